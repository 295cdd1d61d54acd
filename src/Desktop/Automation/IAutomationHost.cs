namespace GunSim.Desktop;

/// <summary>What an input script asks of the window besides input.</summary>
public interface IAutomationHost
{
    /// <summary>Write a PNG of the window once the current frame is drawn.</summary>
    void RequestScreenshot(string path);

    /// <summary>Quit the way closing the window does (quit handlers run).</summary>
    void RequestQuit();

    /// <summary>The name and build index of the scene the game shows now.</summary>
    (string Name, int BuildIndex) ActiveScene { get; }

    /// <summary>The script cannot go on: log <paramref name="message"/> as an error and quit with a failing exit code.</summary>
    void Fail(string message);
}
