using System.Text;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Content;

/// <summary>Names objects the way a designer finds them in a scene file: the names from the root down.</summary>
public static class ScenePath
{
    /// <summary>"Hotel1/Rooms/Room4" for the object Room4 under Rooms under the root Hotel1.</summary>
    public static string Of(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) { names.Add(t.GameObject.Name); }
        var sb = new StringBuilder();
        for (int i = names.Count - 1; i >= 0; i--)
        {
            sb.Append(names[i]);
            if (i > 0) { sb.Append('/'); }
        }
        return sb.ToString();
    }

    /// <summary>The file a scene was read from, as messages show it (the scene's name when it has no file).</summary>
    public static string FileOf(GameObject go)
    {
        var scene = go.Scene;
        if (scene?.Path == null) { return scene?.Name ?? go.Name; }
        return go.World.Content.DisplayPath(scene.Path);
    }
}
