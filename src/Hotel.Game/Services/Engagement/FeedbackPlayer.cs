using System.Numerics;
using Hotel.Engine.Audio;
using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Game.Services.Engagement;

/// <summary>
/// Plays a short effect sequence set in the scene when something is granted: a sound, a scale punch of a
/// target (a balance, a button), a flash image fading out and a burst of pieces. The burst's pieces are the
/// children of <c>burst</c> as the designer placed them: each flies from the burst's centre out to its
/// authored spot and beyond while it fades. Every part is optional. Runs on real time.
/// </summary>
public sealed class FeedbackPlayer : Behaviour
{
    [Serialized] private string _sound = string.Empty;
    [Serialized] private Transform? _punchTarget;
    [Serialized] private float _punchScale = 1.25f;
    [Serialized] private Transform? _flash;
    [Serialized] private Transform? _burst;
    [Serialized] private float _duration = 0.6f;

    private Vector2[] _spots = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private float _elapsed;
    private bool _playing;

    public bool IsPlaying => _playing;

    public int PlayCount { get; private set; }

    /// <summary>Seconds one sequence lasts.</summary>
    public float Duration => _duration;

    /// <summary>Plays the sequence from its start (a running one restarts).</summary>
    public void Play()
    {
        PlayCount++;
        SoundBoard.Play(_sound);
        CollectBurst();
        _elapsed = 0f;
        _playing = true;
        if (_flash != null) { _flash.GameObject.SetActive(true); }
        if (_burst != null) { _burst.GameObject.SetActive(true); }
        Apply(0f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_playing) { return; }
        _elapsed += Time.UnscaledDeltaTime;
        float t = _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;
        Apply(t);
        if (t < 1f) { return; }
        _playing = false;
        if (_flash != null) { _flash.GameObject.SetActive(false); }
        if (_burst != null) { _burst.GameObject.SetActive(false); }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_playing) { Apply(1f); }
        _playing = false;
    }

    private void Apply(float t)
    {
        if (_punchTarget != null)
        {
            // Up fast, back slowly: a punch reads as a grant, not as a press.
            float s = t < 0.3f ? 1f + (_punchScale - 1f) * (t / 0.3f) : 1f + (_punchScale - 1f) * (1f - (t - 0.3f) / 0.7f);
            _punchTarget.LocalScale = new Vector3(t >= 1f ? 1f : s);
        }
        if (_flash != null && _flash.GetComponent<UIImage>() is { } flash)
        {
            flash.Color = flash.Color.WithAlpha(0.7f * (1f - t));
        }
        if (_burst == null) { return; }
        float travel = 1f - (1f - t) * (1f - t);
        int count = Math.Min(_burst.ChildCount, _spots.Length);
        for (int i = 0; i < count; i++)
        {
            var child = _burst.GetChild(i);
            if (child.GetComponent<UIRect>() is { } rect) { rect.AnchoredPosition = _spots[i] * (0.2f + 1.3f * travel); }
            if (child.GetComponent<UIImage>() is { } image) { image.Color = _colors[i].WithAlpha(_colors[i].A * (1f - t)); }
            child.LocalScale = new Vector3(1f - 0.5f * t);
        }
    }

    // The authored layout is read once; after that the pieces' positions belong to the burst.
    private void CollectBurst()
    {
        if (_burst == null || _spots.Length == _burst.ChildCount) { return; }
        int count = _burst.ChildCount;
        _spots = new Vector2[count];
        _colors = new Color[count];
        for (int i = 0; i < count; i++)
        {
            var child = _burst.GetChild(i);
            _spots[i] = child.GetComponent<UIRect>()?.AnchoredPosition ?? Vector2.Zero;
            _colors[i] = child.GetComponent<UIImage>()?.Color ?? Color.White;
        }
    }
}
