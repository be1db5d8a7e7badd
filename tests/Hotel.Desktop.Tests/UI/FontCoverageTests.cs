/*
 * Compares the characters of on-screen texts with the code points the fonts are loaded with. Texts
 * come from two sources: strings held in code (the goal arrows and hints) and "text" properties
 * gathered by walking the JSON content copied beside the tests. Both go through Missing, whose
 * list must be empty and otherwise becomes the failure message.
 */
using System.Text.Json;
using Hotel.Desktop.UI;
using Hotel.Game.Guidance;

namespace Hotel.Desktop.Tests.UI;

/// <summary>Every character the game puts on the screen is one the fonts are loaded with (else it draws as "?").</summary>
public sealed class FontCoverageTests
{
    private static readonly HashSet<int> _loaded = new(FontSet.Codepoints());

    private static IEnumerable<string> ContentTexts()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.EnumerateFiles(content, "*.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var found = new List<string>();
            Collect(doc.RootElement, found);
            // The file name prefix tells a failure message where the text came from; its
            // characters are checked along with the caption.
            foreach (var text in found) { yield return $"{Path.GetFileName(file)}: {text}"; }
        }
    }

    private static void Collect(JsonElement e, List<string> into)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                // Only strings under a "text" key, in any letter case, are taken. Other strings
                // reach Collect and are ignored there, being neither object nor array.
                if (p.Value.ValueKind == JsonValueKind.String && p.Name.Equals("text", StringComparison.OrdinalIgnoreCase)) { into.Add(p.Value.GetString()!); }
                else { Collect(p.Value, into); }
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray()) { Collect(item, into); }
        }
    }

    private static List<string> Missing(IEnumerable<string> texts)
    {
        var missing = new List<string>();
        foreach (var text in texts)
        {
            // Runes keep a surrogate pair together as one code point, which is what the loaded set
            // holds.
            foreach (var rune in text.EnumerateRunes())
            {
                // Control characters such as line breaks have no glyph to look for, so values
                // below 32 are skipped.
                if (rune.Value >= 32 && !_loaded.Contains(rune.Value)) { missing.Add($"U+{rune.Value:X4} in \"{text}\""); }
            }
        }
        return missing;
    }

    [Fact]
    public void TheGoalBadgeArrowsAndTheHintsAreAllInTheFonts()
    {
        var texts = new List<string>(GoalPointer.EdgeArrows);
        foreach (var kind in Enum.GetValues<GoalKind>()) { texts.Add(HintBook.Text(kind)); }
        Assert.Equal(8, GoalPointer.EdgeArrows.Count);
        var missing = Missing(texts);
        Assert.True(missing.Count == 0, string.Join("; ", missing));
    }

    [Fact]
    public void EveryCaptionInTheShippedContentIsInTheFonts()
    {
        var texts = ContentTexts().ToList();
        // Without this, a missing or empty set of captions would pass unnoticed.
        Assert.NotEmpty(texts);
        var missing = Missing(texts);
        Assert.True(missing.Count == 0, string.Join("; ", missing));
    }
}
