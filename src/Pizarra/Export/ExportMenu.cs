using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Export;

/// <summary>
/// The export menu of a solver screen: save the board as a picture, copy the solution as text or
/// LaTeX. It also notices when a solve ends, for hosts that print each solution.
/// </summary>
public sealed class ExportMenu : ScreenController
{
    // Entries of the menu; the first is its caption, shown in the box and never offered in the list.
    public const int SaveEntry = 1, TextEntry = 2, LatexEntry = 3;

    private static readonly Wait NoticeTime = Wait.Seconds(4f);

    // Room in the open list for the longest entry and its keys side by side ("Guardar imagen  Ctrl+Mayús+C").
    private const float ListWidth = 300;

    public Dropdown Exportar = null!;
    public IWorkedSolver Solver = null!;

    // The notice lies over the board for a while; pressing it puts it away sooner.
    private Button _aviso = null!;

    private bool _solving;
    private StepSequence? _notice;
    // A copy or a picture asked for while the solve still runs; it is made as the solve ends.
    private Action? _whenSolved;

    // The notice keeps the frame clock's time: pausing the solve does not hold it on the screen.
    protected internal override bool PlaysOnBoard => false;

    /// <summary>Whether a solve has ended on this board, so there is a solution to copy.</summary>
    public bool Solved { get; set; }

    /// <summary>A press that solved nothing: the board holds no solution, so none is copied, and the run it stopped ended no solve.</summary>
    public static void NothingSolved(Screen screen)
    {
        foreach (var export in screen.Controllers.OfType<ExportMenu>()) export.Forget();
    }

    // The board holds no solution; a copy or picture promised for the solve that was running is not
    // made later for another problem, and its notice no longer promises it.
    private void Forget()
    {
        (Solved, _solving) = (false, false);
        if (_whenSolved is null) return;
        _whenSolved = null;
        CerrarAviso();
    }

    /// <summary>Adds the menu in the top corner opposite the back button, where every solver has it.</summary>
    public static ExportMenu AddInCorner(Screen screen, IWorkedSolver solver)
    {
        return AddTo(screen, solver, Theme.ExportPlace(screen));
    }

    /// <summary>Adds the menu, and its notice near the bottom of the board, clear of a banner and of the transport bar.</summary>
    private static ExportMenu AddTo(Screen screen, IWorkedSolver solver, Rect menu)
    {
        var export = screen.AddController(new ExportMenu { Solver = solver });
        var (width, height) = screen.DesignSize;
        // Just above the transport bar when there is one, so neither hides the other.
        var bottom = screen.Find(nameof(Transport.Transporte))?.Bounds.Y - 8 ?? height - 80;
        export._aviso = screen.Add(new Button(nameof(CerrarAviso), new Rect(width * 0.05f, bottom - 70, width * 0.9f, 70), "", export.CerrarAviso)
        { FontSize = Readable.SmallestText, Visible = false, IsNotice = true });
        export.Exportar = screen.Add(new Dropdown(nameof(Exportar), menu, [.. new[] { Captions.Exportar, Captions.GuardarImagen, Captions.CopiarTexto, Captions.CopiarLatex }.Select(screen.Caption)])
        { FontSize = Readable.SmallestText, Tooltip = screen.Caption(Captions.AtajosExportar), FirstChoice = SaveEntry, ListWidth = ListWidth });
        export.Exportar.Changed = export.Elegir;
        // The window's tools: neither in the timeline's steps nor in the picture of the board.
        screen.Timeline.LeaveOut(export._aviso);
        screen.Timeline.LeaveOut(export.Exportar);
        return export;
    }

    /// <summary>A menu entry was picked: do it, and show the caption again so the same entry can be picked next time.</summary>
    public void Elegir()
    {
        var entry = Exportar.SelectedIndex;
        if (entry == 0) return;
        Exportar.SelectedIndex = 0;
        if (entry == SaveEntry) GuardarImagen();
        else if (entry == TextEntry) Copiar(PlainText.Write, Captions.TextoCopiado);
        else if (entry == LatexEntry) Copiar(Latex.Write, Captions.LatexCopiado);
    }

    public void GuardarImagen()
    {
        // Only a worked board is a picture worth keeping: not one half drawn, nor one whose boxes were refused.
        if (SolverRunning)
        {
            _whenSolved = GuardarImagen;
            Notify(Screen.Caption(Captions.GuardarAlTerminar));
            return;
        }
        if (!Solved)
        {
            Notify(Screen.Caption(Captions.NadaQueGuardar));
            return;
        }
        // The notice of an earlier save is no part of the board.
        CerrarAviso();
        UserData.Sharing.SavePicture(FileStem.From(Solver.ProblemWords), Saved);
    }

    /// <summary>The picture is written, or could not be: the log says so, and the board too while it is open.</summary>
    private void Saved(SaveOutcome outcome)
    {
        if (outcome.Path is { } path) Log.Info("board saved to " + path);
        else Log.Error("the board could not be saved: " + outcome.Problem);
        if (Screen.IsClosed) return;
        if (outcome.Path is not null) Notify(Captions.ImagenGuardada.In(Language, outcome.Path));
        else Notify(outcome.Folder.Length == 0 ? Screen.Caption(Captions.SinCarpeta) : Captions.ImagenNoGuardada.In(Language, outcome.Folder));
    }

    private void Copiar(Func<WorkedSolution, string> write, Caption done)
    {
        if (SolverRunning)
        {
            _whenSolved = () => Copiar(write, done);
            Notify(Screen.Caption(Captions.AlTerminar));
        }
        else if (!Solved) Notify(Screen.Caption(Captions.NadaResuelto));
        else
        {
            UserData.Sharing.CopyText(write(Solver.Solution()));
            Notify(Screen.Caption(done));
        }
    }

    protected internal override void LateFrame()
    {
        var (wasSolving, running) = (_solving, SolverRunning);
        _solving = running;
        if (!wasSolving || running) return;
        // A run stopped before its end (another degree chosen mid-division) worked nothing out.
        if (!Screen.RanToEnd((ScreenController)Solver))
        {
            Forget();
            return;
        }
        Solved = true;
        UserData.Sharing.SolveEnded(PlainText.Write(Solver.Solution()));
        if (_whenSolved is { } asked)
        {
            _whenSolved = null;
            asked();
        }
    }

    private bool SolverRunning => Screen.IsRunning((ScreenController)Solver);

    public void CerrarAviso()
    {
        _aviso.Visible = false;
        _notice?.Finish();
        _notice = null;
    }

    private void Notify(string text)
    {
        CerrarAviso();
        _aviso.Caption = text;
        _aviso.Visible = true;
        _notice = StartSequence(HideNotice());
    }

    private IEnumerator<Wait> HideNotice()
    {
        yield return NoticeTime;
        _aviso.Visible = false;
    }
}
