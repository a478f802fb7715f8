using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Core;

/// <summary>A copy taken from a destroyed one must be what a fresh copy is: state, parts, lifecycle, place.</summary>
public class ReuseTests
{
    private sealed class Probe : Behaviour
    {
        public static readonly List<string> Calls = new();
        public int health = 10;
        public Transform? tr_part;
        public List<GameObject> l_seen = new();
        private float _timer = 1.5f;
        private readonly List<int> _marks = [];

        public float Timer => _timer;
        public IReadOnlyList<int> Marks => _marks;
        public void Wear()
        {
            _timer = 0;
            _marks.Add(1);
        }

        protected internal override void Awake() => Calls.Add("Awake " + Name);
        protected internal override void OnEnable() => Calls.Add("OnEnable " + Name);
        protected internal override void Start() => Calls.Add("Start " + Name);
        protected internal override void Update() => Calls.Add("Update " + Name);
    }

    // A root with a probe and a sprite, a part with a sprite of its own and an inactive part below it.
    private static GameObject Template(Engine e, CopyReuse reuse)
    {
        var t = GameObject.CreateTemplate(e, "thing");
        t.Reuse = reuse;
        var sr = t.AddComponent<SpriteRenderer>();
        sr.SortingOrder = 5;
        var probe = t.AddComponent<Probe>();
        var part = t.AddChild("part");
        part.Transform.LocalPosition = new Vector3(1, 2, 0);
        part.AddComponent<SpriteRenderer>().Color = Color.Red;
        part.AddChild("mark").SetActive(false);
        probe.tr_part = part.Transform;
        return t;
    }

    // A copy lives a while and is worn: fields, a part's place and picture, an activated child, a component gone.
    private static (GameObject Go, Component Removed) Worn(HeadlessHost host, GameObject template, Transform parent)
    {
        var go = host.Engine.Instantiate(template, parent);
        host.Frame();
        var probe = go.GetComponent<Probe>()!;
        probe.health = 1;
        probe.Wear();
        probe.l_seen.Add(go);
        var part = go.Child(0);
        part.Transform.LocalPosition = new Vector3(9, 9, 0);
        part.GetComponent<SpriteRenderer>()!.Color = Color.Blue;
        part.Child(0).SetActive(true);
        var removed = go.GetComponent<SpriteRenderer>()!;
        host.Engine.Destroy(removed);
        host.Frame();
        return (go, removed);
    }

    [Theory]
    [InlineData(CopyReuse.Whole)]
    [InlineData(CopyReuse.Parts)]
    public void A_copy_from_a_destroyed_one_is_a_fresh_copy_with_a_fresh_lifecycle(CopyReuse reuse)
    {
        using var host = new HeadlessHost(new EngineOptions { Strict = true });
        var e = host.Engine;
        var parent = new GameObject(e, "parent").Transform;
        var template = Template(e, reuse);
        var (old, removed) = Worn(host, template, parent);
        var oldPart = old.Child(0);
        var oldProbe = old.GetComponent<Probe>()!;
        old.Transform.LocalPosition = new Vector3(4, 0, 0);
        var fellAt = old.Transform.Position;
        e.Destroy(old);
        host.Frame();
        var before = new GameObject(e, "sibling", parent).AddComponent<Probe>();
        Probe.Calls.Clear();

        var go = e.Instantiate(template, parent);
        Assert.Equal(["Awake thing", "OnEnable thing"], Probe.Calls);
        host.Frame();
        // Started and updated after an object made before it, as a new object is.
        Assert.Equal(["Awake thing", "OnEnable thing", "Start sibling", "Start thing", "Update sibling", "Update thing"], Probe.Calls);

        // Taken again: parts, transform and components always, the root object only when the whole copy may be;
        // otherwise a reference kept to the old one still finds it destroyed, alone where it fell.
        Assert.Same(oldPart, go.Child(0));
        Assert.Same(oldProbe, go.GetComponent<Probe>());
        Assert.Equal(reuse == CopyReuse.Whole, ReferenceEquals(old, go));
        if (reuse == CopyReuse.Parts)
        {
            Assert.False(old.Exists());
            Assert.Equal((0, 0, fellAt), (old.Transform.ChildCount, old.Components.Count, old.Transform.Position));
            Assert.NotSame(old.Transform, go.Transform);
            Assert.Same(go, go.Transform.GameObject);
            Assert.Same(go, oldProbe.GameObject);
        }
        // Reset from the template: fields (private ones too), lists of its own, the part's place and look, activity.
        var probe = go.GetComponent<Probe>()!;
        Assert.Equal((10, 1.5f), (probe.health, probe.Timer));
        Assert.Empty(probe.Marks);
        Assert.NotSame(template.GetComponent<Probe>()!.Marks, probe.Marks);
        Assert.Empty(probe.l_seen);
        Assert.NotSame(template.GetComponent<Probe>()!.l_seen, probe.l_seen);
        Assert.Same(go.Child(0).Transform, probe.tr_part);
        Assert.Equal(new Vector3(1, 2, 0), go.Child(0).Transform.LocalPosition);
        Assert.Equal(Color.Red, go.Child(0).GetComponent<SpriteRenderer>()!.Color);
        Assert.False(go.Child(0, 0).ActiveSelf);
        // The component destroyed in the old life is there again, in its place, live, the same one.
        Assert.Equal(["SpriteRenderer", "Probe"], go.Components.Select(c => c.GetType().Name));
        Assert.Same(removed, go.Components[0]);
        Assert.True(go.GetComponent<SpriteRenderer>()!.IsActiveAndEnabled);
        Assert.Equal(5, go.GetComponent<SpriteRenderer>()!.SortingOrder);
        // Last among its siblings, as a new object is.
        Assert.Equal([before.Transform, go.Transform], parent.Children.ToArray());
    }

