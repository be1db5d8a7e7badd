using System.Globalization;
using Hotel.Engine.Content;
using Hotel.Engine.Input;
using Hotel.Engine.UI;
using Hotel.Game.Core.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// The developer screen: sliders for the hotel's progress and level with their limits, and buttons to add
/// money, wipe the save, restart the game and close. Letting go of the pointer anywhere on the screen (a
/// slider included, a button not) raises <see cref="SAVE"/>.
/// </summary>
public class DeveloperHudView : BaseHud, IPointerUpHandler
{
    public const string ProgressWord = _progressWord;

    public const string LvlWord = _lvlWord;

    private const string _progressWord = "Progress ";
    private const string _lvlWord = "Level ";

    [Serialized] private UIButton? _closeButton;
    [Serialized] private UIButton? _addCashButton;
    [Serialized] private UIButton? _loadGameplayButton;
    [Serialized] private UIButton? _resetButton;
    [Serialized] private UIText? _progressText;
    [Serialized] private UIText? _progressMinText;
    [Serialized] private UIText? _progressMaxText;
    [Serialized] private UISlider? _progressSlider;
    [Serialized] private UIText? _lvlText;
    [Serialized] private UIText? _lvlMinText;
    [Serialized] private UIText? _lvlMaxText;
    [Serialized] private UISlider? _lvlSlider;

    private int _progress;
    private int _lvl;

    /// <summary>Raised when the pointer is released over the screen: the slider values are to be saved.</summary>
    public event Action? SAVE;

    /// <summary>The progress slider's value, truncated.</summary>
    public int Progress => _progress;

    /// <summary>The level slider's value, truncated.</summary>
    public int Lvl => _lvl;

    public UIButton? CloseButton => _closeButton;

    public UIButton? AddCashButton => _addCashButton;

    public UIButton? LoadGameplayButton => _loadGameplayButton;

    public UIButton? ResetButton => _resetButton;

    public UISlider? ProgressSlider => _progressSlider;

    public UISlider? LvlSlider => _lvlSlider;

    public UIText? ProgressText => _progressText;

    public UIText? LvlText => _lvlText;

    /// <summary>Sets the progress slider's limits and value and the texts that show them.</summary>
    public void SetProgressRange(int min, int max, int value) =>
        SetRange(_progressSlider, _progressMinText, _progressMaxText, min, max, value, OnProgressChanged);

    /// <summary>Sets the level slider's limits and value and the texts that show them.</summary>
    public void SetLvlRange(int min, int max, int value) =>
        SetRange(_lvlSlider, _lvlMinText, _lvlMaxText, min, max, value, OnLvlChanged);

    /// <summary>Shows or hides the add-money and reset buttons.</summary>
    public void SetDeveloperButtonsVisible(bool visible)
    {
        _addCashButton?.GameObject.SetActive(visible);
        _resetButton?.GameObject.SetActive(visible);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => SAVE?.Invoke();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_progressSlider != null) { _progressSlider.ValueChanged += OnProgressChanged; }
        if (_lvlSlider != null) { _lvlSlider.ValueChanged += OnLvlChanged; }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_progressSlider != null) { _progressSlider.ValueChanged -= OnProgressChanged; }
        if (_lvlSlider != null) { _lvlSlider.ValueChanged -= OnLvlChanged; }
    }

    private void OnProgressChanged(float value)
    {
        _progress = (int)value;
        if (_progressText != null) { _progressText.Text = _progressWord + _progress.ToString(CultureInfo.InvariantCulture); }
    }

    private void OnLvlChanged(float value)
    {
        _lvl = (int)value;
        if (_lvlText != null) { _lvlText.Text = _lvlWord + _lvl.ToString(CultureInfo.InvariantCulture); }
    }

    private static void SetRange(UISlider? slider, UIText? minText, UIText? maxText, int min, int max, int value, Action<float> show)
    {
        if (slider != null)
        {
            slider.WholeNumbers = true;
            slider.MaxValue = max;
            slider.MinValue = min;
            slider.SetValueWithoutNotify(value);
            show(slider.Value);
        }
        else
        {
            show(value);
        }
        if (minText != null) { minText.Text = min.ToString(CultureInfo.InvariantCulture); }
        if (maxText != null) { maxText.Text = max.ToString(CultureInfo.InvariantCulture); }
    }
}
