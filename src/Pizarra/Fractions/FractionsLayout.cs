using Pizarra.Adverts;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Fractions;

/// <summary>
/// The fraction screen: the operation list and the solve button, the two fractions to type, and
/// below them the worked result = (e ± g)/(f x h) = i/j = k/l = m, given all the room down to the
/// transport (it wraps after i/j in portrait).
/// </summary>
public static class FractionsLayout
{
    // The boxes as high as every control on the grid.
    private const float BoxWidth = 190, BoxHeight = 48;
    // Under the list's row, room for a notice of two lines of the least text, then the fractions typed.
    private const float NoticesTop = Theme.ControlsTop + BoxHeight + 2, NoticeHeight = 44;
    private const float InputsBar = NoticesTop + NoticeHeight + 2 * BarGap + BoxHeight, InputsBottom = InputsBar + BarGap + BoxHeight;
    private const float PortraitTransportTop = 700;
    private const float NumberFont = 30, SignFont = 34;
    // From the middle of the screen to each fraction typed: the operation sign's room.
    private const float SignRoom = 40;
    private const float BarGap = FractionFlow.BarGap, BarThickness = FractionFlow.BarThickness;
    // From the middle of what is typed to the outer edge of either fraction.
    private const float InputsHalfWidth = BoxWidth + SignRoom;
    private const float LandscapeCentre = 300;

    public static void Build(Screen screen)
    {
        Theme.AddTitleAndBack(screen, Captions.Fracciones);
        var calculadora = screen.AddController(new CalculadoraFracciones());
        var symbols = screen.AddController(new SymbolController());
        var adUnits = screen.Services.AdUnits;
        screen.AddController(new AdManagerFractions(adUnits.FractionsInterstitial, adUnits.FractionsBanner));
        screen.AddController(new appreview());

        var (width, height) = screen.DesignSize;
        var portrait = height > width;
        // Landscape moves what is typed to the left, for the explanation beside it; portrait keeps it
        // centred, each fraction as wide as the grid's half of the row above it.
        var centre = portrait ? width / 2 : LandscapeCentre;
        AddInputs(screen, calculadora, centre, portrait ? width / 2 - Theme.Margin - SignRoom : BoxWidth);
        AddControls(screen, calculadora, centre, portrait);
        AddNotices(screen, calculadora, 20, portrait ? width - 20 : centre + InputsHalfWidth + 16);
        // The transport at the foot in landscape; in portrait over the explanation.
        var transportTop = portrait ? PortraitTransportTop : height - Theme.Margin - TransportBar.Height;
        // In landscape practice's buttons stand either side of the bar: it has the room between them.
        var (barLeft, barRight) = portrait ? (Theme.Margin, width - Theme.Margin)
            : (Theme.Margin + PractiseWidth + PracticeGap, width - Theme.Margin - HintWidth - NewProblemWidth - 2 * PracticeGap);
        TransportBar.Add(screen, barLeft, barRight, transportTop);
        // Beside what is typed in landscape, down to its foot; under the transport in portrait.
        const float wordsTop = PortraitTransportTop + TransportBar.Height + 8;
        var wordsLeft = centre + InputsHalfWidth + 24;
        var explanation = ExplanationArea.Add(screen, portrait
            ? new Rect(20, wordsTop, width - 40, height - 8 - wordsTop)
            : new Rect(wordsLeft, 84, width - 16 - wordsLeft, InputsBottom - 84), NumberFont);
        // The worked result has the room from what is typed (and portrait's practice row) down to the transport.
        var workedTop = (portrait ? PracticeRow + PracticeHeight : InputsBottom) + Theme.Gutter;
        var layout = new FractionFlow.Layout(width, height, workedTop, transportTop - Theme.Gutter, AlwaysWrap: portrait);
        AddWorkedResult(screen, calculadora, symbols, layout, portrait ? [explanation] : []);
        Export.ExportMenu.AddInCorner(screen, calculadora);
        AddPractice(screen, calculadora, symbols, portrait, explanation.Bounds);
    }

