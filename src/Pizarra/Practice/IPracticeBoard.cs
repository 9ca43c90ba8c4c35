using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Practice;

/// <summary>
/// A step of a solver's board that practice can leave blank: the step, the elements the box takes
/// the place of, the elements hidden while it waits (so nothing on the board gives the answer
/// away), whether the board has written the step yet, and, where the board sets its texts around
/// them (a radicand under its sign), how it makes room for the box while it is open and gives it back.
/// </summary>
public sealed record BoardBlank(PracticeStep Step, IReadOnlyList<Element> Place, IReadOnlyList<Element> Covered, Func<bool> Written, Action<bool>? Room = null);

/// <summary>What practice needs of one solver screen.</summary>
public interface IPracticeBoard
{
    /// <summary>The screen's name, which the solver's progress is kept under.</summary>
    string Solver { get; }

    /// <summary>The controller whose sequences write the worked solution.</summary>
    ScreenController Worker { get; }

    /// <summary>The solver's own notices (a box that is not a number...): shown, they go before practice's message.</summary>
    IReadOnlyList<Element> Notices { get; }

    /// <summary>What shows the answers at a glance (a graph with its roots): hidden while a problem with blanks is worked.</summary>
    IReadOnlyList<Element> Revealing { get; }

    /// <summary>What makes way for practice's controls while practice is on (a list they stand over).</summary>
    IReadOnlyList<Element> GivingWay { get; }

    /// <summary>
    /// The steps of the problem the solver is working now, in the order its board writes them;
    /// none when the problem has no value to work.
    /// </summary>
    IReadOnlyList<BoardBlank> Blanks(StepWords words);

    /// <summary>
    /// The press that carries on the problem on the board where its solver waits for another (the
    /// next row of a table), once the work before has ended; null when the problem's work is over.
    /// </summary>
    Action? NextPart();

    /// <summary>Writes a new problem of the kind into the boxes and solves it, as a press would.</summary>
    void NewProblem(Random random, Text.NumberText numbers);
}
