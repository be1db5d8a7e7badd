using System.Globalization;
using System.Numerics;
using Hotel.Engine.Input;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using static Hotel.Game.Platform.Mediation.OverlayWidgets;

namespace Hotel.Game.Platform.Mediation;

/// <summary>
/// Draws the stand-in's ads on the window's overlay layer: a banner strip at the bottom, an MREC in the
/// middle, and full-screen ads (an interstitial whose close button appears after a few seconds, a rewarded
/// video counting down to its reward, an app-open ad). While a full-screen ad is up the game's frames are
/// suspended, as a phone suspends the app under an ad; the ad's own clock runs on real-time delays.
/// </summary>
public sealed class OverlayAdPresenter : IAdPresenter
{
    /// <summary>Name of a full-screen ad's close button (the bot looks for it).</summary>
    public const string CloseButtonName = "AdCloseButton";

    /// <summary>Height of the banner strip in reference pixels.</summary>
    public const float BannerHeight = 84f;

    public const string FullScreenName = "FullScreenAd";

    private readonly World _world;
    private Action<MediationFormat>? _onClick;
    private GameObject? _banner;
    private GameObject? _mrec;

    public OverlayAdPresenter(World world) => _world = world;

    public AdPresentation? Current { get; private set; }

    /// <inheritdoc />
    public void BindClicks(Action<MediationFormat> onClick) => _onClick = onClick;

    /// <inheritdoc />
    public void SetBannerVisible(bool visible)
    {
        if (visible && _banner == null) { _banner = BuildBanner(); }
        _banner?.SetActive(visible);
        // The game's screens end above the strip, as a phone game keeps its buttons clear of its banner.
        var overlay = OverlayLayer.For(_world);
        overlay.ReservedBottom = visible ? BannerHeight * overlay.Canvas.ScaleFactor : 0f;
    }

    /// <inheritdoc />
    public void SetMrecVisible(bool visible)
    {
        if (visible && _mrec == null) { _mrec = BuildMrec(); }
        _mrec?.SetActive(visible);
    }

    /// <inheritdoc />
    public void PresentFullScreen(AdPresentation presentation)
    {
        Current = presentation;
        var overlay = OverlayLayer.For(_world);
        var cover = overlay.AddFullScreen(FullScreenName, Colors.Shade);
        var root = cover.Transform;
        bool rewarded = presentation.Format == MediationFormat.Rewarded;

        var badge = Box(root, "AdBadge", new Vector2(0f, 0f), new Vector2(44, 30), new Vector2(64, 30));
        Panel(badge, Colors.Badge, 8f, catchesPointer: false);
        Label(badge.Transform, "Text", "AD", 18, Colors.Ink);

        var card = Box(root, "Card", new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(440, 560));
        Panel(card, Colors.Card, 28f, catchesPointer: false);
        var art = Box(card.Transform, "Art", new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(360, 260));
        Panel(art, Colors.CardDeep, 22f, catchesPointer: false);
        Label(art.Transform, "Title", presentation.Format == MediationFormat.AppOpen ? "Welcome back!\nSky Tower Builder" : "Sky Tower Builder\nBuild to the clouds!", 34, Colors.White);
        var install = Button(card.Transform, "AdInstallButton", new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(280, 72), Colors.Install, "Play free", 30);

        var countdownRect = Box(root, "Countdown", new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(460, 56));
        var countdown = Label(countdownRect.Transform, "Text", string.Empty, 26, Colors.Accent);

        var close = Button(root, CloseButtonName, new Vector2(1f, 0f), new Vector2(-48, 48), new Vector2(64, 64), Colors.Close, "X", 30);
        close.GameObject.SetActive(presentation.ClosableAfterSeconds <= 0f);

        _world.Application.SuspendFrames();
        PointerInput.For(_world).ReleaseAll();
        var view = new FullScreenView(this, presentation, cover.GameObject, close, install, countdown, rewarded);
        close.Clicked += view.OnCloseClicked;
        install.Clicked += view.OnInstallClicked;
        view.Tick();
    }

