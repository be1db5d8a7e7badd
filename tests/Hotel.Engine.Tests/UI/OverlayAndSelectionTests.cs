/*
 * Plays pointer presses and overlay changes against a small screen and checks who gets the press,
 * what is selected and where elements lie. The constructor lays a button over a full-screen play
 * area, and xUnit constructs the class anew for each test, so the world, its selection and the
 * click count start fresh. Selection, input and overlay are fetched through For with that world.
 * The last two tests change ReservedBottom to see which elements give way.
 */
using System.Numerics;
using Hotel.Engine.Input;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class OverlayAndSelectionTests
{
    /// <summary>
    /// The button is 200 x 100 about the middle of the 540 x 960 screen, so it ends at y = 530 and
    /// the second point, at 900, meets the play area alone.
    /// </summary>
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
        // Added after the play area, so the button lies on top of it and takes the presses at the
        // centre.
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

        // A click made from code selects as a press does, and deactivating the selected object
        // empties the text without a further press.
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

        // An inactive cover no longer takes hits, so the same tap now reaches the button and
        // counts as the first click.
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

        // The bar's lower edge goes up by the full 84, while the strip in the overlay's own canvas
        // stays at y = 960, in the room set free.
        Assert.Equal(before - 84f, UILayout.GetPlacement(bottom.Transform).Bounds.Max.Y, 3);
        Assert.Equal(960f, UILayout.GetPlacement(strip.Transform).Bounds.Max.Y, 3);
        overlay.ReservedBottom = 0f;
        Assert.Equal(before, UILayout.GetPlacement(bottom.Transform).Bounds.Max.Y, 3);
    }

    [Fact]
    public void AScreenLaidOutOverTheStripStaysPutForDrawingAndPressesWhileItsSiblingsMakeRoom()
    {
        var game = UiScene.MakeCanvas("Game");
        var hud = UiScene.Fill(game, "Hud");
        var hudBar = UiScene.Rect(hud, "BottomBar", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 50));
        var popup = UiScene.Fill(game, "Popup");
        popup.LaysOutOverReservedStrip = true;
        var panel = UiScene.Box(popup, "Panel", new Vector2(0.5f, 0.5f), new Vector2(400, 600));
        // Marked again below a marked parent: the strip is taken once, not twice.
        panel.LaysOutOverReservedStrip = true;
        var button = UiScene.Box(panel, "Button", new Vector2(0.5f, 1f), new Vector2(200, 80), new Vector2(0, -40));
        button.Image();
        var drawnBefore = UILayout.GetPlacement(button.Transform).Bounds;
        float barBefore = UILayout.GetPlacement(hudBar.Transform).Bounds.Max.Y;

        OverlayLayer.For(_world).ReservedBottom = 84f;

        var drawn = UILayout.GetPlacement(button.Transform).Bounds;
        Assert.Equal(drawnBefore.Top, drawn.Top, 3);
        Assert.Equal(drawnBefore.Bottom, drawn.Bottom, 3);
        // Drawing goes through CollectGraphics and presses through UIHit, so both are checked
        // against the position measured earlier. The pressed point is 3 pixels inside the lower
        // edge: a button lifted by more than that would be missed.
        var collected = new List<UIDrawItem>();
        UILayout.CollectGraphics(game, collected);
        Assert.Equal(drawnBefore.Max.Y, collected.Single(i => i.Graphic.GameObject == button.GameObject).Placement.Bounds.Max.Y, 3);
        Assert.Same(button.GameObject, UIHit.ElementAt(_world, new Vector2(270f, drawnBefore.Max.Y - 3f)));
        Assert.Equal(barBefore - 84f, UILayout.GetPlacement(hudBar.Transform).Bounds.Max.Y, 3);

        // Placing the marked panel by a screen point keeps it where it is.
        panel.ScreenPosition = panel.ScreenPosition;
        // Getter and setter must treat the strip alike, or assigning the value just read would
        // shift the panel and the button in it.
        Assert.Equal(drawnBefore.Bottom, UILayout.GetPlacement(button.Transform).Bounds.Bottom, 3);
    }
}
