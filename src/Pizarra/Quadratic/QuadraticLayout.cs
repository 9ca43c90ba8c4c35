using System.Globalization;
using Pizarra.Adverts;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;
using static Pizarra.Quadratic.BoardFlow;

namespace Pizarra.Quadratic;

/// <summary>
/// The quadratic screen: the three coefficients, then the general formula worked down the board
/// one line per panel, as a teacher writes it. Portrait stacks every line in one column;
/// landscape moves the two solutions to a second column. The step's words and the transport are
/// kept at the window's foot, across the screen in portrait and under the second column in
/// landscape, where they stay in view while a long board scrolls.
/// </summary>
public static class QuadraticLayout
{
    private const float Font = 24;
    private const float LineGap = 12;
    // One grid for the screen: the title row's edges, and as much between the boxes and buttons.
    private const float Margin = 12;
    private const float Gutter = 12;
    private const float ControlHeight = 48;
    // "a =" at the board's size, and the few pixels before its box.
    private const float CaptionWidth = 50;
    private const float CoefficientsTop = Theme.ControlsTop;
    private const float BoardTop = 204;
    private const float ExplanationHeight = 3 * Font * TextLayout.LineSpacing + 2;
    // Between the words and the bar under them; a long step's words grow the band up to this many lines.
    private const float WordsGap = 4;
    private const int WordsAtMost = 8;
    // The graph's share of the landscape's second column, right of the solutions.
    private const float GraphWidth = 200;
    private const float GraphHeight = 300;

