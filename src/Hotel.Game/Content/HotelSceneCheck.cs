/*
 * Runs a series of structural checks over one collected set of place views and gathers the
 * mistakes into a single list, without throwing for them or changing the scene. The area check
 * goes first because it builds the number-to-area map that the later reference checks look up.
 * Each check appends to the shared list, so its order follows the sequence of checks, and scene
 * order only within a loop. HotelSceneValidation shows just the first entry plus a count, and runs
 * ProgressReachCheck only when this list is empty.
 */
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Places.Areas;

namespace Hotel.Game.Content;

/// <summary>
/// The mistakes a designer can make in a hotel scene that the places would otherwise trip over mid-game:
/// two areas with one number, places in an area that does not exist, hiding walls facing a missing area
/// (or one area twice), two places of a kind with one number (they would share their saved progress),
/// empty level tables, a hotel without the area 1 and room 0 every new game starts with, and item points
/// no worker can stand on.
/// </summary>
public static class HotelSceneCheck
{
    /// <summary>Every problem of the hotel scene below <paramref name="root"/>, in scene order.</summary>
    public static List<SceneProblem> FindProblems(GameObject root)
    {
        var places = HotelPlaces.Collect(root);
        var problems = new List<SceneProblem>();
        var areas = CheckAreas(places, problems);
        CheckHidingWalls(places, areas, problems);
        CheckRooms(places, areas, problems);
        CheckToilets(places, areas, problems);
        CheckStaff(places, areas, problems);
        CheckReceptions(places, problems);
        // Only an area reference is checked here: one utility at most is collected, so no number
        // can clash, and its config has no level rows.
        if (places.Utility is { } utility)
        {
            CheckArea(problems, utility, "UtilityView", utility.Config.Area, areas);
        }
        if (places.Elevator is { } elevator)
        {
            CheckArea(problems, elevator, "ElevatorView", elevator.Config.Area, areas);
        }
        // Runs last, so a misplaced item point is the headline problem only when no numbering or
        // table mistake precedes it.
        ItemPointCheck.FindProblems(places, problems);
        return problems;
    }

    /// <summary>
    /// Returns the map even when problems were found, so the remaining checks can still run and
    /// report in the same pass.
    /// </summary>
    private static Dictionary<int, AreaView> CheckAreas(HotelPlaces places, List<SceneProblem> problems)
    {
        var areas = new Dictionary<int, AreaView>();
        foreach (var area in places.Areas)
        {
            int number = area.Config.Number;
            // The first area in scene order keeps the number. With three areas numbered 2, the
            // second and third are each reported, both naming the first.
            if (!areas.TryAdd(number, area))
            {
                problems.Add(Problem(area, "AreaView", "config.Number", $"area number {number} is used twice (also by {ScenePath.Of(areas[number].GameObject)})"));
            }
        }
        if (!areas.ContainsKey(1))
        {
            // There is no view to blame for a missing area, so the problem is placed on the scene
            // root.
            problems.Add(new SceneProblem(ScenePath.Of(places.Root), "AreaView", "config.Number", "no area has the number 1, which a new game starts with bought"));
        }
        return areas;
    }

    private static void CheckHidingWalls(HotelPlaces places, Dictionary<int, AreaView> areas, List<SceneProblem> problems)
    {
        foreach (var area in places.Areas)
        {
            // Created anew for each area: two different areas may both have a wall facing area 3,
            // but one area may not have two.
            var faced = new Dictionary<int, GameObject>();
            foreach (var wall in area.HidingWallsViews)
            {
                int other = wall.HideOnArea;
                // A missing number is reported for each wall that uses it and is not entered in
                // the faced map, so it never also counts as a repeat.
                if (!areas.ContainsKey(other))
                {
                    problems.Add(Problem(wall, "HotelWallView", "hideOnArea", $"no area has the number {other} ({Known(areas)})"));
                }
                else if (!faced.TryAdd(other, wall.GameObject))
                {
                    problems.Add(Problem(wall, "HotelWallView", "hideOnArea", $"area {other} is faced by {ScenePath.Of(faced[other])} of the same area already"));
                }
            }
        }
    }

