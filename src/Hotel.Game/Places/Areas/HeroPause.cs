using Hotel.Game.Flow;

namespace Hotel.Game.Places.Areas;

/// <summary>
/// Stops the hero on the zone it just used, so it does not at once re-enter it: it must walk off and stop
/// again. Places call this after a purchase or upgrade the hero paid, and after a locked area's notice.
/// </summary>
internal static class HeroPause
{
    /// <summary>Puts the hero, if there is one, into its pause state.</summary>
    public static void Pause(GameManager gameManager) => gameManager.Player?.Pause();
}
