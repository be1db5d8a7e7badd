/*
 * Checks when an observable value calls its subscribers: on subscribing, on a real change, and
 * when the subscriber list is edited in the middle of an announcement.
 */
using Hotel.Engine.Reactive;

namespace Hotel.Engine.Tests.Reactive;

public sealed class ObservableValueTests
{
    [Fact]
    public void NewSubscriberHearsTheCurrentValueAndLaterOnlyChanges()
    {
        var flag = new ObservableValue<bool>(false);
        var heard = new List<bool>();
        flag.Subscribe(heard.Add);
        // Assigning the value already held is silent, so after the false heard on subscribing only
        // the two flips are added.
        flag.Value = false;
        flag.Value = true;
        flag.Value = true;
        flag.Value = false;
        var late = new List<bool>();
        flag.Subscribe(late.Add);

        Assert.Equal(new[] { false, true, false }, heard);
        Assert.Equal(new[] { false }, late);
    }

    [Fact]
    public void SubscribersRemovedOrAddedDuringAnAnnouncementFollowTheRaiseRules()
    {
        var value = new ObservableValue<int>(0);
        var calls = new List<string>();
        Action<int>? second = null;
        void First(int v)
        {
            calls.Add("first " + v);
            if (v == 1)
            {
                // Runs while 1 is being announced: second is gone before its turn, and Third hears
                // 1 just once, from subscribing.
                value.Unsubscribe(second!);
                value.Subscribe(Third);
            }
        }
        second = v => calls.Add("second " + v);
        void Third(int v) => calls.Add("third " + v);
        value.Subscribe(First);
        value.Subscribe(second);
        // Drops the calls made with the starting 0 on subscribing.
        calls.Clear();

        value.Value = 1;
        value.Value = 2;

        Assert.Equal(new[] { "first 1", "third 1", "first 2", "third 2" }, calls);
        Assert.Equal(2, value.SubscriberCount);
    }
}
