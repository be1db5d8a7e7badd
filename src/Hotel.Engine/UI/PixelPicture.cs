namespace Hotel.Engine.UI;

/// <summary>
/// A picture made at run time (a video frame): straight RGBA bytes, rows from the top. Whoever changes
/// the pixels calls <see cref="Show"/>, which bumps <see cref="Version"/> so the window uploads them again.
/// </summary>
public sealed class PixelPicture
{
    /// <summary>Creates a picture of the given size, all transparent.</summary>
    public PixelPicture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The RGBA bytes, Width × Height × 4.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Grows by one each time new pixels are shown.</summary>
    public int Version { get; private set; }

    /// <summary>Shows <paramref name="rgba"/> (same size as <see cref="Pixels"/>) from now on, without copying.</summary>
    public void Show(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4) { throw new ArgumentException("The frame does not match the picture's size.", nameof(rgba)); }
        Pixels = rgba;
        Version++;
    }
}
