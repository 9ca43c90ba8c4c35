using System.Collections.Immutable;
using Fractions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Maths;
using Pizarra.Text;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Ruffini;

/// <summary>
/// The Ruffini root finder: the degree list, the coefficient and candidate boxes, the candidate
/// roots and the synthetic-division table that the ten sequences fill row by row. Every cell is
/// an exact rational, written exactly, so a remainder is 0 exactly when the candidate is a root
/// and reads 0 exactly then.
/// </summary>
public sealed partial class CalculadoraRuffini : ScreenController
{
    public int NumeroDeGrado;
    public int Solucion;
    public Dropdown Grados = null!;
    public Panel QuintoGradoCanvas = null!;
    public Panel CuartoGradoCanvas = null!;
    public Panel TercerGradoCanvas = null!;
    public Label TextoDivisores = null!;
    public InputBox xText = null!;
    public string xNumberString = "";
    public Fraction x;
    public InputBox x1Text = null!;
    public string x1NumberString = "";
    public Fraction x1;
    public InputBox x2Text = null!;
    public string x2NumberString = "";
    public Fraction x2;
    public InputBox x3Text = null!;
    public string x3NumberString = "";
    public Fraction x3;
    public InputBox aText = null!;
    public string aNumberString = "";
    public Label aNumber = null!;
    public Label aNumber2 = null!;
    public Label aNumber3 = null!;
    public Label aNumber4 = null!;
    public Fraction a;
    public InputBox bText = null!;
    public string bNumberString = "";
    public Fraction b;
    public InputBox cText = null!;
    public string cNumberString = "";
    public Fraction c;
    public InputBox dText = null!;
    public string dNumberString = "";
    public Fraction d;
    public InputBox eText = null!;
    public string eNumberString = "";
    public Fraction e;
    public InputBox fText = null!;
    public string fNumberString = "";
    public Fraction f;
    public InputBox gText = null!;
    public string gNumberString = "";
    public Fraction g;
    public Label hNumber = null!;
    public Fraction h;
    public Label jNumber = null!;
    public Fraction j;
    public Label lNumber = null!;
    public Fraction l;
    public Label nNumber = null!;
    public Fraction n;
    public Label pNumber = null!;
    public Fraction p;
    public Label rNumber = null!;
    public Fraction r;
    public Label iNumber = null!;
    public Fraction i;
    public Label kNumber = null!;
    public Fraction k;
    public Label mNumber = null!;
    public Fraction m;
    public Label oNumber = null!;
    public Fraction o;
    public Label qNumber = null!;
    public Fraction q;
    public Label sNumber = null!;
    public Fraction s;
    public Label tNumber = null!;
    public Fraction t;
    public Label uNumber = null!;
    public Fraction u;
    public Label vNumber = null!;
    public Fraction v;
    public Label wNumber = null!;
    public Fraction w;
    public Label yNumber = null!;
    public Fraction y;
    public Label ax1Number = null!;
    public Fraction ax1;
    public Label tx1Number = null!;
    public Fraction tx1;
    public Label ux1Number = null!;
    public Fraction ux1;
    public Label vx1Number = null!;
    public Fraction vx1;
    public Label wx1Number = null!;
    public Fraction wx1;
    public Label ax2Number = null!;
    public Fraction ax2;
    public Label tx2Number = null!;
    public Fraction tx2;
    public Label ux2Number = null!;
    public Fraction ux2;
    public Label vx2Number = null!;
    public Fraction vx2;
    public Label wx2Number = null!;
    public Fraction wx2;
    public Label ax3Number = null!;
    public Fraction ax3;
    public Label tx3Number = null!;
    public Fraction tx3;
    public Label ux3Number = null!;
    public Fraction ux3;
    public Label tx22Number = null!;
    public Fraction tx22;
    public Label ux22Number = null!;
    public Fraction ux22;
    public Label vx22Number = null!;
    public Fraction vx22;
    public Label vx3Number = null!;
    public Fraction vx3;
    public Label tx33Number = null!;
    public Fraction tx33;
    public Label ux33Number = null!;
    public Fraction ux33;
    public Label Raiz1 = null!;
    public Label Raiz2 = null!;
    public Label Raiz3 = null!;
    public Label Raiz4 = null!;

    /// <summary>Why the last press divided nothing: a box whose text is not a number.</summary>
    public Label TextoAviso = null!;

    /// <summary>Shows a list that was not ready within the keystroke.</summary>
    public EsperaCandidatos Espera { get; set; } = null!;

    /// <summary>Widens the table's columns for long numbers, and says whether a division's numbers fit at all.</summary>
    public RuffiniColumns Columnas { get; set; } = null!;

    /// <summary>The mark round each row's remainder, rows 1 to 4: the division says whether it is zero.</summary>
    public Picture[] Restos { get; set; } = [];

