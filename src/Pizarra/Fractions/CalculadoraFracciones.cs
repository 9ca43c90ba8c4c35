using Pizarra.App;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Fractions;

/// <summary>
/// The fraction calculator: two fractions a/b and c/d, one of four operations, and the worked
/// result written term by term, then reduced by common factors and shown as a decimal.
/// </summary>
public sealed partial class CalculadoraFracciones : ScreenController
{
    public int Resenador;
    public Label SimboloPrincipal = null!;
    public int TipoOperacion;
    public Dropdown Operacion = null!;
    public InputBox aText = null!;
    public string aNumber = "";
    public double a;
    public InputBox bText = null!;
    public string bNumber = "";
    public double b;
    public InputBox cText = null!;
    public string cNumber = "";
    public double c;
    public InputBox dText = null!;
    public string dNumber = "";
    public double d;
    public Label eNumber = null!;
    public double e;
    public Label fNumber = null!;
    public double f;
    public Label gNumber = null!;
    public double g;
    public Label hNumber = null!;
    public double h;
    public Label iNumber = null!;
    public double i;
    public Label jNumber = null!;
    public double j;
    public Label kNumber = null!;
    public double k;
    public Label lNumber = null!;
    public double l;
    public Label mNumber = null!;
    public double m;

    private static readonly Color Morado = Color.FromBytes(63, 18, 191, 255);

    // Sign, colour and rotation of each operation, by TipoOperacion. Division is a turned "%".
    private static readonly (string Sign, Color Colour, float Rotation)[] Signos =
    [
        ("x", Morado, 0f),
        ("+", Color.FromBytes(55, 191, 18, 255), 0f),
        ("-", Color.FromBytes(191, 18, 18, 255), 0f),
        ("%", Color.FromBytes(191, 18, 128, 255), -66.302f),
    ];

    // Common factors tried in this order; only the first that divides both is taken.
    private static readonly double[] Divisores = [10, 5, 6, 4, 2, 3];

    private static readonly Wait Pausa = Wait.Seconds(0.1f);

    private static SymbolController Symbols => SymbolController.instance!;

    protected internal override void Setup()
    {
        ActualizarNumeros();
        Operacion.SelectedIndex = 0;
        Operacion.Tint = Morado;
        SimboloPrincipal.TextColor = Morado;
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
    }

    public void ConvertirAint()
    {
        a = Numbers.Parse(aNumber);
        b = Numbers.Parse(bNumber);
        c = Numbers.Parse(cNumber);
        d = Numbers.Parse(dNumber);
    }

    public void Operaciones()
    {
        var index = Operacion.SelectedIndex;
        if (index < 0 || index >= Signos.Length) return;
        var (sign, colour, rotation) = Signos[index];
        DisableSymbol();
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
    }

    public void Resolver()
    {
        AdManagerFractions.instance!.ShowPantallaCompleta();
        // Only Operaciones sets TipoOperacion, and only to 0 to 3.
        StartSequence(TipoOperacion switch
        {
            1 => Addition(),
            2 => Substraction(),
            3 => Divide(),
            _ => Multiply(),
        });
        if (Resenador == 3) appreview.instance!.MostrarResena();
        Resenador++;
    }

    public IEnumerator<Wait> Multiply() => Product(() => c, () => d);

    // Dividing multiplies by the second fraction turned over.
    public IEnumerator<Wait> Divide() => Product(() => d, () => c);

    public IEnumerator<Wait> Addition() => CrossSum(Symbols.SimbolosSumar, (first, second) => first + second);

    public IEnumerator<Wait> Substraction() => CrossSum(Symbols.SimbolosRestar, (first, second) => first - second);

    // The second fraction's terms are read through the fields at their own step, so a later press
    // that re-parses the boxes changes them for this run too.
    private IEnumerator<Wait> Product(Func<double> secondNumerator, Func<double> secondDenominator)
    {
        Begin(Symbols.SimbolosMultiplicar);
        Write(eNumber, e = a);
        yield return Pausa;
        Write(fNumber, f = b);
        yield return Pausa;
        Write(gNumber, g = secondNumerator());
        yield return Pausa;
        Write(hNumber, h = secondDenominator());
        yield return Pausa;
        Write(iNumber, i = e * g);
        yield return Pausa;
        Write(jNumber, j = f * h);
        yield return Pausa;
        foreach (var pause in Simplification()) yield return pause;
    }

    private IEnumerator<Wait> CrossSum(Action showSigns, Func<double, double, double> combine)
    {
        Begin(showSigns);
        Write(eNumber, e = CrossTerm(a, d));
        yield return Pausa;
        Write(gNumber, g = CrossTerm(c, b));
        yield return Pausa;
        Write(fNumber, f = b);
        yield return Pausa;
        Write(hNumber, h = d);
        yield return Pausa;
        Write(iNumber, i = combine(e, g));
        yield return Pausa;
        CommonDenominator();
        yield return Pausa;
        foreach (var pause in Simplification()) yield return pause;
    }

    public void Simplificar()
    {
        var divisor = CommonFactor(i, j);
        k = i / divisor;
        l = j / divisor;
        ShowSimplified();
    }

    public void Simplificar2()
    {
        var divisor = CommonFactor(k, l);
        k /= divisor;
        l /= divisor;
        ShowSimplified();
    }

    // The first step of every sequence: fresh signs, then the captured texts as numbers.
    private void Begin(Action showSigns)
    {
        Symbols.DesactivarSimbolos();
        showSigns();
        ConvertirAint();
    }

    // The last steps of every sequence: three passes of reduction, the last one lingering.
    private IEnumerable<Wait> Simplification()
    {
        Simplificar();
        yield return Pausa;
        Simplificar2();
        yield return Pausa;
        Simplificar2();
        yield return Wait.Seconds(0.3f);
    }

    // Over one common denominator the numerators stand as they are; otherwise each takes the other's denominator.
    private double CrossTerm(double numerator, double otherDenominator) =>
        b == d ? numerator : numerator * otherDenominator;

    private void CommonDenominator()
    {
        var sign = Symbols.SimboloMultiplicar;
        if (f != h)
        {
            j = h * f;
            sign.Text = "x";
            sign.Rotation = -9.584f;
        }
        else
        {
            // The single common denominator takes the place of f x h.
            j = h;
            sign.Text = Numbers.Format(h);
            sign.Rotation = 0f;
            hNumber.Text = "";
            fNumber.Text = "";
        }
        Write(jNumber, j);
    }

    private void ShowSimplified()
    {
        Write(kNumber, k);
        Write(lNumber, l);
        Write(mNumber, m = k / l);
    }

    // fmod's remainder keeps the sign of x, so -3 by 3 leaves -0, which still counts as exact.
    private static double CommonFactor(double x, double y)
    {
        foreach (var divisor in Divisores)
            if (x % divisor == 0 && y % divisor == 0) return divisor;
        return 1;
    }
}
