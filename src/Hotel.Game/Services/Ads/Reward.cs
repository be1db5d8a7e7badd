using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Core;
using Hotel.Game.Platform;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Services.Ads;

/// <summary>
/// Something a reward button gives for a price: the first payable of <see cref="BuyOptions"/> (a currency
/// amount, a rewarded video or nothing). Subclasses decide what is given.
/// </summary>
public abstract class Reward : Behaviour
{
    [Serialized] private string _rewardName = string.Empty;
    [Serialized] private ItemAmount[] _buyOptions = Array.Empty<ItemAmount>();

    /// <summary>Raised after the reward was given.</summary>
    public event Action<Reward>? OnRewardGiven;

    public string RewardName { get => _rewardName; set => _rewardName = value; }

    /// <summary>The accepted prices, in order of preference.</summary>
    public IReadOnlyList<ItemAmount> BuyOptions
    {
        get => _buyOptions;
        set => _buyOptions = value.ToArray();
    }

    public virtual int GetUpgradeLevel() => 0;

    public abstract void GiveRewardWithoutCost(float multiplier);

    /// <summary>The first price that can be paid: a video or free at once, a currency when the wallet holds it; or none.</summary>
    public ItemAmount? CanClaim()
    {
        foreach (var option in _buyOptions)
        {
            if (option.ItemType is Currency.RewardedAd or Currency.Free) { return option; }
            if (Wallet.HasAmount(option.ItemType, option.Amount)) { return option; }
        }
        return null;
    }

    /// <summary>Pays with <paramref name="itemType"/> and gives; <paramref name="given"/> hears whether the reward was given.</summary>
    public bool Claim(Currency itemType, float multiplier, Action<bool>? given = null)
    {
        switch (itemType)
        {
            case Currency.Free:
                GiveRewardWithoutCost(multiplier);
                given?.Invoke(true);
                return true;
            case Currency.RewardedAd:
                Log.Info("Show RV for Claim");
                AdManager.Instance.ShowAd(Enums.AdType.rewardedVideo, watched =>
                {
                    if (watched) { GiveRewardWithoutCost(multiplier); }
                    else { Log.Info("Failed RV for Claim"); }
                    given?.Invoke(watched);
                }, false);
                return true;
            default:
                var option = Option(itemType);
                if (option != null && Wallet.Substract(itemType, option.Amount, true))
                {
                    if (itemType == Currency.Money) { EconomyLedger.Spent(option.Amount, "Reward"); }
                    GiveRewardWithoutCost(multiplier);
                    given?.Invoke(true);
                    return true;
                }
                given?.Invoke(false);
                return false;
        }
    }

    protected void RaiseRewardGiven() => OnRewardGiven?.Invoke(this);

    private ItemAmount? Option(Currency type)
    {
        foreach (var option in _buyOptions)
        {
            if (option.ItemType == type) { return option; }
        }
        return null;
    }
}
