using System.Text.Json;

namespace Hotel.Engine.Content;

/// <summary>A template object tree read from a data file; each instance is built fresh from it.</summary>
public sealed class Prefab
{
    internal Prefab(string name, string path, string text)
    {
        Name = name;
        Path = path;
        try
        {
            Document = JsonDocument.Parse(text, DataReader.Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(path, $"line {(e.LineNumber ?? 0) + 1}: {ContentLibrary.FirstSentence(e.Message)}");
        }
    }

    public string Name { get; }

    public string Path { get; }

    internal JsonDocument Document { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
