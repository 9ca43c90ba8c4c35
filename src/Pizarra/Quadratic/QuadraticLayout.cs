using System.Globalization;
using Pizarra.App;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Quadratic;

/// <summary>
/// The quadratic screen: the three coefficients, then the general formula worked down the board
/// one line per panel, as a teacher writes it. Portrait stacks every line in one column;
/// landscape moves the two solutions to a second column.
/// </summary>
public static class QuadraticLayout
{
    private const float Font = 24;
    private const float Row = 32;
    private const float BarRoom = 8;
    private const float FractionLine = 2 * Row + BarRoom;
    private const float LineGap = 12;
    private const float Margin = 10;
    private static readonly Color CheckGreen = Color.FromBytes(30, 140, 60, 255);

    public static Screen Build(Platform platform)
    {
        var screen = new Screen(Scenes.EscenaSegundoGrado, platform, platform.Orientation);
        Theme.AddTitleAndBack(screen, "Ecuación de segundo grado");
        var calc = screen.AddController(new CalculadoraSegundoGrado { Results = false, Bien = PictureAsset.Check, Mal = PictureAsset.Cross });
        var symbols = screen.AddController(new SymbolControllerSegundoGrado());
        screen.AddController(new AdManagerVelnor(platform.Services.AdUnits.QuadraticInterstitial));
        screen.AddController(new appreview());

        var (width, height) = screen.DesignSize;
        var landscape = width > height;
        var formulaRight = landscape ? width / 2 : width;
        var board = new Board(screen);

        // The coefficients, then solve and the decimal toggle.
        var group = (formulaRight - 2 * Margin) / 3;
        calc.aText = Coefficient(screen, "a", Margin, group);
        calc.bText = Coefficient(screen, "b", Margin + group, group);
        calc.cText = Coefficient(screen, "c", Margin + 2 * group, group);
        foreach (var box in new[] { calc.aText, calc.bText, calc.cText }) box.TextChanged = calc.Actualizar;
        calc.aText.EditEnded = calc.Selecte;
        calc.bText.EditEnded = calc.Selecte2;
        var buttonWidth = (formulaRight - 3 * Margin) / 2;
        screen.Add(new Button(nameof(calc.AplicarEcuacion), new Rect(Margin, 140, buttonWidth, 50), "Resolver", calc.AplicarEcuacion) { FontSize = Font });
        screen.Add(new Button(nameof(calc.ShowResults), new Rect(2 * Margin + buttonWidth, 140, buttonWidth, 50), "Decimal / exacta", calc.ShowResults) { FontSize = Font });

        // The general formula heads the board.
        var top = 204f;
        board.Line(null, Margin, top, board.Text("x ="), board.Fraction(null,
            [board.Text("−b ±"), board.Root(board.Sign(null), board.Text("b² − 4ac"))],
            [board.Text("2a")]));

        // a, b and c put in.
        top += FractionLine + LineGap;
        var noticeTop = top;
        var panel = symbols.SegundaParte = board.Panel(nameof(symbols.SegundaParte), Margin, top, formulaRight, FractionLine);
        calc.bNumber3 = board.Value(panel, nameof(calc.bNumber3), 64, TextAlign.Left);
        calc.bNumber2 = board.Value(panel, nameof(calc.bNumber2), 76, TextAlign.Right);
        calc.aNumber2 = board.Value(panel, nameof(calc.aNumber2), 52);
        calc.cNumber2 = board.Value(panel, nameof(calc.cNumber2), 60);
        calc.aNumber3 = board.Value(panel, nameof(calc.aNumber3), 52, TextAlign.Left);
        board.Line(panel, Margin, top, board.Text("x ="), board.Fraction(panel,
            [board.Text("−"), board.Value(calc.bNumber3), board.Text("±"), board.Root(board.Sign(panel),
                board.Value(calc.bNumber2), board.Text("² − 4·"), board.Value(calc.aNumber2), board.Text("·("), board.Value(calc.cNumber2), board.Text(")"))],
            [board.Text("2·"), board.Value(calc.aNumber3)]));

        // −b, b², −4ac and 2a worked out.
        top += FractionLine + LineGap;
        panel = symbols.TerceraParte = board.Panel(nameof(symbols.TerceraParte), Margin, top, formulaRight, FractionLine);
        calc.dNumber = board.Value(panel, nameof(calc.dNumber), 72, TextAlign.Right);
        calc.eNumber = board.Value(panel, nameof(calc.eNumber), 80, TextAlign.Right);
        calc.SimboloPosNe = board.Value(panel, nameof(calc.SimboloPosNe), 24);
        calc.fNumber = board.Value(panel, nameof(calc.fNumber), 88, TextAlign.Left);
        calc.gNumber = board.Value(panel, nameof(calc.gNumber), 72);
        board.Line(panel, Margin, top, board.Text("x ="), board.Fraction(panel,
            [board.Value(calc.dNumber), board.Text("±"), board.Root(board.Sign(panel), board.Value(calc.eNumber), board.Value(calc.SimboloPosNe), board.Value(calc.fNumber))],
            [board.Value(calc.gNumber)]));

        // The discriminant, and the check or cross that says whether it has real roots.
        top += FractionLine + LineGap;
        panel = symbols.CuartaParte = board.Panel(nameof(symbols.CuartaParte), Margin, top, formulaRight, FractionLine);
        calc.dNumber2 = board.Value(panel, nameof(calc.dNumber2), 72, TextAlign.Right);
        calc.hNumber = board.Value(panel, nameof(calc.hNumber), 112);
        calc.gNumber2 = board.Value(panel, nameof(calc.gNumber2), 72);
        symbols.SimboloBien = board.Picture(panel, nameof(symbols.SimboloBien), PictureAsset.Check, CheckGreen);
        board.Line(panel, Margin, top, board.Text("x ="), board.Fraction(panel,
            [board.Value(calc.dNumber2), board.Text("±"), board.Root(board.Sign(panel), board.Value(calc.hNumber))],
            [board.Value(calc.gNumber2)]), board.Mark(symbols.SimboloBien));

        // The two solutions.
        var solutionsLeft = landscape ? width / 2 + Margin : Margin;
        top = landscape ? 80 : top + FractionLine + LineGap;
        var solutionsTop = top;
        symbols.QuintaParte = board.Panel(nameof(symbols.QuintaParte), solutionsLeft, top, width, 2 * FractionLine);
        (calc.dNumber3, symbols.Raiz1, calc.iNumber, calc.gNumber3, calc.jNumber, symbols.Raiz2, calc.gNumber4,
            calc.kNumber, symbols.Raiz3, calc.kNumber2, symbols.Slide1, calc.Result1) =
            Solution(board, symbols.QuintaParte, "1", "+", solutionsLeft, top);
        top += 2 * FractionLine + LineGap;
        symbols.SextaParte = board.Panel(nameof(symbols.SextaParte), solutionsLeft, top, width, 2 * FractionLine);
        (calc.dNumber4, symbols.Raiz4, calc.iNumber2, calc.gNumber5, calc.lNumber, symbols.Raiz5, calc.gNumber6,
            calc.mNumber, symbols.Raiz6, calc.mNumber2, symbols.Slide2, calc.Result2) =
            Solution(board, symbols.SextaParte, "2", "−", solutionsLeft, top);

        // Each notice stands where the lines it replaces would be.
        symbols.OneSolution = Notice(screen, nameof(symbols.OneSolution), "La ecuación tiene una sola solución", solutionsLeft, top, width);
        symbols.NoSolution = Notice(screen, nameof(symbols.NoSolution), "No tiene solución real", solutionsLeft, solutionsTop, width);
        symbols.AEqualNull = Notice(screen, nameof(symbols.AEqualNull), "a no puede ser cero: la ecuación no sería de segundo grado", Margin, noticeTop, formulaRight);
        return screen;
    }

