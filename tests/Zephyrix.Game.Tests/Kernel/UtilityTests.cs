/*
 * Checks small helpers for searching nodes, copying them, drawing random numbers, making ids and
 * converting text and colours, and then the physics queries that find components in front of a
 * viewpoint. Each test builds its own world where it needs one and compares results with values
 * worked out by hand. Only the physics test steps its world, which it does before it asks its
 * queries.
 */
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Utils;

namespace Zephyrix.Game.Tests.Kernel;

public class UtilityTests
{
    enum Mode
    {
        NONE,
        FAST,
    }

    [Fact]
    public void Searches_prefer_shallow_matches_and_draws_are_distinct()
    {
        var world = new World();
        var root = world.CreateNode("root");
        var a = world.CreateNode("a", root);
        // This deeper match is created first and sits on the earlier branch, so a depth-first
        // search would return it. Getting the shallow one back shows that the search goes level by
        // level.
        world.CreateNode("target", a).Tag = "deep";
        var shallow = world.CreateNode("target", root);
        Assert.Same(shallow, root.FindChildByName("target"));
        // The search includes the node it starts from.
        Assert.Same(root, root.FindChildByName("root"));
        Assert.Null(root.FindChildByName("missing"));
        Assert.Equal(2, root.FindChildrenByName("target").Count);
        // A search by name makes no garbage once warm (the fewest bytes of five, so that a one-off of the runtime's
        // does not count).
        Assert.Equal(
            0,
            Enumerable
                .Range(0, 5)
                .Select(_ =>
                {
                    // The counter covers the current thread only, so tests running beside this one
                    // add nothing to it. The searches above have already warmed the code.
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    root.FindChildByName("target");
                    return GC.GetAllocatedBytesForCurrentThread() - before;
                })
                .Min()
        );

        var random = new RandomSource(7);
        // Both ends count, so 3 to 7 holds five values. Asking for ten gives those five once each
        // rather than repeats, in an order that the sort hides.
        Assert.Equal([3, 4, 5, 6, 7], ComponentExtensions.RandomRange(random, 3, 7, 10).Order());
        var two = ComponentExtensions.RandomRange(random, 3, 7, 2);
        Assert.Equal(2, two.Distinct().Count());
        // A range whose end lies below its start, asked for a negative count, gives an empty
        // result and does not throw.
        Assert.Empty(ComponentExtensions.RandomRange(random, 3, 2, -1));
    }

    [Fact]
    public void A_copy_keeps_its_world_or_local_place_under_a_moved_parent_and_ids_have_their_form()
    {
        var world = new World();
        var parent = world.CreateNode("parent");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        var template = world.CreateNode("template");
        var at = new System.Numerics.Vector3(1, 2, 3);
        // The last argument decides how the position is read. True keeps (1, 2, 3) as a world
        // position; false takes it relative to the parent at (10, 0, 0), which gives (11, 2, 3) in
        // the world.
        var kept = Tools.Instantiate(template, parent, at, System.Numerics.Quaternion.Identity, true);
        var local = Tools.Instantiate(template, parent, at, System.Numerics.Quaternion.Identity, false);
        Assert.Equal(at, kept.Transform.Position);
        Assert.Equal(at + new System.Numerics.Vector3(10, 0, 0), local.Transform.Position);
        // Activity passes down from parent to child, so the copy goes inactive while the template,
        // which is not under this parent, stays active.
        parent.SetActive(false);
        Assert.False(kept.GetActive());
        Assert.True(template.GetActive());

        var ids = world.CreateNode("ids").AddComponent<RandomIdGenerator>();
        Assert.Matches(@"^ID\d+-\d{6,10}$", ids.GenerateNewId());
    }

    [Fact]
    public void Texts_and_colours()
    {
        Assert.Equal(Mode.FAST, "fast".ToEnum(Mode.NONE));
        // Empty text gives the fallback passed in, and the line above shows that case does not
        // matter.
        Assert.Equal(Mode.NONE, "".ToEnum(Mode.NONE));
        Assert.Equal("Hello_World", "HelloWorld".ToDashSeparated());
        // A space before a capital gives one underscore, not one for the space and another for the
        // capital.
        Assert.Equal("Hello_World", "Hello World".ToDashSeparated());
        Assert.Equal("1, 2, 3", new[] { 1, 2, 3 }.ToReadableString(", "));
        Assert.Equal("FF8000", Tools.ColorToHex(255, 128, 0));
        // Hex pairs become fractions of 255: 80 is 128, so green is 128 / 255, about 0.502.
        // ColorToHex takes whole numbers from 0 to 255 instead.
        Assert.Equal(new Color(1, 128 / 255f, 0), Tools.HexToRGB("FF8000"));
        Assert.Equal(0f, Tools.ColorDistance(Color.White, Color.White));
        Assert.True(Tools.ColorDistance(new Color(1, 0, 0), new Color(0, 0, 1)) > 10);
        var library = new ColorLibrary { colors = [new("normalLabel", new Color(0, 0, 0))] };
        Assert.Equal(new Color(0, 0, 0), library.GetAssociatedColor("normalLabel"));
        // A name the library does not hold answers white.
        Assert.Equal(Color.White, library.GetAssociatedColor("unknown"));
    }
}

public class PhysicsQueryTests
{
    sealed class Target : Component;

    [Fact]
    public void Forward_rays_and_view_cones_answer_the_components_they_meet()
    {
        var world = new World();
        var ahead = world.CreateNode("ahead");
        ahead.Transform.Position = new System.Numerics.Vector3(0, 0, 5);
        ahead.AddComponent<Zephyrix.Engine.Physics.SphereCollider>();
        ahead.AddComponent<Target>();
        var behind = world.CreateNode("behind");
        behind.Transform.Position = new System.Numerics.Vector3(0, 0, -5);
        behind.AddComponent<Zephyrix.Engine.Physics.SphereCollider>();
        behind.AddComponent<Target>();
        // The eye stays at the origin with no rotation, so the sphere at z = 5 is in front of it
        // and the one at z = -5 behind, both within the range of 10.
        var eye = world.CreateNode("eye").Transform;
        world.Step(1 / 60f);

        Assert.Single(PhysisUtils.GetTListByDirectionAndDistance<Target>(world, eye, 10)!);
        // Without a viewpoint the answer is null, not an empty list, so callers must check for it.
        Assert.Null(PhysisUtils.GetTListByDirectionAndDistance<Target>(world, null, 10));
        // An angle of 0 sets no limit, so the sphere behind is found as well. At 45 it drops out,
        // since it lies 180 degrees off the view direction.
        Assert.Equal(2, PhysisUtils.GetTListByDirectionAndDistanceAndAngle<Target>(world, eye, 10, 0)!.Count);
        Assert.Single(PhysisUtils.GetTListByDirectionAndDistanceAndAngle<Target>(world, eye, 10, 45)!);
    }
}
