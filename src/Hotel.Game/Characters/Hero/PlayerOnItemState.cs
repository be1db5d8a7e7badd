namespace Hotel.Game.Characters.Hero;

/// <summary>
/// The hero stands on a purchase or upgrade zone: every frame it tells the zone, and the zone's place takes
/// one payment step. It stays until the stick is touched or the place moves it on (a completed purchase
/// pauses it).
/// </summary>
public class PlayerOnItemState : PlayerItemState
{
    /// <inheritdoc />
    public override void Initialize()
    {
        _player.View.Idle(CarriedCount(_gameManager));
        base.Initialize();
    }

    /// <summary>
    /// Hands the zone back only while its place still takes payments on it. A place that stopped listening
    /// has closed the zone for good (it was bought while the hero stood there); reopening it would leave a
    /// dead zone in the open list that hides any item later opened at the same spot.
    /// </summary>
    protected override void PutItemBack()
    {
        if (_item.HasPlayerOnItemListeners) { base.PutItemBack(); }
    }

    /// <inheritdoc />
    protected override void PlayerOnItem() => _item.FirePlayerOnItem();

    /// <inheritdoc />
    protected override void OnItemFinished()
    {
    }
}
