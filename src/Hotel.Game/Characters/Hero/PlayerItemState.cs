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

    private readonly Action _onTick;
    private ItemController? _next;
    protected ItemController _item = null!;

    protected PlayerItemState()
    {
        _onTick = OnTick;
    }

    /// <summary>The item of the current (or last) visit.</summary>
    public ItemController Item => _item;

    /// <summary>
    /// Sets the item the next visit works at. The visit takes it when it starts, so the visit it may follow
    /// of this same state still hands its own item back when it ends.
    /// </summary>
    public PlayerItemState For(ItemController item)
    {
        _next = item ?? throw new ArgumentNullException(nameof(item));
        return this;
    }

    /// <summary>Takes the item out of the open list and starts working. Kinds do their own start first.</summary>
    public override void Initialize()
    {
        _item = _next ?? throw new InvalidOperationException($"{GetType().Name} was started without an item.");
        _next = null;
        _gameManager.HoldItem(_item);
        _timer.TICK += _onTick;
    }

    /// <summary>Hands the item back and stops working.</summary>
    public override void Dispose()
    {
        PutItemBack();
        _timer.TICK -= _onTick;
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
        _player.StandIdle();
    }

    private void OnTick()
    {
        if (IsStickTouched(_gameView))
        {
            _player.Walk();
            return;
        }
        PlayerOnItem();
    }
}
