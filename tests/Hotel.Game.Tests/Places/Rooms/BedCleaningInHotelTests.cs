/*
 * Follows a dirty room's beds through the manager's list of open items, in the complete game. The
 * hero is moved by setting the figure's position and entering a new idle state, after which the
 * game itself must pick up the work. One test leaves a bed finished or half done, the other makes
 * all beds and then hires a cleaner.
 */
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Cleaners;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Platform;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Rooms;

/// <summary>The hero cleaning the first room of the first hotel as shipped, left dirty by its last guest.</summary>
public sealed class BedCleaningInHotelTests
{
    /// <summary>
    /// The used flag makes the room start in RoomUsedState, so no guest has to stay first. Each id
    /// in hired is marked as purchased; with none given, the cleaner still has to be bought.
    /// </summary>
    private static InMemoryKeyValueStore DirtyFirstRoom(params string[] hired)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("IsUsedHotel1Room0", 1);
        store.SetInt("HotelProgress1", 2);
        foreach (var id in hired) { store.SetInt("IsPurchased" + id, 1); }
        return store;
    }

    /// <summary>
    /// A share of 1.0 waits until no time is left, so the bed must stay off the list. A share of
    /// 0.4 interrupts with about 60% left, so the bed must return to it.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(0.4f, true)]
    public void ABedGoesBackToTheOpenListOnlyWhileItIsStillDirty(float shareCleaned, bool stillOpen)
    {
        using var game = GameFixture.Start(store: DirtyFirstRoom());
        var manager = game.GameManager!;
        var room = manager.Rooms.Single(r => r.Model.ID == "Hotel1Room0");
        Assert.IsType<RoomUsedState>(room.Current);
        var bed = room.Items[0];
        Assert.Contains(bed, manager.Items);

        var hero = manager.Player!;
        hero.View.Transform.Position = bed.Transform.Position;
        hero.SwitchToState(new PlayerIdleState());
        game.StepUntil(() => hero.Current is PlayerCleaningState, maxFrames: 120);
        float cleaning = bed.Model.DurationNominal;
        // Finishing may also end the cleaning state, so that stops the wait too. The limit is the
        // nominal time at 60 frames per second plus 60 spare frames.
        game.StepUntil(() => bed.Model.Duration <= cleaning * (1f - shareCleaned) || hero.Current is not PlayerCleaningState,
            maxFrames: (int)(cleaning * 60f) + 60);
        // The hero is put well away from the bed, so that it is not simply taken up again before
        // the check.
        hero.View.Transform.Position = room.ItemCashPile!.Transform.Position + new System.Numerics.Vector3(0f, 0f, 6f);
        hero.SwitchToState(new PlayerIdleState());
        game.StepFrames(2);

        Assert.Equal(stillOpen, bed.Model.Duration > 0f);
        Assert.Equal(stillOpen, manager.Items.Contains(bed));
    }

    [Fact]
    public void ACleanerHiredAfterTheHeroMadeTheBedsFindsNothingToClean()
    {
        using var game = GameFixture.Start(store: DirtyFirstRoom());
        var manager = game.GameManager!;
        var room = manager.Rooms.Single(r => r.Model.ID == "Hotel1Room0");
        var hero = manager.Player!;
        foreach (var bed in room.Items)
        {
            hero.View.Transform.Position = bed.Transform.Position;
            hero.SwitchToState(new PlayerIdleState());
            game.StepUntil(() => bed.Model.Duration <= 0f, maxFrames: 600);
        }
        game.StepUntil(() => room.Current is RoomAvailableState, maxFrames: 10);
        foreach (var bed in room.Items) { Assert.DoesNotContain(bed, manager.Items); }

        var cleaner = game.PlayState!.LevelModules.OfType<Hotel.Game.Places.Entities.EntityModule>().Single().Cleaners
            .Single(c => c.Model.ID == "Hotel1Cleaner0");
        game.Wallet.Add(Currency.Money, cleaner.Model.PricePurchase + 10);
        hero.View.Transform.Position = cleaner.ItemBuyUpdate.Transform.Position;
        hero.SwitchToState(new PlayerIdleState());
        // The limit grows with the price, which leaves room for paying one unit per frame.
        game.StepUntil(() => cleaner.Model.IsPurchased, maxFrames: cleaner.Model.PricePurchase + 200);
        // The state is checked after every frame, because a short, needless walk to a bed could be
        // over by the last one.
        for (int i = 0; i < 240; i++)
        {
            game.StepFrames();
            Assert.IsNotType<CleanerWalkToItemState>(cleaner.Current);
            Assert.IsNotType<CleanerCleaningState>(cleaner.Current);
        }
    }
}
