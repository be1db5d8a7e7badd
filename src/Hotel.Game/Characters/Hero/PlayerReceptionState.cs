using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Characters.Hero;

/// <summary>The hero checks the front guest in at a reception desk for the desk's serving time.</summary>
public class PlayerReceptionState : PlayerItemState
{
    /// <inheritdoc />
    public override void Initialize()
    {
        var view = _player.View;
        view.PlayAnimation(AnimationType.Reception, view.RandomOffset());
        base.Initialize();
    }
}
