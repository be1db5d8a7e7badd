namespace Hotel.Game.Places.Entities;

/// <summary>The purchase and upgrade tests every buyable place and carrier shares.</summary>
public abstract class EntityUpdatableController
{
    /// <summary>Not maxed and the progress has reached the next level's target.</summary>
    public static bool IsUpdatable(bool isMaxed, int currentProgress, int targetUpdateProgress) =>
        !isMaxed && currentProgress >= targetUpdateProgress;

    /// <summary>The place's area is bought and the value (level or progress) has reached the target.</summary>
    public static bool IsPurchasable(bool isAreaPurchased, int currentValue, int targetValue) =>
        isAreaPurchased && currentValue >= targetValue;
}
