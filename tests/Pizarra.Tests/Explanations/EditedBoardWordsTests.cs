using Pizarra.Board;
using Pizarra.Tests.Exactness;
using Pizarra.Tests.Export;

namespace Pizarra.Tests.Explanations;

/// <summary>
/// An edit that takes the working off the board takes its words too: beside the cleared board no
/// sentence of the problem gone stays, and a step back still shows the working with its words.
/// </summary>
public sealed class EditedBoardWordsTests
{
    public static TheoryData<string, string> Edits => new()
    {
        { "fracciones en-US 1 2 x 3 4", "bText=5" },
        { "segundo-grado en-US 1 -3 2", "cText=5" },
        { "ruffini en-US 3: 1 0 0 -1 | 1", "dText=-8" },
        { "ruffini en-US 3: 1 0 0 -1 | 1", "xText=2" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void The_cleared_board_says_nothing_of_the_problem_gone(string solved, string typed)
    {
        var (app, _) = WorkedSolutionTextTests.Solved(solved);
        var words = app.Text(nameof(ExplanationArea.Explicacion));
        Assert.NotEqual("", words);

        RefusedPressTests.Edit(app, typed);
        app.Frames(2);

        Assert.Equal("", app.Text(nameof(ExplanationArea.Explicacion)));
        app.Press(nameof(Transport.StepBack));
        app.Frames(1);
        Assert.Equal(words, app.Text(nameof(ExplanationArea.Explicacion)));
    }
}
