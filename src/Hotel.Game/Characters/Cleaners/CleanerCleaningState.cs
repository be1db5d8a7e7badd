using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>
/// The cleaner cleans its bed until the bed's remaining time has run out, then tells the bed and walks
/// home. The bed does not go back to the open list: its room opens it again after the next guest.
/// </summary>
public sealed class CleanerCleaningState : CleanerUpdateState
{
    private readonly Action _onTick;
    private ItemController _item = null!;

    public CleanerCleaningState()
    {
        _onTick = OnTick;
    }

    public ItemController Item => _item;

    /// <summary>Sets the bed this visit cleans.</summary>
    public CleanerCleaningState For(ItemController item)
    {
        _item = item ?? throw new ArgumentNullException(nameof(item));
        return this;
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        var figure = _cleaner.UnitView;
        figure.Agent.Enabled = false;
        figure.Clean();
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        _timer.TICK -= _onTick;
    }

    private void OnTick()
    {
        var model = _item.Model;
        model.Duration -= FrameTime;
        model.SetChanged();
        if (model.Duration > 0f) { return; }
        _item.FireItemFinished();
        _cleaner.WalkHome();
    }
}
