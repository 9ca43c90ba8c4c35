using Pizarra.Timing;

namespace Pizarra.Engine;

/// <summary>
/// Runs work that may take longer than a frame away from the frame thread. The host uses the
/// thread pool; a test runs the work in place, or holds it to see the screen while it waits.
/// </summary>
public interface IBackgroundWork
{
    Task<T> Run<T>(Func<T> work);
}

public sealed class ThreadPoolWork : IBackgroundWork
{
    public Task<T> Run<T>(Func<T> work) => Task.Run(work);
}

/// <summary>A step sequence's wait on background work: over once the work has ended.</summary>
public sealed class PendingWork(Task work) : IPendingOperation
{
    public bool IsDone => work.IsCompleted;
}
