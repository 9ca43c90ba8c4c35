using Fractions;
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Ruffini;

public sealed class RuffiniTimingTests
{
    private const string Quartic = "1 -10 35 -50 24";
    private const string Quintic = "1 -15 85 -225 274 -120", Sextic = "1 -21 175 -735 1624 -1764 720";

    private readonly RuffiniScreen _screen = new();

    private const float Short = 0.1f, Long = 0.2f;

    private static float[] Pauses(params (int Count, float Seconds)[] runs) =>
        [.. runs.SelectMany(run => Enumerable.Repeat(run.Seconds, run.Count))];

    // Degree entry, coefficients, the presses that reach the stage, the press timed, the label each
    // step writes ("" for a step that writes none, the root label last), the pauses, and the frame
    // of the remainder test counted by hand (a 0.1 s pause is 7 frames of 1/60 s, 0.2 s is 13).
    public static TheoryData<int, string, string, string, string[], float[], int> Sequences => new()
    {
        { Grado3, "1 -6 11 -6", "", "xText=1", ["", .. RowCells(1, 3), "Raiz1"], Pauses((8, Short)), 56 },
        { Grado4, Quartic, "", "xText=1", ["", .. RowCells(1, 4), "Raiz1"], Pauses((10, Short)), 70 },
        { Grado4, Quartic, "xText=1", "x1Text=2", ["", "", "", .. RowCells(2, 3), "Raiz2"], Pauses((2, Long), (8, Short)), 82 },
        { Grado5, Quintic, "", "xText=1", ["", .. RowCells(1, 5), "Raiz1"], Pauses((12, Short)), 84 },
        { Grado5, Quintic, "xText=1", "x1Text=2", ["", "", "", .. RowCells(2, 4), "Raiz2"], Pauses((2, Long), (10, Short)), 96 },
        {
            Grado5, Quintic, "xText=1 x1Text=2", "x2Text=3",
            ["", "", "aNumber3", "", "ax2Number", "tx2Number", "tx22Number", "ux2Number", "ux22Number", "vx2Number", "Raiz3"],
            Pauses((1, Long), (9, Short)), 76
        },
        { Grado6, Sextic, "", "xText=1", [.. RowCells(1, 6), "Raiz1"], Pauses((13, Short)), 91 },
        { Grado6, Sextic, "xText=1", "x1Text=2", ["", "", "", .. RowCells(2, 5), "Raiz2"], Pauses((2, Long), (12, Short)), 110 },
        {
            Grado6, Sextic, "xText=1 x1Text=2", "x2Text=3",
            ["", "", "aNumber3", "", "ax2Number", "tx2Number", "tx22Number", "ux2Number", "ux22Number", "vx2Number", "vx22Number", "wx2Number", "Raiz3"],
            Pauses((1, Long), (11, Short)), 90
        },
        { Grado6, Sextic, "xText=1 x1Text=2 x2Text=3", "x3Text=4", ["", "", .. RowCells(4, 3), "Raiz4"], Pauses((1, Long), (8, Short)), 69 },
    };

    private void Reach(int entry, string coefficients, string presses)
    {
        _screen.Choose(entry);
        _screen.Enter(coefficients);
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = press.Split('=');
            _screen.Solve(parts[0], parts[1]);
        }
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_cell_appears_in_the_frame_of_its_step_and_the_remainder_is_tested_after_the_last_pause(
        int entry, string coefficients, string earlier, string timed, string[] writes, float[] pauses, int remainderFrame)
    {
        Reach(entry, coefficients, earlier);
        var parts = timed.Split('=');
        _screen.App.Type(parts[0], parts[1]);
        var labels = writes.Where(label => label != "").ToArray();
        var before = labels.ToDictionary(label => label, Snapshot);
        var firstChange = new Dictionary<string, long>();
        var lastRunning = -1L;

        _screen.Press();
        for (var frame = 0; frame <= remainderFrame + 20; frame++)
        {
            if (frame > 0) _screen.App.Frames(1);
            foreach (var label in labels)
                if (Snapshot(label) != before[label]) firstChange.TryAdd(label, frame);
            if (_screen.App.Screen.RunningSequences > 0) lastRunning = frame;
        }

        var stepFrames = StepFrames(0, pauses);
        Assert.Equal(writes.Length, stepFrames.Length);
        Assert.Equal(remainderFrame, stepFrames[^1]);
        for (var step = 0; step < writes.Length; step++)
            if (writes[step] != "") Assert.True(firstChange.GetValueOrDefault(writes[step], -1) == stepFrames[step], $"{writes[step]} in frame {firstChange.GetValueOrDefault(writes[step], -1)}, step {step + 1} runs in {stepFrames[step]}");
        // The remainder test is the last step: nothing is left running after it.
        Assert.Equal(remainderFrame - 1, lastRunning);
    }

