using System.Numerics;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Physics2D;

public class BodyTests
{
    const float Step = 0.02f;

    sealed class Hits : Component, ICollisionHandler2D
    {
        public readonly List<Collision2D> Heard = [];

        public void OnCollisionEnter2D(Collision2D collision) => Heard.Add(collision);
    }

    /// <summary>A fixed floor whose top is at y = 0, twenty units wide.</summary>
    static Node Floor(World world, float top = 0f)
    {
        var floor = world.CreateNode("floor");
        floor.Tag = "Bottom";
        floor.AddComponent<BoxCollider2D>().Size = new(20, 1);
        floor.Transform.Position = new(0, top - 0.5f, 0);
        return floor;
    }

    static Rigidbody2D Ball(World world, Vector2 at, float bounciness = 0f, string name = "ball")
    {
        var ball = world.CreateNode(name);
        ball.Transform.Position = new(at, 2f); // depth is kept and plays no part
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.Bounciness = bounciness;
        return ball.AddComponent<Rigidbody2D>();
    }

    static void Run(World world, float seconds, Action? eachStep = null)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            world.Step(Step);
            eachStep?.Invoke();
        }
    }

    [Fact]
    public void A_dropped_ball_bounces_to_a_quarter_of_its_drop_at_half_bounciness_then_rests_and_sleeps()
    {
        var world = new World();
        Floor(world);
        // Dropped 5 units: it meets the floor at √(2 · 9.81 · 5) = 9.9/s, leaves at half that and rises
        // 9.9² / 4 / (2 · 9.81) = 1.25 units, so its centre tops out at 0.5 + 1.25.
        var ball = Ball(world, new(0, 5.5f), bounciness: 0.5f);
        float apex = float.MinValue;
        bool rising = false;
        Run(
            world,
            1.6f,
            () =>
            {
                rising |= ball.Velocity.Y > 0;
                if (rising)
                    apex = MathF.Max(apex, ball.Transform.Position.Y);
            }
        );
        Assert.InRange(apex, 1.65f, 1.85f);
        Assert.Equal(2f, ball.Transform.Position.Z);

        Run(world, 4f);
        Assert.True(ball.IsSleeping);
        Assert.InRange(ball.Transform.Position.Y, 0.49f, 0.52f);
        Assert.Equal(0, world.Problems.Count);
    }

    [Fact]
    public void A_ball_put_to_sleep_in_the_air_hangs_there_until_woken()
    {
        var world = new World();
        Floor(world);
        var ball = Ball(world, new(0, 5));
        world.Step(Step);
        ball.Sleep();
        Run(world, 1f);
        Assert.True(ball.IsSleeping);
        Assert.Equal(5f, ball.Transform.Position.Y, 0.01f);

        ball.WakeUp();
        Run(world, 0.5f);
        Assert.False(ball.IsSleeping);
        // Half a second of free fall: 9.81 · 0.5² / 2 = 1.23 units.
        Assert.Equal(5f - 1.23f, ball.Transform.Position.Y, 0.06f);
    }

    [Theory]
    [InlineData(ForceMode2D.Force, 0.1f)] // 10 · 0.02 / 2
    [InlineData(ForceMode2D.Impulse, 5f)] // 10 / 2
    public void A_push_changes_the_speed_by_its_share_of_the_mass(ForceMode2D mode, float speed)
    {
        var world = new World();
        var ball = Ball(world, Vector2.Zero);
        ball.Mass = 2;
        ball.GravityScale = 0;
        world.Step(Step);
        ball.AddForce(new(10, 0), mode);
        world.Step(Step);
        Assert.Equal(speed, ball.Velocity.X, 1e-3f);
        Assert.Equal(0f, ball.Velocity.Y, 1e-4f);
        world.Step(Step);
        Assert.Equal(speed, ball.Velocity.X, 1e-3f); // a plain force lasts one step
    }

    /// <summary>A one-way rim: a box 4 wide and half a unit deep at the origin, its top at y = 0.25.</summary>
    static (Node rim, Hits rimHits) Rim(World world, bool oneWay)
    {
        var rim = world.CreateNode("rim");
        rim.Tag = "Basket";
        var box = rim.AddComponent<BoxCollider2D>();
        box.Size = new(4, 0.5f);
        box.UsedByEffector = oneWay;
        rim.AddComponent<PlatformEffector2D>();
        return (rim, rim.AddComponent<Hits>());
    }

    [Theory]
    [InlineData(3f, 0f, true, 0.75f)] // dropped from above: lands on top of the rim
    // Thrown up from below: through the rim, up to -3 + 10² / 19.62 = 2.1 less the 10 · 0.02 / 2 that stepping
    // the flight loses, and down onto it.
    [InlineData(-3f, 10f, true, 0.75f)]
    [InlineData(-3f, 10f, false, -4.5f)] // a plain box stops it from below; it falls back to the floor under it
    public void A_one_way_rim_holds_a_ball_that_lands_from_above_and_lets_one_from_below_through(
        float startY,
        float throwSpeed,
        bool oneWay,
        float restsAt
    )
    {
        var world = new World();
        Floor(world, top: -5f);
        var (_, rimHits) = Rim(world, oneWay);
        var ball = Ball(world, new(0, startY));
        var ballHits = ball.Node.AddComponent<Hits>();
        ball.Velocity = new(0, throwSpeed);
        float highest = startY;
        Run(world, 3f, () => highest = MathF.Max(highest, ball.Transform.Position.Y));

        Assert.Equal(restsAt, ball.Transform.Position.Y, 0.03f);
        if (throwSpeed > 0)
            Assert.InRange(highest, oneWay ? 1.95f : -1.3f, oneWay ? 2.15f : -0.7f);
        var withRim = ballHits.Heard.Where(c => c.Collider.Node.Name == "rim").ToList();
        if (restsAt < 0)
        {
            // The hit from below is a collision like any other, its normal pointing down at the ball.
            var hit = Assert.Single(withRim);
            Assert.False(hit.Collider.UsedByEffector);
            Assert.True(hit.GetContact(0).Normal.Y < -0.9f);
            return;
        }
        // One landing, from above, on a collider an effector uses: the ball hears a normal pointing up at it, the
        // rim one pointing down, and the passage from below told nobody anything.
        var landing = Assert.Single(withRim);
        Assert.True(landing.Collider.UsedByEffector);
        Assert.Equal("Basket", landing.Collider.Tag);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), landing.OtherCollider);
        Assert.Equal(0f, landing.GetContact(0).Normal.X, 0.05f);
        Assert.Equal(1f, landing.GetContact(0).Normal.Y, 0.05f);
        Assert.Equal(0.25f, landing.GetContact(0).Point.Y, 0.05f);
        var heardByRim = Assert.Single(rimHits.Heard);
        Assert.Equal(-1f, heardByRim.GetContact(0).Normal.Y, 0.05f);
        Assert.Equal(0, world.Problems.Count);
    }

    [Fact]
    public void A_box_moved_by_its_transform_pushes_a_ball_and_a_floor_moved_down_lets_it_fall()
    {
        var world = new World();
        var floor = Floor(world);
        var ball = Ball(world, new(0, 0.5f));
        var paddle = world.CreateNode("paddle");
        paddle.AddComponent<BoxCollider2D>().Size = new(1, 1);
        paddle.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        paddle.Transform.Position = new(-3, 0.5f, 0);
        Run(world, 0.2f);

        // The paddle sweeps right at 5 units a second for a second: it meets the ball half way and shoves it on.
        Run(world, 1f, () => paddle.Transform.Position += new Vector3(5 * Step, 0, 0));
        Assert.Equal(2f, paddle.Transform.Position.X, 1e-3f);
        Assert.True(ball.Transform.Position.X >= 2.85f, $"ball at {ball.Transform.Position.X}");
        Assert.True(ball.Velocity.X > 4f, $"ball moving at {ball.Velocity.X}");
        Assert.Equal(0.5f, paddle.Transform.Position.Y, 1e-4f); // not pushed back

        // A collider without a body goes where its node goes.
        floor.Transform.Position -= new Vector3(0, 2, 0);
        Run(world, 1.5f);
        Assert.Equal(-1.5f, ball.Transform.Position.Y, 0.03f);
    }

    [Theory]
    [InlineData(-1f, 0.75f)] // under the mirrored offset: lands on the ledge (top at 0.25)
    [InlineData(1f, -9.5f)] // where the offset would be unmirrored: nothing there, lands on the floor
    public void A_mirrored_node_mirrors_its_colliders_offset(float dropX, float restsAt)
    {
        var world = new World();
        Floor(world, top: -10f);
        var ledge = world.CreateNode("ledge");
        var box = ledge.AddComponent<BoxCollider2D>();
        box.Size = new(1, 0.5f);
        box.Offset = new(1, 0);
        ledge.Transform.LocalScale = new(-1, 1, 1);
        var ball = Ball(world, new(dropX, 2));
        Run(world, 2.5f);
        Assert.Equal(restsAt, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_body_taken_away_leaves_its_collider_standing_where_it_is()
    {
        var world = new World();
        Floor(world, top: -10f);
        var knife = Ball(world, new(0, 0), name: "knife");
        var knifeNode = knife.Node;
        Run(world, 0.2f);
        world.Destroy(knife);
        world.Step(Step);
        float y = knifeNode.Transform.Position.Y;
        var ball = Ball(world, new(0, 3));
        Run(world, 1f);
        Assert.Equal(y, knifeNode.Transform.Position.Y, 1e-4f);
        Assert.Equal(y + 1f, ball.Transform.Position.Y, 0.03f); // resting on the knife's circle
    }

    [Fact]
    public void A_copy_of_a_falling_ball_is_a_ball_of_its_own()
    {
        var world = new World();
        Floor(world);
        var ball = Ball(world, new(0, 3));
        Run(world, 0.2f);
        var copy = world.Instantiate(ball.Node, new Vector3(4, 3, 0), Quaternion.Identity);
        // One kept off stage until later: steering it leaves the original alone.
        var shelf = world.CreateNode("shelf");
        shelf.SetActive(false);
        var spare = world.Instantiate(ball.Node, shelf).GetComponent<Rigidbody2D>()!;
        spare.Velocity = new(50, 0);
        spare.Sleep();
        Run(world, 2f);
        Assert.Equal(0f, ball.Transform.Position.X, 1e-3f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
        Assert.Equal(0.5f, copy.Transform.Position.Y, 0.03f);
        Assert.Equal(4f, copy.Transform.Position.X, 1e-3f);
        Assert.Equal(2, world.Physics2D.BodyCount);
    }

    [Fact]
    public void A_warm_step_with_twenty_spinning_bodies_in_flight_allocates_nothing()
    {
        // The solver itself allocates a little for each pair in contact, so these fly side by side: what is measured is
        // the matching of bodies, colliders, nodes and triggers on every step.
        var world = new World();
        world.Physics2D.Gravity = new(0, -1);
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 20; i++)
        {
            var body = Ball(world, new(i * 3, 0));
            body.Node.AddComponent<BoxCollider2D>().Offset = new(0.6f, 0);
            body.Velocity = new(1, 2);
            body.AngularVelocity = 90;
            body.AngularDrag = 0;
            bodies.Add(body);
        }
        var gate = world.CreateNode("gate");
        gate.AddComponent<CircleCollider2D>().IsTrigger = true;
        gate.Transform.Position = new(100, 0, 0);
        Run(world, 1f);
        Assert.Equal("none", Animation.ModuleFrame.FewestBytes(() => Run(world, 1f)));
        Assert.All(bodies, b => Assert.True(b.IsAwake));
        Assert.Equal(90f, bodies[0].AngularVelocity, 1f);
    }

    [Theory]
    [InlineData("moved down")]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void A_ball_asleep_on_a_floor_falls_when_the_floor_goes(string how)
    {
        var world = new World();
        Floor(world, top: -10f);
        var shelf = Floor(world);
        var ball = Ball(world, new(0, 0.5f));
        Run(world, 2f);
        Assert.True(ball.IsSleeping);
        switch (how)
        {
            case "moved down":
                shelf.Transform.Position -= new Vector3(0, 2, 0);
                break;
            case "switched off":
                shelf.GetComponent<BoxCollider2D>()!.Enabled = false;
                break;
            default:
                world.Destroy(shelf);
                break;
        }
        Run(world, 3f);
        Assert.Equal(how == "moved down" ? -1.5f : -9.5f, ball.Transform.Position.Y, 0.03f);
    }
}
