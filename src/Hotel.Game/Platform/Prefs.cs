using Hotel.Engine.Storage;

namespace Hotel.Game.Platform;

/// <summary>
/// The device's key-value store as the game reaches it. The composition root sets the persistent store;
/// until then (and in tests) an in-memory store is used.
/// </summary>
public static class Prefs
{
    private static IKeyValueStore _store = new InMemoryKeyValueStore();

    /// <summary>The store every saved entry goes to.</summary>
    public static IKeyValueStore Store
    {
        get => _store;
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool HasKey(string key) => _store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    /// <summary>Stores an int (durable after <see cref="Save"/>).</summary>
    public static void SetInt(string key, int value) => _store.SetInt(key, value);

    /// <summary>Stores a float (durable after <see cref="Save"/>).</summary>
    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);

    /// <summary>Stores a text (durable after <see cref="Save"/>).</summary>
    public static void SetString(string key, string value) => _store.SetString(key, value);

    public static void DeleteKey(string key) => _store.DeleteKey(key);

    public static void DeleteAll() => _store.DeleteAll();

    /// <summary>Commits every change so far to persistent storage.</summary>
    public static void Save() => _store.Commit();
}
