using Hotel.Engine.Storage;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;
using Hotel.Game.Platform;
using Hotel.Game.Screens;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Screens;

public sealed class ScreensInGameTests
{
    private static T ViewOf<T>(GameFixture game) where T : BaseHud =>
        game.StartObject.Context!.Get<GameView>().Huds.OfType<T>().Single();

    [Fact]
    public void PlayShowsTheHudOverTheHotelsOwnLevelTable()
    {
        using var game = GameFixture.Start();
        game.StepUntil(() => !ViewOf<SplashScreenHudView>(game).IsActive);
        var hud = ViewOf<GamePlayHudView>(game);
        var level = game.PlayState!.LevelView!;

        Assert.True(hud.IsActive);
        Assert.Equal(level.MaxLevels, hud.MaxLevels);
        Assert.Equal(level.MaxProgress(1), hud.MaxProgress);
        Assert.Equal("1", hud.LvlText!.Text);
        Assert.Equal("0/" + level.MaxProgress(1), hud.ProgressText!.Text);
        Assert.Same(game.GameManager!.Model, hud.Model);
    }

    [Fact]
    public void PickingAnotherHotelOnTheHotelsScreenSwitchesToIt()
    {
        using var game = GameFixture.Start();
        var huds = game.StartObject.Context!.Get<HudManager>();
        var mediator = huds.ShowAdditional<HotelsHudMediator>();
        var slot = mediator.Slots.Single(s => s.SlotHotelSceneIndex == 2);

        slot.Button!.Click();

        Assert.False(ViewOf<HotelsHudView>(game).IsActive);
        Assert.IsType<GameLoadLevelState>(game.CurrentState);
        Assert.Equal("{\"Hotel\":2,\"InventoryTypes\":[]}", game.Store.GetString("model"));
        game.StepUntilPlaying();
        Assert.Equal(2, game.GameManager!.Model.Hotel);
        Assert.DoesNotContain(game.StartObject.Context!.Get<HudManager>().Shown, m => m is HotelsHudMediator);
    }

    [Fact]
    public void ResetOnTheDeveloperScreenWipesTheSaveButTheBalancesAndRestartsTheGame()
    {
        const string id = "0b9a7c34-2d1e-4f5a-9b8c-7d6e5f4a3b22";
        DeviceInfo.UniqueIdentifier = id;
        DeviceInfo.DeveloperDevices = new[] { id };
        try
        {
            using var game = GameFixture.Start();
            var oldContext = game.StartObject.Context!;
            var model = game.GameManager!.Model;
            model.SaveLvl(3);
            model.SaveProgress(5);
            model.SavePlaceIsPurchased("Hotel1Room2");
            game.Wallet.Add(Currency.Money, 777);
            var huds = oldContext.Get<HudManager>();
            huds.ShowAdditional<DeveloperHudMediator>();
            var developer = ViewOf<DeveloperHudView>(game);

            developer.ResetButton!.Click();

            Assert.False(developer.IsActive);
            Assert.False(game.Store.HasKey("HotelLvl1"));
            Assert.False(game.Store.HasKey("HotelProgress1"));
            Assert.False(game.Store.HasKey("IsPurchasedHotel1Room2"));
            Assert.Equal("777", game.Store.GetString(CurrencyWallet.KeyOf(Currency.Money)));
            Assert.NotSame(oldContext, game.StartObject.Context);
            Assert.Empty(huds.Shown);

            game.StepUntilPlaying();
            Assert.Equal(1, game.GameManager!.Model.Hotel);
            Assert.Equal(1, game.GameManager.Model.LoadLvl());
            Assert.Equal(0, game.GameManager.Model.LoadProgress());
            Assert.False(game.GameManager.Model.LoadPlaceIsPurchased("Hotel1Room2"));
            Assert.Equal(777, Wallet.Get(Currency.Money));
            Assert.True(ViewOf<GamePlayHudView>(game).IsActive);
            Assert.True(game.StartObject.Context!.Get<GameView>().Joystick!.Enabled);
        }
        finally
        {
            DeviceInfo.DeveloperDevices = Array.Empty<string>();
            DeviceInfo.UniqueIdentifier = "";
        }
    }
}
