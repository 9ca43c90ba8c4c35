using Pizarra.Engine;
using Pizarra.Timing;

namespace Pizarra.Services;

/// <summary>The store's error codes; NoError is the one value that means success.</summary>
public enum ReviewErrorCode
{
    NoError,
    PlayStoreNotFound,
    NoNetwork,
    Quota,
    InternalError,
}

/// <summary>What a successful review-flow request hands back, to be given to the launch.</summary>
public sealed class ReviewInfo;

/// <summary>A store operation that completes on a later frame with an error code (and a result).</summary>
public sealed class StoreOperation<TResult> : IPendingOperation where TResult : class
{
    private TResult? _result;

    public bool IsDone { get; private set; }
    public ReviewErrorCode Error { get; private set; }

    public TResult? GetResult() => _result;

    internal void Complete(ReviewErrorCode error, TResult? result)
    {
        Error = error;
        _result = result;
        IsDone = true;
    }
}

/// <summary>Nothing to hand back: the launch gives only an error code.</summary>
public sealed class NoResult
{
    public static readonly NoResult Value = new();
}

/// <summary>The store review flow as the review prompt uses it.</summary>
public interface IReviewManager
{
    StoreOperation<ReviewInfo> RequestReviewFlow();
    StoreOperation<NoResult> LaunchReviewFlow(ReviewInfo info);
}

public interface IStoreReview
{
    IReviewManager CreateManager();
}
