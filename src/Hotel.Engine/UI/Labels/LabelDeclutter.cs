using System.Numerics;

namespace Hotel.Engine.UI.Labels;

/// <summary>
/// Keeps labels from piling up on the screen. Labels are placed one by one, the most important (then the
/// nearest) first; each takes its own spot if nothing placed before it and no blocker (the hero, a door, a
/// panel of the interface) is there, else the lowest free spot above it up to <see cref="MaxRise"/> of its
/// height (at least <see cref="MinRisePixels"/>, so a thin bar can clear the hero's head), else it is hidden. A label that could not move is hidden at once. Nothing here allocates: the
/// caller lends the scratch space.
/// </summary>
public static class LabelDeclutter
{
    /// <summary>How far a label may rise, in its own heights.</summary>
    public const float MaxRise = 1.5f;

    /// <summary>How far any label may rise, in pixels, however thin it is.</summary>
    public const float MinRisePixels = 40f;

    /// <summary>Spots tried above a label's own, evenly up to its rise.</summary>
    public const int RiseSteps = 6;

    /// <summary>The distance between two spots tried for a label of <paramref name="height"/> pixels.</summary>
    public static float RiseStep(float height) => MathF.Max(height * MaxRise, MinRisePixels) / RiseSteps;

    /// <summary>
    /// Places <paramref name="labels"/> around <paramref name="blockers"/>, writing one spot per label.
    /// <paramref name="order"/> and <paramref name="placed"/> are scratch of at least the labels' count.
    /// <paramref name="gap"/> is the clear space kept between labels, in pixels. The first
    /// <paramref name="worldBlockers"/> blockers stand in the world (the hero, a door): labels on the screen's
    /// own layer (<see cref="LabelBox.OnScreen"/>) float over them and keep clear only of the rest.
    /// </summary>
    public static void Solve(ReadOnlySpan<LabelBox> labels, ReadOnlySpan<ScreenRect> blockers, Span<LabelSpot> spots,
        Span<int> order, Span<ScreenRect> placed, float gap, int worldBlockers = 0)
    {
        worldBlockers = Math.Clamp(worldBlockers, 0, blockers.Length);
        int n = labels.Length;
        if (spots.Length < n || order.Length < n || placed.Length < n)
        {
            throw new ArgumentException("The scratch space is smaller than the number of labels.");
        }
        for (int i = 0; i < n; i++) { order[i] = i; }
        // Insertion sort: a few dozen labels, and no delegate to allocate.
        for (int i = 1; i < n; i++)
        {
            int current = order[i];
            int j = i - 1;
            while (j >= 0 && Before(labels[current], current, labels[order[j]], order[j]))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = current;
        }

        int placedCount = 0;
        for (int k = 0; k < n; k++)
        {
            int index = order[k];
            var label = labels[index];
            var rect = label.Rect;
            int steps = label.Movable ? RiseSteps : 0;
            var keepClearOf = label.OnScreen ? blockers[worldBlockers..] : blockers;
            float step = RiseStep(rect.Height);
            spots[index] = new LabelSpot(false, Vector2.Zero);
            for (int s = 0; s <= steps; s++)
            {
                var candidate = new ScreenRect(rect.X, rect.Y - step * s, rect.Width, rect.Height);
                if (IsFree(candidate, keepClearOf, placed[..placedCount], gap))
                {
                    placed[placedCount++] = candidate;
                    spots[index] = new LabelSpot(true, new Vector2(0f, -step * s));
                    break;
                }
            }
        }
    }

    /// <summary>Whether two rects overlap or stand closer than <paramref name="gap"/> pixels.</summary>
    public static bool Overlap(ScreenRect a, ScreenRect b, float gap) =>
        a.Left - gap < b.Right && b.Left - gap < a.Right && a.Top - gap < b.Bottom && b.Top - gap < a.Bottom;

    private static bool IsFree(ScreenRect candidate, ReadOnlySpan<ScreenRect> blockers, ReadOnlySpan<ScreenRect> placed, float gap)
    {
        for (int i = 0; i < blockers.Length; i++)
        {
            if (Overlap(candidate, blockers[i], 0f)) { return false; }
        }
        for (int i = 0; i < placed.Length; i++)
        {
            if (Overlap(candidate, placed[i], gap)) { return false; }
        }
        return true;
    }

    private static bool Before(in LabelBox a, int ia, in LabelBox b, int ib)
    {
        if (a.Priority != b.Priority) { return a.Priority > b.Priority; }
        if (a.Distance != b.Distance) { return a.Distance < b.Distance; }
        return ia < ib;
    }
}
