using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Core.Pools;

namespace Hotel.Game.Screens;

/// <summary>
/// Flies progress icons from a point of the screen to the HUD's progress icon, one every 0.1 s, and
/// reports each landing and the end of each flight. Several flights may be in the air at once; each keeps
/// its own counters (<see cref="SpriteFlight"/>), so every icon is reported exactly once.
/// </summary>
public class UISpritesModuleView : Behaviour
{
    private const float _spawnDelay = 0.1f;
    private const float _spriteRadius = 325f;
    private const float _edgeMargin = 40f;

    [Serialized] private UIRect? _progressSprite;
    [Serialized] private ComponentPoolFactory? _progressSpritePool;
    [Serialized] private UIRect? _flightLayer;

    private readonly List<SpriteFlight> _flights = new();
    private readonly Stack<SpriteFlight> _spareFlights = new();
    private readonly List<SpriteView> _inAir = new();
    private readonly Random _random = new(5303);
    private Action<SpriteView>? _onMoveComplete;

    /// <summary>Raised once per landed icon.</summary>
    public event Action? ON_ONE_FINISHED;

    /// <summary>Raised when the last icon of a flight has landed, with the flight's number of icons.</summary>
    public event Action<int>? ON_ALL_FINISHED;

    /// <summary>Whether any flight has icons still to start or to land.</summary>
    public bool IsFlying => _flights.Count > 0;

    public int FlightCount => _flights.Count;

    public int InAirCount => _inAir.Count;

    /// <summary>Icons of every flight that have not landed yet.</summary>
    public int PendingCount
    {
        get
        {
            int pending = 0;
            for (int i = 0; i < _flights.Count; i++) { pending += _flights[i].Pending; }
            return pending;
        }
    }

    /// <summary>The HUD icon the icons fly to.</summary>
    public UIRect? ProgressSprite => _progressSprite;

    /// <summary>
    /// Starts a flight of <paramref name="count"/> icons from <paramref name="startScreenPosition"/> (screen
    /// pixels). The first icon starts at once, the others 0.1 s apart.
    /// </summary>
    public void ShowParticles(int count, Vector2 startScreenPosition)
    {
        if (count < 1) { return; }
        var flight = _spareFlights.Count > 0 ? _spareFlights.Pop() : new SpriteFlight();
        flight.Reset(count, ClampToLayer(ScreenToLayer(startScreenPosition)));
        _flights.Add(flight);
        Launch(flight);
        flight.UntilNext = _spawnDelay;
    }

    /// <summary>
    /// Drops every flight: icons in the air go back to the pool unreported. Returns how many icons had not
    /// landed, so the caller can settle their points.
    /// </summary>
    public int StopFlights()
    {
        int pending = PendingCount;
        for (int i = 0; i < _inAir.Count; i++)
        {
            var sprite = _inAir[i];
            sprite.ON_MOVE_COMPLETE -= _onMoveComplete;
            sprite.Flight = null;
            Release(sprite);
        }
        _inAir.Clear();
        for (int i = 0; i < _flights.Count; i++) { _spareFlights.Push(_flights[i]); }
        _flights.Clear();
        return pending;
    }

    /// <inheritdoc />
    protected override void Awake() => _onMoveComplete = OnMoveComplete;

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < _flights.Count; i++)
        {
            var flight = _flights[i];
            if (flight.Launched >= flight.Count) { continue; }
            flight.UntilNext -= dt;
            while (flight.UntilNext <= 0f && flight.Launched < flight.Count)
            {
                Launch(flight);
                flight.UntilNext += _spawnDelay;
            }
        }
    }

    private void Launch(SpriteFlight flight)
    {
        var pool = _progressSpritePool ?? throw new InvalidOperationException($"\"{Name}\" has no pool of progress icons.");
        var sprite = pool.Get<SpriteView>()
            ?? throw new InvalidOperationException($"The progress icon template of \"{Name}\" has no SpriteView.");
        flight.Launched++;
        sprite.Flight = flight;
        var start = flight.StartPosition;
        sprite.Place(start, 0f);
        var burst = RandomInUnitSphere();
        var intro = ClampToLayer(start + new Vector2(burst.X, burst.Y) * _spriteRadius);
        sprite.DoIntroAnimation(intro, TargetPosition(start));
        _onMoveComplete ??= OnMoveComplete;
        sprite.ON_MOVE_COMPLETE += _onMoveComplete;
        _inAir.Add(sprite);
    }

    private void OnMoveComplete(SpriteView sprite)
    {
        sprite.ON_MOVE_COMPLETE -= _onMoveComplete;
        var flight = sprite.Flight;
        sprite.Flight = null;
        _inAir.Remove(sprite);
        ON_ONE_FINISHED?.Invoke();
        Release(sprite);
        if (flight == null || !_flights.Contains(flight)) { return; }
        flight.Displayed++;
        if (!flight.IsComplete) { return; }
        _flights.Remove(flight);
        _spareFlights.Push(flight);
        ON_ALL_FINISHED?.Invoke(flight.Displayed);
    }

    private void Release(SpriteView sprite)
    {
        sprite.Stop();
        if (_progressSpritePool != null) { _progressSpritePool.Release(sprite); }
    }

    // The HUD icon's pivot in the flight layer; where the icons started when there is no HUD icon.
    private Vector2 TargetPosition(Vector2 fallback)
    {
        if (_progressSprite == null) { return fallback; }
        var placement = _progressSprite.Placement;
        return placement.IsValid ? ScreenToLayer(placement.ScreenPivot) : fallback;
    }

    private Vector2 ScreenToLayer(Vector2 screen)
    {
        if (_flightLayer == null) { return screen; }
        var placement = _flightLayer.Placement;
        return placement.IsValid && placement.TryScreenToLocal(screen, out var local) ? local : screen;
    }

    // Keeps icons a little inside the layer, so a burst near an edge is not cut off.
    private Vector2 ClampToLayer(Vector2 point)
    {
        if (_flightLayer == null) { return point; }
        var size = _flightLayer.Placement.Size;
        if (size.X <= 2f * _edgeMargin || size.Y <= 2f * _edgeMargin) { return point; }
        return new Vector2(Math.Clamp(point.X, _edgeMargin, size.X - _edgeMargin), Math.Clamp(point.Y, _edgeMargin, size.Y - _edgeMargin));
    }

    private Vector3 RandomInUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(_random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f);
            if (p.LengthSquared() <= 1f) { return p; }
        }
    }
}
