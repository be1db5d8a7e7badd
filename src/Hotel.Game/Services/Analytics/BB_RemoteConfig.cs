using System.Collections;
using Hotel.Engine.Scenes;
using Hotel.Engine.Timing;
using Hotel.Game.Core;
using Hotel.Game.Services.Remote;

namespace Hotel.Game.Services.Analytics;

/// <summary>
/// Copies the second analytics service's remote ad settings into the ad manager. It registers once the
/// event loggers are started and the service's own start has finished, asking again every 3 seconds.
/// </summary>
public sealed class BB_RemoteConfig : Behaviour
{
    /// <summary>Seconds between tries while the service's start has not finished.</summary>
    public const float RetrySeconds = 3f;

    private readonly Action<bool> _onLoggersInitialized;
    private ByteBrewRemote? _registeredWith;
    private Routine? _waiting;
    private bool _subscribed;

    public BB_RemoteConfig() => _onLoggersInitialized = OnLoggersInitialized;

    public bool IsRegistered => _registeredWith != null;

    public void ConfigUpdateCallback() =>
        RemoteAdSettings.ApplyIntervalAndSwitch(RemoteSettingsServices.ByteBrew.GetRemoteConfigForKey);

    /// <inheritdoc />
    protected override void Awake()
    {
        LogManager.Instance.IsInitialized.Subscribe(_onLoggersInitialized);
        _subscribed = true;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_subscribed && LogManager.HasInstance) { LogManager.Instance.IsInitialized.Unsubscribe(_onLoggersInitialized); }
        _subscribed = false;
        _waiting?.Stop();
        _registeredWith?.RemoveRemoteConfigsUpdated(ConfigUpdateCallback);
        _registeredWith = null;
    }

    private void OnLoggersInitialized(bool initialized)
    {
        if (!initialized || IsRegistered || _waiting is { IsDone: false }) { return; }
        Log.Info("Bytebrew remote config registered");
        _waiting = StartRoutine(RegisterWhenStarted());
    }

    private IEnumerator RegisterWhenStarted()
    {
        var service = RemoteSettingsServices.ByteBrew;
        while (!service.IsStartFinished)
        {
            Log.Info("Bytebrew not initialized wait 3sec");
            yield return new WaitForSecondsRealtime(RetrySeconds);
        }
        service.RemoteConfigsUpdated(ConfigUpdateCallback);
        _registeredWith = service;
    }
}
