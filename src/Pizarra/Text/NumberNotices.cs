using System.Globalization;

namespace Pizarra.Text;

/// <summary>What the screens say about a box whose text is not taken as a number.</summary>
public static class NumberNotices
{
    /// <summary>A short notice: the box, then what is wrong with its text.</summary>
    public static string For(string box, NumberProblem problem) => box + ": " + Reason(problem);

    public static string Reason(NumberProblem problem) => problem switch
    {
        NumberProblem.NotANumber => "no es un número",
        NumberProblem.TooManyDigits => "más de " + NumberText.MaxDigits.ToString(CultureInfo.InvariantCulture) + " cifras significativas",
        NumberProblem.TooLarge => "demasiado grande (debe ser menor que 10^" + NumberText.MaxMagnitude.ToString(CultureInfo.InvariantCulture) + ")",
        NumberProblem.TooManyDecimals => "más de " + NumberText.MaxDecimals.ToString(CultureInfo.InvariantCulture) + " decimales",
        NumberProblem.ZeroDenominator => "una fracción con denominador 0",
        _ => "",
    };
}
