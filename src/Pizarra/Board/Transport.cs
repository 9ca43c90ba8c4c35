using System.Globalization;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Board;

/// <summary>
/// The controls of a solver screen's timeline: play or pause, a step back or forward, a replay from
/// the first step and the speed. The host's keys press the same buttons, so both ways do one thing.
/// </summary>
public sealed class Transport : ScreenController
{
    public Panel Transporte = null!;
    public Label Paso = null!;
    public Label Velocidad = null!;

    /// <summary>The play button, whose sign and tooltip follow the timeline.</summary>
    internal Button PlayButton { get; set; } = null!;

    /// <summary>The pace button, whose word and tooltip say the pace chosen.</summary>
    internal Button PaceButton { get; set; } = null!;

    // Each pace's word on its button and its tooltip.
    private static readonly (Caption Word, Caption Tooltip)[] Paces =
    [
        (Captions.NombreRitmoRapido, Captions.RitmoRapido),
        (Captions.NombreRitmoLeccion, Captions.RitmoLeccion),
        (Captions.NombreRitmoManual, Captions.RitmoManual),
    ];

    private Timeline Timeline => Screen.Timeline;

    /// <summary>
    /// Plays or pauses; step by step, where nothing plays by itself, it moves on to the next step. A
    /// solution that has ended plays again from its first step, as a player does.
    /// </summary>
    public void PlayPause()
    {
        if (Timeline.Pace == Pace.Manual) Timeline.StepForward();
        else if (Moving) Timeline.Pause();
        else if (!Screen.StepsToCome && Timeline.Count > 0) Timeline.Replay();
        else Timeline.Play();
    }

    // Play shows whenever nothing moves: paused, or nothing left to play.
    private bool Moving => Timeline.Playing && Screen.StepsToCome;

    public void NextPace() => Timeline.NextPace();
    public void StepBack() => Timeline.StepBack();
    public void StepForward() => Timeline.StepForward();
    public void Replay() => Timeline.Replay();
    public void Slower() => Timeline.Slower();
    public void Faster() => Timeline.Faster();

    protected internal override void Setup() => Show();

    // After the frame's steps, so the bar tells what this frame shows.
    protected internal override void LateFrame() => Show();

    private void Show()
    {
        // A projector shows the board alone; the keys still drive it.
        Transporte.Visible = !Settings.Presenting;
        var manual = Timeline.Pace == Pace.Manual;
        PlayButton.Caption = Moving && !manual ? "❚❚" : "▶";
        PlayButton.Tooltip = Say(manual ? Captions.SeguirPaso : Moving ? Captions.Pausar : Captions.Reproducir);
        var (word, tooltip) = Paces[(int)Timeline.Pace];
        PaceButton.Caption = Say(word);
        PaceButton.Tooltip = Say(tooltip);
        Velocidad.Text = Numbers.Format(Timeline.Speed) + "×";
        Paso.Text = Timeline.Count == 0
            ? ""
            : Say(Captions.PasoDe, (Timeline.Shown + 1).ToString(CultureInfo.InvariantCulture), Timeline.Count.ToString(CultureInfo.InvariantCulture));
    }
}
