/*
 * Plays upgrades in the first hotel from a prepared save and checks that the zone closes after the
 * level is paid. Saved writes the store, GameFixture starts the game on it, and Place finds the
 * model and zone for an id. The test then puts the hero on the zone and steps frames, so the
 * payment comes from the running game and not from a direct call. Closing is checked both right
 * after the upgrade and over a longer wait, and reopening is checked where a further level exists.
 */
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Characters.Loaders;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Platform;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Items;

/// <summary>
/// Upgrade zones in the first hotel as shipped: after the hero pays in a level, the zone stays closed when
/// the place is maxed or the next level needs more progress, even though the hero stood on it meanwhile.
/// </summary>
public sealed class UpgradeZoneInHotelTests
{
    /// <summary>
    /// Covers rooms, the reception, a cleaner and a loader, since each has its own upgrade zone.
    /// The progress has to match the shipped level tables: too low and the zone never opens, too
    /// high and the level after is in reach as well.
    /// </summary>
    public static TheoryData<string, int, int> Upgrades => new()
    {
        // place, saved level, saved progress: the next level is in reach, the one after is not (or there is none).
        { "Hotel1Room0", 0, 0 },
        { "Hotel1Room2", 1, 11 },
        { "Hotel1Room2", 0, 7 },
        { "Hotel1Reception0", 2, 35 },
        { "Hotel1Reception0", 0, 4 },
        { "Hotel1Cleaner0", 1, 16 },
        { "Hotel1Cleaner0", 0, 4 },
        { "Hotel1Loader0", 1, 36 },
        { "Hotel1Loader0", 0, 18 },
    };

    /// <summary>
    /// Rooms and the reception are reached through the manager, cleaners and loaders through the
    /// level modules that hold them. An unknown id throws, so a misspelt row can't pass unnoticed.
    /// </summary>
    private static (EntityModel Model, ItemController Zone) Place(GameFixture game, string id)
    {
        var manager = game.GameManager!;
        foreach (var room in manager.Rooms)
        {
            if (room.Model.ID == id) { return (room.Model, room.ItemBuyUpdate!); }
        }
        var reception = manager.Reception!;
        if (reception.Model.ID == id) { return (reception.Model, reception.ItemBuyUpdate!); }
        foreach (var module in game.PlayState!.LevelModules)
        {
            if (module is EntityModule entities)
            {
                foreach (var cleaner in entities.Cleaners)
                {
                    if (cleaner.Model.ID == id) { return (cleaner.Model, cleaner.ItemBuyUpdate); }
                }
            }
            if (module is UtilityModule utility)
            {
                foreach (var staff in utility.Staff)
                {
                    if (staff is LoaderController loader && loader.Model.ID == id) { return (loader.Model, loader.ItemBuyUpdate); }
                }
            }
        }
        throw new InvalidOperationException($"No place {id} in the hotel.");
    }

    /// <summary>
    /// Store keys are a prefix followed by the place id, as in "LvlHotel1Room2". The store must be
    /// complete before the game starts, because the models are expected to come up with the saved
    /// level.
    /// </summary>
    private static InMemoryKeyValueStore Saved(string id, int lvl, int progress)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("IsPurchasedHotel1Area2", 1);
        store.SetInt("HotelLvl1", 2);
        store.SetInt("HotelProgress1", progress);
        store.SetInt("IsPurchased" + id, 1);
        store.SetInt("Lvl" + id, lvl);
        return store;
    }

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void AnUpgradeZoneStaysClosedAfterTheHeroPaysInALevelThatLeavesNoFurtherLevelInReach(string id, int lvl, int progress)
    {
        using var game = GameFixture.Start(store: Saved(id, lvl, progress));
        var manager = game.GameManager!;
        var (model, zone) = Place(game, id);
        // These two checks guard the setup: the save was read, and the zone is open before the
        // hero arrives. Without them the later "closed" checks could pass for a zone that never
        // opened.
        Assert.Equal(lvl, model.Lvl);
        Assert.Contains(zone, manager.Items);
        // Adds just the difference that brings the wallet to the price plus 20. The spare 20 means
        // the hero does not stop merely because the money ran out.
        game.Wallet.Add(Currency.Money, model.PriceUpdate + 20 - game.Wallet.Get(Currency.Money));

        var hero = manager.Player!;
        hero.View.Transform.Position = zone.Transform.Position;
        hero.SwitchToState(new PlayerIdleState());
        // The frame limit grows with the price, since paying takes longer for a dearer level.
        game.StepUntil(() => model.Lvl == lvl + 1, maxFrames: model.PriceUpdate + 200);
        // The level rises before the hero is known to have left its on-item state, so a few more
        // frames are allowed for that.
        game.StepUntil(() => hero.Current is not PlayerOnItemState, maxFrames: 10);

        Assert.DoesNotContain(zone, manager.Items);
        Assert.False(manager.IsItemOpen(zone));

        // The hero still stands there: nothing may catch it again.
        hero.SwitchToState(new PlayerIdleState());
        // The state is checked after each frame, because a brief catch and release would be missed
        // by a check at the end.
        for (int i = 0; i < 150; i++)
        {
            game.StepFrames();
            Assert.IsNotType<PlayerOnItemState>(hero.Current);
        }
        Assert.DoesNotContain(zone, manager.Items);
        Assert.Equal(lvl + 1, model.Lvl);

        // A maxed place has no next target to reach. For the others the progress is saved before
        // the change is fired, so handlers that read the model see the new value, and the zone
        // must open again.
        if (!model.IsMaxed)
        {
            manager.Model.SaveProgress(model.TargetUpdateProgress);
            manager.FireProgressChanged(model.TargetUpdateProgress);
            Assert.Contains(zone, manager.Items);
        }
    }
}
