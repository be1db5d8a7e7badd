namespace Hotel.Engine.Scenes;

/// <summary>A scene load or unload in progress.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(int buildIndex, LoadSceneMode mode, bool isLoad)
    {
        BuildIndex = buildIndex;
        Mode = mode;
        IsLoad = isLoad;
    }

    public int BuildIndex { get; }

    /// <summary>Replacing the loaded scenes or added to them.</summary>
    public LoadSceneMode Mode { get; }

    /// <summary>Whether the operation has completed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The scene, once done (null for an unload of a scene that was not loaded).</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Raised when the operation completes.</summary>
    public event Action<SceneOperation>? Completed;

    internal bool IsLoad { get; }

    internal void Complete(Scene? scene)
    {
        Scene = scene;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
