/*
 * Compares two texts that are kept by hand: the option lines of the README's first code block
 * under its command-line heading, and those of CommandLineParser.Usage.
 */
using System.Text.RegularExpressions;
using Hotel.Desktop.CommandLine;

namespace Hotel.Desktop.Tests.CommandLine;

/// <summary>The options --help lists and the ones the README's command-line section gives are the same.</summary>
public sealed partial class HelpAndReadmeTests
{
    /// <summary>
    /// Matches an option only when it opens a line after exactly two spaces, so options mentioned
    /// inside a description do not count.
    /// </summary>
    [GeneratedRegex(@"^  (--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex OptionLine();

    private static string Readme()
    {
        // Climbs from the test's output folder; the source folder must be there too, so that
        // another README.md on the way is not taken.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(path) && Directory.Exists(Path.Combine(dir.FullName, "src", "Hotel.Desktop"))) { return File.ReadAllText(path); }
        }
        throw new FileNotFoundException("README.md of the repository was not found above " + AppContext.BaseDirectory);
    }

    private static SortedSet<string> Options(string text)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Match m in OptionLine().Matches(text)) { found.Add(m.Groups[1].Value); }
        return found;
    }

    [Fact]
    public void EveryOptionOfTheReadmeIsInTheHelpAndEveryHelpOptionIsInTheReadme()
    {
        string readme = Readme();
        int start = readme.IndexOf("## Command line", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no command-line section");
        int open = readme.IndexOf("```", start, StringComparison.Ordinal);
        // The search starts 3 characters on, past the opening fence, or it would find that same
        // fence again.
        int close = readme.IndexOf("```", open + 3, StringComparison.Ordinal);
        var documented = Options(readme[(open + 3)..close]);
        string usage = CommandLineParser.Usage;
        // Cut from the options heading on, which leaves out the usage forms above it.
        var helped = Options(usage[usage.IndexOf("Options:", StringComparison.Ordinal)..]);

        // Two empty sets would be equal, so one known option proves that the pattern still finds
        // something.
        Assert.Contains("--data", documented);
        // Both sets are sorted, so the order of the lines does not matter, and joined strings show
        // the difference when they disagree.
        Assert.Equal(string.Join(" ", documented), string.Join(" ", helped));
    }
}
