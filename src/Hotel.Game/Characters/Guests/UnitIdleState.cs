namespace Hotel.Game.Characters.Guests;

/// <summary>The guest stands where it is (a place in a queue) until a place sends it on.</summary>
public class UnitIdleState : UnitState
{
    /// <inheritdoc />
    public override void Initialize()
    {
        var view = _unit.View;
        view.Agent.Enabled = false;
        view.Idle(0);
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }
}
