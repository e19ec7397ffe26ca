/*
 * Builds the lasso game's objects in code and files each builder under the game's resource folder,
 * so a tree is made when its template is asked for. Most builders here follow one path: create a
 * detached root, add the behaviour component, build the children, hand those children to the
 * behaviour's fields, then put the finished tree on the game layer. That last step must come after
 * the children exist, because it walks only the nodes present at that moment. Animation clips find
 * their targets by node name, so a name such as "Loop" or "Bubble" must stay the same in the tree
 * and in the clip. Ropes in one world share a single animator controller, kept among the world's
 * services.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Lasso;

namespace Zephyrix.Content.MiniGames.Lasso;

/// <summary>
/// The lasso game's object templates under "RopeCow/Prefab/": the nine cows, their score label, the rope, its
/// snap, the haul-back shadow, the game manager (start line, cowboy, tuning), the ranch backdrop, the HUD and the
/// cameras' picture.
/// </summary>
public static class LassoTemplates
{
    public const string Folder = RopeCowNames.Folder;
    public const string PictureName = RopeCowNames.Picture;

    /// <summary>
    /// A compile-time constant, which lets it serve as the default value of SetLayer's parameter.
    /// </summary>
    const int GameLayer = MiniGameLayers.Game;

    /// <summary>The cow templates by kind.</summary>
    public static readonly string[] CowNames = [.. LassoCows.Kinds.Select(k => "Cow" + k.Name)];

    public static void Register(World world)
    {
        MiniGameLayers.Define();
        var r = world.Resources;
        for (int i = 0; i < CowNames.Length; i++)
        {
            // Copied into a local of this pass so that each factory keeps its own cow kind.
            // Reading Kinds[i] inside the lambda would use the shared loop counter, which stands
            // one past the last cow by the time a template is built.
            var kind = LassoCows.Kinds[i];
            r.RegisterTemplate(Folder + CowNames[i], w => Cow(w, kind));
        }
        r.RegisterTemplate(Folder + RopeCowNames.ScoreLabel, ScoreText);
        r.RegisterTemplate(Folder + RopeCowNames.Rope, Rope);
        r.RegisterTemplate(Folder + RopeCowNames.Crack, Crack);
        r.RegisterTemplate(Folder + RopeCowNames.HaulShadow, HaulShadow);
        r.RegisterTemplate(Folder + RopeCowNames.Manager, Manager);
        r.RegisterTemplate(Folder + RopeCowNames.Backdrop, LassoBackdrop.Build);
        r.RegisterTemplate(Folder + RopeCowNames.Hud, LassoHudScreen.Build);
        r.Register(Folder + PictureName, () => new RenderTarget(PictureName, 1080, 1920));
        LassoRoles.Register(world);
    }

    /// <summary>Puts a whole tree on the game camera's layer.</summary>
    public static void SetLayer(Node node, int layer = GameLayer)
    {
        // Sets this node first and then recurses into its children. Nodes added after the call
        // keep whatever layer they had, so the builders call it just before returning the root.
        node.Layer = layer;
        foreach (var child in node.Transform.Children)
            SetLayer(child.Node, layer);
    }

    static Node Cow(World world, CowKind k)
    {
        var root = world.CreateDetached("Cow" + k.Name);
        // One factor for all three axes. Child offsets below are in this scaled space: with a size
        // of 1.5, the label at 0.85 would stand 1.275 above the root.
        root.Transform.LocalScale = new Vector3(k.Size);
        var cow = root.AddComponent<Cow>();
        cow.moveSpeed = k.Speed;
        cow.point = k.Points;
        cow.struggleTimes = k.Struggles;
        cow.winRate = k.WinRate;
        cow.struggleSpeed = k.StrugglePace;

        // The animator sits on the model node and not on the root, and the same node goes to
        // modelAniObj so the behaviour can reach the animated part apart from the collider root.
        var model = world.CreateNode(LassoCows.Model, root);
        LassoCows.Build(world, model, k, GameLayer);
        model.AddComponent<Animator>().Controller = LassoCows.CowController(world);
        cow.modelAniObj = model;

        var shadow = world.CreateNode(RopeCowNames.GroundShadow, root);
        shadow.Transform.LocalPosition = new Vector3(0, -0.62f, 0);
        // An ellipsoid only 0.02 high in Y reads as a flat patch on the ground, 0.84 wide and 1.32
        // long. Its own shadow casting is off, as it stands in for a shadow itself.
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.Ellipsoid(Vector3.Zero, new Vector3(0.42f, 0.02f, 0.66f), Palette.Ink.WithAlpha(0.45f));
        b.AddMesh(world, shadow, "Cow Shadow", castShadows: false);
        cow.positiveShadow = shadow;

        // Two emitters, one towards each end of the cow along Z. The -90 degree turn about X
        // stands the node's Z axis upright. Both go into the same list, so the behaviour can
        // handle them together.
        foreach (var z in new[] { 0.36f, -0.36f })
        {
            var dust = world.CreateNode("Dust", root);
            dust.Transform.LocalPosition = new Vector3(0, -0.6f, z);
            dust.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
            Particles.Stream(dust, DustLook, 10);
            cow.dust1.Add(dust);
        }

        var dizzy = world.CreateNode("Dizzy", root);
        dizzy.Transform.LocalPosition = new Vector3(0, 0.6f, 0.55f);
        dizzy.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        // The stream is kept on the cow while its node is switched off below, so a new cow starts
        // with the effect built but hidden.
        cow.xuanyunEffect = Particles.Stream(
            dizzy,
            new ParticleLook
            {
                Lifetime = new(0.6f, 0.9f),
                Speed = new(0.3f, 0.6f),
                Size = new(0.08f, 0.14f),
                Color = Palette.Yellow,
                ColorAlt = Palette.White,
                Shape = ParticleShape.Sphere,
                Radius = 0.2f,
            },
            14
        );
        dizzy.SetActive(false);

        // This node holds an UprightLabel but no text of its own; the digits come from the
        // separate score label template.
        var label = world.CreateNode("ScoreText", root);
        label.Transform.LocalPosition = new Vector3(0, 0.85f, 0);
        label.AddComponent<UprightLabel>();
        cow.ScoreTextObj = label;
        // Empty nodes that only mark positions. They are not stored in a field of the cow here, so
        // their names from RopeCowNames are the handle for finding them.
        world.CreateNode(RopeCowNames.ScorePoint, root).Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        world.CreateNode(RopeCowNames.CoinPoint, root).Transform.LocalPosition = new Vector3(0, 0.2f, 0);

        var taunt = world.CreateNode("Taunt", root);
        taunt.Transform.LocalPosition = new Vector3(0, 0.95f, 0.7f);
        taunt.AddComponent<UprightLabel>();
        // The bubble is a child of the taunt node because the clip below looks it up by name from
        // the player on that node. It starts at zero scale, so nothing shows until the clip has
        // given it a size.
        var bubble = world.CreateNode("Bubble", taunt);
        bubble.Transform.LocalScale = Vector3.Zero;
        var text = bubble.AddComponent<TextMesh>();
        text.Text = Hub.MiniGameUi.Text(world, "Game_7_Taunt");
        text.Anchor = Engine.Ui.TextAnchor.MiddleCenter;
        text.FontSize = 54;
        text.Color = Palette.Red;
        text.Outline = 0.25f;
        text.OutlineColor = Palette.White;
        var pop = new AnimationClip("Taunt", LassoCows.TauntSeconds);
        // Three phases of the bubble's size. It grows from 0 towards 1.15 in the first 0.25 s
        // (0.575 at t = 0.125), drops back to wobble within 0.06 of 1, then shrinks to 0 over the
        // last 0.25 s. At t = 0.25 the wobble gives about 0.94, which makes the overshoot feel
        // like a pop. The Max keeps the size from turning negative past the end.
        Func<float, float> size = t =>
            t < 0.25f ? t / 0.25f * 1.15f
            : t < LassoCows.TauntSeconds - 0.25f ? 1 + 0.06f * MathF.Sin(t * 18)
            : MathF.Max(0, (LassoCows.TauntSeconds - t) / 0.25f);
        // Z needs its own constant track, because the node rests at zero scale on that axis too
        // and X and Y alone would leave it flat.
        pop.Scale("Bubble", Axis.X, size).Scale("Bubble", Axis.Y, size).Scale("Bubble", Axis.Z, _ => 1);
        var player = taunt.AddComponent<AnimationPlayer>();
        player.Clips.Add(pop);
        player.DefaultClip = pop;
        cow.ani = player;

        // Two shapes on one root: the circle starts enabled and the box disabled. The field
        // capsuleCollider holds a BoxCollider2D, so code that uses it must expect a box.
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = 0.42f;
        var capsule = root.AddComponent<BoxCollider2D>();
        capsule.Size = new Vector2(1.1f, 0.6f);
        capsule.Enabled = false;
        cow.circleCollider = circle;
        cow.capsuleCollider = capsule;
        SetLayer(root);
        return root;
    }

    /// <summary>
    /// One shared instance feeds both dust streams of each cow, so a change here shows on the whole
    /// herd.
    /// </summary>
    static readonly ParticleLook DustLook = new()
    {
        Lifetime = new(0.35f, 0.6f),
        Speed = new(0.4f, 0.9f),
        Size = new(0.1f, 0.2f),
        Color = Color.Hex("E9D6AE").WithAlpha(0.8f),
        ColorAlt = Color.Hex("FFF4DC").WithAlpha(0.6f),
        Gravity = -0.3f,
        ConeAngle = 50,
        Radius = 0.12f,
    };

    static Node ScoreText(World world)
    {
        var root = world.CreateDetached("cowScoreText");
        var text = root.AddComponent<TextMesh>();
        text.Text = "10";
        text.Anchor = Engine.Ui.TextAnchor.MiddleCenter;
        text.FontSize = 48;
        text.Color = Palette.Yellow;
        text.Outline = 0.3f;
        text.OutlineColor = Palette.Ink;
        SetLayer(root);
        return root;
    }

    /// <summary>The rope: its loop (child 0, animated by the rope's state machine), a trigger box and the rope's behaviour.</summary>
    static Node Rope(World world)
    {
        // The behaviour, trigger box, body and animator sit on the root, and only the sprite sits
        // on the child. The clips can then squash and turn the picture without touching the
        // collider.
        var root = world.CreateDetached("Rope");
        var rope = root.AddComponent<RopeController>();
        rope.moveSpeed = 2.2f;
        // The haul-back arc lifts the cow about two units over its lane, within the field.
        rope.ropeUpSpeed = 5.5f;
        rope.ropeUpAcceleration = 8;
        // The name must match the "Loop" tracks in MakeRopeMotion, which the animator on the root
        // resolves among its children.
        var loop = world.CreateNode("Loop", root);
        var sprite = loop.AddComponent<SpriteRenderer>();
        sprite.Sprite = LassoArt.Loop();
        sprite.SortingOrder = 5;
        rope.sp = sprite;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.3f, 0.6f);
        box.IsTrigger = true;
        rope.ropeBoxCollider = box;
        // Kinematic, so forces do not push the rope and its movement is left to code.
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var animator = root.AddComponent<Animator>();
        animator.Controller = RopeMotion(world);
        rope.ropeAni = animator;
        SetLayer(root);
        return root;
    }

    /// <summary>
    /// The controller is built on the first request in a world and reused by later ropes, so
    /// editing it at run time would change each of them.
    /// </summary>
    static AnimatorController RopeMotion(World world) =>
        world.Services.GetOrAdd(_ => new RopeHolder(MakeRopeMotion())).Controller;

    /// <summary>
    /// Gives the rope's controller a service type of its own, so it cannot be mistaken for another
    /// AnimatorController kept by the world.
    /// </summary>
    sealed record RopeHolder(AnimatorController Controller);

    /// <summary>Twirling while ready, opening in flight, cinched on a cow, whipping apart when it snaps.</summary>
    static AnimatorController MakeRopeMotion()
    {
        // Each of the four states drives the same four tracks of the loop: X scale, Y scale, Z
        // turn and Y position. A new state should do so too, or it may keep a leftover pose from
        // the state before.
        var controller = new AnimatorController("Rope")
            .AddTrigger(RopeController.ThrowTrigger)
            .AddTrigger(RopeController.TouchTrigger)
            .AddTrigger(RopeController.IdleTrigger)
            .AddTrigger(RopeController.BreakTrigger);
        var layer = controller.BaseLayer;
        // Length of one twirl. Dividing t by it makes the waves close exactly at the loop point,
        // and the bob runs at twice the rate. At t = 0.15, a quarter turn, the X scale is 1.07,
        // the Y scale 1 and the tilt 10 degrees.
        const float spin = 0.6f;
        var idle = layer.AddState(
            "Idle",
            new AnimationClip("Idle", spin) { Loop = true }
                .Scale("Loop", Axis.X, t => 0.95f + 0.12f * MathF.Sin(t / spin * MathF.Tau))
                .Scale("Loop", Axis.Y, t => 1 - 0.18f * MathF.Cos(t / spin * MathF.Tau))
                .Euler("Loop", Axis.Z, t => 10 * MathF.Sin(t / spin * MathF.Tau))
                .Position("Loop", Axis.Y, t => 0.06f * MathF.Sin(t / spin * MathF.Tau * 2))
        );
        layer.DefaultState = idle;
        // The wave covers 6.4 radians in 0.4 s, just over one full cycle, so the loop joins with a
        // barely visible step.
        var fly = layer.AddState(
            "Throw",
            new AnimationClip("Throw", 0.4f) { Loop = true }
                .Scale("Loop", Axis.X, t => 1.05f + 0.05f * MathF.Sin(t * 16))
                .Scale("Loop", Axis.Y, _ => 1)
                .Euler("Loop", Axis.Z, _ => 0)
                .Position("Loop", Axis.Y, _ => 0)
        );
        var touch = layer.AddState(
            "Touch",
            new AnimationClip("Touch", 0.3f) { Loop = true }
                .Scale("Loop", Axis.X, t => 0.72f + 0.04f * MathF.Sin(t * 40))
                .Scale("Loop", Axis.Y, _ => 0.85f)
                .Euler("Loop", Axis.Z, t => 6 * MathF.Sin(t * 30))
                .Position("Loop", Axis.Y, _ => 0)
        );
        // Not looped. Both scales reach 0 exactly at 0.5 s, the clip's length (1.3 - 2.6 * 0.5 =
        // 0), while the loop has turned 110 degrees and dropped 0.3. Change the length and the
        // slopes together.
        var snap = layer.AddState(
            "Break",
            new AnimationClip("Break", 0.5f)
                .Scale("Loop", Axis.X, t => MathF.Max(0, 1.3f - 2.6f * t))
                .Scale("Loop", Axis.Y, t => MathF.Max(0, 0.6f - 1.2f * t))
                .Euler("Loop", Axis.Z, t => 220 * t)
                .Position("Loop", Axis.Y, t => -0.6f * t)
        );
        // A trigger can cut in from any state, so a throw or a snap need not wait for the current
        // clip. No state leads on by itself: after a break, the rope twirls again only when the
        // idle trigger is set.
        layer.FromAnyState(idle).When(RopeController.IdleTrigger).Over(0.15f);
        layer.FromAnyState(fly).When(RopeController.ThrowTrigger).Over(0.08f);
        layer.FromAnyState(touch).When(RopeController.TouchTrigger).Over(0.08f);
        layer.FromAnyState(snap).When(RopeController.BreakTrigger).Over(0.05f);
        return controller;
    }

    /// <summary>The snap of a lost struggle: a flash of stars and bits of rope.</summary>
    static Node Crack(World world)
    {
        // Two bursts on two nodes, since the stars and the rope bits need different looks: the
        // bits are smaller and have gravity. In each burst the last argument is a little above the
        // longest particle lifetime, 0.7 against 0.6 and 0.9 against 0.8.
        var root = world.CreateDetached("Crack");
        Particles.Burst(
            root,
            new ParticleLook
            {
                Lifetime = new(0.3f, 0.6f),
                Speed = new(2.5f, 4.5f),
                Size = new(0.12f, 0.24f),
                Color = Palette.Yellow,
                ColorAlt = Palette.White,
                Shape = ParticleShape.Sphere,
                Radius = 0.15f,
            },
            18,
            0.7f
        );
        var bits = world.CreateNode("Bits", root);
        Particles.Burst(
            bits,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.8f),
                Speed = new(1.5f, 3f),
                Size = new(0.06f, 0.12f),
                Color = Color.Hex("C98A55"),
                ColorAlt = Color.Hex("A8703F"),
                Gravity = 6,
                Shape = ParticleShape.Sphere,
                Radius = 0.2f,
            },
            14,
            0.9f
        );
        SetLayer(root);
        return root;
    }

    /// <summary>The ground shadow that slides home under a cow being hauled in.</summary>
    static Node HaulShadow(World world)
    {
        var root = world.CreateDetached("Shadow");
        var sprite = root.AddComponent<SpriteRenderer>();
        // A sprite here, unlike the mesh patch under a standing cow. The white tint keeps the
        // picture's own colours and only lowers its opacity.
        sprite.Sprite = LassoArt.GroundShadow();
        sprite.Color = Color.White.WithAlpha(0.9f);
        root.AddComponent<Shadow>();
        SetLayer(root);
        return root;
    }

    /// <summary>The game manager with its tuning, the three start-line points and the cowboy.</summary>
    static Node Manager(World world)
    {
        var root = world.CreateDetached("GameManager");
        var manager = root.AddComponent<GameManager_02>();
        manager.CDTime = 60;
        manager.Value = 1.2f;
        manager.xWeight = -1.5f;
        manager.yWeight = 2.55f;
        manager.xNum_Custom = [3, 3];
        manager.xWeight_Custom = [1.1f, 2.4f];
        manager.yNum_Custom = [5, 5];
        manager.yWeight_Custom = [2.2f, 2.2f];
        // The array order sets both the number in the node's name and the position in
        // startCowPointList. The first two points lie on either side at height 0, the third lower
        // and nearer to -Z.
        Vector3[] points = [new(-1.5f, 0, 0), new(1.6f, 0, 0), new(0.1f, -1, -5)];
        for (int i = 0; i < points.Length; i++)
        {
            var point = world.CreateNode("StartCowPoint" + i, root);
            point.Transform.LocalPosition = points[i];
            manager.startCowPointList.Add(point.Transform);
        }
        // Built under the manager's root before SetLayer runs, so the cowboy lands on the game
        // layer with the rest.
        var cowboy = LassoRoles.Cowboy(world, root);
        cowboy.Transform.LocalPosition = new Vector3(0, -4.55f, -6);
        SetLayer(root);
        return root;
    }
}
