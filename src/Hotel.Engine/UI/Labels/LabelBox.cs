namespace Hotel.Engine.UI.Labels;

/// <summary>
/// A label as the declutter sees it: where it would stand on the screen, how much it matters (higher first),
/// how far it is from the camera (nearer first among equals) and whether it may rise to make room.
/// </summary>
public readonly record struct LabelBox(ScreenRect Rect, int Priority, float Distance, bool Movable);
