using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Quadratic;

/// <summary>
/// A quotient handed over from the Ruffini screen: typed into a, b and c and solved at once, with
/// a line saying where it came from, and the back button (and the back key) going back to that Ruffini board.
/// </summary>
public sealed class OrigenCociente : ScreenController
{
    public Label Origen = null!;

    private CalculadoraSegundoGrado _calculadora = null!;
    private Button _volver = null!;
    private QuotientHandOver? _handOver;

    public static OrigenCociente AddTo(Screen screen, CalculadoraSegundoGrado calculadora)
    {
        var origen = screen.AddController(new OrigenCociente { _calculadora = calculadora });
        var (width, _) = screen.DesignSize;
        origen.Origen = screen.Add(new Label(nameof(Origen), new Rect(12, 58, width - 24, 22)) { FontSize = Readable.SmallestText, TextColor = Theme.Muted, Visible = false });
        // In the back button's place, over it: the way back leads to the board the quotient came from.
        origen._volver = screen.Add(new Button(nameof(VolverARuffini), new Rect(12, 16, 120, 48), screen.Caption(Captions.VolverARuffini), origen.VolverARuffini)
        { FontSize = 24, Visible = false });
        // Other coefficients typed in are no longer the quotient: the line says so no more.
        foreach (var name in new[] { nameof(calculadora.aText), nameof(calculadora.bText), nameof(calculadora.cText) })
            ((InputBox)screen.Find(name)!).TextChanged += origen.Revisar;
        return origen;
    }

    protected internal override void Setup()
    {
        if (Screen.HandedOver is not QuotientHandOver handOver) return;
        _handOver = handOver;
        Screen.WayBack = VolverARuffini;
        Origen.Text = handOver.Origin;
        Show(_volver);
        if (FindObject(nameof(Scenes.SceneBack)) is { } inicio) Hide(inicio);
        _calculadora.Escribir(handOver.A, handOver.B, handOver.C);
        Revisar();
        _calculadora.AplicarEcuacion();
    }

    public void Revisar()
    {
        if (_handOver is null) return;
        SetVisible(_calculadora.aText.Text == Numbers.ExactInFull(_handOver.A)
            && _calculadora.bText.Text == Numbers.ExactInFull(_handOver.B)
            && _calculadora.cText.Text == Numbers.ExactInFull(_handOver.C), Origen);
    }

    public void VolverARuffini()
    {
        if (_handOver is null) return;
        OpenScreen(Scenes.EscenaRufinni, new BoardBack(_handOver.Board));
    }
}
