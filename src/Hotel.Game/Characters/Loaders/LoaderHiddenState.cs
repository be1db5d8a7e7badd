using Hotel.Game.Characters.Staff;

namespace Hotel.Game.Characters.Loaders;

/// <summary>
/// The loader is out of sight until its area is bought and the hotel progress reaches its target; then
/// it is offered for hire.
/// </summary>
public sealed class LoaderHiddenState : LoaderState
{
    private HireWatch? _watch;

    /// <inheritdoc />
    public override void Initialize() => _watch = new HireWatch(_loader, _gameManager);

    /// <inheritdoc />
    public override void Dispose()
    {
        _watch?.Dispose();
        base.Dispose();
    }
}
