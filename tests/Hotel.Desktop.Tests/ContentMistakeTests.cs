/*
 * Breaks one value in a private copy of the shipped content, runs the game headless on that copy
 * and checks how it reports the mistake. The constructor makes the copy, Mutate rewrites one JSON
 * file in it, and Program.Run then reads the result through --content. The test framework builds a
 * new instance for each data row, so a row never sees another row's damage.
 */
using System.Text.Json.Nodes;
using Hotel.Tests.Shared;

namespace Hotel.Desktop.Tests;

public sealed class ContentMistakeTests : IDisposable
{
    private readonly TempFolder _root = new();

    public ContentMistakeTests()
    {
        // The copy is what gets edited; the content folder beside the test assembly is shared with
        // other tests and must stay as it was.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), Content);
    }

    private string Content => _root.File("content");

    public void Dispose() => _root.Dispose();

    // Each mistake a designer can make in the shipped files stops start-up with one line naming the file
    // and the place, never a stack trace, whether it would have crashed, hung or started unplayable.
    [Theory]
    [InlineData("resources/StartSettings.json", "Money", "-5", "Money")]
    [InlineData("scenes/build.json", "scenes", "[\"Boot\"]", "scenes")]
    [InlineData("resources/GameConfig.json", "Hotels", "[null]", "Hotels[0]")]
    [InlineData("resources/GameConfig.json", "Hotels", "[]", "Hotels")]
    [InlineData("resources/GameConfig.json", "Hotels[0].SceneIndex", "9", "Hotels[0].SceneIndex")]
    [InlineData("resources/GameConfig.json", "PlayerWalkSpeed", "0", "PlayerWalkSpeed")]
    [InlineData("resources/GameConfig.json", "CustomerWalkSpeed", "-3", "CustomerWalkSpeed")]
    [InlineData("resources/GameConfig.json", "CashPileRadius", "-1", "CashPileRadius")]
    [InlineData("resources/GameConfig.json", "SplashScreenDuration", "1e38", "SplashScreenDuration")]
    [InlineData("resources/GameConfig.json", "PlayerInventoriesMax", "-1", "PlayerInventoriesMax")]
    [InlineData("resources/GameConfig.json", "EntityRadius", null, "EntityRadius")]
    [InlineData("scenes/Hotel1.json", "records.room0", "null", "room0")]
    [InlineData("scenes/Hotel1.json", "objects[0].children[4].children[0].components[0].config", "null", "config")]
    [InlineData("scenes/Hotel1.json", "objects[0].children[4].position", "[3.4e38, 0, 0]", "position")]
    public void AContentMistakeStopsWithOneLineNamingTheFileAndExitOne(string file, string path, string? value, string named)
    {
        Mutate(file, path, value);

        var output = new StringWriter();
        var error = new StringWriter();
        // The save folder sits under the same temporary root, so existing saves play no part in
        // the run.
        int code = Program.Run(new[] { "--headless", "--frames", "120", "--content", Content, "--data", _root.File("data") }, output, error);

        Assert.Equal(Program.ExitContentError, code);
        // Dropping empty entries keeps the final line break from counting as a second line.
        string line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        Assert.Contains(Path.GetFileName(file), line);
        Assert.Contains(named, line);
        Assert.DoesNotContain("   at ", error.ToString());
    }

    // Sets (or with a null value removes) the member at a dotted path such as "objects[0].children[4].position".
    private void Mutate(string file, string path, string? value)
    {
        string full = Path.Combine(Content, file);
        // Skipping comments lets a commented file be parsed; they are lost when the tree is
        // written back.
        var root = JsonNode.Parse(File.ReadAllText(full), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        // A dot is put before each bracket so that indexes become parts of their own:
        // "Hotels[0].SceneIndex" splits into "Hotels", "[0]" and "SceneIndex".
        var parts = path.Replace("[", ".[", StringComparison.Ordinal).Split('.', StringSplitOptions.RemoveEmptyEntries);
        JsonNode node = root;
        // The walk stops at the parent of the last part, since a member or element can only be
        // replaced through its container.
        for (int i = 0; i < parts.Length - 1; i++) { node = Step(node, parts[i])!; }
        string last = parts[^1];
        // The text "null" also parses to a null node, so the branches below test value, not
        // replacement, to tell writing a JSON null from removing the member.
        var replacement = value == null ? null : JsonNode.Parse(value);
        if (last.StartsWith('['))
        {
            // The slice strips the brackets, so "[0]" gives index 0, which must already exist in
            // the array.
            node.AsArray()[int.Parse(last[1..^1], System.Globalization.CultureInfo.InvariantCulture)] = replacement;
        }
        else if (value == null)
        {
            node.AsObject().Remove(last);
        }
        else
        {
            node.AsObject()[last] = replacement;
        }
        File.WriteAllText(full, root.ToJsonString());
    }

    private static JsonNode? Step(JsonNode node, string part) =>
        part.StartsWith('[') ? node.AsArray()[int.Parse(part[1..^1], System.Globalization.CultureInfo.InvariantCulture)] : node.AsObject()[part];

    private static void CopyFolder(string from, string to)
    {
        // File.Copy refuses to overwrite, so the target must not already hold these files.
        // Subfolders are copied by recursion.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) { File.Copy(file, Path.Combine(to, Path.GetFileName(file))); }
        foreach (var dir in Directory.GetDirectories(from)) { CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir))); }
    }
}