    /// <summary>The candidate list being worked out, or the last one; none while a coefficient is not a number.</summary>
    public Task<CandidateRoots>? Candidatos { get; private set; }

    /// <summary>The candidate list stops writing entries here and gives the count instead.</summary>
    public const int ShownCandidates = 100;

    // A list ready this soon is shown within the keystroke; a longer one when it is ready.
    private static readonly TimeSpan ListWithinKeystroke = TimeSpan.FromMilliseconds(2);

    private static readonly Wait Pausa = Wait.Seconds(0.1f);
    private static readonly Wait PausaLarga = Wait.Seconds(0.2f);

    private SymbolControllerRuffini Simbolos => SymbolControllerRuffini.instance.In(Screen)!;

    /// <summary>How many rows of the table have taken their candidate and write their cells, row 1 first; the rest of the table is blank.</summary>
    public int FilasEmpezadas;

    /// <summary>How many rows have read their candidate; a row begun reads its box a moment later, so an edit before then is what it reads.</summary>
    public int FilasLeidas;

    /// <summary>The row the last press divided; the board's timeline holds what that division said.</summary>
    public int FilaDividida;

    /// <summary>
    /// What the divisions of the rows above it said, row 1 first, each kept as the next press
    /// begins, so the worked solution tells every division on the board. Immutable, so the board
    /// kept for the way back from the quotient keeps it too.
    /// </summary>
    public ImmutableArray<ImmutableArray<Explanation>> DichoPorFila = [.. Enumerable.Repeat(ImmutableArray<Explanation>.Empty, 4)];

    protected internal override void Setup()
    {
        Grados.SelectedIndex = 0;
        NumeroDeGrado = 6;
        Solucion = 0;
        HideCanvas();
        Raiz1 = RootLabel("Raiz1");
        Raiz2 = RootLabel("Raiz2");
        Raiz3 = RootLabel("Raiz3");
        Raiz4 = RootLabel("Raiz4");
        Hide(Raiz1, Raiz2, Raiz3, Raiz4);
    }

    // Entries 0 to 3 of the list are degrees 6, 5, 4 and 3.
    public void GradosActualizar()
    {
        if (Grados.SelectedIndex == 0) CambiarGrado(6, editableE: true, editableF: true, editableG: true, [], static simbolos => simbolos.SimbolosGrado6());
        if (Grados.SelectedIndex == 1) CambiarGrado(5, editableE: true, editableF: true, editableG: false, [gText], static simbolos => simbolos.SimbolosGrado5());
        if (Grados.SelectedIndex == 2) CambiarGrado(4, editableE: true, editableF: false, editableG: false, [fText, gText], static simbolos => simbolos.SimbolosGrado4());
        if (Grados.SelectedIndex == 3) CambiarGrado(3, editableE: false, editableF: false, editableG: false, [eText, fText, gText], static simbolos => simbolos.SimbolosGrado3());
    }

    /// <summary>Captures the typed texts for the next division, and lists the candidate roots.</summary>
    public void Actualizar()
    {
        aNumberString = aText.Text;
        bNumberString = bText.Text;
        cNumberString = cText.Text;
        dNumberString = dText.Text;
        eNumberString = eText.Text;
        fNumberString = fText.Text;
        gNumberString = gText.Text;
        xNumberString = xText.Text;
        RevisarMarcas();
        if (!BuiltOn(Captured().Take(NumeroDeGrado + 1).Select(box => box.Text), Coefficients()) || !Holds(0, xText.Text)) TakeOff(from: 0);
        GetDivisorsMe();
    }

    /// <summary>A later row's candidate was edited: that row and those under it are no longer this candidate's working.</summary>
    public void CandidatoActualizar()
    {
        RevisarMarcas();
        for (var row = 1; row < 4; row++)
            if (!Holds(row, CandidateBoxes[row].Text))
            {
                TakeOff(from: row);
                return;
            }
    }

    /// <summary>The coefficient boxes, a first.</summary>
    public InputBox[] CoefficientBoxes => [aText, bText, cText, dText, eText, fText, gText];

    /// <summary>Each row's candidate box, row 1 first.</summary>
    public InputBox[] CandidateBoxes => [xText, x1Text, x2Text, x3Text];

    // Whether a row's working still belongs to this text of its candidate box: row 1 parsed its
    // candidate at the press, a later row holds the text it read until it parses it.
    private bool Holds(int row, string text)
    {
        if (row >= FilasLeidas) return true;
        if (row == 0) return SameValue(text, x);
        var read = row switch { 1 => x1NumberString, 2 => x2NumberString, _ => x3NumberString };
        return read == text || Numbers.Read(read) is { IsNumber: true } value && SameValue(text, value.Value);
    }

    // Whether the table on the board was divided from the polynomial these texts are.
    private bool BuiltOn(IEnumerable<string> texts, IEnumerable<Fraction> coefficients) =>
        FilasEmpezadas == 0 || texts.Zip(coefficients).All(pair => SameValue(pair.First, pair.Second));

