using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// The GL state the painter's next shape needs, changed only when it differs. On a software renderer
/// every pixel pays for what its program does: flat shapes get a program that only passes their colour
/// on (raylib's own samples a white texel for them), and fully opaque flat shapes are drawn with blending
/// off, since they cover what is under them anyway but would still read and mix every pixel under them.
/// Both look exactly as before. The state lives outside raylib's batch, so what is queued is drawn first.
/// </summary>
internal sealed class PaintState : IDisposable
{
    private const string FlatFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private Shader _flat;
    private bool _hasFlat;
    private bool _flatOn;
    private bool _blendingOff;

    /// <summary>Compiles the flat program; without it flat shapes keep raylib's default one.</summary>
    public void Initialize()
    {
        _flat = Raylib.LoadShaderFromMemory(null, FlatFragment);
        _hasFlat = Raylib.IsShaderValid(_flat) && _flat.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>For a shape of one colour sampled from the white texel.</summary>
    public void Flat(bool opaque)
    {
        Program(flat: true);
        Blending(!opaque);
    }

    /// <summary>For textures and glyphs, and for whatever is drawn after the painter is done.</summary>
    public void Textured()
    {
        Program(flat: false);
        Blending(true);
    }

    private unsafe void Program(bool flat)
    {
        if (!_hasFlat || flat == _flatOn) { return; }
        // SetShader draws what is queued when the program changes.
        if (flat) { Rlgl.SetShader(_flat.Id, _flat.Locs); }
        else { Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault()); }
        _flatOn = flat;
    }

    private void Blending(bool on)
    {
        if (on != _blendingOff) { return; }
        Rlgl.DrawRenderBatchActive();
        if (on) { Rlgl.EnableColorBlend(); }
        else { Rlgl.DisableColorBlend(); }
        _blendingOff = !on;
    }

    public void Dispose()
    {
        if (_hasFlat) { Raylib.UnloadShader(_flat); }
        _hasFlat = false;
    }
}
