using System.Text.Json;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Content;

/// <summary>
/// Finds, in a scene's file, which shared record a place's configuration comes from, so a message about
/// "config.Area" can also say "records.room3.Area": the line the designer has to edit.
/// </summary>
public sealed class SceneRecordNames
{
    private readonly JsonElement _objects;
    private readonly bool _hasObjects;

    private SceneRecordNames(JsonElement objects, bool hasObjects)
    {
        _objects = objects;
        _hasObjects = hasObjects;
    }

    /// <summary>The names for the scene <paramref name="root"/> was loaded from; knows none when the file cannot be read.</summary>
    public static SceneRecordNames For(GameObject root)
    {
        var path = root.Scene?.Path;
        if (path == null || !root.World.Content.Exists(path)) { return new SceneRecordNames(default, false); }
        try
        {
            using var doc = JsonDocument.Parse(root.World.Content.ReadText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!doc.RootElement.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            {
                return new SceneRecordNames(default, false);
            }
            return new SceneRecordNames(objects.Clone(), true);
        }
        catch (JsonException)
        {
            return new SceneRecordNames(default, false);
        }
    }

    /// <summary>
    /// The problem with its field followed by the record it lives in ("config.Area (records.room3.Area)")
    /// when the component's configuration names a shared record; the problem unchanged otherwise.
    /// </summary>
    public SceneProblem Annotate(SceneProblem problem)
    {
        const string config = "config";
        if (!problem.Field.StartsWith(config, StringComparison.Ordinal)) { return problem; }
        string? record = RecordOf(problem.ObjectPath, problem.Component);
        if (record == null) { return problem; }
        string rest = problem.Field[config.Length..];
        return new SceneProblem(problem.ObjectPath, problem.Component, $"{problem.Field} (records.{record}{rest})", problem.Problem);
    }

    /// <summary>The record named by the "config" of <paramref name="component"/> on the object at <paramref name="objectPath"/>, if any.</summary>
    public string? RecordOf(string objectPath, string component)
    {
        if (!_hasObjects) { return null; }
        var names = objectPath.Split('/');
        JsonElement? current = null;
        var level = _objects;
        foreach (var name in names)
        {
            current = Child(level, name);
            if (current == null) { return null; }
            if (!current.Value.TryGetProperty("children", out level)) { level = default; }
        }
        if (current == null || !current.Value.TryGetProperty("components", out var components) || components.ValueKind != JsonValueKind.Array) { return null; }
        foreach (var c in components.EnumerateArray())
        {
            if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var type) || type.GetString() != component) { continue; }
            if (c.TryGetProperty("config", out var value) && value.ValueKind == JsonValueKind.String)
            {
                string text = value.GetString()!;
                if (text.StartsWith('$')) { return text[1..]; }
            }
        }
        return null;
    }

    private static JsonElement? Child(JsonElement list, string name)
    {
        if (list.ValueKind != JsonValueKind.Array) { return null; }
        foreach (var o in list.EnumerateArray())
        {
            if (o.ValueKind != JsonValueKind.Object) { continue; }
            string? own = o.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
            // A placed template without a name of its own keeps the template's name.
            own ??= o.TryGetProperty("prefab", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
            if (own == name) { return o; }
        }
        return null;
    }
}
