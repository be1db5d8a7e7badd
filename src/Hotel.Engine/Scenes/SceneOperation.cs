namespace Hotel.Engine.Scenes;

public sealed class SceneOperation
{
    internal SceneOperation(int buildIndex, LoadSceneMode mode, bool isLoad)
    {
        BuildIndex = buildIndex;
        Mode = mode;
        IsLoad = isLoad;
    }

    public int BuildIndex { get; }

    public LoadSceneMode Mode { get; }

    public bool IsDone { get; private set; }

    /// <summary>The scene, once done (null for an unload of a scene that was not loaded).</summary>
    public Scene? Scene { get; private set; }

    public event Action<SceneOperation>? Completed;

    internal bool IsLoad { get; }

    internal void Complete(Scene? scene)
    {
        Scene = scene;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
