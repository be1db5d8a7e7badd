namespace Hotel.Game.Tests.Support;

/// <summary>A shipped hotel played from a save in which everything is bought and the level is the last.</summary>
public static class BoughtHotel
{
    /// <summary>Boots hotel <paramref name="hotel"/> with every area, room and toilet block bought, and the <paramref name="hired"/> places too.</summary>
    public static GameFixture Play(int hotel, params string[] hired)
    {
        var store = GameFixture.SaveOn(hotel);
        for (int i = 1; i <= 8; i++) { store.SetInt($"IsPurchasedHotel{hotel}Area{i}", 1); }
        for (int i = 0; i <= 16; i++) { store.SetInt($"IsPurchasedHotel{hotel}Room{i}", 1); }
        for (int i = 1; i <= 4; i++) { store.SetInt($"IsPurchasedHotel{hotel}WC{i}", 1); }
        store.SetInt("HotelLvl" + hotel, 9);
        store.SetInt("HotelProgress" + hotel, 500);
        foreach (var id in hired) { store.SetInt("IsPurchased" + id, 1); }
        var game = GameFixture.Start(store: store);
        game.StepFrames(2);
        return game;
    }
}
