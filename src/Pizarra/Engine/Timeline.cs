using Pizarra.Ui;

namespace Pizarra.Engine;

/// <summary>
/// Every solve of a screen, step by step. The runner records what the board shows after each step
/// of the board's sequences (overlapping ones make one timeline, in the order their steps ran), and
/// the user can pause, step back and forward, replay and change the speed. Showing an earlier step
/// is only a view: the live board is put back before any live code runs, so the sequences and the
/// fields they compute with never see it. Untouched, the board's sequences run on the frame clock itself.
/// </summary>
public sealed class Timeline
{
    public static readonly IReadOnlyList<double> Speeds = [0.5, 1, 2, 4];

    // Recorded times are frame times; a replay that sums frames may fall a hair short of one.
    private const double Tolerance = 1e-9;
    // A sequence whose steps never change the board must not hold a step forward for ever.
    private const int MostSilentSteps = 10_000;

    /// <summary>The steps kept: a sequence that never ends drops its oldest ones instead of filling the memory.</summary>
    public const int MostSteps = 2_000;

    private readonly Screen _screen;
    private readonly HashSet<Element> _leftOut = [];
    private readonly List<Step> _steps = [];
    // Most steps of overlapping sequences change nothing new: they are compared here before any is kept.
    private readonly List<Edit> _scratch = [];
    private SequenceRunner? _runner;
    private Element[]? _board;
    private ElementLook[] _recorded = [];
    private ElementLook[] _live = [];
    private ElementLook[] _view = [];
    private bool _holdingLive;
    private ElementLook[]? _placesBefore;
    private bool _newLayout;
    private int _viewOf = -1;
    private int _shown = -1;
    private int _speedIndex = 1;
    private int _liveDepth;
    private bool _recordedThisFrame;
    private bool _covered;
    private double _lastNow;
    private double _replayed;
    // Every step kept since the screen opened, so a full timeline still tells that one came.
    private long _recordedSteps;
    // What the live board's last step says it did.
    private Explanation? _liveExplanation;
    // Live board steps wait until then (the board's clock): a step being read, or one waiting for the student.
    private double _heldUntil = double.NegativeInfinity;

    internal Timeline(Screen screen)
    {
        _screen = screen;
        _lastNow = screen.Device.Clock.Now;
        Pace = screen.Settings.Pace;
    }

    /// <summary>How many steps have changed the board since the current solve began.</summary>
    public int Count => _steps.Count;

    /// <summary>The step on show, counted from 0; -1 before the first step.</summary>
    public int Shown => _shown;

    public bool Playing { get; private set; } = true;

    /// <summary>True while the board's steps move: playing, and nothing hides the board.</summary>
    internal bool Moving => Playing && !_covered;
    public double Speed => Speeds[_speedIndex];

    /// <summary>How the steps come: quick, the sequences' own pauses, is the default.</summary>
    public Pace Pace { get; private set; } = Pace.Quick;

    /// <summary>The longest a step is held for reading at the lesson pace, in seconds at 1×.</summary>
    public const double LongestReading = 4;

    /// <summary>What the step on show says it does; null before the first step, or where no step has said.</summary>
    public Explanation? ShownExplanation => _shown >= 0 ? _steps[_shown].Explanation : null;

    /// <summary>The explanation of every step kept, in order.</summary>
    public IEnumerable<Explanation?> Explanations => _steps.Select(step => step.Explanation);

    /// <summary>What the latest step of the live board said it did, before its step is recorded too.</summary>
    public Explanation? LiveExplanation => _liveExplanation;

    /// <summary>True when the board shows the live state, not an earlier step.</summary>
    public bool AtLiveEnd => _shown == _steps.Count - 1;

    /// <summary>True while a recorded step is on show and the recording plays on towards the live end.</summary>
    internal bool Replaying => Moving && !AtLiveEnd && Pace != Pace.Manual;

    internal SequenceClock Clock { get; } = new();

    private double Now => _screen.Device.Clock.Now;

    /// <summary>The elements kept off the recorded board: the window's tools, not the board's.</summary>
    public IReadOnlyCollection<Element> LeftOut => _leftOut;

    /// <summary>Keeps an element (and what a panel holds) off the recorded board: the transport's own controls.</summary>
    public void LeaveOut(Element element)
    {
        if (_board is not null) throw new InvalidOperationException($"'{element.Name}' must be left out of the timeline while '{_screen.Name}' is being laid out.");
        _leftOut.Add(element);
    }

    public void PlayOrPause()
    {
        if (Playing) Pause();
        else Play();
    }

