/*
 * Covers the diving show and two smaller pieces of visitor display, the shadow rig and the lying
 * view. Show builds a park with a PeopleDive, its point, anchor, shadow and a 10 s timeline, and
 * the dive tests drive it either by running the park or by calling UpdateDive directly. They steer
 * the show through curDiveTime, the wait left before the next dive, and read back shadowState,
 * Diver and the anchor's position. The remaining tests need no park and work on bare worlds or
 * plain values.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class DiveTests
{
    /// <summary>A diving point with a 10 s dive that carries the figure 5 forward, and the dive's own shadow.</summary>
    static (VisitorPark Park, PeopleDive Dive) Show(int threshold = 1)
    {
        var p = new VisitorPark();
        // The show starts once shopsBuilded reaches this number. The default of 1 is already met
        // in a new park, so the tests that keep it have a diver after 0.1 s.
        p.WithMap().shipWaitZoneFromId = threshold;
        var node = p.F.World.CreateNode("Dive Show");
        var dive = node.AddComponent<PeopleDive>();
        var point = p.F.World.CreateNode("Dive Point", node);
        point.Transform.Position = new Vector3(5, 1, 5);
        var anchor = p.F.World.CreateNode("Dive Anchor", point);
        dive.peopleDivePoint = point.Transform;
        dive.diveAnchor = anchor.Transform;
        dive.diverShadow = p.F.World.CreateNode("Diver Shadow", node);
        dive.customerPrefabs = ["Swimmer A", "Swimmer B"];
        // Half a unit per second along Z makes the anchor's local Z a clock for the dive: 2 s in,
        // it stands near 1, and at 10 s near 5.
        var clip = new AnimationClip("dive", 10).Position("", Axis.Z, t => t / 2);
        var timeline = new Timeline("Dive");
        timeline.Clips(PeopleDive.DiveTrack).Add(0, clip);
        p.F.World.CreateNode("Timeline", node).AddComponent<TimelineDirector>().Timeline = timeline;
        p.People.Dive = dive;
        return (p, dive);
    }

    [Fact]
    public void The_show_waits_for_the_ship_side_attractions_and_starts_once_with_a_visitor_lying_still_at_the_point()
    {
        var (p, dive) = Show(threshold: 2);
        p.Run(1);
        Assert.False(dive.IsStarted);
        Assert.Empty(p.People.ActivePeople);
        p.F.Model.shopsBuilded = 2;
        p.Run(1);
        Assert.True(dive.IsStarted);
        var diver = Assert.Single(p.People.ActivePeople.Values);
        Assert.Same(diver, dive.Diver);
        Assert.InRange(dive.curDiveTime, 29, 60);
        var view = diver.GetPeopleView();
        Assert.Equal(AboardPose.Lie, view.Aboard);
        Assert.False(view.ShadowShown);
        // Five seconds is well short of the shortest wait of 29 s, so the same visitor must still
        // be lying at the point.
        p.Run(5);
        Assert.Same(diver, Assert.Single(p.People.ActivePeople.Values));
        Assert.Equal(new Vector3(5, 1, 5), view.Position);
    }

    [Fact]
    public void A_dive_swaps_the_diver_once_switches_each_shadow_in_turn_and_the_newcomer_lies_down_at_the_end()
    {
        var (p, dive) = Show();
        p.Run(0.1f);
        var first = dive.Diver!;
        // Every bather at the tower wears one of its outfits.
        Assert.Contains(first.GetPeopleView().modelName, dive.customerPrefabs);
        // Cutting the wait to 0.01 s starts the dive almost at once, so 10.5 s of running covers
        // the full 10 s clip and its ending.
        dive.curDiveTime = 0.01f;
        var shadowStates = new List<int>();
        var divers = new List<PeopleController>();
        p.Run(
            10.5f,
            () =>
            {
                // A state is added only when it differs from the last one, so the list shows the
                // order of the switches. A skipped or repeated state would break the expected 0 to
                // 4.
                if (shadowStates.Count == 0 || shadowStates[^1] != dive.shadowState)
                    shadowStates.Add(dive.shadowState);
                if (!divers.Contains(dive.Diver!))
                    divers.Add(dive.Diver!);
                if (dive.IsPlaying && dive.shadowState == 2)
                    Assert.False(dive.diverShadow!.ActiveSelf);
            }
        );
        Assert.Equal([0, 1, 2, 3, 4], shadowStates);
        Assert.Equal(2, divers.Count);
        Assert.Same(first, divers[0]);
        // The first diver must leave the park's people altogether, or the swap would add a visitor
        // with every dive.
        Assert.Null(p.People.GetControllerFor(first.Id));
        var now = Assert.Single(p.People.ActivePeople.Values);
        Assert.Same(now, dive.Diver);
        Assert.Contains(now.GetPeopleView().modelName, dive.customerPrefabs);
        Assert.False(dive.IsPlaying);
        Assert.Equal(1, dive.DivesCompleted);
        Assert.True(dive.diverShadow!.ActiveSelf);
        Assert.False(now.GetPeopleView().ShadowShown);
        Assert.False(now.GetPeopleView().AnimatorCleared);
        // The clip carried the anchor about 5 units forward. It has to be back at zero for the
        // next diver to lie at the point.
        Assert.Equal(Vector3.Zero, dive.diveAnchor!.LocalPosition);
        Assert.InRange(dive.curDiveTime, 29, 60);
    }

    [Fact]
    public void A_frame_past_several_keyframes_makes_one_switch_and_the_rest_follow_frame_by_frame()
    {
        var (p, dive) = Show();
        p.Run(0.1f);
        dive.curDiveTime = 0;
        // With no wait left, a zero-length update begins the dive. The next call then jumps 9.7 s
        // in a single frame, short of the 10 s end, so the dive is still playing.
        dive.UpdateDive(0);
        dive.UpdateDive(9.7f);
        Assert.True(dive.isDiveChangePeople);
        var newcomer = dive.Diver;
        var states = new List<int> { dive.shadowState };
        for (int i = 0; i < 4; i++)
        {
            // These updates add no time, so each further state comes from a switch still owed. One
            // is made per call until 4, where it stays.
            dive.UpdateDive(0);
            states.Add(dive.shadowState);
        }
        Assert.Equal([1, 2, 3, 4, 4], states);
        Assert.Same(newcomer, dive.Diver);
        Assert.True(dive.IsPlaying);
    }

    [Fact]
    public void A_paused_park_holds_the_dive_where_it_is()
    {
        var (p, dive) = Show();
        p.Run(0.1f);
        dive.curDiveTime = 0.01f;
        p.Run(2);
        var at = dive.diveAnchor!.LocalPosition;
        // About 2 s of diving should give a Z near 1. Requiring more than 0.5 proves the dive was
        // moving before the pause.
        Assert.True(at.Z > 0.5f);
        p.People.Pause();
        p.Run(3);
        Assert.Equal(at, dive.diveAnchor.LocalPosition);
        p.People.Resume();
        p.Run(1);
        Assert.True(dive.diveAnchor.LocalPosition.Z > at.Z);
    }

    /// <summary>
    /// The last row spans -1 to 7, hence 8. One value has no spread, and an empty array must give 0
    /// rather than throw.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 5 }, 0)]
    [InlineData(new float[] { }, 0)]
    [InlineData(new float[] { 3, -1, 2, 7 }, 8)]
    public void The_spread_of_values_is_largest_minus_smallest(float[] values, float spread) =>
        Assert.Equal(spread, PeopleShadowMovement.GetMaxLength(values));

    [Fact]
    public void The_shadow_rig_sits_under_a_straight_down_view_and_covers_half_its_longer_side()
    {
        var world = new World();
        // A 1000 by 500 screen has an aspect of 2. OrthographicSize 5 is half the height, so the
        // view is 10 high and 20 wide.
        world.Input.ScreenSize = new Vector2(1000, 500);
        var eye = world.CreateNode("Main Camera");
        eye.Transform.Position = new Vector3(4, 20, -2);
        eye.Transform.Rotation = MathX.Euler(90, 0, 0);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5;
        var rig = world.CreateNode("Shadows");
        // A quarter turn about Z points the rig's right axis straight up, which gives the full
        // lift of 1 used in the size below.
        rig.Transform.Rotation = MathX.Euler(0, 0, 90);
        var shadows = rig.AddComponent<PeopleShadowMovement>();
        shadows.OnUpdate(camera, Plane3.Through(Vector3.UnitY, Vector3.Zero));
        Assert.Equal(4, rig.Transform.Position.X, 3);
        Assert.Equal(-2, rig.Transform.Position.Z, 3);
        // 10 high and 20 wide on the ground: half the longer side, times the right axis' lift (1 when turned up).
        Assert.Equal(10, shadows.projectorSize, 2);
    }

    /// <summary>
    /// Init keeps the size of the X scale and sets only its sign. Starting from -2, a mirrored call
    /// stays at -2, where merely flipping the sign would give 2, and the unmirrored call then gives
    /// 2.
    /// </summary>
    [Fact]
    public void A_lying_visitor_shows_one_direction_and_mirrors_by_a_positive_or_negative_x_scale()
    {
        var world = new World();
        var node = world.CreateNode("Lying");
        var lie = node.AddComponent<PeopleLieView>();
        lie.modelLT.model = world.CreateNode("LT", node);
        lie.modelRT.model = world.CreateNode("RT", node);
        node.Transform.LocalScale = new Vector3(-2, 1, 1);
        lie.Init(PeopleLieDirectionType.头朝右上, 0, new Vector3(1, 0, 3), Quaternion.Identity, mirror: true);
        Assert.Equal((false, true), (lie.modelLT.model.ActiveSelf, lie.modelRT.model.ActiveSelf));
        Assert.Equal(new Vector3(-2, 1, 1), node.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 0, 3), node.Transform.Position);
        lie.Init(PeopleLieDirectionType.头朝左上, 0, Vector3.Zero, Quaternion.Identity, mirror: false);
        Assert.Equal((true, false), (lie.modelLT.model.ActiveSelf, lie.modelRT.model.ActiveSelf));
        Assert.Equal(new Vector3(2, 1, 1), node.Transform.LocalScale);
    }
}
