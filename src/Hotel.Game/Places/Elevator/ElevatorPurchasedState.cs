using System.Numerics;
using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;

namespace Hotel.Game.Places.Elevator;

/// <summary>
/// The elevator is bought: its entry point opens the hotels screen, and once a second the doors open when
/// the hero is nearer than <see cref="OpenDoorDistance"/> and close otherwise.
/// </summary>
public sealed class ElevatorPurchasedState : ElevatorState
{
    /// <summary>Distance (over all three axes) within which the doors stand open.</summary>
    public const float OpenDoorDistance = 5.0f;

    [Inject] private GameManager _gameManager = null!;

    /// <summary>Whether a hero at <paramref name="distance"/> finds the doors open.</summary>
    public static bool IsDoorOpenAt(float distance) => distance < OpenDoorDistance;

    /// <inheritdoc />
    public override void Initialize()
    {
        var elevator = _elevator;
        var gameManager = _gameManager;
        var view = elevator.View;
        view.ShowHud(false);
        view.ShowMeshes(true);
        view.OutsideWalls?.MeshesVisibilityLvl(gameManager.Model.LoadLvl());
        // The entry point stays open for the rest of the play period; the registry ends with it.
        if (elevator.ShowHudItem != null) { gameManager.AddItem(elevator.ShowHudItem); }
        gameManager.LEVEL_CHANGED += OnLevelChanged;
        _timer.ONE_SECOND_TICK += OnSecondTick;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _gameManager.LEVEL_CHANGED -= OnLevelChanged;
        _timer.ONE_SECOND_TICK -= OnSecondTick;
    }

    private void OnLevelChanged(int lvl) => _elevator.View.OutsideWalls?.MeshesVisibilityLvl(lvl);

    private void OnSecondTick()
    {
        var player = _gameManager.Player;
        if (player == null) { return; }
        var view = _elevator.View;
        float distance = Vector3.Distance(player.View.Transform.Position, view.Transform.Position);
        if (IsDoorOpenAt(distance)) { view.OpenDoor(); }
        else { view.CloseDoor(); }
    }
}
