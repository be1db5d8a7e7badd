/*
 * Names the game states, ad formats and ad actions that LogManager hands to its loggers; some
 * loggers send the member name itself, so renaming a member changes the events they report.
 */
namespace Hotel.Game.Services.Analytics;

/// <summary>The analytics vocabulary; member names reach the analytics services as text.</summary>
public static class Enums
{
    /// <summary>
    /// FacebookLogger puts "level_" before the name, so level_start is sent as "level_level_start".
    /// </summary>
    public enum GameState
    {
        main_menu,
        level_load,
        level_start,
        level_fail,
        stage_load,
        level_success,
        stage_start,
        stage_fail,
        stage_success,
        reset,
        ingame,
        pause,
        popup,
    }

    public enum AdType
    {
        banner,
        interstatial,
        rewardedVideo,
        mrec,
        audioInter,
        audioRewarded,
        appOpen,
    }

    public enum AdAction
    {
        clicked,
        show,
        failed_show,
        reward_received,
        closed,
        failed_load,
    }

    public enum AdResult
    {
        success,
        failed,
    }
}
