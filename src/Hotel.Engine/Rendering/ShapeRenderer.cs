using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Rendering;

/// <summary>A coloured primitive drawn at the object's transform; hidden with its object.</summary>
public sealed class ShapeRenderer : Behaviour
{
    [Serialized] private ShapeKind _shape = ShapeKind.Box;
    [Serialized] private Vector3 _size = Vector3.One;
    [Serialized] private Vector3 _offset = Vector3.Zero;
    [Serialized] private Color _color = Color.White;
    [Serialized] private SurfacePattern _pattern = SurfacePattern.None;
    [Serialized] private float _patternScale = 1f;
    // Worked out from the transform, offset, size and shape, again only after one of them changed: most of the
    // world stands still, and a frame reads these without touching the object or its transform.
    private Matrix4x4 _placement;
    private Matrix4x4 _drawMatrix;
    private float _boundingRadius;
    private bool _liesFlat;
    private bool _stale = true;

    public ShapeKind Shape
    {
        get => _shape;
        set
        {
            if (_shape == value) { return; }
            _shape = value;
            Reshaped();
        }
    }

    /// <summary>Size in local units (diameter for round shapes, height in Y).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) { return; }
            _size = value;
            Reshaped();
        }
    }

    /// <summary>Centre offset in local space.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) { return; }
            _offset = value;
            Reshaped();
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) { return; }
            _color = value;
            Repacked();
        }
    }

    /// <summary>The pattern drawn over the base colour (only the window draws it).</summary>
    public SurfacePattern Pattern
    {
        get => _pattern;
        set
        {
            if (_pattern == value) { return; }
            _pattern = value;
            Repacked();
        }
    }

    /// <summary>Size of one pattern repeat (a tile, a board's width) in world units.</summary>
    public float PatternScale { get => _patternScale; set => _patternScale = value; }

    internal override bool IsShape => true;

    /// <summary>Order of making within its world: the order the window draws shapes at equal distances in.</summary>
    internal long Serial { get; private set; }

    /// <summary>Waiting in the registry's list of shapes whose packed entry is to be worked out again.</summary>
    internal bool Queued { get; set; }

    /// <summary>The unit shape's centre and axes in world space: the offset, then the object's transform (the size is not in it).</summary>
    public Matrix4x4 Placement
    {
        get
        {
            Refresh();
            return _placement;
        }
    }

    /// <summary>The unit shape scaled to <see cref="Size"/>, then placed: the matrix a box, plane, sphere or cylinder is drawn with.</summary>
    public Matrix4x4 DrawMatrix
    {
        get
        {
            Refresh();
            return _drawMatrix;
        }
    }

    /// <summary>Half the diagonal of the shape's box in world units, round <see cref="Placement"/>'s centre: every primitive fits in its unit cube.</summary>
    public float BoundingRadius
    {
        get
        {
            Refresh();
            return _boundingRadius;
        }
    }

    /// <summary>A box or plane whose height in the world is under a quarter of its narrower side on the ground (a floor, a rug, a slab).</summary>
    public bool LiesFlat
    {
        get
        {
            Refresh();
            return _liesFlat;
        }
    }

    private void Refresh()
    {
        if (!_stale) { return; }
        var world = GameObject.Transform.LocalToWorldMatrix;
        var placement = _offset == Vector3.Zero ? world : Matrix4x4.CreateTranslation(_offset) * world;
        _placement = placement;
        _drawMatrix = Matrix4x4.CreateScale(_size) * placement;
        var x = new Vector3(placement.M11, placement.M12, placement.M13) * _size.X;
        var y = new Vector3(placement.M21, placement.M22, placement.M23) * _size.Y;
        var z = new Vector3(placement.M31, placement.M32, placement.M33) * _size.Z;
        _boundingRadius = 0.5f * MathF.Sqrt(x.LengthSquared() + y.LengthSquared() + z.LengthSquared());
        if (_shape is ShapeKind.Box or ShapeKind.Plane)
        {
            var extent = Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z);
            _liesFlat = extent.Y * 4f < MathF.Min(extent.X, extent.Z);
        }
        else { _liesFlat = false; }
        _stale = false;
    }

    private void Reshaped()
    {
        _stale = true;
        Repacked();
    }

    private void Repacked()
    {
        if (IsLiveEnabled) { World.Shapes.Touch(this); }
    }

    internal override void OnAttached()
    {
        Serial = GameObject.World.Shapes.NextSerial();
        GameObject.Transform.WatchMoves(this);
    }

    internal override void InternalDestroy()
    {
        if (!IsDestroyed) { GameObject.Transform.UnwatchMoves(this); }
        base.InternalDestroy();
    }

    internal override void OnWorldMatrixStale() => Reshaped();

    // Fields may have been written straight from data while the shape was off: everything is worked out anew.
    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _stale = true;
        World.Shapes.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => World.Shapes.Remove(this);
}
