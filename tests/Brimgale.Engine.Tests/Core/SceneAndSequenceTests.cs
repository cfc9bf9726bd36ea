/*
 * Checks scene loading, templates, coroutines, seeded random draws and the log buffer against the
 * engine's global state. EngineTestBase resets the world before each test, then the constructor
 * here registers two small scenes, A and B, each leaving one named object to look for. Time passes
 * only through Step, so the tests can say on which frame a load or a sequence moves on. Probe
 * records how far its coroutine got.
 */
using System.Collections;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests;

public sealed class SceneAndSequenceTests : EngineTestBase
{
    private sealed class Probe : Component
    {
        public List<string> Events { get; } = new();

        /// <summary>
        /// Goes through each kind of wait in turn: one frame, scaled time, then a nested sequence
        /// with a condition. The name added after each wait shows that it ended.
        /// </summary>
        public IEnumerator Sequence()
        {
            Events.Add("start");
            yield return null;
            Events.Add("frame");
            yield return new WaitForSeconds(0.5f);
            Events.Add("half-second");
            yield return Nested();
            Events.Add("after-nested");
        }

        private IEnumerator Nested()
        {
            Events.Add("nested");
            // The condition is on the frame count, not on time, so a changed time scale does not
            // delay it.
            yield return new WaitUntil(() => Time.FrameCount >= 60);
        }
    }

    public SceneAndSequenceTests()
    {
        SceneRegistry.Register("A", () => new GameObject("In_A"));
        SceneRegistry.Register("B", () => new GameObject("In_B"));
    }

    [Fact]
    public void A_held_load_stops_at_point_nine_and_activates_on_a_later_frame()
    {
        // A is loaded first so that the held load of B has a standing scene to leave alone until
        // it is allowed in.
        SceneManager.LoadScene("A");
        var op = SceneManager.LoadSceneAsync("B");
        op.AllowSceneActivation = false;
        Assert.Equal(0f, op.Progress);
        Step(5);
        // Five frames are more than the load needs, so progress rests at 0.9 because of the hold
        // and not for lack of time.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.NotNull(GameObject.Find("In_A"));
        op.AllowSceneActivation = true;
        // Setting the flag does nothing by itself; the swap happens inside the next Step, so
        // callers must not expect the new scene on the following line.
        Assert.False(op.IsDone);
        Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Null(GameObject.Find("In_A"));
        Assert.NotNull(GameObject.Find("In_B"));
        Assert.Equal("B", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_scene_going_is_told_while_its_objects_stand_and_the_first_scene_replaces_none()
    {
        var told = new List<string>();
        // The lookup runs inside the handler, so the recorded word tells whether the old scene's
        // object still existed at the moment of the event.
        SceneManager.SceneUnloading += name => told.Add(name + (GameObject.Find("In_" + name) is null ? " gone" : " standing"));
        SceneManager.SceneLoaded += name => told.Add("loaded " + name);
        SceneManager.LoadScene("A");
        SceneManager.LoadScene("B");
        Assert.Equal(["loaded A", "A standing", "loaded B"], told);
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_change_with_their_children()
    {
        SceneManager.LoadScene("A");
        var keeper = new GameObject("Keeper");
        var child = new GameObject("Keeper_Child");
        child.Transform.SetParent(keeper.Transform);
        GameObject.DontDestroyOnLoad(keeper);
        // Nothing here marks this object as persistent, yet the same instance must come back after
        // the load: GetSingle has to keep what it makes across scenes.
        var single = World.GetSingle<Probe>("Service");
        SceneManager.LoadScene("B");
        Assert.NotNull(GameObject.Find("Keeper_Child"));
        Assert.Same(single, World.GetSingle<Probe>("Service"));
        Assert.Null(GameObject.Find("In_A"));
    }

    [Fact]
    public void Unknown_scenes_and_templates_log_and_throw()
    {
        Assert.Throws<SceneNotFoundException>(() => SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Throws<TemplateNotFoundException>(() => Templates.Instantiate("9_None/Thing"));
        Assert.True(Log.Contains("9_None/Thing", LogLevel.Error));
    }

    [Fact]
    public void Templates_build_a_root_named_after_the_path()
    {
        Templates.Register("90_Test/Panel", root => new GameObject("Inner").Transform.SetParent(root.Transform));
        var parent = new GameObject("Canvas");
        var made = Templates.Instantiate("90_Test/Panel", parent.Transform);
        // The name is the part after the last slash: "90_Test/Panel" becomes "Panel".
        Assert.Equal("Panel", made.Name);
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.NotNull(made.Transform.Find("Inner"));
    }

    [Fact]
    public void Sequences_wait_frames_scaled_seconds_and_nested_conditions()
    {
        var probe = new GameObject("P").AddComponent<Probe>();
        // The sequence runs up to its first yield inside this call, which is why "start" is there
        // before any frame is stepped.
        probe.StartCoroutine(probe.Sequence());
        Assert.Equal(["start"], probe.Events);
        Step();
        Assert.Equal(["start", "frame"], probe.Events);
        Time.TimeScale = 0.5f;
        Step(59); // 59 frames at half speed is under half a second of game time
        Assert.DoesNotContain("half-second", probe.Events);
        // 61 frames at half speed make 61 / 120 = 0.508 seconds, just past the wait. The nested
        // sequence then starts in the same frame, without an extra one between.
        Step(2);
        Assert.Contains("half-second", probe.Events);
        Assert.Contains("nested", probe.Events);
        Step(30);
        Assert.Equal("after-nested", probe.Events[^1]);
    }

    [Fact]
    public void A_sequence_ends_with_its_object()
    {
        var probe = new GameObject("P").AddComponent<Probe>();
        probe.StartCoroutine(probe.Sequence());
        // Only the part run by StartCoroutine itself is recorded; the wait for the next frame must
        // be dropped along with the object.
        GameObject.Destroy(probe.GameObject);
        Step(5);
        Assert.Equal(["start"], probe.Events);
        Assert.Equal(0, Coroutines.Count);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws_and_bounds_hold()
    {
        GameRandom.Seed(42);
        var first = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 10)).ToArray();
        GameRandom.Seed(42);
        var second = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 10)).ToArray();
        Assert.Equal(first, second);
        // The upper bound of whole-number draws is left out, so Range(0, 10) gives 0 to 9, while
        // an empty range such as (3, 3) gives its lower bound.
        Assert.All(first, v => Assert.InRange(v, 0, 9));
        Assert.Equal(3, GameRandom.Range(3, 3));
        for (int n = 0; n < 1000; n++)
        {
            Assert.InRange(GameRandom.Range(-1f, 1f), -1f, 1f);
        }
    }

    [Fact]
    public void The_log_ring_keeps_the_latest_lines()
    {
        for (int n = 0; n < 5000; n++)
        {
            Log.Info("line " + n);
        }

        Assert.True(Log.Contains("line 4999"));
        Assert.False(Log.Contains("line 10 "));
        // The ring holds 4096 entries, so after 5000 lines at least the first 904 have been pushed
        // out.
        Assert.Equal(4096, Log.Entries.Count);
    }
}
