/*
 * Checks what happens to the layout when an ad banner reserves a strip at the bottom of the
 * screen. Each test starts a whole game from a prepared save, sets the screen size, shows the
 * banner through OverlayAdPresenter and steps frames so that the layout follows. The strip's
 * height is then read from OverlayLayer.ReservedBottom and compared with element bounds, whose Y
 * grows downwards. The three tests cover an open screen that must not move, the play screen that
 * must shrink, and screens laid out over the strip.
 */
using System.Numerics;
using Hotel.Engine.UI;
using Hotel.Game.Platform;
using Hotel.Game.Platform.Mediation;
using Hotel.Game.Screens;
using Hotel.Game.Services.Popups;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Screens;

/// <summary>
/// The banner strip arrives while the game runs (some seconds in): the play screen makes room for it, while a
/// screen already up stays where the player is aiming.
/// </summary>
public sealed class BannerStripLayoutTests : IDisposable
{
    public BannerStripLayoutTests() => EconomyLedger.Reset();

    public void Dispose() => EconomyLedger.Reset();

    // The button a player is about to press on the screen that opens by itself.
    private static UIButton OpenScreenButton(GameFixture game, bool away)
    {
        // The save decides which screen opens by itself: the welcome-back screen after time away,
        // otherwise the daily reward popup.
        if (away)
        {
            var huds = game.StartObject.Context!.Get<HudManager>();
            // The splash lies over it until its time is up.
            game.StepUntil(() => huds.IsShown<WelcomeBackHudMediator>() && !huds.IsShown<SplashScreenHudMediator>(), maxFrames: 60 * 6);
            // Waiting stops at a frame limit, so the condition is asserted again; a screen that
            // did not open fails here and not later on a missing button.
            Assert.True(huds.IsShown<WelcomeBackHudMediator>());
            return game.World.FindObjectOfType<WelcomeBackHudView>()!.CollectButton!;
        }
        bool DailyShown() => PopUpManager.Instance.GetPopup(PopupName.DailyReward).GameObject.ActiveSelf;
        game.StepUntil(DailyShown, maxFrames: 60 * 4);
        Assert.True(DailyShown());
        var popup = PopUpManager.Instance.GetPopup(PopupName.DailyReward).Transform;
        // Single also requires that the popup has exactly one button named Collect.
        return popup.GetComponentsInChildren<UIButton>().Single(b => b.GameObject.Name == "Collect");
    }

    [Theory]
    [InlineData(false, 540, 960)]
    [InlineData(true, 540, 960)]
    [InlineData(false, 720, 1280)]
    [InlineData(true, 711, 400)]
    public void AScreenAlreadyUpKeepsItsButtonsUnderThePointerWhenTheBannerReservesItsStrip(bool away, int width, int height)
    {
        using var game = GameFixture.Start(store: PopupSave.DailyDue(away));
        game.World.ScreenSize = new Vector2(width, height);
        var button = OpenScreenButton(game, away);
        game.StepFrames(2);
        var before = button.GetComponent<UIRect>()!.Placement.Bounds;
        // Low on the button, where a strip's worth of upward jump would leave the press below it.
        var aim = new Vector2((before.Left + before.Right) * 0.5f, before.Bottom - 2f);
        // Proves that the aim hits the button before the banner comes, so a miss afterwards can
        // only come from the change in layout.
        Assert.True(button == UIHit.HandlerAt<UIButton>(game.World, aim), $"{before.Left},{before.Top},{before.Right},{before.Bottom} hit {UIHit.ElementAt(game.World, aim)?.Name}");

        new OverlayAdPresenter(game.World).SetBannerVisible(true);
        game.StepFrames(2);
        // Without a reserved strip the button would stay put anyway and the checks below would
        // prove nothing.
        Assert.True(OverlayLayer.For(game.World).ReservedBottom > 0f, "the banner reserved no strip");

        var after = button.GetComponent<UIRect>()!.Placement.Bounds;
        Assert.Equal(before.Top, after.Top, 1);
        Assert.Equal(before.Left, after.Left, 1);
        Assert.Same(button, UIHit.HandlerAt<UIButton>(game.World, aim));
    }

    [Fact]
    public void ThePlayScreenEndsAboveTheBannerStrip()
    {
        using var game = GameFixture.Start(store: PopupSave.DailyDue(away: false));
        game.World.ScreenSize = new Vector2(540, 960);
        game.StepFrames(2);
        var hint = game.World.FindObjectsOfType<UIRect>(includeInactive: true).First(r => r.GameObject.Name == "GoalHint");
        float bottomBefore = hint.Placement.Bounds.Bottom;

        new OverlayAdPresenter(game.World).SetBannerVisible(true);
        game.StepFrames(1);

        float strip = OverlayLayer.For(game.World).ReservedBottom;
        Assert.True(strip > 0f);
        // The hint moves up by exactly the strip's height, compared to one decimal.
        Assert.Equal(bottomBefore - strip, hint.Placement.Bounds.Bottom, 1);
        Assert.True(hint.Placement.Bounds.Bottom <= 960f - strip + 0.5f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(711, 400)]
    [InlineData(1920, 1080)]
    public void NothingPressableOfAScreenLaidOutOverTheStripLiesUnderTheBanner(int width, int height)
    {
        using var game = GameFixture.Start(store: PopupSave.DailyDue(away: false));
        game.World.ScreenSize = new Vector2(width, height);
        new OverlayAdPresenter(game.World).SetBannerVisible(true);
        game.StepFrames(1);
        // Y counts from the top, so the strip begins at the screen height less its own height.
        float stripTop = height - OverlayLayer.For(game.World).ReservedBottom;

        var screens = game.World.FindObjectsOfType<UIRect>(includeInactive: true).Where(r => r.LaysOutOverReservedStrip).ToList();
        // An empty list would let the loop pass without checking anything.
        Assert.NotEmpty(screens);
        var under = new List<string>();
        foreach (var screen in screens)
        {
            // A screen's backdrop covers the whole screen; what lies on it must stay clear of the banner.
            foreach (var graphic in screen.GetComponentsInChildren<UIGraphic>(includeInactive: true))
            {
                // Graphics that take no raycast cannot be pressed, so they may lie under the
                // banner.
                if (!graphic.RaycastTarget) { continue; }
                var bounds = graphic.GetComponent<UIRect>()!.Placement.Bounds;
                // A graphic reaching from top to bottom, within half a unit, counts as a backdrop
                // and is left out.
                if (bounds.Top <= 0.5f && bounds.Bottom >= height - 0.5f) { continue; }
                // Offenders are gathered instead of asserted one by one, so a single failure names
                // them all.
                if (bounds.Bottom > stripTop + 0.5f) { under.Add($"{screen.GameObject.Name}/{graphic.GameObject.Name} ends at {bounds.Bottom:0}"); }
            }
        }
        Assert.True(under.Count == 0, $"banner from {stripTop:0} at {width}x{height}: " + string.Join("; ", under));
    }
}
