using System.Runtime.InteropServices;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Input;

/// <summary>
/// The left mouse button's presses and releases as the X server sends them, on a connection of our
/// own. The window library keeps only the button's state at each of its polls, so a press and its
/// release that come between two polls (a trackpad tap, a quick click) leave no trace there; the X
/// server's raw button events keep every one. Without an X display (or without its input extension)
/// there is nothing to listen to: <see cref="TryOpen"/> says so once and returns null.
/// </summary>
internal sealed unsafe partial class RawButtonEvents : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    /// <summary>Size of the X library's event union.</summary>
    private const int EventSize = 192;

    private readonly IntPtr display;
    private readonly int inputOpcode;
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(EventSize);

    private RawButtonEvents(IntPtr display, int inputOpcode)
    {
        this.display = display;
        this.inputOpcode = inputOpcode;
    }

    /// <summary>Listens on the display the window is on, or returns null (logged once) when it cannot.</summary>
    public static RawButtonEvents? TryOpen(Log log)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                log.Info("No X display to listen to for quick taps; a tap shorter than a frame may be missed");
                return null;
            }

            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                log.Info("The X server has no input extension 2; a tap shorter than a frame may be missed");
                return null;
            }

            Select(display);
            return new RawButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"The X input libraries are missing ({e.Message}); a tap shorter than a frame may be missed");
            return null;
        }
    }

    /// <summary>Adds the left button's presses (true) and releases (false) that came since the last call, in order.</summary>
    public void Drain(List<bool> edges)
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            var cookie = (GenericEventCookie*)eventBuffer;
            if (cookie->Type != GenericEvent || cookie->Extension != inputOpcode || !XGetEventData(display, eventBuffer))
            {
                continue;
            }

            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == LeftButton && cookie->EvType is RawButtonPress or RawButtonRelease)
            {
                edges.Add(cookie->EvType == RawButtonPress);
            }

            XFreeEventData(display, eventBuffer);
        }
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    private static void Select(IntPtr display)
    {
        byte* bits = stackalloc byte[4];
        bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xEvent);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The head of a generic X event, as the X library lays it out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The head of the input extension's raw event, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}
