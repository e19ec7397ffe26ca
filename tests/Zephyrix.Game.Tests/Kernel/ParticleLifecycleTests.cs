/*
 * Checks two components that act on particle effects: Delay, which passes its start delay to the
 * effects below it, and DeleteSelf, which slows its effect and later removes its own node.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Developer;

namespace Zephyrix.Game.Tests.Kernel;

public class ParticleLifecycleTests
{
    [Fact]
    public void Delay_holds_back_the_effects_below_it_once_and_DeleteSelf_slows_its_effect_then_removes_it()
    {
        var world = new World();
        var root = world.CreateNode("Fireworks");
        root.SetActive(false);
        var delay = root.AddComponent<Delay>();
        delay.delayTime = 0.5f;
        var spark = world.CreateNode("Spark", root).AddComponent<ParticleSystem>();
        var fading = world.CreateNode("Fading", root);
        var smoke = fading.AddComponent<ParticleSystem>();
        var delete = fading.AddComponent<DeleteSelf>();
        root.SetActive(true);
        root.SetActive(false);
        // The second activation must not add the delay again, which would give 1.0 instead of 0.5.
        root.SetActive(true);

        Assert.Equal(0.5f, spark.StartDelay);
        Assert.Equal(0.5f, smoke.StartDelay);
        for (int i = 0; i < 10; i++)
            world.Step(0.1f);
        Assert.Same(smoke, delete.effect);
        Assert.InRange(smoke.SimulationSpeed, 0.3f, 0.5f);
        for (int i = 0; i < 12; i++)
            world.Step(0.1f);
        // The variable still holds its reference; a destroyed node compares equal to null. Spark,
        // without DeleteSelf, survives.
        Assert.True(fading == null);
        Assert.True(world.Log.Contains("自删协程"));
        Assert.False(spark == null);
    }
}
