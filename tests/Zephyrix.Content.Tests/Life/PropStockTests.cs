using Zephyrix.Content.Life;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Life;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Life;

/// <summary>What the ice-cream stand hands out can be told apart in the hand.</summary>
public sealed class PropStockTests
{
    [Fact]
    public void Each_treat_of_the_stand_is_its_own_model_and_only_the_balloon_floats_above_the_head()
    {
        var world = new World();
        var hand = world.CreateNode("Hand");
        var stock = PropStock.For(world);
        var tops = new Dictionary<string, float>();
        var meshes = new HashSet<Mesh>();
        foreach (var name in PeopleEventStateIcecream.Props)
        {
            var prop = stock.Take(name, hand);
            Assert.NotNull(prop);
            var renderers = prop.GetComponentsInChildren<MeshRenderer>();
            Assert.NotEmpty(renderers);
            foreach (var r in renderers)
                Assert.True(meshes.Add(r.Mesh!), $"{name} shares a model with another treat");
            tops[name] = renderers.Max(r => r.Mesh!.Bounds.Max.Y);
        }
        Assert.Empty(world.Problems.Entries);
        // A visitor is about a unit tall and holds the hand at about half that: a treat stays near the hand.
        Assert.All(tops.Where(t => t.Key != PeopleView.BalloonProp), t => Assert.InRange(t.Value, 0, 0.45f));
        Assert.True(tops[PeopleView.BalloonProp] > 0.8f);
    }
}
