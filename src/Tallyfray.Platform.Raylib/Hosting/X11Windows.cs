using System.Runtime.InteropServices;

namespace Tallyfray.Platform.Raylib;

/// <summary>Finding windows on an X server: the one a process mapped, and the top-level window that holds one.</summary>
internal static partial class X11Windows
{
    private const string X11 = "libX11.so.6";

    /// <summary>The windows that process <paramref name="pid"/> named itself on (window libraries set _NET_WM_PID), top-level first.</summary>
    public static List<nint> OfProcess(nint display, int pid)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        var found = new List<nint>();
        foreach (var w in Below(display, XDefaultRootWindow(display)))
        {
            if (XGetWindowProperty(display, w, pidAtom, 0, 1, false, 6 /* CARDINAL */, out _, out var format, out var items, out _, out var data) != 0 || data == 0) continue;
            if (format == 32 && items == 1 && Marshal.ReadInt64(data) == pid) found.Add(w);
            _ = XFree(data);
        }
        return found;
    }

    /// <summary>The root's child that holds <paramref name="window"/>: the window itself, or the frame a window manager put around it.</summary>
    public static nint TopLevelOf(nint display, nint window)
    {
        var root = XDefaultRootWindow(display);
        for (var depth = 0; depth < 16; depth++)
        {
            if (XQueryTree(display, window, out _, out var parent, out var children, out _) == 0) return 0;
            if (children != 0) _ = XFree(children);
            if (parent == root || parent == 0) return window;
            window = parent;
        }
        return window;
    }

    private static List<nint> Below(nint display, nint window)
    {
        var all = new List<nint>();
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0 || children == 0) return all;
        var list = new nint[count];
        Marshal.Copy(children, list, 0, (int)count);
        _ = XFree(children);
        foreach (var c in list)
        {
            all.Add(c);
            // Top-level windows and the frames around them; deeper windows are the programs' own.
            if (all.Count < 4096) all.AddRange(Below(display, c).Take(64));
        }
        return all;
    }

    [LibraryImport(X11)]
    internal static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    internal static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(X11)]
    internal static partial int XFree(nint data);

    [LibraryImport(X11)]
    internal static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete, nint type,
        out nint actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out nint data);
}
