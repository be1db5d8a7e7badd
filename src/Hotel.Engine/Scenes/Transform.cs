using System.Numerics;
using Hotel.Engine.Mathx;

namespace Hotel.Engine.Scenes;

/// <summary>Position, rotation and scale of an object, and its place among its parent's children.</summary>
public sealed partial class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    // Place in the parent's child list, kept up to date by every change of that list, so that pools (which
    // park and take back hundreds of siblings) never search the list for an object.
    private int _siblingIndex;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _dirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private int _shapesInTree;
    // Components that keep something worked out from the world matrix (a shape's placement): told when it goes stale.
    private List<Component>? _moveWatchers;

    /// <summary>
    /// Shape renderers on this object and every object under it (destroyed ones left out, switched-off ones
    /// counted): drawing skips whole branches with none, such as the interface's trees.
    /// </summary>
    public int ShapesInTree => _shapesInTree;

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent => _parent;

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) { t = t._parent; }
            return t;
        }
    }

    public int ChildCount => _children.Count;

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.LocalToWorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    /// <summary>World rotation as Euler degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>Scale in the world, ignoring skew.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The world direction of local +Z.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The world direction of local +X.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of local +Y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Matrix from local to world space (row vectors: v * M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns forward towards a world point, keeping +Y up.</summary>
    public void LookAt(Vector3 worldPoint) => Rotation = MathUtil.LookRotation(worldPoint - Position);

    /// <summary>Rotates by Euler degrees in local space.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.Euler(eulerDegrees);

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>
    /// Has <paramref name="watcher"/>'s <see cref="Component.OnWorldMatrixStale"/> called whenever this
    /// transform's world matrix goes stale (it or one above it moved), so that what it keeps from the matrix
    /// is worked out again only then. Only components of this object watch it: they live and die with it.
    /// </summary>
    internal void WatchMoves(Component watcher) => (_moveWatchers ??= new List<Component>(1)).Add(watcher);

    internal void UnwatchMoves(Component watcher) => _moveWatchers?.Remove(watcher);

    private void TellStale()
    {
        var watchers = _moveWatchers;
        if (watchers == null) { return; }
        for (int i = 0; i < watchers.Count; i++) { watchers[i].OnWorldMatrixStale(); }
    }

    private void MarkDirty()
    {
        if (_dirty) { return; }
        _dirty = true;
        TellStale();
        for (int i = 0; i < _children.Count; i++) { _children[i].MarkDirtyDeep(); }
    }

    private void MarkDirtyDeep()
    {
        // Below a dirty transform everything is dirty already (a refresh cleans a transform only after its
        // parent), so there is nothing further down to mark.
        if (_dirty) { return; }
        _dirty = true;
        TellStale();
        for (int i = 0; i < _children.Count; i++) { _children[i].MarkDirtyDeep(); }
    }

    private void Refresh()
    {
        if (!_dirty) { return; }
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