    private void Finish(FullScreenView view)
    {
        view.Close.Clicked -= view.OnCloseClicked;
        view.Install.Clicked -= view.OnInstallClicked;
        _world.Destroy(view.Root);
        _world.Application.ResumeFrames();
        if (Current == view.Presentation) { Current = null; }
    }

    // The strip and the rectangle live as long as the overlay, so their click handlers stay with them.
    private void OnBannerClicked() => _onClick?.Invoke(MediationFormat.Banner);

    private void OnMrecClicked() => _onClick?.Invoke(MediationFormat.Mrec);

    private GameObject BuildBanner()
    {
        var strip = Rect(OverlayLayer.For(_world).Root, "BannerAd", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, BannerHeight));
        Panel(strip, Colors.Strip);
        var badge = Box(strip.Transform, "AdBadge", new Vector2(0f, 0.5f), new Vector2(34, 0), new Vector2(44, 26));
        Panel(badge, Colors.Badge, 7f, catchesPointer: false);
        Label(badge.Transform, "Text", "AD", 16, Colors.Ink);
        var text = Box(strip.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(10, 0), new Vector2(400, 70));
        Label(text.Transform, "Line", "Sky Tower Builder - stack floors, earn coins!", 22, Colors.White);
        strip.GameObject.AddComponent<UIButton>().Clicked += OnBannerClicked;
        return strip.GameObject;
    }

    private GameObject BuildMrec()
    {
        var box = Box(OverlayLayer.For(_world).Root, "MrecAd", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 250));
        Panel(box, Colors.Card, 16f);
        var badge = Box(box.Transform, "AdBadge", new Vector2(0f, 0f), new Vector2(30, 20), new Vector2(44, 26));
        Panel(badge, Colors.Badge, 7f, catchesPointer: false);
        Label(badge.Transform, "Text", "AD", 16, Colors.Ink);
        Label(box.Transform, "Line", "Sky Tower Builder\nTap to play", 28, Colors.White);
        box.GameObject.AddComponent<UIButton>().Clicked += OnMrecClicked;
        return box.GameObject;
    }

    // One full-screen ad's clock: a real-time tick every second updates the countdown and brings the close button.
    private sealed class FullScreenView
    {
        private readonly OverlayAdPresenter _owner;
        private readonly UIText _countdown;
        private readonly bool _rewarded;
        private int _elapsed;

        public FullScreenView(OverlayAdPresenter owner, AdPresentation presentation, GameObject root, UIButton close, UIButton install, UIText countdown, bool rewarded)
        {
            Install = install;
            _owner = owner;
            Presentation = presentation;
            Root = root;
            Close = close;
            _countdown = countdown;
            _rewarded = rewarded;
        }

        public AdPresentation Presentation { get; }

        public GameObject Root { get; }

        public UIButton Close { get; }

        // The stand-in's store page is not opened; the click is reported as the service would.
        public UIButton Install { get; }

        public void OnInstallClicked() => _owner._onClick?.Invoke(Presentation.Format);

        public void OnCloseClicked()
        {
            if (Presentation.IsClosed) { return; }
            _owner.Finish(this);
            Presentation.Close();
        }

        public void Tick()
        {
            if (Presentation.IsClosed) { return; }
            int length = (int)MathF.Ceiling(Presentation.LengthSeconds);
            int left = length - _elapsed;
            if (_elapsed >= Presentation.ClosableAfterSeconds && !Close.GameObject.ActiveSelf) { Close.GameObject.SetActive(true); }
            if (left <= 0 && !Presentation.IsWatched) { Presentation.WatchedToEnd(); }
            _countdown.Text = _rewarded
                ? (Presentation.IsWatched ? "Reward earned! Close the ad" : "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s - closing now gives nothing")
                : (Close.GameObject.ActiveSelf ? string.Empty : "You can close this ad in " + ((int)Presentation.ClosableAfterSeconds - _elapsed).ToString(CultureInfo.InvariantCulture) + " s");
            _elapsed++;
            _owner._world.Scheduler.Delay(1f, Tick, realtime: true);
        }
    }
}
