/*
 * Checks the caption and price that EntityHudView shows for each kind of place, and how a bound
 * hud follows its model. Make builds a model in a wanted state, and the table test passes it
 * straight to the static TextsFor, with no scene needed. The second test binds a model to a hud in
 * a loaded scene, changes it and calls SetChanged, then unbinds it to see that the texts no longer
 * follow. Expected prices are in the short number form, after the cash sprite tag.
 */
using Hotel.Game.Config;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Tests.Support;
using Hotel.Engine.UI;

namespace Hotel.Game.Tests.Places.Items;

public sealed class EntityHudViewTests
{
    private const string Cash = "<sprite=\"CashIcon\" index=0>";

    /// <summary>
    /// Builds a model whose prices come from its config, with a different value per kind so that a
    /// mixed-up source shows in the text. A kind without its own arm, such as "WC", becomes a
    /// toilet.
    /// </summary>
    private static EntityModel Make(string kind, bool purchased = false, bool locked = false)
    {
        EntityModel model = kind switch
        {
            "Area" => new AreaModel("Hotel1Area2", 0, EntityType.Area, new AreaConfig { Number = 2, TargetLvl = 4, PricePurchase = 1500 }),
            "Elevator" => new ElevatorModel("Hotel1Elevator2", 0, EntityType.Elevator, new ElevatorConfig { PricePurchase = 2500 }, 2, 6),
            "Room" => new RoomModel("Hotel1Room1", 1, EntityType.Room, new RoomConfig
            {
                PricePurchase = 60,
                Lvls = new[] { new RoomLvlConfig(), new RoomLvlConfig { PriceUpdate = 80 }, new RoomLvlConfig { PriceUpdate = 123456 } },
            }, 0),
            "MaxedRoom" => new RoomModel("Hotel1Room1", 2, EntityType.Room, new RoomConfig
            {
                PricePurchase = 60,
                Lvls = new[] { new RoomLvlConfig(), new RoomLvlConfig { PriceUpdate = 80 }, new RoomLvlConfig { PriceUpdate = 999 } },
            }, 0),
            "Cleaner" => new CleanerModel("Hotel1Cleaner0", 0, EntityType.Cleaner, new CleanerConfig
            {
                PricePurchase = 999, Lvls = new[] { new CleanerLvlConfig(), new CleanerLvlConfig { Price = 1000 } },
            }),
            "Reception" => new ReceptionModel("Hotel1Reception0", 0, EntityType.Reception, new ReceptionConfig
            {
                Lvls = new[] { new ReceptionLvlConfig(), new ReceptionLvlConfig { Price = 7 } },
            }),
            _ => new ToiletModel("Hotel1WC0", 0, EntityType.WC, new ToiletConfig { PricePurchase = 1000000 }, 0),
        };
        // The constructors take no such flags, so both are set afterwards and replace whatever
        // state the model started with.
        model.IsPurchased = purchased;
        model.IsLocked = locked;
        return model;
    }

    /// <summary>
    /// An upgrade caption names the level being bought, counted from 1: a room at level index 1
    /// reads "Lvl 3" and takes its price from row 2, 123456, shown as 123.5k. A maxed room at index
    /// 2 has no further row, so it stays at "Lvl 3" with that row's 999. A locked place shows the
    /// level it waits for and an empty price, but the last row shows that being purchased outweighs
    /// being locked.
    /// </summary>
    [Theory]
    [InlineData("Area", false, true, "Level 4", "")]
    [InlineData("Area", false, false, "New Area", Cash + " 1.5k")]
    [InlineData("Elevator", false, true, "Level 6", "")]
    [InlineData("Elevator", false, false, "New Hotel", Cash + " 2.5k")]
    [InlineData("Room", false, false, "Room", Cash + " 60")]
    [InlineData("Room", true, false, "Lvl 3", Cash + " 123.5k")]
    [InlineData("MaxedRoom", true, false, "Lvl 3", Cash + " 999")]
    [InlineData("WC", false, false, "WC", Cash + " 1.00m")]
    [InlineData("Cleaner", false, false, "Cleaner", Cash + " 999")]
    [InlineData("Cleaner", true, false, "Speed", Cash + " 1.0k")]
    [InlineData("Reception", true, false, "Receptionist", Cash + " 7")]
    [InlineData("Area", true, true, "Lvl 1", Cash + " 0")]
    public void TheHudCaptionAndPriceFollowTheKindAndStateOfThePlace(string kind, bool purchased, bool locked, string info, string price)
    {
        var (actualInfo, actualPrice) = EntityHudView.TextsFor(Make(kind, purchased, locked));

        Assert.Equal(info, actualInfo);
        Assert.Equal(price, actualPrice);
    }

    [Fact]
    public void ABoundHudRewritesItsTextsOnEveryChangeAndShowsOneIconAtATime()
    {
        using var scene = SceneFixture.Load("""
            {"objects": [{"name": "Hud", "components": [
                {"type": "EntityHudView", "infoText": "#info", "priceText": "#price", "lockedIcon": "#lock", "purchaseIcon": "#buy", "updateIcon": "#up"}],
              "children": [
                {"name": "Info", "id": "info", "components": [{"type": "UIText"}]},
                {"name": "Price", "id": "price", "components": [{"type": "UIText"}]},
                {"name": "Lock", "id": "lock"}, {"name": "Buy", "id": "buy"}, {"name": "Up", "id": "up"}]}]}
            """);
        var hud = scene.Get<EntityHudView>("Hud");
        var model = Make("Room");

        // Binding alone must fill the texts, since SetChanged has not been called yet.
        hud.Model = model;
        Assert.Equal(("Room", Cash + " 60"), (scene.Get<UIText>("Info").Text, scene.Get<UIText>("Price").Text));
        // SetChanged is what tells the hud to read the model again, so the new price is checked
        // only after it.
        model.PricePurchase = 59;
        model.SetChanged();
        Assert.Equal(Cash + " 59", scene.Get<UIText>("Price").Text);
        Assert.Equal(Cash + " 59", hud.Price);

        // The three calls are made in an order that turns on a different icon each time, so an
        // icon left on by the previous call would fail the check.
        hud.ReadyToUpdate();
        Assert.Equal((false, false, true), (Active(scene, "Lock"), Active(scene, "Buy"), Active(scene, "Up")));
        hud.Locked();
        Assert.Equal((true, false, false), (Active(scene, "Lock"), Active(scene, "Buy"), Active(scene, "Up")));
        hud.ReadyToPuchase();
        Assert.Equal((false, true, false), (Active(scene, "Lock"), Active(scene, "Buy"), Active(scene, "Up")));

        // Setting Model to null must end the subscription: the later change to 1 does not arrive,
        // and the last text, 59, stays instead of being cleared.
        hud.Model = null;
        model.PricePurchase = 1;
        model.SetChanged();
        Assert.Equal(Cash + " 59", hud.Price);
    }

    /// <summary>
    /// Looks below the first root object, so it fits only scenes with the hud as that root; a
    /// misspelt name fails on the null result of Find.
    /// </summary>
    private static bool Active(SceneFixture scene, string name) =>
        scene.Scene.GetRootGameObjects()[0].Transform.Find(name)!.GameObject.ActiveSelf;
}
