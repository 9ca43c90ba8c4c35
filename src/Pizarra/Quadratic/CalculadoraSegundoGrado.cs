using System.Numerics;
using Fractions;
using Pizarra.Adverts;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Maths;
using Pizarra.Text;
using Pizarra.Ui;
using static Pizarra.Export.MathPieces;

namespace Pizarra.Quadratic;

/// <summary>
/// Solves a x² + b x + c = 0 on the board with the general formula, one step every tenth of a
/// second, ending in two rational solutions, two irrational ones, one solution, or none. Every
/// value is exact; the ending is chosen from the exact discriminant.
/// </summary>
public sealed partial class CalculadoraSegundoGrado : ScreenController
{
    private static readonly Wait Pause = Wait.Seconds(0.1f);
    private static readonly Wait PauseAfterDiscriminant = Wait.Seconds(0.3f);

    public bool Results;
    public bool Controller;
    public bool Slides;
    public int Reseñador;
    public InputBox aText = null!;
    public string aNumber = "";
    public Label aNumber2 = null!, aNumber3 = null!;
    public Fraction a;
    public InputBox bText = null!;
    public string bNumber = "";
    public Label bNumber2 = null!;
    public Label bNumber3 = null!;
    public Fraction b;
    public InputBox cText = null!;
    public string cNumber = "";
    public Label cNumber2 = null!;
    public Fraction c;
    public Label dNumber = null!, dNumber2 = null!, dNumber3 = null!, dNumber4 = null!;
    public Fraction d;
    public Label eNumber = null!;
    public Fraction e;
    public Label fNumber = null!;
    public Fraction f;
    public Label gNumber = null!, gNumber2 = null!, gNumber3 = null!, gNumber4 = null!, gNumber5 = null!, gNumber6 = null!;
    public Fraction g;
    public Label hNumber = null!;
    public Fraction h;
    public Label iNumber = null!, iNumber2 = null!;
    public Fraction i;
    public Label jNumber = null!;
    public Fraction j;
    public Label kNumber = null!, kNumber2 = null!;
    public Fraction k;
    public Label lNumber = null!;
    public Fraction l;
    public Label mNumber = null!, mNumber2 = null!;
    public Fraction m;
    /// <summary>The whole factor before the radical of the simplified solutions.</summary>
    public BigInteger z;
    /// <summary>The square-free radicand of the simplified solutions.</summary>
    public BigInteger y;
    public Label Result1 = null!;
    public Surd R1;
    public Label Result2 = null!;
    public Surd R2;
    /// <summary>The signs before the simplified solutions, or before their decimal values in their place.</summary>
    public Label SimboloResult1 = null!, SimboloResult2 = null!;
    public Label SimboloPosNe = null!;
    /// <summary>The "=" before each solution's numerator added up, written with the sum.</summary>
    public Label SimboloSuma1 = null!, SimboloSuma2 = null!;
    /// <summary>The complex roots the board wrote, when the discriminant is negative.</summary>
    public ComplexRoots? Complejas;
    public PictureAsset Bien;
    public PictureAsset Mal;

    // Read through the slot every time: the slot, not a copy, names the screen's symbol controller.
    private SymbolControllerSegundoGrado Symbols => SymbolControllerSegundoGrado.instance.In(Screen)!;

    public void Selecte() => bText.Focus();

    public void Selecte2() => cText.Focus();

    public void Actualizar()
    {
        aNumber = aText.Text;
        bNumber = bText.Text;
        cNumber = cText.Text;
        _ratingPress = null;
        TypedBoxes.Unmark(Numbers, Boxes());
        if (_solvedFor is { } solved && !TypedBoxes.Hold(Numbers, Boxes(), solved))
        {
            _solvedFor = null;
            TakeOffBoard(() =>
            {
                Symbols.DeshabilitarRaices();
                Hide(Symbols.SegundaParte, Symbols.TerceraParte, Symbols.CuartaParte, Symbols.QuintaParte, Symbols.SextaParte,
                    Symbols.OneSolution, Symbols.NoSolution, Symbols.AEqualNull, Result1, Result2);
                ExportMenu.NothingSolved(Screen);
            });
        }
    }

