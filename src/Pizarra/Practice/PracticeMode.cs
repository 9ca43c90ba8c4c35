using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Timing;
using Pizarra.Ui;

namespace Pizarra.Practice;

/// <summary>Where a blank stands: not answered yet, answered right, or last answered wrong (or given by a hint).</summary>
public enum BlankState
{
    Waiting,
    Right,
    Wrong,
}

/// <summary>
/// Practice on a solver screen: the worked solution plays as always, but its last steps, as many
/// as the student's level asks, are blanks. The solution stops at a blank and waits, as it waits on
/// a pending operation, until the student writes the step's value or a hint gives it. After the
/// problem, a summary, and the level moves: one more blank after a problem with no miss, one fewer
/// after a miss.
/// </summary>
public sealed class PracticeMode(IPracticeBoard board) : ScreenController
{
    // Outside the box, the answer is checked by Enter; a hint shows this much more each press.
    private const int HintsBeforeTheAnswer = 2;

    private Button _practise = null!;
    private Element[] _controls = [];
    private Label _message = null!;
    private InputBox _box = null!;
    private Random _random = null!;
    private List<Blank> _blanks = [];
    private Blank? _open;
    private string _checked = "";
    // A problem with blanks is being worked: what would show its answers stays hidden.
    private bool _fading;
    // The steps of the problem on the board, over every part of it.
    private int _steps;
    // The press that carries the problem on once its solver's work has ended, and, while it is
    // made, that the work it starts is the same problem's.
    private Action? _nextPart;
    private bool _continuing;

    /// <summary>One blank of the problem on the board: its step, how it stands, and what it cost.</summary>
    public sealed class Blank(BoardBlank place) : IPendingOperation
    {
        public BoardBlank Place { get; } = place;
        public BlankState State { get; set; }
        public bool Missed { get; set; }
        public int Hints { get; set; }
        public bool IsDone { get; set; }

        /// <summary>What the worked solution said for the step, its answer held back: the first hint, where there is one.</summary>
        public string? Explained { get; set; }
    }

    public bool Active { get; private set; }
    public string Solver => board.Solver;
    public Progress Progress => Store[Solver];

    private ProgressStore Store => new(UserData.Data);
    public IReadOnlyList<Blank> Blanks => _blanks;
    public int HintsUsed => _blanks.Sum(blank => blank.Hints);

    /// <summary>The text the student reads: a verdict, a hint, the summary or a notice.</summary>
    public string Message => _message.Text;

    /// <summary>Takes the practice elements a layout made for it, and where their top follows, if anywhere.</summary>
    public void Bind(Button practise, Rect? practising, IEnumerable<Element> controls, Label message, InputBox box, Func<float>? below, Func<bool>? room)
    {
        (_practise, _controls, _message, _box, _below, _room) = (practise, [.. controls], message, box, below, room);
        (_practiseHome, _practising) = (practise.Bounds, practising);
        box.EditEnded = Check;
    }

    private Rect _practiseHome;
    private Rect? _practising;
    private Func<float>? _below;
    private Func<bool>? _room;

    // A layout without room for practice (or a window turned to one) shows no way into it, and gives the solver back.
    private bool HasRoom()
    {
        var room = _room?.Invoke() ?? true;
        if (!room && Active) Practise();
        if (_practise.Visible != room) _practise.Visible = room;
        return room;
    }

    // Under a board that grows, the controls keep their places to one another and stand where the
    // layout says; the page grows to hold them, and the board's own lines are not moved for them.
    private void FollowBelow()
    {
        if (_below is null) return;
        var by = _below() - _practise.Bounds.Y;
        // A message laid out above the row (in another place of the layout) stays there.
        Element[] elements = _message.Bounds.Y >= _practise.Bounds.Y ? [_practise, .. _controls, _message] : [_practise, .. _controls];
        if (by != 0)
            foreach (var element in elements) element.Bounds = element.Bounds with { Y = element.Bounds.Y + by };
        var bottom = elements.Where(element => element.EffectivelyVisible).Max(element => element.Bounds.Y + element.Bounds.H);
        if (Screen.PageHeight < bottom + BottomRoom) Screen.PageHeight = bottom + BottomRoom;
    }

    private const float BottomRoom = 12;

