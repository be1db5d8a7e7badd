namespace Hotel.Engine.UI;

/// <summary>Font metrics for laying texts out; the window supplies one backed by its font, tests a fixed-width one.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> at a font size, in the same pixels as the size.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);

    /// <summary>The distance between two lines at a font size.</summary>
    float LineHeight(float fontSize);
}
