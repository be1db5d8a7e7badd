using System.Globalization;
using System.Text;
using System.Text.Json;
using Hotel.Game.Config;
using Hotel.Game.Core.Models;
using Hotel.Game.Core;
using Hotel.Game.Places.Entities;
using Hotel.Game.Platform;

namespace Hotel.Game.Domain;

/// <summary>
/// The player's saved progress. The current hotel and the carried supplies are one JSON entry ("model");
/// hotel levels, progress and every place's state are flat entries of the key-value store, keyed by the
/// current hotel or by the place's identifier. Every save commits the store at once.
/// </summary>
public sealed class GameModel : Observable
{
    public const string ModelKey = "model";

    public int Hotel;

    /// <summary>Kinds of the carried supplies, in carrying order.</summary>
    public List<InventoryType> InventoryTypes = new();

    /// <summary>
    /// How many of <see cref="InventoryTypes"/> the current hotel cannot hold: they stay saved, unshown and
    /// uncounted as carried, so a content change never takes a player's supplies away. Not saved.
    /// </summary>
    public int UnheldInventoryCount;

    /// <summary>The supplies the hero carries in the current hotel: the saved ones it can hold.</summary>
    public int CarriedInventoryCount => InventoryTypes.Count - UnheldInventoryCount;

    private int _keysHotel;
    private string _lvlKey = string.Empty;
    private string _progressKey = string.Empty;

    /// <summary>The stored model, or a new one in <see cref="GameConfig.DefaultHotel"/> when none (or an unreadable one) is stored.</summary>
    public static GameModel Load(GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        string text = Prefs.GetString(ModelKey, string.Empty);
        // The whole text only at the verbose level: it is read on every hotel load and would crowd the log.
        if (Log.IsVerbose) { Log.Verbose("Saved model: " + text); }
        if (string.IsNullOrEmpty(text)) { return new GameModel { Hotel = config.DefaultHotel }; }
        try
        {
            return FromJson(text);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Exception(e);
            KeepAside(text);
            return new GameModel { Hotel = config.DefaultHotel };
        }
    }

    /// <summary>The start of the keys under which unreadable model texts are kept ("model.corrupt-YYYYMMDD-HHMMSS").</summary>
    public const string CorruptKeyPrefix = ModelKey + ".corrupt-";

