using System.Runtime.InteropServices;

namespace Hotel.Desktop.Platform;

/// <summary>
/// CPU time the calling thread has used, from the operating system (Linux and other systems with
/// clock_gettime). Unlike the wall clock it does not count the time the thread waited for the processor,
/// so it stays meaningful on a busy machine; it does not count waiting for the disk either.
/// </summary>
public static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;
    private static readonly bool Works = Probe();

    public static bool Available => Works;

    /// <summary>Milliseconds of CPU the calling thread has used (0 when not available).</summary>
    public static double Milliseconds()
    {
        if (!Works || clock_gettime(ThreadCpuTimeId, out var t) != 0) { return 0; }
        return t.Seconds * 1000.0 + t.Nanoseconds / 1_000_000.0;
    }

    private static bool Probe()
    {
        try { return clock_gettime(ThreadCpuTimeId, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
