using Hotel.Engine.Scenes;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Tests.Characters.Hero;

/// <summary>Drives a test scene's frame timer from the world's frame steps, as the start object does in the game.</summary>
public sealed class TickDriver : Behaviour
{
    public Timer? Timer { get; set; }

    protected internal override void Update() => Timer?.Update();

    protected internal override void LateUpdate() => Timer?.LateUpdate();
}
