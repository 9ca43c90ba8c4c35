using Pizarra.Services;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Engine;

/// <summary>One open screen: its elements in layout order, its controllers and their sequences.</summary>
public sealed class Screen : IElementOwner
{
    private readonly List<Element> _elements = [];
    private readonly List<ScreenController> _controllers = [];
    private readonly List<ScreenLayout> _layouts = [];
    // Controllers and layouts in the order they were added: the order of set-up and of the late frame.
    private readonly List<object> _parts = [];
    private readonly SequenceRunner _sequences;
    private readonly Func<bool> _noScreenChange;

    internal Screen(string name, Platform platform, Orientation designOrientation)
    {
        Name = name;
        Platform = platform;
        _noScreenChange = () => !platform.ScreenChangePending;
        DesignOrientation = designOrientation;
        Timeline = new Timeline(this);
        _sequences = new SequenceRunner(Timeline);
    }

    public string Name { get; }

    // The app it belongs to runs its handlers and keeps its single-instance slots.
    internal Platform Platform { get; }

    // The device's parts this screen and its controllers use, each on its own.
    public INavigation Navigation => Platform;
    public IDevice Device => Platform;
    public IUserSettings Settings => Platform;
    public ITextMeasures TextMeasures => Platform;
    public IUserData UserData => Platform;
    public ServiceHub Services => Platform.Services;

    /// <summary>What the screen that opened this one gave it, if anything.</summary>
    public HandOver? HandedOver { get; init; }

    /// <summary>The orientation the layout was built for.</summary>
    public Orientation DesignOrientation { get; private set; }

    /// <summary>The design area the layout was built for, in design units; the host scales it to the window.</summary>
    public (float Width, float Height) DesignSize => DesignOrientation == Orientation.Portrait ? (540f, 960f) : (960f, 540f);

    /// <summary>
    /// How far down the screen's elements reach, in design units: the design height, or more once a
    /// board has grown past it (the host then lets the screen scroll).
    /// </summary>
    public float PageHeight
    {
        get => Math.Max(_pageHeight, DesignSize.Height);
        set => _pageHeight = value;
    }

    private float _pageHeight;

    /// <summary>
    /// How far right the screen's elements reach, in design units: the design width, or more once a
    /// board has grown past it (the host then lets the screen scroll sideways).
    /// </summary>
    public float PageWidth
    {
        get => Math.Max(_pageWidth, DesignSize.Width);
        set => _pageWidth = value;
    }

    private float _pageWidth;

    /// <summary>The elements kept at the window's foot, outside the page's scrolling; null where the whole screen is page.</summary>
    public FootBand? Foot { get; private set; }

    /// <summary>Keeps these elements (a panel with everything in it) at the window's foot, in a band from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public void KeepAtFoot(float left, float right, params Element[] elements) => Foot = new FootBand(left, right, elements);

    /// <summary>Whether the host draws this element at the window's foot rather than on the scrolled page.</summary>
    public bool AtFoot(Element element) => Foot?.Holds(element) ?? false;

    /// <summary>The place the board is writing now, which the host keeps in view on a page larger than the window.</summary>
    public Element? Writing { get; set; }

    /// <summary>An element the window scrolls into view whenever the page grows, or null: what a longer page pushed down.</summary>
    public Element? KeptInView { get; set; }

    /// <summary>Every element, panels before their children, in the order the layout added them (Tab goes in reading order, by place).</summary>
    public IReadOnlyList<Element> Elements => _elements;
    public IReadOnlyList<ScreenController> Controllers => _controllers;
    public IReadOnlyList<ScreenLayout> Layouts => _layouts;

    /// <summary>True while the timeline writes back the looks it keeps; see <see cref="IElementOwner.PuttingBackLooks"/>.</summary>
    public bool PuttingBackLooks { get; internal set; }
    public int RunningSequences => _sequences.Count;

    /// <summary>The steps of the current solve, and the controls that pause, step and replay it.</summary>
    public Timeline Timeline { get; }

