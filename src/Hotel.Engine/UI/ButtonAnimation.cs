using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Input;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// Press feedback: the object shrinks to <see cref="ToScaleIn"/> while pressed (ease in-out, quad) and
/// springs back to 1 on release (ease out-back with the overshoot <see cref="Amplitude"/>). With a button on
/// the object it only reacts while the button is interactable; without one it reacts only when it does not
/// depend on interactability. Runs on unscaled time so a paused game still animates its buttons.
/// </summary>
public sealed class ButtonAnimation : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [Serialized] private bool _depensOnInteactability = true;
    [Serialized] private float _animationDurationIn = 0.05f;
    [Serialized] private float _animationDurationOut = 0.15f;
    [Serialized] private float _toScaleIn = 0.9f;
    [Serialized] private float _amplitude = 1f;

    private UIButton? _buttonCached;
    private bool _buttonLooked;
    private bool _running;
    private bool _releasing;
    private float _from;
    private float _to;
    private float _duration;
    private float _elapsed;

    /// <summary>The scale while pressed.</summary>
    public float ToScaleIn { get => _toScaleIn; set => _toScaleIn = value; }

    /// <summary>Seconds to shrink.</summary>
    public float AnimationDurationIn { get => _animationDurationIn; set => _animationDurationIn = value; }

    /// <summary>Seconds to spring back.</summary>
    public float AnimationDurationOut { get => _animationDurationOut; set => _animationDurationOut = value; }

    /// <summary>Overshoot of the spring back.</summary>
    public float Amplitude { get => _amplitude; set => _amplitude = value; }

    /// <summary>Whether a scale animation is running.</summary>
    public bool IsAnimating => _running;

    /// <summary>Whether presses animate now (see the class summary).</summary>
    public bool IsInteractable()
    {
        if (!_buttonLooked)
        {
            _buttonCached = GetComponent<UIButton>();
            _buttonLooked = true;
        }
        return _buttonCached == null ? !_depensOnInteactability : _buttonCached.IsInteractable();
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) { return; }
        Begin(_toScaleIn, _animationDurationIn, releasing: false);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        // Also spring back when the button stopped being interactable while held, or it would stay shrunk.
        if (!IsInteractable() && Transform.LocalScale.X == 1f && !_running) { return; }
        Begin(1f, _animationDurationOut, releasing: true);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!_running) { return; }
        _elapsed += Time.UnscaledDeltaTime;
        float t = _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;
        float eased = _releasing ? OutBack(t, _amplitude) : InOutQuad(t);
        SetScale(_from + (_to - _from) * eased);
        if (t >= 1f) { _running = false; }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        // A screen hidden by its own button's click must come back at full size.
        _running = false;
        SetScale(1f);
    }

    private void Begin(float to, float duration, bool releasing)
    {
        _from = Transform.LocalScale.X;
        _to = to;
        _duration = MathF.Max(0f, duration);
        _elapsed = 0f;
        _releasing = releasing;
        _running = true;
        if (_duration <= 0f)
        {
            SetScale(to);
            _running = false;
        }
    }

    private void SetScale(float s) => Transform.LocalScale = new Vector3(s, s, s);

    private static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - (-2f * t + 2f) * (-2f * t + 2f) * 0.5f;

    private static float OutBack(float t, float overshoot)
    {
        float u = t - 1f;
        return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
    }
}
