using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// Keeps the element on the same object at a width-to-height ratio. It is applied while the layout is
/// computed, so it follows screen and parent changes at once and never writes the rect's fields.
/// </summary>
public sealed class AspectRatioFitter : Behaviour
{
    [Serialized] private AspectMode _aspectMode = AspectMode.None;
    [Serialized] private float _aspectRatio = 1f;

    /// <summary>Which side controls the other, or fitting to the parent.</summary>
    public AspectMode AspectMode { get => _aspectMode; set => _aspectMode = value; }

    /// <summary>Width divided by height. A ratio that is not a positive number leaves the rect as laid out.</summary>
    public float AspectRatio { get => _aspectRatio; set => _aspectRatio = value; }

    /// <summary>
    /// Adjusts a laid-out size and pivot position (parent-local reference pixels) for this fitter.
    /// </summary>
    public void Apply(Vector2 parentSize, Vector2 pivot, ref Vector2 size, ref Vector2 pivotPosition)
    {
        float r = _aspectRatio;
        if (!(r > 0f) || float.IsInfinity(r)) { return; }
        switch (_aspectMode)
        {
            case AspectMode.WidthControlsHeight:
                size.Y = size.X / r;
                break;
            case AspectMode.HeightControlsWidth:
                size.X = size.Y * r;
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                if (parentSize.X <= 0f || parentSize.Y <= 0f) { return; }
                bool parentWider = parentSize.X / parentSize.Y > r;
                bool byHeight = _aspectMode == AspectMode.FitInParent ? parentWider : !parentWider;
                size = byHeight
                    ? new Vector2(parentSize.Y * r, parentSize.Y)
                    : new Vector2(parentSize.X, parentSize.X / r);
                pivotPosition = parentSize * pivot;
                break;
        }
    }
}
