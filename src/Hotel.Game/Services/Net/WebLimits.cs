namespace Hotel.Game.Services.Net;

/// <summary>How long a request may take and how many body bytes it may bring.</summary>
public readonly record struct WebLimits(TimeSpan Timeout, long MaxBytes)
{
    /// <summary>Small documents: settings and lists.</summary>
    public static WebLimits Document => new(TimeSpan.FromSeconds(5), 64 * 1024);

    /// <summary>Promotional videos.</summary>
    public static WebLimits Video => new(TimeSpan.FromSeconds(30), 16 * 1024 * 1024);
}
