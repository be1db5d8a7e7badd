using System.Runtime.CompilerServices;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Navigation;

/// <summary>
/// The navigation state of one world: its surfaces, obstacles and walking figures. Once per frame it looks for obstacles
/// (and surfaces) that moved and marks the surfaces for a rebuild; the rebuild itself waits for the next query.
/// </summary>
internal sealed class NavWorld : IFrameSystem
{
    private static readonly ConditionalWeakTable<World, NavWorld> _worlds = new();

    private readonly List<NavSurface> _surfaces = new();
    private readonly List<NavObstacle> _obstacles = new();

    /// <summary>Changes whenever a surface comes or goes, so agents know to look again.</summary>
    public int SurfacesVersion { get; private set; }

    public IReadOnlyList<NavObstacle> Obstacles => _obstacles;

    /// <summary>The figures' bodies, for local avoidance.</summary>
    public NavCrowd Crowd { get; } = new();

    public static NavWorld For(World world)
    {
        if (_worlds.TryGetValue(world, out var nav)) { return nav; }
        nav = new NavWorld();
        _worlds.Add(world, nav);
        world.AddSystem(nav);
        return nav;
    }

    public void Add(NavSurface surface)
    {
        if (_surfaces.Contains(surface)) { return; }
        _surfaces.Add(surface);
        SurfacesVersion++;
    }

    public void Remove(NavSurface surface)
    {
        if (_surfaces.Remove(surface)) { SurfacesVersion++; }
    }

    public void Add(NavObstacle obstacle)
    {
        if (_obstacles.Contains(obstacle)) { return; }
        _obstacles.Add(obstacle);
        ObstaclesChanged();
    }

    public void Remove(NavObstacle obstacle)
    {
        if (_obstacles.Remove(obstacle)) { ObstaclesChanged(); }
    }

    public void ObstaclesChanged()
    {
        for (int i = 0; i < _surfaces.Count; i++) { _surfaces[i].MarkDirty(); }
    }

    /// <summary>The surface an agent walks on: the one of its own scene, else the first one live.</summary>
    public NavSurface? SurfaceFor(Scene? scene)
    {
        for (int i = 0; i < _surfaces.Count; i++)
        {
            if (_surfaces[i].GameObject.Scene == scene) { return _surfaces[i]; }
        }
        return _surfaces.Count > 0 ? _surfaces[0] : null;
    }

    /// <inheritdoc />
    public void StepFrame(World world)
    {
        bool moved = false;
        for (int i = 0; i < _obstacles.Count; i++) { moved |= _obstacles[i].CheckMoved(); }
        if (moved) { ObstaclesChanged(); }
        for (int i = 0; i < _surfaces.Count; i++) { _surfaces[i].CheckMoved(); }
    }
}
