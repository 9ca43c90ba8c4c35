using Pizarra.Timing;

namespace Pizarra.Services;

public enum AdFill { Always, Never }

/// <summary>
/// Our stand-in advertising network: it serves Pizarra's own house adverts. A load completes
/// after a latency in frame time, then is filled (or, with no fill or an empty unit, silently not).
/// </summary>
public sealed class HouseAdNetwork(IClock clock, AdFill fill, double latencySeconds) : IAdNetwork
{
    private readonly List<HouseAd> _loading = [];
    private readonly List<HouseBanner> _banners = [];

    /// <summary>The advert shown over the screen, or null.</summary>
    public HouseInterstitial? Shown { get; private set; }

    /// <summary>The screen that is open now (only its identity counts); a banner belongs to the screen it was made on.</summary>
    internal Func<object?> CurrentScreen { get; set; } = () => null;

    public int Initializations { get; private set; }
    public IReadOnlyList<HouseBanner> Banners => _banners;
    public bool Busy => _loading.Count > 0;

    /// <summary>The banner to draw now: the newest loaded one made on the open screen.</summary>
    public HouseBanner? VisibleBanner
    {
        get
        {
            var screen = CurrentScreen();
            return _banners.LastOrDefault(banner => banner.Loaded && banner.Screen == screen && screen is not null);
        }
    }

    public void Initialize(Action onInitialized)
    {
        Initializations++;
        onInitialized();
    }

    public IInterstitial CreateInterstitial(string adUnitId) => new HouseInterstitial(this, adUnitId);

    public AdRequest BuildRequest() => new();

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new HouseBanner(this, adUnitId, CurrentScreen());
        _banners.Add(banner);
        return banner;
    }

    /// <summary>Closes the shown advert (its close button or Escape) and tells its subscribers.</summary>
    public void CloseShown()
    {
        if (Shown is not { } shown) return;
        Shown = null;
        shown.RaiseClosed();
    }

    internal void Update(double now)
    {
        if (_loading.Count == 0) return;
        foreach (var ad in _loading.Where(ad => now - ad.LoadStartedAt >= latencySeconds).ToArray())
        {
            _loading.Remove(ad);
            ad.Loaded = fill == AdFill.Always && ad.AdUnitId.Length > 0;
        }
    }

    internal void StartLoad(HouseAd ad)
    {
        ad.Loaded = false;
        ad.LoadStartedAt = clock.Now;
        if (!_loading.Contains(ad)) _loading.Add(ad);
    }

    internal void Show(HouseInterstitial ad)
    {
        if (!ad.Loaded) return;
        ad.Loaded = false; // a shown advert is used up until the next load completes
        Shown = ad;
    }
}

/// <summary>What interstitials and banners share: a unit, and a load that completes later.</summary>
public abstract class HouseAd(HouseAdNetwork network, string adUnitId)
{
    public string AdUnitId { get; } = adUnitId;
    public bool Loaded { get; internal set; }
    internal double LoadStartedAt { get; set; }
    protected HouseAdNetwork Network { get; } = network;

    public void LoadAd(AdRequest request) => Network.StartLoad(this);
}

public sealed class HouseInterstitial(HouseAdNetwork network, string adUnitId) : HouseAd(network, adUnitId), IInterstitial
{
    public event EventHandler? OnAdClosed;

    public bool IsLoaded() => Loaded;

    public void Show() => Network.Show(this);

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}

public sealed class HouseBanner(HouseAdNetwork network, string adUnitId, object? screen) : HouseAd(network, adUnitId), IBannerView
{
    internal object? Screen { get; } = screen;
}
