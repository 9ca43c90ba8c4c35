using Pizarra.Engine;
using Pizarra.Timing;

namespace Pizarra.Services;

/// <summary>
/// Our stand-in store review: a request completes a little later with the configured error code;
/// a launch shows the in-window rating dialog once per run and stays pending until it is dismissed.
/// Later launches complete at once with no dialog, as a store's quota would. Nothing is stored.
/// </summary>
public sealed class LocalStoreReview(IClock clock, ReviewErrorCode requestError) : IStoreReview
{
    public const double RequestSeconds = 0.25;

    private readonly List<(double Due, StoreOperation<ReviewInfo> Operation)> _requests = [];
    private bool _dialogShownThisRun;

    /// <summary>The launch waiting on the shown dialog, or null when no dialog is shown.</summary>
    public StoreOperation<NoResult>? DialogLaunch { get; private set; }

    public int ManagersMade { get; private set; }
    public int RequestsMade { get; private set; }
    public bool Busy => _requests.Count > 0;

    public IReviewManager CreateManager()
    {
        ManagersMade++;
        return new Manager(this);
    }

    /// <summary>The dialog's "submit" or "not now": either way the launch completes without error.</summary>
    public void DismissDialog()
    {
        DialogLaunch?.Complete(ReviewErrorCode.NoError, NoResult.Value);
        DialogLaunch = null;
    }

    internal void Update(double now)
    {
        if (_requests.Count == 0) return;
        foreach (var request in _requests.Where(request => now >= request.Due).ToArray())
        {
            _requests.Remove(request);
            var error = requestError;
            request.Operation.Complete(error, error == ReviewErrorCode.NoError ? new ReviewInfo() : null);
        }
    }

    private StoreOperation<ReviewInfo> Request()
    {
        RequestsMade++;
        var operation = new StoreOperation<ReviewInfo>();
        _requests.Add((clock.Now + RequestSeconds, operation));
        return operation;
    }

    private StoreOperation<NoResult> Launch()
    {
        var operation = new StoreOperation<NoResult>();
        if (_dialogShownThisRun || DialogLaunch is not null)
        {
            operation.Complete(ReviewErrorCode.NoError, NoResult.Value);
            return operation;
        }
        _dialogShownThisRun = true;
        DialogLaunch = operation;
        return operation;
    }

    private sealed class Manager(LocalStoreReview store) : IReviewManager
    {
        public StoreOperation<ReviewInfo> RequestReviewFlow() => store.Request();
        public StoreOperation<NoResult> LaunchReviewFlow(ReviewInfo info) => store.Launch();
    }
}
