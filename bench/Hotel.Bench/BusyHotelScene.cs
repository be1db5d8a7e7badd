using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hotel.Engine.Content;

namespace Hotel.Bench;

/// <summary>
/// Makes a busier hotel for the benchmark in a copy of the content (the shipped content is never touched):
/// a wing of extra rooms from the Room template is opened on the east side of the hotel's floor, cleaners
/// are added so every area's rooms get cleaned, and the reception's line gets more places.
/// Expects the layout of the shipped hotels: one level root whose NavSurface lists the floor rectangles,
/// area walls from an AreaWall template (AreaWall, AreaWallTower...), rooms under "Rooms" and cleaners
/// under "Staff".
/// </summary>
public static class BusyHotelScene
{
    private const float RoomPitch = 4f;
    private const float RowPitch = 8f;
    private const int RoomsPerCleaner = 4;

    /// <summary>
    /// Copies the content in <paramref name="source"/> (null: the packaged content) to <paramref name="folder"/>
    /// and makes hotel <paramref name="hotel"/> busier there. Returns a line describing the hotel as built.
    /// </summary>
    public static string Build(string? source, string folder, int hotel, int extraRooms, int linePlaces)
    {
        source ??= ContentLibrary.FindDefault().Root ?? throw new InvalidOperationException("The packaged content has no folder.");
        CopyDirectory(source, folder);
        var build = Read(Path.Combine(folder, "scenes", "build.json"));
        string name = build["scenes"]![hotel]!.GetValue<string>();
        string scenePath = Path.Combine(folder, "scenes", name + ".json");
        var scene = Read(scenePath);
        var records = scene["records"]!.AsObject();
        var root = scene["objects"]![0]!.AsObject();

        var homes = extraRooms > 0 ? AddWing(root, records, extraRooms) : (System.Numerics.Vector2?)null;
        int cleaners = AddCleaners(root, records, homes);
        int rooms = Find(root, "Rooms")!["children"]!.AsArray().Count;
        int line = LengthenLine(Path.Combine(folder, "prefabs", "Reception.json"), linePlaces);
        File.WriteAllText(scenePath, scene.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return $"made busier: {rooms} rooms ({extraRooms} in a new wing), {cleaners} cleaners, a line of {line} places";
    }

    // Opens the floor east of the hotel and fills it with rows of rooms facing south, their zones in front.
    // Returns where the wing's first new cleaner stands (the others follow east along the south wall).
    private static System.Numerics.Vector2 AddWing(JsonObject root, JsonObject records, int extraRooms)
    {
        var surface = Component(root, "NavSurface") ?? throw new InvalidOperationException("The hotel root has no NavSurface.");
        var areas = surface["areas"]!.AsArray();
        // The wing runs along the whole east edge: past every floor rectangle that reaches it.
        float east = areas.Max(a => Num(a!["Max"]![0]!));
        var edge = areas.Where(a => MathF.Abs(Num(a!["Max"]![0]!) - east) < 0.01f).ToList();
        float south = edge.Min(a => Num(a!["Min"]![1]!));
        float north = edge.Max(a => Num(a!["Max"]![1]!));

        var rowsZ = new List<float>();
        for (float z = north - 2f; z - 3.4f >= south + 0.5f; z -= RowPitch) { rowsZ.Add(z); }
        int columns = (extraRooms + rowsZ.Count - 1) / rowsZ.Count;
        float width = columns * RoomPitch + 2f;
        areas.Add(new JsonObject { ["Min"] = Vec(east, south), ["Max"] = Vec(east + width, north) });
        RemoveWallsAt(root, east);

        var roomList = Find(root, "Rooms")!["children"]!.AsArray();
        int number = roomList.Count;
        int[] wingAreas = WingAreas(records);
        for (int i = 0; i < extraRooms; i++, number++)
        {
            int column = i / rowsZ.Count;
            int row = i % rowsZ.Count;
            string id = "room" + number.ToString(CultureInfo.InvariantCulture);
            // A copy of a room of the same area, so its prices and progress targets fit that area's levels.
            int area = wingAreas[i % wingAreas.Length];
            var record = LastRoomRecord(records, area).DeepClone().AsObject();
            record["Number"] = number;
            records[id] = record;
            roomList.Add(new JsonObject
            {
                ["prefab"] = "Room",
                ["name"] = "Room" + number.ToString(CultureInfo.InvariantCulture),
                ["id"] = id,
                ["position"] = Vec(east + 3f + column * RoomPitch, 0f, rowsZ[row]),
                ["components"] = new JsonArray(new JsonObject { ["type"] = "RoomView", ["config"] = "$" + id, ["cameraAngleSign"] = 0 }),
            });
        }
        return new System.Numerics.Vector2(east + 2f, south + 2f);
    }

    // Every area with rooms gets a cleaner per few rooms, cloned from the last cleaner of the scene.
    private static int AddCleaners(JsonObject root, JsonObject records, System.Numerics.Vector2? homes)
    {
        var staff = Find(root, "Staff")!["children"]!.AsArray();
        var cleaners = staff.Where(s => s!["name"]!.GetValue<string>().StartsWith("Cleaner", StringComparison.Ordinal)).ToList();
        if (cleaners.Count == 0) { return 0; }
        var template = cleaners[^1]!.AsObject();
        string templateId = template["id"]!.GetValue<string>();
        var templateRecord = records[templateId]!.AsObject();
        var roomsPerArea = new Dictionary<int, int>();
        var cleanersPerArea = new Dictionary<int, int>();
        foreach (var pair in records)
        {
            if (pair.Key.StartsWith("room", StringComparison.Ordinal)) { Bump(roomsPerArea, pair.Value!["Area"]!.GetValue<int>()); }
            if (pair.Key.StartsWith("cleaner", StringComparison.Ordinal)) { Bump(cleanersPerArea, pair.Value!["Area"]!.GetValue<int>()); }
        }
        int number = cleaners.Count;
        foreach (var (area, rooms) in roomsPerArea.OrderBy(p => p.Key))
        {
            int missing = (rooms + RoomsPerCleaner - 1) / RoomsPerCleaner - cleanersPerArea.GetValueOrDefault(area);
            for (int k = 0; k < missing; k++, number++)
            {
                string id = "cleaner" + number.ToString(CultureInfo.InvariantCulture);
                var record = templateRecord.DeepClone().AsObject();
                record["Number"] = number;
                record["Area"] = area;
                records[id] = record;
                var clone = CloneWithIds(template, templateId, id);
                clone["name"] = "Cleaner" + number.ToString(CultureInfo.InvariantCulture);
                Component(clone, "CleanerView")!["config"] = "$" + id;
                int added = number - cleaners.Count;
                var at = template["position"]!.AsArray();
                clone["position"] = homes is { } h ? Vec(h.X + 2f * added, 0f, h.Y) : Vec(Num(at[0]!), 0f, Num(at[2]!) - 1.5f * (added + 1));
                staff.Add(clone);
            }
        }
        return number;
    }

    private static int LengthenLine(string receptionPrefab, int places)
    {
        var prefab = Read(receptionPrefab);
        var line = Find(prefab["object"]!.AsObject(), "Line")!;
        var children = line["children"]!.AsArray();
        float spacing = children.Count >= 2 ? Num(children[1]!["position"]![2]!) - Num(children[0]!["position"]![2]!) : -0.9f;
        var last = children[^1]!["position"]!.AsArray();
        for (int k = children.Count; k < places; k++)
        {
            float z = Num(last[2]!) + spacing * (k - children.Count + 1);
            children.Add(new JsonObject { ["name"] = "Place" + k.ToString(CultureInfo.InvariantCulture), ["position"] = Vec(Num(last[0]!), 0f, z) });
        }
        File.WriteAllText(receptionPrefab, prefab.ToJsonString());
        return children.Count;
    }

    // The rooms of the wing belong to the two highest areas that already have rooms.
    private static int[] WingAreas(JsonObject records) =>
        records.Where(p => p.Key.StartsWith("room", StringComparison.Ordinal))
            .Select(p => p.Value!["Area"]!.GetValue<int>()).Distinct().OrderByDescending(a => a).Take(2).ToArray();

    private static JsonObject LastRoomRecord(JsonObject records, int area) =>
        records.Where(p => p.Key.StartsWith("room", StringComparison.Ordinal) && p.Value!["Area"]!.GetValue<int>() == area).Last().Value!.AsObject();

    // Area walls (any look of the AreaWall template) standing on the line x = east would shut the wing off.
    private static void RemoveWallsAt(JsonObject node, float east, float offsetX = 0f)
    {
        if (node["children"] is not JsonArray children) { return; }
        float x = offsetX + (node["position"] is JsonArray p ? Num(p[0]!) : 0f);
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i]!.AsObject();
            bool wall = child["prefab"]?.GetValue<string>().StartsWith("AreaWall", StringComparison.Ordinal) == true;
            float childX = x + (child["position"] is JsonArray cp ? Num(cp[0]!) : 0f);
            if (wall && MathF.Abs(childX - east) < 0.2f) { children.RemoveAt(i); continue; }
            RemoveWallsAt(child, east, x);
        }
    }

    // A deep copy whose ids (and the references to them) are renamed from the template's to the clone's.
    private static JsonObject CloneWithIds(JsonObject template, string from, string to)
    {
        string text = template.ToJsonString();
        var ids = new List<string>();
        CollectIds(template, ids);
        foreach (string id in ids.OrderByDescending(i => i.Length))
        {
            string renamed = id.Replace(from, to, StringComparison.Ordinal);
            if (renamed == id) { renamed = id + "_" + to; }
            text = text.Replace("\"" + id + "\"", "\"" + renamed + "\"", StringComparison.Ordinal)
                .Replace("\"#" + id + "\"", "\"#" + renamed + "\"", StringComparison.Ordinal)
                .Replace("\"#" + id + "/", "\"#" + renamed + "/", StringComparison.Ordinal);
        }
        return JsonNode.Parse(text)!.AsObject();
    }

    private static void CollectIds(JsonNode node, List<string> ids)
    {
        if (node["id"] is JsonValue id) { ids.Add(id.GetValue<string>()); }
        if (node["children"] is JsonArray children) { foreach (var c in children) { CollectIds(c!, ids); } }
    }

    private static JsonObject? Find(JsonObject node, string name)
    {
        if (node["name"]?.GetValue<string>() == name) { return node; }
        if (node["children"] is not JsonArray children) { return null; }
        foreach (var child in children)
        {
            var found = Find(child!.AsObject(), name);
            if (found != null) { return found; }
        }
        return null;
    }

    private static JsonObject? Component(JsonObject node, string type) =>
        node["components"] is JsonArray list ? list.FirstOrDefault(c => c!["type"]?.GetValue<string>() == type)?.AsObject() : null;

    private static void Bump(Dictionary<int, int> map, int key) => map[key] = map.GetValueOrDefault(key) + 1;

    private static float Num(JsonNode node) => (float)node.GetValue<double>();

    private static JsonArray Vec(params float[] values) => new(values.Select(v => (JsonNode)Math.Round(v, 3)).ToArray());

    private static JsonObject Read(string path) => JsonNode.Parse(File.ReadAllText(path))!.AsObject();

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) { File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true); }
        foreach (string dir in Directory.GetDirectories(from)) { CopyDirectory(dir, Path.Combine(to, Path.GetFileName(dir))); }
    }
}
