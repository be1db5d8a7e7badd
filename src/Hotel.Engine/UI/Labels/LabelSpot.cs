using System.Numerics;

namespace Hotel.Engine.UI.Labels;

/// <summary>Where the declutter puts a label: shown with a screen shift (pixels), or hidden.</summary>
public readonly record struct LabelSpot(bool Shown, Vector2 Shift);
