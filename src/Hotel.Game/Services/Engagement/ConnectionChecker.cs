using Hotel.Engine.Content;
using Hotel.Engine.Reactive;
using Hotel.Engine.UI;
using Hotel.Game.Core.Behaviours;
using Hotel.Game.Services.Net;

namespace Hotel.Game.Services.Engagement;

/// <summary>
/// Keeps <see cref="ConnectionStatus"/> up to date: checked 25 seconds after start, then every 60 seconds,
/// and at once when the check button is pressed. Listeners hear only changes.
/// </summary>
public sealed class ConnectionChecker : Singleton<ConnectionChecker>
{
    /// <summary>Seconds from start to the first check.</summary>
    public const float FirstCheckSeconds = 25f;

    /// <summary>Seconds between later checks.</summary>
    public const float CheckIntervalSeconds = 60f;

    [Serialized] private UIButton? _checkConnection;

    private float _untilCheck = FirstCheckSeconds;
    private bool _bound;
    private NetworkReachabilityWatch? _watch;

    public ConnectionChecker()
    {
        Reachability = ReadMachineState;
    }

    /// <summary>Whether the internet is reachable; true until a check says otherwise.</summary>
    public ObservableValue<bool> ConnectionStatus { get; } = new(true);

    /// <summary>The reachability query (the machine's own network state, read again only after it changed; a stand-in in tests).</summary>
    public Func<bool> Reachability { get; set; }

    /// <summary>The button that forces a check.</summary>
    public UIButton? CheckConnectionButton
    {
        get => _checkConnection;
        set
        {
            Unbind();
            _checkConnection = value;
            if (Started) { Bind(); }
        }
    }

    private bool Started { get; set; }

    /// <summary>Sets <see cref="ConnectionStatus"/> from the reachability query.</summary>
    public void CheckNetwork() => ConnectionStatus.Value = isNetworkAvailable();

    /// <summary>True unless the platform reports the internet as not reachable.</summary>
    public bool isNetworkAvailable() => Reachability();

    /// <inheritdoc />
    protected override void Start()
    {
        Started = true;
        Bind();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _untilCheck -= Time.DeltaTime;
        if (_untilCheck > 0f) { return; }
        _untilCheck += CheckIntervalSeconds;
        CheckNetwork();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Unbind();
        _watch?.Dispose();
        _watch = null;
    }

    private bool ReadMachineState()
    {
        _watch ??= new NetworkReachabilityWatch();
        return _watch.IsReachable();
    }

    private void Bind()
    {
        if (_checkConnection == null || _bound) { return; }
        _checkConnection.Clicked += CheckNetwork;
        _bound = true;
    }

    private void Unbind()
    {
        if (_checkConnection == null || !_bound) { return; }
        _checkConnection.Clicked -= CheckNetwork;
        _bound = false;
    }
}
