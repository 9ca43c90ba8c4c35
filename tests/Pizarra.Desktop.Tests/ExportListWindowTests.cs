namespace Pizarra.Desktop.Tests;

/// <summary>The export list of each solver, open in a real window: its rows, their keys, and how the chosen row and the hovered one look.</summary>
public sealed class ExportListWindowTests
{
    [SkippableTheory]
    [MemberData(nameof(ScreenGridWindowTests.Solvers), MemberType = typeof(ScreenGridWindowTests))]
    public void The_open_list_offers_each_entry_once_with_its_keys_and_the_chosen_row_stands_apart_from_the_hovered_one(string screen, string orientation, string language)
    {
        using var app = ScreenGridWindowTests.Open(screen, orientation, language);
        app.Click("Exportar");
        var open = app.WaitFor(inspection => inspection["Exportar"].Open == true, what: "the export list open");
        var menu = open["Exportar"];
        var rows = menu.Rows!;

        // The box shows the caption; the list offers only what can be done.
        Assert.Equal(0, menu.Selected);
        Assert.Equal(menu.Options!.Skip(1), rows.Select(row => row.Text));
        Assert.Equal(language == "es" ? ["Ctrl+S", "Ctrl+Mayús+C", "Ctrl+Alt+C"] : ["Ctrl+S", "Ctrl+Shift+C", "Ctrl+Alt+C"], rows.Select(row => row.Shortcut));
        Assert.All(rows, row => ScreenGridWindowTests.AssertInsideTheMargin(open, new InspectedElement { Name = row.Text, X = row.X, Y = row.Y, W = row.W, H = row.H }));

        // The keyboard on the second row, the pointer on the third.
        app.Key("Down");
        var (hoverX, hoverY) = rows[2].Centre;
        app.MoveTo(hoverX, hoverY);
        app.WaitFor(inspection => inspection["Exportar"].Open == true, what: "the list still open");
        int[] Paper(InspectedRow row) => app.PixelAt((int)row.X + 4, (int)row.Y + 4);
        var (plain, chosen, hovered) = (Paper(rows[0]), Paper(rows[1]), Paper(rows[2]));
        Assert.Equal([255, 255, 255], plain);
        Assert.NotEqual(plain, chosen);
        Assert.NotEqual(plain, hovered);
        Assert.NotEqual(chosen, hovered);
        app.Screenshot($"export-list-{screen}-{orientation}-{language}");

        // Enter takes the chosen row, not the hovered one: nothing is solved, so nothing is copied.
        app.Key("Return");
        var done = app.WaitFor(inspection => inspection["CerrarAviso"].Visible, what: "the copy's notice");
        Assert.False(done["Exportar"].Open);
        Assert.Equal(0, done["Exportar"].Selected);
        Assert.Equal(language == "es" ? "Resuelve primero: todavía no hay solución que copiar." : "Solve first: there is no solution to copy yet.", done["CerrarAviso"].Caption);
    }
}
