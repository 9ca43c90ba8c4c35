using Pizarra.Engine;
using Pizarra.Fractions;
using Pizarra.Quadratic;
using Pizarra.Ruffini;

namespace Pizarra.App;

/// <summary>The explicit table of screens, by the names the buttons open them with.</summary>
public static class PizarraApp
{
    /// <summary>Registers the four screens. The screen opened at launch also carries the start-up check.</summary>
    public static void Register(Platform platform, string launchScreen)
    {
        Add(platform, launchScreen, Scenes.Inicio, StartMenuLayout.Build);
        Add(platform, launchScreen, Scenes.ResolverFracciones, FractionsLayout.Build);
        Add(platform, launchScreen, Scenes.EscenaRufinni, RuffiniLayout.Build);
        Add(platform, launchScreen, Scenes.EscenaSegundoGrado, QuadraticLayout.Build);
    }

    private static void Add(Platform platform, string launchScreen, string name, Func<Platform, Screen> layout) =>
        platform.Register(name, name == launchScreen ? WithStartupCheck(layout) : layout);

    private static Func<Platform, Screen> WithStartupCheck(Func<Platform, Screen> layout) => platform =>
    {
        var screen = layout(platform);
        screen.AddController(new Fire());
        return screen;
    };
}
