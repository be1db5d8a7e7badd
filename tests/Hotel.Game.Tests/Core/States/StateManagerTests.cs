/*
 * Checks how StateManager moves between states: injection, the order of the Dispose and Initialize
 * hooks, the reuse of states by type, nested switches and logging. The constructor installs the
 * manager in a Context with an Injector, which it needs before it can switch. The test states
 * write their hook calls to the shared Trace list, and a memory sink collects the log lines. Both
 * the sink and the verbose flag are process-wide, so Dispose puts them back.
 */
using Hotel.Engine.Logging;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core;

namespace Hotel.Game.Tests.Core.States;

public sealed class StateManagerTests : IDisposable
{
    /// <summary>
    /// Static because the manager creates some states itself, by type, and those have no reference
    /// to the test instance. xUnit builds a new test object per case, so the constructor must clear
    /// what the last case left.
    /// </summary>
    private static readonly List<string> Trace = new();
    private readonly MemoryLogSink _log = new();
    private readonly StateManager<TestState> _manager = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the flag before it is
    /// set to true.
    /// </summary>
    private readonly bool _wasVerbose = Log.IsVerbose;

    public StateManagerTests()
    {
        Trace.Clear();
        Log.IsVerbose = true;
        PlatformLog.AddSink(_log);
        var ctx = new Context();
        ctx.Install(new Injector(ctx), _manager);
        ctx.ApplyInstall();
    }

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        Log.IsVerbose = _wasVerbose;
    }

    public abstract class TestState : State
    {
        /// <summary>
        /// Filled by the injector during a switch, not by a constructor, so a state may use it from
        /// Initialize onwards.
        /// </summary>
        [Inject] protected StateManager<TestState> _owner = null!;
        public int Injections;

        public StateManager<TestState> Owner => _owner;
    }

    public sealed class First : TestState
    {
        public override void Initialize() => Trace.Add("init First");
        public override void Dispose() => Trace.Add("dispose First");
    }

    public sealed class Second : TestState
    {
        public override void Initialize() => Trace.Add("init Second");
        public override void Dispose() => Trace.Add("dispose Second");
    }

    public sealed class Bouncing : TestState
    {
        public override void Initialize()
        {
            Trace.Add("init Bouncing");
            // Switches again while the outer switch is still inside Initialize, which is the
            // re-entrant case.
            Owner.SwitchToState(new Second());
        }

        public override void Dispose() => Trace.Add("dispose Bouncing");
    }

    [Fact]
    public void SwitchInjectsDisposesOldThenInitialisesNewAndLogs()
    {
        var first = new First();
        _manager.SwitchToState(first);
        Assert.Same(_manager, first.Owner);
        _manager.SwitchToState(new Second());

        // The old state is disposed before the new one is initialised. The first switch has no old
        // state, so the trace starts with an init.
        Assert.Equal(new[] { "init First", "dispose First", "init Second" }, Trace);
        Assert.True(_log.Contains("Change state " + typeof(First).FullName));
        Assert.True(_log.Contains("Change state " + typeof(Second).FullName));
    }

    [Fact]
    public void SwitchByTypeReusesOneInstanceUntilDisposed()
    {
        _manager.SwitchToState<First>();
        var a = _manager.Current;
        _manager.SwitchToState(new Second());
        // First was already disposed by the switch to Second, yet the same instance comes back.
        // States taken by type must therefore stand being initialised again after Dispose.
        _manager.SwitchToState<First>();
        Assert.Same(a, _manager.Current);

        // Disposing the manager clears the current state and forgets the instances kept by type,
        // but the manager can still switch afterwards.
        _manager.Dispose();
        Assert.Null(_manager.Current);
        _manager.SwitchToState<First>();
        Assert.NotSame(a, _manager.Current);
    }

    [Fact]
    public void AKeptStateIsTheInstanceOfSwitchesByTypeAndRunsTheSameHooksWhenHandedOver()
    {
        var kept = _manager.Kept<First>();
        Assert.Same(kept, _manager.Kept<First>());
        // Kept creates the instance without running its hooks; Initialize waits for the switch.
        Assert.Empty(Trace);

        _manager.SwitchToState(kept);
        _manager.SwitchToState(_manager.Kept<Second>());
        _manager.SwitchToState<First>();

        Assert.Same(kept, _manager.Current);
        Assert.Equal(new[] { "init First", "dispose First", "init Second", "dispose Second", "init First" }, Trace);
        _manager.Dispose();
        Assert.NotSame(kept, _manager.Kept<First>());
    }

    [Fact]
    public void ANestedSwitchInInitializeLeavesTheSecondStateAndNotifiesTwiceWithIt()
    {
        var notified = new List<TestState>();
        _manager.CHANGE_STATE += notified.Add;

        _manager.SwitchToState(new Bouncing());

        Assert.IsType<Second>(_manager.Current);
        Assert.Equal(2, notified.Count);
        // The inner switch notifies with Second, then the outer one resumes and notifies too. By
        // then the current state is Second, so subscribers never see Bouncing.
        Assert.All(notified, s => Assert.IsType<Second>(s));
        Assert.Equal(new[] { "init Bouncing", "dispose Bouncing", "init Second" }, Trace);
        var lines = _log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Change state ")).ToList();
        // Bouncing is logged first although its Initialize starts the second switch, so the line
        // must be written before Initialize runs.
        Assert.Equal(new[] { "Change state " + typeof(Bouncing).FullName, "Change state " + typeof(Second).FullName }, lines);
    }

    [Fact]
    public void AManagerWithoutInjectorCannotSwitch()
    {
        var bare = new StateManager<TestState>();
        Assert.Throws<InvalidOperationException>(() => bare.SwitchToState(new First()));
        // The exception comes before Initialize, so a failed switch leaves no hook call behind.
        Assert.Empty(Trace);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void StateSwitchLinesAreWrittenOnlyAtTheVerboseLevel(bool verbose, int expectedLines)
    {
        Log.IsVerbose = verbose;

        _manager.SwitchToState(new First());
        _manager.SwitchToState<Second>();

        Assert.Equal(expectedLines, _log.Lines.Count(l => l.Message.StartsWith("Change state ", StringComparison.Ordinal)));
        // The level affects logging alone: the hooks run in the same order in both cases.
        Assert.Equal(new[] { "init First", "dispose First", "init Second" }, Trace);
    }
}
