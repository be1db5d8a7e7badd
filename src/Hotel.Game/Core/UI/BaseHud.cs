using Hotel.Engine.Scenes;

namespace Hotel.Game.Core.UI;

/// <summary>A passive screen view: it holds its widgets and raises events; a mediator wires it to the game.</summary>
public abstract class BaseHud : Behaviour, IHud
{
    public virtual bool IsActive
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    public virtual GameObject HudObject => GameObject;
}
