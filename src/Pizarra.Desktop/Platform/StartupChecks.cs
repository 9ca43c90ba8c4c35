using Fractions;
using Pizarra.Text;

namespace Pizarra.Desktop;

/// <summary>What the app needs at run time on this machine, as the start-up check's dependencies.</summary>
public static class StartupChecks
{
    public static IReadOnlyList<(string Name, Func<bool> Present)> For(NumberText numbers, Task<string?> fontSearch) =>
    [
        ("number format data", () => NumberFormatWorks(numbers)),
        ("TrueType font", () => SystemFont.IsTrueType(fontSearch.Result)),
    ];

    // The culture's data must round-trip a number with decimals, or every typed value would read as 0.
    public static bool NumberFormatWorks(NumberText numbers) =>
        numbers.Culture.NumberFormat.NumberDecimalSeparator.Length > 0
        && numbers.Read(numbers.Format(new Fraction(-25, 2))).Value == new Fraction(-25, 2);
}
