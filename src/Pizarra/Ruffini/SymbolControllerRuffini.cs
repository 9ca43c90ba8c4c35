/*
 * Fits the marks of row 1 to the degree: all start hidden, then each degree method shows the full
 * set and hides the columns past its degree.
 */
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Ruffini;

/// <summary>The marker labels of division row 1, shown for the columns the chosen degree uses.</summary>
public sealed class SymbolControllerRuffini : ScreenController
{
    public static readonly InstanceSlot<SymbolControllerRuffini> instance = new();

    /// <summary>
    /// Columns 1 to 6 take their arrows from h, j, l, n, p, r and their plus signs from i, k, m, o,
    /// q, s.
    /// </summary>
    public Label Textoh = null!;
    public Label Textoj = null!;
    public Label Textol = null!;
    public Label Texton = null!;
    public Label Textop = null!;
    public Label Textor = null!;
    public Label Textoa = null!;
    public Label Textoi = null!;
    public Label Textok = null!;
    public Label Textom = null!;
    public Label Textoo = null!;
    public Label Textoq = null!;
    public Label Textos = null!;

    protected internal override void Publish() => PublishInstance(instance);

    // The division table needs the width: from here on the display stays landscape.
    protected internal override void Setup()
    {
        SetOrientation(Orientation.LandscapeLeft);
        Hide(Markers);
    }

    public void SimbolosGrado6() => Show(Markers);

    public void SimbolosGrado5()
    {
        // Showing all first brings back whatever a lower degree had hidden.
        SimbolosGrado6();
        Hide(Textor, Textos);
    }

    public void SimbolosGrado4()
    {
        SimbolosGrado6();
        Hide(Textop, Textoq, Textor, Textos);
    }

    public void SimbolosGrado3()
    {
        SimbolosGrado6();
        // A cubic's four coefficients fill columns 0 to 3, so both marks of columns 4 to 6 go.
        Hide(Textoo, Texton, Textop, Textoq, Textor, Textos);
    }

    /// <summary>
    /// Built anew on each read, so it holds the fields' current labels.
    /// </summary>
    private Element[] Markers => [Textoh, Textoj, Textol, Texton, Textop, Textor, Textoa, Textoi, Textok, Textom, Textoo, Textoq, Textos];
}
