/*
 * Checks the order in which a component's hooks run as its node or the component itself is added,
 * switched, moved, copied and destroyed, and how routines and scene loads follow the same frames.
 * Small components write each hook into a list, and the tests compare that list after
 * `World.Step`, which drives starts, updates, routines and queued destroys. Two tests also count
 * the bytes allocated on the current thread, so anything those tests allocate themselves has to
 * stay outside the measured stretch.
 */
using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Logs its hooks by name. `Partner` and `Friends` give the copying test references to follow,
    /// one direct and one inside a list.
    /// </summary>
    sealed class Recorder : Component, IUpdatable, ILateUpdatable
    {
        public List<string> Log = [];
        public Recorder? Partner;
        public List<Node> Friends = [];

        protected internal override void OnCreate() => Log.Add("create");

        protected internal override void OnEnable() => Log.Add("enable");

        protected internal override void OnStart() => Log.Add("start");

        public void Update() => Log.Add("update");

        public void LateUpdate() => Log.Add("late");

        protected internal override void OnDisable() => Log.Add("disable");

        protected internal override void OnDestroy() => Log.Add("destroy");
    }

    /// <summary>
    /// The order of -10 puts this component ahead of `Late`, which has no declared order. Both
    /// write to the one static list, so a test must clear it first.
    /// </summary>
    [ExecutionOrder(-10)]
    sealed class Early : Component, IUpdatable
    {
        public static List<string> Shared = [];

        protected internal override void OnCreate() => Shared.Add("early create");

        public void Update() => Shared.Add("early update");
    }

    sealed class Late : Component, IUpdatable
    {
        protected internal override void OnCreate() => Early.Shared.Add("late create");

        public void Update() => Early.Shared.Add("late update");
    }

    sealed class Starter : Component
    {
        public int Starts;

        protected internal override void OnStart() => Starts++;
    }

    [Fact]
    public void After_a_worlds_first_destroy_the_next_frames_destroys_make_nothing_of_their_own()
    {
        // The queue and the batch lists take turns, so the destroy after the first lands in the other list.
        long NextDestroy()
        {
            var world = new World();
            var first = world.CreateNode("first");
            var next = world.CreateNode("next");
            world.Step(1 / 60f);
            // The first destroy fills one of the two lists outside the measurement; the measured
            // destroy of `next` then has to manage with the other list.
            world.Destroy(first);
            world.Step(1 / 60f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Destroy(next);
            world.Step(1 / 60f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(first.IsDestroyed && next.IsDestroyed);
            return bytes;
        }
        // The result is dropped: this call lets the runtime compile and load what the path needs.
        NextDestroy();
        // Taking the least of five lets a one-off allocation by the runtime pass, while one made
        // by the destroy itself would appear in all five runs.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => NextDestroy()).Min());
    }

    [Fact]
    public void Frames_that_start_components_switched_on_late_and_destroy_nodes_make_nothing_of_their_own()
    {
        // Made up front, switched off: each frame switches one on (it starts, in order with the others) and destroys
        // another, now and after a delay, as a park does with what comes and goes.
        var world = new World();
        var waiting = new List<Starter>();
        var doomed = new List<Node>();
        for (int i = 0; i < 80; i++)
        {
            var node = world.CreateNode("s" + i);
            var starter = node.AddComponent<Starter>();
            starter.Enabled = false;
            waiting.Add(starter);
            var gone = world.CreateNode("d" + i);
            gone.AddComponent<Starter>();
            world.CreateNode("child").Transform.SetParent(gone.Transform);
            doomed.Add(gone);
        }
        // Frame i uses entries 2i and 2i + 1, so frames 0 to 39 cover the 80 entries once each.
        // The 0.01 s delay is shorter than the 1/60 s step.
        void Frame(int i)
        {
            waiting[2 * i].Enabled = true;
            waiting[2 * i + 1].Enabled = true;
            world.Destroy(doomed[2 * i]);
            world.Destroy(doomed[2 * i + 1], 0.01f);
            world.Step(1 / 60f);
        }
        // Four frames warm up the code and the world's lists; the 36 after them are measured.
        for (int i = 0; i < 4; i++)
            Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 4; i < 40; i++)
            Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(waiting, s => Assert.Equal(s.Enabled ? 1 : 0, s.Starts));
        // The last frame's pair, 78 and 79, is left out, so the check does not hang on when its
        // delayed destroy falls due.
        Assert.All(doomed.Take(78), n => Assert.True(n.IsDestroyed));
    }

    [Fact]
    public void Hooks_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        var world = new World();
        var node = world.CreateNode("a");
        var r = node.AddComponent<Recorder>();
        // Create and enable run inside `AddComponent` on an active node; start waits for the next
        // step.
        Assert.Equal(["create", "enable"], r.Log);

        world.Step(1 / 60f);
        Assert.Equal(["create", "enable", "start", "update", "late"], r.Log);

        node.SetActive(false);
        world.Step(1 / 60f);
        // Still the last entry after a whole step, so an inactive node gets neither update nor
        // late update.
        Assert.Equal("disable", r.Log[^1]);

        node.SetActive(true);
        world.Destroy(node);
        Assert.True(node != null); // still there until the frame ends
        world.Step(1 / 60f);
        Assert.True(node == null);
        // Enabling again brings no second create or start. The destroy was asked for before the
        // step, yet update and late still run ahead of disable and destroy.
        Assert.Equal(["enable", "update", "late", "disable", "destroy"], r.Log[^5..]);
    }

    [Fact]
    public void A_component_taken_off_stops_as_if_destroyed_and_put_on_another_node_begins_there_as_a_new_one()
    {
        var world = new World();
        var first = world.CreateNode("first");
        var r = first.AddComponent<Recorder>();
        world.Step(1 / 60f);
        var routine = r.StartRoutine(Forever());
        // Cleared so that the next check sees just what the removal causes.
        r.Log.Clear();

        first.RemoveComponent(r);
        Assert.Equal(["disable", "destroy"], r.Log);
        Assert.False(r.IsDestroyed);
        Assert.True(routine.IsDone);
        Assert.Null(first.GetComponent<Recorder>());
        // The component is on no node now, so a second removal is refused.
        Assert.Throws<InvalidOperationException>(() => first.RemoveComponent(r));
        world.Step(1 / 60f);
        Assert.Equal(["disable", "destroy"], r.Log);

        // Put on a switched-off node, it waits for the node as a new one would; then it starts and ticks there.
        var second = world.CreateNode("second");
        second.SetActive(false);
        Assert.Same(r, second.AddComponent(r));
        Assert.Same(second, r.Node);
        Assert.Equal(["disable", "destroy"], r.Log);
        // A component that already sits on a node must be taken off before another node accepts
        // it, even if its present node is inactive.
        Assert.Throws<InvalidOperationException>(() => first.AddComponent(r));
        second.SetActive(true);
        world.Step(1 / 60f);
        Assert.Equal(["disable", "destroy", "create", "enable", "start", "update", "late"], r.Log);

        // Taken off before it started, it does not start; nor can a destroyed one be put on.
        r.Log.Clear();
        // This removal gives the first disable and destroy. Adding to the active first node gives
        // create and enable at once, and the second removal gives the last two. The step then adds
        // nothing, so the pending start was dropped.
        second.RemoveComponent(r);
        first.AddComponent(r);
        first.RemoveComponent(r);
        world.Step(1 / 60f);
        Assert.Equal(["disable", "destroy", "create", "enable", "disable", "destroy"], r.Log);
        var gone = second.AddComponent<Recorder>();
        world.DestroyImmediate(gone);
        Assert.Throws<InvalidOperationException>(() => first.AddComponent(gone));
    }

    /// <summary>
    /// Does not end by itself, so `IsDone` turning true can only come from the removal of its
    /// component.
    /// </summary>
    static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }

    [Fact]
    public void Inactive_nodes_wake_on_first_activation_and_declared_order_holds()
    {
        Early.Shared.Clear();
        var world = new World();
        var holder = world.CreateNode("holder");
        holder.SetActive(false);
        // `Late` is added first on purpose: if the order of adding decided, its entries would come
        // first. Nothing is logged until the holder is activated.
        holder.AddComponent<Late>();
        holder.AddComponent<Early>();
        Assert.Empty(Early.Shared);
        holder.SetActive(true);
        world.Step(0.016f);
        Assert.Equal(["early create", "late create", "early update", "late update"], Early.Shared);
    }

    [Fact]
    public void Copies_remap_references_inside_the_tree_and_keep_outside_ones()
    {
        var world = new World();
        var outside = world.CreateNode("outside");
        var template = world.CreateDetached("t");
        var child = world.CreateNode("child", template);
        var a = template.AddComponent<Recorder>();
        var b = child.AddComponent<Recorder>();
        a.Partner = b;
        // One friend lies inside the copied tree and one outside it, so a single list shows both
        // rules.
        a.Friends.Add(child);
        a.Friends.Add(outside);
        Assert.Empty(a.Log); // templates never run

        var copy = world.Instantiate(template);
        var ca = copy.GetComponent<Recorder>()!;
        var cb = copy.FindChild("child")!.GetComponent<Recorder>()!;
        Assert.Equal("t(Clone)", copy.Name);
        Assert.Same(cb, ca.Partner);
        Assert.Same(copy.FindChild("child"), ca.Friends[0]);
        Assert.Same(outside, ca.Friends[1]);
        Assert.NotSame(a.Friends, ca.Friends);
        // The template's log was empty, so these entries come from the copy, whose hooks ran
        // during `Instantiate`.
        Assert.Equal(["create", "enable"], ca.Log[^2..]);
    }

    /// <summary>
    /// Strings together the kinds of wait: a frame, a time and a nested enumerator. The log shows
    /// how far the routine has come.
    /// </summary>
    sealed class Waiter : Component
    {
        public List<string> Log = [];

        public IEnumerator Run()
        {
            Log.Add("begin");
            yield return null;
            Log.Add("frame");
            yield return new WaitSeconds(0.5f);
            Log.Add("waited");
            yield return Inner();
            Log.Add("after inner");
        }

        IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner");
        }
    }

    [Fact]
    public void Routines_run_to_the_first_wait_at_once_and_die_with_their_node()
    {
        var world = new World();
        var w = world.CreateNode("w").AddComponent<Waiter>();
        w.StartRoutine(w.Run());
        Assert.Equal(["begin"], w.Log);
        world.Step(0.1f);
        Assert.Equal(["begin", "frame"], w.Log);
        // The half second counts from the step that logged "frame". Four steps make 0.4 s, which
        // is too short, and the fifth reaches 0.5 s.
        for (int i = 0; i < 4; i++)
            world.Step(0.1f);
        Assert.DoesNotContain("waited", w.Log);
        world.Step(0.1f);
        Assert.Contains("waited", w.Log);
        // The nested routine was already at its own wait, so one step both finishes it and carries
        // the outer routine on to its last entry.
        world.Step(0.1f);
        Assert.Equal("after inner", w.Log[^1]);

        // Started by method name this time. Deactivating the node ends the routine at once,
        // without a step.
        var r = w.StartRoutine("Run");
        w.Node.SetActive(false);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Single_scene_loads_replace_all_but_kept_nodes()
    {
        var world = new World();
        world.Scenes.Register(new SceneDefinition("A", 0, (w, s) => w.CreateNode("inA").AddComponent<Recorder>()));
        world.Scenes.Register(new SceneDefinition("B", 1, (w, s) => w.CreateNode("inB")));
        world.Scenes.Load("A");
        var kept = world.CreateNode("kept");
        // Without this call the single load of "B" would take the node away together with the rest
        // of scene "A".
        world.Scenes.KeepAcrossScenes(kept);
        var inA = world.Find("inA")!;
        var op = world.Scenes.LoadAsync("B");
        world.Step(0.016f);
        Assert.False(op.IsDone);
        // The load must not be done after one step, but the test fixes no exact number of frames
        // beyond allowing six in all.
        for (int i = 0; i < 5; i++)
            world.Step(0.016f);
        Assert.True(op.IsDone);
        Assert.True(inA == null);
        Assert.NotNull(world.Find("inB"));
        Assert.NotNull(world.Find("kept"));
        Assert.Equal("B", world.Scenes.Active.Name);
    }
}
