using System.Globalization;
using Pizarra.App;
using Pizarra.Engine;
using Pizarra.Services;
using Pizarra.Text;
using Pizarra.Timing;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// A platform on a manual clock with one screen of the test's own making (or a whole table), for the host logic
/// that needs no window.
/// </summary>
public sealed class HeadlessPlatform
{
    public const string ScreenName = "Prueba";

    public HeadlessPlatform(Action<Screen> layout, string culture = "en-US", Orientation orientation = Orientation.Portrait)
        : this([new ScreenRow(ScreenName, layout, Orientation: orientation)], ScreenName, culture)
    {
    }

    /// <summary>A platform with a whole screen table, opened at one of its rows.</summary>
    public HeadlessPlatform(IReadOnlyList<ScreenRow> screens, string open, string culture = "en-US", Language language = Language.Spanish)
    {
        Ads = new HouseAdNetwork(Clock, AdFill.Always, 0.1);
        Review = new LocalStoreReview(Clock, ReviewErrorCode.NoError);
        Platform = PizarraApp.Build(new AppSetup(Clock, new NoLog(), new NumberText(CultureInfo.GetCultureInfo(culture)),
            new ServiceHub(Ads, AdUnits.Test, Review, new LocalAppServices([])), new Pizarra.Tests.FixedWidthText())
        {
            Screens = screens,
            LaunchScreen = open,
            Language = language,
        });
        Platform.OpenScreen(open);
    }

    public ManualClock Clock { get; } = new();
    public HouseAdNetwork Ads { get; }
    public LocalStoreReview Review { get; }
    public Platform Platform { get; }
    public Screen Screen => Platform.Current!;

    public void Frames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            Clock.Tick();
            Platform.Frame();
        }
    }

    private sealed class NoLog : ILog
    {
        public void Info(string line) { }
        public void Error(string line) { }
    }
}
