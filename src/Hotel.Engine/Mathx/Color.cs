/*
 * Parses hex text through one 32-bit value laid out as RRGGBBAA, and blends or changes alpha by
 * returning new values.
 */
using System.Globalization;

namespace Hotel.Engine.Mathx;

/// <summary>An RGBA colour with channels in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);

    public static readonly Color Black = new(0f, 0f, 0f);

    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = White;
        if (string.IsNullOrEmpty(text) || text[0] != '#' || (text.Length != 7 && text.Length != 9)) { return false; }
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) { return false; }
        // Six digits get an opaque alpha byte appended so both forms unpack alike: "#FF8000"
        // becomes 0xFF8000FF, giving G = 128/255 and A = 1.
        if (text.Length == 7) { v = (v << 8) | 0xFF; }
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// t is not clamped: 0 gives this colour, 1 gives other, and values beyond extrapolate.
    /// </summary>
    public Color Lerp(Color other, float t) =>
        new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);
}
