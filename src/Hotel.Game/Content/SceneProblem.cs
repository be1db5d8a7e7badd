namespace Hotel.Game.Content;

/// <summary>
/// One thing wrong with a hotel scene, as a designer fixes it: the object (its path of names from the scene
/// root), the component, the data field and what is wrong with it.
/// </summary>
public sealed class SceneProblem
{
    public SceneProblem(string objectPath, string component, string field, string problem)
    {
        ObjectPath = objectPath;
        Component = component;
        Field = field;
        Problem = problem;
    }

    /// <summary>The object's names from the scene root, for example "Hotel1/Rooms/Room4".</summary>
    public string ObjectPath { get; }

    /// <summary>The component type whose data is wrong, for example "RoomView".</summary>
    public string Component { get; }

    /// <summary>The data field as written in the scene file, for example "config.Area".</summary>
    public string Field { get; }

    /// <summary>What is wrong, in the designer's terms.</summary>
    public string Problem { get; }

    /// <summary>"Hotel1/Rooms/Room4 (RoomView).config.Area: no area has the number 7".</summary>
    public override string ToString() => $"{ObjectPath} ({Component}).{Field}: {Problem}";
}
