using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Navigation;

/// <summary>
/// Blocks the floor under a box (walls, furniture) while it is enabled and its object active. The box is
/// <see cref="Size"/> around <see cref="Offset"/> in the object's local space, so it turns and scales with
/// the transform; only its ground outline counts. Deactivating a wall's object opens the floor behind it.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    [Serialized] private Vector3 _size = Vector3.One;
    [Serialized] private Vector3 _offset = Vector3.Zero;

    private NavWorld? _nav;
    private Matrix4x4 _placedAt;
    private bool _placed;

    /// <summary>Size of the box in local units (y is ignored).</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; Changed(); }
    }

    /// <summary>Centre of the box in local space.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set { _offset = value; Changed(); }
    }

    internal NavFootprint Footprint { get; private set; }

    /// <summary>
    /// The distance along the floor from <paramref name="point"/> to the box's ground outline where the
    /// transform is now (0 inside), whether or not the obstacle is active; for content checks.
    /// </summary>
    public float FloorDistance(Vector3 point) => MathF.Sqrt(Outline().DistanceSquared(Ground(point)));

    /// <summary>Re-reads the outline now (the surface notices moved obstacles once per frame by itself).</summary>
    public void Refresh() => Changed();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _nav = NavWorld.For(World);
        Measure();
        _nav.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _nav?.Remove(this);
    }

    /// <summary>Re-reads the outline if the transform moved; true when it did.</summary>
    internal bool CheckMoved()
    {
        if (_placed && Transform.LocalToWorldMatrix == _placedAt) { return false; }
        Measure();
        return true;
    }

    private void Changed()
    {
        if (!IsActiveAndEnabled || _nav == null) { return; }
        Measure();
        _nav.ObstaclesChanged();
    }

    private void Measure()
    {
        var t = Transform;
        _placedAt = t.LocalToWorldMatrix;
        _placed = true;
        Footprint = Outline();
    }

    private NavFootprint Outline()
    {
        var t = Transform;
        float hx = _size.X * 0.5f;
        float hz = _size.Z * 0.5f;
        return new NavFootprint(
            Ground(t.TransformPoint(_offset + new Vector3(-hx, 0f, -hz))),
            Ground(t.TransformPoint(_offset + new Vector3(hx, 0f, -hz))),
            Ground(t.TransformPoint(_offset + new Vector3(hx, 0f, hz))),
            Ground(t.TransformPoint(_offset + new Vector3(-hx, 0f, hz))));
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
