using System.Globalization;
using Pizarra.Engine;
using Pizarra.Text;

namespace Pizarra.App;

/// <summary>What the solver screens say about a box whose text is not taken as a number.</summary>
public static class NumberNotices
{
    /// <summary>A short notice: the box, then what is wrong with its text.</summary>
    public static string For(Language language, string box, NumberProblem problem) =>
        Captions.CasillaNoValida.In(language, box, Reason(language, problem));

    private static string Reason(Language language, NumberProblem problem) => problem switch
    {
        NumberProblem.TooManyDigits => Captions.DemasiadasCifras.In(language, Text(NumberText.MaxDigits)),
        NumberProblem.TooLarge => Captions.DemasiadoGrande.In(language, Text(NumberText.MaxMagnitude)),
        NumberProblem.TooManyDecimals => Captions.DemasiadosDecimales.In(language, Text(NumberText.MaxDecimals)),
        NumberProblem.ZeroDenominator => Captions.FraccionConDenominadorCero.In(language),
        _ => Captions.NoEsNumero.In(language),
    };

    private static string Text(int limit) => limit.ToString(CultureInfo.InvariantCulture);
}
