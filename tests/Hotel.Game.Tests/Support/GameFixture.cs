using Hotel.Engine.Content;
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.Flow;
using Hotel.Game.Platform;
using Hotel.Game.Services.DailyRewards;
using Hotel.Game.Services.Engagement;

namespace Hotel.Game.Tests.Support;

/// <summary>
/// Runs the whole game headless for a test: a world over the real (or a changed) content, an in-memory
/// key-value store and wallet behind <see cref="Prefs"/> and <see cref="Wallet"/>, a log that remembers
/// its lines, and frame stepping. Typical use:
/// <code>
/// using var game = GameFixture.Start();           // boots and plays the saved hotel
/// game.Wallet.Add(Currency.Money, 100);
/// game.StepFrames(10);
/// var manager = game.GameManager;                 // the current play period's manager
/// </code>
/// Use <see cref="Create"/> and <see cref="Boot"/> to seed the store before start-up, and
/// <see cref="StepUntil"/> to wait for something. Dispose puts fresh in-memory stores back.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly bool _wasVerbose;
    /// <summary>Seconds of one stepped frame (60 frames per second).</summary>
    public const float FrameSeconds = 1f / 60f;

    private GameFixture(ContentLibrary content, InMemoryKeyValueStore? store)
    {
        ComponentRegistry.Register(typeof(GameStartBehaviour).Assembly);
        Store = store ?? new InMemoryKeyValueStore();
        // Today's daily reward counts as collected unless a test seeds the streak itself, so its popup does
        // not cover the play area of tests about something else.
        if (!Store.HasKey(DailyRewardState.LastDailyRewardKey))
        {
            Store.SetString(DailyRewardState.LastDailyRewardKey, StoredDateTime.Format(GameClock.LocalNow));
        }
        Wallet = new CurrencyWallet(Store);
        Prefs.Store = Store;
        Hotel.Game.Platform.Wallet.Current = Wallet;
        Hotel.Game.Platform.Wallet.SaveStore = null;
        Log = new MemoryLogSink();
        PlatformLog.AddSink(Log);
        // Tests read the state switches from the log, so the fixture runs at the verbose level.
        _wasVerbose = Hotel.Game.Core.Log.IsVerbose;
        Hotel.Game.Core.Log.IsVerbose = true;
        World = new World(content);
    }

    /// <summary>The running world (also <see cref="World.Current"/>).</summary>
    public World World { get; }

    /// <summary>The key-value store behind <see cref="Prefs"/>.</summary>
    public InMemoryKeyValueStore Store { get; }

    /// <summary>The wallet behind <see cref="Hotel.Game.Platform.Wallet"/>.</summary>
    public CurrencyWallet Wallet { get; }

    /// <summary>Every platform log line written while the fixture lives.</summary>
    public MemoryLogSink Log { get; }

    /// <summary>The boot scene's start object (after <see cref="Boot"/>).</summary>
    public GameStartBehaviour StartObject =>
        World.FindObjectOfType<GameStartBehaviour>() ?? throw new InvalidOperationException("The boot scene has no GameStartBehaviour.");

    /// <summary>The game-flow state machine (after the first frame).</summary>
    public GameStateManager StateManager =>
        StartObject.StateManager ?? throw new InvalidOperationException("The start sequence has not run yet.");

    /// <summary>The current game-flow state.</summary>
    public GameState? CurrentState => StartObject.StateManager?.Current;

    /// <summary>The current play state, or null when not playing.</summary>
    public GamePlayState? PlayState => CurrentState as GamePlayState;

    /// <summary>The current play period's game manager, or null when not playing.</summary>
    public GameManager? GameManager => PlayState?.GameManager;

    /// <summary>A world over <paramref name="content"/> (the real content when null), not booted yet.</summary>
    public static GameFixture Create(ContentLibrary? content = null, InMemoryKeyValueStore? store = null) =>
        new(content ?? TestContent.Real(), store);

    /// <summary>A save that plays hotel <paramref name="hotel"/> with nothing bought and nothing carried.</summary>
    public static InMemoryKeyValueStore SaveOn(int hotel)
    {
        var store = new InMemoryKeyValueStore();
        store.SetString("model", "{\"Hotel\":" + hotel + ",\"InventoryTypes\":[]}");
        return store;
    }

    /// <summary>Creates, boots and steps until play has started on the saved hotel.</summary>
    public static GameFixture Start(ContentLibrary? content = null, InMemoryKeyValueStore? store = null)
    {
        var fixture = Create(content, store);
        fixture.Boot();
        fixture.StepUntilPlaying();
        return fixture;
    }

    /// <summary>Loads the boot scene; the start sequence runs on the next frame.</summary>
    public void Boot() => World.Scenes.LoadScene(0, LoadSceneMode.Replace);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void StepFrames(int frames = 1, float seconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++) { World.Step(seconds); }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, float seconds = FrameSeconds)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) { return i; }
            World.Step(seconds);
        }
        if (condition()) { return maxFrames; }
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Steps until a play period runs (a play state is current).</summary>
    public void StepUntilPlaying() => StepUntil(() => PlayState != null);

    /// <summary>
    /// The "Change state " log lines so far, as the full state type names after the prefix; only those
    /// starting with <paramref name="namespacePrefix"/> when one is given (e.g. "Hotel.Game.Flow." for the game flow).
    /// </summary>
    public List<string> StateChanges(string namespacePrefix = "")
    {
        const string prefix = "Change state ";
        var list = new List<string>();
        foreach (var (_, message) in Log.Lines)
        {
            if (!message.StartsWith(prefix, StringComparison.Ordinal)) { continue; }
            string state = message[prefix.Length..];
            if (state.StartsWith(namespacePrefix, StringComparison.Ordinal)) { list.Add(state); }
        }
        return list;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        PlatformLog.RemoveSink(Log);
        Hotel.Game.Core.Log.IsVerbose = _wasVerbose;
        Hotel.Game.Platform.Wallet.SaveStore?.Stop();
        Hotel.Game.Platform.Wallet.SaveStore = null;
        Prefs.Store = new InMemoryKeyValueStore();
        Hotel.Game.Platform.Wallet.Current = new CurrencyWallet(new InMemoryKeyValueStore());
    }
}