    /// <summary>
    /// One solution over two lines: the root put in, the numerator added up, then the simplified
    /// form, whose place the decimal value takes when it is asked for.
    /// </summary>
    private static (Label D, Picture RootSign, Label Root, Label G, Label Sum, Picture SumSign, Label SumG,
        Label Worked, Picture WorkedSign, Label Denominator, Picture Bar, Label Result)
        Solution(Board board, Panel panel, string index, string sign, float left, float top)
    {
        var first = index == "1";
        Label Slot(string name, float width, TextAlign align = TextAlign.Center) => board.Value(panel, name, width, align);
        var d = Slot(first ? "dNumber3" : "dNumber4", 72, TextAlign.Right);
        var rootSign = board.Sign(panel, first ? "Raiz1" : "Raiz4");
        var root = Slot(first ? "iNumber" : "iNumber2", 80, TextAlign.Left);
        var g = Slot(first ? "gNumber3" : "gNumber5", 72);
        var sum = Slot(first ? "jNumber" : "lNumber", 136, TextAlign.Right);
        var sumSign = board.Sign(panel, first ? "Raiz2" : "Raiz5");
        var sumG = Slot(first ? "gNumber4" : "gNumber6", 72);
        var worked = Slot(first ? "kNumber" : "mNumber", 136, TextAlign.Right);
        var workedSign = board.Sign(panel, first ? "Raiz3" : "Raiz6");
        var denominator = Slot(first ? "kNumber2" : "mNumber2", 72);
        var bar = board.Picture(panel, first ? "Slide1" : "Slide2", PictureAsset.FractionBar, Theme.Ink);
        var result = Slot(first ? "Result1" : "Result2", 200, TextAlign.Left);
        // The endings show the worked form; the toggle shows the decimal value.
        worked.Visible = denominator.Visible = result.Visible = false;

        var name = board.Text("x" + (first ? "₁" : "₂") + " =");
        board.Line(panel, left, top, name,
            board.Fraction(panel, [board.Value(d), board.Text(sign), board.Root(rootSign, board.Value(root))], [board.Value(g)]),
            board.Text("="),
            board.Fraction(panel, [board.Embedded(sum, sumSign)], [board.Value(sumG)]));
        var equals = board.Text("=");
        var indent = left + Board.Measure(name) - Board.Measure(equals);
        var below = top + FractionLine;
        board.Line(panel, indent, below, equals, board.Fraction([board.Embedded(worked, workedSign)], [board.Value(denominator)], bar));
        result.Bounds = new Rect(indent + Board.Measure(equals), Board.Middle(below), result.Bounds.W, Row);
        return (d, rootSign, root, g, sum, sumSign, sumG, worked, workedSign, denominator, bar, result);
    }

