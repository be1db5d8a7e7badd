/*
 * Plays six simulated minutes with ads on, twice with the same seed, and checks the ad counts, the
 * video money and the balance of the first run. The two summaries must then agree as JSON text.
 */
using System.Text.RegularExpressions;

namespace Hotel.Game.Tests.Bot;

public sealed partial class BotAdsRunTests : IClassFixture<BotRunFixture>
{
    private readonly BotRunFixture _runs;

    public BotAdsRunTests(BotRunFixture runs) => _runs = runs;

    /// <summary>
    /// Real elapsed time differs from run to run, so this field is cut out before the summaries are
    /// compared.
    /// </summary>
    [GeneratedRegex("\"realSeconds\":[0-9.]+,")]
    private static partial Regex RealSeconds();

    [Fact]
    public void WithAdsOnTheBotClosesEveryAdWatchesVideosAndTheSameSeedPlaysTheSameGame()
    {
        var first = _runs.Run(6, 5, adsOff: false);
        var second = _runs.Run(6, 5, adsOff: false);

        Assert.True(first.AdsShown.Interstitial >= 1, first.ToJson());
        Assert.True(first.VideosWatched >= 1, first.ToJson());
        Assert.Equal(first.AdsShown.Rewarded, first.VideosWatched);
        // Each video pays 250, so two videos must add exactly 500.
        Assert.Equal(first.VideosWatched * 250L, first.Rewards.Video);
        Assert.True(first.IsBalanceConserved, first.ToJson());
        Assert.True(first.Purchases.Values.Sum() >= 3, first.ToJson());
        Assert.Equal(RealSeconds().Replace(first.ToJson(), string.Empty), RealSeconds().Replace(second.ToJson(), string.Empty));
    }
}
