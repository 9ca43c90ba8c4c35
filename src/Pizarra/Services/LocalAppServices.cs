namespace Pizarra.Services;

/// <summary>
/// Our stand-in app-services kit. Its dependencies are what the app needs at run time on a desktop:
/// each named check must pass for the status to be available. A forced status overrides them,
/// for trying the failure path.
/// </summary>
public sealed class LocalAppServices(IReadOnlyList<(string Name, Func<bool> Present)> dependencies, DependencyStatus? forced = null)
    : IAppServices
{
    private readonly Lazy<object> _defaultApp = new(() => new object());

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
        forced ?? (dependencies.All(dependency => dependency.Present())
            ? DependencyStatus.Available
            : DependencyStatus.UnavailableMissing));

    public object DefaultInstance => _defaultApp.Value;
}
