using Fractions;
using Pizarra.Adverts;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Maths;
using Pizarra.Text;
using Pizarra.Ui;

namespace Pizarra.Fractions;

/// <summary>
/// The fraction calculator: two fractions a/b and c/d, one of four operations, and the worked
/// result written term by term, then reduced by common factors and shown as a decimal. Every
/// value is exact; a zero denominator stops the worked row with a notice instead of a result.
/// </summary>
public sealed partial class CalculadoraFracciones : ScreenController
{
    public int Resenador;
    public Label SimboloPrincipal = null!;
    public int TipoOperacion;
    public Dropdown Operacion = null!;
    public InputBox aText = null!;
    public string aNumber = "";
    public Fraction a;
    public InputBox bText = null!;
    public string bNumber = "";
    public Fraction b;
    public InputBox cText = null!;
    public string cNumber = "";
    public Fraction c;
    public InputBox dText = null!;
    public string dNumber = "";
    public Fraction d;
    public Label eNumber = null!;
    public Fraction e;
    public Label fNumber = null!;
    public Fraction f;
    public Label gNumber = null!;
    public Fraction g;
    public Label hNumber = null!;
    public Fraction h;
    public Label iNumber = null!;
    public Fraction i;
    public Label jNumber = null!;
    public Fraction j;
    public Label kNumber = null!;
    public Fraction k;
    public Label lNumber = null!;
    public Fraction l;
    public Label mNumber = null!;
    public Fraction m;
    /// <summary>Notice: a box whose text is not taken as a number; the solve press does not solve.</summary>
    public Label InvalidNumber = null!;
    /// <summary>Notice: a problem with no value (a zero denominator, or dividing by 0); the solve press does not solve.</summary>
    public Label DivisionByZero = null!;


    // Sign, colour and rotation of each operation, by TipoOperacion. Division is a turned "%".
    private static readonly (string Sign, Color Colour, float Rotation)[] Signos =
    [
        ("x", Theme.Multiply, 0f),
        ("+", Theme.Add, 0f),
        ("-", Theme.Subtract, 0f),
        ("%", Theme.Divide, -66.302f),
    ];

    private static readonly Wait Pausa = Wait.Seconds(0.1f);

    private SymbolController Symbols => SymbolController.instance.In(Screen)!;

    protected internal override void Setup()
    {
        Hide(InvalidNumber, DivisionByZero);
        ActualizarNumeros();
        Operacion.SelectedIndex = 0;
        Operacion.Tint = Theme.Multiply;
        SimboloPrincipal.TextColor = Theme.Multiply;
        Resenador = 0;
    }

    public void Edit1() => bText.Focus();
    public void Edit2() => cText.Focus();
    public void Edit3() => dText.Focus();

    public void ActualizarNumeros()
    {
        aNumber = aText.Text;
        bNumber = bText.Text;
        cNumber = cText.Text;
        dNumber = dText.Text;
        TypedBoxes.Unmark(Numbers, Boxes());
        if (_workedFor is { } worked && !TypedBoxes.Hold(Numbers, Boxes(), worked))
        {
            _workedFor = null;
            TakeOffBoard(() =>
            {
                DisableSymbol();
                ExportMenu.NothingSolved(Screen);
            });
        }
    }

    // The fractions the board's working was done with, until a box is edited away from them.
    private Fraction[]? _workedFor;

    /// <summary>
    /// Reads the captured texts into a, b, c and d, all or none: when a text is not a number,
    /// its box is marked, the notice names it, the fields keep their values and false comes back.
    /// </summary>
    public bool ConvertirAint()
    {
        var values = TypedBoxes.Read(Numbers, Language, Boxes(), out var notice);
        InvalidNumber.Text = notice ?? "";
        SetVisible(notice is not null, InvalidNumber);
        if (values is null) return false;
        (a, b, c, d) = (values[0], values[1], values[2], values[3]);
        return true;
    }

