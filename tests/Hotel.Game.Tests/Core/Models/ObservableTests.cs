/*
 * Checks how a model tells its observers about changes and how a view bound to a model follows it.
 * CounterModel records the observer counts it is told of, and CounterView records its callbacks as
 * text, so the tests can assert on order as well as on values. A view has to be started by a World
 * step before its callbacks run. Recorder observes a model directly, without a view or a world.
 */
using Hotel.Engine.Scenes;
using Hotel.Game.Core.Behaviours;
using Hotel.Game.Core.Models;

namespace Hotel.Game.Tests.Core.Models;

public sealed class ObservableTests
{
    public sealed class CounterModel : Observable
    {
        public int Value;
        public readonly List<int> ObserverCounts = new();

        /// <summary>
        /// Runs when the number of observers changes, so the list holds one entry per change, such
        /// as 1 then 0 for a subscribe followed by an unsubscribe.
        /// </summary>
        protected override void OnObserversChanged(int count) => ObserverCounts.Add(count);
    }

    public sealed class CounterView : BehaviourWithModel<CounterModel>
    {
        public readonly List<string> Calls = new();

        protected override void OnModelChanged(CounterModel model) => Calls.Add($"changed {model.Value}");

        protected override void OnApplyModel(CounterModel? model) => Calls.Add(model == null ? "apply null" : $"apply {model.Value}");
    }

    [Fact]
    public void AModelSetBeforeStartIsAppliedOnceAtStartAndThenFollowsChanges()
    {
        var world = new World();
        var view = new GameObject("View").AddComponent<CounterView>();
        var model = new CounterModel { Value = 1 };

        view.Model = model;
        model.SetChanged();
        // The view has not started yet, so neither the assignment nor SetChanged reaches it.
        Assert.Empty(view.Calls);

        world.Step(0.016f);
        Assert.Equal(new[] { "apply 1", "changed 1" }, view.Calls);

        model.Value = 2;
        model.SetChanged();
        Assert.Equal("changed 2", view.Calls[^1]);

        var other = new CounterModel { Value = 9 };
        view.Model = other;
        // Three calls came before this: "apply 1", "changed 1" and "changed 2". Skipping them
        // shows that replacing a model goes straight to the new one, with no "apply null" in
        // between.
        Assert.Equal(new[] { "apply 9", "changed 9" }, view.Calls.Skip(3));
    }

    [Fact]
    public void DestroyingAStartedViewUnsubscribesIt()
    {
        var world = new World();
        var go = new GameObject("View");
        var view = go.AddComponent<CounterView>();
        var model = new CounterModel();
        view.Model = model;
        world.Step(0.016f);

        // Destruction applies a null model, which is the last call the view records, and takes the
        // observer count from 1 back to 0.
        world.DestroyImmediate(go);
        int before = view.Calls.Count;
        model.SetChanged();

        Assert.Equal(before, view.Calls.Count);
        Assert.Equal("apply null", view.Calls[^1]);
        Assert.Equal(new[] { 1, 0 }, model.ObserverCounts);
    }

    [Fact]
    public void ObserverListFollowsTheListenerRules()
    {
        var model = new CounterModel();
        var a = new Recorder("a");
        var b = new Recorder("b");
        var log = new List<string>();
        a.Log = b.Log = log;
        model.SetChanged();
        model.AddObserver(a);
        model.AddObserver(b);
        // Adding an observer that is already listed moves it to the end: a, b becomes b, a. The
        // count stays 2, so OnObserversChanged is not called a third time.
        model.AddObserver(a);
        model.SetChanged();
        Assert.Equal(new[] { "b", "a" }, log);
        Assert.Equal(new[] { 1, 2 }, model.ObserverCounts);
    }

    private sealed class Recorder : IObserver
    {
        private readonly string _name;
        public List<string> Log = new();

        public Recorder(string name) => _name = name;

        public void OnObjectChanged(IObservable observable) => Log.Add(_name);
    }
}
