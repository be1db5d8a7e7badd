namespace Hotel.Engine.Scenes;

/// <summary>
/// A request from outside the game (a termination signal, the window vanishing) to end the run the way
/// closing the window does; every world's <see cref="ApplicationLifecycle.IsQuitRequested"/> then reads
/// true, so the loop stops after the frame under way and the game shuts down normally. Safe from any thread.
/// </summary>
public static class QuitRequest
{
    private static volatile bool _requested;

    public static bool IsRequested => _requested;

    /// <summary>Asks the running loop to stop and shut down.</summary>
    public static void Request() => _requested = true;

    /// <summary>Forgets a request (a new run in the same process, tests).</summary>
    public static void Reset() => _requested = false;
}
