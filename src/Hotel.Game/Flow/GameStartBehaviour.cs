using Hotel.Engine.Scenes;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;
using Hotel.Game.Platform;
using Hotel.Game.UI;

namespace Hotel.Game.Flow;

/// <summary>
/// The start object of the boot scene. It owns the whole object graph: before its first frame it builds the
/// frame timer, the root context with its injector, the game-flow state machine and the HUD manager,
/// installs them with every component of its own object and starts the flow. It then drives the timer from
/// the engine's frame, after-frame and fixed steps.
/// </summary>
public sealed class GameStartBehaviour : Behaviour
{
    private Timer? _timer;

    /// <summary>The root container; set at the end of the start sequence.</summary>
    public Context? Context { get; private set; }

    /// <summary>The frame timer of the current start sequence.</summary>
    public Timer? Timer => _timer;

    public GameStateManager? StateManager => Context?.Get<GameStateManager>();

    /// <summary>
    /// Restarts the whole flow: the current state (and with it a running play period) is disposed, then
    /// every disposable in the root context, and the start sequence runs again. The save store keeps running.
    /// </summary>
    public void Reload()
    {
        var context = Context ?? throw new InvalidOperationException("The game has not started yet.");
        context.Get<GameStateManager>().Dispose();
        context.Dispose();
        Context = null;
        StartSequence();
    }

    /// <inheritdoc />
    protected override void Awake() => Wallet.StartSaveStore(World);

    /// <inheritdoc />
    protected override void Start() => StartSequence();

    /// <inheritdoc />
    protected override void Update() => _timer?.Update();

    /// <inheritdoc />
    protected override void LateUpdate() => _timer?.LateUpdate();

    /// <inheritdoc />
    protected override void FixedUpdate() => _timer?.FixedUpdate();

    /// <summary>
    /// Ends the flow without starting it again: the current state (and with it a running play period) and
    /// every disposable of the root context are disposed, so nothing of them keeps listening to services that
    /// outlive the boot scene or writes to the save any more. Safe to call twice.
    /// </summary>
    public void EndFlow()
    {
        var context = Context;
        if (context == null) { return; }
        Context = null;
        _timer = null;
        context.Get<GameStateManager>().Dispose();
        context.Dispose();
    }

    /// <summary>The boot scene is going away (loaded again alone to restart, or the world ends): the flow ends with it.</summary>
    protected override void OnDestroy() => EndFlow();

    /// <summary>Progress still flying when the game quits lands now, so the final save holds it.</summary>
    protected override void OnApplicationQuit() => (StateManager?.Current as GamePlayState)?.SettleBeforeQuit();

    private void StartSequence()
    {
        var time = World.Time;
        _timer = new Timer(time);
        time.TargetFrameRate = 60;
        time.VSyncCount = 0;
        time.RunInBackground = true;

        var context = new Context();
        context.Install(new Injector(context), new GameStateManager(), new HudManager());
        var components = GameObject.Components;
        var own = new object[components.Count];
        for (int i = 0; i < own.Length; i++) { own[i] = components[i]; }
        context.Install(own);
        context.Install(_timer);
        context.ApplyInstall();

        context.Get<GameStateManager>().SwitchToState<GameInitializeState>();
        Context = context;
    }
}
