using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace IconGen;

/// <summary>
/// Reads a template file (content/prefabs/NAME.json) far enough to draw it: the object tree with its
/// placements, active flags and shape renderers. Nested templates are left out; they are piles and zones,
/// not furniture.
/// </summary>
internal sealed class TemplateReader
{
    private readonly JsonObject _root;
    private readonly Dictionary<string, JsonObject> _byId = new(StringComparer.Ordinal);

    public TemplateReader(string path)
    {
        var doc = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new InvalidDataException($"{path}: not a JSON object");
        _root = doc["object"] as JsonObject ?? throw new InvalidDataException($"{path}: no \"object\"");
        Index(_root);
    }

    public JsonObject Root => _root;

    /// <summary>The object a "#id" or "#id/child/child" reference names.</summary>
    public JsonObject? Resolve(string? reference)
    {
        if (reference == null || !reference.StartsWith('#')) { return null; }
        var parts = reference[1..].Split('/');
        if (!_byId.TryGetValue(parts[0], out var o)) { return null; }
        for (int i = 1; i < parts.Length && o != null; i++) { o = Children(o).FirstOrDefault(c => (string?)c["name"] == parts[i]); }
        return o;
    }

    /// <summary>The first component of a type on an object anywhere in the template, with its object.</summary>
    public IEnumerable<(JsonObject Owner, JsonObject Component)> ComponentsOfType(string type)
    {
        foreach (var o in All(_root))
        {
            foreach (var c in Components(o))
            {
                if ((string?)c["type"] == type) { yield return (o, c); }
            }
        }
    }

    /// <summary>
    /// Every shape that shows, placed in the template root's space. <paramref name="activeOverride"/> decides an
    /// object's active flag where it returns a value; otherwise the file's flag holds.
    /// </summary>
    public List<Shape> Shapes(Func<JsonObject, bool?> activeOverride)
    {
        var shapes = new List<Shape>();
        Collect(_root, Matrix4x4.Identity, activeOverride, shapes, isRoot: true);
        return shapes;
    }

    private static void Collect(JsonObject o, Matrix4x4 parent, Func<JsonObject, bool?> activeOverride, List<Shape> shapes, bool isRoot)
    {
        if (o["prefab"] != null) { return; }
        bool active = activeOverride(o) ?? ((bool?)o["active"] ?? true);
        if (!active) { return; }
        var local = isRoot ? Matrix4x4.Identity : LocalMatrix(o);
        var world = local * parent;
        foreach (var c in Components(o))
        {
            if ((string?)c["type"] != "ShapeRenderer" || ((bool?)c["enabled"] ?? true) == false) { continue; }
            var size = Vec(c["size"], Vector3.One);
            var offset = Vec(c["offset"], Vector3.Zero);
            var color = ParseColor((string?)c["color"] ?? "#FFFFFF");
            int pattern = PatternNumber((string?)c["pattern"]);
            float scale = c["patternScale"] is JsonValue v ? (float)v.GetValue<double>() : 1f;
            shapes.Add(new Shape((string?)c["shape"] ?? "Box", size, Matrix4x4.CreateTranslation(offset) * world, color, pattern, scale));
        }
        foreach (var child in Children(o)) { Collect(child, world, activeOverride, shapes, isRoot: false); }
    }

    private static Matrix4x4 LocalMatrix(JsonObject o)
    {
        var p = Vec(o["position"], Vector3.Zero);
        var r = Vec(o["rotation"], Vector3.Zero);
        var s = Vec(o["scale"], Vector3.One);
        const float deg = MathF.PI / 180f;
        // The engine's Euler order: yaw about Y, pitch about X, roll about Z.
        var q = Quaternion.CreateFromYawPitchRoll(r.Y * deg, r.X * deg, r.Z * deg);
        return Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(p);
    }

    private static int PatternNumber(string? name) => name switch
    {
        "Tiles" => 1,
        "Planks" => 2,
        "Carpet" => 3,
        "Checker" => 4,
        "Stripes" => 5,
        _ => 0,
    };

    public static Vector4 ParseColor(string text)
    {
        string hex = text.TrimStart('#');
        uint v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        if (hex.Length == 6) { v = (v << 8) | 0xFF; }
        return new Vector4((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    private static Vector3 Vec(JsonNode? node, Vector3 fallback)
    {
        if (node is not JsonArray a || a.Count < 3) { return fallback; }
        return new Vector3((float)a[0]!.GetValue<double>(), (float)a[1]!.GetValue<double>(), (float)a[2]!.GetValue<double>());
    }

    private void Index(JsonObject o)
    {
        if (o["id"] is JsonValue id) { _byId[id.GetValue<string>()] = o; }
        foreach (var c in Children(o)) { Index(c); }
    }

    private static IEnumerable<JsonObject> All(JsonObject o)
    {
        yield return o;
        foreach (var c in Children(o))
        {
            foreach (var d in All(c)) { yield return d; }
        }
    }

    public static IEnumerable<JsonObject> Children(JsonObject o) => (o["children"] as JsonArray)?.OfType<JsonObject>() ?? [];

    public static IEnumerable<JsonObject> Components(JsonObject o) => (o["components"] as JsonArray)?.OfType<JsonObject>() ?? [];
}
