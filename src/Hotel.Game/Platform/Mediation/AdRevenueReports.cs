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

    /// <summary>The reports of <paramref name="world"/>.</summary>
    public static AdRevenueReports For(World world) => _byWorld.GetValue(world, static _ => new AdRevenueReports());

    /// <summary>Reports one paid impression to every listener.</summary>
    public void Report(AdRevenue revenue) => Paid?.Invoke(revenue);
}
