using Pizarra.Ui;

namespace Pizarra.Export;

/// <summary>
/// A worked solution as a student writes it out, from a solver's own values: lines of maths,
/// sentences and division tables, in order. The writers turn it into plain text or LaTeX.
/// </summary>
public sealed record WorkedSolution(IReadOnlyList<WorkedStep> Steps)
{
    /// <summary>
    /// The steps with the board's words put in: each sentence before the line of maths it leads to,
    /// given by its index among <paramref name="steps"/> (never before the first, which states the problem).
    /// </summary>
    public static WorkedSolution Explained(IReadOnlyList<WorkedStep> steps, IEnumerable<(int Before, string Words)> words)
    {
        var last = Math.Max(1, steps.Count);
        var byLine = words.ToLookup(said => Math.Clamp(said.Before, 1, last), said => said.Words);
        var explained = new List<WorkedStep>();
        for (var index = 0; index <= steps.Count; index++)
        {
            explained.AddRange(byLine[index].Select(text => new Explained(text)));
            if (index < steps.Count) explained.Add(steps[index]);
        }
        return new WorkedSolution(explained);
    }
}

public abstract record WorkedStep;

/// <summary>One line of maths.</summary>
public sealed record MathLine(params MathPiece[] Pieces) : WorkedStep;

/// <summary>What a step of the board did, in the words the board said it, before the line it leads to.</summary>
public sealed record Explained(string Text) : WorkedStep;

/// <summary>A sentence of its own, such as the board's notice that there is no real solution.</summary>
public sealed record Sentence(string Text) : WorkedStep;

/// <summary>A synthetic division: the coefficients along the top, then one row per candidate tried.</summary>
public sealed record DivisionTable(IReadOnlyList<string> Coefficients, IReadOnlyList<DivisionRow> Rows) : WorkedStep;

/// <summary>A candidate, the products it gives (under the second coefficient on) and the sums under the rule, remainder last.</summary>
public sealed record DivisionRow(string Candidate, IReadOnlyList<string> Products, IReadOnlyList<string> Sums);
