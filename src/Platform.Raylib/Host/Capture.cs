using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Host;

/// <summary>
/// Screenshots of the frame being drawn. Read back before EndDrawing; raylib's TakeScreenshot would
/// drop the folder and write into the start-up working directory.
/// </summary>
public static class Capture
{
    /// <summary>Writes the back buffer to <paramref name="path"/> as PNG; returns an error message or null.</summary>
    public static string? SavePng(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"Cannot create the screenshot folder {folder}: {ex.Message}";
        }
        // Pending batched geometry is still in raylib's buffer until flushed.
        Rlgl.DrawRenderBatchActive();
        Image image = R.LoadImageFromScreen();
        try
        {
            if (!R.IsImageValid(image)) return "The frame could not be read back for the screenshot.";
            return R.ExportImage(image, full) ? null : $"Cannot write the screenshot {full}.";
        }
        finally
        {
            R.UnloadImage(image);
        }
    }
}
