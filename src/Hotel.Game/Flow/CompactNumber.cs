using System.Globalization;

namespace Hotel.Game.Flow;

/// <summary>
/// The short text in which balances and prices are shown: 999, 1.5k, 123.5k, 12.35m, 1.23b.
/// </summary>
public static class CompactNumber
{
    // The longest short text: a sign, "-9223372.04" and a suffix, with room to spare.
    private const int MaxLength = 32;

    private static readonly string[] _suffixes = { "", "k", "m", "b" };

    // 10 to the power of 0, 3, 6 and 9, each exact in a float.
    private static readonly float[] _scales = { 1f, 1e3f, 1e6f, 1e9f };

    public static string Format(long value)
    {
        if (value == 0) { return "0"; }
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(Write(value, buffer));
    }

    /// <summary>
    /// The short text of <paramref name="value"/>; <paramref name="current"/> itself when it already reads so,
    /// as a balance does while paying in moves it within one short text (12.3k).
    /// </summary>
    public static string Reuse(long value, string? current)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        var number = Write(value, buffer);
        if (current != null && number.SequenceEqual(current)) { return current; }
        return value == 0 ? "0" : new string(number);
    }

    /// <summary>
    /// <paramref name="prefix"/>, a space and the short text of <paramref name="value"/>; <paramref name="current"/>
    /// itself when it already reads so, as a pile's label does while its amount grows within one short text.
    /// </summary>
    public static string Caption(string prefix, long value, string current)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        ArgumentNullException.ThrowIfNull(current);
        Span<char> buffer = stackalloc char[MaxLength];
        var number = Write(value, buffer);
        var text = current.AsSpan();
        if (text.Length == prefix.Length + 1 + number.Length && text.StartsWith(prefix, StringComparison.Ordinal)
            && text[prefix.Length] == ' ' && text[(prefix.Length + 1)..].SequenceEqual(number))
        {
            return current;
        }
        return string.Concat(prefix, " ", number);
    }

    // The short text of `value` in `buffer`.
    private static ReadOnlySpan<char> Write(long value, Span<char> buffer)
    {
        if (value == 0)
        {
            buffer[0] = '0';
            return buffer[..1];
        }
        long a = value == long.MinValue ? long.MaxValue : Math.Abs(value);
        int e = (int)(MathF.Log10(a) / 3f);
        if (e > _suffixes.Length - 1) { e = _suffixes.Length - 1; }
        int digits = DigitCount(a);
        float quotient = value / _scales[e];
        var culture = CultureInfo.CurrentCulture;
        int written;
        if (digits <= 3) { quotient.TryFormat(buffer, out written, default, culture); }
        else { quotient.TryFormat(buffer, out written, digits <= 6 ? "F1" : "F2", culture); }
        string suffix = _suffixes[e];
        suffix.AsSpan().CopyTo(buffer[written..]);
        return buffer[..(written + suffix.Length)];
    }

    private static int DigitCount(long a)
    {
        int d = 1;
        while (a >= 10) { a /= 10; d++; }
        return d;
    }
}
