using Hotel.Engine.Content;
using Hotel.Engine.UI;
using Hotel.Game.Core.UI;

namespace Hotel.Game.Screens;

/// <summary>The splash screen: the hotel's picture, a bar filling while the hotel loads, and the version.</summary>
public class SplashScreenHudView : BaseHud
{
    [Serialized] private UIImage? _icon;
    [Serialized] private UIImage? _fillBarImage;
    [Serialized] private UIText? _appVersionText;

    public UIImage? Icon => _icon;

    public UIImage? FillBarImage => _fillBarImage;

    public UIText? AppVersionText => _appVersionText;
}
