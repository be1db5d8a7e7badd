using Hotel.Game.Core.Events;

namespace Hotel.Game.Tests.Core.Events;

public sealed class OneListenerTests
{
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

    [Fact]
    public void SafeInvokeIgnoresNullAndRoutesExceptions()
    {
        Action? none = null;
        none.SafeInvoke();
        Exception? caught = null;
        Action<int> bad = _ => throw new FormatException();
        bad.SafeInvoke(3, e => caught = e);
        Assert.IsType<FormatException>(caught);
    }
}
