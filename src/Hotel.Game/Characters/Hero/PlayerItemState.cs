using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;
using Hotel.Game.UI;

namespace Hotel.Game.Characters.Hero;

/// <summary>
/// The hero works at an item. While it does, the item is out of the open list so no cleaner takes it;
/// every frame the work counts down until it is done, and touching the stick walks away at once. Leaving
/// hands the item back only if its place left it open meanwhile: a cleaned bed, a bought place's zone or a
/// maxed upgrade zone stays closed, while the desk that took its next guest opens again a second later.
/// </summary>
public abstract class PlayerItemState : PlayerState
{
    [Inject] protected Timer _timer = null!;
    [Inject] protected GameView _gameView = null!;
    [Inject] protected GameManager _gameManager = null!;

    protected readonly ItemController _item;

    /// <summary>Works at <paramref name="item"/>.</summary>
    protected PlayerItemState(ItemController item)
    {
        _item = item ?? throw new ArgumentNullException(nameof(item));
    }

    public ItemController Item => _item;

    /// <summary>Takes the item out of the open list and starts working. Kinds do their own start first.</summary>
    public override void Initialize()
    {
        _gameManager.HoldItem(_item);
        _timer.TICK += OnTick;
    }

    /// <summary>Hands the item back and stops working.</summary>
    public override void Dispose()
    {
        PutItemBack();
        _timer.TICK -= OnTick;
    }

    /// <summary>Lets the item go; it returns to the open list only while its place keeps it open.</summary>
    protected virtual void PutItemBack() => _gameManager.ReleaseItem(_item);

    /// <summary>One frame of work: the item's time left runs down, and at 0 the work is done.</summary>
    protected virtual void PlayerOnItem()
    {
        var model = _item.Model;
        model.Duration -= FrameTime;
        model.SetChanged();
        if (model.Duration <= 0f) { OnItemFinished(); }
    }

    /// <summary>Tells the item's place the work is done, then stands idle.</summary>
    protected virtual void OnItemFinished()
    {
        _item.FireItemFinished();
        _player.SwitchToState(new PlayerIdleState());
    }

    private void OnTick()
    {
        if (IsStickTouched(_gameView))
        {
            _player.SwitchToState(new PlayerWalkState());
            return;
        }
        PlayerOnItem();
    }
}
