using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Desktop.Tests.UI;

/// <summary>
/// Changes the text on its object on a chosen frame, as a counter going up or a caption turning red would:
/// its string ("text"), its colour ("color") or its size ("size").
/// </summary>
internal sealed class CaptionSwitcher : Behaviour
{
    public const int SwitchFrame = 8;
    public const string After = "WWWW";
    public const float SizeAfter = 30f;

    [Serialized] private string _change = "text";
    private int _frames;

    protected override void Update()
    {
        if (++_frames != SwitchFrame) { return; }
        var text = GetComponent<UIText>()!;
        switch (_change)
        {
            case "color": text.Color = new Color(1f, 0.1f, 0.1f, 1f); break;
            case "size": text.FontSize = SizeAfter; break;
            default: text.Text = After; break;
        }
    }
}
