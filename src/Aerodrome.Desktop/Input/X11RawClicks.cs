using System.Runtime.InteropServices;

namespace Aerodrome.Desktop.Input;

/// <summary>
/// The mouse buttons as the X server saw them, press by press. The window's own input reads the
/// buttons' state once a frame, so a press and its release that both land between two reads (a quick
/// tap on a touchpad, a fast click at a low frame rate) leave no trace there; the raw events of the
/// XInput2 extension, selected on the root window, still show the pair. Off X11, or without the
/// extension, it reports nothing and the window's input is all there is.
/// </summary>
internal sealed unsafe partial class X11RawClicks
{
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport("libX11.so.6")] private static partial int XPending(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XNextEvent(IntPtr display, byte* ev);
    [LibraryImport("libX11.so.6")] private static partial int XGetEventData(IntPtr display, byte* cookie);
    [LibraryImport("libX11.so.6")] private static partial void XFreeEventData(IntPtr display, byte* cookie);
    [LibraryImport("libX11.so.6")] private static partial int XFlush(IntPtr display);
    [LibraryImport("libXi.so.6")] private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport("libXi.so.6")] private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);

    readonly IntPtr _display;
    readonly int _opcode;
    readonly bool[] _down = new bool[3];
    readonly int[] _pairs = new int[3];
    readonly byte[] _event = new byte[192]; // an XEvent, the size of 24 longs

    X11RawClicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A connection of its own to the X server with raw button events selected, or null where there is none.</summary>
    public static X11RawClicks? TryOpen(Action<string> log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(d, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                log("Quick clicks: the X server has no XInput2; clicks are read once a frame.");
                return null;
            }
            byte* mask = stackalloc byte[3];
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            mask[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var m = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = mask };
            XISelectEvents(d, XDefaultRootWindow(d), &m, 1);
            XFlush(d);
            return new X11RawClicks(d, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what the server sent since the last frame; then <see cref="TakePairs"/> tells the whole clicks per button.</summary>
    public void Drain()
    {
        fixed (byte* ev = _event)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48 (64-bit layout).
                if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode) continue;
                int type = *(int*)(ev + 36);
                if (type is not (RawButtonPress or RawButtonRelease) || XGetEventData(_display, ev) == 0) continue;
                // XIRawEvent: detail (the button) at 56.
                int button = *(int*)(*(byte**)(ev + 48) + 56) switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                XFreeEventData(_display, ev);
                if (button < 0) continue; // the wheel's steps come as buttons 4 to 7
                if (type == RawButtonPress) _down[button] = true;
                else if (_down[button])
                {
                    _down[button] = false;
                    _pairs[button]++;
                }
            }
        }
    }

    /// <summary>Whole clicks (a press, then its release) of a button since the last call: 0 left, 1 right, 2 middle.</summary>
    public int TakePairs(int button)
    {
        int n = _pairs[button];
        _pairs[button] = 0;
        return n;
    }
}
