/*
 * Switches the signs and bars of the worked fraction row on and off as one group. Setup hides them
 * all, and each operation's method then reveals the same set, differing only in the sign written
 * between the numerator's terms.
 */
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Fractions;

/// <summary>Shows and hides the signs and bars of the fraction screen's worked result.</summary>
public sealed class SymbolController : ScreenController
{
    public static readonly InstanceSlot<SymbolController> instance = new();

    /// <summary>
    /// FractionsLayout names its pictures and labels after these fields with nameof, so a rename
    /// here carries over there.
    /// </summary>
    public Picture Slide1 = null!;
    public Picture Slide2 = null!;
    public Picture Slide3 = null!;
    public Picture Slide4 = null!;
    public Label SimboloIgual1 = null!;
    public Label SimboloIgual2 = null!;
    public Label SimboloIgual3 = null!;
    public Label SimboloIgual4 = null!;
    public Label SimboloSuma = null!;
    public Label SimboloMultiplicar = null!;

    protected internal override void Publish() => PublishInstance(instance);

    protected internal override void Setup() => DesactivarSimbolos();

    protected internal override void EveryFrame() => QuitOnBackKey();

    public void DesactivarSimbolos()
    {
        Hide(Slide1, Slide2, Slide3, Slide4, SimboloIgual1, SimboloIgual2, SimboloIgual3, SimboloIgual4, SimboloSuma, SimboloMultiplicar);
    }

    public void SimbolosSumar()
    {
        // Slide1 stays hidden: the worked result has no use for it.
        Show(Slide2, Slide3, Slide4, SimboloIgual1, SimboloIgual2, SimboloIgual3, SimboloIgual4, SimboloSuma, SimboloMultiplicar);
        // Written on each call, since a previous operation may have left "x" or "-" here.
        SimboloSuma.Text = "+";
    }

    public void SimbolosMultiplicar()
    {
        SimbolosSumar();
        // Must follow SimbolosSumar, which has just written "+".
        SimboloSuma.Text = "x";
    }

    public void SimbolosRestar()
    {
        SimbolosSumar();
        SimboloSuma.Text = "-";
    }
}
