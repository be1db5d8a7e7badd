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
    private Matrix4x4 _placement;
    private bool _placementStale = true;

    public ShapeKind Shape { get => _shape; set => _shape = value; }

    /// <summary>Size in local units (diameter for round shapes, height in Y).</summary>
    public Vector3 Size { get => _size; set => _size = value; }

    /// <summary>Centre offset in local space.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            _placementStale = true;
        }
    }

    public Color Color { get => _color; set => _color = value; }

    /// <summary>The pattern drawn over the base colour (only the window draws it).</summary>
    public SurfacePattern Pattern { get => _pattern; set => _pattern = value; }

    /// <summary>Size of one pattern repeat (a tile, a board's width) in world units.</summary>
    public float PatternScale { get => _patternScale; set => _patternScale = value; }

    internal override bool IsShape => true;

    /// <summary>Order of making within its world: the order the window draws shapes at equal distances in.</summary>
    internal long Serial { get; private set; }

    /// <summary>The unit shape's centre and axes in world space: the offset, then the object's transform (the size is not in it).</summary>
    public Matrix4x4 Placement
    {
        get
        {
            // Most of the world stands still: the product is worked out again only after the transform moved,
            // and a frame reads this without touching the object or its transform.
            if (_placementStale)
            {
                var world = GameObject.Transform.LocalToWorldMatrix;
                _placement = _offset == Vector3.Zero ? world : Matrix4x4.CreateTranslation(_offset) * world;
                _placementStale = false;
            }
            return _placement;
        }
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

    internal override void OnWorldMatrixStale() => _placementStale = true;

    /// <inheritdoc />
    protected internal override void OnEnable() => World.Shapes.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => World.Shapes.Remove(this);
}
