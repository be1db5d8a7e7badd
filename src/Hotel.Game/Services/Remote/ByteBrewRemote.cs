using Hotel.Game.Core;

namespace Hotel.Game.Services.Remote;

/// <summary>
/// The second analytics service's remote settings as its SDK offers them: a "start finished" flag, a
/// settings-updated registration that hands settings already fetched to a late registrant once, the values,
/// and the push-notification switch.
/// </summary>
public sealed class ByteBrewRemote
{
    private readonly RemoteSettingsClient _client;
    private readonly Action<Action> _postToMain;

    public ByteBrewRemote(RemoteSettingsClient client, Action<Action> postToMain)
    {
        _client = client;
        _postToMain = postToMain;
    }

    public RemoteSettingsClient Client => _client;

    /// <summary>Whether the service's own start (its first settings fetch) has finished.</summary>
    public bool IsStartFinished => _client.FetchFinished;

    public bool PushNotificationsStarted { get; private set; }

    /// <summary>
    /// Registers <paramref name="callback"/> for every settings update. When settings were already fetched,
    /// it also gets them once at the next frame.
    /// </summary>
    public void RemoteConfigsUpdated(Action callback)
    {
        _client.Updated += callback;
        if (_client.HasSettings) { _postToMain(() => RemoteSettingsClient.InvokeGuarded(callback, _client.Service)); }
    }

    public void RemoveRemoteConfigsUpdated(Action callback) => _client.Updated -= callback;

    /// <summary>The value of <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetRemoteConfigForKey(string key, string defaultValue) => _client.Get(key, defaultValue);

    /// <summary>Starts the service's push notifications (the stand-in only notes it).</summary>
    public void StartPushNotifications()
    {
        if (PushNotificationsStarted) { return; }
        PushNotificationsStarted = true;
        Log.Info("ByteBrew push notifications started");
    }
}
