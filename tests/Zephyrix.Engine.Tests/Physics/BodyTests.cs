/*
 * Checks how rigid bodies behave as a world advances in fixed steps of 0.02 s: pushes, torques,
 * drag, sleep, constraints, contacts, triggers, parenting and copying. Each test builds its own
 * World, places solids through Ball, Box and Floor, advances time with Run or world.Step, then
 * reads transforms, velocities or what a listener component heard. Tests share only the step
 * length, the helpers and the theory tables, so they don't depend on one another's order. Expected
 * numbers are worked out from the step length or from resting geometry, so changing Step or a
 * helper's default shifts many of them.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;

namespace Zephyrix.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Seconds per step, so 50 steps make one second. The theory tables are computed from it, but
    /// step counts such as Run(world, 50) are not and would cover a different time if it changed.
    /// </summary>
    const float Step = 0.02f;

    static void Run(World world, int steps)
    {
        for (int i = 0; i < steps; i++)
            world.Step(Step);
    }

    /// <summary>
    /// Angular drag is set to zero so that a spin worked out from torque and inertia alone matches
    /// the simulated one. Linear drag is left at its default, and the drag test sets its own.
    /// </summary>
    static Rigidbody Ball(World world, Vector3 at, float radius = 0.5f, float mass = 1f, bool gravity = true)
    {
        var node = world.CreateNode("ball");
        node.Transform.Position = at;
        node.AddComponent<SphereCollider>().Radius = radius;
        var body = node.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.UseGravity = gravity;
        body.AngularDrag = 0;
        return body;
    }

    /// <summary>
    /// Without a Rigidbody the box is a fixed solid. Tests that want a moving box add one to the
    /// returned node.
    /// </summary>
    static Node Box(World world, string name, Vector3 at, Vector3 size)
    {
        var node = world.CreateNode(name);
        node.Transform.Position = at;
        node.AddComponent<BoxCollider>().Size = size;
        return node;
    }

    /// <summary>
    /// Centred at -0.5 and 1 thick, so its top lies at y = 0 and a ball at rest on it has its
    /// centre at a height equal to its radius.
    /// </summary>
    static Node Floor(World world) => Box(world, "floor", new(0, -0.5f, 0), new(40, 1, 40));

    /// <summary>
    /// Force and Impulse divide by the mass, Force and Acceleration multiply by the step. A push of
    /// 10 on mass 4 thus gives 0.05, 2.5, 0.2 and 10 in the order listed.
    /// </summary>
    public static TheoryData<ForceMode, float, float> Pushes =>
        new()
        {
            // mode, push, expected change of speed for a body of mass 4
            { ForceMode.Force, 10f, 10f * Step / 4f },
            { ForceMode.Impulse, 10f, 10f / 4f },
            { ForceMode.Acceleration, 10f, 10f * Step },
            { ForceMode.VelocityChange, 10f, 10f },
        };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void One_step_of_a_push_changes_the_speed_as_worked_out_by_hand(ForceMode mode, float push, float expected)
    {
        var world = new World();
        var body = Ball(world, new(0, 10, 0), mass: 4f, gravity: false);
        body.Velocity = new(0, 0, 1);
        body.AddForce(new(push, 0, 0), mode);
        // A push is held until the next step, so the speed must not have changed yet.
        Assert.Equal(0f, body.Velocity.X);

        world.Step(Step);

        Assert.Equal(expected, body.Velocity.X, 5);
        Assert.Equal(1f, body.Velocity.Z, 5);
        // The position moves by the new speed, not the old one: an x speed of 10 gained in this
        // step already carries the body 0.2.
        Assert.Equal(expected * Step, body.Transform.Position.X, 5);
    }

    /// <summary>
    /// The same four rules as for pushes, with inertia in place of mass. A torque of 3 gives 0.3,
    /// 15, 0.06 and 3 rad/s in the order listed.
    /// </summary>
    public static TheoryData<ForceMode, float> Turns =>
        new()
        {
            // A ball of mass 2 and radius 0.5 has inertia 2/5 m r² = 0.2.
            { ForceMode.Force, 3f * Step / 0.2f },
            { ForceMode.Impulse, 3f / 0.2f },
            { ForceMode.Acceleration, 3f * Step },
            { ForceMode.VelocityChange, 3f },
        };

    [Theory]
    [MemberData(nameof(Turns))]
    public void One_step_of_a_torque_changes_the_spin_as_worked_out_by_hand(ForceMode mode, float expected)
    {
        var world = new World();
        var body = Ball(world, new(0, 10, 0), mass: 2f, gravity: false);
        body.AddTorque(new(0, 3, 0), mode);

        world.Step(Step);

        Assert.Equal(expected, body.AngularVelocity.Y, 3);
        Assert.Equal(0f, body.AngularVelocity.X, 5);
    }

    [Fact]
    public void Without_gravity_a_constant_force_alone_accelerates_the_body_and_gravity_pulls_a_body_that_uses_it()
    {
        var world = new World();
        var pushed = Ball(world, new(0, 10, 0), mass: 2f, gravity: false);
        pushed.Node.AddComponent<ConstantForce>().Force = new(0, 0, 6);
        var falling = Ball(world, new(5, 10, 0));

        Run(world, 50);

        // a = F / m = 3 for 50 steps of 0.02 s.
        Assert.Equal(3f, pushed.Velocity.Z, 4);
        Assert.Equal(10f, pushed.Transform.Position.Y);
        // Speed is updated before position, so step k moves the body by 3 · 0.02 · k · 0.02.
        // Summing k from 1 to 50 gives 1275 and a distance of 1.53, where the continuous formula
        // ½at² would give 1.5.
        float travelled = 3f * Step * Step * (50 * 51 / 2f);
        Assert.Equal(travelled, pushed.Transform.Position.Z, 4);
        Assert.Equal(-9.81f, falling.Velocity.Y, 3);
    }

    [Fact]
    public void Drag_takes_its_share_of_the_speed_each_step()
    {
        var world = new World();
        var body = Ball(world, new(0, 10, 0), gravity: false);
        body.Drag = 2f;
        body.Velocity = new(10, 0, 0);

        world.Step(Step);

        // Drag 2 over 0.02 s takes 4% of the speed, leaving 9.6 of 10. The factor is linear, not
        // an exponential decay.
        Assert.Equal(10f * (1f - 2f * Step), body.Velocity.X, 4);
    }

    /// <summary>
    /// At 3 m with radius 6 the push fades to 1 - 3/6 of 12, which is 6. A modifier of 3 lowers the
    /// blast's origin by 3 for the direction only, which then points along (3, 3, 0), while the
    /// strength stays 6. Radius 0 means no fading, and a body beyond the radius gets nothing.
    /// </summary>
    public static TheoryData<float, float, Vector3> Blasts =>
        new()
        {
            // radius, upwards modifier, change of speed of a mass-1 body 3 m along x from an impulse of 12
            { 6f, 0f, new(6, 0, 0) },
            { 6f, 3f, new(6 * 0.70710677f, 6 * 0.70710677f, 0) },
            { 0f, 0f, new(12, 0, 0) },
            { 2f, 0f, Vector3.Zero },
        };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void An_explosion_pushes_away_fading_with_distance_and_lifting_with_its_modifier(
        float radius,
        float upwards,
        Vector3 expected
    )
    {
        var world = new World();
        var body = Ball(world, new(3, 0, 0), gravity: false);
        body.AddExplosionForce(12f, Vector3.Zero, radius, upwards, ForceMode.Impulse);

        world.Step(Step);

        Assert.Equal(expected.X, body.Velocity.X, 4);
        Assert.Equal(expected.Y, body.Velocity.Y, 4);
    }

    [Fact]
    public void A_sleeping_body_stays_put_until_woken_and_a_push_wakes_it()
    {
        var world = new World();
        var body = Ball(world, new(0, 10, 0));
        Run(world, 5);
        body.Sleep();
        Assert.True(body.IsSleeping);
        var where = body.Transform.Position;

        Run(world, 50);

        Assert.True(body.IsSleeping);
        Assert.Equal(where, body.Transform.Position);
        // Five steps of falling had given the body about -0.98 m/s, so a zero here shows that
        // sleep drops the speed instead of keeping it for later.
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.WakeUp();
        Assert.False(body.IsSleeping);
        Run(world, 10);
        // Ten steps from rest fall about 0.2 m, well past the 0.05 asked for.
        Assert.True(body.Transform.Position.Y < where.Y - 0.05f);

        body.Sleep();
        Run(world, 3);
        body.AddForce(new(0, 0, 1), ForceMode.VelocityChange);
        // The push wakes the body at once, before any step has run.
        Assert.False(body.IsSleeping);
        world.Step(Step);
        Assert.Equal(1f, body.Velocity.Z, 4);
    }

    [Fact]
    public void A_body_put_to_sleep_as_it_is_made_hangs_where_it_was_made()
    {
        var world = new World();
        var body = Ball(world, new(0, 4, 0));
        // Sleep is called before the world has taken a single step, so the request must survive
        // the body's entry into the simulation.
        body.Sleep();

        Run(world, 20);

        Assert.True(body.IsSleeping);
        Assert.Equal(4f, body.Transform.Position.Y);
    }

    [Fact]
    public void A_body_comes_to_rest_on_the_floor_and_falls_asleep()
    {
        var world = new World();
        Floor(world);
        var body = Ball(world, new(0, 3, 0));

        // Falling 2.5 m takes about 0.7 s of these 5 s. The rest is time to settle and fall
        // asleep.
        Run(world, 250);

        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
        Assert.True(body.IsSleeping);
    }

    /// <summary>A box struck off-centre by a ball moving sideways and forwards: with the constraints it neither leaves its plane nor turns about y.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Position_and_rotation_constraints_hold_under_a_glancing_hit(bool constrained)
    {
        var world = new World();
        var box = Box(world, "box", Vector3.Zero, new(1, 1, 1)).AddComponent<Rigidbody>();
        box.UseGravity = false;
        if (constrained)
            box.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationY;
        // The ball's centre heads for the box's vertical axis, but the ball meets the upright edge
        // at x = -0.5, z = -0.5 first. That contact pushes along z as well as x and has a turning
        // arm about y, which are the two motions the constraints must hold.
        var ball = Ball(world, new(-2, 0.2f, -1.6f), radius: 0.3f, mass: 2f, gravity: false);
        ball.Velocity = new(5, 0, 4);

        float largestYaw = 0;
        for (int i = 0; i < 60; i++)
        {
            world.Step(Step);
            // The peak over the whole run is kept, because a turn that started and died away would
            // not show in the final spin.
            largestYaw = MathF.Max(largestYaw, MathF.Abs(box.AngularVelocity.Y));
        }

        Assert.True(box.Transform.Position.X > 0.05f, "the ball hits the box");
        if (constrained)
        {
            Assert.Equal(0f, box.Transform.Position.Z, 4);
            Assert.True(largestYaw < 1e-4f, $"the box turned about y at {largestYaw} rad/s");
        }
        else
        {
            // The unconstrained run is the control: it proves the same hit does shift the box
            // along z and turn it, so the constrained checks can't pass merely because the hit was
            // too weak.
            Assert.True(MathF.Abs(box.Transform.Position.Z) > 0.05f);
            Assert.True(largestYaw > 0.1f);
        }
    }

    /// <summary>A ring of twelve blocks on one body (a compound solid with an open hole) dropped over a pole.</summary>
    [Fact]
    public void A_ring_slides_down_a_pole_through_its_hole_and_rests_on_the_plate()
    {
        var world = new World();
        Box(world, "plate", new(0, -0.1f, 0), new(4, 0.2f, 4));
        var pole = world.CreateNode("pole");
        pole.Transform.Position = new(0, 2, 0);
        var rod = pole.AddComponent<CapsuleCollider>();
        rod.Radius = 0.15f;
        rod.Height = 4f;

        var ring = world.CreateNode("ring");
        // Starting 0.12 off the pole's axis and tilted by 8 degrees makes the ring rub against the
        // pole, so the hole's inner walls are really tested.
        ring.Transform.SetPositionAndRotation(new(0.12f, 5f, 0), MathX.Euler(8, 0, 0));
        var body = ring.AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        ring.Tag = "Donut";
        var blocks = CompoundColliders.AddRing(ring, radius: 0.5f, thickness: 0.16f, segments: 12);
        Assert.Equal(12, blocks.Count);
        // Its blocks report the ring's tag in contacts.
        Assert.All(blocks, b => Assert.Equal(("Donut", body), (b.Node.Tag, b.AttachedRigidbody)));

        // The hole (inner radius 0.42) stays around the pole (radius 0.15) all the way down.
        float widest = 0;
        for (int i = 0; i < 300; i++)
        {
            world.Step(Step);
            var p = ring.Transform.Position;
            // Straying is measured only once the ring's centre is below the top of the pole. A
            // centred hole leaves 0.42 - 0.15 = 0.27 of play, and the limit of 0.35 allows a
            // little more for tilt.
            if (p.Y < 3.9f)
                widest = MathF.Max(widest, new Vector2(p.X, p.Z).Length());
        }

        var rest = ring.Transform.Position;
        Assert.True(widest < 0.35f, $"the ring's centre strayed {widest} from the pole");
        // The plate's top is at y = 0, so the ring lies at half its thickness of 0.16. Rounding to
        // one decimal accepts roughly 0.05 to 0.15.
        Assert.Equal(0.08f, rest.Y, 1);
        Assert.True(body.Velocity.Length() < 0.05f, $"the ring still moves at {body.Velocity}");
    }

    /// <summary>
    /// Copies the details out of each Collision during the callback, so the test can check them
    /// after the run without holding on to the Collision itself.
    /// </summary>
    sealed class Hits : Component, ICollisionHandler
    {
        public readonly List<(
            string name,
            string tag,
            int layer,
            int contacts,
            Vector3 normal,
            Vector3 point,
            Collider self
        )> Heard = [];

        public void OnCollisionEnter(Collision collision)
        {
            // Relies on an enter event carrying at least one contact. Only the first is kept, with
            // the full count beside it.
            var first = collision.GetContact(0);
            Heard.Add(
                (
                    collision.Collider.Name,
                    collision.Tag,
                    collision.Layer,
                    collision.ContactCount,
                    first.Normal,
                    first.Point,
                    first.ThisCollider
                )
            );
        }
    }

    [Fact]
    public void A_landing_reports_one_collision_enter_to_each_side_with_tag_layer_points_and_normals()
    {
        var world = new World();
        var floor = Floor(world);
        floor.Tag = "Donut_Ground";
        floor.Layer = 3;
        var floorEars = floor.AddComponent<Hits>();
        var body = Ball(world, new(1, 2, 0));
        var ballEars = body.Node.AddComponent<Hits>();

        Run(world, 100);

        // Single also checks that continued resting contact raises no second enter event.
        var (name, tag, layer, contacts, normal, point, self) = Assert.Single(ballEars.Heard);
        Assert.Equal(("floor", "Donut_Ground", 3), (name, tag, layer));
        Assert.InRange(contacts, 1, 4);
        // The normal points towards the listener: up for the ball that landed, down for the floor
        // in the check below.
        Assert.Equal(1f, normal.Y, 2);
        Assert.Equal(1f, point.X, 1);
        Assert.Equal(0f, point.Y, 1);
        Assert.Same(body.Node.GetComponent<SphereCollider>(), self);
        var fromFloor = Assert.Single(floorEars.Heard);
        Assert.Equal("ball", fromFloor.name);
        Assert.Equal(-1f, fromFloor.normal.Y, 2);
    }

    /// <summary>
    /// Keeps enter and exit in one list so that their order is checked along with their number.
    /// </summary>
    sealed class Gate : Component, ITriggerHandler
    {
        public readonly List<string> Heard = [];

        public void OnTriggerEnter(Collider other) => Heard.Add("enter " + other.Name);

        public void OnTriggerExit(Collider other) => Heard.Add("exit " + other.Name);
    }

    [Fact]
    public void A_falling_body_passes_through_a_trigger_and_is_found_by_rays_where_it_is()
    {
        var world = new World();
        var gate = Box(world, "gate", new(0, 5, 0), new(2, 0.5f, 2));
        gate.GetComponent<BoxCollider>()!.IsTrigger = true;
        var ears = gate.AddComponent<Gate>();
        var body = Ball(world, new(0, 8, 0), radius: 0.25f);

        // Thirty steps fall about 1.8 m, to y ≈ 6.2. The ball is still above the gate, whose top
        // is at 5.25, so the ray and the overlap can find only the ball.
        Run(world, 30);

        float y = body.Transform.Position.Y;
        Assert.True(y < 8f - 1f);
        Assert.True(world.Physics.Raycast(new Vector3(-5, y, 0), Vector3.UnitX, out var hit));
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(body.Node.GetComponent<SphereCollider>(), world.Physics.OverlapSphere(new(0, y, 0), 0.1f).Single());

        // After 70 steps in all the ball has fallen more than 9 m and is clear of the gate, so the
        // exit has been heard too.
        Run(world, 40);
        Assert.Equal(["enter ball", "exit ball"], ears.Heard);
    }

    [Fact]
    public void A_body_parented_under_a_tweened_object_goes_along_with_it()
    {
        var world = new World();
        var pillar = world.CreateNode("pillar");
        var body = Ball(world, new(0, 1, 0), gravity: false);
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationY;
        body.Transform.SetParent(pillar.Transform);
        pillar.Transform.TweenMoveX(3f, 1f);

        // The tween lasts one second, or 50 steps, and the ten extra let it finish. Stepping the
        // world also advances the tween.
        Run(world, 60);

        Assert.Equal(3f, body.Transform.Position.X, 3);
        Assert.Equal(1f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void Colliders_grow_with_their_nodes_scale_and_colliders_added_at_run_time_take_part()
    {
        var world = new World();
        Floor(world);
        var node = world.CreateNode("ball");
        node.Transform.Position = new(0, 3, 0);
        var body = node.AddComponent<Rigidbody>();
        // The body is stepped without a collider first, so the sphere joins one that is already
        // being simulated.
        Run(world, 5);
        node.AddComponent<SphereCollider>().Radius = 0.5f;
        node.Transform.LocalScale = new(2, 2, 2);

        Run(world, 150);
        // Scale 2 doubles the radius of 0.5, so the centre rests at 1. Back at scale 1 it must
        // drop to 0.5.
        Assert.Equal(1f, node.Transform.Position.Y, 1);

        node.Transform.LocalScale = Vector3.One;
        // The body may have fallen asleep while resting, and a sleeping body would hang at the old
        // height.
        body.WakeUp();
        Run(world, 150);
        Assert.Equal(0.5f, node.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_fixed_solid_moved_or_switched_off_lets_what_rests_on_it_fall()
    {
        var world = new World();
        var shelf = Box(world, "shelf", new(0, 2, 0), new(1, 0.2f, 1));
        var step = Box(world, "step", new(4, 1, 0), new(1, 0.2f, 1));
        var onShelf = Ball(world, new(0, 2.6f, 0), radius: 0.3f);
        var onStep = Ball(world, new(4, 1.6f, 0), radius: 0.3f);
        Run(world, 100);
        Assert.Equal(2.4f, onShelf.Transform.Position.Y, 1);
        // The ball must be asleep for the next part to mean anything: no WakeUp is called, so
        // moving the shelf has to wake it.
        Assert.True(onShelf.IsSleeping);

        shelf.Transform.Position += new Vector3(3, 0, 3);
        step.GetComponent<BoxCollider>()!.Enabled = false;
        Run(world, 30);

        Assert.True(onShelf.Transform.Position.Y < 1.5f, $"the ball stays at {onShelf.Transform.Position}");
        Assert.True(onStep.Transform.Position.Y < 0.8f);
    }

    [Fact]
    public void A_collider_moved_out_from_under_its_body_stays_behind_and_one_moved_under_a_body_goes_with_it()
    {
        var world = new World();
        var carrier = Ball(world, new(0, 5, 0), gravity: false);
        var part = Box(world, "part", new(0, 6, 0), new(0.5f, 0.5f, 0.5f));
        part.Transform.SetParent(carrier.Transform);
        var wing = Box(world, "wing", new(3, 5, 0), new(0.5f, 0.5f, 0.5f));
        // These steps run while the part belongs to the carrier and the wing stands alone, so the
        // swap below changes solids already in use.
        Run(world, 2);

        part.Transform.SetParent(null);
        wing.Transform.SetParent(carrier.Transform);
        carrier.Velocity = new(1, 0, 0);
        Run(world, 50);

        // One second at 1 m/s takes the carrier from 0 to 1 and the wing from 3 to 4, while the
        // part stays at 0.
        Assert.Equal(1f, carrier.Transform.Position.X, 2);
        Assert.Equal(0f, part.Transform.Position.X, 4);
        Assert.Equal(4f, wing.Transform.Position.X, 2);
        // The part is a fixed solid where it was left, the wing moves as the carrier's.
        Assert.True(
            world.Physics.Raycast(new Vector3(-3, 6, 0), Vector3.UnitX, out var hit) && hit.Collider.Name == "part"
        );
        Assert.Same(carrier, wing.GetComponent<BoxCollider>()!.owner);
        Assert.Null(part.GetComponent<BoxCollider>()!.owner);
    }

    [Fact]
    public void Copies_of_a_falling_body_fall_on_their_own()
    {
        var world = new World();
        Floor(world);
        var original = Ball(world, new(0, 2, 0));
        Run(world, 10);
        var copy = world.Instantiate(original.Node).GetComponent<Rigidbody>()!;
        // Moved aside and stopped, the copy starts a fall of its own. Landing at x = 3 while the
        // first ball stays at x = 0 shows that neither drives the other.
        copy.Transform.Position = new(3, 4, 0);
        copy.Velocity = Vector3.Zero;

        Run(world, 150);

        Assert.Equal(0.5f, original.Transform.Position.Y, 1);
        Assert.Equal(0f, original.Transform.Position.X, 2);
        Assert.Equal(0.5f, copy.Transform.Position.Y, 1);
        Assert.Equal(3f, copy.Transform.Position.X, 1);
    }

    [Fact]
    public void A_spinning_body_keeps_its_solids_from_step_to_step()
    {
        var world = new World();
        var ball = Ball(world, new(0, 5, 0), gravity: false);
        var rod = world.CreateNode("rod", ball.Node).AddComponent<CapsuleCollider>();
        rod.Height = 3f;
        rod.Radius = 0.2f;
        ball.AngularVelocity = new(0, 7, 0);
        // The solids are read after a step and the sphere's is checked for null below, since two
        // nulls would also count as the same.
        world.Step(Step);
        var sphereSolid = ball.Node.GetComponent<SphereCollider>()!.SimSolid;
        var rodSolid = rod.SimSolid;

        Run(world, 30);

        // Turning about its own axis changes neither solid, so the simulation keeps them and their contacts.
        Assert.NotNull(sphereSolid);
        Assert.Same(sphereSolid, ball.Node.GetComponent<SphereCollider>()!.SimSolid);
        Assert.Same(rodSolid, rod.SimSolid);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_pushes_a_dynamic_one_aside()
    {
        var world = new World();
        Floor(world);
        var paddle = Box(world, "paddle", new(-2, 0.5f, 0), new(0.4f, 1, 2)).AddComponent<Rigidbody>();
        paddle.IsKinematic = true;
        var ball = Ball(world, new(0, 0.5f, 0));
        Run(world, 10);

        for (int i = 0; i < 50; i++)
        {
            // Moves 0.06 per step, which is 3 m/s. Fifty moves bring the centre from -2 to 1 and
            // the front face to 1.2, so a ball beyond that was pushed, not passed through.
            paddle.Transform.Position += new Vector3(0.06f, 0, 0);
            world.Step(Step);
        }

        Assert.Equal(0.5f, paddle.Transform.Position.Y, 4);
        Assert.True(ball.Transform.Position.X > 1.2f, $"the ball is at {ball.Transform.Position}");
    }

    /// <summary>
    /// Drops twelve boxes into a pile and returns where they end. Heights are 0.7 apart for boxes
    /// 0.6 tall, so none overlap at the start. The order of the random draws, x, z, then yaw for
    /// each box, is part of the script: changing it changes the run.
    /// </summary>
    static Vector3[] Shower(ulong seed)
    {
        var world = new World(new WorldOptions { Seed = seed });
        Floor(world);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            var at = new Vector3(world.Random.Range(-1f, 1f), 1 + i * 0.7f, world.Random.Range(-1f, 1f));
            var box = Box(world, "box", at, new(0.6f, 0.6f, 0.6f)).AddComponent<Rigidbody>();
            box.Transform.Rotation = MathX.Euler(0, world.Random.Range(0f, 90f), 0);
            bodies.Add(box);
        }
        Run(world, 200);
        return [.. bodies.Select(b => b.Transform.Position)];
    }

    [Fact]
    public void The_same_seed_and_script_give_the_same_run()
    {
        // Two separate worlds are compared without a tolerance, so any difference in a final
        // position fails the test.
        Assert.Equal(Shower(7), Shower(7));
    }

    [Fact]
    public void A_warm_step_with_twenty_awake_bodies_allocates_nothing()
    {
        var world = new World();
        Floor(world);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 20; i++)
            bodies.Add(Ball(world, new((i % 5) * 1.2f, 20 + i, (i / 5) * 1.2f), radius: 0.4f));
        // Warm-up: first-time allocations should happen here, before counting starts.
        Run(world, 20);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(world, 10);
        // Read before the assertions, which may allocate on this thread themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(bodies, b => Assert.False(b.IsSleeping));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Kinematic_bodies_alone_start_no_simulation()
    {
        var world = new World();
        Floor(world);
        var marker = world.CreateNode("marker");
        marker.AddComponent<BoxCollider>().IsTrigger = true;
        // A fixed floor and a kinematic body give the simulation nothing to move. It should start
        // with the first dynamic body and stop again once that body is destroyed.
        marker.AddComponent<Rigidbody>().IsKinematic = true;

        Run(world, 5);
        Assert.False(world.Physics.Dynamics.Running);

        var ball = Ball(world, new(0, 3, 0));
        world.Step(Step);
        Assert.True(world.Physics.Dynamics.Running);

        world.Destroy(ball.Node);
        Run(world, 2);
        Assert.False(world.Physics.Dynamics.Running);
    }
}
