using Pizarra.App;
using Pizarra.Engine;
using Xunit;

namespace Pizarra.Testing;

/// <summary>
/// The app's screens as its table lists them, for the tests that run on every screen or every
/// solver: a screen added to the table is tested by all of them without an edit.
/// </summary>
public static class AppScreens
{
    /// <summary>The solvers: the rows the start menu has a button for.</summary>
    public static IReadOnlyList<ScreenRow> SolverRows { get; } = [.. PizarraApp.Screens.Where(row => row.Menu is not null)];

    public static TheoryData<string> All => [.. PizarraApp.Screens.Select(row => row.Name)];

    public static TheoryData<string> Solvers => [.. SolverRows.Select(row => row.Name)];

    /// <summary>The codes of the languages the app ships: a table added is tried by every test that runs in each.</summary>
    public static IReadOnlyList<string> LanguageCodes { get; } = [.. Board.Languages.Shipped.All.Select(language => language.Code)];

    /// <summary>The layouts a screen is drawn in: its own, if the table fixes one, else both.</summary>
    public static Orientation[] Layouts(ScreenRow row) => row.Orientation is { } fixedOne ? [fixedOne] : [Orientation.Portrait, Orientation.LandscapeLeft];
}
