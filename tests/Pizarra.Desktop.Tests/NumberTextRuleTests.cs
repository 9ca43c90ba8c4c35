/*
 * Walks the syntax trees of the app and the host with Roslyn and reports the numbers whose text
 * would follow the thread's culture. Faults does the search: it takes the expressions formatted by
 * an interpolation, by + on strings or by +=, and keeps those that CultureBound accepts, while
 * CultureNamed exempts interpolations handed to a call that takes a culture. One test demands no
 * fault in the real sources; the other runs the same Faults over snippets with known counts, so a
 * change to the rule is tried on both.
 */
using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// A number becomes text only through the number text helper or with a culture named in the call.
/// The banned-symbol list catches the calls; this reads the app's sources for what the compiler
/// writes behind `$"{x}"` and `"v=" + x`, which format with the thread's culture.
/// </summary>
public sealed class NumberTextRuleTests
{
    [Fact]
    public void The_app_turns_no_number_into_text_by_interpolation_or_concatenation()
    {
        var (app, host) = (AppSources.App.Value, AppSources.Host.Value);

        // A fault starts with its file's path, so GetRelativePath can take the whole line and the
        // "(line): code" behind the path comes along.
        var faults = new[] { app, host }.SelectMany(compilation => compilation.SyntaxTrees.SelectMany(tree => Faults(compilation.GetSemanticModel(tree))))
            .Select(fault => Path.GetRelativePath(AppSources.RepositoryRoot(), fault)).ToList();

        Assert.True(faults.Count == 0, "Numbers turned into text with the thread's culture (use NumberText for shown text, "
            + "string.Create(CultureInfo.InvariantCulture, ...) for log lines and data):\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The count is of expressions, not statements: two holes give 2, and a format such as 0.00
    /// spares neither. In count + 1 + " rows" only the outer + makes a string, and its left side,
    /// count + 1, is the one fault.
    /// </summary>
    public static TheoryData<string, int> Snippets => new()
    {
        { """var text = $"{value}";""", 1 },
        { """var text = $"{value:0.00} and {count}";""", 2 },
        { """var text = "v=" + value;""", 1 },
        { """var text = count + 1 + " rows";""", 1 },
        { """var text = "a"; text += count;""", 1 },
        { """var text = $"{(double?)value}";""", 1 },
        { """var text = $"{big}";""", 1 },
        { """var builder = new System.Text.StringBuilder(); builder.Append($"{value}");""", 1 },
        { """var text = string.Create(CultureInfo.InvariantCulture, $"{value} {count}");""", 0 },
        { """var text = FormattableString.Invariant($"{value}");""", 0 },
        { """var builder = new System.Text.StringBuilder(); builder.Append(CultureInfo.InvariantCulture, $"{value}");""", 0 },
        { """var text = $"{name} {kind} {'c'} {flag}" + name + kind + 'c' + flag;""", 0 },
        { """var text = $"{value.ToString(CultureInfo.InvariantCulture)}" + count.ToString(CultureInfo.InvariantCulture);""", 0 },
        { """var sum = count + 1; var half = value / 2;""", 0 },
    };

    [Theory]
    [MemberData(nameof(Snippets))]
    public void The_rule_finds_each_number_formatted_with_the_thread_culture(string statements, int expected)
    {
        // The parameters supply the types the snippets need: double, int and BigInteger must be
        // found, while string, enum and bool must not. With $$ the single braces are plain C# and
        // only {{statements}} is filled in.
        var source = $$"""
            using System.Globalization;
            using System.Numerics;
            static class Sample
            {
                static void Run(double value, int count, BigInteger big, string name, DayOfWeek kind, bool flag)
                {
                    {{statements}}
                }
            }
            """;
        // Built as a library because the sample has no entry point.
        var compilation = AppSources.Compile("Sample", [CSharpSyntaxTree.ParseText(source, AppSources.Parsing, "Sample.cs")], AppSources.References(), OutputKind.DynamicallyLinkedLibrary);

        Assert.Equal(expected, Faults(compilation.GetSemanticModel(compilation.SyntaxTrees.Last())).Count());
    }

    /// <summary>Where a number of a culture-bound type is formatted with the thread's culture, as "path(line): code".</summary>
    private static IEnumerable<string> Faults(SemanticModel model)
    {
        // Nested nodes are visited too, yet no number in a chain is reported twice: "a" + x + y is
        // ("a" + x) + y, where the outer + yields y and a string, and the inner one yields x.
        foreach (var node in model.SyntaxTree.GetRoot().DescendantNodes())
        {
            IEnumerable<ExpressionSyntax> formatted = node switch
            {
                InterpolatedStringExpressionSyntax text when !CultureNamed(model, text) =>
                    text.Contents.OfType<InterpolationSyntax>().Select(hole => hole.Expression),
                BinaryExpressionSyntax add when add.IsKind(SyntaxKind.AddExpression) && IsString(model, add) => [add.Left, add.Right],
                AssignmentExpressionSyntax add when add.IsKind(SyntaxKind.AddAssignmentExpression) && IsString(model, add.Left) => [add.Right],
                _ => [],
            };
            // Type is the expression's own type, not the one it is converted to: in "v=" + value
            // it is double, not object.
            foreach (var expression in formatted.Where(expression => CultureBound(model.GetTypeInfo(expression).Type)))
            {
                // Roslyn counts lines from 0, editors from 1.
                var line = expression.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                // The line number is itself an int put into text, so the culture is named here as
                // the rule demands.
                yield return string.Create(CultureInfo.InvariantCulture, $"{model.SyntaxTree.FilePath}({line}): {expression} in {node}");
            }
        }
    }

    /// <summary>
    /// For a + this is the type of the result; an expression without a type gives null and so
    /// false.
    /// </summary>
    private static bool IsString(SemanticModel model, ExpressionSyntax expression) =>
        model.GetTypeInfo(expression).Type?.SpecialType == SpecialType.System_String;

    /// <summary>Numbers and everything else whose text depends on a culture (IFormattable), but not enums and characters.</summary>
    private static bool CultureBound(ITypeSymbol? type)
    {
        // Nullable<T> does not implement IFormattable itself, so double? is judged as double.
        if (type is INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } nullable)
            type = nullable.TypeArguments[0];
        // Enums and characters implement IFormattable too, so they must leave before the interface
        // check, though no culture changes their text.
        if (type is null || type.TypeKind == TypeKind.Enum || type.SpecialType == SpecialType.System_Char) return false;
        // AllInterfaces leaves out the type itself, so an expression declared as IFormattable
        // needs the first test.
        return Is(type, "System", "IFormattable") || type.AllInterfaces.Any(face => Is(face, "System", "IFormattable"));
    }

    /// <summary>An interpolation handed to a call that takes a culture, or to FormattableString.Invariant.</summary>
    private static bool CultureNamed(SemanticModel model, InterpolatedStringExpressionSyntax text)
    {
        // Only an interpolation that is directly an argument of a method call counts; one inside a
        // larger expression or a constructor call is treated as having no culture.
        if (text.Parent is not ArgumentSyntax { Parent: ArgumentListSyntax { Parent: InvocationExpressionSyntax call } }) return false;
        // A call that does not resolve to one method names no culture, so its numbers are
        // reported.
        if (model.GetSymbolInfo(call).Symbol is not IMethodSymbol method) return false;
        // The parameters of the overload the compiler chose decide: string.Create(culture, $"...")
        // has an IFormatProvider, builder.Append($"...") has none. Invariant takes no culture, so
        // it is recognised by name and type.
        return method.Parameters.Any(parameter => Is(parameter.Type, "System", "IFormatProvider") || Is(parameter.Type, "System.Globalization", "CultureInfo"))
            || method.Name == "Invariant" && Is(method.ContainingType, "System", "FormattableString");
    }

    /// <summary>
    /// Compares name and namespace, not symbols, so it works across compilations; a type without a
    /// namespace, such as an array, gives false.
    /// </summary>
    private static bool Is(ITypeSymbol type, string space, string name) =>
        type.MetadataName == name && type.ContainingNamespace?.ToDisplayString() == space;
}
