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

    // The world keeps with its live renderers what culling and sorting need of them, worked out again only for
    // the shapes that moved or changed, so a frame reads one packed array and touches a renderer only once it
    // is seen; only the few trees marked to show through walls are walked.
    private void CollectShapes(ShapeRegistry shapes)
    {
        var packed = shapes.Packed;
        var live = shapes.Live;
        for (int i = 0; i < packed.Length; i++)
        {
            ref readonly var p = ref packed[i];
            if (p.Layer == ShapeLayer.Hidden) { continue; }
            if (!_frustum.MayShow(p.Centre, p.Radius))
            {
                CulledShapes++;
                continue;
            }
            var queued = new QueuedShape(live[i], Vector3.DistanceSquared(p.Centre, _eye), OpaqueOrder.Of(p.Pattern, p.LiesFlat));
            if (p.Layer == ShapeLayer.SeeThrough) { _seeThrough.Add(queued); }
            else { _opaque.Add(queued); }
        }
        var color = shapes.ShownThroughWalls(_marked);
        if (color.HasValue) { _silhouetteColor = color.Value; }
        for (int i = 0; i < _marked.Count; i++)
        {
            var r = _marked[i];
            if (r.Color.A < 0.999f) { continue; }
            var centre = r.Placement.Translation;
            if (_frustum.MayShow(centre, r.BoundingRadius)) { _silhouette.Add(new QueuedShape(r, Vector3.DistanceSquared(centre, _eye), 0)); }
        }
        _marked.Clear();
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

    /// <summary>A shape in a pass: the renderer (its placement and draw matrix kept on it) and what it is sorted by.</summary>
    private readonly record struct QueuedShape(ShapeRenderer Renderer, float DistanceSquared, int Order)
    {
        public Matrix4x4 Placement => Renderer.Placement;

        public Matrix4x4 DrawMatrix => Renderer.DrawMatrix;

        public SurfacePattern Pattern => Renderer.Pattern;
    }
}
