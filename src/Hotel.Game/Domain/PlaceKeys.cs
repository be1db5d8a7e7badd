using System.Collections.Concurrent;

namespace Hotel.Game.Domain;

/// <summary>
/// The save keys of places ("Cash" + "Hotel1Room3"), each made once: piles and rooms save many times a
/// minute, and building the same key every time would leave garbage in the frame. Safe from any thread: the
/// keys are the same whoever asks.
/// </summary>
internal static class PlaceKeys
{
    private static readonly ConcurrentDictionary<(string Prefix, string Id), string> _keys = new();

    public static string Of(string prefix, string id)
    {
        if (_keys.TryGetValue((prefix, id), out var key)) { return key; }
        return _keys.GetOrAdd((prefix, id), static k => k.Prefix + k.Id);
    }
}
