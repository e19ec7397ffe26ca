using Zephyrix.Engine.Maths;

namespace Zephyrix.Game.Visitors;

/// <summary>A walk-style set: weighted walk styles and the timings of a walk turning into a run.</summary>
public sealed class PeopleWalkData
{
    public string name = "PeopleWalkData";
    public PeopleWalkInfo[] walkInfo = [];
    public PeopleIdleInfo[] idleInfo = [];
    public PeopleInteractionInfo[] interactionInfo = [];

    /// <summary>Speed while walking to a train or ship waiting slot, units/s.</summary>
    public float waitTrainWalkSpeed = 2;

    /// <summary>Walking time before a walk-type style turns to a run, s.</summary>
    public (float min, float max) walkToRunTime = (10, 20);

    /// <summary>Running time before the run turns to a fast run, s.</summary>
    public (float min, float max) RunToFastRunTime = (10, 20);

    /// <summary>A weighted draw over the styles, leaving out index <paramref name="ignoreWalkId"/>; special visitors only walk.</summary>
    public PeopleWalkInfo? GetCurrentWalkInfo(RandomSource random, bool isNPC, int ignoreWalkId)
    {
        var candidates = Candidates();
        for (int i = 0; i < walkInfo.Length; i++)
            if (i != ignoreWalkId && (!isNPC || walkInfo[i].moveType == PeopleMoveType.Walk))
                candidates.Add(walkInfo[i]);
        return Draw(random, candidates) ?? (walkInfo.Length > 0 ? walkInfo[0] : null);
    }

    /// <summary>A weighted draw among the run styles, else any walk style.</summary>
    public PeopleWalkInfo? GetCurrentRunInfo(RandomSource random) =>
        Draw(random, OfType(PeopleMoveType.Run)) ?? GetCurrentWalkInfo(random, false, -1);

    /// <summary>A weighted draw among the fast-run styles, else a run style.</summary>
    public PeopleWalkInfo? GetCurrentFastRunInfo(RandomSource random) =>
        Draw(random, OfType(PeopleMoveType.FastRun)) ?? GetCurrentRunInfo(random);

    /// <summary>The styles of one kind, in their order, in the working list.</summary>
    List<PeopleWalkInfo> OfType(PeopleMoveType type)
    {
        var candidates = Candidates();
        foreach (var w in walkInfo)
            if (w.moveType == type)
                candidates.Add(w);
        return candidates;
    }

    /// <summary>
    /// The styles a draw is made among: one working list a thread (sets are shared), emptied for each draw and read
    /// before the next.
    /// </summary>
    static List<PeopleWalkInfo> Candidates() => Emptied(ref candidates);

    /// <summary><paramref name="list"/>, made once and emptied.</summary>
    static List<T> Emptied<T>(ref List<T>? list)
    {
        list ??= [];
        list.Clear();
        return list;
    }

    [ThreadStatic]
    static List<PeopleWalkInfo>? candidates;

    public PeopleWalkInfo? GetCurrentWalkInfoByName(string animName)
    {
        foreach (var w in walkInfo)
            if (w.walkAnimName == animName)
                return w;
        return null;
    }

    /// <summary>A weighted draw over the idle styles; none when the set has none.</summary>
    public PeopleIdleInfo? GetCurrentIdleInfo(RandomSource random)
    {
        int total = 0;
        foreach (var c in idleInfo)
            total += Math.Max(c.weight, 0);
        if (total <= 0)
            return idleInfo.Length > 0 ? idleInfo[0] : null;
        int pick = random.Range(0, total);
        foreach (var c in idleInfo)
        {
            pick -= Math.Max(c.weight, 0);
            if (pick < 0)
                return c;
        }
        return idleInfo[^1];
    }

    /// <summary>A tap reaction: any while moving, only standing ones while standing; none without a list.</summary>
    public PeopleInteractionInfo? GetInteractionAnimName(RandomSource random, bool isRunState)
    {
        var candidates = TapCandidates();
        foreach (var i in interactionInfo)
            if (isRunState || !i.IsRunState)
                candidates.Add(i);
        return Pick(random, candidates);
    }

    /// <summary>A tap reaction while holding a balloon: on the move only moving ones, standing only standing ones.</summary>
    public PeopleInteractionInfo? GetBalloonInteractionAnimName(RandomSource random, bool isRunState)
    {
        var candidates = TapCandidates();
        foreach (var i in interactionInfo)
            if (i.IsRunState == isRunState)
                candidates.Add(i);
        return Pick(random, candidates);
    }

    static PeopleInteractionInfo? Pick(RandomSource random, List<PeopleInteractionInfo> candidates) =>
        candidates.Count == 0 ? null : candidates[random.Range(0, candidates.Count)];

    /// <summary>One working list a thread for the tap reactions a tap picks from, emptied for each pick.</summary>
    static List<PeopleInteractionInfo> TapCandidates() => Emptied(ref tapCandidates);

    [ThreadStatic]
    static List<PeopleInteractionInfo>? tapCandidates;

    /// <summary>What walks left in the styles (the random motions drawn) set back; the styles themselves never change.</summary>
    public void ResetAsNew()
    {
        foreach (var w in walkInfo)
            w.ResetAsNew();
        foreach (var i in idleInfo)
            i.ResetAsNew();
    }

    public int IndexOfWalkInfo(PeopleWalkInfo info) => Array.IndexOf(walkInfo, info);

    public bool IsPeopleWalk() => name == "PeopleWalkData";

    static PeopleWalkInfo? Draw(RandomSource random, List<PeopleWalkInfo> candidates)
    {
        int total = 0;
        foreach (var c in candidates)
            total += Math.Max(c.weight, 0);
        if (total <= 0)
            return candidates.Count > 0 ? candidates[random.Range(0, candidates.Count)] : null;
        int pick = random.Range(0, total);
        foreach (var c in candidates)
        {
            pick -= Math.Max(c.weight, 0);
            if (pick < 0)
                return c;
        }
        return candidates[^1];
    }
}
