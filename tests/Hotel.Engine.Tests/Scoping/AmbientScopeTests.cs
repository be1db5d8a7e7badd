/*
 * Checks how Ambient values follow the current AmbientScope: a new scope starts from each value's
 * factory, keeps its writes to itself, and gives way to the outer scope when disposed. Tasks and
 * threads started inside a scope see it through the execution context; work started without that
 * context falls back to the process scope.
 */
using Hotel.Engine.Scenes;
using Hotel.Engine.Scoping;

namespace Hotel.Engine.Tests.Scoping;

public sealed class AmbientScopeTests
{
    private static readonly Ambient<List<string>> Names = new(static () => new List<string>());
    private static readonly Ambient<int> Number = new(static () => 7);

    [Fact]
    public void ATestRunsInAScopeOfItsOwnNotInTheProcesssOne()
    {
        // Nothing in this test opens a scope, so one must already be in place when the test body
        // runs.
        Assert.False(AmbientScope.Current.IsProcess);
    }

    [Fact]
    public async Task ScopesOpenedSideBySideStartFreshAndNeverSeeEachOthersValues()
    {
        using var gate = new Barrier(2);
        async Task<(int Number, string[] Names, World World)> RunInScope(int number, string name)
        {
            await Task.Yield();
            using var scope = AmbientScope.Open();
            // Read before the write, so it shows the factory's 7 and not a number left by the
            // other scope.
            int initial = Number.Value;
            Number.Value = number;
            Names.Value.Add(name);
            var world = new World();
            // Both scopes have written before either reads back.
            gate.SignalAndWait(TimeSpan.FromSeconds(30));
            Assert.Equal(7, initial);
            // World.Current is read after both worlds exist, so one slot shared by both scopes
            // would return the same world twice.
            return (Number.Value, Names.Value.ToArray(), World.Current);
        }

        var first = Task.Run(() => RunInScope(1, "first"));
        var second = Task.Run(() => RunInScope(2, "second"));
        var results = await Task.WhenAll(first, second);

        Assert.Equal(1, results[0].Number);
        Assert.Equal(2, results[1].Number);
        Assert.Equal(new[] { "first" }, results[0].Names);
        Assert.Equal(new[] { "second" }, results[1].Names);
        Assert.NotSame(results[0].World, results[1].World);
    }

    [Fact]
    public async Task WorkStartedInsideAScopeKeepsItAndDisposingGoesBackToTheOuterOne()
    {
        var outer = AmbientScope.Current;
        Number.Value = 3;
        int onTask, onThread;
        using (var inner = AmbientScope.Open())
        {
            Number.Value = 4;
            onTask = await Task.Run(() => Number.Value);
            int seen = 0;
            // The thread takes over the execution context when it is started, and the scope comes
            // with it.
            var thread = new Thread(() => seen = Number.Value);
            thread.Start();
            thread.Join();
            // A write inside the lambda would not count as assigning onThread for the compiler,
            // hence the detour through seen.
            onThread = seen;
            Assert.Same(inner, AmbientScope.Current);
        }

        Assert.Equal(4, onTask);
        Assert.Equal(4, onThread);
        Assert.Same(outer, AmbientScope.Current);
        Assert.Equal(3, Number.Value);
    }

    [Fact]
    public void WorkThatDoesNotCarryAScopeUsesTheProcesssOne()
    {
        bool isProcess = false;
        var thread = new Thread(() => isProcess = AmbientScope.Current.IsProcess);
        // Flow is suppressed just around Start, because that is where the context would be
        // captured.
        using (ExecutionContext.SuppressFlow()) { thread.Start(); }
        thread.Join();
        Assert.True(isProcess);
    }
}