    public static void Build(Screen screen)
    {
        Theme.AddTitleAndBack(screen, Captions.SegundoGrado);
        var calc = screen.AddController(new CalculadoraSegundoGrado { Results = false, Bien = PictureAsset.Check, Mal = PictureAsset.Cross });
        var symbols = screen.AddController(new SymbolControllerSegundoGrado());
        screen.AddController(new AdManagerVelnor(screen.Services.AdUnits.QuadraticInterstitial));
        screen.AddController(new appreview());
        var board = new Board(screen, screen.AddLayout(new BoardFlow()));

        var (width, height) = screen.DesignSize;
        var landscape = width > height;
        var formulaRight = landscape ? width / 2 : width;

        // The coefficients and the decimal toggle on one grid: the three boxes and the buttons share
        // their outer edges and the gutter between them. Solve stands where every solver has it: in
        // landscape in the top row, the toggle under the boxes; in portrait the toggle beside it, over the boxes.
        var rows = (First: CoefficientsTop, Second: CoefficientsTop + ControlHeight + Gutter);
        var (boxesTop, toggleTop) = landscape ? rows : (rows.Second, rows.First);
        var group = (formulaRight - 2 * Margin - 2 * Gutter) / 3;
        var a = Coefficient(screen, "a", Margin, boxesTop, group);
        var b = Coefficient(screen, "b", Margin + group + Gutter, boxesTop, group);
        var c = Coefficient(screen, "c", Margin + 2 * (group + Gutter), boxesTop, group);
        foreach (var box in new[] { a, b, c }) box.TextChanged = calc.Actualizar;
        a.EditEnded = calc.Selecte;
        b.EditEnded = calc.Selecte2;
        var solve = Theme.SolvePlace(screen);
        var toggle = landscape ? new Rect(Margin, toggleTop, formulaRight - 2 * Margin, ControlHeight) : Theme.BesideSolve(screen);
        screen.Add(new Button(nameof(calc.AplicarEcuacion), solve, screen.Caption(Captions.Resolver), calc.AplicarEcuacion) { FontSize = Font });
        screen.Add(new Button(nameof(calc.ShowResults), toggle, screen.Caption(Captions.ExactaActiva), calc.ShowResults) { FontSize = Font });

        // The general formula heads the board.
        var top = BoardTop;
        board.Line(null, Margin, top, formulaRight, "x =", board.Fraction(null,
            [board.Text(null, "−b ± "), new Radical(board.Sign(null), [board.Text(null, "b² − 4ac")])],
            [board.Text(null, "2a")]));

        // a, b and c put in.
        top += FractionHeight + LineGap;
        var panel = board.Panel(nameof(symbols.SegundaParte), Margin, top, formulaRight, FractionHeight);
        board.Line(panel, Margin, top, formulaRight, "x =", board.Fraction(panel,
            [board.Text(panel, "−("), board.Value(panel, nameof(calc.bNumber3)), board.Text(panel, ") ± "),
                new Radical(board.Sign(panel), [board.Value(panel, nameof(calc.bNumber2)), board.Text(panel, "² − 4·"),
                    board.Value(panel, nameof(calc.aNumber2)), board.Text(panel, "·("),
                    board.Value(panel, nameof(calc.cNumber2)), board.Text(panel, ")")])],
            [board.Text(panel, "2·"), board.Value(panel, nameof(calc.aNumber3))]));

        // −b, b², −4ac and 2a worked out.
        top += FractionHeight + LineGap;
        panel = board.Panel(nameof(symbols.TerceraParte), Margin, top, formulaRight, FractionHeight);
        board.Line(panel, Margin, top, formulaRight, "x =", board.Fraction(panel,
            [board.Value(panel, nameof(calc.dNumber)), board.Text(panel, " ± "),
                new Radical(board.Sign(panel), [board.Value(panel, nameof(calc.eNumber)),
                    board.Value(panel, nameof(calc.SimboloPosNe)), board.Value(panel, nameof(calc.fNumber))])],
            [board.Value(panel, nameof(calc.gNumber))]));

        // The discriminant, and the check or cross that says whether it has real roots.
        top += FractionHeight + LineGap;
        panel = board.Panel(nameof(symbols.CuartaParte), Margin, top, formulaRight, FractionHeight);
        var verdict = board.Picture(panel, nameof(symbols.SimboloBien), PictureAsset.Check, Theme.Accent);
        board.Line(panel, Margin, top, formulaRight, "x =", board.Fraction(panel,
            [board.Value(panel, nameof(calc.dNumber2)), board.Text(panel, " ± "),
                new Radical(board.Sign(panel), [board.Value(panel, nameof(calc.hNumber))])],
            [board.Value(panel, nameof(calc.gNumber2))]), new Mark(verdict));

        // The two solutions.
        var solutionsLeft = landscape ? width / 2 + Margin : Margin;
        top = landscape ? 80 : top + FractionHeight + LineGap;
        var solutionsTop = top;
        panel = board.Panel(nameof(symbols.QuintaParte), solutionsLeft, top, width, 2 * FractionHeight);
        Solution(board, panel, "x₁ =", "+", solutionsLeft, top, width);
        top += 2 * FractionHeight + LineGap;
        panel = board.Panel(nameof(symbols.SextaParte), solutionsLeft, top, width, 2 * FractionHeight);
        Solution(board, panel, "x₂ =", "−", solutionsLeft, top, width);

        // The graph: beside the solutions in landscape, under the board in portrait. Its notices keep clear of it.
        var graphLeft = width - Margin - GraphWidth;
        var noticesRight = landscape ? graphLeft - Gutter : width;

        // Each notice stands where the lines it replaces would be, and moves down with them.
        board.Follow(Notice(screen, nameof(symbols.OneSolution), screen.Caption(Captions.UnaSolucion), solutionsLeft, top, noticesRight), width);
        board.Follow(Notice(screen, nameof(symbols.NoSolution), screen.Caption(Captions.SinSolucion), solutionsLeft, solutionsTop, noticesRight), width);
        var complex = Notice(screen, nameof(symbols.Complejas), "", solutionsLeft, solutionsTop + 2 * Row, noticesRight);
        complex.Bounds = complex.Bounds with { H = 3 * Row };
        board.Follow(complex, width);
        Notice(screen, nameof(symbols.AEqualNull), screen.Caption(Captions.ANoCero),
            Margin, BoardTop + FractionHeight + LineGap, formulaRight);
        Notice(screen, nameof(symbols.InvalidNumber), "", Margin, BoardTop + FractionHeight + LineGap, formulaRight).TextColor = Theme.Warning;

        // At the foot, on the grid's margin: the bar, and the words of each step over it, three lines at the board's size or more.
        var footLeft = landscape ? width / 2 : 0;
        var barTop = height - Margin - TransportBar.Height;
        TransportBar.Add(screen, footLeft + Margin, width - Margin, barTop);
        var words = ExplanationArea.Add(screen, new Rect(footLeft + Margin, barTop - WordsGap - ExplanationHeight, width - Margin - footLeft - Margin, ExplanationHeight), Font, WordsAtMost);
        var footTop = words.Bounds.Y - FootBand.Gap;
        // Under the solutions: in portrait practice's row and the graph, in landscape the graph down to the foot.
        var belowBoard = top + 2 * FractionHeight + 2 * LineGap;
        var practiceRoom = 3 * PracticeButtonHeight + 3 * PracticeGap;
        var graphPlace = landscape
            ? new Rect(graphLeft, solutionsTop + practiceRoom, GraphWidth, footTop - Gutter - solutionsTop - practiceRoom)
            : new Rect(Margin, belowBoard + 2 * ControlHeight + Gutter, width - 2 * Margin, GraphHeight);
        var grafica = screen.AddLayout(new GraficaSegundoGrado { Calculadora = calc, Flow = board.Flow, BelowBoard = !landscape, Design = graphPlace });
        var graph = screen.Add(new Plot(nameof(grafica.Grafica), graphPlace));
        graph.Tooltip = screen.Caption(Captions.Grafica);
        if (landscape) board.Beside(graph, width);
        Export.ExportMenu.AddInCorner(screen, calc);
        OrigenCociente.AddTo(screen, calc);
        var message = AddPractice(screen, board, calc, symbols, graph, landscape, new Rect(graphLeft, solutionsTop, GraphWidth, practiceRoom), words.Bounds, belowBoard);
        // In landscape practice's message takes the words' place while it has something to say.
        Element[] foot = landscape ? [screen.Find(nameof(Transport.Transporte))!, words, message] : [screen.Find(nameof(Transport.Transporte))!, words];
        screen.KeepAtFoot(footLeft, width, foot);
    }

