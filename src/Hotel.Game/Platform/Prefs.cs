using Hotel.Engine.Storage;
using Hotel.Engine.Scoping;

namespace Hotel.Game.Platform;

/// <summary>
/// The device's key-value store as the game reaches it. The composition root sets the persistent store;
/// until then (and in tests) an in-memory store is used.
/// </summary>
public static class Prefs
{
    private static readonly Ambient<IKeyValueStore> _current = new(static () => new InMemoryKeyValueStore());

    /// <summary>The store every saved entry goes to.</summary>
    public static IKeyValueStore Store
    {
        get => _current.Value;
        set => _current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool HasKey(string key) => _current.Value.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => _current.Value.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => _current.Value.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => _current.Value.GetString(key, defaultValue);

    /// <summary>Stores an int (durable after <see cref="Save"/>).</summary>
    public static void SetInt(string key, int value) => _current.Value.SetInt(key, value);

    /// <summary>Stores a float (durable after <see cref="Save"/>).</summary>
    public static void SetFloat(string key, float value) => _current.Value.SetFloat(key, value);

    /// <summary>Stores a text (durable after <see cref="Save"/>).</summary>
    public static void SetString(string key, string value) => _current.Value.SetString(key, value);

    /// <summary>Stores a whole number as decimal text (durable after <see cref="Save"/>); builds no string until it is read.</summary>
    public static void SetDecimalText(string key, long value) => _current.Value.SetDecimalText(key, value);

    /// <summary>Stores a date-time as invariant round-trip text (durable after <see cref="Save"/>); builds no string until it is read.</summary>
    public static void SetRoundTripText(string key, DateTime value) => _current.Value.SetRoundTripText(key, value);

    public static void DeleteKey(string key) => _current.Value.DeleteKey(key);

    public static void DeleteAll() => _current.Value.DeleteAll();

    /// <summary>Commits every change so far to persistent storage.</summary>
    public static void Save() => _current.Value.Commit();
}
