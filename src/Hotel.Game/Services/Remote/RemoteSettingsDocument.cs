using System.Text.Json;

namespace Hotel.Game.Services.Remote;

/// <summary>
/// A remote settings document: one JSON object whose values are all texts ({"adinterval": "45"}).
/// Anything else is refused whole, so a half-understood document never changes a setting.
/// </summary>
public static class RemoteSettingsDocument
{
    /// <summary>Most keys one document may hold.</summary>
    public const int MaxKeys = 256;

    /// <summary>Reads <paramref name="body"/>; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(ReadOnlySpan<byte> body, out Dictionary<string, string> values, out string error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(body, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 4 });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                error = "the document is not a JSON object";
                return false;
            }
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType != JsonTokenType.String)
                {
                    error = $"the value of \"{key}\" is not a text";
                    return false;
                }
                if (values.Count >= MaxKeys && !values.ContainsKey(key))
                {
                    error = $"the document has more than {MaxKeys} keys";
                    return false;
                }
                values[key] = reader.GetString()!;
            }
            if (reader.Read())
            {
                error = "there is more after the JSON object";
                return false;
            }
            error = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            values.Clear();
            error = "the document is not valid JSON (" + e.Message + ")";
            return false;
        }
    }

    /// <summary>The document form of <paramref name="values"/>, as stored in the cache.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, string> values) => JsonSerializer.SerializeToUtf8Bytes(values);
}
