using Hotel.Engine.Scenes;
using Hotel.Game.Services.Remote;

namespace Hotel.Game.Services.Analytics;

/// <summary>Starts the second analytics service's push notifications at its start.</summary>
public sealed class ByteBrewNotification : Behaviour
{
    /// <inheritdoc />
    protected override void Start() => RemoteSettingsServices.ByteBrew.StartPushNotifications();
}
