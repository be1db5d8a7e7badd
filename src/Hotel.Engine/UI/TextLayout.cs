/*
 * Turns text runs into positioned pieces, one font size at a time: Compute calls LayoutAt, checks
 * the block against the box and, if shrinking is allowed, tries again smaller. LayoutAt moves a
 * pen kept in LineState, which carries over from run to run, while a Segment gathers neighbouring
 * words into one piece. Flush must store that piece before Break or EndLine closes the line,
 * because closing shifts the line's stored pieces sideways. The vertical shift waits until the
 * number of lines is known.
 */
using System.Numerics;

namespace Hotel.Engine.UI;

/// <summary>
/// Lays rich text out in a box: words wrap at spaces when wrapping is on, '\n' always breaks, pictures
/// are squares of the font size centred on their line, and each line is aligned on its own. With
/// auto-shrink the font size steps down by one pixel until the block fits or the smallest size is reached.
/// New strings are made only for the pieces, so callers cache the result until something changes
/// (<see cref="UIText.GetLayout"/> does).
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Absorbs float rounding in summed widths, so a line that exactly fills the box neither wraps
    /// nor shrinks.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>Lays <paramref name="runs"/> out in a box of reference pixels into <paramref name="into"/>.</summary>
    public static void Compute(IReadOnlyList<TextRun> runs, Vector2 box, TextLayoutSettings settings, ITextMeasurer measurer, TextLayoutResult into)
    {
        float size = MathF.Max(1f, settings.FontSize);
        // The clamp keeps a minimum above the asked size from enlarging the text.
        float smallest = settings.AutoShrink ? Math.Clamp(settings.MinFontSize, 1f, size) : size;
        while (true)
        {
            LayoutAt(runs, box, settings, size, measurer, into);
            bool fits = into.ContentSize.X <= box.X + Tolerance && into.ContentSize.Y <= box.Y + Tolerance;
            if (fits || size <= smallest)
            {
                into.Overflows = !fits;
                return;
            }
            // The last step may be shorter than a pixel: from 12.5 with a minimum of 11, the tries
            // are 12.5, 11.5 and 11.
            size = MathF.Max(smallest, size - 1f);
        }
    }

    /// <summary>Horizontal (0 left, 0.5 centre, 1 right) and vertical (0 top, 1 bottom) fractions of an alignment.</summary>
    public static Vector2 Factors(TextAlignment alignment)
    {
        int i = (int)alignment;
        // Relies on the enum's row-by-row order: MiddleRight is 5, so 5 % 3 = 2 gives 1 across and
        // 5 / 3 = 1 gives 0.5 down.
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }

    private static void LayoutAt(IReadOnlyList<TextRun> runs, Vector2 box, TextLayoutSettings s, float size, ITextMeasurer m, TextLayoutResult into)
    {
        var pieces = into.PieceList;
        pieces.Clear();
        into.FontSize = size;
        if (runs.Count == 0)
        {
            into.LineCount = 0;
            into.ContentSize = Vector2.Zero;
            return;
        }
        var align = Factors(s.Alignment);
        var line = new LineState { Height = m.LineHeight(size), Lines = 1 };
        float space = m.MeasureWidth(" ", size, s.Bold);
        float pictureSize = size;

        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsSprite)
            {
                // A picture can wrap away from a word it touches, since no space is needed between
                // runs.
                if (s.Wrap && line.Right > 0f && line.X + pictureSize > box.X + Tolerance) { Break(ref line, pieces, box, align); }
                var pos = new Vector2(line.X, line.Y + (line.Height - pictureSize) * 0.5f);
                pieces.Add(new TextPiece(TextRunKind.Sprite, string.Empty, run.SpriteName, run.SpriteIndex, pos, new Vector2(pictureSize, pictureSize)));
                line.X += pictureSize;
                line.Right = line.X;
                line.AfterWrap = false;
                continue;
            }

            string t = run.Text;
            var seg = new Segment { Start = -1 };
            int i = 0;
            while (i < t.Length)
            {
                char c = t[i];
                if (c == '\n')
                {
                    // Flushed first because the piece takes the old line's Y and must be listed
                    // when Break aligns that line.
                    Flush(ref seg, t, line, pieces);
                    Break(ref line, pieces, box, align);
                    // Spaces after a written newline count as indentation, so they are not
                    // skipped.
                    line.AfterWrap = false;
                    i++;
                    continue;
                }
                if (c == ' ')
                {
                    if (!line.AfterWrap)
                    {
                        if (seg.Start < 0) { seg.Begin(i, line.X); }
                        // Only X moves; Right and seg.End stay at the last word, so trailing
                        // spaces affect neither width nor alignment.
                        line.X += space;
                    }
                    i++;
                    continue;
                }
                int j = i;
                while (j < t.Length && t[j] != ' ' && t[j] != '\n') { j++; }
                float w = m.MeasureWidth(j - i == t.Length ? t : t.Substring(i, j - i), size, s.Bold);
                // A positive Right means the line already holds something, so a word wider than
                // the box overflows its line instead of leaving an empty one before it. In a box
                // of 100 with X at 65, a word of 40 wraps.
                if (s.Wrap && line.Right > 0f && line.X + w > box.X + Tolerance)
                {
                    Flush(ref seg, t, line, pieces);
                    Break(ref line, pieces, box, align);
                }
                if (seg.Start < 0) { seg.Begin(i, line.X); }
                line.X += w;
                seg.End = j;
                seg.EndX = line.X;
                line.Right = line.X;
                line.AfterWrap = false;
                i = j;
            }
            Flush(ref seg, t, line, pieces);
        }
        // Break closes only earlier lines, so the last is closed here; text ending in '\n' counts
        // an empty last line.
        EndLine(ref line, pieces, box, align);

        float height = line.Lines * line.Height;
        // Negative when the block is taller than the box: 120 in 100, centred, moves up by 10.
        float dy = (box.Y - height) * align.Y;
        for (int k = 0; k < pieces.Count; k++)
        {
            var p = pieces[k];
            pieces[k] = p with { Position = new Vector2(p.Position.X, p.Position.Y + dy) };
        }
        into.LineCount = line.Lines;
        into.ContentSize = new Vector2(line.MaxRight, height);
    }

    private static void Flush(ref Segment seg, string text, LineState line, List<TextPiece> pieces)
    {
        // A segment of spaces alone has End equal to Start and yields no piece.
        if (seg.Start >= 0 && seg.End > seg.Start)
        {
            string piece = seg.Start == 0 && seg.End == text.Length ? text : text.Substring(seg.Start, seg.End - seg.Start);
            pieces.Add(new TextPiece(TextRunKind.Text, piece, string.Empty, 0, new Vector2(seg.X, line.Y), new Vector2(seg.EndX - seg.X, line.Height)));
        }
        seg.Start = -1;
    }

    private static void Break(ref LineState line, List<TextPiece> pieces, Vector2 box, Vector2 align)
    {
        EndLine(ref line, pieces, box, align);
        line.Y += line.Height;
        line.Lines++;
        line.AfterWrap = true;
    }

    private static void EndLine(ref LineState line, List<TextPiece> pieces, Vector2 box, Vector2 align)
    {
        float dx = (box.X - line.Right) * align.X;
        for (int k = line.FirstPiece; k < pieces.Count; k++)
        {
            var p = pieces[k];
            pieces[k] = p with { Position = new Vector2(p.Position.X + dx, p.Position.Y) };
        }
        line.MaxRight = MathF.Max(line.MaxRight, line.Right);
        line.FirstPiece = pieces.Count;
        line.Right = 0f;
        line.X = 0f;
    }

    private struct LineState
    {
        public float X;
        public float Y;
        public float Right;
        public float MaxRight;
        public float Height;
        public int Lines;
        public int FirstPiece;
        public bool AfterWrap;
    }

    private struct Segment
    {
        public int Start;
        public int End;
        public float X;
        public float EndX;

        public void Begin(int index, float x)
        {
            Start = index;
            End = index;
            X = x;
            EndX = x;
        }
    }
}
