using Hotel.Game.Core.UI;

namespace Hotel.Game.Screens;

/// <summary>The gameplay HUD: money, level and progress. Completed by the screens work.</summary>
public class GamePlayHudMediator : Mediator<GamePlayHudView>
{
    /// <inheritdoc />
    protected override void Show()
    {
    }

    /// <inheritdoc />
    protected override void Hide()
    {
    }
}
