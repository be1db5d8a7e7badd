using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Engine.Tweening;
using Hotel.Engine.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// One flying progress icon: it bursts out to a point near where it appeared while growing, then flies to
/// the HUD's progress icon while shrinking back, and reports when it arrives. Positions are the anchored
/// positions of its rect in the flight layer (reference pixels from the layer's top-left).
/// </summary>
public class SpriteView : Behaviour
{
    private const float _introDuration = 0.75f;
    private const float _moveDuration = 1.0f;
    private const float _scaleDurationKoef = 0.5f;
    private const float _maxScale = 2.5f;

    private UIRect? _rectTransform;
    private Vector2 _endPosition;
    private Action<Vector2>? _setPosition;
    private Action? _doMoveAnimation;
    private Action? _onMoveEnd;

    /// <summary>Raised with the icon when it has reached the end point.</summary>
    public event Action<SpriteView>? ON_MOVE_COMPLETE;

    /// <summary>The flight this icon belongs to, while it flies.</summary>
    public SpriteFlight? Flight { get; set; }

    public UIRect Rect => _rectTransform ??= GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    /// <summary>Where the icon is, in the flight layer.</summary>
    public Vector2 Position
    {
        get => Rect.AnchoredPosition;
        set => Rect.AnchoredPosition = value;
    }

    public Vector2 EndPosition => _endPosition;

    /// <summary>Puts the icon at <paramref name="position"/> with the given scale and stops its tweens.</summary>
    public void Place(Vector2 position, float scale)
    {
        Stop();
        var rect = Rect;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        Position = position;
        Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>Bursts out to <paramref name="endIntroPosition"/>, then flies on to <paramref name="endPosition"/>.</summary>
    public void DoIntroAnimation(Vector2 endIntroPosition, Vector2 endPosition)
    {
        EnsureDelegates();
        _endPosition = endPosition;
        Tween.To(_setPosition!, Position, endIntroPosition, _introDuration, Transform).SetEase(Ease.OutSine).OnComplete(_doMoveAnimation!);
        Tween.Scale(Transform, _maxScale, _introDuration * _scaleDurationKoef).SetEase(Ease.OutBack);
    }

    /// <summary>Flies to the remembered end point while shrinking back to full size.</summary>
    public void DoMoveAnimation()
    {
        EnsureDelegates();
        Tween.To(_setPosition!, Position, _endPosition, _moveDuration, Transform).SetEase(Ease.OutCubic).OnComplete(_onMoveEnd!);
        Tween.Scale(Transform, 1f, _moveDuration * _scaleDurationKoef).SetEase(Ease.OutCirc);
    }

    public void OnMoveEnd() => ON_MOVE_COMPLETE?.Invoke(this);

    /// <summary>Stops the icon's tweens without finishing them.</summary>
    public void Stop() => Tween.Kill(Transform);

    /// <inheritdoc />
    protected override void Awake() => EnsureDelegates();

    // Made once per icon: an icon flies many times from the pool and must not allocate per flight.
    private void EnsureDelegates()
    {
        _setPosition ??= p => Rect.AnchoredPosition = p;
        _doMoveAnimation ??= DoMoveAnimation;
        _onMoveEnd ??= OnMoveEnd;
    }
}
