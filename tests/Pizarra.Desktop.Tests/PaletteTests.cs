/*
 * Searches the app's and the host's syntax trees for colours made from written constants. Faults
 * looks at object creations, calls and with-expressions outside the palette files; IsColour asks
 * the semantic model whether the colour type is involved, and Written whether the values are all
 * compile-time constants. One test demands an empty list for the real sources, and the other runs
 * the same search over small samples compiled beside a Color of their own.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// The theme is the one palette: a colour is made from channel values only there (and in the colour
/// type's own few), so the app and the host draw with named colours and a change of look is made in one place.
/// </summary>
public sealed class PaletteTests
{
    /// <summary>
    /// Matched by file name alone, whatever the folder, so the sample's "Color.cs" is skipped as
    /// well and its White and Black are not counted.
    /// </summary>
    private static readonly string[] PaletteFiles = ["Theme.cs", "Color.cs"];

    [Fact]
    public void No_colour_is_made_outside_the_theme()
    {
        var faults = Faults(AppSources.App.Value).Concat(Faults(AppSources.Host.Value)).ToList();

        Assert.True(faults.Count == 0, "Colours made outside the theme (name them in Theme):\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Each number counts the places that make a colour: the third sample has a copy with a written
    /// alpha and a WithAlpha(40), so 2. The samples with 0 take their values from other colours or
    /// a parameter.
    /// </summary>
    public static TheoryData<string, int> Samples => new()
    {
        { "static class Look { static readonly Color Pink = Color.FromBytes(255, 192, 203, 255); }", 1 },
        { "static class Look { static readonly Color Pink = new(1, 0.75f, 0.8f, 1); static readonly Color Grey = new Color(0.5f, 0.5f, 0.5f, 1); }", 2 },
        { "static class Look { static Color Pale(Color colour) => colour with { A = 0.3f }; static readonly Color Veil = Color.White.WithAlpha(40); }", 2 },
        { "static class Look { static readonly Color Veil = Color.White with { A = 0.3f }; }", 1 },
        // Naming a colour, working one out of others and taking one apart make no colour of their own.
        { "static class Look { static Color Of(bool on) => on ? Color.White : Color.Black; static Color Faded(Color c, Color t) => c with { A = c.A * t.A }; static float Red(Color c) => c.R; }", 0 },
        { "static class Look { static Color Mix(Color a, Color b) => new((a.R + b.R) / 2, (a.G + b.G) / 2, (a.B + b.B) / 2, a.A); static Color Veil(byte alpha) => Color.White.WithAlpha(alpha); }", 0 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_colour_made_outside_the_theme_is_found(string source, int expected)
    {
        // Carries the full name IsColour compares, Pizarra.Ui.Color, and the two methods Faults
        // knows by name; renaming any of them here would leave the samples unfound.
        const string Colour = """
            namespace Pizarra.Ui;
            public readonly record struct Color(float R, float G, float B, float A)
            {
                public static Color FromBytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
                public Color WithAlpha(byte alpha) => this with { A = alpha / 255f };
                public static readonly Color White = FromBytes(255, 255, 255, 255);
                public static readonly Color Black = FromBytes(0, 0, 0, 255);
            }
            """;
        // The namespace line puts the sample beside Color, so it needs no using. It also moves the
        // sample down one line, which does no harm as only the count is compared.
        var compilation = AppSources.Compile("Sample", [Parse(Colour, "Color.cs"), Parse("namespace Pizarra.Ui;\n" + source, "Look.cs")],
            AppSources.References(), OutputKind.DynamicallyLinkedLibrary);

        Assert.Equal(expected, Faults(compilation).Count);
    }

    /// <summary>Each place outside the palette files that makes a colour from written values: a construction, a call that takes channels, a copy.</summary>
    private static List<string> Faults(Compilation compilation)
    {
        var faults = new List<string>();
        foreach (var tree in compilation.SyntaxTrees.Where(tree => !PaletteFiles.Contains(Path.GetFileName(tree.FilePath))))
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                // BaseObjectCreationExpressionSyntax covers both new Color(...) and the short
                // new(...). A creation without an argument list passes an empty sequence to
                // Written, which counts as written.
                var made = node switch
                {
                    BaseObjectCreationExpressionSyntax creation => IsColour(model.GetTypeInfo(creation).Type)
                        && Written(model, creation.ArgumentList?.Arguments.Select(argument => argument.Expression) ?? []),
                    InvocationExpressionSyntax call => model.GetSymbolInfo(call).Symbol is IMethodSymbol { Name: "FromBytes" or "WithAlpha" } method
                        && IsColour(method.ContainingType) && Written(model, call.ArgumentList.Arguments.Select(argument => argument.Expression)),
                    WithExpressionSyntax copy => IsColour(model.GetTypeInfo(copy).Type)
                        && Written(model, copy.Initializer.Expressions.OfType<AssignmentExpressionSyntax>().Select(set => set.Right)),
                    _ => false,
                };
                // One is added because Roslyn counts lines from 0.
                if (made) faults.Add($"{Path.GetFileName(tree.FilePath)}:{node.GetLocation().GetLineSpan().StartLinePosition.Line + 1}: {node}");
            }
        }
        return faults;
    }

    /// <summary>
    /// One computed value is enough to spare a colour: new(r, 0.75f, 0.8f, 1) passes if r is a
    /// variable. Named constants and constant arithmetic count as written, and an empty sequence
    /// gives true.
    /// </summary>
    private static bool Written(SemanticModel model, IEnumerable<ExpressionSyntax> values) => values.All(value => model.GetConstantValue(value).HasValue);

    /// <summary>
    /// Compares the full name, so a Color from another namespace is left alone; a null type gives
    /// false.
    /// </summary>
    private static bool IsColour(ITypeSymbol? type) => type?.ToDisplayString() == "Pizarra.Ui.Color";

    /// <summary>
    /// The path matters: Faults reads it to skip the palette files and to name the place.
    /// </summary>
    private static SyntaxTree Parse(string source, string path) => CSharpSyntaxTree.ParseText(source, AppSources.Parsing, path);
}
