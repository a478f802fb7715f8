/*
 * Checks what Instantiate gives back when it copies a template or a live object. BuildTemplate
 * makes a small tree whose Unit component points both into the tree and out of it, and the tests
 * compare the copy's fields with those of the source. Running frames on the host then shows which
 * of the two takes part in the lifecycle.
 */
using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Core;

public class CopyTests
{
    /// <summary>
    /// Holds one field for each case a copy must tell apart: an object, a transform and a component
    /// inside the tree, an object outside it, lists of references and of plain values, an array and
    /// a number.
    /// </summary>
    private sealed class Unit : Behaviour
    {
        public GameObject? go_self_part;
        public Transform? tr_hand;
        public Unit? sc_buddy;
        public GameObject? go_outside;
        public List<GameObject> l_parts = new();
        public List<string> l_words = new();
        public int[] n_values = { 1, 2 };
        public int health = 10;
        public int starts;

        protected internal override void Start() => starts++;
    }

    /// <summary>
    /// The tree is p_character &gt; body &gt; hand, so Child(0) of a copy is its body and Child(0,
    /// 0) its hand. The tower stands outside the tree and must stay shared between template and
    /// copy.
    /// </summary>
    private static (GameObject Template, Unit Unit, GameObject Outside) BuildTemplate(Engine e)
    {
        var outside = new GameObject(e, "tower");
        var t = GameObject.CreateTemplate(e, "p_character");
        var body = t.AddChild("body");
        var hand = body.AddChild("hand");
        var u = t.AddComponent<Unit>();
        u.go_self_part = body;
        u.tr_hand = hand.Transform;
        u.sc_buddy = u;
        u.go_outside = outside;
        u.l_parts.Add(body);
        u.l_parts.Add(outside);
        u.l_words.Add("Idle");
        u.health = 42;
        return (t, u, outside);
    }

    [Fact]
    public void Copy_remaps_references_inside_the_subtree_and_keeps_outside_ones()
    {
        using var host = new HeadlessHost();
        var (template, unit, outside) = BuildTemplate(host.Engine);
        var copy = host.Engine.Instantiate(template, new Vector3(3, -4, -1), Quaternion.Identity);
        var cu = copy.GetComponent<Unit>()!;

        Assert.NotSame(unit, cu);
        Assert.Equal(42, cu.health);
        Assert.Same(copy.Child(0), cu.go_self_part);
        Assert.Same(copy.Child(0, 0).Transform, cu.tr_hand);
        Assert.Same(cu, cu.sc_buddy);
        Assert.Same(outside, cu.go_outside);
        Assert.Equal(new object[] { copy.Child(0), outside }, cu.l_parts);
        Assert.NotSame(unit.l_parts, cu.l_parts);
        Assert.NotSame(unit.l_words, cu.l_words);
        Assert.NotSame(unit.n_values, cu.n_values);
        Assert.Equal(new Vector3(3, -4, -1), copy.Transform.Position);

        // Changing the copy's list must leave the template's single word alone, which a shared
        // list would not.
        cu.l_words.Add("Move");
        Assert.Single(unit.l_words);
    }

    [Fact]
    public void Template_never_runs_and_its_copies_start_next_frame_under_their_parent()
    {
        using var host = new HeadlessHost();
        var (template, unit, _) = BuildTemplate(host.Engine);
        var parent = new GameObject(host.Engine, "tr_characters");
        parent.Transform.Position = new Vector3(100, 0, 0);
        host.Frame();

        var copy = host.Engine.Instantiate(template, new Vector3(1, 2, 0), Quaternion.Identity, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The position given is a world position even with a parent: under a parent at x = 100 the
        // copy still stands at x = 1.
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
        Assert.Equal(0, copy.GetComponent<Unit>()!.starts);
        host.Frame();
        Assert.Equal(1, copy.GetComponent<Unit>()!.starts);
        Assert.Equal(0, unit.starts);
        Assert.False(template.ActiveInHierarchy);
        Assert.DoesNotContain(template, host.Engine.Scenes.Roots);
    }

    [Fact]
    public void Copying_a_live_object_copies_its_current_values_and_inactive_children_stay_inactive()
    {
        using var host = new HeadlessHost();
        var live = new GameObject(host.Engine, "live");
        var u = live.AddComponent<Unit>();
        var hidden = live.AddChild("hidden");
        hidden.SetActive(false);
        host.Frame();
        // Set after the object has started, so the copy can only get 7 from the live value and not
        // from the field's initial 10.
        u.health = 7;
        var copy = host.Engine.Instantiate(live);
        Assert.Equal(7, copy.GetComponent<Unit>()!.health);
        Assert.False(copy.Child(0).ActiveSelf);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void Destroyed_children_are_not_copied()
    {
        using var host = new HeadlessHost();
        var live = new GameObject(host.Engine, "live");
        var gone = live.AddChild("gone");
        live.AddChild("kept");
        // No frame runs between this and the copy, so the child is left out as soon as it is
        // marked, before its teardown.
        host.Engine.Destroy(gone);
        var copy = host.Engine.Instantiate(live);
        Assert.Equal(1, copy.Transform.ChildCount);
        Assert.Equal("kept", copy.Child(0).Name);
    }
}
