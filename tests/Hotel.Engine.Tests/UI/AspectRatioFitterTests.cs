/*
 * Checks how an AspectRatioFitter turns a mode and a ratio, width divided by height, into the
 * final size of an element. Each test builds a small scene through UiScene, sets up the fitter and
 * reads Placement.Bounds without stepping the world, so the layout has to reflect the fitter's
 * current values on the read.
 */
using System.Numerics;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class AspectRatioFitterTests
{
    // The parent is 400 x 200 (wider than 1:1); the element asks for 100 x 50 before fitting.
    [Theory]
    [InlineData(AspectMode.None, 2f, 100f, 50f, 200f, 100f)]
    [InlineData(AspectMode.WidthControlsHeight, 0.5f, 100f, 200f, 200f, 100f)]
    [InlineData(AspectMode.HeightControlsWidth, 4f, 200f, 50f, 200f, 100f)]
    [InlineData(AspectMode.FitInParent, 1f, 200f, 200f, 200f, 100f)]
    [InlineData(AspectMode.FitInParent, 4f, 400f, 100f, 200f, 100f)]
    [InlineData(AspectMode.EnvelopeParent, 1f, 400f, 400f, 200f, 100f)]
    [InlineData(AspectMode.EnvelopeParent, 4f, 800f, 200f, 200f, 100f)]
    public void ModesSizeTheElementFromItsRectOrItsParent(AspectMode mode, float ratio, float width, float height, float centreX, float centreY)
    {
        UiScene.MakeWorld();
        var canvas = UiScene.MakeCanvas();
        var parent = UiScene.Rect(canvas, "Parent", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 200));
        var element = UiScene.Box(parent, "Element", new Vector2(0.5f, 0.5f), new Vector2(100, 50));
        var fitter = element.With<AspectRatioFitter>();
        fitter.AspectMode = mode;
        fitter.AspectRatio = ratio;

        // WidthControlsHeight at 0.5 keeps the width of 100 and takes 100 / 0.5 = 200 for the
        // height. At ratio 4, fitting takes the parent's full width, 400 x 100, while enveloping
        // takes its full height, 800 x 200. The centre stays put in each mode.
        var bounds = element.Placement.Bounds;
        Assert.Equal(width, bounds.Width, 2);
        Assert.Equal(height, bounds.Height, 2);
        Assert.Equal(centreX, bounds.Center.X, 2);
        Assert.Equal(centreY, bounds.Center.Y, 2);
    }

    [Fact]
    public void WidthControlsHeightFollowsTheScreenWhenTheWidthStretches()
    {
        var world = UiScene.MakeWorld(540, 960);
        var canvas = UiScene.MakeCanvas();
        canvas.ScreenMatchMode = ScreenMatchMode.Expand;
        var background = UiScene.Fill(canvas, "HudBG");
        var fitter = background.With<AspectRatioFitter>();
        fitter.AspectMode = AspectMode.WidthControlsHeight;
        fitter.AspectRatio = 1.77777f;

        // Resized after the fitter is set, so the height has to be derived anew: 1280 / 1.77777 is
        // about 720.003, hence the coarser tolerance below.
        world.ScreenSize = new Vector2(1280, 720);

        var bounds = background.Placement.Bounds;
        Assert.Equal(1280f, bounds.Width, 1);
        Assert.Equal(720f, bounds.Height, 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void RatioThatIsNotPositiveLeavesTheRectAsLaidOut(float ratio)
    {
        UiScene.MakeWorld();
        var canvas = UiScene.MakeCanvas();
        var element = UiScene.Box(canvas, "Element", new Vector2(0.5f, 0.5f), new Vector2(100, 50));
        var fitter = element.With<AspectRatioFitter>();
        fitter.AspectMode = AspectMode.FitInParent;
        // NaN fails every ordered comparison, so a check for zero or less would let it through;
        // only a test that the ratio is positive covers all three cases.
        fitter.AspectRatio = ratio;

        Assert.Equal(100f, element.Placement.Bounds.Width, 2);
        Assert.Equal(50f, element.Placement.Bounds.Height, 2);
    }
}