    // The equation the board's working was done with, until a box is edited away from it.
    private Fraction[]? _solvedFor;

    /// <summary>
    /// Reads the captured texts into a, b and c, all or none: when a text is not a number, its box
    /// is marked, the notice names it, the fields keep their values and false comes back.
    /// </summary>
    public bool ConvertirAdouble()
    {
        var values = TypedBoxes.Read(Numbers, Language, Boxes(), out var notice);
        Symbols.InvalidNumber.Text = notice ?? "";
        if (values is null) return false;
        (a, b, c) = (values[0], values[1], values[2]);
        return true;
    }

    private TypedBoxes.Box[] Boxes() =>
        [new(aText, aNumber, "a", WrittenIn(0, aNumber)), new(bText, bNumber, "b", WrittenIn(1, bNumber)), new(cText, cNumber, "c", WrittenIn(2, cNumber))];

    // The equation the app last wrote into the boxes itself, each coefficient with its text.
    private (string Text, Fraction Value)[] _written = [];

    /// <summary>
    /// Writes an equation into the boxes, each coefficient exactly and in full. While a box holds
    /// the text written, it reads as that coefficient however many digits it has: a quotient
    /// handed over is solved as it is, though a student could not type it.
    /// </summary>
    public void Escribir(Fraction a, Fraction b, Fraction c)
    {
        _written = [.. new[] { a, b, c }.Select(value => (Numbers.ExactInFull(value), value))];
        aText.Text = _written[0].Text;
        bText.Text = _written[1].Text;
        cText.Text = _written[2].Text;
    }

    private Fraction? WrittenIn(int box, string text) => box < _written.Length && _written[box].Text == text ? _written[box].Value : null;

    public void AplicarEcuacion()
    {
        _ratingPress = null;
        // A practice problem is no solve press: neither the advert nor the rating prompt breaks into it.
        if (!Screen.Practising && Reseñador++ == 4) AskForRating();
        else Solve();
    }

    private void Solve()
    {
        Results = false;
        // The press reads the boxes into the fields an earlier run still works on: that run
        // stops, so the board is this press's alone. A press refused records no step: the
        // timeline keeps the steps it had.
        StopWriting();
        if (!ConvertirAdouble())
        {
            // Nothing is solved with a text that is not a number: the board clears to the notice.
            Symbols.DeshabilitarTODO();
            Hide(Symbols.AEqualNull);
            Show(Symbols.InvalidNumber);
            ExportMenu.NothingSolved(Screen);
        }
        else if (!a.IsZero)
        {
            if (!Screen.Practising) AdManagerVelnor.instance.In(Screen)!.ShowPantallaCompleta();
            StopRuns();
            _solvedFor = [a, b, c];
            StartSequence(EcuacionSegundoGrado());
        }
        else
        {
            // The notice that a is 0 belongs to these boxes until one is edited.
            _solvedFor = [a, b, c];
            Symbols.DeshabilitarTODO();
            ExportMenu.NothingSolved(Screen);
        }
    }

    // The rating press whose solve may still come; a later press or edit (or leaving the screen)
    // takes it away, so the board never restarts on a problem the student has moved on from.
    private object? _ratingPress;

    // The fifth press asks for a rating instead of solving, on a board that keeps nothing of an
    // earlier problem. Where no dialog comes of it (one was shown already, or the store refused),
    // the press solves after all: a press must never do nothing.
    private void AskForRating()
    {
        var press = _ratingPress = new object();
        Results = false;
        StopRuns();
        _solvedFor = null;
        Symbols.DeshabilitarTODO();
        Hide(Symbols.AEqualNull);
        ExportMenu.NothingSolved(Screen);
        appreview.instance.In(Screen)!.MostrarResena(withoutDialog: () =>
        {
            if (_ratingPress != press) return;
            _ratingPress = null;
            Solve();
        });
    }