    private static InputBox Coefficient(Screen screen, string name, float x, float width)
    {
        screen.Add(new Label("Texto" + name, new Rect(x, 80, 40, 48), name + " =") { FontSize = Font, TextColor = Theme.Ink, Align = TextAlign.Left });
        return screen.Add(new InputBox(name + "Text", new Rect(x + 44, 80, width - 52, 48), "Valor de " + name) { FontSize = 20 });
    }

    private static Label Notice(Screen screen, string name, string text, float left, float top, float right) =>
        screen.Add(new Label(name, new Rect(left, top, right - left - Margin, 2 * Row), text)
        {
            FontSize = Font, TextColor = Theme.Accent, Align = TextAlign.Left, Wrap = true,
        });

    /// <summary>Lays lines of the board out from left to right: texts, values, radicals and fractions.</summary>
    private sealed class Board(Screen screen)
    {
        // Room on the left of a radicand for the hook of its sign, and the radicand a sign inside a text covers.
        private const float Hook = 16;
        private const float EmbeddedRadicand = 2 * 0.64f * Font;
        private int _static;

        public abstract record Piece;
        public sealed record TextPiece(string Text) : Piece;
        public sealed record ValuePiece(Label Label) : Piece;
        public sealed record MarkPiece(Picture Picture) : Piece;
        public sealed record RootPiece(Picture Sign, Piece[] Inside) : Piece;
        /// <summary>A value whose text ends in "  " and a radicand: the sign covers the blanks and the radicand.</summary>
        public sealed record EmbeddedRootPiece(Label Label, Picture Sign) : Piece;
        public sealed record FractionPiece(Picture Bar, Piece[] Top, Piece[] Bottom) : Piece;

        public Piece Text(string text) => new TextPiece(text);
        public Piece Value(Label label) => new ValuePiece(label);
        public Piece Mark(Picture picture) => new MarkPiece(picture);
        public Piece Root(Picture sign, params Piece[] inside) => new RootPiece(sign, inside);
        public Piece Embedded(Label label, Picture sign) => new EmbeddedRootPiece(label, sign);
        public Piece Fraction(Piece[] top, Piece[] bottom, Picture bar) => new FractionPiece(bar, top, bottom);
        public Piece Fraction(Panel? panel, Piece[] top, Piece[] bottom) => Fraction(top, bottom, Picture(panel, null, PictureAsset.FractionBar, Theme.Ink));

