using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Config;
using Hotel.Game.Core.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// One hotel on the hotels screen: its picture and name, a button to go there, or the "you are here"
/// marker instead of the button on the current hotel's slot.
/// </summary>
public class HotelSlotView : BaseHud
{
    [Serialized] private UIImage? _icon;
    [Serialized] private UIText? _labelText;
    [Serialized] private UIText? _statusText;
    [Serialized] private UIButton? _button;
    [Serialized] private GameObject? _youAreHereHolder;
    [Serialized] private int _slotHotelSceneIndex;

    /// <summary>Raised with the slot's hotel scene when its button is pressed.</summary>
    public event Action<int>? ON_SLOT_CLICK;

    public int SlotHotelSceneIndex => _slotHotelSceneIndex;

    public UIButton? Button => _button;

    public GameObject? YouAreHereHolder => _youAreHereHolder;

    public UIText? LabelText => _labelText;

    /// <summary>The hotel's level, or that it is finished.</summary>
    public UIText? StatusText => _statusText;

    public UIImage? Icon => _icon;

    /// <summary>Shows <paramref name="config"/>'s hotel; the current hotel gets the marker instead of the button.</summary>
    public void Initialize(HotelConfig config, int currentHotelSceneIndex)
    {
        ArgumentNullException.ThrowIfNull(config);
        _slotHotelSceneIndex = config.SceneIndex;
        if (_icon != null && !string.IsNullOrEmpty(config.Icon)) { _icon.Sprite = config.Icon; }
        if (_labelText != null) { _labelText.Text = config.Label; }
        bool current = config.SceneIndex == currentHotelSceneIndex;
        _button?.GameObject.SetActive(!current);
        _youAreHereHolder?.SetActive(current);
    }

    /// <summary>
    /// Shows how far the hotel got: "Finished" once its elevator is bought, "Level N" once it was played,
    /// "New" before that.
    /// </summary>
    public void SetStatus(int level, bool played, bool finished)
    {
        if (_statusText == null) { return; }
        _statusText.Text = finished ? FinishedText : played ? LevelPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture) : NewText;
        _statusText.Color = finished ? FinishedColor : StatusColor;
    }

    /// <summary>The status of a hotel whose elevator is bought.</summary>
    public const string FinishedText = "Finished ✓";

    /// <summary>The status of a hotel never played.</summary>
    public const string NewText = "New";

    /// <summary>What a played hotel's level follows.</summary>
    public const string LevelPrefix = "Level ";

    private static readonly Engine.Mathx.Color FinishedColor = new(0.14f, 0.48f, 0.23f);
    private static readonly Engine.Mathx.Color StatusColor = new(0.35f, 0.39f, 0.46f);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_button != null) { _button.Clicked += OnButtonClick; }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_button != null) { _button.Clicked -= OnButtonClick; }
    }

    private void OnButtonClick() => ON_SLOT_CLICK?.Invoke(_slotHotelSceneIndex);
}
