using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Navigation;

namespace Zephyrix.Game.Parade;

// The walk graph under the parade is closed zone by zone from the last car to the first, and reopened behind.
public sealed partial class FlowerCarTroops
{
    /// <summary>Walk-graph tag of a closed zone.</summary>
    public const int ClosedTag = 1;

    public int restrictStartType = -1,
        restrictStartIndex = -1,
        restrictEndType = -1,
        restrictEndIndex = -1,
        nextStartRestrictZoneType = -1,
        nextStartRestrictZoneIndex = -1;

    /// <summary>The tag each zone was last given, so that each is applied once per change.</summary>
    readonly Dictionary<GraphArea, int> zoneTags = [];

    void ResetRestriction() => restrictStartType = restrictEndType = -1;

    List<GraphArea> Zones(int type) => (type == 0 ? curStartBezier : curLoopBezier).restrictZones;

    /// <summary>
    /// The road and zone a car's box overlaps. For the front (<paramref name="start"/>) it is the last zone of the
    /// run it overlaps, continuing onto the loop; for the rear, the first zone it overlaps.
    /// </summary>
    public (int Type, int Index) GetFlowerCarRestrictZone(Bounds box, bool start, bool isInLoopBezier)
    {
        var startZones = curStartBezier.restrictZones;
        var loopZones = curLoopBezier.restrictZones;
        bool Hits(List<GraphArea> zones, int i) => zones[i].Bounds.Intersects(box);
        if (start)
        {
            if (!isInLoopBezier)
            {
                var last = -1;
                for (var i = 0; i < startZones.Count; i++)
                {
                    if (Hits(startZones, i))
                        last = i;
                    else if (last >= 0)
                        return (0, last);
                }
                if (last < 0)
                    return (0, -1);
                // The run reaches the end of the start zones: it goes on over the loop's first zones.
                var answer = -1;
                for (var i = 0; i < loopZones.Count && Hits(loopZones, i); i++)
                    answer = i;
                return answer < 0 ? (0, last) : (1, answer);
            }
            var found = -1;
            for (var i = 0; i < loopZones.Count; i++)
            {
                if (Hits(loopZones, i))
                    found = i;
                else if (found >= 0)
                    break;
            }
            return (1, found);
        }
        if (!isInLoopBezier)
        {
            for (var i = 0; i < startZones.Count; i++)
                if (Hits(startZones, i))
                    return (0, i);
            return (0, -1);
        }
        if (loopZones.Count > 0 && Hits(loopZones, 0))
        {
            var lowest = 0;
            for (var i = loopZones.Count - 1; i > 0 && Hits(loopZones, i); i--)
                lowest = i;
            return (1, lowest);
        }
        for (var i = 1; i < loopZones.Count; i++)
            if (Hits(loopZones, i))
                return (1, i);
        return (1, -1);
    }

    void SetZone(int type, int index, int tag)
    {
        var zones = Zones(type);
        if (index < 0 || index >= zones.Count)
            return;
        var zone = zones[index];
        if (zoneTags.GetValueOrDefault(zone) == tag)
            return;
        zoneTags[zone] = tag;
        zone.ApplyTag(tag);
    }

    /// <summary>Closes every zone from the rear car to the front car.</summary>
    public void InitFlowerCarRestrictZones()
    {
        if (flowerCarRunningList.Count == 0 && flowerCarShowList.Count == 0)
            return;
        var cars = flowerCarRunningList.Count > 0 ? flowerCarRunningList : flowerCarShowList;
        var first = cars[0];
        var (frontType, frontIndex) = GetFlowerCarRestrictZone(first.Box, true, first.isStartBezierComplete);
        var (rearType, rearIndex) = (0, 0);
        if (cars.Count >= flowerCarShowList.Count)
        {
            var last = cars[^1];
            (rearType, rearIndex) = GetFlowerCarRestrictZone(last.Box, false, last.isStartBezierComplete);
        }
        if (rearIndex < 0)
            // The last car overlaps no zone: the closure stays as it is.
            return;
        (restrictStartType, restrictStartIndex, restrictEndType, restrictEndIndex) = (
            frontType,
            frontIndex,
            rearType,
            rearIndex
        );
        foreach (var (type, index) in Stretch(rearType, rearIndex, frontType, frontIndex))
            SetZone(type, index, ClosedTag);
        var frontZones = Zones(frontType);
        (nextStartRestrictZoneType, nextStartRestrictZoneIndex) =
            frontIndex >= frontZones.Count - 1 && frontIndex >= 0 ? (1, 0) : (frontType, frontIndex + 1);
    }

    IEnumerable<(int, int)> Stretch(int rearType, int rear, int frontType, int front)
    {
        if (front < 0)
            yield break;
        if (frontType == 1 && rearType == 0)
        {
            for (var i = rear; i < Zones(0).Count; i++)
                yield return (0, i);
            for (var i = 0; i <= front; i++)
                yield return (1, i);
        }
        else if (frontType == 1 && rear > front)
        {
            for (var i = rear; i < Zones(1).Count; i++)
                yield return (1, i);
            for (var i = 0; i <= front; i++)
                yield return (1, i);
        }
        else
            for (var i = rear; i <= front; i++)
                yield return (frontType, i);
    }

    /// <summary>Closes the next zone once the first car reaches it; reopens the rear once the last car has left it.</summary>
    public void UpdateFlowerCarRestrictZones()
    {
        if (flowerCarRunningList.Count == 0 || restrictEndType == -1)
            return;
        var first = flowerCarRunningList[0];
        var nextZones = Zones(nextStartRestrictZoneType);
        if (
            nextStartRestrictZoneIndex >= 0
            && nextStartRestrictZoneIndex < nextZones.Count
            && nextZones[nextStartRestrictZoneIndex].Bounds.Intersects(first.Box)
        )
        {
            SetZone(nextStartRestrictZoneType, nextStartRestrictZoneIndex, ClosedTag);
            if (++nextStartRestrictZoneIndex >= nextZones.Count)
                (nextStartRestrictZoneType, nextStartRestrictZoneIndex) = (1, 0);
        }
        if (flowerCarRunningList.Count < flowerCarShowList.Count)
            return;
        var last = flowerCarRunningList[^1];
        var rearZones = Zones(restrictEndType);
        if (
            restrictEndIndex < 0
            || restrictEndIndex >= rearZones.Count
            || rearZones[restrictEndIndex].Bounds.Intersects(last.Box)
        )
            return;
        SetZone(restrictEndType, restrictEndIndex, 0);
        if (++restrictEndIndex >= rearZones.Count)
            (restrictEndType, restrictEndIndex) = (1, 0);
    }

    /// <summary>Opens every closed zone of both roads.</summary>
    public void ClearAllFlowerCarRestricts()
    {
        foreach (var zone in curStartBezier.restrictZones.Concat(curLoopBezier.restrictZones))
            if (zoneTags.GetValueOrDefault(zone) != 0)
            {
                zoneTags[zone] = 0;
                zone.ApplyTag(0);
            }
        ResetRestriction();
    }
}
