using System.Globalization;
using Pizarra.App;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Services;
using Pizarra.Text;
using Pizarra.Timing;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Testing;

/// <summary>Captures log lines; the start-up check may write from another thread.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines { get { lock (_lines) return [.. _lines]; } }

    public void Info(string line) { lock (_lines) _lines.Add("info: " + line); }
    public void Error(string line) { lock (_lines) _lines.Add("error: " + line); }
}

/// <summary>An app-services kit whose check has already completed, so its continuation runs at once.</summary>
public sealed class CheckedAppServices(DependencyStatus status) : IAppServices
{
    public int DefaultAppRequests { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(status);

    public object DefaultInstance
    {
        get
        {
            DefaultAppRequests++;
            return this;
        }
    }
}

/// <summary>The whole app, headless, on a manual clock: open screens, press, type, run frames.</summary>
public sealed class TestApp
{
    public TestApp(
        string culture = "en-US",
        AdFill fill = AdFill.Always,
        double adLatency = 1.0,
        ReviewErrorCode reviewError = ReviewErrorCode.NoError,
        DependencyStatus servicesStatus = DependencyStatus.Available,
        string launchScreen = Scenes.Inicio,
        ILog? log = null,
        Language? language = null,
        IReadOnlyList<ScreenRow>? screens = null,
        IBackgroundWork? background = null,
        ITextMeasure? measure = null,
        string? dataFolder = null,
        int? seed = null)
    {
        Ads = new HouseAdNetwork(Clock, fill, adLatency);
        Review = new LocalStoreReview(Clock, reviewError);
        AppServices = new CheckedAppServices(servicesStatus);
        // A test that needs to see the screen as each line is written brings its own log.
        Platform = PizarraApp.Build(new AppSetup(Clock, log ?? Log, new NumberText(CultureInfo.GetCultureInfo(culture)),
            new ServiceHub(Ads, AdUnits.Test, Review, AppServices), measure ?? new FixedWidthText())
        {
            Language = language ?? Languages.Spanish,
            LaunchScreen = launchScreen,
            Screens = screens ?? PizarraApp.Screens,
            Background = background ?? new InPlaceWork(),
            DataFolder = dataFolder,
            Seed = seed,
        });
    }

    /// <summary>The name of the one screen <see cref="OfScreen"/> makes.</summary>
    public const string OwnScreen = "Prueba";

    /// <summary>The app with one screen of the test's own making, <see cref="OwnScreen"/>, open.</summary>
    public static TestApp OfScreen(Action<Screen> layout, string culture = "en-US", Orientation orientation = Orientation.Portrait) =>
        OfTable([new ScreenRow(OwnScreen, layout, Orientation: orientation)], OwnScreen, culture);

    /// <summary>The app with a screen table of the test's own, opened at one of its rows.</summary>
    public static TestApp OfTable(IReadOnlyList<ScreenRow> screens, string open, string culture = "en-US", Language? language = null) =>
        new TestApp(culture, adLatency: 0.1, launchScreen: open, language: language, screens: screens).Open(open);

    public ManualClock Clock { get; } = new();
    public MemoryLog Log { get; } = new();
    public HouseAdNetwork Ads { get; }
    public LocalStoreReview Review { get; }
    public CheckedAppServices AppServices { get; }
    public Platform Platform { get; }
    public Screen Screen => Platform.Current ?? throw new InvalidOperationException("No screen is open.");

    public TestApp Open(string name)
    {
        Platform.OpenScreen(name);
        return this;
    }

    /// <summary>Runs n frames of 1/60 s.</summary>
    public void Frames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            Clock.Tick();
            Platform.Frame();
        }
    }

    public T Get<T>(string name) where T : Element =>
        Screen.Find(name) as T ?? throw new InvalidOperationException($"No {typeof(T).Name} named '{name}' on '{Screen.Name}'.");

    public string Text(string label) => Get<Label>(label).Text;
    public bool Shown(string name) => Get<Element>(name).EffectivelyVisible;

    /// <summary>Types into a box the way a user does: the box takes the whole new text.</summary>
    public void Type(string box, string text) => Get<InputBox>(box).Text = text;

    public void Press(string button) => Get<Button>(button).Press();

    public T Controller<T>() where T : ScreenController => Screen.Controllers.OfType<T>().Single();

    public T Layout<T>() where T : ScreenLayout => Screen.Layouts.OfType<T>().Single();

    /// <summary>
    /// True for the elements of the board, false for the window's tools the timeline leaves out
    /// (the transport's own controls under it, the export menu, practice's controls) and the
    /// explanation beside it.
    /// </summary>
    public static bool OnBoard(Element element) =>
        element.Name is not (TransportName or ExplanationName) && (element.Screen as Screen)?.Timeline.LeftOut.Contains(element) != true
        && (element.Parent is not { } panel || OnBoard(panel));

    public const string TransportName = "Transporte";
    public const string ExplanationName = "Explicacion";
}

/// <summary>Background work done at once, inside the call, so every test sees its result in the same frame.</summary>
public sealed class InPlaceWork : IBackgroundWork
{
    public Task<T> Run<T>(Func<T> work) => Task.FromResult(work());
}

/// <summary>Background work held until the test lets it run, to see the screen while it waits.</summary>
public sealed class HeldWork : IBackgroundWork
{
    private readonly List<Action> _held = [];

    public int Waiting => _held.Count;

    public Task<T> Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>();
        _held.Add(() => done.SetResult(work()));
        return done.Task;
    }

    /// <summary>Runs every held piece of work, oldest first.</summary>
    public void Release()
    {
        foreach (var work in _held) work();
        _held.Clear();
    }
}
