namespace Hotel.Engine.UI.Labels;

/// <summary>
/// A label as the declutter sees it: where it would stand on the screen, how much it matters (higher first),
/// how far it is from the camera (nearer first among equals), whether it may rise to make room, and whether
/// it floats on the screen's own layer (a notice) and so keeps clear of the interface but not of the world's
/// blockers.
/// </summary>
public readonly record struct LabelBox(ScreenRect Rect, int Priority, float Distance, bool Movable, bool OnScreen = false);
