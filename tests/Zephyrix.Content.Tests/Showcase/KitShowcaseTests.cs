/*
 * Boots the showcase scene with a fixed seed and checks what a player would see: the people and
 * panel texts, the toys coming to rest, and the strollers on their paths. Boot installs the
 * content, loads the scene and steps it a given number of frames, so each test picks how far along
 * the scene is. The last test installs the content without loading a scene and checks the
 * registered resources.
 */
using System.Numerics;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Showcase;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Content.Tests.Showcase;

public class KitShowcaseTests
{
    static World Boot(int frames)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        GameContent.Install(world);
        world.Scenes.Load(KitShowcase.SceneName);
        for (int i = 0; i < frames; i++)
            world.Step(1 / 60f);
        return world;
    }

    [Fact]
    public void A_cold_start_shows_the_showcase_park_with_strollers_and_a_two_language_panel()
    {
        var world = Boot(60);
        Assert.Equal(KitShowcase.SceneName, world.Scenes.Active.Name);
        Assert.Empty(world.Problems.Entries);
        Assert.NotNull(world.Find("Main Camera")?.GetComponent<Camera>());
        Assert.Equal(KitShowcase.People, world.FindComponents<PersonRig>().Count);
        var texts = world.FindComponents<Text>().Select(t => t.Value).ToList();
        Assert.Contains(ShowcasePanel.English, texts);
        Assert.Contains(ShowcasePanel.Chinese, texts);
        Assert.All(
            world.FindComponents<Text>(),
            t => Assert.True(t.FontSize >= ScreenKit.MinimumText, $"'{t.Value}' is too small")
        );
        // Scenery stays within what the renderer can index.
        Assert.All(world.FindComponents<MeshRenderer>(), r => Assert.True(r.Mesh!.VertexCount <= 65000, r.Node.Name));
    }

    [Fact]
    public void The_toy_run_drops_its_crates_into_a_stack_and_its_balls_into_the_sand_where_they_rest()
    {
        // Twelve simulated seconds, enough for the dropper to have nothing waiting and for the
        // bodies to fall asleep.
        var world = Boot(60 * 12);
        var toys = world.Find("Playground")!;
        Assert.Equal(0, toys.GetComponent<ToyDropper>()!.Waiting);
        var bodies = toys.GetComponentsInChildren<Rigidbody>();
        Assert.Equal(3 + ShowcasePlayground.Balls, bodies.Count);
        Assert.All(bodies, b => Assert.True(b.IsSleeping, $"{b.Name} still moves at {b.Velocity}"));
        // Sorted by height, so the comparison does not depend on which crate landed on top.
        var crates = bodies.Where(b => b.Name == "Crate").Select(b => b.Transform.LocalPosition.Y).Order().ToList();
        // Two on the sand, one on top of them (crates are half a unit).
        Assert.Equal([0.25f, 0.25f, 0.75f], crates.Select(y => MathF.Round(y * 4) / 4));
        foreach (var ball in bodies.Where(b => b.Name.StartsWith("Ball")))
        {
            var at = ball.Transform.LocalPosition;
            // Within 1.3 of the playground's middle on both axes and below 1, so a ball that
            // rolled away or got stuck high up fails.
            Assert.True(MathF.Abs(at.X) < 1.3f && MathF.Abs(at.Z) < 1.3f && at.Y < 1f, $"{ball.Name} lies at {at}");
        }
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Strollers_walk_the_paths_and_face_where_they_go()
    {
        var world = Boot(1);
        var people = world.FindComponents<Stroller>();
        var start = people.Select(p => p.Transform.Position).ToList();
        // Round corners too: no one jumps more than a stride's fraction in a frame.
        var last = start.ToList();
        // Ten seconds of walking, checked each frame. A limit of 0.04 a frame allows at most 2.4
        // units a second.
        for (int f = 0; f < 600; f++)
        {
            world.Step(1 / 60f);
            for (int i = 0; i < people.Count; i++)
            {
                Assert.True(
                    Vector3.Distance(last[i], people[i].Transform.Position) < 0.04f,
                    $"{people[i].Node.Name} jumps at frame {f}"
                );
                last[i] = people[i].Transform.Position;
            }
        }
        // Measured afresh after the long walk, so the next half second gives a short, nearly
        // straight move.
        start = people.Select(p => p.Transform.Position).ToList();
        for (int i = 0; i < 30; i++)
            world.Step(1 / 60f);
        for (int i = 0; i < people.Count; i++)
        {
            var moved = people[i].Transform.Position - start[i];
            // Over 30 frames this means 0.6 to 1.4 units a second. It also rules out a zero move,
            // which could not be normalized below.
            Assert.InRange(moved.Length(), 0.3f, 0.7f);
            // Clearance is negative on the path, so a stroller must be more than 0.2 inside its
            // edge.
            Assert.True(
                ShowcaseLayout.PathClearance(people[i].Transform.Position) < -0.2f,
                "strollers keep to the path"
            );
            var facing = people[i].Transform.Forward;
            // A dot product above 0.5 keeps the facing within 60 degrees of the movement, which
            // leaves room for turning at corners.
            Assert.True(Vector3.Dot(Vector3.Normalize(moved), facing) > 0.5f, "they face the way they walk");
        }
    }

    [Fact]
    public void Install_registers_the_sounds_icons_and_person_template()
    {
        var world = new World();
        GameContent.Install(world);
        var coin = world.Resources.Load<AudioClip>(GameContent.Sounds + "sfx_coin");
        Assert.Equal("sfx_coin", coin?.Name);
        Assert.NotNull(world.Resources.Load<AudioClip>(GameContent.Sounds + "PARK_TUNE"));
        Assert.NotNull(world.Resources.Load<Sprite>(GameContent.Icons + "gem"));
        var person = world.Resources.Instantiate(GameContent.PersonTemplate);
        var rig = person?.GetComponent<PersonRig>();
        Assert.NotNull(rig);
        // A copy whose rig still pointed at the template's hand would move the template, or every
        // copy, instead of itself.
        Assert.True(rig!.HandR.Transform.IsChildOf(person!.Transform), "a copy's joints are its own");
        Assert.Empty(world.Problems.Entries);
    }
}
