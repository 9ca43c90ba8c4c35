using Pizarra.Text;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Engine;

/// <summary>
/// A part of a screen that places its elements or works from what they show (a board's flow, a
/// graph), and nothing else: no handlers, no sequences. It runs when the screen is set up and then,
/// late in a frame at its place among the controllers, only when something it reads changed: an
/// element it reads tells it from its setters, and a value that is no element's is compared.
/// </summary>
public abstract class ScreenLayout : ILayout
{
    private Screen? _screen;
    private readonly List<Func<bool>> _values = [];
    private bool _laying;

    internal Screen Screen
    {
        get => _screen ?? throw new InvalidOperationException($"{GetType().Name} is not on a screen yet.");
        set => _screen = value;
    }

    protected Language Language => Screen.Settings.Language;
    protected NumberText Numbers => Screen.Settings.Numbers;
    protected ITextMeasure Measure => Screen.TextMeasures.TextMeasure;

    /// <summary>A caption in the app's language, its places filled with these texts.</summary>
    protected string Say(Caption caption, params string[] values) => caption.In(Language, values);

    /// <summary>Whether something it reads changed since it last laid out; a new layout has not laid out yet.</summary>
    public bool IsDirty { get; private set; } = true;

    /// <summary>How many times it has laid out: a quiet frame adds none.</summary>
    public int Runs { get; private set; }

    /// <summary>Something it reads changed; what it writes itself while laying out tells it nothing.</summary>
    public void Invalidate()
    {
        if (!_laying) IsDirty = true;
    }

    /// <summary>It lays out these elements, or reads what they show: by default their place, visibility, text and size.</summary>
    protected void Reads(IEnumerable<Element> elements, Aspects aspects = Aspects.All)
    {
        foreach (var element in elements) element.LaidOutBy(this, aspects);
    }

    /// <summary>It reads this value, which is no element's (the orientation, a degree, another layout's result): compared each frame.</summary>
    protected void Reads<T>(Func<T> read)
    {
        // First read when the layout first runs, which it does anyway.
        var (known, last) = (false, default(T));
        _values.Add(() =>
        {
            var now = read();
            if (known && EqualityComparer<T>.Default.Equals(now, last)) return false;
            (known, last) = (true, now);
            return true;
        });
    }

    /// <summary>Names what it reads among the elements bound to its fields: runs once they are, before it first lays out.</summary>
    protected internal virtual void ReadsBound() { }

    /// <summary>Places what it places, from what its elements show now.</summary>
    protected abstract void Reflow();

    /// <summary>Lays out now if anything it reads changed.</summary>
    internal void Update()
    {
        foreach (var changed in _values)
            if (changed()) IsDirty = true;
        if (IsDirty) ReflowNow();
    }

    /// <summary>Lays out now whatever changed: the screen turned, or an earlier step is put on show.</summary>
    protected void ReflowNow()
    {
        IsDirty = false;
        _laying = true;
        Runs++;
        try { Reflow(); }
        finally { _laying = false; }
        // What it wrote itself is what it laid out for.
        foreach (var changed in _values) changed();
    }
}
