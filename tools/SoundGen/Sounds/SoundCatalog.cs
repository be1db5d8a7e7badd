namespace SoundGen.Sounds;

/// <summary>Every sound the generator writes, in the order it reports them.</summary>
public static class SoundCatalog
{
    /// <summary>All recipes; names are unique and are the names the game plays them by.</summary>
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new("pay", "soft coin tick while money is paid into a place", CashSounds.Pay),
        new("collect", "bright sparkle when a cash pile is picked up", CashSounds.Collect),
        new("buy", "two-note chime when a purchase completes", CashSounds.Buy),
        new("reward", "bell shower when a daily reward or a wheel prize is granted", CashSounds.Reward),
        new("levelup", "rising fanfare when the hotel level goes up", CashSounds.LevelUp),
        new("wheel_click", "short wooden click of the fortune wheel's pointer", WorldSounds.WheelClick),
        new("clean", "brush swish while a bed is cleaned", WorldSounds.Clean),
        new("door", "soft whoosh of a door", WorldSounds.Door),
        new("button", "light tap of an interface button", WorldSounds.Button),
    ];
}