    private static void CheckRooms(HotelPlaces places, Dictionary<int, AreaView> areas, List<SceneProblem> problems)
    {
        var numbers = new Dictionary<int, GameObject>();
        bool hasRoomZero = false;
        foreach (var room in places.Rooms)
        {
            var config = room.Config;
            CheckArea(problems, room, "RoomView", config.Area, areas);
            CheckNumber(problems, room, "RoomView", "room", config, numbers);
            CheckRows(problems, room, "RoomView", "room", config.Lvls.Length);
            // ProgressReachCheck shows the effect: the reward counts towards the level's total but
            // is not paid out. With a reward of 5, progress ends 5 short of the full total.
            if (config.Number == 0 && config.PurchaseProgressReward != 0)
            {
                problems.Add(Problem(room, "RoomView", "config.PurchaseProgressReward",
                    "room 0 comes bought with a new game, so this reward is never paid and the hotel could never reach its last level; use 0"));
            }
            hasRoomZero |= config.Number == 0;
        }
        // A hotel without any rooms is not reported, since the problem needs a room to point at;
        // the first one stands in for the whole set.
        if (places.Rooms.Length > 0 && !hasRoomZero)
        {
            problems.Add(Problem(places.Rooms[0], "RoomView", "config.Number", "no room has the number 0, which a new game starts with bought"));
        }
    }

    private static void CheckToilets(HotelPlaces places, Dictionary<int, AreaView> areas, List<SceneProblem> problems)
    {
        var numbers = new Dictionary<int, GameObject>();
        foreach (var toilet in places.Toilets)
        {
            CheckArea(problems, toilet, "ToiletView", toilet.Config.Area, areas);
            CheckNumber(problems, toilet, "ToiletView", "toilet block", toilet.Config, numbers);
        }
    }

    private static void CheckStaff(HotelPlaces places, Dictionary<int, AreaView> areas, List<SceneProblem> problems)
    {
        // Cleaners and loaders get separate maps, so cleaner 1 and loader 1 can coexist.
        var cleaners = new Dictionary<int, GameObject>();
        foreach (var cleaner in places.Cleaners)
        {
            CheckArea(problems, cleaner, "CleanerView", cleaner.Config.Area, areas);
            CheckNumber(problems, cleaner, "CleanerView", "cleaner", cleaner.Config, cleaners);
            CheckRows(problems, cleaner, "CleanerView", "cleaner", cleaner.Config.Lvls.Length);
        }
        var loaders = new Dictionary<int, GameObject>();
        foreach (var loader in places.Loaders)
        {
            CheckArea(problems, loader, "LoaderView", loader.Config.Area, areas);
            CheckNumber(problems, loader, "LoaderView", "loader", loader.Config, loaders);
            CheckRows(problems, loader, "LoaderView", "loader", loader.Config.Lvls.Length);
        }
    }

    private static void CheckReceptions(HotelPlaces places, List<SceneProblem> problems)
    {
        // Receptions have no area or number in their config, leaving only the level table to
        // check.
        foreach (var reception in places.Receptions)
        {
            CheckRows(problems, reception, "ReceptionView", "reception", reception.Config.Lvls.Length);
        }
    }

    private static void CheckArea(List<SceneProblem> problems, Component view, string component, int area, Dictionary<int, AreaView> areas)
    {
        if (!areas.ContainsKey(area))
        {
            problems.Add(Problem(view, component, "config.Area", $"no area has the number {area} ({Known(areas)})"));
        }
    }

    /// <summary>
    /// The caller owns the map and passes the same one for every view of a kind; the first view
    /// with a number stays in it and is named by later duplicates.
    /// </summary>
    private static void CheckNumber(List<SceneProblem> problems, Component view, string component, string kind, EntityConfig config, Dictionary<int, GameObject> numbers)
    {
        if (!numbers.TryAdd(config.Number, view.GameObject))
        {
            problems.Add(Problem(view, component, "config.Number",
                $"{kind} number {config.Number} is used twice (also by {ScenePath.Of(numbers[config.Number])}); both would share one saved progress"));
        }
    }

    private static void CheckRows(List<SceneProblem> problems, Component view, string component, string kind, int rows)
    {
        // One row is enough: it serves level 0 and leaves no upgrades.
        if (rows == 0)
        {
            problems.Add(Problem(view, component, "config.Lvls", $"the level table is empty; a {kind} needs one row per level, the first for level 0"));
        }
    }

    private static SceneProblem Problem(Component view, string component, string field, string problem) =>
        new(ScenePath.Of(view.GameObject), component, field, problem);

    /// <summary>
    /// Sorted because scene order may differ: areas placed as 3, 1, 2 read "areas: 1, 2, 3". A
    /// duplicated number appears once, being a map key.
    /// </summary>
    private static string Known(Dictionary<int, AreaView> areas)
    {
        if (areas.Count == 0) { return "the scene has no areas"; }
        var numbers = new List<int>(areas.Keys);
        numbers.Sort();
        return "areas: " + string.Join(", ", numbers);
    }
}
