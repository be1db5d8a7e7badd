using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;

namespace Hotel.Game.UI;

/// <summary>The boot scene's interface root: the player template, every screen's view, the stick and the camera rig.</summary>
public sealed class GameView : Behaviour
{
    [Serialized] public Prefab? Player;

    /// <summary>Every screen's view, in a fixed order.</summary>
    [Serialized] public BaseHud[] Huds = Array.Empty<BaseHud>();

    [Serialized] public Joystick? Joystick;

    [Serialized] public CameraController? CameraController;

    [Serialized] public GameObject? HudBG;

    /// <summary>The screens' views in array order, lazily, so a search stops at the first match.</summary>
    public IEnumerable<BaseHud> AllHuds()
    {
        foreach (var hud in Huds) { yield return hud; }
    }

    /// <inheritdoc />
    protected override void Awake() => SetHudBG();

    private void SetHudBG()
    {
        if (!GameConstants.IsDeveloperIPad() || HudBG == null) { return; }
        var fitter = HudBG.GetComponent<AspectRatioFitter>();
        if (fitter == null) { return; }
        var screen = World.ScreenSize;
        if (screen.Y < screen.X)
        {
            fitter.AspectMode = AspectMode.WidthControlsHeight;
            fitter.AspectRatio = 1.77777f;
        }
        else
        {
            fitter.AspectMode = AspectMode.HeightControlsWidth;
            fitter.AspectRatio = 0.5625f;
        }
    }
}
