using System.Numerics;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// Conversions between the 3D world, screen pixels and a canvas's reference pixels (both origin top-left,
/// Y down), for icons and labels placed over points of the world.
/// </summary>
public static class UIScreenPoint
{
    /// <summary>
    /// A world point in screen pixels through the main camera at the current world's screen size. False
    /// when there is no main camera or the point is behind it (the position is still filled in).
    /// </summary>
    public static bool TryWorldToScreen(Vector3 worldPosition, out Vector2 screen)
    {
        var world = World.Current;
        return TryWorldToScreen(MainCameraOf(world), world.ScreenSize, worldPosition, out screen);
    }

    /// <summary>The main camera if it belongs to <paramref name="world"/> (a camera left over from another world is not used).</summary>
    public static Camera? MainCameraOf(World world)
    {
        var cam = Camera.Main;
        return cam != null && cam.World == world ? cam : null;
    }

    /// <summary>A world point in screen pixels through a camera; false without a camera or behind it.</summary>
    public static bool TryWorldToScreen(Camera? camera, Vector2 screenSize, Vector3 worldPosition, out Vector2 screen)
    {
        if (camera == null)
        {
            screen = Vector2.Zero;
            return false;
        }
        var p = camera.WorldToScreenPoint(worldPosition, screenSize);
        screen = new Vector2(p.X, p.Y);
        return p.Z > 0f;
    }

    /// <summary>A world point in the reference pixels of a screen-space canvas, through the main camera.</summary>
    public static bool TryWorldToCanvas(Canvas canvas, Vector3 worldPosition, out Vector2 canvasPoint)
    {
        bool visible = TryWorldToScreen(MainCameraOf(canvas.World), canvas.World.ScreenSize, worldPosition, out var screen);
        canvasPoint = ScreenToCanvas(canvas, screen);
        return visible;
    }

    /// <summary>Screen pixels to the canvas's reference pixels.</summary>
    public static Vector2 ScreenToCanvas(Canvas canvas, Vector2 screen) => screen / canvas.ScaleFactor;

    /// <summary>The canvas's reference pixels to screen pixels.</summary>
    public static Vector2 CanvasToScreen(Canvas canvas, Vector2 canvasPoint) => canvasPoint * canvas.ScaleFactor;

    /// <summary>
    /// Puts an element's pivot over a world point (flying icons, notices). False when the point is behind
    /// the camera or there is none; the element is left where it was then.
    /// </summary>
    public static bool PlaceOverWorldPoint(UIRect element, Vector3 worldPosition)
    {
        var world = element.GameObject.World;
        if (!TryWorldToScreen(MainCameraOf(world), world.ScreenSize, worldPosition, out var screen)) { return false; }
        element.ScreenPosition = screen;
        return true;
    }
}
