namespace Hotel.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unload every loaded scene first.</summary>
    Replace,

    /// <summary>Keep the loaded scenes.</summary>
    Additive,
}
