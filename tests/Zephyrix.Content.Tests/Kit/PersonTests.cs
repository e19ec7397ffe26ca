/*
 * Builds figures in worlds of their own and checks their size, meshes, variety, prop attachment
 * and motions. Most tests get a rig from Live, which loads a one-scene world whose build callback
 * makes the person. Trace goes a step further: it plays one motion on such a rig and samples the
 * joints through a cycle, so that motions can be compared as lists of points. Tests that call the
 * animator's Update directly pose the rig without stepping the world, while the prop test steps
 * the whole world.
 */
using System.Numerics;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Content.Tests.Kit;

public class PersonTests
{
    /// <summary>
    /// The rig is assigned inside the scene's build callback, so it exists only once Load has run;
    /// the null-forgiving return relies on the callback having finished by then.
    /// </summary>
    static (World world, PersonRig rig) Live(PersonLook look)
    {
        var world = new World();
        PersonRig? rig = null;
        world.Scenes.Register(new SceneDefinition("people", 0, (w, _) => rig = PersonRig.Build(w, look)));
        world.Scenes.Load(0);
        return (world, rig!);
    }

    /// <summary>
    /// Grows a box over the figure's renderers. It starts from the first renderer's box rather than
    /// an empty one, which would pull the origin into the result, so the rig needs at least one
    /// renderer.
    /// </summary>
    static Bounds WorldBounds(PersonRig rig)
    {
        var renderers = rig.Node.GetComponentsInChildren<MeshRenderer>();
        var b = renderers[0].WorldBounds;
        foreach (var r in renderers)
            b = b.Encapsulate(r.WorldBounds);
        return b;
    }

    [Theory]
    [InlineData(HairStyle.Short)]
    [InlineData(HairStyle.Bob)]
    [InlineData(HairStyle.Spiky)]
    [InlineData(HairStyle.Bun)]
    [InlineData(HairStyle.Ponytail)]
    [InlineData(HairStyle.Cap)]
    public void A_person_stands_about_1_1_tall_with_a_big_head_and_valid_parts(HairStyle hair)
    {
        var (_, rig) = Live(new PersonLook { HairStyle = hair });
        var bounds = WorldBounds(rig);
        Assert.InRange(bounds.Min.Y, -0.01f, 0.03f);
        Assert.InRange(bounds.Max.Y, 1.04f, 1.18f);
        Assert.InRange(bounds.Size.X, 0.4f, 0.7f);
        foreach (var r in rig.Node.GetComponentsInChildren<MeshRenderer>())
            MeshAssert.Valid(r.Mesh!);
        // The head is a good third of the height, as befits a toy figure.
        var head = rig.Head.GetComponent<MeshRenderer>()!.WorldBounds;
        // For a figure 1.1 tall the head must measure more than about 0.36.
        Assert.True(head.Size.Y > 0.33f * bounds.Size.Y);
        Assert.True(rig.HandR.Transform.Position.X > 0 && rig.HandL.Transform.Position.X < 0, "right hand on +x");
        Assert.True(rig.Mouth.Transform.Position.Z > rig.Head.Transform.Position.Z, "the face looks along +z");
    }

    [Fact]
    public void Seeds_give_varied_people_and_the_same_seed_the_same_person()
    {
        // Seeds 0 to 23 are fixed, so the counts of distinct values below do not change from run
        // to run.
        var looks = Enumerable.Range(0, 24).Select(i => PersonLook.FromSeed((uint)i)).ToList();
        Assert.True(looks.Select(l => l.HairStyle).Distinct().Count() >= 4);
        Assert.True(looks.Select(l => l.Skin).Distinct().Count() >= 4);
        Assert.True(looks.Select(l => l.Shirt).Distinct().Count() >= 6);
        Assert.True(looks.Select(l => l.Height).Distinct().Count() >= 20);
        Assert.Equal(PersonLook.FromSeed(5), PersonLook.FromSeed(5));
        Assert.All(looks, l => Assert.InRange(l.Voice, 0.7f, 1.6f + 0.25f));
    }

