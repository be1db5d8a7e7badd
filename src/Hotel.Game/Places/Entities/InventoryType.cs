namespace Hotel.Game.Places.Entities;

/// <summary>What a carried supply is. Saved as its number.</summary>
public enum InventoryType
{
    None = 0,
    ToiletPaper = 1,
    SodaCan = 2,
}
