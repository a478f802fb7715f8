/*
 * Starts the game on a private X server and reads back the icon property of its window through a
 * second X connection, opened here with its own Xlib imports. The test polls Icons until the
 * property yields at least one image, checks the sizes and the centre pixel, then asks the window
 * to close and expects exit code 0. Icons turns the property's flat run of numbers into one entry
 * per image.
 */
using System.Runtime.InteropServices;
using Tallyfray.Tests.Hosting;

namespace Tallyfray.Tests.Window;

/// <summary>The game's window wears its icon: what a taskbar or a title bar reads from the X server.</summary>
[Collection(nameof(WindowTests))]
public sealed partial class WindowIconTests
{
    [WindowManagerFact]
    public void The_window_carries_the_icon_at_its_small_and_large_sizes()
    {
        using var screen = new VirtualScreen();
        using var scratch = new ScratchFolder();
        var data = scratch.File("data");
        using var game = TallyfrayExe.Start(["--data-dir", data, "--no-sound"], screen.Environment);
        var window = screen.WaitForWindowOf(game.Pid, TimeSpan.FromSeconds(60));

        var display = XOpenDisplay(screen.Name);
        Assert.NotEqual(0, display);
        try
        {
            // Stays empty if the 15 seconds run out, and the first size assertion then fails.
            List<(int W, int H, uint Middle)> icons = [];
            // The icon is set just after the window maps.
            for (var wait = System.Diagnostics.Stopwatch.StartNew(); wait.Elapsed < TimeSpan.FromSeconds(15) && icons.Count == 0; Thread.Sleep(100))
                icons = Icons(display, window);
            Assert.Contains(icons, i => (i.W, i.H) == (16, 16));
            Assert.Contains(icons, i => (i.W, i.H) == (128, 128));
            // ARGB: the middle of the 16-pixel icon is opaque (the tower), not a blank square.
            Assert.Equal(0xffu, icons.First(i => i.W == 16).Middle >> 24);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
        screen.AskToClose(window);
        Assert.Equal(0, game.WaitForExit().ExitCode);
    }

    // _NET_WM_ICON: width, height, then width × height ARGB pixels, for each size in turn (32-bit items, held in longs).
    private static List<(int W, int H, uint Middle)> Icons(nint display, nint window)
    {
        var found = new List<(int, int, uint)>();
        var atom = XInternAtom(display, "_NET_WM_ICON", false);
        // The length is counted in 32-bit units, so up to 1,048,576 values are read. A window
        // without the property gives a null pointer, which leaves nothing to free.
        if (XGetWindowProperty(display, window, atom, 0, 1 << 20, false, 6 /* CARDINAL */, out _, out var format, out var items, out _, out var data) != 0 || data == 0)
            return found;
        try
        {
            if (format != 32) return found;
            // Xlib hands back format 32 items as C longs, 8 bytes each on 64-bit Linux, hence a
            // long array.
            var values = new long[(int)items];
            Marshal.Copy(data, values, 0, values.Length);
            for (var i = 0; i + 1 < values.Length;)
            {
                int w = (int)values[i], h = (int)values[i + 1];
                // Stops at an image whose pixels would run past the end; the long product keeps
                // huge sizes from overflowing.
                if (w <= 0 || h <= 0 || i + 2 + (long)w * h > values.Length) break;
                // For a 16 by 16 image at i = 0 the centre is item 2 + 8 * 16 + 8 = 138, and the
                // next image starts at 258. The cast keeps the low 32 bits, the ARGB pixel.
                found.Add((w, h, (uint)values[i + 2 + (h / 2) * w + w / 2]));
                i += 2 + w * h;
            }
        }
        finally
        {
            // Xlib allocated the buffer, so it is released here on each path, including the early
            // return for another format.
            _ = XFree(data);
        }
        return found;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete, nint type,
        out nint actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out nint data);
}
