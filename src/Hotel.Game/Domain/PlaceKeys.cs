namespace Hotel.Game.Domain;

/// <summary>
/// The save keys of places ("Cash" + "Hotel1Room3"), each made once: piles and rooms save many times a
/// minute, and building the same key every time would leave garbage in the frame. Main thread only.
/// </summary>
internal static class PlaceKeys
{
    private static readonly Dictionary<(string Prefix, string Id), string> _keys = new();

    public static string Of(string prefix, string id)
    {
        if (_keys.TryGetValue((prefix, id), out var key)) { return key; }
        key = prefix + id;
        _keys[(prefix, id)] = key;
        return key;
    }
}
