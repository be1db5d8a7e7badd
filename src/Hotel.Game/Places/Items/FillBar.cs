using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Game.Places.Items;

/// <summary>The parts of a world-space progress bar: its holder (turned to the camera), marker and fill.</summary>
public sealed class FillBar
{
    /// <summary>The object holding the bar; it is shown while work is left and faces the camera.</summary>
    public GameObject? Holder;

    public GameObject? Marker;

    /// <summary>The image whose fill amount shows the work left.</summary>
    public UIImage? Fill;
}
