using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Platform.Mediation;
using Hotel.Game.Services.Ads;

namespace Hotel.Game.Bot;

/// <summary>
/// The bot's dealings with ads, as a player's: a full-screen ad is closed once its close button shows
/// (a rewarded video only after it has granted its reward), and now and then, when the HUD's reward button
/// offers a ready video, the bot watches one.
/// </summary>
public sealed class BotAds
{
    /// <summary>Simulated seconds between two videos the bot chooses to watch.</summary>
    public const float VideoSpacing = 150f;

    private const float ReactionSeconds = 0.6f;

    private readonly World _world;
    private readonly BotInput _input;
    private RVButton? _rewardButton;
    private float _closeSeenAt = float.NaN;
    private float _lastVideoAt = float.NegativeInfinity;
    private float _nextSearchAt;

    public BotAds(World world, BotInput input)
    {
        _world = world;
        _input = input;
    }

    public int VideosStarted { get; private set; }

    public int AdsClosed { get; private set; }

    /// <summary>
    /// Deals with a full-screen ad at simulated second <paramref name="now"/>; true while one is up (the
    /// game is suspended under it).
    /// </summary>
    public bool HandleFullScreen(float now)
    {
        var presenter = MediationSdks.Existing(_world)?.Presenter as OverlayAdPresenter;
        var ad = presenter?.Current;
        if (ad != null)
        {
            bool rewardPending = ad.Format == MediationFormat.Rewarded && !ad.IsWatched;
            var close = CloseButton();
            if (rewardPending || close == null || !close.GameObject.ActiveInHierarchy)
            {
                _closeSeenAt = float.NaN;
                return true;
            }
            if (float.IsNaN(_closeSeenAt)) { _closeSeenAt = now; }
            if (now - _closeSeenAt >= ReactionSeconds && _input.Tap(close))
            {
                AdsClosed++;
                _closeSeenAt = float.NaN;
            }
            return true;
        }
        return false;
    }

    /// <summary>Starts a video through the reward button when one is offered and the last one was a while ago.</summary>
    public bool TryWatchVideo(float now)
    {
        if (now - _lastVideoAt < VideoSpacing) { return false; }
        var button = RewardButton(now);
        if (button?.Button == null || !button.IsClickable || !button.Button.IsInteractable()) { return false; }
        if (!_input.Tap(button.Button)) { return false; }
        _lastVideoAt = now;
        VideosStarted++;
        return true;
    }

    private UIButton? CloseButton()
    {
        var root = OverlayLayer.For(_world).Root;
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            var child = root.GetChild(i).GameObject;
            if (child.Name != OverlayAdPresenter.FullScreenName || child.IsDestroyed || !child.ActiveInHierarchy) { continue; }
            var found = child.Transform.Find(OverlayAdPresenter.CloseButtonName);
            return found?.GameObject.GetComponent<UIButton>();
        }
        return null;
    }

    // The button is looked for at most every few seconds: a hidden one is not found, and the search walks every scene.
    private RVButton? RewardButton(float now)
    {
        if ((_rewardButton == null || _rewardButton.IsDestroyed) && now >= _nextSearchAt)
        {
            _rewardButton = _world.FindObjectOfType<RVButton>();
            _nextSearchAt = now + 5f;
        }
        return _rewardButton;
    }
}
