using System.Runtime.InteropServices;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Whether the window can reach a screen. The native window library dies inside its own start-up when it
/// cannot (no report, no line), so the executable asks here first and says what to do instead.
/// </summary>
public static class DisplayCheck
{
    private const string Instead = "run under xvfb-run, or use --headless --frames N";

    /// <summary>Null when a window can open; else one line saying why not and what to do.</summary>
    public static string? Problem()
    {
        // Elsewhere the window library talks to the system's own window manager, which is always there.
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The window is drawn through X11 only; a Wayland session serves it through XWayland.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? $"no display to open a window on (DISPLAY is not set); {Instead}"
                : $"this Wayland session offers no X server for the window (DISPLAY is not set); start XWayland, {Instead}";
        }

        return CanConnect(display) switch
        {
            true => null,
            false => $"cannot reach the X display '{display}' (no X server answers there); set DISPLAY to a running one, {Instead}",
            null => $"the X11 client library (libX11.so.6) is missing, so no window can open; install it, {Instead}",
        };
    }

    /// <summary>Opens and closes one X connection; null when the X library itself cannot be loaded.</summary>
    private static unsafe bool? CanConnect(string display)
    {
        // Left loaded: the window library loads the same one a moment later.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
            if (connection == IntPtr.Zero) return false;
            _ = ((delegate* unmanaged<IntPtr, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