    [Fact]
    public void A_destroyed_copy_whose_shape_changed_is_not_taken_again()
    {
        using var host = new HeadlessHost(new EngineOptions { Strict = true });
        var e = host.Engine;
        var template = Template(e, CopyReuse.Whole);
        var grown = e.Instantiate(template);
        var shrunk = e.Instantiate(template);
        host.Frame();
        grown.Child(0).AddChild("extra");
        e.Destroy(shrunk.Child(0, 0));
        host.Frame();
        e.Destroy(grown);
        e.Destroy(shrunk);
        host.Frame();

        var copies = new[] { e.Instantiate(template), e.Instantiate(template) };
        Assert.DoesNotContain(grown, copies);
        Assert.DoesNotContain(shrunk, copies);
    }

    [Fact]
    public void A_delayed_destruction_meant_for_the_old_life_does_not_strike_the_new_one()
    {
        using var host = new HeadlessHost(new EngineOptions { Strict = true });
        var e = host.Engine;
        var template = Template(e, CopyReuse.Parts);
        var old = e.Instantiate(template);
        host.Frame();
        var part = old.Child(0);
        e.Destroy(part, 0.5f);
        e.Destroy(old);
        host.Frame();
        var go = e.Instantiate(template);
        Assert.Same(part, go.Child(0));
        host.RunSeconds(1);
        Assert.True(go.Child(0).Exists());
    }

    [Fact]
    public void Copies_made_ahead_are_taken_first_and_live_a_first_life()
    {
        using var host = new HeadlessHost(new EngineOptions { Strict = true });
        var e = host.Engine;
        var template = Template(e, CopyReuse.Whole);
        template.SparesKept = 2;
        e.Prepare(template, 5);
        var ahead = template.Spares!.ToArray();
        Probe.Calls.Clear();

        var copies = Enumerable.Range(0, 3).Select(_ => e.Instantiate(template)).ToArray();
        host.Frame();
        // Two made ahead (no more than kept), then a new one; each woke and started once, fresh from the template.
        Assert.Equal(["Awake thing", "OnEnable thing", "Awake thing", "OnEnable thing", "Awake thing", "OnEnable thing",
            "Start thing", "Start thing", "Start thing", "Update thing", "Update thing", "Update thing"], Probe.Calls);
        Assert.All(copies, c => Assert.Equal((10, new Vector3(1, 2, 0)), (c.GetComponent<Probe>()!.health, c.Child(0).Transform.LocalPosition)));
        Assert.All(copies, c => Assert.Same(c.Child(0).Transform, c.GetComponent<Probe>()!.tr_part));
        Assert.Equal(2, ahead.Length);
        Assert.Equal(ahead.Reverse(), copies[..2]);
        Assert.DoesNotContain(copies[2], ahead);
    }

    [Fact]
    public void With_reuse_off_every_copy_is_new()
    {
        using var host = new HeadlessHost(new EngineOptions { Strict = true, ReuseCopies = false });
        var e = host.Engine;
        var template = Template(e, CopyReuse.Whole);
        var old = e.Instantiate(template);
        host.Frame();
        e.Destroy(old);
        host.Frame();
        Assert.NotSame(old, e.Instantiate(template));
    }
}
