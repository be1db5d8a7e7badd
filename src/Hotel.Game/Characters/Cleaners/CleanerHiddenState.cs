using Hotel.Game.Characters.Staff;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>
/// The cleaner is out of sight until its area is bought and the hotel progress reaches its target; then
/// it is offered for hire.
/// </summary>
public sealed class CleanerHiddenState : CleanerState
{
    private HireWatch? _watch;

    /// <inheritdoc />
    public override void Initialize() => _watch = new HireWatch(_cleaner, _gameManager);

    /// <inheritdoc />
    public override void Dispose()
    {
        _watch?.Dispose();
        base.Dispose();
    }
}
