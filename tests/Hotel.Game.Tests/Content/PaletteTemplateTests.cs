using System.Text.Json.Nodes;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Content;

/// <summary>
/// A hotel's palette templates are copies of the area floor and wall templates with other colours. When the
/// base template gains a part, a pattern or a new size, the copies must follow, or that hotel loses the look.
/// </summary>
public sealed class PaletteTemplateTests
{
    private static JsonNode WithoutColours(string prefab, string baseName)
    {
        var node = JsonNode.Parse(TestContent.Read("prefabs/" + prefab + ".json"))!;
        Strip(node);
        node["object"]!["name"] = baseName;
        return node;
    }

    private static void Strip(JsonNode? node)
    {
        if (node is JsonObject obj)
        {
            obj.Remove("color");
            foreach (var pair in obj.ToList()) { Strip(pair.Value); }
        }
        else if (node is JsonArray array)
        {
            foreach (var item in array) { Strip(item); }
        }
    }

    [Theory]
    [InlineData("AreaFloorTower", "AreaFloor")]
    [InlineData("AreaWallTower", "AreaWall")]
    [InlineData("AreaFloorResort", "AreaFloor")]
    [InlineData("AreaWallResort", "AreaWall")]
    public void APaletteCopyHasItsTemplatesPartsShapesAndPatternsAndOnlyItsOwnColours(string palette, string template)
    {
        var copy = WithoutColours(palette, template);
        var original = WithoutColours(template, template);

        Assert.True(JsonNode.DeepEquals(original, copy),
            $"prefabs/{palette}.json no longer matches prefabs/{template}.json apart from its colours: copy the template again and set the hotel's colours on it");
    }

    [Theory]
    [InlineData("AreaHidingWallTower", "AreaWallTower")]
    [InlineData("AreaHidingWallResort", "AreaWallResort")]
    public void APaletteHidingWallPlacesItsPalettesWall(string hidingWall, string wall)
    {
        var node = JsonNode.Parse(TestContent.Read("prefabs/" + hidingWall + ".json"))!;

        Assert.Equal(wall, (string?)node["object"]!["children"]![0]!["prefab"]);
        Assert.Equal("HotelWallView", (string?)node["object"]!["components"]![0]!["type"]);
    }
}
