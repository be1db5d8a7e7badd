namespace Hotel.Desktop.CommandLine;

/// <summary>Either the parsed options or the reason the command line was refused.</summary>
public sealed class ParseResult
{
    private ParseResult(CommandLineOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    /// <summary>The options; null when <see cref="Error"/> is set.</summary>
    public CommandLineOptions? Options { get; }

    /// <summary>What is wrong with the command line, as one sentence; null when it was accepted.</summary>
    public string? Error { get; }

    /// <summary>Whether the command line was accepted.</summary>
    public bool IsValid => Error == null;

    /// <summary>An accepted command line.</summary>
    public static ParseResult Success(CommandLineOptions options) => new(options, null);

    /// <summary>A refused command line.</summary>
    public static ParseResult Failure(string error) => new(null, error);
}
