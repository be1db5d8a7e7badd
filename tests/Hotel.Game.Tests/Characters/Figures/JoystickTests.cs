/*
 * Drives the on-screen stick with pointer events and keyboard axes, then checks its axes, its
 * touched flag and the visibility of its pictures. Each test builds its own StickFixture, whose
 * ring is 170 units wide on a canvas drawn at two pixels per unit. A finger gesture runs as press,
 * first move, pull: the first move places the stick, and later moves deflect it from there.
 * Results are read straight after the input, with no frame stepped in between.
 */
using System.Numerics;
using Hotel.Engine.Input;

namespace Hotel.Game.Tests.Characters.Figures;

public sealed class JoystickTests
{
    /// <summary>
    /// Differs from FirstMove by (20, 10) pixels, so a stick centred on the press instead of the
    /// first move would be caught.
    /// </summary>
    private static readonly Vector2 Press = new(500, 1000);
    private static readonly Vector2 FirstMove = new(520, 1010);

    [Theory]
    [InlineData(200f, 0f, 1f, 0f)]
    [InlineData(-42.5f, 0f, -0.5f, 0f)]
    [InlineData(0f, -85f, 0f, 1f)]
    [InlineData(0f, 300f, 0f, -1f)]
    [InlineData(300f, 300f, 0.70710677f, -0.70710677f)]
    [InlineData(30f, -40f, 0.3529412f, 0.47058824f)]
    public void KnobDeflectionGivesAxesClampedToTheRing(float pullX, float pullY, float horizontal, float vertical)
    {
        var f = new StickFixture();

        // The pull is divided by the ring's radius of 85 units, and screen Y, which grows
        // downwards, is negated: (30, -40) gives 30/85 = 0.353 and 40/85 = 0.471. A pull longer
        // than the radius keeps its direction but is cut to length 1, so (300, 300) gives 0.707
        // and -0.707.
        f.PressAndPull(Press, FirstMove, new Vector2(pullX, pullY));

        Assert.True(f.Stick.IsTouched);
        Assert.Equal(horizontal, f.Stick.Horizontal, 4);
        Assert.Equal(vertical, f.Stick.Vertical, 4);
        // The small allowance covers float rounding when a diagonal is scaled to length 1.
        Assert.True(f.Stick.Horizontal * f.Stick.Horizontal + f.Stick.Vertical * f.Stick.Vertical <= 1f + 1e-5f);
    }

    [Fact]
    public void KnobStopsAtTheRingsRadiusInRingUnits()
    {
        var f = new StickFixture();

        f.PressAndPull(Press, FirstMove, new Vector2(200, 0));

        var offset = StickFixture.ScreenPivot(f.Knob) - StickFixture.ScreenPivot(f.Ring);
        // The finger went 400 pixels out, but the knob stops at 85 units, which is 170 pixels.
        Assert.Equal(85f * StickFixture.PixelsPerUnit, offset.X, 2);
        Assert.Equal(0f, offset.Y, 2);
    }

    [Fact]
    public void PicturesAreHiddenWhenTheStickStarts()
    {
        var f = new StickFixture();

        Assert.False(f.Ring.GameObject.ActiveSelf);
        Assert.False(f.Knob.GameObject.ActiveSelf);
        Assert.False(f.Stick.IsTouched);
    }

    [Fact]
    public void PressWithoutMovingDoesNotTouchTheStick()
    {
        var f = new StickFixture();

        f.Input.PointerDown(0, Press);

        Assert.False(f.Stick.IsTouched);
        Assert.False(f.Ring.GameObject.ActiveSelf);
    }

    [Fact]
    public void StickAppearsWhereTheFirstMoveHappened()
    {
        var f = new StickFixture();

        f.Input.PointerDown(0, Press);
        f.Input.PointerMove(0, FirstMove);

        Assert.True(f.Stick.IsTouched);
        Assert.True(f.Ring.GameObject.ActiveSelf);
        Assert.True(f.Knob.GameObject.ActiveSelf);
        // Ring and knob share the same pivot point at this moment, which is why both axes are
        // still exactly zero.
        Assert.Equal(FirstMove, StickFixture.ScreenPivot(f.Ring));
        Assert.Equal(FirstMove, StickFixture.ScreenPivot(f.Knob));
        Assert.Equal(FirstMove, f.Stick.TouchPosition);
        Assert.Equal(0f, f.Stick.Horizontal);
        Assert.Equal(0f, f.Stick.Vertical);
    }

