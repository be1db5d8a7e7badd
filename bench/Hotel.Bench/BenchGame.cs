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

    /// <summary>
    /// Plays on, one <paramref name="frame"/> call per frame, in rounds of ten simulated seconds with a short
    /// real-time pause after each, until a round and its pause leave the runtime nothing new to compile (at
    /// most <paramref name="maxRounds"/> rounds); returns the rounds played. A player's game runs in real
    /// time, so within its first minute the runtime has replaced its quick first compilations with optimised
    /// code; the benchmark plays that minute in a second or two, and without the pauses would measure
    /// half-compiled code, twice as slow as what a player runs.
    /// </summary>
    public static int SettleCompilation(Action frame, int maxRounds = 30)
    {
        for (int round = 1; round <= maxRounds; round++)
        {
            long before = System.Runtime.JitInfo.GetCompiledMethodCount();
            for (int i = 0; i < 600; i++) { frame(); }
            System.Threading.Thread.Sleep(250);
            if (System.Runtime.JitInfo.GetCompiledMethodCount() == before) { return round; }
        }
        return maxRounds;
    }

    /// <summary>Walking, sleeping, queueing and working figures on active objects.</summary>
    public static int CountFigures(World world)
    {
        int n = 0;
        foreach (var unit in world.FindObjectsOfType<UnitView>()) { if (unit.GameObject.ActiveInHierarchy) { n++; } }
        return n;
    }
}
