using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Ruffini;

/// <summary>
/// The Ruffini screen, drawn the way synthetic division goes on a board: the coefficients along
/// the top, each row's candidate at its left behind a vertical bar, the products on one line, the
/// sums under a rule with the remainder marked, and every further row below the one it divides.
/// </summary>
public static class RuffiniLayout
{
    private const float CandidateLeft = 24, BarX = 140, FirstColumn = 160;
    private const float CellWidth = RuffiniColumns.Width, ColumnPitch = CellWidth + RuffiniColumns.Gap;
    // Four rows, the roots' line and the transport fit the screen's height inside the grid's margin.
    private const float LineHeight = 32, CellFont = 24;
    private const float CoefficientsY = 142, FirstProductsY = 184;
    // The controls along the top stand on the back button's line, as tall as it.
    private const float TopRow = 16, TopRowHeight = 48, DegreeWidth = 140;
    private const float ExplanationLeft = 760;
    private const float ExplanationHeight = 6 * CellFont * TextLayout.LineSpacing + 2;

    public static void Build(Screen screen)
    {
        Theme.AddTitleAndBack(screen, Captions.RaicesPorRuffini);
        var calculadora = screen.AddController(new CalculadoraRuffini());
        var simbolos = screen.AddController(new SymbolControllerRuffini());
        var rotulos = screen.AddController(new RotulosRuffini());
        var columnas = screen.AddLayout(new RuffiniColumns());
        columnas.Span(rotulos, FirstColumn, screen.DesignSize.Width - CandidateLeft);
        calculadora.Columnas = columnas;
        calculadora.Espera = screen.AddController(new EsperaCandidatos());

        AddCoefficients(screen, calculadora, rotulos, columnas);
        AddCandidates(screen, calculadora);
        AddFirstRow(screen, calculadora, simbolos, rotulos, columnas);
        AddLaterRows(screen, calculadora, rotulos, columnas);
        calculadora.Restos = rotulos.Restos;
        var roots = AddRoots(screen, calculadora);
        AddControls(screen, calculadora, rotulos);
        // Level with the roots found, to their right at the margin: the table fills the screen above.
        var right = screen.DesignSize.Width - Theme.Margin;
        var transport = TransportBar.Add(screen, right - TransportBar.Width, right, SumsY(4) + LineHeight + 4);
        // A line of roots too long for the room goes on under the transport, as wide as the page.
        var bar = ((Panel)screen.Find(nameof(transport.Transporte))!).Bounds;
        roots.Wrap(bar.X - CalculadoraRuffini.RootGap, bar.Y + bar.H + 4, Theme.Margin);
        // Beside the table, where the table leaves it room: six lines at the cells' size, the graph under them.
        // Clear of the candidates' two lines above.
        var wordsTop = CoefficientsY - 18;
        var words = columnas.Beside = ExplanationArea.Add(screen, new Rect(ExplanationLeft, wordsTop, screen.DesignSize.Width - CandidateLeft - ExplanationLeft, ExplanationHeight), CellFont);
        var graphTop = wordsTop + words.Bounds.H + 6;
        // Right of row 4, which never reaches past its fourth column.
        CocienteRuffini.AddTo(screen, calculadora, new Rect(Column(5) - 20, ProductsY(4) + 4, screen.DesignSize.Width - Theme.Margin - (Column(5) - 20), 48));
        // The graph takes the corner the table leaves free, above the notice and the quotient's button.
        var grafica = screen.AddLayout(new GraficaRuffini
        {
            Calculadora = calculadora,
            Rotulos = rotulos,
            Top = graphTop,
            SecondRowTop = Math.Max(ProductsY(2), graphTop),
            Bottom = ProductsY(4) - 6,
            Right = screen.DesignSize.Width - CandidateLeft,
        });
        screen.Add(new Plot(nameof(grafica.Grafica), new Rect(0, 0, 0, 0)) { Tooltip = screen.Caption(Captions.Grafica) });
        // Added after the quotient's button, so a notice lies over it while it shows. The menu takes the free place between the back button and the title.
        Export.ExportMenu.AddInCorner(screen, calculadora);
        AddPractice(screen, calculadora);
    }