    /// <summary>Plays on from the step shown: an earlier step replays the recording up to the live end, where live steps go on.</summary>
    public void Play() => Apply(() =>
    {
        Playing = true;
        RestartReplayTimer();
    });

    public void Pause() => Apply(() => Playing = false);

    public void StepBack() => Apply(() =>
    {
        // Step by step nothing plays by itself: the board stays ready for the step the student asks for.
        if (Pace != Pace.Manual) Playing = false;
        if (_shown > 0) _shown--;
    });

    /// <summary>
    /// Shows the next recorded step; past the last one, runs the next live step at once. At the
    /// manual pace this is how the student moves on, so it does not pause.
    /// </summary>
    public void StepForward() => Apply(() =>
    {
        if (Pace != Pace.Manual) Playing = false;
        if (!AtLiveEnd)
        {
            _shown++;
            return;
        }
        var recorded = _recordedSteps;
        _heldUntil = double.NegativeInfinity;
        for (var silent = 0; silent < MostSilentSteps && _recordedSteps == recorded && _runner!.RunNextBoardStep(Now); silent++) { }
    });

    /// <summary>Shows the live end, recording nothing: the board as it stands after a press that solved nothing.</summary>
    internal void ShowLiveEnd() => Apply(() => _shown = _steps.Count - 1);

    /// <summary>Plays the recording again from its first step.</summary>
    public void Replay() => Apply(() =>
    {
        if (_steps.Count == 0) return;
        _shown = 0;
        Playing = true;
        RestartReplayTimer();
    });

    public void Faster() => Apply(() => _speedIndex = Math.Min(_speedIndex + 1, Speeds.Count - 1));

    public void Slower() => Apply(() => _speedIndex = Math.Max(_speedIndex - 1, 0));

    /// <summary>The next pace: quick, lesson, manual, and round again.</summary>
    public void NextPace() => SetPace((Pace)(((int)Pace + 1) % 3));

    public void SetPace(Pace pace) => Apply(() =>
    {
        Pace = _screen.Settings.Pace = pace;
        // A pause from another pace would leave step by step with a step that waits on work (a
        // radical's split, a practice blank) unable to come, the play button only stepping.
        if (pace == Pace.Manual) Playing = true;
        // The step on show is held as the new pace holds it, from when it came.
        _heldUntil = _steps.Count == 0 ? double.NegativeInfinity : HoldAfter(_steps[^1]);
        RestartReplayTimer();
    });

    /// <summary>
    /// How long a step stays for its explanation to be read at the lesson pace: about a second
    /// for a few words, a little more for each further word, never more than a few seconds.
    /// </summary>
    public static double ReadingTime(string text) => Math.Clamp(0.5 + 0.06 * text.Length, 1.5, LongestReading);

    /// <summary>Whether a live board step due at <paramref name="time"/> (the board's clock) must wait for the one on show.</summary>
    internal bool Holds(double time) => time < _heldUntil;

    /// <summary>True while the step on show waits for the student, so nothing comes by itself.</summary>
    internal bool HeldForStudent => double.IsPositiveInfinity(_heldUntil);

    /// <summary>What a step's sequence says it did; the timeline notes it with the step's look.</summary>
    internal void Explain(Explanation explanation) => _liveExplanation = explanation;

    internal void Attach(SequenceRunner runner) => _runner = runner;

    /// <summary>
    /// An advert or a dialog over the board holds its steps, as a pause does, so the student sees
    /// every one of them once it has gone; the play button still shows what was chosen.
    /// </summary>
    internal void Cover(bool covered)
    {
        if (covered == _covered) return;
        _covered = covered;
        UpdateRate();
    }

    /// <summary>Before live code (a handler, a frame): the live board is put back. Paired with <see cref="LeaveLive"/>.</summary>
    internal void EnterLive()
    {
        if (_liveDepth++ == 0) PutBackLive();
    }

    /// <summary>After live code: the chosen step is shown again.</summary>
    internal void LeaveLive()
    {
        if (--_liveDepth == 0 && !_screen.IsClosed) ShowChosen();
    }

    /// <summary>A new solve: a board sequence starts while none runs. The board as it stands comes before its first step.</summary>
    internal void Restart()
    {
        var board = Board();
        _steps.Clear();
        _shown = -1;
        _viewOf = -1;
        _recordedThisFrame = false;
        for (var index = 0; index < board.Length; index++) _recorded[index] = ElementLook.Of(board[index]);
        _liveExplanation = null;
        _keepStep = false;
        _heldUntil = double.NegativeInfinity;
        Playing = true;
        UpdateRate();
    }

