namespace Hotel.Game.Platform.Mediation;

/// <summary>One paid impression as the mediation service reports it: format, network, placement and revenue in US dollars.</summary>
public readonly record struct AdRevenue(string Format, string Network, string Placement, double Revenue);
