using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame as a PNG file.</summary>
internal static class FrameCapture
{
    /// <summary>
    /// Call between the frame's last draw and EndDrawing (after the swap the back buffer is gone).
    /// Returns null on success, else why it failed.
    /// </summary>
    public static string? SavePng(string path)
    {
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot create the folder for {path}: {e.Message}";
        }
        // Pending batched draws are not in the framebuffer until flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path) ? null : $"cannot write {path}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
