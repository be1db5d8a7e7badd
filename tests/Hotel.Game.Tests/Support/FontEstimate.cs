using Hotel.Engine.UI;

namespace Hotel.Game.Tests.Support;

/// <summary>
/// Text widths a little wider than the game's sans-serif font draws them (per kind of character, bold
/// wider still), so a text that fits here fits in the window too.
/// </summary>
public sealed class FontEstimate : ITextMeasurer
{
    public static readonly FontEstimate Instance = new();

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        float em = 0f;
        foreach (char c in text) { em += Advance(c, bold); }
        return em * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    private static float Advance(char c, bool bold)
    {
        float w = c switch
        {
            ' ' => 0.33f,
            'i' or 'l' or 'j' or 't' or 'f' or 'r' or 'I' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.42f,
            'm' or 'w' or 'M' or 'W' or '%' => 1.02f,
            >= 'a' and <= 'z' => 0.64f,
            >= 'A' and <= 'Z' => 0.78f,
            >= '0' and <= '9' => 0.66f,
            _ => 0.7f,
        };
        return bold ? w * 1.1f : w;
    }
}
