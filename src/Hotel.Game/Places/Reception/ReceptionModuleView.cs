using Hotel.Engine.Scenes;

namespace Hotel.Game.Places.Reception;

/// <summary>The reception module's scene component on the hotel scene root. Completed by the places work.</summary>
public class ReceptionModuleView : Behaviour
{
}
