using Pizarra.Engine;

namespace Pizarra.Board;

/// <summary>Moves between the screens; the back key quits the app from any screen that holds one.</summary>
public sealed class Scenes : ScreenController
{
    public const string Inicio = "Inicio";
    public const string ResolverFracciones = "ResolverFracciones";
    public const string EscenaRufinni = "EscenaRufinni";
    public const string EscenaSegundoGrado = "EscenaSegundoGrado";

    /// <summary>A start-menu button: opens the solver of its row.</summary>
    public void Scene(string screen) => OpenScreen(screen);

    public void SceneBack() => OpenScreen(Inicio);

    protected internal override void EveryFrame() => QuitOnBackKey();
}
