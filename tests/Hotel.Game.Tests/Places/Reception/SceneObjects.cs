using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Reception;

/// <summary>Small helpers the reception, toilet and elevator tests share: finding objects and driving frames.</summary>
internal static class SceneObjects
{
    /// <summary>The object named <paramref name="name"/> anywhere in the scene, active or not.</summary>
    public static GameObject Find(SceneFixture scene, string name)
    {
        foreach (var root in scene.Scene.GetRootGameObjects())
        {
            var found = Find(root, name);
            if (found != null) { return found; }
        }
        throw new InvalidOperationException($"No object is named \"{name}\".");
    }

    /// <summary>Whether the object's own flag is on.</summary>
    public static bool Shown(SceneFixture scene, string name) => Find(scene, name).ActiveSelf;

    /// <summary>The real hero, at <paramref name="position"/>, registered with the scene's game manager (no state entered).</summary>
    public static PlayerController Hero(SceneFixture scene, Vector3 position)
    {
        var go = scene.World.Instantiate(scene.World.Content.GetPrefab("Player"), null, position, Quaternion.Identity);
        var player = new PlayerController(go.GetComponent<PlayerView>()!, scene.Context);
        scene.GameManager.Player = player;
        return player;
    }

    /// <summary>Runs frames of 1/60 s, ticking the level timer after each as the start object does.</summary>
    public static void Frames(SceneFixture scene, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            scene.StepFrames(1);
            scene.Timer.Update();
            scene.Timer.LateUpdate();
        }
    }

    /// <summary>Runs frames until the frame in which the clock passes a whole second (that frame included).</summary>
    public static void FramesPastWholeSecond(SceneFixture scene)
    {
        for (int i = 0; i < 70; i++)
        {
            float before = MathF.Floor(scene.Timer.GetTime());
            Frames(scene, 1);
            if (MathF.Floor(scene.Timer.GetTime()) > before) { return; }
        }
        throw new InvalidOperationException("No whole second passed.");
    }

    private static GameObject? Find(GameObject go, string name)
    {
        if (go.Name == name) { return go; }
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            var found = Find(go.Transform.GetChild(i).GameObject, name);
            if (found != null) { return found; }
        }
        return null;
    }
}
