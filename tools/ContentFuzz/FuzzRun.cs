/*
 * Starts the game on a temporary copy of the content in which one file is replaced, and classifies
 * how the process ends. PlayAsync has Link build the folder, runs the game under a time limit,
 * then checks for a hang, a stack trace, a clean exit and a one-line content error, in that order.
 * Each call works under its own temporary root, so calls may run in parallel, and the root is
 * deleted on the way out.
 */
using System.Diagnostics;

namespace ContentFuzz;

/// <summary>
/// One mutated content folder played headless in a process of its own: the unchanged files are linked
/// from the shipped content, the mutated one written. The run is judged by how the game ends.
/// </summary>
public static class FuzzRun
{
    /// <summary>
    /// Started and ContentError are the acceptable endings; the fuzz program counts the other three
    /// as failures.
    /// </summary>
    public enum Outcome { Started, ContentError, StackTrace, Hang, OtherFailure }

    /// <summary>Plays the content with <paramref name="file"/> (relative) replaced by <paramref name="text"/>.</summary>
    /// <remarks>With <paramref name="botMinutes"/> above 0 the autoplayer plays that long instead of idle frames.</remarks>
    public static async Task<(Outcome Outcome, string Detail)> PlayAsync(string content, string file, string text, int frames, TimeSpan limit, double botMinutes = 0)
    {
        string root = Path.Combine(Path.GetTempPath(), "hotel-fuzz-" + Guid.NewGuid().ToString("N"));
        try
        {
            string mutated = Path.Combine(root, "content");
            Link(content, mutated, file, text);
            // Redirecting the output streams requires UseShellExecute to be false.
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            var run = botMinutes > 0
                ? new[] { "--headless", "--bot", "--minutes", botMinutes.ToString(inv) }
                : new[] { "--headless", "--frames", frames.ToString(inv) };
            start.ArgumentList.Add(typeof(Hotel.Desktop.Program).Assembly.Location);
            foreach (var arg in run) { start.ArgumentList.Add(arg); }
            // The data folder lies under the same root, so whatever the run saves there is deleted
            // with it.
            foreach (var arg in new[] { "--content", mutated, "--data", Path.Combine(root, "data") }) { start.ArgumentList.Add(arg); }
            using var process = Process.Start(start)!;
            // Both reads start before the wait: a child that fills an unread pipe would block and
            // be taken for a hang.
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(limit);
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                // Kill does not wait, so the second wait lets the process end before the finally
                // block deletes its folder.
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync();
                return (Outcome.Hang, $"still running after {limit.TotalSeconds} s");
            }
            string printed = await output + await error;
            string err = await error;
            // Tested before the exit code, so a run that prints a trace yet exits with 0 still
            // counts as StackTrace.
            if (printed.Contains("   at ", StringComparison.Ordinal) || printed.Contains("Unhandled exception", StringComparison.Ordinal))
            {
                return (Outcome.StackTrace, FirstLines(printed));
            }
            if (process.ExitCode == 0) { return (Outcome.Started, ""); }
            var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // A content error must be exit code 1 with a single non-empty stderr line that starts
            // with "error: " and mentions a .json file; anything looser falls through to
            // OtherFailure.
            if (process.ExitCode == 1 && lines.Length == 1 && lines[0].StartsWith("error: ", StringComparison.Ordinal) && lines[0].Contains(".json", StringComparison.Ordinal))
            {
                return (Outcome.ContentError, lines[0]);
            }
            return (Outcome.OtherFailure, $"exit {process.ExitCode}: {FirstLines(printed)}");
        }
        finally
        {
            // A failed cleanup must not replace the outcome. Deleting removes the symbolic links
            // themselves, not the content they point to.
            try { Directory.Delete(root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // Mirrors `from` into `to` with symbolic links, except `file`, which gets `text`.
    private static void Link(string from, string to, string file, string text)
    {
        string target = Path.GetFullPath(Path.Combine(to, file));
        Directory.CreateDirectory(to);
        foreach (var path in Directory.GetFileSystemEntries(from))
        {
            string into = Path.Combine(to, Path.GetFileName(path));
            // The trailing separator keeps a folder "scene" from matching a target under "scenes".
            // For scenes/Hotel1.json, "scenes" becomes a real folder and is mirrored one level
            // down, because writing through a linked folder would change the source content.
            bool holdsTarget = target.StartsWith(Path.GetFullPath(into) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
            if (Directory.Exists(path) && holdsTarget) { Link(path, into, Path.GetRelativePath(into, target), text); }
            else if (Path.GetFullPath(into) == target) { File.WriteAllText(into, text); }
            else if (Directory.Exists(path)) { Directory.CreateSymbolicLink(into, path); }
            else { File.CreateSymbolicLink(into, path); }
        }
    }

    private static string FirstLines(string text)
    {
        // Joins at most four non-empty lines into one, so a failure stays on a single report line.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return string.Join(" | ", lines.Take(4));
    }
}
