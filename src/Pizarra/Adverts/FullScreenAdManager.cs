using Pizarra.Engine;
using Pizarra.Services;

namespace Pizarra.Adverts;

/// <summary>
/// What both screens' ad managers do with their full-screen advert: make it at set-up, show it
/// when it is loaded, and load the next one when it is closed.
/// </summary>
public abstract class FullScreenAdManager(string fullScreenId) : ScreenController
{
    public IInterstitial PantallaCompleta = null!;
    public readonly string FullScreenID = fullScreenId;

    protected internal override void Setup()
    {
        Services.Ads.Initialize(() => { });
        PantallaCompleta = Services.Ads.CreateInterstitial(FullScreenID);
        PantallaCompleta.OnAdClosed += HandleOnAdClosed;
        RequestPantallaCompleta();
    }

    public void RequestPantallaCompleta() => PantallaCompleta.LoadAd(Services.Ads.BuildRequest());

    public void ShowPantallaCompleta()
    {
        if (PantallaCompleta.IsLoaded()) PantallaCompleta.Show();
        else Log.Info("full screen ad not loaded");
    }

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleAdClosed event received");
        RequestPantallaCompleta();
    }
}
