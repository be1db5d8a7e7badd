namespace Hotel.Game.Core.UI;

/// <summary>The logic half of a screen: lives from show to hide and wires its view to the game.</summary>
public abstract class Mediator
{
    public abstract Type ViewType { get; }

    public abstract void Mediate(BaseHud view);

    public abstract void Unmediate();

    public abstract void InternalShow();

    public abstract void InternalHide();
}
