/*
 * Checks the fill settings of UIImage and the default pointer behaviour of graphics. FillAmount is
 * cleaned when written, and GetFillBounds or GetRadialSweep then turn method, origin and amount
 * into the visible part. Bounds are fractions of the image with y growing downwards; sweeps are in
 * degrees.
 */
using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class UIImageTests
{
    private static UIImage MakeImage()
    {
        UiScene.MakeWorld();
        return new GameObject("Fill").AddComponent<UIImage>();
    }

    [Theory]
    [InlineData(0.7f, 0.7f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.4f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountIsClampedToZeroToOne(float written, float read)
    {
        var image = MakeImage();
        // NaN needs a rule of its own, because an ordinary clamp lets it through; it reads back as
        // 0.
        image.FillAmount = written;
        Assert.Equal(read, image.FillAmount, 5);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 0.75f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.None, FillOrigin.Left, 0f, 0f, 1f, 1f)]
    public void StraightFillsShowAStripFromTheirOrigin(FillMethod method, FillOrigin origin, float minX, float minY, float maxX, float maxY)
    {
        var image = MakeImage();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        // A quarter filled from the bottom spans y 0.75 to 1, and from the right x 0.75 to 1. With
        // no fill method the amount is ignored and the whole image shows.
        image.GetFillBounds(out var min, out var max);

        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }

    [Fact]
    public void RadialFillSweepsFromItsOriginByTheFillAmount()
    {
        var image = MakeImage();
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillAmount = 0.25f;

        image.GetRadialSweep(out float start, out float sweep);
        // The top origin lies at 270 degrees, and a quarter of 360 gives the sweep of 90.
        Assert.Equal(270f, start);
        Assert.Equal(90f, sweep, 3);

        // Counter-clockwise turns the sign of the sweep. The amount of 3 is clamped to 1 first, so
        // the sweep stops at one full turn, -360.
        image.FillClockwise = false;
        image.FillAmount = 3f;
        image.GetRadialSweep(out _, out sweep);
        Assert.Equal(-360f, sweep, 3);
    }

    [Fact]
    public void ImagesCatchPointersByDefaultAndTextsDoNot()
    {
        UiScene.MakeWorld();
        var go = new GameObject("Label");
        // These defaults let a label lie over a button's image without taking its presses.
        Assert.True(go.AddComponent<UIImage>().RaycastTarget);
        Assert.False(go.AddComponent<UIText>().RaycastTarget);
    }
}
