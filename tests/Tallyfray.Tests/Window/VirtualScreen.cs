using System.Diagnostics;
using System.Runtime.InteropServices;
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Window;

/// <summary>
/// An X server of the test's own (Xvfb), so the test can reach the game's window as a window manager does:
/// find it, move it, take its focus, cover it, click on it and ask it to close.
/// </summary>
public sealed partial class VirtualScreen : IDisposable
{
    private readonly Process _server;
    private readonly nint _display;

    public const int Width = 1280, Height = 720;

    /// <summary>True when Xvfb and the X client library are here.</summary>
    public static bool Available { get; } = File.Exists("/usr/bin/Xvfb") && NativeLibrary.TryLoad("libX11.so.6", out _);

    /// <summary>True when fake pointer input (the XTEST client library) can be sent, and the game can see its shortest clicks (the input extension's library).</summary>
    public static bool CanClick { get; } = NativeLibrary.TryLoad("libXtst.so.6", out _) && NativeLibrary.TryLoad("libXi.so.6", out _);

    public string Name { get; }

    public VirtualScreen()
    {
        for (var attempt = 0; ; attempt++)
        {
            var n = Random.Shared.Next(3000, 6000);
            if (File.Exists($"/tmp/.X{n}-lock")) continue;
            var start = new ProcessStartInfo("/usr/bin/Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in (string[])[$":{n}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp"]) start.ArgumentList.Add(a);
            var server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var display = nint.Zero;
            for (var wait = Stopwatch.StartNew(); wait.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited; Thread.Sleep(50))
            {
                display = XOpenDisplay($":{n}");
                if (display != 0) break;
            }
            if (display != 0)
            {
                (_server, _display, Name) = (server, display, $":{n}");
                return;
            }
            if (!server.HasExited) server.Kill();
            server.Dispose();
            if (attempt >= 5) throw new InvalidOperationException("no Xvfb could be started");
        }
    }

    public IDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null };

    /// <summary>The top-level window that process <paramref name="pid"/> mapped, once it is on the screen.</summary>
    public nint WaitForWindowOf(int pid, TimeSpan timeout)
    {
        for (var wait = Stopwatch.StartNew(); wait.Elapsed < timeout; Thread.Sleep(50))
        {
            foreach (var w in X11Windows.OfProcess(_display, pid))
                if (IsViewable(w)) return w;
        }
        throw new TimeoutException($"process {pid} mapped no window in {timeout.TotalSeconds} s");
    }

    /// <summary>What a window manager sends for the close button or Alt+F4: WM_DELETE_WINDOW.</summary>
    public void AskToClose(nint window)
    {
        var ev = new long[24];
        ev[0] = 33; // ClientMessage
        ev[4] = window;
        ev[5] = X11Windows.XInternAtom(_display, "WM_PROTOCOLS", false);
        ev[6] = 32; // format
        ev[7] = X11Windows.XInternAtom(_display, "WM_DELETE_WINDOW", false);
        _ = XSendEvent(_display, window, false, 0, ev);
        _ = X11Windows.XSync(_display, false);
    }

    public void MoveResize(nint window, int x, int y, int width, int height)
    {
        _ = XMoveResizeWindow(_display, window, x, y, (uint)width, (uint)height);
        _ = X11Windows.XSync(_display, false);
    }

    /// <summary>The window's drawing area on the screen.</summary>
    public (int X, int Y, int Width, int Height) Geometry(nint window)
    {
        _ = XGetGeometry(_display, window, out _, out _, out _, out var w, out var h, out _, out _);
        _ = XTranslateCoordinates(_display, window, X11Windows.XDefaultRootWindow(_display), 0, 0, out var x, out var y, out _);
        return (x, y, (int)w, (int)h);
    }

    public void Focus(nint window)
    {
        _ = XSetInputFocus(_display, window, 2, 0);
        _ = X11Windows.XSync(_display, false);
    }

    /// <summary>A plain window of the test's own, mapped over everything.</summary>
    public nint Cover(int x, int y, int width, int height)
    {
        var root = X11Windows.XDefaultRootWindow(_display);
        var w = XCreateSimpleWindow(_display, root, x, y, (uint)width, (uint)height, 0, 0, 0xffffff);
        _ = XMapRaised(_display, w);
        _ = X11Windows.XSync(_display, false);
        return w;
    }

    public void Remove(nint window)
    {
        _ = XDestroyWindow(_display, window);
        _ = X11Windows.XSync(_display, false);
    }

    /// <summary>A left click at a screen point: the pointer moves there, the button goes down and, <paramref name="held"/> later, up.</summary>
    public void Click(int x, int y, TimeSpan held)
    {
        _ = XTestFakeMotionEvent(_display, -1, x, y, 0);
        _ = X11Windows.XSync(_display, false);
        Thread.Sleep(50);
        _ = XTestFakeButtonEvent(_display, 1, true, 0);
        _ = XTestFakeButtonEvent(_display, 1, false, (nuint)held.TotalMilliseconds);
        _ = X11Windows.XSync(_display, false);
    }

    private bool IsViewable(nint window)
    {
        var attributes = new long[20];
        return XGetWindowAttributes(_display, window, attributes) != 0 && (int)(attributes[11] >> 32) == 2; // map_state: IsViewable
    }

    public void Dispose()
    {
        _ = XCloseDisplay(_display);
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowAttributes(nint display, nint window, [Out] long[] attributes);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, long[] ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XMoveResizeWindow(nint display, nint window, int x, int y, uint width, uint height);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetGeometry(nint display, nint drawable, out nint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport("libX11.so.6")]
    private static partial int XTranslateCoordinates(nint display, nint source, nint destination, int x, int y, out int destX, out int destY, out nint child);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nint focus, int revertTo, nint time);

    [LibraryImport("libX11.so.6")]
    private static partial nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [LibraryImport("libX11.so.6")]
    private static partial int XMapRaised(nint display, nint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyWindow(nint display, nint window);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);
}
