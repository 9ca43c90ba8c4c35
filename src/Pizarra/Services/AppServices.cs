namespace Pizarra.Services;

/// <summary>The outcome of the dependency check; the first value means available.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableInvalid,
    UnavailableOther,
}

/// <summary>The app-services kit as the start-up check uses it.</summary>
public interface IAppServices
{
    /// <summary>Checks (and where it can, fixes) what the kit needs; completes off the frame thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The kit's default app, set up on the first request.</summary>
    object DefaultInstance { get; }
}
