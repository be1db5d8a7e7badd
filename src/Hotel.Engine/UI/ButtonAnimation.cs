using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Input;
using Hotel.Engine.Scenes;
using Hotel.Engine.Tweening;

namespace Hotel.Engine.UI;

/// <summary>
/// Press feedback: the object shrinks to <see cref="ToScaleIn"/> while pressed (ease in-out, quad) and
/// springs back to 1 on release (ease out-back with the overshoot <see cref="Amplitude"/>). Each press or
/// release first stops every running tween of the transform. With a button on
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

    /// <summary>Whether the animation waits for an interactable button (without a button it then never plays).</summary>
    public bool DependsOnInteractability { get => _depensOnInteactability; set => _depensOnInteactability = value; }

    public float ToScaleIn { get => _toScaleIn; set => _toScaleIn = value; }

    /// <summary>Seconds to shrink.</summary>
    public float AnimationDurationIn { get => _animationDurationIn; set => _animationDurationIn = value; }

    /// <summary>Seconds to spring back.</summary>
    public float AnimationDurationOut { get => _animationDurationOut; set => _animationDurationOut = value; }

    /// <summary>Overshoot of the spring back.</summary>
    public float Amplitude { get => _amplitude; set => _amplitude = value; }

    public bool IsAnimating => Tween.IsTweening(Transform);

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
        Tween.Kill(Transform);
        Tween.Scale(Transform, _toScaleIn, _animationDurationIn).SetEase(Ease.InOutQuad).SetUnscaledTime();
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        // Also spring back when the button stopped being interactable while held, or it would stay shrunk.
        if (!IsInteractable() && Transform.LocalScale == Vector3.One && !Tween.IsTweening(Transform)) { return; }
        Tween.Kill(Transform);
        Tween.Scale(Transform, 1f, _animationDurationOut).SetEase(Ease.OutBack, _amplitude).SetUnscaledTime();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        // A screen hidden by its own button's click comes back at full size, not caught mid-spring.
        Tween.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }
}
