using Hotel.Engine.Content;
using Hotel.Engine.UI;
using Hotel.Game.Core.UI;

namespace Hotel.Game.Screens;

/// <summary>The welcome-back screen: how long the hotel ran alone, what it earned, the collect and double buttons.</summary>
public class WelcomeBackHudView : BaseHud
{
    [Serialized] private UIButton? _collectButton;
    [Serialized] private UIButton? _doubleButton;
    [Serialized] private UIText? _awayText;
    [Serialized] private UIText? _amountText;

    /// <summary>The button that pays the earnings and closes the screen.</summary>
    public UIButton? CollectButton => _collectButton;

    /// <summary>The button that plays a rewarded video and pays twice the earnings.</summary>
    public UIButton? DoubleButton => _doubleButton;

    public UIText? AwayText => _awayText;

    public UIText? AmountText => _amountText;
}
