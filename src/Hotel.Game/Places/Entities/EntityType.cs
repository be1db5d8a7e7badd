namespace Hotel.Game.Places.Entities;

/// <summary>What a place is. The names are part of saved keys and the default captions of place HUDs.</summary>
public enum EntityType
{
    None = 0,
    Reception = 1,
    Room = 2,
    WC = 3,
    Cleaner = 4,
    Utility = 5,
    Area = 6,
    Elevator = 7,
    Loader = 8,
    Soda = 9,
}
