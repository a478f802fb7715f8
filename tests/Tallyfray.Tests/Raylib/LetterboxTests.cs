/*
 * Checks how a 1920×1080 virtual screen is fitted into a window of another shape, and how points
 * travel between the two. Each test builds a box with Letterbox.Fit, then reads its scale and
 * offsets or sends points through WindowToVirtual and VirtualToWindow. The last test ties the box
 * to the camera, comparing one combined matrix with the two separate steps. AssertNear absorbs
 * float rounding in the point comparisons.
 */
using System.Numerics;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Raylib;

public class LetterboxTests
{
    [Theory]
    // window w, h → scale, offset x, offset y
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 2f / 3f, 0f, 0f)]
    [InlineData(1000, 700, 1000f / 1920f, 0f, 68f)]
    [InlineData(1200, 500, 500f / 1080f, 155f, 0f)]
    [InlineData(3840, 2160, 2f, 0f, 0f)]
    [InlineData(800, 800, 800f / 1920f, 0f, 175f)]
    public void Fits_the_largest_16_by_9_rectangle_centred(int w, int h, float scale, float ox, float oy)
    {
        // The smaller of the two side ratios wins, and offsets are whole pixels. For 1000×700 the
        // scale is 1000/1920, the height 562.5 and half the spare height 68.75, expected as 68.
        var box = Letterbox.Fit(w, h, 1920, 1080);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(ox, box.OffsetX, 3);
        Assert.Equal(oy, box.OffsetY, 3);
        Assert.True(box.OffsetX + box.Width <= w + 0.01f && box.OffsetY + box.Height <= h + 0.01f);
    }

    [Theory]
    [InlineData(1000, 700)]
    [InlineData(1200, 500)]
    [InlineData(1280, 720)]
    public void Pointer_maps_from_window_into_the_virtual_screen(int w, int h)
    {
        var box = Letterbox.Fit(w, h, 1920, 1080);
        // The letterbox corners are the virtual screen's corners; the window centre is its centre.
        Assert.Equal(Vector2.Zero, box.WindowToVirtual(new Vector2(box.OffsetX, box.OffsetY)));
        AssertNear(new Vector2(1920, 1080), box.WindowToVirtual(new Vector2(box.OffsetX + box.Width, box.OffsetY + box.Height)));
        AssertNear(new Vector2(960, 540), box.WindowToVirtual(new Vector2(box.OffsetX + box.Width / 2, box.OffsetY + box.Height / 2)));
        var p = new Vector2(123, 456);
        // The round trip proves the two mappings are inverses at a point that is neither a corner
        // nor the centre.
        AssertNear(p, box.WindowToVirtual(box.VirtualToWindow(p)));
        // A click on a bar lies outside the virtual screen, where no UI element is.
        if (box.OffsetY > 0) Assert.True(box.WindowToVirtual(new Vector2(w / 2f, 1)).Y < 0);
        if (box.OffsetX > 0) Assert.True(box.WindowToVirtual(new Vector2(1, h / 2f)).X < 0);
    }

    [Fact]
    public void A_zero_sized_window_gives_a_usable_box()
    {
        var box = Letterbox.Fit(0, 0, 1920, 1080);
        // A scale of 0 would make the mapping back divide by zero, so an empty window is expected
        // to get scale 1.
        Assert.Equal(1f, box.Scale);
        Assert.True(float.IsFinite(box.WindowToVirtual(new Vector2(5, 5)).X));
    }

    [Fact]
    public void Camera_mapping_agrees_with_the_engine_and_the_letterbox()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.Engine, "cam").AddComponent<Camera>();
        cam.OrthographicSize = 4;
        cam.Transform.Position = new Vector3(3, -2, -10);
        var box = Letterbox.Fit(1000, 700, 1920, 1080);
        var m = FrameRenderer.WorldToWindow(cam, host.Engine.Screen, box);
        // The first point lies straight ahead of the camera and tests the offsets alone; the
        // others also test the scale and the direction of each axis.
        foreach (var world in new[] { new Vector3(3, -2, 0), new Vector3(-5, 1.5f, 0), new Vector3(10, 7, 0) })
        {
            var expected = box.VirtualToWindow(cam.WorldToScreen(world));
            AssertNear(expected, Vector2.Transform(new Vector2(world.X, world.Y), m));
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
