using Hotel.Engine.Scenes;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Tests.Characters.Supplies;

/// <summary>Drives a game timer from the world's frames, as the start object does in a real run.</summary>
public sealed class TimerDriver : Behaviour
{
    /// <summary>The timer to drive.</summary>
    public Timer? Timer { get; set; }

    /// <inheritdoc />
    protected internal override void Update() => Timer?.Update();

    /// <inheritdoc />
    protected internal override void LateUpdate() => Timer?.LateUpdate();
}
