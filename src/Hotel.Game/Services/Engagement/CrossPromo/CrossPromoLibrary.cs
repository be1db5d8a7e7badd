using System.Text.Json;
using Hotel.Game.Core;
using Hotel.Game.Platform;
using Hotel.Game.Services.Net;

namespace Hotel.Game.Services.Engagement.CrossPromo;

/// <summary>
/// The promoted games whose clips are stored on this machine, kept under "DownloadedItems", and the
/// download pass that brings the list up to date: new clips are fetched once, known ones get their links
/// refreshed. Items only grow, except that an item whose clip file has gone is dropped on loading.
/// </summary>
public sealed class CrossPromoLibrary
{
    /// <summary>The store key of the item list.</summary>
    public const string StoreKey = "DownloadedItems";

    /// <summary>The wait after each known entry of a pass.</summary>
    public const float EntryWaitSeconds = 0.01f;

    private static readonly WebLimits ListLimits = new(TimeSpan.FromSeconds(10), 256 * 1024);
    private static readonly JsonSerializerOptions ListOptions = new() { MaxDepth = 8 };

    private readonly List<CrossPromoItem> _items = new();

    /// <summary>A library keeping its clips in <paramref name="folder"/> (created when missing).</summary>
    public CrossPromoLibrary(string folder)
    {
        Folder = folder;
    }

    /// <summary>The folder holding the clips.</summary>
    public string Folder { get; }

    /// <summary>The stored games in the order they were first downloaded.</summary>
    public IReadOnlyList<CrossPromoItem> Items => _items;

    /// <summary>Time and size limits of one clip download.</summary>
    public WebLimits ClipLimits { get; set; } = WebLimits.Video;

    /// <summary>Whether a pass is under way.</summary>
    public bool IsPassRunning { get; private set; }

    /// <summary>The local file of an item's clip.</summary>
    public string PathOf(CrossPromoItem item) => Path.Combine(Folder, PromoFileName.For(item.VideoUrl));

    /// <summary>
    /// Reads the stored list. An unreadable one counts as empty (one log line; it is replaced at the next
    /// save); items whose clip file is missing are dropped.
    /// </summary>
    public void Load()
    {
        _items.Clear();
        string text = Prefs.GetString(StoreKey, string.Empty);
        if (text.Length == 0) { return; }
        List<CrossPromoItem?>? stored;
        try
        {
            stored = JsonSerializer.Deserialize<List<CrossPromoItem?>>(text);
        }
        catch (JsonException e)
        {
            Log.Warning($"Stored \"{StoreKey}\" cannot be read ({e.Message}); the cross-promotion starts with no stored games.");
            return;
        }
        int dropped = 0;
        foreach (var item in stored ?? new List<CrossPromoItem?>())
        {
            if (item == null) { continue; }
            Normalize(item);
            if (item.VideoUrl.Length == 0 || !File.Exists(PathOf(item)) || Find(item.VideoUrl) != null)
            {
                dropped++;
                continue;
            }
            _items.Add(item);
        }
        if (dropped > 0) { Log.Warning($"{dropped} stored cross-promotion game(s) had no clip file any more and were dropped."); }
    }

    /// <summary>Writes the list under "DownloadedItems" and commits the store.</summary>
    public void Save()
    {
        Prefs.SetString(StoreKey, JsonSerializer.Serialize(_items));
        Prefs.Save();
    }

    /// <summary>
    /// One download pass over the list at <paramref name="listUrl"/>; <paramref name="wait"/> waits real
    /// seconds, <paramref name="showRandomVideo"/> picks a clip. Awaits resume where the caller's context says
    /// (the main thread in the game).
    /// </summary>
    public async Task RunPassAsync(string listUrl, Func<float, Task> wait, Action showRandomVideo, float downloadInterval)
    {
        if (IsPassRunning) { return; }
        IsPassRunning = true;
        try
        {
            var answer = await WebFetcher.GetBytesAsync(listUrl, ListLimits);
            if (!answer.Success)
            {
                Log.Error("Failed to download cross promo JSON: " + answer.Error);
            }
            else if (TryParseList(answer.Body!, out var entries, out string error))
            {
                foreach (var entry in entries) { await TreatEntryAsync(entry, wait, showRandomVideo); }
            }
            else
            {
                Log.Error("Failed to read cross promo JSON: " + error);
            }
            if (_items.Count == 1) { showRandomVideo(); }
            await wait(downloadInterval);
        }
        finally
        {
            IsPassRunning = false;
        }
    }

    private async Task TreatEntryAsync(CrossPromoItem entry, Func<float, Task> wait, Action showRandomVideo)
    {
        var known = entry.VideoUrl.Length == 0 ? null : Find(entry.VideoUrl);
        if (entry.VideoUrl.Length != 0 && known == null)
        {
            Directory.CreateDirectory(Folder);
            var result = await WebFetcher.DownloadToFileAsync(entry.VideoUrl, PathOf(entry), ClipLimits);
            if (result.Success)
            {
                _items.Add(entry);
                Save();
                showRandomVideo();
            }
            else
            {
                Log.Error("Failed to download video file: " + result.Error);
            }
            return;
        }
        if (known != null)
        {
            known.CopyFrom(entry);
            showRandomVideo();
        }
        await wait(EntryWaitSeconds);
    }

    private CrossPromoItem? Find(string videoUrl)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (string.Equals(_items[i].VideoUrl, videoUrl, StringComparison.Ordinal)) { return _items[i]; }
        }
        return null;
    }

    private static bool TryParseList(byte[] body, out List<CrossPromoItem> entries, out string error)
    {
        entries = new List<CrossPromoItem>();
        try
        {
            var parsed = JsonSerializer.Deserialize<List<CrossPromoItem?>>(body, ListOptions);
            if (parsed == null)
            {
                error = "the document is null";
                return false;
            }
            foreach (var item in parsed)
            {
                if (item == null) { continue; }
                Normalize(item);
                entries.Add(item);
            }
            error = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    private static void Normalize(CrossPromoItem item)
    {
        item.IphoneLink ??= string.Empty;
        item.GameName ??= string.Empty;
        item.AndroidLink ??= string.Empty;
        item.VideoUrl ??= string.Empty;
    }
}
