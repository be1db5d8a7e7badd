using System.Collections.Concurrent;
using System.Net;
using System.Threading;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Hotel.Game.Tests.Support;

/// <summary>
/// A real HTTP server on 127.0.0.1 (a free port) for network tests. Each path (as sent, or decoded) answers
/// through a handler set by the test; unknown paths get 404. Every request's path (with its query) is remembered in order.
/// </summary>
public sealed class LoopbackServer : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, Func<HttpContext, Task>> _routes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly CancellationTokenSource _stopping = new();

    private LoopbackServer(WebApplication app)
    {
        _app = app;
    }

    /// <summary>The server's root, "http://127.0.0.1:PORT".</summary>
    public string BaseUrl { get; private set; } = string.Empty;

    /// <summary>The requested paths (with queries) in arrival order.</summary>
    public IReadOnlyList<string> Requests => _requests.ToArray();

    /// <summary>Starts a server with no routes.</summary>
    public static LoopbackServer Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, 0));
        var server = new LoopbackServer(builder.Build());
        server._app.Run(server.HandleAsync);
        server._app.StartAsync().GetAwaiter().GetResult();
        var addresses = server._app.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>().Features.Get<IServerAddressesFeature>()!;
        server.BaseUrl = addresses.Addresses.First().TrimEnd('/');
        return server;
    }

    /// <summary>The full URL of <paramref name="path"/> (which starts with "/").</summary>
    public string Url(string path) => BaseUrl + path;

    /// <summary>Answers <paramref name="path"/> with a status and body.</summary>
    public void Serve(string path, byte[] body, int status = 200, string contentType = "application/octet-stream") =>
        _routes[path] = async c =>
        {
            c.Response.StatusCode = status;
            c.Response.ContentType = contentType;
            await c.Response.Body.WriteAsync(body, c.RequestAborted);
        };

    /// <summary>Answers <paramref name="path"/> with a UTF-8 text.</summary>
    public void Serve(string path, string text, int status = 200) =>
        Serve(path, System.Text.Encoding.UTF8.GetBytes(text), status, "application/json");

    /// <summary>Accepts <paramref name="path"/> and then never answers (until the server stops).</summary>
    public void Hang(string path) =>
        _routes[path] = async c =>
        {
            using var both = CancellationTokenSource.CreateLinkedTokenSource(c.RequestAborted, _stopping.Token);
            try { await Task.Delay(Timeout.Infinite, both.Token); } catch (OperationCanceledException) { }
        };

    /// <summary>Answers <paramref name="path"/> through a handler of the test's own.</summary>
    public void Handle(string path, Func<HttpContext, Task> handler) => _routes[path] = handler;

    /// <summary>Removes the route of <paramref name="path"/> (it answers 404 again).</summary>
    public void Forget(string path) => _routes.TryRemove(path, out _);

    private Task HandleAsync(HttpContext context)
    {
        string path = context.Request.Path.Value ?? "/";
        _requests.Enqueue(path + context.Request.QueryString.Value);
        string? raw = context.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpRequestFeature>()?.RawTarget;
        if (raw != null && _routes.TryGetValue(raw, out var exact)) { return exact(context); }
        if (_routes.TryGetValue(path + context.Request.QueryString.Value, out var withQuery)) { return withQuery(context); }
        if (_routes.TryGetValue(path, out var handler)) { return handler(context); }
        context.Response.StatusCode = 404;
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        _stopping.Cancel();
        using (var stop = new CancellationTokenSource(TimeSpan.FromSeconds(2))) { await _app.StopAsync(stop.Token); }
        await _app.DisposeAsync();
        _stopping.Dispose();
    }

    /// <inheritdoc />
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
