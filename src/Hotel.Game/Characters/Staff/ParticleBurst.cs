using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Characters.Staff;

/// <summary>
/// A short burst of small shapes shown when a worker is hired or upgraded. The pieces are the object's
/// children as the designer placed them: each one flies out along the line from the burst's centre to where
/// it was authored, rises and falls on a small arc and shrinks away. Author the object inactive: it shows
/// itself for a burst and switches itself off again when the burst is over.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    [Serialized] private float _duration = 0.8f;
    [Serialized] private float _distance = 1.2f;
    [Serialized] private float _height = 0.8f;

    private Vector3[] _directions = Array.Empty<Vector3>();
    private Vector3[] _scales = Array.Empty<Vector3>();
    private float _elapsed;
    private bool _playing;

    public bool IsPlaying => _playing;

    /// <summary>Seconds one burst lasts.</summary>
    public float Duration => _duration;

    /// <summary>Starts a burst from the centre (restarts a running one).</summary>
    public void Play()
    {
        Collect();
        _elapsed = 0f;
        _playing = true;
        if (!GameObject.ActiveSelf) { GameObject.SetActive(true); }
        Place(0f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_playing) { return; }
        _elapsed += Time.DeltaTime;
        float t = _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;
        Place(t);
        if (t < 1f) { return; }
        _playing = false;
        GameObject.SetActive(false);
    }

    // The authored layout is read once: after that the children's positions belong to the burst.
    private void Collect()
    {
        int count = Transform.ChildCount;
        if (_directions.Length == count) { return; }
        _directions = new Vector3[count];
        _scales = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i);
            var flat = child.LocalPosition;
            _directions[i] = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitY;
            _scales[i] = child.LocalScale;
        }
    }

    private void Place(float t)
    {
        float arc = 4f * t * (1f - t);
        float shrink = 1f - t;
        int count = Math.Min(Transform.ChildCount, _directions.Length);
        for (int i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i);
            child.LocalPosition = _directions[i] * (_distance * t) + new Vector3(0f, _height * arc, 0f);
            child.LocalScale = _scales[i] * shrink;
        }
    }
}
