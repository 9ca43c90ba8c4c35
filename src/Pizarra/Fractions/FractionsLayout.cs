using Pizarra.App;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Fractions;

/// <summary>
/// The fraction screen: the operation list and the solve button, the two fractions to type, and
/// below them the worked result = (e ± g)/(f x h) = i/j = k/l = m, which wraps after i/j in portrait.
/// </summary>
public static class FractionsLayout
{
    private const float BoxWidth = 190, BoxHeight = 56;
    private const float NumberWidth = 92, NumberHeight = 44, NumberFont = 30;
    private const float SignWidth = 40, SignFont = 34;
    private const float DecimalWidth = 120;
    private const float BarGap = 6, BarThickness = 4;

    public static void Build(Screen screen)
    {
        Theme.AddTitleAndBack(screen, Captions.Fracciones);
        var calculadora = screen.AddController(new CalculadoraFracciones());
        var symbols = screen.AddController(new SymbolController());
        var adUnits = screen.Platform.Services.AdUnits;
        screen.AddController(new AdManagerFractions(adUnits.FractionsInterstitial, adUnits.FractionsBanner));
        screen.AddController(new appreview());

        var (width, height) = screen.DesignSize;
        var portrait = height > width;
        AddInputs(screen, calculadora, width, barY: portrait ? 256 : 240);
        AddControls(screen, calculadora, width, top: 88);
        AddWorkedResult(screen, calculadora, symbols, width, barY: portrait ? 450 : 372, wrap: portrait);
        AddNotices(screen, calculadora, width, top: 150);
        TransportBar.Add(screen, 0, width, top: portrait ? 700 : 430);
        Export.ExportMenu.AddInCorner(screen, calculadora);
    }

    // a/b (sign) c/d: typing ends in a box and the focus moves on to the next; every change is captured.
    private static void AddInputs(Screen screen, CalculadoraFracciones calculadora, float width, float barY)
    {
        var centre = width / 2;
        const float offset = BoxWidth / 2 + 40;
        var (a, b) = AddInputFraction(screen, nameof(calculadora.aText), nameof(calculadora.bText), "BarraAB", centre - offset, barY);
        screen.Add(new Label(nameof(calculadora.SimboloPrincipal), new Rect(centre - 30, barY - 32, 60, 64), "x") { FontSize = 44, IsOperator = true });
        var (c, d) = AddInputFraction(screen, nameof(calculadora.cText), nameof(calculadora.dText), "BarraCD", centre + offset, barY);

        foreach (var box in new[] { a, b, c, d }) box.TextChanged = calculadora.ActualizarNumeros;
        a.EditEnded = calculadora.Edit1;
        b.EditEnded = calculadora.Edit2;
        c.EditEnded = calculadora.Edit3;
    }

    private static (InputBox Numerator, InputBox Denominator) AddInputFraction(Screen screen, string numerator, string denominator, string bar, float centreX, float barY)
    {
        var left = centreX - BoxWidth / 2;
        var top = screen.Add(new InputBox(numerator, new Rect(left, barY - BarGap - BoxHeight, BoxWidth, BoxHeight), screen.Caption(Captions.Numerador)));
        screen.Add(new Picture(bar, new Rect(left, barY - BarThickness / 2, BoxWidth, BarThickness), PictureAsset.FractionBar) { Tint = Theme.Ink });
        var bottom = screen.Add(new InputBox(denominator, new Rect(left, barY + BarGap, BoxWidth, BoxHeight), screen.Caption(Captions.Denominador)));
        return (top, bottom);
    }

    // Added after the boxes so the open list draws over them.
    private static void AddControls(Screen screen, CalculadoraFracciones calculadora, float width, float top)
    {
        const float listWidth = 280, buttonWidth = 180, gap = 20, rowHeight = 60;
        var left = (width - listWidth - gap - buttonWidth) / 2;
        screen.Add(new Dropdown(nameof(calculadora.Operacion), new Rect(left, top, listWidth, rowHeight),
            [.. new[] { Captions.Multiplicar, Captions.Sumar, Captions.Restar, Captions.Dividir }.Select(screen.Caption)])
        { Changed = calculadora.Operaciones });
        screen.Add(new Button(nameof(calculadora.Resolver), new Rect(left + listWidth + gap, top, buttonWidth, rowHeight), screen.Caption(Captions.Resolver), calculadora.Resolver));
    }

    // Between the fractions typed and the worked row: why nothing was solved, or where it stopped.
    private static void AddNotices(Screen screen, CalculadoraFracciones calculadora, float width, float top)
    {
        var bounds = new Rect(20, top, width - 40, 30);
        screen.Add(new Label(nameof(calculadora.InvalidNumber), bounds, "") { FontSize = 22, TextColor = Theme.Warning });
        screen.Add(new Label(nameof(calculadora.DivisionByZero), bounds, "") { FontSize = 22, TextColor = Theme.Warning });
    }

