using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Showcase;

/// <summary>
/// The engine's demonstration scene: a corner of park built from the kit, people of varied looks strolling its
/// paths, a toy ball run whose balls and crates fall, bounce, stack and rest, and a panel of English and Chinese text. Benchmarks and screenshot checks load it by name.
/// </summary>
public static class KitShowcase
{
    public const string SceneName = "Kit Showcase";

    /// <summary>People strolling in the scene as built.</summary>
    public const int People = 12;

    /// <summary>The camera's look: 40 degrees down from this far off, onto <see cref="Focus"/>.</summary>
    public const float Pitch = 40f;
    public const float Distance = 48f;
    public static readonly Vector3 Focus = new(0, 0, 3);

    public static SceneDefinition Definition(int buildIndex) => new(SceneName, buildIndex, Build);

    static void Build(World world, Scene scene)
    {
        AddCamera(world);
        var scenery = world.CreateNode("Scenery");
        ShowcaseScenery.Build(world, scenery);
        ShowcasePlayground.Build(world);
        var crowd = world.CreateNode("Crowd");
        AddStrollers(world, crowd, People, seed: 1);
        ShowcasePanel.Build(world);
    }

    static void AddCamera(World world)
    {
        var node = world.CreateNode("Main Camera");
        node.Tag = "MainCamera";
        var rotation = MathX.Euler(Pitch, 0, 0);
        node.Transform.Rotation = rotation;
        node.Transform.Position = Focus - Vector3.Transform(Vector3.UnitZ, rotation) * Distance;
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClip = 30f;
        camera.FarClip = 160f;
    }

    /// <summary>
    /// Adds <paramref name="count"/> people of looks drawn from <paramref name="seed"/> walking the showcase loop
    /// under <paramref name="parent"/>, spread round it in both directions.
    /// </summary>
    public static List<PersonRig> AddStrollers(World world, Node parent, int count, uint seed)
    {
        var people = new List<PersonRig>(count);
        for (int i = 0; i < count; i++)
        {
            var look = PersonLook.FromSeed(seed * 7919u + (uint)i);
            var rig = PersonRig.Build(world, look, parent, $"Stroller {i}");
            var walker = rig.Node.AddComponent<Stroller>();
            walker.Route = i % 2 == 0 ? ShowcaseLayout.PlazaRound : ShowcaseLayout.Loop;
            walker.Travelled = i * 97.3f / MathF.Max(1, count) * (1 + (i % 3) * 0.01f);
            walker.Reverse = i % 3 == 1;
            // Across the plaza the lanes close up, between the fountain's rim and the plaza's edge.
            walker.Lane = ((i * 37) % 9 - 4) * (i % 2 == 0 ? 0.08f : 0.17f);
            walker.Speed = 0.95f + (i * 13 % 7) * 0.05f;
            PersonMotion.Play(rig, PersonMotion.Walk, i * 0.137f);
            if (i % 4 == 1)
                rig.Attach(PersonProps.Balloon(world, Palette.Accents[i % Palette.Accents.Count]), rig.HandL);
            people.Add(rig);
        }
        return people;
    }
}
