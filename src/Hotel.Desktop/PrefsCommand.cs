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
            // Reading commands must not create a folder that is not there; the tool makes it when it writes.
            folder = SaveFolder.Resolve(options.DataFolder);
        }
        catch (SaveFolderException e)
        {
            stderr.WriteLine($"error: {e.Message}");
            return 1;
        }
        var args = new string[options.PrefsArguments.Count];
        for (int i = 0; i < args.Length; i++) { args[i] = options.PrefsArguments[i]; }
        return PrefsTool.Run(args, folder, stdout, stderr);
    }
}
