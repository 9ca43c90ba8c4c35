using Pizarra.Engine;
using Pizarra.Services;

namespace Pizarra.Adverts;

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

    private Action? _withoutDialog;

    /// <summary>Asks for the prompt; <paramref name="withoutDialog"/> runs if the flow ends and no dialog came of it.</summary>
    public void MostrarResena(Action? withoutDialog = null)
    {
        _reviewManager = Services.Review.CreateManager();
        _withoutDialog = withoutDialog;
        StartSequence(review());
    }

    public IEnumerator<Wait> review()
    {
        var withoutDialog = _withoutDialog;
        yield return Wait.Seconds(1f);

        var requestFlowOperation = _reviewManager.RequestReviewFlow();
        yield return Wait.Until(requestFlowOperation);

        if (requestFlowOperation.Error != ReviewErrorCode.NoError)
        {
            withoutDialog?.Invoke();
            yield break;
        }
        _playReviewInfo = requestFlowOperation.GetResult();
        var launchFlowOperation = _reviewManager.LaunchReviewFlow(_playReviewInfo!);
        // The store decides whether its dialog shows (once a run, here); the caller may want to know it did not.
        if (Services.Overlays.ReviewDialog is null) withoutDialog?.Invoke();
        yield return Wait.Until(launchFlowOperation);

        _playReviewInfo = null;
    }
}
