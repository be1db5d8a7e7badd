namespace Balance;

/// <summary>The median, least and greatest of one figure over the runs that have it.</summary>
public sealed class Spread
{
    /// <summary>The median (the mean of the middle two for an even count).</summary>
    public double Median { get; init; }

    /// <summary>The least value.</summary>
    public double Min { get; init; }

    public double Max { get; init; }

    public int Count { get; init; }

    /// <summary>The spread of <paramref name="values"/>, or null when there are none.</summary>
    public static Spread? Of(IEnumerable<double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var sorted = new List<double>(values);
        if (sorted.Count == 0) { return null; }
        sorted.Sort();
        int mid = sorted.Count / 2;
        double median = sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        return new Spread { Median = median, Min = sorted[0], Max = sorted[^1], Count = sorted.Count };
    }
}