    private bool SameValue(string text, Fraction value) => Numbers.Read(text) is { IsNumber: true } read && read.Value == value;

    // The rows from this one on belong to no problem in the boxes any more: their cells and roots
    // leave the board, the candidate boxes under them close, and this row's box is the one to divide by next.
    private void TakeOff(int from)
    {
        if (FilasLeidas <= from) return;
        TakeOffBoard(() =>
        {
            ClearFrom(from);
            Panel[] panels = [QuintoGradoCanvas, CuartoGradoCanvas, TercerGradoCanvas];
            for (var row = Math.Max(from, 1); row < 4; row++) Hide(panels[row - 1]);
            for (var row = from + 1; row < 4; row++) Lock(CandidateBoxes[row]);
            Solucion = from;
            ExportMenu.NothingSolved(Screen);
            // No quotient is left to hand over until a division has brought one down again.
            if (FindObject(nameof(CocienteRuffini.ResolverCociente)) is { } quotient) Hide(quotient);
        });
    }

    /// <summary>A marked box whose text now reads as a number loses its mark.</summary>
    public void RevisarMarcas() => TypedBoxes.Unmark(Numbers,
        [.. Captured(), new(x1Text, x1Text.Text, x1Text.Placeholder), new(x2Text, x2Text.Text, x2Text.Placeholder), new(x3Text, x3Text.Text, x3Text.Placeholder)]);

    /// <summary>
    /// The candidate roots of the polynomial of the chosen degree, by the rational root test, into
    /// <see cref="TextoDivisores"/>. Nearly every list is ready at once; a longer one is worked out
    /// away from the frame and shown when ready. None while a coefficient is not a number.
    /// </summary>
    public Task<CandidateRoots>? GetDivisorsMe()
    {
        var used = Captured().Take(NumeroDeGrado + 1).Select(captured => (captured.Name, Read: Numbers.Read(captured.Text))).ToArray();
        if (used.FirstOrDefault(coefficient => !coefficient.Read.IsNumber) is ({ } box, var refused))
        {
            Candidatos = null;
            TextoDivisores.Text = TypedBoxes.Notice(Language, Numbers, box, refused.Problem);
            return null;
        }
        var coefficients = used.Select(coefficient => coefficient.Read.Value).ToArray();
        // Every number is a root of the zero polynomial (all boxes empty, say): no list of candidates fits it.
        if (coefficients.All(coefficient => coefficient.IsZero))
        {
            Candidatos = null;
            TextoDivisores.Text = "";
            return null;
        }
        var listing = Candidatos = Device.Background.Run(() => CandidateRoots.Of(coefficients, ShownCandidates));
        if (SpinWait.SpinUntil(() => listing.IsCompleted, ListWithinKeystroke)) ShowIfLatest(listing);
        else
        {
            TextoDivisores.Text = Say(Captions.BuscandoCandidatos);
            Espera.ShowWhenReady(listing, () => ShowIfLatest(listing));
        }
        return listing;
    }

    // The list of a polynomial since edited is not shown; a search that failed shows none.
    private void ShowIfLatest(Task<CandidateRoots> listing)
    {
        if (listing == Candidatos) TextoDivisores.Text = listing.IsCompletedSuccessfully ? ListText(listing.Result) : "";
    }

    // "0, ±1, ±2, ±1/2 …": 0 first when it is a root, then each size with both signs; the first
    // hundred at most, and no more than the list's place holds, then how many there are in all.
    private string ListText(CandidateRoots candidates)
    {
        string[] entries = [.. candidates.ZeroFirst ? ["0"] : Array.Empty<string>(),
            .. candidates.Smallest.Select(size => "±" + Numbers.General(size.Numerator) + (size.Denominator.IsOne ? "" : "/" + Numbers.General(size.Denominator)))];
        string Text(int shown)
        {
            var values = entries.Take(shown).Sum(entry => entry == "0" ? 1 : 2);
            var list = string.Join(", ", entries.Take(shown));
            return values < candidates.Count ? list + Say(Captions.CuantosCandidatos, Numbers.General(candidates.Count)) : list;
        }
        // The most entries whose text still fits, found by halving.
        var (fits, tooMany) = (Math.Min(1, entries.Length), entries.Length + 1);
        while (tooMany - fits > 1)
        {
            var middle = (fits + tooMany) / 2;
            if (Fits(TextoDivisores, Text(middle))) fits = middle;
            else tooMany = middle;
        }
        return Text(fits);
    }

    // At its own size: the list's size is already the smallest the host draws.
    private bool Fits(Label place, string text)
    {
        var layout = TextLayout.Fit(Measure, text, place.FontSize, place.Bounds.W, place.Bounds.H, place.Wrap, smallest: 1);
        return layout.Height <= place.Bounds.H && layout.Widest <= place.Bounds.W;
    }

