using Hotel.Game.Core.Injection;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;
using Hotel.Game.Platform;
using Hotel.Game.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// Announces a new hotel level; closing it pays a fixed money reward. Each new level shows a new one.
/// </summary>
public class LevelUpHudMediator : Mediator<LevelUpHudView>
{
    /// <summary>Money paid when the screen is closed.</summary>
    public const int Reward = _reward;

    private const int _reward = 500;

    [Inject] private GameManager _gameManager = null!;
    [Inject] private HudManager _hudManager = null!;

    /// <inheritdoc />
    protected override void Show()
    {
        var view = View;
        view.SetLvl(_gameManager.Model.LoadLvl());
        view.SetReward(_reward);
        Hotel.Engine.Audio.SoundBoard.Play("levelup");
        if (view.CloseButton != null) { view.CloseButton.Clicked += OnCloseButtoClick; }
    }

    /// <inheritdoc />
    protected override void Hide()
    {
        if (_view?.CloseButton != null) { _view.CloseButton.Clicked -= OnCloseButtoClick; }
    }

    /// <summary>Pays the reward and closes the screen.</summary>
    public void OnCloseButtoClick()
    {
        // Two levels gained close together share the view; one press then closes both, and each pays once.
        if (_view == null) { return; }
        RewardPayout.Pay(Currency.Money, _reward, RewardSource.LevelUp);
        if (_hudManager != null) { _hudManager.HideAdditional(this); }
        else { InternalHide(); }
    }

}
