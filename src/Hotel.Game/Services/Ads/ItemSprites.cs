using Hotel.Game.Platform;

namespace Hotel.Game.Services.Ads;

/// <summary>The artwork of one way of paying: its icon and its button background.</summary>
public sealed class ItemSprites
{
    /// <summary>The currency the artwork is for.</summary>
    public Currency ItemType { get; set; }

    /// <summary>The icon's picture.</summary>
    public string? IconSprite { get; set; }

    /// <summary>The button background's picture.</summary>
    public string? ButtonSprite { get; set; }
}
