using System.Numerics;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;

namespace Hotel.Desktop.Tests.Window;

/// <summary>Where the engine's own camera maths puts a world point on the screen, for window tests that read a screenshot.</summary>
internal static class CameraPixel
{
    /// <summary>The pixel of <paramref name="point"/> for an unturned camera at <paramref name="camera"/> on a screen of the given size.</summary>
    public static Vector2 Of(Vector3 point, Vector3 camera, int width, int height)
    {
        var previous = World.HasCurrent ? World.Current : null;
        var world = new World();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = camera;
        var p = cam.WorldToScreenPoint(point, new Vector2(width, height));
        if (previous != null) { World.Current = previous; }
        GC.KeepAlive(world);
        return new Vector2(p.X, p.Y);
    }
}
