/*
 * Checks a slider both through pointer input and through direct writes from code. The constructor
 * builds a small tree of a root box, a fill and a handle, and gives the slider a range of 1 to 6
 * in whole numbers. xUnit makes a new instance for each test, so the tree and the recorded changes
 * start afresh each time. A test then sends pointer events or sets the value, and compares the
 * result with the slider's value, its rects and the order of the reported changes.
 */
using System.Numerics;
using Hotel.Engine.Input;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class UISliderTests
{
    private readonly World _world;
    private readonly UISlider _slider;
    private readonly UIRect _fill;
    private readonly UIRect _handle;
    private readonly List<float> _changes = new();

    // The slide area spans x 70..470 on the 540 x 960 reference screen, at y 480.
    public UISliderTests()
    {
        _world = UiScene.MakeWorld();
        var canvas = UiScene.MakeCanvas();
        var root = UiScene.Box(canvas, "LvlSlider", new Vector2(0.5f, 0.5f), new Vector2(440, 40));
        root.Image();
        var fillArea = UiScene.Rect(root, "FillArea", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-40, 0));
        _fill = UiScene.Rect(fillArea, "Fill", Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The root is 440 wide and centred on x 270, so it covers 50..490. Stretching over it with
        // a size delta of -40 takes 20 off each side.
        var slideArea = UiScene.Rect(root, "SlideArea", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-40, 0));
        _handle = UiScene.Rect(slideArea, "Handle", Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 0));
        _handle.Image();
        _slider = root.With<UISlider>();
        _slider.FillRect = _fill;
        _slider.HandleRect = _handle;
        _slider.MinValue = 1;
        _slider.MaxValue = 6;
        _slider.WholeNumbers = true;
        // Subscribed after the range is set, so that any change the setup makes to the value stays
        // out of _changes.
        _slider.ValueChanged += v => _changes.Add(v);
    }

    private static Vector2 At(float fraction) => new(70 + 400 * fraction, 480);

    [Fact]
    public void DraggingAlongTheSlideAreaSetsWholeValuesAndReportsEachChange()
    {
        var input = PointerInput.For(_world);

        input.PointerDown(0, At(0.21f)); // 1 + 5 * 0.21 = 2.05 -> 2
        input.PointerMove(0, At(0.25f)); // 2.25 -> 2, no change
        input.PointerMove(0, At(0.62f)); // 4.1 -> 4
        input.PointerUp(0, At(0.62f));

        Assert.Equal(4f, _slider.Value);
        Assert.Equal(new[] { 2f, 4f }, _changes);
    }

    [Fact]
    public void DraggingPastTheEndsClampsToTheLimits()
    {
        var input = PointerInput.For(_world);

        // 1 + 5 * 0.5 = 3.5, which becomes the whole number 4.
        input.PointerDown(0, At(0.5f));
        // The pointer leaves the slider on both axes, yet the value still follows because the
        // press began on it.
        input.PointerMove(0, new Vector2(2000, 900));
        Assert.Equal(6f, _slider.Value);
        input.PointerMove(0, new Vector2(-50, 480));
        Assert.Equal(1f, _slider.Value);
        input.PointerUp(0, new Vector2(-50, 480));

        Assert.Equal(new[] { 4f, 6f, 1f }, _changes);
    }

    [Fact]
    public void FillAndHandleFollowTheValue()
    {
        _slider.Value = 3.5f; // whole numbers: 4, which is 3/5 of the way

        Assert.Equal(0.6f, _fill.AnchorMax.X, 4);
        Assert.Equal(0f, _fill.AnchorMin.X);
        Assert.Equal(0.6f, _handle.AnchorMin.X, 4);
        // Both handle anchors sit at 0.6 and its pivot is central, so its centre lands at 70 + 240
        // = 310.
        Assert.Equal(70 + 400 * 0.6f, _handle.Placement.Bounds.Center.X, 2);
    }

    [Fact]
    public void CodeWritesAreClampedAndSilentWritesRaiseNothing()
    {
        _slider.Value = 40;
        Assert.Equal(6f, _slider.Value);
        // This write moves the value but adds no entry, so the list checked below goes straight
        // from 6 to 1.
        _slider.SetValueWithoutNotify(2);
        Assert.Equal(2f, _slider.Value);

        // Lowering the limit under the current 2 forces a new value. Only 1 is whole and within
        // 1..1.5, and this change is reported.
        _slider.MaxValue = 1.5f;
        Assert.Equal(1f, _slider.Value);
        Assert.Equal(new[] { 6f, 1f }, _changes);
    }

    [Fact]
    public void NonInteractableSliderIgnoresThePointer()
    {
        _slider.Interactable = false;
        var input = PointerInput.For(_world);

        input.PointerDown(0, At(0.9f));
        input.PointerMove(0, At(0.95f));

        // An interactable slider would have gone to 6 at fraction 0.95 (5.75 rounded); this one
        // stays at its minimum.
        Assert.Equal(1f, _slider.Value);
        Assert.Empty(_changes);
    }
}
