using System.Numerics;
using Hotel.Engine.Content;

namespace Hotel.Engine.UI;

/// <summary>
/// A tinted rectangle or picture filling its rect. <see cref="Sprite"/> names the picture ("CashIcon");
/// without one the window draws a plain rectangle of <see cref="UIGraphic.Color"/>, with rounded corners
/// when <see cref="CornerRadius"/> is above zero. A fill method shows only part of it (progress bars,
/// countdown rings).
/// </summary>
public sealed class UIImage : UIGraphic
{
    [Serialized] private string? _sprite;
    [Serialized] private float _fillAmount = 1f;
    [Serialized] private FillMethod _fillMethod = FillMethod.None;
    [Serialized] private FillOrigin _fillOrigin = FillOrigin.Left;
    [Serialized] private bool _fillClockwise = true;
    [Serialized] private float _cornerRadius;
    [Serialized] private bool _preserveAspect;

    /// <summary>Creates an image; images catch pointers unless told otherwise.</summary>
    public UIImage() : base(raycastTarget: true)
    {
    }

    public string? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>A picture made at run time (video frames); when set it is drawn instead of <see cref="Sprite"/>.</summary>
    public PixelPicture? Picture { get; set; }

    /// <summary>How much is shown, 0..1. Values outside are clamped and not-a-number counts as 0.</summary>
    public float FillAmount
    {
        get => Clamp01(_fillAmount);
        set => _fillAmount = Clamp01(value);
    }

    public FillMethod FillMethod { get => _fillMethod; set => _fillMethod = value; }

    public FillOrigin FillOrigin { get => _fillOrigin; set => _fillOrigin = value; }

    /// <summary>Radial fills: whether the slice grows clockwise on the screen.</summary>
    public bool FillClockwise { get => _fillClockwise; set => _fillClockwise = value; }

    /// <summary>Radius of rounded corners in reference pixels; 0 for square corners.</summary>
    public float CornerRadius { get => MathF.Max(0f, _cornerRadius); set => _cornerRadius = value; }

    /// <summary>Whether the picture keeps its own proportions inside the rect instead of stretching.</summary>
    public bool PreserveAspect { get => _preserveAspect; set => _preserveAspect = value; }

    /// <summary>
    /// The shown part for straight fills, as fractions of the rect (top-left origin, Y down); the whole
    /// rect for no fill and for radial fills.
    /// </summary>
    public void GetFillBounds(out Vector2 min, out Vector2 max)
    {
        float f = FillAmount;
        min = Vector2.Zero;
        max = Vector2.One;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
                if (_fillOrigin == FillOrigin.Right) { min.X = 1f - f; } else { max.X = f; }
                break;
            case FillMethod.Vertical:
                if (_fillOrigin == FillOrigin.Top) { max.Y = f; } else { min.Y = 1f - f; }
                break;
        }
    }

    /// <summary>
    /// Radial fills: the slice's start angle and signed sweep in degrees, measured on the screen from +X with
    /// positive angles turning clockwise (so the bottom edge is at 90). The sweep is 360 times the fill
    /// amount, negative when filling counter-clockwise.
    /// </summary>
    public void GetRadialSweep(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = _fillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float sweep = 360f * FillAmount;
        sweepDegrees = _fillClockwise ? sweep : -sweep;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
