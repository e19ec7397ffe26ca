/*
 * Models the park's fixed buildings out of simple shapes, all gathered in one ShapeBuilder and
 * added to the world as a single mesh named "Buildings". Build passes that builder to one method
 * per site along with the site's map position, and each method offsets its shapes from it. The
 * buildings therefore have no nodes of their own to move or hide: they are placed through ParkMap.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;

namespace Zephyrix.Content.Park;

/// <summary>The park's service buildings from the map: the entrance arch, the station, the command centre, the mailbox and the harbour pier.</summary>
public static class ParkBuildings
{
    public static void Build(World world, Node parent)
    {
        var b = new ShapeBuilder();
        Entrance(b, ParkMap.Entrance);
        Station(b, ParkMap.Station);
        CommandCenter(b, ParkMap.CommandCenter);
        Mailbox(b, ParkMap.Mailbox);
        Harbour(b, ParkMap.Harbour);
        b.AddMesh(world, parent, "Buildings");
    }

    static void Entrance(ShapeBuilder b, Vector3 at)
    {
        foreach (float x in new[] { -3.2f, 3.2f })
        {
            b.Cylinder(at + new Vector3(x, 0, 0), 0.6f, 4.2f, Palette.Purple, 0.15f);
            b.Sphere(at + new Vector3(x, 4.5f, 0), 0.6f, Palette.Yellow);
            b.Cone(at + new Vector3(x, 4.9f, 0), 0.35f, 0.9f, Palette.Red);
        }
        // The beam reaches 3.1 to either side, so its ends are buried in the posts, whose inner
        // faces stand at 2.6.
        b.RoundedBox(at + new Vector3(0, 4f, 0), new Vector3(6.2f, 1.2f, 0.5f), 0.3f, Palette.Red);
        // Centred just in front of the beam's face at z -0.25, so the white panel stands slightly
        // proud instead of sharing its plane.
        b.RoundedBox(at + new Vector3(0, 4f, -0.27f), new Vector3(5f, 0.75f, 0.05f), 0.1f, Palette.White);
        // Nine balls run from -2.8 to 2.8 along the beam's top; the colours wrap after seven, so
        // the last two repeat the first two.
        for (int i = 0; i < 9; i++)
            b.Sphere(at + new Vector3(-2.8f + i * 0.7f, 4.75f, -0.1f), 0.16f, Palette.Accents[i % 7]);
        // The office has its own map position and does not follow the arch. Its wall depth comes
        // from the map too, while the roof's 2.4 is set here by hand.
        var office = ParkMap.TicketOffice;
        b.RoundedBox(
            office + new Vector3(0, 1.1f, 0),
            new Vector3(2.4f, 2.2f, ParkMap.TicketOfficeHalfDepth * 2),
            0.2f,
            Palette.White
        );
        b.RoundedBox(office + new Vector3(0, 2.35f, 0), new Vector3(2.8f, 0.3f, 2.4f), 0.1f, Palette.Teal);
    }

    static void Station(ShapeBuilder b, Vector3 at)
    {
        b.RoundedBox(at + new Vector3(-2.2f, 0.4f, 0), new Vector3(3, 0.8f, 10), 0.1f, Palette.Stone);
        b.RoundedBox(at + new Vector3(0.6f, 1.4f, 0), new Vector3(3, 2.8f, 5), 0.2f, Palette.Cream);
        // Moves the origin to the top of the walls, at 2.8, so the roof is drawn from zero; the
        // rotation is none.
        using (b.Push(at + new Vector3(0.6f, 2.8f, 0), MathX.Euler(0, 0, 0)))
            b.StripedLathe(
                Vector3.Zero,
                [new(0, 0), new(3.4f, 0), new(3.4f, 0.2f), new(0, 1.5f)],
                [Palette.Blue, Palette.White],
                8
            );
        b.Rod(at + new Vector3(-3.2f, 0.8f, -4), at + new Vector3(-3.2f, 3.2f, -4), 0.08f, Palette.White);
        b.Rod(at + new Vector3(-3.2f, 0.8f, 4), at + new Vector3(-3.2f, 3.2f, 4), 0.08f, Palette.White);
        // Rests on the two posts, which rise from the platform's top at 0.8 to 3.2.
        b.RoundedBox(at + new Vector3(-2.6f, 3.2f, 0), new Vector3(2, 0.15f, 9), 0.05f, Palette.Blue);
    }

    static void CommandCenter(ShapeBuilder b, Vector3 at)
    {
        b.Cylinder(at, 3.2f, 0.3f, Palette.White, 0.1f);
        b.Cylinder(at + new Vector3(0, 0.3f, 0), 2.6f, 3f, Palette.Blue, 0.3f);
        // Centred on the drum's top at 0.3 + 3 = 3.3, so only the upper half shows as a dome,
        // peaking at 4.9; the mast starts lower, at 4.6, to leave no gap.
        b.Ellipsoid(at + new Vector3(0, 3.3f, 0), new Vector3(2.6f, 1.6f, 2.6f), Palette.Teal.Shade(1.1f));
        b.Rod(at + new Vector3(0, 4.6f, 0), at + new Vector3(0, 6.2f, 0), 0.08f, Palette.Metal);
        b.Ring(at + new Vector3(0, 6.2f, 0), 0.6f, 0.08f, Palette.Red, MathX.Euler(70, 0, 0));
        b.Sphere(at + new Vector3(0, 6.3f, 0), 0.2f, Palette.Yellow);
        b.RoundedBox(at + new Vector3(-2.6f, 1.2f, 0), new Vector3(0.2f, 2, 1.6f), 0.1f, Palette.Yellow);
    }

    static void Mailbox(ShapeBuilder b, Vector3 at)
    {
        b.Rod(at, at + new Vector3(0, 1.1f, 0), 0.08f, Palette.Wood);
        b.RoundedBox(at + new Vector3(0, 1.35f, 0), new Vector3(0.6f, 0.5f, 0.9f), 0.22f, Palette.Red);
        // Sits against the box's side at x 0.3 and rises 0.2 above its top.
        b.RoundedBox(at + new Vector3(0.32f, 1.6f, 0.2f), new Vector3(0.05f, 0.4f, 0.12f), 0.02f, Palette.Yellow);
    }

    static void Harbour(ShapeBuilder b, Vector3 at)
    {
        b.RoundedBox(at + new Vector3(1, 0.35f, 0), new Vector3(6, 0.3f, 3), 0.08f, Palette.Wood);
        // Four pairs of piles along the deck's edges, from -0.3 up to 0.8, so they pass through
        // the deck and stand 0.3 above it.
        for (int i = 0; i < 4; i++)
            foreach (float z in new[] { -1.4f, 1.4f })
                b.Cylinder(at + new Vector3(-1.5f + i * 1.6f, -0.3f, z), 0.16f, 1.1f, Palette.Wood.Shade(0.85f));
        b.Cylinder(at + new Vector3(3.6f, 0.5f, 1.2f), 0.2f, 0.4f, Palette.Metal);
    }
}