    // The way in waits left of the table, under the candidates' title. Practising, the candidates'
    // line is practice's: the problems come with their roots to try, so its list makes way for the
    // controls and the message.
    private static void AddPractice(Screen screen, CalculadoraRuffini calculadora)
    {
        const float top = 72, height = 44, gap = 8;
        const float leave = 210, newProblem = 160, hint = 80;
        var right = screen.DesignSize.Width - CandidateLeft;
        var board = new RuffiniPracticeBoard(calculadora, [screen.Find("TituloDivisores")!, screen.Find(nameof(calculadora.TextoDivisores))!]);
        const float hintLeft = CandidateLeft + leave + gap + newProblem + gap;
        Practice.PracticeBar.Add(screen, board, new(
            new Rect(CandidateLeft, 128, BarX - 8 - CandidateLeft, height),
            new Rect(CandidateLeft + leave + gap, top, newProblem, height),
            new Rect(hintLeft, top, hint, height),
            new Rect(hintLeft + hint + 2 * gap, 66, right - hintLeft - hint - 2 * gap, 56),
            Practising: new Rect(CandidateLeft, top, leave, height)));
        // Read from its start, beside the buttons before it.
        ((Label)screen.Find("MensajePractica")!).Align = TextAlign.Left;
    }

    private static float Column(int column) => FirstColumn + column * ColumnPitch;

    private static float ProductsY(int row) => row == 1 ? FirstProductsY : SumsY(row - 1) + LineHeight + 4;

    private static float SumsY(int row) => ProductsY(row) + LineHeight + 6;

    // The top line of the table: a to g, each under the power of x it multiplies at the chosen degree.
    private static void AddCoefficients(Screen screen, CalculadoraRuffini calculadora, RotulosRuffini rotulos, RuffiniColumns columnas)
    {
        string[] letters = ["a", "b", "c", "d", "e", "f", "g"];
        var boxes = new InputBox[letters.Length];
        rotulos.Potencias = new Label[letters.Length];
        rotulos.Columnas = [.. Enumerable.Range(0, letters.Length).Select(Column)];
        rotulos.Anchos = [.. Enumerable.Repeat(CellWidth, letters.Length)];
        for (var column = 0; column < letters.Length; column++)
        {
            rotulos.Potencias[column] = screen.Add(new Label("Potencia" + letters[column], new Rect(Column(column), CoefficientsY - 26, CellWidth, 24))
            { FontSize = 20, TextColor = Theme.Muted });
            boxes[column] = screen.Add(new InputBox(letters[column] + "Text", new Rect(Column(column), CoefficientsY, CellWidth, 38), letters[column])
            { FontSize = CellFont, TextChanged = calculadora.Actualizar });
            columnas.InColumn(column, rotulos.Potencias[column], sized: false);
            columnas.InColumn(column, boxes[column]);
        }
    }

    // Each row's candidate stands at the left of its products line, outside the row's panel, so it
    // can be typed in as soon as the row before it has found its root.
    private static void AddCandidates(Screen screen, CalculadoraRuffini calculadora)
    {
        InputBox Candidate(string name, int row) =>
            screen.Add(new InputBox(name, new Rect(CandidateLeft, ProductsY(row), CellWidth, LineHeight), Captions.Raiz.In(screen.Settings.Language, ((char)('0' + row)).ToString())) { FontSize = CellFont });

        Candidate(nameof(calculadora.xText), 1).TextChanged = calculadora.Actualizar;
        screen.Add(new Button(nameof(calculadora.AplicarEcuacion), Theme.SolvePlace(screen), screen.Caption(Captions.Resolver), calculadora.AplicarEcuacion) { FontSize = 24 });
        foreach (var (name, row) in new[] { (nameof(calculadora.x1Text), 2), (nameof(calculadora.x2Text), 3), (nameof(calculadora.x3Text), 4) })
            Candidate(name, row).TextChanged = calculadora.CandidatoActualizar;
    }

