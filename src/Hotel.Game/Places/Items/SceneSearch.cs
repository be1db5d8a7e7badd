using Hotel.Engine.Scenes;

namespace Hotel.Game.Places.Items;

/// <summary>
/// Collects components below an object by the objects' own active flags. Views use it while their scene
/// is still waking, when the children's activity in the hierarchy has not been settled yet.
/// </summary>
public static class SceneSearch
{
    /// <summary>
    /// Every <typeparamref name="T"/> on <paramref name="root"/> and below it, depth first in hierarchy order,
    /// skipping objects whose own flag (or an ancestor's below the root) is off. A null root gives none.
    /// </summary>
    public static T[] ActiveInChildren<T>(GameObject? root) where T : class
    {
        if (root == null) { return Array.Empty<T>(); }
        var list = new List<T>();
        Collect(root, list);
        return list.ToArray();
    }

    /// <summary>The first <typeparamref name="T"/> that <see cref="ActiveInChildren{T}"/> would give, or null.</summary>
    public static T? FirstActiveInChildren<T>(GameObject? root) where T : class
    {
        var all = ActiveInChildren<T>(root);
        return all.Length > 0 ? all[0] : null;
    }

    private static void Collect<T>(GameObject go, List<T> list) where T : class
    {
        if (go.IsDestroyed) { return; }
        foreach (var c in go.Components)
        {
            if (c is T t && !c.IsDestroyed) { list.Add(t); }
        }
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            var child = go.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf) { Collect(child, list); }
        }
    }
}
