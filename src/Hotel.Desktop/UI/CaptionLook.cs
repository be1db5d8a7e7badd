using System.Numerics;
using Hotel.Engine.UI;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// Everything that decides how a cached caption's picture looks: its text (the same string instance, as the
/// text's own layout compares it), box, layout settings, colours, outline width and the screen pixels per
/// local pixel it is baked at.
/// </summary>
internal readonly struct CaptionLook : IEquatable<CaptionLook>
{
    public CaptionLook(string text, Vector2 box, TextLayoutSettings settings, Color fill, Color outline, float outlineWidth, float scale)
    {
        Text = text;
        Box = box;
        Settings = settings;
        Fill = fill;
        Outline = outline;
        OutlineWidth = outlineWidth;
        Scale = scale;
    }

    public string Text { get; }

    public Vector2 Box { get; }

    public TextLayoutSettings Settings { get; }

    public Color Fill { get; }

    public Color Outline { get; }

    public float OutlineWidth { get; }

    public float Scale { get; }

    public bool Equals(CaptionLook other) =>
        ReferenceEquals(Text, other.Text) && Box == other.Box && Settings == other.Settings && Same(Fill, other.Fill)
        && Same(Outline, other.Outline) && OutlineWidth == other.OutlineWidth && Scale == other.Scale;

    public override bool Equals(object? obj) => obj is CaptionLook other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Box, Settings, Scale);

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