    /// <summary>Switches between the worked solutions and their decimal values.</summary>
    public void ShowResults()
    {
        if (Results)
        {
            Show(kNumber, kNumber2, mNumber, mNumber2);
            // A radical stands only over a solution already written.
            SetVisible(Controller && kNumber.Text.Length > 0, Symbols.Raiz3);
            SetVisible(Controller && mNumber.Text.Length > 0, Symbols.Raiz6);
            // A bar stands only over a denominator: a whole solution has none.
            SetVisible(kNumber2.Text.Length > 0, Symbols.Slide1);
            SetVisible(mNumber2.Text.Length > 0, Symbols.Slide2);
            Hide(Result1, Result2);
            Results = false;
        }
        else
        {
            ShowDecimals();
            Results = true;
        }
        SimboloResult1.Text = SignBefore(Result1, R1);
        SimboloResult2.Text = SignBefore(Result2, R2);
    }

    // The decimal values in the place of the worked solutions.
    private void ShowDecimals()
    {
        Hide(kNumber, kNumber2, mNumber, mNumber2, Symbols.Slide1, Symbols.Slide2, Symbols.Raiz3, Symbols.Raiz6);
        Show(Result1, Result2);
    }

    // The worked solutions an ending has written, unless the decimals were chosen while it ran:
    // the two never stand in one place at once.
    private void ShowSolutions(params Label[] worked)
    {
        Show(worked);
        if (Results) ShowDecimals();
    }

    // "=" before a simplified solution or a decimal that is its value; "≈" before one that only
    // rounds it; nothing before a solution not yet written.
    private static string SignBefore(Label result, Surd value) =>
        result.Text.Length == 0 ? "" : result.Visible && !value.EndsWithin(NumberText.PatternPlaces) ? "≈ " : "= ";

    // A solution's decimal value, and the sign before it should it be on show.
    private void WriteDecimal(Label result, Label sign, Surd value)
    {
        Write(result, value.Rounded(NumberText.PatternPlaces));
        sign.Text = SignBefore(result, value);
    }

    // A run starts on a board with nothing of an earlier problem on it: each panel and each
    // number waits for the step that works it out.
    private void EraseEarlierProblem()
    {
        Hide(Symbols.TerceraParte, Symbols.CuartaParte, Symbols.QuintaParte, Symbols.SextaParte, kNumber, kNumber2, mNumber, mNumber2);
        foreach (var label in new[]
        {
            dNumber, dNumber2, dNumber3, dNumber4, eNumber, SimboloPosNe, fNumber, gNumber, gNumber2, gNumber3, gNumber4, gNumber5, gNumber6,
            hNumber, iNumber, iNumber2, jNumber, kNumber, kNumber2, lNumber, mNumber, mNumber2, Result1, Result2,
            SimboloSuma1, SimboloSuma2, SimboloResult1, SimboloResult2,
        })
            label.Text = "";
    }

    protected internal override void EveryFrame()
    {
        QuitOnBackKey();
        // The toggle marks the form the solutions are shown in, whichever way it was switched.
        if (Screen.Find(nameof(ShowResults)) is Button toggle) toggle.Caption = Screen.Caption(Results ? Captions.DecimalActiva : Captions.ExactaActiva);
    }