    public void ConvertirAdouble()
    {
        x = Numbers.Read(xNumberString).Value;
        a = Numbers.Read(aNumberString).Value;
        b = Numbers.Read(bNumberString).Value;
        c = Numbers.Read(cNumberString).Value;
        d = Numbers.Read(dNumberString).Value;
        e = Numbers.Read(eNumberString).Value;
        f = Numbers.Read(fNumberString).Value;
        g = Numbers.Read(gNumberString).Value;
    }

    /// <summary>
    /// The solve button: the stage and the degree pick the division row to run. A row starts only
    /// when every text it will read is a number; otherwise its boxes are marked and the notice says why.
    /// </summary>
    public void AplicarEcuacion()
    {
        if (Solucion == 0)
        {
            if (NumeroDeGrado == 6)
            {
                if (Filled(eText, fText, gText) && CapturedRead())
                {
                    Simbolos.SimbolosGrado6();
                    HideCanvas();
                    Divide(GradoSeis());
                }
            }
            else if (NumeroDeGrado == 5)
            {
                if (Filled(eText, fText) && CapturedRead())
                {
                    HideCanvas();
                    Divide(GradoCinco());
                }
            }
            else if (NumeroDeGrado == 4)
            {
                if (Filled(eText) && CapturedRead())
                {
                    HideCanvas();
                    Divide(GradoCuatro());
                }
            }
            else if (NumeroDeGrado == 3 && CapturedRead())
            {
                HideCanvas();
                Divide(GradoTres());
            }
        }
        if (Solucion == 1 && NumeroDeGrado is 4 or 5 or 6 && Candidate(1, x1Text, x1Text.Text, out _))
            Divide(NumeroDeGrado switch { 6 => GradoSeis2(), 5 => GradoCinco2(), _ => GradoCuatro2() });
        if (Solucion == 2 && NumeroDeGrado is 5 or 6 && Candidate(2, x2Text, x2Text.Text, out _))
            Divide(NumeroDeGrado == 6 ? GradoSeis3() : GradoCinco3());
        if (Solucion == 3 && Candidate(3, x3Text, x3Text.Text, out _)) Divide(GradoSeis4());
    }

    /// <summary>
    /// What the next press divides, as the boxes hold it now: the row, its dividend (the polynomial,
    /// or the quotient the row above left) and its candidate; null while one of them is not a number.
    /// </summary>
    public (int Row, Fraction[] Dividend, Fraction Candidate)? NextDivision()
    {
        var row = Solucion;
        var candidate = Numbers.Read(row == 0 ? xNumberString : CandidateBoxes[row].Text);
        if (!candidate.IsNumber) return null;
        if (row > 0) return (row, Quotient(row - 1), candidate.Value);
        var typed = Captured().Take(NumeroDeGrado + 1).Select(box => Numbers.Read(box.Text)).ToArray();
        return typed.All(read => read.IsNumber) ? (0, [.. typed.Select(read => read.Value)], candidate.Value) : null;
    }

    // Above degree 3 row 1 waits for its last coefficients to be written: an empty one is marked and
    // the notice asks for it, so the press is never silently lost.
    private bool Filled(params InputBox[] boxes)
    {
        var empty = boxes.Where(box => box.Text == "").ToArray();
        if (empty.Length == 0) return true;
        foreach (var box in empty) box.Tint = Theme.Refused;
        TextoAviso.Text = Captions.EscribeUnNumero.In(Language, empty[0].Placeholder);
        Show(TextoAviso);
        return false;
    }

    // Row 1 parses every captured text: each must be a number, and each that is not is marked.
    // Its numbers must fit on the board too.
    private bool CapturedRead() =>
        Read(Captured()) is { } values && Fits(0, values[..(NumeroDeGrado + 1)], values[^1]);

    // A later row's candidate: a number, with which the row's numbers fit on the board. The row
    // divides the quotient the row above left.
    private bool Candidate(int row, InputBox box, string text, out Fraction value) =>
        Take(box, text, out value) && Fits(row, Quotient(row - 1), value);

    // Whether the cells of a row dividing these coefficients by this candidate fit on the board,
    // written exactly as they will be; when they would not, the notice says so.
    private bool Fits(int row, Fraction[] dividend, Fraction candidate)
    {
        var cells = RowCells(row);
        var sum = dividend[0];
        var texts = new Dictionary<Label, string> { [cells[0]] = Numbers.ExactInFull(sum) };
        for (var column = 1; column < dividend.Length; column++)
        {
            var product = sum * candidate;
            sum = dividend[column] + product;
            texts[cells[2 * column - 1]] = Numbers.ExactInFull(product);
            texts[cells[2 * column]] = Numbers.ExactInFull(sum);
        }
        if (Columnas.Fits(texts)) return true;
        TextoAviso.Text = Say(Captions.NoCabenEnLaPizarra);
        Show(TextoAviso);
        return false;
    }

