using Hotel.Game.Core.Models;

namespace Hotel.Game.Places.Entities;

/// <summary>
/// The observable data of one place: identity, saved state, prices and the values of its current and next
/// level row. Views bound to it follow every <see cref="Observable.SetChanged"/>.
/// </summary>
public abstract class EntityModel : Observable
{
    public EntityType Type;

    /// <summary>The place's saved identifier, for example Hotel1Room3.</summary>
    public string ID = string.Empty;

    /// <summary>Cash lying on the place's pile.</summary>
    public int Cash;

    /// <summary>
    /// Lays <paramref name="amount"/> on the pile. A pile at the top of the money range stays there instead of
    /// turning negative.
    /// </summary>
    public void AddToPile(int amount) => Cash = (int)Math.Clamp((long)Cash + amount, 0L, int.MaxValue);

    /// <summary>Current level index, from 0.</summary>
    public int Lvl;

    /// <summary>Index of the next level row: <c>Lvl + 1</c>, or <c>Lvl</c> once maxed.</summary>
    public int LvlNext;

    /// <summary>Cash still to pay to buy the place.</summary>
    public int PricePurchase;

    /// <summary>Cash still to pay for the next level.</summary>
    public int PriceUpdate;

    /// <summary>Number of the floor area the place belongs to.</summary>
    public int Area;

    /// <summary>What must be reached before the place can be bought (a hotel level or a progress value).</summary>
    public int TargetPurchaseValue;

    /// <summary>Hotel progress needed before the next level can be bought.</summary>
    public int TargetUpdateProgress;

    /// <summary>Hotel progress granted when the place is bought.</summary>
    public int PurchaseProgressReward;

    /// <summary>Hotel progress granted per level bought.</summary>
    public int UpdateProgressReward;

    protected EntityModel(string id, int lvl, EntityType type)
    {
        ID = id;
        Lvl = lvl;
        Type = type;
    }

    public bool IsPurchased { get; set; }

    /// <summary>No further level exists. Once set it stays set.</summary>
    public bool IsMaxed { get; set; }

    /// <summary>The place waits for a hotel level.</summary>
    public bool IsLocked { get; set; }

    /// <summary>Number of rows of the place's level table; 0 when it has none.</summary>
    public virtual int GetLvlLength() => 0;

    /// <summary>Moves <see cref="LvlNext"/> on (or marks the place maxed) and copies the rows' values in.</summary>
    public virtual void UpdateModel()
    {
        LvlNext = Lvl + 1;
        if (LvlNext >= GetLvlLength())
        {
            IsMaxed = true;
            LvlNext = Lvl;
        }
        GetUpdatedValues();
    }

    /// <summary>Copies the values of the current and the next level row into the model.</summary>
    public virtual void GetUpdatedValues()
    {
    }

    /// <summary>The row at <paramref name="index"/>; a missing row is a content error that names the place.</summary>
    protected T Row<T>(T[] rows, int index)
    {
        if (index < 0 || index >= rows.Length)
        {
            throw new InvalidDataException($"{ID}: level row {index} is missing (its level table has {rows.Length} rows).");
        }
        return rows[index];
    }
}
