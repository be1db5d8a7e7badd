using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI.Labels;

/// <summary>
/// A label the labels' layout places on the screen: it ranks by <see cref="Priority"/>, is given a spot, and
/// slides (<see cref="Shift"/>) and fades (<see cref="Visibility"/>) towards it.
/// </summary>
public abstract class LayoutLabel : Behaviour
{
    private const float ShiftRate = 14f;
    private const float FadeRate = 7f;

    [Serialized] private int _priority;

    /// <summary>Labels with a higher priority keep their spot; lower ones make room.</summary>
    public int Priority { get => _priority; set => _priority = value; }

    /// <summary>The screen shift it is drawn with now, in pixels, easing towards its spot.</summary>
    public Vector2 Shift { get; private set; }

    /// <summary>How much of it shows now, 0 to 1, easing in and out.</summary>
    public float Visibility { get; private set; } = 1f;

    /// <summary>Whether the last layout gave it a spot.</summary>
    public bool HasSpot { get; internal set; } = true;

    /// <summary>Where on the screen it stood in the last layout before any shift (empty when off screen or behind the camera).</summary>
    public ScreenRect ScreenBounds { get; internal set; }

    private bool _settled;

    /// <summary>
    /// Moves the shift and fade towards <paramref name="spot"/> over <paramref name="deltaSeconds"/>; a label
    /// laid out for the first time goes straight there.
    /// </summary>
    internal void EaseTowards(LabelSpot spot, float deltaSeconds)
    {
        HasSpot = spot.Shown;
        float target = spot.Shown ? 1f : 0f;
        if (!_settled || deltaSeconds <= 0f)
        {
            Shift = spot.Shift;
            Visibility = target;
            _settled = true;
            return;
        }
        Shift += (spot.Shift - Shift) * (1f - MathF.Exp(-ShiftRate * deltaSeconds));
        float step = FadeRate * deltaSeconds;
        Visibility = Visibility < target ? MathF.Min(target, Visibility + step) : MathF.Max(target, Visibility - step);
    }

    /// <summary>Forgets the eased state, so the label goes straight to its next spot.</summary>
    protected void Unsettle()
    {
        _settled = false;
        Shift = Vector2.Zero;
        Visibility = 1f;
    }
}
