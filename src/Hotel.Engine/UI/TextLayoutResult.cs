using System.Numerics;

namespace Hotel.Engine.UI;

/// <summary>A laid-out text: its pieces in reading order and the font size used. Reused between layouts.</summary>
public sealed class TextLayoutResult
{
    internal readonly List<TextPiece> PieceList = new();

    public IReadOnlyList<TextPiece> Pieces => PieceList;

    /// <summary>The font size the text was laid out with (smaller than asked when shrunk to fit).</summary>
    public float FontSize { get; internal set; }

    public int LineCount { get; internal set; }

    /// <summary>Width and height of the laid-out block.</summary>
    public Vector2 ContentSize { get; internal set; }

    /// <summary>Whether the block is larger than the rect even at the smallest size allowed.</summary>
    public bool Overflows { get; internal set; }
}
