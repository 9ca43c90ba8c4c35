using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Quadratic;

/// <summary>The quadratic board's panels, verdict picture, notices, radical signs and fraction bars.</summary>
public sealed class SymbolControllerSegundoGrado : ScreenController
{
    public static readonly InstanceSlot<SymbolControllerSegundoGrado> instance = new();

    public Panel SegundaParte = null!, TerceraParte = null!, CuartaParte = null!, QuintaParte = null!, SextaParte = null!;
    public Picture SimboloBien = null!;
    public Label OneSolution = null!;
    public Label NoSolution = null!;
    /// <summary>Under the no-solution notice: the two complex roots.</summary>
    public Label Complejas = null!;
    public Label AEqualNull = null!;
    /// <summary>Notice: a box whose text is not taken as a number; the solve press does not solve.</summary>
    public Label InvalidNumber = null!;
    public Picture Raiz1 = null!, Raiz2 = null!, Raiz3 = null!, Raiz4 = null!, Raiz5 = null!, Raiz6 = null!;
    public Picture Slide1 = null!, Slide2 = null!;
    /// <summary>The bars of the numerators added up, shown with the step that adds them.</summary>
    public Picture BarraSuma1 = null!, BarraSuma2 = null!;

    protected internal override void Publish() => PublishInstance(instance);

    protected internal override void Setup()
    {
        DeshabilitarRaices();
        DeshabilitarTODO();
        Hide(AEqualNull);
    }

    public void DeshabilitarRaices()
    {
        Hide(Raiz1, Raiz2, Raiz3, Raiz4, Raiz5, Raiz6, Slide1, Slide2, BarraSuma1, BarraSuma2);
    }

    /// <summary>Clears the board back to the inputs, leaving only the a-is-zero notice.</summary>
    public void DeshabilitarTODO()
    {
        DeshabilitarRaices();
        Hide(SegundaParte, TerceraParte, CuartaParte, QuintaParte, SextaParte, OneSolution, NoSolution, Complejas, InvalidNumber);
        Show(AEqualNull);
    }
}
