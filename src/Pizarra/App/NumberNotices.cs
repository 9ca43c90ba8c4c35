using Fractions;
using Pizarra.Engine;
using Pizarra.Text;

namespace Pizarra.App;

/// <summary>What a solver screen says about a box whose text is not taken as a number: the box, then why.</summary>
public static class NumberNotices
{
    public static string For(Language language, NumberText numbers, string box, NumberProblem problem) => problem switch
    {
        NumberProblem.TooManyDigits => Captions.DemasiadasCifras.In(language, box, numbers.General(new Fraction(NumberText.MaxDigits))),
        NumberProblem.TooLarge => Captions.DemasiadoGrande.In(language, box, numbers.General(new Fraction(NumberText.MaxMagnitude))),
        NumberProblem.TooManyDecimals => Captions.DemasiadosDecimales.In(language, box, numbers.General(new Fraction(NumberText.MaxDecimals))),
        NumberProblem.ZeroDenominator => Captions.DivisionEntreCero.In(language, box),
        _ => Captions.NoEsUnNumero.In(language, box),
    };
}
