/*
 * Builds and clears what one cast meets in the water. PrepareCast calls ClearSea first, then
 * CreateFishGroup, CreateOrnament and CreateSpecialOrnament, so nodes of the last cast are gone
 * before new ones are made. The lists fishManagerGroup and fishOrnament record what was created,
 * and ClearSea destroys by those lists. Depths come from the stored FishDepth, so an upgrade
 * changes the sea from the next fill on.
 */
using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>Filling the water for each cast: fish groups stacked down past the bottom, edge ornaments and special ornaments.</summary>
public sealed partial class HookControl
{
    /// <summary>
    /// Range of the gap between fish groups; GetData overwrites both from the main panel's setting.
    /// The gap must be above zero, or CreateFishGroup would not get any deeper.
    /// </summary>
    public float groupMinDis = 1,
        groupMaxDis = 2;

    /// <summary>Vertical spacing of the edge fish ornaments; also their count divisor.</summary>
    public int OrnamentFishDistance = 5;
    public int Ornament2Distance = 15;
    public int Ornament3Distance = 25;

    /// <summary>Vertical spacing and count divisor of the special ornaments.</summary>
    public int specialObjDis = 10;
    /// <summary>
    /// Numbers that complete the prefab names, one list per edge or plant kind. While any of the
    /// four lists CreateOrnament uses is empty, it places nothing.
    /// </summary>
    public int[] leftIndex = [0, 0, 0];
    public int[] rightIndex = [0, 0, 0, 0];
    public int[] ornamentIndex2 = [];
    public int[] ornamentIndex3 = [];
    public int[] sprcialLeftIndex = [];
    public int[] specialRightIndex = [];
    /// <summary>
    /// How far inside the view's edge a plant may stand.
    /// </summary>
    public float minPoint = 0.5f,
        maxPoint = 1.5f;

    void ClearSea()
    {
        foreach (var group in fishManagerGroup)
            if (group is not null)
            {
                group.Restart();
                World.Destroy(group.Node);
            }
        foreach (var ornament in fishOrnament)
            if (ornament is not null)
                World.Destroy(ornament);
        // Caught fish were moved under the hook, so destroying their group does not remove them;
        // they have to be destroyed here.
        foreach (var fish in fishNet)
            if (fish is not null)
                World.Destroy(fish.Node);
        foreach (var tip in fishScoreTips)
            if (tip is not null)
                World.Destroy(tip);
        fishManagerGroup.Clear();
        fishOrnament.Clear();
        fishNet.Clear();
        fishScoreTips.Clear();
    }

    /// <summary>Groups from the start point down, a drawn gap apart, until just below the bottom (never at or below the sea's floor).</summary>
    public void CreateFishGroup()
    {
        if (fishGroupStartpoint_game is not { } start || allFishGroup is null)
            return;
        int depth = FishDepth;
        float maxDepth = Main?.maxDepth ?? depth + 10;
        float y = start.Position.Y;
        // A start point already 5 or more units below the bottom leaves the sea without groups.
        if (!(y > -depth - 5))
            return;
        var template = SmallGameSubPackageManager.CreateFishingPrefab<Node>(World, "FishGroup");
        while (y > -maxDepth)
        {
            float gap = World.Random.Range(groupMinDis, groupMaxDis);
            var at = new Vector3(start.Position.X, y - gap, start.Position.Z);
            // The floor wins over the stop below: a group that would land at or under it is not
            // made. With depth 30 and maxDepth 40, groups go on until one reaches -35 or lower,
            // but none is placed at -40 or beyond.
            if (at.Y <= -maxDepth)
                break;
            if (template is not null)
            {
                var node = World.Instantiate(template, allFishGroup.Node);
                node.Transform.Position = at;
                node.SetActive(true);
                if (node.GetComponent<FishManager>() is { } group)
                    fishManagerGroup.Add(group);
            }
            y = at.Y;
            if (y <= -depth - 5)
                break;
        }
    }

