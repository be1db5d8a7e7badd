using System.Numerics;
using Hotel.Engine.Navigation;

namespace Hotel.Game.Bot;

/// <summary>
/// Walks the hero to a spot with the stick: it plans a path over the walkable floor, steers at the next
/// corner each frame (converted to a stick drag with the camera's yaw) and lets go of the stick on arrival.
/// A hero that stops making headway gets a new plan, then a short push in a random direction.
/// </summary>
public sealed class BotWalker
{
    private const float _cornerReach = 0.3f;
    private const float _slowDistance = 0.4f;
    private const float _slowStrength = 0.6f;
    private const float _replanInterval = 1.5f;
    private const float _progressInterval = 1f;
    private const float _minProgress = 0.25f;
    private const float _nudgeTime = 0.5f;

    private readonly BotInput _input;
    private readonly Random _random;
    private readonly List<Vector3> _corners = new();
    private int _corner;
    private Vector3 _destination;
    private bool _hasPlan;
    private float _replanAt;
    private Vector3 _checkPosition;
    private float _checkAt;
    private int _stalls;
    private float _nudgeUntil;
    private Vector3 _nudgeDirection;

    /// <summary>A walker steering through <paramref name="input"/>; <paramref name="random"/> picks the pushes.</summary>
    public BotWalker(BotInput input, Random random)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>How often the hero stopped making headway on its way.</summary>
    public int Stalls => _stalls;

    /// <summary>
    /// One frame of walking towards <paramref name="destination"/>. Returns true (with the stick let go) once
    /// the hero stands within <paramref name="tolerance"/> of it along the floor.
    /// </summary>
    public bool Step(BotSenses senses, Vector3 destination, float tolerance, float now)
    {
        ArgumentNullException.ThrowIfNull(senses);
        var hero = senses.HeroPosition;
        if (BotSpots.FlatDistance(hero, destination) <= tolerance)
        {
            Stop();
            return true;
        }

        if (!_hasPlan || BotSpots.FlatDistance(_destination, destination) > 0.05f || now >= _replanAt)
        {
            Plan(senses, hero, destination, now);
        }
        CheckHeadway(hero, now);

        Vector3 direction;
        float strength = 1f;
        if (now < _nudgeUntil)
        {
            direction = _nudgeDirection;
        }
        else
        {
            while (_corner < _corners.Count - 1 && BotSpots.FlatDistance(hero, _corners[_corner]) < _cornerReach) { _corner++; }
            var corner = _corner < _corners.Count ? _corners[_corner] : destination;
            direction = corner - hero;
            bool last = _corner >= _corners.Count - 1;
            if (last && BotSpots.FlatDistance(hero, corner) < _slowDistance) { strength = _slowStrength; }
        }
        // A held stick keeps the view of the moment it was first pushed, whatever the camera does since.
        float yaw = senses.Hero?.SteeringYaw ?? senses.CameraYaw;
        var deflection = StickSteering.Deflection(direction, yaw, strength);
        if (deflection == Vector2.Zero) { deflection = new Vector2(0f, 0.3f); }
        _input.Steer(senses.Stick, deflection);
        return false;
    }

    /// <summary>Lets go of the stick and forgets the plan.</summary>
    public void Stop()
    {
        _input.Release();
        _hasPlan = false;
        // Standing still on purpose is not a stall: the next walk measures its headway afresh.
        _checkAt = 0f;
    }

    private void Plan(BotSenses senses, Vector3 hero, Vector3 destination, float now)
    {
        _destination = destination;
        _hasPlan = true;
        _replanAt = now + _replanInterval;
        _corners.Clear();
        var agent = senses.Hero?.View.Agent;
        var surface = agent?.Surface;
        // The hero cannot walk through figures, so the way goes round those standing about (a queue, a worker).
        if (surface == null || !surface.CalculatePath(hero, destination, _corners, agent!) || _corners.Count == 0)
        {
            // No floor, or the spot cannot be reached exactly: head for it and let the floor's edges slide us.
            if (_corners.Count == 0) { _corners.Add(hero); }
            _corners.Add(destination);
        }
        _corner = _corners.Count > 1 ? 1 : 0;
        if (_checkAt <= 0f)
        {
            _checkAt = now + _progressInterval;
            _checkPosition = hero;
        }
    }

    private void CheckHeadway(Vector3 hero, float now)
    {
        if (now < _checkAt) { return; }
        bool stalled = BotSpots.FlatDistance(hero, _checkPosition) < _minProgress && now >= _nudgeUntil;
        _checkAt = now + _progressInterval;
        _checkPosition = hero;
        if (!stalled) { return; }
        _stalls++;
        _hasPlan = false;
        if (_stalls % 2 == 0)
        {
            float angle = (float)(_random.NextDouble() * Math.PI * 2.0);
            _nudgeDirection = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            _nudgeUntil = now + _nudgeTime;
        }
    }

    /// <summary>The floor the hero walks on, if any (for spot searches).</summary>
    public static NavSurface? SurfaceOf(BotSenses senses) => senses.Hero?.View.Agent.Surface;
}
