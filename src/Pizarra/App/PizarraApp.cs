using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Fractions;
using Pizarra.Quadratic;
using Pizarra.Ruffini;
using Pizarra.Services;
using Pizarra.Text;
using Pizarra.Timing;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.App;

/// <summary>What one run of the app is made of, and how it starts; the host, the tests and the benchmark all build it here.</summary>
public sealed record AppSetup(IClock Clock, ILog Log, NumberText Numbers, ServiceHub Services, ITextMeasure TextMeasure)
{
    public Language Language { get; init; } = Languages.Spanish;
    public string LaunchScreen { get; init; } = Scenes.Inicio;
    public Orientation Orientation { get; init; } = Orientation.Portrait;
    public IReadOnlyList<ScreenRow> Screens { get; init; } = PizarraApp.Screens;

    /// <summary>Where long work runs away from the frame; none given, the thread pool.</summary>
    public IBackgroundWork? Background { get; init; }

    /// <summary>The folder the practice progress is kept in; none, and it lasts for the run only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The seed of the practice problems; none, and each run makes others.</summary>
    public int? Seed { get; init; }
}

/// <summary>The screen table, by the names the buttons open them with. A new solver is one folder and one row.</summary>
public static class PizarraApp
{
    public static readonly IReadOnlyList<ScreenRow> Screens =
    [
        new(Scenes.Inicio, StartMenuLayout.Build),
        new(Scenes.ResolverFracciones, FractionsLayout.Build,
            new("SceneFractions", Captions.Fracciones), new(Captions.FractionsPitch, "1/2 × 3/4 = 3/8")),
        new(Scenes.EscenaRufinni, RuffiniLayout.Build,
            new("SceneRuffini", Captions.RaicesPorRuffini), new(Captions.RuffiniPitch, "x³ − 6x² + 11x − 6"), Orientation.LandscapeLeft),
        new(Scenes.EscenaSegundoGrado, QuadraticLayout.Build,
            new("SceneSecondGrade", Captions.SegundoGrado), new(Captions.QuadraticPitch, "x = (−b ± √(b² − 4ac)) / (2a)")),
    ];

    /// <summary>The platform with every screen of the table; the screen opened at launch also carries the start-up check.</summary>
    public static Platform Build(AppSetup setup)
    {
        var platform = new Platform(setup.Clock, setup.Log, setup.Numbers, setup.Language, setup.Services, setup.TextMeasure)
        {
            Orientation = setup.Orientation,
            Background = setup.Background ?? new ThreadPoolWork(),
            Data = new DataFolder(setup.DataFolder),
            Seed = setup.Seed,
        };
        foreach (var row in setup.Screens)
            platform.Register(row.Name == setup.LaunchScreen ? row with { Build = WithStartupCheck(row.Build) } : row);
        return platform;
    }

    private static Action<Screen> WithStartupCheck(Action<Screen> build) => screen =>
    {
        build(screen);
        screen.AddController(new Fire());
    };
}
