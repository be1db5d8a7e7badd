using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Input;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Game.Characters.Figures;

/// <summary>
/// The floating on-screen stick. It lives on a full-screen transparent area at the back of the game
/// screen, so a finger that misses every button lands on it. The stick appears where the first finger first
/// moves; the knob follows the finger up to <see cref="MaxRadius"/> ring units away, and its deflection is
/// read every frame by the hero's states. Without a finger on the stick the keyboard's walking keys steer
/// instead, so the desktop game can be played without a mouse drag.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Travel of the knob, in the ring's local units.</summary>
    public const float MaxRadius = _maxRadius;

    private const float _maxRadius = 85f;

    [Serialized] private bool _showJoystick = true;
    [Serialized] private GameObject? _background;
    [Serialized] private GameObject? _handle;

    private bool _isTouched;
    private float _horizontal;
    private float _vertical;
    private Vector2 _touchPosition;
    private Vector2 _origin;
    private TouchPoint _oneTouch;

    /// <summary>Whether the stick is held: a finger on it, or a walking key while it is enabled.</summary>
    public bool IsTouched => _isTouched || KeyboardSteering;

    /// <summary>Sideways deflection, -1 (left) to 1 (right); meaningful while <see cref="IsTouched"/>.</summary>
    public float Horizontal
    {
        get
        {
            if (_isTouched || !KeyboardSteering) { return _horizontal; }
            var keys = KeyboardAxes.For(World);
            return keys.Horizontal * KeyboardScale(keys);
        }
    }

    /// <summary>Deflection away from the viewer (up on the screen) 1 to towards them -1; meaningful while <see cref="IsTouched"/>.</summary>
    public float Vertical
    {
        get
        {
            if (_isTouched || !KeyboardSteering) { return _vertical; }
            var keys = KeyboardAxes.For(World);
            return keys.Vertical * KeyboardScale(keys);
        }
    }

    /// <summary>Whether the ring and the knob are ever shown.</summary>
    public bool ShowJoystick { get => _showJoystick; set => _showJoystick = value; }

    /// <summary>The last finger position, in screen pixels.</summary>
    public Vector2 TouchPosition => _touchPosition;

    /// <summary>The ring, at the point where the finger first moved.</summary>
    public GameObject? Background { get => _background; set => _background = value; }

    /// <summary>The knob, a child of the ring.</summary>
    public GameObject? Handle { get => _handle; set => _handle = value; }

    private bool KeyboardSteering => IsActiveAndEnabled && KeyboardAxes.For(World).IsActive;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    /// <summary>Any finger lifted lets go of the stick, the steering one or another.</summary>
    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <inheritdoc />
    protected override void Awake() => ShowPictures(false);

    /// <inheritdoc />
    protected override void Start() => ShowPictures(false);

    /// <inheritdoc />
    protected override void OnDisable() => Release();

    private void Follow(PointerEventData eventData)
    {
        if (!eventData.IsPointerMoving || eventData.PointerId != 0) { return; }
        // The touch list holds every finger in press order; take the steering finger's own entry.
        var input = PointerInput.For(World);
        _oneTouch = input.TryGetPointer(eventData.PointerId, out var touch)
            ? touch
            : new TouchPoint(eventData.PointerId, eventData.Position, eventData.PressPosition, eventData.Delta);
        _touchPosition = _oneTouch.Position;
        if (!_isTouched)
        {
            _isTouched = true;
            _origin = _touchPosition;
            ShowPictures(true);
            PlaceRing(_origin);
        }
        MoveKnob(_touchPosition);
    }

    private void MoveKnob(Vector2 finger)
    {
        var offset = (finger - _origin) / PixelsPerRingUnit();
        if (offset.LengthSquared() > _maxRadius * _maxRadius) { offset *= _maxRadius / offset.Length(); }
        PlaceKnob(offset);
        // Screen Y grows downwards; pushing the knob up means walking away from the viewer.
        _horizontal = offset.X / _maxRadius;
        _vertical = -offset.Y / _maxRadius;
    }

    private void Release()
    {
        _isTouched = false;
        ShowPictures(false);
    }

    private void ShowPictures(bool show)
    {
        bool active = show && _showJoystick;
        if (_background != null && !_background.IsDestroyed) { _background.SetActive(active); }
        if (_handle != null && !_handle.IsDestroyed) { _handle.SetActive(active); }
    }

    // Screen pixels per ring unit: the canvas scale times any scale on the way down to the ring.
    private float PixelsPerRingUnit()
    {
        float scale = 0f;
        if (_background != null && !_background.IsDestroyed)
        {
            var placement = UILayout.GetPlacement(_background.Transform);
            if (placement.IsValid) { scale = placement.ScreenScale.X; }
        }
        if (scale <= 1e-6f)
        {
            var canvas = UILayout.FindCanvas(Transform);
            scale = canvas != null ? canvas.ScaleFactor : 1f;
        }
        return scale > 1e-6f ? scale : 1f;
    }

    private void PlaceRing(Vector2 screenPosition)
    {
        var ring = RectOf(_background);
        if (ring != null) { ring.ScreenPosition = screenPosition; }
    }

    // Puts the knob's pivot at the ring's pivot plus the offset, in the ring's own units.
    private void PlaceKnob(Vector2 offset)
    {
        var knob = RectOf(_handle);
        var ring = RectOf(_background);
        if (knob == null || ring == null) { return; }
        var ringSize = UILayout.GetPlacement(ring).Size;
        var lo = ringSize * knob.AnchorMin;
        var hi = ringSize * knob.AnchorMax;
        var anchorPoint = lo + (hi - lo) * knob.Pivot;
        knob.AnchoredPosition = ringSize * ring.Pivot + offset - anchorPoint;
    }

    private static UIRect? RectOf(GameObject? go) =>
        go == null || go.IsDestroyed ? null : go.GetComponent<UIRect>();

    private static float KeyboardScale(KeyboardAxes keys)
    {
        float lengthSquared = keys.Horizontal * keys.Horizontal + keys.Vertical * keys.Vertical;
        return lengthSquared > 1f ? 1f / MathF.Sqrt(lengthSquared) : 1f;
    }
}
