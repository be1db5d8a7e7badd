/*
 * Both public methods hand a stream to one shared routine, which asks NetworkPolicy about the
 * address, sends the request and copies the body across under the limits. They differ in that
 * stream: memory for GetBytesAsync, a temporary file for DownloadToFileAsync. Refusals, HTTP
 * errors, exceeded limits and I/O failures come back as a failed WebResult, while cancellation
 * through the caller's own token surfaces as an exception.
 */
using System.Net;
using System.Threading;

namespace Hotel.Game.Services.Net;

/// <summary>
/// Plain GET requests with a time limit and a size cap, awaited off the main thread. Redirects are not
/// followed and no proxy is used, so a request reaches exactly the host it names.
/// </summary>
public static class WebFetcher
{
    private static readonly HttpClient _client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseProxy = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        // The client is shared by requests with different limits, so its own timeout is off and
        // GetIntoAsync sets a deadline for each request.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>GETs <paramref name="url"/> and returns its body, failing past the limits.</summary>
    public static async Task<WebResult> GetBytesAsync(string url, WebLimits limits, CancellationToken cancel = default)
    {
        using var buffer = new MemoryStream();
        var result = await GetIntoAsync(url, buffer, limits, cancel).ConfigureAwait(false);
        return result.Success ? WebResult.Ok(result.Status, buffer.ToArray()) : result;
    }

    /// <summary>
    /// GETs <paramref name="url"/> into <paramref name="path"/>: the body goes to a temporary file beside it,
    /// which replaces the target only once the whole body has arrived; a failed download leaves the target as it was.
    /// </summary>
    public static async Task<WebResult> DownloadToFileAsync(string url, string path, WebLimits limits, CancellationToken cancel = default)
    {
        // The random part keeps two downloads to the same path from writing into one temporary
        // file.
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".part";
        WebResult result;
        try
        {
            await using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 81920, useAsync: true))
            {
                result = await GetIntoAsync(url, file, limits, cancel).ConfigureAwait(false);
            }
            // The inner block has already flushed and closed the file, whose exclusive handle
            // could otherwise block the move.
            if (result.Success) { File.Move(temp, path, overwrite: true); }
        }
        catch (IOException e)
        {
            result = WebResult.Fail("the file could not be written: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            result = WebResult.Fail("the file could not be written: " + e.Message);
        }
        finally
        {
            // After a successful move nothing is left here; the deletion matters after a failure
            // or the caller's cancellation.
            TryDelete(temp);
        }
        return result;
    }

    private static async Task<WebResult> GetIntoAsync(string url, Stream target, WebLimits limits, CancellationToken cancel)
    {
        string? refusal = NetworkPolicy.Refusal(url);
        if (refusal != null) { return WebResult.Fail(refusal); }
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        // One deadline spans connecting, headers and body, because the linked token goes into each
        // of those calls.
        timeout.CancelAfter(limits.Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            // Returning at the headers lets the status and size be checked before the body is
            // read.
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode) { return WebResult.Fail($"HTTP {status} {ReasonOf(response.StatusCode)}", status); }
            long? length = response.Content.Headers.ContentLength;
            // Without a Content-Length the comparison with null is false, and the running total
            // below enforces the cap.
            if (length > limits.MaxBytes) { return WebResult.Fail($"the answer is {length} bytes, more than the {limits.MaxBytes} allowed", status); }

            await using var body = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            var chunk = new byte[81920];
            long total = 0;
            while (true)
            {
                int read = await body.ReadAsync(chunk, timeout.Token).ConfigureAwait(false);
                if (read == 0) { break; }
                total += read;
                // Checked before writing, so the target stays within the cap: at 65536, reads of
                // 60000 and 6000 bytes fail at 66000 with 60000 written.
                if (total > limits.MaxBytes) { return WebResult.Fail($"the answer is more than the {limits.MaxBytes} bytes allowed", status); }
                await target.WriteAsync(chunk.AsMemory(0, read), timeout.Token).ConfigureAwait(false);
            }
            return WebResult.Ok(status, null);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The filter lets the caller's cancellation pass through, so only an expired deadline
            // becomes a result.
            return WebResult.Fail($"no complete answer within {limits.Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return WebResult.Fail(e.Message);
        }
        catch (IOException e)
        {
            // Failed writes to the target land here too, whereas errors on closing the file reach
            // DownloadToFileAsync.
            return WebResult.Fail(e.Message);
        }
    }

    /// <summary>
    /// Gives the enum name, so 404 reads "HTTP 404 NotFound"; a code without a name repeats its
    /// number.
    /// </summary>
    private static string ReasonOf(HttpStatusCode code) => code.ToString();

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) { File.Delete(path); }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
