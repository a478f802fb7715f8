/*
 * Pins down the order and timing of the engine's lifecycle on a headless host: awake, enable,
 * start, update, late update, disable and destroy. Probe components write each call to a shared
 * journal, and tests compare the journal after stepping frames by hand. Other tests cover scaled
 * and real time, coroutines, logging of faults, child paths and transforms. A fixed step given to
 * the host makes waits a matter of counting frames.
 */
using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Core;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Static because Awake already runs inside AddComponent, before a test holds the instance.
        /// A test must set it before it adds a probe, or that probe's first entries go to an older
        /// journal or nowhere.
        /// </summary>
        public static List<string>? Journal;
        public Action<Probe>? OnUpdate;

        private void Note(string what) => Journal?.Add($"{GameObject.Name}:{what}");
        protected internal override void Awake() => Note("awake");
        protected internal override void OnEnable() => Note("enable");
        protected internal override void OnDisable() => Note("disable");
        protected internal override void Start() => Note("start");
        /// <summary>
        /// The note comes before the hook, so an update is recorded even when the hook throws.
        /// </summary>
        protected internal override void Update() { Note("update"); OnUpdate?.Invoke(this); }
        protected internal override void LateUpdate() => Note("late");
        protected internal override void OnDestroy() => Note("destroy");
    }

    /// <summary>
    /// Sets the journal before adding the component, so that awake and enable are caught as well.
    /// </summary>
    private static Probe Add(Engine e, string name, List<string> journal)
    {
        Probe.Journal = journal;
        var go = new GameObject(e, name);
        return go.AddComponent<Probe>();
    }

    [Fact]
    public void Frame_runs_starts_then_all_updates_then_all_late_updates_in_creation_order()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        Add(host.Engine, "a", j);
        Add(host.Engine, "b", j);
        // Awake and enable have run with no frame yet; only start waits for one.
        Assert.Equal(new[] { "a:awake", "a:enable", "b:awake", "b:enable" }, j);
        j.Clear();
        host.Frame();
        Assert.Equal(new[] { "a:start", "b:start", "a:update", "b:update", "a:late", "b:late" }, j);
    }

    [Fact]
    public void Object_created_during_an_update_starts_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        var spawner = Add(host.Engine, "a", j);
        var spawned = false;
        spawner.OnUpdate = p =>
        {
            if (spawned) return;
            spawned = true;
            new GameObject(p.Engine, "c").AddComponent<Probe>();
        };
        host.Frame();
        // The new object wakes at once, in the middle of a's update, but gets no start, update or
        // late update in this frame.
        Assert.Equal(new[] { "a:awake", "a:enable", "a:start", "a:update", "c:awake", "c:enable", "a:late" }, j);
        j.Clear();
        host.Frame();
        Assert.Equal(new[] { "c:start", "a:update", "c:update", "a:late", "c:late" }, j);
    }

    [Fact]
    public void Inactive_objects_neither_start_nor_update_until_activated()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        Probe.Journal = j;
        var parent = new GameObject(host.Engine, "parent");
        // Switched off before the child gets its probe, so even awake is held back until the
        // parent is activated.
        parent.SetActive(false);
        var child = parent.AddChild("child");
        child.AddComponent<Probe>();
        host.RunFrames(2);
        Assert.Empty(j);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "child:awake", "child:enable" }, j);
        host.Frame();
        parent.SetActive(false);
        Assert.Equal(new[] { "child:awake", "child:enable", "child:start", "child:update", "child:late", "child:disable" }, j);
    }

    [Fact]
    public void A_component_activated_later_starts_exactly_once_before_its_first_update()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        Probe.Journal = j;
        var idle = new GameObject(host.Engine, "idle");
        idle.SetActive(false);
        idle.AddComponent<Probe>();
        var off = new GameObject(host.Engine, "off").AddComponent<Probe>();
        // This probe has already woken and been enabled when it is switched off, unlike the idle
        // one, which has not woken at all. Neither has started.
        off.Enabled = false;
        // Switched on by another component's update, in the middle of a frame.
        var trigger = Add(host.Engine, "t", j);
        // Counts the trigger's own updates, so it is 1 during the first frame.
        var frame = 0;
        trigger.OnUpdate = _ =>
        {
            frame++;
            if (frame == 3) { idle.SetActive(true); off.Enabled = true; }
            // Off and on again before the next frame's starts: still one start.
            if (frame == 4) { idle.SetActive(false); idle.SetActive(true); }
            if (frame == 5) { off.Enabled = false; }
            if (frame == 7) { off.Enabled = true; }
        };
        host.RunFrames(9);

        foreach (var name in new[] { "idle", "off" })
        {
            var mine = j.Where(e => e.StartsWith(name + ":", StringComparison.Ordinal)).ToList();
            Assert.Equal(1, mine.Count(e => e.EndsWith(":start", StringComparison.Ordinal)));
            Assert.Equal(1, mine.Count(e => e.EndsWith(":awake", StringComparison.Ordinal)));
            Assert.True(mine.IndexOf(name + ":start") < mine.IndexOf(name + ":update"), string.Join(", ", mine));
        }
        // Activated during frame 3's updates: started at the top of frame 4, then updated every live frame.
        Assert.Equal(6, j.Count(e => e == "idle:update"));
        // It could update in frames 4 to 9 like the idle one, but being off from the trigger's
        // update in frame 5 to that in frame 7 costs it two of those six.
        Assert.Equal(4, j.Count(e => e == "off:update"));
    }

    [Fact]
    public void Destroyed_object_is_absent_at_once_and_torn_down_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        var a = Add(host.Engine, "a", j);
        var b = Add(host.Engine, "b", j);
        host.Frame();
        j.Clear();
        var parent = new GameObject(host.Engine, "holder");
        b.Transform.SetParent(parent.Transform);
        a.OnUpdate = p => p.Engine.Destroy(b.GameObject);
        host.Frame();
        // b was destroyed by a's update before its own: it never updates again, and counts as absent.
        Assert.Equal(new[] { "a:update", "a:late", "b:disable", "b:destroy" }, j);
        // The C# references are still not null after destruction, so Exists is what tells a
        // destroyed object from a live one.
        Assert.False(b.Exists());
        Assert.False(b.GameObject.Exists());
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(Engine_FindOrNull(host, "b"));
    }

    private static GameObject? Engine_FindOrNull(HeadlessHost host, string name) => host.Engine.FindObject(name);

    [Fact]
    public void Delayed_destruction_counts_scaled_time()
    {
        using var host = new HeadlessHost(step: 0.1f);
        var go = new GameObject(host.Engine, "fx");
        host.Engine.Destroy(go, 0.5f);
        host.RunFrames(3);
        Assert.True(go.Exists());
        host.Engine.Time.TimeScale = 0;
        host.RunFrames(20);
        Assert.True(go.Exists());
        host.Engine.Time.TimeScale = 1;
        // 0.3 seconds had counted before the pause and the 20 paused frames added nothing. Three
        // more frames of 0.1 pass the 0.5 mark.
        host.RunFrames(3);
        Assert.False(go.Exists());
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_time_but_not_real_time()
    {
        using var host = new HeadlessHost(step: 0.05f);
        host.Engine.Time.TimeScale = 0;
        host.RunFrames(4);
        Assert.Equal(0, host.Engine.Time.DeltaTime);
        Assert.Equal(0.05f, host.Engine.Time.UnscaledDeltaTime);
        Assert.Equal(0, host.Engine.Time.ScaledTime);
        // Four frames of 0.05 seconds make 0.2 of real time, though scaled time stands still.
        Assert.Equal(0.2, host.Engine.Time.RealTime, 5);
    }

    [Fact]
    public void Long_frames_are_clamped()
    {
        using var host = new HeadlessHost(step: 3f);
        host.Frame();
        // A step of 3 seconds counts as no more than 0.1, so one long stall does not make the game
        // leap ahead.
        Assert.Equal(0.1f, host.Engine.Time.DeltaTime);
    }

    [Fact]
    public void Exception_in_an_update_is_logged_once_for_players_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost(new EngineOptions { Strict = false });
        var j = new List<string>();
        var a = Add(host.Engine, "a", j);
        Add(host.Engine, "b", j);
        // Throws in each of the three frames, yet b must update three times and the log must hold
        // a single error.
        a.OnUpdate = _ => throw new InvalidOperationException("lifecycle-fault-7f3");
        var errors = new List<string>();
        // Sinks are process-wide and other tests log too: keep only this test's fault.
        using var sink = Log.AddSink((level, msg) => { if (level == LogLevel.Error && msg.Contains("lifecycle-fault-7f3")) errors.Add(msg); });
        host.RunFrames(3);
        Assert.Equal(3, j.Count(x => x == "b:update"));
        Assert.Single(errors);
    }

    [Fact]
    public void Coroutines_wait_scaled_or_real_seconds()
    {
        using var host = new HeadlessHost(step: 0.1f);
        var go = new GameObject(host.Engine, "co");
        var p = go.AddComponent<Probe>();
        var marks = new List<string>();
        IEnumerator<object?> Routine()
        {
            marks.Add("begin");
            yield return Wait.ForSeconds(0.3f);
            marks.Add("scaled");
            yield return Wait.ForRealSeconds(0.3f);
            marks.Add("real");
        }
        p.StartCoroutine(Routine());
        // StartCoroutine runs the routine up to its first yield at once, before any frame.
        Assert.Equal(new[] { "begin" }, marks);
        host.Engine.Time.TimeScale = 0;
        // One real second passes here, but the first wait counts scaled time and does not move.
        host.RunFrames(10);
        Assert.Equal(new[] { "begin" }, marks);
        host.Engine.Time.TimeScale = 1;
        // 0.4 scaled seconds end the first wait. The real wait begins only then, so too little
        // time is left in these frames to end it as well.
        host.RunFrames(4);
        Assert.Equal(new[] { "begin", "scaled" }, marks);
        host.Engine.Time.TimeScale = 0;
        // The second wait runs out even with the time scale at 0, because it counts real seconds.
        host.RunFrames(4);
        Assert.Equal(new[] { "begin", "scaled", "real" }, marks);
    }

    [Fact]
    public void Child_path_names_the_depth_where_it_breaks()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.Engine, "go_menu");
        var a = root.AddChild("a");
        a.AddChild("a0");
        a.AddChild("a1");
        Assert.Equal("a1", root.Child(0, 1).Name);
        // Indices 0 and 1 lead to a1, which has no children, so the third step fails. Depth counts
        // from zero, hence depth 2, and the message gives the whole path asked for.
        var ex = Assert.Throws<EnginePathException>(() => root.Child(0, 1, 2));
        Assert.Contains("go_menu/0/1/2", ex.Message);
        Assert.Contains("depth 2", ex.Message);
    }

    [Fact]
    public void Set_parent_keeps_or_resets_the_world_position_and_sibling_index_is_settable()
    {
        using var host = new HeadlessHost();
        var e = host.Engine;
        var parent = new GameObject(e, "p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var kid = new GameObject(e, "k");
        kid.Transform.Position = new Vector3(4, 2, 0);

        kid.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(4, 2, 0), kid.Transform.Position);
        // The local position undoes the parent's move and scale: (4 - 10) / 2 = -3 and 2 / 2 = 1.
        Assert.Equal(new Vector3(-3, 1, 0), kid.Transform.LocalPosition);

        var other = new GameObject(e, "o");
        other.Transform.LocalPosition = new Vector3(1, 1, 0);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Here the local (1, 1) is kept and the world position follows from it: 10 + 2 * 1 = 12
        // and 0 + 2 * 1 = 2.
        Assert.Equal(new Vector3(12, 2, 0), other.Transform.Position);

        // Moving this one to the front pushes the other child from index 0 to 1.
        other.Transform.SiblingIndex = 0;
        Assert.Same(other, parent.Child(0));
        Assert.Equal(1, kid.Transform.SiblingIndex);
    }

    [Fact]
    public void Euler_helpers_round_trip_and_world_rotation_composes()
    {
        using var host = new HeadlessHost();
        var p = new GameObject(host.Engine, "p");
        p.Transform.LocalEulerAngles = new Vector3(0, 180, 30);
        var k = p.AddChild("k");
        k.Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        var e = p.Transform.LocalEulerAngles;
        Assert.Equal(180, e.Y, 3);
        Assert.Equal(30, e.Z, 3);
        var world = Vector3.Transform(Vector3.UnitX, k.Transform.Rotation);
        // The child's own turn is applied first and the parent's second; the other order would
        // give a different direction. The comparison is by distance because the two ways of
        // computing it may round differently.
        var expected = Vector3.Transform(Vector3.Transform(Vector3.UnitX, MathUtil.Euler(0, 0, 15)), MathUtil.Euler(0, 180, 30));
        Assert.True(Vector3.Distance(world, expected) < 1e-4f);
    }
}
