using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Ui.Tasks;

namespace Zephyrix.Content.SuddenTasks;

/// <summary>The dispatch's cut-scene and the hero's transformation picture over the whole screen.</summary>
public static class TransformShow
{
    /// <summary>Canvas order of the picture: over the menus, under the popups.</summary>
    public const int Order = 15;

    public static SuddenTaskShow Build(World world, Zephyrix.Game.Ui.Hub.UISystem hub, HeroSystem? heroes)
    {
        var node = world.CreateNode("SuddenTaskShow", hub.Node);
        var show = node.AddComponent<SuddenTaskShow>();
        var cover = world.CreateNode("CoverScene", node).AddComponent<CoverScene>();
        CutScene(world, cover);
        show.coverScene = cover;
        show.showLength = 2.6f;

        var ui = world.ScreenKit;
        var screen = new ScreenBuilder(world, ui);
        var canvas = ui.Canvas("Transform Show", Order);
        var layerRoot = ui.Group(canvas, "TransformShow", Place.Fill());
        var group = layerRoot.Node.AddComponent<CanvasGroup>();
        hub.TransformShowObj = layerRoot.Node;
        hub.transformShow = group;
        var back = world.CreateNode("Sky", layerRoot.Node).AddComponent<Image>();
        back.Node.Layer = Layers.UI;
        back.Color = Palette.Purple;
        Stretch(back.RectTransform);
        var rays = ui.Group(layerRoot, "Rays", Place.Center(0, 120, 2400, 2400));
        for (var i = 0; i < 12; i++)
        {
            var ray = ui.Panel(rays, "Ray" + i, Place.Center(0, 0, 180, 2400));
            ray.Color = (i % 2 == 0 ? Palette.Yellow : Palette.Pink).WithAlpha(0.55f);
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 12);
        }
        var portrait = ui.Group(layerRoot, "Portrait", Place.Center(0, 160, 720, 720));
        var picture = world.CreateNode("HeroPicture", portrait.Node).AddComponent<RawImage>();
        picture.Node.Layer = Layers.UI;
        Stretch(picture.RectTransform);
        hub.transformShowImage = picture;
        Stage(world, show);
        show.heroSystem = heroes;
        var rig = LightRig(world, node, show.showLength);
        if (heroes is not null)
            heroes.heroLight ??= rig;
        if (show.camera?.GetComponent<Zephyrix.Engine.Rendering.Camera>()?.TargetTexture is { } film)
            hub.SetTransformShowRenderTex(film);
        var name = ui.Label(layerRoot, "HeroName", "", 120, Place.Center(0, -330, 1000, 170), Palette.Yellow);
        ui.Label(
            layerRoot,
            "Tagline",
            screen.Text("TASK_DISPATCH"),
            60,
            Place.Center(0, -480, 900, 100),
            Palette.White
        );
        // The layer ticks on the canvas, which stays active while the picture is hidden.
        var layer = canvas.Node.AddComponent<TransformShowLayer>();
        layer.show = show;
        layer.group = group;
        layer.rays = rays;
        layer.portrait = portrait;
        layer.heroName = name;
        var language = Language.Of(world);
        layer.HeroName = i => heroes?.getheroById(i) is { } hero ? language.Get(hero.name, "HERO") : "";
        layerRoot.Node.SetActive(false);
        return show;
    }

    /// <summary>Where the show's stage stands: far under the park, out of every park view.</summary>
    static readonly Vector3 StagePlace = new(0, -200, 0);

    /// <summary>Pixels of the show's picture (square).</summary>
    const int FilmSize = 720;

    /// <summary>
    /// The show's stage: the hero turns in front of a big cream disc ringed in ink, with sparkles in its own
    /// colour, filmed into the picture that the screen shows over the rays.
    /// </summary>
    static void Stage(World world, SuddenTaskShow show)
    {
        var stage = world.CreateNode("SuddenTaskShowStage");
        stage.Transform.Position = StagePlace;
        var spot = world.CreateNode("HeroPoint", stage);
        // The camera stands on the stage's +z side, looking south, so the sun lights what faces it.
        spot.Transform.LocalRotation = Quaternion.Identity;
        show.heroPoint = spot.Transform;

        Disc(world, stage);

        var eye = world.CreateNode("ShowCamera", stage);
        eye.Transform.LocalPosition = new Vector3(0, 0.9f, 4.4f);
        eye.Transform.LookAt(StagePlace + new Vector3(0, 0.75f, 0));
        var camera = eye.AddComponent<Zephyrix.Engine.Rendering.Camera>();
        camera.FieldOfView = 30;
        camera.NearClip = 1;
        camera.FarClip = 20;
        camera.DrawShadows = false;
        // Clear to nothing round the disc, so the rays show through the picture's corners.
        camera.BackgroundColor = Palette.Ink.WithAlpha(0);
        camera.TargetTexture = new Zephyrix.Engine.Rendering.RenderTarget("TransformShow", FilmSize, FilmSize);
        show.camera = eye;
        show.camAnimator = CameraMoves(eye, show.showLength);
        eye.SetActive(false);

        Color[] sparkle = [Palette.Red, Palette.Blue, Palette.Orange, Palette.Purple, Palette.Teal, Palette.Pink];
        show.suddentakkEff = [.. sparkle.Select((color, hero) => Sparkles(world, stage, hero, color))];
    }

    /// <summary>A big cream disc ringed in ink standing behind a hero's stage spot, facing the stage's camera.</summary>
    internal static void Disc(World world, Node stage)
    {
        var disc = new ShapeBuilder(ShapeDetail.Medium);
        using (disc.Push(new Vector3(0, 0.75f, -1.4f), MathX.Euler(-90, 0, 0)))
        {
            disc.Cylinder(Vector3.Zero, 1.08f, 0.08f, Palette.Cream);
            disc.Cylinder(new Vector3(0, 0.02f, 0), 1.16f, 0.04f, Palette.Ink);
        }
        disc.AddMesh(world, stage, "Disc", castShadows: false);
    }

    /// <summary>Where the show camera looks, on the stage.</summary>
    static readonly Vector3 LookAt = new(0, 0.75f, 0);

    /// <summary>
    /// Each hero's camera move through its show: from and to degrees round the stage, metres from the hero and
    /// metres of height. The camera swings round and closes in, punching in at the moment of the change.
    /// </summary>
    static readonly (float From, float To, float Far, float Near, float Low, float High)[] Moves =
    [
        (-25, 8, 6.2f, 4.8f, 0.6f, 1.0f),
        (22, -6, 6.0f, 4.7f, 1.4f, 0.9f),
        (-12, 18, 6.4f, 4.9f, 0.5f, 1.1f),
        (30, 0, 5.8f, 4.7f, 1.2f, 0.8f),
        (-30, -4, 6.1f, 4.8f, 0.9f, 1.0f),
        (15, -15, 6.3f, 4.7f, 0.7f, 1.2f),
    ];

    /// <summary>The show camera's animator: at rest where it was built, and one move state per hero.</summary>
    static Animator CameraMoves(Node eye, float length)
    {
        var controller = new AnimatorController("Show Camera");
        var layer = controller.BaseLayer;
        var rest = new AnimationClip("Idle", 0.1f) { Loop = true };
        Keys(rest, [(0, eye.Transform.LocalPosition)]);
        layer.DefaultState = layer.AddState(rest.Name, rest).Looping();
        for (var hero = 0; hero < Moves.Length; hero++)
        {
            var m = Moves[hero];
            var clip = new AnimationClip(SuddenTaskShow.CameraStatePrefix + hero, length);
            Vector3 At(float along, float punch)
            {
                var angle = (m.From + (m.To - m.From) * along) * MathX.Deg2Rad;
                var distance = m.Far + (m.Near - m.Far) * along - punch;
                var height = m.Low + (m.High - m.Low) * along;
                return new Vector3(MathF.Sin(angle) * distance, height, MathF.Cos(angle) * distance);
            }
            Keys(
                clip,
                [(0, At(0, 0)), (length * 0.42f, At(0.6f, 0)), (length * 0.5f, At(0.7f, 0.3f)), (length, At(1, 0))]
            );
            layer.AddState(clip.Name, clip).Looping(false);
        }
        var animator = eye.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Keys of a camera clip: each a time and a place, the camera always turned to the hero.</summary>
    static void Keys(AnimationClip clip, (float Time, Vector3 At)[] keys)
    {
        var previousYaw = float.NaN;
        var yaw = new (float, float)[keys.Length];
        var pitch = new (float, float)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var euler = MathX.ToEuler(MathX.LookRotation(Vector3.Normalize(LookAt - keys[i].At)));
            // Unwrapped, so a swing through south never spins the long way round.
            var y = euler.Y;
            while (!float.IsNaN(previousYaw) && y - previousYaw > 180)
                y -= 360;
            while (!float.IsNaN(previousYaw) && previousYaw - y > 180)
                y += 360;
            previousYaw = y;
            yaw[i] = (keys[i].Time, y);
            pitch[i] = (keys[i].Time, euler.X > 180 ? euler.X - 360 : euler.X);
        }
        clip.Position("", Axis.X, AnimationCurve.Smooth([.. keys.Select(k => (k.Time, k.At.X))]));
        clip.Position("", Axis.Y, AnimationCurve.Smooth([.. keys.Select(k => (k.Time, k.At.Y))]));
        clip.Position("", Axis.Z, AnimationCurve.Smooth([.. keys.Select(k => (k.Time, k.At.Z))]));
        clip.Euler("", Axis.X, AnimationCurve.Smooth(pitch));
        clip.Euler("", Axis.Y, AnimationCurve.Smooth(yaw));
        clip.Euler("", Axis.Z, AnimationCurve.Smooth((0, 0f), (clip.Length, 0f)));
    }

    /// <summary>
    /// The hero light rig with one light clip per hero: the sun swings across the stage, warms and flares at the
    /// moment of the change, with a bright rim round the figure.
    /// </summary>
    static HeroLightRig LightRig(World world, Node parent, float length)
    {
        HeroLightRig.RegisterProperties(world);
        var node = world.CreateNode("HeroLightRig", parent);
        var rig = node.AddComponent<HeroLightRig>();
        var player = node.AddComponent<AnimationPlayer>();
        var flare = length * 0.45f;
        for (var hero = 0; hero < Moves.Length; hero++)
        {
            var clip = new AnimationClip(HeroLightRig.ClipPrefix + (hero + 1), length);
            var swing = hero % 2 == 0 ? 1 : -1;
            clip.Float("", HeroLightRig.SunProperty, AnimationCurve.Smooth((0, 1f), (flare, 1.4f), (length, 1.1f)));
            clip.Float(
                "",
                HeroLightRig.WarmthProperty,
                AnimationCurve.Smooth((0, 0.2f), (flare, 0.85f), (length, 0.4f))
            );
            clip.Float("", HeroLightRig.RimProperty, AnimationCurve.Smooth((0, 0.1f), (flare, 0.5f), (length, 0.25f)));
            clip.Float(
                "",
                HeroLightRig.TurnProperty,
                AnimationCurve.Smooth((0, -40f * swing), (flare, 0f), (length, 25f * swing))
            );
            player.Clips.Add(clip);
        }
        rig.player = player;
        return rig;
    }

    /// <summary>A hero's sparkles on the stage: a steady shower round it, in its colour and white.</summary>
    static Node Sparkles(World world, Node stage, int hero, Color color)
    {
        var node = world.CreateNode("SuddentaskEff" + hero, stage);
        node.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        Particles.Stream(
            node,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.9f),
                Speed = new(0.6f, 1.4f),
                Size = new(0.22f, 0.36f),
                Color = color,
                ColorAlt = Palette.White,
                Shape = ParticleShape.Sphere,
                Radius = 1.1f,
                SizeOverLife = AnimationCurve.Linear(0, 1, 1, 0),
            },
            rate: 40
        );
        node.SetActive(false);
        return node;
    }

    /// <summary>Seconds of the cut-scene.</summary>
    const float CutLength = 1.6f;

    /// <summary>
    /// The cut-scene's set high over the park: the hero's plane swoops in from the south and climbs away north
    /// over the rides, banking as it turns, while the camera rides above and behind it and falls back as it passes.
    /// </summary>
    static void CutScene(World world, CoverScene cover)
    {
        var set = world.CreateNode("CoverSceneSet");
        var plane = world.CreateNode("Plane", set);
        var from = new Vector3(-14, 28, -40);
        var mid = new Vector3(-2, 31, -16);
        var to = new Vector3(8, 34, 6);
        var heading = MathF.Atan2(to.X - from.X, to.Z - from.Z) * MathX.Rad2Deg;
        var fly = new AnimationClip(CoverScene.PlaneClip, CutLength);
        Along(fly, from, mid, to);
        fly.Euler("", Axis.X, AnimationCurve.Smooth((0, 0), (CutLength, -6)));
        fly.Euler(
            "",
            Axis.Y,
            AnimationCurve.Smooth((0, heading - 15), (CutLength * 0.5f, heading), (CutLength, heading + 10))
        );
        fly.Euler("", Axis.Z, AnimationCurve.Smooth((0, 30), (CutLength * 0.6f, -8), (CutLength, -20)));
        cover.planeAnimaiton = Player(plane, fly);
        cover.heroPoint = plane.Transform;

        var eye = world.CreateNode("CutCamera", set);
        var camera = eye.AddComponent<Zephyrix.Engine.Rendering.Camera>();
        // Steep enough that the park fills the picture to its top edge; the sky shows only past the lawn's end.
        camera.FieldOfView = 36;
        camera.NearClip = 1;
        camera.FarClip = 260;
        camera.BackgroundColor = Palette.Water.Shade(1.15f);
        // Over the whole park view, under the screens.
        camera.Depth = 5;
        var ride = new AnimationClip(CoverScene.CameraClip, CutLength);
        Along(ride, from + new Vector3(-3, 11, -11), mid + new Vector3(4, 12, -12), to + new Vector3(-2, 16, -16));
        cover.camAnimation = Player(eye, ride);
        cover.camera = eye;
        eye.SetActive(false);
    }

    /// <summary>A clip's own node moves smoothly through three points over the clip.</summary>
    static void Along(AnimationClip clip, Vector3 a, Vector3 b, Vector3 c)
    {
        var t = clip.Length;
        clip.Position("", Axis.X, AnimationCurve.Smooth((0, a.X), (t * 0.5f, b.X), (t, c.X)));
        clip.Position("", Axis.Y, AnimationCurve.Smooth((0, a.Y), (t * 0.5f, b.Y), (t, c.Y)));
        clip.Position("", Axis.Z, AnimationCurve.Smooth((0, a.Z), (t * 0.5f, b.Z), (t, c.Z)));
    }

    static AnimationPlayer Player(Node node, AnimationClip clip)
    {
        var player = node.AddComponent<AnimationPlayer>();
        player.Clips.Add(clip);
        return player;
    }

    static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
