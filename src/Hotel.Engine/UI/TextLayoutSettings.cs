namespace Hotel.Engine.UI;

/// <summary>How a text is laid out: its size, wrapping, shrinking and alignment.</summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    TextAlignment Alignment = TextAlignment.MiddleCenter,
    bool Wrap = true,
    bool AutoShrink = false,
    float MinFontSize = 10f,
    bool Bold = false);
