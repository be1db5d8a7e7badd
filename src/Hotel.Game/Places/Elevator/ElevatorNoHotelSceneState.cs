namespace Hotel.Game.Places.Elevator;

/// <summary>The next hotel is not in this build: the elevator shows nothing and can never be bought.</summary>
public sealed class ElevatorNoHotelSceneState : ElevatorState
{
    /// <inheritdoc />
    public override void Initialize()
    {
        var view = _elevator.View;
        view.ShowHud(false);
        view.ShowMeshes(false);
        view.HideWallsPurchasedState();
        view.HideWallsHiddenState();
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }
}
