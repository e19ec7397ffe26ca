using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Kit.People;

/// <summary>Things people carry, each modelled about the hand or head point it goes on (see <see cref="PersonRig.Attach"/>).</summary>
public static class PersonProps
{
    /// <summary>A balloon on a string, floating about a unit above the hand.</summary>
    public static Node Balloon(World world, Color color) =>
        Prop(
            world,
            "Balloon",
            b =>
            {
                b.Rod(Vector3.Zero, new Vector3(0.02f, 0.85f, -0.03f), 0.006f, Palette.White);
                b.Ellipsoid(new Vector3(0.02f, 1.05f, -0.03f), new Vector3(0.17f, 0.21f, 0.17f), color);
                b.Cone(new Vector3(0.02f, 0.83f, -0.03f), 0.035f, 0.05f, color.Shade(0.85f));
            }
        );

    /// <summary>A phone held up with its screen towards the face.</summary>
    public static Node Phone(World world, Color color) =>
        Prop(
            world,
            "Phone",
            b =>
            {
                b.RoundedBox(new Vector3(0, -0.02f, 0.02f), new Vector3(0.09f, 0.16f, 0.018f), 0.012f, color);
                b.RoundedBox(new Vector3(0, -0.02f, 0.031f), new Vector3(0.075f, 0.13f, 0.004f), 0.002f, Palette.Ink);
            }
        );

    /// <summary>An ice cream cone with a scoop of <paramref name="flavour"/>.</summary>
    public static Node IceCream(World world, Color flavour) =>
        Prop(
            world,
            "Ice Cream",
            b =>
            {
                using (b.Push(new Vector3(0, 0.12f, 0.03f), MathX.Euler(180, 0, 0)))
                    b.Cone(Vector3.Zero, 0.05f, 0.14f, Palette.Orange.Shade(0.95f));
                b.Sphere(new Vector3(0, 0.15f, 0.03f), 0.06f, flavour);
                b.Sphere(new Vector3(0, 0.21f, 0.03f), 0.015f, Palette.Red);
            }
        );

    /// <summary>A striped party hat for the head point.</summary>
    public static Node PartyHat(World world, Color color) =>
        Prop(
            world,
            "Party Hat",
            b =>
            {
                b.Lathe(
                    new Vector3(0, -0.06f, 0),
                    [new(0, 0), new(0.12f, 0), new(0.12f, 0), new(0.08f, 0.08f), new(0.04f, 0.16f), new(0, 0.22f)],
                    [color, color, color, Palette.White, color, color]
                );
                b.Sphere(new Vector3(0, 0.17f, 0), 0.035f, Palette.Yellow);
            }
        );

    static Node Prop(World world, string name, Action<ShapeBuilder> build)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        build(b);
        var node = world.CreateNode(name);
        node.AddComponent<MeshRenderer>().Mesh = b.ToMesh(name);
        return node;
    }
}
