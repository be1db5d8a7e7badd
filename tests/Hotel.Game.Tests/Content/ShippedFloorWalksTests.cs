using Hotel.Engine.Navigation;
using Hotel.Engine.Tests.Navigation;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Content;

/// <summary>
/// On the floors of the shipped hotels, everything bought, the game's walk planner finds exactly the walks
/// of the plain reference search (kept with the engine's tests): same corners, same order, same choice
/// between walks of equal length, whether a search stayed within a goal's corridor or not.
/// </summary>
public sealed class ShippedFloorWalksTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void WalksOnABoughtHotelMatchThePlainReferenceSearch(int hotel)
    {
        using var game = BoughtHotel.Play(hotel);
        var grid = game.World.FindObjectOfType<NavSurface>()!.Grid;

        var differences = ReferencePathSearch.Differences(grid, seed: hotel, queries: 200, out int searched, out int reused, out int corridor, out int givenUp);

        Assert.Empty(differences);
        Assert.True(searched > 50, $"only {searched} queries needed a search");
        Assert.True(reused > 0, "no search was taken from an earlier one");
        Assert.True(corridor > 0, $"no search stayed within a goal's corridor ({givenUp} left it)");
    }
}