    /// <summary>The gap the roots line leaves between two roots.</summary>
    public const float RootGap = 12;

    /// <summary>A row's cells in the order it writes them: column 0, then each column's product and sum (row 1 is 0).</summary>
    public Label[] RowCells(int row) => row switch
    {
        0 => [aNumber, hNumber, iNumber, jNumber, kNumber, lNumber, mNumber, nNumber, oNumber, pNumber, qNumber, rNumber, sNumber],
        1 => [aNumber2, ax1Number, tNumber, tx1Number, uNumber, ux1Number, vNumber, vx1Number, wNumber, wx1Number, yNumber],
        2 => [aNumber3, ax2Number, tx2Number, tx22Number, ux2Number, ux22Number, vx2Number, vx22Number, wx2Number],
        _ => [aNumber4, ax3Number, tx3Number, tx33Number, ux3Number, ux33Number, vx3Number],
    };

    // The texts row 1 parses, with their boxes: the coefficients, then the first candidate.
    private TypedBoxes.Box[] Captured() =>
    [
        new(aText, aNumberString, aText.Placeholder), new(bText, bNumberString, bText.Placeholder), new(cText, cNumberString, cText.Placeholder),
        new(dText, dNumberString, dText.Placeholder), new(eText, eNumberString, eText.Placeholder), new(fText, fNumberString, fText.Placeholder),
        new(gText, gNumberString, gText.Placeholder), new(xText, xNumberString, xText.Placeholder),
    ];

    // A candidate box's text as a number, if it is one.
    private bool Take(InputBox box, string text, out Fraction value)
    {
        var values = Read(new TypedBoxes.Box(box, text, box.Placeholder));
        value = values?[0] ?? Fraction.Zero;
        return values is not null;
    }

    // The texts as numbers; if one is none, its box is marked and the notice says why.
    private Fraction[]? Read(params TypedBoxes.Box[] boxes)
    {
        var values = TypedBoxes.Read(Numbers, Language, boxes, out var notice);
        if (notice is null) return values;
        TextoAviso.Text = notice;
        Show(TextoAviso);
        return null;
    }

    // A press ends the divisions still running, so no earlier one goes on writing into the table
    // this one fills, nor records its candidate as a root beside this one's cells.
    private void Divide(IEnumerator<Wait> division)
    {
        Hide(TextoAviso);
        // The press divides the row the stage has come to; the words of the division before it stay with that division's row.
        DichoPorFila = DichoPorFila.SetItem(FilaDividida, [.. SaidThisSolve()]);
        FilaDividida = Solucion;
        StopRuns();
        StartSequence(division);
    }

    // Each division is one table of steps: the row's opening, then its cells cut at the remainder
    // of the chosen degree, then the remainder test. One step per entry, each ending in its pause.

    private IEnumerator<Wait> GradoTres() => Division(0, [ParseAll, .. FilaUno(through: mNumber)],
        () => m, () => ShowRoot(0, x));

    private IEnumerator<Wait> GradoCuatro() => Division(0, [ParseAll, .. FilaUno(through: oNumber)],
        () => o, () => ShowRoot(0, x), () => OpenStage(x1Text, 1));

    private IEnumerator<Wait> GradoCuatro2() => Division(1, [.. AbreFilaDos(), .. FilaDos(through: vNumber)],
        () => v, () => ShowRoot(1, x1));

    private IEnumerator<Wait> GradoCinco() => Division(0, [ParseAll, .. FilaUno(through: qNumber)],
        () => q, () => Log.Info("Igual a cero"), () => ShowRoot(0, x), () => OpenStage(x1Text, 1));

    private IEnumerator<Wait> GradoCinco2() => Division(1, [.. AbreFilaDos(), .. FilaDos(through: wNumber)],
        () => w, () => ShowRoot(1, x1), () => OpenStage(x2Text, 2));

    private IEnumerator<Wait> GradoCinco3() => Division(2, [.. AbreFilaTres(), .. FilaTres(through: vx2Number)],
        () => vx2, () => ShowRoot(2, x2));

    // Degree 6 parses in the step that brings a down.
    private IEnumerator<Wait> GradoSeis() => Division(0, [.. Together(ParseAll, FilaUno(through: sNumber))],
        () => s, () => ShowRoot(0, x), () => OpenStage(x1Text, 1));

    private IEnumerator<Wait> GradoSeis2() => Division(1, [.. AbreFilaDos(), .. FilaDos(through: yNumber)],
        () => y, () => ShowRoot(1, x1), () => Log.Info("solucion2"), () => OpenStage(x2Text, 2));

    private IEnumerator<Wait> GradoSeis3() => Division(2, [.. AbreFilaTres(), .. FilaTres(through: wx2Number)],
        () => wx2, () => ShowRoot(2, x2), () => OpenStage(x3Text, 3));

