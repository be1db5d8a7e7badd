namespace Hotel.Engine.Scenes;

/// <summary>
/// A component with life-cycle hooks. Awake runs when the object first becomes active, OnEnable and
/// OnDisable follow the enabled flag and the object's activity, Start runs once before the first Update,
/// OnDestroy when the object or component is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool IsLiveEnabled;
    internal UpdateFlags Flags;

    /// <summary>Whether the component takes part in the frame loop.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) { return; }
            _enabled = value;
            GameObject.World.RefreshEnabled(this);
        }
    }

    internal void SetEnabledWhileConstructing(bool enabled) => _enabled = enabled;

    public bool IsActiveAndEnabled => IsLiveEnabled;

    public World World => GameObject.World;

    /// <summary>Frame time of the world.</summary>
    protected Timing.GameTime Time => GameObject.World.Time;

    /// <summary>Called once when the object first becomes active.</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called before the first Update after the component became live.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while live.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called after every frame's Update pass while live.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called on every fixed step while live.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called when the component is destroyed (after OnDisable).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called when the application goes to the background (<paramref name="pauseStatus"/> true: minimised,
    /// focus lost) and when it comes back (false). Only live components hear it.
    /// </summary>
    protected internal virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    /// <summary>Called once when the application quits, before the final save.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine owned by this component; it stops when the component is destroyed or its object goes inactive.</summary>
    public Timing.Routine StartRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(routine, this);
}
