using System.Numerics;
using Hotel.Engine.Rendering;

namespace Hotel.Desktop.Rendering;

/// <summary>The light of one frame: the scene's <see cref="DirectionalLight"/> or a soft afternoon sun.</summary>
internal readonly struct LightSetup
{
    private static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.6f));

    public LightSetup(Vector3 direction, Vector3 color, Vector3 ambientSky, Vector3 ambientGround)
    {
        Direction = direction;
        Color = color;
        AmbientSky = ambientSky;
        AmbientGround = ambientGround;
    }

    /// <summary>The direction the light travels in (unit length).</summary>
    public Vector3 Direction { get; }

    /// <summary>Direct light colour times intensity.</summary>
    public Vector3 Color { get; }

    /// <summary>Ambient on faces turned up.</summary>
    public Vector3 AmbientSky { get; }

    /// <summary>Ambient on faces turned down.</summary>
    public Vector3 AmbientGround { get; }

    public static LightSetup From(DirectionalLight? light)
    {
        if (light == null)
        {
            return new LightSetup(DefaultDirection, new Vector3(0.75f, 0.73f, 0.68f), new Vector3(0.48f, 0.5f, 0.56f), new Vector3(0.3f, 0.28f, 0.27f));
        }
        var dir = light.Direction;
        dir = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : DefaultDirection;
        float k = MathF.Max(0f, light.Intensity);
        var c = light.Color;
        return new LightSetup(dir, new Vector3(c.R, c.G, c.B) * k, ToVector(light.AmbientSky), ToVector(light.AmbientGround));
    }

    private static Vector3 ToVector(Hotel.Engine.Mathx.Color c) => new(c.R, c.G, c.B);
}
