using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Tests.Characters.Figures;

public sealed class PortraitFramingTests
{
    private const float BaseFov = 40f;
    private const float Distance = 17.8f;
    private const float MinWidth = 14f;
    private const float MaxFov = 60f;

    private static float WidthSeen(float aspect, float fov, float distance) =>
        2f * distance * MathF.Tan(fov * 0.5f * MathF.PI / 180f) * aspect;

    /// <summary>Window width over height; whether the authored view already shows the width.</summary>
    [Theory]
    [InlineData(16f / 9f, true)]
    [InlineData(1.2f, true)]
    [InlineData(1f, false)]
    [InlineData(0.8f, false)]
    [InlineData(9f / 16f, false)]
    [InlineData(400f / 960f, false)]
    [InlineData(0.25f, false)]
    public void ANarrowWindowWidensThenStepsBackUntilTheLobbyWidthIsInViewAndAWideOneKeepsTheAuthoredView(float aspect, bool wideEnough)
    {
        var (fov, extra) = PortraitFraming.Fit(aspect, BaseFov, Distance, MinWidth, MaxFov);

        if (wideEnough)
        {
            Assert.Equal(BaseFov, fov);
            Assert.Equal(0f, extra);
            Assert.True(WidthSeen(aspect, fov, Distance) >= MinWidth);
            return;
        }
        Assert.InRange(fov, BaseFov, MaxFov + 1e-3f);
        Assert.True(extra >= 0f);
        // The width at the rig's focus is exactly what was asked: no more zoomed out than needed.
        Assert.Equal(MinWidth, WidthSeen(aspect, fov, Distance + extra), 2);
        // Stepping back only once the widest view is not enough.
        if (extra > 0f) { Assert.Equal(MaxFov, fov, 2); }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AWindowWithoutASizeKeepsTheAuthoredView(float aspect) =>
        Assert.Equal((BaseFov, 0f), PortraitFraming.Fit(aspect, BaseFov, Distance, MinWidth, MaxFov));
}
