using Pizarra.Engine;
using Pizarra.Services;

namespace Pizarra.App;

// The class keeps the name the screens know it by.
#pragma warning disable CS8981

/// <summary>Asks the store for its rating prompt, one second after a solver decides to ask.</summary>
public sealed class appreview : ScreenController
{
    public static readonly InstanceSlot<appreview> instance = new();

    public IReviewManager _reviewManager = null!;
    public ReviewInfo? _playReviewInfo;

    protected internal override void Publish() => PublishInstance(instance);

    // The prompt comes on its own time, whatever the board's steps are doing.
    protected internal override bool PlaysOnBoard => false;

    public void MostrarResena()
    {
        _reviewManager = Services.Review.CreateManager();
        StartSequence(review());
    }

    public IEnumerator<Wait> review()
    {
        yield return Wait.Seconds(1f);

        var requestFlowOperation = _reviewManager.RequestReviewFlow();
        yield return Wait.Until(requestFlowOperation);

        if (requestFlowOperation.Error != ReviewErrorCode.NoError) yield break;
        _playReviewInfo = requestFlowOperation.GetResult();
        var launchFlowOperation = _reviewManager.LaunchReviewFlow(_playReviewInfo!);
        yield return Wait.Until(launchFlowOperation);

        _playReviewInfo = null;
    }
}