    private const float PracticeButtonHeight = 36, PracticeGap = 6;

    // Landscape: the buttons stacked over the graph, giving way to long lines as it does, and the
    // message in the explanation's place while it has something to say. Portrait: a row under the
    // board, the message under it, moving down with the board; the graph stands under them.
    // The graph would show the roots the blanks ask for: practice hides it while they wait.
    // Gives the message.
    private static Element AddPractice(Screen screen, Board board, CalculadoraSegundoGrado calc, SymbolControllerSegundoGrado symbols, Plot graph, bool landscape, Rect column, Rect explanation, float belowBoard)
    {
        var practice = new QuadraticPracticeBoard(calc, symbols, board.Flow, [graph]);
        var width = screen.DesignSize.Width;
        if (landscape)
        {
            Rect Row(int index) => column with { Y = column.Y + index * (PracticeButtonHeight + PracticeGap), H = PracticeButtonHeight };
            // Lines long enough to take the whole column leave practice no room: the solver is given back.
            Button? practise = null;
            Practice.PracticeBar.Add(screen, practice, new(Row(0), Row(1), Row(2), explanation), room: () => practise!.Bounds.W > 0);
            practise = (Button)screen.Find(PracticeButtons[0])!;
            foreach (var name in PracticeButtons) board.Beside(screen.Find(name)!, width);
            return screen.Find(PracticeMessage)!;
        }
        var top = belowBoard;
        var third = (width - 2 * Margin - 2 * Gutter) / 3;
        Rect Place(int index) => new(Margin + index * (third + Gutter), top, third, ControlHeight - 4);
        Practice.PracticeBar.Add(screen, practice,
            new(Place(0), Place(1), Place(2), new Rect(Margin, top + ControlHeight, width - 2 * Margin, ControlHeight)));
        foreach (var name in PracticeButtons.Append(PracticeMessage)) board.Follow(screen.Find(name)!, width);
        return screen.Find(PracticeMessage)!;
    }

    private const string PracticeMessage = "MensajePractica";

    private static readonly string[] PracticeButtons = [nameof(Practice.PracticeMode.Practise), nameof(Practice.PracticeMode.NewProblem), nameof(Practice.PracticeMode.Hint)];

    /// <summary>
    /// One solution over two lines: the root put in and the numerator added up, then the simplified
    /// form, whose place its decimal value takes when asked for.
    /// </summary>
    private static void Solution(Board board, Panel panel, string name, string sign, float left, float top, float right)
    {
        var names = sign == "+"
            ? new[] { "dNumber3", "Raiz1", "iNumber", "gNumber3", "jNumber", "Raiz2", "gNumber4", "kNumber", "Raiz3", "kNumber2", "Slide1", "Result1", "SimboloResult1", "SimboloSuma1", "BarraSuma1" }
            : ["dNumber4", "Raiz4", "iNumber2", "gNumber5", "lNumber", "Raiz5", "gNumber6", "mNumber", "Raiz6", "mNumber2", "Slide2", "Result2", "SimboloResult2", "SimboloSuma2", "BarraSuma2"];
        var putIn = board.Fraction(panel,
            [board.Value(panel, names[0]), board.Text(panel, " " + sign + " "), new Radical(board.Sign(panel, names[1]), [board.Value(panel, names[2])])],
            [board.Value(panel, names[3])]);
        // The sum and its "=" come with the step that adds it up, never as an empty bar.
        var added = new Fraction(board.Picture(panel, names[14], PictureAsset.FractionBar, Theme.Ink),
            [new TextWithRoot(board.Label(panel, names[4]), board.Sign(panel, names[5]))],
            [board.Value(panel, names[6])]);
        board.Line(panel, left, top, right, name, putIn, board.Word(panel, names[13], "="), added);

        var bar = board.Picture(panel, names[10], PictureAsset.FractionBar, Theme.Ink);
        var worked = board.Label(panel, names[7]);
        var workedSign = board.Sign(panel, names[8]);
        var denominator = board.Label(panel, names[9]);
        var simplified = new Fraction(bar, [new TextWithRoot(worked, workedSign)], [new Value(denominator)]);
        // "≈" in its place before a decimal that only rounds the solution.
        var equals = board.Word(panel, names[12], "= ");
        var result = board.Label(panel, names[11]);
        // The second line's equals sign stands under the first one's.
        var indent = left + TextWidth(board.Measure, name, Font) - TextWidth(board.Measure, "=", Font);
        board.Line(panel, indent, top + FractionHeight, right, equals, new OnePlace([simplified, new Value(result)]));
        // The endings show the worked form; the toggle shows the decimal value.
        worked.Visible = denominator.Visible = result.Visible = false;
    }

