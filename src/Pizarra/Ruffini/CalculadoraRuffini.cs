using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Ruffini;

/// <summary>
/// The Ruffini root finder: the degree list, the coefficient and candidate boxes, the candidate
/// divisors and the synthetic-division table that the ten sequences fill row by row.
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
    public double x;
    public InputBox x1Text = null!;
    public string x1NumberString = "";
    public double x1;
    public InputBox x2Text = null!;
    public string x2NumberString = "";
    public double x2;
    public InputBox x3Text = null!;
    public string x3NumberString = "";
    public double x3;
    public InputBox aText = null!;
    public string aNumberString = "";
    public Label aNumber = null!;
    public Label aNumber2 = null!;
    public Label aNumber3 = null!;
    public Label aNumber4 = null!;
    public double a;
    public InputBox bText = null!;
    public string bNumberString = "";
    public double b;
    public InputBox cText = null!;
    public string cNumberString = "";
    public double c;
    public InputBox dText = null!;
    public string dNumberString = "";
    public double d;
    public InputBox eText = null!;
    public string eNumberString = "";
    public double e;
    public InputBox fText = null!;
    public string fNumberString = "";
    public double f;
    public InputBox gText = null!;
    public string gNumberString = "";
    public double g;
    public Label hNumber = null!;
    public double h;
    public Label jNumber = null!;
    public double j;
    public Label lNumber = null!;
    public double l;
    public Label nNumber = null!;
    public double n;
    public Label pNumber = null!;
    public double p;
    public Label rNumber = null!;
    public double r;
    public Label iNumber = null!;
    public double i;
    public Label kNumber = null!;
    public double k;
    public Label mNumber = null!;
    public double m;
    public Label oNumber = null!;
    public double o;
    public Label qNumber = null!;
    public double q;
    public Label sNumber = null!;
    public double s;
    public Label tNumber = null!;
    public double t;
    public Label uNumber = null!;
    public double u;
    public Label vNumber = null!;
    public double v;
    public Label wNumber = null!;
    public double w;
    public Label yNumber = null!;
    public double y;
    public Label ax1Number = null!;
    public double ax1;
    public Label tx1Number = null!;
    public double tx1;
    public Label ux1Number = null!;
    public double ux1;
    public Label vx1Number = null!;
    public double vx1;
    public Label wx1Number = null!;
    public double wx1;
    public Label ax2Number = null!;
    public double ax2;
    public Label tx2Number = null!;
    public double tx2;
    public Label ux2Number = null!;
    public double ux2;
    public Label vx2Number = null!;
    public double vx2;
    public Label wx2Number = null!;
    public double wx2;
    public Label ax3Number = null!;
    public double ax3;
    public Label tx3Number = null!;
    public double tx3;
    public Label ux3Number = null!;
    public double ux3;
    public Label tx22Number = null!;
    public double tx22;
    public Label ux22Number = null!;
    public double ux22;
    public Label vx22Number = null!;
    public double vx22;
    public Label vx3Number = null!;
    public double vx3;
    public Label tx33Number = null!;
    public double tx33;
    public Label ux33Number = null!;
    public double ux33;
    public Label Raiz1 = null!;
    public Label Raiz2 = null!;
    public Label Raiz3 = null!;
    public Label Raiz4 = null!;

    /// <summary>The divisor list stops writing entries here and gives the count instead.</summary>
    public const int ShownDivisors = 100;

    private static readonly Wait Pausa = Wait.Seconds(0.1f);
    private static readonly Wait PausaLarga = Wait.Seconds(0.2f);

    private static SymbolControllerRuffini Simbolos => SymbolControllerRuffini.instance!;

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
        Raiz1.Visible = false;
        Raiz2.Visible = false;
        Raiz3.Visible = false;
        Raiz4.Visible = false;
    }

    // Entries 0 to 3 of the list are degrees 6, 5, 4 and 3.
    public void GradosActualizar()
    {
        if (Grados.SelectedIndex == 0) CambiarGrado(6, editableE: true, editableF: true, editableG: true, [], static simbolos => simbolos.SimbolosGrado6());
        if (Grados.SelectedIndex == 1) CambiarGrado(5, editableE: true, editableF: true, editableG: false, [gText], static simbolos => simbolos.SimbolosGrado5());
        if (Grados.SelectedIndex == 2) CambiarGrado(4, editableE: true, editableF: false, editableG: false, [fText, gText], static simbolos => simbolos.SimbolosGrado4());
        if (Grados.SelectedIndex == 3) CambiarGrado(3, editableE: false, editableF: false, editableG: false, [eText, fText, gText], static simbolos => simbolos.SimbolosGrado3());
    }

    /// <summary>Captures the typed texts for the next division, and lists the divisors of the last coefficient.</summary>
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
        GetDivisorsMe();
    }

    /// <summary>The candidate roots: every positive divisor of g, ascending, also written into <see cref="TextoDivisores"/>.</summary>
    public double[] GetDivisorsMe()
    {
        var divisores = Divisors.Of(Numbers.Parse(gNumberString));
        var shown = divisores.Take(ShownDivisors).Select(Numbers.Format);
        var text = string.Join(", ", shown);
        if (divisores.Length > ShownDivisors) text += " … (" + Numbers.Format((double)divisores.Length) + " divisores)";
        TextoDivisores.Text = text;
        return divisores;
    }

    public void ConvertirAdouble()
    {
        x = Numbers.Parse(xNumberString);
        a = Numbers.Parse(aNumberString);
        b = Numbers.Parse(bNumberString);
        c = Numbers.Parse(cNumberString);
        d = Numbers.Parse(dNumberString);
        e = Numbers.Parse(eNumberString);
        f = Numbers.Parse(fNumberString);
        g = Numbers.Parse(gNumberString);
    }

    /// <summary>The solve button: the stage and the degree pick the division row to run.</summary>
    public void AplicarEcuacion()
    {
        if (Solucion == 0)
        {
            if (NumeroDeGrado == 6)
            {
                if (eText.Text != "" && fText.Text != "" && gText.Text != "")
                {
                    Simbolos.SimbolosGrado6();
                    HideCanvas();
                    StartSequence(GradoSeis());
                }
            }
            else if (NumeroDeGrado == 5)
            {
                if (eText.Text != "" && fText.Text != "")
                {
                    HideCanvas();
                    StartSequence(GradoCinco());
                }
            }
            else if (NumeroDeGrado == 4)
            {
                if (eText.Text != "")
                {
                    HideCanvas();
                    StartSequence(GradoCuatro());
                }
            }
            else if (NumeroDeGrado == 3)
            {
                HideCanvas();
                StartSequence(GradoTres());
            }
        }
        if (Solucion == 1)
        {
            if (NumeroDeGrado == 6) StartSequence(GradoSeis2());
            else if (NumeroDeGrado == 5) StartSequence(GradoCinco2());
            else if (NumeroDeGrado == 4) StartSequence(GradoCuatro2());
        }
        if (Solucion == 2)
        {
            if (NumeroDeGrado == 6) StartSequence(GradoSeis3());
            else if (NumeroDeGrado == 5) StartSequence(GradoCinco3());
        }
        if (Solucion == 3) StartSequence(GradoSeis4());
    }

    // Each division is one table of steps: the row's opening, then its cells cut at the remainder
    // of the chosen degree, then the remainder test. One step per entry, each ending in its pause.

    private IEnumerator<Wait> GradoTres() => Divide([ParseAll, .. FilaUno(through: mNumber)],
        () => m, () => ShowRoot(Raiz1, "{" + Numbers.Format(x) + " }"));

    private IEnumerator<Wait> GradoCuatro() => Divide([ParseAll, .. FilaUno(through: oNumber)],
        () => o, () => ShowRoot(Raiz1, OpensSet(x)), () => OpenStage(x1Text, 1));

    private IEnumerator<Wait> GradoCuatro2() => Divide([.. AbreFilaDos(vx1Number, wx1Number, yNumber, wNumber), .. FilaDos(through: vNumber)],
        () => v, () => ShowRoot(Raiz2, ClosesSet(x1)));

    private IEnumerator<Wait> GradoCinco() => Divide([ParseAll, .. FilaUno(through: qNumber)],
        () => q, () => Log.Info("Igual a cero"), () => ShowRoot(Raiz1, OpensSet(x)), () => OpenStage(x1Text, 1));

    private IEnumerator<Wait> GradoCinco2() => Divide([.. AbreFilaDos(wx1Number, yNumber), .. FilaDos(through: wNumber)],
        () => w, () => ShowRoot(Raiz2, InSet(x1)), () => OpenStage(x2Text, 2));

    private IEnumerator<Wait> GradoCinco3() => Divide([.. AbreFilaTres(vx22Number, wx2Number, ux33Number), .. FilaTres(through: vx2Number)],
        () => vx2, () => ShowRoot(Raiz3, ClosesSet(x2)));

    // Degree 6 parses in the step that brings a down.
    private IEnumerator<Wait> GradoSeis() => Divide([.. Together(ParseAll, FilaUno(through: sNumber))],
        () => s, () => ShowRoot(Raiz1, OpensSet(x)), () => OpenStage(x1Text, 1));

    private IEnumerator<Wait> GradoSeis2() => Divide([.. AbreFilaDos(), .. FilaDos(through: yNumber)],
        () => y, () => ShowRoot(Raiz2, InSet(x1)), () => Log.Info("solucion2"), () => OpenStage(x2Text, 2));

    private IEnumerator<Wait> GradoSeis3() => Divide([.. AbreFilaTres(), .. FilaTres(through: wx2Number)],
        () => wx2, () => ShowRoot(Raiz3, InSet(x2)), () => OpenStage(x3Text, 3));

    private IEnumerator<Wait> GradoSeis4() => Divide([.. AbreFilaCuatro(), .. FilaCuatro(through: vx3Number)],
        () => vx3, () => ShowRoot(Raiz4, ClosesSet(x3)));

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

    // Row 3 divides row 2's quotient by x2; its a is in the general format, its first product is shown a step late.
    private IEnumerable<Paso> FilaTres(Label through) => Through(through,
    [
        new(aNumber3, () => aNumber3.Text = Numbers.General(a), Pausa),
        new(null, () => ax2 = x2 * a, Pausa),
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
    private Paso[] AbreFilaDos(params Label[] unused) =>
    [
        new(null, () => OpenRow(QuintoGradoCanvas, unused), PausaLarga),
        new(null, () => x1NumberString = x1Text.Text, PausaLarga),
        new(null, () => x1 = Numbers.Parse(x1NumberString), Pausa),
    ];

    // Rows 3 and 4 read their box as they open.
    private Paso[] AbreFilaTres(params Label[] unused) =>
    [
        new(null, () => { OpenRow(CuartoGradoCanvas, unused); x2NumberString = x2Text.Text; }, PausaLarga),
        new(null, () => x2 = Numbers.Parse(x2NumberString), Pausa),
    ];

    private Paso[] AbreFilaCuatro() =>
    [
        new(null, () => { OpenRow(TercerGradoCanvas); x3NumberString = x3Text.Text; }, PausaLarga),
        new(null, () => x3 = Numbers.Parse(x3NumberString), Pausa),
    ];

    private Paso ParseAll => new(null, ConvertirAdouble, Pausa);

    /// <summary>One step of a division: the cell it writes (if any), its work, and the pause after it.</summary>
    private readonly record struct Paso(Label? Cell, Action Work, Wait Pause);

    // A cell step: the value is stored in its field as it is computed, and shown in its label.
    private Paso Cell(Label cell, Func<double> value) => new(cell, () => cell.Text = Numbers.Format(value()), Pausa);

    // A row's steps up to its remainder cell at the chosen degree.
    private static IEnumerable<Paso> Through(Label remainder, Paso[] row) =>
        row.Take(Array.FindIndex(row, step => step.Cell == remainder) + 1);

    // The first work runs inside the first of the steps, so both are one step.
    private static IEnumerable<Paso> Together(Paso first, IEnumerable<Paso> steps) =>
        steps.Select((step, index) => index > 0 ? step : step with { Work = first.Work + step.Work });

    // The steps, each ending in its pause, then the remainder test with none after it: a zero
    // remainder runs what records the root, in the order given.
    private static IEnumerator<Wait> Divide(Paso[] steps, Func<double> remainder, params Action[] onRoot)
    {
        foreach (var step in steps)
        {
            step.Work();
            yield return step.Pause;
        }
        if (!IsZero(remainder())) yield break;
        foreach (var work in onRoot) work();
    }

    /// <summary>Hides rows 2 to 4 and locks the candidate boxes of those rows; what was typed in them stays.</summary>
    private void HideCanvas()
    {
        QuintoGradoCanvas.Visible = false;
        CuartoGradoCanvas.Visible = false;
        TercerGradoCanvas.Visible = false;
        foreach (var box in new[] { x1Text, x2Text, x3Text })
        {
            box.Enabled = false;
            box.PlaceholderVisible = false;
            box.Tint = Color.Transparent;
        }
    }

    private void CambiarGrado(int grado, bool editableE, bool editableF, bool editableG, InputBox[] emptied, Action<SymbolControllerRuffini> marcadores)
    {
        NumeroDeGrado = grado;
        eText.Interactable = editableE;
        fText.Interactable = editableF;
        gText.Interactable = editableG;
        foreach (var box in emptied) box.Text = "";
        HideCanvas();
        marcadores(Simbolos); // the slot is read here, as the step comes
        Solucion = 0;
    }

    private Label RootLabel(string name) =>
        FindObject(name) as Label ?? throw new InvalidOperationException($"The Ruffini screen needs a label named '{name}'.");

    // A row opens on its panel, clearing the cells of its columns that this degree leaves unused.
    private static void OpenRow(Panel row, params Label[] unused)
    {
        row.Visible = true;
        foreach (var cell in unused) cell.Text = "";
    }

    // Exact on purpose: a remainder that only rounds to 0 is no root. -0 == 0 holds, NaN == 0 does not.
    private static bool IsZero(double remainder) => remainder == 0.0;

    private static void ShowRoot(Label root, string text)
    {
        root.Visible = true;
        root.Text = text;
    }

    // The next row's candidate box opens, and the next press divides that row.
    private void OpenStage(InputBox candidate, int stage)
    {
        candidate.Enabled = true;
        candidate.PlaceholderVisible = true;
        candidate.Tint = Color.White;
        Solucion = stage;
    }

    // Side by side the root labels read as one set: "{ 1 ;" "2 ;" "3 }".
    private string OpensSet(double root) => "{ " + Numbers.Format(root) + " ;";
    private string InSet(double root) => Numbers.Format(root) + " ;";
    private string ClosesSet(double root) => Numbers.Format(root) + " }";
}
