using Pizarra.Engine;

namespace Pizarra.Services;

/// <summary>The stand-in services one run of the app uses, with the settings they were made with.</summary>
public sealed class ServiceHub(HouseAdNetwork ads, AdUnits adUnits, LocalStoreReview review, IAppServices appServices)
{
    public HouseAdNetwork Ads { get; } = ads;
    public AdUnits AdUnits { get; } = adUnits;
    public LocalStoreReview Review { get; } = review;
    public IAppServices AppServices { get; } = appServices;

    /// <summary>True while an advert is loading or a store request is under way.</summary>
    public bool Busy => Ads.Busy || Review.Busy;

    internal void Attach(Platform platform) => Ads.CurrentScreen = () => platform.Current;

    internal void Update(double now)
    {
        Ads.Update(now);
        Review.Update(now);
    }
}