    private const float PracticeRow = InputsBottom + Theme.Gutter, PracticeHeight = 44;
    // Landscape practice's buttons beside the bar, each as wide as its longest words ("Salir de la práctica", "Nuevo problema").
    private const float PractiseWidth = 192, NewProblemWidth = 138, HintWidth = 74, PracticeGap = 8;

    // Portrait: a row between the fractions and the worked row, the message in the notices' place.
    // Landscape: the buttons either side of the transport, moving down with it, and the message in
    // the explanation's place, which it takes while it has something to say.
    private static void AddPractice(Screen screen, CalculadoraFracciones calculadora, SymbolController symbols, bool portrait, Rect explanation)
    {
        var board = new FractionPracticeBoard(calculadora, symbols);
        if (portrait)
        {
            Practice.PracticeBar.Add(screen, board,
                new(new Rect(Theme.Margin, PracticeRow, 190, PracticeHeight), new Rect(Theme.Margin + 190 + Theme.Gutter, PracticeRow, 170, PracticeHeight),
                    new Rect(Theme.Margin + 360 + 2 * Theme.Gutter, PracticeRow, 120, PracticeHeight),
                    new Rect(20, NoticesTop, 500, NoticeHeight)));
            return;
        }
        var bar = screen.Find(nameof(Transport.Transporte))!;
        // The way in and out of practice alone at the left, where "Salir de la práctica" has the room it needs.
        const float margin = Theme.Margin, gap = PracticeGap;
        var left = bar.Bounds.X - gap - margin;
        var right = bar.Bounds.X + bar.Bounds.W + gap;
        var hintLeft = screen.DesignSize.Width - margin - HintWidth;
        Practice.PracticeBar.Add(screen, board,
            new(new Rect(margin, bar.Bounds.Y, left, TransportBar.Height), new Rect(right, bar.Bounds.Y, hintLeft - gap - right, TransportBar.Height),
                new Rect(hintLeft, bar.Bounds.Y, HintWidth, TransportBar.Height), explanation),
            () => bar.Bounds.Y);
    }

    // a/b (sign) c/d: typing ends in a box and the focus moves on to the next; every change is captured.
    private static void AddInputs(Screen screen, CalculadoraFracciones calculadora, float centre, float boxWidth)
    {
        var offset = boxWidth / 2 + SignRoom;
        var (a, b) = AddInputFraction(screen, nameof(calculadora.aText), nameof(calculadora.bText), "BarraAB", centre - offset, boxWidth);
        screen.Add(new Label(nameof(calculadora.SimboloPrincipal), new Rect(centre - 30, InputsBar - 32, 60, 64), "x") { FontSize = 44, IsOperator = true });
        var (c, d) = AddInputFraction(screen, nameof(calculadora.cText), nameof(calculadora.dText), "BarraCD", centre + offset, boxWidth);

        foreach (var box in new[] { a, b, c, d }) box.TextChanged = calculadora.ActualizarNumeros;
        a.EditEnded = calculadora.Edit1;
        b.EditEnded = calculadora.Edit2;
        c.EditEnded = calculadora.Edit3;
    }

    private static (InputBox Numerator, InputBox Denominator) AddInputFraction(Screen screen, string numerator, string denominator, string bar, float centreX, float width)
    {
        var left = centreX - width / 2;
        var top = screen.Add(new InputBox(numerator, new Rect(left, InputsBar - BarGap - BoxHeight, width, BoxHeight), screen.Caption(Captions.Numerador)));
        screen.Add(new Picture(bar, new Rect(left, InputsBar - BarThickness / 2, width, BarThickness), PictureAsset.FractionBar) { Tint = Theme.Ink });
        var bottom = screen.Add(new InputBox(denominator, new Rect(left, InputsBar + BarGap, width, BoxHeight), screen.Caption(Captions.Denominador)));
        return (top, bottom);
    }

