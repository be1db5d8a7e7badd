using Hotel.Engine.Scenes;

namespace Hotel.Game.Config;

/// <summary>
/// The global tuning record: zone radii, speeds, the carrying limit, the hotel list and the splash time.
/// Designers edit it in content/resources/GameConfig.json.
/// </summary>
public sealed class GameConfig
{
    public const string ResourceName = "GameConfig";

    /// <summary>Starting cash; the wallet's own defaults apply, nothing reads it.</summary>
    public int DefaultCash;

    /// <summary>Hotel (scene build index) of a new save; clamped to the hotel scenes on load.</summary>
    public int DefaultHotel;

    /// <summary>Radius of every cash-pile pick-up zone.</summary>
    public float CashPileRadius = 1.0f;

    /// <summary>Radius of the reception's desk zones.</summary>
    public float ReceptionItemRadius = 0.75f;

    /// <summary>Radius of every purchase and upgrade zone.</summary>
    public float BuyUpdateRadius = 1.0f;

    /// <summary>Radius of a room's bed zones.</summary>
    public float RoomItemRadius = 0.75f;

    /// <summary>Radius of a toilet cabin's zone, also used to find the nearest cabin.</summary>
    public float ToiletItemRadius = 0.5f;

    /// <summary>Seconds given to a cabin's zone when a roll is delivered.</summary>
    public float ToiletPaperFlyTime = 0.3f;

    /// <summary>Visits a cabin takes before it runs out of paper.</summary>
    public int ToiletVisitsCountMax;

    /// <summary>Radius used to find the nearest utility point.</summary>
    public float UtilityItemRadius = 0.5f;

    /// <summary>Most supplies the hero carries at once.</summary>
    public int PlayerInventoriesMax = 3;

    /// <summary>Radius of the elevator's entry zone.</summary>
    public float ElevatorItemRadius = 1.0f;

    /// <summary>Distance within which the hero's once-a-second search finds a place.</summary>
    public float EntityRadius = 3.0f;

    public float PlayerWalkSpeed = 4.0f;

    /// <summary>Hero turn speed; guests turn at the same speed.</summary>
    public float PlayerRotationSpeed = 10.0f;

    public float CustomerWalkSpeed = 3.0f;

    /// <summary>The hotels offered on the hotels screen, in display order.</summary>
    public HotelConfig[] Hotels = Array.Empty<HotelConfig>();

    /// <summary>Seconds the splash screen's bar takes to fill.</summary>
    public float SplashScreenDuration = 1.0f;

    /// <summary>
    /// Reads the packaged record "GameConfig" of the current world's content and checks it. A missing or
    /// malformed file, a field left out (the defaults above differ from the shipped values, so none may be
    /// taken silently) or a value out of range throws a content error that names the file, the field and the
    /// problem.
    /// </summary>
    public static GameConfig Load()
    {
        var content = World.Current.Content;
        int sceneCount = World.Current.Scenes.SceneCountInBuildSettings;
        GameConfigCheck.RequireHotelScene(content, sceneCount);
        string path = "resources/" + ResourceName + ".json";
        var config = content.LoadResource<GameConfig>(ResourceName);
        string file = content.DisplayPath(path);
        GameConfigCheck.RequireEveryField(content.ReadText(path), file);
        GameConfigCheck.Validate(config, file, sceneCount);
        return config;
    }
}
