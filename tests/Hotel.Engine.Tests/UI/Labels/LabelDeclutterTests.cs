/*
 * Checks LabelDeclutter.Solve, which favours labels by rank and leaves each at its own spot, lifts
 * it to the lowest free step above, or hides it. Most tests go through the private Solve helpers,
 * which supply the scratch arrays and assert that shown labels stay clear of each other and of the
 * blockers that bind them. Hand-worked cases compare exact rises, and a random crowd checks that
 * no label was hidden while a spot it could take was free. Y grows downward, so a rise is a
 * negative shift.
 */
using Hotel.Engine.UI;
using Hotel.Engine.UI.Labels;

namespace Hotel.Engine.Tests.UI.Labels;

public sealed class LabelDeclutterTests
{
    private const float Gap = 4f;

    /// <summary>
    /// Each box is 100 x 40, so the rise needed to clear another label is the vertical overlap plus
    /// the gap of 4, rounded up to a whole step.
    /// </summary>
    private static LabelBox Box(float x, float y, int priority = 0, float distance = 10f, bool movable = true) =>
        new(new ScreenRect(x, y, 100f, 40f), priority, distance, movable);

    private static ScreenRect Placed(LabelBox box, LabelSpot spot) =>
        new(box.Rect.X + spot.Shift.X, box.Rect.Y + spot.Shift.Y, box.Rect.Width, box.Rect.Height);

    /// <summary>
    /// Priority 100 and distance 0 put a floating label ahead of the boxes in the cases below,
    /// whose priority goes no higher than 30.
    /// </summary>
    private static LabelBox Float(float x, float y) => new(new ScreenRect(x, y, 100f, 40f), 100, 0f, true, OnScreen: true);

    private static LabelSpot[] Solve(LabelBox[] labels, params ScreenRect[] blockers) => Solve(labels, blockers, 0);

    // The first worldBlockers blockers stand in the world: floating labels may cover them, nothing else may.
    private static LabelSpot[] Solve(LabelBox[] labels, ScreenRect[] blockers, int worldBlockers)
    {
        var spots = new LabelSpot[labels.Length];
        // The two scratch arrays need a slot for each label.
        LabelDeclutter.Solve(labels, blockers, spots, new int[labels.Length], new ScreenRect[labels.Length], Gap, worldBlockers);
        // Whatever the case, what shows never overlaps another shown label or a blocker, and only rises.
        for (int i = 0; i < labels.Length; i++)
        {
            if (!spots[i].Shown) { continue; }
            var a = Placed(labels[i], spots[i]);
            Assert.True(spots[i].Shift.Y <= 0f && spots[i].Shift.X == 0f, $"label {i} moved {spots[i].Shift}");
            // The limit follows the label's height but has a floor in pixels, so a thin bar may
            // rise by more than its height alone would allow.
            float limit = MathF.Max(labels[i].Rect.Height * LabelDeclutter.MaxRise, LabelDeclutter.MinRisePixels);
            Assert.True(-spots[i].Shift.Y <= limit + 0.01f, $"label {i} rose {-spots[i].Shift.Y}");
            // World blockers come first in the array, so a floating label skips them by starting
            // at index worldBlockers.
            for (int b = labels[i].OnScreen ? worldBlockers : 0; b < blockers.Length; b++)
            {
                Assert.False(LabelDeclutter.Overlap(a, blockers[b], 0f), $"label {i} covers blocker {b}");
            }
            for (int j = i + 1; j < labels.Length; j++)
            {
                if (spots[j].Shown) { Assert.False(LabelDeclutter.Overlap(a, Placed(labels[j], spots[j]), Gap), $"labels {i} and {j} pile up"); }
            }
        }
        return spots;
    }

