using Hotel.Engine.Content;
using Hotel.Game.Domain;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Content;

/// <summary>
/// The check a hotel scene passes before its places are built: scene mistakes stop the load with one
/// <see cref="ContentException"/> naming the scene file, the object, the component and the field, with the
/// shared record the field lives in when there is one (and how many more problems there are); saved levels beyond a level table are held to it with a warning, because
/// a save must never keep the game from starting.
/// </summary>
public static class HotelSceneValidation
{
    /// <summary>Checks the hotel whose root carries <paramref name="level"/>, then corrects the saved levels in <paramref name="saved"/>.</summary>
    public static void Validate(LevelView level, GameModel saved)
    {
        var root = level.GameObject;
        List<SceneProblem> problems;
        try
        {
            problems = HotelSceneCheck.FindProblems(root);
            // Reachability only means something on a scene whose numbers and references hold together.
            if (problems.Count == 0) { problems = ProgressReachCheck.FindProblems(root); }
        }
        catch (Exception e) when (e is not ContentException)
        {
            // A scene odd enough to trip the check itself is still the scene's fault, and says where it is.
            throw new ContentException(ScenePath.FileOf(root), $"the scene could not be checked ({e.Message})");
        }
        if (problems.Count > 0)
        {
            string more = problems.Count == 1 ? string.Empty : $" (and {problems.Count - 1} more)";
            var first = SceneRecordNames.For(root).Annotate(problems[0]);
            throw new ContentException(ScenePath.FileOf(root), first + more);
        }
        SavedLevelClamp.Apply(root, saved);
    }
}
