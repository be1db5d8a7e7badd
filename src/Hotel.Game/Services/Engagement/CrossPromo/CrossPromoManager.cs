using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.Timing;
using Hotel.Engine.UI;
using Hotel.Game.Core;
using Hotel.Game.Platform;
using Hotel.Game.Services.Analytics;
using Hotel.Game.Services.Engagement.Video;
using Hotel.Game.Services.Net;

namespace Hotel.Game.Services.Engagement.CrossPromo;

/// <summary>
/// Advertises the publisher's other games: each time it is enabled it runs one download pass over the
/// list at the cross-promotion host, plays a random stored clip on its panel, and the store button opens
/// the playing game's store page and reports the click. The stored games are saved after each download,
/// on pause and on quit.
/// </summary>
public sealed class CrossPromoManager : Behaviour
{
    public const string ClickEvent = "CPromo Click";

    [Serialized] private UIButton? _marketButton;
    [Serialized] private PromoVideoPlayer? _videoPlayer;
    [Serialized] private GameObject? _panel;
    [Serialized] private float _downloadInterval = 45f;
    [Serialized] private string _crossPromoUrl = string.Empty;

    private CrossPromoLibrary? _library;
    private Routine? _pass;
    private bool _bound;
    private bool _started;

    /// <summary>Index in the stored games of the clip playing, −1 before the first is chosen.</summary>
    public int CurrentItemIndex { get; private set; } = -1;

    /// <summary>The stored games (after start).</summary>
    public CrossPromoLibrary? Library => _library;

    /// <summary>Chooses the clip to play (seedable in tests).</summary>
    public Random Random { get; set; } = new();

    /// <summary>Reports the store button's click; the event-logging hub by default.</summary>
    public Action<string, string[]> ReportClick { get; set; } = static (name, args) => LogManager.Instance.LogCustomEvent(name, args);

    /// <summary>
    /// Where the list is fetched: the scene's address when set, else the list under the cross-promotion
    /// host of the service settings.
    /// </summary>
    public string CrossPromoUrl
    {
        get => _crossPromoUrl.Length > 0 ? _crossPromoUrl : ServiceSettings.Current.CrossPromoListUrl;
        set => _crossPromoUrl = value ?? string.Empty;
    }

    public UIButton? MarketButton { get => _marketButton; set => _marketButton = value; }

    public PromoVideoPlayer? VideoPlayer { get => _videoPlayer; set => _videoPlayer = value; }

    public bool IsPassRunning => _pass is { IsDone: false };

    /// <summary>Picks a stored clip at random and plays it.</summary>
    public void ShowRandomVideo()
    {
        if (_library == null) { return; }
        int count = _library.Items.Count;
        Log.Info("Show Random Video Func Called");
        Log.Info("Random video showing " + count);
        if (count == 0) { return; }
        CurrentItemIndex = Random.Next(count);
        _panel?.SetActive(true);
        if (_videoPlayer == null) { return; }
        _videoPlayer.Source = _library.PathOf(_library.Items[CurrentItemIndex]);
        _videoPlayer.Play();
    }

    /// <summary>The store button: opens the playing game's store page and reports the click.</summary>
    public void OpenCurrentStorePage()
    {
        if (_library == null || CurrentItemIndex < 0 || CurrentItemIndex >= _library.Items.Count) { return; }
        var item = _library.Items[CurrentItemIndex];
        LinkOpener.Shared.Open(item.AndroidLink);
        ReportClick(ClickEvent, new[] { "game_name=" + item.GameName, "url=" + item.AndroidLink });
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        string? folder = PersistentData.Folder;
        _library = new CrossPromoLibrary(Path.Combine(folder ?? Path.GetTempPath(), "promo"));
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!_started) { return; }
        StartPass();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _started = true;
        _library!.Load();
        if (_library.Items.Count == 0) { _panel?.SetActive(false); }
        if (_marketButton != null && !_bound)
        {
            _marketButton.Clicked += OpenCurrentStorePage;
            _bound = true;
        }
        StartPass();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Log.Info("Cross promo disabled");

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_bound && _marketButton != null) { _marketButton.Clicked -= OpenCurrentStorePage; }
        _bound = false;
        Log.Info("Cross promo destroyed");
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) { _library?.Save(); }
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit() => _library?.Save();

    private void StartPass()
    {
        if (IsPassRunning) { return; }
        string url = CrossPromoUrl;
        if (url.Length == 0)
        {
            // No host: the stored clips still play.
            if (_library!.Items.Count > 0) { ShowRandomVideo(); }
            return;
        }
        _pass = StartRoutine(_library!.RunPass(url, ShowRandomVideo, _downloadInterval));
    }
}
