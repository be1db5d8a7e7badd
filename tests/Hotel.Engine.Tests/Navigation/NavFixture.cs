/*
 * Builds the floors, walls and walkers that the navigation tests share, and steps their world. The
 * builders take no world, so the tests construct a World before calling them.
 */
using System.Numerics;
using Hotel.Engine.Navigation;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Navigation;

/// <summary>Small floors, walls and walkers for the navigation tests.</summary>
internal static class NavFixture
{
    /// <summary>
    /// Thirty steps of this length add up to one second.
    /// </summary>
    public const float Frame = 1f / 30f;

    /// <summary>
    /// The rectangle starts at the origin, so the default floor covers x and z from 0 to 10.
    /// </summary>
    public static NavSurface Floor(float width = 10f, float depth = 10f)
    {
        var surface = new GameObject("Floor").AddComponent<NavSurface>();
        surface.AddArea(new NavArea(Vector2.Zero, new Vector2(width, depth)));
        return surface;
    }

    /// <summary>
    /// The box is placed by its centre: z 3.5 with a depth of 7 covers z 0 to 7. The yaw is in
    /// degrees.
    /// </summary>
    public static NavObstacle Wall(Vector3 center, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject("Wall");
        go.Transform.Position = center;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var obstacle = go.AddComponent<NavObstacle>();
        obstacle.Size = size;
        return obstacle;
    }

    public static NavAgent Walker(Vector3 at, float speed = 3f)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>Steps until <paramref name="done"/> holds; false when it never did within the frames.</summary>
    public static bool StepUntil(World world, Func<bool> done, int maxFrames, float dt = Frame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) { return true; }
            world.Step(dt);
        }
        // Checked once more because the last step may be the one that fulfils it.
        return done();
    }

    public static void Steps(World world, int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) { world.Step(dt); }
    }
}
