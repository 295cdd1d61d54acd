using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace GunSim.Tests.Window;

/// <summary>
/// What a window manager's close button sends: a WM_DELETE_WINDOW client message to the window,
/// sent through libX11 on the app's own X server (xdotool of this era cannot send it).
/// </summary>
internal static class WindowManagerClose
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    // The X library takes the server's cookie process-wide; one sender at a time.
    private static readonly object Gate = new();

    /// <summary>Sends one close request to the window; false when the display or its cookie cannot be had.</summary>
    public static bool Send(string display, string? xauthority, ulong window)
    {
        lock (Gate)
        {
            if (!string.IsNullOrEmpty(xauthority) && Cookie(display, xauthority) is { } cookie)
            {
                var name = "MIT-MAGIC-COOKIE-1"u8.ToArray();
                XSetAuthorization(name, name.Length, cookie, cookie.Length);
            }

            var dpy = XOpenDisplay(display);
            if (dpy == IntPtr.Zero)
            {
                return false;
            }

            try
            {
                var protocols = XInternAtom(dpy, "WM_PROTOCOLS", false);
                var delete = XInternAtom(dpy, "WM_DELETE_WINDOW", false);

                // XClientMessageEvent inside the 192-byte XEvent union (LP64 layout).
                var e = new byte[192];
                BitConverter.TryWriteBytes(e.AsSpan(0), ClientMessage);
                BitConverter.TryWriteBytes(e.AsSpan(16), 1); // send_event
                BitConverter.TryWriteBytes(e.AsSpan(24), dpy.ToInt64());
                BitConverter.TryWriteBytes(e.AsSpan(32), window);
                BitConverter.TryWriteBytes(e.AsSpan(40), protocols);
                BitConverter.TryWriteBytes(e.AsSpan(48), 32); // format
                BitConverter.TryWriteBytes(e.AsSpan(56), delete); // data.l[0]
                var sent = XSendEvent(dpy, window, false, 0, e) != 0;
                _ = XFlush(dpy);
                return sent;
            }
            finally
            {
                _ = XCloseDisplay(dpy);
            }
        }
    }

    // The MIT cookie of the display from the server's authority file, as `xauth list` shows it.
    private static byte[]? Cookie(string display, string xauthority)
    {
        var psi = new ProcessStartInfo("xauth") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-f", xauthority, "list", display })
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 3 && parts[1] == "MIT-MAGIC-COOKIE-1")
            {
                return Convert.FromHexString(parts[2]);
            }
        }

        return null;
    }

    public static ulong ParseWindow(string id) => ulong.Parse(id, CultureInfo.InvariantCulture);

    [DllImport(X11)]
    private static extern void XSetAuthorization(byte[] name, int nameLength, byte[] data, int dataLength);

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    private static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, byte[] e);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);
}