    // The boxes as a notice names them: numerator 1, denominator 1, numerator 2, denominator 2.
    private TypedBoxes.Box[] Boxes() =>
    [
        new(aText, aNumber, Say(Captions.NumeradorDe, "1")),
        new(bText, bNumber, Say(Captions.DenominadorDe, "1")),
        new(cText, cNumber, Say(Captions.NumeradorDe, "2")),
        new(dText, dNumber, Say(Captions.DenominadorDe, "2")),
    ];

    public void Operaciones()
    {
        var index = Operacion.SelectedIndex;
        if (index < 0 || index >= Signos.Length) return;
        var (sign, colour, rotation) = Signos[index];
        // Another operation is another problem: a row still being written for the old one stops.
        StopRuns();
        DisableSymbol();
        ExportMenu.NothingSolved(Screen);
        TipoOperacion = index;
        SimboloPrincipal.Text = sign;
        SimboloPrincipal.TextColor = colour;
        SimboloPrincipal.Rotation = rotation;
        Operacion.Tint = colour;
    }

    public void DisableSymbol()
    {
        Symbols.DesactivarSimbolos();
        foreach (var label in new[] { eNumber, fNumber, gNumber, hNumber, iNumber, jNumber, kNumber, lNumber, mNumber })
            label.Text = "";
        Symbols.SimboloIgual4.Text = "=";
        Hide(DivisionByZero);
    }

    public void Resolver()
    {
        // A practice problem is no solve press: neither the advert nor the rating prompt breaks into it.
        var counted = !Screen.Practising;
        if (counted) AdManagerFractions.instance.In(Screen)!.ShowPantallaCompleta();
        // The press reads the boxes into the fields an earlier run still works on: that run
        // stops, so the board is this press's alone. A press refused records no step: the
        // timeline keeps the steps it had.
        StopWriting();
        // A text that is not a number is named in the notice; nothing is solved with it, and no
        // earlier result stays to be read as this one's.
        if (!ConvertirAint())
        {
            DisableSymbol();
            ExportMenu.NothingSolved(Screen);
        }
        else if (WithoutValue() is { } notice)
        {
            DisableSymbol();
            ExportMenu.NothingSolved(Screen);
            DivisionByZero.Text = notice;
            Show(DivisionByZero);
            // The notice belongs to these boxes until one is edited.
            _workedFor = [a, b, c, d];
        }
        else
        {
            StopRuns();
            _workedFor = [a, b, c, d];
            // Only Operaciones sets TipoOperacion, and only to 0 to 3.
            StartSequence(TipoOperacion switch
            {
                1 => Addition(),
                2 => Substraction(),
                3 => Divide(),
                _ => Multiply(),
            });
        }
        if (!counted) return;
        if (Resenador == 3) appreview.instance.In(Screen)!.MostrarResena();
        Resenador++;
    }

    public IEnumerator<Wait> Multiply() => Product(() => c, () => d, dividing: false);

    // Dividing multiplies by the second fraction turned over; turned over, a fraction worth 0 has
    // the zero denominator.
    public IEnumerator<Wait> Divide() => Product(() => d, () => c, dividing: true);

    public IEnumerator<Wait> Addition() => CrossSum(Symbols.SimbolosSumar, (first, second) => first + second, adding: true);

    public IEnumerator<Wait> Substraction() => CrossSum(Symbols.SimbolosRestar, (first, second) => first - second, adding: false);

    // Dividing, the second fraction's terms come turned over: its denominator comes third, and
    // zero there is a zero denominator too.
    private IEnumerator<Wait> Product(Func<Fraction> secondNumerator, Func<Fraction> secondDenominator, bool dividing)
    {
        Begin(Symbols.SimbolosMultiplicar);
        WriteExact(eNumber, e = a);
        if (dividing) Explain(Captions.DividirEsMultiplicar, c, d, e);
        else Explain(Captions.FraccionesPorNumeradores, e);
        yield return Pausa;
        WriteExact(fNumber, f = b);
        Explain(Captions.PrimerDenominador, f);
        yield return Pausa;
        WriteExact(gNumber, g = secondNumerator());
        if (dividing) Explain(Captions.InversaArriba, c, d);
        else Explain(Captions.SegundoNumerador, g);
        yield return Pausa;
        WriteExact(hNumber, h = secondDenominator());
        if (dividing) Explain(Captions.InversaAbajo, h);
        else Explain(Captions.SegundoDenominador, h);
        yield return Pausa;
        WriteExact(iNumber, i = e * g);
        Explain(Captions.MultiplicamosNumeradores, e, NamedTerm(g), i);
        yield return Pausa;
        WriteExact(jNumber, j = f * h);
        Explain(Captions.MultiplicamosDenominadores, f, NamedTerm(h), j);
        yield return Pausa;
        foreach (var pause in Simplification()) yield return pause;
    }

