namespace Hotel.Game.Characters.Guests;

/// <summary>A guest. Completed by the characters work.</summary>
public class UnitController
{
}