    private IEnumerator<Wait> GradoSeis4() => Division(3, [.. AbreFilaCuatro(), .. FilaCuatro(through: vx3Number)],
        () => vx3, () => ShowRoot(3, x3));

    // Row 1 divides the polynomial by x.
    private IEnumerable<Paso> FilaUno(Label through) => Through(through,
    [
        Cell(aNumber, () => a),
        Cell(hNumber, () => h = a * x), Cell(iNumber, () => i = b + h),
        Cell(jNumber, () => j = i * x), Cell(kNumber, () => k = j + c),
        Cell(lNumber, () => l = k * x), Cell(mNumber, () => m = d + l),
        Cell(nNumber, () => n = m * x), Cell(oNumber, () => o = e + n),
        Cell(pNumber, () => p = o * x), Cell(qNumber, () => q = f + p),
        Cell(rNumber, () => r = q * x), Cell(sNumber, () => s = g + r),
    ]);

    // Row 2 divides row 1's quotient by x1.
    private IEnumerable<Paso> FilaDos(Label through) => Through(through,
    [
        Cell(aNumber2, () => a),
        Cell(ax1Number, () => ax1 = a * x1), Cell(tNumber, () => t = i + ax1),
        Cell(tx1Number, () => tx1 = t * x1), Cell(uNumber, () => u = k + tx1),
        Cell(ux1Number, () => ux1 = u * x1), Cell(vNumber, () => v = m + ux1),
        Cell(vx1Number, () => vx1 = v * x1), Cell(wNumber, () => w = o + vx1),
        Cell(wx1Number, () => wx1 = w * x1), Cell(yNumber, () => y = q + wx1),
    ]);

    // Row 3 divides row 2's quotient by x2; its first product is shown a step late.
    private IEnumerable<Paso> FilaTres(Label through) => Through(through,
    [
        Cell(aNumber3, () => a),
        Step(() => ax2 = x2 * a, Pausa),
        Cell(ax2Number, () => ax2),
        Cell(tx2Number, () => tx2 = t + ax2), Cell(tx22Number, () => tx22 = tx2 * x2),
        Cell(ux2Number, () => ux2 = u + tx22), Cell(ux22Number, () => ux22 = ux2 * x2),
        Cell(vx2Number, () => vx2 = v + ux22), Cell(vx22Number, () => vx22 = vx2 * x2),
        Cell(wx2Number, () => wx2 = w + vx22),
    ]);

    // Row 4 divides row 3's quotient by x3.
    private IEnumerable<Paso> FilaCuatro(Label through) => Through(through,
    [
        Cell(aNumber4, () => a),
        Cell(ax3Number, () => ax3 = a * x3), Cell(tx3Number, () => tx3 = ax3 + tx2),
        Cell(tx33Number, () => tx33 = tx3 * x3), Cell(ux3Number, () => ux3 = tx33 + ux2),
        Cell(ux33Number, () => ux33 = ux3 * x3), Cell(vx3Number, () => vx3 = vx2 + ux33),
    ]);

    // Row 2 reads its candidate box a long pause after it opens, and parses it a long pause later.
    // A candidate is taken only if its text is a number and the row's numbers fit; else the division stops there.
    private Paso[] AbreFilaDos() =>
    [
        Step(() => OpenRow(1, QuintoGradoCanvas), PausaLarga),
        Step(() => ReadCandidate(1), PausaLarga),
        new(null, () => Candidate(1, x1Text, x1NumberString, out x1) && Begin(1), Pausa),
    ];

    // Rows 3 and 4 read their box as they open.
    private Paso[] AbreFilaTres() =>
    [
        Step(() => { OpenRow(2, CuartoGradoCanvas); ReadCandidate(2); }, PausaLarga),
        new(null, () => Candidate(2, x2Text, x2NumberString, out x2) && Begin(2), Pausa),
    ];

    private Paso[] AbreFilaCuatro() =>
    [
        Step(() => { OpenRow(3, TercerGradoCanvas); ReadCandidate(3); }, PausaLarga),
        new(null, () => Candidate(3, x3Text, x3NumberString, out x3) && Begin(3), Pausa),
    ];

    private Paso ParseAll => Step(ParseForRowOne, Pausa);

    // A later row's candidate is taken: its cells come next.
    private bool Begin(int row)
    {
        FilasEmpezadas = row + 1;
        return true;
    }

    // A later row takes the text of its box, to parse it a moment later.
    private void ReadCandidate(int row)
    {
        if (row == 1) x1NumberString = x1Text.Text;
        else if (row == 2) x2NumberString = x2Text.Text;
        else x3NumberString = x3Text.Text;
        FilasLeidas = row + 1;
    }

    // Row 1 begins the table anew: every cell blank and no root shown, for the roots of an earlier
    // table read beside this one as its own.
    private void ParseForRowOne()
    {
        ClearFrom(0);
        ConvertirAdouble();
        FilasEmpezadas = FilasLeidas = 1;
    }

