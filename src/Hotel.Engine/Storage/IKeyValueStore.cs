using System.Globalization;

namespace Hotel.Engine.Storage;

/// <summary>
/// The device's persistent key-value store: string keys; int, float and text values. Writes are held
/// until <see cref="Commit"/>, which makes them durable atomically.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>Whether a value is stored under the key (committed or not).</summary>
    bool HasKey(string key);

    /// <summary>The int under the key, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under the key, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The text under the key, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>Stores the invariant decimal text of <paramref name="value"/> ("-1234"), read back with <see cref="GetString"/>.</summary>
    void SetDecimalText(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Stores the invariant round-trip text of <paramref name="value"/> ("2026-12-25T03:05:01.0000000Z"), read
    /// back with <see cref="GetString"/>.
    /// </summary>
    void SetRoundTripText(string key, DateTime value) => SetString(key, value.ToString("o", CultureInfo.InvariantCulture));

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every change so far durable, all or nothing.</summary>
    void Commit();
}
