using Hotel.Engine.Scenes;
using Hotel.Game.App;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Flow;
using Hotel.Game.Places.Cash;

namespace Hotel.Bench;

/// <summary>Small helpers to drive the headless game from the benchmark.</summary>
public static class BenchGame
{
    /// <summary>One frame at 60 frames per second.</summary>
    public const float FrameSeconds = 1f / 60f;

    public static GameStartBehaviour StartObject(GameApp app) =>
        app.World.FindObjectOfType<GameStartBehaviour>() ?? throw new InvalidOperationException("The boot scene has no start object.");

    /// <summary>Steps frames until a play period (other than <paramref name="differentFrom"/>'s) runs.</summary>
    public static GamePlayState StepUntilPlaying(GameApp app, GameManager? differentFrom = null)
    {
        for (int i = 0; i < 600; i++)
        {
            app.Step(FrameSeconds);
            if (StartObject(app).StateManager?.Current is GamePlayState { GameManager: { } gm } play && gm != differentFrom) { return play; }
        }
        throw new InvalidOperationException("The game did not reach play within 10 s of frames.");
    }

    public static CashModule Cash(GamePlayState play)
    {
        foreach (var module in play.LevelModules)
        {
            if (module is CashModule cash) { return cash; }
        }
        throw new InvalidOperationException("The play period has no cash module.");
    }

    /// <summary>Walking, sleeping, queueing and working figures on active objects.</summary>
    public static int CountFigures(World world)
    {
        int n = 0;
        foreach (var unit in world.FindObjectsOfType<UnitView>()) { if (unit.GameObject.ActiveInHierarchy) { n++; } }
        return n;
    }
}
