using System.Globalization;

namespace Hotel.Engine.UI;

/// <summary>
/// Splits text with inline picture tags into runs of characters and pictures. A tag reads
/// <c>&lt;sprite="CashIcon" index=0&gt;</c>; <c>&lt;sprite=CashIcon&gt;</c>, <c>&lt;sprite name="CashIcon"&gt;</c>,
/// <c>&lt;sprite=2&gt;</c> and <c>&lt;sprite index=2&gt;</c> are accepted too, the tag name in any case,
/// unknown attributes ignored. Anything that is not a complete picture tag (other tags, a missing closing
/// bracket or quote, a bad index) stays in the text as written.
/// </summary>
public static class RichText
{
    private const string TagName = "sprite";

    /// <summary>
    /// Fills <paramref name="runs"/> (cleared first) with the pieces of <paramref name="text"/>. Text without
    /// tags becomes one run holding the same string; only the pieces around tags are new strings.
    /// </summary>
    public static void Parse(string? text, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) { return; }
        int runStart = 0;
        int i = 0;
        while ((i = text.IndexOf('<', i)) >= 0)
        {
            if (TryParseTag(text, i, out int end, out var name, out int index))
            {
                if (i > runStart) { runs.Add(TextRun.Plain(text.Substring(runStart, i - runStart))); }
                runs.Add(TextRun.Picture(name, index));
                runStart = end;
                i = end;
            }
            else
            {
                i++;
            }
        }
        if (runStart < text.Length) { runs.Add(TextRun.Plain(runStart == 0 ? text : text.Substring(runStart))); }
    }

    /// <summary>Whether the text holds at least one picture tag.</summary>
    public static bool HasTags(string? text)
    {
        if (string.IsNullOrEmpty(text)) { return false; }
        for (int i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
        {
            if (TryParseTag(text, i, out _, out _, out _)) { return true; }
        }
        return false;
    }

    /// <summary>
    /// Reads a picture tag starting at the '&lt;' at <paramref name="start"/>; <paramref name="end"/> is the
    /// index just past its '&gt;'.
    /// </summary>
    public static bool TryParseTag(string text, int start, out int end, out string name, out int index)
    {
        end = start;
        name = string.Empty;
        index = 0;
        if (start < 0 || start >= text.Length || text[start] != '<') { return false; }
        int p = start + 1;
        if (string.Compare(text, p, TagName, 0, TagName.Length, StringComparison.OrdinalIgnoreCase) != 0) { return false; }
        p += TagName.Length;
        if (p >= text.Length) { return false; }

        string? foundName = null;
        int? foundIndex = null;
        if (text[p] == '=')
        {
            p++;
            if (!ReadValue(text, ref p, out var value, out bool quoted)) { return false; }
            if (!quoted && IsDigits(value)) { foundIndex = int.Parse(value, CultureInfo.InvariantCulture); }
            else { foundName = value; }
        }
        else if (text[p] != '>' && !char.IsWhiteSpace(text[p]))
        {
            return false; // "<spriteX...>" is another word, not this tag.
        }

        while (true)
        {
            while (p < text.Length && char.IsWhiteSpace(text[p])) { p++; }
            if (p >= text.Length) { return false; }
            if (text[p] == '>') { p++; break; }
            int keyStart = p;
            while (p < text.Length && (char.IsLetter(text[p]) || text[p] == '_')) { p++; }
            if (p == keyStart || p >= text.Length || text[p] != '=') { return false; }
            var key = text.AsSpan(keyStart, p - keyStart);
            p++;
            if (!ReadValue(text, ref p, out var attr, out _)) { return false; }
            if (key.Equals("index", StringComparison.OrdinalIgnoreCase))
            {
                if (!IsDigits(attr) || !int.TryParse(attr, NumberStyles.None, CultureInfo.InvariantCulture, out int idx)) { return false; }
                foundIndex = idx;
            }
            else if (key.Equals("name", StringComparison.OrdinalIgnoreCase))
            {
                foundName = attr;
            }
        }

        if (foundName == null && foundIndex == null) { return false; }
        if (foundName != null && foundName.Length == 0) { return false; }
        end = p;
        name = foundName ?? string.Empty;
        index = foundIndex ?? 0;
        return true;
    }

    private static bool ReadValue(string text, ref int p, out string value, out bool quoted)
    {
        value = string.Empty;
        quoted = p < text.Length && text[p] == '"';
        if (quoted)
        {
            int close = text.IndexOf('"', p + 1);
            if (close < 0) { return false; }
            // A quote left open would otherwise swallow text up to the next tag's quote.
            if (text.AsSpan(p + 1, close - p - 1).IndexOfAny('<', '>') >= 0) { return false; }
            value = text.Substring(p + 1, close - p - 1);
            p = close + 1;
            return value.Length > 0;
        }
        int s = p;
        while (p < text.Length && text[p] != '>' && text[p] != '<' && text[p] != '"' && !char.IsWhiteSpace(text[p])) { p++; }
        if (p == s) { return false; }
        value = text.Substring(s, p - s);
        return true;
    }

    private static bool IsDigits(string s)
    {
        if (s.Length == 0 || s.Length > 9) { return false; }
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] < '0' || s[i] > '9') { return false; }
        }
        return true;
    }
}