    /// <summary>The worked solution, step by step, in this controller's fields; a later press stops it.</summary>
    public IEnumerator<Wait> EcuacionSegundoGrado()
    {
        Symbols.DeshabilitarRaices();
        Hide(Symbols.OneSolution, Symbols.NoSolution, Symbols.Complejas, Symbols.AEqualNull, Symbols.InvalidNumber);
        Complejas = null;
        Slides = false;
        Hide(Result1, Result2);
        EraseEarlierProblem();
        Show(Symbols.SegundaParte);
        WriteExact(aNumber2, a);
        WriteExact(aNumber3, a);
        WriteExact(bNumber2, b, "(", ")");
        WriteExact(bNumber3, b);
        WriteExact(cNumber2, c);
        Explain(Captions.Sustituimos, a, b, c);
        yield return Pause;

        Show(Symbols.TerceraParte);
        Explain(Captions.CadaParte);
        yield return Pause;

        d = -b;
        WriteExact(dNumber, d);
        Explain(Captions.OpuestoDeB, d);
        yield return Pause;

        e = b * b;
        WriteExact(eNumber, e);
        Explain(Captions.CuadradoDeB, NamedTerm(b), e);
        yield return Pause;

        f = a * -4 * c;
        // A negative −4ac brings its own minus sign.
        SimboloPosNe.Text = f >= Fraction.Zero ? "+" : "";
        WriteExact(fNumber, f);
        Explain(Captions.MenosCuatroAC, NamedTerm(a), NamedTerm(c), f);
        yield return Pause;

        g = 2 * a;
        WriteExact(gNumber, g);
        Explain(Captions.DosA, NamedTerm(a), g);
        yield return Pause;

        Show(Symbols.CuartaParte);
        WriteExact(dNumber2, d);
        h = e + f;
        WriteExact(hNumber, h);
        WriteExact(gNumber2, g);
        var discriminant = Explanation(h > Fraction.Zero ? RationalRoot(h) is null ? Captions.DeltaIrracional : Captions.DeltaRacional
            : h.IsZero ? Captions.DeltaCero : Captions.DeltaNegativo, e, NamedTerm(f), h);
        Explain(discriminant);
        if (h > Fraction.Zero)
        {
            Symbols.SimboloBien.Asset = Bien;
            yield return PauseAfterDiscriminant;

            // Rational roots exactly when the discriminant is the square of a rational.
            if (RationalRoot(h) is { } root)
            {
                i = root;
                yield return Pause;
                foreach (var wait in RationalEnding()) yield return wait;
            }
            else
            {
                i = h;
                yield return Pause;
                foreach (var wait in IrrationalEnding()) yield return wait;
            }
        }
        else if (h.IsZero)
        {
            Symbols.SimboloBien.Asset = Bien;
            yield return PauseAfterDiscriminant;
            foreach (var wait in OneSolutionEnding()) yield return wait;
        }
        else
        {
            Symbols.SimboloBien.Asset = Mal;
            Show(Symbols.NoSolution);
            Hide(Symbols.QuintaParte, Symbols.SextaParte);
            // The complex pair under it, in the same step unless taking the squares out of a long
            // discriminant outlasts a moment: that runs in the background and is waited for.
            var (ca, cb, cc) = (a, b, c);
            var search = new CancellationTokenSource();
            var working = Device.Background.Run(() => ComplexRoots.Of(ca, cb, cc, search.Token));
            try
            {
                if (!SpinWait.SpinUntil(() => working.IsCompleted, TimeSpan.FromMilliseconds(2)))
                {
                    if (SquareFactors.MayTakeSeconds(RadicandNumerator())) Explain(discriminant.Then(Searching()));
                    yield return Wait.Until(new PendingWork(working));
                    Explain(discriminant);
                }
            }
            // Steps stopped by a new press, an edit or another screen need the split no more.
            finally { search.Cancel(); }
            Complejas = working.Result;
            Symbols.Complejas.Text = Say(Captions.SolucionesComplejas, ComplexText(working.Result));
            Show(Symbols.Complejas);
        }
    }

    /// <summary>
    /// "−1/2 ± (√3/2) i": no real part 0, no coefficient 1, the imaginary fraction in parentheses;
    /// a whole imaginary part stands against its i ("2i", "i"), a radical keeps a space before it.
    /// </summary>
    public string ComplexText(ComplexRoots roots)
    {
        var real = roots.Real.IsZero ? "" : WholeText(roots.Real.Numerator) + (roots.Real.Denominator.IsOne ? "" : "/" + WholeText(roots.Real.Denominator)) + " ";
        var coefficient = roots.Coefficient.IsOne ? "" : WholeText(roots.Coefficient);
        var imaginary = roots.Radicand.IsOne && roots.Denominator.IsOne ? coefficient + "i"
            : roots.Denominator.IsOne ? coefficient + "√" + WholeText(roots.Radicand) + " i"
            : "(" + (coefficient.Length == 0 && roots.Radicand.IsOne ? "1" : coefficient) + (roots.Radicand.IsOne ? "" : "√" + WholeText(roots.Radicand)) + "/" + WholeText(roots.Denominator) + ") i";
        return real + "± " + imaginary;
    }

