using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>F12's pictures: each gets the first free name screenshotNNN.png in its folder, never an existing file's.</summary>
public static class Screenshots
{
    /// <summary>
    /// Takes raylib's file saves: its own F12 save, which would overwrite, is dropped (the host
    /// saves F12's picture itself); any other save is written as asked.
    /// </summary>
    public static unsafe void TakeRaylibSaves() => Raylib.SetSaveFileDataCallback(&OnSave);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe CBool OnSave(sbyte* fileName, void* data, int size)
    {
        try
        {
            var path = new string(fileName);
            if (IsRaylibAutomaticName(Path.GetFileName(path))) return true;
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(data, size));
            return true;
        }
        catch (Exception)
        {
            // An exception must not unwind into raylib, which reports the failed save itself.
            return false;
        }
    }

    /// <summary>Writes a new file and returns its path; a folder that cannot be written throws.</summary>
    public static string SaveNew(string folder, ReadOnlySpan<byte> png) =>
        SaveNew(folder, png, number => "screenshot" + number.ToString("000", CultureInfo.InvariantCulture) + ".png");

    /// <summary>Writes a new file under the first free name of the series and returns its path; a folder that cannot be written throws.</summary>
    public static string SaveNew(string folder, ReadOnlySpan<byte> png, Func<int, string> nameOf)
    {
        for (var number = 0; ; number++)
        {
            var path = Path.Combine(folder, nameOf(number));
            if (File.Exists(path)) continue;
            FileStream file;
            try
            {
                file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            }
            catch (IOException) when (File.Exists(path))
            {
                continue; // made by someone else since we looked
            }
            using (file)
            {
                try
                {
                    file.Write(png);
                }
                catch (IOException)
                {
                    // A disk that filled up halfway leaves no broken picture behind.
                    file.Dispose();
                    File.Delete(path);
                    throw;
                }
            }
            return path;
        }
    }

    /// <summary>raylib's own F12 names; its automatic save is ours to make instead.</summary>
    public static bool IsRaylibAutomaticName(string fileName) =>
        fileName.Length == "screenshot000.png".Length && fileName.StartsWith("screenshot", StringComparison.Ordinal)
        && fileName.EndsWith(".png", StringComparison.Ordinal) && fileName["screenshot".Length..^4].All(char.IsAsciiDigit);
}
