using Pizarra.Engine;
using Pizarra.Services;

namespace Pizarra.Adverts;

/// <summary>The fraction screen's adverts: a full-screen one shown on solve presses, and a banner.</summary>
public sealed class AdManagerFractions(string fullScreenId, string bannerId) : FullScreenAdManager(fullScreenId)
{
    public static readonly InstanceSlot<AdManagerFractions> instance = new();

    public IBannerView bannerView = null!;
    public readonly string BannerID = bannerId;

    protected internal override void Publish() => PublishInstance(instance);

    /// <summary>The full-screen advert's set-up, then the banner.</summary>
    protected internal override void Setup()
    {
        base.Setup();
        RequestBanner();
    }

    public void RequestBanner()
    {
        bannerView = Services.Ads.CreateBanner(BannerID, AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.LoadAd(Services.Ads.BuildRequest());
    }
}