    /// <summary>One step of a division: the cell it writes (if any), its work (false stops the division), and the pause after it.</summary>
    private readonly record struct Paso(Label? Cell, Func<bool> Work, Wait Pause);

    private static Paso Step(Action work, Wait pause) => new(null, () =>
    {
        work();
        return true;
    }, pause);

    // A cell step: the value is stored in its field as it is computed, and shown in its label.
    private Paso Cell(Label cell, Func<Fraction> value) => new(cell, () =>
    {
        WriteInFull(cell, value());
        Screen.Writing = cell;
        return true;
    }, Pausa);

    // A row's steps up to its remainder cell at the chosen degree.
    private static IEnumerable<Paso> Through(Label remainder, Paso[] row) =>
        row.Take(Array.FindIndex(row, step => step.Cell == remainder) + 1);

    // The first work runs inside the first of the steps, so both are one step.
    private static IEnumerable<Paso> Together(Paso first, IEnumerable<Paso> steps) =>
        steps.Select((step, index) => index > 0 ? step : step with { Work = () => first.Work() && step.Work() });

    // The steps, each ending in its pause and saying what it did, then the remainder test with
    // none after it: a zero remainder runs what records the root, in the order given.
    private IEnumerator<Wait> Division(int row, Paso[] steps, Func<Fraction> remainder, params Action[] onRoot)
    {
        for (var index = 0; index < steps.Length; index++)
        {
            var step = steps[index];
            var going = step.Work();
            // The last step writes the remainder: its mark says at once whether it is zero, from its exact value.
            if (going && index == steps.Length - 1 && step.Cell is not null) Restos[row].Asset = remainder().IsZero ? PictureAsset.ZeroRemainder : PictureAsset.NonZeroRemainder;
            ExplainStep(row, step.Cell, going);
            if (!going) yield break;
            yield return step.Pause;
        }
        if (!remainder().IsZero) yield break;
        foreach (var work in onRoot) work();
        var candidate = Candidates[row];
        Explain(Solucion > row ? Captions.OtraRaiz : Captions.AnotamosRaiz, InFull(candidate));
    }

    // What a step of a row did: its cell worked out from the row's numbers, the row opened, or the division stopped.
    private void ExplainStep(int row, Label? cell, bool going)
    {
        if (!going)
        {
            if (TextoAviso.Visible) Explain(Captions.DivisionDetenida, TextoAviso.Text);
            return;
        }
        var dividend = row == 0 ? [.. Coefficients()] : Quotient(row - 1);
        if (cell is null)
        {
            if (row == 0) Explain(Captions.TablaNueva);
            else Explain(Captions.FilaNueva, PolynomialText(dividend));
            return;
        }
        var index = Array.IndexOf(RowCells(row), cell);
        var candidate = Candidates[row];
        if (index == 0)
        {
            var trying = Explanation(Captions.Probamos, InFull(candidate)).Then(Explanation(Captions.BajamosPrincipal, InFull(a)));
            Explain(row == 0 && CandidateRule(dividend) is { } rule ? rule.Then(trying) : trying);
            KeepStep();
            return;
        }
        var column = (index + 1) / 2;
        // A row run at a degree that is not its own (as the tests run any) has no words for its cells.
        if (column >= dividend.Length) return;
        var sums = Sums(row);
        var product = Products(row)[column - 1];
        if (index % 2 == 1)
        {
            Explain(Captions.MultiplicamosYEscribimos, InFull(candidate), InFullTerm(sums[column - 1]), InFull(product), InFull(dividend[column]));
            return;
        }
        if (column < dividend.Length - 1) Explain(Captions.SumamosColumna, InFull(dividend[column]), InFullTerm(product), InFull(sums[column]));
        else if (sums[column].IsZero) Explain(Captions.RestoCero, InFull(dividend[column]), InFullTerm(product), InFull(candidate), PolynomialText(sums[..column]));
        else Explain(Captions.RestoNoCero, InFull(dividend[column]), InFullTerm(product), InFull(sums[column]), InFull(candidate));
    }

    // ±p/q with p dividing the constant term and q the leading one: said for whole coefficients with both non-zero.
    private Explanation? CandidateRule(Fraction[] coefficients) =>
        coefficients.All(coefficient => coefficient.Denominator.IsOne) && !coefficients[0].IsZero && !coefficients[^1].IsZero
            ? Explanation(Captions.PosiblesRaices, InFull(Fraction.Abs(coefficients[^1])), InFull(Fraction.Abs(coefficients[0])))
            : null;

    private string PolynomialText(Fraction[] coefficients) =>
        Export.PlainText.Pieces(Export.MathPieces.Polynomial([.. coefficients.Select(Numbers.ExactInFull)]));

    // A cell's number as the table writes it, with its minus sign; after an operator, a negative one in parentheses.
    private string InFull(Fraction value) => Numbers.ExactInFull(value).Replace('-', '−');

