using Pizarra.Services;
using Pizarra.Text;
using Pizarra.Timing;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Engine;

/// <summary>
/// The device as the screens see it, one small interface for each thing they ask of it (see
/// PlatformParts.cs), and the services. It also runs the screen life cycle and the frames, all on
/// one thread, and keeps each app's single-instance slots.
/// </summary>
public sealed class Platform : INavigation, ITextMeasures, IDevice, IUserSettings, IUserData
{
    private readonly Dictionary<string, ScreenRow> _rows = [];
    private readonly List<ScreenRow> _table = [];
    private readonly Dictionary<object, ScreenController> _instances = [];
    private readonly TextMeasures _measures;
    private (string Name, HandOver? HandOver)? _pendingScreen;
    private int _handlerDepth;
    private bool _inSetup;

    public Platform(IClock clock, ILog log, NumberText numbers, Language language, ServiceHub services, ITextMeasure textMeasure)
    {
        Clock = clock;
        _measures = new TextMeasures(textMeasure);
        Log = log;
        Numbers = numbers;
        Language = language;
        Services = services;
        services.Attach(() => Current);
    }

    // The device.
    public IClock Clock { get; }
    public ILog Log { get; }
    public KeyState Keys { get; } = new();
    public IBackgroundWork Background { get; init; } = new ThreadPoolWork();

    // The user's settings.
    public Language Language { get; }
    public NumberText Numbers { get; }
    public Pace Pace { get; set; } = Pace.Quick;
    public Orientation Orientation { get; set; } = Orientation.Portrait;
    public bool Presenting { get; set; }
    public int? Seed { get; init; }

    // The text measures.
    public ITextMeasure TextMeasure => _measures.TextMeasure;
    public ITextMeasure Glyphs => _measures.Glyphs;

    // The user's data.
    public DataFolder Data { get; init; } = new(folder: null);
    public ISharing Sharing { get; set; } = new NoSharing();

    public ServiceHub Services { get; }

    // The navigation, and the host's side of it.
    public Screen? Current { get; private set; }
    public IReadOnlyList<ScreenRow> Screens => _table;
    public bool QuitRequested { get; private set; }
    internal bool ScreenChangePending => _pendingScreen is not null;

    /// <summary>True while anything is due without input: a running sequence or a pending service.</summary>
    public bool Busy => (Current?.Busy ?? false) || Services.Busy;

    /// <summary>Adds a row to the screen table.</summary>
    public void Register(ScreenRow row)
    {
        _rows.Add(row.Name, row);
        _table.Add(row);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens a screen in place of the current one, giving it <paramref name="handOver"/>. Asked from a
    /// handler or a step, the change happens as soon as that handler or step returns, so nothing
    /// runs on a half-closed screen.
    /// </summary>
    public void OpenScreen(string name, HandOver? handOver = null)
    {
        if (_inSetup)
            throw new InvalidOperationException($"A screen may not be opened while '{Current?.Name}' is being set up (asked for '{name}').");
        if (!_rows.ContainsKey(name))
            throw new ArgumentException($"There is no screen named '{name}'. Screens: {string.Join(", ", _rows.Keys)}.", nameof(name));
        if (_handlerDepth > 0) _pendingScreen = (name, handOver);
        else SwitchTo(name, handOver);
    }

    /// <summary>Runs one frame at the clock's time: per-frame steps, due sequence steps, then the services.</summary>
    public void Frame()
    {
        var now = Clock.Now;
        var screen = Current;
        if (screen is not null)
        {
            _handlerDepth++;
            try { screen.RunFrame(now); }
            finally { _handlerDepth--; }
            ApplyPendingScreen();
        }
        Services.Update(now);
    }

    internal void RunGuarded(Action work)
    {
        _handlerDepth++;
        try { work(); }
        finally { _handlerDepth--; }
        if (_handlerDepth == 0) ApplyPendingScreen();
    }

    /// <summary>
    /// Lays the open screen out again for a window of another shape, keeping everything it shows:
    /// the screen's builder lays out a fresh copy for the new orientation, and the open screen takes
    /// its places (a screen the table fixes to one orientation keeps its own).
    /// </summary>
    public void LayOutFor(Orientation orientation)
    {
        Orientation = orientation;
        if (Current is not { } screen || _inSetup) return;
        var row = _rows[screen.Name];
        if (row.Orientation is not null || screen.DesignOrientation == orientation) return;
        var fresh = new Screen(row.Name, this, orientation);
        row.Build(fresh);
        screen.TakeLayoutFrom(fresh);
    }

    /// <summary>What this app holds in a single-instance slot.</summary>
    internal T? Instance<T>(InstanceSlot<T> slot) where T : ScreenController =>
        _instances.GetValueOrDefault(slot) as T;

    internal void Hold<T>(InstanceSlot<T> slot, T controller) where T : ScreenController => _instances[slot] = controller;

    private void ApplyPendingScreen()
    {
        if (_pendingScreen is not var (name, handOver)) return;
        _pendingScreen = null;
        SwitchTo(name, handOver);
    }

    private void SwitchTo(string name, HandOver? handOver)
    {
        Current?.Close();
        var row = _rows[name];
        var screen = new Screen(row.Name, this, row.Orientation ?? Orientation) { HandedOver = handOver };
        row.Build(screen);
        LayoutBinding.Bind(screen);
        Current = screen;
        _inSetup = true;
        _handlerDepth++;
        try
        {
            foreach (var controller in screen.Controllers.ToArray()) controller.Publish();
            screen.SetUp();
        }
        finally
        {
            _handlerDepth--;
            _inSetup = false;
        }
    }
}
