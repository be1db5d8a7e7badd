namespace Hotel.Game.Bot;

/// <summary>
/// The command-line face of a bot run: progress lines on the error stream while it plays, and the summary
/// as one JSON object on the last line of standard output.
/// </summary>
public static class BotCommand
{
    /// <summary>Runs the bot and prints its summary; returns the process exit code (0).</summary>
    public static int Run(BotRunOptions options, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        var summary = BotRunner.Run(options, stderr);
        stderr.WriteLine(
            $"[bot] done: {summary.SimulatedSeconds:0} s simulated in {summary.RealSeconds:0.0} s; " +
            $"balance {(summary.IsBalanceConserved ? "adds up" : "DOES NOT add up")}, fees {(summary.AreFeesConserved ? "add up" : "DO NOT add up")}");
        stdout.WriteLine(summary.ToJson());
        stdout.Flush();
        return 0;
    }
}
