using System.Globalization;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Places.Rooms;

namespace IconGen;

/// <summary>
/// Draws the room-look icons of the look picker from the templates themselves, built by the engine as the
/// game builds them: for every room whose interior names its looks (a ConstructionInsideView with meshes and
/// icon names), each look is shown with its bed made, the night cover and the closed walls hidden, and drawn
/// from the front and above with the window's unit meshes into content/sprites/ICON.png. Usage: IconGen CONTENT_FOLDER [--size PIXELS]. The output is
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
        ComponentRegistry.Register(typeof(RoomView).Assembly);
        var library = ContentLibrary.FromDirectory(content);
        var renderer = new IconRenderer { Size = size };
        int written = 0;
        foreach (string file in Directory.GetFiles(prefabs, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            // Each template is built alone in a world of its own, exactly as the game builds it.
            var world = new World(library);
            var root = world.Instantiate(library.GetPrefab(Path.GetFileNameWithoutExtension(file)));
            foreach (var room in root.GetComponentsInChildren<RoomView>(includeInactive: true))
            {
                if (room.InsideWalls is not { } looks) { continue; }
                for (int i = 0; i < looks.Meshes.Count && i < looks.Icons.Count; i++)
                {
                    string name = looks.Icons[i];
                    if (string.IsNullOrEmpty(name) || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) { continue; }
                    LookVisibility.Show(room, i);
                    var rgba = renderer.Render(TemplateShapes.Showing(root));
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
