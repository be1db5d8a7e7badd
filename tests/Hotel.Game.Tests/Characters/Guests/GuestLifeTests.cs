/*
 * Follows a single guest through its states: check-in, sleep, the toilet cabin or the line before
 * it, and the walk out. Each test builds its own GuestFixture, brings a guest into a state by
 * check-in or by a direct switch, and steps frames until that state changes. Tests that time or
 * follow a stay first wait for the state to begin and then for it to end, since "not in the room"
 * already holds on the way there. Between the waits they read the cabin flags, the door, the agent
 * and the body's offset, which the states change on entry and put back on leaving.
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Guests;
using Hotel.Game.Places.Items;
using Hotel.Game.Places.Rooms;

namespace Hotel.Game.Tests.Characters.Guests;

public sealed class GuestLifeTests
{
    /// <summary>
    /// Wrapped to one turn, so that equal directions compare equal: -270 reads as 90.
    /// </summary>
    private static float Yaw(UnitController guest) => MathUtil.Wrap360(guest.View.Transform.EulerAngles.Y);

    [Fact]
    public void ACheckedInGuestSleepsInItsRoomForTheStayThenWalksOutAndAsksToBeRemoved()
    {
        using var f = GuestFixture.Build(toilet: false);
        var guest = f.Guest();
        var leftLine = new List<UnitController>();
        var removed = new List<UnitController>();
        guest.ON_REMOVE_FROM_LINE += leftLine.Add;
        guest.ON_REMOVE += removed.Add;
        var body = guest.View.LocalTransform;
        // Taken before check-in, because sleeping shifts the body and the end of the stay has to
        // restore exactly this offset.
        var bodyAtRest = body.LocalPosition;

        f.CheckIn(guest);
        // Comparing whole lists also shows that the event came exactly once.
        Assert.Equal(new[] { guest }, leftLine);
        Assert.True(guest.View.Agent.Enabled);
        Assert.Equal(3f, guest.View.Agent.Speed);
        f.StepUntil(() => guest.Current is UnitInRoomState);

        var bed = f.Room.View.CustomerPosition;
        Assert.True(Vector3.Distance(guest.View.Position, bed.Position) <= UnitWalkState.ArrivalDistance);
        Assert.IsType<RoomOccupiedState>(f.Room.Current);
        // Only the body below the guest's transform is shifted; the guest itself stays within
        // arrival distance of the bed point.
        Assert.Equal(new Vector3(0f, 0f, -1.5f), body.LocalPosition);
        Assert.Equal(90f, Yaw(guest), 2);
        Assert.False(guest.View.Agent.Enabled);
        Assert.Equal(AnimationType.Sleep, guest.View.CurrentType);
        Assert.Equal("Sleep", guest.View.Animator.CurrentState);

        int slept = f.StepUntil(() => guest.Current is not UnitInRoomState);
        // One frame either side of 120 is allowed, as summed float frame times can pass the end of
        // the stay a frame early or late.
        Assert.InRange(slept, 119, 121);
        Assert.IsType<UnitWalkToRemoveState>(guest.Current);
        Assert.Equal(-1, guest.Area);
        Assert.DoesNotContain(guest, f.GameManager.CustomerRoomMap.Keys);
        Assert.Equal(bodyAtRest, body.LocalPosition);
        Assert.Equal(GuestFixture.Spawn, ((UnitWalkState)guest.Current!).EndPosition);

        f.StepUntil(() => removed.Count > 0);
        Assert.Equal(new[] { guest }, removed);
        Assert.True(Vector3.Distance(guest.View.Position, GuestFixture.Spawn) <= UnitWalkState.ArrivalDistance);
        Assert.IsType<RoomUsedState>(f.Room.Current);
    }

    [Fact]
    public void AfterTheStayAGuestTakesAFreeCabinOfItsAreaBehindADoorThatOpensBeforeItArrives()
    {
        using var f = GuestFixture.Build();
        var guest = f.Guest();
        var cabin = f.Wc.Cabines[0];
        var door = cabin.View.Door!;
        var left = new List<ItemController>();
        cabin.UNIT_LEFT_TOILET_CABINE += left.Add;
        f.CheckIn(guest);
        f.StepUntil(() => guest.Current is UnitWalkToCabineState);

        var walk = (UnitWalkToCabineState)guest.Current!;
        Assert.Same(cabin, walk.Cabine);
        // In this map true means free. The cabin is marked taken as soon as the guest sets out, so
        // no other guest can choose it during the walk.
        Assert.False(f.Wc.CabinesMap[cabin]);
        Assert.True(f.Wc.CabinesMap[f.Wc.Cabines[1]]);
        var seat = cabin.View.CustomerPosition.Position;
        // The walk ends at floor height below the seat: X and Z are kept and Y becomes 0.
        Assert.Equal(new Vector3(seat.X, 0f, seat.Z), walk.EndPosition);

        // The door check runs before the figure's step in a frame, so the door opens one step after the
        // guest came within 2 units.
        float before = 0f;
        // The distance is stored only while the door is still shut, so it ends up as the last one
        // before the opening. At speed 3 a sixtieth of a second covers 0.05 units, which puts it
        // just below 2.
        f.StepUntil(() =>
        {
            if (door.LocalEulerAngles.Y > 100f) { return true; }
            before = Vector3.Distance(guest.View.Position, walk.EndPosition);
            return false;
        });
        Assert.IsType<UnitWalkToCabineState>(guest.Current);
        Assert.InRange(before, 1.9f, 2f);
        Assert.Equal(110f, door.LocalEulerAngles.Y, 2);

        f.StepUntil(() => guest.Current is UnitInToiletCabineState);
        Assert.Equal(0f, MathUtil.Wrap360(door.LocalEulerAngles.Y), 2);
        Assert.Equal(90f, Yaw(guest), 2);
        Assert.Equal(AnimationType.Sit, guest.View.CurrentType);
        Assert.False(guest.View.Agent.Enabled);

        int inside = f.StepUntil(() => guest.Current is not UnitInToiletCabineState);
        Assert.InRange(inside, 59, 61);
        Assert.Equal(new[] { (ItemController)cabin }, left);
        Assert.Equal(110f, door.LocalEulerAngles.Y, 2);
        Assert.IsType<UnitWalkToRemoveState>(guest.Current);
        Assert.Equal(-1, guest.Area);

        // The door is still open 119 frames after the guest came out and shut after 121, so it
        // closes about 120 frames later.
        f.Step(119);
        Assert.Equal(110f, door.LocalEulerAngles.Y, 2);
        f.Step(2);
        Assert.Equal(0f, MathUtil.Wrap360(door.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void AGuestTakenUpAgainLivesItsNextLifeThroughTheSameStateObjects()
    {
        using var f = GuestFixture.Build();
        var guest = f.Guest();
        var first = Life(f, guest);
        guest.Stop();
        guest.Reuse(guest.View, 0);
        // Back to the spawn point, so that the second life starts from the same place as the
        // first.
        guest.View.Agent.Warp(GuestFixture.Spawn);
        var second = Life(f, guest);

        Assert.Equal(new[] { typeof(UnitWalkToRoomState), typeof(UnitInRoomState), typeof(UnitWalkToCabineState), typeof(UnitInToiletCabineState), typeof(UnitWalkToRemoveState) },
            second.Select(s => s.GetType()));
        // Lists compare element by element; for states without an Equals of their own this means
        // the very same objects in the same order.
        Assert.Equal(first, second);
        Assert.Equal(-1, guest.Area);
    }

    // Checks the guest in and plays until it walks out; the state objects it passed through, in order.
    private static List<UnitState> Life(GuestFixture f, UnitController guest)
    {
        // The state after check-in goes in first, because the loop compares with the last entry
        // and needs one. The walk out is added before the loop ends, so it closes the list.
        var passed = new List<UnitState>();
        f.CheckIn(guest);
        passed.Add(guest.Current!);
        f.StepUntil(() =>
        {
            if (!ReferenceEquals(guest.Current, passed[^1])) { passed.Add(guest.Current!); }
            return guest.Current is UnitWalkToRemoveState;
        }, maxFrames: 60 * 60);
        return passed;
    }

    [Fact]
    public void WithEveryCabinTakenTheGuestWaitsIdleAtTheFirstFreePlaceOfTheToiletLine()
    {
        using var f = GuestFixture.Build();
        foreach (var cabin in f.Wc.Cabines) { f.Wc.ReserveCabine(cabin); }
        var line = f.Wc.Line;
        var guest = f.Guest();
        f.CheckIn(guest);
        f.StepUntil(() => guest.Current is UnitInRoomState);
        f.StepUntil(() => guest.Current is not UnitInRoomState);

        var front = line.Places[0];
        Assert.Same(guest, line.GetCustomer(front));
        // IsType accepts only the exact type, so a walk to a cabin or to the exit, each a type of
        // its own, would fail here.
        Assert.IsType<UnitWalkState>(guest.Current);
        Assert.Equal(1, guest.Area);
        f.StepUntil(() => guest.Current is UnitIdleState);
        Assert.True(Vector3.Distance(guest.View.Position, front.Position) <= UnitWalkState.ArrivalDistance);
        Assert.False(guest.View.Agent.Enabled);

        // A freed cabin is given to it by the block; from the line it walks in like any guest.
        var freed = f.Wc.Cabines[1];
        f.Wc.SetCabineFlag(freed, true);
        guest.SwitchToState(new UnitWalkToCabineState(f.Wc, freed));
        f.StepUntil(() => guest.Current is UnitInToiletCabineState);
        Assert.Same(freed, ((UnitInToiletCabineState)guest.Current!).Cabine);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGuestLeavesWithoutAVisitWhenItsAreaHasNoToiletWithRoom(bool lineFull)
    {
        using var f = GuestFixture.Build();
        var guest = f.Guest();
        f.CheckIn(guest);
        if (lineFull)
        {
            // Every cabin taken and every line place held by someone else.
            foreach (var cabin in f.Wc.Cabines) { f.Wc.ReserveCabine(cabin); }
            foreach (var place in f.Wc.Line.Places) { f.Wc.Line.SetCustomer(place, f.Guest()); }
        }
        else
        {
            // Its room's area has no bought block: the free cabins of area 1 do not count.
            guest.Area = 2;
        }
        // The setup above comes after check-in and still decides where the guest goes, so the
        // toilet is looked for later than check-in.
        f.StepUntil(() => guest.Current is UnitInRoomState);
        f.StepUntil(() => guest.Current is not UnitInRoomState);

        Assert.IsType<UnitWalkToRemoveState>(guest.Current);
        Assert.Equal(GuestFixture.Spawn, ((UnitWalkState)guest.Current!).EndPosition);
        // With the line full, cabin 0 is still reserved: its flag is false and both sides are
        // true. In the other case the flag stays true, which shows that the guest took no cabin on
        // its way out.
        Assert.Equal(lineFull, !f.Wc.CabinesMap[f.Wc.Cabines[0]]);
    }

    [Fact]
    public void ARoomWithNoStayTimeSendsTheGuestOnInTheFirstFrameWithItsBodyBackInPlace()
    {
        using var f = GuestFixture.Build(toilet: false, stay: 0f);
        var guest = f.Guest();
        var bodyAtRest = guest.View.LocalTransform.LocalPosition;
        f.CheckIn(guest);
        f.StepUntil(() => guest.Current is UnitInRoomState);

        // With a stay of 0 a single step ends the sleep, and the body's shift must be undone even
        // then.
        f.Step();

        Assert.IsType<UnitWalkToRemoveState>(guest.Current);
        Assert.Equal(bodyAtRest, guest.View.LocalTransform.LocalPosition);
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.051f, false)]
    public void AWalkEndsWithinFiveHundredthsOfItsEndPoint(float distance, bool arrived)
    {
        using var f = GuestFixture.Build(toilet: false);
        var guest = f.Guest();
        var end = GuestFixture.Spawn + new Vector3(distance, 0f, 0f);
        guest.SwitchToState(new UnitWalkState(end));
        // Hold the figure still so only the arrival test decides.
        guest.View.Agent.IsStopped = true;

        f.Step(3);

        // The limit itself counts as arrived: at 0.05 the guest goes idle, while at 0.051 it keeps
        // its walk state and animation although it cannot move.
        Assert.Equal(arrived, guest.Current is UnitIdleState);
        Assert.Equal(arrived ? AnimationType.Idle : AnimationType.Walk, guest.View.CurrentType);
    }

    [Fact]
    public void AReceptionistStandsBehindItsDeskFacingTheQueue()
    {
        using var f = GuestFixture.Build(toilet: false);
        var receptionist = f.Guest();
        // A receptionist is the same kind of unit as a guest, only in another state, which turns
        // and animates it but leaves it where it stood.
        receptionist.SwitchToState(new UnitReceptionState());
        f.Step(30);

        Assert.False(receptionist.View.Agent.Enabled);
        Assert.Equal(AnimationType.Reception, receptionist.View.CurrentType);
        Assert.Equal(180f, Yaw(receptionist), 2);
        Assert.Equal(GuestFixture.Spawn, receptionist.View.Position);
    }

    [Fact]
    public void AGuestRemembersItsPoolAndDisposingItStopsItsState()
    {
        using var f = GuestFixture.Build(toilet: false);
        var guest = f.Guest("Guest1", pool: 1);
        Assert.Equal(1, guest.View.Index);
        // A new guest has no state until it is checked in or switched to one.
        Assert.Null(guest.Current);
        f.CheckIn(guest);
        f.Step(10);
        var position = guest.View.Position;

        guest.Dispose();
        // With the agent off as well, any movement in the next 60 frames could only come from a
        // state that still runs.
        guest.View.Agent.Enabled = false;
        f.Step(60);

        Assert.Null(guest.Current);
        Assert.Equal(position, guest.View.Position);
    }

    [Fact]
    public void AWalkingGuestAllocatesNothingFromFrameToFrame()
    {
        using var f = GuestFixture.Build(toilet: false);
        var guest = f.Guest();
        guest.SwitchToState(new UnitWalkState(GuestFixture.Spawn + new Vector3(0f, 0f, 20f)));
        // These steps let one-time work, such as compiling methods and growing lists, happen
        // before the count starts.
        f.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(60);
        // Read before the assertions, which may allocate on this thread themselves. The type check
        // then shows that the guest was still walking throughout the measured frames.
        long walking = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.IsType<UnitWalkState>(guest.Current);
        Assert.Equal(0, walking);
    }
}
