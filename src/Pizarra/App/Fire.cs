using Pizarra.Engine;
using Pizarra.Services;

namespace Pizarra.App;

/// <summary>Checks at start-up that the app-services kit has what it needs; a failure is only logged.</summary>
public sealed class Fire : ScreenController
{
    protected internal override void Setup()
    {
        var appServices = Services.AppServices;
        var log = Log;
        // The continuation may run off the frame thread: it touches only the kit and the log.
        appServices.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var dependencyStatus = task.Result;
            if (dependencyStatus == DependencyStatus.Available)
                _ = appServices.DefaultInstance;
            else
                log.Error($"Pizarra services could not resolve all dependencies: {dependencyStatus}");
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
