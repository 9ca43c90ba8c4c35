using System.Diagnostics;
using Pizarra.Board;

namespace Pizarra.Desktop.Tests;

/// <summary>Taking a board away in a real window: Ctrl+S writes a picture, and a folder that cannot be written says so.</summary>
public sealed class ExportWindowTests
{
    [SkippableFact]
    public void Ctrl_S_writes_a_picture_of_the_board_at_twice_its_design_size_and_never_over_an_earlier_one() => OnSolvedBoard((app, folder) =>
    {
        // Asked for while the solve still runs, the picture is saved as it ends.
        app.Key("ctrl+s");
        var saved = app.WaitFor(inspection => inspection["CerrarAviso"].Caption?.StartsWith("Imagen guardada", StringComparison.Ordinal) == true, what: "the saved notice");
        var path = Path.Combine(folder, "pizarra-fracciones-1_2-por-3_4.png");
        Assert.Equal("Imagen guardada en\n" + path, saved["CerrarAviso"].Caption);
        app.Screenshot("export-saved-notice");

        var (width, height, colours) = Picture(path);
        Assert.Equal((1080, 1920), (width, height));
        // Chalk, ink and the grey shades of anti-aliased text at least.
        Assert.True(colours > 16, $"only {colours} colours: the picture looks blank");
        // The board alone: where the solve button and the operation list stand in the window (540×960,
        // the design size) the picture, twice as large, has the board's chalk; a typed numerator is ink.
        var shown = app.Inspect();
        foreach (var control in new[] { "Resolver", "Operacion" })
            Assert.True(PixelAt(path, 2 * (shown[control].X + 6), 2 * shown[control].Centre.Y) is [> 200, > 200, > 200], control + " is drawn in the picture");
        var numerator = shown["aText"];
        Assert.Contains(Enumerable.Range(0, (int)numerator.W).Select(x => PixelAt(path, 2 * (numerator.X + x), 2 * numerator.Centre.Y)), pixel => pixel is [< 90, < 90, < 90]);

        app.Key("ctrl+s");
        app.WaitFor(_ => File.Exists(Path.Combine(folder, "pizarra-fracciones-1_2-por-3_4-2.png")), what: "a second picture beside the first");
        Assert.Equal(2, Directory.GetFiles(folder).Length);
        Assert.Contains("info: board saved to " + path, app.StderrLines);
    });

