using Hotel.Game.Core.UI;

namespace Hotel.Game.Screens;

/// <summary>The splash screen's view. Completed by the screens work (icon, fill bar, version text).</summary>
public class SplashScreenHudView : BaseHud
{
}
