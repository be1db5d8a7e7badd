/*
 * Builds a small Kestrel web app on loopback and answers each route from memory, using the
 * start-up options and a fixed list of game names. StartAsync is the way in: it builds the app,
 * maps the routes and only then listens; the caller waits for shutdown and finally disposes. The
 * JSON documents are rebuilt on every request, while clips are drawn on first request and kept.
 * Slugs tie the list to the clips: the list puts them in its links, and the clip route turns them
 * back into an index.
 */
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using ServiceStub.Gifs;

namespace ServiceStub;

/// <summary>
/// The local stand-in of the publisher's web services, on 127.0.0.1 only: remote settings for both
/// analytics services, the cross-promotion list, generated promotional clips and plain store pages.
/// </summary>
public sealed class StubServer : IAsyncDisposable
{
    /// <summary>
    /// Must hold at least as many names as the largest game count StubOptions.Parse accepts, 8,
    /// because the list indexes it directly. A name's position also seeds its clip's colours, so
    /// reordering recolours clips.
    /// </summary>
    private static readonly string[] GameNames = ["Pizza Rush", "Tiny Farm", "Parking Pro", "Ice Cream Inc", "Car Wash", "Gym Tycoon", "Bakery Boss", "Zoo Keeper"];

    private readonly WebApplication _app;
    private readonly StubOptions _options;
    /// <summary>
    /// Finished GIFs by slug, read and written only under a lock on this dictionary, since requests
    /// can run in parallel.
    /// </summary>
    private readonly Dictionary<string, byte[]> _clips = new(StringComparer.Ordinal);

    private StubServer(WebApplication app, StubOptions options)
    {
        _app = app;
        _options = options;
    }

    /// <summary>"http://127.0.0.1:PORT".</summary>
    public string BaseUrl => $"http://127.0.0.1:{_options.Port}";

    /// <summary>Starts listening on the loopback interface.</summary>
    public static async Task<StubServer> StartAsync(StubOptions options)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, options.Port));
        var server = new StubServer(builder.Build(), options);
        server.MapRoutes();
        await server._app.StartAsync().ConfigureAwait(false);
        return server;
    }

    /// <summary>Ends when the process is told to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => Microsoft.Extensions.Hosting.HostingAbstractionsHostExtensions.WaitForShutdownAsync(_app);

    /// <summary>The remote settings document both services serve.</summary>
    public string SettingsDocument()
    {
        // A null option leaves its key out; with both null the result is {}. Values are served as
        // JSON strings, so the default is "45", not 45.
        var values = new Dictionary<string, string>();
        if (_options.AdInterval != null) { values["adinterval"] = _options.AdInterval; }
        if (_options.AutoAdInterval != null) { values["autoadinterval"] = _options.AutoAdInterval; }
        return JsonSerializer.Serialize(values);
    }

    public string CrossPromoDocument()
    {
        var items = new List<Dictionary<string, string>>();
        for (int i = 0; i < _options.Games; i++)
        {
            string slug = Slug(GameNames[i]);
            items.Add(new Dictionary<string, string>
            {
                ["iphoneLink"] = $"{BaseUrl}/store/ios/{slug}",
                ["gameName"] = GameNames[i],
                ["androidLink"] = $"{BaseUrl}/store/android/{slug}",
                ["videoUrl"] = $"{BaseUrl}/cp/videos/{slug}.gif",
            });
        }
        return JsonSerializer.Serialize(items);
    }

    private void MapRoutes()
    {
        // The service name is only logged; any name gets the same document.
        _app.MapGet("/remote/{service}.json", (string service) =>
        {
            Console.WriteLine($"remote settings for {service}");
            return Results.Text(SettingsDocument(), "application/json");
        });
        _app.MapGet("/cp/cp.json", () =>
        {
            Console.WriteLine("cross-promotion list");
            return Results.Text(CrossPromoDocument(), "application/json");
        });
        _app.MapGet("/cp/videos/{name}.gif", (string name) =>
        {
            // Searches all the names, so a clip is served even when the game count keeps its game
            // off the list.
            int index = Array.FindIndex(GameNames, g => Slug(g) == name);
            if (index < 0) { return Results.NotFound(); }
            Console.WriteLine($"clip {name}");
            return Results.Bytes(Clip(name, index), "image/gif");
        });
        _app.MapGet("/store/{platform}/{game}", (string platform, string game) =>
            Results.Content($"<!doctype html><title>{WebUtility.HtmlEncode(game)}</title><h1>{WebUtility.HtmlEncode(game)}</h1><p>Store page ({WebUtility.HtmlEncode(platform)}) of the local service stub.</p>", "text/html"));
    }

    private byte[] Clip(string name, int index)
    {
        // Drawing happens inside the lock, so simultaneous first requests draw a clip once, while
        // requests for other clips wait.
        lock (_clips)
        {
            if (!_clips.TryGetValue(name, out var bytes))
            {
                bytes = PromoAnimation.Make(index);
                _clips[name] = bytes;
            }
            return bytes;
        }
    }

    /// <summary>
    /// "Ice Cream Inc" becomes "ice-cream-inc"; two names must not give the same slug, or the first
    /// would answer for both.
    /// </summary>
    private static string Slug(string name) => name.ToLowerInvariant().Replace(' ', '-');

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
