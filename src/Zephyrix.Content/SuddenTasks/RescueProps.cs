using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.SuddenTasks;

/// <summary>The rescue scenes' own props, shaped from the kit: the cat, the hot-air balloon, smoke, the hammer, the stage, the party.</summary>
public static class RescueProps
{
    /// <summary>A ginger kitten about 0.5 long, facing +z.</summary>
    public static Node Cat(World world, Node? parent)
    {
        var node = parent is null ? world.CreateDetached("Cat") : world.CreateNode("Cat", parent);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        // A little larger than life, so it reads as a cat from the park's camera height.
        using var size = b.Push(Vector3.Zero, scale: new Vector3(1.35f));
        b.Ellipsoid(new Vector3(0, 0.2f, -0.05f), new Vector3(0.16f, 0.15f, 0.24f), Palette.Orange);
        b.Sphere(new Vector3(0, 0.38f, 0.18f), 0.15f, Palette.Orange);
        b.Cone(new Vector3(-0.08f, 0.48f, 0.18f), 0.055f, 0.12f, Palette.Orange);
        b.Cone(new Vector3(0.08f, 0.48f, 0.18f), 0.055f, 0.12f, Palette.Orange);
        b.Sphere(new Vector3(-0.055f, 0.4f, 0.31f), 0.03f, Palette.Ink);
        b.Sphere(new Vector3(0.055f, 0.4f, 0.31f), 0.03f, Palette.Ink);
        b.Sphere(new Vector3(0, 0.35f, 0.33f), 0.022f, Palette.Pink);
        b.Ellipsoid(new Vector3(0, 0.3f, 0.28f), new Vector3(0.07f, 0.04f, 0.04f), Palette.White);
        b.Rod(new Vector3(0, 0.22f, -0.27f), new Vector3(0, 0.45f, -0.38f), 0.035f, Palette.Orange);
        foreach (var x in new[] { -0.09f, 0.09f })
        foreach (var z in new[] { -0.18f, 0.1f })
            b.Rod(new Vector3(x, 0.02f, z), new Vector3(x, 0.14f, z), 0.04f, Palette.White);
        b.AddMesh(world, node, "CatBody");
        // A generous box, so the small cat on its branch is easy to tap.
        Tappable.Add(
            world,
            node,
            SelectController.eType.RESCUECAT,
            new Vector3(0.9f, 0.9f, 1.0f),
            new Vector3(0, 0.3f, 0)
        );
        return node;
    }

    /// <summary>
    /// Where the cat sits on the tree, from the trunk's foot: the end of a long bare branch that reaches out past the
    /// crown, so the cat shows clear of the leaves from above.
    /// </summary>
    public static readonly Vector3 CatBranch = new(2.75f, 3.0f, 0.9f);

    /// <summary>The crowns of the cat's trees, light and shaded: a green one, one in blossom, one turning gold.</summary>
    static readonly (Color Light, Color Shade)[] CatTreeCrowns =
    [
        (Palette.Leaves, Palette.DarkLeaves),
        (Palette.Blossom, Color.Hex("F28DB4")),
        (Color.Hex("F2B43C"), Color.Hex("E08A2E")),
    ];

    /// <summary>
    /// A tall tree with one long bare branch sticking out under its crown, where the cat is stuck; <paramref name="look"/>
    /// picks its crown.
    /// </summary>
    public static void CatTree(World world, Node parent, int look = 0)
    {
        var (leaves, shade) = CatTreeCrowns[look % CatTreeCrowns.Length];
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Cylinder(Vector3.Zero, 0.32f, 4.4f, Palette.Wood, 0.08f);
        b.Rod(new Vector3(0, 2.5f, 0), CatBranch + new Vector3(0.2f, -0.12f, 0.05f), 0.13f, Palette.Wood);
        b.Sphere(CatBranch + new Vector3(0.35f, 0.0f, 0.1f), 0.22f, leaves);
        foreach (
            var (at, r) in new[]
            {
                (new Vector3(0, 5.4f, 0), 1.7f),
                (new Vector3(-1.2f, 4.8f, 0.3f), 1.2f),
                (new Vector3(1.0f, 5.1f, -0.7f), 1.1f),
                (new Vector3(0.2f, 6.6f, -0.2f), 1.1f),
            }
        )
            b.Sphere(at, r, leaves);
        b.Sphere(new Vector3(-0.6f, 4.4f, 1.0f), 0.6f, shade);
        b.Cylinder(Vector3.Zero, 1.2f, 0.05f, Palette.DarkLeaves);
        b.AddMesh(world, parent, "CatTree");
    }

