using Hotel.Game.Domain;

namespace Hotel.Game.Flow;

/// <summary>Moves the game to another hotel scene: the hotels screen calls this when a hotel is picked.</summary>
public static class HotelSwitch
{
    /// <summary>
    /// Stores <paramref name="hotelSceneIndex"/> as the current hotel, saves, and restarts loading: the play
    /// period is torn down, the old hotel scene unloaded and the new one loaded.
    /// </summary>
    public static void To(int hotelSceneIndex, GameModel model, GameStateManager gameStateManager)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(gameStateManager);
        model.Hotel = hotelSceneIndex;
        model.Save();
        gameStateManager.SwitchToState(new GameLoadLevelState());
    }
}
