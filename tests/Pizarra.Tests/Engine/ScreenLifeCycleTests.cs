/*
 * Follows a screen from opening to closing: controllers publish, then set up, run sequences, and
 * are destroyed when another screen takes over. The fixture registers screens "First" and "Second"
 * whose builders and Journaled controllers write to one shared journal, so a test can assert the
 * exact order of events. Both screens hold a label named "Target", which makes a late write from
 * the old screen visible on the new one. Navigation from the start menu and quitting by the back
 * key are checked at the end.
 */
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Tests.Engine;

/// <summary>A single-instance controller that notes each hook in a shared journal.</summary>
internal sealed class Journaled(List<string> journal, string tag) : ScreenController
{
    /// <summary>
    /// The slot is static, but it is read through In with a screen or a platform, so what it yields
    /// depends on the app asked about.
    /// </summary>
    public static readonly InstanceSlot<Journaled> instance = new();

    public Label? Target;
    public int Counter;

    protected internal override void Publish()
    {
        // Publishing comes before the note because a refused second instance is destroyed by this
        // call, and the note reports IsDestroyed.
        PublishInstance(instance);
        journal.Add($"publish {tag}{(IsDestroyed ? " (removed itself)" : "")}");
    }

    /// <summary>
    /// The lookup shows whose instance holds the slot by the time set-up runs; it relies on
    /// publishing being over.
    /// </summary>
    protected internal override void Setup() => journal.Add($"setup {tag} sees {instance.In(Screen)?.Tag}");

    public string Tag => tag;

    public void Go() => OpenScreen("Second");

    /// <summary>Asks for the second screen, then notes where it still is and writes to its own label.</summary>
    public void GoAndCarryOn()
    {
        OpenScreen("Second");
        // The opening is only requested at this point, so the controller must still be alive and
        // its label still found on the old screen.
        journal.Add($"{tag} after asking: destroyed {IsDestroyed}, label on {FindObject("Target")?.Name ?? "nothing"}");
        Target!.Text = "last word of " + tag;
    }

    public void StartWriting() => StartSequence(Write());

    /// <summary>
    /// The loop has no end of its own: only the destruction of its controller stops it. Counter
    /// rises with each step, so a frozen Counter means the sequence is dead.
    /// </summary>
    private IEnumerator<Wait> Write()
    {
        while (true)
        {
            Counter++;
            Target!.Text = "written by " + tag;
            yield return Wait.Seconds(0.1f);
        }
    }
}

internal sealed class OpensDuringSetup : ScreenController
{
    protected internal override void Setup() => OpenScreen(Scenes.Inicio);
}

