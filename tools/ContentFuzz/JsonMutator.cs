using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ContentFuzz;

/// <summary>
/// Makes one seeded mistake in a JSON content file, of the kinds a designer's slip or a damaged file
/// brings: a number set to zero, a negative, a huge or a tiny value; a value set to null or to the wrong
/// kind; a member removed; an array emptied, cut or doubled; a text emptied or turned into a dangling
/// reference; or the file cut short.
/// </summary>
public static class JsonMutator
{
    private static readonly string[] Numbers = { "0", "-1", "-1000000000", "1e38", "-3.4e38", "3.4e38", "2147483648", "0.5", "1e-40", "99999" };
    private static readonly string[] WrongKinds = { "\"text\"", "true", "[]", "{}", "null", "[1, 2]" };
    private static readonly string[] Texts = { "\"\"", "\"#nowhere\"", "\"$nothing\"", "\"NoSuchThing\"" };

    /// <summary>The mutated text and what was done, for the report.</summary>
    public static (string Text, string What) Mutate(string text, Random random)
    {
        var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        if (random.Next(20) == 0)
        {
            int cut = random.Next(text.Length);
            return (text[..cut], $"cut short at character {cut.ToString(CultureInfo.InvariantCulture)}");
        }
        var places = new List<(JsonNode? Node, JsonNode Parent, string Key, int Index, string Path)>();
        Collect(root, "", places);
        if (places.Count == 0) { return ("[]", "replaced by an empty array"); }
        var (node, parent, key, index, path) = places[random.Next(places.Count)];
        string what;
        switch (random.Next(6))
        {
            case 0 when node is JsonValue v && v.GetValueKind() == JsonValueKind.Number:
                what = Pick(Numbers, random);
                Set(parent, key, index, JsonNode.Parse(what));
                break;
            case 1 when node is JsonValue s && s.GetValueKind() == JsonValueKind.String:
                what = Pick(Texts, random);
                Set(parent, key, index, JsonNode.Parse(what));
                break;
            case 2:
                if (parent is JsonObject o) { o.Remove(key); what = "removed"; }
                else { ((JsonArray)parent).RemoveAt(index); what = "removed from its array"; }
                break;
            case 3 when node is JsonArray a && a.Count > 0:
                if (random.Next(2) == 0) { a.Clear(); what = "emptied"; }
                else { a.Add(a[random.Next(a.Count)]?.DeepClone()); what = "an item doubled"; }
                break;
            default:
                what = Pick(WrongKinds, random);
                Set(parent, key, index, JsonNode.Parse(what));
                break;
        }
        return (root.ToJsonString(), $"{path}: {what}");
    }

    private static string Pick(string[] values, Random random) => values[random.Next(values.Length)];

    private static void Set(JsonNode parent, string key, int index, JsonNode? value)
    {
        if (parent is JsonObject o) { o[key] = value; }
        else { ((JsonArray)parent)[index] = value; }
    }

    private static void Collect(JsonNode node, string path, List<(JsonNode?, JsonNode, string, int, string)> places)
    {
        if (node is JsonObject o)
        {
            foreach (var pair in o.ToList())
            {
                string at = path.Length == 0 ? pair.Key : path + "." + pair.Key;
                places.Add((pair.Value, o, pair.Key, -1, at));
                if (pair.Value != null) { Collect(pair.Value, at, places); }
            }
        }
        else if (node is JsonArray a)
        {
            for (int i = 0; i < a.Count; i++)
            {
                string at = $"{path}[{i.ToString(CultureInfo.InvariantCulture)}]";
                places.Add((a[i], a, "", i, at));
                if (a[i] != null) { Collect(a[i]!, at, places); }
            }
        }
    }
}
