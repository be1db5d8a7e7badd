namespace Hotel.Game.Config;

/// <summary>One hotel offered on the hotels screen.</summary>
public sealed class HotelConfig
{
    /// <summary>Build index of the hotel's scene; the number the saved model stores.</summary>
    public int SceneIndex;

    /// <summary>Sprite name of the hotel's picture (slot and splash screen).</summary>
    public string Icon = string.Empty;

    /// <summary>The hotel's name on its slot.</summary>
    public string Label = string.Empty;
}
