namespace Hotel.Game.Config;

/// <summary>The reception's record; the reception is always owned and only upgraded.</summary>
public sealed class ReceptionConfig
{
    /// <summary>One row per level; the last row is the maxed level.</summary>
    public ReceptionLvlConfig[] Lvls = Array.Empty<ReceptionLvlConfig>();
}
