using Pizarra.Export;
using Pizarra.Tests.Export;
using Pizarra.Ui;

namespace Pizarra.Tests.Text;

/// <summary>
/// Cultures that write a direction mark beside their minus: the boards and the export write the
/// sign as a sign, so "+ −5x" becomes "− 5x" and no blank stands where the mark was.
/// </summary>
public sealed class CultureSignsTests
{
    [Theory]
    [InlineData("ar-SA", "x² − 5x + 6\u066B5 = 0")]
    [InlineData("he-IL", "x² − 5x + 6.5 = 0")]
    public void The_exported_equation_reads_its_negative_coefficient_as_a_minus(string culture, string equation)
    {
        var (app, sharing) = WorkedSolutionTextTests.Solved($"segundo-grado {culture} 1 -5 6.5");
        app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.TextEntry;
        Assert.StartsWith(equation + "\n", Assert.Single(sharing.Copied));
        // On the board: every label written, the formula's "−(−5)" among them, without a mark.
        Assert.Equal("-5", app.Text("bNumber3"));
        Assert.All(app.Screen.Elements.OfType<Label>(), label => Assert.DoesNotContain(label.Text, character => character is '\u200E' or '\u200F' or '\u061C'));
    }
}
