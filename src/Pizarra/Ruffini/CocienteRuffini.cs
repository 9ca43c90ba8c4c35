using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Ui;

namespace Pizarra.Ruffini;

/// <summary>
/// Once the divisions come down to a quotient of degree 2, hands it to the quadratic screen to be
/// solved; coming back from there puts the Ruffini board back as it was.
/// </summary>
public sealed class CocienteRuffini : ScreenController
{
    private CalculadoraRuffini _calculadora = null!;
    private Button _resolver = null!;
    private bool _solving;
    private bool _solved;

    public static CocienteRuffini AddTo(Screen screen, CalculadoraRuffini calculadora, Rect place)
    {
        var cociente = screen.AddController(new CocienteRuffini { _calculadora = calculadora });
        cociente._resolver = screen.Add(new Button(nameof(ResolverCociente), place, screen.Caption(Captions.ResolverCociente), cociente.ResolverCociente)
        { FontSize = 20, Visible = false });
        // Another degree is another polynomial: what the board solved before is no quotient of it.
        var grados = (Dropdown)screen.Find(nameof(calculadora.Grados))!;
        grados.Changed += cociente.Olvidar;
        return cociente;
    }

    protected internal override void Setup()
    {
        if (Screen.HandedOver is not BoardBack back) return;
        back.Board.ShowOn(Screen);
        _solved = true;
        foreach (var export in Screen.Controllers.OfType<ExportMenu>()) export.Solved = true;
    }

    protected internal override void LateFrame()
    {
        var running = Screen.IsRunning(_calculadora);
        // A division stopped before its end (another degree chosen) brought no quotient down.
        if (_solving && !running && Screen.RanToEnd(_calculadora)) _solved = true;
        _solving = running;
        // The notice of a press that divided nothing takes the same corner: it is read first.
        SetVisible(_solved && !running && !_calculadora.TextoAviso.Visible && _calculadora.QuadraticLeft() is not null, _resolver);
    }

    public void ResolverCociente()
    {
        if (_calculadora.QuadraticLeft() is not [var a, var b, var c]) return;
        OpenScreen(Scenes.EscenaSegundoGrado, new QuotientHandOver(a, b, c, _calculadora.QuotientOrigin(), BoardSnapshot.Of(Screen)));
    }

    public void Olvidar()
    {
        _solved = false;
        _resolver.Visible = false;
        foreach (var export in Screen.Controllers.OfType<ExportMenu>()) export.Solved = false;
    }
}