    private string WholeText(BigInteger value) => Numbers.Exact(new Fraction(value));

    private IEnumerable<Wait> RationalEnding()
    {
        Controller = false;
        foreach (var wait in FirstSolutionSum()) yield return wait;

        // The first solution's reduced denominator is the one value a run keeps for itself.
        (k, var k2) = InLowestTerms(j / g);
        WriteSolution(kNumber, kNumber2, Symbols.Slide1, k, k2);
        R1 = Surd.Rational(k / k2);
        WriteDecimal(Result1, SimboloResult1, R1);
        Explain(Captions.Simplificamos, "x₁", Dividend(j), Divisor(g), InLowestTermsText(j / g));
        yield return Pause;

        Show(Symbols.SextaParte);
        dNumber4.Text = dNumber3.Text;
        iNumber2.Text = iNumber.Text;
        gNumber5.Text = gNumber4.Text;
        Explain(Captions.ConSignoMenos, d, NamedTerm(i), Divisor(g));
        yield return Pause;

        SecondRationalSolution();
    }

    private void SecondRationalSolution()
    {
        l = d - i;
        WriteExact(lNumber, l);
        gNumber6.Text = gNumber5.Text;
        ShowSum(SimboloSuma2, Symbols.BarraSuma2);
        (m, var denominator) = InLowestTerms(l / g);
        WriteSolution(mNumber, mNumber2, Symbols.Slide2, m, denominator);
        R2 = Surd.Rational(m / denominator);
        WriteDecimal(Result2, SimboloResult2, R2);
        Explain(Captions.RestamosYSimplificamos, d, NamedTerm(i), Dividend(l), Divisor(g), InLowestTermsText(l / g));
    }

    // The "=" and the bar of a numerator added up, which stand only once the sum is written.
    private static void ShowSum(Label equals, Picture bar)
    {
        equals.Text = "=";
        bar.Visible = true;
    }

    // The first solution's numerator, −b plus the rational root, over 2a: shared by the rational and one-solution endings.
    private IEnumerable<Wait> FirstSolutionSum()
    {
        Show(Symbols.QuintaParte);
        dNumber3.Text = dNumber2.Text;
        WriteExact(iNumber, i);
        gNumber3.Text = gNumber2.Text;
        if (h.IsZero) Explain(Captions.RaizDeCero, d, Divisor(g));
        else Explain(Captions.ConSignoMas, Radicand(h), i, d, Divisor(g));
        yield return Pause;

        j = d + i;
        WriteExact(jNumber, j);
        gNumber4.Text = gNumber3.Text;
        ShowSum(SimboloSuma1, Symbols.BarraSuma1);
        Explain(Captions.SumamosArriba, d, NamedTerm(i), j);
        yield return Pause;
    }

    // A solution as the board writes it: a whole number, or p/q in lowest terms.
    private string InLowestTermsText(Fraction value)
    {
        var (numerator, denominator) = InLowestTerms(value);
        return denominator == Fraction.One ? Named(numerator) : Named(numerator) + "/" + Named(denominator);
    }

    // The two sides of a written division: a fraction on either side in parentheses, and a negative
    // denominator too, so (1/3)/(8/27) never reads as 1/3/8/27.
    private string Dividend(Fraction value) => Named(value).Contains('/', StringComparison.Ordinal) ? "(" + Named(value) + ")" : Named(value);

    private string Divisor(Fraction value) => value < Fraction.Zero ? NamedTerm(value) : Dividend(value);

    // A radicand after √: a fraction in parentheses.
    private string Radicand(Fraction value) => value.Denominator.IsOne ? Named(value) : "(" + Named(value) + ")";

