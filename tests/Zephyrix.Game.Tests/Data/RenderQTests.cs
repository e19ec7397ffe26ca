/*
 * Checks that RenderQ applies its render order during a world step, to the renderer's own material
 * and not to the shared one, which other objects may be drawn with.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Logging;

namespace Zephyrix.Game.Tests.Data;

public class RenderQTests
{
    [Fact]
    public void The_objects_own_material_takes_the_order_and_follows_a_later_change()
    {
        var world = new World();
        var shared = new Material("glow") { RenderQueue = 2000 };
        var node = world.CreateNode("Glow");
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var order = node.AddComponent<RenderQ>();

        world.Step(1 / 60f);
        Assert.Equal(3100, renderer.Material.RenderQueue);
        Assert.Equal(2000, shared.RenderQueue);

        // Changing the field does nothing by itself; the next step carries it over to the material
        // and to PrerenderQueue.
        order.renderQueue = 3200;
        world.Step(1 / 60f);
        Assert.Equal(3200, renderer.Material.RenderQueue);
        Assert.Equal(3200, order.PrerenderQueue);
    }
}
