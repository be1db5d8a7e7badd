using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Game.Services.Engagement;

/// <summary>
/// Shows its icon while <see cref="ConnectionChecker"/> reports the internet as unreachable. Its button,
/// when set, becomes the checker's check button (tapping the icon checks again).
/// </summary>
public sealed class NoInternetIcon : Behaviour
{
    [Serialized] private GameObject? _icon;
    [Serialized] private UIButton? _checkButton;

    private readonly Action<bool> _onStatus;

    public NoInternetIcon() => _onStatus = reachable => _icon?.SetActive(!reachable);

    public GameObject? Icon { get => _icon; set => _icon = value; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var checker = ConnectionChecker.Instance;
        if (_checkButton != null && checker.CheckConnectionButton == null) { checker.CheckConnectionButton = _checkButton; }
        checker.ConnectionStatus.Subscribe(_onStatus);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (ConnectionChecker.HasInstance) { ConnectionChecker.Instance.ConnectionStatus.Unsubscribe(_onStatus); }
    }
}
