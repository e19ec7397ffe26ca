/*
 * Checks the decorations against the park data and against each other: each evolution listed in
 * the bundle must name a registered scene, and each decoration level must hold more geometry than
 * the level before it.
 */
using Zephyrix.Content.Park;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Content.Tests.Park;

public sealed class ParkDecorationsTests
{
    [Fact]
    public void Every_city_in_the_park_data_has_its_decoration_scene_and_each_keeps_the_look_of_the_ones_before()
    {
        var world = new World();
        GameContent.Install(world);
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the first ancestor that holds the content project,
        // because the bundle is read from the source tree. The build output therefore has to sit
        // somewhere inside that tree.
        while (!Directory.Exists(Path.Combine(dir!.FullName, "src", "Zephyrix.Content")))
            dir = dir.Parent;
        var bundle = Newtonsoft.Json.Linq.JObject.Parse(
            File.ReadAllText(Path.Combine(dir.FullName, "src/Zephyrix.Content/Assets/Bundles/park_v1.json"))
        );
        foreach (var evolution in bundle["gameData"]!["evolutions"]!)
            Assert.NotNull(world.Scenes.Definition((string)evolution["scene"]!));

        // Total vertex count stands in for the look of a level: it is summed over the mesh
        // renderers that Build creates for that level.
        var sizes = Enumerable
            .Range(0, ParkDecorations.Levels)
            .Select(level =>
                ParkDecorations
                    .Build(world, level)
                    .GetComponentsInChildren<MeshRenderer>()
                    .Sum(r => r.Mesh!.VertexCount)
            )
            .ToList();
        // Zipping the list with itself shifted by one pairs neighbours, so levels 0, 1, 2 give
        // (0,1) and (1,2). Equal counts fail too.
        Assert.All(sizes.Zip(sizes.Skip(1)), pair => Assert.True(pair.Second > pair.First));
    }
}
