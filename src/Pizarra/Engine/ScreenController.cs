using Pizarra.Services;
using Pizarra.Text;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Engine;

/// <summary>
/// The base of every controller on a screen. The engine calls its hooks in the life cycle's order;
/// its handlers are ordinary methods bound to elements in the screen's layout.
/// </summary>
public abstract class ScreenController
{
    private Screen? _screen;

    /// <summary>True once its screen has closed or it removed itself; a destroyed controller counts as absent.</summary>
    public bool IsDestroyed { get; private set; }

    internal Screen Screen
    {
        get => _screen ?? throw new InvalidOperationException($"{GetType().Name} is not on a screen yet.");
        set => _screen = value;
    }

    protected INavigation Navigation => Screen.Navigation;
    protected IDevice Device => Screen.Device;
    protected IUserSettings Settings => Screen.Settings;
    protected IUserData UserData => Screen.UserData;
    protected ServiceHub Services => Screen.Services;

    protected Language Language => Settings.Language;
    protected NumberText Numbers => Settings.Numbers;
    protected ILog Log => Device.Log;
    protected ITextMeasure Measure => Screen.TextMeasures.TextMeasure;

    /// <summary>First set-up phase: runs for every controller of a new screen before any set-up step.</summary>
    protected internal virtual void Publish() { }

    /// <summary>Set-up step: runs once, after every controller has published, before the screen's first frame.</summary>
    protected internal virtual void Setup() { }

    /// <summary>Per-frame step: runs once every frame while the screen is open.</summary>
    protected internal virtual void EveryFrame() { }

    /// <summary>Late per-frame step: runs once every frame after the due sequence steps, so it sees what they wrote before the frame is drawn.</summary>
    protected internal virtual void LateFrame() { }

    /// <summary>Whether this controller's sequences write the board, and so join its timeline and keep its pace.</summary>
    protected internal virtual bool PlaysOnBoard => true;

