/*
 * Checks the text records in which event spots are stored: Serializer writes a spot, the group's
 * BuildFromRecords makes a spot from the text, and the two are compared. Group gives each test its
 * own world and an empty group, and AuthoredSpot gives it a greeting spot with known settings.
 * Spots to be written hang under a separate "authoring" node, so they do not mix with what the
 * group builds. The last two tests feed in hand-written JSON, to pin which keys may be absent and
 * how an unusable record is reported.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Life;
using Zephyrix.Game.Tests.Visitors;

namespace Zephyrix.Game.Tests.Life;

public class PeopleEventRecordTests
{
    /// <summary>
    /// The events node starts without children, so whatever is found under the group later was
    /// built from records.
    /// </summary>
    static (World world, MarketPeopleEventGroup group) Group()
    {
        var world = new VisitorPark().F.World;
        return (world, world.CreateNode("events").AddComponent<MarketPeopleEventGroup>());
    }

    /// <summary>
    /// The settings differ from what a record without these keys gives, for example shopsBuilded 4
    /// against 1 and mission-only true against false, so a key lost in writing or reading shows up
    /// as a wrong value.
    /// </summary>
    static PeopleEventStateGreeting AuthoredSpot(World world, Node parent)
    {
        var node = world.CreateNode("greet corner", parent);
        node.Transform.LocalPosition = new Vector3(3, 0, -2);
        node.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        var spot = node.AddComponent<PeopleEventStateGreeting>();
        spot.shopsBuilded = 4;
        spot.nextZonesInfo = "4,5";
        spot.isNpcMissionOnly = true;
        spot.npcMissionTag = "hello";
        spot.waitTime = 7.5f;
        spot.duration = 3;
        // The sets are made B first and A second, against the alphabet, so sorting by name
        // anywhere on the way would be noticed. The z of a point tells its set: A1 stands at (1,
        // 0, 1) and B1 at (1, 0, 2).
        foreach (var setName in new[] { "B", "A" })
        {
            var set = world.CreateNode(setName, node);
            for (int i = 0; i < 2; i++)
                world.CreateNode(setName + i, set).Transform.LocalPosition = new Vector3(i, 0, setName == "A" ? 1 : 2);
        }
        return spot;
    }

    /// <summary>
    /// IsNPCMission answers from the flag and also rewrites the node's name to match the flag and
    /// the tag.
    /// </summary>
    [Fact]
    public void A_spots_name_follows_whether_it_is_kept_for_missions_and_its_tag()
    {
        var (world, _) = Group();
        var spot = AuthoredSpot(world, world.CreateNode("authoring"));
        spot.isNpcMissionOnly = true;
        spot.npcMissionTag = "a";
        Assert.True(spot.IsNPCMission());
        spot.npcMissionTag = "b";
        // Called for the renaming alone: the suffix for "b" has to replace the one for "a", not
        // follow it.
        spot.IsNPCMission();
        Assert.Equal("greet corner (NPC, tag=b)", spot.Node.Name);
        spot.isNpcMissionOnly = false;
        Assert.False(spot.IsNPCMission());
        Assert.Equal("greet corner", spot.Node.Name);
    }

    [Fact]
    public void A_written_spot_reads_back_with_its_settings_placement_and_point_sets_in_order()
    {
        var (world, group) = Group();
        var original = AuthoredSpot(world, world.CreateNode("authoring"));
        // Puts on the suffix that a mission spot's name carries. Serializer has to take it off the
        // node itself, not just leave it out of the text, as the next check reads the node's name.
        original.Node.Name += PeopleEventStateBase.MissionSuffixStart + "hello)";
        string text = original.Serializer();
        Assert.Equal("greet corner", original.Node.Name);
        // The keys are compared in order, so adding, dropping or moving a field in the record
        // fails here.
        Assert.Equal(
            [
                "name",
                "typeName",
                "pos",
                "rot",
                "shopsBuilded",
                "nextZonesInfo",
                "isLowQualityDenied",
                "isNpcMissionOnly",
                "npcMissionTag",
                "waitTime",
                "duration",
                "staticEventPoints",
            ],
            JObject.Parse(text).Properties().Select(p => p.Name)
        );

        var copy = Assert.IsType<PeopleEventStateGreeting>(Assert.Single(group.BuildFromRecords([text])));
        // The text held the plain name, so the suffix was made again from the flag and the tag
        // while the spot was built.
        Assert.Equal("greet corner (NPC, tag=hello)", copy.Node.Name);
        Assert.Equal(new Vector3(3, 0, -2), copy.Node.Transform.LocalPosition);
        // The dot product of two unit quaternions is 1 for equal rotations. The bound of 0.9999
        // allows about 1.6 degrees of rounding.
        Assert.True(Quaternion.Dot(original.Node.Transform.LocalRotation, copy.Node.Transform.LocalRotation) > 0.9999f);
        Assert.Equal(
            (4, "4,5", true, "hello", 7.5f, 3f),
            (
                copy.shopsBuilded,
                copy.nextZonesInfo,
                copy.isNpcMissionOnly,
                copy.npcMissionTag,
                copy.waitTime,
                copy.duration
            )
        );
        Assert.Equal(["B", "A"], copy.staticPoints.Select(s => s.Name));
        Assert.Equal(["A0", "A1"], Enumerable.Range(0, 2).Select(i => copy.staticPoints[1].GetChild(i).Name));
        Assert.Equal(new Vector3(1, 0, 1), copy.staticPoints[1].GetChild(1).Transform.LocalPosition);
        // Writing the copy must give the same text to the letter, which also covers keys not
        // compared above, such as isLowQualityDenied.
        Assert.Equal(text, copy.Serializer());
    }

    [Fact]
    public void A_written_chase_reads_back_with_its_curves_sampled_from_all_their_points_and_its_running_settings()
    {
        var (world, group) = Group();
        var node = world.CreateNode("chase lawn", world.CreateNode("authoring"));
        var chase = node.AddComponent<PeopleEventStateRunAfter>();
        chase.bezierTime = [6, 7];
        chase.run3Speed = (3, 3.5f);
        chase.playRandomAnimRate = 0.25f;
        chase.playRandomAnimTime = (2, 4);
        chase.standUpAdvanceTime = 1.5f;
        var set = world.CreateNode("ring", node);
        for (int i = 0; i < 2; i++)
        {
            var curve = world.CreateNode("runner " + i, set);
            // The node is off while the curve gets its component and points, and goes on once all
            // three points exist, so the curve is not enabled half built.
            curve.SetActive(false);
            curve.AddComponent<Zephyrix.Game.Visitors.BezierUtil>().isLineType = true;
            // Points at z 0, 4 and 8 make a straight curve 8 long. Had the reader taken just the
            // first two, its length would be 4.
            for (int k = 0; k < 3; k++)
                world.CreateNode("p" + k, curve).Transform.LocalPosition = new Vector3(i, 0, 4 * k);
            curve.SetActive(true);
        }
        string text = chase.Serializer();
        // Skips the keys up to and including bezierEventPoints, which leaves the chase's own
        // settings in the order they are written after the points.
        Assert.Equal(
            [
                "bezierTime",
                "run1Speed",
                "run2Speed",
                "run3Speed",
                "playRandomAnimRate",
                "playRandomAnimTime",
                "standUpAdvanceTime",
            ],
            JObject.Parse(text).Properties().Select(p => p.Name).SkipWhile(n => n != "bezierEventPoints").Skip(1)
        );

        var copy = Assert.IsType<PeopleEventStateRunAfter>(Assert.Single(group.BuildFromRecords([text])));
        Assert.Equal([6f, 7f], copy.bezierTime);
        Assert.Equal(
            ((3f, 3.5f), 0.25f, (2f, 4f), 1.5f),
            (copy.run3Speed, copy.playRandomAnimRate, copy.playRandomAnimTime, copy.standUpAdvanceTime)
        );
        // The chosen set's curves took every control point: each is 8 long and starts at its first point.
        copy.ResetEvent();
        Assert.Equal(2, copy.curBeziers.Count);
        Assert.All(copy.curBeziers, c => Assert.Equal(8, c.GetTotalDistance(), 3));
        Assert.Equal(["p0", "p0"], copy.startPoints.Select(p => p.Node.Name));
        Assert.Equal(text, copy.Serializer());
    }

    [Fact]
    public void A_record_keeps_defaults_for_absent_optional_keys()
    {
        var (_, group) = Group();
        // waitTime is given as the text "4" and has to arrive as the number 4. The keys for shops,
        // zones and mission use are absent and take their defaults.
        var spot = Assert.Single(
            group.BuildFromRecords([
                """{"name":"s","typeName":"Zephyrix.Game.Life.PeopleEventStateChat","pos":[0,0,0],"rot":[0,0,0,1],"waitTime":"4","duration":2,"staticEventPoints":{}}""",
            ])
        );
        Assert.Equal(
            (1, "1,2,3,4,5,6,7,8", false, 4f),
            (spot.shopsBuilded, spot.nextZonesInfo, spot.isNpcMissionOnly, spot.waitTime)
        );
        Assert.Equal("s", spot.Node.Name);
    }

    /// <summary>
    /// The cases in turn: no pos, a pos of two numbers, no staticEventPoints, a zone list with a
    /// letter in it, a type that exists but is no event spot, and text that is not JSON. The wrong
    /// type has a problem kind of its own.
    /// </summary>
    [Theory]
    [InlineData(
        """{"name":"bad","typeName":"Zephyrix.Game.Life.PeopleEventStateChat","rot":[0,0,0,1],"waitTime":1,"duration":1,"staticEventPoints":{}}""",
        "bad event record"
    )]
    [InlineData(
        """{"name":"bad","typeName":"Zephyrix.Game.Life.PeopleEventStateChat","pos":[0,0],"rot":[0,0,0,1],"waitTime":1,"duration":1,"staticEventPoints":{}}""",
        "bad event record"
    )]
    [InlineData(
        """{"name":"bad","typeName":"Zephyrix.Game.Life.PeopleEventStateChat","pos":[0,0,0],"rot":[0,0,0,1],"waitTime":1,"duration":1}""",
        "bad event record"
    )]
    [InlineData(
        """{"name":"bad","typeName":"Zephyrix.Game.Life.PeopleEventStateChat","pos":[0,0,0],"rot":[0,0,0,1],"nextZonesInfo":"1,x","waitTime":1,"duration":1,"staticEventPoints":{}}""",
        "bad event record"
    )]
    [InlineData(
        """{"name":"bad","typeName":"System.IO.FileInfo","pos":[0,0,0],"rot":[0,0,0,1],"waitTime":1,"duration":1,"staticEventPoints":{}}""",
        "missing event spot type"
    )]
    [InlineData("""not json""", "bad event record")]
    public void A_broken_record_is_reported_and_skipped_while_the_next_one_is_built(string broken, string problem)
    {
        var (world, group) = Group();
        var good =
            """{"name":"good","typeName":"Zephyrix.Game.Life.PeopleEventStateWish","pos":[0,0,0],"rot":[0,0,0,1],"waitTime":1,"duration":1,"staticEventPoints":{"set":{"pos":[0,0,0],"rot":[0,0,0,1],"points":{"p":{"pos":[1,0,0],"rot":[0,0,0,1]}}}}}""";
        // The broken record goes first, so an error that ended the whole build would also lose the
        // good one.
        var built = group.BuildFromRecords([broken, good]);
        Assert.Equal(["good"], built.Select(s => s.Node.Name));
        // Looks at the group's children as well as the returned list: a record that fails half way
        // must not leave a node behind.
        Assert.Equal(["good"], Enumerable.Range(0, group.Node.ChildCount).Select(i => group.Node.GetChild(i).Name));
        Assert.Contains(world.Problems.Entries, e => e.Kind == problem);
    }
}
