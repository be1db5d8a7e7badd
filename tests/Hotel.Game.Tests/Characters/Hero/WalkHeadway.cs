using System.Numerics;

namespace Hotel.Game.Tests.Characters.Hero;

/// <summary>
/// Headway of a walk: how far along the planned way (a polyline) the hero's nearest point lies. A walk fails
/// when it falls back by more than <see cref="BackOff"/> from its best, or gains nothing for
/// <see cref="StallFrames"/> frames.
/// </summary>
internal sealed class WalkHeadway
{
    // Headway a walk may lose (a shoulder brushing a door post), and how long it may go without gaining
    // any before it counts as standing stuck.
    public const float BackOff = 0.1f;
    public const float Gain = 0.05f;
    public const int StallFrames = 45;

    private readonly List<Vector3> _way;
    private float _best = float.NegativeInfinity;
    private float _lastGainAt = float.NegativeInfinity;
    private int _frame;
    private int _sinceGain;

    public WalkHeadway(List<Vector3> way) => _way = new List<Vector3>(way);

    public string? Check(Vector3 at)
    {
        _frame++;
        float headway = Along(at);
        if (headway < _best - BackOff) { return $"backed off by {_best - headway:0.00} m at {RoomEntryTests.Flat(at)} (frame {_frame})"; }
        if (headway > _lastGainAt + Gain)
        {
            _lastGainAt = headway;
            _sinceGain = 0;
        }
        else if (++_sinceGain >= StallFrames)
        {
            return $"stood without headway for {StallFrames} frames at {RoomEntryTests.Flat(at)} (frame {_frame})";
        }
        _best = MathF.Max(_best, headway);
        return null;
    }

    private float Along(Vector3 at)
    {
        var p = new Vector2(at.X, at.Z);
        float start = 0f;
        float bestAlong = 0f;
        float bestDistance = float.MaxValue;
        for (int i = 1; i < _way.Count; i++)
        {
            var a = new Vector2(_way[i - 1].X, _way[i - 1].Z);
            var b = new Vector2(_way[i].X, _way[i].Z);
            var ab = b - a;
            float length = ab.Length();
            float t = length > 1e-5f ? Math.Clamp(Vector2.Dot(p - a, ab) / (length * length), 0f, 1f) : 0f;
            float distance = Vector2.Distance(p, a + ab * t);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                bestAlong = start + t * length;
            }
            start += length;
        }
        return bestAlong;
    }
}