    private IEnumerator<Wait> CrossSum(Action showSigns, Func<Fraction, Fraction, Fraction> combine, bool adding)
    {
        Begin(showSigns);
        var crossed = b != d;
        WriteExact(eNumber, e = CrossTerm(a, d));
        if (crossed) Explain(Captions.EnCruz, a, NamedTerm(d), e);
        else Explain(Captions.MismoDenominador, adding ? Captions.SeSuman : Captions.SeRestan, e);
        yield return Pausa;
        WriteExact(gNumber, g = CrossTerm(c, b));
        if (crossed) Explain(Captions.EnCruzSegundo, c, NamedTerm(b), g);
        else Explain(Captions.SegundoNumeradorTalCual, g);
        yield return Pausa;
        WriteExact(fNumber, f = b);
        Explain(Captions.PrimerDenominador, f);
        yield return Pausa;
        WriteExact(hNumber, h = d);
        Explain(crossed ? Captions.DenominadorComunDe : Captions.DenominadorComunIgual, h);
        yield return Pausa;
        WriteExact(iNumber, i = combine(e, g));
        Explain(adding ? Captions.SumamosNumeradores : Captions.RestamosNumeradores, e, NamedTerm(g), i);
        yield return Pausa;
        CommonDenominator();
        yield return Pausa;
        foreach (var pause in Simplification()) yield return pause;
    }

    public void Simplificar()
    {
        // A zero numerator is the result 0 at once: no factor of the denominator is worth looking for.
        var divisor = i.IsZero ? 1 : Reduction.FirstCommonFactor(i, j);
        (k, l) = i.IsZero ? (Fraction.Zero, Fraction.One) : (i / divisor, j / divisor);
        ShowSimplified();
        // The decimal comes with this first pass; a whole value is one already, whatever k/l still reads.
        var decimalSaid = IsWhole(m) ? Explanation(Captions.DecimalEntero, m)
            : Explanation(DecimalIsExact ? Captions.DecimalExacto : Captions.DecimalRedondeado, k, l, Numbers.Format(m).Replace('-', '−'));
        Explain(FactorPass(i, j, divisor).Then(decimalSaid));
    }

    public void Simplificar2()
    {
        var (before, under) = (k, l);
        var divisor = Reduction.FirstCommonFactor(k, l);
        k /= divisor;
        l /= divisor;
        ShowSimplified();
        Explain(FactorPass(before, under, divisor));
    }

    /// <summary>The last pass: k/l in lowest terms, whole numbers, with a positive denominator.</summary>
    public void SimplificarDelTodo()
    {
        var (before, under) = (k, l);
        var value = k / l;
        var (numerator, denominator) = Reduction.LowestTerms(value.Numerator, value.Denominator);
        k = new Fraction(numerator);
        l = new Fraction(denominator);
        ShowSimplified();
        // A pass that changes nothing is no step of the board, and the pass before has said why.
        if (before == k && under == l) return;
        var common = under / l;
        Explain(WholeResult(before, under) ?? (!IsWhole(before) || !IsWhole(under) ? Explanation(Captions.EnEnteros, before, under, k, l)
            : common == -1 ? Explanation(Captions.SignoArriba, before, NamedTerm(under), k, l)
            : Explanation(Captions.DividimosPorMcd, before, under, common, k, l)));
    }

