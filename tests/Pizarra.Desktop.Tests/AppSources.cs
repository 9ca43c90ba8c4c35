using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Pizarra.Desktop.Tests;

/// <summary>The app's and the host's own sources, compiled here for the tests that read the code itself.</summary>
internal static class AppSources
{
    // ImplicitUsings gives every project of ours these.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    public static readonly CSharpParseOptions Parsing = new(LanguageVersion.Latest);

    // Compiled once a run: the tests that read them run side by side.
    public static readonly Lazy<CSharpCompilation> App = new(() =>
        Compile("Pizarra", Sources(Path.Combine(RepositoryRoot(), "src", "Pizarra")), Packages(), OutputKind.DynamicallyLinkedLibrary));

    public static readonly Lazy<CSharpCompilation> Host = new(() =>
        Compile("Pizarra.Desktop", Sources(Path.Combine(RepositoryRoot(), "src", "Pizarra.Desktop")), [.. Packages(), App.Value.ToMetadataReference()],
            OutputKind.ConsoleApplication));

    public static CSharpCompilation Compile(string name, IEnumerable<SyntaxTree> sources, IEnumerable<MetadataReference> references, OutputKind kind)
    {
        var compilation = CSharpCompilation.Create(name, [CSharpSyntaxTree.ParseText(ImplicitUsings, Parsing), .. sources], references,
            new CSharpCompilationOptions(kind, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        // Without every type known a rule could miss a use: the sources must compile as they do in the build.
        var errors = compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error).Take(10).ToList();
        Assert.True(errors.Count == 0, $"{name} does not compile here:\n{string.Join("\n", errors)}");
        return compilation;
    }

    /// <summary>The runtime and every package this test process loads from, which are the app's too.</summary>
    public static List<MetadataReference> References() =>
        [.. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(path => path.EndsWith(".dll", StringComparison.Ordinal))
            .Select(path => MetadataReference.CreateFromFile(path))];

    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Pizarra.sln"))) return folder.FullName;
        throw new DirectoryNotFoundException("The test runs outside the repository: no Pizarra.sln above " + AppContext.BaseDirectory);
    }

    // The app's own assemblies are compiled here from source, not taken from the build.
    private static List<MetadataReference> Packages() =>
        [.. References().Where(reference => !Path.GetFileName(reference.Display!).StartsWith("Pizarra", StringComparison.Ordinal))];

    private static IEnumerable<SyntaxTree> Sources(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), Parsing, path));
}
