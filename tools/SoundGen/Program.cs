using System.Globalization;
using SoundGen.Sounds;
using SoundGen.Synthesis;

namespace SoundGen;

/// <summary>
/// Writes the game's sound effects as WAV files. Usage: SoundGen OUTPUT_FOLDER [NAME...]; without names every
/// sound is written. Output is deterministic, so re-running it changes no file unless a recipe changed.
/// </summary>
public static class Program
{
    /// <summary>Files bigger than this are refused: sound effects are short and the content folder is committed.</summary>
    public const int MaxFileBytes = 100 * 1024;

    /// <summary>Entry point; returns 0 when every requested sound was written.</summary>
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.Error.WriteLine("Usage: SoundGen OUTPUT_FOLDER [NAME...]");
            Console.Error.WriteLine("Sounds: " + string.Join(", ", SoundCatalog.All.Select(r => r.Name)));
            return args.Length == 0 ? 2 : 0;
        }

        string folder = args[0];
        var wanted = new HashSet<string>(args.Skip(1), StringComparer.Ordinal);
        var unknown = wanted.Where(n => SoundCatalog.All.All(r => r.Name != n)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine("Unknown sound(s): " + string.Join(", ", unknown));
            return 2;
        }

        Directory.CreateDirectory(folder);
        int failures = 0;
        foreach (var recipe in SoundCatalog.All)
        {
            if (wanted.Count > 0 && !wanted.Contains(recipe.Name)) { continue; }
            var signal = recipe.Build();
            byte[] bytes = WavFile.Encode(signal);
            if (bytes.Length > MaxFileBytes)
            {
                Console.Error.WriteLine($"{recipe.Name}: {bytes.Length} bytes is over the {MaxFileBytes}-byte limit; not written.");
                failures++;
                continue;
            }
            string path = Path.Combine(folder, recipe.Name + ".wav");
            File.WriteAllBytes(path, bytes);
            Console.WriteLine(Describe(recipe.Name, signal, bytes.Length));
        }
        return failures == 0 ? 0 : 1;
    }

    private static string Describe(string name, Signal signal, int bytes)
    {
        double peak = signal.Peak();
        double dbfs = 20 * Math.Log10(peak);
        return string.Create(CultureInfo.InvariantCulture,
            $"{name,-12} {signal.Duration,6:0.000} s  peak {dbfs,6:0.00} dBFS  first {WavFile.ToPcm(signal.Samples[0]),3}  last {WavFile.ToPcm(signal.Samples[^1]),3}  {bytes,6} bytes");
    }
}