    [Fact]
    public void SecondFingerIsIgnored()
    {
        var f = new StickFixture();

        // The whole gesture comes from pointer 1 while pointer 0 is up, so being the only finger
        // down is not enough to take the stick.
        f.PressAndPull(Press, FirstMove, new Vector2(100, 0), pointerId: 1);

        Assert.False(f.Stick.IsTouched);
        Assert.False(f.Ring.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AnyFingerLiftingReleasesTheStick(int liftedPointer)
    {
        var f = new StickFixture();
        f.PressAndPull(Press, FirstMove, new Vector2(100, 0));
        // Pointer 0 is already down from the pull; another pointer has to press before it can
        // lift, and that press must leave the stick touched.
        if (liftedPointer != 0) { f.Input.PointerDown(liftedPointer, new Vector2(900, 300)); }
        Assert.True(f.Stick.IsTouched);

        f.Input.PointerUp(liftedPointer, new Vector2(900, 300));

        Assert.False(f.Stick.IsTouched);
        Assert.False(f.Ring.GameObject.ActiveSelf);
    }

    [Fact]
    public void ReleaseHidesTheStickAndKeepsTheLastDeflection()
    {
        var f = new StickFixture();
        f.PressAndPull(Press, FirstMove, new Vector2(200, 0));

        // The axes are not reset on release, so code that reads them has to check IsTouched first.
        f.Input.PointerUp(0, FirstMove + new Vector2(400, 0));

        Assert.False(f.Stick.IsTouched);
        Assert.False(f.Ring.GameObject.ActiveSelf);
        Assert.False(f.Knob.GameObject.ActiveSelf);
        Assert.Equal(1f, f.Stick.Horizontal, 4);
    }

    [Fact]
    public void DisablingTheStickReleasesIt()
    {
        var f = new StickFixture();
        f.PressAndPull(Press, FirstMove, new Vector2(60, 0));

        // The finger is still down here, so the release comes from disabling alone, without a
        // pointer-up.
        f.Stick.Enabled = false;

        Assert.False(f.Stick.IsTouched);
        Assert.False(f.Ring.GameObject.ActiveSelf);
    }

    [Fact]
    public void HiddenStickStillSteers()
    {
        var f = new StickFixture(showJoystick: false);

        f.PressAndPull(Press, FirstMove, new Vector2(0, -85));

        Assert.True(f.Stick.IsTouched);
        Assert.Equal(1f, f.Stick.Vertical, 4);
        Assert.False(f.Ring.GameObject.ActiveSelf);
        Assert.False(f.Knob.GameObject.ActiveSelf);
    }

    [Fact]
    public void ButtonOverTheStickAreaKeepsItsPresses()
    {
        var f = new StickFixture();
        // The button is 100 units, or 200 pixels, on a side and sits at the zero corner of the
        // screen, so both this point and the move to (70, 40) stay on it.
        var onButton = new Vector2(40, 40);

        f.Input.PointerDown(0, onButton);
        f.Input.PointerMove(0, onButton + new Vector2(30, 0));

        Assert.Equal(1, f.Button.Presses);
        Assert.False(f.Stick.IsTouched);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)]
    [InlineData(-0.5f, 0f, -0.5f, 0f)]
    public void WalkingKeysSteerWhileNoFingerIsOnTheStick(float keyX, float keyY, float horizontal, float vertical)
    {
        var f = new StickFixture();

        // Key axes already point up for positive Y, so no sign is flipped. A diagonal (1, 1) is
        // scaled down to length 1, while a shorter (-0.5, 0) passes unchanged.
        KeyboardAxes.For(f.World).Set(keyX, keyY);

        Assert.True(f.Stick.IsTouched);
        Assert.Equal(horizontal, f.Stick.Horizontal, 4);
        Assert.Equal(vertical, f.Stick.Vertical, 4);
    }

    [Fact]
    public void ReleasingTheKeysReleasesTheStick()
    {
        var f = new StickFixture();
        var keys = KeyboardAxes.For(f.World);
        keys.Set(0f, 1f);

        // No separate release call exists in this path: setting both axes to zero is what lets go.
        keys.Set(0f, 0f);

        Assert.False(f.Stick.IsTouched);
    }

    [Fact]
    public void FingerWinsOverTheKeysAndADisabledStickIgnoresThem()
    {
        var f = new StickFixture();
        // The keys stay held to the left for the rest of the test, so the full-right pull of 85
        // units has to override them, and disabling has to silence both.
        KeyboardAxes.For(f.World).Set(-1f, 0f);

        f.PressAndPull(Press, FirstMove, new Vector2(85, 0));
        Assert.Equal(1f, f.Stick.Horizontal, 4);

        f.Stick.Enabled = false;
        Assert.False(f.Stick.IsTouched);
    }
}
