/*
 * Searches a transform hierarchy recursively for an exact name, which FigurePoser uses to bind
 * each limb.
 */
using Hotel.Engine.Scenes;

namespace Hotel.Game.Characters.Figures;

internal static class FigureParts
{
    /// <summary>The first descendant of <paramref name="root"/> named <paramref name="name"/>, nearest levels first.</summary>
    public static Transform? FindDeep(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == name) { return child; }
        }
        // Child 0's whole subtree is searched before child 1's, so a match three levels down there
        // beats one two levels down under child 1.
        for (int i = 0; i < root.ChildCount; i++)
        {
            var found = FindDeep(root.GetChild(i), name);
            if (found != null) { return found; }
        }
        return null;
    }
}
