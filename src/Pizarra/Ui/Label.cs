using Pizarra.Typography;

namespace Pizarra.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
    /// <summary>A line of maths broken onto rows: its first row at the left, every row that carries it on at the right.</summary>
    Broken,
}

/// <summary>A text display: text, colour and a rotation about the axis facing the viewer.</summary>
public sealed class Label(string name, Rect bounds, string text = "") : Element(name, bounds), ILineText
{
    private string _text = text;
    private float _fontSize = 28;

    /// <summary>The text as shown; a text written over the pieces it was written from leaves them behind.</summary>
    public string Text
    {
        get => _text;
        set
        {
            Set(ref _text, value, Aspects.Text);
            Maths = null;
        }
    }

    /// <summary>
    /// The typed maths the text was written from, if any: the board lays out and draws a radical
    /// from its pieces. Writing them writes the text as the board holds it.
    /// </summary>
    public IReadOnlyList<MathPiece>? Maths
    {
        get;
        set
        {
            if (value is not null) Text = MathPiece.OnBoard(value);
            field = value;
        }
    }

    public Color TextColor { get; set; } = Color.Black;

    /// <summary>Degrees, counter-clockwise positive as the screens give them.</summary>
    public float Rotation { get; set; }

    /// <summary>Text height in design units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value, Aspects.Size);
    }

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Wrap over several lines inside the bounds instead of one line.</summary>
    public bool Wrap { get; set; }

    /// <summary>
    /// An operator sign written in ASCII ("x", "%", "+", "-"): the host draws the sign it stands
    /// for, upright, whatever the text and rotation say.
    /// </summary>
    public bool IsOperator { get; init; }

    /// <summary>
    /// Sentences rather than a piece of maths (an explanation, a message): drawn with the blanks
    /// they were written with, even when no word is long enough to tell them from maths ("so √32").
    /// </summary>
    public bool IsProse { get; init; }

    /// <summary>
    /// The text written just before this one on its line, if any: a sign this text starts with is
    /// drawn as the operator between the two terms, or, after another operator, in parentheses.
    /// </summary>
    public Label? Follows { get; set; }

    /// <summary>The text written just after this one on its line, if any.</summary>
    public Label? Precedes { get; set; }

    ILineText? ILineText.Follows => Follows;

    ILineText? ILineText.Precedes => Precedes;
}
