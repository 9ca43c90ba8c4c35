using Pizarra.Engine;

namespace Pizarra.Ruffini;

/// <summary>
/// Waits for a candidate list worked out in the background, then has it shown. The wait is no
/// step of the division: it keeps the frame clock and stays off the board's timeline.
/// </summary>
public sealed class EsperaCandidatos : ScreenController
{
    protected internal override bool PlaysOnBoard => false;

    public void ShowWhenReady(Task work, Action show) => StartSequence(Waiting(work, show));

    private static IEnumerator<Wait> Waiting(Task work, Action show)
    {
        yield return Wait.Until(new PendingWork(work));
        show();
    }
}
