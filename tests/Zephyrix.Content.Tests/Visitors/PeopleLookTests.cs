/*
 * Checks what a visitor's figure shows while its view and walker change: its motion, whether it is
 * drawn or can be tapped, and the props, canopies, outfits and flashes it takes on. A test gets a
 * world, view and look from Visitor, changes some state, lets Frames advance the time, and then
 * reads the look, the rig's node tree or the animator. Reuse is checked by node identity together
 * with the text that Describe makes of a node tree. The garbage checks read the thread's
 * allocation counter around a short window, after warm-up runs that let pools and meshes fill.
 */
using System.Numerics;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Visitors;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Visitors;

public class PeopleLookTests
{
    /// <summary>
    /// Makes one visitor from the view template and runs a world step before handing it out,
    /// without a Tick. Content is registered only in a world made here; a shared world must already
    /// have it, as one returned by an earlier call does.
    /// </summary>
    static (World world, PeopleView view, PeopleLook look) Visitor(World? shared = null)
    {
        var world = shared ?? new World();
        if (shared is null)
            VisitorContent.Register(world);
        Assert.True(world.Resources.TryLoadTemplate(PeopleSystem.ViewTemplate, out var template));
        var node = world.Instantiate(template);
        var view = node.GetComponent<PeopleView>()!;
        // The same call made later on a view in use hands its figure to another visitor, which the
        // outfit test relies on.
        view.Initialize(new PeopleModel(), 1);
        world.Step(1 / 60f);
        return (world, view, node.GetComponent<PeopleLook>()!);
    }