    // A cell shows its step by its text; a root label by appearing.
    private string Snapshot(string label) =>
        RootLabels.Contains(label) ? (_screen.App.Shown(label) ? "shown" : "hidden") : _screen.App.Text(label);

    // Degree entry, coefficients, presses that reach the stage, the candidate box, the frame of the step
    // that copies the box into its held text and the frame of the step that parses it.
    [Theory]
    [InlineData(Grado4, Quartic, "xText=1", "x1Text", 13, 26)]
    [InlineData(Grado5, Quintic, "xText=1", "x1Text", 13, 26)]
    [InlineData(Grado6, Sextic, "xText=1", "x1Text", 13, 26)]
    [InlineData(Grado5, Quintic, "xText=1 x1Text=2", "x2Text", 0, 13)]
    [InlineData(Grado6, Sextic, "xText=1 x1Text=2", "x2Text", 0, 13)]
    [InlineData(Grado6, Sextic, "xText=1 x1Text=2 x2Text=3", "x3Text", 0, 13)]
    public void A_later_row_reads_its_candidate_box_in_one_step_and_parses_it_in_the_next(int entry, string coefficients, string earlier, string box, int readFrame, int parseFrame)
    {
        Reach(entry, coefficients, earlier);
        var calculadora = _screen.Calculadora;
        string Held() => box switch { "x1Text" => calculadora.x1NumberString, "x2Text" => calculadora.x2NumberString, _ => calculadora.x3NumberString };
        Fraction Parsed() => box switch { "x1Text" => calculadora.x1, "x2Text" => calculadora.x2, _ => calculadora.x3 };

        _screen.App.Type(box, "7");
        _screen.Press();
        if (readFrame > 0)
        {
            // Typed before the reading step, the new text is the one taken.
            _screen.App.Frames(readFrame - 1);
            _screen.App.Type(box, "5");
            Assert.NotEqual("5", Held());
            _screen.App.Frames(1);
        }
        var taken = Held();
        Assert.Equal(readFrame > 0 ? "5" : "7", taken);
        _screen.App.Frames(parseFrame - readFrame - 1);
        Assert.Equal(Fraction.Zero, Parsed());
        _screen.App.Frames(1);

        Assert.Equal(taken, Held());
        Assert.Equal(new Fraction(int.Parse(taken, System.Globalization.CultureInfo.InvariantCulture)), Parsed());
    }

    // Once a row has read its box, an edit there leaves its working without a candidate: the row
    // stops, and the next press divides by the box's new text.
    [Theory]
    [InlineData(Grado4, Quartic, "xText=1", "x1Text", 13, "QuintoGradoCanvas")]
    [InlineData(Grado6, Sextic, "xText=1 x1Text=2 x2Text=3", "x3Text", 0, "TercerGradoCanvas")]
    public void A_candidate_edited_after_its_row_read_it_stops_the_row_before_it_parses(int entry, string coefficients, string earlier, string box, int readFrame, string panel)
    {
        Reach(entry, coefficients, earlier);
        _screen.App.Type(box, "7");
        _screen.Press();
        _screen.App.Frames(readFrame + 1);
        _screen.App.Type(box, "6");

        Assert.False(_screen.App.Screen.IsRunning(_screen.Calculadora));
        Assert.False(_screen.App.Shown(panel));
        _screen.Press();
        _screen.RunToEnd();
        Assert.Equal(new Fraction(6), box == "x1Text" ? _screen.Calculadora.x1 : _screen.Calculadora.x3);
    }

    // Row 1 of every degree but 6 parses in its first step and writes a in its second; degree 6 does both at once.
    [Theory]
    [InlineData(Grado3, "1 -6 11 -6", 7)]
    [InlineData(Grado4, Quartic, 7)]
    [InlineData(Grado5, Quintic, 7)]
    [InlineData(Grado6, Sextic, 0)]
    public void Row_1_parses_the_captured_texts_at_the_press(int entry, string coefficients, int aFrame)
    {
        _screen.Choose(entry);
        _screen.Enter(coefficients);
        _screen.App.Type("xText", "3");

        _screen.Press();
        Assert.Equal((new Fraction(3), Fraction.One), (_screen.Calculadora.x, _screen.Calculadora.a));
        Assert.Equal(aFrame == 0 ? "1" : "", _screen.App.Text("aNumber"));
        _screen.App.Frames(aFrame);
        Assert.Equal("1", _screen.App.Text("aNumber"));
    }

