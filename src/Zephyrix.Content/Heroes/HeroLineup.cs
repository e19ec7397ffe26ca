using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Content.Heroes;

/// <summary>The six heroes side by side on a lawn, each in walking form with its plane hovering behind it.</summary>
public static class HeroLineup
{
    public const string SceneName = "Hero Line-up";
    public const int BuildIndex = 30;

    public static void Register(World world) =>
        world.Scenes.Register(new SceneDefinition(SceneName, BuildIndex, Build));

    static readonly string[] Motions =
    [
        HeroMotion.Pose,
        HeroMotion.Wave,
        HeroMotion.Work,
        HeroMotion.Cheer,
        HeroMotion.HighFive,
        HeroMotion.Wave,
    ];

    static void Build(World world, Scene scene)
    {
        var cameraNode = world.CreateNode("Main Camera");
        cameraNode.Tag = "MainCamera";
        cameraNode.Transform.Rotation = MathX.Euler(28, 180, 0);
        cameraNode.Transform.Position = new Vector3(0, 10.5f, 16.5f);
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClip = 4f;
        camera.FarClip = 80f;
        var ground = world.CreateNode("Lawn");
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Cylinder(new Vector3(0, -0.2f, 0), 14f, 0.2f, Palette.Grass);
        b.Cylinder(new Vector3(0, -0.19f, -5.5f), 8f, 0.2f, Palette.Path);
        // A row of trees beyond the sand, flower beds and bushes in front: the lawn is a corner of the park.
        for (int i = 0; i < 7; i++)
            b.Tree(
                new Vector3(-12 + i * 4 + (i % 2) * 0.8f, 0, -19.5f - (i % 3) * 1.2f),
                i % 3 == 1 ? Scenery.TreeKind.Pine : Scenery.TreeKind.Round,
                1.3f,
                i * 40
            );
        b.Bush(new Vector3(-8.5f, 0, -13), Palette.Pink, 1.2f);
        b.Bush(new Vector3(8.5f, 0, -13), Palette.Yellow, 1.2f);
        b.FlowerBed(new Vector3(-3.2f, 0, 4.2f), new Vector2(3.2f, 1.1f), Palette.Red, Palette.Yellow);
        b.FlowerBed(new Vector3(3.2f, 0, 4.2f), new Vector2(3.2f, 1.1f), Palette.Purple, Palette.Pink);
        b.Bench(new Vector3(0, 0, 5f), 180);
        b.Bush(new Vector3(-1.6f, 0, 5.4f), Palette.Blossom, 0.8f);
        b.Bush(new Vector3(1.6f, 0, 5.4f), Palette.Orange, 0.8f);
        b.Lamp(new Vector3(-5.2f, 0, -2.5f), Palette.Teal);
        b.Lamp(new Vector3(5.2f, 0, -2.5f), Palette.Teal);
        ground.AddComponent<MeshRenderer>().Mesh = b.ToMesh("Lineup Lawn");
        // Two rows of three, the nearer row first; each hero's plane hovers just behind it, the back row's a little
        // higher, and the rows stand far enough apart that no plane covers a hero of the row behind.
        for (int i = 0; i < HeroDesign.All.Count; i++)
        {
            // The camera looks back along -z, so the first hero of a row stands at +x, on the left of the picture.
            float x = (1 - i % 3) * 1.9f;
            float z = -(i / 3) * 8.5f;
            var hero = world.Instantiate(HeroBodies.Body(world, HeroDesign.All[i]));
            hero.Name = HeroDesign.All[i].Name;
            hero.Transform.Position = new Vector3(x, 0, z);
            hero.Transform.Rotation = MathX.Euler(0, -x * 6, 0);
            hero.FindChild("Walker")!.GetComponent<Animator>()!.Play(Motions[i], 0, i * 0.13f);
            var plane = hero.FindChild("Plane")!;
            plane.SetActive(true);
            plane.Transform.SetParent(null, worldPositionStays: false);
            plane.Transform.Position = new Vector3(x, i < 3 ? 0.9f : 1.6f, z - 3f);
            plane.Transform.Rotation = MathX.Euler(-10, -x * 10, 0);
            plane.Transform.LocalScale = new Vector3(HeroBodies.HeroScale);
        }
    }
}
