namespace Hotel.Game.Services.Net;

/// <summary>
/// The answer to one request: success with the body (or the written file), or the reason it failed in
/// words fit for a log line. <see cref="Status"/> is the HTTP status, 0 when none arrived.
/// </summary>
public sealed record WebResult(bool Success, int Status, byte[]? Body, string Error)
{
    public static WebResult Ok(int status, byte[]? body) => new(true, status, body, string.Empty);

    public static WebResult Fail(string error, int status = 0) => new(false, status, null, error);
}
