using Hotel.Engine.Scenes;
using Hotel.Game.Services.Remote;

namespace Hotel.Game.Services.Analytics;

/// <summary>Copies the game-analytics service's remote ad settings into the ad manager each time they arrive.</summary>
public sealed class GA_RemoteConfig : Behaviour
{
    private RemoteSettingsClient? _service;

    public void MyOnRemoteConfigsUpdateFunction() =>
        RemoteAdSettings.ApplyIntervalAndSwitch(RemoteSettingsServices.GameAnalytics.Get);

    /// <inheritdoc />
    protected override void Start()
    {
        _service = RemoteSettingsServices.GameAnalytics;
        _service.Updated += MyOnRemoteConfigsUpdateFunction;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_service != null) { _service.Updated -= MyOnRemoteConfigsUpdateFunction; }
        _service = null;
    }
}
