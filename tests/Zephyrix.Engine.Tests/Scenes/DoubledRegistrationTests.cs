/*
 * Checks that clashing scenes, templates, resources and layer names are recorded in
 * `World.Problems`, and that registrations which merely look alike are not. Scene and resource
 * clashes show up as soon as the second registration is made, with no step of the world. Layers
 * belong to the process, so the layer test steps its worlds before reading their problems and must
 * forget its layers afterwards.
 */
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Scenes;

/// <summary>Layer names are process-wide, so a clash made here must not reach a world of another test.</summary>
[CollectionDefinition("Layer table", DisableParallelization = true)]
public sealed class LayerTableCollection;

[Collection("Layer table")]
public class DoubledRegistrationTests
{
    /// <summary>
    /// Builds an empty scene; the tests register definitions with it and load none of them.
    /// </summary>
    static void Nothing(World w, Scene s) { }

    /// <summary>
    /// The first case shares a name under two indices, the second shares index 20 under two names.
    /// Each must give exactly one entry.
    /// </summary>
    [Theory]
    [InlineData("Park", 2, "Park", 7, "\"Park\" is registered twice")]
    [InlineData("Title card", 20, "FlyBird", 20, "build index 20 is \"Title card\" and \"FlyBird\"")]
    public void A_second_scene_of_one_name_or_index_is_recorded(
        string first,
        int firstIndex,
        string second,
        int secondIndex,
        string message
    )
    {
        var world = new World();
        world.Scenes.Register(new SceneDefinition(first, firstIndex, Nothing));
        world.Scenes.Register(new SceneDefinition(second, secondIndex, Nothing));
        var problem = Assert.Single(world.Problems.Entries);
        Assert.Equal("doubled scene", problem.Kind);
        Assert.Contains(message, problem.Message);
        // The list names no scene it cannot load by index.
        Assert.All(world.Scenes.Definitions, d => Assert.Same(d, world.Scenes.Definition(d.Name)));
    }

    [Fact]
    public void Distinct_scenes_and_paths_record_nothing()
    {
        var world = new World();
        world.Scenes.Register(new SceneDefinition("A", 1, Nothing));
        world.Scenes.Register(new SceneDefinition("B", 2, Nothing));
        world.Resources.RegisterTemplate("Games/One/Coin", w => w.CreateDetached("Coin"));
        world.Resources.RegisterTemplate("Games/Two/Coin", w => w.CreateDetached("Coin"));
        // One path may hold one asset of each type.
        world.Resources.Register("Games/One/Coin", "text");
        // The string above is held under its own type and this one under `object`, so the shared
        // path is no clash.
        world.Resources.Register<object>("Games/One/Coin", () => new object());
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_second_template_or_asset_at_one_path_is_recorded_with_its_path()
    {
        var world = new World();
        world.Resources.RegisterTemplate("Games/One/Coin", w => w.CreateDetached("Coin"));
        // The path differs from the first in case alone and still clashes; the entry quotes it as
        // the second caller wrote it.
        world.Resources.RegisterTemplate("games/one/coin", w => w.CreateDetached("Other"));
        world.Resources.Register("Sounds/Boom", "first");
        world.Resources.Register<string>("Sounds/Boom", () => "second");
        Assert.Equal(
            [("doubled template", "games/one/coin"), ("doubled resource", "String Sounds/Boom")],
            world.Problems.Entries.Select(p => (p.Kind, p.Message))
        );
    }

    [Fact]
    public void A_layer_named_twice_or_a_name_on_two_layers_is_recorded_by_every_world()
    {
        try
        {
            Layers.Define(30, "Test Clouds");
            // Repeating the same number with the same name is no clash, which the clean world
            // proves.
            Layers.Define(30, "Test Clouds");
            var clean = new World();
            clean.Step(0.016f);
            Assert.Empty(clean.Problems.Entries);

            Layers.Define(30, "Test Rain");
            Layers.Define(31, "Test Rain");
            var world = new World();
            world.Step(0.016f);
            // A second step must not record the same clashes again. The world made before the
            // clashes is stepped too, and it must end with both entries as well.
            world.Step(0.016f);
            clean.Step(0.016f);
            Assert.Equal(2, clean.Problems.Entries.Count);
            Assert.Equal(
                [
                    "layer 30 is \"Test Clouds\" and is named \"Test Rain\" again",
                    "layer \"Test Rain\" is 30 and is given to 31 too",
                ],
                world.Problems.Entries.Where(p => p.Kind == "doubled layer").Select(p => p.Message)
            );
        }
        finally
        {
            // Runs even when an assertion fails, since a layer left behind would show up in the
            // worlds of other tests.
            Layers.Forget(30);
            Layers.Forget(31);
        }
    }
}
