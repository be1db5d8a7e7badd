using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.Timing;
using Hotel.Engine.UI;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;
using Hotel.Game.Services.Engagement;

namespace Hotel.Game.Services.DailyRewards;

/// <summary>
/// The daily reward as a panel of its own (the scene ships the popup variant, <see cref="DailyReward"/>; both
/// share the stored streak). When a reward is waiting the panel's window shows: the free button collects the
/// day's reward, the video button collects it twice over for one rewarded video and is offered only while a
/// video is ready (checked each second). After a collection the panel hides two seconds later.
/// </summary>
public sealed class DailyRewardUI : Behaviour
{
    [Serialized] private UIButton? _getOneButton;
    [Serialized] private UIButton? _getAllButton;
    [Serialized] private UIImage? _loadingImage;
    [Serialized] private FeedbackPlayer? _mmfPlayerOne;
    [Serialized] private FeedbackPlayer? _mmfPlayerAll;
    [Serialized] private FeedbackPlayer? _mmfAdWarning;
    [Serialized] private float _hideDelay = 2f;

    private DailyRewardState? _state;
    private DelayedCall? _hide;
    private float _sinceCheck;
    private bool _ticking;

    /// <summary>The stored streak (once started).</summary>
    public DailyRewardState State => _state ?? throw new InvalidOperationException("The daily reward panel has not started.");

    public UIButton? GetOneButton => _getOneButton;

    /// <summary>The button collecting the reward twice over for a video.</summary>
    public UIButton? GetAllButton => _getAllButton;

    /// <summary>The picture shown while no video is ready.</summary>
    public UIImage? LoadingImage => _loadingImage;

    /// <summary>Whether the one-second check of the video runs.</summary>
    public bool IsTicking => _ticking;

    /// <summary>Collects the waiting reward, twice over when <paramref name="all"/>.</summary>
    public void Claim(bool all)
    {
        if (!State.CanCollect) { return; }
        SetButtons(false);
        (all ? _mmfPlayerAll : _mmfPlayerOne)?.Play();
        State.Collect(all ? 2 : 1);
        _ticking = false;
        _hide = World.Scheduler.Delay(_hideDelay, Hide, realtime: true);
    }

    /// <summary>The video button: a warning when no video is ready, else a video whose completion collects twice over.</summary>
    public void ClaimWithVideo()
    {
        if (!AdManager.Instance.IsRewardedReady())
        {
            _mmfAdWarning?.Play();
            return;
        }
        AdManager.Instance.ShowAd(Enums.AdType.rewardedVideo, OnVideoResult, false);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _state = new DailyRewardState(DailyRewardTable.Load(World.Content));
        _state.Refresh();
        if (!_state.CanCollect)
        {
            GameObject.SetActive(false);
            return;
        }
        if (Transform.ChildCount > 0) { Transform.GetChild(0).GameObject.SetActive(true); }
        if (_getOneButton != null) { _getOneButton.Clicked += OnGetOne; }
        if (_getAllButton != null) { _getAllButton.Clicked += ClaimWithVideo; }
        _ticking = true;
        CheckVideo();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_ticking) { return; }
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < 1f) { return; }
        _sinceCheck -= 1f;
        CheckVideo();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_getOneButton != null) { _getOneButton.Clicked -= OnGetOne; }
        if (_getAllButton != null) { _getAllButton.Clicked -= ClaimWithVideo; }
        _hide?.Cancel();
    }

    private void CheckVideo()
    {
        bool ready = AdManager.Instance.IsRewardedReady();
        if (_getAllButton != null) { _getAllButton.Interactable = ready; }
        _loadingImage?.GameObject.SetActive(!ready);
    }

    private void SetButtons(bool on)
    {
        if (_getOneButton != null) { _getOneButton.Interactable = on; }
        if (_getAllButton != null) { _getAllButton.Interactable = on; }
    }

    private void OnGetOne() => Claim(false);

    private void OnVideoResult(bool watched)
    {
        if (watched && !IsDestroyed) { Claim(true); }
    }

    private void Hide()
    {
        _hide = null;
        if (!IsDestroyed) { GameObject.SetActive(false); }
    }
}
