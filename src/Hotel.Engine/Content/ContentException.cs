namespace Hotel.Engine.Content;

/// <summary>Bad packaged content: names the file, the place in it and what is wrong.</summary>
public sealed class ContentException : Exception
{
    /// <summary>Creates the error.</summary>
    public ContentException(string file, string problem)
        : base($"{file}: {problem}")
    {
        File = file;
        Problem = problem;
    }

    /// <summary>The file at fault.</summary>
    public string File { get; }

    /// <summary>The place and what is wrong.</summary>
    public string Problem { get; }
}
