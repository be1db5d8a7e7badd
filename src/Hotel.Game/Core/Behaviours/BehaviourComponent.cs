using Hotel.Engine.Scenes;

namespace Hotel.Game.Core.Behaviours;

/// <summary>A scene component with a start hook and a release hook that runs once on destruction.</summary>
public abstract class BehaviourComponent : Behaviour
{
    private bool _released;

    /// <summary>Called before the component's first frame.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Called once when the component is destroyed.</summary>
    protected virtual void OnReleaseResources()
    {
    }

    /// <inheritdoc />
    protected override void Start() => OnStart();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!_released) { OnReleaseResources(); }
        _released = true;
    }
}
