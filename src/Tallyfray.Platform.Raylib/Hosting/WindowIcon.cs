using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Platform.Raylib;

/// <summary>The window's icon, given to the window system at several sizes so the taskbar and the title bar each take the sharpest.</summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>Bakes the picture at every size; runs on a worker while the window opens.</summary>
    public static (int Size, byte[] Pixels)[] Bake(Picture picture) => Sizes.Select(s => (s, IconFiles.Pixels(picture, s))).ToArray();

    /// <summary>Sets the baked icon; called once the window is open. The window system keeps its own copy.</summary>
    public static unsafe void Set((int Size, byte[] Pixels)[] baked)
    {
        if (baked.Length == 0) return;
        var handles = baked.Select(b => GCHandle.Alloc(b.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Raylib_cs.Image[baked.Length];
            for (var i = 0; i < baked.Length; i++)
            {
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = baked[i].Size,
                    Height = baked[i].Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            Rl.SetWindowIcons(images, baked.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }
}
