using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Ruffini;
using Pizarra.Timing;
using Pizarra.Ui;

namespace Pizarra.Tests.Ruffini;

/// <summary>The Ruffini screen opened in a headless app, with the moves a student makes on it.</summary>
internal sealed class RuffiniScreen
{
    /// <summary>Entries of the degree list.</summary>
    public const int Grado6 = 0, Grado5 = 1, Grado4 = 2, Grado3 = 3;

    public static readonly string[] CoefficientBoxes = ["aText", "bText", "cText", "dText", "eText", "fText", "gText"];
    public static readonly string[] CandidateBoxes = ["xText", "x1Text", "x2Text", "x3Text"];
    public static readonly string[] RootLabels = ["Raiz1", "Raiz2", "Raiz3", "Raiz4"];
    public static readonly string[] RowPanels = ["QuintoGradoCanvas", "CuartoGradoCanvas", "TercerGradoCanvas"];
    public static readonly string[] Markers = ["Textoh", "Textoj", "Textol", "Texton", "Textop", "Textor", "Textoa", "Textoi", "Textok", "Textom", "Textoo", "Textoq", "Textos"];

    // Each row's column-0 cell, then its product and sum cells column by column.
    private static readonly string[] BroughtDown = ["aNumber", "aNumber2", "aNumber3", "aNumber4"];
    private static readonly string[][] ProductCells =
    [
        ["hNumber", "jNumber", "lNumber", "nNumber", "pNumber", "rNumber"],
        ["ax1Number", "tx1Number", "ux1Number", "vx1Number", "wx1Number"],
        ["ax2Number", "tx22Number", "ux22Number", "vx22Number"],
        ["ax3Number", "tx33Number", "ux33Number"],
    ];
    private static readonly string[][] SumCells =
    [
        ["iNumber", "kNumber", "mNumber", "oNumber", "qNumber", "sNumber"],
        ["tNumber", "uNumber", "vNumber", "wNumber", "yNumber"],
        ["tx2Number", "ux2Number", "vx2Number", "wx2Number"],
        ["tx3Number", "ux3Number", "vx3Number"],
    ];

    public static IEnumerable<string> AllCells =>
        BroughtDown.Concat(ProductCells.SelectMany(row => row)).Concat(SumCells.SelectMany(row => row));

    /// <summary>The cells of row 1 to 4 in writing order (column 0, then product and sum per column), up to a column.</summary>
    public static IEnumerable<string> RowCells(int row, int columns)
    {
        yield return BroughtDown[row - 1];
        for (var column = 0; column < columns; column++)
        {
            yield return ProductCells[row - 1][column];
            yield return SumCells[row - 1][column];
        }
    }

    public RuffiniScreen(TestApp? app = null)
    {
        App = app ?? new TestApp();
        App.Open(Scenes.EscenaRufinni);
    }

    /// <summary>
    /// A screen in a font of hair-thin characters, whose table has room for numbers of any length:
    /// for the maths of a division however long its numbers, not for its look.
    /// </summary>
    public static RuffiniScreen WithRoomForAnyNumber(string culture = "en-US") =>
        new(new TestApp(culture, measure: new FixedWidthText(0.001f)));

    public TestApp App { get; }
    public CalculadoraRuffini Calculadora => App.Controller<CalculadoraRuffini>();
    public Dropdown Grados => App.Get<Dropdown>(nameof(CalculadoraRuffini.Grados));
    public InputBox Box(string name) => App.Get<InputBox>(name);

    public void Choose(int entry) => Grados.SelectedIndex = entry;

    /// <summary>Types the coefficients, highest power first, into a, b, c, … in turn.</summary>
    public void Enter(string coefficients)
    {
        var values = coefficients.Split(' ');
        for (var index = 0; index < values.Length; index++) App.Type(CoefficientBoxes[index], values[index]);
    }

    public long PressedAt { get; private set; }

    public void Press()
    {
        PressedAt = App.Clock.Frame;
        App.Press(nameof(CalculadoraRuffini.AplicarEcuacion));
    }

    /// <summary>Types a candidate into its box, presses solve and lets every sequence finish.</summary>
    public void Solve(string box, string candidate)
    {
        App.Type(box, candidate);
        Press();
        RunToEnd();
    }

    public void RunToEnd()
    {
        for (var frame = 0; frame < 600 && App.Screen.RunningSequences > 0; frame++) App.Frames(1);
        Assert.Equal(0, App.Screen.RunningSequences);
    }

    /// <summary>A row as a board shows it: "a | product sum | product sum …".</summary>
    public string Row(int row, int columns)
    {
        var cells = RowCells(row, columns).Select(App.Text).ToArray();
        var pairs = Enumerable.Range(0, columns).Select(column => cells[1 + 2 * column] + " " + cells[2 + 2 * column]);
        return string.Join(" | ", [cells[0], .. pairs]);
    }

    /// <summary>The texts of the root labels that are shown, side by side.</summary>
    public string Roots => string.Join(" ", RootLabels.Where(App.Shown).Select(App.Text));

    /// <summary>
    /// The frames, counted from the press, in which each step of a sequence runs: a pause p that
    /// ended at frame time t0 is over in the first frame whose time t has t − t0 ≥ (double)p.
    /// </summary>
    public static long[] StepFrames(long pressFrame, IEnumerable<float> pauses)
    {
        var frames = new List<long> { pressFrame };
        foreach (var pause in pauses)
        {
            var ended = frames[^1];
            var next = ended + 1;
            while (next * ManualClock.FrameSeconds - ended * ManualClock.FrameSeconds < (double)pause) next++;
            frames.Add(next);
        }
        return [.. frames.Select(frame => frame - pressFrame)];
    }
}
