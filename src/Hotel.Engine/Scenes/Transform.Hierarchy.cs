using System.Numerics;

namespace Hotel.Engine.Scenes;

// The tree: parents, sibling order, finding by path and the shape counts that let drawing skip branches.
public sealed partial class Transform
{
    /// <summary>Moves the object under <paramref name="parent"/> (null: to the root of its scene).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) { return; }
        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this) { throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'."); }
        }

        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasRoot = _parent == null;
        _parent?.CountShapes(-_shapesInTree);
        _parent?.RemoveChild(this);
        if (wasRoot) { GameObject.Scene?.RemoveRoot(GameObject); }
        _parent = parent;
        if (parent != null)
        {
            _siblingIndex = parent._children.Count;
            parent._children.Add(this);
            parent.CountShapes(_shapesInTree);
            if (parent.GameObject.Scene != GameObject.Scene) { GameObject.MoveToScene(parent.GameObject.Scene); }
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        MarkDirty();
        GameObject.OnParentChanged();
    }

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex()
    {
        if (_parent != null) { return _siblingIndex; }
        return GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
    }

    /// <summary>Moves the object to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }
        var list = _parent._children;
        int from = _siblingIndex;
        int to = Math.Clamp(index, 0, list.Count - 1);
        if (to == from) { return; }
        list.RemoveAt(from);
        list.Insert(to, this);
        _parent.Renumber(Math.Min(from, to), Math.Max(from, to));
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a name path such as "Door/Hinge"; direct children first.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part) { next = child; break; }
            }
            if (next == null) { return null; }
            current = next;
        }
        return current;
    }

    /// <summary>Whether this transform is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other) { return true; }
        }
        return false;
    }

    internal void DetachForDestroy()
    {
        _parent?.CountShapes(-_shapesInTree);
        _parent?.RemoveChild(this);
        _parent = null;
    }

    // Here and up to the root: an added or removed shape renderer, or a branch of them joining or leaving.
    internal void CountShapes(int change)
    {
        if (change == 0) { return; }
        for (var t = this; t != null; t = t._parent) { t._shapesInTree += change; }
    }

    private void RemoveChild(Transform child)
    {
        int i = child._siblingIndex;
        _children.RemoveAt(i);
        Renumber(i, _children.Count - 1);
    }

    private void Renumber(int first, int last)
    {
        for (int i = first; i <= last; i++) { _children[i]._siblingIndex = i; }
    }
}