    private string InFullTerm(Fraction value) => value < Fraction.Zero ? "(" + InFull(value) + ")" : InFull(value);

    /// <summary>Hides rows 2 to 4 and locks the candidate boxes of those rows; what was typed in them stays.</summary>
    private void HideCanvas()
    {
        Hide(QuintoGradoCanvas, CuartoGradoCanvas, TercerGradoCanvas);
        foreach (var box in new[] { x1Text, x2Text, x3Text }) Lock(box);
    }

    // Out of sight as well: a locked box's text beside an empty row would read as its root.
    private static void Lock(InputBox box)
    {
        box.Visible = false;
        box.Enabled = false;
        box.PlaceholderVisible = false;
        box.Tint = Color.Transparent;
    }

    // Another degree is another table: the divisions still running end, and nothing of the
    // earlier table (cells, remainders and their verdicts, roots) stays on the board. The boxes
    // the degree leaves unused are put away.
    private void CambiarGrado(int grado, bool editableE, bool editableF, bool editableG, InputBox[] emptied, Action<SymbolControllerRuffini> marcadores)
    {
        StopRuns();
        NumeroDeGrado = grado;
        (eText.Interactable, eText.Visible) = (editableE, editableE);
        (fText.Interactable, fText.Visible) = (editableF, editableF);
        (gText.Interactable, gText.Visible) = (editableG, editableG);
        foreach (var box in emptied) box.Text = "";
        HideCanvas();
        marcadores(Simbolos); // the slot is read here, as the step comes
        Solucion = 0;
        ClearFrom(0);
        GetDivisorsMe(); // the same boxes are another polynomial at another degree
    }

    private Label RootLabel(string name) =>
        FindObject(name) as Label ?? throw new InvalidOperationException($"The Ruffini screen needs a label named '{name}'.");

    // A row opens on its panel with every cell of it blank, and of the rows under it: an earlier
    // division there is no part of this one.
    private void OpenRow(int row, Panel panel)
    {
        Show(panel);
        ClearFrom(row);
    }

    // The cells of these rows blank, and the roots and words they recorded gone: a row divided again has found none yet.
    private void ClearFrom(int row)
    {
        ClearRows(from: row);
        foreach (var root in new[] { Raiz1, Raiz2, Raiz3, Raiz4 }[row..]) Hide(root);
        for (var below = row; below < 4; below++) DichoPorFila = DichoPorFila.SetItem(below, []);
        FilasEmpezadas = Math.Min(FilasEmpezadas, row);
        FilasLeidas = Math.Min(FilasLeidas, row);
    }

    // Blanks every cell of these rows; an empty remainder cell also takes its verdict away.
    private void ClearRows(int from)
    {
        for (var row = from; row < 4; row++)
        {
            foreach (var cell in RowCells(row)) cell.Text = "";
            Restos[row].Asset = PictureAsset.Outline;
        }
    }

    // The root a row found, in its label of the roots line.
    private void ShowRoot(int row, Fraction value)
    {
        Label root = row switch { 0 => Raiz1, 1 => Raiz2, 2 => Raiz3, _ => Raiz4 };
        Show(root);
        root.Text = RootText(row, value);
        // On a line of its own under the transport it may be past the window's edge.
        Screen.Writing = root;
    }

    /// <summary>The roots the roots line shows now, in its order, read back exactly from their labels.</summary>
    public IEnumerable<Fraction> RaicesMostradas() =>
        new[] { Raiz1, Raiz2, Raiz3, Raiz4 }
            .Where(root => root.EffectivelyVisible && root.Text.Length > 0)
            .Select(root => Numbers.Read(root.Text.Trim('{', '}', ';', ' ')))
            .Where(read => read.IsNumber)
            .Select(read => read.Value);

    // Side by side the root labels read as one set: "{ 1 ;" "2 ;" "3 }"; at degree 3, "{ 1 }", in the same braces.
    private string RootText(int row, Fraction value)
    {
        var last = row == NumeroDeGrado - 3;
        return (row > 0 ? "" : SetStart) + Numbers.ExactInFull(value) + (last ? SetEnd : NextInSet);
    }

    // Every cell and root exactly, as the next cell is worked from it: 2/3 never reads 0.67, nor a
    // remainder of 0.001 the 0 that would make its candidate a root.
    private void WriteInFull(Label label, Fraction value) => label.Text = Numbers.ExactInFull(value);

    // The next row's candidate box opens, and the next press divides that row.
    private void OpenStage(InputBox candidate, int stage)
    {
        candidate.Visible = true;
        candidate.Enabled = true;
        candidate.PlaceholderVisible = true;
        candidate.Tint = Color.White;
        Solucion = stage;
    }

    // Side by side the root labels read as one set: "{ 1 ;" "2 ;" "3 }".
    private const string SetStart = "{ ";
    private const string NextInSet = " ;";
    private const string SetEnd = " }";
}
