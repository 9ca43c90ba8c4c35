using Pizarra.App;
using Pizarra.Engine;

namespace Pizarra.Fractions;

/// <summary>The fraction screen's layout.</summary>
public static class FractionsLayout
{
    public static Screen Build(Platform platform)
    {
        var screen = new Screen(Scenes.ResolverFracciones, platform, platform.Orientation);
        Theme.AddTitleAndBack(screen, "Fracciones");
        return screen;
    }
}
