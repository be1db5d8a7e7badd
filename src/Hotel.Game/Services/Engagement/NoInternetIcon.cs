using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Services.Engagement;

/// <summary>Shows its icon while <see cref="ConnectionChecker"/> reports the internet as unreachable.</summary>
public sealed class NoInternetIcon : Behaviour
{
    [Serialized] private GameObject? _icon;

    private readonly Action<bool> _onStatus;

    /// <summary>Creates the component.</summary>
    public NoInternetIcon() => _onStatus = reachable => _icon?.SetActive(!reachable);

    /// <summary>The icon shown while offline.</summary>
    public GameObject? Icon { get => _icon; set => _icon = value; }

    /// <inheritdoc />
    protected override void OnEnable() => ConnectionChecker.Instance.ConnectionStatus.Subscribe(_onStatus);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (ConnectionChecker.HasInstance) { ConnectionChecker.Instance.ConnectionStatus.Unsubscribe(_onStatus); }
    }
}
