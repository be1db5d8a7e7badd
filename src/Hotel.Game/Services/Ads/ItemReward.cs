using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Platform;

namespace Hotel.Game.Services.Ads;

/// <summary>
/// A reward of currency amounts: every entry of <see cref="Rewards"/>, or one at random, goes into the
/// wallet through the reward payout (booked under <see cref="Source"/>), each with a floating amount
/// 4 units above the hero.
/// </summary>
public sealed class ItemReward : Reward
{
    /// <summary>How far above the hero the amount floats up from.</summary>
    public const float TextHeight = 4f;

    [Serialized] private ItemAmount[] _rewards = Array.Empty<ItemAmount>();
    [Serialized] private bool _isRewardRandom;
    [Serialized] private RewardSource _source = RewardSource.Video;
    [Serialized] private int _seed = 7919;

    private Random? _random;

    public IReadOnlyList<ItemAmount> Rewards
    {
        get => _rewards;
        set => _rewards = value.ToArray();
    }

    /// <summary>Give one entry at random instead of all.</summary>
    public bool IsRewardRandom { get => _isRewardRandom; set => _isRewardRandom = value; }

    /// <summary>The ledger source the money is booked under.</summary>
    public RewardSource Source { get => _source; set => _source = value; }

    /// <inheritdoc />
    public override int GetUpgradeLevel() => 1;

    /// <inheritdoc />
    public override void GiveRewardWithoutCost(float multiplier)
    {
        if (_isRewardRandom)
        {
            if (_rewards.Length > 0) { Give(_rewards[(_random ??= new Random(_seed)).Next(_rewards.Length)]); }
        }
        else
        {
            foreach (var entry in _rewards) { Give(entry); }
        }
        RaiseRewardGiven();
    }

    private void Give(ItemAmount entry)
    {
        RewardPayout.Pay(entry.ItemType, entry.Amount, _source);
        var player = World.FindObjectOfType<PlayerView>();
        if (player != null) { FloatingAmountText.Show(World, player.Transform.Position + new Vector3(0f, TextHeight, 0f), entry); }
    }
}
