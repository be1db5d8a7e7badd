using Hotel.Engine.Scoping;

namespace Hotel.Game.Core.States;

/// <summary>
/// How many state switches the process has made, counted without a log line, so benchmarks can tell the
/// frames with a switch from the steady ones at any log level.
/// </summary>
public static class StateSwitches
{
    private static readonly Ambient<long> _count = new(static () => 0L);

    /// <summary>Switches so far.</summary>
    public static long Count => System.Threading.Interlocked.Read(ref _count.Current.Value);

    internal static void Counted() => System.Threading.Interlocked.Increment(ref _count.Current.Value);
}
