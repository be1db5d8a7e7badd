using Hotel.Engine.UI;
using Hotel.Game.Platform;
using Hotel.Game.Services.Engagement;

namespace Hotel.Game.Services.FortuneWheels;

/// <summary>One segment of the fortune wheel: its prize and its picture, label and opening effect.</summary>
public sealed class WheelItem
{
    public string id = string.Empty;

    public Currency rewardType = Currency.Money;

    public int amount;

    public UIImage? image;

    public UIText? text;

    /// <summary>The effect played as the segment appears when the wheel opens.</summary>
    public FeedbackPlayer? appearFX;

    /// <summary>Raised after this segment's win animation.</summary>
    public event Action? OnChoosen;

    internal void FireChoosen() => OnChoosen?.Invoke();
}
