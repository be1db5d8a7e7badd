/*
 * Plays the loop of supplies and cleaning in the shipped first hotel, started through GameFixture
 * from saved progress. Each test writes its flags to a store before the game starts, then either
 * moves the hero by hand or lets hired staff find their work unaided. Results are read both from
 * live objects and from the saved model. After a reload the module and the hero are fetched again,
 * because references taken before it belong to the finished level.
 */
using System.Numerics;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Cleaners;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Characters.Loaders;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Toilets;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Supplies;

/// <summary>The staff and the supplies at work in the first hotel as shipped, from saved progress.</summary>
public sealed class StaffInHotelTests
{
    // The toilet block of the second area bought, its first cabin out of paper, and enough progress for the utility.
    private static InMemoryKeyValueStore HotelWithAnEmptyCabin(params string[] hired)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("IsPurchasedHotel1Area2", 1);
        store.SetInt("IsPurchasedHotel1WC1", 1);
        store.SetInt("HotelProgress1", 10);
        // The ID has to match the one the cabin itself reports, or the count would not reach it;
        // 1000 visits use up its paper.
        store.SetInt("VisitsCount" + ToiletController.CabinID("Hotel1WC1", ItemType.DropInventory, 0), 1000);
        // The prefix is added here, so callers pass bare entity IDs such as the ones GameModelId
        // makes.
        foreach (var id in hired) { store.SetInt("IsPurchased" + id, 1); }
        return store;
    }

    /// <summary>
    /// Searches the modules of the running level and throws when the utility is not among them, so
    /// a test stops with a clear message rather than a null.
    /// </summary>
    private static UtilityModule Module(GameFixture game)
    {
        foreach (var module in game.PlayState!.LevelModules)
        {
            if (module is UtilityModule utility) { return utility; }
        }
        throw new InvalidOperationException("No utility module is playing.");
    }

    /// <summary>
    /// Moves the hero first and enters the idle state second, so that the stop happens at the new
    /// position. A new state object is passed each time, and repeated stops at one point count
    /// again.
    /// </summary>
    private static void StopHeroAt(GameFixture game, Vector3 position)
    {
        var hero = game.GameManager!.Player!;
        hero.View.Transform.Position = position;
        hero.SwitchToState(new PlayerIdleState());
    }

    [Fact]
    public void TheHeroFetchesRollsAtTheUtilityAndRestocksAnEmptyCabin()
    {
        using var game = GameFixture.Start(store: HotelWithAnEmptyCabin());
        var manager = game.GameManager!;
        var module = Module(game);
        var utility = manager.Utility!;
        Assert.IsType<UtilityPurchasedState>(utility.Current);
        var cabin = manager.Toilets[0].Cabines[0];
        Assert.False(cabin.IsAvailable);
        Assert.Contains(cabin, manager.Items);

        var pickUp = utility.GetItem(InventoryType.ToiletPaper).Position;
        for (int i = 0; i < 4; i++)
        {
            StopHeroAt(game, pickUp);
            game.StepFrames(30);
        }
        // Four stops give three rolls, as the hero carries no more than three here.
        Assert.Equal(3, module.PlayerInventories.Count);

        StopHeroAt(game, cabin.Transform.Position);
        game.StepFrames(30);

        Assert.True(cabin.IsAvailable);
        // The delivery must clear the saved visit count too, since the cabin's lack of paper is
        // restored from it.
        Assert.Equal(0, manager.Model.LoadVisitsCount(cabin.ID));
        Assert.Equal(2, module.PlayerInventories.Count);
        Assert.Equal(2, Hotel.Game.Domain.GameModel.Load(new Hotel.Game.Config.GameConfig()).InventoryTypes.Count);
    }

    [Fact]
    public void TheCarriedRollsAreBackOnTheHeroAfterTheGameReloads()
    {
        using var game = GameFixture.Start(store: HotelWithAnEmptyCabin());
        var pickUp = game.GameManager!.Utility!.GetItem(InventoryType.ToiletPaper).Position;
        StopHeroAt(game, pickUp);
        game.StepFrames(30);
        StopHeroAt(game, pickUp);
        game.StepFrames(30);

        game.StartObject.Reload();
        game.StepUntilPlaying();

        var module = Module(game);
        Assert.Equal(2, module.PlayerInventories.Count);
        game.StepFrames(10);
        var hero = game.GameManager!.Player!;
        Assert.True(Vector3.Distance(hero.GetInventoryPosition(1), module.PlayerInventories[1].View.Position) < 0.05f);
    }

    [Fact]
    public void AHiredLoaderRestocksTheEmptyCabinOnItsOwn()
    {
        using var game = GameFixture.Start(store: HotelWithAnEmptyCabin(GameModelId(EntityType.Loader, 0)));
        var manager = game.GameManager!;
        var loader = (LoaderController)Module(game).Staff[0];
        var cabin = manager.Toilets[0].Cabines[0];
        // The cabin is already empty when the level starts, so the loader has set out before the
        // test steps a frame.
        Assert.IsType<LoaderWalkToUtilityState>(loader.Current);

        game.StepUntil(() => cabin.IsAvailable, maxFrames: 6000);
        game.StepUntil(() => loader.Current is LoaderIdleState, maxFrames: 6000);

        Assert.Equal(0, manager.Model.LoadVisitsCount(cabin.ID));
        Assert.Equal(0, loader.Inventories);
        Assert.True(Vector3.Distance(loader.UnitView.Position, loader.InitialPosition) <= 0.05f);
    }

    [Fact]
    public void AHiredCleanerCleansTheBedsOfADirtyRoomOnItsOwn()
    {
        var store = new InMemoryKeyValueStore();
        string room = GameModelId(EntityType.Room, 0);
        // The used flag makes the room start dirty; the game clears the same flag once the beds
        // are cleaned, which the wait below relies on.
        store.SetInt("IsUsed" + room, 1);
        store.SetInt("IsPurchased" + GameModelId(EntityType.Cleaner, 0), 1);
        using var game = GameFixture.Start(store: store);
        var manager = game.GameManager!;
        CleanerController? cleaner = null;
        foreach (var module in game.PlayState!.LevelModules)
        {
            if (module is EntityModule entities) { cleaner = entities.Cleaners[0]; }
        }
        // The dirty room's first bed was taken at once.
        Assert.IsType<CleanerWalkToItemState>(cleaner!.Current);

        game.StepUntil(() => !manager.Model.LoadPlaceIsUsed(room), maxFrames: 6000);
        game.StepUntil(() => cleaner.Current is CleanerIdleState, maxFrames: 6000);

        foreach (var item in manager.Items) { Assert.NotEqual(ItemType.Clean, item.Type); }
        Assert.True(Vector3.Distance(cleaner.UnitView.Position, cleaner.InitialPosition) <= 0.05f);
    }

    private static string GameModelId(EntityType type, int number) => Hotel.Game.Domain.GameModel.GenerateEntityID(1, type, number);
}
