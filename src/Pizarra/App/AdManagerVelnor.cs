/*
 * Keeps one full-screen advert ready: Setup creates it and requests the first load,
 * ShowPantallaCompleta shows it, and its closing requests the next load on the same object.
 * PantallaCompleta is null until Setup has run, so showing or requesting must come later.
 */
using Pizarra.Engine;
using Pizarra.Services;

namespace Pizarra.App;

/// <summary>The quadratic screen's full-screen advert, shown on solving presses.</summary>
public sealed class AdManagerVelnor(string fullScreenId) : ScreenController
{
    public static AdManagerVelnor? instance;

    public IInterstitial PantallaCompleta = null!;
    public readonly string FullScreenID = fullScreenId;

    protected internal override void Publish() => PublishInstance(ref instance);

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
        // Showing depends on a finished load; otherwise the press leaves only a log line.
        if (PantallaCompleta.IsLoaded()) PantallaCompleta.Show();
        else Log.Info("full screen ad not loaded");
    }

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleAdClosed event received");
        RequestPantallaCompleta();
    }
}
