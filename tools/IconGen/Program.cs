using System.Globalization;
using System.Text.Json.Nodes;

namespace IconGen;

/// <summary>
/// Draws the room-look icons of the look picker from the templates themselves: for every template whose
/// view names its interior looks ("insideWalls": a ConstructionInsideView with meshes and icon names), each
/// look is shown with its bed made, the night cover and the closed walls hidden, and drawn from the front
/// and above into content/sprites/ICON.png. Usage: IconGen CONTENT_FOLDER [--size PIXELS]. The output is
/// deterministic; run it again after changing a look.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.Error.WriteLine("Usage: IconGen CONTENT_FOLDER [--size PIXELS]");
            return args.Length == 0 ? 2 : 0;
        }
        string content = args[0];
        int size = 160;
        int at = Array.IndexOf(args, "--size");
        if (at >= 0 && (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out size) || size < 16 || size > 1024))
        {
            Console.Error.WriteLine("--size needs a whole number of pixels from 16 to 1024");
            return 2;
        }
        string prefabs = Path.Combine(content, "prefabs");
        string sprites = Path.Combine(content, "sprites");
        if (!Directory.Exists(prefabs))
        {
            Console.Error.WriteLine($"{prefabs}: no such folder");
            return 2;
        }
        Directory.CreateDirectory(sprites);
        var renderer = new IconRenderer { Size = size };
        int written = 0;
        foreach (string file in Directory.GetFiles(prefabs, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var template = new TemplateReader(file);
            foreach (var (_, view) in template.ComponentsOfType("RoomView").Concat(template.ComponentsOfType("ToiletView")))
            {
                var inside = template.Resolve((string?)view["insideWalls"]);
                var looks = inside == null ? null : TemplateReader.Components(inside).FirstOrDefault(c => (string?)c["type"] == "ConstructionInsideView");
                if (looks?["meshes"] is not JsonArray meshes || looks["icons"] is not JsonArray icons) { continue; }
                for (int i = 0; i < meshes.Count && i < icons.Count; i++)
                {
                    string? name = (string?)icons[i];
                    if (string.IsNullOrEmpty(name) || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) { continue; }
                    var shapes = template.Shapes(LookVisibility.For(template, view, meshes, i));
                    var rgba = renderer.Render(shapes);
                    string path = Path.Combine(sprites, name + ".png");
                    PngWriter.Write(path, size, size, rgba);
                    Console.WriteLine($"{Path.GetFileName(file)} look {i} -> {path}");
                    written++;
                }
            }
        }
        if (written == 0) { Console.Error.WriteLine("No template names interior looks with icons."); }
        return written > 0 ? 0 : 1;
    }
}
