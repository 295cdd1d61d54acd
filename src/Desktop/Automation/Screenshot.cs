using GunSim.Engine;
using Raylib_cs;

namespace GunSim.Desktop;

/// <summary>Writes what the window has drawn this frame to a PNG (any absolute or relative path).</summary>
internal static class Screenshot
{
    /// <summary>Call after the frame is drawn and flushed, before the buffers swap.</summary>
    public static bool Write(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || !Raylib.ExportImage(image, full))
            {
                Log.Error($"Could not write the screenshot {full} (it must be a .png path in a writable folder).");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Log.Info($"Screenshot written: {full} ({image.Width}x{image.Height})");
        return true;
    }
}
