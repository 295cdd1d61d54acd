using System.Runtime.InteropServices;

namespace GunSim.Desktop;

/// <summary>
/// Counts left-button presses and releases straight from the X server (XInput2 raw events on the
/// root window, on a connection of our own). The window library only compares button state from one
/// event poll to the next, so a click whose press and release arrive in the same batch (xdotool's
/// click, some touchpad taps) leaves no trace there; these counts let <see cref="WindowInput"/> see it.
/// Does nothing where there is no X server with XInput 2.1 (it then reports no events).
/// </summary>
internal sealed unsafe class RawButtonWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    private readonly nint display;
    private readonly int opcode;

    private RawButtonWatcher(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A watcher on the X display the window is on, or null where that is not possible.</summary>
    public static RawButtonWatcher? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }

            int major = 2, minor = 1;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }

            var bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 1 << (RawButtonPress - 8);
            bits[2] = 1 << (RawButtonRelease - 16);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new RawButtonWatcher(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Adds the left-button presses and releases that arrived since the last call.</summary>
    public void Drain(ref int presses, ref int releases)
    {
        var ev = stackalloc byte[192];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            var cookie = (GenericEventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode)
            {
                continue;
            }

            if (XGetEventData(display, cookie) == 0)
            {
                continue;
            }

            var raw = (RawEventHead*)cookie->Data;
            if (raw->Detail == 1)
            {
                if (cookie->EvType == RawButtonPress)
                {
                    presses++;
                }
                else if (cookie->EvType == RawButtonRelease)
                {
                    releases++;
                }
            }

            XFreeEventData(display, cookie);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport(X11)]
    private static extern nint XOpenDisplay(byte* name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(X11)]
    private static extern int XPending(nint display);

    [DllImport(X11)]
    private static extern int XNextEvent(nint display, byte* ev);

    [DllImport(X11)]
    private static extern int XGetEventData(nint display, GenericEventCookie* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(nint display, GenericEventCookie* cookie);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(nint display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(nint display, nuint window, EventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    // The leading fields of an XIRawEvent, up to the button number.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}
