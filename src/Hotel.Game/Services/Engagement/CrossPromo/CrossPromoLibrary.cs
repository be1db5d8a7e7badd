using System.Collections;
using System.Text.Json;
using Hotel.Engine.Timing;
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

    public string Folder { get; }

    /// <summary>The stored games in the order they were first downloaded.</summary>
    public IReadOnlyList<CrossPromoItem> Items => _items;

    /// <summary>Time and size limits of one clip download.</summary>
    public WebLimits ClipLimits { get; set; } = WebLimits.Video;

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
        // Most runs have no games (the feature is off), and readying the serializer for the item type costs
        // a few hundredths of a second at every quit: an empty list is written as the serializer would.
        Prefs.SetString(StoreKey, _items.Count == 0 ? "[]" : JsonSerializer.Serialize(_items));
        Prefs.Save();
    }

    /// <summary>
    /// One download pass over the list at <paramref name="listUrl"/>, as a routine: requests run on workers
    /// and the routine goes on between frames on the main thread; <paramref name="showRandomVideo"/> picks a
    /// clip. It ends <paramref name="downloadInterval"/> real seconds after the last entry.
    /// </summary>
    public IEnumerator RunPass(string listUrl, Action showRandomVideo, float downloadInterval)
    {
        var request = WebFetcher.GetBytesAsync(listUrl, ListLimits);
        yield return new WaitForTask(request);
        var answer = request.Result;
        if (!answer.Success)
        {
            Log.Error("Failed to download cross promo JSON: " + answer.Error);
        }
        else if (TryParseList(answer.Body!, out var entries, out string error))
        {
            foreach (var entry in entries) { yield return TreatEntry(entry, showRandomVideo); }
        }
        else
        {
            Log.Error("Failed to read cross promo JSON: " + error);
        }
        if (_items.Count == 1) { showRandomVideo(); }
        yield return new WaitForSecondsRealtime(downloadInterval);
    }

    private IEnumerator TreatEntry(CrossPromoItem entry, Action showRandomVideo)
    {
        var known = entry.VideoUrl.Length == 0 ? null : Find(entry.VideoUrl);
        if (entry.VideoUrl.Length != 0 && known == null)
        {
            Directory.CreateDirectory(Folder);
            var download = WebFetcher.DownloadToFileAsync(entry.VideoUrl, PathOf(entry), ClipLimits);
            yield return new WaitForTask(download);
            var result = download.Result;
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
            yield break;
        }
        if (known != null)
        {
            known.CopyFrom(entry);
            showRandomVideo();
        }
        yield return new WaitForSecondsRealtime(EntryWaitSeconds);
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
