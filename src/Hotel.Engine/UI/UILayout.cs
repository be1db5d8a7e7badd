using System.Numerics;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// Computes where interface elements are on the screen. Nothing is cached: every query walks from the
/// element up to its canvas (a handful of levels), and a whole-tree walk visits each object once, so the
/// answers always match the current screen size, rects and scales, and no call allocates.
/// </summary>
public static class UILayout
{
    /// <summary>The world's enabled canvases, bottom first: by sort order, then in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> GetCanvases(World world) => CanvasRegistry.For(world).Sorted();

    /// <summary>The canvas an object belongs to: the nearest one on it or above it.</summary>
    public static Canvas? FindCanvas(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null) { return c; }
        }
        return null;
    }

    /// <summary>Where an element is; an invalid placement (<see cref="UIPlacement.IsValid"/> false) when under no canvas.</summary>
    public static UIPlacement GetPlacement(UIRect rect) => GetPlacement(rect.Transform);

    /// <summary>Where an object of an interface tree is; an invalid placement when under no canvas.</summary>
    public static UIPlacement GetPlacement(Transform transform)
    {
        if (!TryGetFrame(transform, out var canvas, out var toScreen, out var size)) { return default; }
        var rect = transform.GameObject.GetComponent<UIRect>();
        var pivot = rect == null || transform.GameObject.GetComponent<Canvas>() != null ? new Vector2(0.5f, 0.5f) : rect.Pivot;
        return new UIPlacement(canvas, toScreen, size, pivot);
    }

    /// <summary>
    /// Every drawable graphic of every enabled screen-space canvas, appended in drawing order: canvases
    /// bottom first, then parents before children and earlier siblings before later ones.
    /// </summary>
    public static void CollectScreenGraphics(World world, List<UIDrawItem> into)
    {
        var canvases = GetCanvases(world);
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsScreenSpace) { CollectGraphics(canvases[i], into); }
        }
    }

    /// <summary>The drawable graphics of one canvas, appended in drawing order.</summary>
    public static void CollectGraphics(Canvas canvas, List<UIDrawItem> into)
    {
        if (!canvas.IsActiveAndEnabled) { return; }
        float alpha = 1f;
        bool blocks = true;
        CanvasGroup.ReadGroups(canvas.GameObject, ref alpha, ref blocks);
        var toScreen = Matrix3x2.CreateScale(canvas.ScaleFactor);
        Collect(canvas.Transform, canvas, toScreen, canvas.Size, canvas.ReservedBottomInReference, new Vector2(0.5f, 0.5f), alpha, into, isRoot: true);
    }

    /// <summary>
    /// The matrix from an object's local space to the screen and its size in reference pixels; false when
    /// it is under no canvas.
    /// </summary>
    public static bool TryGetFrame(Transform transform, out Canvas? canvas, out Matrix3x2 toScreen, out Vector2 size) =>
        TryGetFrame(transform, out canvas, out toScreen, out size, out _);

    /// <summary>
    /// As <see cref="TryGetFrame(Transform, out Canvas?, out Matrix3x2, out Vector2)"/>, also giving the strip the
    /// overlay keeps below the object's frame that it has not laid out over (reference pixels).
    /// </summary>
    internal static bool TryGetFrame(Transform transform, out Canvas? canvas, out Matrix3x2 toScreen, out Vector2 size, out float strip)
    {
        var own = transform.GameObject.GetComponent<Canvas>();
        if (own != null)
        {
            canvas = own;
            toScreen = Matrix3x2.CreateScale(own.ScaleFactor);
            size = own.Size;
            strip = own.ReservedBottomInReference;
            return true;
        }
        if (transform.Parent == null || !TryGetFrame(transform.Parent, out canvas, out var parentToScreen, out var parentSize, out strip))
        {
            canvas = null;
            toScreen = Matrix3x2.Identity;
            size = Vector2.Zero;
            strip = 0f;
            return false;
        }
        LocalFrame(transform, parentSize, ref strip, out size, out var toParent, out _);
        toScreen = toParent * parentToScreen;
        return true;
    }

    /// <summary>
    /// An object's size and its matrix into its parent's local space (parent size in reference pixels).
    /// <paramref name="strip"/> is the reserved strip below the parent on entry and below this object on return:
    /// an element laid out over the strip takes it into its parent's region, leaving none for its children.
    /// </summary>
    internal static void LocalFrame(Transform t, Vector2 parentSize, ref float strip, out Vector2 size, out Matrix3x2 toParent, out Vector2 pivot)
    {
        var go = t.GameObject;
        var rect = go.GetComponent<UIRect>();
        Vector2 anchorMin = Vector2.Zero, anchorMax = Vector2.One, offset = Vector2.Zero, sizeDelta = Vector2.Zero;
        pivot = new Vector2(0.5f, 0.5f);
        if (rect != null)
        {
            anchorMin = rect.AnchorMin;
            anchorMax = rect.AnchorMax;
            pivot = rect.Pivot;
            offset = rect.AnchoredPosition + rect.LayoutShift;
            sizeDelta = rect.SizeDelta;
            if (rect.LaysOutOverReservedStrip && strip > 0f)
            {
                parentSize.Y += strip;
                strip = 0f;
            }
        }
        var lo = parentSize * anchorMin;
        var hi = parentSize * anchorMax;
        size = hi - lo + sizeDelta;
        var pivotPosition = lo + (hi - lo) * pivot + offset;
        var fitter = go.GetComponent<AspectRatioFitter>();
        if (fitter != null && fitter.IsActiveAndEnabled) { fitter.Apply(parentSize, pivot, ref size, ref pivotPosition); }
        size = Vector2.Max(size, Vector2.Zero);

        var scale = t.LocalScale;
        var q = t.LocalRotation;
        // Positive turns about Z go counter-clockwise on the screen, as seen in the world; the screen's Y points down.
        float angle = -2f * MathF.Atan2(q.Z, q.W);
        toParent = Matrix3x2.CreateTranslation(-pivot * size) * Matrix3x2.CreateScale(scale.X, scale.Y);
        if (MathF.Abs(angle) > 1e-6f) { toParent *= Matrix3x2.CreateRotation(angle); }
        toParent *= Matrix3x2.CreateTranslation(pivotPosition);
    }

    /// <summary>Whether a child starts a tree of its own (a nested canvas) instead of belonging to this one.</summary>
    internal static bool IsOwnRoot(GameObject go) => go.GetComponent<Canvas>() != null;

    private static void Collect(Transform t, Canvas canvas, Matrix3x2 toScreen, Vector2 size, float strip, Vector2 pivot, float alpha,
        List<UIDrawItem> into, bool isRoot)
    {
        var go = t.GameObject;
        if (!isRoot)
        {
            bool blocks = true;
            CanvasGroup.ReadGroups(go, ref alpha, ref blocks);
        }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIGraphic g && g.IsActiveAndEnabled)
            {
                into.Add(new UIDrawItem(g, new UIPlacement(canvas, toScreen, size, pivot), alpha));
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy || IsOwnRoot(child.GameObject)) { continue; }
            float childStrip = strip;
            LocalFrame(child, size, ref childStrip, out var childSize, out var toParent, out var childPivot);
            Collect(child, canvas, toParent * toScreen, childSize, childStrip, childPivot, alpha, into, isRoot: false);
        }
    }
}
