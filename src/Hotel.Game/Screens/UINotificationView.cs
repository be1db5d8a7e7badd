using System.Globalization;
using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.Tweening;
using Hotel.Engine.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// A floating notice: it pops up from half size over a point of the screen, drifts upwards for 2.5 s and
/// then asks to be removed. Positions are anchored positions in the notice layer (reference pixels).
/// </summary>
public class UINotificationView : Behaviour
{
    private const float _duartionMove = 2.5f;
    private const float _initialScale = 0.5f;
    private const float _duartionScale = 0.25f;
    private const float _riseMin = 100f;
    private const float _riseMax = 150f;

    [Serialized] private UIText? _text;
    [Serialized] private UIText? _lvlText;
    [Serialized] private UIRect? _rectTransform;

    private Action<Vector2>? _setPosition;
    private Action? _fireRemove;

    /// <summary>Raised with the notice when its time is up.</summary>
    public event Action<UINotificationView>? ON_REMOVE;

    public UIText? Text => _text;

    public UIText? LvlText => _lvlText;

    public UIRect Rect => _rectTransform ??= GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    /// <summary>
    /// Shows <paramref name="message"/> and <paramref name="targetLvl"/> at <paramref name="position"/> (layer
    /// pixels) and starts the rise; <paramref name="rise"/> is how far it drifts up (100 to 150).
    /// </summary>
    public void Initialize(Vector2 position, string message, int targetLvl, float rise)
    {
        if (_text != null) { _text.Text = message; }
        if (_lvlText != null) { _lvlText.Text = targetLvl.ToString(CultureInfo.InvariantCulture); }
        _setPosition ??= p => Rect.AnchoredPosition = p;
        _fireRemove ??= FireRemove;
        Tween.Kill(Transform);
        var rect = Rect;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        Transform.LocalScale = new Vector3(_initialScale);
        rect.AnchoredPosition = position;
        Tween.To(_setPosition, position, position - new Vector2(0f, rise), _duartionMove, Transform).SetEase(Ease.OutQuart).OnComplete(_fireRemove);
        Tween.Scale(Transform, 1f, _duartionScale).SetEase(Ease.OutQuad);
    }

    /// <summary>A rise between 100 and 150 screen units from a generator.</summary>
    public static float RandomRise(Random random) => _riseMin + (float)random.NextDouble() * (_riseMax - _riseMin);

    /// <summary>The scale the notice pops up from.</summary>
    public static float InitialScale => _initialScale;

    public void FireRemove() => ON_REMOVE?.Invoke(this);

    /// <summary>Stops the rise without finishing it.</summary>
    public void Stop() => Tween.Kill(Transform);
}
