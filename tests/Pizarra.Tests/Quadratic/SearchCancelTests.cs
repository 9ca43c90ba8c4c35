using Pizarra.Board;
using Pizarra.Engine;

namespace Pizarra.Tests.Quadratic;

/// <summary>
/// A square-factor split the board no longer waits for (the student pressed Solve again, edited a
/// box or left the screen) is cancelled rather than left to use the cores until it ends.
/// </summary>
public sealed class SearchCancelTests
{
    // On the thread pool as in the window, each piece of work kept for the test to look at.
    private sealed class PoolWork : IBackgroundWork
    {
        public List<Task> Started { get; } = [];

        public Task<T> Run<T>(Func<T> work)
        {
            var task = Task.Run(work);
            Started.Add(task);
            return task;
        }
    }

    public static TheoryData<string> Moves => new() { "solve again", "edit a box", "leave the screen" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_split_no_longer_needed_ends_cancelled(string move)
    {
        var work = new PoolWork();
        var board = new QuadraticBoard(background: work);
        // Two 30-digit primes under the root: seconds of sieving.
        board.Type("179637187123775/896749622047203", "868249248400847/887484059884111", "179637187123775/896749622047203").Solve();
        for (var frame = 0; frame < QuadraticBoard.UntilDone && work.Started.Count == 0; frame++) board.App.Frames(1);
        var split = Assert.Single(work.Started);

        if (move == "solve again") board.Type("1", "-3", "2").Solve();
        else if (move == "edit a box") board.App.Type("aText", "2");
        else board.App.Open(Scenes.Inicio);

        var ended = Assert.ThrowsAny<AggregateException>(() => split.Wait(TimeSpan.FromMinutes(2)));
        Assert.IsAssignableFrom<OperationCanceledException>(ended.InnerException);
    }
}