public sealed class ScreenLifeCycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the app, the journal and the
    /// registered screens are not shared between tests.
    /// </summary>
    private readonly TestApp _app = new();
    private readonly List<string> _journal = [];
    private Journaled _first = null!, _second = null!;

    public ScreenLifeCycleTests()
    {
        _app.Platform.Register(new ScreenRow("First", screen =>
        {
            var target = screen.Add(new Label("Target", new Rect(0, 0, 10, 10)));
            // Both controllers share one slot on one screen. A is added first and takes it, so B
            // is the one that gives way. Each opening runs the builder again and replaces both
            // fields.
            _first = screen.AddController(new Journaled(_journal, "A") { Target = target });
            _second = screen.AddController(new Journaled(_journal, "B") { Target = target });
            // The handler is tied to the controller held in _first at this moment, so the
            // controller has to be assigned before its buttons are made.
            screen.Add(new Button(nameof(Journaled.Go), new Rect(0, 20, 10, 10), "go", _first.Go));
            screen.Add(new Button(nameof(Journaled.GoAndCarryOn), new Rect(0, 40, 10, 10), "go on", _first.GoAndCarryOn));
        }));
        _app.Platform.Register(new ScreenRow("Second", screen =>
        {
            _journal.Add("build Second");
            screen.Add(new Label("Target", new Rect(0, 0, 10, 10), "fresh"));
        }));
    }

    [Fact]
    public void Every_controller_publishes_before_any_set_up_step_and_a_second_instance_removes_itself()
    {
        _app.Open("First");

        // There is no "setup B" entry: a controller that is destroyed while publishing never
        // reaches set-up.
        Assert.Equal(["publish A", "publish B (removed itself)", "setup A sees A"], _journal);
        Assert.Same(_first, Journaled.instance.In(_app.Platform));
        Assert.True(_second.IsDestroyed);
        Assert.DoesNotContain(_second, _app.Screen.Controllers);
    }

    [Fact]
    public void A_slot_whose_object_was_destroyed_counts_as_empty_when_the_screen_opens_again()
    {
        _app.Open("First");
        // Kept aside because opening the screen again overwrites _first with a new controller.
        var earlier = _first;
        earlier.StartWriting();
        _app.Frames(10);
        _app.Open("First");
        var stepsBeforeReopening = earlier.Counter;
        _app.Frames(30);

        Assert.True(earlier.IsDestroyed);
        Assert.NotSame(earlier, _first);
        Assert.Same(_first, Journaled.instance.In(_app.Platform));
        // Shows that the sequence did run before the reopening; otherwise the unchanged count
        // below would be true of a sequence that never started.
        Assert.True(stepsBeforeReopening > 0);
        // The old controller's sequence died with it: it neither steps nor writes on the new board.
        Assert.Equal(stepsBeforeReopening, earlier.Counter);
        Assert.Equal("", _app.Text("Target"));
    }

    [Fact]
    public void A_sequence_of_a_closed_screen_never_runs_again_nor_touches_the_new_screen()
    {
        _app.Open("First");
        _first.StartWriting();
        _app.Frames(20);
        // Taken before the press, so neither the press nor the 60 frames after it may add a step.
        var stepsBeforeLeaving = _first.Counter;

        _app.Press(nameof(Journaled.Go));
        _app.Frames(60);

        Assert.Equal("Second", _app.Screen.Name);
        Assert.Equal(stepsBeforeLeaving, _first.Counter);
        Assert.Equal("fresh", _app.Text("Target"));
        Assert.Equal(0, _app.Screen.RunningSequences);
    }

    [Fact]
    public void A_handler_that_opens_a_screen_finishes_on_the_old_screen_first()
    {
        _app.Open("First");
        // The old screen is held here because its label has to be read after the app has moved on
        // to the second one.
        var old = _app.Screen;
        // Drops the publish and set-up entries from the opening, leaving just what the press
        // causes.
        _journal.Clear();
        _app.Press(nameof(Journaled.GoAndCarryOn));

        // The handler ran to its end on a live screen before the second one was built.
        Assert.Equal(["A after asking: destroyed False, label on Target", "build Second"], _journal);
        Assert.Equal("last word of A", ((Label)old.Find("Target")!).Text);
        Assert.Equal("Second", _app.Screen.Name);
        Assert.True(_first.IsDestroyed);
        Assert.Equal("fresh", _app.Text("Target"));
    }

    [Fact]
    public void Opening_a_screen_during_set_up_is_refused_loudly()
    {
        _app.Platform.Register(new ScreenRow("Bad", screen =>
        {
            screen.AddController(new OpensDuringSetup());
        }));

        // The refusal comes out of Open itself, not out of a later frame.
        var error = Assert.Throws<InvalidOperationException>(() => _app.Open("Bad"));
        Assert.Contains("set up", error.Message);
    }

    [Fact]
    public void An_unknown_screen_name_is_refused_with_the_names_there_are()
    {
        var error = Assert.Throws<ArgumentException>(() => _app.Open("Nowhere"));
        Assert.Contains(Scenes.EscenaRufinni, error.Message);
    }

    private sealed record Note(string Text) : HandOver;

    [Fact]
    public void A_hand_over_goes_with_its_one_opening_and_no_later_screen_sees_it()
    {
        _app.Platform.Register(new ScreenRow("Third", screen =>
        {
            screen.AddController(new ReadsHandOver(_journal));
            // The note passed here differs from the one given to the first opening, so the journal
            // shows which hand-over each set-up received.
            screen.Add(new Button("Again", new Rect(0, 0, 10, 10), "again", () => screen.Navigation.OpenScreen("Third", new Note("from a press"))));
        }));

        _app.Platform.OpenScreen("Third", new Note("a quotient"));
        // Asked inside a handler, the opening waits for the handler to end and keeps its hand-over.
        _app.Press("Again");
        _app.Platform.OpenScreen("Second");
        // Opened without a note, after another screen has come between: neither earlier note may
        // turn up again.
        _app.Platform.OpenScreen("Third");
        _app.Frames(1);

        Assert.Equal(["set up with a quotient", "set up with from a press", "build Second", "set up with nothing"], _journal);
        Assert.Null(_app.Screen.HandedOver);
    }

    private sealed class ReadsHandOver(List<string> journal) : ScreenController
    {
        /// <summary>
        /// The cast yields null both for no hand-over and for one of another type, and either is
        /// noted as "nothing".
        /// </summary>
        protected internal override void Setup() => journal.Add($"set up with {(Screen.HandedOver as Note)?.Text ?? "nothing"}");
    }
}

public sealed class NavigationTests
{
    [Theory]
    [InlineData("SceneFractions", Scenes.ResolverFracciones)]
    [InlineData("SceneRuffini", Scenes.EscenaRufinni)]
    [InlineData("SceneSecondGrade", Scenes.EscenaSegundoGrado)]
    public void The_start_menu_opens_each_solver_and_its_back_button_returns(string button, string screen)
    {
        var app = new TestApp().Open(Scenes.Inicio);
        app.Press(button);
        Assert.Equal(screen, app.Screen.Name);

        app.Press(nameof(Scenes.SceneBack));
        Assert.Equal(Scenes.Inicio, app.Screen.Name);
    }

    [Theory]
    [MemberData(nameof(AppScreens.All), MemberType = typeof(AppScreens))]
    public void Holding_the_back_key_quits_in_the_first_frame_it_is_held(string screen)
    {
        var app = new TestApp().Open(screen);
        // Three frames with no key held show that the app does not ask to quit on its own before
        // the key is tested.
        app.Frames(3);
        Assert.False(app.Platform.QuitRequested);

        app.Platform.Keys.Set(KeyCode.Escape, true);
        app.Frames(1);
        Assert.True(app.Platform.QuitRequested);
        Assert.Equal(screen, app.Screen.Name); // quitting never goes back to the start menu
    }
}
