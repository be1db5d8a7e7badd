using System.Runtime.CompilerServices;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Platform.Mediation;

/// <summary>
/// The mediation service's ad-revenue (impression) reports of one world, which analytics and attribution
/// clients subscribe to. Raised on whatever thread the service reports on; listeners must be thread-safe.
/// </summary>
public sealed class AdRevenueReports
{
    private static readonly ConditionalWeakTable<World, AdRevenueReports> _byWorld = new();

    /// <summary>Raised for every paid impression.</summary>
    public event Action<AdRevenue>? Paid;

    public static AdRevenueReports For(World world) => _byWorld.GetValue(world, static _ => new AdRevenueReports());

    public void Report(AdRevenue revenue) => Paid?.Invoke(revenue);
}
