/*
 * Guards the per-frame interface path against garbage: collecting draw items, reading text runs,
 * pointer dispatch, hit testing and stepping the world. It builds ten animated buttons with tagged
 * labels, runs frames until buffers have grown, then compares the thread's allocated bytes around
 * another batch. Click and item counts at the end prove that the frames did real work.
 */
using System.Numerics;
using Hotel.Engine.Input;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

public sealed class UIAllocationTests
{
    [Fact]
    public void LayoutHitTestingAndPointerDispatchAllocateNothingOnceWarm()
    {
        var world = UiScene.MakeWorld(1280, 720);
        var canvas = UiScene.MakeCanvas();
        UiScene.Fill(canvas, "PlayArea").Image().Color = Hotel.Engine.Mathx.Color.Clear;
        UIButton? button = null;
        for (int i = 0; i < 10; i++)
        {
            var rect = UiScene.Box(canvas, $"Button{i}", new Vector2(0.1f * i, 0.1f), new Vector2(60, 60));
            rect.Image();
            UiScene.Fill(rect, "Label").GameObject.AddComponent<UIText>().Text = "<sprite=\"CashIcon\" index=0> 5";
            button = rect.With<UIButton>();
            rect.With<ButtonAnimation>();
        }
        int clicks = 0;
        // After the loop the variable holds the last button, so clicks are counted on that one,
        // and the pointer is aimed at its centre.
        button!.Clicked += () => clicks++;
        var items = new List<UIDrawItem>(64);
        var input = PointerInput.For(world);
        var at = button.Center();

        void Frame()
        {
            items.Clear();
            UILayout.CollectScreenGraphics(world, items);
            for (int i = 0; i < items.Count; i++)
            {
                // Reading Runs is where a text would parse its tags again if its cache failed.
                if (items[i].Graphic is UIText t) { _ = t.Runs; }
            }
            input.PointerDown(0, at);
            // One pixel of movement stays within the button, so the release still clicks.
            input.PointerMove(0, at + Vector2.One);
            input.PointerUp(0, at + Vector2.One);
            _ = UIHit.ElementAt(world, new Vector2(5, 5));
            world.Step(0.02f);
        }

        // Warm-up: first calls may compile code and grow lists, which would otherwise be counted.
        for (int i = 0; i < 30; i++) { Frame(); }
        // The counter covers the current thread, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) { Frame(); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One click per frame, over 30 warm-up and 30 measured frames.
        Assert.Equal(60, clicks);
        Assert.Equal(21, items.Count); // the play area, then an image and a label per button
    }
}
