/*
 * Checks that work bars look right on screen, by sampling what is drawn instead of trusting the
 * fill value. BoughtHotel starts a hotel, and the test walks through each work bar view that has a
 * holder, setting the duration on its model and calling SetChanged. ReadProgress then collects the
 * bar's graphics and works out the bright share of its track. Marker position and hiding are
 * checked on the same views.
 */
using System.Numerics;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Places.Items;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Items;

/// <summary>The work bars over the shipped hotels' desks, beds and cabins, as a player reads them.</summary>
public sealed class WorkBarTests
{
    /// <summary>
    /// One sample is worth 1/40 = 0.025 of the track, fine enough for a comparison at one decimal.
    /// </summary>
    private const int Samples = 40;

    // The share of the bar's track that shows a bright colour once everything drawn over it is counted:
    // what a player reads as done.
    private static float ReadProgress(Canvas bar, GameObject marker)
    {
        var items = new List<UIDrawItem>();
        UILayout.CollectGraphics(bar, items);
        // The track: what the bar draws on its plate (the plate itself and the marker aside).
        var plate = bar.Transform.GetChild(0).GameObject;
        // Left and right start at opposite extremes so that the first item sets both, and they
        // then widen to span all track items. The middle height comes from the last item counted,
        // which suits parts lying on one line.
        float left = float.MaxValue, right = float.MinValue, middle = 0f;
        foreach (var item in items)
        {
            if (item.Graphic.GameObject == plate || item.Graphic.GameObject.Transform.IsChildOf(marker.Transform)) { continue; }
            var b = item.Placement.Bounds;
            left = MathF.Min(left, b.Left);
            right = MathF.Max(right, b.Right);
            middle = b.Top + b.Height * 0.5f;
        }
        int bright = 0, counted = 0;
        for (int s = 0; s < Samples; s++)
        {
            // The half step puts samples at the centre of their slice: the first lies at 0.0125 of
            // the width and the last at 0.9875, so none falls on an edge.
            var point = new Vector2(left + (right - left) * (s + 0.5f) / Samples, middle);
            UIImage? top = null;
            // Later items replace earlier hits, so top ends as the last image in the list that
            // covers the point. This relies on the list being in drawing order.
            foreach (var item in items)
            {
                if (item.Graphic is not UIImage image || item.Graphic.GameObject.Transform.IsChildOf(marker.Transform)) { continue; }
                if (!item.Placement.TryScreenToLocal(point, out var local)) { continue; }
                image.GetFillBounds(out var min, out var max);
                // An image with a fill method and nothing filled shows nothing, so it must not
                // hide what lies below it.
                if (image.FillMethod != FillMethod.None && image.FillAmount <= 0f) { continue; }
                var size = item.Placement.Size;
                // The fill bounds are fractions of the item's size and are scaled by it before
                // being compared with the local point.
                if (local.X >= min.X * size.X && local.X <= max.X * size.X && local.Y >= min.Y * size.Y && local.Y <= max.Y * size.Y) { top = image; }
            }
            if (top == null) { continue; }
            counted++;
            var c = top.Color;
            // The weights add up to 1 and give the perceived brightness, in which green counts
            // most. Only the top image is judged, so a see-through one there counts as not bright.
            if (c.A > 0.5f && 0.299f * c.R + 0.587f * c.G + 0.114f * c.B > 0.35f) { bright++; }
        }
        // Requires more than 20 of the 40 samples to hit something; this also keeps the division
        // below from dividing by zero.
        Assert.True(counted > Samples / 2, $"{bar.GameObject.Name} draws nothing along its track");
        return (float)bright / counted;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AWorkBarReadsEmptyUntilWorkIsDoneFillsWithItAndCarriesItsMarkerOnItself(int hotel)
    {
        using var game = BoughtHotel.Play(hotel);
        var views = game.World.FindObjectsOfType<ItemFillBarView>(includeInactive: true).Where(v => v.Bar?.Holder != null).ToList();
        // The checks sit inside a loop, so an empty list would pass without testing anything.
        Assert.True(views.Count >= 3, $"only {views.Count} work bars");
        foreach (var view in views)
        {
            var bar = view.Bar!;
            string name = view.GameObject.Name + " of " + view.Transform.Parent?.GameObject.Name;
            // A view with no model yet gets a fresh one, so that the test can drive idle bars in
            // the same way.
            var model = view.Model ?? new ItemModel();
            view.Model = model;
            var canvas = bar.Holder!.GetComponent<Canvas>()!;
            var marker = bar.Marker!;

            foreach (float done in new[] { 0f, 0.5f, 0.9f })
            {
                model.DurationNominal = 8f;
                // Duration is the work left: 0.9 done leaves 0.8 of 8. The bar must still show at
                // 0 done, where the full 8 remain.
                model.Duration = 8f * (1f - done);
                model.SetChanged();
                Assert.True(bar.Holder.ActiveInHierarchy && marker.ActiveInHierarchy, $"{name}: the bar hides while work is left");
                Assert.Equal(done, ReadProgress(canvas, marker), 1);
            }

            // The marker is drawn on the bar's own plane, touching it, not a shape floating beside it.
            Assert.Empty(marker.GetComponentsInChildren<ShapeRenderer>(includeInactive: true));
            var markerRect = marker.GetComponent<UIRect>();
            Assert.True(markerRect != null, $"{name}: the marker is not part of the bar");
            var track = canvas.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!.Placement.Bounds;
            var m = markerRect!.Placement.Bounds;
            // Two boxes overlap when each begins before the other ends, on both axes; edges that
            // only meet do not count.
            Assert.True(m.Left < track.Right && track.Left < m.Right && m.Top < track.Bottom && track.Top < m.Bottom, $"{name}: the marker floats off its bar");

            model.Duration = 0f;
            model.SetChanged();
            // The holder must be switched off itself, while the marker may also be hidden through
            // a parent.
            Assert.False(bar.Holder.ActiveSelf || marker.ActiveInHierarchy, $"{name}: the bar stays up with no work left");
        }
    }
}
