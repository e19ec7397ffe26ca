using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Showcase;

/// <summary>
/// A toy ball run on the lawn: when the scene starts, crates drop into a stack in a sandbox with a wooden rim,
/// then a chute lets bouncy balls fall one by one onto a tilted plank; they hop into the sand and come to rest.
/// </summary>
static class ShowcasePlayground
{
    /// <summary>The sandbox's centre, on the lawn west of the plaza.</summary>
    public static readonly Vector3 At = new(-3.1f, 0, -3.2f);

    public const int Balls = 8;
    const float Half = 1.35f;
    const float Rim = 0.12f;
    const float RimHeight = 0.42f;
    const float BallRadius = 0.2f;
    const float Crate = 0.5f;

    public static Node Build(World world)
    {
        var root = world.CreateNode("Playground");
        root.Transform.Position = At;
        var b = new ShapeBuilder(ShapeDetail.Medium);

        // The sand and the rim: four solid planks.
        b.RoundedBox(new Vector3(0, 0.03f, 0), new Vector3(Half * 2, 0.06f, Half * 2), 0.02f, Palette.Shore);
        Solid(world, root, "Sand", new Vector3(0, -0.2f, 0), new Vector3(Half * 2, 0.46f, Half * 2));
        // The lawn round it, for a ball that hops over the rim.
        Solid(world, root, "Lawn", new Vector3(0, -0.5f, 0), new Vector3(12, 1, 12));
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float sign = side % 2 == 0 ? 1 : -1;
            var centre = alongX
                ? new Vector3(0, RimHeight / 2, sign * (Half - Rim / 2))
                : new Vector3(sign * (Half - Rim / 2), RimHeight / 2, 0);
            var size = alongX ? new Vector3(Half * 2, RimHeight, Rim) : new Vector3(Rim, RimHeight, Half * 2);
            b.RoundedBox(centre, size, 0.04f, Palette.Wood);
            Solid(world, root, "Rim", centre, size);
        }

        // The chute: a post with a cup at the top at the back, and the plank the balls land on.
        var chuteTop = new Vector3(0.45f, 2.3f, 0.75f);
        b.Cylinder(new Vector3(chuteTop.X + 0.3f, 0, chuteTop.Z + 0.3f), 0.07f, chuteTop.Y + 0.1f, Palette.Metal);
        b.Lathe(
            chuteTop + new Vector3(0, 0.05f, 0),
            [new(0.12f, 0), new(0.34f, 0.3f), new(0.3f, 0.32f), new(0.1f, 0.04f)],
            Palette.Red
        );
        var plankTurn = Slope(Vector3.Normalize(new Vector3(-1, -0.3f, 0)));
        var plankAt = new Vector3(0.15f, 0.95f, 0.75f);
        var plankSize = new Vector3(1.4f, 0.08f, 0.55f);
        b.RoundedBox(plankAt, plankSize, 0.03f, Palette.Yellow, plankTurn);
        var plank = Solid(world, root, "Plank", plankAt, plankSize);
        plank.Transform.LocalRotation = plankTurn;
        plank.GetComponent<BoxCollider>()!.Bounciness = 0.2f;
        b.Cylinder(new Vector3(-0.4f, 0, 0.75f), 0.05f, 0.66f, Palette.Metal);
        b.AddMesh(world, root, "Playground Frame");

