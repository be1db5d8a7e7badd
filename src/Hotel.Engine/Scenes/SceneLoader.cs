/*
 * Turns the JSON of scenes and templates into trees of game objects in two passes, building first
 * and filling component fields second. BuildScene and BuildPrefab are the ways in; both create a
 * Scope and recurse through BuildObject, which makes the objects, attaches components and queues
 * their raw data in the scope. Scope.FillAll then reads that data into fields, looking up ids and
 * shared records on the way. A placed template gets a scope of its own, filled before the placing
 * file's data, so the placing file has the last word. The trees are returned still marked as
 * constructing, and their hooks fire only once GameObject.FinishConstruction runs on them.
 */
using System.Text.Json;
using Hotel.Engine.Content;

namespace Hotel.Engine.Scenes;

/// <summary>
/// Builds object trees from scene and template files. A file holds "objects" (scenes) or one "object"
/// (templates), and optional shared "records" ("$name"; a placing file's record overrides a template's own of
/// the same name). An object has "name", optional "id", "active", "position",
/// "rotation" (Euler degrees), "scale", "components" (each with "type" and its data fields) and
/// "children"; or "prefab" to place a template, with the same overrides (a listed component whose type
/// the template's root already has sets that component's fields). All objects and components are
/// created first, then fields are filled (so references can point anywhere in the file), then objects wake.
/// </summary>
internal static class SceneLoader
{
    /// <summary>
    /// Counts templates placed inside templates, not children. The scene's own objects are at depth
    /// 0, so a template that places itself is built sixteen times (depths 0 to 15) and the next
    /// placement fails with a message instead of overflowing the stack.
    /// </summary>
    private const int MaxPrefabDepth = 16;

    /// <summary>
    /// Largest distance from its parent an object may be placed at along any axis. Far beyond any hotel, but
    /// it keeps a slip of the keyboard (3.4e38) from sending walkers on searches that never end.
    /// </summary>
    public const float MaxCoordinate = 10_000f;

    /// <summary>
    /// Returns the root objects in file order. Bad data surfaces as a ContentException naming the
    /// file: those thrown deeper down pass through unchanged, and other exceptions from building or
    /// filling are wrapped in one.
    /// </summary>
    public static List<GameObject> BuildScene(World world, Scene scene, string text, string relativePath)
    {
        string file = world.Content.DisplayPath(relativePath);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, DataReader.Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(file, $"line {(e.LineNumber ?? 0) + 1}: {ContentLibrary.FirstSentence(e.Message)}");
        }
        using (doc)
        {
            var rootEl = doc.RootElement;
            if (rootEl.ValueKind != JsonValueKind.Object || !rootEl.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            {
                throw new ContentException(file, "expected an object with an \"objects\" array");
            }
            var scope = new Scope(world, file, rootEl, null);
            var roots = new List<GameObject>();
            int i = 0;
            try
            {
                foreach (var o in objects.EnumerateArray())
                {
                    roots.Add(BuildObject(world, scope, o, scene, null, $"objects[{i}]", 0));
                    i++;
                }
                // Waits until the last root exists, so a field may refer to an object further down
                // the file. It must also stay inside the using block, because the queued elements
                // read from the document, which is unusable once disposed.
                scope.FillAll();
            }
            catch (Exception e) when (e is not ContentException)
            {
                // Whatever the data does to the objects it builds is the file's fault: say which file.
                throw new ContentException(file, $"objects[{i}]: could not be built ({e.GetType().Name}: {e.Message})");
            }
            return roots;
        }
    }

