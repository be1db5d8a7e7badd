namespace Hotel.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, laid out in reference pixels scaled to the real screen.</summary>
    ScreenSpace,

    /// <summary>On a rectangle in the 3D world that follows the canvas's transform (HUDs above places).</summary>
    WorldSpace,
}
