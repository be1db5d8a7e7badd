using System.Numerics;
using System.Runtime.InteropServices;
using Hotel.Engine.Rendering;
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

    private readonly List<ShapeRenderer> _marked = new();

    // The world keeps its live renderers in one list, each with its placement worked out until it moves, so
    // a frame reads them straight off; only the few trees marked to show through walls are walked.
    private void CollectShapes(ShapeRegistry shapes)
    {
        var live = shapes.Live;
        for (int i = 0; i < live.Length; i++) { Collect(live[i]); }
        var color = shapes.ShownThroughWalls(_marked);
        if (color.HasValue) { _silhouetteColor = color.Value; }
        for (int i = 0; i < _marked.Count; i++)
        {
            var r = _marked[i];
            if (r.Color.A < 0.999f) { continue; }
            var placement = r.Placement;
            if (_frustum.MayShow(placement.Translation, BoundingRadius(r.Size, placement))) { _silhouette.Add(Queued(r, placement)); }
        }
        _marked.Clear();
    }

    private void Collect(ShapeRenderer r)
    {
        var c = r.Color;
        if (c.A <= 0f) { return; }
        var placement = r.Placement;
        if (!_frustum.MayShow(placement.Translation, BoundingRadius(r.Size, placement)))
        {
            CulledShapes++;
            return;
        }
        if (c.A < 0.999f) { _seeThrough.Add(Queued(r, placement)); }
        else { _opaque.Add(Queued(r, placement)); }
    }

    private QueuedShape Queued(ShapeRenderer r, in Matrix4x4 placement) =>
        new(r, placement, Vector3.DistanceSquared(placement.Translation, _eye), r.Pattern, OpaqueOrder.Of(r, placement));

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
