using Pizarra.App;
using Pizarra.Engine;

namespace Pizarra.Quadratic;

/// <summary>The quadratic screen's layout.</summary>
public static class QuadraticLayout
{
    public static Screen Build(Platform platform)
    {
        var screen = new Screen(Scenes.EscenaSegundoGrado, platform, platform.Orientation);
        Theme.AddTitleAndBack(screen, "Ecuación de segundo grado");
        return screen;
    }
}
