using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.BumperCar;

namespace Zephyrix.Content.MiniGames.BumperCar;

/// <summary>
/// The bumper game's templates: the player's and the computer's car ("Player", "Enemy"), the five car bodies
/// "Car_*", the twelve drivers, the paint "Tex_jianzhu_PengpengChe", the drivers' animator, the bump's sparks
/// "Hit", and the screens.
/// </summary>
public static class BumperTemplates
{
    public const string Folder = BumperNames.Folder;

    /// <summary>The drivers' templates, under "Prefab/".</summary>
    public static readonly string[] DriverNames =
    [
        .. Enumerable.Range(0, BumperNames.DriverFigures).Select(i => "BumperDriver" + i),
    ];

    /// <summary>The car's round body: a ball this wide, sitting on the deck.</summary>
    public const float CarRadius = 0.95f;

    public const float CarMass = 10f;

    /// <summary>Push per unit of the bumper's weight: a bump sends the other car sliding a couple of metres.</summary>
    public const float HitForce = 12f;

    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(Folder + BumperNames.Player, w => Car(w, BumperNames.Player, player: true));
        r.RegisterTemplate(Folder + BumperNames.Enemy, w => Car(w, BumperNames.Enemy, player: false));
        foreach (var model in BumperArt.CarModels)
            r.RegisterTemplate(BumperNames.CarPrefix + model, w => Body(w, model));
        for (int i = 0; i < DriverNames.Length; i++)
        {
            int look = i;
            r.RegisterTemplate("Prefab/" + DriverNames[i], w => Driver(w, look));
        }
        r.Register(
            BumperNames.BaseMaterial,
            () => new Material(BumperNames.BaseMaterial, MaterialKind.LitVertexColor, Color.White)
        );
        r.Register(BumperNames.RoleController, () => DriverController(world));
        r.RegisterTemplate(Folder + BumperNames.Hit, Sparks);
        r.Register(
            "Bumper/SpriteAtlas/BumperSpriteAtlas",
            () =>
                new SpriteAtlas(
                    "BumperSpriteAtlas",
                    new Dictionary<string, Sprite>
                    {
                        ["icon"] = BumperPictures.Icon(),
                        ["arena0"] = BumperPictures.ArenaCard(0),
                        ["arena1"] = BumperPictures.ArenaCard(1),
                        ["arena2"] = BumperPictures.ArenaCard(2),
                        ["arena3"] = BumperPictures.ArenaCard(3),
                    }
                        .Concat(BumperShellArt.AtlasHeads().ToDictionary(h => h.Name, h => h.Sprite))
                        .ToDictionary()
                )
        );
        BumperHud.Register(world);
        BumperShellWindows.Register(world);
    }

    /// <summary>A car: one round, upright body on layer 19 that slides on the deck, and its "Model" holder.</summary>
    static Node Car(World world, string name, bool player)
    {
        var node = world.CreateDetached(name);
        node.Tag = player ? GameUtilBump.TAG_PLAYER : GameUtilBump.TAG_ENEMY;
        node.Layer = GameUtilBump.LAYER_ROLE_3;
        var model = world.CreateNode(BumperNames.Model, node);
        model.Layer = GameUtilBump.LAYER_ROLE_3;
        var body = node.AddComponent<Rigidbody>();
        body.Mass = CarMass;
        body.Drag = 0.5f;
        body.AngularDrag = 5;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var ball = node.AddComponent<SphereCollider>();
        ball.Radius = CarRadius;
        ball.Center = new Vector3(0, CarRadius, 0);
        ball.Friction = 0.02f;
        ball.Bounciness = 0.35f;
        node.AddComponent<ConstantForce>();
        RoleBase car = player ? node.AddComponent<PlayerScript>() : node.AddComponent<EnemyScript>();
        car.showResultTime = 0;
        car.hitForceMul = HitForce;
        if (car is EnemyScript enemy)
            enemy.speedRotate = 3.5f;
        return node;
    }

    /// <summary>A car body: its shell under a first child that wobbles when bumped, the seat and the standing spot.</summary>
    static Node Body(World world, string model)
    {
        var node = world.CreateDetached(BumperNames.CarPrefix + model);
        var shell = world.CreateNode("Body", node);
        shell.AddComponent<MeshRenderer>().Mesh = BumperArt.Car(model);
        shell.AddComponent<Animator>().Controller = BodyController();
        var seat = world.CreateNode(BumperNames.RoleParent, shell);
        seat.Transform.LocalPosition = BumperArt.Seat(model);
        var stand = world.CreateNode(BumperNames.RoleParent2, shell);
        stand.Transform.LocalPosition = BumperArt.Seat(model);
        return node;
    }

    static AnimatorController? bodyController;

    /// <summary>The body's rest, its wobble when bumped ("isHit") and its bounce on the line-up ("isIdle").</summary>
    static AnimatorController BodyController()
    {
        if (bodyController is not null)
            return bodyController;
        var c = new AnimatorController("BumperCarBody");
        c.AddTrigger(BumperNames.HitTrigger);
        c.AddTrigger(BumperNames.IdleTrigger);
        var rest = c.BaseLayer.AddState("Rest", new AnimationClip("Rest", 0.5f).Scale("", Axis.Y, _ => 1));
        var hit = c.BaseLayer.AddState(
            "Hit",
            new AnimationClip("Hit", 0.45f)
                .Euler("", Axis.Z, t => 14 * MathF.Sin(t / 0.45f * MathF.Tau * 2) * (1 - t / 0.45f))
                .Scale("", Axis.Y, t => 1 - 0.12f * MathF.Sin(t / 0.45f * MathF.PI))
        );
        var bounce = c.BaseLayer.AddState(
            "Bounce",
            new AnimationClip("Bounce", 0.6f).Scale("", Axis.Y, t => 1 + 0.08f * MathF.Sin(t / 0.6f * MathF.Tau))
        );
        c.BaseLayer.DefaultState = rest;
        c.BaseLayer.FromAnyState(hit).When(BumperNames.HitTrigger).Over(0.05f);
        c.BaseLayer.FromAnyState(bounce).When(BumperNames.IdleTrigger).Over(0.1f);
        hit.To(rest).AfterExitTime().Over(0.1f);
        bounce.To(rest).AfterExitTime().Over(0.1f);
        return bodyController = c;
    }

    /// <summary>
    /// A driver: its seat shadow "Quad" first, then the figure with its animator, in looks of their own.
    /// </summary>
    static Node Driver(World world, int look)
    {
        var node = world.CreateDetached(DriverNames[look]);
        var quad = world.CreateNode(BumperNames.Quad, node);
        quad.AddComponent<MeshRenderer>().Mesh = BumperArt.Plate();
        var person = PersonRig.Build(world, DriverLook(look), node, "Figure", ShapeDetail.Medium);
        person.Node.Transform.LocalScale = new Vector3(0.95f);
        person.Node.SetLayer(0, includeChildren: true);
        node.Layer = 0;
        person.Node.AddComponent<Animator>().Controller = DriverController(world);
        return node;
    }

    static readonly Color[] Shirts =
    [
        Palette.Red,
        Palette.Blue,
        Palette.Yellow,
        Palette.Teal,
        Palette.Purple,
        Palette.Orange,
        Palette.Pink,
    ];

    static PersonLook DriverLook(int look) =>
        PersonLook.FromSeed((uint)(look * 7919 + 17)) with
        {
            Shirt = Shirts[look % Shirts.Length],
            Height = 0.9f + (look % 3) * 0.05f,
        };

    /// <summary>The special motions a driver plays on the line-up, by the number in "suijiAni".</summary>
    public static readonly string[] Specials =
    [
        PersonMotion.Wave,
        PersonMotion.Cheer,
        PersonMotion.Clap,
        PersonMotion.Happy,
        PersonMotion.Talk,
        PersonMotion.Angry,
        PersonMotion.Peer,
        PersonMotion.Jump,
    ];

    /// <summary>
    /// "BumperCarRoleController": seated by default, standing on "stand", seated again on "sit", and from the seat
    /// one of eight special motions when "suijiAni" names it, back to the seat when it is done.
    /// </summary>
    static AnimatorController DriverController(World world) =>
        world.Services.GetOrAdd(_ => new DriverControllerHolder(MakeDriverController())).Controller;

    sealed record DriverControllerHolder(AnimatorController Controller);

    static AnimatorController MakeDriverController()
    {
        var clips = PersonMotion.Clips().ToDictionary(c => c.Name);
        var c = new AnimatorController(BumperNames.RoleController);
        c.AddTrigger("sit");
        c.AddTrigger("stand");
        c.AddInt(BumperNames.SpecialParameter, -1);
        var sit = c.BaseLayer.AddState(BumperNames.SitState, clips[PersonMotion.Sit]).Looping();
        var stand = c.BaseLayer.AddState(BumperNames.StandState, clips[PersonMotion.Idle]).Looping();
        c.BaseLayer.DefaultState = sit;
        c.BaseLayer.FromAnyState(sit).When("sit").Over(0.2f);
        c.BaseLayer.FromAnyState(stand).When("stand").Over(0.2f);
        for (int i = 0; i < Specials.Length; i++)
        {
            var special = c.BaseLayer.AddState("Special" + i, clips[Specials[i]]).Looping(false);
            sit.To(special).WhenEquals(BumperNames.SpecialParameter, i).Over(0.15f);
            special.To(sit).AfterExitTime().Over(0.2f);
        }
        return c;
    }

    /// <summary>The bump: a burst of yellow and white sparks with a little star pop, shown where two cars meet.</summary>
    static Node Sparks(World world)
    {
        var node = world.CreateDetached(BumperNames.Hit);
        node.AddComponent<EffectItem>().life = 0.6f;
        var sparks = world.CreateNode("Sparks", node);
        Particles.Burst(
            sparks,
            new ParticleLook
            {
                Lifetime = new(0.25f, 0.5f),
                Speed = new(3, 7),
                Size = new(0.18f, 0.36f),
                Color = Palette.Yellow,
                ColorAlt = Palette.White,
                ConeAngle = 80,
                Radius = 0.3f,
                Gravity = 1.2f,
                Space = SimulationSpace.World,
            },
            18,
            0.5f,
            playOnEnable: true
        );
        var stars = world.CreateNode("Stars", node);
        Particles.Burst(
            stars,
            new ParticleLook
            {
                Lifetime = new(0.3f, 0.45f),
                Speed = new(1, 2.5f),
                Size = new(0.4f, 0.6f),
                Color = Palette.Orange,
                ColorAlt = Palette.Red,
                ConeAngle = 180,
                Radius = 0.1f,
                Space = SimulationSpace.World,
            },
            5,
            0.5f,
            playOnEnable: true
        );
        return node;
    }
}
