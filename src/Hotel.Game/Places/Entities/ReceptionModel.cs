using Hotel.Game.Config;

namespace Hotel.Game.Places.Entities;

/// <summary>The reception: always owned; its level rows give the number of receptionists.</summary>
public sealed class ReceptionModel : EntityModel
{
    /// <summary>Receptionists at the current level.</summary>
    public int ReceptionistCount;

    /// <summary>Seconds of desk work per check-in.</summary>
    public float UnitProceedTime = 1.0f;

    public ReceptionLvlConfig[] Lvls;

    /// <summary>Desk positions in use.</summary>
    public int ItemsToShow = 1;

    public ReceptionModel(string id, int lvl, EntityType type, ReceptionConfig config)
        : base(id, lvl, type)
    {
        Lvls = config.Lvls ?? Array.Empty<ReceptionLvlConfig>();
        UpdateModel();
    }

    /// <inheritdoc />
    public override int GetLvlLength() => Lvls.Length;

    /// <inheritdoc />
    public override void GetUpdatedValues()
    {
        var next = Row(Lvls, LvlNext);
        TargetUpdateProgress = next.TargetUpdateProgress;
        PriceUpdate = next.Price;
        ReceptionistCount = Row(Lvls, Lvl).ReceptionistCount;
    }
}
