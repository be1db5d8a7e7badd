/*
 * Checks that the guest pools are filled at the start with enough guests for the hotel, and that
 * play never has to enlarge them.
 */
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Reception;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Reception;

public sealed class GuestPoolPrewarmTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheGuestPoolsHoldEveryGuestTheHotelCanHaveBeforePlayNeedsThem(int hotel)
    {
        var store = GameFixture.SaveOn(hotel);
        using var game = GameFixture.Start(store: store);
        var module = game.PlayState!.LevelModules.OfType<ReceptionModule>().Single();
        var pools = module.View.Customers;
        var places = module.View.GetComponent<EntityModuleView>()!;
        // Counts two guests per room, one per place in the reception line, and one per cabin and
        // waiting place of each toilet.
        int guests = module.Reception!.Line.Count + 2 * places.RoomViews.Length
            + places.ToiletViews.Sum(t => t.Items.Count + (t.Line?.ChildCount ?? 0));
        int[] sizes = pools.Select(p => p.ActiveCount + p.PooledCount).ToArray();

        Assert.All(sizes, size => Assert.True(size * pools.Count >= guests, $"a pool of {size} for {guests} guests in {pools.Count} pools"));

        // After 1200 frames the totals must be unchanged, since a guest created on demand would
        // raise active plus pooled. The full line shows that guests did come.
        game.StepFrames(20 * 60);
        Assert.Equal(sizes, pools.Select(p => p.ActiveCount + p.PooledCount).ToArray());
        Assert.Null(module.Reception.Line.GetAvailablePlace());
    }
}
