using Pizarra.App;
using Pizarra.Engine;

namespace Pizarra.Ruffini;

/// <summary>The Ruffini screen's layout.</summary>
public static class RuffiniLayout
{
    public static Screen Build(Platform platform)
    {
        var screen = new Screen(Scenes.EscenaRufinni, platform, Orientation.LandscapeLeft);
        Theme.AddTitleAndBack(screen, "Raíces por Ruffini");
        return screen;
    }
}
