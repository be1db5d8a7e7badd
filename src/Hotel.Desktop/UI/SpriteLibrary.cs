using Hotel.Engine.Logging;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// Pictures by sprite name: content/sprites/NAME.png when it exists (loaded on first use, smoothly
/// filtered), otherwise the procedural icon of that name.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly string? _folder;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public SpriteLibrary(string? contentRoot)
    {
        _folder = contentRoot == null ? null : Path.Combine(contentRoot, "sprites");
    }

    /// <summary>The image file's texture for a name, or false when the name is drawn procedurally.</summary>
    public bool TryGetTexture(string name, out Texture2D texture)
    {
        if (!_textures.TryGetValue(name, out var found))
        {
            found = Load(name);
            _textures[name] = found;
        }
        texture = found ?? default;
        return found.HasValue;
    }

    private Texture2D? Load(string name)
    {
        if (_folder == null || name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) { return null; }
        string path = Path.Combine(_folder, name + ".png");
        if (!File.Exists(path)) { return null; }
        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            PlatformLog.Write(LogLevel.Warning, $"Sprite '{path}' could not be read; a drawn icon is used instead.");
            return null;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            if (t.HasValue) { Raylib.UnloadTexture(t.Value); }
        }
        _textures.Clear();
    }
}
