/*
 * Checks which interface panels InterfaceOccluders reports as hiding the world behind them. One
 * canvas with one panel is built from each row of Panels, then collected: the plain opaque panel
 * must give a single rectangle inside its rounded corners, and every other row must give none.
 */
using System.Numerics;
using Hotel.Desktop.UI;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Desktop.Tests.UI;

public sealed class InterfaceOccludersTests
{
    /// <summary>
    /// Each row after the first departs from "opaque" in one property, so a failure points at the
    /// rule that broke.
    /// </summary>
    public static TheoryData<string, float, string?, FillMethod, float, float, float> Panels => new()
    {
        // case, colour alpha, sprite, fill, turn (degrees), group alpha, size
        { "opaque", 1f, null, FillMethod.None, 0f, 1f, 300f },
        { "see-through", 0.8f, null, FillMethod.None, 0f, 1f, 300f },
        { "faded with its group", 1f, null, FillMethod.None, 0f, 0.5f, 300f },
        { "a picture", 1f, "CashIcon", FillMethod.None, 0f, 1f, 300f },
        { "a fill bar", 1f, null, FillMethod.Horizontal, 0f, 1f, 300f },
        { "turned", 1f, null, FillMethod.None, 10f, 1f, 300f },
        { "small", 1f, null, FillMethod.None, 0f, 1f, 20f },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void OnlyAnUprightOpaqueFlatPanelCoversTheWorldInsideItsCorners(string name, float alpha, string? sprite, FillMethod fill, float turn, float groupAlpha, float side)
    {
        var world = new World { ScreenSize = new Vector2(540, 960) };
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Panel");
        go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        go.Transform.Rotation = MathUtil.Euler(0, 0, turn);
        var rect = go.AddComponent<UIRect>();
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // A side of 300 makes a 450 by 300 panel. A side of 20 makes 30 by 20, which has nothing
        // left once 24 is taken off each edge for the corners.
        rect.SizeDelta = new Vector2(side * 1.5f, side);
        if (groupAlpha < 1f) { go.AddComponent<CanvasGroup>().Alpha = groupAlpha; }
        var image = go.AddComponent<UIImage>();
        image.Color = new Color(0.9f, 0.9f, 0.9f, alpha);
        image.Sprite = sprite;
        image.FillMethod = fill;
        // Set for every row, yet only "a fill bar" has a fill method; the opaque row shows that
        // the amount alone does not rule a panel out.
        image.FillAmount = 0.99f;
        image.CornerRadius = 24f;
        var occluders = new InterfaceOccluders();

        occluders.Collect(world);

        if (name != "opaque")
        {
            Assert.Empty(occluders.Rects);
            return;
        }
        var r = Assert.Single(occluders.Rects);
        var bounds = UILayout.GetPlacement(go.Transform).Bounds;
        // Inside the painted shape, clear of its rounded corners, and most of what lies inside them.
        Assert.InRange(r.X, bounds.Left + 24f, bounds.Left + 27f);
        // An inset of 24 to 27 on each edge leaves between 396 by 246 and 402 by 252 of the 450 by
        // 300 panel.
        Assert.InRange(r.Y, bounds.Top + 24f, bounds.Top + 27f);
        Assert.InRange(r.X + r.Width, bounds.Right - 27f, bounds.Right - 24f);
        Assert.InRange(r.Y + r.Height, bounds.Bottom - 27f, bounds.Bottom - 24f);
        // Keeps the world reachable until the assertions are done, as the objects above are
        // created without being handed it.
        GC.KeepAlive(world);
    }
}
