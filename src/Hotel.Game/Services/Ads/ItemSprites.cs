using Hotel.Game.Platform;

namespace Hotel.Game.Services.Ads;

/// <summary>The artwork of one way of paying: its icon and its button background.</summary>
public sealed class ItemSprites
{
    public Currency ItemType { get; set; }

    public string? IconSprite { get; set; }

    public string? ButtonSprite { get; set; }
}
