using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Ruffini;

/// <summary>
/// What of the board depends on the chosen degree but not on the division: the power of x over
/// each coefficient box, and how far each row's rule runs to the mark around its remainder cell.
/// </summary>
public sealed class RotulosRuffini : ScreenController
{
    private static readonly string[] Superscripts = ["⁰", "¹", "²", "³", "⁴", "⁵", "⁶"];

    public Dropdown Grados = null!;

    /// <summary>Over the boxes a to g.</summary>
    public Label[] Potencias = [];

    /// <summary>One per division row, under its products.</summary>
    public Picture[] Reglas = [];

    /// <summary>One per division row, around its remainder cell.</summary>
    public Picture[] Restos = [];

    /// <summary>The left edge of each table column, 0 to 6.</summary>
    public float[] Columnas = [];

    public float AnchoColumna;

    protected internal override void Setup() => Rotular();

    // Entries 0 to 3 of the list are degrees 6, 5, 4 and 3, as in the degree handler.
    public void Rotular()
    {
        var index = Grados.SelectedIndex;
        if (index is < 0 or > 3) return;
        var grado = 6 - index;
        for (var column = 0; column < Potencias.Length; column++)
        {
            var power = grado - column;
            Potencias[column].Text = power switch { < 0 => "", 1 => "x", _ => "x" + Superscripts[power] };
        }
        // Row r of a degree-n table ends in column n - r + 1.
        for (var row = 0; row < Restos.Length; row++)
        {
            var last = Columnas[grado - row];
            Reglas[row].Bounds = Reglas[row].Bounds with { W = last + AnchoColumna - Reglas[row].Bounds.X };
            Restos[row].Bounds = Restos[row].Bounds with { X = last + (AnchoColumna - Restos[row].Bounds.W) / 2 };
        }
    }
}
