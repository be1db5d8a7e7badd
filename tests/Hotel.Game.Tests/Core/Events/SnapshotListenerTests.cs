/*
 * Tests SnapshotListener against the behaviour of a C# multicast delegate: duplicates are kept,
 * and a raise works on the list as it stood when the raise began. The first two tests compare call
 * order, one by running scripts on a real delegate and the listener side by side, the other by
 * changing the list from inside a nested raise. The last two measure allocated bytes, after
 * warm-up calls that let the listener grow its storage.
 */
using Hotel.Game.Core.Events;

namespace Hotel.Game.Tests.Core.Events;

public sealed class SnapshotListenerTests
{
    // Each step: '+' adds, '-' removes the callback named by the letter; '!' raises.
    [Theory]
    [InlineData("+a+b+c!")]
    [InlineData("+a+b+a!-a!")]
    [InlineData("+a+b+a-b!-a-a-a!+c!")]
    [InlineData("-a+b!-b!+a+a+a+a+a+a+a+a+b+a!-a!")]
    public void AddRemoveAndRaiseCallWhatAMulticastDelegateWouldCall(string script)
    {
        // Both sides get callbacks that differ only in the log they write to, so equal logs mean
        // equal calls in equal order.
        var expected = new List<string>();
        var actual = new List<string>();
        var oracleCallbacks = new Dictionary<char, Action<int>>();
        var listenerCallbacks = new Dictionary<char, Action<int>>();
        foreach (char name in "abc")
        {
            oracleCallbacks[name] = n => expected.Add($"{name}{n}");
            listenerCallbacks[name] = n => actual.Add($"{name}{n}");
        }

        Action<int>? oracle = null;
        var listener = new SnapshotListener<int>();
        for (int i = 0; i < script.Length; i++)
        {
            switch (script[i])
            {
                // The delegate reads the letter at i + 1 and the listener then advances i onto it,
                // so the loop skips the letter. The delegate must therefore come first.
                case '+': oracle += oracleCallbacks[script[i + 1]]; listener.Add(listenerCallbacks[script[++i]]); break;
                // Delegate subtraction takes out the last match and ignores a missing one. In
                // "+a+b+a!-a!" the list a, b, a becomes a, b, so the log reads a6, b6, a6, a9, b9.
                case '-': oracle -= oracleCallbacks[script[i + 1]]; listener.Remove(listenerCallbacks[script[++i]]); break;
                // The script position is passed as the argument, so the log also shows which raise
                // made a call.
                case '!': oracle?.Invoke(i); listener.Invoke(i); break;
            }
        }

        Assert.NotEmpty(expected);
        Assert.Equal(expected, actual);
        // A delegate whose last callback is removed becomes null, which counts as zero.
        Assert.Equal(oracle?.GetInvocationList().Length ?? 0, listener.Count);
    }

    [Fact]
    public void ARaiseCallsTheCallbacksAsTheyWereWhenItBeganEvenWhenOneChangesTheList()
    {
        var calls = new List<string>();
        var listener = new SnapshotListener<int>();
        Action<int> late = n => calls.Add("late" + n);
        Action<int> second = n => calls.Add("second" + n);
        Action<int> first = n =>
        {
            calls.Add("first" + n);
            // Only raise 0 changes the list; without this return the nested raise would recurse
            // without end.
            if (n > 0) { return; }
            listener.Remove(second);
            listener.Add(late);
            listener.Invoke(1);
        };
        listener.Add(first);
        listener.Add(second);

        // Raise 0 calls first, which swaps second for late and raises 1 on the new list: first1,
        // late1. The outer raise then goes on with its old list and still calls second0.
        listener.Invoke(0);
        listener.Invoke(2);

        Assert.Equal(new[] { "first0", "first1", "late1", "second0", "first2", "late2" }, calls);
    }

    [Fact]
    public void CallbacksLeavingAndJoiningDuringRaisesAllocateNothingOnceTheListHasBeenCopiedOnce()
    {
        var listener = new SnapshotListener<int>();
        var calls = new int[3];
        Action<int> stay = n => calls[0]++;
        Action<int> joiner = n => calls[2]++;
        // Declared before it is assigned because the lambda refers to itself.
        Action<int> leaver = null!;
        leaver = n =>
        {
            calls[1]++;
            // Leaves from inside the raise and comes back for the next one, as a worker switching states does.
            listener.Remove(leaver);
            listener.Remove(joiner);
            listener.Add(joiner);
            listener.Add(leaver);
        };
        listener.Add(stay);
        listener.Add(leaver);
        listener.Add(joiner);
        // Two raises outside the measurement let the listener make its copies; they also account
        // for the 102 calls, 2 + 100.
        listener.Invoke(0);
        listener.Invoke(0);

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { listener.Invoke(i); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Every raise called all three, each once: the copies kept the list as it was when the raise began.
        Assert.Equal(new[] { 102, 102, 102 }, calls);
        Assert.Equal(3, listener.Count);
    }

    [Fact]
    public void AddingAndRemovingACallbackAllocatesNothingOnceTheListHasRoom()
    {
        var listener = new SnapshotListener<int>();
        int sum = 0;
        var callbacks = new Action<int>[20];
        // The delegates are created before measuring, and k gives each its own copy of the index.
        for (int i = 0; i < callbacks.Length; i++) { int k = i; callbacks[i] = n => sum += n + k; }
        foreach (var callback in callbacks) { listener.Add(callback); }
        foreach (var callback in callbacks) { listener.Remove(callback); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 100; round++)
        {
            for (int i = 0; i < callbacks.Length; i++) { listener.Add(callbacks[i]); }
            listener.Invoke(1);
            // Removes the odd indexes from 19 down to 1, then the even ones from 0 up to 18, so
            // removals hit the end, the middle and the front and leave the list empty for the next
            // round.
            for (int i = callbacks.Length - 1; i >= 0; i -= 2) { listener.Remove(callbacks[i]); }
            for (int i = 0; i < callbacks.Length; i += 2) { listener.Remove(callbacks[i]); }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, listener.Count);
        // Shows that the callbacks ran: a raise adds 20 + 190 = 210.
        Assert.True(sum > 0);
    }
}
