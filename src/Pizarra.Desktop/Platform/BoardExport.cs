using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// Takes a board away: a picture of the screen's design area at twice its size (no margins, no
/// adverts, no transport) into the pictures folder, text onto the clipboard, and with --export-text each
/// finished solution on standard output. Ctrl+S, Ctrl+Shift+C and Ctrl+Alt+C pick the entries of
/// the screen's export menu, so keys and mouse do the same thing.
/// </summary>
internal sealed class BoardExport(INavigation navigation, ScreenPainter painter, FontBook fonts, string? saveFolder, StandardOutput? solutionsOutput) : ISharing
{
    /// <summary>Pictures are drawn at this many pixels per design unit, enough for print.</summary>
    public const float PictureScale = 2;

    // The keys of the export menu's entries, with Ctrl: one table for what they do and what its rows say.
    private static readonly (int Entry, KeyboardKey Key, bool Shift, bool Alt)[] Shortcuts =
    [
        (ExportMenu.SaveEntry, KeyboardKey.S, false, false),
        (ExportMenu.TextEntry, KeyboardKey.C, true, false),
        (ExportMenu.LatexEntry, KeyboardKey.C, false, true),
    ];

    public void Keys(Screen screen)
    {
        if (screen.Find(nameof(ExportMenu.Exportar)) is not Dropdown { EffectivelyVisible: true } menu) return;
        if (menu.Shortcuts.Count == 0) menu.Shortcuts = [.. Enumerable.Range(0, menu.Options.Count).Select(entry => ShortcutOf(entry, screen.Settings.Language))];
        if (!Keyboard.Control) return;
        foreach (var (entry, key, shift, alt) in Shortcuts)
            if (Keyboard.Pressed(key) && Keyboard.Shift == shift && Keyboard.Alt == alt)
            {
                menu.SelectedIndex = entry;
                return;
            }
    }

    /// <summary>The keys that pick an entry of the export menu, as a keyboard in this language labels them ("" for none).</summary>
    public static string ShortcutOf(int entry, Language language) =>
        Shortcuts.Where(shortcut => shortcut.Entry == entry)
            .Select(shortcut => string.Join("+", new[] { "Ctrl", shortcut.Shift ? Captions.TeclaMayus.In(language) : null, shortcut.Alt ? "Alt" : null, shortcut.Key.ToString() }.OfType<string>()))
            .FirstOrDefault() ?? "";

    // Pictures are encoded and written one after another, off the frame thread; their outcomes wait here for a frame.
    private Task _writing = Task.CompletedTask;
    private readonly System.Collections.Concurrent.ConcurrentQueue<(SaveOutcome Outcome, Action<SaveOutcome> Saved)> _written = new();
    private int _unwritten;

    /// <summary>A picture is still being encoded or written: the window keeps polling until its notice is due.</summary>
    public bool Saving => _unwritten > 0;

    public void SavePicture(string stem, Action<SaveOutcome> saved)
    {
        var folder = saveFolder ?? Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(folder))
        {
            saved(SaveOutcome.Failed("", "no pictures folder is known here; choose one with --save-dir"));
            return;
        }
        folder = Path.GetFullPath(folder);
        // Only the drawing and the read back from the GPU are the frame's; a tall page takes a good
        // part of a second to encode.
        var image = Picture();
        _unwritten++;
        _writing = _writing.ContinueWith(_ => _written.Enqueue((Write(image, folder, stem), saved)), TaskScheduler.Default);
    }

    /// <summary>Each frame: the outcomes of the pictures written since the last.</summary>
    public void Update()
    {
        while (_written.TryDequeue(out var written))
        {
            _unwritten--;
            written.Saved(written.Outcome);
        }
    }

    /// <summary>Waits for the pictures still being written, so closing the window loses none.</summary>
    public void Finish() => _writing.Wait();

    private static SaveOutcome Write(Image image, string folder, string stem)
    {
        try
        {
            Raylib.ImageFlipVertical(ref image);
            // Anti-aliased edges blend into the alpha channel too; a picture of a board is opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var png = Png(image);
            Directory.CreateDirectory(folder);
            var path = Screenshots.SaveNew(folder, png, copy => copy == 0 ? stem + ".png" : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{stem}-{copy + 1}.png"));
            return SaveOutcome.Saved(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return SaveOutcome.Failed(folder, $"the folder {folder} cannot be written ({error.Message})");
        }
        catch (Exception error)
        {
            // Off the frame thread nothing else would hear of it, and the window would wait for its notice for ever.
            return SaveOutcome.Failed(folder, "the picture could not be made: " + error.Message);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void CopyText(string text) => Raylib.SetClipboardText(text);

    public void SolveEnded(string text)
    {
        solutionsOutput?.WriteLine(text);
    }

    /// <summary>The open screen drawn into a texture of its own and read back, upside down as GL keeps it.</summary>
    private Image Picture()
    {
        var screen = navigation.Current!;
        // The whole page: a board grown past the window is saved whole, not as far as it is scrolled.
        var (width, height) = (screen.DesignSize.Width, screen.PageHeight);
        var target = Raylib.LoadRenderTexture((int)(width * PictureScale), (int)(height * PictureScale));
        // The transport, the export menu, the focus ring and the caret are the window's, not the board's.
        var tools = screen.Timeline.LeftOut.Where(element => element.Visible).ToArray();
        var focused = screen.Focused;
        foreach (var tool in tools) tool.Visible = false;
        screen.SetFocus(null);
        try
        {
            fonts.UseScale(PictureScale);
            Raylib.BeginTextureMode(target);
            painter.Draw(screen, new Viewport(PictureScale, 0, 0), boardOnly: true);
            Raylib.EndTextureMode();
            return Raylib.LoadImageFromTexture(target.Texture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            foreach (var tool in tools) tool.Visible = true;
            screen.SetFocus(focused);
        }
    }

    private static unsafe byte[] Png(Image image)
    {
        var size = 0;
        byte* png;
        fixed (byte* fileType = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        if (png is null) throw new IOException("the picture could not be encoded as PNG");
        try
        {
            return new ReadOnlySpan<byte>(png, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}
