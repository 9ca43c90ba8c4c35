using Pizarra.Engine;

namespace Pizarra.App;

/// <summary>Moves between the four screens; the back key quits the app from any screen that holds one.</summary>
public sealed class Scenes : ScreenController
{
    public const string Inicio = "Inicio";
    public const string ResolverFracciones = "ResolverFracciones";
    public const string EscenaRufinni = "EscenaRufinni";
    public const string EscenaSegundoGrado = "EscenaSegundoGrado";

    public static readonly IReadOnlyList<string> All = [Inicio, ResolverFracciones, EscenaRufinni, EscenaSegundoGrado];

    public void SceneFractions() => OpenScreen(ResolverFracciones);
    public void SceneRuffini() => OpenScreen(EscenaRufinni);
    public void SceneSecondGrade() => OpenScreen(EscenaSegundoGrado);
    public void SceneBack() => OpenScreen(Inicio);

    protected internal override void EveryFrame() => QuitOnBackKey();
}
