namespace Hotel.Engine.UI;

/// <summary>
/// The edge a fill starts from. Horizontal fills use Left or Right (others mean Left), vertical fills
/// Bottom or Top (others mean Bottom); radial fills start at the middle of any of the four edges.
/// </summary>
public enum FillOrigin
{
    Left,

    Right,

    Bottom,

    Top,
}
