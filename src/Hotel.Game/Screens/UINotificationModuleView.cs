using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Core.Pools;

namespace Hotel.Game.Screens;

/// <summary>The notices module's scene component on the start object: the pool of notices and their layer.</summary>
public class UINotificationModuleView : Behaviour
{
    [Serialized] private ComponentPoolFactory? _uINotification;
    [Serialized] private UIRect? _notificationLayer;

    public ComponentPoolFactory? UINotification => _uINotification;

    /// <summary>The full-screen layer the notices float in.</summary>
    public UIRect? NotificationLayer => _notificationLayer;
}
