using System.Numerics;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Bot;

/// <summary>
/// One errand of the bot: where to stand, what for, and what it looked like when it was chosen, so the bot
/// can tell when it is done. The bot keeps a goal until it is done, no longer makes sense or takes too long.
/// </summary>
public sealed class BotGoal
{
    /// <summary>A goal of a kind at a spot.</summary>
    public BotGoal(BotGoalKind kind, Vector3 spot, ItemController? item, EntityModel? model)
    {
        Kind = kind;
        Spot = spot;
        Item = item;
        Model = model;
        if (model != null)
        {
            WasPurchased = model.IsPurchased;
            WasLevel = model.Lvl;
        }
    }

    public BotGoalKind Kind { get; }

    /// <summary>Where the hero should stand (on the floor).</summary>
    public Vector3 Spot { get; set; }

    public ItemController? Item { get; }

    /// <summary>The place's model, if any (the zone's place, the pile's place).</summary>
    public EntityModel? Model { get; }

    public bool WasPurchased { get; }

    public int WasLevel { get; }

    /// <summary>Whether the hero must stop on the spot (false: walking over it is enough).</summary>
    public bool MustStop { get; init; } = true;

    /// <summary>How many supplies the hero should hold when a paper fetch is done.</summary>
    public int WantedSupplies { get; init; }

    /// <summary>Simulated second the goal was chosen.</summary>
    public float StartedAt { get; init; }

    /// <summary>Whether the hero has reached the spot at least once.</summary>
    public bool Arrived { get; set; }

    /// <summary>Simulated second the hero last arrived.</summary>
    public float ArrivedAt { get; set; }

    /// <summary>Whether the hero has started working at the point (paying, cleaning, serving).</summary>
    public bool Engaged { get; set; }

    /// <summary>A short description for progress lines.</summary>
    public override string ToString() => Model != null ? $"{Kind} {Model.ID}" : Kind.ToString();
}
