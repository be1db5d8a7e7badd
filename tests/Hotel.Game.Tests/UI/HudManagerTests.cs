using Hotel.Engine.Scenes;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.UI;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.UI;

public sealed class HudManagerTests
{
    public sealed class PanelView : BaseHud { }

    public sealed class PopupView : BaseHud { }

    public sealed class PanelMediator : Mediator<PanelView>
    {
        /// <summary>
        /// Static, so a test can read the counts without holding the mediator instance that the
        /// manager works with.
        /// </summary>
        public static int Shows { get; set; }
        public static int Hides { get; set; }

        protected override void Show() => Shows++;

        protected override void Hide() => Hides++;
    }

    public sealed class PopupMediator : Mediator<PopupView>
    {
        [Inject] private HudManager _hudManager = null!;

        /// <summary>
        /// Receives the argument given to ShowAdditional, which lets a test see that it arrives.
        /// </summary>
        public PopupMediator(string caption) => Caption = caption;

        public string Caption { get; }

        public HudManager? Manager => _hudManager;

        protected override void Show() { }

        protected override void Hide() { }
    }

    private static (HudManager Manager, PanelView Panel, PopupView Popup) Build()
    {
        // The instance is not kept: it is built for its effect, ahead of the game objects below,
        // which are created without naming a world.
        _ = new World();
        PanelMediator.Shows = PanelMediator.Hides = 0;
        var root = new GameObject("Ui");
        var gameView = root.AddComponent<GameView>();
        var panel = new GameObject("Panel").AddComponent<PanelView>();
        var popup = new GameObject("Popup").AddComponent<PopupView>();
        // Both views start inactive, so a later true IsActive can only come from showing them.
        panel.GameObject.SetActive(false);
        popup.GameObject.SetActive(false);
        gameView.Huds = new BaseHud[] { panel, popup };
        var ctx = new Context();
        var manager = new HudManager();
        ctx.Install(new Injector(ctx), manager, gameView);
        ctx.ApplyInstall();
        return (manager, panel, popup);
    }

    [Fact]
    public void ShowingTwoScreensKeepsBothAndHidingOneTypeHidesOnlyIt()
    {
        var (manager, panel, popup) = Build();

        manager.ShowAdditional<PanelMediator>();
        var popupMediator = manager.ShowAdditional<PopupMediator>("hello");

        Assert.True(panel.IsActive);
        Assert.True(popup.IsActive);
        Assert.Equal("hello", popupMediator.Caption);
        Assert.Same(manager, popupMediator.Manager);
        Assert.Same(popup, popupMediator.View);

        manager.HideAdditional<PanelMediator>();
        Assert.False(panel.IsActive);
        Assert.True(popup.IsActive);
        Assert.Equal(1, PanelMediator.Shows);
        Assert.Equal(1, PanelMediator.Hides);

        // Hiding a type that is no longer shown must do nothing: the count stays at 1 and only the
        // popup remains in Shown.
        manager.HideAdditional<PanelMediator>();
        Assert.Equal(1, PanelMediator.Hides);
        Assert.Single(manager.Shown);
    }

    [Fact]
    public void AScreenWithoutAViewFailsWithAMessageNamingTheViewType()
    {
        // Build lists no OrphanView in Huds, so the manager has no view to give this mediator.
        var (manager, _, _) = Build();
        var e = Assert.Throws<InvalidOperationException>(() => manager.ShowAdditional<OrphanMediator>());
        Assert.Contains(nameof(OrphanView), e.Message);
    }

    public sealed class OrphanView : BaseHud { }

    public sealed class OrphanMediator : Mediator<OrphanView>
    {
        protected override void Show() { }

        protected override void Hide() { }
    }
}
