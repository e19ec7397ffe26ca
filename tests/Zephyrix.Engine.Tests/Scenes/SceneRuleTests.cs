/*
 * Checks rules of the scene tree that game code leans on: starting order, what a copy shares with
 * its original, lookups, which scene owns a node, when hidden or disabled components wake, and how
 * destroyed objects compare. Each test builds its own `World`, sets up a few nodes with small
 * recording components and drives it with `Step`. Some tests measure the bytes allocated on the
 * current thread after warm-up frames, since the runtime's first-time work would otherwise be
 * counted as the engine's.
 */
using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Scenes;

public class SceneRuleTests
{
    /// <summary>
    /// `Log` and `Id` are set after `AddComponent` returns, which works because `OnStart` waits for
    /// the next step.
    /// </summary>
    sealed class Starter : Component
    {
        public List<int>? Log;
        public int Id;

        protected internal override void OnStart() => Log!.Add(Id);
    }

    [Fact]
    public void Components_with_one_declared_order_start_in_the_order_they_were_enabled()
    {
        var world = new World();
        var log = new List<int>();
        // Forty equal orders are enough to expose an unstable sort, which can leave a handful of
        // equal items in place by luck.
        for (int i = 0; i < 40; i++)
        {
            var s = world.CreateNode("n" + i).AddComponent<Starter>();
            s.Log = log;
            s.Id = i;
        }
        world.Step(0.016f);
        Assert.Equal(Enumerable.Range(0, 40), log);
    }

    /// <summary>
    /// Holds one collection of each kind, with `Q` left empty so that the copy's first entry must
    /// not reach the original.
    /// </summary>
    sealed class Holder : Component
    {
        public Dictionary<string, int> Counts = new();
        public HashSet<int> Seen = [];
        public Queue<int> Q = new();
    }

    [Fact]
    public void A_copy_gets_its_own_dictionaries_sets_and_queues()
    {
        var world = new World();
        var h = world.CreateNode("a").AddComponent<Holder>();
        h.Counts["x"] = 1;
        h.Seen.Add(1);
        // Copying a component copies its whole node and returns the matching component of the
        // copy.
        var c = world.Instantiate(h);
        c.Counts["y"] = 2;
        c.Seen.Add(2);
        c.Q.Enqueue(3);
        Assert.Single(h.Counts);
        Assert.Single(h.Seen);
        Assert.Empty(h.Q);
        // The copied "x" and the added "y": the copy starts with the original's contents and does
        // not share them.
        Assert.Equal(2, c.Counts.Count);
    }

    /// <summary>
    /// Hides node references inside a tuple in a list and inside a plain tuple field, where a
    /// copier that looks at direct references alone would miss them.
    /// </summary>
    sealed class Ride : Component
    {
        public List<(Transform seat, bool taken)> Seats = [];
        public (Node car, int lap) Lead;
    }

    [Fact]
    public void References_inside_tuples_and_structs_point_at_the_copies()
    {
        var world = new World();
        var ride = world.CreateNode("ride").AddComponent<Ride>();
        var seat = world.CreateNode("seat", ride.Node);
        ride.Seats.Add((seat.Transform, true));
        ride.Lead = (seat, 3);
        var copy = world.Instantiate(ride);
        var copiedSeat = copy.Node.FindChild("seat")!;
        Assert.Same(copiedSeat.Transform, copy.Seats[0].seat);
        Assert.True(copy.Seats[0].taken);
        Assert.Same(copiedSeat, copy.Lead.car);
        Assert.Equal(3, copy.Lead.lap);
        // The original still points at its own seat, so remapping wrote to the copy's tuple.
        Assert.Same(seat, ride.Lead.car);
    }

