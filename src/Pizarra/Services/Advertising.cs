namespace Pizarra.Services;

/// <summary>A default request with no targeting.</summary>
public sealed record AdRequest;

public enum AdSize { SmartBanner }

public enum AdPosition { Bottom }

/// <summary>The advertising network as the ad managers use it.</summary>
public interface IAdNetwork
{
    void Initialize(Action onInitialized);
    IInterstitial CreateInterstitial(string adUnitId);
    AdRequest BuildRequest();
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}

/// <summary>A full-screen advertisement handle: made once, loaded again after each show.</summary>
public interface IInterstitial
{
    event EventHandler? OnAdClosed;
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}

public interface IBannerView
{
    void LoadAd(AdRequest request);
}

/// <summary>The ad unit identifiers of the three roles; settings of the app.</summary>
public sealed record AdUnits(string FractionsInterstitial, string FractionsBanner, string QuadraticInterstitial)
{
    public static readonly AdUnits Test = new(
        "pizarra-test-fractions-interstitial",
        "pizarra-test-fractions-banner",
        "pizarra-test-quadratic-interstitial");
}
