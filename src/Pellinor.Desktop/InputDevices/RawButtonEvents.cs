using System.Runtime.InteropServices;

namespace Pellinor.Desktop.InputDevices;

/// <summary>
/// Mouse button presses and releases counted as they happen, on a connection of our own to the
/// X server (XInput 2 raw events on the root window). The drawing library only samples whether a
/// button is down once a frame, so a click whose press and release both arrive between two frames
/// (a touchpad tap, a fast click, a synthetic click) would leave no trace there. Elsewhere (no X
/// server, no XInput 2) it reports nothing and the sampled state is all there is.
/// </summary>
internal sealed unsafe class RawButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    // Offsets in Xlib's event structures on 64-bit systems.
    private const int EventSize = 192;
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private static delegate* unmanaged<nint, nint> openDisplay;
    private static delegate* unmanaged<nint, int> closeDisplay;
    private static delegate* unmanaged<nint, nuint> defaultRoot;
    private static delegate* unmanaged<nint, byte*, int*, int*, int*, int> queryExtension;
    private static delegate* unmanaged<nint, int> pending;
    private static delegate* unmanaged<nint, byte*, int> nextEvent;
    private static delegate* unmanaged<nint, byte*, int> getEventData;
    private static delegate* unmanaged<nint, byte*, void> freeEventData;
    private static delegate* unmanaged<nint, int> flush;
    private static delegate* unmanaged<nint, int*, int*, int> queryVersion;
    private static delegate* unmanaged<nint, nuint, EventMask*, int, int> selectEvents;

    private readonly nint display;
    private readonly int opcode;
    private readonly int[] presses = new int[4];
    private readonly int[] releases = new int[4];

    private RawButtonEvents(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>Connects when the desktop is X11 with XInput 2.2; null otherwise, with the reason.</summary>
    public static RawButtonEvents? TryOpen(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            problem = "no X display";
            return null;
        }
        if (!Load(out problem)) return null;
        nint display = openDisplay(0);
        if (display == 0)
        {
            problem = "the X display could not be opened";
            return null;
        }
        int op, ev, err, major = 2, minor = 2;
        bool usable;
        fixed (byte* name = "XInputExtension\0"u8)
            usable = queryExtension(display, name, &op, &ev, &err) != 0 && queryVersion(display, &major, &minor) == 0;
        if (!usable)
        {
            closeDisplay(display);
            problem = "the X server has no XInput 2.2";
            return null;
        }
        byte* bits = stackalloc byte[3];
        bits[0] = 0;
        bits[1] = 1 << (RawButtonPress & 7);
        bits[2] = 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
        selectEvents(display, defaultRoot(display), &mask, 1);
        flush(display);
        return new RawButtonEvents(display, op);
    }

    /// <summary>Reads everything the server sent since the last call; the counts are per button (1 left, 2 middle, 3 right).</summary>
    public void Drain()
    {
        Array.Clear(presses);
        Array.Clear(releases);
        byte* ev = stackalloc byte[EventSize];
        while (pending(display) > 0)
        {
            nextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != opcode) continue;
            int type = *(int*)(ev + CookieEvType);
            if (type != RawButtonPress && type != RawButtonRelease) continue;
            if (getEventData(display, ev) == 0) continue;
            byte* data = *(byte**)(ev + CookieData);
            int button = *(int*)(data + RawDetail);
            if (button is >= 1 and <= 3) (type == RawButtonPress ? presses : releases)[button]++;
            freeEventData(display, ev);
        }
    }

    public int Presses(int button) => presses[button];

    public int Releases(int button) => releases[button];

    public void Dispose() => closeDisplay(display);

    private static bool Load(out string? problem)
    {
        problem = null;
        if (openDisplay != null) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            problem = "libX11 or libXi is missing";
            return false;
        }
        try
        {
            openDisplay = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            defaultRoot = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
            nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
            getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
            freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
            flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            selectEvents = (delegate* unmanaged<nint, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
            return true;
        }
        catch (EntryPointNotFoundException ex)
        {
            openDisplay = null;
            problem = ex.Message;
            return false;
        }
    }
}