    /// <summary>The steps as they stand, to carry over to a fresh screen of the same board (<see cref="BoardSnapshot"/>).</summary>
    internal Kept Keep()
    {
        var board = Board();
        return new Kept(board.Length, [.. _steps.Select(step => step with { Changes = [.. step.Changes] })], [.. _recorded], _speedIndex);
    }

    /// <summary>
    /// Takes the steps kept from an earlier screen of this board, after its live board was put back;
    /// they are shown from the live end, as they were left. A board laid out with other elements
    /// cannot take them, and starts a timeline of its own.
    /// </summary>
    internal void Resume(Kept kept)
    {
        var board = Board();
        if (kept.BoardSize != board.Length || _steps.Count > 0) return;
        _steps.AddRange(kept.Steps.Select(step => step with { Changes = [.. step.Changes] }));
        kept.Recorded.CopyTo(_recorded, 0);
        _liveExplanation = _steps.Count == 0 ? null : _steps[^1].Explanation;
        _recordedSteps += _steps.Count;
        _speedIndex = kept.SpeedIndex;
        _shown = _steps.Count - 1;
        _viewOf = -1;
        Playing = true;
        UpdateRate();
    }

    /// <summary>
    /// Before the screen is laid out again for another window shape (on the live board): the places
    /// it has now are noted, so the steps recorded can follow the board to its new places.
    /// </summary>
    internal void BeforeNewLayout()
    {
        var board = Board();
        _placesBefore ??= new ElementLook[board.Length];
        for (var index = 0; index < board.Length; index++) _placesBefore[index] = ElementLook.Of(board[index]);
        _newLayout = true;
    }

    // Once the late steps have placed the new layout: each recorded look that stood where its element
    // stood now stands where it stands now; one placed elsewhere (a line set around other texts)
    // moves by as much as its element moved.
    private void FollowNewLayout()
    {
        _newLayout = false;
        var board = Board();
        var before = _placesBefore!;
        ElementLook Moved(int index, ElementLook look)
        {
            var (from, to) = (before[index], ElementLook.Of(board[index]));
            var bounds = look.Bounds == from.Bounds
                ? to.Bounds
                : look.Bounds with { X = look.Bounds.X + to.Bounds.X - from.Bounds.X, Y = look.Bounds.Y + to.Bounds.Y - from.Bounds.Y };
            return look with { Bounds = bounds, Size = look.Size == from.Size ? to.Size : look.Size };
        }
        foreach (var step in _steps)
            for (var change = 0; change < step.Changes.Count; change++)
            {
                var edit = step.Changes[change];
                step.Changes[change] = edit with { Before = Moved(edit.Index, edit.Before), After = Moved(edit.Index, edit.After) };
            }
        for (var index = 0; index < board.Length; index++) _recorded[index] = Moved(index, _recorded[index]);
        _viewOf = -1;
    }

    /// <summary>The step running now is one to show even if it leaves the board as it stood: its words must be said.</summary>
    internal void KeepStep() => _keepStep = true;

    // Set by KeepStep for the step running now.
    private bool _keepStep;

    /// <summary>Notes the board after a step that ran at <paramref name="time"/>; a step that changed nothing is no step to show, unless it was kept.</summary>
    internal void Record(double time)
    {
        var kept = _keepStep;
        _keepStep = false;
        _scratch.Clear();
        Compare(_scratch);
        if (_scratch.Count == 0 && !kept) return;
        _steps.Add(new Step(time, [.. _scratch], _liveExplanation));
        _heldUntil = HoldAfter(_steps[^1]);
        _recordedSteps++;
        // The board after the oldest step is rebuilt from the later ones, so dropping it loses only that step.
        if (_steps.Count > MostSteps) _steps.RemoveAt(0);
        _recordedThisFrame = true;
        _viewOf = -1;
        // A new step is the live end, so the board shows it.
        _shown = _steps.Count - 1;
        UpdateRate();
    }

    /// <summary>
    /// A handler changed the board outside any step (an edit took its working off): that change is a
    /// step of its own, and says nothing: the last step's words were about the working now gone.
    /// </summary>
    internal void RecordEdit(double now)
    {
        _liveExplanation = null;
        Record(Clock.TimeAt(now));
    }

    /// <summary>Moves a replay on by the frame's time. Runs on the live board, first in the frame.</summary>
    internal void Advance(double now)
    {
        var elapsed = now - _lastNow;
        _lastNow = now;
        if (!Moving || AtLiveEnd) return;
        _replayed += elapsed * Speed;
        while (!AtLiveEnd)
        {
            var gap = Pace switch
            {
                Pace.Manual => double.PositiveInfinity,
                Pace.Lesson => Math.Max(_steps[_shown + 1].Time - _steps[_shown].Time, Reading(_steps[_shown])),
                _ => _steps[_shown + 1].Time - _steps[_shown].Time,
            };
            if (_replayed + Tolerance < gap) break;
            _replayed -= gap;
            _shown++;
        }
        UpdateRate();
    }

