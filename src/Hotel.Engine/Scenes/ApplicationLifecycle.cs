using Hotel.Engine.Logging;

namespace Hotel.Engine.Scenes;

/// <summary>
/// The application's comings and goings as the world's components hear them: going to the background and
/// back (<see cref="Behaviour.OnApplicationPause"/>), quitting (<see cref="Behaviour.OnApplicationQuit"/>),
/// and the suspension of the game's frames while something outside the game (a full-screen ad) has the
/// screen, as a phone suspends an app. A suspension is not a pause: components hear nothing of it.
/// </summary>
public sealed class ApplicationLifecycle
{
    private readonly World _world;
    private int _suspensions;
    private bool _quitSent;

    internal ApplicationLifecycle(World world) => _world = world;

    public bool IsPaused { get; private set; }

    private volatile bool _quitRequested;

    /// <summary>
    /// Whether the game or the process (<see cref="QuitRequest"/>) asked to be closed; the loop then ends and
    /// quits as if the window were closed.
    /// </summary>
    public bool IsQuitRequested => _quitRequested || QuitRequest.IsRequested;

    /// <summary>Asks the host to close the game; the usual quit follows. Safe from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Whether the game's frames are suspended (no updates, no game time; input, posted work and real-time delays go on).</summary>
    public bool IsSuspended => _suspensions > 0;

    /// <summary>Raised after the components heard a pause (true) or a return (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised after the components heard the quit.</summary>
    public event Action? Quitting;

    /// <summary>
    /// Tells every live component that the application went to the background (true) or came back (false).
    /// A repeat of the current state is ignored. A component that throws is logged; the others still hear it.
    /// </summary>
    public void SendPause(bool pauseStatus)
    {
        if (IsPaused == pauseStatus) { return; }
        IsPaused = pauseStatus;
        PlatformLog.Write(LogLevel.Info, pauseStatus ? "The game went to the background." : "The game came back.");
        foreach (var b in LiveBehaviours())
        {
            try { b.OnApplicationPause(pauseStatus); }
            catch (Exception e) { PlatformLog.Write(LogLevel.Exception, e.ToString()); }
        }
        PauseChanged?.Invoke(pauseStatus);
    }

    /// <summary>Tells every live component once that the application quits.</summary>
    public void SendQuit()
    {
        if (_quitSent) { return; }
        _quitSent = true;
        foreach (var b in LiveBehaviours())
        {
            try { b.OnApplicationQuit(); }
            catch (Exception e) { PlatformLog.Write(LogLevel.Exception, e.ToString()); }
        }
        Quitting?.Invoke();
    }

    /// <summary>Suspends the game's frames until a matching <see cref="ResumeFrames"/>.</summary>
    public void SuspendFrames() => _suspensions++;

    /// <summary>Ends one <see cref="SuspendFrames"/>.</summary>
    public void ResumeFrames()
    {
        if (_suspensions > 0) { _suspensions--; }
    }

    private List<Behaviour> LiveBehaviours()
    {
        var list = new List<Behaviour>();
        foreach (var scene in _world.Scenes.AllScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                foreach (var b in root.GetComponentsInChildren<Behaviour>())
                {
                    if (b.IsActiveAndEnabled) { list.Add(b); }
                }
            }
        }
        return list;
    }
}
