using Hotel.Desktop.CommandLine;
using Hotel.Engine.Storage;

namespace Hotel.Desktop;

/// <summary>Hands "prefs ..." to the preferences tool with the chosen save folder.</summary>
internal static class PrefsCommand
{
    public static int Run(CommandLineOptions options, TextWriter stdout, TextWriter stderr)
    {
        string folder;
        try
        {
            folder = SaveFolder.Prepare(options.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            stderr.WriteLine($"error: the save folder cannot be used: {e.Message}");
            return 1;
        }
        var args = new string[options.PrefsArguments.Count];
        for (int i = 0; i < args.Length; i++) { args[i] = options.PrefsArguments[i]; }
        return PrefsTool.Run(args, folder, stdout, stderr);
    }
}
