using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Hotel.Engine.Content;

namespace Hotel.Game.Config;

/// <summary>
/// The ranges every value of the global tuning record must keep for the game to be playable, checked on
/// load, and that every field is given. A value outside them, or a field left out, stops start-up with the
/// usual content line naming the file, the field and the value.
/// </summary>
public static class GameConfigCheck
{
    /// <summary>Largest radius, speed or time the record may hold; anything larger cannot be meant.</summary>
    public const float Largest = 1000f;

    /// <summary>
    /// Throws <see cref="ContentException"/> naming the build list when it does not hold the boot scene and
    /// at least one hotel scene (<paramref name="sceneCount"/> scenes in all).
    /// </summary>
    public static void RequireHotelScene(ContentLibrary content, int sceneCount)
    {
        if (sceneCount >= 2) { return; }
        throw new ContentException(content.DisplayPath("scenes/build.json"),
            $"scenes: the list must hold the boot scene and at least one hotel scene, not {sceneCount.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>Throws <see cref="ContentException"/> for the first field of the record that <paramref name="text"/> leaves out.</summary>
    public static void RequireEveryField(string text, string file)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        foreach (var field in typeof(GameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!doc.RootElement.TryGetProperty(field.Name, out _))
            {
                throw new ContentException(file, $"{field.Name}: missing; every field of the record must be given");
            }
        }
    }

    /// <summary>Throws <see cref="ContentException"/> for the first value of <paramref name="c"/> out of range.</summary>
    public static void Validate(GameConfig c, string file, int sceneCount)
    {
        Positive(file, nameof(c.CashPileRadius), c.CashPileRadius);
        Positive(file, nameof(c.ReceptionItemRadius), c.ReceptionItemRadius);
        Positive(file, nameof(c.BuyUpdateRadius), c.BuyUpdateRadius);
        Positive(file, nameof(c.RoomItemRadius), c.RoomItemRadius);
        Positive(file, nameof(c.ToiletItemRadius), c.ToiletItemRadius);
        Positive(file, nameof(c.UtilityItemRadius), c.UtilityItemRadius);
        Positive(file, nameof(c.ElevatorItemRadius), c.ElevatorItemRadius);
        Positive(file, nameof(c.EntityRadius), c.EntityRadius);
        Positive(file, nameof(c.PlayerWalkSpeed), c.PlayerWalkSpeed);
        Positive(file, nameof(c.PlayerRotationSpeed), c.PlayerRotationSpeed);
        Positive(file, nameof(c.CustomerWalkSpeed), c.CustomerWalkSpeed);
        NotNegative(file, nameof(c.ToiletPaperFlyTime), c.ToiletPaperFlyTime);
        NotNegative(file, nameof(c.SplashScreenDuration), c.SplashScreenDuration);
        Whole(file, nameof(c.ToiletVisitsCountMax), c.ToiletVisitsCountMax, 1, 1_000_000);
        Whole(file, nameof(c.PlayerInventoriesMax), c.PlayerInventoriesMax, 0, 1000);
        Whole(file, nameof(c.DefaultCash), c.DefaultCash, 0, int.MaxValue);

        if (c.Hotels == null || c.Hotels.Length == 0) { throw new ContentException(file, "Hotels: the list must name at least one hotel"); }
        for (int i = 0; i < c.Hotels.Length; i++)
        {
            var hotel = c.Hotels[i];
            string at = $"Hotels[{i.ToString(CultureInfo.InvariantCulture)}]";
            if (hotel == null) { throw new ContentException(file, $"{at}: expected a hotel, found null"); }
            if (hotel.SceneIndex < 1 || hotel.SceneIndex >= sceneCount)
            {
                throw new ContentException(file, $"{at}.SceneIndex: must name a hotel scene of the build (1 to {(sceneCount - 1).ToString(CultureInfo.InvariantCulture)}), not {hotel.SceneIndex.ToString(CultureInfo.InvariantCulture)}");
            }
        }
    }

    private static void Positive(string file, string field, float value)
    {
        if (!(value > 0f && value <= Largest)) { throw OutOfRange(file, field, value, "above 0"); }
    }

    private static void NotNegative(string file, string field, float value)
    {
        if (!(value >= 0f && value <= Largest)) { throw OutOfRange(file, field, value, "0 or more"); }
    }

    private static void Whole(string file, string field, int value, int min, int max)
    {
        if (value < min || value > max)
        {
            throw new ContentException(file, $"{field}: must be from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not {value.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    private static ContentException OutOfRange(string file, string field, float value, string low) =>
        new(file, $"{field}: must be {low} and at most {Largest.ToString(CultureInfo.InvariantCulture)}, not {value.ToString(CultureInfo.InvariantCulture)}");
}