    private static void AddWorkedResult(Screen screen, CalculadoraFracciones calculadora, SymbolController symbols, float width, float barY, bool wrap)
    {
        var row = new Row(screen, barY);
        row.Sign(nameof(symbols.SimboloIgual1), "=");

        // (e ± g) over (f x h), under one bar.
        var left = row.Take(2 * NumberWidth + SignWidth);
        var signLeft = left + NumberWidth;
        row.Above(nameof(calculadora.eNumber), left, NumberWidth);
        row.Above(nameof(symbols.SimboloSuma), signLeft, SignWidth, "x", SignFont, isOperator: true);
        row.Above(nameof(calculadora.gNumber), signLeft + SignWidth, NumberWidth);
        row.Below(nameof(calculadora.fNumber), left, NumberWidth);
        // As wide as a number: with equal denominators it shows the one that replaces f and h.
        row.Below(nameof(symbols.SimboloMultiplicar), signLeft - (NumberWidth - SignWidth) / 2, NumberWidth, "x", SignFont, isOperator: true);
        row.Below(nameof(calculadora.hNumber), signLeft + SignWidth, NumberWidth);
        row.Bar(nameof(symbols.Slide2), left, 2 * NumberWidth + SignWidth);

        row.Sign(nameof(symbols.SimboloIgual2), "=");
        row.Fraction(nameof(calculadora.iNumber), nameof(calculadora.jNumber), nameof(symbols.Slide3));
        if (wrap) row.NewLine();
        row.Sign(nameof(symbols.SimboloIgual3), "=");
        row.Fraction(nameof(calculadora.kNumber), nameof(calculadora.lNumber), nameof(symbols.Slide4));
        row.Sign(nameof(symbols.SimboloIgual4), "=");

        var decimalLeft = row.Take(DecimalWidth);
        row.OnLine(nameof(calculadora.mNumber), decimalLeft, DecimalWidth, "", NumberFont).Align = TextAlign.Left;
        // A bar the decimal never needs: hidden at set-up and never shown.
        row.Bar(nameof(symbols.Slide1), decimalLeft, DecimalWidth);

        row.CentreIn(width);
    }

    /// <summary>Lays the worked result out left to right about a bar line, wrapping onto a line below.</summary>
    private sealed class Row(Screen screen, float barY)
    {
        private const float LinePitch = 150;
        private readonly List<Element> _placed = [];
        private float _x, _widest;

        /// <summary>Reserves the next stretch of the line and gives its left edge.</summary>
        public float Take(float width)
        {
            var left = _x;
            _x += width;
            _widest = Math.Max(_widest, _x);
            return left;
        }

        public void NewLine()
        {
            _x = 0;
            barY += LinePitch;
        }

        public Label Sign(string name, string text) => OnLine(name, Take(SignWidth), SignWidth, text, SignFont);

        public void Fraction(string numerator, string denominator, string bar)
        {
            var left = Take(NumberWidth);
            Above(numerator, left, NumberWidth);
            Below(denominator, left, NumberWidth);
            Bar(bar, left, NumberWidth);
        }

        public Label OnLine(string name, float left, float width, string text, float font) =>
            Text(name, new Rect(left, barY - NumberHeight / 2, width, NumberHeight), text, font);

        public Label Above(string name, float left, float width, string text = "", float font = NumberFont, bool isOperator = false) =>
            Text(name, new Rect(left, barY - BarGap - NumberHeight, width, NumberHeight), text, font, isOperator);

        public Label Below(string name, float left, float width, string text = "", float font = NumberFont, bool isOperator = false) =>
            Text(name, new Rect(left, barY + BarGap, width, NumberHeight), text, font, isOperator);

        public Picture Bar(string name, float left, float width) =>
            Place(new Picture(name, new Rect(left, barY - BarThickness / 2, width, BarThickness), PictureAsset.FractionBar) { Tint = Theme.Ink });

        // Every line starts at one left edge, so the equals signs that begin them stand in a column.
        public void CentreIn(float width)
        {
            var shift = (width - _widest) / 2;
            foreach (var element in _placed)
                element.Bounds = element.Bounds with { X = element.Bounds.X + shift };
        }

        private Label Text(string name, Rect bounds, string text, float font, bool isOperator = false) =>
            Place(new Label(name, bounds, text) { FontSize = font, TextColor = Theme.Ink, IsOperator = isOperator });

        private T Place<T>(T element) where T : Element
        {
            _placed.Add(screen.Add(element));
            return element;
        }
    }
}
