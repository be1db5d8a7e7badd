namespace Hotel.Game.Places.Entities;

public enum ItemType
{
    None = 0,

    /// <summary>A dirty bed to clean.</summary>
    Clean = 1,

    /// <summary>A pile of cash to collect.</summary>
    CashPile = 2,

    /// <summary>A purchase or upgrade zone.</summary>
    BuyUpdate = 3,

    /// <summary>The desk where guests are served.</summary>
    ReceptionDesk = 4,

    /// <summary>Where carried supplies are delivered.</summary>
    DropInventory = 5,

    /// <summary>A point that opens a screen (the elevator).</summary>
    ShowHud = 6,

    /// <summary>Where supplies are picked up.</summary>
    GetInventory = 7,
}
