using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Game.Services.FortuneWheels;

/// <summary>
/// The lights round the wheel (the images below this object): "Idle" runs a light chasing round the rim,
/// "Win" flashes them all together.
/// </summary>
public sealed class WheelLanterns : Behaviour
{
    /// <summary>The chasing light.</summary>
    public const string Idle = "Idle";

    /// <summary>All lights flashing.</summary>
    public const string Win = "Win";

    [Serialized] private Color _onColor = new(1f, 0.93f, 0.45f);
    [Serialized] private Color _offColor = new(0.55f, 0.32f, 0.12f);
    [Serialized] private float _stepSeconds = 0.12f;

    private float _time;

    public string State { get; private set; } = Idle;

    /// <summary>Starts a state ("Idle" or "Win") from its beginning.</summary>
    public void Play(string state)
    {
        State = state == Win ? Win : Idle;
        _time = 0f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        int step = (int)(_time / Math.Max(0.01f, _stepSeconds));
        int count = Transform.ChildCount;
        for (int i = 0; i < count; i++)
        {
            if (Transform.GetChild(i).GetComponent<UIImage>() is not { } light) { continue; }
            bool on = State == Win ? step % 2 == 0 : (i + step) % 3 == 0;
            light.Color = on ? _onColor : _offColor;
        }
    }
}