    protected internal override void Setup()
    {
        _random = Settings.Seed is { } seed ? new Random(seed) : new Random();
        ShowMode();
        HasRoom();
    }

    /// <summary>Into practice with a new problem, or back to the solver as it always is.</summary>
    public void Practise()
    {
        Active = !Active;
        Screen.Practising = Active;
        _nextPart = null;
        ShowMode();
        if (Active)
        {
            Screen.BoardSteps = Fade;
            NewProblem();
            // A progress file that did not read is reported once practice begins.
            if (Store.Notice(Language) is { } notice) _message.Text = notice;
        }
        else
        {
            Screen.BoardSteps = null;
            // A blank still waiting gives its place back, and the solution goes on as in the solver.
            if (_open is { } open) open.IsDone = true;
            _message.Text = "";
        }
    }

    public void NewProblem()
    {
        if (!Active) return;
        _nextPart = null;
        board.NewProblem(_random, Numbers);
    }

    /// <summary>The waiting step's explanation, then its operation with its numbers, then its answer (a miss).</summary>
    public void Hint()
    {
        if (_open is not { } open) return;
        var hints = open.Place.Step.Hints;
        _message.Text = open.Hints == 0 && open.Explained is { } said ? said : hints[Math.Min(open.Hints, hints.Count - 1)];
        open.Hints++;
        if (open.Hints <= HintsBeforeTheAnswer) return;
        open.Missed = true;
        open.State = BlankState.Wrong;
        open.IsDone = true;
    }

    /// <summary>Checks the box's text against the waiting step, exactly.</summary>
    public void Check()
    {
        if (_open is not { } open || open.IsDone) return;
        var typed = _box.Text;
        // Tab or a click away from an empty box, or from an answer already judged, checks nothing.
        if (typed.Trim().Length == 0 || typed == _checked) return;
        _checked = typed;
        var check = open.Place.Step.Check(typed, Numbers, Language);
        if (check.IsRight)
        {
            open.State = BlankState.Right;
            open.IsDone = true;
            _message.Text = Say(Captions.Bien);
            return;
        }
        open.State = BlankState.Wrong;
        open.Missed = true;
        _message.Text = check.Message;
        _box.Tint = Theme.Refused;
    }

    protected internal override void LateFrame()
    {
        if (!HasRoom()) return;
        if (_nextPart is { } press && !Screen.IsRunning(board.Worker))
        {
            _nextPart = null;
            _continuing = true;
            press();
            _continuing = false;
        }
        foreach (var element in board.GivingWay)
            if (element.Visible == Active) element.Visible = !Active;
        FollowBelow();
        if (_open is not null) PlaceBox();
        if (_fading)
            foreach (var element in board.Revealing) element.Visible = false;
        var shown = Active && _message.Text.Length > 0 && !board.Notices.Any(notice => notice.EffectivelyVisible);
        if (_message.Visible != shown) _message.Visible = shown;
        // The explanation of a step left blank would tell its answer, and the message may stand in
        // its place: its words wait, and come again with the next step's.
        if (Active && (shown || _open is not null) && Screen.Find(nameof(ExplanationArea.Explicacion)) is Label { Text.Length: > 0 } words)
            words.Text = "";
    }

    private void ShowMode()
    {
        _practise.Caption = Say(Active ? Captions.SalirDePractica : Captions.Practicar);
        if (_practising is { } practising) _practise.Bounds = Active ? practising : _practiseHome;
        SetVisible(Active, [.. _controls, _message]);
        SetVisible(!Active, [.. board.GivingWay]);
    }

    private IEnumerator<Wait> Fade(ScreenController owner, IEnumerator<Wait> steps) => owner == board.Worker ? Faded(steps) : steps;

