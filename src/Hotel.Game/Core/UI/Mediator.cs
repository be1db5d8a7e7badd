namespace Hotel.Game.Core.UI;

/// <summary>The logic half of a screen: lives from show to hide and wires its view to the game.</summary>
public abstract class Mediator
{
    /// <summary>The view type this mediator drives.</summary>
    public abstract Type ViewType { get; }

    /// <summary>Pairs the mediator with its view.</summary>
    public abstract void Mediate(BaseHud view);

    /// <summary>Lets go of the view.</summary>
    public abstract void Unmediate();

    /// <summary>Shows the view and starts the screen.</summary>
    public abstract void InternalShow();

    /// <summary>Hides the view and stops the screen.</summary>
    public abstract void InternalHide();
}