    /// <summary>
    /// Reads a position and holds each axis to the limit by its absolute value: 10000 or -10000
    /// still passes, 10000.5 throws.
    /// </summary>
    private static System.Numerics.Vector3 Position(JsonElement el, Scope scope, string place)
    {
        var p = (System.Numerics.Vector3)DataReader.Read(el, typeof(System.Numerics.Vector3), scope, scope.File, place)!;
        if (MathF.Abs(p.X) > MaxCoordinate || MathF.Abs(p.Y) > MaxCoordinate || MathF.Abs(p.Z) > MaxCoordinate)
        {
            // The invariant culture keeps the decimal point a point, so the commas between the
            // coordinates stay readable on every machine.
            throw DataReader.Fail(scope.File, place, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[{p.X}, {p.Y}, {p.Z}] lies outside the world (each coordinate within ±{MaxCoordinate})"));
        }
        return p;
    }

    /// <summary>
    /// Builds one template outside any scene file. The scope has no parent, so records come from
    /// the template alone. The document belongs to the prefab and is left open here, since later
    /// placements read it again.
    /// </summary>
    public static GameObject BuildPrefab(World world, Prefab prefab, Scene? scene, Transform? parent)
    {
        var scope = new Scope(world, prefab.Path, prefab.Document.RootElement, null);
        try
        {
            var go = BuildPrefabInto(world, scope, prefab, scene, parent, 0);
            scope.FillAll();
            return go;
        }
        catch (Exception e) when (e is not ContentException)
        {
            throw new ContentException(prefab.Path, $"object: could not be built ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>
    /// Builds the template's tree but does not fill it: the caller owns the scope and must call
    /// FillAll on it. The scope has to be one made for this same template, since ids, records and
    /// error places are taken from it.
    /// </summary>
    private static GameObject BuildPrefabInto(World world, Scope scope, Prefab prefab, Scene? scene, Transform? parent, int depth)
    {
        var rootEl = prefab.Document.RootElement;
        if (rootEl.ValueKind != JsonValueKind.Object || !rootEl.TryGetProperty("object", out var obj))
        {
            throw new ContentException(prefab.Path, "expected an object with an \"object\" member");
        }
        return BuildObject(world, scope, obj, scene, parent, "object", depth);
    }

    /// <summary>
    /// Builds one object and, by recursion, everything below it. The order matters: the object or
    /// placed template comes first, then the members that override it, then its id, components and
    /// children.
    /// </summary>
    private static GameObject BuildObject(World world, Scope scope, JsonElement el, Scene? scene, Transform? parent, string place, int depth)
    {
        if (el.ValueKind != JsonValueKind.Object) { throw DataReader.Fail(scope.File, place, "expected an object"); }
        string? name = el.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        // The place grows with the recursion so that errors point into the file, for example
        // objects[2] "Lobby".children[0].
        string at = name != null ? $"{place} \"{name}\"" : place;

        GameObject go;
        Scope? innerScope = null;
        if (el.TryGetProperty("prefab", out var prefabEl))
        {
            if (prefabEl.ValueKind != JsonValueKind.String) { throw DataReader.Fail(scope.File, at + ".prefab", "expected a template name"); }
            if (depth >= MaxPrefabDepth) { throw DataReader.Fail(scope.File, at, "templates nest too deeply (does a template place itself?)"); }
            Prefab prefab;
            try
            {
                prefab = world.Content.GetPrefab(prefabEl.GetString()!);
            }
            catch (ContentException e)
            {
                // Wrapped again so that the message names the file and object that place the
                // template, not just the template that failed.
                throw DataReader.Fail(scope.File, at + ".prefab", $"template \"{prefabEl.GetString()}\" could not be read ({e.Message})");
            }
            // The placing scope becomes the parent, which lets its records override the
            // template's.
            innerScope = new Scope(world, prefab.Path, prefab.Document.RootElement, scope);
            go = BuildPrefabInto(world, innerScope, prefab, scene, parent, depth + 1);
            // The template's own data must be written now. The placing file's entries wait in the
            // outer scope and are filled later, so their values replace these.
            innerScope.FillAll();
            if (name != null) { go.Name = name; }
        }
        else
        {
            // Only an object without a parent is handed the scene, because the constructor adds
            // any object it gives a scene to that scene's roots. The constructing flag holds back
            // life-cycle calls while components are added.
            go = new GameObject(name ?? "Object", world, parent == null ? scene : null, constructing: true);
            if (parent != null) { AttachChild(go, parent); }
        }

        // On a placed template these values replace those its root was just built with, and
        // members left out keep the template's values.
        foreach (var prop in el.EnumerateObject())
        {
            string p = $"{at}.{prop.Name}";
            switch (prop.Name)
            {
                // These members are handled before or after this loop and are listed so that they
                // do not count as unknown.
                case "name":
                case "prefab":
                case "components":
                case "children":
                case "id":
                    break;
                case "active":
                    go.SetActiveWhileConstructing((bool)DataReader.Read(prop.Value, typeof(bool), scope, scope.File, p)!);
                    break;
                case "position":
                    go.Transform.LocalPosition = Position(prop.Value, scope, p);
                    break;
                case "rotation":
                    go.Transform.LocalRotation = (System.Numerics.Quaternion)DataReader.Read(prop.Value, typeof(System.Numerics.Quaternion), scope, scope.File, p)!;
                    break;
                case "scale":
                    go.Transform.LocalScale = (System.Numerics.Vector3)DataReader.Read(prop.Value, typeof(System.Numerics.Vector3), scope, scope.File, p)!;
                    break;
                default:
                    throw DataReader.Fail(scope.File, p, "unknown object member (known: name, id, prefab, active, position, rotation, scale, components, children)");
            }
        }

        if (el.TryGetProperty("id", out var idEl))
        {
            if (idEl.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(idEl.GetString())) { throw DataReader.Fail(scope.File, at + ".id", "expected an id text"); }
            scope.AddId(idEl.GetString()!, go, at);
            // Makes the objects inside a placed template reachable from the placing file. If the
            // template has an id "door" and is placed as "room1", the door is found as
            // "room1/door"; a further level of placing adds another prefix. Without an id on the
            // placement, nothing is exported.
            innerScope?.ExportIds(idEl.GetString()!, scope);
        }

        if (el.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) { throw DataReader.Fail(scope.File, at + ".components", "expected an array"); }
            int ci = 0;
            foreach (var c in comps.EnumerateArray())
            {
                string cp = $"{at}.components[{ci}]";
                if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var typeEl) || typeEl.ValueKind != JsonValueKind.String)
                {
                    throw DataReader.Fail(scope.File, cp, "expected an object with a \"type\"");
                }
                string typeName = typeEl.GetString()!;
                var type = ComponentRegistry.Resolve(typeName) ?? throw DataReader.Fail(scope.File, cp, $"unknown component type \"{typeName}\"");
                // On a placed template, a component of a type the template already has overrides that
                // component's fields instead of adding a second one.
                var component = (innerScope != null ? go.GetComponent(type) : null) ?? go.AddComponent(type);
                // Only queued here, as the objects it refers to may not exist yet. On a placed
                // template, two entries of one type reach the same component and are filled in
                // file order, so the later one wins where they set the same field.
                scope.Pending.Add((component, c, $"{cp} ({typeName})"));
                ci++;
            }
        }

        if (el.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) { throw DataReader.Fail(scope.File, at + ".children", "expected an array"); }
            int k = 0;
            foreach (var child in children.EnumerateArray())
            {
                // The depth is passed on unchanged, since a child is not a nested template.
                // Children listed on a placed template are added to those it already has.
                BuildObject(world, scope, child, scene, go.Transform, $"{at}.children[{k}]", depth);
                k++;
            }
        }
        return go;
    }

