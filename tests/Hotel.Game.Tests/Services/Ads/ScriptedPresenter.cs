using Hotel.Game.Platform.Mediation;

namespace Hotel.Game.Tests.Services.Ads;

/// <summary>A presenter a test drives: it keeps every ad put up, and the test watches and closes them.</summary>
internal sealed class ScriptedPresenter : IAdPresenter
{
    public readonly List<AdPresentation> Shown = new();

    public bool BannerVisible { get; private set; }

    public bool MrecVisible { get; private set; }

    public AdPresentation? Last => Shown.Count > 0 ? Shown[^1] : null;

    public Action<MediationFormat>? ClickReport { get; private set; }

    public void BindClicks(Action<MediationFormat> onClick) => ClickReport = onClick;

    public void SetBannerVisible(bool visible) => BannerVisible = visible;

    public void SetMrecVisible(bool visible) => MrecVisible = visible;

    public void PresentFullScreen(AdPresentation presentation) => Shown.Add(presentation);
}
