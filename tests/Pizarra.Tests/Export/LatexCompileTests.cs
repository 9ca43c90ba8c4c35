using System.Diagnostics;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Ui;

namespace Pizarra.Tests.Export;

/// <summary>
/// The LaTeX a student copies, put in a plain amsmath worksheet and compiled by pdflatex: these
/// tests need TeX installed (Debian's texlive-latex-base). Without pdflatex they skip and say so,
/// except under CI=true, where a missing TeX is a failure.
/// </summary>
public sealed class LatexCompileTests
{
    // Worked examples with the export's hard parts: negatives, decimal commas, radicals taken
    // apart, complex roots, p/q coefficients, roots that are not roots, accents and "≈".
    public static TheoryData<string, string> Examples()
    {
        string[] problems =
        [
            "fracciones es-ES -7 12 x 5 18",
            "fracciones en-US 1 2 / -4 15",
            "fracciones es-ES 3 8 + 1 6",
            "fracciones en-US 1 4 - 3 4",
            "fracciones es-ES 12 5 / 2 1",
            "fracciones en-US 15 4 x 8 5",
            "fracciones es-ES 1 2 - 1 2",
            "segundo-grado es-ES 2 3 -7",
            "segundo-grado en-US 1 0 -72",
            "segundo-grado es-ES 1 2 5",
            "segundo-grado en-US 4 -4 1",
            "segundo-grado es-ES 1/2 -1/3 -1",
            "segundo-grado es-ES 0,5 -2,25 1",
            "ruffini es-ES 4: 1 0 -5 0 4 | 1 -1",
            "ruffini en-US 3: 1 0 0 -2 | 1",
            "ruffini es-ES 6: 6 -5 3 -3 -3 2 0 | 0 1 1/2 -2/3",
            "ruffini en-US 5: 2 -3 -11 6 0 0 | 0 0 3",
        ];
        var data = new TheoryData<string, string>();
        foreach (var problem in problems)
            foreach (var language in new[] { "es", "en" }) data.Add(problem, language);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Examples))]
    public void The_copied_LaTeX_compiles_in_an_amsmath_worksheet(string problem, string code)
    {
        var language = Languages.Shipped.Named(code);
        var pdflatex = Pdflatex();
        var (app, sharing) = WorkedSolutionTextTests.Solved(problem, language);
        app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.LatexEntry;
        var latex = Assert.Single(sharing.Copied);

        Compiles(pdflatex, latex, problem);
    }

    // A candidate edited to a refused number after the press stops the row, and the board says
    // why in the notice's words, quotes and all.
    [SkippableTheory]
    [InlineData("es")]
    [InlineData("en")]
    public void A_division_stopped_by_its_candidate_compiles_with_the_notice_it_gave(string code)
    {
        var language = Languages.Shipped.Named(code);
        var pdflatex = Pdflatex();
        var (app, sharing) = WorkedSolutionTextTests.Solved("ruffini es-ES 4: 1 0 -5 0 4 | 1", language);
        app.Type("x1Text", "-1");
        app.Press("AplicarEcuacion");
        app.Type("x1Text", "0.5");
        app.Frames(120);
        app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.LatexEntry;
        var latex = Assert.Single(sharing.Copied);
        Assert.Contains(Captions.DivisionDetenida.In(language, "").TrimEnd(), latex, StringComparison.Ordinal);

        Compiles(pdflatex, latex, "a stopped division");
    }

    internal static void Compiles(string pdflatex, string latex, string what)
    {
        // A worksheet with nothing but amsmath, and one with the usual set-up for accented text.
        foreach (var preamble in new[] { "", "\\usepackage[utf8]{inputenc}\n\\usepackage[T1]{fontenc}\n" })
        {
            var folder = Directory.CreateTempSubdirectory("pizarra-latex-");
            try
            {
                File.WriteAllText(Path.Combine(folder.FullName, "hoja.tex"), Worksheet(preamble, latex));
                var (exit, output) = Run(pdflatex, folder.FullName);
                var logFile = Path.Combine(folder.FullName, "hoja.log");
                var log = File.Exists(logFile) ? File.ReadAllText(logFile) : output;
                Assert.True(exit == 0, $"pdflatex stopped ({exit}) on {what}:\n{Errors(log)}\n{latex}");
                foreach (var fault in new[] { "Undefined control sequence", "Unicode character", "Missing character", "LaTeX Error" })
                    Assert.False(log.Contains(fault, StringComparison.Ordinal), $"'{fault}' compiling {what}:\n{Errors(log)}\n{latex}");
                Assert.True(File.Exists(Path.Combine(folder.FullName, "hoja.pdf")));
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }
    }

    private static string Worksheet(string preamble, string latex) =>
        "\\documentclass{article}\n" + preamble + "\\usepackage{amsmath}\n\\begin{document}\n" + latex + "\\end{document}\n";

    internal static string Pdflatex()
    {
        var found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, "pdflatex")).FirstOrDefault(File.Exists);
        var ci = Environment.GetEnvironmentVariable("CI") == "true";
        Skip.If(found is null && !ci, "no pdflatex on PATH (apt-get install texlive-latex-base)");
        Assert.True(found is not null, "CI=true needs pdflatex: install texlive-latex-base");
        return found;
    }

    private static (int Exit, string Output) Run(string pdflatex, string folder)
    {
        var start = new ProcessStartInfo(pdflatex, ["-interaction=nonstopmode", "-halt-on-error", "-no-shell-escape", "hoja.tex"])
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "pdflatex did not finish");
        return (process.ExitCode, output.Result + errors.Result);
    }

    // The log's error lines and the two after each, where TeX shows the input it stopped at.
    private static string Errors(string log)
    {
        var lines = log.Split('\n');
        return string.Join('\n', lines.Select((line, index) => (line, index))
            .Where(entry => entry.line.StartsWith('!') || entry.line.Contains("Missing character", StringComparison.Ordinal))
            .SelectMany(entry => lines.Skip(entry.index).Take(3)));
    }
}