    /// <summary>
    /// Rises come in whole steps, 10 pixels for a height of 40. In the second case the farther
    /// label must end 4 above y = 110, at 106: from 140 that takes 34, so it rises 40. The thin bar
    /// needs 15 to clear y = 95; its step is 40 / 6, so two steps fall short at 13.3 and the third
    /// gives 20.
    /// </summary>
    public static TheoryData<string, LabelBox[], ScreenRect[], bool[], float[]> Cases => new()
    {
        // name, labels, blockers, shown, rise (pixels up) per label
        { "apart", new[] { Box(0, 100), Box(200, 100) }, Array.Empty<ScreenRect>(), new[] { true, true }, new[] { 0f, 0f } },
        { "the nearer keeps its spot, the farther rises clear above it", new[] { Box(0, 100, distance: 20f), Box(30, 110, distance: 5f) }, Array.Empty<ScreenRect>(), new[] { true, true }, new[] { 40f, 0f } },
        { "priority beats nearness", new[] { Box(0, 100, priority: 5, distance: 20f), Box(30, 110, priority: 1, distance: 5f) }, Array.Empty<ScreenRect>(), new[] { true, true }, new[] { 0f, 60f } },
        { "a label rises off the hero", new[] { Box(0, 100) }, new[] { new ScreenRect(40, 120, 30, 80) }, new[] { true }, new[] { 20f } },
        { "a thin bar still clears the hero's head", new[] { new LabelBox(new ScreenRect(0, 100, 40, 10), 0, 10f, true) }, new[] { new ScreenRect(10, 95, 30, 80) }, new[] { true }, new[] { 40f / 6f * 3f } },
        { "a label that may not move hides over a door", new[] { Box(0, 100, movable: false) }, new[] { new ScreenRect(40, 120, 30, 80) }, new[] { false }, new[] { 0f } },
        { "under a tall panel there is no room to rise", new[] { Box(0, 100) }, new[] { new ScreenRect(0, 0, 540, 150) }, new[] { false }, new[] { 0f } },
        { "a stack of three: the last finds no room", new[] { Box(0, 100, distance: 1f), Box(0, 100, distance: 2f), Box(0, 100, distance: 3f) }, new[] { new ScreenRect(0, 0, 540, 10) }, new[] { true, true, false }, new[] { 0f, 50f, 0f } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LabelsTakeTheirOwnSpotOrTheLowestFreeOneAboveOrHide(string name, LabelBox[] labels, ScreenRect[] blockers, bool[] shown, float[] rise)
    {
        var spots = Solve(labels, blockers);
        for (int i = 0; i < labels.Length; i++)
        {
            Assert.True(shown[i] == spots[i].Shown, $"{name}: label {i} shown {spots[i].Shown}");
            // The rise of a hidden label is not compared, so the 0 listed for it in the table has
            // no effect.
            if (shown[i]) { Assert.Equal(rise[i], -spots[i].Shift.Y, 3); }
        }
    }

    /// <summary>
    /// The panel's top at y = 130 asks for a rise of 10, which leaves the notice still over the
    /// hero at y = 120; that is allowed because the hero is blocker 0 and worldBlockers is 1. Two
    /// notices of equal rank fall back on array order, so the second one rises: 44 needed, 50
    /// taken.
    /// </summary>
    public static TheoryData<string, LabelBox[], ScreenRect[], int, bool[], float[]> FloatingCases => new()
    {
        // name, labels, blockers, how many of them stand in the world, shown, rise (pixels up) per label
        { "a notice floats over the hero it is about", new[] { Float(0, 100) }, new[] { new ScreenRect(40, 120, 30, 80) }, 1, new[] { true }, new[] { 0f } },
        { "a notice rises off a panel of the interface", new[] { Float(0, 100) }, new[] { new ScreenRect(40, 120, 30, 80), new ScreenRect(60, 130, 60, 60) }, 1, new[] { true }, new[] { 10f } },
        { "a notice under a tall panel hides", new[] { Float(0, 100) }, new[] { new ScreenRect(0, 0, 540, 150) }, 0, new[] { false }, new[] { 0f } },
        { "a label over the world gives way to a notice, however near", new[] { Box(0, 100, priority: 30, distance: 0.5f), Float(0, 100) }, Array.Empty<ScreenRect>(), 0, new[] { true, true }, new[] { 50f, 0f } },
        { "two amounts granted together stack, the first keeps its spot", new[] { Float(0, 100), Float(0, 100) }, Array.Empty<ScreenRect>(), 0, new[] { true, true }, new[] { 0f, 50f } },
    };

    [Theory]
    [MemberData(nameof(FloatingCases))]
    public void FloatingLabelsKeepClearOfTheInterfaceAndEachOtherAndComeBeforeTheWorldsLabels(string name, LabelBox[] labels, ScreenRect[] blockers,
        int worldBlockers, bool[] shown, float[] rise)
    {
        var spots = Solve(labels, blockers, worldBlockers);
        for (int i = 0; i < labels.Length; i++)
        {
            Assert.True(shown[i] == spots[i].Shown, $"{name}: label {i} shown {spots[i].Shown}");
            if (shown[i]) { Assert.Equal(rise[i], -spots[i].Shift.Y, 3); }
        }
    }

    [Fact]
    public void InACrowdEveryHiddenLabelHadNoFreeSpotAndNothingShownPilesUp()
    {
        var random = new Random(7);
        var labels = new LabelBox[60];
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i] = new LabelBox(new ScreenRect(random.Next(0, 440), random.Next(0, 900), random.Next(40, 120), random.Next(16, 50)),
                random.Next(0, 3), (float)random.NextDouble() * 30f, random.Next(0, 5) > 0);
        }
        var blockers = new[] { new ScreenRect(0, 0, 540, 120), new ScreenRect(250, 400, 40, 90) };
        var spots = Solve(labels, blockers);

        int shown = spots.Count(s => s.Shown);
        // Both outcomes must occur, or the loop below would have no hidden label to examine.
        Assert.InRange(shown, 1, labels.Length - 1);
        // A hidden label finds every spot it may take covered by a blocker or a label shown before it in rank.
        for (int i = 0; i < labels.Length; i++)
        {
            if (spots[i].Shown) { continue; }
            // A label that may not move has one spot, its own; a movable one has RiseSteps more
            // above it.
            int steps = labels[i].Movable ? LabelDeclutter.RiseSteps : 0;
            for (int s = 0; s <= steps; s++)
            {
                var r = labels[i].Rect;
                var spot = new ScreenRect(r.X, r.Y - LabelDeclutter.RiseStep(r.Height) * s, r.Width, r.Height);
                // Among the labels only those of higher rank count as cover. A lower one must give
                // way, so finding it alone in the spot means the ranking was not kept.
                bool covered = blockers.Any(b => LabelDeclutter.Overlap(spot, b, 0f))
                    || Enumerable.Range(0, labels.Length).Any(j => spots[j].Shown && Ranks(labels, j, i) && LabelDeclutter.Overlap(spot, Placed(labels[j], spots[j]), Gap));
                Assert.True(covered, $"label {i} was hidden though spot {s} was free");
            }
        }
    }

    /// <summary>
    /// Higher priority comes first, then the smaller distance, then the lower index, so two
    /// different labels are never tied.
    /// </summary>
    private static bool Ranks(LabelBox[] labels, int a, int b) =>
        labels[a].Priority != labels[b].Priority ? labels[a].Priority > labels[b].Priority
        : labels[a].Distance != labels[b].Distance ? labels[a].Distance < labels[b].Distance
        : a < b;

    [Fact]
    public void TooLittleScratchSpaceIsRefusedNotOverrun()
    {
        var labels = new[] { Box(0, 0), Box(0, 0) };
        // Two labels, but the int scratch array has room for one; the other arrays are long
        // enough, so that one alone is too short.
        Assert.Throws<ArgumentException>(() => LabelDeclutter.Solve(labels, ReadOnlySpan<ScreenRect>.Empty, new LabelSpot[2], new int[1], new ScreenRect[2], Gap));
    }
}
