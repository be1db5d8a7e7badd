using Hotel.Engine.Scenes;

namespace Hotel.Game.Core.UI;

/// <summary>A screen's view as the HUD manager sees it.</summary>
public interface IHud
{
    bool IsActive { get; set; }

    GameObject HudObject { get; }
}
