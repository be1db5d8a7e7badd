/*
 * Checks ShelfPacker, which hands out rectangles on a fixed-size sheet and takes them back. The
 * tests cover the rules its callers rely on: rooms stay on the sheet and never overlap, impossible
 * sizes are refused, freed room is joined and reused, and outdated or repeated frees do no harm.
 * Count must match the rooms currently handed out.
 */
using Hotel.Desktop.UI;

namespace Hotel.Desktop.Tests.UI;

public sealed class ShelfPackerTests
{
    [Fact]
    public void RectanglesOfMixedSizesFillTheSheetWithoutOverlapUntilNoRoomIsLeft()
    {
        var packer = new ShelfPacker(256, 128);
        // A fixed seed repeats the same sizes on each run with the same runtime.
        var random = new Random(7);
        var placed = new List<PackedRect>();
        int refusals = 0;
        // One refusal does not end the loop, since a smaller rectangle may still fit; it stops
        // after twenty in total or 400 tries.
        for (int i = 0; i < 400 && refusals < 20; i++)
        {
            int w = random.Next(1, 120), h = random.Next(1, 40);
            if (!packer.TryPlace(w, h, out var rect))
            {
                refusals++;
                continue;
            }
            // A room may be larger than asked for, but not smaller.
            Assert.True(rect.Width >= w && rect.Height >= h, $"room {rect} is smaller than {w}x{h}");
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= 256 && rect.Y + rect.Height <= 128, $"room {rect} leaves the sheet");
            foreach (var other in placed) { Assert.False(Overlap(rect, other), $"room {rect} overlaps {other}"); }
            placed.Add(rect);
        }
        Assert.True(refusals > 0, "a small sheet should run out of room");
        Assert.Equal(placed.Count, packer.Count);
        Assert.True(placed.Sum(r => r.Width * r.Height) > 256 * 128 / 2, "the sheet should be more than half used before it is full");
    }

    /// <summary>
    /// One pixel too wide, one too tall, then zero in each direction; a refusal must not raise the
    /// count.
    /// </summary>
    [Theory]
    [InlineData(257, 8)]
    [InlineData(8, 129)]
    [InlineData(0, 8)]
    [InlineData(8, 0)]
    public void RectanglesLargerThanTheSheetOrEmptyFindNoRoom(int width, int height)
    {
        var packer = new ShelfPacker(256, 128);

        Assert.False(packer.TryPlace(width, height, out _));
        Assert.Equal(0, packer.Count);
    }

    [Fact]
    public void FreedRoomIsUsedAgainOnceTheSheetIsFull()
    {
        var packer = new ShelfPacker(64, 32);
        var all = new List<PackedRect>();
        while (packer.TryPlace(16, 16, out var rect)) { all.Add(rect); }
        // Four across (64 / 16) by two down (32 / 16).
        Assert.Equal(8, all.Count);

        packer.Free(all[1]);
        packer.Free(all[2]);
        // The two freed neighbours make one run wide enough for a wider caption of the same row height.
        Assert.True(packer.TryPlace(30, 12, out var wide));
        Assert.Equal((all[1].X, all[1].Y), (wide.X, wide.Y));
        // Only two of the 32 freed columns remain beside the 30 wide caption, too few for 8.
        Assert.False(packer.TryPlace(8, 8, out _));
    }

    [Fact]
    public void FreeingTwiceOrAfterClearingLeavesOtherRoomAlone()
    {
        var packer = new ShelfPacker(64, 16);
        Assert.True(packer.TryPlace(32, 16, out var first));
        Assert.True(packer.TryPlace(32, 16, out var second));

        packer.Free(first);
        packer.Free(first);
        // The second free must not be counted, nor release the room still held by the other
        // rectangle.
        Assert.Equal(1, packer.Count);
        Assert.True(packer.TryPlace(32, 16, out var again));
        Assert.Equal(first.X, again.X);
        // The two halves are taken again, so the repeated free opened up no extra space.
        Assert.False(packer.TryPlace(8, 8, out _));

        packer.Clear();
        Assert.True(packer.TryPlace(64, 16, out _));
        // Rooms given before the clear belong to nobody now: freeing them must not open the new room up.
        packer.Free(second);
        Assert.Equal(1, packer.Count);
        Assert.False(packer.TryPlace(8, 8, out _));
    }

    /// <summary>
    /// Edges that only touch do not overlap: for spans 0 to 16 and 16 to 32, the test 16 &lt; 16
    /// fails.
    /// </summary>
    private static bool Overlap(PackedRect a, PackedRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
