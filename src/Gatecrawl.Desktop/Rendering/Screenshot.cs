/*
 * Reads the current frame back from the screen and exports it, creating the target folder if
 * needed and returning whether the export succeeded.
 */
using Raylib_cs;

namespace Gatecrawl.Desktop.Rendering;

/// <summary>Writes what has been drawn this frame to a PNG file.</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        // Draws still queued in the batch would otherwise be missing from the image.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var ok = Raylib.ExportImage(image, path);
            if (!ok) Console.Error.WriteLine($"Could not write the screenshot {path}.");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
