using Fractions;
using Pizarra.Text;

namespace Pizarra.Ruffini;

/// <summary>The Ruffini screen's own captions and notices, kept together.</summary>
public static class TextosRuffini
{
    public const string TituloCandidatos = "Raíces racionales posibles ±p/q:";
    public const string Buscando = "buscando los candidatos…";

    /// <summary>After the first entries of a long list: how many candidates there are in all.</summary>
    public static string Cuantos(string count) => " … (" + count + " candidatos)";

    /// <summary>Why the text of a box is not taken; the box is named as the board labels it.</summary>
    public static string Aviso(string box, NumberProblem problem, NumberText numbers) => box + ": " + problem switch
    {
        NumberProblem.TooManyDigits => "como mucho " + numbers.General(new Fraction(NumberText.MaxDigits)) + " cifras significativas",
        NumberProblem.TooLarge => "tiene que ser menor que 10^" + numbers.General(new Fraction(NumberText.MaxMagnitude)),
        NumberProblem.TooManyDecimals => "como mucho " + numbers.General(new Fraction(NumberText.MaxDecimals)) + " decimales",
        NumberProblem.ZeroDenominator => "no se puede dividir entre 0",
        _ => "no es un número",
    };
}
