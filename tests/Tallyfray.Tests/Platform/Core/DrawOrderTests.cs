using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Core;

/// <summary>
/// The world's draw order while renderers come and go, switch off and on, move in depth and change order:
/// each frame's list holds every live picture once, sorted by order, then depth (farther first), then creation.
/// </summary>
public sealed class DrawOrderTests
{
    private static readonly Sprite Square = Sprite.FromPicture("t", new Picture().Rect(-0.5f, -0.5f, 0.5f, 0.5f, Color.White));

    private sealed record Piece(int Id, GameObject Go, SpriteRenderer Renderer);

    [Fact]
    public void Every_frame_draws_each_live_picture_once_in_order_depth_and_creation_order_through_churn()
    {
        using var host = new HeadlessHost();
        new GameObject(host.Engine, "Main Camera").AddComponent<Camera>();
        var random = new Random(5);
        var pieces = new List<Piece>();
        var made = 0;
        void Make()
        {
            var go = new GameObject(host.Engine, "p" + made);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Square;
            // The id rides in the colour, so a command says which piece it is.
            r.Color = new Color(made / 255f, 0, 0);
            // Few depths and orders: ties between pieces are common and fall to creation order.
            r.SortingOrder = random.Next(3);
            go.Transform.Position = new Vector3(0, 0, random.Next(4));
            pieces.Add(new Piece(made++, go, r));
        }
        for (var i = 0; i < 150; i++) Make();

        for (var frame = 0; frame < 60; frame++)
        {
            // Now and then everything moves at once: far more reordering than a frame usually brings.
            var shuffle = frame % 15 == 14;
            foreach (var p in pieces.ToArray())
            {
                if (shuffle) p.Renderer.SortingOrder = random.Next(3);
                switch (shuffle ? 0 : random.Next(12))
                {
                    case 0: p.Go.Transform.Position = new Vector3(0, 0, random.Next(4)); break;
                    case 1: p.Renderer.SortingOrder = random.Next(3); break;
                    case 2: p.Go.SetActive(!p.Go.ActiveSelf); break;
                    case 3: p.Renderer.Sprite = p.Renderer.Sprite is null ? Square : null; break;
                    case 4:
                        host.Engine.Destroy(p.Go);
                        pieces.Remove(p);
                        break;
                }
            }
            for (var n = random.Next(4); n > 0 && made < 255; n--) Make();
            // One that comes and goes again before the frame is drawn.
            if (made < 255 && random.Next(3) == 0)
            {
                Make();
                pieces[^1].Go.SetActive(false);
            }
            host.Frame();

            var drawn = host.Engine.BuildDrawLists()[0].DrawList.Items.ToArray().Select(c => (int)MathF.Round(c.Color.R * 255)).ToArray();
            var expected = pieces.Where(p => p.Go.ActiveSelf && p.Renderer.Sprite is not null)
                .OrderBy(p => p.Renderer.SortingOrder).ThenByDescending(p => p.Go.Transform.Position.Z).ThenBy(p => p.Id)
                .Select(p => p.Id).ToArray();
            Assert.True(expected.SequenceEqual(drawn), $"frame {frame}: expected {string.Join(",", expected)}\n drawn {string.Join(",", drawn)}");
        }
    }

    // Arrivals: nearly in order with a few swapped, shuffled, and in order with a batch of new ones at the end.
    [Theory]
    [InlineData("nearly sorted", 0)]
    [InlineData("shuffled", 0)]
    [InlineData("new at the end", 40)]
    public void A_list_comes_out_by_key_then_tie_then_arrival_however_its_commands_arrive(string arrival, int fresh)
    {
        var random = new Random(3);
        var entries = Enumerable.Range(0, 300).Select(i => (Key: (ulong)(i / 7), Tie: i % 3, Id: i)).ToList();
        if (arrival == "shuffled") entries = entries.OrderBy(_ => random.Next()).ToList();
        else
            for (var k = 0; k < 10; k++)
            {
                var a = random.Next(entries.Count - fresh);
                var b = Math.Min(entries.Count - fresh - 1, a + random.Next(1, 20));
                (entries[a], entries[b]) = (entries[b], entries[a]);
            }
        if (fresh > 0) entries = [.. entries.Take(entries.Count - fresh), .. entries.Skip(entries.Count - fresh).OrderBy(_ => random.Next())];

        var list = new DrawList();
        for (var i = 0; i < entries.Count; i++)
        {
            if (i == entries.Count - fresh) list.MarkNew();
            list.Tie = entries[i].Tie;
            list.Add(entries[i].Key).FontSize = entries[i].Id;
        }
        list.SortFrom(0);

        var expected = entries.Select((e, i) => (e, i)).OrderBy(x => x.e.Key).ThenBy(x => x.e.Tie).ThenBy(x => x.i).Select(x => x.e.Id);
        Assert.Equal(expected, list.Items.ToArray().Select(c => (int)c.FontSize));
    }
}