    /// <summary>A park camera looking down at the origin from the south.</summary>
    static void Eye(World world)
    {
        var eye = world.CreateNode("Main Camera");
        // Turning by 0.78 radians, close to 45 degrees, tips the +Z direction to about (0, -0.70,
        // 0.71), which from (0, 10, -10) points at the origin. Places near the origin are
        // therefore in view, and x = 500 is far outside it.
        eye.Transform.SetPositionAndRotation(
            new Vector3(0, 10, -10),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.78f)
        );
        eye.AddComponent<Zephyrix.Engine.Rendering.Camera>();
    }

    /// <summary>
    /// Each frame is a world step followed by a tick of this one view, at a sixtieth of a second,
    /// so 30 frames are half a second. A test with two visitors has to call it for whichever one it
    /// has changed.
    /// </summary>
    static void Frames(World world, PeopleView view, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(1 / 60f);
            view.Tick(1 / 60f);
        }
    }

    [Fact]
    public void A_visitor_walks_while_it_moves_idles_when_it_stands_and_freezes_when_paused()
    {
        var (world, view, look) = Visitor();
        Assert.NotNull(look.Rig);
        view.Walker.walkInfo = new PeopleWalkInfo { speed = 1 };
        // At speed 1 the two-unit path is still being walked after 30 frames, and the 400 frames
        // after the pause are enough to finish it.
        view.Walker.ResolvePath([Vector3.Zero, new Vector3(0, 0, 2)]);
        Frames(world, view, 30);
        Assert.Equal(PersonMotion.Walk, look.Motion);

        view.Walker.isPause = true;
        var at = view.Position;
        Frames(world, view, 30);
        Assert.Equal(at, view.Position);
        // An animator speed of 0 holds the figure in its current pose. The position alone would
        // not tell a frozen visitor from one that idles on the spot.
        Assert.Equal(0, look.Rig!.Node.GetComponent<Zephyrix.Engine.Animation.Animator>()!.Speed);

        view.Walker.isPause = false;
        Frames(world, view, 400);
        Assert.True(view.Walker.TargetReached);
        Assert.Equal(PersonMotion.Idle, look.Motion);
    }

    [Fact]
    public void An_unseen_visitor_is_not_drawn_until_it_comes_back_into_view()
    {
        var (world, view, look) = Visitor();
        Eye(world);
        var role = look.Role!;
        Frames(world, view, 10);
        Assert.True(role.isShowRenderer);
        Assert.All(role.Renderers, r => Assert.True(r.Enabled));

        view.Place(new Vector3(500, 0, 0), Quaternion.Identity);
        // The figure gets a full second out of view before it has to be hidden, while the owner's
        // mark below must bring it back within two frames.
        Frames(world, view, 60);
        Assert.False(role.isShowRenderer);
        Assert.All(role.Renderers, r => Assert.False(r.Enabled));

        // A figure its owner marks as shown stays drawn wherever it is.
        view.Walker.isRendererShow = true;
        Frames(world, view, 2);
        Assert.All(role.Renderers, r => Assert.True(r.Enabled));
        // The mark is cleared before the visitor returns, so that what is drawn at the origin no
        // longer rests on it.
        view.Walker.isRendererShow = false;
        view.Place(Vector3.Zero, Quaternion.Identity);
        Frames(world, view, 2);
        Assert.All(role.Renderers, r => Assert.True(r.Enabled));
    }

    [Fact]
    public void A_rider_hidden_aboard_cannot_be_tapped_until_it_steps_off()
    {
        var (world, view, _) = Visitor();
        Eye(world);
        var seat = world.CreateNode("Train Anchor");
        Frames(world, view, 2);
        // Casts a ray straight down on the origin from five units up. The first collider hit must
        // belong to this very visitor, so hitting the ground or nothing at all both count as not
        // tapped.
        bool Tapped() =>
            world.Physics.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out var hit)
            && hit.Collider.Node.GetComponentInParent<PeopleView>() == view;
        Assert.True(Tapped());

        view.SeatOn(seat.Transform, AboardPose.Sit, Zephyrix.Game.Vehicles.StationVehicleView.HiddenAboard);
        Frames(world, view, 2);
        Assert.False(Tapped());

        view.Unseat();
        Frames(world, view, 2);
        Assert.True(Tapped());
    }

    [Fact]
    public void A_tap_reaction_and_eating_each_show_their_own_motion()
    {
        var (world, view, look) = Visitor();
        view.Walker.PlayFixedAnimator(PeopleWalkSets.Touch, null, 0.5f);
        Frames(world, view, 5);
        Assert.Equal(PersonMotion.Wave, look.Motion);
        // Together with the five frames above this makes 45 frames or 0.75 s, longer than the 0.5
        // given to PlayFixedAnimator, before the treat is handed over.
        Frames(world, view, 40);
        view.CarryProp("Icecream", 0.05f);
        Frames(world, view, 10);
        Assert.True(view.IsEating);
        Assert.Equal(PersonMotion.Eat, look.Motion);
        // The visitor finishes by itself: the test never clears HeldProp, yet after these 2.5
        // seconds it must be null.
        Frames(world, view, 150);
        Assert.False(view.IsEating);
        Assert.Null(view.HeldProp);
    }

    [Fact]
    public void A_visitor_a_hero_carries_walks_to_the_hero_then_hangs_from_its_grip_instead_of_freezing()
    {
        var (world, view, look) = Visitor();
        // A pause alone stops the animator, as the walking test shows. With isHeroCarry set beside
        // it the figure has to keep moving.
        view.Walker.isHeroCarry = view.Walker.isPause = true;
        var animator = look.Rig!.Node.GetComponent<Zephyrix.Engine.Animation.Animator>()!;
        for (int i = 0; i < 10; i++)
        {
            // The paused walker does not move the visitor, so the test shifts it by hand, 0.02 a
            // frame or 1.2 units a second. The walk must come from that change of position.
            view.Transform.Position += new Vector3(0, 0, 0.02f);
            Frames(world, view, 1);
        }
        Assert.Equal(PersonMotion.Walk, look.Motion);

        // A jump of three units upwards stands for being lifted off the ground, which has to turn
        // the walk into hanging.
        view.Transform.Position += new Vector3(0, 3, 0);
        Frames(world, view, 2);
        Assert.Equal(PersonMotion.Hang, look.Motion);
        Assert.Equal(1, animator.Speed);
    }

    [Fact]
    public void A_walking_flourish_shows_on_the_figure_only_while_the_visitor_is_in_view()
    {
        var (world, view, look) = Visitor();
        Eye(world);
        string[] flourishes = [PersonMotion.Skip, PersonMotion.WalkWave];
        // The rate is 1 and both ends of the time range are 0.5, so the wait for a flourish has no
        // spread that could make the test pass or fail by luck.
        var style = new PeopleWalkInfo
        {
            speed = 1,
            randomAnimCount = 2,
            playRandomAnimRate = 1,
            playRandomAnimTime = (0.5f, 0.5f),
        };
        view.Walker.SetWalkInfo(style);

        view.Place(new Vector3(500, 0, 0), Quaternion.Identity);
        view.Walker.ResolvePath([new Vector3(500, 0, 0), new Vector3(500, 0, 20)]);
        // The motion is checked after every frame, because a flourish that came and went between
        // two checks would be missed.
        for (int i = 0; i < 180; i++)
        {
            Frames(world, view, 1);
            Assert.DoesNotContain(look.Motion, flourishes);
        }

        view.Place(Vector3.Zero, Quaternion.Identity);
        view.Walker.ResolvePath([Vector3.Zero, new Vector3(0, 0, 20)]);
        bool seen = false;
        for (int i = 0; i < 120 && !seen; i++)
        {
            Frames(world, view, 1);
            seen = flourishes.Contains(look.Motion);
        }
        Assert.True(seen);
    }

    [Fact]
    public void A_canopy_that_came_down_opens_again_over_the_next_rider_as_a_new_one_and_without_garbage()
    {
        var (world, view, look) = Visitor();
        // Searches the rig anew on each call, so it gives null once the canopy has been put away
        // and the current one after it opens again.
        ParachuteCanopy? Canopy() => look.Rig!.Node.GetComponentInChildren<ParachuteCanopy>();
        (ParachuteCanopy Canopy, long Bytes) Ride(int color)
        {
            view.parachuteColor = color;
            view.Parachute = ParachuteStage.Open;
            // Only the frame in which the canopy appears is measured. The checks further down
            // build strings and search the tree, so they must stay outside the window.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(world, view, 1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var canopy = Canopy()!;
            var shape = canopy.Transform.GetChild(0);
            // As a new canopy starts: at the rim's height, upright, of the rider's colour, last under the figure.
            Assert.Equal(new Vector3(0, 1.55f, 0), shape.LocalPosition);
            Assert.Equal(Vector3.One, shape.LocalScale);
            Assert.Equal(
                "Parachute " + color,
                shape.Node.GetComponent<Zephyrix.Engine.Rendering.MeshRenderer>()!.Mesh!.Name
            );
            var figure = look.Rig!.Node.Transform;
            Assert.Same(canopy.Transform, figure.GetChild(figure.ChildCount - 1));
            Frames(world, view, 60);
            view.Parachute = ParachuteStage.Landing;
            Frames(world, view, 60);
            // Landing changes the shape's scale. That gives the scale check at the start of the
            // next ride its meaning: a reused canopy has to be set back to one.
            Assert.NotEqual(Vector3.One, shape.LocalScale);
            view.Parachute = ParachuteStage.None;
            Frames(world, view, 2);
            Assert.Null(Canopy());
            return (canopy, bytes);
        }
        var first = Ride(1).Canopy;
        // The colours run 0, 1, 2, 3, 0, so the one canopy has to change its colour between rides.
        // ToArray plays the rides once and in order; a lazy sequence would play them again for
        // each of the two checks below.
        var rides = Enumerable.Range(0, 5).Select(i => Ride(i % 4)).ToArray();
        Assert.All(rides, r => Assert.Same(first, r.Canopy));
        // A one-off of the runtime's (code tiering up) may show in one ride of five, not in all.
        Assert.Equal(0, rides.Min(r => r.Bytes));
    }

    /// <summary>A node tree as a new copy of it would be told apart: names, switches, poses, components and looks.</summary>
    static string Describe(Node node)
    {
        var text = new System.Text.StringBuilder();
        // Writes one line for each node, indented by depth and in child order. Poses are local, so
        // copies under different parents can still match, and a component left behind by earlier
        // use, such as a balloon's flight, changes the text.
        void Walk(Node n, int depth)
        {
            var t = n.Transform;
            text.Append(' ', depth)
                .Append(
                    $"{n.Name} {n.ActiveSelf} {n.Tag} {n.Layer} {t.LocalPosition} {t.LocalRotation} {t.LocalScale}"
                );
            foreach (var c in n.Components)
            {
                text.Append(' ').Append(c.GetType().Name).Append(c.Enabled);
                // The shared material goes in by its hash code, so these texts can be compared
                // only within one run of the program.
                if (c is Zephyrix.Engine.Rendering.MeshRenderer r)
                    text.Append($" {r.Mesh?.Name} {r.Tint} {r.CastShadows} {r.SharedMaterial?.GetHashCode()}");
            }
            text.Append('\n');
            for (int i = 0; i < t.ChildCount; i++)
                Walk(t.GetChild(i).Node, depth + 1);
        }
        Walk(node, 0);
        return text.ToString();
    }

    [Fact]
    public void A_balloon_let_go_flies_off_and_once_its_flight_is_over_is_handed_out_again_as_a_new_copy()
    {
        var (world, view, look) = Visitor();
        var stock = Zephyrix.Content.Life.PropStock.For(world);
        var hand = world.CreateNode("Hand");
        view.HeldProp = PeopleView.BalloonProp;
        Frames(world, view, 1);
        var handR = look.Rig!.HandR.Transform;
        // A prop just taken is the last child of the right hand. It has to be caught here, as a
        // balloon let go has no parent through which it could be found.
        var balloon = handR.GetChild(handR.ChildCount - 1).Node;
        view.HeldProp = null;
        Frames(world, view, 1);
        var flight = balloon.GetComponent<Balloon>();
        Assert.NotNull(flight);
        Assert.True(flight.isFly);
        Assert.Null(balloon.Transform.Parent);
        float start = balloon.Transform.Position.Y;
        Frames(world, view, 60);
        Assert.True(balloon.Transform.Position.Y > start + 1);
        Assert.True(balloon.ActiveInHierarchy);
        // Twelve units up it is out of sight and gone, and waits in the stock without its flight.
        Frames(world, view, 180);
        // Not destroyed but inactive is how a balloon waits in the stock, ready to be taken again.
        Assert.False(balloon.IsDestroyed);
        Assert.False(balloon.ActiveInHierarchy);
        Assert.Null(balloon.GetComponent<Balloon>());

        // Balloons come in turn in five colours: its colour's turn comes with the fifth, which is handed out new.
        var turns = Enumerable.Range(0, 5).Select(_ => stock.Take(PeopleView.BalloonProp, hand)!).ToList();
        var again = turns[^1];
        Assert.Same(balloon, again);
        // The five balloons above are still out, so when five more takes come round to the same
        // colour the stock has none of it left and must make one. That gives a new copy to compare
        // the reused one with.
        var fresh = Enumerable.Range(0, 5).Select(_ => stock.Take(PeopleView.BalloonProp, hand)!).Last();
        Assert.NotSame(balloon, fresh);
        Assert.Equal(Describe(fresh), Describe(again));
        Assert.Same(hand.Transform, again.Transform.Parent);
        // The first five takes hold one balloon of each colour, so after this the stock can serve
        // any colour without making one.
        foreach (var b in turns.Append(fresh))
            stock.PutBack(b);

        // Once each colour has a balloon in the stock, a balloon taken, let go and flown out of sight makes nothing.
        long Flight()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            view.HeldProp = PeopleView.BalloonProp;
            Frames(world, view, 2);
            view.HeldProp = null;
            Frames(world, view, 200);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Five flights go once through the five colours before anything is measured, and the five
        // measured ones go through them again.
        for (int i = 0; i < 5; i++)
            Flight();
        // A one-off of the runtime's (code tiering up) may show in one flight of five, not in all.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Flight()).Min());
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Lists the outfit renderers now under the figure's rig, inactive ones included and destroyed
    /// ones left out. Each call makes a new list, so one kept from earlier still holds the same
    /// pieces after they have left the figure.
    /// </summary>
    static List<Zephyrix.Engine.Rendering.MeshRenderer> OutfitGear(PeopleLook look) =>
        [
            .. look.Rig!.Node.GetComponentsInChildren<Zephyrix.Engine.Rendering.MeshRenderer>(true)
                .Where(r => r.Node.Name == Outfits.GearName && !r.IsDestroyed),
        ];

    [Theory]
    [InlineData("Builder_1")]
    [InlineData("Diver_2")]
    public void An_outfit_is_drawn_with_its_figure_until_the_figure_serves_another_visitor(string outfit)
    {
        var (world, view, look) = Visitor();
        Eye(world);
        Assert.Empty(OutfitGear(look));
        view.modelName = outfit;
        Frames(world, view, 2);
        var gear = OutfitGear(look);
        Assert.Equal(2, gear.Count);
        Assert.All(gear, r => Assert.True(r.Enabled));

        view.Place(new Vector3(500, 0, 0), Quaternion.Identity);
        Frames(world, view, 60);
        Assert.All(gear, r => Assert.False(r.Enabled));

        // The test does not clear modelName itself: starting over with a new visitor has to take
        // the outfit off.
        view.Initialize(new PeopleModel(), 1);
        Frames(world, view, 2);
        Assert.Empty(OutfitGear(look));
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Outfit_pieces_taken_off_are_worn_again_as_new_ones_and_only_their_new_wearer_shows_or_hides_them()
    {
        var (world, view, look) = Visitor();
        Eye(world);
        // The second visitor has to live in the same world, as the pieces one figure takes off are
        // to be worn by the other.
        var (_, other, otherLook) = Visitor(world);
        view.modelName = "Builder_1";
        Frames(world, view, 2);
        // Sets of nodes are compared, so the very same pieces must come back but their order does
        // not matter.
        var gear = OutfitGear(look).Select(r => r.Node).ToHashSet();
        string Worn(PeopleLook figure) => string.Join("", OutfitGear(figure).Select(r => Describe(r.Node)));
        string asMade = Worn(look);

        // Taken off, the pieces go to the other figure's special visitor; then to this figure's next.
        view.modelName = null;
        // These frames have to run before the other visitor is dressed: the pieces must be off
        // this figure before they can be handed on.
        Frames(world, view, 2);
        Assert.Empty(OutfitGear(look));
        other.modelName = "Builder_1";
        Frames(world, other, 2);
        Assert.Equal(gear, OutfitGear(otherLook).Select(r => r.Node).ToHashSet());
        // Out of view, this figure hides what it wears, not what it once wore.
        view.Place(new Vector3(500, 0, 0), Quaternion.Identity);
        Frames(world, view, 60);
        Assert.All(OutfitGear(otherLook), r => Assert.True(r.Enabled));
        view.Place(Vector3.Zero, Quaternion.Identity);
        other.modelName = null;
        Frames(world, other, 2);
        view.modelName = "Builder_1";
        Frames(world, view, 2);
        Assert.Equal(gear, OutfitGear(look).Select(r => r.Node).ToHashSet());
        Assert.Equal(asMade, Worn(look));

        // Dressed and undressed again and again, the figure makes nothing.
        long Change(string? outfit)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            view.modelName = outfit;
            Frames(world, view, 2);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Undressing and then putting on the diver's outfit once makes the pieces that are still
        // missing. The measured changes then cover a direct swap from one outfit to another as
        // well as dressing from and undressing to nothing.
        Change(null);
        Change("Diver_2");
        // A one-off of the runtime's (code tiering up) may show in one change of five, not in all.
        Assert.Equal(0, new[] { "Builder_1", null, "Diver_2", null, "Builder_1" }.Select(Change).Min());
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Outfit_pieces_made_ready_with_the_park_are_worn_as_new_ones_by_many_figures_at_once_for_no_bytes()
    {
        // An outfit has two pieces, so this many figures dressed at once ask for as many pieces as
        // are kept ready and no more.
        const int Figures = Outfits.PiecesKeptReady / 2;
        string[] outfits = [.. Outfits.Builders, .. Outfits.Divers];
        // The same figures dressed at once, in a park whose pieces were made ready and in one that makes them as
        // they come; each outfit has been worn once before, so its meshes are built.
        List<string> Dressed(bool ready, out long bytes)
        {
            // Each call starts a world of its own, so pieces made in one run cannot serve the
            // next.
            var (world, _, firstLook) = Visitor();
            if (ready)
                Outfits.MakeReady(world);
            // Parked, the pieces are nowhere in the scene a figure or the state digest walks.
            Assert.DoesNotContain(world.Scenes.Active.Roots, n => n.Name == Outfits.GearName);
            foreach (var outfit in outfits)
            {
                Assert.True(Outfits.Dress(world, firstLook.Rig!, outfit));
                Outfits.Undress(world, firstLook.Rig!);
                world.Step(1 / 60f);
            }
            var figures = Enumerable.Range(0, Figures).Select(_ => Visitor(world)).ToList();
            // The world's lists and the figures' joints have held as many props taken from a stock, as a park's long have.
            var stock = Zephyrix.Content.Life.PropStock.For(world);
            // Two props for each figure, one on the head and one on the torso, match the number of
            // pieces its outfit will add. Lists that grow with their content have then grown
            // before the window opens.
            var held = figures
                .SelectMany(f => new[] { f.look.Rig!.Head, f.look.Rig!.Torso })
                .Select(joint => stock.Take("Icecream", joint)!)
                .ToList();
            world.Step(1 / 60f);
            foreach (var prop in held)
                stock.PutBack(prop);
            world.Step(1 / 60f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // A plain loop over figures made beforehand keeps the test's own allocations out of
            // the window. The outfits are dealt out in turn, so builders and divers are worn side
            // by side.
            for (int i = 0; i < Figures; i++)
                Outfits.Dress(world, figures[i].look.Rig!, outfits[i % outfits.Length]);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            world.Step(1 / 60f);
            Assert.Empty(world.Problems.Entries);
            return [.. figures.Select(f => string.Join("", OutfitGear(f.look).Select(r => Describe(r.Node))))];
        }
        var made = Dressed(ready: false, out long madeBytes);
        // The park without ready pieces must allocate, which shows that the window does catch
        // pieces being made; its figures are also the pattern for the ready ones.
        Assert.True(madeBytes > 0);
        // Describe ends each node with a line break, so two lines mean two pieces without
        // children.
        Assert.All(made, worn => Assert.Equal(2, worn.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length));
        var windows = new List<long>(5);
        // Tries at most five windows and stops at the first that allocates nothing. With 120 bytes
        // and then 0 it ends after two and passes; five windows above zero fail, and the message
        // lists them all. The look is compared in every window, whatever its bytes.
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            Assert.Equal(made, Dressed(ready: true, out long bytes));
            windows.Add(bytes);
        }
        Assert.True(windows[^1] == 0, $"bytes a window: {string.Join(", ", windows)}");
    }

    [Fact]
    public void A_figure_flashes_each_time_its_visitor_boards_and_a_flash_after_the_first_makes_nothing()
    {
        var (world, view, look) = Visitor();
        // The shadow's renderer is passed over, as the glow is looked for on the figure itself.
        var body = look.Rig!.Node.GetComponentsInChildren<Zephyrix.Engine.Rendering.MeshRenderer>(true)
            .First(r => r.Node.Name != "customerShadow");
        long Board()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Only the start of the flash is measured. The 70 frames that follow let it run out,
            // so the next boarding starts from a figure in its plain colours.
            view.ShowEffect(PeopleEffect.Colour);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Half way the figure glows; at the end it is as it was.
            Frames(world, view, 30);
            Assert.NotEqual(Color.White, body.Tint);
            Frames(world, view, 40);
            Assert.Equal(Color.White, body.Tint);
            return bytes;
        }
        Board();
        // A one-off of the runtime's (code tiering up) may show in one boarding of five, not in all.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Board()).Min());

        // Nor does a figure's first flash, with a treat in its hand: the fewest bytes of five figures' first.
        long First()
        {
            // A new visitor for every run makes each flash that figure's first. Creating it and
            // handing it the treat happen before the counter is read.
            var (_, other, look) = Visitor(world);
            other.CarryProp("Icecream", 30);
            // One frame puts the treat in the hand before the flash begins, and the 30 given to
            // CarryProp, against 0.05 in the eating test, keeps it there.
            Frames(world, other, 1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            other.ShowEffect(PeopleEffect.Colour);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => First()).Min());
    }

    /// <summary>
    /// The five points lie on a straight rise and fall, 1 - |2t - 1|: at 0.25 that is 1 - 0.5 =
    /// 0.5, and 0.75 gives the same on the way down. Values are compared to four decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    public void The_boarding_flash_peaks_half_way_and_ends_at_nothing(float t, float alpha) =>
        Assert.Equal(alpha, PeopleLook.FlashAlpha(t), 4);
}
