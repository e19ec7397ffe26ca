/*
 * Supplies the ranch's figures and the state machines that move them. Register stores factories
 * for the hero and child templates and for the controllers, so nothing is built until a resource
 * is asked for; the cowboy is instead built directly under a parent by Cowboy. Heroes and children
 * share one pattern, an idle loop interrupted by one-shot reactions to triggers, while the cowboy
 * moves between three looping states on two bools. The hero, child and cowboy controllers are each
 * made once per world and shared through its services.
 */
using Zephyrix.Content.Heroes;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.MiniGames.Lasso;
using Zephyrix.Game.Visitors;
using static Zephyrix.Content.Kit.People.RigClip;

namespace Zephyrix.Content.MiniGames.Lasso;

/// <summary>
/// The people of the ranch: five heroes who cheer from the grandstand, twenty children who watch from the fence,
/// and the cowboy who swings the rope; with their state machines.
/// </summary>
public static class LassoRoles
{
    public const int Heroes = 5,
        Kids = 20;

    /// <summary>
    /// These names are used twice: Register puts a prefix before them to form the template keys,
    /// and LassoScene passes them on bare. Changing the pattern here changes both together.
    /// </summary>
    public static readonly string[] HeroNames = [.. Enumerable.Range(0, Heroes).Select(i => "RopeCowHero" + i)];
    public static readonly string[] KidNames = [.. Enumerable.Range(0, Kids).Select(i => "RopeCowKid" + i)];

    public static void Register(World world)
    {
        var r = world.Resources;
        for (int i = 0; i < Heroes; i++)
        {
            // The remainder wraps round when there are fewer designs than heroes: with three
            // designs, heroes 3 and 4 would reuse designs 0 and 1. An empty list would throw on
            // the division. The variable is declared inside the loop, so each factory captures its
            // own design.
            var design = HeroDesign.All[i % HeroDesign.All.Count];
            r.RegisterTemplate("Hero/" + HeroNames[i], w => Hero(w, design));
        }
        for (int i = 0; i < Kids; i++)
        {
            // Fixed seeds from 4100 for child 0 to 4803 for child 19 tie each name to one seed, so
            // a child's look does not depend on when its template is built.
            uint seed = 4100u + (uint)i * 37u;
            r.RegisterTemplate("Prefab/" + KidNames[i], w => Kid(w, seed));
        }
        r.Register(RopeCowNames.HeroController, () => HeroController(world));
        r.Register(RopeCowNames.AudienceController, () => KidController(world));
        r.Register(RopeCowNames.StartLineController, () => LassoCows.IdleController(world));
    }

    /// <summary>A hero on the grandstand: its figure (the animated "Quad" stand-in it shows is its plinth).</summary>
    static Node Hero(World world, HeroDesign design)
    {
        var root = world.CreateDetached(design.Name);
        var rig = PersonRig.Build(world, design.Look, root, "Figure", ShapeDetail.Medium);
        design.Gear(world, rig);
        // No controller is assigned here; the heroes' controller is registered separately under
        // RopeCowNames.HeroController.
        rig.Node.AddComponent<Animator>();
        var plinth = world.CreateNode(RopeCowNames.HeroPlinth, root);
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.Cylinder(new Vector3(0, -0.12f, 0), 0.5f, 0.12f, Palette.Yellow, 0.04f);
        b.Ring(new Vector3(0, -0.01f, 0), 0.5f, 0.03f, Palette.Orange);
        b.AddMesh(world, plinth, "Plinth");
        plinth.SetActive(false);
        LassoTemplates.SetLayer(root);
        return root;
    }

    /// <summary>A child of the park at the fence: child 0 its shadow, child 1 its figure.</summary>
    static Node Kid(World world, uint seed)
    {
        var root = world.CreateDetached("Kid" + seed);
        // Created before the figure so that it becomes child 0. Building the rig first would swap
        // the two indexes.
        var shadow = world.CreateNode("Shadow", root);
        var b = new ShapeBuilder(ShapeDetail.Low);
        // Stood up in the template: the scene turns it to lie on the ground.
        b.Ellipsoid(Vector3.Zero, new Vector3(0.32f, 0.26f, 0.02f), Palette.Ink.Shade(1.6f));
        b.AddMesh(world, shadow, "Kid Shadow", castShadows: false);
        shadow.SetActive(false);
        // The seed decides the rest of the look, but the height is overridden so that all the
        // children are equally tall, well below the cowboy's 1.15.
        var look = PersonLook.FromSeed(seed) with { Height = 0.85f };
        var rig = PersonRig.Build(world, look, root, "Figure");
        var animator = rig.Node.AddComponent<Animator>();
        // Starts switched off, so the child holds still until the animator is enabled, which can
        // be done through Role3D's reference to it.
        animator.Enabled = false;
        root.AddComponent<Role3D>().roleAnimator = animator;
        LassoTemplates.SetLayer(root);
        return root;
    }

