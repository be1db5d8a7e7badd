using System.Text;
using Hotel.Engine.Storage;
using Hotel.Game.Services.Popups;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Services;

/// <summary>
/// A small boot-like scene for the service popups: the manager on its own root, the popup root with one
/// standard popup per name (each inactive, the daily-reward one holding seven day tiles, a free button and a
/// countdown), and a daily reward on an active object, plus the daily reward table as content.
/// </summary>
public static class EngagementScene
{
    public const string Table = """
        {"Days": [{"Money": 10}, {"Money": 20}, {"Money": 30, "Tickets": 1}, {"Money": 40}, {"Money": 50, "Diamonds": 2}, {"Money": 60}, {"Money": 70, "Tickets": 2}]}
        """;

    /// <summary>The scene JSON; <paramref name="popupChildren"/> replaces the popup root's children, <paramref name="extraObjects"/> adds roots.</summary>
    public static string Json(string? popupChildren = null, string extraObjects = "", bool withDailyReward = true)
    {
        var sb = new StringBuilder();
        sb.Append("""{"objects": [{"name": "Services", "components": [{"type": "PopUpManager", "popupRoot": "#popups"}]},""");
        sb.Append("""{"name": "Canvas", "children": [{"name": "Popups", "id": "popups", "children": [""");
        sb.Append(popupChildren ?? StandardPopups());
        sb.Append("]}");
        if (withDailyReward)
        {
            sb.Append(""",{"name": "DailyButton", "components": [{"type": "UIImage"}, {"type": "UIButton"}, {"type": "DailyReward", "rewardRoot": "#tiles", "freeGetButton": "#free", "videoGetButton": "#double", "noVideoWarning": "#noVideo", "openButton": "#open", "countdown": "#countdown", "feedback": "#feedback"}],""");
            sb.Append(""" "children": [{"name": "Open", "id": "open", "components": [{"type": "UIImage"}, {"type": "UIButton"}]}, {"name": "Feedback", "id": "feedback", "components": [{"type": "FeedbackPlayer", "sound": "reward"}]}]}""");
        }
        sb.Append("]}");
        sb.Append(extraObjects);
        sb.Append("]}");
        return sb.ToString();
    }

    /// <summary>One inactive standard popup per name, in order; the daily-reward one with its tiles.</summary>
    public static string StandardPopups()
    {
        var parts = new List<string>();
        foreach (var name in Enum.GetValues<PopupName>())
        {
            parts.Add(name == PopupName.DailyReward ? DailyPopup() : $$"""{"name": "{{name}}", "active": false, "components": [{"type": "StandartPopup", "btnClose": "#close{{name}}"}], "children": [{"name": "Close", "id": "close{{name}}", "components": [{"type": "UIImage"}, {"type": "UIButton"}]}]}""");
        }
        return string.Join(",", parts);
    }

    private static string DailyPopup()
    {
        var tiles = new List<string>();
        for (int day = 1; day <= 7; day++)
        {
            tiles.Add($$"""{"name": "Day{{day}}", "components": [{"type": "UIImage"}], "children": [{"name": "Label"}, {"name": "Icon"}, {"name": "Amount", "components": [{"type": "UIText"}]}, {"name": "Glow"}, {"name": "Collected", "active": false}]}""");
        }
        return $$"""
            {"name": "DailyReward", "active": false, "components": [{"type": "StandartPopup"}], "children": [
              {"name": "Tiles", "id": "tiles", "children": [{{string.Join(",", tiles)}}]},
              {"name": "Free", "id": "free", "components": [{"type": "UIImage"}, {"type": "UIButton"}]},
              {"name": "Double", "id": "double", "components": [{"type": "UIImage"}, {"type": "UIButton"}]},
              {"name": "NoVideo", "id": "noVideo", "active": false},
              {"name": "Countdown", "id": "countdown", "active": false, "components": [{"type": "UIText"}, {"type": "CountdowntoNextDay", "remainingTimeText": "#countdown"}]}]}
            """;
    }

    /// <summary>Loads the scene over <paramref name="store"/> with the daily reward table.</summary>
    public static SceneFixture Load(InMemoryKeyValueStore? store = null, string? json = null) =>
        SceneFixture.Load(json ?? Json(), store: store, files: ("resources/DailyRewards.json", Table));
}
