using Hotel.Desktop.Rendering;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// One plain texture holding every baked caption's picture. A caption is drawn into a scratch render
/// target, read back and copied into its room here: a software renderer makes every draw that samples a
/// texture once drawn into wait for the work queued before it, which with a picture per caption stalled the
/// frame at every caption, while a texture filled by upload draws like any other. The pictures are stored
/// with straight (not premultiplied) alpha, so they blend like the rest of the interface without switching
/// the blend mode, and are sampled at their exact texels.
/// </summary>
internal sealed unsafe class CaptionAtlas : IDisposable
{
    /// <summary>The atlas is a square of this many pixels a side; larger captions are drawn straight.</summary>
    public const int Side = 2048;

    private const int Granularity = 64;
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    // GL blend factors: colours blend as usual, alpha accumulates, so the target ends up premultiplied.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private static readonly Color Clear = new((byte)0, (byte)0, (byte)0, (byte)0);

    private delegate void ReadPixelsProc(int x, int y, int width, int height, int format, int type, void* pixels);

    private readonly ShelfPacker _packer = new(Side, Side);
    private ReadPixelsProc? _readPixels;
    private Texture2D _texture;
    private RenderTexture2D _scratch;
    private bool _hasScratch;
    private byte[] _pixels = [];

    public Texture2D Texture => _texture;

    public ShelfPacker Packer => _packer;

    /// <summary>Makes the atlas texture and finds the read-back call; false when either is not to be had.</summary>
    public bool Initialize()
    {
        _readPixels = GraphicsDriver.Load<ReadPixelsProc>("glReadPixels");
        uint id = Rlgl.LoadTexture(null, Side, Side, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0 || _readPixels == null) { return false; }
        _texture = new Texture2D { Id = id, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(_texture, TextureFilter.Point);
        return true;
    }

    public bool IsReady => _texture.Id != 0 && _readPixels != null;

    /// <summary>Starts drawing a picture of <paramref name="width"/> × <paramref name="height"/> pixels; false when no scratch target can be had.</summary>
    public bool BeginPicture(int width, int height)
    {
        if (!EnsureScratch(width, height)) { return false; }
        Raylib.BeginTextureMode(_scratch);
        Raylib.ClearBackground(Clear);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    /// <summary>Ends the picture begun last and copies its top-left <paramref name="width"/> × <paramref name="height"/> pixels into <paramref name="room"/>.</summary>
    public void EndPicture(in PackedRect room, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        int size = width * height * 4;
        if (_pixels.Length < size) { _pixels = new byte[size]; }
        fixed (byte* pixels = _pixels)
        {
            // The target is stored bottom-up: the picture's top row is the texture's last.
            _readPixels!(0, _scratch.Texture.Height - height, width, height, GlRgba, GlUnsignedByte, pixels);
            Raylib.EndTextureMode();
            ToStraightTopDown(new Span<byte>(pixels, size), width, height);
            Rlgl.UpdateTexture(_texture.Id, room.X, room.Y, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
        }
    }

    /// <summary>
    /// Turns premultiplied rows read bottom-up into straight-alpha rows top-down, in place. A colour with
    /// alpha a blended as a·c over the screen gives back the premultiplied value within rounding.
    /// </summary>
    public static void ToStraightTopDown(Span<byte> pixels, int width, int height)
    {
        int stride = width * 4;
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = pixels.Slice(top * stride, stride);
            var b = pixels.Slice(bottom * stride, stride);
            for (int i = 0; i < stride; i++) { (a[i], b[i]) = (b[i], a[i]); }
        }
        for (int i = 0; i < width * height * 4; i += 4)
        {
            int alpha = pixels[i + 3];
            if (alpha == 0)
            {
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 0;
                continue;
            }
            if (alpha == 255) { continue; }
            pixels[i] = Unpremultiply(pixels[i], alpha);
            pixels[i + 1] = Unpremultiply(pixels[i + 1], alpha);
            pixels[i + 2] = Unpremultiply(pixels[i + 2], alpha);
        }
    }

    private static byte Unpremultiply(byte value, int alpha) => (byte)Math.Min(255, (value * 255 + alpha / 2) / alpha);

    private bool EnsureScratch(int width, int height)
    {
        if (_hasScratch && _scratch.Texture.Width >= width && _scratch.Texture.Height >= height) { return true; }
        int w = Math.Max(width, _hasScratch ? _scratch.Texture.Width : 0);
        int h = Math.Max(height, _hasScratch ? _scratch.Texture.Height : 0);
        w = (w + Granularity - 1) / Granularity * Granularity;
        h = (h + Granularity - 1) / Granularity * Granularity;
        ReleaseScratch();
        var target = Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0) { return false; }
        _scratch = target;
        _hasScratch = true;
        return true;
    }

    private void ReleaseScratch()
    {
        if (_hasScratch) { Raylib.UnloadRenderTexture(_scratch); }
        _hasScratch = false;
    }

    public void Dispose()
    {
        ReleaseScratch();
        if (_texture.Id != 0) { Rlgl.UnloadTexture(_texture.Id); }
        _texture = default;
        _packer.Clear();
    }
}
