namespace Hotel.Game.Platform.Mediation;

/// <summary>Where the stand-in's ads appear: the window's overlay in the game, a script in tests.</summary>
public interface IAdPresenter
{
    /// <summary>Tells the presenter where the player's clicks on an ad go (the stand-in hands its click report in).</summary>
    void BindClicks(Action<MediationFormat> onClick);

    void SetBannerVisible(bool visible);

    void SetMrecVisible(bool visible);

    /// <summary>Puts a full-screen ad up; it reports its end and its close through <paramref name="presentation"/>.</summary>
    void PresentFullScreen(AdPresentation presentation);
}