    // −b and √h that stay apart in the numerator, or √h alone when −b is 0.
    private Explanation Apart(int sign) => d.IsZero
        ? Explanation(Captions.SoloLaRaiz, sign > 0 ? "" : "−", Radicand(h))
        : Explanation(Captions.NoSeSuman, d, Radicand(h), sign > 0 ? "+" : "−");

    // How √h comes out of the radical, and the solution it leaves.
    private Explanation Simplified(string unknown, Surd root)
    {
        var (n, q) = Reduction.LowestTerms(h.Numerator, h.Denominator);
        // The denominator's square comes straight out of the root: √(19/9) = √19/3, and of 18 = 9 · 2
        // only the 2 is left to rationalise. A denominator too long to split is rationalised whole.
        var under = q.IsOne || SquareFactors.MayTakeSeconds(q) ? new SquareFactors.Split(1, q, true) : SquareFactors.Of(q);
        var radicand = n * under.Inside;
        // The root's own radicand is the square-free part: the square is what is left over.
        var split = SquareFactors.Known(radicand, root.R);
        var solution = PlainText.Pieces(Simplest(root));
        var rule = split.Outside.IsOne
            ? Explanation(Captions.NoSeSimplifica, radicand, unknown, solution)
            : Explanation(Captions.SacamosCuadrado, radicand, split.Outside * split.Outside, split.Inside, split.Outside, unknown, solution);
        if (q.IsOne) return rule;
        return (under.Outside.IsOne ? Explanation(Captions.RaizDeFraccion, h, radicand, q)
            : under.Inside.IsOne ? Explanation(Captions.RaizDeFraccionCuadrada, h, n, q, under.Outside)
            : Explanation(Captions.RaizDeFraccionConCuadrado, h, n, under.Outside, under.Inside, radicand, under.Outside * under.Inside)).Then(rule);
    }

    // The numerator of h in lowest terms, which the square-factor search splits (the denominator's
    // squares come out through the coefficients' own primes).
    private BigInteger RadicandNumerator() => BigInteger.Abs(Reduction.LowestTerms(h.Numerator, h.Denominator).Numerator);

    private Explanation Searching() => Explanation(Captions.BuscamosFactores, RadicandNumerator());

    private IEnumerable<Wait> IrrationalEnding()
    {
        // Taking every square out of a large discriminant can outlast a frame: it runs in the
        // background while the next two steps are written, and is waited for only if not done.
        var (radicand, numerator, denominator) = (h, d, g);
        var search = new CancellationTokenSource();
        var simplifying = Device.Background.Run(() => Surd.QuadraticRoot(numerator, radicand, denominator, search.Token));
        try
        {
            Controller = true;
            Show(Symbols.QuintaParte);
            dNumber3.Text = dNumber2.Text;
            Show(Symbols.Raiz1);
            WriteExact(iNumber, i);
            gNumber3.Text = gNumber2.Text;
            Explain(Captions.ConRaizMas, d, Radicand(h), Divisor(g));
            yield return Pause;

            j = d;
            Show(Symbols.Raiz2);
            jNumber.Maths = SumWithRoot(j, +1, iNumber.Text);
            gNumber4.Text = gNumber3.Text;
            ShowSum(SimboloSuma1, Symbols.BarraSuma1);
            // A long split still running after a whole step: the student is told what the board waits for.
            Explain(simplifying.IsCompleted || !SquareFactors.MayTakeSeconds(RadicandNumerator()) ? Apart(+1) : Apart(+1).Then(Searching()));
            yield return Pause;

            if (!simplifying.IsCompleted) yield return Wait.Until(new PendingWork(simplifying));
        }
        // Steps stopped by a new press, an edit or another screen need the split no more.
        finally { search.Cancel(); }
        var simplified = simplifying.Result;
        (z, y) = (BigInteger.Abs(simplified.Q), simplified.R);
        R1 = simplified;
        WriteIrrationalSolution(R1, kNumber, kNumber2, Symbols.Raiz3, Symbols.Slide1);
        WriteDecimal(Result1, SimboloResult1, R1);
        Explain(Simplified("x₁", R1));
        // Both solutions share the denominator; the first one says whether there is one.
        Slides = R1.S.IsOne;
        yield return Pause;

        Show(Symbols.SextaParte);
        dNumber4.Text = dNumber3.Text;
        Show(Symbols.Raiz4);
        iNumber2.Text = iNumber.Text;
        gNumber5.Text = gNumber4.Text;
        Explain(Captions.ConRaizMenos, d, Radicand(h), Divisor(g));
        yield return Pause;

        l = d;
        Show(Symbols.Raiz5);
        lNumber.Maths = SumWithRoot(l, -1, iNumber2.Text);
        gNumber6.Text = gNumber5.Text;
        ShowSum(SimboloSuma2, Symbols.BarraSuma2);
        Explain(Apart(-1));
        yield return Pause;

        R2 = new Surd(simplified.P, -simplified.Q, simplified.R, simplified.S);
        WriteIrrationalSolution(R2, mNumber, mNumber2, Symbols.Raiz6, Symbols.Slide2);
        WriteDecimal(Result2, SimboloResult2, R2);
        Explain(Simplified("x₂", R2));
    }