    /// <summary>A striped hot-air balloon with its basket; the basket floor is at the node's origin.</summary>
    public static Node Balloon(World world, Node parent)
    {
        var node = world.CreateNode("Balloon", parent);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.RoundedBox(new Vector3(0, 0.35f, 0), new Vector3(1.5f, 0.7f, 1.5f), 0.12f, Palette.Wood);
        b.RoundedBox(new Vector3(0, 0.72f, 0), new Vector3(1.6f, 0.08f, 1.6f), 0.04f, Palette.Kerb);
        foreach (var x in new[] { -0.6f, 0.6f })
        foreach (var z in new[] { -0.6f, 0.6f })
            b.Rod(new Vector3(x, 0.7f, z), new Vector3(x * 1.6f, 2.4f, z * 1.6f), 0.03f, Palette.Ink);
        b.Cylinder(new Vector3(0, 1.4f, 0), 0.22f, 0.35f, Palette.Metal);
        b.StripedLathe(
            new Vector3(0, 2.2f, 0),
            [
                new(0.5f, 0),
                new(1.4f, 0.5f),
                new(2.3f, 1.7f),
                new(2.6f, 3.0f),
                new(2.2f, 4.2f),
                new(1.2f, 5.0f),
                new(0, 5.3f),
            ],
            [Palette.Red, Palette.Yellow, Palette.Blue, Palette.White],
            12
        );
        // Envelope and basket on their own node, which the scene rocks from the basket floor.
        var body = world.CreateNode("Rocking", node);
        b.AddMesh(world, body, "BalloonBody");
        Tappable.Add(
            world,
            node,
            SelectController.eType.RescueBalloon,
            new Vector3(5, 7.5f, 5),
            new Vector3(0, 3.6f, 0)
        );
        return node;
    }

    /// <summary>Grey puffs and a red warning sign over a broken ride.</summary>
    public static Node Smoke(World world, Node parent)
    {
        var node = world.CreateNode("BrokenEffect", parent);
        var b = new ShapeBuilder(ShapeDetail.Low);
        var grey = Color.Hex("8E8FA3");
        b.Sphere(new Vector3(0, 6, 0), 1.0f, grey);
        b.Sphere(new Vector3(0.8f, 7, 0.3f), 0.8f, Palette.Stone);
        b.Sphere(new Vector3(-0.6f, 7.6f, -0.2f), 0.7f, grey);
        b.Sphere(new Vector3(0.2f, 8.4f, 0), 0.55f, Palette.Stone);
        b.AddMesh(world, node, "Smoke", castShadows: false);
        var sign = new ShapeBuilder(ShapeDetail.Low);
        sign.Rod(new Vector3(0, 0, 0), new Vector3(0, 1.6f, 0), 0.06f, Palette.Metal);
        sign.RoundedBox(new Vector3(0, 1.9f, 0), new Vector3(1.1f, 0.9f, 0.12f), 0.12f, Palette.Red);
        // The mark shows on both faces: the park's camera looks at the sign from the south.
        foreach (var face in new[] { 1f, -1f })
        {
            sign.RoundedBox(new Vector3(0, 2.0f, 0.07f * face), new Vector3(0.14f, 0.45f, 0.04f), 0.05f, Palette.White);
            sign.Sphere(new Vector3(0, 1.66f, 0.08f * face), 0.07f, Palette.White);
        }
        var signNode = world.CreateNode("WarningSign", node);
        sign.AddMesh(world, signNode, "Sign");
        return node;
    }

