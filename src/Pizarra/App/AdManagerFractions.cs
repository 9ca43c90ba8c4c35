/*
 * Keeps a full-screen advert and a bottom banner for one screen, both made through Services.Ads.
 * Setup has to run before the other calls, since PantallaCompleta and bannerView are null until
 * then. One interstitial object serves the whole cycle: load, show, close, and HandleOnAdClosed
 * loads it again for the next show.
 */
using Pizarra.Engine;
using Pizarra.Services;

namespace Pizarra.App;

/// <summary>The fraction screen's adverts: a full-screen one shown on solve presses, and a banner.</summary>
public sealed class AdManagerFractions(string fullScreenId, string bannerId) : ScreenController
{
    public static AdManagerFractions? instance;

    public IInterstitial PantallaCompleta = null!;
    public readonly string FullScreenID = fullScreenId;
    public IBannerView bannerView = null!;
    public readonly string BannerID = bannerId;

    protected internal override void Publish() => PublishInstance(ref instance);

    protected internal override void Setup()
    {
        Services.Ads.Initialize(() => { });
        PantallaCompleta = Services.Ads.CreateInterstitial(FullScreenID);
        // Attached before the first load, so no closing can go unheard.
        PantallaCompleta.OnAdClosed += HandleOnAdClosed;
        RequestPantallaCompleta();
        RequestBanner();
    }

    public void RequestPantallaCompleta() => PantallaCompleta.LoadAd(Services.Ads.BuildRequest());

    public void RequestBanner()
    {
        bannerView = Services.Ads.CreateBanner(BannerID, AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.LoadAd(Services.Ads.BuildRequest());
    }

    public void ShowPantallaCompleta()
    {
        // A press that finds nothing loaded is only logged; it neither waits nor requests another
        // load.
        if (PantallaCompleta.IsLoaded()) PantallaCompleta.Show();
        else Log.Info("full screen ad not loaded");
    }

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleAdClosed event received");
        RequestPantallaCompleta();
    }
}