    /// <summary>True while a step can come with no key pressed.</summary>
    public bool Busy => _sequences.Busy;

    /// <summary>True while the board has a step after the one shown: recorded, or still to be worked.</summary>
    public bool StepsToCome => !Timeline.AtLiveEnd || _sequences.BoardRunning;

    /// <summary>Whether a sequence that this controller started is still running.</summary>
    public bool IsRunning(ScreenController owner) => _sequences.IsRunning(owner);

    /// <summary>Whether the latest sequence this controller started came to its end, rather than being stopped before it.</summary>
    public bool RanToEnd(ScreenController owner) => _sequences.RanToEnd(owner);
    public Element? Focused { get; private set; }

    /// <summary>
    /// Where the back key leads while this screen was opened from another to come back to it (a
    /// quotient solved for the Ruffini board); null where the back key quits the app.
    /// </summary>
    public Action? WayBack { get; set; }
    public bool IsClosed { get; private set; }

    /// <summary>
    /// Takes the places of a fresh layout of this screen (the same elements by name, laid out for
    /// another orientation); texts, states and running sequences stay. Controllers that place
    /// elements themselves take their fresh counterparts' layout.
    /// </summary>
    internal void TakeLayoutFrom(Screen fresh)
    {
        // The new places go to the live board, never to an earlier step on show.
        Timeline.EnterLive();
        try
        {
            Timeline.BeforeNewLayout();
            TakePlacesFrom(fresh);
        }
        finally { Timeline.LeaveLive(); }
    }

    private void TakePlacesFrom(Screen fresh)
    {
        DesignOrientation = fresh.DesignOrientation;
        var byName = _elements.GroupBy(element => element.Name).ToDictionary(group => group.Key, group => group.First());
        foreach (var element in fresh.Elements)
            if (byName.TryGetValue(element.Name, out var live)) live.Bounds = element.Bounds;
        Element Live(Element element) => byName.GetValueOrDefault(element.Name) ?? element;
        Foot = fresh.Foot?.With(Live);
        foreach (var layout in _layouts.OfType<IPlacesElements>())
            if (fresh.Layouts.FirstOrDefault(other => other.GetType() == layout.GetType()) is IPlacesElements counterpart)
                layout.TakeLayoutFrom(counterpart, Live);
    }

    /// <summary>Adds a top-level element, or a panel with everything it holds.</summary>
    public T Add<T>(T element) where T : Element
    {
        Register(element);
        return element;
    }

    /// <summary>Adds an element into a panel of this screen, or at the top level without one.</summary>
    public T Add<T>(Panel? panel, T element) where T : Element
    {
        if (panel is null) return Add(element);
        panel.Add(element);
        Register(element);
        return element;
    }

    public T AddController<T>(T controller) where T : ScreenController
    {
        controller.Screen = this;
        _controllers.Add(controller);
        _parts.Add(controller);
        return controller;
    }

    /// <summary>Adds a layout; it runs in set-up and late in each frame at this place among the controllers.</summary>
    public T AddLayout<T>(T layout) where T : ScreenLayout
    {
        layout.Screen = this;
        _layouts.Add(layout);
        _parts.Add(layout);
        return layout;
    }

    /// <summary>A caption in the app's language.</summary>
    public string Caption(Caption caption) => caption.In(Settings.Language);

    public Element? Find(string name) => _elements.FirstOrDefault(element => element.Name == name);

    public void SetFocus(Element? element)
    {
        if (element is not null && element.Screen != this)
            throw new InvalidOperationException($"'{element.Name}' is not on the screen '{Name}'.");
        Focused = element;
    }

    /// <summary>Runs a bound handler; a screen change it asks for happens as soon as it returns.</summary>
    void IElementOwner.RunHandler(Action handler) => RunHandler(handler);

    internal void RunHandler(Action handler)
    {
        if (IsClosed) return;
        Timeline.EnterLive();
        try { Platform.RunGuarded(handler); }
        finally { Timeline.LeaveLive(); }
    }

