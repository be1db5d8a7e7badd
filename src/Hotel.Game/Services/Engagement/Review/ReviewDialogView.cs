using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.Timing;
using Hotel.Engine.UI;
using Hotel.Game.Core;

namespace Hotel.Game.Services.Engagement.Review;

/// <summary>
/// Our own store review dialog: five stars and "Not now". A star lights the stars up to it and closes the
/// dialog a moment later; "Not now" closes it at once.
/// </summary>
public sealed class ReviewDialogView : Behaviour
{
    private const float CloseDelaySeconds = 0.6f;

    private static readonly Color Lit = Color.White;
    private static readonly Color Unlit = new(0.45f, 0.45f, 0.5f, 0.55f);

    [Serialized] private UIButton[] _stars = Array.Empty<UIButton>();
    [Serialized] private UIButton? _notNow;

    private readonly List<Action> _starHandlers = new();
    private Action? _closed;
    private DelayedCall? _pendingClose;

    public bool IsOpen => _closed != null;

    /// <summary>The stars given the last time, 0 for "Not now".</summary>
    public int LastRating { get; private set; }

    /// <summary>The star buttons, first to fifth (set while the dialog is closed).</summary>
    public UIButton[] Stars { get => _stars; set => _stars = value; }

    /// <summary>The "Not now" button (set while the dialog is closed).</summary>
    public UIButton? NotNow { get => _notNow; set => _notNow = value; }

    /// <summary>Shows the dialog; <paramref name="closed"/> is called once when it closes.</summary>
    public void Open(Action closed)
    {
        _closed = closed;
        LastRating = 0;
        Light(0);
        GameObject.SetActive(true);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        while (_starHandlers.Count < _stars.Length)
        {
            int stars = _starHandlers.Count + 1;
            _starHandlers.Add(() => Rate(stars));
        }
        for (int i = 0; i < _stars.Length; i++) { _stars[i].Clicked += _starHandlers[i]; }
        if (_notNow != null) { _notNow.Clicked += Dismiss; }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        for (int i = 0; i < _stars.Length; i++) { _stars[i].Clicked -= _starHandlers[i]; }
        if (_notNow != null) { _notNow.Clicked -= Dismiss; }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _pendingClose?.Cancel();
        // A flow waiting on a dialog that is gone still finishes.
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    private void Rate(int stars)
    {
        if (!IsOpen || _pendingClose != null) { return; }
        LastRating = stars;
        Light(stars);
        _pendingClose = World.Scheduler.Delay(CloseDelaySeconds, Close, realtime: true);
    }

    private void Dismiss()
    {
        if (!IsOpen) { return; }
        _pendingClose?.Cancel();
        LastRating = 0;
        Close();
    }

    private void Close()
    {
        _pendingClose = null;
        var closed = _closed;
        _closed = null;
        GameObject.SetActive(false);
        Log.Info(LastRating > 0 ? $"Review dialog closed with {LastRating} stars" : "Review dialog closed: not now");
        closed?.Invoke();
    }

    private void Light(int stars)
    {
        for (int i = 0; i < _stars.Length; i++)
        {
            var image = _stars[i].GetComponent<UIImage>();
            if (image != null) { image.Color = i < stars ? Lit : Unlit; }
        }
    }
}
