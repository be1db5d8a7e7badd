using System.Globalization;
using Hotel.Engine.Content;
using Hotel.Engine.UI;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;

namespace Hotel.Game.Screens;

/// <summary>The level-up screen: the new hotel level, the reward paid on closing and the close button.</summary>
public class LevelUpHudView : BaseHud
{
    [Serialized] private UIButton? _closeButton;
    [Serialized] private UIText? _lvlText;
    [Serialized] private UIText? _rewardText;

    /// <summary>The button that collects the reward and closes the screen.</summary>
    public UIButton? CloseButton => _closeButton;

    public UIText? LvlText => _lvlText;

    public UIText? RewardText => _rewardText;

    public void SetLvl(int lvl)
    {
        if (_lvlText != null) { _lvlText.Text = lvl.ToString(CultureInfo.InvariantCulture); }
    }

    /// <summary>Shows the reward as the cash icon, a space and the amount.</summary>
    public void SetReward(int reward)
    {
        if (_rewardText != null) { _rewardText.Text = GameConstants.CashIconString + " " + reward.ToString(CultureInfo.InvariantCulture); }
    }
}