        // Crates drop one onto another into a stack in the front corner, out of the balls' way; then the balls come
        // down the chute one after another, bounce off the plank into the sand and settle.
        var dropper = root.AddComponent<ToyDropper>();
        var crateMesh = CrateMesh();
        var stackAt = new Vector3(0.6f, 0, -0.6f);
        dropper.Add(CrateBody(world, root, crateMesh, stackAt + new Vector3(-0.27f, 1.2f, 0)), 0.1f);
        dropper.Add(CrateBody(world, root, crateMesh, stackAt + new Vector3(0.27f, 1.4f, 0.02f)), 0.5f);
        dropper.Add(CrateBody(world, root, crateMesh, stackAt + new Vector3(0, 2.4f, -0.02f)), 1.1f);
        for (int i = 0; i < Balls; i++)
        {
            var colour = Palette.Accents[i % Palette.Accents.Count];
            var ball = world.CreateNode($"Ball {i}", root);
            ball.Transform.LocalPosition = chuteTop + new Vector3(0.02f * (i % 3 - 1), 0.2f, 0.02f * (i % 2));
            var collider = ball.AddComponent<SphereCollider>();
            collider.Radius = BallRadius;
            collider.Bounciness = 0.45f;
            var body = ball.AddComponent<Rigidbody>();
            body.Mass = 0.3f;
            // The sand soon stops a rolling ball.
            body.AngularDrag = 3f;
            body.Drag = 1f;
            AddLook(world, ball, BallMesh(colour, i));
            dropper.Add(ball, 0.8f + i * 0.4f);
        }
        return root;
    }

    /// <summary>The turn that lays a plank's length along <paramref name="down"/>, its width level.</summary>
    static Quaternion Slope(Vector3 down)
    {
        var normal = Vector3.Normalize(Vector3.UnitY - Vector3.Dot(Vector3.UnitY, down) * down);
        var width = Vector3.Cross(down, normal);
        return Quaternion.Normalize(
            Quaternion.CreateFromRotationMatrix(
                new Matrix4x4(
                    down.X,
                    down.Y,
                    down.Z,
                    0,
                    normal.X,
                    normal.Y,
                    normal.Z,
                    0,
                    width.X,
                    width.Y,
                    width.Z,
                    0,
                    0,
                    0,
                    0,
                    1
                )
            )
        );
    }

    static Node Solid(World world, Node parent, string name, Vector3 at, Vector3 size)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.LocalPosition = at;
        var collider = node.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Friction = 0.6f;
        return node;
    }

    static Node CrateBody(World world, Node parent, Mesh mesh, Vector3 at)
    {
        var crate = world.CreateNode("Crate", parent);
        crate.Transform.LocalPosition = at;
        crate.AddComponent<BoxCollider>().Size = new Vector3(Crate);
        crate.AddComponent<Rigidbody>().Mass = 1.5f;
        AddLook(world, crate, mesh);
        return crate;
    }

    static void AddLook(World world, Node node, Mesh mesh)
    {
        var look = world.CreateNode("Look", node);
        look.AddComponent<MeshRenderer>().Mesh = mesh;
    }

    static Mesh CrateMesh()
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.RoundedBox(Vector3.Zero, new Vector3(Crate), 0.05f, Palette.Wood);
        // Darker slats across each face.
        var slat = Palette.Wood.Shade(0.8f);
        float f = Crate / 2 + 0.004f;
        b.RoundedBox(new Vector3(0, 0, -f), new Vector3(Crate * 0.9f, 0.09f, 0.01f), 0.004f, slat);
        b.RoundedBox(new Vector3(0, 0, f), new Vector3(Crate * 0.9f, 0.09f, 0.01f), 0.004f, slat);
        b.RoundedBox(new Vector3(-f, 0, 0), new Vector3(0.01f, 0.09f, Crate * 0.9f), 0.004f, slat);
        b.RoundedBox(new Vector3(f, 0, 0), new Vector3(0.01f, 0.09f, Crate * 0.9f), 0.004f, slat);
        b.RoundedBox(new Vector3(0, f, 0), new Vector3(Crate * 0.9f, 0.01f, 0.09f), 0.004f, slat);
        return b.ToMesh("Crate");
    }

    static Mesh BallMesh(Color colour, int index)
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Sphere(Vector3.Zero, BallRadius, colour);
        // A white band shows the ball rolling.
        b.Ellipsoid(
            Vector3.Zero,
            new Vector3(BallRadius * 1.01f, BallRadius * 0.3f, BallRadius * 1.01f),
            Palette.White
        );
        return b.ToMesh($"Ball {index}");
    }
}

/// <summary>Keeps the toys it is given out of the scene until each one's moment comes, then lets it fall.</summary>
public sealed class ToyDropper : Component, IFixedUpdatable
{
    readonly List<(Node toy, float at)> waiting = [];
    float clock;

    /// <summary>Holds <paramref name="toy"/> back until <paramref name="seconds"/> after the scene starts.</summary>
    public void Add(Node toy, float seconds)
    {
        toy.SetActive(false);
        waiting.Add((toy, seconds));
    }

    public int Waiting => waiting.Count;

    public void FixedUpdate()
    {
        clock += Time.FixedDelta;
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            if (waiting[i].at > clock)
                continue;
            waiting[i].toy.SetActive(true);
            waiting.RemoveAt(i);
        }
    }
}
