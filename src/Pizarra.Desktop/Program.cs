/*
 * Runs the program from its arguments to the window's end: the options are read, the language
 * chosen and the display tried before any service is built, and the platform and its first screen
 * stand before the window runs. Each early return sets the exit code: 0 after the help, 1 for a
 * display problem, 2 for unreadable options or no language.
 */
using System.Globalization;
using Pizarra.App;
using Pizarra.Board;
using Pizarra.Desktop;
using Pizarra.Engine;
using Pizarra.Services;
using Pizarra.Text;

LaunchGuard.Secure();
var log = new StderrLog();
var output = new StandardOutput(log);
var (options, error) = HostOptions.Parse(args);
if (options is null)
{
    log.Error(error!);
    return 2;
}
if (options.ShowHelp)
{
    output.WriteLine(HostOptions.Usage(PizarraApp.Screens));
    return 0;
}
// A table that does not read is said each run; the app goes on in the others.
foreach (var problem in Languages.Shipped.Problems) log.Error(problem);
if ((options.Language ?? Languages.Shipped.Of(CultureInfo.CurrentUICulture)) is not { } language) return 2;
// Asked only after the help and the option errors have had their turn, so those answer without a
// display too.
if (X11Display.Problem() is { } displayProblem)
{
    log.Error(displayProblem);
    return 1;
}

#pragma warning disable RS0030 // the one place the user's locale is read: it becomes the device's number format
var numbers = new NumberText(options.Culture ?? CultureInfo.CurrentCulture);
#pragma warning restore RS0030
// fontconfig answers while the window opens, which is most of the start.
var fontSearch = Task.Run(() => SystemFont.Find());
// One clock goes to the ads, the review, the platform and the window, so they share one time.
var clock = new FrameClock();
var services = new ServiceHub(
    new HouseAdNetwork(clock, options.AdFill, options.AdLatencySeconds),
    options.AdUnits,
    new LocalStoreReview(clock, options.ReviewError),
    new LocalAppServices(StartupChecks.For(numbers, fontSearch), options.ServicesStatus));
var platform = PizarraApp.Build(new AppSetup(clock, log, numbers, services, new FontMetrics(fontSearch))
{
    Language = language,
    LaunchScreen = options.LaunchScreen,
    // A desktop window is wider than tall.
    Orientation = options.Orientation ?? Orientation.LandscapeLeft,
    DataFolder = options.DataFolder ?? DataFolder.DefaultFolder(Environment.GetEnvironmentVariable),
    Seed = options.Seed,
});
platform.Pace = options.Pace;
platform.OpenScreen(options.LaunchScreen);

return new HostWindow(platform, clock, new FontBook(fontSearch, log), log, output, options).Run();
