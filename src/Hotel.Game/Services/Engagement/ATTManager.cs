using Hotel.Engine.Content;
using Hotel.Engine.Reactive;
using Hotel.Game.Core.Behaviours;
using Hotel.Game.Core;

namespace Hotel.Game.Services.Engagement;

/// <summary>
/// The player's tracking-consent state. This platform has no system consent dialog: at start consent
/// counts as given, and asking for the dialog only logs that it does not exist.
/// </summary>
public sealed class ATTManager : Singleton<ATTManager>
{
    [Serialized] private bool _askATTOnStart;

    private Action? _sentTrackingAuthorizationRequest;

    /// <summary>No value: not decided; true: tracking allowed; false: refused.</summary>
    public ObservableValue<bool?> AttPermissionValue { get; } = new(null);

    /// <summary>Whether the dialog is to be asked for at start (a scene setting).</summary>
    public bool AskATTOnStart { get => _askATTOnStart; set => _askATTOnStart = value; }

    /// <summary>For listeners that want to know when the system dialog was requested; on this platform it never is.</summary>
    public event Action? SentTrackingAuthorizationRequest
    {
        add => _sentTrackingAuthorizationRequest += value;
        remove => _sentTrackingAuthorizationRequest -= value;
    }

    /// <summary>Asks for the system's tracking-consent dialog, which this platform does not have.</summary>
    public void RequestAuthorizationTracking() => Log.Warning("ATT: this platform has no tracking-consent dialog; nothing was asked.");

    public void SetAttFinished(bool result) => AttPermissionValue.Value = result;

    /// <inheritdoc />
    protected override void Start()
    {
        SetAttFinished(true);
        if (_askATTOnStart) { Log.Info("ATT: this platform has no tracking-status dialog; tracking counts as allowed."); }
    }
}
