using System.Runtime.InteropServices;

namespace GunSim.Desktop;

/// <summary>
/// Asks, before the window is made, whether there is a display to make it on. Without one the
/// window library only warns and the process then crashes inside it, so the reason is found here
/// and reported instead: DISPLAY unset, an X server that does not answer, or no X client library.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// Why no window can open here, or null when a display answers (or the platform is not X11).
    /// The connection made to ask is handed back in <paramref name="held"/>: dispose it only once the
    /// window is open, as an X server with no client left resets itself and would turn the window away.
    /// </summary>
    public static string? WhyNoWindow(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display (DISPLAY is not set). It needs an X11 desktop or XWayland; on a machine without one, run it under xvfb-run";
        }

        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
            {
                return $"the X display \"{display}\" does not answer (no X server there, or this user may not use it)";
            }

            held = new Connection(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X client library ({X11}) is missing; install libx11-6";
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr display = display;

        public void Dispose()
        {
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
                display = IntPtr.Zero;
            }
        }
    }
}
