using System.Runtime.InteropServices;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// glFlush, which raylib does not expose: it hands the commands sent so far to the driver without waiting
/// for them, so a software GL starts rasterising the frame while the game works on the next one.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Function = Find();

    /// <summary>False where the system's GL library or its glFlush could not be found.</summary>
    public static bool Available => Function != null;

    /// <summary>Flushes the current context's commands; does nothing where <see cref="Available"/> is false.</summary>
    public static void Now()
    {
        if (Function != null) Function();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            try
            {
                if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
                    return (delegate* unmanaged<void>)address;
            }
            catch (Exception e) when (e is BadImageFormatException or ArgumentException)
            {
                // A library of another architecture under that name: try the next.
            }
        }
        Log.Info("window: no glFlush found; each frame is shown before the next one is made");
        return null;
    }
}
