/*
 * Runs the reception inside the complete game, once for each of two hotels, from a full opening
 * line to the first paid check-in. The hero is warped to the first desk and the game is stepped
 * until cash appears.
 */
using Hotel.Game.Characters.Guests;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Reception;

public sealed class ReceptionInHotelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EachHotelOpensWithAFullLineAndTheHeroAtTheFirstDeskChecksAGuestIn(int hotel)
    {
        var store = GameFixture.SaveOn(hotel);
        using var game = GameFixture.Start(store: store);
        var manager = game.GameManager!;
        var reception = manager.Reception!;
        var line = reception.Line;

        Assert.Equal($"Hotel{hotel}Reception0", reception.Model.ID);
        Assert.Equal(3, reception.Items.Count);
        Assert.Equal(4, line.Count);
        Assert.Null(line.GetAvailablePlace());

        game.StepFrames(2);
        // The front guest is fetched before the check-in, because afterwards the first place
        // belongs to the next guest.
        var front = line.GetFirstCustomer()!;
        manager.Player!.View.Agent.Warp(reception.Items[0].Transform.Position);
        game.StepUntil(() => reception.Model.Cash > 0, 200);

        Assert.IsType<UnitWalkToRoomState>(front.Current);
        Assert.Equal(reception.Model.Cash, manager.Model.LoadPlaceCash(reception.Model.ID));
        Assert.Null(line.GetAvailablePlace());
    }
}
