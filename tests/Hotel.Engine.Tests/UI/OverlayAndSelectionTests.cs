using System.Numerics;
using Hotel.Engine.Input;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class OverlayAndSelectionTests
{
    private static readonly Vector2 OnButton = new(270, 480);
    private static readonly Vector2 OnPlayArea = new(270, 900);

    private readonly World _world;
    private readonly UIButton _button;
    private readonly PointerInput _input;
    private int _clicks;

    public OverlayAndSelectionTests()
    {
        _world = UiScene.MakeWorld();
        var canvas = UiScene.MakeCanvas();
        UiScene.Fill(canvas, "PlayArea").Image();
        var rect = UiScene.Box(canvas, "RewardButton", new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        rect.Image();
        _button = rect.With<UIButton>();
        _button.Clicked += () => _clicks++;
        _input = PointerInput.For(_world);
    }

    private void Tap(Vector2 at)
    {
        _input.PointerDown(0, at);
        _input.PointerUp(0, at);
    }

    [Fact]
    public void PressingAButtonSelectsItAndPressingAnythingElseClearsTheSelection()
    {
        var selection = UISelection.For(_world);
        Assert.Null(selection.SelectedText);

        Tap(OnButton);
        Assert.Equal("RewardButton (GameObject)", selection.SelectedText);

        Tap(OnPlayArea);
        Assert.Null(selection.Selected);

        _button.Click();
        Assert.Same(_button.GameObject, selection.Selected);
        _button.GameObject.SetActive(false);
        Assert.Null(selection.SelectedText);
    }

    [Fact]
    public void FullScreenOverlayTakesPressesBeforeTheGameAndLetsThemThroughOnceGone()
    {
        var overlay = OverlayLayer.For(_world);
        var cover = overlay.AddFullScreen("Ad", new Color(0, 0, 0, 0.9f));

        Tap(OnButton);
        Assert.Equal(0, _clicks);
        Assert.Same(cover.GameObject, UIHit.ElementAt(_world, OnButton));

        cover.GameObject.SetActive(false);
        Tap(OnButton);
        Assert.Equal(1, _clicks);
        Assert.Same(overlay.Canvas, OverlayLayer.For(_world).Canvas);
    }

    [Fact]
    public void AStripReservedByTheOverlayLiftsTheGameScreensButNotTheOverlay()
    {
        var game = UiScene.MakeCanvas("Game");
        var bottom = UiScene.Rect(game, "BottomBar", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 50));
        var overlay = OverlayLayer.For(_world);
        var strip = UiScene.Rect(overlay.Canvas, "Strip", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 84));
        float before = UILayout.GetPlacement(bottom.Transform).Bounds.Max.Y;

        overlay.ReservedBottom = 84f;

        Assert.Equal(before - 84f, UILayout.GetPlacement(bottom.Transform).Bounds.Max.Y, 3);
        Assert.Equal(960f, UILayout.GetPlacement(strip.Transform).Bounds.Max.Y, 3);
        overlay.ReservedBottom = 0f;
        Assert.Equal(before, UILayout.GetPlacement(bottom.Transform).Bounds.Max.Y, 3);
    }
}
