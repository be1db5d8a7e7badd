using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Core;

namespace Hotel.Game.Places.Entities;

/// <summary>
/// The root component of a hotel scene: the guests' spawn and removal points and the table of the
/// progress each hotel level asks for. Areas add their numbers as levels; rooms and toilet blocks add their
/// total rewards to the level of their area.
/// </summary>
public sealed class LevelView : Behaviour
{
    [Serialized] private Transform? _unitSpawnPoint;
    [Serialized] private Transform? _unitRemovePoint;

    private Dictionary<int, int>? _progressMaxMap;

    /// <summary>Where guests appear (the level root when not set).</summary>
    public Transform UnitSpawnPoint => _unitSpawnPoint ?? Transform;

    /// <summary>Where leaving guests are removed (the level root when not set).</summary>
    public Transform UnitRemovePoint => _unitRemovePoint ?? Transform;

    /// <summary>Number of levels in the table plus one; the hotel level never goes beyond it.</summary>
    public int MaxLevels => Map.Count + 1;

    private Dictionary<int, int> Map => _progressMaxMap ??= new Dictionary<int, int>();

    /// <summary>Adds level <paramref name="lvl"/> with no progress yet; a level can be added only once.</summary>
    public void AddLvl(int lvl)
    {
        if (!Map.TryAdd(lvl, 0))
        {
            throw new ArgumentException($"Level {lvl} is in the progress table of \"{Name}\" already: two areas have the number {lvl}.", nameof(lvl));
        }
    }

    /// <summary>Adds <paramref name="reward"/> to what level <paramref name="lvl"/> asks for; the level must exist.</summary>
    public void AddReward(int lvl, int reward)
    {
        if (!Map.TryGetValue(lvl, out int current))
        {
            throw new KeyNotFoundException($"Level {lvl} is not in the progress table of \"{Name}\": no area has the number {lvl}.");
        }
        Map[lvl] = current + reward;
    }

    /// <summary>The progress at which the hotel leaves <paramref name="currentLvl"/>: the sum of every level up to it.</summary>
    public int MaxProgress(int currentLvl)
    {
        int sum = 0;
        foreach (var pair in Map)
        {
            if (pair.Key <= currentLvl) { sum += pair.Value; }
        }
        return sum;
    }

    public void DedugLvlProgreses()
    {
        foreach (var pair in Map) { Log.Info("Lvl: " + pair.Key + " Progress: " + pair.Value); }
    }

    /// <inheritdoc />
    protected override void Awake() => _progressMaxMap = new Dictionary<int, int>();
}
