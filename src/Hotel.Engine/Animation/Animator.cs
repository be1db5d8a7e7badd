using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Animation;

/// <summary>
/// Plays named animation states on layers. The game starts states by name; the window reads each layer's
/// state, its time into that state and the layer's weight to pose the figure. Layer 0 is the base layer
/// (always fully shown); higher layers are overlays mixed in by their weight (layer 1 is the carrying pose).
/// Time runs with game time times <see cref="Speed"/> while the component is enabled.
/// </summary>
public sealed class Animator : Behaviour
{
    [Serialized] private float _speed = 1f;
    [Serialized] private int _layerCount = 2;
    [Serialized] private string _defaultState = "";

    private AnimatorLayer[]? _layers;

    /// <summary>Multiplier of the time that passes in every layer's state.</summary>
    public float Speed { get => _speed; set => _speed = value; }

    /// <summary>Number of layers (layer 0 and the overlays).</summary>
    public int LayerCount => Layers.Length;

    /// <summary>The base layer's current state, or null before anything was played.</summary>
    public string? CurrentState => Layers[0].State;

    /// <summary>Seconds into the base layer's current state.</summary>
    public float StateTime => Layers[0].Time;

    private AnimatorLayer[] Layers
    {
        get
        {
            if (_layers != null) { return _layers; }
            _layers = new AnimatorLayer[Math.Max(1, _layerCount)];
            _layers[0].Weight = 1f;
            if (!string.IsNullOrEmpty(_defaultState)) { _layers[0].State = _defaultState; }
            return _layers;
        }
    }

    /// <summary>
    /// Starts <paramref name="state"/> on <paramref name="layer"/>, <paramref name="timeOffset"/> seconds into it.
    /// Playing the state that is already playing restarts it at the offset.
    /// </summary>
    public void Play(string state, int layer = 0, float timeOffset = 0f)
    {
        if (string.IsNullOrEmpty(state)) { throw new ArgumentException("An animation state needs a name.", nameof(state)); }
        ref var l = ref LayerAt(layer);
        l.State = state;
        l.Time = timeOffset;
        l.PlayCount++;
    }

    public string? GetCurrentState(int layer = 0) => InRange(layer) ? Layers[layer].State : null;

    /// <summary>Seconds into the state playing on <paramref name="layer"/> (start offset included).</summary>
    public float GetStateTime(int layer = 0) => InRange(layer) ? Layers[layer].Time : 0f;

    /// <summary>How many times a state was started on <paramref name="layer"/>; changes on every restart.</summary>
    public int GetPlayCount(int layer = 0) => InRange(layer) ? Layers[layer].PlayCount : 0;

    public bool IsPlaying(string state, int layer = 0) => GetCurrentState(layer) == state;

    /// <summary>Sets how strongly an overlay layer shows, clamped to [0, 1]. The base layer stays at 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        ref var l = ref LayerAt(layer);
        if (layer == 0) { return; }
        l.Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>How strongly <paramref name="layer"/> shows (0 for a layer that does not exist).</summary>
    public float GetLayerWeight(int layer) => InRange(layer) ? Layers[layer].Weight : 0f;

    /// <summary>
    /// Advances every layer by <paramref name="deltaSeconds"/> of game time now. Zero applies a state just
    /// started without waiting for the next frame.
    /// </summary>
    public void Evaluate(float deltaSeconds)
    {
        var layers = Layers;
        float step = deltaSeconds * _speed;
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].State != null) { layers[i].Time += step; }
        }
    }

    /// <inheritdoc />
    protected internal override void Update() => Evaluate(Time.DeltaTime);

    private bool InRange(int layer) => layer >= 0 && layer < Layers.Length;

    private ref AnimatorLayer LayerAt(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        var layers = Layers;
        if (layer >= layers.Length)
        {
            Array.Resize(ref _layers, layer + 1);
            layers = _layers!;
        }
        return ref layers[layer];
    }
}
