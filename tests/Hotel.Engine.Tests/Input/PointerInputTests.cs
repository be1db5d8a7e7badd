/*
 * Drives PointerInput with scripted presses, moves and releases and compares the events that UI
 * elements hear with an expected log. The constructor builds a new world with a HUD canvas for
 * each test, and Element adds boxes that can be hit and that record. Hit order is also checked
 * directly through UIHit.ElementAt. Coordinates start at the top left, and an element of 540 by
 * 960 centred on the canvas covers it, so (270, 480) is the middle.
 */
using System.Numerics;
using Hotel.Engine.Input;
using Hotel.Engine.Scenes;
using Hotel.Engine.Tests.UI;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.Input;

public sealed class PointerInputTests
{
    /// <summary>Writes every event it hears as "name:kind:pointer".</summary>
    internal sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
    {
        /// <summary>
        /// Shared by all recorders, so the log shows the order of events across elements. It
        /// outlives a test, which is why the constructor clears it first.
        /// </summary>
        public static readonly List<string> Log = new();

        public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}:down:{e.PointerId}");

        public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}:up:{e.PointerId}");

        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click:{e.PointerId}");

        /// <summary>
        /// The horizontal movement is part of the entry, so tests can also check how far a drag
        /// went.
        /// </summary>
        public void OnDrag(PointerEventData e) => Log.Add($"{Name}:drag:{e.PointerId}:{e.Delta.X}");
    }

    /// <summary>Only hears releases.</summary>
    internal sealed class UpOnly : Behaviour, IPointerUpHandler
    {
        public int Ups;

        public void OnPointerUp(PointerEventData e) => Ups++;
    }

    private readonly World _world;
    private readonly PointerInput _input;
    private readonly Canvas _hud;

    public PointerInputTests()
    {
        Recorder.Log.Clear();
        // The world has to exist before the canvas, because MakeCanvas is given no world.
        _world = UiScene.MakeWorld();
        _input = PointerInput.For(_world);
        _hud = UiScene.MakeCanvas("Hud");
    }

    private static UIRect Element(Component parent, string name, Vector2 anchor, Vector2 size)
    {
        var rect = UiScene.Box(parent, name, anchor, size);
        // The image makes the box a target for hit tests; the recorder makes it a handler. Tests
        // that need only one of the two build their box by hand.
        rect.Image();
        rect.With<Recorder>();
        return rect;
    }

    [Fact]
    public void LaterSiblingIsOverTheEarlierOneAndChildrenAreOverTheirParent()
    {
        var playArea = Element(_hud, "PlayArea", new Vector2(0.5f, 0.5f), new Vector2(540, 960));
        var panel = Element(_hud, "Panel", new Vector2(0.5f, 0.5f), new Vector2(300, 300));
        var close = Element(panel, "Close", new Vector2(1, 0), new Vector2(60, 60));

        Assert.Equal(close.GameObject, UIHit.ElementAt(_world, close.Center()));
        // The middle lies in both PlayArea and Panel, so the later sibling wins. (20, 20) is
        // outside the 300 by 300 panel and falls to PlayArea; x = -5 is outside both.
        Assert.Equal(panel.GameObject, UIHit.ElementAt(_world, new Vector2(270, 480)));
        Assert.Equal(playArea.GameObject, UIHit.ElementAt(_world, new Vector2(20, 20)));
        Assert.Null(UIHit.ElementAt(_world, new Vector2(-5, 20)));
    }

    [Fact]
    public void HigherSortOrderCanvasWinsEvenWhenEnabledFirst()
    {
        var popups = UiScene.MakeCanvas("Popups", sortOrder: 10);
        var hudBack = Element(_hud, "HudBack", new Vector2(0.5f, 0.5f), new Vector2(540, 960));
        var dialog = Element(popups, "Dialog", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        // The HUD canvas was enabled first but re-enabling it must not put it over the popups.
        _hud.Enabled = false;
        _hud.Enabled = true;

        _input.PointerDown(0, new Vector2(270, 480));
        _input.PointerUp(0, new Vector2(270, 480));

        Assert.Equal(new[] { "Dialog:down:0", "Dialog:up:0", "Dialog:click:0" }, Recorder.Log);
        // A changed sort order must count at the next hit test without the canvas being enabled
        // again.
        popups.SortOrder = -1;
        Assert.Equal(hudBack.GameObject, UIHit.ElementAt(_world, new Vector2(270, 480)));
        GC.KeepAlive(dialog);
    }

    [Fact]
    public void ReleaseGoesToThePressedElementWhereverItHappensButClicksOnlyOverIt()
    {
        var left = Element(_hud, "Left", new Vector2(0.25f, 0.5f), new Vector2(100, 100));
        var right = Element(_hud, "Right", new Vector2(0.75f, 0.5f), new Vector2(100, 100));

        _input.PointerDown(0, left.Center());
        _input.PointerMove(0, right.Center());
        _input.PointerUp(0, right.Center());

        // Left is centred at x = 135 and Right at 405, so the drag reads 270. The press ties the
        // pointer to Left: Right hears nothing, and Left gets no click because the release is not
        // over it.
        Assert.Equal(new[] { "Left:down:0", $"Left:drag:0:{right.Center().X - left.Center().X}", "Left:up:0" }, Recorder.Log);
    }

    [Fact]
    public void EachPointerIsDispatchedOnItsOwnWithItsId()
    {
        var stick = Element(_hud, "Stick", new Vector2(0.5f, 0.75f), new Vector2(540, 480));
        var button = Element(_hud, "Button", new Vector2(0.5f, 0.1f), new Vector2(100, 100));

        // Stick spans y 480 to 960, so this press lands on it, while Button sits near the top at y
        // = 96. Interleaving the two pointers shows that the release of pointer 1 does not end the
        // drag of pointer 0.
        _input.PointerDown(0, new Vector2(100, 800));
        _input.PointerDown(1, button.Center());
        _input.PointerMove(0, new Vector2(110, 800));
        _input.PointerUp(1, button.Center());
        _input.PointerUp(0, new Vector2(110, 800));

        Assert.Equal(new[]
        {
            "Stick:down:0", "Button:down:1", "Stick:drag:0:10", "Button:up:1", "Button:click:1", "Stick:up:0", "Stick:click:0",
        }, Recorder.Log);
        GC.KeepAlive(stick);
    }

    [Fact]
    public void TouchListHoldsPressedPointersInPressOrderWithTheirPositions()
    {
        // Nothing is on the canvas here, so the list is shown to depend on presses alone. Id 3 is
        // pressed before id 0 to tell press order from id order.
        _input.PointerDown(3, new Vector2(10, 10));
        _input.PointerDown(0, new Vector2(50, 60));
        _input.PointerMove(3, new Vector2(15, 12));
        _input.PointerMove(7, new Vector2(1, 1)); // hover of a pointer that is not pressed

        Assert.Equal(2, _input.PointerCount);
        Assert.Equal(3, _input.ActivePointers[0].Id);
        Assert.Equal(new Vector2(15, 12), _input.ActivePointers[0].Position);
        // PressPosition stays where the press began, while Position and Delta follow the move:
        // (15, 12) - (10, 10) = (5, 2).
        Assert.Equal(new Vector2(10, 10), _input.ActivePointers[0].PressPosition);
        Assert.Equal(new Vector2(5, 2), _input.ActivePointers[0].Delta);
        Assert.True(_input.TryGetPointer(0, out var second));
        Assert.Equal(new Vector2(50, 60), second.Position);
        Assert.False(_input.IsPressed(7));

        _input.PointerUp(3, new Vector2(15, 12));
        Assert.Equal(0, Assert.Single(_input.ActivePointers).Id);
    }

    [Fact]
    public void EventsBubbleToTheFirstObjectWithThatHandlerAndLabelsDoNotBlock()
    {
        var card = Element(_hud, "Card", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var icon = UiScene.Box(card, "Icon", new Vector2(0.5f, 0.5f), new Vector2(50, 50));
        // The icon can be hit but has no recorder, so its events must climb to Card.
        icon.Image();
        var label = UiScene.Box(card, "Label", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        // The label covers the whole card and comes after the icon, so it would win the hit if
        // text took part in hit tests.
        label.GameObject.AddComponent<UIText>().Text = "Go";

        Assert.Equal(icon.GameObject, UIHit.ElementAt(_world, new Vector2(270, 480)));
        _input.PointerDown(0, new Vector2(270, 480));
        // Releasing at a new place without a move before it still gives a drag of 290 - 270 = 20
        // ahead of the release. The point is still inside the icon, so the click follows.
        _input.PointerUp(0, new Vector2(290, 490));

        Assert.Equal(new[] { "Card:down:0", "Card:drag:0:20", "Card:up:0", "Card:click:0" }, Recorder.Log);
    }

    [Fact]
    public void GroupThatDoesNotBlockLetsPointersThroughToWhatIsBelow()
    {
        var back = Element(_hud, "Back", new Vector2(0.5f, 0.5f), new Vector2(540, 960));
        var overlay = Element(_hud, "Overlay", new Vector2(0.5f, 0.5f), new Vector2(540, 960));
        // The overlay is the later sibling and covers Back completely, so only its group setting
        // can let the pointer through.
        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        Assert.Equal(back.GameObject, UIHit.ElementAt(_world, new Vector2(270, 480)));
        overlay.GetComponent<UIImage>()!.RaycastTarget = true;
        overlay.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        Assert.Equal(overlay.GameObject, UIHit.ElementAt(_world, new Vector2(270, 480)));
    }

    [Fact]
    public void DisabledHandlerIsSkippedAndTheEventGoesToTheNextOneUp()
    {
        var panel = Element(_hud, "Panel", new Vector2(0.5f, 0.5f), new Vector2(300, 300));
        var inner = Element(panel, "Inner", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        // Only the handler is off. The inner image can still be hit, so the event starts there and
        // climbs to Panel.
        inner.GetComponent<Recorder>()!.Enabled = false;

        _input.PointerDown(0, new Vector2(270, 480));

        Assert.Equal(new[] { "Panel:down:0" }, Recorder.Log);
    }

    [Fact]
    public void ReleaseHandlerWithoutAPressHandlerStillHearsTheRelease()
    {
        var view = UiScene.Box(_hud, "DeveloperView", new Vector2(0.5f, 0.5f), new Vector2(540, 960));
        view.Image();
        var upOnly = view.With<UpOnly>();

        _input.PointerDown(0, new Vector2(100, 100));
        // The release is far outside the view, yet it must arrive: the press has to remember a
        // target even when no object handles the press itself.
        _input.PointerUp(0, new Vector2(900, 2000));

        Assert.Equal(1, upOnly.Ups);
    }

    [Fact]
    public void PointerThatHitsNothingIsStillInTheTouchList()
    {
        _input.PointerDown(0, new Vector2(20, 20));

        Assert.Equal(1, _input.PointerCount);
        Assert.Empty(Recorder.Log);
    }

    [Fact]
    public void ReleaseAllReleasesWithoutClicksAndASecondPressOfTheSameIdReleasesTheFirst()
    {
        var button = Element(_hud, "Button", new Vector2(0.5f, 0.5f), new Vector2(100, 100));

        _input.PointerDown(0, button.Center());
        // The first press is closed before the new one starts, and since the pointer is still over
        // the button that release also counts as a click.
        _input.PointerDown(0, button.Center());
        Assert.Equal(new[] { "Button:down:0", "Button:up:0", "Button:click:0", "Button:down:0" }, Recorder.Log);

        Recorder.Log.Clear();
        // Unlike the forced release above, this one gives no click even though the pointer is over
        // the button.
        _input.ReleaseAll();
        Assert.Equal(new[] { "Button:up:0" }, Recorder.Log);
        Assert.Equal(0, _input.PointerCount);
    }

    [Fact]
    public void EachWorldHasItsOwnPointers()
    {
        _input.PointerDown(0, Vector2.Zero);
        // Making a second world moves PointerInput.Current to it, but the press held by the first
        // world's input must survive.
        var other = UiScene.MakeWorld();

        Assert.Equal(0, PointerInput.For(other).PointerCount);
        Assert.Same(PointerInput.For(other), PointerInput.Current);
        Assert.Equal(1, _input.PointerCount);
    }
}
