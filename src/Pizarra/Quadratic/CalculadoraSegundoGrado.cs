using Pizarra.App;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Quadratic;

/// <summary>
/// Solves a x² + b x + c = 0 on the board with the general formula, one step every tenth of a
/// second, ending in two rational solutions, two irrational ones, one solution, or none.
/// </summary>
public sealed partial class CalculadoraSegundoGrado : ScreenController
{
    private static readonly Wait Pause = Wait.Seconds(0.1f);
    private static readonly Wait PauseAfterDiscriminant = Wait.Seconds(0.3f);
    private static readonly double[] CommonFactors = [10, 5, 6, 4, 2, 3];

    public bool Results;
    public bool Controller;
    public bool Slides;
    public int Reseñador;
    public InputBox aText = null!;
    public string aNumber = "";
    public Label aNumber2 = null!, aNumber3 = null!;
    public double a;
    public InputBox bText = null!;
    public string bNumber = "";
    public Label bNumber2 = null!;
    public Label bNumber3 = null!;
    public double b;
    public InputBox cText = null!;
    public string cNumber = "";
    public Label cNumber2 = null!;
    public double c;
    public Label dNumber = null!, dNumber2 = null!, dNumber3 = null!, dNumber4 = null!;
    public double d;
    public Label eNumber = null!;
    public double e;
    public Label fNumber = null!;
    public double f;
    public Label gNumber = null!, gNumber2 = null!, gNumber3 = null!, gNumber4 = null!, gNumber5 = null!, gNumber6 = null!;
    public double g;
    public Label hNumber = null!;
    public float hSquare;
    public double h;
    public Label iNumber = null!, iNumber2 = null!;
    public double i;
    public Label jNumber = null!;
    public double j;
    public Label kNumber = null!, kNumber2 = null!;
    public double k;
    public Label lNumber = null!;
    public double l;
    public Label mNumber = null!, mNumber2 = null!;
    public double m;
    public float z;
    public double y;
    public Label Result1 = null!;
    public double R1;
    public Label Result2 = null!;
    public double R2;
    public float ySquare;
    public Label SimboloPosNe = null!;
    public PictureAsset Bien;
    public PictureAsset Mal;

    // Read through the slot every time: the slot, not a copy, names the screen's symbol controller.
    private static SymbolControllerSegundoGrado Symbols => SymbolControllerSegundoGrado.instance!;

    public void Selecte() => bText.Focus();

    public void Selecte2() => cText.Focus();

    public void Actualizar()
    {
        aNumber = aText.Text;
        bNumber = bText.Text;
        cNumber = cText.Text;
    }

    public void ConvertirAdouble()
    {
        a = Numbers.Parse(aNumber);
        b = Numbers.Parse(bNumber);
        c = Numbers.Parse(cNumber);
    }

    public void AplicarEcuacion()
    {
        Results = false;
        ConvertirAdouble();
        if (Reseñador == 4)
        {
            // The fifth press asks for a rating instead of solving.
            Hide(Symbols.SegundaParte, Symbols.TerceraParte, Symbols.CuartaParte, Symbols.QuintaParte, Symbols.SextaParte);
            appreview.instance!.MostrarResena();
        }
        else if (a != 0)
        {
            AdManagerVelnor.instance!.ShowPantallaCompleta();
            StartSequence(EcuacionSegundoGrado());
        }
        else
        {
            Symbols.DeshabilitarTODO();
        }
        Reseñador++;
    }

    /// <summary>Switches between the worked solutions and their decimal values.</summary>
    public void ShowResults()
    {
        if (Results)
        {
            Show(kNumber, kNumber2, mNumber, mNumber2);
            if (Controller) Show(Symbols.Raiz3, Symbols.Raiz6);
            Symbols.Slide1.Visible = !Slides;
            Symbols.Slide2.Visible = !Slides;
            Hide(Result1, Result2);
            Results = false;
        }
        else
        {
            Hide(kNumber, kNumber2, mNumber, mNumber2, Symbols.Slide1, Symbols.Slide2, Symbols.Raiz3, Symbols.Raiz6);
            Show(Result1, Result2);
            Results = true;
        }
    }

    protected internal override void EveryFrame() => QuitOnBackKey();

