using Hotel.Engine.Scenes;

namespace Hotel.Game.Places.Cash;

/// <summary>The cash module's scene component on the boot scene's start object (the pool of bills). Completed by the places work.</summary>
public class CashModuleView : Behaviour
{
}
