using System.Numerics;
using Hotel.Engine.Navigation;
using Hotel.Engine.Scenes;
using static Hotel.Engine.Tests.Navigation.NavFixture;

namespace Hotel.Engine.Tests.Navigation;

public sealed class NavPathfinderTests
{
    public static TheoryData<string> Floors => new() { "open", "wall with a gap", "maze", "L with pillars", "two islands", "turned walls", "fine cells" };

    // The planner's walks match the plain reference search corner for corner: same corners, same order and
    // the same choice between walks of equal length, reached or not, round standing figures or not, and
    // whether the search was done afresh or taken from an earlier one.
    [Theory]
    [MemberData(nameof(Floors))]
    public void WalksMatchThePlainReferenceSearchCornerForCorner(string floor)
    {
        _ = new World();
        var surface = Build(floor);

        var differences = ReferencePathSearch.Differences(surface.Grid, seed: floor.Length, queries: 300, out int searched, out int reused);

        Assert.Empty(differences);
        Assert.True(searched > 50, $"only {searched} queries needed a search");
        Assert.True(reused > 0, "no search was taken from an earlier one");
    }

    private static NavSurface Build(string floor)
    {
        switch (floor)
        {
            case "open":
                return Floor(8f, 6f);
            case "wall with a gap":
            {
                var surface = Floor();
                Wall(new Vector3(5f, 0f, 3f), new Vector3(0.2f, 1f, 6f));
                Wall(new Vector3(5f, 0f, 9f), new Vector3(0.2f, 1f, 2f));
                return surface;
            }
            case "maze":
            {
                var surface = Floor(12f, 12f);
                for (int i = 0; i < 5; i++)
                {
                    float x = 2f + i * 2f;
                    Wall(new Vector3(x, 0f, i % 2 == 0 ? 4.5f : 7.5f), new Vector3(0.3f, 1f, 9f));
                }
                return surface;
            }
            case "L with pillars":
            {
                var surface = Floor(4f, 10f);
                surface.AddArea(new NavArea(new Vector2(4f, 6f), new Vector2(11f, 10f)));
                Wall(new Vector3(2f, 0f, 3f), new Vector3(0.6f, 1f, 0.6f));
                Wall(new Vector3(7f, 0f, 8f), new Vector3(0.6f, 1f, 0.6f));
                Wall(new Vector3(9f, 0f, 7f), new Vector3(1f, 1f, 1f));
                return surface;
            }
            case "two islands":
            {
                var surface = Floor(4f, 4f);
                surface.AddArea(new NavArea(new Vector2(6f, 0f), new Vector2(10f, 5f)));
                return surface;
            }
            case "turned walls":
            {
                var surface = Floor(10f, 10f);
                Wall(new Vector3(4f, 0f, 4f), new Vector3(0.3f, 1f, 6f), 45f);
                Wall(new Vector3(7f, 0f, 6f), new Vector3(0.3f, 1f, 5f), -30f);
                return surface;
            }
            default:
            {
                var surface = Floor(6f, 6f);
                surface.CellSize = 0.1f;
                Wall(new Vector3(3f, 0f, 2f), new Vector3(4f, 1f, 0.2f));
                return surface;
            }
        }
    }
}