    private static void AddFirstRow(Screen screen, CalculadoraRuffini calculadora, SymbolControllerRuffini simbolos, RotulosRuffini rotulos, RuffiniColumns columnas)
    {
        var board = new Board(screen, null, rotulos, columnas);
        // Row 1's bar also runs past the coefficients, the dividend of the whole table.
        board.Rules(1, 7, barTop: CoefficientsY);
        var products = board.Products(1, nameof(calculadora.hNumber), nameof(calculadora.jNumber), nameof(calculadora.lNumber), nameof(calculadora.nNumber), nameof(calculadora.pNumber), nameof(calculadora.rNumber));
        var first = board.Cell(nameof(calculadora.aNumber), 0, SumsY(1));
        var sums = board.Sums(1, nameof(calculadora.iNumber), nameof(calculadora.kNumber), nameof(calculadora.mNumber), nameof(calculadora.oNumber), nameof(calculadora.qNumber), nameof(calculadora.sNumber));

        // The markers say how each cell of row 1 comes about: a comes down, each sum goes up times x
        // into the next column's product, and each product is added to the coefficient above it.
        var down = board.Marker(nameof(simbolos.Textoa), Column(0) + CellWidth / 2 - 10, FirstProductsY + 4, "↓");
        columnas.Marker(down, 0);
        Label[] productRow = [down, .. products], sumRow = [first, .. sums];
        for (var column = 1; column <= 6; column++)
            columnas.Marker(board.Marker("Texto" + "hjlnpr"[column - 1], Column(column) - 26, SumsY(1) + 6, "↗"), column, sumRow, onSums: true);
        for (var column = 1; column <= 6; column++)
            columnas.Marker(board.Marker("Texto" + "ikmoqs"[column - 1], Column(column) - 26, FirstProductsY + 6, "+"), column, productRow);
    }

    private static void AddLaterRows(Screen screen, CalculadoraRuffini calculadora, RotulosRuffini rotulos, RuffiniColumns columnas)
    {
        var quinto = RowPanel(screen, nameof(calculadora.QuintoGradoCanvas), 2);
        var row2 = new Board(screen, quinto, rotulos, columnas);
        row2.Rules(2, 6, barTop: ProductsY(2));
        row2.Cell(nameof(calculadora.aNumber2), 0, SumsY(2));
        row2.Products(2,
            nameof(calculadora.ax1Number), nameof(calculadora.tx1Number), nameof(calculadora.ux1Number), nameof(calculadora.vx1Number), nameof(calculadora.wx1Number));
        row2.Sums(2,
            nameof(calculadora.tNumber), nameof(calculadora.uNumber), nameof(calculadora.vNumber), nameof(calculadora.wNumber), nameof(calculadora.yNumber));

        var cuarto = RowPanel(screen, nameof(calculadora.CuartoGradoCanvas), 3);
        var row3 = new Board(screen, cuarto, rotulos, columnas);
        row3.Rules(3, 5, barTop: ProductsY(3));
        row3.Cell(nameof(calculadora.aNumber3), 0, SumsY(3));
        row3.Products(3,
            nameof(calculadora.ax2Number), nameof(calculadora.tx22Number), nameof(calculadora.ux22Number), nameof(calculadora.vx22Number));
        row3.Sums(3,
            nameof(calculadora.tx2Number), nameof(calculadora.ux2Number), nameof(calculadora.vx2Number), nameof(calculadora.wx2Number));

        var tercero = RowPanel(screen, nameof(calculadora.TercerGradoCanvas), 4);
        var row4 = new Board(screen, tercero, rotulos, columnas);
        row4.Rules(4, 4, barTop: ProductsY(4));
        row4.Cell(nameof(calculadora.aNumber4), 0, SumsY(4));
        row4.Products(4, nameof(calculadora.ax3Number), nameof(calculadora.tx33Number), nameof(calculadora.ux33Number));
        row4.Sums(4, nameof(calculadora.tx3Number), nameof(calculadora.ux3Number), nameof(calculadora.vx3Number));

    }

    private static Panel RowPanel(Screen screen, string name, int row) =>
        screen.Add(new Panel(name, new Rect(0, ProductsY(row), screen.DesignSize.Width, SumsY(row) + LineHeight - ProductsY(row))));

    // The roots found, side by side, read as one set: { 1 ; 2 ; 3 ; 4 }, on more lines if they need them.
    // Above them, the notice of a box that is not a number.
    private static InlineFlow AddRoots(Screen screen, CalculadoraRuffini calculadora)
    {
        var y = SumsY(4) + LineHeight + 4;
        screen.Add(new Label("TituloRaices", new Rect(CandidateLeft, y, 110, 32), screen.Caption(Captions.Raices)) { FontSize = 24, TextColor = Theme.Muted, Align = TextAlign.Left });
        var roots = new Label[4];
        for (var root = 1; root <= 4; root++)
            roots[root - 1] = screen.Add(new Label("Raiz" + (char)('0' + root), new Rect(BarX + (root - 1) * 84, y, 84, 32)) { FontSize = 26, TextColor = Theme.Accent, Align = TextAlign.Left });
        // Evenly spaced however wide each root's text is.
        var line = screen.AddLayout(new InlineFlow());
        line.Lay(BarX, CalculadoraRuffini.RootGap, roots);
        // The last row never reaches past its fourth column: the notice takes the corner beyond it,
        // leaving the line of the roots to the transport.
        var noticeLeft = Column(4);
        screen.Add(new Label(nameof(calculadora.TextoAviso), new Rect(noticeLeft, ProductsY(4), screen.DesignSize.Width - noticeLeft - CandidateLeft, y - ProductsY(4) - 4))
        { FontSize = 20, TextColor = Theme.Warning, Align = TextAlign.Left, Wrap = true, Visible = false });
        return line;
    }

