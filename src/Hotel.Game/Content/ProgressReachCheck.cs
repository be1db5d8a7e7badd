using Hotel.Engine.Scenes;
using Hotel.Game.Config;

namespace Hotel.Game.Content;

/// <summary>
/// Plays a hotel's progress through on paper, with unlimited money: buys every room and toilet block and
/// raises every room level as soon as its area is open and the progress has reached its target, and raises
/// the hotel level one step per progress point the way the flying progress icons do. Whatever is still out
/// of reach at the end can never be bought in play, so the hotel would stall there: that is a scene mistake.
/// Staff, the utility, reception upgrades and the elevator are checked against where the progress ends.
/// </summary>
public static class ProgressReachCheck
{
    /// <summary>Every target of the hotel below <paramref name="root"/> that play can never reach.</summary>
    public static List<SceneProblem> FindProblems(GameObject root)
    {
        var places = HotelPlaces.Collect(root);
        var run = new Run(places);
        run.Play();
        return run.Problems();
    }

    private sealed class Step
    {
        public Step(Component view, string component, string field, int area, int target, int reward, Step? after)
        {
            View = view;
            Component = component;
            Field = field;
            Area = area;
            Target = target;
            Reward = reward;
            After = after;
        }

        public Component View { get; }
        public string Component { get; }
        public string Field { get; }
        public int Area { get; }
        public int Target { get; }
        public int Reward { get; }
        public Step? After { get; }
        public bool Done { get; set; }
    }

    private sealed class Run
    {
        private readonly HotelPlaces _places;
        private readonly Dictionary<int, int> _levelRewards = new();
        private readonly Dictionary<int, int> _areaTargets = new();
        private readonly List<Step> _steps = new();
        private readonly int _maxLevels;
        private int _progress;
        private int _level = 1;

        public Run(HotelPlaces places)
        {
            _places = places;
            foreach (var area in places.Areas)
            {
                _levelRewards.TryAdd(area.Config.Number, 0);
                _areaTargets.TryAdd(area.Config.Number, area.Config.TargetLvl);
            }
            _maxLevels = _levelRewards.Count + 1;
            foreach (var room in places.Rooms) { AddRoom(room, room.Config); }
            foreach (var toilet in places.Toilets)
            {
                var c = toilet.Config;
                _steps.Add(new Step(toilet, "ToiletView", "config.TargetPurchaseProgress", c.Area, c.TargetPurchaseProgress, c.PurchaseProgressReward, null));
                AddToLevel(c.Area, c.PurchaseProgressReward);
            }
        }

        public void Play()
        {
            bool moved = true;
            while (moved)
            {
                moved = false;
                foreach (var step in _steps)
                {
                    if (step.Done || !IsOpen(step)) { continue; }
                    step.Done = true;
                    moved = true;
                    for (int i = 0; i < step.Reward; i++) { AddPoint(); }
                }
            }
        }

        public List<SceneProblem> Problems()
        {
            var problems = new List<SceneProblem>();
            foreach (var step in _steps)
            {
                // A place whose purchase is out of reach is reported once, not again for each of its levels;
                // places of an area that never opens are covered by the area's own report below.
                if (step.Done || (step.After != null && !step.After.Done) || !IsAreaOpen(step.Area)) { continue; }
                problems.Add(new SceneProblem(ScenePath.Of(step.View.GameObject), step.Component, step.Field, $"progress {step.Target} is never reached ({Where()})"));
            }
            foreach (var area in _places.Areas)
            {
                int target = area.Config.TargetLvl;
                if (area.Config.Number != 1 && target > _level)
                {
                    problems.Add(new SceneProblem(ScenePath.Of(area.GameObject), "AreaView", "config.TargetLvl", $"level {target} is never reached ({Where()})"));
                }
            }
            foreach (var cleaner in _places.Cleaners) { CheckStaff(problems, cleaner, "CleanerView", cleaner.Config.Area, cleaner.Config.TargetPurchaseProgress, LevelTargets(cleaner.Config.Lvls)); }
            foreach (var loader in _places.Loaders) { CheckStaff(problems, loader, "LoaderView", loader.Config.Area, loader.Config.TargetPurchaseProgress, LevelTargets(loader.Config.Lvls)); }
            foreach (var reception in _places.Receptions)
            {
                var rows = reception.Config.Lvls;
                CheckStaff(problems, reception, "ReceptionView", 1, 0, LevelTargets(rows));
            }
            if (_places.Utility is { } utility)
            {
                CheckStaff(problems, utility, "UtilityView", utility.Config.Area, utility.Config.TargetPurchaseProgress, Array.Empty<int>());
            }
            if (_places.Elevator is { } elevator && _level < _maxLevels)
            {
                problems.Add(new SceneProblem(ScenePath.Of(elevator.GameObject), "ElevatorView", "config",
                    $"the elevator opens at level {_maxLevels}, which is never reached ({Where()})"));
            }
            return problems;
        }