        public Panel Panel(string name, float left, float top, float right, float height) =>
            screen.Add(new Panel(name, new Rect(left, top, right - left, height)));

        public Label Value(Panel panel, string name, float width, TextAlign align = TextAlign.Center) =>
            Add(panel, new Label(name, new Rect(0, 0, width, Row)) { FontSize = Font, TextColor = Theme.Ink, Align = align });

        public Picture Sign(Panel? panel, string? name = null) => Picture(panel, name, PictureAsset.RadicalSign, Theme.Ink);

        public Picture Picture(Panel? panel, string? name, PictureAsset asset, Color tint) =>
            Add(panel, new Picture(name ?? StaticName("Trazo"), new Rect(0, 0, Row, Row), asset) { Tint = tint });

        /// <summary>The top of a line's middle row, where its fractions have their bars.</summary>
        public static float Middle(float top) => top + (Row + BarRoom) / 2;

        /// <summary>A line whose fractions fill the height of two rows from <paramref name="top"/>.</summary>
        public void Line(Panel? panel, float left, float top, params Piece[] pieces)
        {
            var x = left;
            foreach (var piece in pieces) x += Place(panel, piece, x, Middle(top));
        }

        // Text width is an estimate: the board's digits are about 0.64 em wide, most signs narrower.
        public static float Measure(Piece piece) => piece switch
        {
            TextPiece text => text.Text.Length * Font * 0.5f + 10,
            ValuePiece value => value.Label.Bounds.W,
            MarkPiece => Row + 12,
            RootPiece root => Hook + root.Inside.Sum(Measure) + 4,
            EmbeddedRootPiece embedded => embedded.Label.Bounds.W + 4,
            FractionPiece fraction => Math.Max(fraction.Top.Sum(Measure), fraction.Bottom.Sum(Measure)) + 12,
            _ => throw new ArgumentOutOfRangeException(nameof(piece)),
        };

        private float Place(Panel? panel, Piece piece, float x, float row)
        {
            var width = Measure(piece);
            switch (piece)
            {
                case TextPiece text:
                    Add(panel, new Label(StaticName("Texto"), new Rect(x, row, width, Row), text.Text) { FontSize = Font, TextColor = Theme.Ink });
                    break;
                case ValuePiece value:
                    value.Label.Bounds = new Rect(x, row, width, Row);
                    break;
                case MarkPiece mark:
                    mark.Picture.Bounds = new Rect(x + 8, row, Row, Row);
                    break;
                case RootPiece root:
                    root.Sign.Bounds = new Rect(x, row - 2, width, Row + 4);
                    var inside = x + Hook;
                    foreach (var part in root.Inside) inside += Place(panel, part, inside, row);
                    break;
                case EmbeddedRootPiece embedded:
                    embedded.Label.Bounds = new Rect(x, row, embedded.Label.Bounds.W, Row);
                    var end = x + embedded.Label.Bounds.W;
                    embedded.Sign.Bounds = new Rect(end - Hook - EmbeddedRadicand, row - 2, Hook + EmbeddedRadicand + 2, Row + 4);
                    break;
                case FractionPiece fraction:
                    var topX = x + (width - fraction.Top.Sum(Measure)) / 2;
                    foreach (var part in fraction.Top) topX += Place(panel, part, topX, row - (Row + BarRoom) / 2);
                    fraction.Bar.Bounds = new Rect(x + 4, row + Row / 2 - BarRoom / 2, width - 8, BarRoom);
                    var bottomX = x + (width - fraction.Bottom.Sum(Measure)) / 2;
                    foreach (var part in fraction.Bottom) bottomX += Place(panel, part, bottomX, row + (Row + BarRoom) / 2);
                    break;
            }
            return width;
        }

        private string StaticName(string kind) => kind + (++_static).ToString(CultureInfo.InvariantCulture);

        private T Add<T>(Panel? panel, T element) where T : Element => panel is null ? screen.Add(element) : screen.Add(panel, element);
    }
}
