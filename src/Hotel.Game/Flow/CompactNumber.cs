using System.Globalization;

namespace Hotel.Game.Flow;

/// <summary>
/// The short text in which balances and prices are shown: 999, 1.5k, 123.5k, 12.35m, 1.23b.
/// </summary>
public static class CompactNumber
{
    private static readonly string[] _suffixes = { "", "k", "m", "b" };

    public static string Format(long value)
    {
        if (value == 0) { return "0"; }
        long a = value == long.MinValue ? long.MaxValue : Math.Abs(value);
        int e = (int)(MathF.Log10(a) / 3f);
        if (e > _suffixes.Length - 1) { e = _suffixes.Length - 1; }
        int digits = DigitCount(a);
        float quotient = value / MathF.Pow(10f, 3 * e);
        var culture = CultureInfo.CurrentCulture;
        string text = digits <= 3
            ? quotient.ToString(culture)
            : quotient.ToString(digits <= 6 ? "F1" : "F2", culture);
        return text + _suffixes[e];
    }

    private static int DigitCount(long a)
    {
        int d = 1;
        while (a >= 10) { a /= 10; d++; }
        return d;
    }
}
