using Hotel.Engine.Scenes;

namespace Hotel.Game.Characters.Supplies;

/// <summary>The utility module's scene component on the hotel scene root. Completed by the characters work.</summary>
public class UtilityModuleView : Behaviour
{
}
