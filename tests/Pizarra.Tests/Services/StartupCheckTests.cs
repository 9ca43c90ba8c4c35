/*
 * Checks what the app does with the result of its services check at launch, and how
 * LocalAppServices reaches that result. The first tests open screens with a set status and read
 * the log and the requests for the default app. The others call CheckAndFixDependenciesAsync
 * directly on services built from named checks, with or without a forced status.
 */
using Pizarra.App;
using Pizarra.Board;
using Pizarra.Services;

namespace Pizarra.Tests.Services;

public sealed class StartupCheckTests
{
    [Theory]
    [InlineData(DependencyStatus.Available, null)]
    [InlineData(DependencyStatus.UnavailableMissing, "error: Pizarra services could not resolve all dependencies: UnavailableMissing")]
    [InlineData(DependencyStatus.UnavailableOther, "error: Pizarra services could not resolve all dependencies: UnavailableOther")]
    public void The_launch_screen_checks_the_services_and_logs_only_a_failure(DependencyStatus status, string? line)
    {
        var app = new TestApp(servicesStatus: status).Open(Scenes.Inicio);

        Assert.Equal(line is null ? [] : [line], app.Log.Lines);
        // The default app is asked for once when the services are available, and not at all after
        // a failure.
        Assert.Equal(line is null ? 1 : 0, app.AppServices.DefaultAppRequests);
        Assert.Equal(Scenes.Inicio, app.Screen.Name); // the app goes on as usual
    }

    [Fact]
    public void The_check_runs_again_each_time_the_launch_screen_is_set_up_and_only_there()
    {
        // The launch screen is moved to ResolverFracciones, so the two visits to Inicio must add
        // no error line and the two to ResolverFracciones one each.
        var app = new TestApp(servicesStatus: DependencyStatus.UnavailableInvalid, launchScreen: Scenes.ResolverFracciones);
        app.Open(Scenes.Inicio);
        app.Open(Scenes.ResolverFracciones);
        app.Open(Scenes.Inicio);
        app.Open(Scenes.ResolverFracciones);

        Assert.Equal(2, app.Log.Lines.Count(line => line.StartsWith("error:", StringComparison.Ordinal)));
        Assert.Single(app.Screen.Controllers.OfType<Fire>());
    }

    [Theory]
    [InlineData(true, DependencyStatus.Available)]
    [InlineData(false, DependencyStatus.UnavailableMissing)]
    public async Task The_stand_in_is_available_only_when_every_dependency_is_present(bool fontFound, DependencyStatus expected)
    {
        // Each dependency is a name with a function that says whether it is present. One false
        // answer is enough to lose Available.
        var services = new LocalAppServices([("culture data", () => true), ("font", () => fontFound)]);
        Assert.Equal(expected, await services.CheckAndFixDependenciesAsync());
    }

    /// <summary>
    /// Pairs each status with a dependency present and absent, so a forced status is also tried
    /// where the check would have given the opposite answer.
    /// </summary>
    public static TheoryData<DependencyStatus, bool> ForcedOverChecks()
    {
        var cases = new TheoryData<DependencyStatus, bool>();
        foreach (var forced in Enum.GetValues<DependencyStatus>())
            foreach (var dependencyPresent in new[] { true, false })
                cases.Add(forced, dependencyPresent);
        return cases;
    }

    [Theory]
    [MemberData(nameof(ForcedOverChecks))]
    public async Task A_forced_status_overrides_the_checks_whichever_way_they_would_go(DependencyStatus forced, bool dependencyPresent)
    {
        var services = new LocalAppServices([("font", () => dependencyPresent)], forced);
        // The control case: without it, a service that ignored its checks altogether would pass as
        // well.
        var unforced = new LocalAppServices([("font", () => dependencyPresent)]);

        Assert.Equal(forced, await services.CheckAndFixDependenciesAsync());
        // The same checks without the force decide by the dependency alone.
        Assert.Equal(dependencyPresent ? DependencyStatus.Available : DependencyStatus.UnavailableMissing,
            await unforced.CheckAndFixDependenciesAsync());
    }

    [Fact]
    public async Task Every_check_runs_each_time_the_status_is_asked_so_a_font_removed_later_is_seen()
    {
        var fontPresent = true;
        var asked = 0;
        // The function reads the local variable at each call, so changing fontPresent below
        // changes the next answer of the same service.
        var services = new LocalAppServices([("culture data", () => true), ("font", () => { asked++; return fontPresent; })]);

        Assert.Equal(DependencyStatus.Available, await services.CheckAndFixDependenciesAsync());
        fontPresent = false;
        Assert.Equal(DependencyStatus.UnavailableMissing, await services.CheckAndFixDependenciesAsync());
        // Two status requests, two runs of the check: the second answer was not remembered from
        // the first.
        Assert.Equal(2, asked);
    }
}