    [Fact]
    public void A_crowd_shares_part_meshes()
    {
        var world = new World();
        world.Scenes.Register(
            new SceneDefinition(
                "crowd",
                0,
                (w, _) =>
                {
                    for (int i = 0; i < 60; i++)
                        PersonRig.Build(w, PersonLook.FromSeed((uint)i));
                }
            )
        );
        world.Scenes.Load(0);
        // The limit is 300 meshes for 60 people, an average of fewer than five new ones each. It
        // can only hold if people with different looks reuse one another's parts.
        Assert.True(world.PersonMeshes.Count < 60 * 5, $"{world.PersonMeshes.Count} meshes for 60 people");
    }

    [Fact]
    public void Props_ride_along_on_the_hands_and_head()
    {
        var (world, rig) = Live(new PersonLook());
        var balloon = world.CreateNode("Balloon");
        rig.Attach(balloon, rig.HandR);
        PersonMotion.Play(rig, PersonMotion.Wave);
        // One step lets the wave pose the arm before the starting position is read; otherwise the
        // jump from the built pose into the motion would count as following the hand.
        world.Step(1 / 60f);
        var before = balloon.Transform.Position;
        for (int i = 0; i < 15; i++)
            world.Step(1 / 60f);
        Assert.Same(rig.HandR.Transform, balloon.Transform.Parent);
        // Nothing moves the balloon itself: its world position changes only through its parent,
        // the hand, during the 15 steps (a quarter of a second).
        Assert.True(
            Vector3.Distance(before, balloon.Transform.Position) > 0.02f,
            "the prop should follow the waving hand"
        );
        Assert.True(
            balloon.Transform.Position.Y > rig.Head.Transform.Position.Y,
            "a waving hand is raised above the head"
        );
    }

