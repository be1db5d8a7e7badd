/*
 * Checks how LevelView sums the rewards of a hotel's levels into the progress needed to leave one,
 * and which rows it refuses.
 */
using Hotel.Engine.Scenes;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Tests.Places.Entities;

public sealed class LevelViewTests
{
    /// <summary>
    /// Levels go in before rewards because AddReward throws for a level that was not added, and
    /// Distinct is needed because AddLvl throws on a repeat.
    /// </summary>
    private static LevelView Table(params (int Lvl, int Reward)[] rewards)
    {
        _ = new World();
        var view = new GameObject("Hotel").AddComponent<LevelView>();
        foreach (var lvl in rewards.Select(r => r.Lvl).Distinct()) { view.AddLvl(lvl); }
        foreach (var (lvl, reward) in rewards) { view.AddReward(lvl, reward); }
        return view;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 9)]
    [InlineData(2, 9)]
    [InlineData(3, 16)]
    [InlineData(5, 20)]
    [InlineData(9, 20)]
    public void TheProgressToLeaveALevelSumsEveryLevelUpToIt(int lvl, int maxProgress)
    {
        // Level 1 gives 5 + 4 = 9, level 3 brings the sum to 16 and level 5 to 20, which level 9
        // keeps. Five levels make MaxLevels 6.
        var view = Table((1, 5), (1, 4), (2, 0), (3, 7), (4, 0), (5, 4));

        Assert.Equal(maxProgress, view.MaxProgress(lvl));
        Assert.Equal(6, view.MaxLevels);
    }

    [Fact]
    public void AnEmptyTableHasOneLevelAndNeedsNoProgress()
    {
        var view = Table();

        Assert.Equal(1, view.MaxLevels);
        Assert.Equal(0, view.MaxProgress(10));
        Assert.Same(view.Transform, view.UnitSpawnPoint);
    }

    [Fact]
    public void ALevelIsAddedOnceAndRewardsNeedAnExistingLevel()
    {
        var view = Table((1, 2));

        var twice = Assert.Throws<ArgumentException>(() => view.AddLvl(1));
        var missing = Assert.Throws<KeyNotFoundException>(() => view.AddReward(3, 5));

        Assert.Contains("two areas have the number 1", twice.Message);
        Assert.Contains("no area has the number 3", missing.Message);
        // The two refused calls left the table as it was, so level 3 still sums to 2.
        Assert.Equal(2, view.MaxProgress(3));
    }
}
