namespace Hotel.Engine.Scenes;

/// <summary>How a scene is loaded next to the ones already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every loaded scene first.</summary>
    Replace,

    /// <summary>Keep the loaded scenes.</summary>
    Additive,
}
