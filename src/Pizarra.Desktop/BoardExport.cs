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
internal sealed class BoardExport(Platform platform, ScreenPainter painter, FontBook fonts, string? saveFolder, StandardOutput? solutionsOutput) : ISharing
{
    /// <summary>Pictures are drawn at this many pixels per design unit, enough for print.</summary>
    public const float PictureScale = 2;

    public void Keys(Screen screen)
    {
        if (!Keyboard.Control || screen.Find(nameof(ExportMenu.Exportar)) is not Dropdown { EffectivelyVisible: true } menu) return;
        var shift = Keyboard.Shift;
        var alt = Keyboard.Alt;
        if (Keyboard.Pressed(KeyboardKey.S) && !shift && !alt) menu.SelectedIndex = ExportMenu.SaveEntry;
        else if (Keyboard.Pressed(KeyboardKey.C) && shift && !alt) menu.SelectedIndex = ExportMenu.TextEntry;
        else if (Keyboard.Pressed(KeyboardKey.C) && alt && !shift) menu.SelectedIndex = ExportMenu.LatexEntry;
    }

    public SaveOutcome SavePicture(string stem)
    {
        var folder = saveFolder ?? Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(folder)) return SaveOutcome.Failed("", "no pictures folder is known here; choose one with --save-dir");
        folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(folder);
            var path = Screenshots.SaveNew(folder, Picture(), copy => copy == 0 ? stem + ".png" : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{stem}-{copy + 1}.png"));
            return SaveOutcome.Saved(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return SaveOutcome.Failed(folder, $"the folder {folder} cannot be written ({error.Message})");
        }
    }

    public void CopyText(string text) => Raylib.SetClipboardText(text);

    public void SolveEnded(string text)
    {
        solutionsOutput?.WriteLine(text);
    }

    /// <summary>The open screen drawn into a texture of its own, as PNG bytes.</summary>
    private byte[] Picture()
    {
        var screen = platform.Current!;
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
            painter.Draw(screen, new Viewport(PictureScale, 0, 0));
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image);
                // Anti-aliased edges blend into the alpha channel too; a picture of a board is opaque.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                return Png(image);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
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
