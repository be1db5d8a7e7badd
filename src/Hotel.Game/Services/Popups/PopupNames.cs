using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Content;

namespace Hotel.Game.Services.Popups;

/// <summary>
/// The rule tying popups to their names: the child at index i of the popup root is named after the
/// <see cref="PopupName"/> member with value i and carries a <see cref="Popup"/>. Mistakes name the scene
/// file, the object and what is wrong.
/// </summary>
public static class PopupNames
{
    private static readonly PopupName[] _members = Enum.GetValues<PopupName>();

    public static PopupName Parse(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        foreach (var member in _members)
        {
            if (string.Equals(member.ToString(), go.Name, StringComparison.Ordinal)) { return member; }
        }
        throw new ContentException(ScenePath.FileOf(go), $"{ScenePath.Of(go)} (Popup): the object's name is no popup name ({Known()})");
    }

    /// <summary>Every problem with the children of <paramref name="root"/>, in order; empty when they follow the names.</summary>
    public static List<SceneProblem> FindProblems(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var problems = new List<SceneProblem>();
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            string path = ScenePath.Of(child);
            if (i >= _members.Length)
            {
                problems.Add(new SceneProblem(path, "Popup", "name", $"child {i} of the popup root has no popup name ({Known()})"));
                continue;
            }
            string expected = ((PopupName)i).ToString();
            if (!string.Equals(child.Name, expected, StringComparison.Ordinal))
            {
                problems.Add(new SceneProblem(path, "Popup", "name", $"child {i} of the popup root must be the popup \"{expected}\""));
            }
            if (child.GetComponent<Popup>() == null)
            {
                problems.Add(new SceneProblem(path, "Popup", "type", "a child of the popup root needs a Popup component (StandartPopup)"));
            }
        }
        return problems;
    }

    /// <summary>Throws a <see cref="ContentException"/> for the first problem of <paramref name="root"/>.</summary>
    public static void Check(Transform root)
    {
        var problems = FindProblems(root);
        if (problems.Count == 0) { return; }
        string more = problems.Count == 1 ? string.Empty : $" (and {problems.Count - 1} more)";
        throw new ContentException(ScenePath.FileOf(root.GameObject), problems[0] + more);
    }

    private static string Known() => "the names in order: " + string.Join(", ", _members);
}
