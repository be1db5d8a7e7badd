using Hotel.Engine.Content;
using Hotel.Engine.UI;
using Hotel.Game.Core.UI;

namespace Hotel.Game.Screens;

/// <summary>The welcome-back screen: how long the hotel ran alone, what it earned and the collect button.</summary>
public class WelcomeBackHudView : BaseHud
{
    [Serialized] private UIButton? _collectButton;
    [Serialized] private UIText? _awayText;
    [Serialized] private UIText? _amountText;

    /// <summary>The button that pays the earnings and closes the screen.</summary>
    public UIButton? CollectButton => _collectButton;

    /// <summary>The time-away line.</summary>
    public UIText? AwayText => _awayText;

    /// <summary>The earnings line.</summary>
    public UIText? AmountText => _amountText;
}
