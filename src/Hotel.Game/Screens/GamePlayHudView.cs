using Hotel.Game.Core.UI;
using Hotel.Game.Domain;

namespace Hotel.Game.Screens;

/// <summary>The gameplay HUD's view, bound to the saved progress. Completed by the screens work.</summary>
public class GamePlayHudView : BaseHudWithModel<GameModel>
{
    /// <inheritdoc />
    protected override void OnModelChanged(GameModel model)
    {
    }
}
