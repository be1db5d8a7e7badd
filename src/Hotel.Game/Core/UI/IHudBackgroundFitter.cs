namespace Hotel.Game.Core.UI;

/// <summary>The aspect-ratio fitting of the interface background, as the game view drives it.</summary>
public interface IHudBackgroundFitter
{
    /// <summary>The width controls the height with the given ratio.</summary>
    void FitWidthControlsHeight(float ratio);

    /// <summary>The height controls the width with the given ratio.</summary>
    void FitHeightControlsWidth(float ratio);
}