    // The box's hint is its letter alone: a longer one would not fit a third of the half board at full size.
    private static InputBox Coefficient(Screen screen, string name, float x, float top, float width)
    {
        screen.Add(new Label("Texto" + name, new Rect(x, top, CaptionWidth, ControlHeight), name + " =") { FontSize = Font, TextColor = Theme.Ink, Align = TextAlign.Left });
        return screen.Add(new InputBox(name + "Text", new Rect(x + CaptionWidth, top, width - CaptionWidth, ControlHeight), name) { FontSize = Font });
    }

    private static Label Notice(Screen screen, string name, string text, float left, float top, float right) =>
        screen.Add(new Label(name, new Rect(left, top, right - left - Margin, 2 * Row), text)
        {
            FontSize = Font,
            TextColor = Theme.Accent,
            Align = TextAlign.Left,
            Wrap = true,
            IsNotice = true,
        });

    /// <summary>Makes the board's elements and hands its lines to the flow that places them.</summary>
    private sealed class Board(Screen screen, BoardFlow flow)
    {
        public BoardFlow Flow => flow;

        private readonly Chalk _chalk = new(screen);

        public ITextMeasure Measure => screen.TextMeasures.TextMeasure;

        private int _drawn;

        public Panel Panel(string name, float left, float top, float right, float height) =>
            screen.Add(new Panel(name, new Rect(left, top, right - left, height)));

        /// <summary>A line that starts with the name of what it works out ("x =").</summary>
        public void Line(Panel? panel, float left, float top, float right, string name, params Piece[] pieces) =>
            flow.AddLine(left, top, right - Margin, [Text(panel, name), .. pieces]);

        public void Line(Panel? panel, float left, float top, float right, params Piece[] pieces) => flow.AddLine(left, top, right - Margin, pieces);

        /// <summary>An element under the lines that end at <paramref name="right"/>, moved down as they grow.</summary>
        public void Follow(Element element, float right) => flow.AddFollower(element, right - Margin);

        /// <summary>An element right of the lines that end at <paramref name="right"/>, giving way as they grow.</summary>
        public void Beside(Element element, float right) => flow.AddBeside(element, right - Margin);

        public Piece Text(Panel? panel, string text) => new Word(_chalk.In(panel).Text(Drawn("Texto"), default, text, Font));

        /// <summary>One of the board's texts that the calculator changes.</summary>
        public Piece Word(Panel panel, string name, string text) => new Word(_chalk.In(panel).Text(name, default, text, Font));

        public Piece Value(Panel panel, string name) => new Value(Label(panel, name));

        public Label Label(Panel panel, string name) => _chalk.In(panel).Text(name, default, "", Font);

        public Piece Fraction(Panel? panel, Piece[] top, Piece[] bottom) =>
            new Fraction(Picture(panel, null, PictureAsset.FractionBar, Theme.Ink), top, bottom);

        public Picture Sign(Panel? panel, string? name = null) => Picture(panel, name, PictureAsset.RadicalSign, Theme.Ink);

        public Picture Picture(Panel? panel, string? name, PictureAsset asset, Color tint) =>
            _chalk.In(panel).Stroke(name ?? Drawn("Trazo"), default, asset, tint);

        // The board's own texts and strokes are named in the order they are drawn.
        private string Drawn(string kind) => kind + (++_drawn).ToString(CultureInfo.InvariantCulture);
    }
}
