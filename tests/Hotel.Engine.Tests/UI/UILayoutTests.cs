/*
 * Checks how anchors, pivots, canvas scale and transforms turn a UIRect into a Placement on the
 * screen, and in what order graphics are collected for drawing. Tests build a small canvas with
 * the UiScene helpers, change one input, and read Placement, which reflects the change without
 * stepping the world. Sizes and offsets are written in reference pixels of a 540 x 960 layout,
 * while Placement is in screen pixels, so expected values are multiplied by the canvas's
 * ScaleFactor wherever the screen differs. Screen y grows downwards.
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class UILayoutTests
{
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        // Compared to two decimals, because scaling leaves small rounding errors.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Fact]
    public void CentredElementAtReferenceResolutionKeepsItsPixelSize()
    {
        UiScene.MakeWorld();
        var canvas = UiScene.MakeCanvas();
        var box = UiScene.Box(canvas, "Panel", new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(10, -20));

        // The centre moves from (270, 480) by (10, -20) to (280, 460), and half the size is taken
        // off: 280 - 100 = 180 and 460 - 50 = 410.
        AssertRect(new ScreenRect(180, 410, 200, 100), box.Placement.Bounds);
        Assert.Equal(1f, canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(540, 1200)]
    public void CornerAnchoredElementsStayInsideTheScreenAtTheirCorners(float width, float height)
    {
        UiScene.MakeWorld(width, height);
        var canvas = UiScene.MakeCanvas();
        var size = new Vector2(120, 60);
        // Anchor and pivot share the same corner, so the offset is the margin from that corner. It
        // points inwards, which makes it negative on the right and bottom sides.
        var topLeft = UiScene.Rect(canvas, "TL", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), size);
        var topRight = UiScene.Rect(canvas, "TR", new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-10, 10), size);
        var bottomLeft = UiScene.Rect(canvas, "BL", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -10), size);
        var bottomRight = UiScene.Rect(canvas, "BR", Vector2.One, Vector2.One, Vector2.One, new Vector2(-10, -10), size);
        var screen = new ScreenRect(0, 0, width, height);
        float s = canvas.ScaleFactor;

        foreach (var r in new[] { topLeft, topRight, bottomLeft, bottomRight })
        {
            Assert.True(screen.ContainsRect(r.Placement.Bounds), $"{r.Name} at {r.Placement.Bounds} leaves {screen}");
            Assert.Equal(120 * s, r.Placement.Bounds.Width, 2);
        }
        // The margin scales with the canvas: at 1280 x 720 the factor is 0.75 and 10 reference
        // pixels become 7.5 on screen.
        Assert.Equal(10 * s, topLeft.Placement.Bounds.X, 2);
        Assert.Equal(width - 10 * s, topRight.Placement.Bounds.Right, 2);
        Assert.Equal(height - 10 * s, bottomLeft.Placement.Bounds.Bottom, 2);
        Assert.Equal(width - 10 * s, bottomRight.Placement.Bounds.Right, 2);
        Assert.Equal(height - 10 * s, bottomRight.Placement.Bounds.Bottom, 2);
    }

    [Theory]
    [InlineData(1f, 0.75f)] // matching the height: 720 / 960
    [InlineData(0f, 2.370370f)] // matching the width: 1280 / 540
    [InlineData(0.5f, 1.333333f)] // halfway in log space: sqrt(0.75 * 2.37)
    public void CentredPanelScalesByTheMatchFactorOnAWideWindow(float match, float expectedScale)
    {
        UiScene.MakeWorld(1280, 720);
        var canvas = UiScene.MakeCanvas();
        canvas.MatchWidthOrHeight = match;
        var panel = UiScene.Box(canvas, "Panel", new Vector2(0.5f, 0.5f), new Vector2(300, 400));

        var bounds = panel.Placement.Bounds;
        Assert.Equal(expectedScale, canvas.ScaleFactor, 3);
        Assert.Equal(300 * expectedScale, bounds.Width, 1);
        Assert.Equal(400 * expectedScale, bounds.Height, 1);
        // The centre stays at half the window for any match value, since anchor and pivot are both
        // in the middle.
        Assert.Equal(640f, bounds.Center.X, 2);
        Assert.Equal(360f, bounds.Center.Y, 2);
    }

    [Fact]
    public void PortraitScreenLaidOutAtFullHeightIsUncutOnAWideWindowWhenMatchingHeight()
    {
        UiScene.MakeWorld(1280, 720);
        var canvas = UiScene.MakeCanvas();
        // The panel fills the whole reference area. Matching the height gives 720 / 960 = 0.75, so
        // it becomes 405 x 720 and fits.
        var screenPanel = UiScene.Box(canvas, "Screen", new Vector2(0.5f, 0.5f), new Vector2(540, 960));

        Assert.True(new ScreenRect(0, 0, 1280, 720).ContainsRect(screenPanel.Placement.Bounds));
        Assert.Equal(720f, screenPanel.Placement.Bounds.Height, 2);
    }

    [Fact]
    public void ExpandKeepsTheReferenceAreaOnATallWindowWhereMatchingHeightWouldCutIt()
    {
        UiScene.MakeWorld(540, 1200);
        var canvas = UiScene.MakeCanvas();
        var panel = UiScene.Box(canvas, "Screen", new Vector2(0.5f, 0.5f), new Vector2(540, 960));
        var screen = new ScreenRect(0, 0, 540, 1200);

        // Matching the height scales by 1200 / 960 = 1.25, which makes the panel 675 px wide on a
        // 540 px screen.
        Assert.False(screen.ContainsRect(panel.Placement.Bounds));
        // Expand takes the smaller of the two ratios, here 540 / 540 = 1, so the panel is 540 px
        // wide again. Placement follows the new mode on the next read.
        canvas.ScreenMatchMode = ScreenMatchMode.Expand;
        Assert.True(screen.ContainsRect(panel.Placement.Bounds));
        Assert.Equal(540f, panel.Placement.Bounds.Width, 2);
    }

    [Fact]
    public void StretchedElementInsetBySizeDeltaAndChildAnchoredToItsParentsCorner()
    {
        UiScene.MakeWorld();
        var canvas = UiScene.MakeCanvas();
        // Between stretched anchors the size is added to the parent's: 540 - 40 = 500 and 960 - 60
        // = 900. The central pivot splits the inset evenly, 20 px left and right and 30 px above
        // and below.
        var panel = UiScene.Rect(canvas, "Panel", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-40, -60));
        var badge = UiScene.Rect(panel, "Badge", new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-5, 5), new Vector2(50, 30));

        AssertRect(new ScreenRect(20, 30, 500, 900), panel.Placement.Bounds);
        // The badge is measured from the panel's right edge, 20 + 500 = 520, and its top edge, 30,
        // not from the screen.
        AssertRect(new ScreenRect(520 - 5 - 50, 30 + 5, 50, 30), badge.Placement.Bounds);
    }

    [Fact]
    public void TransformScaleShrinksAroundThePivotAndCarriesToChildren()
    {
        UiScene.MakeWorld();
        var canvas = UiScene.MakeCanvas();
        var button = UiScene.Box(canvas, "Button", new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        var label = UiScene.Fill(button, "Label");
        var before = button.Placement.Bounds;

        // The pivot is in the middle, so the centre holds still while the width drops from 200 to
        // 100. The label has no scale of its own and must still match the button.
        button.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        var after = button.Placement.Bounds;
        Assert.Equal(before.Center.X, after.Center.X, 2);
        Assert.Equal(before.Center.Y, after.Center.Y, 2);
        Assert.Equal(100f, after.Width, 2);
        AssertRect(after, label.Placement.Bounds);
    }

    [Fact]
    public void QuarterTurnAboutZSwapsTheBoundsAndReportsTheAngle()
    {
        UiScene.MakeWorld();
        var canvas = UiScene.MakeCanvas();
        var wheel = UiScene.Box(canvas, "Wheel", new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        wheel.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);

        var p = wheel.Placement;
        Assert.Equal(100f, p.Bounds.Width, 2);
        Assert.Equal(200f, p.Bounds.Height, 2);
        // The sign flips between the transform and the screen, because y points up in the one and
        // down in the other.
        Assert.Equal(-90f, p.RotationDegrees, 2);
        // After the turn the wheel is 100 wide and 200 tall, so 90 px below the centre is inside
        // and 90 px to the side is outside. Without the rotation both answers would be reversed.
        Assert.True(p.Contains(new Vector2(270, 480 + 90)));
        Assert.False(p.Contains(new Vector2(270 + 90, 480)));
    }

    [Fact]
    public void SettingTheScreenPositionMovesThePivotThereAtAnyScreenSize()
    {
        var world = UiScene.MakeWorld(1280, 720);
        var canvas = UiScene.MakeCanvas();
        var panel = UiScene.Rect(canvas, "Panel", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-100, -100));
        var icon = UiScene.Rect(panel, "Icon", new Vector2(0.2f, 0.8f), new Vector2(0.2f, 0.8f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));

        // The setter has to work back through the canvas scale and the inset parent. The anchor
        // point lies at (278.5, 553.5) on screen, so with a scale of 0.75 the offset becomes about
        // (828.67, -604.67) in reference pixels.
        icon.ScreenPosition = new Vector2(900, 100);

        Assert.Equal(900f, icon.Placement.ScreenPivot.X, 2);
        Assert.Equal(100f, icon.Placement.ScreenPivot.Y, 2);
        GC.KeepAlive(world);
    }

    [Fact]
    public void ElementUnderNoCanvasHasNoPlacement()
    {
        UiScene.MakeWorld();
        var loose = new Hotel.Engine.Scenes.GameObject("Loose").AddComponent<UIRect>();

        // An element with no canvas above it is marked invalid instead of throwing, and it
        // contains no point, not even the origin.
        Assert.False(loose.Placement.IsValid);
        Assert.False(loose.Placement.Contains(Vector2.Zero));
    }

    [Fact]
    public void DrawListRunsCanvasesBySortOrderThenParentsBeforeChildrenAndSkipsHiddenOnes()
    {
        var world = UiScene.MakeWorld();
        // Created before Hud but with a higher sort order, so the expected order cannot come from
        // creation order.
        var top = UiScene.MakeCanvas("Top", sortOrder: 5);
        var hud = UiScene.MakeCanvas("Hud", sortOrder: 0);
        var popup = UiScene.Fill(top, "Popup");
        popup.Image();
        var back = UiScene.Fill(hud, "Back");
        back.Image();
        var bar = UiScene.Box(back, "Bar", new Vector2(0.5f, 0.1f), new Vector2(300, 20));
        bar.Image();
        var hidden = UiScene.Box(hud, "Hidden", new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        hidden.Image();
        hidden.GameObject.SetActive(false);
        var cash = UiScene.Box(hud, "Cash", new Vector2(0.1f, 0.1f), new Vector2(10, 10));
        cash.GameObject.AddComponent<UIText>();
        // The group sits on the Hud canvas, so its alpha should reach the graphics below it and
        // leave those under Top alone.
        var group = hud.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;

        var items = new List<UIDrawItem>();
        UILayout.CollectScreenGraphics(world, items);

        // Bar comes before Cash because the walk finishes Back's children before moving on to its
        // next sibling. Hidden is inactive and left out, and Popup is last because its canvas
        // sorts on top.
        Assert.Equal(new[] { "Back", "Bar", "Cash", "Popup" }, items.Select(i => i.Graphic.Name).ToArray());
        Assert.Equal(0.5f, items[0].Alpha, 3);
        Assert.Equal(1f, items[3].Alpha, 3);
        Assert.Equal(300f, items[1].Placement.ScreenSize.X, 2);
    }
}
