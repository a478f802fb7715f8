/*
 * Builds small scenes in a headless host and reads back the draw lists that BuildDrawLists makes,
 * one per camera. World supplies the main camera, whose list is at index 0, and Piece hangs a
 * coloured square under an object. The checks then look at the order of the items, their colours,
 * their matrices and their clip limits. No frame has to run first, because the lists are built
 * from the scene on request.
 */
using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Core;

/// <summary>Picture-only changes: a sorting group's nudge and flash, pieces that sort on their own, text that never mirrors.</summary>
public sealed class DrawOffsetTests
{
    /// <summary>
    /// Centred on the origin, so the translation in an item's matrix is the place of the piece
    /// itself.
    /// </summary>
    private static readonly Sprite Square = Sprite.FromPicture("t", new Picture().Rect(-0.5f, -0.5f, 0.5f, 0.5f, Color.White));

    private static HeadlessHost World()
    {
        var host = new HeadlessHost();
        new GameObject(host.Engine, "Main Camera").AddComponent<Camera>();
        return host;
    }

    /// <summary>
    /// The child stays at its parent's origin, so tests can expect the parent's position plus any
    /// draw offset. The colour doubles as the mark by which an item is recognised in the list.
    /// </summary>
    private static SpriteRenderer Piece(GameObject parent, string name, int order, Color color)
    {
        var r = parent.AddChild(name).AddComponent<SpriteRenderer>();
        r.Sprite = Square;
        r.SortingOrder = order;
        r.Color = color;
        return r;
    }

    [Fact]
    public void A_group_nudges_and_flashes_its_pictures_and_an_own_sorting_bar_rises_above_nearer_figures()
    {
        using var host = World();
        var far = new GameObject(host.Engine, "far");
        far.Transform.Position = new Vector3(1, 2, 5);
        var group = far.AddComponent<SortingGroup>();
        group.DrawOffset = new Vector2(0.25f, -0.1f);
        group.Flash = 1;
        Piece(far, "body", 1, new Color(0.2f, 0.2f, 0.2f));
        var bar = Piece(far, "bar", 300, Color.Red);
        // The bar leaves its group's place in the order and rises over the nearer figure with its
        // 300. It still takes the group's nudge but keeps its red, while the body flashes to
        // white.
        bar.OwnSorting = true;
        var near = new GameObject(host.Engine, "near");
        near.Transform.Position = new Vector3(0, 0, -1);
        near.AddComponent<SortingGroup>();
        Piece(near, "body", 1, Color.Blue);

        var list = host.Engine.BuildDrawLists()[0].DrawList.Items.ToArray();

        Assert.Equal(new[] { Color.White, Color.Blue, Color.Red }, list.Select(c => c.Color));
        // (1, 2) moved by (0.25, -0.1). The group's offset shows up in the matrix only for its own
        // pictures, so the near body stays at zero.
        Assert.Equal(new Vector2(1.25f, 1.9f), list[0].Matrix.Translation);
        Assert.Equal(new Vector2(1.25f, 1.9f), list[2].Matrix.Translation);
        Assert.Equal(Vector2.Zero, list[1].Matrix.Translation);
    }

    [Fact]
    public void A_copy_draws_at_its_own_place_and_a_layer_the_camera_does_not_see_hides_a_picture()
    {
        using var host = World();
        var e = host.Engine;
        var figure = new GameObject(e, "figure");
        figure.Transform.Position = new Vector3(1, 0, 0);
        var part = Piece(figure, "body", 0, Color.Red);
        // The result is dropped on purpose: the figure has been through a list once before it is
        // copied, so a copy that kept the source's drawn place would show up at (1, 0).
        Translations();
        var copy = e.Instantiate(figure);
        copy.Transform.Position = new Vector3(-3, 2, 0);
        Assert.Equal(new[] { new Vector2(1, 0), new Vector2(-3, 2) }, Translations());

        // Clears bit 5 of the mask, so this camera skips layer 5 and sees the other layers.
        e.FindObject("Main Camera")!.GetComponent<Camera>()!.CullingMask = ~(1 << 5);
        part.GameObject.Layer = 5;
        Assert.Equal(new[] { new Vector2(-3, 2) }, Translations());
        // A copy made now takes the layer of the object it was copied from.
        e.Instantiate(figure).Transform.Position = new Vector3(4, 4, 0);
        Assert.Equal(new[] { new Vector2(-3, 2) }, Translations());
        // The source is visible again beside the first copy, which makes two. The second copy
        // keeps layer 5 and stays hidden.
        part.GameObject.Layer = 0;
        Assert.Equal(2, Translations().Length);

        Vector2[] Translations() => e.BuildDrawLists()[0].DrawList.Items.ToArray().Select(c => c.Matrix.Translation).ToArray();
    }