    // The worked solution with its last steps left blank: after each step, every blank the board
    // has now written is hidden, and each opens in turn and is waited for.
    private IEnumerator<Wait> Faded(IEnumerator<Wait> steps)
    {
        // A later part of the problem (the next row of a table) keeps the blanks it began with.
        if (!_continuing)
        {
            var all = board.Blanks(new StepWords(Numbers, Language));
            _steps = all.Count;
            _blanks = [.. all.Skip(all.Count - Progress.BlanksOf(all.Count)).Select(place => new Blank(place))];
        }
        _message.Text = "";
        var next = _blanks.Count(blank => blank.IsDone);
        _fading = _blanks.Count > 0;
        try
        {
            // The last step ends the sequence as it writes, so its blanks are looked for before that end.
            for (var more = true; more;)
            {
                more = steps.MoveNext();
                // The verdict on the blank before is read; the words of the steps that follow take its place.
                if (_open is null && next > 0) _message.Text = "";
                // A step may write more than one blank's value (both solutions at once): none shows before its turn.
                foreach (var written in _blanks.Skip(next).Where(blank => Active && blank.Place.Written())) Cover(written);
                while (Active && next < _blanks.Count && _blanks[next].Place.Written())
                {
                    var blank = _blanks[next++];
                    Open(blank);
                    yield return Wait.Until(blank);
                    Close(blank);
                }
                if (more) yield return steps.Current;
            }
            if (Active && (_nextPart = board.NextPart()) is null && _steps > 0) Finish(_steps);
        }
        finally
        {
            _fading = false;
            foreach (var blank in _blanks) Close(blank);
            steps.Dispose();
        }
    }

    // What each hidden element showed before its blank hid it.
    private readonly Dictionary<Element, bool> _covered = [];

    private void Cover(Blank blank)
    {
        foreach (var element in blank.Place.Covered)
        {
            _covered.TryAdd(element, element.Visible);
            element.Visible = false;
        }
    }

    private void Open(Blank blank)
    {
        Cover(blank);
        // The step that wrote the blank's value has just said what it did.
        blank.Explained ??= blank.Place.Step.HintFrom(Screen.Timeline.LiveExplanation, Numbers, Language);
        _open = blank;
        _checked = "";
        _box.Text = "";
        _box.Tint = Color.White;
        _box.Visible = true;
        blank.Place.Room?.Invoke(true);
        PlaceBox();
        _box.Focus();
    }

    private void Close(Blank blank)
    {
        blank.Place.Room?.Invoke(false);
        foreach (var element in blank.Place.Covered)
            if (_covered.Remove(element, out var visible)) element.Visible = visible;
        if (_open != blank) return;
        _open = null;
        _box.Visible = false;
        if (Screen.Focused == _box) Screen.SetFocus(null);
    }

    // Over the place of the step's labels, at least as large as a number typed in it: a narrow
    // place gets a box that starts where its number starts, so what stands before it stays in view.
    private void PlaceBox()
    {
        var places = _open!.Place.Place;
        var font = places[0] is Label label ? label.FontSize : _box.FontSize;
        var left = places.Min(element => element.Bounds.X);
        var top = places.Min(element => element.Bounds.Y);
        var right = places.Max(element => element.Bounds.X + element.Bounds.W);
        var bottom = places.Max(element => element.Bounds.Y + element.Bounds.H);
        var box = BoxSize(font);
        var (width, height) = (Math.Max(right - left, box.Width), Math.Max(bottom - top, box.Height));
        // Clear of a number just before it, by a thin space.
        var x = width > right - left ? left + font / 6 : left;
        var bounds = new Rect(x, (top + bottom - height) / 2, width, height);
        if (_box.Bounds != bounds) _box.Bounds = bounds;
        if (_box.FontSize != font) _box.FontSize = font;
    }

    // Room for "−12/5" at the board's size, on a line and a half.
    private const float NumbersWide = 3.6f, LinesHigh = 1.5f;

    /// <summary>The least size of the box over a place whose text is of this size.</summary>
    public static (float Width, float Height) BoxSize(float font) => (NumbersWide * font, LinesHigh * font);

    // The summary, and the progress moved on and kept.
    private void Finish(int steps)
    {
        var before = Progress;
        var missed = _blanks.Any(blank => blank.Missed);
        Store.Save(Solver, before.After(missed, steps));
        var right = _blanks.Count(blank => !blank.Missed && blank.State == BlankState.Right && blank.Hints <= HintsBeforeTheAnswer);
        _message.Text = _blanks.Count == 0
            ? Say(Captions.EjemploVisto)
            : Say(Captions.Resumen, Numbers.Exact(right), Numbers.Exact(_blanks.Count), Numbers.Exact(HintsUsed));
        if (Store.Notice(Language) is { } notice) _message.Text += "\n" + notice;
    }
}