    /// <summary>The cowboy at the bottom of the field, with a hat, who swings, throws and hauls the rope.</summary>
    public static RopeCowboy Cowboy(World world, Node parent)
    {
        var holder = world.CreateNode("Cowboy", parent);
        var look = new PersonLook
        {
            Skin = Palette.Skins[3],
            Hair = Palette.Hair[2],
            Shirt = Palette.Red,
            Trousers = Palette.Blue,
            Shoes = Palette.Wood.Shade(0.6f),
            Height = 1.15f,
            Build = 1.05f,
        };
        var rig = PersonRig.Build(world, look, holder, "Figure", ShapeDetail.Medium);
        rig.Node.Transform.LocalRotation = MathX.Euler(0, 200, 0);
        // Hung on the rig's head, as the bandana below is on the torso, so that both follow the
        // animated body.
        var hat = world.CreateNode("Hat", rig.HeadTop);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Ellipsoid(new Vector3(0, 0.02f, 0), new Vector3(0.34f, 0.035f, 0.3f), Palette.Wood);
        b.Ellipsoid(new Vector3(0, 0.11f, 0), new Vector3(0.17f, 0.12f, 0.15f), Palette.Wood.Shade(1.08f));
        b.Ring(new Vector3(0, 0.05f, 0), 0.16f, 0.025f, Palette.Red);
        b.AddMesh(world, hat, "Cowboy Hat");
        var bandana = world.CreateNode("Bandana", rig.Torso);
        // The hat's builder is used again here, which relies on AddMesh having emptied it;
        // otherwise the hat's shapes would appear in the bandana too.
        b.Cone(new Vector3(0, 0.2f, 0.12f), 0.1f, -0.14f, Palette.Yellow);
        b.AddMesh(world, bandana, "Bandana");
        var animator = rig.Node.AddComponent<Animator>();
        animator.Controller = CowboyController(world);
        var line = world.CreateNode("RopeLine", holder).AddComponent<Zephyrix.Engine.Rendering.LineRenderer>();
        line.StartWidth = line.EndWidth = 0.07f;
        line.StartColor = line.EndColor = Color.Hex("C98A55");
        // Two points make one straight segment. Their positions are not set here; RopeCowboy
        // receives the line together with the right hand's transform.
        line.PositionCount = 2;
        var cowboy = holder.AddComponent<RopeCowboy>();
        cowboy.animator = animator;
        cowboy.hand = rig.HandR.Transform;
        cowboy.line = line;
        return cowboy;
    }

    static AnimatorController HeroController(World world) =>
        world.Services.GetOrAdd(_ => new HeroHolder(MakeHero())).Controller;

    sealed record HeroHolder(AnimatorController Controller);

    /// <summary>
    /// Looks a shared motion up by exact name. First throws if no clip matches, so a wrong name
    /// fails while the controller is being made rather than during play.
    /// </summary>
    static AnimationClip Motion(string name) => PersonMotion.Clips().First(c => c.Name == name);

    static AnimatorController MakeHero()
    {
        // The parameter names are plain strings that must match, letter case included, those used
        // by whoever sets them. Each trigger below plays one reaction and then falls back to Idle.
        var controller = new AnimatorController("ZephyrixCelebrate")
            .AddInt("whoHero")
            .AddTrigger("isCreateOne")
            .AddTrigger("isencourage")
            .AddTrigger("isGetCow")
            .AddTrigger("isdefeat");
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", Motion(PersonMotion.Idle)).Looping();
        layer.DefaultState = idle;
        Once(layer, "Hello", Motion(PersonMotion.Wave), idle, "isCreateOne");
        Once(layer, "Encourage", Motion(PersonMotion.Clap), idle, "isencourage");
        Once(layer, "Win", Motion(PersonMotion.Cheer), idle, "isGetCow");
        Once(layer, "Defeat", Motion(PersonMotion.Sad), idle, "isdefeat");
        return controller;
    }

    static AnimatorController KidController(World world) =>
        world.Services.GetOrAdd(_ => new KidHolder(MakeKid())).Controller;

    sealed record KidHolder(AnimatorController Controller);

    static AnimatorController MakeKid()
    {
        var controller = new AnimatorController("CustomAniController")
            .AddTrigger("Idle")
            .AddTrigger("encourage")
            .AddTrigger("Win")
            .AddTrigger("defeat");
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", Motion(PersonMotion.Happy)).Looping();
        layer.DefaultState = idle;
        // Lets the "Idle" trigger cut a reaction short. NotToSelf keeps it from restarting the
        // loop when the child is already idling.
        layer.FromAnyState(idle).When("Idle").Over(0.2f).NotToSelf();
        Once(layer, "Encourage", Motion(PersonMotion.Jump), idle, "encourage");
        Once(layer, "Win", Motion(PersonMotion.Cheer), idle, "Win");
        Once(layer, "Defeat", Motion(PersonMotion.Angry), idle, "defeat");
        return controller;
    }