    [Fact]
    public void A_depth_offset_orders_groups_that_share_a_depth()
    {
        using var host = World();
        SortingGroup Figure(Color c)
        {
            var go = new GameObject(host.Engine, "f");
            Piece(go, "body", 0, c);
            return go.AddComponent<SortingGroup>();
        }
        // Both figures stand at the same depth. The negative offset brings red nearer, so it is
        // drawn after blue although it was made first.
        Figure(Color.Red).DepthOffset = -0.05f;
        Figure(Color.Blue);
        var list = host.Engine.BuildDrawLists()[0].DrawList.Items.ToArray();
        Assert.Equal(new[] { Color.Blue, Color.Red }, list.Select(c => c.Color));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 180f)]
    [InlineData(1f, 0f)]
    public void Text_reads_forward_under_a_mirrored_or_turned_parent(float scaleX, float turn)
    {
        using var host = World();
        var parent = new GameObject(host.Engine, "walker");
        parent.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, turn, 0);
        parent.Transform.Position = new Vector3(3, 0, 0);
        var text = parent.AddChild("caption").AddComponent<TextMesh>();
        text.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
        text.Text = "Walker";
        // The parent's mirroring turns the local x of 0.5 around but not this offset. With scale
        // -1 and no turn the text lands at 3 - 0.5 + 0.2 = 2.7, and with the plain parent at 3.7.
        text.Offset = new Vector2(0.2f, 0);

        var m = host.Engine.BuildDrawLists()[0].DrawList.Items[0].Matrix;

        Assert.True(m.M11 * m.M22 - m.M12 * m.M21 > 0, "the text is drawn mirrored");
        // A half turn in the plane flips both axes and still has a positive determinant, so the x
        // axis needs a check of its own.
        Assert.True(m.M11 > 0);
        // It stays where its parent put it, moved only by its own picture offset.
        Assert.Equal(3 + 0.5f * (scaleX * (turn == 0 ? 1 : -1)) + 0.2f, m.Translation.X, 4);
    }

    [Fact]
    public void A_clip_area_limits_the_pictures_below_it_and_no_others()
    {
        using var host = World();
        var tile = new GameObject(host.Engine, "tile");
        var area = tile.AddComponent<ClipArea>();
        area.Min = new Vector2(-1, -1);
        area.Max = new Vector2(1, 2);
        // The holder puts the picture two levels below the area, so the limits must reach further
        // than direct children. Sorting orders 0 and 1 fix which item comes first in the list.
        Piece(tile.AddChild("holder"), "figure", 0, Color.Red);
        Piece(new GameObject(host.Engine, "loose"), "figure", 1, Color.Blue);

        var list = host.Engine.BuildDrawLists()[0].DrawList.Items.ToArray();

        Assert.True(list[0].Clipped);
        Assert.Equal((new Vector2(-1, -1), new Vector2(1, 2)), (list[0].ClipMin, list[0].ClipMax));
        Assert.False(list[1].Clipped);
    }

    [Fact]
    public void A_ui_group_fades_and_clips_every_graphic_below_it()
    {
        using var host = World();
        var uiCam = new GameObject(host.Engine, "UI Camera").AddComponent<Camera>();
        // An empty mask keeps world pictures out of this camera's list, while the canvas bound to
        // it still draws there. Depth 1 places its list after the main camera's, at index 1.
        uiCam.CullingMask = 0;
        uiCam.Depth = 1;
        var canvas = new GameObject(host.Engine, "Canvas") { Layer = Layers.Ui };
        canvas.AddComponent<Canvas>().Camera = uiCam;
        var bar = canvas.AddChild("bar");
        var group = bar.AddComponent<UiGroup>();
        group.Alpha = 0.5f;
        group.Clip = true;
        group.ClipMin = new Vector2(0, -50);
        group.ClipMax = new Vector2(400, 50);
        var inner = bar.AddChild("button").AddComponent<Label>();
        inner.Text = "3";
        inner.OutlineWidth = 2;
        canvas.AddChild("gold").AddComponent<Label>().Text = "500";

        var cams = host.Engine.BuildDrawLists();
        var ui = cams[1].DrawList.Items.ToArray();

        Assert.Equal(2, ui.Length);
        Assert.Equal(0.5f, ui[0].Color.A, 4);
        Assert.True(ui[0].Clipped);
        // Asks only that the clip rectangle has a positive size once it is mapped from the canvas,
        // not for exact numbers.
        Assert.True(ui[0].ClipMax.X > ui[0].ClipMin.X && ui[0].ClipMax.Y > ui[0].ClipMin.Y);
        Assert.Equal(1f, ui[1].Color.A, 4);
        Assert.False(ui[1].Clipped);

        group.Alpha = 0;
        // At alpha 0 the button is left out of the list altogether, and only the gold label
        // remains.
        Assert.Single(host.Engine.BuildDrawLists()[1].DrawList.Items.ToArray());
    }
}