    /// <summary>The worked solution, step by step. Every value lives in this controller's fields, so runs that overlap share them.</summary>
    public IEnumerator<Wait> EcuacionSegundoGrado()
    {
        Symbols.DeshabilitarRaices();
        Hide(Symbols.OneSolution, Symbols.NoSolution, Symbols.AEqualNull);
        Slides = false;
        Hide(Result1, Result2);
        Show(Symbols.SegundaParte);
        aNumber2.Text = N(a);
        aNumber3.Text = N(a);
        bNumber2.Text = "(" + N(b) + ")";
        bNumber3.Text = N(b);
        cNumber2.Text = N(c);
        yield return Pause;

        Show(Symbols.TerceraParte);
        yield return Pause;

        d = -b;
        dNumber.Text = N(d);
        yield return Pause;

        e = b * b;
        eNumber.Text = N(e);
        yield return Pause;

        f = (a * -4) * c;
        // A negative −4ac brings its own minus sign.
        SimboloPosNe.Text = f >= 0 ? "+" : "";
        fNumber.Text = N(f);
        yield return Pause;

        g = 2 * a;
        gNumber.Text = N(g);
        yield return Pause;

        Show(Symbols.CuartaParte);
        dNumber2.Text = N(d);
        h = e + f;
        hNumber.Text = N(h);
        gNumber2.Text = N(g);
        if (h > 0)
        {
            Symbols.SimboloBien.Asset = Bien;
            Show(Symbols.QuintaParte, Symbols.SextaParte);
            yield return PauseAfterDiscriminant;

            // Beyond the 32-bit range the discriminant reads back as infinity, whose root is not
            // whole: such a run takes the irrational road and its decimals show infinity.
            hSquare = Numbers.ParseSingle(Numbers.General(h));
            i = MathF.Sqrt(hSquare);
            if (IsWhole(i))
            {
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
        else if (h == 0)
        {
            Show(Symbols.QuintaParte);
            Hide(Symbols.SextaParte);
            Symbols.SimboloBien.Asset = Bien;
            yield return PauseAfterDiscriminant;
            foreach (var wait in OneSolutionEnding()) yield return wait;
        }
        else if (h < 0)
        {
            Symbols.SimboloBien.Asset = Mal;
            Show(Symbols.NoSolution);
            Hide(Symbols.QuintaParte, Symbols.SextaParte);
        }
        // A discriminant that is not a number ends the run with nothing more.
    }

    private IEnumerable<Wait> RationalEnding()
    {
        foreach (var wait in FirstSolutionSum()) yield return wait;

        // The first solution's reduced denominator is the one value a run keeps for itself.
        (k, var k2) = ReduceByFirstCommonFactor(j, g);
        kNumber.Text = "   " + N(k);
        Show(Symbols.Slide1);
        kNumber2.Text = N(k2);
        yield return Pause;

        dNumber4.Text = dNumber3.Text;
        iNumber2.Text = iNumber.Text;
        gNumber5.Text = gNumber4.Text;
        yield return Pause;

        SecondRationalSolution(k2);
    }

    private void SecondRationalSolution(double k2)
    {
        l = d - i;
        lNumber.Text = N(l);
        gNumber6.Text = gNumber5.Text;
        (m, var denominator) = ReduceByFirstCommonFactor(l, g);
        mNumber.Text = "   " + N(m);
        Show(Symbols.Slide2);
        mNumber2.Text = N(denominator);
        R1 = k / k2;
        Result1.Text = N(R1);
        R2 = m / denominator;
        Result2.Text = N(R2);
        Controller = false;
        Show(kNumber, kNumber2, mNumber, mNumber2);
    }

    // The first solution's numerator, −b plus the whole root, over 2a: shared by the rational and one-solution endings.
    private IEnumerable<Wait> FirstSolutionSum()
    {
        dNumber3.Text = dNumber2.Text;
        iNumber.Text = N(i);
        gNumber3.Text = gNumber2.Text;
        yield return Pause;

        j = d + i;
        jNumber.Text = N(j);
        gNumber4.Text = gNumber3.Text;
        yield return Pause;
    }

    private IEnumerable<Wait> IrrationalEnding()
    {
        dNumber3.Text = dNumber2.Text;
        Show(Symbols.Raiz1);
        iNumber.Text = N(i);
        gNumber3.Text = gNumber2.Text;
        yield return Pause;

        j = d;
        Show(Symbols.Raiz2);
        jNumber.Text = N(j) + "+  " + iNumber.Text;
        gNumber4.Text = gNumber3.Text;
        yield return Pause;

        R1 = SimplifiedIrrationalSolution(+1, j, kNumber, kNumber2, Symbols.Raiz3, Symbols.Slide1);
        Result1.Text = N(R1);
        yield return Pause;

        dNumber4.Text = dNumber3.Text;
        Show(Symbols.Raiz4);
        iNumber2.Text = iNumber.Text;
        gNumber5.Text = gNumber4.Text;
        yield return Pause;

        l = d;
        Show(Symbols.Raiz5);
        lNumber.Text = N(l) + "-  " + iNumber2.Text;
        gNumber6.Text = gNumber5.Text;
        yield return Pause;

        R2 = SimplifiedIrrationalSolution(-1, l, mNumber, mNumber2, Symbols.Raiz6, Symbols.Slide2);
        Result2.Text = N(R2);
        Controller = true;
        Show(kNumber, kNumber2, mNumber, mNumber2);
    }

    /// <summary>
    /// Writes one irrational solution (sign +1 for the first, −1 for the second) with the largest
    /// square taken out of the radical, and gives its value.
    /// </summary>
    private double SimplifiedIrrationalSolution(int sign, double numerator, Label worked, Label denominator, Picture radical, Picture bar)
    {
        var between = sign > 0 ? "+" : "-";
        Show(radical, bar);
        if (LargestSquareFactor() is not { } n)
        {
            worked.Text = " " + N(numerator) + between + "  " + N(h);
            denominator.Text = N(g);
            return (numerator + sign * MathF.Sqrt(hSquare)) / g;
        }

        y = hSquare / (double)(n * n);
        z = MathF.Sqrt(n * n);
        ySquare = Numbers.ParseSingle(N(y));
        if (d % g == 0 && z % g == 0)
        {
            // Both terms are already divided by 2a, so there is no denominator left; the sign of
            // z / 2a joins the one between the terms and a unit factor goes unwritten.
            var whole = d / g;
            var factor = z / g;
            worked.Text = N(whole) + (sign * factor > 0 ? "+" : "-") + (Math.Abs(factor) == 1 ? "" : N(Math.Abs(factor))) + "  " + N(y);
            denominator.Text = "";
            Hide(bar);
            // Both solutions agree on it; the first one says so.
            if (sign > 0) Slides = true;
        }
        else
        {
            worked.Text = N(d) + between + Numbers.Format(z) + "  " + N(y);
            denominator.Text = N(g);
        }
        return (d + sign * (double)(z * MathF.Sqrt(ySquare))) / g;
    }

    /// <summary>The largest n from 1000 down to 2 whose square divides the single-precision discriminant, if any.</summary>
    private int? LargestSquareFactor()
    {
        for (var n = 1000; n >= 2; n--)
            if (IsWhole(hSquare / (double)(n * n))) return n;
        return null;
    }

    private IEnumerable<Wait> OneSolutionEnding()
    {
        hSquare = Numbers.ParseSingle(Numbers.General(h));
        i = MathF.Sqrt(hSquare);
        yield return Pause;

        foreach (var wait in FirstSolutionSum()) yield return wait;

        k = j / g;
        kNumber2.Text = "";
        kNumber.Text = N(k);
        Show(Symbols.OneSolution);
        R1 = j / g;
        Result1.Text = N(R1);
        Controller = false;
        Show(kNumber, kNumber2);
    }

    /// <summary>Divides both by the first of 10, 5, 6, 4, 2, 3 that divides both exactly, once; 20 over 40 becomes 2 over 4.</summary>
    private static (double Numerator, double Denominator) ReduceByFirstCommonFactor(double numerator, double denominator)
    {
        foreach (var factor in CommonFactors)
            if (numerator % factor == 0 && denominator % factor == 0)
                return (numerator / factor, denominator / factor);
        return (numerator, denominator);
    }

    // C#'s % is the truncating remainder; a remainder of −0 counts as zero too.
    private static bool IsWhole(double value) => value % 1 == 0;

    private string N(double value) => Numbers.Format(value);
}
