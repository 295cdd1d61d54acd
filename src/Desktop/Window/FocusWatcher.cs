using GunSim.Engine;
using Raylib_cs;

namespace GunSim.Desktop;

/// <summary>
/// The desktop's version of the app going to the background: losing focus or being minimised pauses
/// the app, coming back resumes it (the engine calls every OnApplicationPause handler once per change).
/// </summary>
internal sealed class FocusWatcher
{
    private bool focused = true;

    public bool Minimized { get; private set; }

    public void Update(EngineRuntime runtime)
    {
        var nowFocused = Raylib.IsWindowFocused();
        Minimized = Raylib.IsWindowMinimized();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            runtime.SendFocus(nowFocused);
        }

        runtime.SendApplicationPause(!nowFocused || Minimized);
    }
}
