using Fractions;
using Pizarra.Engine;
using Pizarra.Text;
using Pizarra.Ui;

namespace Pizarra.Board;

/// <summary>
/// The solver screens' boxes read as exact values, all or none: a box whose text is not a number
/// is marked, and a short notice names the first such box and what is wrong with it.
/// </summary>
public static class TypedBoxes
{
    /// <summary>
    /// One box with the text captured from it and the name a notice gives it; and, when the app
    /// wrote that text itself for an exact value, the value: it is read as it stands, past the
    /// bounds of what a student may type.
    /// </summary>
    public readonly record struct Box(InputBox Input, string Text, string Name, Fraction? Written = null);

    /// <summary>The values in box order, or null with the notice when a text is not a number.</summary>
    public static Fraction[]? Read(NumberText numbers, Language language, Box[] boxes, out string? notice)
    {
        var values = new Fraction[boxes.Length];
        notice = null;
        for (var index = 0; index < boxes.Length; index++)
        {
            var read = Read(numbers, boxes[index]);
            boxes[index].Input.Tint = Color.White;
            if (!read.IsNumber) Mark(boxes[index]);
            if (!read.IsNumber) notice ??= Notice(language, numbers, boxes[index].Name, read.Problem);
            values[index] = read.Value;
        }
        return notice is null ? values : null;
    }

    /// <summary>Marks boxes whose value the solve refuses: a text that is no number, or a number that cannot stand there.</summary>
    public static void Mark(params Box[] boxes)
    {
        foreach (var box in boxes) box.Input.Tint = Theme.Refused;
    }

    /// <summary>A marked box loses its mark once its text reads as a number again.</summary>
    public static void Unmark(NumberText numbers, Box[] boxes)
    {
        foreach (var box in boxes)
            if (box.Input.Tint == Theme.Refused && Read(numbers, box).IsNumber) box.Input.Tint = Color.White;
    }

    /// <summary>Whether every box still reads as the value the board was worked with.</summary>
    public static bool Hold(NumberText numbers, Box[] boxes, Fraction[] values) =>
        boxes.Zip(values).All(pair => Read(numbers, pair.First) is { IsNumber: true } read && read.Value == pair.Second);

    private static TypedNumber Read(NumberText numbers, Box box) =>
        box.Written is { } written ? new TypedNumber(written, NumberProblem.None) : numbers.Read(box.Text);

    public static string Notice(Language language, NumberText numbers, string box, NumberProblem problem) => problem switch
    {
        NumberProblem.TooManyDigits => Captions.DemasiadasCifras.In(language, box, numbers.General(new Fraction(NumberText.MaxDigits))),
        NumberProblem.TooLarge => Captions.DemasiadoGrande.In(language, box, numbers.General(new Fraction(NumberText.MaxMagnitude))),
        NumberProblem.TooManyDecimals => Captions.DemasiadosDecimales.In(language, box, numbers.General(new Fraction(NumberText.MaxDecimals))),
        NumberProblem.ZeroDenominator => Captions.DivisionEntreCero.In(language, box),
        NumberProblem.DecimalInFraction => Captions.FraccionConEnteros.In(language, box),
        NumberProblem.OtherDecimalPoint => Captions.SeparadorDecimal.In(language, box, numbers.DecimalPoint),
        _ => Captions.NoEsUnNumero.In(language, box),
    };
}
