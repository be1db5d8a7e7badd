/*
 * Checks how RichText.Parse cuts a string into text runs and picture runs, and how UIText keeps
 * the parsed list. Parse fills a list owned by the caller, and Describe flattens that list into
 * one string so a theory row can compare names, indexes, order and run boundaries at once.
 * Well-formed sprite tags become pictures, while malformed ones must come back as plain text. The
 * later tests read the list itself, because there the identity of the string and of the list
 * matters.
 */
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>Runs written compactly: plain text as is, pictures as [Name#index], joined with '|'.</summary>
    private static string Describe(string text)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, runs);
        // A boundary between two runs always shows up as '|', so text that was split without need
        // fails the comparison. A tag without an index prints #0, and a tag holding just a number
        // prints an empty name, as in "[#4]".
        return string.Join("|", runs.Select(r => r.IsSprite ? $"[{r.SpriteName}#{r.SpriteIndex}]" : r.Text));
    }

    [Theory]
    [InlineData("Hotel 1", "Hotel 1")]
    [InlineData("<sprite=\"CashIcon\" index=0> 500", "[CashIcon#0]| 500")]
    [InlineData("Get <sprite=\"CashIcon\" index=0> now", "Get |[CashIcon#0]| now")]
    [InlineData("Reward <sprite=\"CashIcon\" index=0>", "Reward |[CashIcon#0]")]
    [InlineData("<sprite=\"AdsIcon\" index=0><sprite=\"CashIcon\" index=2> x2", "[AdsIcon#0]|[CashIcon#2]| x2")]
    [InlineData("a <sprite=\"AdsIcon\" index=0> b <sprite=\"CashIcon\" index=1> c", "a |[AdsIcon#0]| b |[CashIcon#1]| c")]
    [InlineData("<sprite=\"CashIcon\" index=0>", "[CashIcon#0]")]
    [InlineData("<sprite=\"AdsIcon\" index=0>", "[AdsIcon#0]")]
    [InlineData("<sprite=\"NoInternetIcon\" index=0>", "[NoInternetIcon#0]")]
    [InlineData("<sprite=\"AssetStoreIcon\" index=0>", "[AssetStoreIcon#0]")]
    [InlineData("<SPRITE=\"CashIcon\" INDEX=3>", "[CashIcon#3]")]
    [InlineData("<sprite=CashIcon>", "[CashIcon#0]")]
    [InlineData("<sprite name=\"CashIcon\">", "[CashIcon#0]")]
    [InlineData("<sprite=4>", "[#4]")]
    [InlineData("<sprite=\"CashIcon\" index=0 tint=1>", "[CashIcon#0]")]
    public void TagsBecomePictureRunsBetweenTextRuns(string text, string expected)
    {
        Assert.Equal(expected, Describe(text));
    }

    [Theory]
    [InlineData("Cost <sprite=\"CashIcon\" index=0")]
    [InlineData("Cost <sprite>")]
    [InlineData("Cost <sprite=\"CashIcon index=0>")]
    [InlineData("Cost <sprite=\"CashIcon\" index=x>")]
    [InlineData("Cost <sprite=\"CashIcon\" index=-1>")]
    [InlineData("Cost <sprites=\"CashIcon\">")]
    [InlineData("<b>Bold</b> 5 < 6 > 2")]
    [InlineData("<sprite=\"\">")]
    [InlineData("trailing <")]
    public void MalformedTagsStayInTheTextAsWritten(string text)
    {
        // The input is its own expected value, so the text must survive unchanged and in a single
        // run; a second run would add a '|'.
        Assert.Equal(text, Describe(text));
    }

    [Fact]
    public void MalformedTagBeforeAGoodOneKeepsItsTextAndStillFindsTheGoodOne()
    {
        // The quote opened before Cash finds its next partner inside the second tag. Pairing
        // quotes across the first '>' would swallow the good tag, so the search has to resume
        // after the failed one.
        Assert.Equal("<sprite=\"Cash> and |[AdsIcon#0]", Describe("<sprite=\"Cash> and <sprite=\"AdsIcon\" index=0>"));
    }

    [Fact]
    public void PlainTextIsOneRunHoldingTheSameStringAndTheListIsReused()
    {
        // The stale entry shows that Parse empties the list before filling it.
        var runs = new List<TextRun> { TextRun.Plain("old") };
        string text = "1.5k";

        RichText.Parse(text, runs);

        Assert.Single(runs);
        // Same reference, not just equal text: a string without tags is passed through without a
        // copy.
        Assert.Same(text, runs[0].Text);
        // Null is accepted and counts as no text, which leaves the list empty.
        RichText.Parse(null, runs);
        Assert.Empty(runs);
    }

    [Fact]
    public void UITextParsesAgainOnlyWhenItsTextChanges()
    {
        UiScene.MakeWorld();
        var text = new Hotel.Engine.Scenes.GameObject("Reward").AddComponent<UIText>();
        text.Text = "<sprite=\"CashIcon\" index=0> 500";
        var first = text.Runs;
        var firstPicture = first[0];

        // Concat builds a new string object with equal characters, so the text has to be compared
        // by value for the setter to see no change.
        text.Text = string.Concat("<sprite=\"CashIcon\" index=0>", " 500");
        Assert.Same(first, text.Runs);
        Assert.Equal(firstPicture, text.Runs[0]);
        Assert.Equal(" 500", text.Runs[1].Text);

        text.Text = "Max";
        Assert.Single(text.Runs);
        Assert.Equal("Max", text.Runs[0].Text);
        // HasTags wants a complete tag; a bare "<sprite" without its end does not count.
        Assert.True(RichText.HasTags("x <sprite=\"AdsIcon\" index=0>"));
        Assert.False(RichText.HasTags("x <sprite"));
    }
}
