using System.Globalization;

namespace Hotel.Bench;

/// <summary>
/// What the measured frames cost: logic time, managed bytes allocated, and whether some state machine
/// switched during the frame. Frames without a switch are the steady ones (walking, sleeping, queueing),
/// which must allocate nothing.
/// </summary>
public sealed class FrameSamples
{
    private readonly double[] _milliseconds;
    private readonly double[] _cpuMilliseconds;
    private readonly long[] _bytes;
    private readonly bool[] _switched;
    private int _count;

    /// <summary>Room for <paramref name="frames"/> frames, allocated up front so recording allocates nothing.</summary>
    public FrameSamples(int frames)
    {
        _milliseconds = new double[frames];
        _cpuMilliseconds = new double[frames];
        _bytes = new long[frames];
        _switched = new bool[frames];
    }

    /// <summary>Frames recorded.</summary>
    public int Count => _count;

    /// <summary>State switches logged during the recorded frames.</summary>
    public long Switches { get; private set; }

    /// <summary>Records one frame: wall-clock and thread CPU milliseconds, bytes allocated, state switches.</summary>
    public void Add(double milliseconds, double cpuMilliseconds, long bytes, long switches)
    {
        _milliseconds[_count] = milliseconds;
        _cpuMilliseconds[_count] = cpuMilliseconds;
        _bytes[_count] = bytes;
        _switched[_count] = switches > 0;
        Switches += switches;
        _count++;
    }

    /// <summary>Mean logic milliseconds per frame (wall clock, or the thread's CPU time).</summary>
    public double MeanMilliseconds(bool cpu = false)
    {
        var values = cpu ? _cpuMilliseconds : _milliseconds;
        double sum = 0;
        for (int i = 0; i < _count; i++) { sum += values[i]; }
        return _count > 0 ? sum / _count : 0;
    }

    /// <summary>Mean logic milliseconds of the frames without (<paramref name="switched"/> false) or with a state switch.</summary>
    public double MeanMilliseconds(bool switched, bool cpu)
    {
        var values = cpu ? _cpuMilliseconds : _milliseconds;
        double sum = 0;
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_switched[i] != switched) { continue; }
            sum += values[i];
            n++;
        }
        return n > 0 ? sum / n : 0;
    }

    /// <summary>The logic time that <paramref name="fraction"/> of the frames stay at or under (0.5 median, 0.99 p99, 1 max).</summary>
    public double Percentile(double fraction, bool cpu = false)
    {
        if (_count == 0) { return 0; }
        var sorted = new double[_count];
        Array.Copy(cpu ? _cpuMilliseconds : _milliseconds, sorted, _count);
        Array.Sort(sorted);
        int index = Math.Clamp((int)(_count * fraction), 0, _count - 1);
        return sorted[index];
    }

    /// <summary>Bytes allocated over all frames.</summary>
    public long TotalBytes() => SumBytes(steadyOnly: false);

    /// <summary>Bytes allocated in frames without a state switch.</summary>
    public long SteadyBytes() => SumBytes(steadyOnly: true);

    /// <summary>Frames without a state switch.</summary>
    public int SteadyFrames()
    {
        int n = 0;
        for (int i = 0; i < _count; i++) { if (!_switched[i]) { n++; } }
        return n;
    }

    /// <summary>Frames without a state switch that still allocated.</summary>
    public int SteadyFramesThatAllocated()
    {
        int n = 0;
        for (int i = 0; i < _count; i++) { if (!_switched[i] && _bytes[i] > 0) { n++; } }
        return n;
    }

    /// <summary>The most bytes one frame allocated.</summary>
    public long MaxFrameBytes()
    {
        long max = 0;
        for (int i = 0; i < _count; i++) { max = Math.Max(max, _bytes[i]); }
        return max;
    }

    /// <summary>A number for the report: up to three decimals, invariant culture.</summary>
    public static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private long SumBytes(bool steadyOnly)
    {
        long sum = 0;
        for (int i = 0; i < _count; i++)
        {
            if (!steadyOnly || !_switched[i]) { sum += _bytes[i]; }
        }
        return sum;
    }
}
