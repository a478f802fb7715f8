using System.Runtime.InteropServices;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Counts left-button clicks on the window from a thread of its own, on X11. Raylib keeps only the
/// button's state at each poll, once a frame, so a click whose press and release fall between two polls
/// (a short tap, a touchpad's tap-to-click, a slow frame) never reaches it; this watch sees them every
/// millisecond. Where X11 is not there it stays off and counts nothing.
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
        try
        {
            // The screen's root window always exists, so the query cannot fail on a window that went away.
            var root = XDefaultRootWindow(display);
            var wasDown = false;
            var pressedInside = false;
            int pressX = 0, pressY = 0;
            while (!_stop)
            {
                if (XQueryPointer(display, root, out _, out _, out var x, out var y, out _, out _, out var mask) != 0)
                {
                    var down = (mask & Button1Mask) != 0;
                    if (down && !wasDown)
                    {
                        pressedInside = x >= _left && y >= _top && x < _left + _width && y < _top + _height;
                        (pressX, pressY) = (x - _left, y - _top);
                    }
                    if (!down && wasDown && pressedInside)
                    {
                        (_clickX, _clickY) = (pressX, pressY);
                        Interlocked.Increment(ref _clicks);
                    }
                    wasDown = down;
                }
                Thread.Sleep(1);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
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

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryPointer(nint display, nint window, out nint root, out nint child,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);
}
