using Hotel.Game.Characters.Figures;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Hero;

/// <summary>The hero checks the front guest in at a reception desk for the desk's serving time.</summary>
public class PlayerReceptionState : PlayerItemState
{
    /// <summary>Serves at <paramref name="item"/>.</summary>
    public PlayerReceptionState(ItemController item)
        : base(item)
    {
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        var view = _player.View;
        view.PlayAnimation(AnimationType.Reception, view.RandomOffset());
        base.Initialize();
    }
}