    /// <summary>
    /// Last in a frame: the late steps have placed what this frame's steps wrote, so those places
    /// join the frame's last recorded step.
    /// </summary>
    internal void Settle()
    {
        if (_newLayout) FollowNewLayout();
        if (!_recordedThisFrame) return;
        _recordedThisFrame = false;
        Compare(_steps[^1].Changes);
        _viewOf = -1;
    }

    // Writes into changes every element that differs from the recorded board, and records it.
    private void Compare(List<Edit> changes)
    {
        var board = Board();
        for (var index = 0; index < board.Length; index++)
        {
            var now = ElementLook.Of(board[index]);
            var before = _recorded[index];
            if (now == before) continue;
            var known = IndexOf(changes, index);
            if (known >= 0) changes[known] = changes[known] with { After = now };
            else changes.Add(new Edit(index, before, now));
            _recorded[index] = now;
        }
    }

    private static int IndexOf(List<Edit> changes, int element)
    {
        for (var index = 0; index < changes.Count; index++)
            if (changes[index].Index == element) return index;
        return -1;
    }

    private void Apply(Action command)
    {
        EnterLive();
        try
        {
            command();
            UpdateRate();
        }
        finally { LeaveLive(); }
    }

    // Until when live steps wait after this one: not at all at the quick pace.
    private double HoldAfter(Step step) => Pace switch
    {
        Pace.Lesson => step.Time + Reading(step),
        Pace.Manual => double.PositiveInfinity,
        _ => double.NegativeInfinity,
    };

    private double Reading(Step step) => step.Explanation is { } explanation ? ReadingTime(explanation.In(_screen.Settings.Language)) : 0;

    private void RestartReplayTimer()
    {
        _replayed = 0;
        _lastNow = Now;
    }

    // Live steps move only while playing at the live end.
    private void UpdateRate() => Clock.SetRate(Now, Moving && AtLiveEnd ? Speed : 0);

    private void PutBackLive()
    {
        if (!_holdingLive) return;
        _holdingLive = false;
        PutBack(_live, Board());
    }

    // Looks the layouts were laid out for (the live board) or that they place themselves (a step shown).
    private void PutBack(ElementLook[] looks, Element[] board)
    {
        _screen.PuttingBackLooks = true;
        try
        {
            for (var index = 0; index < board.Length; index++) looks[index].ShowOn(board[index]);
        }
        finally { _screen.PuttingBackLooks = false; }
    }

    private void ShowChosen()
    {
        if (AtLiveEnd) return;
        var board = Board();
        for (var index = 0; index < board.Length; index++) _live[index] = ElementLook.Of(board[index]);
        _holdingLive = true;
        var placed = _viewOf == _shown;
        var view = View();
        PutBack(view, board);
        if (placed) return;
        // The board's own layout places the step's texts, as it placed them when the step ran: a
        // recorded place, only moved after the window turned, would miss where a line's width changed.
        foreach (var layout in _screen.Layouts.OfType<IPlacesElements>()) layout.PlaceShownStep();
        for (var index = 0; index < board.Length; index++) view[index] = ElementLook.Of(board[index]);
    }

    // The board after the step shown: the recorded board with the later steps taken back.
    private ElementLook[] View()
    {
        if (_viewOf == _shown) return _view;
        _recorded.CopyTo(_view, 0);
        for (var later = _steps.Count - 1; later > _shown; later--)
            foreach (var change in _steps[later].Changes) _view[change.Index] = change.Before;
        _viewOf = _shown;
        return _view;
    }

    private Element[] Board()
    {
        if (_board is not null) return _board;
        _board = [.. _screen.Elements.Where(element => !IsLeftOut(element))];
        _recorded = [.. _board.Select(ElementLook.Of)];
        _live = new ElementLook[_board.Length];
        _view = new ElementLook[_board.Length];
        return _board;
    }

    private bool IsLeftOut(Element element) =>
        _leftOut.Contains(element) || (element.Parent is { } panel && IsLeftOut(panel));

    internal readonly record struct Edit(int Index, ElementLook Before, ElementLook After);

    internal sealed record Step(double Time, List<Edit> Changes, Explanation? Explanation);

    internal sealed record Kept(int BoardSize, IReadOnlyList<Step> Steps, ElementLook[] Recorded, int SpeedIndex);
}
