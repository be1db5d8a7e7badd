/*
 * Checks line breaking, alignment, picture placement and auto-shrink in TextLayout.Compute, and
 * the layout cache in UIText. Lay parses a string into runs and lays them out in a box with the
 * FixedWidth measurer, whose simple widths let positions be worked out by hand. Pieces then prints
 * the result as text with x,y offsets from the top-left corner of the box. The last test goes
 * through UIText.GetLayout instead and uses the measurer's call counter to tell a cached answer
 * from a new computation.
 */
using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every character is half the font size wide; lines are the font size tall.</summary>
    private sealed class FixedWidth : ITextMeasurer
    {
        /// <summary>
        /// Grows with each width measurement, so an unchanged count means no layout work was done.
        /// </summary>
        public int Calls;

        public float MeasureWidth(string text, float fontSize, bool bold)
        {
            Calls++;
            // At font size 20 a character is 10 px wide, so seven characters take 70 px. Bold has
            // no effect on the width.
            return text.Length * fontSize * 0.5f;
        }

        public float LineHeight(float fontSize) => fontSize;
    }

    private static TextLayoutResult Lay(string text, Vector2 box, TextLayoutSettings settings)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, runs);
        var result = new TextLayoutResult();
        TextLayout.Compute(runs, box, settings, new FixedWidth(), result);
        return result;
    }

    private static string Pieces(TextLayoutResult r) =>
        string.Join("|", r.Pieces.Select(p => p.Kind == TextRunKind.Sprite ? $"[{p.SpriteName}]@{p.Position.X},{p.Position.Y}" : $"{p.Text}@{p.Position.X},{p.Position.Y}"));

    [Fact]
    public void WrappingBreaksAtSpacesAndDropsTheSpaceAtTheBreak()
    {
        // 10 px per character: "Reach Level" is 110 px, so "To Unlock" moves to the next line.
        var r = Lay("Reach Level 4 To Unlock", new Vector2(140, 100), new TextLayoutSettings(20, TextAlignment.UpperLeft));

        // "Reach Level 4" is 13 characters or 130 px, and adding " To" would make 160 px, over the
        // 140 px box. The content width stays 130 because the space at the break is dropped.
        Assert.Equal("Reach Level 4@0,0|To Unlock@0,20", Pieces(r));
        Assert.Equal(2, r.LineCount);
        Assert.Equal(new Vector2(130, 40), r.ContentSize);
        Assert.False(r.Overflows);
    }

    [Fact]
    public void NewLinesAlwaysBreakAndEachLineIsCentredOnItsOwn()
    {
        // Wrapping is off here, yet the newline still breaks the line.
        var r = Lay("ab\nabcd", new Vector2(100, 100), new TextLayoutSettings(20, TextAlignment.MiddleCenter, Wrap: false));

        // Line widths 20 and 40 in a 100 px box; two 20 px lines centred in 100 px of height start at 30.
        Assert.Equal("ab@40,30|abcd@30,50", Pieces(r));
    }

    [Fact]
    public void PicturesAreFontSizedSquaresInsideTheLine()
    {
        var r = Lay("<sprite=\"CashIcon\" index=0> 500", new Vector2(200, 40), new TextLayoutSettings(20, TextAlignment.LowerRight));

        // Picture 20 + " 500" 40 = 60 wide, right-aligned in 200, on one 20 px line at the bottom of 40.
        Assert.Equal("[CashIcon]@140,20| 500@160,20", Pieces(r));
        Assert.Equal(new Vector2(20, 20), r.Pieces[0].Size);
    }

    [Fact]
    public void AutoShrinkStepsDownUntilTheTextFitsAndStopsAtTheMinimum()
    {
        // Seven characters at size 40 need 140 px. The width halves with the font, so 70 px is
        // first reached at size 20.
        var fits = Lay("1000.0k", new Vector2(70, 40), new TextLayoutSettings(40, Wrap: false, AutoShrink: true, MinFontSize: 8));
        Assert.Equal(20f, fits.FontSize);
        Assert.False(fits.Overflows);

        // At the minimum of 12 the text is still 42 px wide in a 10 px box, so shrinking stops
        // there and the result reports the overflow.
        var floor = Lay("1000.0k", new Vector2(10, 40), new TextLayoutSettings(40, Wrap: false, AutoShrink: true, MinFontSize: 12));
        Assert.Equal(12f, floor.FontSize);
        Assert.True(floor.Overflows);

        // Without AutoShrink the size is kept and 140 px in a 70 px box counts as overflow.
        var fixedSize = Lay("1000.0k", new Vector2(70, 40), new TextLayoutSettings(40, Wrap: false));
        Assert.Equal(40f, fixedSize.FontSize);
        Assert.True(fixedSize.Overflows);
    }

    [Fact]
    public void UITextKeepsItsLayoutUntilTheTextOrTheBoxChanges()
    {
        UiScene.MakeWorld();
        var text = new GameObject("Cash").AddComponent<UIText>();
        text.Text = "1.5k";
        var measurer = new FixedWidth();

        var first = text.GetLayout(measurer, new Vector2(100, 30));
        // Taken after the first layout, so that any later measuring shows as a higher count.
        int calls = measurer.Calls;
        text.Text = "1.5k";
        Assert.Same(first, text.GetLayout(measurer, new Vector2(100, 30)));
        Assert.Equal(calls, measurer.Calls);

        text.Text = "2.0k";
        text.GetLayout(measurer, new Vector2(100, 30));
        Assert.True(measurer.Calls > calls);
        // Read through the old reference on purpose: the result object is refilled in place, so a
        // caller that holds it sees the new layout.
        Assert.Equal("2.0k", first.Pieces[0].Text);
    }
}
