using System.Numerics;
using Hotel.Engine.Rendering;
using Raylib_cs;

namespace Hotel.Desktop.Rendering;

/// <summary>
/// The shader of the world's shapes: one directional light with Lambert shading, a hemisphere ambient (sky
/// colour on faces turned up, ground colour on faces turned down) so that the shaded sides of boxes still
/// read, and distance fog into the horizon colour so the ground has no hard edge. Light and fog are worked
/// out per corner (exact for the flat faces of boxes, and a software rasteriser pays for every instruction
/// per pixel); surface patterns (tiles, boards, carpet, checks, stripes) per pixel from the world position,
/// so a whole tiled floor is one box. The pattern's kind and size come in the texture coordinates.
/// Besides the program that shades every pattern there is one per pattern (see <see cref="LitShaderSource"/>),
/// for batches that hold that pattern only.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private static readonly int PatternCount = Enum.GetValues<SurfacePattern>().Length;

    private readonly LitProgram _any;
    private readonly LitProgram[] _single = new LitProgram[PatternCount];

    public LitShader()
    {
        var (vertex, fragment) = LitShaderSource.For(null);
        _any = new LitProgram(vertex, fragment);
        for (int p = 0; p < PatternCount; p++)
        {
            (vertex, fragment) = LitShaderSource.For(p);
            _single[p] = new LitProgram(vertex, fragment);
            if (_any.IsValid && !_single[p].IsValid)
            {
                Hotel.Engine.Logging.PlatformLog.Write(Hotel.Engine.Logging.LogLevel.Warning, $"The lighting shader for {(SurfacePattern)p} surfaces did not compile; they share the slower one for every pattern.");
            }
        }
    }

    /// <summary>The program for shapes of any pattern (raylib's default shader when compiling failed).</summary>
    public Shader Shader => _any.Shader;

    /// <summary>Whether our own shader compiled; without it shapes are drawn unlit.</summary>
    public bool IsValid => _any.IsValid;

    /// <summary>The program for shapes of <paramref name="pattern"/> only (the one for any pattern if that one did not compile).</summary>
    public Shader For(SurfacePattern pattern)
    {
        int p = (int)pattern;
        return p >= 0 && p < PatternCount && _single[p].IsValid ? _single[p].Shader : _any.Shader;
    }

    /// <summary>Sets the per-frame light, eye and fog values.</summary>
    public void SetFrame(in LightSetup light, Vector3 eye, Vector3 fogColor, Vector2 fogRange)
    {
        _any.SetFrame(light, eye, fogColor, fogRange);
        for (int p = 0; p < PatternCount; p++) { _single[p].SetFrame(light, eye, fogColor, fogRange); }
    }

    public void Dispose()
    {
        _any.Dispose();
        for (int p = 0; p < PatternCount; p++) { _single[p].Dispose(); }
    }
}
