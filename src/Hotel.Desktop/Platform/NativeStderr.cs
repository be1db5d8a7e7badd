using System.Runtime.InteropServices;

namespace Hotel.Desktop.Platform;

/// <summary>
/// Keeps native libraries quiet for a moment. On Linux the sound library prints a page of errors to the
/// process's stderr when a machine has no sound card; the game reports that in one log line of its own
/// instead. Elsewhere, or if anything fails, nothing is silenced.
/// </summary>
internal static partial class NativeStderr
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    /// <summary>Runs <paramref name="action"/> with the native stderr pointed at /dev/null.</summary>
    public static void Silenced(Action action)
    {
        int saved = -1;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                Console.Error.Flush();
                saved = Dup(StderrFd);
                int devNull = saved >= 0 ? Open("/dev/null", WriteOnly) : -1;
                bool redirected = devNull >= 0 && Dup2(devNull, StderrFd) >= 0;
                if (devNull >= 0) { _ = Close(devNull); }
                // Nothing was redirected, so there is nothing to put back afterwards.
                if (!redirected && saved >= 0)
                {
                    _ = Close(saved);
                    saved = -1;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                saved = -1;
            }
        }
        try
        {
            action();
        }
        finally
        {
            if (saved >= 0)
            {
                // A failed restore cannot be reported anywhere useful: stderr is the thing that failed.
                _ = Dup2(saved, StderrFd);
                _ = Close(saved);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
