using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// The app's namespaces stand in layers, and a namespace uses only the layers under its own, never
/// a neighbour in its layer, so no cycle can come in anywhere: the app table on top, the solvers
/// side by side, then what they share, the engine, and the toolkit, services, text, typesetting and numbers under it.
/// </summary>
public sealed class NamespaceDirectionTests
{
    // Top to bottom.
    private static readonly string[][] Layers =
    [
        ["Pizarra.App"],
        ["Pizarra.Fractions", "Pizarra.Quadratic", "Pizarra.Ruffini"],
        ["Pizarra.Adverts", "Pizarra.Export", "Pizarra.Practice"],
        ["Pizarra.Board"],
        ["Pizarra.Engine"],
        ["Pizarra.Services", "Pizarra.Ui"],
        ["Pizarra.Text", "Pizarra.Timing", "Pizarra.Typography"],
        ["Pizarra.Maths"],
    ];

    [Fact]
    public void Each_namespace_of_the_app_uses_only_the_layers_under_its_own()
    {
        var faults = Faults(AppSources.App.Value);

        Assert.True(faults.Count == 0, "Uses against the layers (a new namespace needs a place in the table):\n" + string.Join("\n", faults));
    }

    public static TheoryData<string, string[]> Samples => new()
    {
        { "namespace Pizarra.Maths; public static class Halves { public static int Of(Pizarra.Engine.Clock clock) => 2; }", ["Pizarra.Maths uses Pizarra.Engine"] },
        { "namespace Pizarra.Text; using Pizarra.Ui; static class Shown { static string Of(Label label) => label.Text; }", ["Pizarra.Text uses Pizarra.Ui"] },
        // An extension method and a name in nameof are uses too; a using directive alone is not.
        { "namespace Pizarra.Maths; using Pizarra.Engine; using Pizarra.Ui; static class Twice { static int Of(int n) => n.Doubled() + nameof(Label).Length; }", ["Pizarra.Maths uses Pizarra.Engine", "Pizarra.Maths uses Pizarra.Ui"] },
        { "namespace Pizarra.Maths; using Pizarra.Engine; static class Unused { }", [] },
        { "namespace Pizarra.Engine; static class Down { static int Of(Pizarra.Maths.Sums sums, Pizarra.Ui.Label label) => 0; }", [] },
        // Neighbours in a layer stay apart: one solver never reaches into another.
        { "namespace Pizarra.Ruffini; static class Across { static int Of(Pizarra.Quadratic.Roots roots) => 0; }", ["Pizarra.Ruffini uses Pizarra.Quadratic"] },
        { "namespace Pizarra.Ruffini; static class Own { static int Of(Pizarra.Ruffini.Row row) => 0; }", [] },
        { "namespace Pizarra.Charts; static class Plot { }", ["Pizarra.Charts has no layer"] },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_use_against_the_layers_is_found(string source, string[] expected)
    {
        const string Others = """
            namespace Pizarra.Engine { public sealed class Clock { } public static class Doubling { public static int Doubled(this int n) => 2 * n; } }
            namespace Pizarra.Ui { public sealed class Label { public string Text = ""; } }
            namespace Pizarra.Maths { public sealed class Sums { } }
            namespace Pizarra.Quadratic { public sealed class Roots { } }
            namespace Pizarra.Ruffini { public sealed class Row { } }
            """;
        var compilation = AppSources.Compile("Sample", [Parse(Others, "Others.cs"), Parse(source, "Sample.cs")], AppSources.References(),
            OutputKind.DynamicallyLinkedLibrary);

        Assert.Equal(expected, Faults(compilation).Select(fault => fault[..fault.IndexOf(" (", StringComparison.Ordinal)]));
    }

    /// <summary>Each namespace that uses one above its layer, with the first place it does, or that has no layer.</summary>
    private static List<string> Faults(Compilation compilation)
    {
        var faults = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var tree in compilation.SyntaxTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var space in tree.GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>())
            {
                var from = space.Name.ToString();
                if (Layer(from) is not { } fromLayer)
                {
                    faults.TryAdd($"{from} has no layer", $"({Place(space.Name)})");
                    continue;
                }
                foreach (var name in space.Members.SelectMany(member => member.DescendantNodesAndSelf()).OfType<SimpleNameSyntax>())
                {
                    var symbol = model.GetSymbolInfo(name).Symbol;
                    var to = (symbol as INamedTypeSymbol ?? symbol?.ContainingType)?.ContainingNamespace?.ToDisplayString();
                    if (to is not null && to != from && Layer(to) is { } toLayer && toLayer <= fromLayer)
                        faults.TryAdd($"{from} uses {to}", $"({Place(name)}: {name})");
                }
            }
        }
        return [.. faults.Select(fault => $"{fault.Key} {fault.Value}")];
    }

    private static int? Layer(string space) => Array.FindIndex(Layers, layer => layer.Contains(space)) is var index and >= 0 ? index : null;

    private static string Place(SyntaxNode node) => $"{Path.GetFileName(node.SyntaxTree.FilePath)}:{node.GetLocation().GetLineSpan().StartLinePosition.Line + 1}";

    private static SyntaxTree Parse(string source, string path) => CSharpSyntaxTree.ParseText(source, AppSources.Parsing, path);
}
