using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Desktop.Tests.UI;

/// <summary>Gives the text on its object a new string on a chosen frame, as a counter going up would.</summary>
internal sealed class CaptionSwitcher : Behaviour
{
    public const int SwitchFrame = 8;
    public const string After = "WWWW";

    private int _frames;

    protected override void Update()
    {
        if (++_frames == SwitchFrame) { GetComponent<UIText>()!.Text = After; }
    }
}