    /// <summary>The builder's big wooden mallet.</summary>
    public static Node Hammer(World world, Node parent)
    {
        var node = world.CreateNode("ChuiZi", parent);
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.Rod(new Vector3(0, -0.5f, 0), new Vector3(0, 0.3f, 0), 0.05f, Palette.Wood);
        b.RoundedBox(new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.28f, 0.28f), 0.08f, Palette.Red);
        b.AddMesh(world, node, "Mallet");
        return node;
    }

    /// <summary>A round stage with steps at its front (-z side towards the crowd), lights and a backdrop.</summary>
    public static void Stage(World world, Node parent)
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Cylinder(Vector3.Zero, 3.2f, 0.9f, Palette.Purple, 0.1f);
        b.Cylinder(new Vector3(0, 0.9f, 0), 3.0f, 0.08f, Palette.Cream);
        b.RoundedBox(new Vector3(0, 0.3f, -3.4f), new Vector3(2.4f, 0.6f, 0.8f), 0.1f, Palette.Kerb);
        b.RoundedBox(new Vector3(0, 2.6f, 2.7f), new Vector3(5.6f, 3.4f, 0.3f), 0.2f, Palette.Blue);
        foreach (var x in new[] { -2.6f, 2.6f })
        {
            b.Rod(new Vector3(x, 0.9f, 2.4f), new Vector3(x, 4.6f, 2.4f), 0.09f, Palette.Metal);
            b.Sphere(new Vector3(x, 4.7f, 2.2f), 0.3f, Palette.Yellow);
        }
        foreach (var (x, c) in new[] { (-1.6f, Palette.Pink), (0f, Palette.Yellow), (1.6f, Palette.Teal) })
            b.Sphere(new Vector3(x, 3.4f, 2.5f), 0.45f, c);
        b.AddMesh(world, parent, "Stage");
    }

    /// <summary>A party table with plates, a tent with its closed curtain, bunting.</summary>
    public static (Node Cake, Node Curtain) Party(World world, Node parent)
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Cylinder(Vector3.Zero, 1.3f, 0.75f, Palette.White, 0.06f);
        b.Cylinder(new Vector3(0, 0.72f, 0), 1.45f, 0.06f, Palette.Pink);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            b.Cylinder(new Vector3(MathF.Sin(a) * 1.0f, 0.78f, MathF.Cos(a) * 1.0f), 0.22f, 0.03f, Palette.Cream);
        }
        b.StripedLathe(
            new Vector3(0, 0, 3.2f),
            [new(2.2f, 0), new(2.2f, 2.0f), new(2.4f, 2.1f), new(0.2f, 3.6f), new(0, 3.7f)],
            [Palette.Yellow, Palette.White],
            10
        );
        // The bunting hangs from a cord between the two poles, sagging towards the middle.
        static float Cord(float x) => 2.2f + 0.4f * (x / 3.2f) * (x / 3.2f);
        for (var i = 0; i <= 8; i++)
        {
            var x = -3 + i * 0.75f;
            b.Cone(new Vector3(x, Cord(x), -1.8f), 0.16f, -0.3f, Palette.Accents[i % 7]);
        }
        for (var i = 0; i < 8; i++)
        {
            var (x0, x1) = (-3.2f + i * 0.8f, -3.2f + (i + 1) * 0.8f);
            b.Rod(
                new Vector3(x0, Cord(x0) + 0.02f, -1.8f),
                new Vector3(x1, Cord(x1) + 0.02f, -1.8f),
                0.025f,
                Palette.Ink
            );
        }
        b.Rod(new Vector3(-3.2f, 0, -1.8f), new Vector3(-3.2f, 2.8f, -1.8f), 0.06f, Palette.Wood);
        b.Rod(new Vector3(3.2f, 0, -1.8f), new Vector3(3.2f, 2.8f, -1.8f), 0.06f, Palette.Wood);
        b.AddMesh(world, parent, "PartyTable");

        var cake = world.CreateNode("Cake", parent);
        var c = new ShapeBuilder(ShapeDetail.Medium);
        c.Cylinder(new Vector3(0, 0.78f, 0), 0.5f, 0.3f, Palette.Pink, 0.05f);
        c.Cylinder(new Vector3(0, 1.08f, 0), 0.35f, 0.25f, Palette.White, 0.05f);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            var at = new Vector3(MathF.Sin(a) * 0.2f, 1.33f, MathF.Cos(a) * 0.2f);
            c.Rod(at, at + new Vector3(0, 0.2f, 0), 0.025f, Palette.Accents[i]);
            c.Sphere(at + new Vector3(0, 0.25f, 0), 0.045f, Palette.Yellow);
        }
        c.AddMesh(world, cake, "CakeBody");

        var curtain = world.CreateNode("Curtain", parent);
        var k = new ShapeBuilder(ShapeDetail.Low);
        k.RoundedBox(new Vector3(0, 1.0f, 1.02f), new Vector3(2.3f, 2.0f, 0.12f), 0.06f, Palette.Red);
        k.AddMesh(world, curtain, "CurtainCloth");
        curtain.Transform.LocalPosition = new Vector3(0, 0, 0.05f);
        return (cake, curtain);
    }

    /// <summary>A cone party hat for a guest's head.</summary>
    public static void Hat(World world, Node head, Color color)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.Cone(new Vector3(0, 0.3f, 0), 0.1f, 0.28f, color);
        b.Sphere(new Vector3(0, 0.6f, 0), 0.045f, Palette.White);
        b.AddMesh(world, head, "PartyHat");
    }
}
