using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Rendering;

namespace Hotel.Game.Places.Items;

/// <summary>An item with a work bar: shown while work is left, filled by the share left, facing the camera.</summary>
public class ItemFillBarView : ItemView
{
    private static readonly Quaternion HalfTurn = MathUtil.Euler(0f, 180f, 0f);

    [Serialized] private FillBar? _fillBar;

    public FillBar? Bar => _fillBar;

    /// <inheritdoc />
    protected override void OnModelChanged(ItemModel model)
    {
        var bar = _fillBar;
        if (bar == null) { return; }
        bool working = model.Duration > 0f;
        bar.Holder?.SetActive(working);
        bar.Marker?.SetActive(working);
        if (bar.Fill != null)
        {
            bar.Fill.FillAmount = model.DurationNominal > 0f ? model.Duration / model.DurationNominal : 0f;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Turning the bar to the camera is for the eye only; headless runs show nothing.
        if (!World.IsPresenting) { return; }
        var holder = _fillBar?.Holder;
        var camera = Camera.Main;
        if (holder == null || camera == null || !holder.ActiveInHierarchy) { return; }
        var t = holder.Transform;
        var toCamera = camera.Transform.Position - t.Position;
        if (toCamera.LengthSquared() < 1e-8f) { return; }
        var target = MathUtil.LookRotation(toCamera) * HalfTurn;
        t.Rotation = MathUtil.Slerp(t.Rotation, target, 10f * Time.DeltaTime);
    }
}
