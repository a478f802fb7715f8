/*
 * Plays one seeded battle twice, once with fallen copies taken again and once with every copy new,
 * and demands the same course from both. Play runs the frames, keeps both sides supplied with
 * units and, at fixed intervals, stores a text from Snapshot and counts what came back. The main
 * test first checks that reuse did happen, then compares the texts in order and reports the first
 * line that differs. The other test follows a single fallen unit, whose parts return under a new
 * root object while old references must go on finding it gone.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Tallyfray.Game.Data;
using Tallyfray.Game.Props;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Battle;

/// <summary>
/// Fallen units give their parts to the next unit of their kind; effects, projectiles and floating texts are taken again whole:
/// a battle must play exactly as it does when every copy is made new.
/// </summary>
[Collection(SharedStatics.Name)]
public class ReusedCopiesTests
{
    /// <summary>
    /// The order is fixed and walked in a circle by one counter for both sides, so two equal
    /// battles ask for the same kinds in the same order.
    /// </summary>
    private static readonly string[] Mix = ["sword", "archer", "helmet", "pick", "hat", "sword", "catapult", "archer"];
    private const int PerSide = 12;
    private const int Frames = 1500;
    /// <summary>
    /// Every 40th of the 1500 frames is sampled, which gives 37 snapshots, the last at frame 1480.
    /// </summary>
    private const int Every = 40;

    /// <summary>
    /// UnitsWithOldParts counts bodies seen under another root than before; TakenAgain holds one
    /// count each for effects, projectiles and texts, in that order.
    /// </summary>
    private sealed record Run(List<string> Snapshots, int UnitsWithOldParts, int[] TakenAgain);

    // Both sides attack and the fallen are replaced from a fixed mix; smoke now and then.
    private static Run Play(bool reuse)
    {
        using var f = new BattleFixture(seed: 3, reuse: reuse).Loaded();
        var g = f.Games;
        // High limits let the refill below decide how many units stand on each side.
        g.n_character_number_max = g.n_character_number_max_e = 1000;
        // With this much strength neither tower falls, so the battle lasts through all the frames.
        foreach (var tower in new[] { g.go_tower, g.go_tower_e })
            if (tower?.GetComponent<Objects>() is { } o) o.num = o.num_max = int.MaxValue / 2;
        var camera = f.Engine.MainCamera!;
        var made = 0;
        var snapshots = new List<string>();
        // Maps each body to the root object it was last seen under.
        var bodies = new Dictionary<Transform, GameObject>();
        // Effects, projectiles and floating texts: each seen gone, then seen again.
        var parents = new[] { g.tr_effects, g.tr_bullets, g.tr_texts };
        var gone = parents.Select(_ => new HashSet<GameObject>()).ToArray();
        var last = parents.Select(_ => new List<GameObject>()).ToArray();
        var again = new int[parents.Length];
        var oldParts = 0;
        for (var frame = 1; frame <= Frames; frame++)
        {
            (g.b_atack, g.b_atack_e, g.b_defanc, g.b_defanc_e, g.t_ai) = (true, true, false, false, 1000);
            // Each side is refilled up to PerSide; the loop also stops once n is two ahead of the
            // list, whose count is read anew on each pass.
            foreach (var (friend, list) in new[] { (true, g.l_go_characters), (false, g.l_go_characters_e) })
                for (var n = list.Count; n < PerSide && n < list.Count + 2; n++)
                {
                    var kind = Mix[made++ % Mix.Length];
                    var row = Statics.str_l_army[Tallyfray.Game.Battle.Games.ArmyRow(kind)];
                    g.spawn(row[0], friend, int.Parse(row[2], CultureInfo.InvariantCulture), row[3], null, null);
                }
            // Two blows fell anyone, so units fall and come again often.
            foreach (var go in g.l_go_characters.Concat(g.l_go_characters_e))
                if (go.Exists() && go.GetComponent<Characters>() is { _started: true } c) c.health = Math.Min(c.health, 2);
            // Smoke comes at frames 1, 601 and 1201, where frame / 600 is 0, 1 and 2, so X is -4,
            // 0 and 4.
            if (frame % 600 == 1) g.spawn(EffectKind.Collapse, (frame / 600 % 3 - 1) * 4f, -2);
            f.Host.Frame();
            if (frame % Every != 0) continue;

            // Snapshot reads the camera's draw list, so the lists are built for this frame first.
            f.Engine.BuildDrawLists();
            snapshots.Add(Snapshot(f, camera));
            foreach (var go in g.l_go_characters.Concat(g.l_go_characters_e))
            {
                if (!go.Exists() || go.GetComponent<Characters>()?.tr_body is not { } body) continue;
                // A body under a different root than last time was handed on from a fallen unit.
                if (bodies.TryGetValue(body, out var was) && was != go) oldParts++;
                bodies[body] = go;
            }
            for (var i = 0; i < parents.Length; i++)
            {
                // The order matters: returned objects are counted against gone before they are
                // taken out of it, and those that vanished since the last sample are added after.
                // A puff seen at frame 40, missing at 80 and back at 120 counts once; one that
                // goes and returns between two samples is not noticed, so the count is a lower
                // bound.
                var now = parents[i].Children.Select(t => t.GameObject).ToList();
                again[i] += now.Count(gone[i].Contains);
                gone[i].ExceptWith(now);
                gone[i].UnionWith(last[i].Where(o => !o.Exists()));
                last[i] = now;
            }
        }
        return new Run(snapshots, oldParts, again);
    }

    [Fact]
    public void A_battle_with_reused_units_effects_projectiles_and_texts_plays_as_one_with_every_copy_new()
    {
        var fresh = Play(reuse: false);
        var reused = Play(reuse: true);

        // The comparison means something only if parts and puffs did come back.
        Assert.Equal(0, fresh.UnitsWithOldParts + fresh.TakenAgain.Sum());
        // Without enough reuse the two battles would match trivially, so a minimum is asked for
        // before the texts are compared.
        Assert.True(reused.UnitsWithOldParts > 5, $"only {reused.UnitsWithOldParts} units took a fallen one's parts");
        Assert.All(reused.TakenAgain, n => Assert.True(n > 0, $"effects, projectiles, texts taken again: {string.Join(", ", reused.TakenAgain)}"));
        Assert.Equal(fresh.Snapshots.Count, reused.Snapshots.Count);
        // Stops at the first differing snapshot, since later ones would mostly repeat its
        // consequences. Index 0 is frame 40.
        for (var i = 0; i < fresh.Snapshots.Count; i++)
            if (fresh.Snapshots[i] != reused.Snapshots[i])
                Assert.Fail($"at frame {(i + 1) * Every} the battles differ:\n{FirstDifference(fresh.Snapshots[i], reused.Snapshots[i])}");
    }

    [Fact]
    public void A_fallen_unit_held_as_a_target_stays_gone_when_the_next_of_its_kind_takes_all_it_was()
    {
        using var f = new BattleFixture(seed: 3).Loaded().NoEnemyAi();
        var fallen = f.Unit("sword", friend: false, new Vector2(2, 0));
        var holder = f.Unit("sword", friend: true, new Vector2(1, 0));
        holder.go_atack = fallen.GameObject;
        // The root object is kept in a variable because the component itself returns with the next
        // unit and then belongs to another root.
        var held = fallen.GameObject;
        var place = held.Transform;
        fallen.dead();
        // The fallen unit stays for a while, so time must pass before its object is gone and its
        // parts are free.
        f.Host.RunSeconds(3);
        Assert.False(held.Exists());

        var next = f.Unit("sword", friend: false, new Vector2(5, 0));
        // Its components and transform come back, under a new root object...
        Assert.Same(fallen, next);
        Assert.Same(place, next.Transform);
        Assert.NotSame(held, next.GameObject);
        // ...so what still holds the fallen one finds it gone, away from the new one's place.
        Assert.False(held.Exists());
        Assert.False(holder.go_atack.Exists());
        Assert.NotEqual(next.Transform.Position, held.Transform.Position);
        Assert.Contains(next.GameObject, f.Games.l_go_characters_e);
        // The list must hold the new root alone; an old entry would be a dead unit among the
        // living.
        Assert.DoesNotContain(held, f.Games.l_go_characters_e);
    }

    /// <summary>
    /// Only fields whose values can be compared as text are taken: numbers, flags, strings and
    /// positions. References to other objects would print little more than a type name.
    /// </summary>
    private static readonly FieldInfo[] UnitFields =
        [.. typeof(Characters).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => f.FieldType.IsPrimitive || f.FieldType == typeof(string) || f.FieldType == typeof(Vector3))];

    // Where the rules look: every unit's fields in list order, its place and every shown part, the effects,
    // and what the camera draws in which order.
    private static string Snapshot(BattleFixture f, Camera camera)
    {
        var g = f.Games;
        var sb = new StringBuilder();
        foreach (var list in new[] { g.l_go_characters, g.l_go_characters_e })
        {
            sb.Append("list ").Append(list.Count).Append('\n');
            foreach (var go in list)
            {
                // A destroyed unit still in the list gets a line of its own, so a battle that
                // keeps such entries differs from one that does not.
                if (!go.Exists()) { sb.Append("(gone)\n"); continue; }
                var c = go.GetComponent<Characters>()!;
                sb.Append(go.Name).Append(" under ").Append(go.Transform.Parent?.Name).Append('#').Append(go.Transform.SiblingIndex)
                    .Append(' ').Append(go.Transform.Position).Append(go.Transform.LocalRotation).Append(go.Transform.LocalScale).Append(c._started);
                foreach (var field in UnitFields) sb.Append(' ').Append(field.Name).Append('=').Append(field.GetValue(c));
                sb.Append('\n');
                foreach (var r in go.GetComponentsInChildren<Renderer>())
                    sb.Append("  ").Append(Path(r.Transform, go.Transform)).Append(' ').Append(r.GetType().Name).Append(r.SortingOrder)
                        .Append(r is SpriteRenderer sr ? sr.Sprite?.Path + sr.Color + sr.FlipX : "").Append(r.Transform.LocalPosition).Append(r.Transform.LocalRotation).Append('\n');
            }
        }
        // The component names are written too, so an effect that comes back with one left over or
        // missing shows up as a difference.
        foreach (var t in g.tr_effects.Children)
        {
            var e = t.GameObject.GetComponent<Effects>()!;
            sb.Append("fx ").Append(e.tip).Append(t.Position).Append(t.LocalScale).Append(t.LocalRotation).Append(e.sr?.Color)
                .Append(e.sr?.SortingOrder).Append(string.Join(",", t.GameObject.Components.Select(x => x.GetType().Name))).Append('\n');
        }
        // Layer and velocity are included because a projectile taken again could carry them over
        // from its last flight.
        foreach (var t in g.tr_bullets.Children)
        {
            var b = t.GameObject.GetComponent<Bullets>()!;
            sb.Append("bullet ").Append(b.tip).Append(b.damage).Append(b.b_friend).Append(t.Position).Append(t.LocalRotation).Append(t.GameObject.Layer)
                .Append(b.rb?.Velocity).Append(string.Join(",", t.GameObject.Components.Select(x => x.GetType().Name))).Append('\n');
        }
        foreach (var t in g.tr_texts.Children)
            sb.Append("text ").Append(t.GameObject.GetComponent<TextMesh>()!.Text).Append(t.Position).Append(t.GameObject.GetComponent<TextMesh>()!.Color).Append('\n');
        foreach (var d in f.Engine.DrawListOf(camera).Items)
            sb.Append(d.Sprite?.Path).Append(d.Matrix.Translation).Append(d.Color).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Builds a path of sibling indexes such as /0/2, which tells apart parts of the same name. The
    /// transform must lie under root, as the climb ends only there.
    /// </summary>
    private static string Path(Transform t, Transform root) => t == root ? "" : Path(t.Parent!, root) + "/" + t.SiblingIndex;

    /// <summary>
    /// When all shared lines agree, one text is merely longer, and the two line counts are reported
    /// instead.
    /// </summary>
    private static string FirstDifference(string a, string b)
    {
        var la = a.Split('\n');
        var lb = b.Split('\n');
        for (var i = 0; i < Math.Min(la.Length, lb.Length); i++)
            if (la[i] != lb[i]) return $"new copies: {la[i]}\nreused:     {lb[i]}";
        return $"{la.Length} lines against {lb.Length}";
    }
}