    /// <summary>
    /// While set, every board sequence starts through it, with the controller that starts it: practice
    /// stops the worked steps at its blanks this way, and the solvers never know.
    /// </summary>
    public Func<ScreenController, IEnumerator<Wait>, IEnumerator<Wait>>? BoardSteps { get; set; }

    /// <summary>While practice is on: its problems are worked on the board, and no solve press counts towards an advert or the rating prompt.</summary>
    public bool Practising { get; set; }

    internal StepSequence StartSequence(ScreenController owner, IEnumerator<Wait> steps) =>
        _sequences.Start(owner, owner.PlaysOnBoard && BoardSteps is { } through ? through(owner, steps) : steps, Device.Clock.Now);

    /// <summary>Ends the owner's sequences at once and starts the timeline of a new solve from the board as it stands.</summary>
    internal void BeginSolve(ScreenController owner)
    {
        _sequences.Stop(owner);
        Timeline.Restart();
    }

    internal void StopWriting(ScreenController owner)
    {
        _sequences.Stop(owner);
        Timeline.ShowLiveEnd();
    }

    /// <summary>Ends the owner's sequences, clears what an edit left without a problem, and records the cleared board as a step.</summary>
    internal void TakeOff(ScreenController owner, Action takeOff)
    {
        _sequences.Stop(owner);
        takeOff();
        Timeline.RecordEdit(Device.Clock.Now);
    }

    internal void Remove(ScreenController controller)
    {
        controller.Destroy();
        _controllers.Remove(controller);
        _parts.Remove(controller);
    }

    /// <summary>Every controller's set-up step and every layout's first layout, in the order they were added.</summary>
    internal void SetUp()
    {
        foreach (var layout in _layouts) layout.ReadsBound();
        foreach (var part in _parts.ToArray())
        {
            if (part is ScreenLayout layout) layout.Update();
            else if (part is ScreenController { IsDestroyed: false } controller) controller.Setup();
        }
    }

    /// <summary>Per-frame steps, then due sequence steps, then late steps; once something asks for another screen, nothing more of this one runs.</summary>
    internal void RunFrame(double now)
    {
        Timeline.EnterLive();
        try
        {
            Timeline.Cover(Services.CoverScreen);
            Timeline.Advance(now);
            RunEach(static controller => controller.EveryFrame());
            _sequences.Update(now, _noScreenChange);
            RunLate();
            Timeline.Settle();
        }
        finally { Timeline.LeaveLive(); }
    }

    private void RunEach(Action<ScreenController> hook)
    {
        for (var index = 0; index < _controllers.Count && _noScreenChange(); index++)
            hook(_controllers[index]);
    }

    // Each controller's late step, and each layout where something it reads changed, in their order.
    private void RunLate()
    {
        for (var index = 0; index < _parts.Count && _noScreenChange(); index++)
        {
            if (_parts[index] is ScreenLayout layout) layout.Update();
            else ((ScreenController)_parts[index]).LateFrame();
        }
    }

    internal void Close()
    {
        IsClosed = true;
        foreach (var controller in _controllers) controller.Destroy();
        _sequences.StopAll();
        Focused = null;
    }

    private void Register(Element element)
    {
        element.Screen = this;
        _elements.Add(element);
        if (element is Panel panel)
            foreach (var child in panel.Children) Register(child);
    }
}

/// <summary>A layout that keeps what it was laid out for (a board that flows its lines), taken over when the window turns.</summary>
public interface IPlacesElements
{
    /// <summary>Takes over a fresh layout's lines, with <paramref name="live"/> giving this screen's element of each fresh one.</summary>
    void TakeLayoutFrom(IPlacesElements fresh, Func<Element, Element> live);

    /// <summary>
    /// Places an earlier step of the timeline while it is put on show, as the live board would place
    /// its texts; a layout whose recorded places stay right in any window shape leaves them.
    /// </summary>
    void PlaceShownStep() { }
}
