using System.Numerics;
using System.Runtime.InteropServices;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using EngineColor = Hotel.Engine.Mathx.Color;

namespace Hotel.Desktop.Rendering;

// Gathering the shapes of a frame: which are seen, in which queue, and in what order they are drawn.
internal sealed partial class SceneRenderer
{
    private readonly List<QueuedShape> _opaque = new();
    private readonly List<QueuedShape> _seeThrough = new();
    private readonly List<QueuedShape> _silhouette = new();
    private ulong[] _sortKeys = new ulong[1024];
    private int[] _sortOrder = new int[1024];
    private EngineColor _silhouetteColor;

    private void CollectScene(Scene scene)
    {
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++) { CollectTree(roots[i].Transform, false); }
    }

    private void CollectTree(Hotel.Engine.Scenes.Transform t, bool showThrough)
    {
        // Most of the scene is interface, whose trees hold no shapes.
        if (t.ShapesInTree == 0) { return; }
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy) { return; }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ShowThroughWalls marker)
            {
                showThrough = true;
                _silhouetteColor = marker.Color;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ShapeRenderer r && r.IsActiveAndEnabled) { Collect(r, showThrough); }
        }
        for (int i = 0; i < t.ChildCount; i++) { CollectTree(t.GetChild(i), showThrough); }
    }

    private void Collect(ShapeRenderer r, bool showThrough)
    {
        var c = r.Color;
        if (c.A <= 0f) { return; }
        var placement = r.Placement;
        var centre = placement.Translation;
        if (!_frustum.MayShow(centre, BoundingRadius(r.Size, placement)))
        {
            CulledShapes++;
            return;
        }
        var queued = new QueuedShape(r, placement, Vector3.DistanceSquared(centre, _eye), r.Pattern, OpaqueOrder.Of(r, placement));
        if (c.A < 0.999f) { _seeThrough.Add(queued); }
        else
        {
            _opaque.Add(queued);
            if (showThrough) { _silhouette.Add(queued); }
        }
    }

    // Half the diagonal of the shape's box in world units: every primitive fits in its unit cube.
    private static float BoundingRadius(Vector3 size, in Matrix4x4 placement)
    {
        var x = new Vector3(placement.M11, placement.M12, placement.M13) * size.X;
        var y = new Vector3(placement.M21, placement.M22, placement.M23) * size.Y;
        var z = new Vector3(placement.M31, placement.M32, placement.M33) * size.Z;
        return 0.5f * MathF.Sqrt(x.LengthSquared() + y.LengthSquared() + z.LengthSquared());
    }

    /// <summary>
    /// Puts the positions of <paramref name="shapes"/> into <c>_sortOrder</c> in the order they are drawn:
    /// solid ones by batch and then nearest first, see-through ones farthest first, shapes at the same distance
    /// in the order they were found (two faces in one plane then always win the depth test the same way). The
    /// sort moves one packed number per shape (batch, distance, position found; a positive float's bits grow
    /// with it) and its position, never the shapes with their placements. Returns the number of shapes.
    /// </summary>
    private int SortQueued(List<QueuedShape> shapes, bool farthestFirst)
    {
        int n = shapes.Count;
        if (_sortKeys.Length < n)
        {
            int size = Math.Max(n, _sortKeys.Length * 2);
            _sortKeys = new ulong[size];
            _sortOrder = new int[size];
        }
        var items = CollectionsMarshal.AsSpan(shapes);
        for (int i = 0; i < n; i++)
        {
            uint distance = BitConverter.SingleToUInt32Bits(MathF.Max(0f, items[i].DistanceSquared));
            ulong batch = farthestFirst ? 0UL : (ulong)Math.Min(items[i].Order, 0xFFFF);
            ulong key = farthestFirst ? ~distance : distance;
            _sortKeys[i] = (batch << 48) | (key << 16) | (uint)Math.Min(i, 0xFFFF);
            _sortOrder[i] = i;
        }
        if (n > 1) { Array.Sort(_sortKeys, _sortOrder, 0, n); }
        return n;
    }

    private readonly record struct QueuedShape(ShapeRenderer Renderer, Matrix4x4 Placement, float DistanceSquared, SurfacePattern Pattern, int Order);
}