        private void AddRoom(Component view, RoomConfig c)
        {
            // Room 0 comes bought with a new game: its purchase reward is never paid out.
            var bought = new Step(view, "RoomView", "config.TargetPurchaseProgress", c.Area, c.TargetPurchaseProgress, c.Number == 0 ? 0 : c.PurchaseProgressReward, null);
            if (c.Number == 0) { bought.Done = true; }
            _steps.Add(bought);
            AddToLevel(c.Area, c.PurchaseProgressReward + c.UpdateProgressReward * Math.Max(0, c.Lvls.Length - 1));
            var previous = bought;
            for (int i = 1; i < c.Lvls.Length; i++)
            {
                var next = new Step(view, "RoomView", $"config.Lvls[{i}].TargetUpdateProgress", c.Area, c.Lvls[i].TargetUpdateProgress, c.UpdateProgressReward, previous);
                _steps.Add(next);
                previous = next;
            }
        }

        private void AddToLevel(int area, int reward)
        {
            if (_levelRewards.TryGetValue(area, out int current)) { _levelRewards[area] = current + reward; }
        }

        private bool IsOpen(Step step) =>
            (step.After == null || step.After.Done) && IsAreaOpen(step.Area) && _progress >= step.Target;

        private bool IsAreaOpen(int area) =>
            _areaTargets.TryGetValue(area, out int target) && (area == 1 || _level >= target);

        // One progress point, then at most one level, as each landing progress icon does in play.
        private void AddPoint()
        {
            _progress++;
            if (MaxProgress(_level) <= _progress && _level + 1 <= _maxLevels) { _level++; }
        }

        private int MaxProgress(int level)
        {
            int sum = 0;
            foreach (var pair in _levelRewards)
            {
                if (pair.Key <= level) { sum += pair.Value; }
            }
            return sum;
        }

        private void CheckStaff(List<SceneProblem> problems, Component view, string component, int area, int purchaseTarget, int[] levelTargets)
        {
            if (!IsAreaOpen(area)) { return; }
            if (purchaseTarget > _progress)
            {
                problems.Add(new SceneProblem(ScenePath.Of(view.GameObject), component, "config.TargetPurchaseProgress", $"progress {purchaseTarget} is never reached ({Where()})"));
                return;
            }
            for (int i = 1; i < levelTargets.Length; i++)
            {
                if (levelTargets[i] > _progress)
                {
                    problems.Add(new SceneProblem(ScenePath.Of(view.GameObject), component, $"config.Lvls[{i}].TargetUpdateProgress", $"progress {levelTargets[i]} is never reached ({Where()})"));
                    return;
                }
            }
        }

        private string Where() => $"the hotel's progress stops at {_progress}, at level {_level} of {_maxLevels}";

        private static int[] LevelTargets(CleanerLvlConfig[] rows)
        {
            var targets = new int[rows.Length];
            for (int i = 0; i < rows.Length; i++) { targets[i] = rows[i].TargetUpdateProgress; }
            return targets;
        }

        private static int[] LevelTargets(LoaderLvlConfig[] rows)
        {
            var targets = new int[rows.Length];
            for (int i = 0; i < rows.Length; i++) { targets[i] = rows[i].TargetUpdateProgress; }
            return targets;
        }

        private static int[] LevelTargets(ReceptionLvlConfig[] rows)
        {
            var targets = new int[rows.Length];
            for (int i = 0; i < rows.Length; i++) { targets[i] = rows[i].TargetUpdateProgress; }
            return targets;
        }
    }
}