    private static void AttachChild(GameObject go, Transform parent)
    {
        // Keeps the local values as they are, so positions in the file count from the parent.
        go.Transform.SetParent(parent, worldPositionStays: false);
    }

    /// <summary>
    /// What one file needs while it is being built: its ids, its records and the data still to be
    /// filled in. Each placement of a template has its own, so placing a template twice does not
    /// make its ids clash.
    /// </summary>
    private sealed class Scope : IReferenceScope
    {
        private readonly World _world;
        private readonly JsonElement _root;
        private readonly Scope? _parent;
        private readonly Dictionary<string, GameObject> _ids = new(StringComparer.Ordinal);
        /// <summary>
        /// The type is part of the key because the same JSON can be read as different types. Fields
        /// asking for the same name and type get the same cached value.
        /// </summary>
        private readonly Dictionary<(string, Type), object?> _records = new();

        public Scope(World world, string file, JsonElement root, Scope? parent)
        {
            _world = world;
            File = file;
            _root = root;
            _parent = parent;
        }

        public string File { get; }

        public List<(Component Component, JsonElement Data, string Place)> Pending { get; } = new();

        public ContentLibrary Content => _world.Content;

        public void AddId(string id, GameObject go, string place)
        {
            if (!_ids.TryAdd(id, go)) { throw DataReader.Fail(File, place + ".id", $"the id \"{id}\" is used twice"); }
        }