    // The new model is saved over the unreadable one right after loading, so its text is kept under a key
    // of its own first, where a person can still read and mend it.
    private static void KeepAside(string text)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string key = CorruptKeyPrefix + stamp;
        for (int n = 2; Prefs.HasKey(key); n++) { key = CorruptKeyPrefix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture); }
        Prefs.SetString(key, text);
        Log.Warning("The saved model could not be read; its text was kept under the key " + key + " and a new model was started.");
    }

    /// <summary>The identifier of a place: "Hotel", the hotel, the kind's name and the number (Hotel1Room3).</summary>
    public static string GenerateEntityID(int hotel, EntityType type, int number) =>
        "Hotel" + hotel.ToString(CultureInfo.InvariantCulture) + type.ToString() + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the serialised part under "model" and commits.</summary>
    public void Save()
    {
        Prefs.SetString(ModelKey, ToJson());
        Prefs.Save();
    }

    /// <summary>The serialised part: {"Hotel":h,"InventoryTypes":[...]} with the kinds as numbers.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder(32);
        sb.Append("{\"Hotel\":").Append(Hotel.ToString(CultureInfo.InvariantCulture)).Append(",\"InventoryTypes\":[");
        for (int i = 0; i < InventoryTypes.Count; i++)
        {
            if (i > 0) { sb.Append(','); }
            sb.Append(((int)InventoryTypes[i]).ToString(CultureInfo.InvariantCulture));
        }
        return sb.Append("]}").ToString();
    }

    /// <summary>The current hotel's level (1 when never saved).</summary>
    public int LoadLvl() => Prefs.GetInt(LvlKey, 1);

    /// <summary>
    /// How far <paramref name="hotel"/> got, whichever hotel is current: its saved level (1 when none), whether
    /// it was ever played (a level or progress entry exists) and whether it is finished (its elevator, which
    /// carries the next hotel's number, is bought).
    /// </summary>
    public static (int Level, bool Played, bool Finished) LoadStanding(int hotel)
    {
        string h = hotel.ToString(CultureInfo.InvariantCulture);
        bool played = Prefs.HasKey("HotelLvl" + h) || Prefs.HasKey("HotelProgress" + h);
        bool finished = Prefs.GetInt("IsPurchased" + GenerateEntityID(hotel, EntityType.Elevator, hotel + 1), 0) == 1;
        return (Prefs.GetInt("HotelLvl" + h, 1), played, finished);
    }

    public void SaveLvl(int lvl) => SaveInt(LvlKey, lvl);

    /// <summary>The current hotel's progress points (0 when never saved).</summary>
    public int LoadProgress() => Prefs.GetInt(ProgressKey, 0);

    public void SaveProgress(int progress) => SaveInt(ProgressKey, progress);

    /// <summary>
    /// Level-ups of the current hotel reached while no screen could show them (the period ended with progress
    /// icons in the air); the next play of that hotel shows them and pays their rewards.
    /// </summary>
    public int LoadLevelUpsOwed() => Prefs.GetInt("HotelLevelUpsOwed" + Hotel.ToString(CultureInfo.InvariantCulture), 0);

    public void SaveLevelUpsOwed(int count) => SaveInt("HotelLevelUpsOwed" + Hotel.ToString(CultureInfo.InvariantCulture), count);

    /// <summary>
    /// Whether the place is bought. Area 1 and room 0 of the current hotel count as bought from the start,
    /// whatever is stored.
    /// </summary>
    public bool LoadPlaceIsPurchased(string id)
    {
        if (id == GenerateEntityID(Hotel, EntityType.Area, 1) || id == GenerateEntityID(Hotel, EntityType.Room, 0)) { return true; }
        return Prefs.GetInt(PlaceKeys.Of("IsPurchased", id), 0) == 1;
    }

    public void SavePlaceIsPurchased(string id) => SaveInt(PlaceKeys.Of("IsPurchased", id), 1);

    /// <summary>The place's level (0 when never saved).</summary>
    public int LoadPlaceLvl(string id) => Prefs.GetInt(PlaceKeys.Of("Lvl", id), 0);

    public void SavePlaceLvl(string id, int lvl) => SaveInt(PlaceKeys.Of("Lvl", id), lvl);

    /// <summary>
    /// The cash on the place's pile, stored as decimal text (0 when absent or unreadable; amounts beyond the
    /// 32-bit range are held at its limits).
    /// </summary>
    public int LoadPlaceCash(string id)
    {
        string text = Prefs.GetString(PlaceKeys.Of("Cash", id), string.Empty);
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long cash)) { return 0; }
        return (int)Math.Clamp(cash, int.MinValue, int.MaxValue);
    }

    /// <summary>Saves the cash on the place's pile as decimal text.</summary>
    public void SavePlaceCash(string id, long cash)
    {
        Prefs.SetDecimalText(PlaceKeys.Of("Cash", id), cash);
        Prefs.Save();
    }

    /// <summary>The chosen look of a room or toilet (0 when never saved).</summary>
    public int LoadPlaceVisualIndex(string id) => Prefs.GetInt(PlaceKeys.Of("VisualIndex", id), 0);

    public void SavePlaceVisualIndex(string id, int visualIndex) => SaveInt(PlaceKeys.Of("VisualIndex", id), visualIndex);

    /// <summary>Whether a room is in use; only a stored 1 counts.</summary>
    public bool LoadPlaceIsUsed(string id) => Prefs.GetInt(PlaceKeys.Of("IsUsed", id), 0) == 1;

    public void SavePlaceIsUsed(string id, int isUsed) => SaveInt(PlaceKeys.Of("IsUsed", id), isUsed);

    /// <summary>Visits of a toilet cabin since its last restock (0 when never saved).</summary>
    public int LoadVisitsCount(string id) => Prefs.GetInt(PlaceKeys.Of("VisitsCount", id), 0);

    public void SaveVisitsCount(string id, int numberOfVisits) => SaveInt(PlaceKeys.Of("VisitsCount", id), numberOfVisits);

    // Read every frame the hero pays into an upgrade, so the keys are built once per hotel, not per read.
    private string LvlKey
    {
        get
        {
            RefreshHotelKeys();
            return _lvlKey;
        }
    }

    private string ProgressKey
    {
        get
        {
            RefreshHotelKeys();
            return _progressKey;
        }
    }

    private void RefreshHotelKeys()
    {
        if (_keysHotel == Hotel && _lvlKey.Length > 0) { return; }
        _keysHotel = Hotel;
        string hotel = Hotel.ToString(CultureInfo.InvariantCulture);
        _lvlKey = "HotelLvl" + hotel;
        _progressKey = "HotelProgress" + hotel;
    }

    private static void SaveInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    private static GameModel FromJson(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"The saved model is not a JSON object: {text}");
        }
        var model = new GameModel();
        if (root.TryGetProperty(nameof(Hotel), out var hotel)) { model.Hotel = hotel.GetInt32(); }
        if (root.TryGetProperty(nameof(InventoryTypes), out var items) && items.ValueKind != JsonValueKind.Null)
        {
            foreach (var item in items.EnumerateArray()) { model.InventoryTypes.Add((InventoryType)item.GetInt32()); }
        }
        return model;
    }
}