    // Added after the boxes so the open list draws over them. Solve stands where every solver has it;
    // in portrait the list takes the other half of its row, in landscape it stands alone over the fractions.
    private static void AddControls(Screen screen, CalculadoraFracciones calculadora, float centre, bool portrait)
    {
        const float listWidth = 280, rowHeight = 48;
        var list = portrait ? Theme.BesideSolve(screen) : new Rect(centre - listWidth / 2, Theme.ControlsTop, listWidth, rowHeight);
        screen.Add(new Dropdown(nameof(calculadora.Operacion), list,
            [.. new[] { Captions.Multiplicar, Captions.Sumar, Captions.Restar, Captions.Dividir }.Select(screen.Caption)])
        { Changed = calculadora.Operaciones });
        screen.Add(new Button(nameof(calculadora.Resolver), Theme.SolvePlace(screen), screen.Caption(Captions.Resolver), calculadora.Resolver) { FontSize = 24 });
    }

    // Between the fractions typed and the worked row: why nothing was solved, or where it stopped.
    private static void AddNotices(Screen screen, CalculadoraFracciones calculadora, float left, float right)
    {
        var bounds = new Rect(left, NoticesTop, right - left, NoticeHeight);
        screen.Add(new Label(nameof(calculadora.InvalidNumber), bounds, "") { FontSize = 22, TextColor = Theme.Warning });
        screen.Add(new Label(nameof(calculadora.DivisionByZero), bounds, "") { FontSize = 22, TextColor = Theme.Warning });
    }

    private static void AddWorkedResult(Screen screen, CalculadoraFracciones calculadora, SymbolController symbols, FractionFlow.Layout layout, Element[] underTransport)
    {
        var flow = screen.AddLayout(new FractionFlow());
        var chalk = new Chalk(screen);
        Label Text(string name, string text = "", float font = NumberFont, bool isOperator = false) =>
            isOperator ? chalk.Sign(name, default, text, font) : chalk.Text(name, default, text, font);
        Picture Bar(string name) => chalk.Stroke(name, default, PictureAsset.FractionBar);
        FractionFlow.Sign Equals(string name) => new(Text(name, "=", SignFont));

        var first = Equals(nameof(symbols.SimboloIgual1));
        // (e ± g) over (f x h), under one bar.
        var terms = new FractionFlow.Terms(
            Text(nameof(calculadora.eNumber)), Text(nameof(symbols.SimboloSuma), "x", SignFont, isOperator: true), Text(nameof(calculadora.gNumber)),
            Text(nameof(calculadora.fNumber)), Text(nameof(symbols.SimboloMultiplicar), "x", SignFont, isOperator: true), Text(nameof(calculadora.hNumber)),
            Bar(nameof(symbols.Slide2)));
        var second = Equals(nameof(symbols.SimboloIgual2));
        var worked = new FractionFlow.Fraction(Text(nameof(calculadora.iNumber)), Text(nameof(calculadora.jNumber)), Bar(nameof(symbols.Slide3)));
        var third = Equals(nameof(symbols.SimboloIgual3));
        var simplified = new FractionFlow.Fraction(Text(nameof(calculadora.kNumber)), Text(nameof(calculadora.lNumber)), Bar(nameof(symbols.Slide4)));
        var fourth = Equals(nameof(symbols.SimboloIgual4));
        var value = Text(nameof(calculadora.mNumber));
        value.Align = TextAlign.Left;
        // A bar the decimal never needs: hidden at set-up and never shown.
        var decimalValue = new FractionFlow.Decimal(value, Bar(nameof(symbols.Slide1)));

        flow.Lay(layout, (Panel)screen.Find("Transporte")!, underTransport,
            first, terms, new FractionFlow.Break(Main: false), second, worked, new FractionFlow.Break(Main: true), third, simplified, fourth, decimalValue);
    }
}
