using Hotel.Engine.Scenes;

namespace Hotel.Game.Core.UI;

/// <summary>A screen's view as the HUD manager sees it.</summary>
public interface IHud
{
    /// <summary>Shows or hides the view's object.</summary>
    bool IsActive { get; set; }

    /// <summary>The view's object.</summary>
    GameObject HudObject { get; }
}
