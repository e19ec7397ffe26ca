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

    [Fact]
    public void A_prop_put_back_is_handed_out_again_as_a_new_copy_and_a_warm_round_makes_no_garbage()
    {
        var world = new World();
        var hand = world.CreateNode("Hand");
        var other = world.CreateNode("Other Hand");
        var stock = PropStock.For(world);
        var phone = stock.Take("IPhone", hand)!;
        var fresh = stock.Take("IPhone", other)!;
        world.Step(1 / 60f);

        // In the hand the figure hides and tints it and it is moved about.
        var renderer = phone.GetComponent<MeshRenderer>()!;
        renderer.Enabled = false;
        renderer.Tint = Zephyrix.Engine.Maths.Color.Black;
        phone.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        stock.PutBack(phone);
        Assert.True(phone.ActiveInHierarchy); // shown to the end of the frame
        world.Step(1 / 60f);
        Assert.False(phone.ActiveInHierarchy);

        var again = stock.Take("IPhone", other)!;
        Assert.Same(phone, again);
        Assert.Same(other.Transform, again.Transform.Parent);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(fresh.Name, again.Name);
        Assert.Equal(fresh.Transform.LocalPosition, again.Transform.LocalPosition);
        var r = again.GetComponent<MeshRenderer>()!;
        var f = fresh.GetComponent<MeshRenderer>()!;
        Assert.Equal((true, f.Tint, f.CastShadows), (r.Enabled, r.Tint, r.CastShadows));
        Assert.Same(f.Mesh, r.Mesh);
        Assert.Same(f.SharedMaterial, r.SharedMaterial);

        // Balloons come in turn in five colours; one put back is handed out when its colour's turn comes again.
        var first = stock.Take(PeopleView.BalloonProp, hand)!;
        stock.PutBack(first);
        world.Step(1 / 60f);
        var next = Enumerable.Range(0, 4).Select(_ => stock.Take(PeopleView.BalloonProp, hand)!).ToList();
        Assert.DoesNotContain(first, next);
        Assert.Same(first, stock.Take(PeopleView.BalloonProp, hand));

        long bytes = 0;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var held = stock.Take("Icecream", hand)!;
            world.Step(1 / 60f);
            stock.PutBack(held);
            world.Step(1 / 60f);
            if (round > 0)
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Phones_made_ready_with_the_park_are_handed_out_as_new_copies_many_at_once_for_no_bytes()
    {
        const int Out = PropStock.PhonesKeptReady;
        // The same phones taken out at once, in a park whose phones were made ready and in one that makes them as
        // they come; one has been handed out and put back before, so the model is built.
        string[] Handed(bool ready, out long bytes)
        {
            var world = new World();
            var stock = PropStock.For(world);
            if (ready)
                stock.MakeReady("IPhone", Out);
            // The models' shelf, which is in play, comes with the first prop handed out, as it did without them.
            Assert.DoesNotContain(world.Scenes.Active.Roots, n => n.Name == "Prop Stock");
            var hands = new Node[Out + 1];
            for (int i = 0; i < hands.Length; i++)
                hands[i] = world.CreateNode("Hand " + i);
            stock.PutBack(stock.Take("IPhone", hands[0])!);
            // The stock's and the world's lists have held as many props before, as a park's long have.
            for (int round = 0; round < 2; round++)
            {
                var treats = hands.Select(h => stock.Take("Icecream", h)!).ToList();
                world.Step(1 / 60f);
                foreach (var treat in treats)
                    stock.PutBack(treat);
                world.Step(1 / 60f);
            }
            var phones = new Node[Out + 1];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Out; i++)
                phones[i] = stock.Take("IPhone", hands[i])!;
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // One more than were made ready is a new copy of the model: the kept ones wear its mesh too.
            phones[Out] = stock.Take("IPhone", hands[Out])!;
            var mesh = phones[Out].GetComponent<MeshRenderer>()!.Mesh;
            Assert.All(phones, p => Assert.Same(mesh, p.GetComponent<MeshRenderer>()!.Mesh));
            world.Step(1 / 60f);
            Assert.Empty(world.Problems.Entries);
            return
            [
                .. phones.Select(
                    (p, i) =>
                    {
                        var t = p.Transform;
                        var r = p.GetComponent<MeshRenderer>()!;
                        return $"{p.Name} {p.ActiveInHierarchy} {ReferenceEquals(t.Parent, hands[i].Transform)} "
                            + $"{t.LocalPosition} {t.LocalRotation} {t.LocalScale} {p.Layer} {p.Tag} "
                            + $"{string.Join(",", p.Components.Select(c => c.GetType().Name + c.Enabled))} "
                            + $"{r.Tint} {r.CastShadows} {r.Mesh?.Name} {t.ChildCount}";
                    }
                ),
            ];
        }
        var made = Handed(ready: false, out long madeBytes);
        Assert.True(madeBytes > 0);
        var windows = new List<long>(5);
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            Assert.Equal(made, Handed(ready: true, out long bytes));
            windows.Add(bytes);
        }
        Assert.True(windows[^1] == 0, $"bytes a window: {string.Join(", ", windows)}");
    }
}
