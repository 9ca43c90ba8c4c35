namespace Pizarra.Timing;

/// <summary>Something a step sequence can wait on: a store request, a launch, a load.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
