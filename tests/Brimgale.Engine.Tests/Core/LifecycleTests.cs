/*
 * Pins down when the engine calls component hooks as objects are created, disabled, destroyed or
 * throw. `Recorder` components append "id.Hook" to one static list, and the tests compare that
 * list with the expected order after stepping frames. Creation, activation and immediate
 * destruction call hooks on the spot, while `Destroy` waits for the end of a frame. The list is
 * shared by all tests here, so it is cleared before each one and relies on tests not running in
 * parallel.
 */
using Brimgale.Engine;

namespace Brimgale.Engine.Tests;

public sealed class LifecycleTests : EngineTestBase
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static so that the other probe classes and all recorders write into one sequence, which
        /// makes order between objects comparable.
        /// </summary>
        public static readonly List<string> Calls = new();

        /// <summary>
        /// Has to be set in the object initializer: `Awake` and `OnEnable` run inside
        /// `AddComponent` and already use it.
        /// </summary>
        public string Id { get; set; } = "";

        public Action<Recorder>? OnUpdate { get; set; }

        protected internal override void Awake() => Calls.Add(Id + ".Awake");

        protected internal override void OnEnable() => Calls.Add(Id + ".OnEnable");

        protected internal override void Start() => Calls.Add(Id + ".Start");

        protected internal override void Update()
        {
            Calls.Add(Id + ".Update");
            // Runs after the entry is written, so anything the callback triggers appears behind
            // this component's own Update.
            OnUpdate?.Invoke(this);
        }

        protected internal override void LateUpdate() => Calls.Add(Id + ".LateUpdate");

        protected internal override void OnDisable() => Calls.Add(Id + ".OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class LateOnly : Component
    {
        protected internal override void LateUpdate() => Recorder.Calls.Add("late.LateUpdate");
    }

    private sealed class StartOnly : Component
    {
        protected internal override void Start() => Recorder.Calls.Add("start.Start");
    }

    /// <summary>
    /// Has a hook, but none that the frame loop calls; it must not add any entry during a step.
    /// </summary>
    private sealed class NoFrameHooks : Component
    {
        protected internal override void OnEnable() => Recorder.Calls.Add("none.OnEnable");
    }

    /// <summary>
    /// The base constructor has already reset the world by now, so entries left from an earlier
    /// test or written during that reset are dropped here.
    /// </summary>
    public LifecycleTests()
    {
        Recorder.Calls.Clear();
    }

    [Fact]
    public void Hooks_run_in_order_and_start_comes_before_the_first_update()
    {
        var obj = new GameObject("A");
        obj.AddComponent(new Recorder { Id = "a" });
        // No step has run yet: both hooks come from `AddComponent` itself, while `Start` waits for
        // the first frame.
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Calls);
        Step(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        // Created before the killer, so the victim has had its Update when the killer destroys it;
        // the missing LateUpdate then shows that the mark works within the same frame.
        var victim = new GameObject("Victim");
        victim.AddComponent(new Recorder { Id = "v" });
        var killer = new GameObject("Killer");
        killer.AddComponent(new Recorder { Id = "k", OnUpdate = _ => GameObject.Destroy(victim) });
        Step();
        // Marked at once (no more per-frame hooks), torn down at the end of the frame.
        Assert.DoesNotContain("v.LateUpdate", Recorder.Calls);
        Assert.Equal(["v.OnDisable", "v.OnDestroy"], Recorder.Calls.TakeLast(2));
        Assert.True(Recorder.Calls.IndexOf("k.LateUpdate") < Recorder.Calls.IndexOf("v.OnDestroy"));
        Assert.True(victim.IsDestroyed);
        Assert.Null(GameObject.Find("Victim"));
        // Clearing first makes sure that a v.Update entry could only come from the next frame.
        Recorder.Calls.Clear();
        Step();
        Assert.DoesNotContain("v.Update", Recorder.Calls);
    }

    [Fact]
    public void Components_built_in_a_construction_scope_awake_after_the_build()
    {
        GameObject parent;
        using (World.BeginConstruction())
        {
            parent = new GameObject("P");
            parent.AddComponent(new Recorder { Id = "p" });
            // The open scope holds back `Awake` and `OnEnable`; disposing it at the end of the
            // using block runs them, when the hierarchy is complete.
            Assert.Empty(Recorder.Calls);
            var child = new GameObject("C");
            child.Transform.SetParent(parent.Transform);
        }

        Assert.Equal(["p.Awake", "p.OnEnable"], Recorder.Calls);
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        // Created first, so its exception is thrown before the healthy object's turn in the same
        // frame.
        new GameObject("Broken").AddComponent<Thrower>();
        var ok = new GameObject("Fine");
        ok.AddComponent(new Recorder { Id = "f" });
        Step();
        Assert.True(Log.Contains("Broken", LogLevel.Error));
        Assert.Contains("f.Update", Recorder.Calls);
        Assert.Contains("f.LateUpdate", Recorder.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Recorder { Id = "c" });
        // Drops the Awake and OnEnable entries from setup. No frame has run, so the child has not
        // started yet.
        Recorder.Calls.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(["c.OnDisable"], Recorder.Calls);
        Step();
        Assert.DoesNotContain("c.Update", Recorder.Calls);
        parent.SetActive(true);
        Step();
        // `Start` was still owed when the parent went inactive, so it runs in the first active
        // frame, after OnEnable and before Update. Awake does not run a second time.
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Recorder { Id = "c" });
        // Only the parent is named; the child's hooks and its destroyed flag must follow from the
        // hierarchy.
        GameObject.Destroy(parent);
        Step();
        Assert.Contains("c.OnDestroy", Recorder.Calls);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, World.Roots);
    }

    [Fact]
    public void Delayed_destroy_follows_scaled_time()
    {
        var obj = new GameObject("Timed");
        GameObject.Destroy(obj, 0.5f);
        // At 60 frames a second the 0.5 s delay is 30 frames: 20 frames (0.33 s) are too few and
        // 40 (0.67 s) enough.
        Step(20);
        Assert.False(obj.IsDestroyed);
        Step(20);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Sibling_order_moves_to_front_and_back()
    {
        var parent = new GameObject("P");
        var a = new GameObject("A");
        var b = new GameObject("B");
        var c = new GameObject("C");
        foreach (var o in new[] { a, b, c })
        {
            o.Transform.SetParent(parent.Transform);
        }

        a.Transform.SetAsLastSibling();
        Assert.Equal(["B", "C", "A"], Enumerable.Range(0, 3).Select(i => parent.Transform.GetChild(i).Name));
        // From B, C, A this gives A, B, C again, so C ends at index 2.
        a.Transform.SetAsFirstSibling();
        Assert.Equal(0, a.Transform.GetSiblingIndex());
        Assert.Equal(2, c.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// The frame loop works on a copy of its component list that is renewed only when the list changed:
    /// components that come or go between frames, or in the middle of one, must get exactly their calls.
    /// Two frames, '||' between them; awakening and enabling are left out.
    /// </summary>
    [Theory]
    [InlineData("added mid-frame", "a.Start|a.Update|a.LateUpdate||a.Update|n.Start|n.Update|a.LateUpdate|n.LateUpdate")]
    [InlineData("destroyed now mid-frame", "a.Start|a.Update|b.OnDisable|b.OnDestroy|c.Start|c.Update|a.LateUpdate|c.LateUpdate||a.Update|c.Update|a.LateUpdate|c.LateUpdate")]
    [InlineData("added between frames", "a.Start|a.Update|a.LateUpdate||a.Update|n.Start|n.Update|a.LateUpdate|n.LateUpdate")]
    [InlineData("destroyed between frames", "a.Start|a.Update|b.Start|b.Update|a.LateUpdate|b.LateUpdate||a.Update|a.LateUpdate|b.OnDisable|b.OnDestroy")]
    [InlineData("disabled between frames", "a.Start|a.Update|b.Start|b.Update|a.LateUpdate|b.LateUpdate|b.OnDisable||a.Update|a.LateUpdate")]
    [InlineData("hooks of one kind only", "start.Start|late.LateUpdate||late.LateUpdate")]
    public void Frame_calls_follow_components_that_come_and_go(string change, string expected)
    {
        // Present in every case and created first, so its Update runs before the others' and can
        // change the component list while the frame is under way.
        var a = new GameObject("A").AddComponent(new Recorder { Id = "a" });
        Recorder? b = null;
        switch (change)
        {
            case "added mid-frame":
                a.OnUpdate = self =>
                {
                    // The callback removes itself, so the change happens in the first frame only.
                    // The new component waits for the second frame for its Start, Update and
                    // LateUpdate.
                    self.OnUpdate = null;
                    new GameObject("N").AddComponent(new Recorder { Id = "n" });
                };
                break;
            case "destroyed now mid-frame":
                b = new GameObject("B").AddComponent(new Recorder { Id = "b" });
                new GameObject("C").AddComponent(new Recorder { Id = "c" });
                a.OnUpdate = self =>
                {
                    self.OnUpdate = null;
                    // Runs b's OnDisable and OnDestroy inside a's Update, before b had its turn,
                    // so b never starts. C, which follows b in the list, must not be skipped
                    // because of the removal.
                    GameObject.DestroyImmediate(b.GameObject);
                };
                break;
            case "destroyed between frames":
            case "disabled between frames":
                b = new GameObject("B").AddComponent(new Recorder { Id = "b" });
                break;
            case "hooks of one kind only":
                var obj = new GameObject("Kinds");
                obj.AddComponent<NoFrameHooks>();
                obj.AddComponent<StartOnly>();
                obj.AddComponent<LateOnly>();
                // Silences the recorder so that only the one-hook components write during the
                // frames; its own OnDisable entry is filtered out below.
                a.GameObject.SetActive(false);
                break;
        }

        Step();
        switch (change)
        {
            case "added between frames":
                new GameObject("N").AddComponent(new Recorder { Id = "n" });
                break;
            case "destroyed between frames":
                // Only marks the object: in the second frame b gets no Update, and its OnDisable
                // and OnDestroy follow a.LateUpdate.
                GameObject.Destroy(b!.GameObject);
                break;
            case "disabled between frames":
                // Calls OnDisable at once, which is why that entry stands before the frame border
                // in the expected text.
                b!.Enabled = false;
                break;
        }

        // Marks the border between the two frames, so it has to be added after the change and
        // before the second step.
        Recorder.Calls.Add("");
        Step();
        // Only the OnDisable caused by the setup of the last case is dropped; b.OnDisable is part
        // of what the other cases check.
        var calls = Recorder.Calls.Where(c => !c.EndsWith(".Awake") && !c.EndsWith("OnEnable") && !(c == "a.OnDisable" && change == "hooks of one kind only"));
        Assert.Equal(expected, string.Join("|", calls));
    }
}
