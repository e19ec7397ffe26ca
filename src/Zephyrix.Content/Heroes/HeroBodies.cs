using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// The hero templates: the shell every hero lives in (model, selection ring) and one body per hero holding its
/// walking figure ("Walker", with the hero animator) and its plane ("Plane").
/// </summary>
public static class HeroBodies
{
    /// <summary>Heroes stand a little taller than visitors.</summary>
    public const float HeroScale = 1.15f;

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(HeroSystem.ShellTemplate, Shell);
        for (int i = 0; i < HeroDesign.All.Count; i++)
        {
            var design = HeroDesign.All[i];
            world.Resources.RegisterTemplate(HeroSystem.BodyTemplate + (i + 1), w => Body(w, design));
        }
    }

    static Node Shell(World world)
    {
        var shell = world.CreateDetached("HeroGamePrefab");
        shell.AddComponent<HeroModel>();
        var ring = world.CreateNode("SelectEffect", shell);
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.Ring(new Vector3(0, 0.02f, 0), 0.55f, 0.05f, Palette.Yellow);
        ring.AddComponent<MeshRenderer>().Mesh = b.ToMesh("Hero Ring");
        ring.SetActive(false);
        // A tap on the hero in the park reaches it; the area keeps to the figure, so that a visitor standing just
        // beyond the hero still takes the taps on itself.
        ParkLayers.Define();
        shell.AddComponent<SelectController>().type = SelectController.eType.HERO;
        var hit = world.CreateNode("Tap Area", shell);
        hit.Layer = ParkLayers.Gameplay;
        hit.Transform.LocalPosition = new Vector3(0, 0.65f, 0);
        hit.AddComponent<Zephyrix.Engine.Physics.BoxCollider>().Size = new Vector3(0.6f, 1.3f, 0.6f);
        return shell;
    }

    /// <summary>One hero's body with both forms; the plane starts hidden.</summary>
    public static Node Body(World world, HeroDesign design)
    {
        var body = world.CreateDetached(design.Name);
        body.Transform.LocalScale = new Vector3(HeroScale);
        var rig = PersonRig.Build(world, design.Look, body, "Walker", ShapeDetail.Medium);
        design.Gear(world, rig);
        var animator = rig.Node.AddComponent<Animator>();
        animator.Controller = HeroMotions.Controller(world);
        var plane = world.CreateNode("Plane", body);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        design.Plane(b, design);
        var mesh = world.CreateNode("Mesh", plane);
        mesh.AddComponent<MeshRenderer>().Mesh = b.ToMesh(design.Name + " Plane");
        var motion = mesh.AddComponent<HeroPlaneMotion>();
        motion.spinner = Spinner(world, mesh, design);
        plane.SetActive(false);
        HeroEffects.Attach(world, body, design);
        return body;
    }

    static Node Spinner(World world, Node parent, HeroDesign design)
    {
        var node = world.CreateNode("Spinner", parent);
        node.Transform.LocalPosition = new Vector3(
            0,
            0.55f,
            design.Name == "Rook" || design.Name == "Juno" ? -1.0f : 0.78f
        );
        var b = new ShapeBuilder(ShapeDetail.Low);
        if (node.Transform.LocalPosition.Z < 0)
            b.Ellipsoid(Vector3.Zero, new Vector3(0.07f, 0.07f, 0.12f), Palette.Yellow);
        else
        {
            b.RoundedBox(Vector3.Zero, new Vector3(0.5f, 0.06f, 0.02f), 0.02f, Palette.Metal);
            b.Sphere(Vector3.Zero, 0.04f, design.Accent);
        }
        node.AddComponent<MeshRenderer>().Mesh = b.ToMesh(design.Name + " Spinner");
        return node;
    }
}
