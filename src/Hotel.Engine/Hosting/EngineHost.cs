using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Hosting;

/// <summary>Owns a world over packaged content and steps it; the window and headless runs share it.</summary>
public sealed class EngineHost
{
    /// <summary>Creates the world (which becomes current).</summary>
    public EngineHost(ContentLibrary content)
    {
        World = new World(content);
    }

    public World World { get; }

    /// <summary>Loads the boot scene (build index 0) alone.</summary>
    public void Boot() => World.Scenes.LoadScene(0, LoadSceneMode.Replace);

    /// <summary>Runs one frame.</summary>
    public void Step(float deltaSeconds) => World.Step(deltaSeconds);
}
