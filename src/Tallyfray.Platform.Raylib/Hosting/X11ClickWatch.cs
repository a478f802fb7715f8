using System.Runtime.InteropServices;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Counts left-button clicks on the window from a thread of its own, on X11. Raylib keeps only the
/// button's state at each poll, once a frame, so a click whose press and release fall between two polls
/// (a short tap, a touchpad's tap-to-click, a slow frame) never reaches it; this watch sees them every
/// millisecond. Only presses the game's own window would get count: made while it has the focus, on the
/// window itself rather than on another window lying over it. Where X11 is not there it stays off and
/// counts nothing.
/// </summary>
internal sealed partial class X11ClickWatch : IDisposable
{
    private const uint Button1Mask = 1 << 8;
    private static bool s_threadsReady;

    private readonly Thread _thread;
    private volatile bool _stop;
    private volatile int _left;
    private volatile int _top;
    private volatile int _width;
    private volatile int _height;
    private int _clicks;
    private volatile int _clickX;
    private volatile int _clickY;
    private volatile bool _focused = true;

    private X11ClickWatch()
    {
        _thread = new Thread(Watch) { IsBackground = true, Name = "click watch" };
        _thread.Start();
    }

    /// <summary>Clicks finished on the window since it opened.</summary>
    public int Clicks => Volatile.Read(ref _clicks);

    /// <summary>Where the last of them was pressed, in the window's pixels.</summary>
    public (int X, int Y) LastClickAt => (_clickX, _clickY);

    /// <summary>Xlib must know of a second thread before the window's own connection opens.</summary>
    public static void PrepareThreads()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { s_threadsReady = XInitThreads() != 0; }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    /// <summary>A running watch, or null where there is no X11 to watch with.</summary>
    public static X11ClickWatch? Start()
    {
        if (!OperatingSystem.IsLinux() || !s_threadsReady) return null;
        try
        {
            var probe = XOpenDisplay(0);
            if (probe == 0) return null;
            _ = XCloseDisplay(probe);
            return new X11ClickWatch();
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    /// <summary>Whether the window has the keyboard focus: a press made while it has not is not the game's.</summary>
    public bool Focused
    {
        get => _focused;
        set => _focused = value;
    }

    /// <summary>Where the window's drawing area lies on the screen, to tell presses on it from presses elsewhere.</summary>
    public void SetBounds(int left, int top, int width, int height)
    {
        _left = left;
        _top = top;
        _width = width;
        _height = height;
    }

    private void Watch()
    {
        var display = XOpenDisplay(0);
        if (display == 0) return;
        var ev = Marshal.AllocHGlobal(EventSize);
        try
        {
            // The screen's root window always exists, so the query cannot fail on a window that went away.
            var root = X11Windows.XDefaultRootWindow(display);
            nint own = 0;
            var pressedInside = false;
            int pressX = 0, pressY = 0;
            void Pressed()
            {
                if (XQueryPointer(display, root, out _, out var under, out var x, out var y, out _, out _, out _) == 0) return;
                pressedInside = _focused && x >= _left && y >= _top && x < _left + _width && y < _top + _height;
                // The screen's topmost window under the pointer must be the game's (or the frame a window
                // manager put around it): a window lying over the game takes its own clicks.
                if (pressedInside)
                {
                    if (own == 0) own = X11Windows.OfProcess(display, Environment.ProcessId).FirstOrDefault();
                    pressedInside = own == 0 || X11Windows.TopLevelOf(display, own) == under;
                }
                (pressX, pressY) = (x - _left, y - _top);
            }
            void Released()
            {
                if (!pressedInside) return;
                pressedInside = false;
                (_clickX, _clickY) = (pressX, pressY);
                Interlocked.Increment(ref _clicks);
            }

            // The input extension's raw button events come in order however short the click; without it the
            // button's state is asked every millisecond, which misses a press and release closer than that.
            var opcode = RawButtonEvents(display, root);
            var wasDown = false;
            while (!_stop)
            {
                if (opcode != 0)
                {
                    while (XPending(display) > 0)
                    {
                        _ = XNextEvent(display, ev);
                        if (Marshal.ReadInt32(ev) != GenericEvent || Marshal.ReadInt32(ev, 32) != opcode || XGetEventData(display, ev) == 0) continue;
                        var kind = Marshal.ReadInt32(ev, 36);
                        var button = Marshal.ReadInt32(Marshal.ReadIntPtr(ev, 48), 56);
                        XFreeEventData(display, ev);
                        if (button != 1) continue;
                        if (kind == RawButtonPress) Pressed();
                        else if (kind == RawButtonRelease) Released();
                    }
                }
                else if (XQueryPointer(display, root, out _, out _, out _, out _, out _, out _, out var mask) != 0)
                {
                    var down = (mask & Button1Mask) != 0;
                    if (down && !wasDown) Pressed();
                    if (!down && wasDown) Released();
                    wasDown = down;
                }
                Thread.Sleep(1);
            }
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
        finally
        {
            Marshal.FreeHGlobal(ev);
            _ = XCloseDisplay(display);
        }
    }

    private const int EventSize = 192, GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;

    // Asks for every pointer's raw button events on the root; the extension's opcode, or 0 where it is missing.
    private static unsafe int RawButtonEvents(nint display, nint root)
    {
        try
        {
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _)) return 0;
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0) return 0;
            var bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
            if (XISelectEvents(display, root, &mask, 1) != 0) return 0;
            _ = X11Windows.XSync(display, false);
            return opcode;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
        catch (EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    public void Dispose()
    {
        _stop = true;
        _thread.Join(100);
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, nint ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, nint cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static unsafe partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryPointer(nint display, nint window, out nint root, out nint child,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);
}
