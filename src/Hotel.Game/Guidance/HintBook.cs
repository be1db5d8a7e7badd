using Hotel.Game.Platform;

namespace Hotel.Game.Guidance;

/// <summary>
/// The short first-time hints, one per kind of goal, and which the player has seen through: a hint shows
/// while its goal is pointed at until the player has done the thing once, and is then saved as seen
/// ("HintDesk", "HintCash", ... = 1) so it never shows again on this save.
/// </summary>
public static class HintBook
{
    private const string _keyPrefix = "Hint";

    private static readonly string[] _keys = MakeKeys();

    /// <summary>The hint of <paramref name="kind"/>, or an empty text for none.</summary>
    public static string Text(GoalKind kind) => kind switch
    {
        GoalKind.Desk => "Stand at the desk to serve guests",
        GoalKind.Buy => "Stand on the price to buy it",
        GoalKind.Cash => "Walk over cash to collect it",
        GoalKind.Bed => "Stand by the dirty bed to clean it",
        GoalKind.FetchPaper => "Stand here to pick up toilet rolls",
        GoalKind.Paper => "Bring the rolls to the empty cabin",
        _ => string.Empty,
    };

    /// <summary>The store key of <paramref name="kind"/>'s seen flag.</summary>
    public static string Key(GoalKind kind) => _keys[(int)kind];

    /// <summary>Whether the player has done what <paramref name="kind"/>'s hint teaches.</summary>
    public static bool IsSeen(GoalKind kind) => kind == GoalKind.None || Prefs.GetInt(Key(kind), 0) != 0;

    /// <summary>Saves <paramref name="kind"/>'s hint as seen (once; later calls write nothing).</summary>
    public static void MarkSeen(GoalKind kind)
    {
        if (IsSeen(kind)) { return; }
        Prefs.SetInt(Key(kind), 1);
        Prefs.Save();
    }

    private static string[] MakeKeys()
    {
        var kinds = Enum.GetValues<GoalKind>();
        var keys = new string[kinds.Length];
        foreach (var kind in kinds) { keys[(int)kind] = _keyPrefix + kind; }
        return keys;
    }
}