    // Added last so the open degree list draws over the table.
    private static void AddControls(Screen screen, CalculadoraRuffini calculadora, RotulosRuffini rotulos)
    {
        // The list of candidates has the whole line under the title to itself, two lines deep.
        screen.Add(new Label("TituloDivisores", new Rect(CandidateLeft, 70, 150, 48), screen.Caption(Captions.CandidatosRacionales)) { FontSize = Readable.SmallestText, TextColor = Theme.Muted, Align = TextAlign.Left, Wrap = true });
        screen.Add(new Label(nameof(calculadora.TextoDivisores), new Rect(176, 68, 760, 52))
        { FontSize = Readable.SmallestText, TextColor = Theme.Ink, Align = TextAlign.Left, Wrap = true });
        // Right of the way back; the title takes the room between it and solve.
        var grados = screen.Add(new Dropdown(nameof(calculadora.Grados), new Rect(Theme.TopRowLeft, TopRow, DegreeWidth, TopRowHeight),
            [.. new[] { "6", "5", "4", "3" }.Select(degree => Captions.Grado.In(screen.Settings.Language, degree))])
        { FontSize = 24 });
        grados.Changed = calculadora.GradosActualizar;
        grados.Changed += rotulos.Rotular;
        var title = screen.Find("Titulo")!;
        var titleLeft = Theme.TopRowLeft + DegreeWidth + Theme.Gutter;
        title.Bounds = title.Bounds with { X = titleLeft, W = title.Bounds.X + title.Bounds.W - titleLeft };
    }

    /// <summary>Places the cells, bars and marks of one division row, in its panel when it has one.</summary>
    private sealed class Board(Screen screen, Panel? panel, RotulosRuffini rotulos, RuffiniColumns columnas)
    {
        private readonly Chalk _chalk = new(screen, panel);

        /// <summary>
        /// The vertical bar behind the candidate, the rule under the products and the mark of the
        /// remainder, placed for degree 6; the board's captions fit the rule and the mark to the chosen degree.
        /// </summary>
        public void Rules(int row, int columns, float barTop)
        {
            var ruleY = SumsY(row) - 5;
            var last = Column(columns - 1);
            _chalk.Stroke("Barra" + (char)('0' + row), new Rect(BarX, barTop, 4, ruleY - barTop), PictureAsset.VerticalBar);
            var rule = _chalk.Stroke("Regla" + (char)('0' + row), new Rect(BarX, ruleY, last + CellWidth - BarX, 3), PictureAsset.FractionBar);
            var mark = _chalk.Stroke("Resto" + (char)('0' + row), new Rect(last - 2, SumsY(row) - 2, CellWidth + 4, LineHeight + 4), PictureAsset.Outline, Theme.Accent);
            rotulos.Reglas = [.. rotulos.Reglas, rule];
            rotulos.Restos = [.. rotulos.Restos, mark];
        }

        public Label[] Products(int row, params string[] names) => Cells(ProductsY(row), names);

        public Label[] Sums(int row, params string[] names) => Cells(SumsY(row), names);

        // Columns 1 onwards: column 0 holds the leading coefficient that comes down.
        private Label[] Cells(float y, string[] names) => [.. names.Select((name, index) => Cell(name, index + 1, y))];

        public Label Cell(string name, int column, float y)
        {
            var cell = _chalk.Text(name, new Rect(Column(column), y, CellWidth, LineHeight), "", CellFont);
            columnas.InColumn(column, cell);
            return cell;
        }

        public Label Marker(string name, float x, float y, string text) =>
            _chalk.Text(name, new Rect(x, y, 20, 22), text, 20, Theme.Muted);
    }
}