    // What a pass of the factor list did to top/bottom: divided both, or found nothing, and why;
    // and when that leaves a whole number, that it does.
    private Explanation FactorPass(Fraction top, Fraction bottom, int divisor) =>
        divisor > 1 ? Explanation(Captions.SonMultiplosDe, top, bottom, divisor).Then(WholeResult(top, bottom))
        : WholeResult(top, bottom)
            ?? (IsWhole(top) && IsWhole(bottom) && Reduction.Gcd(top.Numerator, bottom.Numerator).IsOne && bottom > Fraction.Zero
                ? Explanation(Captions.YaIrreducible, top, bottom)
                : Explanation(Captions.SinFactorPequeno, top, bottom));

    // top/bottom, now k/l, as a whole number when it has come to one: no "6/1", no "0/1, irreducible".
    private Explanation? WholeResult(Fraction top, Fraction bottom) =>
        l != Fraction.One || !IsWhole(k) ? null
        : k.IsZero ? Explanation(Captions.NumeradorCero)
        : Explanation(Captions.ResultadoEntero, top, NamedTerm(bottom), k);

    private static bool IsWhole(Fraction value) => value.Denominator.IsOne;

    // The first step of every sequence: the earlier problem's row cleared, the captured texts as
    // numbers (the press has just read them, so they are numbers and the problem has a value),
    // then this row's signs.
    private void Begin(Action showSigns)
    {
        DisableSymbol();
        // The common denominator an earlier sum wrote in place of the sign is that sum's.
        Symbols.SimboloMultiplicar.Text = "x";
        ConvertirAint();
        showSigns();
    }

    // Why the problem has no value, or null: a zero denominator, or dividing by a fraction worth 0
    // (turned over, it has the zero denominator). It is refused as a text that is no number is:
    // each box that makes it so is marked, and the notice names the first.
    private string? WithoutValue()
    {
        var boxes = Boxes();
        TypedBoxes.Box[] zero = [.. new[] { (b, boxes[1]), (d, boxes[3]) }.Where(term => term.Item1.IsZero).Select(term => term.Item2)];
        if (zero.Length > 0)
        {
            TypedBoxes.Mark(zero);
            return Say(Captions.DenominadorNoCero, zero[0].Name);
        }
        if (TipoOperacion != 3 || !c.IsZero) return null;
        TypedBoxes.Mark(boxes[2]);
        return Say(Captions.DividirEntreCero, boxes[2].Name);
    }

    // The last steps of every sequence: two passes of the factor list, then the full reduction,
    // lingering.
    private IEnumerable<Wait> Simplification()
    {
        Simplificar();
        yield return Pausa;
        Simplificar2();
        yield return Pausa;
        SimplificarDelTodo();
        yield return Wait.Seconds(0.3f);
    }


    // Over one common denominator the numerators stand as they are; otherwise each takes the other's denominator.
    private Fraction CrossTerm(Fraction numerator, Fraction otherDenominator) =>
        b == d ? numerator : numerator * otherDenominator;

    private void CommonDenominator()
    {
        var sign = Symbols.SimboloMultiplicar;
        if (f != h)
        {
            j = h * f;
            sign.Text = "x";
            sign.Rotation = -9.584f;
            Explain(Captions.MultiplicamosDenominadores, f, NamedTerm(h), j);
        }
        else
        {
            // The single common denominator takes the place of f x h.
            j = h;
            WriteExact(sign, h);
            sign.Rotation = 0f;
            hNumber.Text = "";
            fNumber.Text = "";
            Explain(Captions.UnSoloDenominador, h);
        }
        WriteExact(jNumber, j);
    }

    // l is never 0 here: a problem with a zero denominator shows no row.
    private void ShowSimplified()
    {
        WriteExact(kNumber, k);
        // A whole result stands alone on the line, with no bar and no 1 under it.
        var whole = l == Fraction.One;
        lNumber.Text = whole ? "" : Numbers.Exact(l);
        SetVisible(!whole, Symbols.Slide4);
        // Only the decimal is rounded, and then it is no longer equal to k/l.
        Write(mNumber, m = k / l);
        Symbols.SimboloIgual4.Text = DecimalIsExact ? "=" : "≈";
    }

    // Whether m is written as it is, or only rounded: then "=" would not be true.
    private bool DecimalIsExact => Surd.Rational(m).EndsWithin(NumberText.PatternPlaces);


}
