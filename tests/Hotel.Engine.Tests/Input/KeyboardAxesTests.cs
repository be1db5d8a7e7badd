/*
 * Checks that KeyboardAxes clamps each axis to -1..1 on its own, turns NaN into 0 and is the
 * current instance for a newly made world.
 */
using Hotel.Engine.Input;
using Hotel.Engine.Tests.UI;

namespace Hotel.Engine.Tests.Input;

public sealed class KeyboardAxesTests
{
    [Theory]
    [InlineData(1f, -1f, 1f, -1f)]
    [InlineData(2f, -3f, 1f, -1f)]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(float.NaN, 0.25f, 0f, 0.25f)]
    public void AxesAreKeptWithinMinusOneToOne(float horizontal, float vertical, float expectedH, float expectedV)
    {
        var world = UiScene.MakeWorld();
        var axes = KeyboardAxes.For(world);

        axes.Set(horizontal, vertical);

        Assert.Equal(expectedH, axes.Horizontal);
        Assert.Equal(expectedV, axes.Vertical);
        Assert.Same(axes, KeyboardAxes.Current);
        // Active means at least one axis is nonzero after clamping, so a lone NaN would not count.
        Assert.Equal(expectedH != 0f || expectedV != 0f, axes.IsActive);
    }
}
