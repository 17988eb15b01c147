/*
 * Pins down the order and timing of script lifecycle steps: creation, enabling, starting, updating
 * and destruction. Most tests attach Recorder scripts that write into one shared journal, change
 * the objects, step the headless host and compare the journal with the expected lines. The journal
 * is often cleared after a first frame so that the set-up steps don't count. The last test uses
 * its own probe to fix the order of work inside a single frame.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine;

public sealed class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    /// <summary>
    /// The journal is set after AddComponent. Outside a batch an active object's Awake and OnEnable
    /// have already run by then and went to the recorder's own list; in a batch or on an inactive
    /// object they come later and are seen here.
    /// </summary>
    private Recorder Add(SceneObject obj)
    {
        var r = obj.AddComponent<Recorder>();
        r.Journal = _journal;
        return r;
    }

    [Fact]
    public void A_batch_runs_every_creation_step_before_any_enable_and_starts_just_before_the_first_update()
    {
        SceneObject? b = null;
        // Creation steps are held until this callback returns, so objects can be wired up first.
        // "off" is deactivated before that and so gets no step at all.
        _host.Build(() =>
        {
            var a = new SceneObject("a", _host.Runtime);
            b = new SceneObject("b", a);
            var off = new SceneObject("off", _host.Runtime);
            Add(a);
            Add(b);
            Add(off);
            off.SetActive(false);
            Assert.Empty(_journal); // nothing runs while the batch is being built
        });
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable" }, _journal);

        _host.Frame();
        // Skips the four creation lines. The steps run in phases: both Starts, then both Updates,
        // then both LateUpdates.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, _journal.Skip(4));

        _journal.Clear();
        _host.Frame();
        Assert.DoesNotContain(_journal, l => l.EndsWith("Start", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_waits_until_the_object_is_active_and_the_script_enabled()
    {
        var obj = new SceneObject("o", _host.Runtime);
        // Deactivated before the script is added, which holds back Awake as well as OnEnable.
        obj.SetActive(false);
        var r = Add(obj);
        _host.Frame();
        Assert.Empty(_journal);

        obj.SetActive(true);
        // SetActive(true) has already run Awake and OnEnable, so this adds OnDisable at once. The
        // frame that follows finds a disabled script and doesn't start it.
        r.Enabled = false;
        _host.Frame();
        Assert.Equal(new[] { "o.Awake", "o.OnEnable", "o.OnDisable" }, _journal);

        r.Enabled = true;
        _host.Frame();
        // Awake is not repeated: after the first three lines comes a second OnEnable, and then the
        // Start that was still owed.
        Assert.Equal(new[] { "o.OnEnable", "o.Start", "o.Update", "o.LateUpdate" }, _journal.Skip(3));
    }

    /// <summary>
    /// Each row has a name, a change to parent, child and recorder, and the child's expected steps.
    /// Steps follow the combined state of object, ancestors and script, not the single flags. With
    /// "self off under an inactive parent", the parent's switch gives OnDisable, the child's own
    /// switch changes nothing, and the parent's return leaves the child inactive, so one step
    /// remains.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, SceneObject, Recorder>, string[]> Changes() => new()
    {
        { "parent off", (p, _, _) => p.SetActive(false), new[] { "c.OnDisable" } },
        { "parent off and on", (p, _, _) => { p.SetActive(false); p.SetActive(true); }, new[] { "c.OnDisable", "c.OnEnable" } },
        { "self off twice", (_, c, _) => { c.SetActive(false); c.SetActive(false); }, new[] { "c.OnDisable" } },
        { "self off under an inactive parent", (p, c, _) => { p.SetActive(false); c.SetActive(false); p.SetActive(true); }, new[] { "c.OnDisable" } },
        { "script off and on", (_, _, r) => { r.Enabled = false; r.Enabled = true; }, new[] { "c.OnDisable", "c.OnEnable" } },
        { "script off then parent toggled", (p, _, r) => { r.Enabled = false; p.SetActive(false); p.SetActive(true); }, new[] { "c.OnDisable" } },
        { "moved under an inactive object", (p, c, _) => { var off = new SceneObject("off", p.Runtime); off.SetActive(false); c.Transform.SetParent(off.Transform); }, new[] { "c.OnDisable" } },
        { "moved out of it again", (p, c, _) => { var off = new SceneObject("off", p.Runtime); off.SetActive(false); c.Transform.SetParent(off.Transform); c.Transform.SetParent(p.Transform); }, new[] { "c.OnDisable", "c.OnEnable" } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Enable_and_disable_follow_every_change_of_activity(string name, Action<SceneObject, SceneObject, Recorder> change, string[] expected)
    {
        var parent = new SceneObject("p", _host.Runtime);
        var child = new SceneObject("c", parent);
        var r = Add(child);
        _host.Frame();
        _journal.Clear();

        // No frame runs after the change, so the steps must happen inside the calls themselves.
        change(parent, child, r);

        // Compared by hand so that a failure shows the case's name and the whole journal.
        Assert.True(expected.SequenceEqual(Recorder.Steps(_journal)), $"{name}: {string.Join(", ", _journal)}");
    }

    [Fact]
    public void Deactivating_a_live_object_inside_a_batch_still_disables_it_at_once()
    {
        var live = new SceneObject("live", _host.Runtime);
        Add(live);
        _host.Frame();
        _journal.Clear();

        _host.Build(() =>
        {
            // The fresh recorder writes to the same journal, but its steps wait for the batch to
            // end, so the check inside the batch sees the live object alone.
            new SceneObject("fresh", _host.Runtime).AddComponent<Recorder>().Journal = _journal;
            live.SetActive(false);
            Assert.Equal(new[] { "live.OnDisable" }, _journal);
        });
    }

    [Fact]
    public void An_enable_step_may_add_children_while_its_parent_activates()
    {
        var parent = new SceneObject("p", _host.Runtime);
        var first = new SceneObject("first", parent);
        new SceneObject("second", parent);
        parent.SetActive(false);
        // The parent is inactive, so the hook is in place before OnEnable fires. It adds a child
        // to the parent while the parent's children are being activated.
        Add(first).OnEnabled = self => new SceneObject("spawned", parent);

        parent.SetActive(true);

        // "first", "second" and one "spawned": the hook ran once, and the children after "first"
        // were still activated.
        Assert.Equal(3, parent.Transform.ChildCount);
        Assert.True(parent.Find("second")!.ActiveInHierarchy);
        Assert.True(parent.Find("spawned")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_reactivated_parent_sees_its_whole_subtree_active_in_its_enable_step()
    {
        var parent = new SceneObject("p", _host.Runtime);
        var seen = new List<int>();
        // The first OnEnable has already run inside AddComponent, before this hook is set. So the
        // list gets its first entry from the reactivation below.
        Add(parent).OnEnabled = self => seen.Add(self.Owner.GetComponentsInChildren<RigidBody>().Count);
        _host.Frame();
        // bodies added after the parent was built, as a ragdoll's are
        new SceneObject("chest", parent).AddComponent<RigidBody>();
        // "hips" is a grandchild, so the expected count of 2 also proves that the search goes
        // below direct children.
        new SceneObject("hips", new SceneObject("pelvis", parent)).AddComponent<RigidBody>();

        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(new[] { 2 }, seen);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_first()
    {
        var parent = new SceneObject("p", _host.Runtime);
        var child = new SceneObject("c", parent);
        Add(parent);
        Add(child);
        _host.Frame();
        _journal.Clear();
        Component.Destroy(parent);
        // Evaluated before the frame runs: the child can still be found and the parent is not yet
        // destroyed, though its destruction has been requested.
        var seenDuringFrame = _host.Runtime.Find("c") is not null && !parent.IsDestroyed;
        Assert.Null(_host.Runtime.Find("p")); // asked to go: no longer found
        _host.Frame();

        Assert.True(seenDuringFrame);
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        // The child is finished completely, disable and then destroy, before its parent begins.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy" }, Recorder.Steps(_journal));
        Assert.Contains("p.Update", _journal); // it still ran its last frame
        Assert.DoesNotContain(_host.Runtime.Objects, o => o.Name is "p" or "c");
    }

    [Fact]
    public void A_delayed_destroy_waits_its_game_time()
    {
        var obj = new SceneObject("o", _host.Runtime);
        Component.Destroy(obj, 0.5f);
        // Frames are 1/60 s, so this is 27 frames, just short of the delay; the next 0.1 s brings
        // the total to 0.55.
        _host.RunSeconds(0.45);
        Assert.False(obj.IsDestroyed);
        _host.RunSeconds(0.1);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void What_a_destroy_step_starts_never_runs()
    {
        var obj = new SceneObject("o", _host.Runtime);
        var r = Add(obj);
        var ran = 0;
        r.OnDestroyed = self =>
        {
            // Starting a routine runs it up to its first yield at once, which accounts for the
            // single tick. Its later steps and the zero-delay call must both be dropped with the
            // object.
            self.StartRoutine(Forever(() => ran++));
            self.Invoke(self.Ping, 0f);
        };
        Component.Destroy(obj);
        _host.Frames(3);
        Assert.Equal(1, ran); // only the step it took when started
        Assert.Equal(0, _host.Runtime.Scheduler.PendingCount);
        Assert.DoesNotContain("o.Ping", _journal);
    }

    private static IEnumerator<Wait> Forever(Action tick)
    {
        // The routine has no end of its own; the scheduler has to let go of it.
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void One_frame_runs_in_order()
    {
        var order = new List<string>();
        var obj = new SceneObject("o", _host.Runtime);
        var body = obj.AddComponent<RigidBody>();
        // Without gravity the body stays where it is put, so the overlap comes from the move
        // below.
        body.UseGravity = false;
        obj.AddComponent<SphereCollider>();
        var zone = new SceneObject("zone", _host.Runtime);
        zone.AddComponent<SphereCollider>().IsTrigger = true;
        zone.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        var probe = zone.AddComponent<OrderProbe>();
        probe.Order = order;
        // Lets the zone's probe start and lets physics see the two shapes apart, so that the later
        // move counts as an entry.
        _host.Frame();
        order.Clear();

        probe.Invoke(probe.Delayed, 0f);
        probe.StartRoutine(probe.Resume());
        _host.Runtime.RunOnMainThread(() => order.Add("main thread"));
        // Puts the body inside the trigger before the frame, and the entry is reported ahead of
        // every Update.
        obj.Transform.Position = zone.Transform.Position;
        // The doomed object is destroyed before its first frame but still updates in it, hence two
        // Update and two LateUpdate lines before "destroy".
        Component.Destroy(new SceneObject("doomed", _host.Runtime).AddComponent<OrderProbe>().Also(p => p.Order = order).Owner);
        order.Clear(); // the routine's first step ran at once
        _host.Frame();

        // Start is filtered out because the doomed probe still gets one in this frame and its
        // place is not under test.
        Assert.Equal(new[] { "trigger", "Update", "Update", "LateUpdate", "LateUpdate", "delayed call", "routine", "main thread", "destroy" },
            order.Where(l => l != "Start").ToArray());
    }

    private sealed class OrderProbe : Component
    {
        public List<string> Order { get; set; } = new();
        /// <summary>
        /// Returns the probe itself, so it can be configured in the middle of a call chain.
        /// </summary>
        public OrderProbe Also(Action<OrderProbe> a) { a(this); return this; }
        protected internal override void Update() => Order.Add("Update");
        protected internal override void LateUpdate() => Order.Add("LateUpdate");
        protected internal override void Start() => Order.Add("Start");
        protected internal override void OnTriggerEnter(Collider other) => Order.Add("trigger");
        protected internal override void OnDestroy() => Order.Add("destroy");
        public void Delayed() => Order.Add("delayed call");

        public IEnumerator<Wait> Resume()
        {
            // The immediate first step ends here; "routine" is written when the scheduler resumes
            // it.
            yield return Wait.NextFrame;
            Order.Add("routine");
        }
    }
}
