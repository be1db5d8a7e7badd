using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Game.Screens;

/// <summary>Holds the parts of a fill bar for whoever drives it: its holder, a marker and the fill image.</summary>
public class FillBarView : Behaviour
{
    [Serialized] private GameObject? _holder;
    [Serialized] private GameObject? _marker;
    [Serialized] private UIImage? _fillImage;

    public GameObject? Holder => _holder;

    public GameObject? Marker => _marker;

    /// <summary>The image whose fill amount shows the bar's value.</summary>
    public UIImage? FillImage => _fillImage;
}
