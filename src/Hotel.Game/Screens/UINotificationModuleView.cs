using Hotel.Engine.Scenes;

namespace Hotel.Game.Screens;

/// <summary>The notifications module's scene component on the boot scene's start object. Completed by the screens work.</summary>
public class UINotificationModuleView : Behaviour
{
}
