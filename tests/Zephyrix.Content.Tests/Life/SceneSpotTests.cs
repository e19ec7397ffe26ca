using System.Numerics;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Life;

namespace Zephyrix.Content.Tests.Life;

/// <summary>The ambient scenes play on open lawn, each at its own set, clear of paths, rides, booths and the kiosk.</summary>
public sealed class SceneSpotTests
{
    [Fact]
    public void Every_place_of_every_scene_stands_off_the_paths_and_rides_in_view_and_clear_of_the_booths_and_kiosk()
    {
        var world = new World();
        GameContent.Install(world);
        var group = world.Instantiate(world.Resources.LoadTemplate(MarketPeopleEventGroup.Template)!);
        var scenes = group.GetComponentsInChildren<PeopleEventStateBase>(true);
        Assert.True(scenes.Count >= 15);
        // The volleyball plays on its court, and the sightseers' photo spots stand on the avenue by design.
        foreach (
            var scene in scenes.Where(s => s is not PeopleEventStateVolleyball && !s.Node.Name.StartsWith("Sight"))
        )
        foreach (var point in Places(scene))
        {
            var at = point.Position;
            string where = $"{scene.Node.Name} at {at}";
            Assert.False(ParkMap.OnPath(at), where + " is on a path");
            Assert.False(ParkMap.InFountain(at), where + " is in the fountain");
            Assert.True(Vector3.Distance(at, ParkMap.IceCreamKiosk) > 2.2f, where + " is in the ice-cream kiosk");
            Assert.All(
                ParkMap.Plots,
                plot =>
                {
                    Assert.True(Vector3.Distance(at, plot.GameBox) > 1.8f, where + " is at a booth");
                    Assert.True(Vector3.Distance(at, plot.Centre) > plot.Radius, where + " is on a ride's lawn");
                    // The camera looks north: a booth just south of a place would hide its figure behind the canopy.
                    var booth = plot.GameBox - at;
                    Assert.False(
                        MathF.Abs(booth.X) < BoothCanopy && booth.Z < 0 && booth.Z > -CanopyShade,
                        where + " stands behind a booth"
                    );
                }
            );
        }
        // Each kind of scene has a set of its own beside its places.
        Assert.True(group.FindChild("Scene Sets")!.Transform.ChildCount > 0);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Scenes_that_may_open_with_a_greeting_play_on_well_past_the_longest_one()
    {
        var world = new World();
        GameContent.Install(world);
        var group = world.Instantiate(world.Resources.LoadTemplate(MarketPeopleEventGroup.Template)!);
        // The greeting lengths are the manager's own tuning; nothing else of it is used here.
        float longest = new MarketPeopleEventManager(world, null!, null!).greetingAnimTime.Max();
        var greeters = group
            .GetComponentsInChildren<PeopleEventStateBase>(true)
            .Where(s => s is PeopleEventStateChat or PeopleEventStateTakePeoplePhoto)
            .ToList();
        Assert.NotEmpty(greeters);
        // Past the greeting the talk or the photo itself must have time to show.
        Assert.All(greeters, s => Assert.True(s.duration >= longest + 3, $"{s.Node.Name} lasts {s.duration} s"));
    }

    /// <summary>Half the width of a booth's canopy with a figure's, and how far north of it the canopy hides the ground, units.</summary>
    const float BoothCanopy = 2f,
        CanopyShade = 4.5f;

    /// <summary>The places of a scene: the points of its point sets, or the first point of each runner's curve.</summary>
    static IEnumerable<Transform> Places(PeopleEventStateBase scene)
    {
        foreach (var set in Enumerable.Range(0, scene.Node.ChildCount).Select(scene.Node.GetChild))
            for (int i = 0; i < set.ChildCount; i++)
                yield return set.GetChild(i).Transform.ChildCount > 0
                    ? set.GetChild(i).GetChild(0).Transform
                    : set.GetChild(i).Transform;
    }
}
