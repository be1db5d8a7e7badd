/*
 * Builds a shader from two GLSL sources and looks up its uniform locations once, so that SetFrame
 * can upload light, eye and fog without searching by name. Construction, SetFrame and Dispose all
 * need the window's GL context. IsValid, settled in the constructor, decides whether the other two
 * do anything.
 */
using System.Numerics;
using Raylib_cs;

namespace Hotel.Desktop.Rendering;

/// <summary>One compiled program of the <see cref="LitShader"/> and where its per-frame values go.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;

    public LitProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A failed compile leaves raylib's default shader here, which passes IsShaderValid, so the
        // id is compared too.
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    /// <summary>The loaded shader (raylib's default one when compiling failed).</summary>
    public Shader Shader { get; }

    /// <summary>Whether the program compiled.</summary>
    public bool IsValid { get; }

    /// <summary>
    /// Uniforms belong to one GL program and keep their values, so each program needs its own call.
    /// </summary>
    public void SetFrame(in LightSetup light, Vector3 eye, Vector3 fogColor, Vector2 fogRange)
    {
        if (!IsValid) { return; }
        Raylib.SetShaderValue(Shader, _lightDirection, light.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, light.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientSky, light.AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientGround, light.AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        // X is where fog starts, Y where it is full: with (50, 150), a corner 100 away gets 0.5,
        // squared to 0.25 of the fog colour.
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        // The default shader is raylib's own and shared, so it is not unloaded here.
        if (IsValid) { Raylib.UnloadShader(Shader); }
    }
}
