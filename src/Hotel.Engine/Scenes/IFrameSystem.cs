namespace Hotel.Engine.Scenes;

/// <summary>
/// Engine work that runs once per frame without being a scene component (tweens, navigation upkeep).
/// Stepped after every behaviour's Update and before LateUpdate.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Runs this frame's work. Must not allocate in the steady state.</summary>
    void StepFrame(World world);
}