    [SkippableFact]
    public void A_picture_asked_for_just_before_the_window_is_closed_is_still_written_whole() => OnSolvedBoard((app, folder) =>
    {
        // The solve has ended once a copy is made at once.
        app.Key("ctrl+shift+c");
        app.WaitFor(inspection => inspection["CerrarAviso"].Caption == "Solución copiada como texto.", what: "the solve ended");

        // The picture is written off the frame thread; the window closed meanwhile waits for it.
        app.Key("ctrl+s");
        app.OnWindow("windowclose");

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(20)), "the app kept running without its window");
        Assert.Equal(0, app.ExitCode);
        var (width, height, _) = Picture(Path.Combine(folder, "pizarra-fracciones-1_2-por-3_4.png"));
        Assert.Equal((1080, 1920), (width, height));
    });

    /// <summary>1/2 × 3/4 worked out in a window that saves its pictures into a folder of the test's own.</summary>
    private static void OnSolvedBoard(Action<AppWindow, string> test)
    {
        var folder = Directory.CreateTempSubdirectory("pizarra-pictures-").FullName;
        try
        {
            using var app = AppWindow.Launch("--ad-fill", "never", "--culture", "en-US", "--screen", "ResolverFracciones", "--save-dir", folder);
            app.WaitFor(inspection => inspection.Has("Resolver"), what: "the fraction screen");
            SolveOneHalfTimesThreeQuarters(app);
            test(app, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_save_folder_that_cannot_be_written_gives_a_notice_and_the_board_stays()
    {
        // Even root cannot make a folder inside a plain file.
        var file = Path.GetTempFileName();
        try
        {
            var folder = Path.Combine(file, "pictures");
            using var app = AppWindow.Launch("--ad-fill", "never", "--culture", "en-US", "--screen", "ResolverFracciones", "--save-dir", folder);
            app.WaitFor(inspection => inspection.Has("Resolver"), what: "the fraction screen");
            var before = SolveOneHalfTimesThreeQuarters(app);

            app.Key("ctrl+s");
            var refused = app.WaitFor(inspection => inspection["CerrarAviso"].Caption?.StartsWith("No se pudo", StringComparison.Ordinal) == true, what: "the notice");

            Assert.Equal($"No se pudo guardar la imagen en\n{folder} (la pizarra sigue igual)", refused["CerrarAviso"].Caption);
            Assert.Contains(app.StderrLines, line => line.StartsWith("error: the board could not be saved: the folder " + folder, StringComparison.Ordinal));
            Assert.Equal(Texts(before), Texts(refused));
            app.Screenshot("export-not-saved-notice");
        }
        finally
        {
            File.Delete(file);
        }
    }

    // 1/2 × 3/4 worked out in the plain text, each step's words under the line before it.
    private const string WorkedOneHalfTimesThreeQuarters = """
        1/2 × 3/4
          Se multiplica numerador por numerador y denominador por denominador: primero, 1.
          Debajo, el primer denominador, 2.
          Al lado, el segundo numerador, 3.
          Y debajo, el segundo denominador, 4.
          Multiplicamos los numeradores: 1 × 3 = 3.
          Multiplicamos los denominadores: 2 × 4 = 8.
        = 3/8
          3 y 8 no tienen ningún factor común: 3/8 ya es irreducible.
          En decimal, 3/8 ≈ 0.38, redondeado a dos decimales.
        ≈ 0.38

        """;

    [SkippableFact]
    public void With_export_text_each_solution_is_printed_to_standard_output_when_its_solve_ends()
    {
        using var app = AppWindow.Launch("--ad-fill", "never", "--culture", "en-US", "--screen", "ResolverFracciones", "--export-text");
        app.WaitFor(inspection => inspection.Has("Resolver"), what: "the fraction screen");
        SolveOneHalfTimesThreeQuarters(app);

        app.WaitFor(_ => app.StdoutLines.Contains("≈ 0.38"), what: "the solution on standard output");
        // Standard output carries the inspector's lines and the solution, nothing else.
        Assert.Equal(WorkedOneHalfTimesThreeQuarters.Split('\n'), app.StdoutLines.Where(line => !line.StartsWith("inspect ", StringComparison.Ordinal)));
    }

    [SkippableFact]
    public void Ctrl_Shift_C_puts_the_worked_solution_on_the_clipboard()
    {
        using var app = AppWindow.Launch("--ad-fill", "never", "--culture", "en-US", "--screen", "ResolverFracciones");
        app.WaitFor(inspection => inspection.Has("Resolver"), what: "the fraction screen");
        SolveOneHalfTimesThreeQuarters(app);

        app.Key("ctrl+shift+c");
        app.WaitFor(inspection => inspection["CerrarAviso"].Caption == "Solución copiada como texto.", what: "the copied notice");
        // Read back as another program pastes it: the working with its words (too long for a box of the app).
        Assert.Equal(WorkedOneHalfTimesThreeQuarters, app.Clipboard());
    }

    /// <summary>
    /// Clicks the first box, then lets Return carry the focus on, so 1, 2, 3 and 4 land in aText to
    /// dText. It waits for the last box before pressing Resolver, and returns the snapshot in which
    /// 3/8 = 0.375 shows as 0.38.
    /// </summary>
    private static Inspection SolveOneHalfTimesThreeQuarters(AppWindow app)
    {
        app.Click("aText");
        app.Type("1");
        foreach (var text in new[] { "2", "3", "4" })
        {
            app.Key("Return");
            app.Type(text);
        }
        app.WaitFor(inspection => inspection["dText"].Text == "4", what: "the four typed boxes");
        app.Click("Resolver");
        return app.WaitFor(inspection => inspection["mNumber"].Text == "0.38", what: "m = 0.38");
    }

    /// <summary>
    /// Flattens the board to one string per element, leaving out the notice because its change is
    /// expected.
    /// </summary>
    private static string[] Texts(Inspection board) =>
        [.. board.Elements.Where(element => element.Name != "CerrarAviso").Select(element => $"{element.Name} {element.Visible} {element.Text}")];

    /// <summary>Width, height and number of distinct colours, as ImageMagick decodes the file.</summary>
    private static int[] PixelAt(string path, double x, double y)
    {
        var crop = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"1x1+{(int)x}+{(int)y}");
        var convert = Process.Start(new ProcessStartInfo("convert", [path, "-crop", crop, "-depth", "8", "txt:-"]) { RedirectStandardOutput = true })!;
        var output = convert.StandardOutput.ReadToEnd();
        convert.WaitForExit();
        // "0,0: (255,252,228)  #FFFCE4  srgb(255,252,228)"
        var open = output.IndexOf('(', output.IndexOf(':'));
        return [.. output[(open + 1)..output.IndexOf(')', open)].Split(',').Take(3).Select(channel => (int)Math.Round(double.Parse(channel, System.Globalization.CultureInfo.InvariantCulture)))];
    }

    /// <summary>Width, height and number of distinct colours, as ImageMagick decodes the file.</summary>
    private static (int Width, int Height, int Colours) Picture(string path)
    {
        var identify = Process.Start(new ProcessStartInfo("identify", ["-format", "%w %h %k", path]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Reading to the end comes before WaitForExit: a child blocked on a full output pipe would
        // never exit.
        var output = identify.StandardOutput.ReadToEnd();
        identify.WaitForExit();
        Assert.True(identify.ExitCode == 0, $"ImageMagick could not decode {path}: {identify.StandardError.ReadToEnd()}");
        // identify prints width, height and number of distinct colours separated by spaces, so the
        // array has three numbers in that order.
        var numbers = output.Trim().Split(' ').Select(number => int.Parse(number, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return (numbers[0], numbers[1], numbers[2]);
    }
}
