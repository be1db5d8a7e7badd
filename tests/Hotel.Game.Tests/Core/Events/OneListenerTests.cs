/*
 * Exercises OneListener, a callback list that holds a callback at most once and may be changed
 * while it is being raised. The callbacks write their names to a shared log, and the tests compare
 * that log with the expected call order. Slots is checked beside Count, because a removal during a
 * raise must leave no null entry behind once the raise is over. A long random run compares the
 * list with a plain model.
 */
using Hotel.Game.Core.Events;

namespace Hotel.Game.Tests.Core.Events;

public sealed class OneListenerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log and the list start
    /// empty.
    /// </summary>
    private readonly List<string> _calls = new();
    private readonly OneListener _list = new();

    private void A() => _calls.Add("A");
    private void B() => _calls.Add("B");
    private void C() => _calls.Add("C");
    private void D() => _calls.Add("D");

    [Fact]
    public void ReAddingMovesACallbackToTheEndWithoutChangingTheCount()
    {
        _list.Add(A);
        _list.Add(B);
        _list.Add(C);
        // Adding A again turns A, B, C into B, C, A, and the count stays 3.
        _list.Add(A);

        _list.Invoke();

        Assert.Equal(new[] { "B", "C", "A" }, _calls);
        Assert.Equal(3, _list.Count);
    }

    [Fact]
    public void ASecondAddOfTheOnlyCallbackIsIgnored()
    {
        _list.Add(A);
        _list.Add(A);
        _list.Invoke();
        Assert.Equal(new[] { "A" }, _calls);
        Assert.Single(_list.Slots);
    }

    [Fact]
    public void RemovingDuringARaiseSkipsTheRemovedAndCompactsAfterwards()
    {
        // B is removed before its turn in the same raise, so it must not be called. Passing B here
        // makes a new delegate, which still matches the one added below.
        _list.Add(() => { _calls.Add("A"); _list.Remove(B); });
        _list.Add(B);
        _list.Add(C);

        _list.Invoke();

        Assert.Equal(new[] { "A", "C" }, _calls);
        Assert.Equal(2, _list.Slots.Count);
        Assert.DoesNotContain(null, _list.Slots);
    }

    [Fact]
    public void AddingDuringARaiseWaitsForTheNextRaise()
    {
        bool added = false;
        _list.Add(() =>
        {
            _calls.Add("A");
            // The flag limits the adding to the first raise, so the second raise finds D already
            // waiting and calls it once.
            if (!added) { added = true; _list.Add(D); }
        });

        _list.Invoke();
        Assert.Equal(new[] { "A" }, _calls);
        _list.Invoke();
        Assert.Equal(new[] { "A", "A", "D" }, _calls);
    }

    [Fact]
    public void RemoveAllDuringARaiseEndsItAndAThrowingCallbackStopsTheRest()
    {
        _list.Add(() => { _calls.Add("A"); _list.RemoveAll(); });
        _list.Add(B);
        _list.Invoke();
        Assert.Equal(new[] { "A" }, _calls);
        Assert.Equal(0, _list.Count);

        var throwing = new OneListener<int>();
        var seen = new List<int>();
        // The exception reaches the caller of Invoke, and the callback added after this one is not
        // called.
        throwing.Add(_ => throw new InvalidOperationException("boom"));
        throwing.Add(seen.Add);
        Assert.Throws<InvalidOperationException>(() => throwing.Invoke(1));
        Assert.Empty(seen);
    }

    [Fact]
    public void CallbacksCompareByTargetAndMethod()
    {
        _list.Add(A);
        Assert.True(_list.Contains(A));
        _list.Remove(A);
        Assert.False(_list.Contains(A));
        Assert.Equal(0, _list.Count);
    }

    // Short lists look callbacks up by walking them, long ones (the frame timer's) by an index; both must keep
    // the same order through adds, moves to the end, removals during a raise and the compaction after it.
    [Theory]
    [InlineData(6)]
    [InlineData(60)]
    public void ShortAndLongListsKeepTheSameOrderThroughAddsRemovalsAndRaises(int callbacks)
    {
        var actions = new Action[callbacks];
        for (int i = 0; i < callbacks; i++)
        {
            // The name is declared inside the loop so that each callback keeps its own; capturing
            // i would make them all log the final value.
            string name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            actions[i] = () => _calls.Add(name);
        }
        int victim = -1;
        // First in the list for good: during a raise it takes the victim out before its turn comes.
        _list.Add(() => { if (victim >= 0) { _list.Remove(actions[victim]); } });
        var expected = new List<int>();
        // The seed is the list size, so a failing sequence of steps can be repeated.
        var rng = new Random(callbacks);
        for (int step = 0; step < 3000; step++)
        {
            int n = rng.Next(callbacks);
            int op = rng.Next(10);
            if (op < 5)
            {
                _list.Add(actions[n]);
                // List.Remove does nothing when n is absent, so these two lines model both a new
                // add and a move to the end: adding 5 to 2, 5, 7 gives 2, 7, 5.
                expected.Remove(n);
                expected.Add(n);
            }
            else if (op < 9)
            {
                _list.Remove(actions[n]);
                expected.Remove(n);
            }
            else
            {
                victim = n;
                // The model drops the victim before the raise, because the first callback removes
                // it before its turn comes. An absent victim changes neither side.
                expected.Remove(n);
                _calls.Clear();
                _list.Invoke();
                victim = -1;
                Assert.Equal(expected.ConvertAll(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture)), _calls);
                Assert.DoesNotContain(null, _list.Slots);
            }
            // The extra one is the standing first callback, which the model leaves out.
            Assert.Equal(expected.Count + 1, _list.Count);
        }
    }

    [Fact]
    public void SafeInvokeIgnoresNullAndRoutesExceptions()
    {
        Action? none = null;
        // SafeInvoke is an extension method, so it can be called on a null delegate without a
        // NullReferenceException.
        none.SafeInvoke();
        Exception? caught = null;
        Action<int> bad = _ => throw new FormatException();
        bad.SafeInvoke(3, e => caught = e);
        Assert.IsType<FormatException>(caught);
    }
}
