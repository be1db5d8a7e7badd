namespace Hotel.Game.Tests.Bot;

/// <summary>
/// A few seeds played well into the first hotel: each seed plays its own game, and no errand is given up
/// because the game would not let it finish (the full soak is a hundred seeds of an hour, run by hand).
/// </summary>
public sealed class BotSoftLockTests : IClassFixture<BotRunFixture>
{
    private const double Minutes = 15;

    private readonly BotRunFixture _runs;

    public BotSoftLockTests(BotRunFixture runs) => _runs = runs;

    [Fact]
    public void SeedsPlayDifferentGamesAndNoneGivesAnErrandUp()
    {
        var runs = new[] { _runs.Run(Minutes, 1), _runs.Run(Minutes, 2), _runs.Run(Minutes, 3) };

        foreach (var run in runs)
        {
            Assert.True(run.Abandoned.Count == 0,
                $"seed {run.Seed}: " + string.Join("; ", run.Abandoned.Select(a => $"{a.Goal} at {a.Seconds:0} s: {a.Cause}")));
            Assert.True(run.Hotels[0].SecondsToLevel.Count >= 3, $"seed {run.Seed} reached only level {run.Hotels[0].Level}");
        }
        Assert.NotEqual(runs[0].MoneyCollected, runs[1].MoneyCollected);
        Assert.NotEqual(runs[1].MoneyCollected, runs[2].MoneyCollected);
    }
}