        public void ExportIds(string prefix, Scope target)
        {
            foreach (var kv in _ids) { target._ids.TryAdd($"{prefix}/{kv.Key}", kv.Value); }
        }

        /// <summary>
        /// Looks in this scope only, so a template cannot refer to ids of the file that places it;
        /// the other direction works through exported ids.
        /// </summary>
        public GameObject? FindObject(string id) => _ids.TryGetValue(id, out var go) ? go : null;

        /// <summary>
        /// Asks the placing files first, so the outermost file that has the record supplies it. The
        /// value is then read and cached in that file's scope, and names used inside the record are
        /// looked up from there.
        /// </summary>
        public object? FindRecord(string name, Type type, string place)
        {
            // A record of the same name in a file that places this template wins over the template's own, so a
            // scene gives the templates it places its values (a hotel's colours) and the template keeps defaults.
            if (_parent != null && _parent.HasRecord(name)) { return _parent.FindRecord(name, type, place); }
            if (_records.TryGetValue((name, type), out var cached)) { return cached; }
            if (!TryGetOwnRecord(name, out var rec))
            {
                throw DataReader.Fail(File, place, $"no shared record named \"{name}\" in \"records\"");
            }
            if (rec.ValueKind == JsonValueKind.Null) { throw DataReader.Fail(File, $"records.{name}", $"expected a {type.Name} record, found null (used at {place})"); }
            var value = DataReader.Read(rec, type, this, File, $"records.{name}");
            _records[(name, type)] = value;
            return value;
        }

        /// <summary>
        /// A record set to null counts as present, so a null in a placing file is reported as an
        /// error and does not fall back to the template's record.
        /// </summary>
        private bool HasRecord(string name) => (_parent != null && _parent.HasRecord(name)) || TryGetOwnRecord(name, out _);

        private bool TryGetOwnRecord(string name, out JsonElement record)
        {
            record = default;
            // The kind checks come first because TryGetProperty throws on anything but an object;
            // a file whose "records" is not an object is treated as having none.
            return _root.ValueKind == JsonValueKind.Object && _root.TryGetProperty("records", out var records) &&
                records.ValueKind == JsonValueKind.Object && records.TryGetProperty(name, out record);
        }

        /// <summary>
        /// Writes the queued data in the order it was queued, parents before their children, and
        /// empties the queue so that nothing is filled twice.
        /// </summary>
        public void FillAll()
        {
            foreach (var (component, data, place) in Pending)
            {
                // Uses the component's actual type, not the one named in the file: an override
                // that names a base type can match a derived component, whose own fields are then
                // available too.
                var fields = ComponentRegistry.FieldsOf(component.GetType());
                foreach (var prop in data.EnumerateObject())
                {
                    if (prop.Name == "type") { continue; }
                    if (prop.Name == "enabled")
                    {
                        // Sets the flag without telling the world, as the object is still under
                        // construction. Only a JSON true enables the component; any other value
                        // disables it.
                        if (component is Behaviour b) { b.SetEnabledWhileConstructing(prop.Value.ValueKind == JsonValueKind.True); continue; }
                        throw DataReader.Fail(File, place + ".enabled", "this component cannot be disabled");
                    }
                    if (!fields.TryGetValue(prop.Name, out var field))
                    {
                        throw DataReader.Fail(File, $"{place}.{prop.Name}", $"{component.GetType().Name} has no data field \"{prop.Name}\" (known: {string.Join(", ", fields.Keys)})");
                    }
                    field.SetValue(component, DataReader.ReadField(prop.Value, field, this, File, $"{place}.{prop.Name}"));
                }
            }
            Pending.Clear();
        }
    }
}
