namespace Pizarra.Export;

/// <summary>A solver whose board can be taken away: its problem names the files, its values give the worked solution.</summary>
public interface IWorkedSolver
{
    /// <summary>The solver and its problem as words for a file name, from what was typed: "fracciones", "1", "2", "por", "3", "4".</summary>
    IReadOnlyList<string> ProblemWords { get; }

    /// <summary>The worked solution of the last solve, from the solver's own values.</summary>
    WorkedSolution Solution();
}
