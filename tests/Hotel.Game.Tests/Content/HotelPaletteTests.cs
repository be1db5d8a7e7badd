/*
 * Compares the colours shown by each shipped hotel's area floors and walls with the JSON they come
 * from. Parts walks a template's JSON and lists, for each part whose colour names a record, the
 * child names leading to it; At follows the same names through live Transforms. The first test
 * loads the scene and checks the renderers against the expected colours, while the second compares
 * JSON alone.
 */
using System.Text.Json.Nodes;
using Hotel.Engine.Mathx;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Game.Places.Items;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Content;

/// <summary>
/// The area floor and wall templates take their colours from the hotel scene that places them, falling back
/// on their own defaults; a hotel that names no colour looks like the templates.
/// </summary>
public sealed class HotelPaletteTests
{
    // Every coloured part of the template: the names from the root down and the record its colour reads.
    private static List<(string[] Trail, string Record)> Parts(JsonNode node, List<string> trail, List<(string[], string)> parts)
    {
        foreach (var component in node["components"]?.AsArray() ?? new JsonArray())
        {
            string? colour = (string?)component!["color"];
            // A colour such as "$floor" refers to the record "floor"; literal colours are skipped
            // because they name no record. The trail is copied, since the walk goes on changing
            // the one shared list.
            if (colour != null && colour.StartsWith('$')) { parts.Add((trail.ToArray(), colour[1..])); }
        }
        foreach (var child in node["children"]?.AsArray() ?? new JsonArray())
        {
            trail.Add((string)child!["name"]!);
            Parts(child, trail, parts);
            // Takes the child's name off again before the next sibling, whose trail would
            // otherwise start with it.
            trail.RemoveAt(trail.Count - 1);
        }
        return parts;
    }

    /// <summary>
    /// An empty trail gives the root itself, which matches how Parts records colours on the
    /// template's root; a missing name gives null.
    /// </summary>
    private static Transform? At(Transform root, string[] trail)
    {
        var t = root;
        foreach (string name in trail)
        {
            t = t.Find(name);
            if (t == null) { return null; }
        }
        return t;
    }

    [Theory]
    [InlineData("Hotel1", "AreaFloor")]
    [InlineData("Hotel1", "AreaWall")]
    [InlineData("Hotel2", "AreaFloor")]
    [InlineData("Hotel2", "AreaWall")]
    [InlineData("Hotel3", "AreaFloor")]
    [InlineData("Hotel3", "AreaWall")]
    public void EveryPartOfAnAreaTemplateShowsTheColourItsHotelGivesIt(string hotel, string template)
    {
        var templateJson = JsonNode.Parse(TestContent.Read("prefabs/" + template + ".json"))!;
        var sceneRecords = JsonNode.Parse(TestContent.Read("scenes/" + hotel + ".json"))!["records"];
        var parts = Parts(templateJson["object"]!, new List<string>(), new List<(string[], string)>());
        Assert.NotEmpty(parts);

        using var scene = ShippedHotelScene.Load(hotel);
        // The placed template is recognised by its shape, not its name: the first construction
        // item with a ShapeRenderer at the end of every trail. Inactive objects are searched as
        // well.
        var placed = scene.World.FindObjectsOfType<ConstructionItemView>(includeInactive: true)
            .Select(v => v.Transform)
            .FirstOrDefault(t => parts.All(p => At(t, p.Trail)?.GameObject.GetComponent<ShapeRenderer>() != null));
        Assert.NotNull(placed);

        foreach (var (trail, record) in parts)
        {
            // The scene's record wins and the template's own record is the fallback, so a hotel
            // without a palette is checked against the defaults.
            string hex = (string?)sceneRecords?[record] ?? (string)templateJson["records"]![record]!;
            Assert.True(Color.TryParseHex(hex, out var expected), $"{record}: {hex} is not a colour");
            var renderer = At(placed, trail)!.GameObject.GetComponent<ShapeRenderer>()!;
            Assert.True(expected == renderer.Color, $"{hotel} {template} {string.Join('/', trail)}: expected {hex} from {record}, found {renderer.Color}");
        }
    }

    [Theory]
    [InlineData("Hotel2")]
    [InlineData("Hotel3")]
    public void AHotelWithItsOwnPaletteNamesAColourForEveryPartOfTheAreaTemplates(string hotel)
    {
        var sceneRecords = JsonNode.Parse(TestContent.Read("scenes/" + hotel + ".json"))!["records"]!.AsObject();
        foreach (string template in new[] { "AreaFloor", "AreaWall" })
        {
            var templateJson = JsonNode.Parse(TestContent.Read("prefabs/" + template + ".json"))!;
            foreach (var (_, record) in Parts(templateJson["object"]!, new List<string>(), new List<(string[], string)>()))
            {
                // A missing key would fall back to the template's default, which the test above
                // accepts, so here the key itself is required.
                Assert.True(sceneRecords.ContainsKey(record), $"{hotel} gives no colour for {template}'s {record}");
            }
        }
    }
}
