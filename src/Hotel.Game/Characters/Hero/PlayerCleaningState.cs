using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Characters.Hero;

/// <summary>The hero cleans a dirty bed for the bed's cleaning time left.</summary>
public class PlayerCleaningState : PlayerItemState
{
    /// <inheritdoc />
    public override void Initialize()
    {
        // The cleaning look is the standing animation; the carrying overlay stays as it is.
        var view = _player.View;
        view.PlayAnimation(AnimationType.Idle, view.RandomOffset());
        base.Initialize();
        Hotel.Engine.Audio.SoundBoard.Play("clean");
    }
}