    // A row opens on its panel and blanks at once every cell of it and of the rows under it: a row
    // divided again never shows the earlier division's cells while its own come in.
    [Theory]
    [InlineData(Grado4, Quartic, "xText=1", "x1Text=2", "QuintoGradoCanvas", 2, 3)]
    [InlineData(Grado5, Quintic, "xText=1 x1Text=2", "x2Text=3", "CuartoGradoCanvas", 3, 3)]
    [InlineData(Grado6, Sextic, "xText=1 x1Text=2 x2Text=3", "x3Text=4", "TercerGradoCanvas", 4, 3)]
    [InlineData(Grado6, Sextic, "xText=1", "x1Text=7", "QuintoGradoCanvas", 2, 5)]
    public void Opening_a_row_again_blanks_every_cell_of_its_earlier_division(int entry, string coefficients, string earlier, string timed, string panel, int row, int columns)
    {
        Reach(entry, coefficients, earlier + " " + timed);
        Assert.All(RowCells(row, columns), cell => Assert.NotEqual("", _screen.App.Text(cell)));

        _screen.Press();

        Assert.True(_screen.App.Shown(panel));
        Assert.All(RowCells(row, columns), cell => Assert.Equal("", _screen.App.Text(cell)));
    }

    [Fact]
    public void Degree_5_logs_its_zero_remainder_in_row_1_only_in_the_frame_of_the_root()
    {
        Reach(Grado5, Quintic, "xText=6");
        Assert.Empty(_screen.App.Log.Lines);

        _screen.App.Type("xText", "1");
        _screen.Press();
        _screen.App.Frames(83);
        Assert.Empty(_screen.App.Log.Lines);
        _screen.App.Frames(1);
        Assert.Equal(["info: Igual a cero"], _screen.App.Log.Lines);
        Assert.True(_screen.App.Shown("Raiz1"));

        _screen.Solve("x1Text", "2");
        _screen.Solve("x2Text", "3");
        Assert.Equal(["info: Igual a cero"], _screen.App.Log.Lines);
    }

    [Fact]
    public void Degree_6_logs_only_the_root_of_row_2_in_the_frame_it_is_shown()
    {
        Reach(Grado6, Sextic, "xText=1 x1Text=7");
        Assert.Empty(_screen.App.Log.Lines);

        _screen.App.Type("x1Text", "2");
        _screen.Press();
        _screen.App.Frames(109);
        Assert.Empty(_screen.App.Log.Lines);
        _screen.App.Frames(1);
        Assert.Equal(["info: solucion2"], _screen.App.Log.Lines);
        Assert.True(_screen.App.Shown("Raiz2") && _screen.Box("x2Text").Enabled);

        _screen.Solve("x2Text", "3");
        _screen.Solve("x3Text", "4");
        Assert.Equal(["info: solucion2"], _screen.App.Log.Lines);
    }
}

/// <summary>A log that notes, with each line, what the board showed when the line was written.</summary>
internal sealed class BoardLog(Func<string> board) : Pizarra.Engine.ILog
{
    public List<string> Lines { get; } = [];

    public void Info(string line) => Lines.Add(line + " | " + board());
    public void Error(string line) => Lines.Add("error " + line + " | " + board());
}

public sealed class RuffiniLogTests
{
    [Theory]
    [InlineData("1 -15 85 -225 274 -120", Grado5, "Igual a cero | Raiz1 hidden '', box 2 closed, stage 0")]
    [InlineData("1 -21 175 -735 1624 -1764 720", Grado6, "solucion2 | Raiz2 shown '2 ;', box 3 closed, stage 1")]
    public void Each_zero_branch_logs_its_line_at_its_place(string coefficients, int entry, string line)
    {
        RuffiniScreen screen = null!;
        // "Igual a cero" comes before the root label; "solucion2" after the root text, before the box opens.
        var raiz = entry == Grado5 ? "Raiz1" : "Raiz2";
        var box = entry == Grado5 ? "x1Text" : "x2Text";
        var log = new BoardLog(() =>
            $"{raiz} {(screen.App.Shown(raiz) ? "shown" : "hidden")} '{screen.App.Text(raiz)}', " +
            $"box {(box == "x1Text" ? 2 : 3)} {(screen.Box(box).Enabled ? "open" : "closed")}, stage {screen.Calculadora.Solucion}");
        screen = new RuffiniScreen(new TestApp(log: log));
        screen.Choose(entry);
        screen.Enter(coefficients);

        screen.Solve("xText", "1");
        screen.Solve("x1Text", "2");
        screen.Solve("x2Text", "3");

        Assert.Equal([line], log.Lines);
    }
}
