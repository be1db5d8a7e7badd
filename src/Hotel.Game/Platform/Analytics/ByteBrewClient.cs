using Hotel.Game.Services;

namespace Hotel.Game.Platform.Analytics;

/// <summary>The second analytics service's client: tracked ad events and custom events with a parameter text.</summary>
public sealed class ByteBrewClient : AnalyticsClient
{
    /// <summary>A client of the second analytics service.</summary>
    public ByteBrewClient()
        : base(ServiceSettingsLoader.ByteBrew)
    {
    }

    public void InitializeByteBrew()
    {
        if (TryStart()) { Record("initialize"); }
    }

    /// <summary>A shown ad of <paramref name="adType"/> at <paramref name="location"/>.</summary>
    public void NewTrackedAdEvent(string adType, string location) =>
        Record("ad", w =>
        {
            w.WriteString("type", adType);
            w.WriteString("location", location);
        });

    public void NewCustomEvent(string name, string value) =>
        Record("custom", w =>
        {
            w.WriteString("name", name);
            w.WriteString("value", value);
        });
}
