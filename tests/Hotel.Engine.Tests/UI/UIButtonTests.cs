/*
 * Checks when a press and release count as a click on a UIButton, and how ButtonAnimation scales
 * the button in response. The constructor builds a world with one labelled button and counts its
 * clicks; the tests then feed PointerInput with down, move and up calls at fixed screen points.
 * Pointer calls change the pressed state and raise clicks at once, while the animation moves on as
 * the world is stepped. Tests of the scale therefore call Step between pointer events.
 */
using System.Numerics;
using Hotel.Engine.Input;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class UIButtonTests
{
    private readonly World _world;
    private readonly UIButton _button;
    private readonly PointerInput _input;
    private int _clicks;

    /// <summary>
    /// The test framework creates a new instance for each test case, so the world, the button and
    /// the click count start fresh.
    /// </summary>
    public UIButtonTests()
    {
        _world = UiScene.MakeWorld();
        var canvas = UiScene.MakeCanvas();
        var rect = UiScene.Box(canvas, "HotelsButton", new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        // The image catches the pointer for the button. The label drawn over it does not block it,
        // since a UIText is no raycast target by default.
        rect.Image();
        var label = UiScene.Fill(rect, "Label");
        label.GameObject.AddComponent<UIText>().Text = "Hotels";
        _button = rect.With<UIButton>();
        _button.Clicked += () => _clicks++;
        _input = PointerInput.For(_world);
    }

    /// <summary>
    /// The 200 x 100 button is centred on a 540 x 960 screen, so it covers x 170 to 370 and y 430
    /// to 530. Inside is its exact centre, and Outside lies below it at y 700.
    /// </summary>
    private static readonly Vector2 Inside = new(270, 480);
    private static readonly Vector2 AlsoInside = new(300, 500);
    private static readonly Vector2 Outside = new(270, 700);

    [Fact]
    public void PressAndReleaseInsideClicksOnce()
    {
        _input.PointerDown(0, Inside);
        Assert.True(_button.IsPressed);
        // The click belongs to the release, so the press alone must not count.
        Assert.Equal(0, _clicks);

        _input.PointerMove(0, AlsoInside);
        _input.PointerUp(0, AlsoInside);

        Assert.Equal(1, _clicks);
        Assert.False(_button.IsPressed);
    }

    [Fact]
    public void DraggingOutBeforeReleasingDoesNotClick()
    {
        _input.PointerDown(0, Inside);
        _input.PointerMove(0, Outside);
        _input.PointerUp(0, Outside);

        Assert.Equal(0, _clicks);
        Assert.False(_button.IsPressed);
    }

    [Fact]
    public void PressOutsideAndReleaseInsideDoesNotClick()
    {
        _input.PointerDown(0, Outside);
        _input.PointerUp(0, Inside);

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void NonInteractableButtonIgnoresPressesAndClicks()
    {
        _button.Interactable = false;

        _input.PointerDown(0, Inside);
        Assert.False(_button.IsPressed);
        _input.PointerUp(0, Inside);
        // Calling Click directly obeys Interactable too, not just the pointer path.
        _button.Click();

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void GroupThatIsNotInteractableSwitchesTheButtonOff()
    {
        // The group sits on the canvas object, the button's parent, so its setting has to be
        // inherited down the hierarchy.
        var group = _button.Transform.Parent!.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;

        _input.PointerDown(0, Inside);
        _input.PointerUp(0, Inside);
        Assert.Equal(0, _clicks);

        // The same press now clicks, so the state of the group is looked up again rather than
        // remembered from the first attempt.
        group.Interactable = true;
        _input.PointerDown(0, Inside);
        _input.PointerUp(0, Inside);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void HiddenButtonIsNotHitAndGetsNoClick()
    {
        _input.PointerDown(0, Inside);
        // Hidden between press and release: the pending press must not turn into a click.
        _button.GameObject.SetActive(false);
        _input.PointerUp(0, Inside);

        Assert.Equal(0, _clicks);
        Assert.Null(UIHit.ElementAt(_world, Inside));
    }

    [Fact]
    public void PressShrinksTheButtonAndReleaseBringsItBackToFullSize()
    {
        var animation = _button.GameObject.AddComponent<ButtonAnimation>();

        _input.PointerDown(0, Inside);
        // Long enough for the press animation to settle at its default end scale of 0.9.
        Step(0.2f);
        Assert.Equal(0.9f, _button.Transform.LocalScale.X, 3);

        _input.PointerUp(0, Inside);
        // The release starts the way back at once, before the world is stepped, so the animation
        // already reports that it is running.
        Assert.True(animation.IsAnimating);
        Step(0.3f);

        Assert.False(animation.IsAnimating);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
    }

    [Fact]
    public void ReleaseSpringsBackWithAnOvershoot()
    {
        _button.GameObject.AddComponent<ButtonAnimation>();
        _input.PointerDown(0, Inside);
        Step(0.1f);
        _input.PointerUp(0, Inside);

        float largest = 0f;
        // Steps of 0.01 s sample the curve finely enough to catch its peak above 1, and after 15
        // of them, 0.15 s, the scale has settled at 1.
        for (int i = 0; i < 15; i++)
        {
            _world.Step(0.01f);
            largest = MathF.Max(largest, _button.Transform.LocalScale.X);
        }
        Assert.True(largest > 1f, $"largest scale {largest}");
        Assert.Equal(1f, _button.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void ButtonHiddenByItsOwnClickComesBackAtFullSize()
    {
        _button.GameObject.AddComponent<ButtonAnimation>();
        // The handler hides the button during the release, while it is still at its pressed scale.
        _button.Clicked += () => _button.GameObject.SetActive(false);
        _input.PointerDown(0, Inside);
        Step(0.2f);

        _input.PointerUp(0, Inside);
        _button.GameObject.SetActive(true);

        // No step runs after the button is shown again, so the full size must come from hiding or
        // showing it, not from an animation playing out.
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
    }

    [Fact]
    public void ButtonMadeNonInteractableWhileHeldStillSpringsBack()
    {
        _button.GameObject.AddComponent<ButtonAnimation>();
        _input.PointerDown(0, Inside);
        Step(0.2f);
        // The button is at 0.9 by now. Its release must still play the way back, or it would stay
        // shrunk.
        _button.Interactable = false;

        _input.PointerUp(0, Inside);
        Step(0.3f);

        Assert.Equal(1f, _button.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.9f)]
    public void AnimationWithoutAButtonFollowsItsDependsFlag(bool dependsOnInteractability, float pressedScale)
    {
        // A higher sort order puts the card's canvas above the fixture's. The card sits near the
        // top of the screen, clear of the button.
        var canvas = UiScene.MakeCanvas("Top", sortOrder: 1);
        var card = UiScene.Box(canvas, "Card", new Vector2(0.5f, 0.1f), new Vector2(100, 100));
        card.Image();
        var animation = card.With<ButtonAnimation>();
        // With the flag set, a card that has no button does not react and stays at 1; with it
        // cleared, the card shrinks to 0.9 like a button.
        animation.DependsOnInteractability = dependsOnInteractability;

        _input.PointerDown(0, card.Center());
        Step(0.2f);

        Assert.Equal(pressedScale, card.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Advances in frames of 0.02 s until their sum reaches the request, so an uneven time is
    /// rounded up: 0.05 s runs three frames.
    /// </summary>
    private void Step(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.02f) { _world.Step(0.02f); }
    }
}
