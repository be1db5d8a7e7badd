namespace Hotel.Game.Services.Ads;

// Banners, MRECs and app-open ads: no pacing and no answer to wait for, just handed on to the adapter.
public sealed partial class AdManager
{
    /// <summary>Loads the banner (ready and banners on).</summary>
    public void LoadBanner()
    {
        if (AdLibraryReady && _enableBanner) { _adLibrary!.LoadBanner(); }
    }

    public void ShowBanner()
    {
        if (AdLibraryReady) { _adLibrary!.ShowBanner(); }
    }

    public void HideBanner()
    {
        if (AdLibraryReady) { _adLibrary!.HideBanner(); }
    }

    public void DestroyBanner()
    {
        if (AdLibraryReady) { _adLibrary!.DestroyBanner(); }
    }

    public void LoadMrec()
    {
        if (AdLibraryReady && IsMRecReady()) { _adLibrary!.LoadMrec(); }
    }

    public void ShowMREC()
    {
        if (AdLibraryReady && IsMRecReady()) { _adLibrary!.ShowMrec(); }
    }

    public void HideMREC()
    {
        if (AdLibraryReady) { _adLibrary!.HideMrec(); }
    }

    public bool IsMRecReady() => AdLibraryReady && _adLibrary!.IsMrecReady();

    public void LoadAppOpenAd() => _adLibrary?.LoadAppOpenAd();

    /// <summary>Shows a loaded app-open ad, or loads one.</summary>
    public void ShowAppOpenAd() => _adLibrary?.ShowAppOpenAd();

    public bool IsAppOpenReady() => _adLibrary?.IsAppOpenAdReady() ?? false;
}