    /// <summary>
    /// Adds a one-shot reaction. The trigger enters it from any state, so it can interrupt another
    /// reaction; the clip plays once without looping, and only at its end does the machine blend
    /// into the given state. For a child, "Win" thus goes from Idle to Cheer and back with no
    /// second trigger.
    /// </summary>
    static void Once(AnimatorLayer layer, string name, AnimationClip clip, AnimatorState then, string trigger)
    {
        var state = layer.AddState(name, clip).Looping(false);
        state.To(then).AfterExitTime(1f).Over(0.2f);
        layer.FromAnyState(state).When(trigger).Over(0.15f);
    }

    static AnimatorController CowboyController(World world) =>
        world.Services.GetOrAdd(_ => new CowboyHolder(MakeCowboy())).Controller;

    sealed record CowboyHolder(AnimatorController Controller);

    /// <summary>
    /// Throwing takes the cowboy from Swing to Throw, and Pulling then from Throw to Pull; there is
    /// no direct way from Swing to Pull. Clearing Throwing returns him to Swing from either state,
    /// while clearing only Pulling drops him back from Pull to Throw.
    /// </summary>
    static AnimatorController MakeCowboy()
    {
        var controller = new AnimatorController("Cowboy")
            .AddBool(RopeCowboy.ThrowingParam)
            .AddBool(RopeCowboy.PullingParam);
        var layer = controller.BaseLayer;
        var swing = layer.AddState("Swing", SwingClip()).Looping();
        var throwing = layer.AddState("Throw", ThrowClip()).Looping();
        var pull = layer.AddState("Pull", PullClip()).Looping();
        layer.DefaultState = swing;
        swing.To(throwing).When(RopeCowboy.ThrowingParam).Over(0.1f);
        throwing.To(pull).When(RopeCowboy.PullingParam).Over(0.15f);
        throwing.To(swing).WhenNot(RopeCowboy.ThrowingParam).Over(0.2f);
        pull.To(swing).WhenNot(RopeCowboy.ThrowingParam).Over(0.2f);
        pull.To(throwing).WhenNot(RopeCowboy.PullingParam).Over(0.2f);
        return controller;
    }

    /// <summary>The rope arm high, circling over the hat; the other hand on the hip; a light bounce.</summary>
    static AnimationClip SwingClip()
    {
        var c = new RigClip("Swing", 0.7f);
        float w = c.W;
        // The sine on Z and the cosine on X are a quarter turn apart, so the arm circles instead
        // of rocking: Z runs from 138 to 162 and X from -20 to 20. The absolute sine in the hips'
        // height gives two bounces per circle, between 0.38 and 0.395.
        return c.Turn(ArmR, Axis.Z, t => 150 + 12 * MathF.Sin(w * t))
            .Turn(ArmR, Axis.X, t => 20 * MathF.Cos(w * t))
            .Turn(ArmL, Axis.Z, Held(-35))
            .Turn(Torso, Axis.Y, t => 8 * MathF.Sin(w * t))
            .HipsHeight(t => 0.38f + 0.015f * MathF.Abs(MathF.Sin(w * t)))
            .MouthShape(Held(1.2f), Held(1.1f))
            .ToClip();
    }

    /// <summary>Arm flung forward and up after the rope, leaning in.</summary>
    static AnimationClip ThrowClip()
    {
        var c = new RigClip("Throw", 0.6f);
        // Every channel is held constant, so this is a pose; the visible movement comes from
        // blending into and out of it.
        return c.Turn(ArmR, Axis.Z, Held(120))
            .Turn(ArmR, Axis.X, Held(-40))
            .Turn(ArmL, Axis.Z, Held(-60))
            .Turn(Torso, Axis.X, Held(10))
            .MouthShape(Held(1.3f), Held(1.6f))
            .ToClip();
    }

    /// <summary>Both hands on the rope, leaning back and heaving.</summary>
    static AnimationClip PullClip()
    {
        var c = new RigClip("Pull", 0.5f);
        float w = c.W;
        // Arms and torso share the same sine, so they heave together: the arms between -85 and
        // -55, the torso between -20 and -8. The legs are held apart at 20 and -15 as a braced
        // stance.
        return c.Both(ArmL, ArmR, t => -70 + 15 * MathF.Sin(w * t), Held(15))
            .Turn(Torso, Axis.X, t => -14 + 6 * MathF.Sin(w * t))
            .Turn(LegL, Axis.X, Held(20))
            .Turn(LegR, Axis.X, Held(-15))
            .MouthShape(Held(1.4f), Held(0.6f))
            .Brows(-1, 0.01f)
            .ToClip();
    }
}
