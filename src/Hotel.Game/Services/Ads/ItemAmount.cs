using Hotel.Game.Platform;

namespace Hotel.Game.Services.Ads;

/// <summary>One way of paying, or one thing given: an amount of a currency.</summary>
public sealed class ItemAmount
{
    /// <summary>The currency (rewarded ad: watch a video; free: nothing to pay).</summary>
    public Currency ItemType { get; set; }

    public int Amount { get; set; }
}
