/*
 * Holds the shipped prefab templates against the shipped sprites, both read from the content
 * folder beside the test assembly. IconLists searches a parsed template for the looks it offers;
 * LookIcons uses it to make one theory row per icon name, and each row then opens the matching
 * PNG. The room template gets a check of its own, since a template without a look list would
 * simply yield no rows.
 */
using System.Text.Json.Nodes;
using Raylib_cs;
using Hotel.Desktop.Tests.Window;

namespace Hotel.Desktop.Tests.UI;

// The room-look pictures are drawn from the templates by tools/IconGen and committed; a look added to a
// template without running the tool would show a lettered tile in the look picker.
[Collection(OneWindow.Name)]
public sealed class ShippedRoomLookIconsTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string, string> LookIcons()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in Directory.GetFiles(Path.Combine(Content, "prefabs"), "*.json"))
        {
            var root = JsonNode.Parse(File.ReadAllText(file));
            foreach (var icons in IconLists(root))
            {
                foreach (var icon in icons) { data.Add(Path.GetFileName(file), (string)icon!); }
            }
        }
        return data;
    }

    [Fact]
    public void TheRoomTemplateOffersAtLeastThreeLooksEachWithAPicture()
    {
        var room = JsonNode.Parse(File.ReadAllText(Path.Combine(Content, "prefabs", "Room.json")));
        // Single fails on no list as well as on two, so the count below is that of the template's
        // one look list.
        var icons = Assert.Single(IconLists(room));
        Assert.True(icons.Count >= 3, $"{icons.Count} looks");
    }

    [Theory]
    [MemberData(nameof(LookIcons))]
    public void EveryLookIconIsASquarePictureWithATransparentCorner(string template, string icon)
    {
        string path = Path.Combine(Content, "sprites", icon + ".png");
        Assert.True(File.Exists(path), $"{template} names the look icon {icon}, but {path} is missing (run tools/IconGen)");
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width >= 64 && image.Width == image.Height, $"{icon}.png is {image.Width} x {image.Height}");
            Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
            var centre = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
            Assert.Equal(255, centre.A);
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free, so they are
            // released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Walks the JSON depth first, so a view nested in children at any depth is found. Text,
    /// numbers and null match no case and end their branch with nothing.
    /// </summary>
    private static IEnumerable<JsonArray> IconLists(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                if ((string?)o["type"] == "ConstructionInsideView" && o["icons"] is JsonArray icons) { yield return icons; }
                foreach (var (_, child) in o)
                {
                    foreach (var found in IconLists(child)) { yield return found; }
                }
                break;
            case JsonArray a:
                foreach (var child in a)
                {
                    foreach (var found in IconLists(child)) { yield return found; }
                }
                break;
        }
    }
}
