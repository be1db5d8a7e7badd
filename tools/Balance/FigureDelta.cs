using System.Globalization;

namespace Balance;

/// <summary>One figure now and in the baseline: "level 4: 16.0 min → 14.2 min, −11 %".</summary>
public sealed class FigureDelta
{
    /// <summary>What the figure is ("hotel 1 level 4").</summary>
    public string Label { get; init; } = string.Empty;

    /// <summary>The baseline's value, or null when it had none.</summary>
    public double? Before { get; init; }

    /// <summary>This report's value, or null when it has none.</summary>
    public double? After { get; init; }

    public FigureUnit Unit { get; init; }

    /// <summary>The change in percent of the baseline, or null when either side is missing or the baseline is 0.</summary>
    public double? Percent => Before is double b && After is double a && b != 0 ? (a - b) / Math.Abs(b) * 100 : null;

    /// <summary>Whether both sides read the same in the figure's unit.</summary>
    public bool IsUnchanged => Format(Before, Unit) == Format(After, Unit);

    /// <summary>"16.0 min → 14.2 min, −11 %" (without the label).</summary>
    public string Change
    {
        get
        {
            string text = $"{Format(Before, Unit)} → {Format(After, Unit)}";
            if (Percent is double p) { return text + ", " + FormatPercent(p); }
            return Before == After ? text + ", same" : text;
        }
    }

    public override string ToString() => $"{Label}: {Change}";

    /// <summary>A value in its unit; "—" for none.</summary>
    public static string Format(double? value, FigureUnit unit)
    {
        if (value is not double v) { return "—"; }
        var inv = CultureInfo.InvariantCulture;
        return unit switch
        {
            FigureUnit.Minutes => (v / 60).ToString("0.0", inv) + " min",
            FigureUnit.Seconds => v.ToString("0.0", inv) + " s",
            FigureUnit.Count => v.ToString("0.#", inv),
            _ => v.ToString("#,0", inv),
        };
    }

    // A minus sign, not a hyphen, and whole percents: the designer reads direction and size at a glance.
    private static string FormatPercent(double percent)
    {
        double rounded = Math.Round(percent, MidpointRounding.AwayFromZero);
        if (rounded == 0) { return "±0 %"; }
        string size = Math.Abs(rounded).ToString("0", CultureInfo.InvariantCulture);
        return (rounded < 0 ? "−" : "+") + size + " %";
    }
}
