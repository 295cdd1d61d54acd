namespace GunSim.Platform.Capture;

/// <summary>Writes the picture of the window as the current frame draws it.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Writes a PNG of the current frame's picture to <paramref name="path"/> once it is drawn, then calls
    /// <paramref name="done"/> on the main thread with whether the file was written.
    /// </summary>
    void CaptureFrame(string path, Action<bool> done);
}