    [Fact]
    public void An_all_zero_rotation_is_no_turn_rather_than_a_broken_pose()
    {
        var world = new World();
        var cabin = world.CreateNode("cabin");
        var rider = world.CreateNode("rider", cabin);
        rider.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 2);
        // A default quaternion is (0, 0, 0, 0), which is no valid rotation; the transform takes it
        // as identity. It is tried through both the world and the local setter.
        cabin.Transform.Rotation = default;
        Assert.Equal(System.Numerics.Quaternion.Identity, cabin.Transform.Rotation);
        rider.Transform.LocalRotation = default;
        // With both turns read as identity the rider stays at its local offset. A zero quaternion
        // used as it is would spoil the position.
        Assert.Equal(new System.Numerics.Vector3(0, 0, 2), rider.Transform.Position);
    }

    /// <summary>
    /// Keeps handles to a running routine and a tween, which a copy must not take over.
    /// </summary>
    sealed class Mover : Component
    {
        public Routine? Moving;
        public Zephyrix.Engine.Tweening.Tween? Fade;
        public int Steps;

        public IEnumerator Move()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_copy_holds_no_handle_to_the_original_routines_or_tweens()
    {
        var world = new World();
        var mover = world.CreateNode("mover").AddComponent<Mover>();
        // Runs to the first yield at once, so `Steps` is already 1 here.
        mover.Moving = mover.StartRoutine(mover.Move());
        mover.Fade = Zephyrix.Engine.Tweening.TransformTweens.TweenMoveX(mover.Transform, 3f, 1f);
        var copy = world.Instantiate(mover);
        Assert.Null(copy.Moving);
        Assert.Null(copy.Fade);
        // The handle is null, so this must neither throw nor stop the original's routine.
        copy.StopRoutine(copy.Moving);
        world.Step(0.016f);
        // One count from the start and one from the step, which shows that the original still
        // moves.
        Assert.Equal(2, mover.Steps);
    }

    [Fact]
    public void Lookups_by_name_and_tag_allocate_nothing()
    {
        var world = new World();
        for (int i = 0; i < 20; i++)
        {
            var person = world.CreateNode("person" + i);
            // Puts the bone two levels below the person, so `FindChild` has to search deeper than
            // direct children.
            world.CreateNode("Bone005", world.CreateNode("Body", person));
            world.CreateNode("Hat", person).Tag = "Hat";
        }
        var last = world.Find("person19")!;
        Node? found = null;
        void Look()
        {
            for (int i = 0; i < 100; i++)
            {
                found = last.FindChild("Bone005");
                found = world.Find("person19") ?? found;
                found = world.FindWithTag("Hat") ?? found;
            }
        }
        Look(); // warm: the first calls may set up the runtime's own caches
        // The runtime may still be settling its own code on a busy machine: the best of three rounds counts.
        long least = long.MaxValue;
        // Ends early at the first round without an allocation, since the least cannot fall below
        // zero.
        for (int round = 0; round < 3 && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Look();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        // The tag lookup comes last in `Look`, so a hat here shows that it did find something.
        Assert.Equal("Hat", found!.Name);
    }

    [Fact]
    public void Find_skips_inactive_namesakes_to_reach_an_active_node()
    {
        var world = new World();
        var a = world.CreateNode("root");
        var hidden = world.CreateNode("Panel", a);
        // The hidden panel lies under the first root and the active one under the second, so the
        // search must go on past an inactive match.
        hidden.SetActive(false);
        var other = world.CreateNode("root2");
        var shown = world.CreateNode("Panel", other);
        Assert.Same(shown, world.Find("Panel"));
        var shown2 = world.CreateNode("Deep", world.CreateNode("x", a));
        // Now the hidden namesake lies one level higher than the active one, so being nearer to
        // the root must not decide either.
        var hidden2 = world.CreateNode("Deep", a);
        hidden2.SetActive(false);
        Assert.Same(shown2, world.Find("Deep"));
    }

    [Fact]
    public void Additive_scenes_load_by_build_index_and_own_the_roots_made_while_active()
    {
        var world = new World();
        world.Scenes.Register(new SceneDefinition("Main", 0, (w, s) => w.CreateNode("main")));
        world.Scenes.Register(new SceneDefinition("Game", 3, (w, s) => w.CreateNode("game")));
        world.Scenes.Load(0);
        // Index 3 with two scenes registered shows that the number is the build index and not a
        // place in the list.
        var op = world.Scenes.LoadAsync(3, LoadMode.Additive);
        for (int i = 0; i < 10 && !op.IsDone; i++)
            world.Step(0.016f);
        Assert.True(op.IsDone);
        var game = world.Scenes.GetLoaded(3)!;
        Assert.NotNull(world.Find("game"));
        // Loading additively is not relied on to make the scene active; this call makes new root
        // nodes belong to it.
        world.Scenes.SetActive(game);
        var rope = world.CreateNode("rope");
        Assert.Same(game, rope.Scene);
        world.Scenes.Unload(3);
        // The rope was not built by the scene's own setup, yet it goes with the scene because it
        // was made while that scene was active.
        Assert.True(rope == null);
        Assert.NotNull(world.Find("main"));
    }

    /// <summary>
    /// Logs after switching its node off, which proves that the running `Update` is not cut short.
    /// </summary>
    sealed class SelfOff : Component, IUpdatable
    {
        public List<string> Log = [];

        public void Update()
        {
            Node.SetActive(false);
            Log.Add("after");
        }
    }

    sealed class Ticker : Component, IUpdatable
    {
        public int Ticks;

        public void Update() => Ticks++;
    }

    [Fact]
    public void A_node_that_deactivates_itself_finishes_the_tick_but_its_siblings_skip_theirs()
    {
        var world = new World();
        var n = world.CreateNode("a");
        var s = n.AddComponent<SelfOff>();
        // Added second, so its turn comes after the node has gone inactive; zero ticks then means
        // it was skipped within the same frame.
        var t = n.AddComponent<Ticker>();
        world.Step(0.016f);
        Assert.Equal(["after"], s.Log);
        Assert.Equal(0, t.Ticks);
    }

    /// <summary>
    /// Yields each frame without end, which keeps a routine running on each node through the
    /// measured frames.
    /// </summary>
    sealed class Looper : Component
    {
        public int Count;

        public IEnumerator Loop()
        {
            while (true)
            {
                Count++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_warm_frame_of_two_hundred_ticking_nodes_with_routines_allocates_nothing()
    {
        var world = new World();
        var list = new List<Ticker>();
        for (int i = 0; i < 200; i++)
        {
            var n = world.CreateNode("p" + i);
            list.Add(n.AddComponent<Ticker>());
            var l = n.AddComponent<Looper>();
            l.StartRoutine(l.Loop());
        }
        // Ten frames run the starts and other first-time work; the next ten are measured.
        for (int i = 0; i < 10; i++)
            world.Step(0.016f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            world.Step(0.016f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Logs create, enable, start and update, so a test can see which of them are held back by a
    /// disabled component or a hidden node.
    /// </summary>
    sealed class LateStarter : Component, IUpdatable
    {
        public List<string> Log = [];

        protected internal override void OnCreate() => Log.Add("create");

        protected internal override void OnEnable() => Log.Add("enable");

        protected internal override void OnStart() => Log.Add("start");

        public void Update() => Log.Add("update");
    }

    [Fact]
    public void A_disabled_component_starts_when_first_enabled()
    {
        var world = new World();
        var n = world.CreateNode("a");
        n.SetActive(false);
        var c = n.AddComponent<LateStarter>();
        // Switched off while the node is inactive, before any hook has run.
        c.Enabled = false;
        n.SetActive(true);
        world.Step(0.016f);
        // Activating the node creates even a disabled component; enable, start and update wait
        // until the component is switched on.
        Assert.Equal(["create"], c.Log);
        c.Enabled = true;
        world.Step(0.016f);
        Assert.Equal(["create", "enable", "start", "update"], c.Log);
    }

    /// <summary>
    /// Switches its own node off inside `OnCreate`, the moment between create and enable.
    /// </summary>
    sealed class HidesAtWake : Component
    {
        public List<string> Log = [];

        protected internal override void OnCreate()
        {
            Log.Add("create");
            Node.SetActive(false);
        }

        protected internal override void OnEnable() => Log.Add("enable");

        protected internal override void OnStart() => Log.Add("start");
    }

    [Fact]
    public void A_component_that_hides_its_node_at_wake_enables_and_starts_only_when_shown()
    {
        var world = new World();
        var template = world.CreateDetached("hint");
        template.AddComponent<HidesAtWake>();
        world.CreateNode("child", template).AddComponent<LateStarter>();
        // Wakes the copy from the root down. The root hides itself in `OnCreate`, so its own
        // enable is held back.
        var copy = world.Instantiate(template);
        var hint = copy.GetComponent<HidesAtWake>()!;
        var child = copy.FindChild("child")!.GetComponent<LateStarter>()!;
        world.Step(0.016f);
        Assert.Equal(["create"], hint.Log);
        // Not even created, because the parent was already inactive when the child's turn came.
        Assert.Empty(child.Log);
        copy.SetActive(true);
        world.Step(0.016f);
        // Showing the node goes on with enable and start and does not create a second time.
        Assert.Equal(["create", "enable", "start"], hint.Log);
        Assert.Equal(["create", "enable", "start", "update"], child.Log);
    }

    /// <summary>
    /// The parameter is typed as `Node`, so the comparison uses that type's own `==`, for which a
    /// destroyed node equals null although the reference is still set.
    /// </summary>
    static bool Gone(Node? n) => n == null;

    static bool Same(Node? a, Node? b) => a == b;

    [Fact]
    public void Destroyed_objects_equal_null_but_never_each_other()
    {
        var world = new World();
        var first = world.CreateNode("first");
        var second = world.CreateNode("second");
        var alive = world.CreateNode("alive");
        var list = new List<Node> { first, second, alive };
        world.DestroyImmediate(first);
        world.DestroyImmediate(second);
        Assert.True(first.Equals(null));
        Assert.True(Gone(first) && Gone(second));
        Assert.False(Same(first, second));
        // `List.Remove` takes out the first item that `Equals` accepts. If two destroyed nodes
        // counted as equal, it would remove "first" in place of "second".
        list.Remove(second);
        Assert.Equal(["first", "alive"], list.Select(n => n.Name));
        Assert.DoesNotContain(world.CreateNode("other"), list);
    }

    [Fact]
    public void Pooled_objects_shown_and_hidden_every_frame_allocate_nothing()
    {
        var world = new World();
        var pool = new List<Node>();
        for (int i = 0; i < 20; i++)
        {
            var label = world.CreateNode("coin" + i);
            label.AddComponent<Ticker>();
            world.CreateNode("icon", label).AddComponent<Ticker>();
            pool.Add(label);
        }
        void Frames(int n)
        {
            for (int f = 0; f < n; f++)
            {
                // Even frames show the nodes and odd ones hide them. With 20 or 60 frames a call
                // ends hidden, so the next begins with a real change again.
                foreach (var label in pool)
                    label.SetActive(f % 2 == 0);
                world.Step(1 / 60f);
            }
        }
        // The runtime's own one-off work (recompiling hot methods, loading types) can land in any early
        // window, later on a busy machine; an allocation the frames make lands in every window.
        Frames(20);
        var windows = new List<long>(5);
        // Measures up to five windows of 60 frames and stops at the first that allocates nothing;
        // the assertion below looks at the last one.
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(60);
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(windows[^1] == 0, "bytes per 60 frames: " + string.Join(", ", windows));
    }

    [Fact]
    public void A_delayed_call_dies_with_its_destroyed_component()
    {
        var world = new World();
        var n = world.CreateNode("a");
        var c = n.AddComponent<Ticker>();
        int called = 0;
        // Due after 0.05 s, which four steps of 0.016 s would pass; the ten steps below give it
        // ample time to fire if it had survived.
        c.Invoke(() => called++, 0.05f);
        world.Destroy(c);
        for (int i = 0; i < 10; i++)
            world.Step(0.016f);
        Assert.Equal(0, called);
        Assert.True(c == null);
        // Destroying a component leaves its node alive.
        Assert.True(n != null);
    }
}
