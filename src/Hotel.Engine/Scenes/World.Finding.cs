/*
 * Walks the root objects of one scene after another on each call, keeping no index, so cost grows
 * with the number of objects. The type searches leave the descent to each root's component lookup,
 * while the name search recurses through FindIn. The single-result searches stop at the first hit
 * and return null when nothing matches, so with duplicates the scene and root order decides the
 * winner.
 */
namespace Hotel.Engine.Scenes;

// Looking objects up across the loaded scenes, by component type or by name.
public sealed partial class World
{
    /// <summary>Every live component of type <typeparamref name="T"/> on active objects of loaded scenes.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.AllScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }
        return list;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var scene in Scenes.AllScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                var c = root.GetComponentInChildren<T>();
                if (c != null) { return c; }
            }
        }
        return null;
    }

    public GameObject? Find(string name)
    {
        foreach (var scene in Scenes.AllScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                var found = FindIn(root, name);
                if (found != null) { return found; }
            }
        }
        return null;
    }

    /// <summary>
    /// Depth-first, parent before children: an inactive object rules out its whole branch, and a
    /// match deep under the first child beats a later sibling.
    /// </summary>
    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) { return null; }
        if (go.Name == name) { return go; }
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            var f = FindIn(go.Transform.GetChild(i).GameObject, name);
            if (f != null) { return f; }
        }
        return null;
    }
}
