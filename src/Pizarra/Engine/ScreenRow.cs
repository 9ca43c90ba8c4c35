namespace Pizarra.Engine;

/// <summary>A solver's button on the start menu: named after what it opens, with its caption.</summary>
public sealed record MenuEntry(string Button, Caption Caption);

/// <summary>Our own house advert for a solver: what it does, and a formula that shows it.</summary>
public sealed record HouseAdvert(Caption Pitch, string Formula);

/// <summary>
/// One row of the screen table: the name screens are opened by, the builder that lays out its
/// elements and controllers, its start-menu entry and house advert (solvers only), and the
/// orientation it is always laid out in (none: the device's). The registry, the start menu, the
/// help text, the adverts and the tests all read the same rows.
/// </summary>
public sealed record ScreenRow(string Name, Action<Screen> Build, MenuEntry? Menu = null, HouseAdvert? Advert = null, Orientation? Orientation = null);
