using System.Runtime.CompilerServices;
using Hotel.Engine.Scenes;
using Hotel.Game.Services;

namespace Hotel.Game.Platform.Mediation;

/// <summary>
/// The mediation stand-in of each world, as a phone has one ad library per process: made on first use
/// with the overlay presenter and the service settings' fill rate and latency, or installed by a test.
/// </summary>
public static class MediationSdks
{
    private static readonly ConditionalWeakTable<World, MediationSdk> _byWorld = new();

    public static MediationSdk For(World world)
    {
        if (_byWorld.TryGetValue(world, out var sdk)) { return sdk; }
        var settings = ServiceSettings.Current;
        sdk = new MediationSdk(world, new OverlayAdPresenter(world), new StandInOptions
        {
            FillRate = settings.StandInFillRate,
            LatencySeconds = (float)settings.StandInLatencySeconds,
            VideoSeconds = (float)settings.StandInVideoSeconds,
        });
        _byWorld.AddOrUpdate(world, sdk);
        return sdk;
    }

    /// <summary>The stand-in of <paramref name="world"/> if one was made, without making one.</summary>
    public static MediationSdk? Existing(World world) => _byWorld.TryGetValue(world, out var sdk) ? sdk : null;

    /// <summary>Installs <paramref name="sdk"/> as the stand-in of <paramref name="world"/> (tests script their own).</summary>
    public static void Install(World world, MediationSdk sdk) => _byWorld.AddOrUpdate(world, sdk);
}