    /// <summary>Starts a step sequence on this controller; its first step runs at once, inside the caller.</summary>
    protected StepSequence StartSequence(IEnumerator<Wait> steps)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"A sequence was started on a destroyed {GetType().Name}.");
        return Screen.StartSequence(this, steps);
    }

    /// <summary>
    /// A solve press begins anew: every sequence this controller started ends now, and the board's
    /// timeline forgets the steps before, so neither a later step nor a step shown again mixes the
    /// earlier problem with this press's.
    /// </summary>
    protected void StopRuns() => Screen.BeginSolve(this);

    /// <summary>
    /// Ends this controller's sequences at once and keeps the timeline's steps: a refused press
    /// records nothing. The board shows its live end, where the press's notice is.
    /// </summary>
    protected void StopWriting() => Screen.StopWriting(this);

    /// <summary>
    /// An edit took away the problem the board's working was for: this controller's sequences end,
    /// <paramref name="takeOff"/> clears what no longer belongs, and the cleared board is one more
    /// step of the timeline, so stepping back still shows the earlier working.
    /// </summary>
    protected void TakeOffBoard(Action takeOff) => Screen.TakeOff(this, takeOff);

    /// <summary>
    /// Single-instance publication: takes the class's slot in this app when it is empty (or holds a
    /// destroyed object); otherwise this controller removes itself and the slot keeps the earlier one.
    /// </summary>
    protected void PublishInstance<T>(InstanceSlot<T> slot) where T : ScreenController
    {
        if (slot.In(Screen) is { IsDestroyed: false }) RemoveSelf();
        else Screen.Platform.Hold(slot, (T)this);
    }

    /// <summary>Destroys this controller alone; the elements it holds stay on the screen.</summary>
    protected void RemoveSelf() => Screen.Remove(this);

    /// <summary>A caption in the app's language, its places filled with these texts.</summary>
    protected string Say(Caption caption, params string[] values) => caption.In(Language, values);

    /// <summary>Writes a number into a label with the "0.##" pattern in the device's number format, between the texts given.</summary>
    protected void Write(Label label, global::Fractions.Fraction value, string before = "", string after = "") =>
        label.Text = before + Numbers.Format(value) + after;

    /// <summary>Writes a worked value into a label exactly, between the texts given: its decimal when that ends, else "p/q".</summary>
    protected void WriteExact(Label label, global::Fractions.Fraction value, string before = "", string after = "") =>
        label.Text = before + Numbers.Exact(value) + after;

    /// <summary>
    /// Names what this step does, in words: a caption and the step's values, written exactly as the
    /// board writes them (with the typographic minus). The timeline keeps it with the step.
    /// </summary>
    protected void Explain(Caption caption, params object[] values) => Explain(Explanation(caption, values));

    protected void Explain(Explanation explanation) => Screen.Timeline.Explain(explanation);

    /// <summary>
    /// This step is a step of the timeline even if the board looks as it did: what it says is new
    /// (a division redone over the cell an interrupted run wrote still says which value it tries).
    /// </summary>
    protected void KeepStep() => Screen.Timeline.KeepStep();

    /// <summary>Every sentence the board's steps said in the current solve, in order, each once where steps in a row said it again.</summary>
    protected IEnumerable<Explanation> SaidThisSolve()
    {
        Explanation? before = null;
        foreach (var explanation in Screen.Timeline.Explanations)
        {
            if (explanation is null || Equals(explanation, before)) continue;
            before = explanation;
            foreach (var sentence in explanation.Sentences()) yield return sentence;
        }
    }

    /// <summary>An explanation to say, or to join to another with <see cref="Engine.Explanation.Then"/>.</summary>
    protected Explanation Explanation(Caption caption, params object[] values) =>
        new(caption, [.. values.Select(Worded)]);

    /// <summary>A number as a sentence names it: exactly, as the board writes it, with its minus sign.</summary>
    protected string Named(global::Fractions.Fraction value) => Numbers.Exact(value).Replace('-', '−');

    /// <summary>A number named after an operator: a negative one in parentheses, "4 × (−5)".</summary>
    protected string NamedTerm(global::Fractions.Fraction value) => value < global::Fractions.Fraction.Zero ? "(" + Named(value) + ")" : Named(value);

    private string Worded(object value) => value switch
    {
        global::Fractions.Fraction number => Named(number),
        System.Numerics.BigInteger whole => Named(new global::Fractions.Fraction(whole)),
        int whole => Named(new global::Fractions.Fraction(whole)),
        string text => text,
        Caption caption => Say(caption),
        _ => throw new ArgumentException($"An explanation cannot name a {value.GetType().Name}.", nameof(value)),
    };

    protected static void Show(params ReadOnlySpan<Element> elements) => SetVisible(true, elements);

    protected static void Hide(params ReadOnlySpan<Element> elements) => SetVisible(false, elements);

    protected static void SetVisible(bool visible, params ReadOnlySpan<Element> elements)
    {
        foreach (var element in elements) element.Visible = visible;
    }

    /// <summary>
    /// The device's back key: held in a frame, it quits the app, unless the screen was opened on a
    /// trip with a way back (<see cref="Screen.WayBack"/>): then it goes back, once per press.
    /// </summary>
    protected void QuitOnBackKey()
    {
        if (!IsKeyHeld(KeyCode.Escape)) return;
        if (Screen.WayBack is not { } back)
        {
            Quit();
            return;
        }
        // Still held on the screen it leads back to, the same press must not quit from there.
        Device.Keys.Use(KeyCode.Escape);
        back();
    }

    protected void OpenScreen(string name, HandOver? handOver = null) => Navigation.OpenScreen(name, handOver);
    protected bool IsKeyHeld(int keyCode) => Device.Keys.IsDown(keyCode);
    protected void Quit() => Navigation.Quit();
    protected void SetOrientation(Orientation orientation) => Settings.Orientation = orientation;
    protected Element? FindObject(string name) => Screen.Find(name);

    internal void Destroy() => IsDestroyed = true;
}
