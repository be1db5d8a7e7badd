using Hotel.Engine.Scenes;

namespace Hotel.Game.Places.Toilets;

/// <summary>The toilet module's scene component on the hotel scene root. Completed by the places work.</summary>
public class ToiletModuleView : Behaviour
{
}
