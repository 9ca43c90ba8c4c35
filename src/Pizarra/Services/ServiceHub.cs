namespace Pizarra.Services;

/// <summary>
/// The services one run of the app uses, as the screens see them (behind their interfaces), with
/// the settings they were made with and what they ask the host to show.
/// </summary>
public sealed class ServiceHub(HouseAdNetwork ads, AdUnits adUnits, LocalStoreReview review, IAppServices appServices)
{
    public IAdNetwork Ads => ads;
    public AdUnits AdUnits { get; } = adUnits;
    public IStoreReview Review => review;
    public IAppServices AppServices { get; } = appServices;
    public IOverlaySource Overlays { get; } = new StandInOverlays(ads, review);

    /// <summary>True while a full-screen advert or the rating dialog hides the screen.</summary>
    public bool CoverScreen => Overlays.Advert is not null || Overlays.ReviewDialog is not null;

    /// <summary>True while an advert is loading or a store request is under way.</summary>
    public bool Busy => ads.Busy || review.Busy;

    /// <summary>Ties the banners to the screen open at the time, asked of <paramref name="currentScreen"/>.</summary>
    internal void Attach(Func<object?> currentScreen) => ads.CurrentScreen = currentScreen;

    internal void Update(double now)
    {
        ads.Update(now);
        review.Update(now);
    }
}