    // One irrational solution in its simplest form: P ± Q√R, and S under the bar unless it is 1.
    private void WriteIrrationalSolution(Surd root, Label worked, Label denominator, Picture radical, Picture bar)
    {
        Show(radical, bar);
        worked.Maths = SimplestNumerator(root);
        if (root.S.IsOne)
        {
            denominator.Text = "";
            Hide(bar);
        }
        else WriteExact(denominator, new Fraction(root.S));
        ShowSolutions(worked, denominator);
    }

    // A rational solution in lowest terms: a whole one stands alone, any other over its bar.
    private void WriteSolution(Label worked, Label under, Picture bar, Fraction numerator, Fraction denominator)
    {
        ShowSolutions(worked, under);
        if (denominator == Fraction.One)
        {
            WriteExact(worked, numerator);
            under.Text = "";
            Hide(bar);
            return;
        }
        WriteExact(worked, numerator, before: BoardFlow.RootRoom);
        WriteExact(under, denominator);
        Show(bar);
    }

    // −b and the discriminant under its root, added or taken away; no leading "0+" when b is 0.
    private MathPiece[] SumWithRoot(Fraction numerator, int sign, string radicand)
    {
        var between = sign > 0 ? Plus : Minus;
        var root = new Root(Written(radicand));
        if (numerator.IsZero) return sign > 0 ? [root] : [between, root];
        return [Written(Numbers.Exact(numerator)), between, root];
    }

    private IEnumerable<Wait> OneSolutionEnding()
    {
        Controller = false;
        i = Fraction.Zero;
        yield return Pause;

        foreach (var wait in FirstSolutionSum()) yield return wait;

        k = j / g;
        var (numerator, denominator) = InLowestTerms(k);
        WriteSolution(kNumber, kNumber2, Symbols.Slide1, numerator, denominator);
        Show(Symbols.OneSolution);
        Explain(Captions.Simplificamos, "x", Dividend(j), Divisor(g), InLowestTermsText(k));
        R1 = Surd.Rational(k);
        WriteDecimal(Result1, SimboloResult1, R1);
    }


    // √h when h is the square of a rational: numerator and denominator in lowest terms both squares.
    private static Fraction? RationalRoot(Fraction h)
    {
        var (n, q) = Reduction.LowestTerms(h.Numerator, h.Denominator);
        return WholeNumbers.IsSquare(n, out var top) && WholeNumbers.IsSquare(q, out var bottom) ? new Fraction(top, bottom) : null;
    }

    private static (Fraction Numerator, Fraction Denominator) InLowestTerms(Fraction value)
    {
        var (numerator, denominator) = Reduction.LowestTerms(value.Numerator, value.Denominator);
        return (new Fraction(numerator), new Fraction(denominator));
    }

}
