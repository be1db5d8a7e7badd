/*
 * Exercises RVButton, which picks a price the player can pay and gives a reward when clicked. Make
 * builds an ad world, the sprite list, a wallet and one fully wired button, and each test then
 * moves the world's time forward, clicks, and reads the wallet, ClaimItem and IsClickable. The
 * wallet and EconomyLedger are static state, so Make installs a new wallet per call and the ledger
 * is reset before its totals are read. The AdsWorld in the returned Setup must be disposed by the
 * test, hence the using on it.
 */
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Engine.UI;
using Hotel.Game.Platform;
using Hotel.Game.Services.Ads;

namespace Hotel.Game.Tests.Services.Ads;

public sealed class RVButtonTests
{
    private sealed record Setup(AdsWorld World, RVButton Button, ItemReward Reward);

    /// <summary>
    /// Builds one button ready to click. The reward is fixed at 250 money, so wallet totals in the
    /// tests are multiples of 250 on top of the starting money. With withArtwork false only Diamond
    /// has a sprite, which leaves money and video prices without a picture.
    /// </summary>
    private static Setup Make(long money, bool limit, int usageLimit, bool withArtwork = true, params ItemAmount[] options)
    {
        var w = new AdsWorld(latency: 0.5f);
        var sprites = new GameObject("Sprites").AddComponent<RVButtonManager>();
        sprites.ItemSprites = withArtwork
            ? new[] { new ItemSprites { ItemType = Currency.RewardedAd, IconSprite = "AdsIcon" }, new ItemSprites { ItemType = Currency.Money, IconSprite = "CashIcon" }, new ItemSprites { ItemType = Currency.Free, IconSprite = "CashIcon" } }
            : new[] { new ItemSprites { ItemType = Currency.Diamond, IconSprite = "DiamondIcon" } };
        Wallet.Current = new CurrencyWallet(new InMemoryKeyValueStore(), new Dictionary<Currency, long> { [Currency.Money] = money });
        var go = new GameObject("RewardButton");
        // The object stays inactive during assembly, so the button first becomes active with its
        // reward, limits and price text already in place.
        go.SetActive(false);
        go.AddComponent<UIRect>();
        go.AddComponent<UIImage>();
        go.AddComponent<UIButton>();
        var price = new GameObject("Price");
        // The price must stay the first child, because a test reads the shown text through
        // GetChild(0).
        price.Transform.SetParent(go.Transform, false);
        var priceText = price.AddComponent<UIText>();
        var reward = go.AddComponent<ItemReward>();
        reward.BuyOptions = options;
        reward.Rewards = new[] { new ItemAmount { ItemType = Currency.Money, Amount = 250 } };
        var button = go.AddComponent<RVButton>();
        button.Reward = reward;
        button.LimitUsage = limit;
        button.UsageLimit = usageLimit;
        // The text field is private, so it is set by reflection under its literal name. Renaming
        // the field in RVButton still compiles but makes GetField return null, and this line then
        // throws.
        typeof(RVButton).GetField("_txtRequiredAmount", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(button, priceText);
        go.SetActive(true);
        return new Setup(w, button, reward);
    }

    /// <summary>
    /// Money comes first and the video second: 150 money covers the price of 100 and gives Money,
    /// while 50 does not and gives RewardedAd.
    /// </summary>
    private static readonly ItemAmount[] MoneyOrVideo = { new() { ItemType = Currency.Money, Amount = 100 }, new() { ItemType = Currency.RewardedAd, Amount = 1 } };

    [Fact]
    public void WithTooLittleMoneyTheButtonOffersTheVideoAndIsClickableOnlyWhileOneIsReady()
    {
        var s = Make(50, false, 0, true, MoneyOrVideo);
        using var w = s.World;
        Assert.Equal(Currency.RewardedAd, s.Button.ClaimItem!.ItemType);
        Assert.Equal(RVButton.LevelPriceText, s.Button.GameObject.Transform.GetChild(0).GameObject.GetComponent<UIText>()!.Text);
        w.Run(1);
        Assert.False(s.Button.IsClickable);
        w.RunTo(10);
        Assert.True(w.Ads.CurrentRewardedState.Value);
        Assert.True(s.Button.IsClickable);
    }

    [Fact]
    public void WithEnoughMoneyTheButtonOffersTheMoneyPriceWhateverTheVideo()
    {
        var s = Make(150, false, 0, true, MoneyOrVideo);
        using var w = s.World;
        w.RunTo(10);
        Assert.Equal(Currency.Money, s.Button.ClaimItem!.ItemType);
        Assert.True(s.Button.IsClickable);
        // Switching the video state off by hand shows that a button offering money does not depend
        // on it.
        w.Ads.CurrentRewardedState.Value = false;
        Assert.True(s.Button.IsClickable);
    }

    [Fact]
    public void AWatchedVideoGivesTheRewardThroughTheLedgerAndAnEarlyCloseGivesNothing()
    {
        var s = Make(0, true, 2, true, MoneyOrVideo);
        using var w = s.World;
        // Clears what earlier tests paid out, since the Video total is compared with exactly 250
        // below.
        EconomyLedger.Reset();
        w.RunTo(10);

        s.Button.Button!.Click();
        var early = w.Presenter.Last!;
        early.Close();
        // The second click needs another video, so the world is stepped until one is ready. The
        // early close must have left the wallet at 0 and both uses unspent.
        w.StepUntil(() => w.Ads.CurrentRewardedState.Value);
        Assert.Equal(0, Wallet.Get(Currency.Money));
        Assert.Equal(2, s.Button.RemainingUsage);

        s.Button.Button!.Click();
        var watched = w.Presenter.Last!;
        Assert.NotSame(early, watched);
        watched.WatchedToEnd();
        watched.Close();
        Assert.True(w.StepUntil(() => Wallet.Get(Currency.Money) == 250));
        Assert.Equal(250, EconomyLedger.RewardedBy(RewardSource.Video));
        Assert.Equal(1, s.Button.RemainingUsage);
    }

    [Fact]
    public void AfterItsUsesTheButtonIsNoLongerClickableEvenWithAVideoReady()
    {
        var s = Make(0, true, 2, true, new ItemAmount { ItemType = Currency.Free, Amount = 0 });
        using var w = s.World;
        w.RunTo(10);
        Assert.True(s.Button.IsClickable, $"{s.Button.ClaimItem?.ItemType} {s.Button.CurrentItemSprite?.ItemType} {s.Button.GameObject.ActiveSelf} {s.Button.Button?.Interactable}");
        s.Button.Button!.Click();
        // Two free claims of 250 make 500 and use up the limit of 2, so the third click below must
        // leave the wallet at 500.
        s.Button.Button!.Click();
        Assert.Equal(500, Wallet.Get(Currency.Money));
        Assert.False(s.Button.IsClickable);
        s.Button.Button!.Click();
        Assert.Equal(500, Wallet.Get(Currency.Money));
    }

    [Fact]
    public void APriceWithoutArtworkHidesTheButtonAndNothingPayableMakesItUnclickable()
    {
        var hidden = Make(0, false, 0, false, MoneyOrVideo);
        using (hidden.World) { Assert.False(hidden.Button.GameObject.ActiveSelf); }

        // Ten money cannot pay the only price of 100, so no option is left: ClaimItem is null, and
        // a forced click takes and gives nothing.
        var unpayable = Make(10, false, 0, true, new ItemAmount { ItemType = Currency.Money, Amount = 100 });
        using (unpayable.World)
        {
            unpayable.World.RunTo(10);
            Assert.Null(unpayable.Button.ClaimItem);
            Assert.False(unpayable.Button.IsClickable);
            unpayable.Button.Button!.Click();
            Assert.Equal(10, Wallet.Get(Currency.Money));
        }
    }
}
