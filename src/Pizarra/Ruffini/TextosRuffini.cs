using Fractions;
using Pizarra.App;
using Pizarra.Engine;
using Pizarra.Text;

namespace Pizarra.Ruffini;

/// <summary>The Ruffini screen's notices that are made up from the captions table.</summary>
public static class TextosRuffini
{
    /// <summary>Why the text of a box is not taken; the box is named as the board labels it.</summary>
    public static string Aviso(string box, NumberProblem problem, NumberText numbers, Language language) => problem switch
    {
        NumberProblem.TooManyDigits => Captions.MuchasCifras.In(language, box, numbers.General(new Fraction(NumberText.MaxDigits))),
        NumberProblem.TooLarge => Captions.MuyGrande.In(language, box, numbers.General(new Fraction(NumberText.MaxMagnitude))),
        NumberProblem.TooManyDecimals => Captions.MuchosDecimales.In(language, box, numbers.General(new Fraction(NumberText.MaxDecimals))),
        NumberProblem.ZeroDenominator => Captions.EntreCero.In(language, box),
        _ => Captions.NoEsNumero.In(language, box),
    };
}
