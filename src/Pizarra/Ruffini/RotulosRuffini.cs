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

    /// <summary>The left edge of each table column, 0 to 6, and its width.</summary>
    public float[] Columnas = [];

    public float[] Anchos = [];

    /// <summary>The degree chosen in the list, 6 to 3.</summary>
    public int Grado => Grados.SelectedIndex is >= 0 and <= 3 ? 6 - Grados.SelectedIndex : 6;

    protected internal override void Setup() => Rotular();

    // Entries 0 to 3 of the list are degrees 6, 5, 4 and 3, as in the degree handler.
    public void Rotular()
    {
        if (Grados.SelectedIndex is < 0 or > 3) return;
        var grado = Grado;
        for (var column = 0; column < Potencias.Length; column++)
        {
            var power = grado - column;
            Potencias[column].Text = power switch { < 0 => "", 1 => "x", _ => "x" + Superscripts[power] };
        }
        Ajustar();
    }

    /// <summary>Each row's rule runs to the end of its last column, and the mark goes round that column's cell.</summary>
    public void Ajustar()
    {
        // Row r of a degree-n table ends in column n - r + 1.
        for (var row = 0; row < Restos.Length && Columnas.Length > 0; row++)
        {
            var last = Grado - row;
            Reglas[row].Bounds = Reglas[row].Bounds with { W = Columnas[last] + Anchos[last] - Reglas[row].Bounds.X };
            Restos[row].Bounds = Restos[row].Bounds with { X = Columnas[last] - 2, W = Anchos[last] + 4 };
        }
    }
}
