using Hotel.Engine.Content;
using Hotel.Engine.Input;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider. The value follows
/// the pointer's position across the handle's parent rect (the slide area; without a handle, the fill's
/// parent, else the slider's own rect). The optional fill rect is stretched from the minimum edge to the
/// value and the optional handle rect is anchored at the value. <see cref="ValueChanged"/> is raised for
/// every change of the stored value, from the pointer or from code.
/// </summary>
public sealed class UISlider : Behaviour, IPointerDownHandler, IDragHandler
{
    [Serialized] private float _minValue;
    [Serialized] private float _maxValue = 1f;
    [Serialized] private float _value;
    [Serialized] private bool _wholeNumbers;
    [Serialized] private bool _interactable = true;
    [Serialized] private SliderDirection _direction = SliderDirection.LeftToRight;
    [Serialized] private UIRect? _fillRect;
    [Serialized] private UIRect? _handleRect;

    public event Action<float>? ValueChanged;

    /// <summary>The lowest value. Changing a limit clamps the value again (and reports it if it moved).</summary>
    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, notify: true); } }

    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, notify: true); } }

    /// <summary>Whether the value is kept to whole numbers (rounded half away from zero).</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); } }

    public bool Interactable { get => _interactable; set => _interactable = value; }

    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public UIRect? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    public UIRect? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    /// <summary>The value, always within the limits (and whole when asked).</summary>
    public float Value { get => Constrain(_value); set => Set(value, notify: true); }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get
        {
            float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
            return hi - lo <= 0f ? 0f : (Value - lo) / (hi - lo);
        }
        set
        {
            float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
            Value = lo + (hi - lo) * Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Whether pointers move the slider now (interactable, enabled, not under a non-interactable group).</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (screens filling in their state).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _value = Constrain(_value);
        UpdateVisuals();
    }

    private void FollowPointer(PointerEventData eventData)
    {
        if (!IsInteractable()) { return; }
        var area = _handleRect?.Transform.Parent ?? _fillRect?.Transform.Parent ?? Transform;
        var placement = UILayout.GetPlacement(area);
        if (!placement.IsValid) { return; }
        var n = placement.ScreenToNormalized(eventData.Position);
        float along = _direction switch
        {
            SliderDirection.LeftToRight => n.X,
            SliderDirection.RightToLeft => 1f - n.X,
            SliderDirection.BottomToTop => 1f - n.Y,
            _ => n.Y,
        };
        NormalizedValue = Math.Clamp(along, 0f, 1f);
    }

    private void Set(float value, bool notify)
    {
        float before = _value;
        _value = Constrain(value);
        UpdateVisuals();
        if (notify && _value != before) { ValueChanged?.Invoke(_value); }
    }

    private float Constrain(float v)
    {
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        if (float.IsNaN(v)) { v = lo; }
        v = Math.Clamp(v, lo, hi);
        if (_wholeNumbers && MathF.Ceiling(lo) <= MathF.Floor(hi))
        {
            v = Math.Clamp(MathF.Round(v, MidpointRounding.AwayFromZero), MathF.Ceiling(lo), MathF.Floor(hi));
        }
        return v;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool horizontal = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // Screen Y points down, so "bottom to top" grows from anchor 1 towards 0.
        bool reversed = _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        float at = reversed ? 1f - n : n;
        if (_fillRect != null)
        {
            var min = _fillRect.AnchorMin;
            var max = _fillRect.AnchorMax;
            if (horizontal)
            {
                min.X = reversed ? at : 0f;
                max.X = reversed ? 1f : at;
            }
            else
            {
                min.Y = reversed ? at : 0f;
                max.Y = reversed ? 1f : at;
            }
            _fillRect.SetAnchors(min, max);
        }
        if (_handleRect != null)
        {
            var min = _handleRect.AnchorMin;
            var max = _handleRect.AnchorMax;
            if (horizontal) { min.X = max.X = at; } else { min.Y = max.Y = at; }
            _handleRect.SetAnchors(min, max);
        }
    }
}
