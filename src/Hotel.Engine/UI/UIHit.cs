using System.Numerics;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// Finds what a pointer touches on screen-space canvases: the topmost live graphic that is a raycast target
/// and whose rect contains the point. Canvases with a higher sort order come first; inside a canvas,
/// children are over their parent and later siblings over earlier ones, as they are drawn.
/// World-space canvases are not hit.
/// </summary>
public static class UIHit
{
    /// <summary>The object of the topmost element under a screen point in the current world, or null.</summary>
    public static GameObject? ElementAt(Vector2 screenPosition) => ElementAt(World.Current, screenPosition);

    /// <summary>The object of the topmost element under a screen point, or null.</summary>
    public static GameObject? ElementAt(World world, Vector2 screenPosition)
    {
        var canvases = UILayout.GetCanvases(world);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsScreenSpace || !canvas.IsActiveAndEnabled) { continue; }
            float alpha = 1f;
            bool blocks = true;
            CanvasGroup.ReadGroups(canvas.GameObject, ref alpha, ref blocks);
            if (!blocks) { continue; }
            var hit = HitIn(canvas.Transform, Matrix3x2.CreateScale(canvas.ScaleFactor), canvas.Size, canvas.ReservedBottomInReference, screenPosition, isRoot: true);
            if (hit != null) { return hit; }
        }
        return null;
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> at or above the element under a screen point
    /// (what a press there would reach), or null.
    /// </summary>
    public static T? HandlerAt<T>(World world, Vector2 screenPosition) where T : class
    {
        var hit = ElementAt(world, screenPosition);
        return hit?.GetComponentInParent<T>();
    }

    private static GameObject? HitIn(Transform t, Matrix3x2 toScreen, Vector2 size, float strip, Vector2 point, bool isRoot)
    {
        var go = t.GameObject;
        if (!isRoot)
        {
            float alpha = 1f;
            bool blocks = true;
            CanvasGroup.ReadGroups(go, ref alpha, ref blocks);
            if (!blocks) { return null; }
        }
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy || UILayout.IsOwnRoot(child.GameObject)) { continue; }
            float childStrip = strip;
            UILayout.LocalFrame(child, size, ref childStrip, out var childSize, out var toParent, out _);
            var found = HitIn(child, toParent * toScreen, childSize, childStrip, point, isRoot: false);
            if (found != null) { return found; }
        }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIGraphic g && g.RaycastTarget && g.IsActiveAndEnabled)
            {
                var placement = new UIPlacement(null, toScreen, size, Vector2.Zero);
                if (Inside(placement, point)) { return go; }
                break;
            }
        }
        return null;
    }

    private static bool Inside(UIPlacement p, Vector2 point)
    {
        if (!p.TryScreenToLocal(point, out var local)) { return false; }
        const float eps = 1e-3f;
        return local.X >= -eps && local.Y >= -eps && local.X <= p.Size.X + eps && local.Y <= p.Size.Y + eps;
    }
}
