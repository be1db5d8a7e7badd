using Hotel.Engine.UI;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// Textures of run-time pictures (video frames): made on first draw, uploaded again only when the picture's
/// version changed, and released once a picture has not been drawn for a few seconds.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    private const int ReleaseAfterFrames = 300;

    private readonly Dictionary<PixelPicture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<PixelPicture> _stale = new();
    private int _frame;

    /// <summary>The texture showing the picture's current pixels.</summary>
    public Texture2D Get(PixelPicture picture)
    {
        if (!_entries.TryGetValue(picture, out var entry))
        {
            entry = new Entry { Texture = Create(picture), Version = picture.Version };
            _entries[picture] = entry;
        }
        else if (entry.Version != picture.Version)
        {
            Raylib.UpdateTexture(entry.Texture, picture.Pixels);
            entry.Version = picture.Version;
        }
        entry.LastFrame = _frame;
        return entry.Texture;
    }

    /// <summary>Called once per drawn frame; releases textures of pictures no longer drawn.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0 || _entries.Count == 0) { return; }
        foreach (var (picture, entry) in _entries)
        {
            if (_frame - entry.LastFrame > ReleaseAfterFrames) { _stale.Add(picture); }
        }
        for (int i = 0; i < _stale.Count; i++)
        {
            Raylib.UnloadTexture(_entries[_stale[i]].Texture);
            _entries.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    private static unsafe Texture2D Create(PixelPicture picture)
    {
        fixed (byte* data = picture.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) { Raylib.UnloadTexture(entry.Texture); }
        _entries.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public int LastFrame;
    }
}