    /// <summary>The fish container moves behind the ornaments' plane once the sea is set.</summary>
    public void SetAllFishPosZ()
    {
        // PrepareCast puts the container back to zero and calls this through a routine after 1.5
        // unpaused seconds.
        if (allFish is not null)
            allFish.Position = new Vector3(0, 0, -1);
    }

    /// <summary>Rows of edge fish and the two plant kinds, one row every <see cref="OrnamentFishDistance"/> down to the bottom.</summary>
    public void CreateOrnament()
    {
        if (leftIndex.Length == 0 || rightIndex.Length == 0 || ornamentIndex2.Length == 0 || ornamentIndex3.Length == 0)
            return;
        // All three kinds share this row count, though each has its own spacing. At depth 30 with
        // the defaults there are 6 rows: edge fish reach -30, the second kind -90 and the third
        // -150. Max guards the division against a zero spacing.
        int n = FishDepth / Math.Max(1, OrnamentFishDistance);
        // Counting from 1 keeps the surface itself free of ornaments.
        for (int k = 1; k <= n; k++)
        {
            int side = World.Random.Range(0, 3);
            (float x, int number) = side switch
            {
                0 => (leftBoundary, Pick(leftIndex)),
                1 => (rightBoundary, Pick(rightIndex)),
                _ => (0f, World.Random.Range(1, leftIndex.Length + rightIndex.Length)),
            };
            int n2 = Pick(ornamentIndex2),
                n3 = Pick(ornamentIndex3);
            Ornament("Fishes_" + Number(number), new Vector3(x, -k * OrnamentFishDistance, 1));
            Ornament("Ornament2_" + Number(n2), new Vector3(EdgeInset(), -k * Ornament2Distance, 1));
            Ornament("Ornament3_" + Number(n3), new Vector3(EdgeInset(), -k * Ornament3Distance, 1));
        }
    }

    /// <summary>One special ornament row every <see cref="specialObjDis"/> down to the bottom.</summary>
    public void CreateSpecialOrnament()
    {
        if (sprcialLeftIndex.Length == 0 || specialRightIndex.Length == 0)
            return;
        // Whole-number division drops the remainder: depth 35 at spacing 10 gives three rows, at
        // -10, -20 and -30.
        int m = FishDepth / Math.Max(1, specialObjDis);
        for (int k = 1; k <= m; k++)
        {
            int side = World.Random.Range(0, 3);
            (float x, int number) = side switch
            {
                0 => (leftBoundary, Pick(sprcialLeftIndex)),
                1 => (rightBoundary, Pick(specialRightIndex)),
                _ => (0f, World.Random.Range(1, 3)),
            };
            Ornament("SpecialFishes_" + Number(number), new Vector3(x, -k * specialObjDis, 0));
        }
    }

    /// <summary>
    /// The list must not be empty; both callers check that before their loops.
    /// </summary>
    int Pick(int[] numbers) => numbers[World.Random.Range(0, numbers.Length)];

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Either edge is equally likely. With edges at ±2.8 and the default inset, X falls between 1.3
    /// and 2.3 on the right, or the mirror of that on the left.
    /// </summary>
    float EdgeInset()
    {
        float inset = World.Random.Range(minPoint, maxPoint);
        return World.Random.Value < 0.5f ? rightBoundary - inset : leftBoundary + inset;
    }

    void Ornament(string name, Vector3 at)
    {
        // An ornament whose prefab cannot be had is left out and the rest of the row still
        // appears.
        if (
            allOrnaments is null
            || SmallGameSubPackageManager.CreateFishingPrefab<Node>(World, name) is not { } template
        )
            return;
        var node = World.Instantiate(template, allOrnaments.Node);
        node.Transform.Position = at;
        node.SetActive(true);
        // ClearSea finds ornaments only through this list, so a node left off it would stay into
        // the next cast.
        fishOrnament.Add(node);
    }
}