    [Fact]
    public void A_new_persons_hands_and_head_take_their_first_props_without_garbage()
    {
        var (world, _) = Live(new PersonLook());
        // Builds the rig and the props before the first reading, so only the three Attach calls
        // are measured. The counter covers the current thread alone, which keeps tests running
        // beside this one out of the figure.
        long FirstProps()
        {
            var rig = PersonRig.Build(world, new PersonLook());
            Node[] props = [world.CreateNode("Ball"), world.CreateNode("Cone"), world.CreateNode("Hat")];
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Attach(props[0], rig.HandR);
            rig.Attach(props[1], rig.HandL);
            rig.Attach(props[2], rig.HeadTop);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Same(rig.HandR.Transform, props[0].Transform.Parent);
            return bytes;
        }
        // A first unmeasured round takes the one-time costs of running this code. The minimum of
        // five more then ignores a stray allocation in some rounds, while one made on every round
        // keeps it above zero and fails.
        FirstProps();
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => FirstProps()).Min());
    }

    /// <summary>Every joint's world position through one cycle of a motion, a few samples a cycle.</summary>
    static List<Vector3[]> Trace(string motion, int samples = 8)
    {
        // A new world for each trace keeps one motion from blending into or starting from
        // another's pose.
        var (world, rig) = Live(new PersonLook());
        var animator = PersonMotion.Play(rig, motion);
        var joints = rig.Node.GetComponentsInChildren<MeshRenderer>().Select(r => r.Node).ToArray();
        float length = animator.GetCurrentStateInfo(0).Length;
        var poses = new List<Vector3[]>();
        for (int s = 0; s < samples; s++)
        {
            // Time moves on before each sample, so eight samples fall at 1/8, 2/8 and so on up to
            // 8/8 of the cycle, and none at its very start.
            animator.Update(length / samples);
            // The sampled point lies about 0.11 units off the joint, so a joint that only turns in
            // place still shows up as movement.
            poses.Add(joints.Select(j => j.Transform.TransformPoint(new Vector3(0, -0.1f, 0.05f))).ToArray());
        }
        return poses;
    }

    [Fact]
    public void Every_motion_moves_visibly_and_differs_from_the_others()
    {
        var rest = Trace(PersonMotion.Idle, 1)[0];
        var signatures = new Dictionary<string, Vector3[]>();
        foreach (var motion in PersonMotion.All)
        {
            var poses = Trace(motion);
            float travel = 0;
            // Keeps the farthest any one joint gets from its place in the first sample, so a
            // motion of a single limb is enough to pass.
            for (int j = 0; j < poses[0].Length; j++)
                travel = MathF.Max(travel, poses.Max(p => Vector3.Distance(p[j], poses[0][j])));
            Assert.True(travel > 0.04f, $"{motion} barely moves ({travel:0.000} units)");
            // With eight samples this is index 2, the pose three eighths of the way through the
            // cycle.
            signatures[motion] = poses[poses.Count / 4];
        }
        // The ordinal comparison takes each pair of names once and never pairs a motion with
        // itself.
        foreach (var a in PersonMotion.All)
        foreach (var b in PersonMotion.All.Where(b => string.CompareOrdinal(a, b) < 0))
        {
            // Joints are matched by index, which works because every trace builds its rig from the
            // same default look. One joint standing apart is enough to tell two motions apart.
            float d = signatures[a].Zip(signatures[b]).Max(p => Vector3.Distance(p.First, p.Second));
            Assert.True(d > 0.02f, $"{a} and {b} look the same");
        }
    }

    [Fact]
    public void Leaving_a_motion_puts_every_limb_back()
    {
        var (_, rig) = Live(new PersonLook());
        var animator = PersonMotion.Play(rig, PersonMotion.Idle);
        // A zero-length update applies the idle pose without moving time on, so the values kept
        // below are idle's own and not those of the freshly built rig.
        animator.Update(0);
        var arm = rig.ArmR.Transform.LocalRotation;
        var hips = rig.Hips.Transform.LocalPosition;
        animator.Play(PersonMotion.Cheer, 0, 0.25f);
        animator.Update(0.1f);
        Assert.NotEqual(arm, rig.ArmR.Transform.LocalRotation);
        animator.Play(PersonMotion.Idle, 0, 0f);
        animator.Update(0);
        // For unit rotations a dot product above 0.999 allows a difference of about 5 degrees.
        Assert.True(Quaternion.Dot(arm, rig.ArmR.Transform.LocalRotation) > 0.999f);
        Assert.True(Vector3.Distance(hips, rig.Hips.Transform.LocalPosition) < 0.01f);
    }

    [Fact]
    public void Motions_share_one_controller_a_world_with_a_state_each_looping_but_the_climb()
    {
        var world = new World();
        var controller = PersonMotion.Controller(world);
        Assert.Same(controller, PersonMotion.Controller(world));
        foreach (var motion in PersonMotion.All)
        {
            // States are looked up by the motion's own name, so a motion added to All without a
            // state fails here.
            var state = controller.BaseLayer.FindState(motion);
            Assert.NotNull(state);
            // The ladder climb plays once, from the foot to the top; every other motion runs on.
            Assert.Equal(motion != PersonMotion.Climb, state!.Loop);
        }
        Assert.Equal(PersonMotion.Idle, controller.BaseLayer.DefaultState!.Name);
    }

    [Fact]
    public void A_motions_sine_is_that_of_its_argument_to_the_bit_whatever_was_asked_before_it_on_any_thread()
    {
        // Figures stepped side by side ask for the sines of their own clip times in turn, often the same one again.
        int wrong = 0;
        // Four runs, each with its own seed, may share threads or overlap. A result remembered for
        // another argument, or mixed up between threads, would show as a mismatch.
        Parallel.For(
            0,
            4,
            k =>
            {
                var random = new Random(k);
                for (int i = 0; i < 200_000; i++)
                {
                    // About one pick in three is the run's fixed value (0, 0.25, 0.5 or 0.75), so
                    // repeats are common; the rest spread from -20 to 20.
                    float x = random.Next(3) == 0 ? k * 0.25f : random.NextSingle() * 40 - 20;
                    // Comparing bits is stricter than comparing floats, for which 0 and -0 are
                    // equal.
                    if (
                        BitConverter.SingleToInt32Bits(PersonMotion.S(x))
                        != BitConverter.SingleToInt32Bits(MathF.Sin(x))
                    )
                        Interlocked.Increment(ref wrong);
                }
            }
        );
        Assert.Equal(0, wrong);
    }
}
