namespace Hotel.Game.Config;

public sealed class HotelConfig
{
    /// <summary>Build index of the hotel's scene; the number the saved model stores.</summary>
    public int SceneIndex;

    /// <summary>Sprite name of the hotel's picture (slot and splash screen).</summary>
    public string Icon = string.Empty;

    public string Label = string.Empty;
}
