using System.Threading;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.Platform;
using Hotel.Game.Platform.Analytics;
using Hotel.Game.Platform.Mediation;
using Hotel.Game.Services;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Tests.Services.Ads;

/// <summary>
/// A world with a scripted mediation stand-in, the ad manager over it and, when asked, the log manager.
/// The world's real-time clock is the only clock; steps of a quarter second keep it exact.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const float Step = 0.25f;

    public AdsWorld(bool adsEnabled = true, bool withLogManager = false, float latency = 0.5f, double fillRate = 1.0)
    {
        Prefs.Store = new InMemoryKeyValueStore();
        Wallet.Current = new CurrencyWallet(new InMemoryKeyValueStore());
        EventFiles.Folder = null;
        var settings = new ServiceSettings { AdsEnabled = adsEnabled, MaxSdkKey = "k" };
        foreach (var s in new[] { ServiceSettingsLoader.GameAnalytics, ServiceSettingsLoader.AppEvents, ServiceSettingsLoader.ByteBrew, ServiceSettingsLoader.Attribution }) { settings.EnabledAnalytics.Add(s); }
        ServiceSettings.Current = settings;
        World = new World();
        Presenter = new ScriptedPresenter();
        Sdk = new MediationSdk(World, Presenter, new StandInOptions { LatencySeconds = latency, FillRate = fillRate, VideoSeconds = 15f });
        MediationSdks.Install(World, Sdk);
        if (withLogManager) { Logs = new GameObject("Logs").AddComponent<LogManager>(); }
        Ads = new GameObject("Ads").AddComponent<AdManager>();
    }

    public World World { get; }

    public ScriptedPresenter Presenter { get; }

    public MediationSdk Sdk { get; }

    public AdManager Ads { get; }

    public LogManager? Logs { get; }

    public double Now => World.Time.RealtimeSinceStartup;

    /// <summary>Steps until <paramref name="seconds"/> of real time have passed since start.</summary>
    public void RunTo(double seconds)
    {
        while (Now + 1e-9 < seconds) { World.Step(Step); }
    }

    public void Run(double seconds) => RunTo(Now + seconds);

    /// <summary>Steps a frame at a time until the condition holds (the stand-in's worker gets time to run).</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Thread.Sleep(1);
            World.Step(0.01f);
        }
        return condition();
    }

    public void Dispose()
    {
        ServiceSettings.Current = new ServiceSettings();
        EventFiles.Folder = null;
        Prefs.Store = new InMemoryKeyValueStore();
        Wallet.Current = new CurrencyWallet(new InMemoryKeyValueStore());
    }
}
