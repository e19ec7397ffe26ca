using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes.Dispatch;

/// <summary>
/// Dispatch requests: every minute and a half or two a free owned hero is offered one of its missions at a free
/// mission point, where a few visitors gather; a tap on the request's bubble sends the hero. At most two
/// requests are up at once, and each goes away unanswered after a while.
/// </summary>
public sealed class HeroDispatchManager
{
    /// <summary>Seconds between two requests, drawn in this range; a request's lifetime; visitors per request.</summary>
    public float minInterval = 90f,
        maxInterval = 120f,
        dispaMaxFreeTime = 100f;
    public int MaxPeopleCount = 4;
    public int MaxLive = 2;

    /// <summary>Weights of the positions in a hero's mission list.</summary>
    public int[] misTypeWeight = [10, 10, 10];

    readonly HeroSystem heroes;
    readonly List<HeroDispatchItem> pool = [];
    public readonly List<HeroDispatchItem> HeroDispatchStartList = [];
    public float curStartDispTime;
    public IDispatchRequestBubbles? bubbles;
    public IDispatchCrowd? crowd;

    /// <summary>Whether requests may come now (the tutorials that lead to them are done, no mini-game runs).</summary>
    public Func<bool> CanOffer { get; set; } = static () => true;

    /// <summary>The visitors of requests that were answered, waiting at their point for the hero to land.</summary>
    readonly Dictionary<Transform, List<object>> waitingForHero = [];

    public HeroDispatchManager(HeroSystem heroes)
    {
        this.heroes = heroes;
        curStartDispTime = maxInterval;
        heroes.IsStartContains = IsStartContains;
    }

    public void OnUpdate(float dt)
    {
        if (CanOffer())
        {
            curStartDispTime -= dt;
            if (curStartDispTime <= 0)
            {
                curStartDispTime = heroes.World.Random.Range(minInterval, maxInterval);
                if (
                    HeroDispatchStartList.Count < MaxLive
                    && isReadyMission(out var mission, out var target, out var hero)
                )
                    StartDispatchMis(mission!, target!, hero!);
            }
        }
        for (int i = 0; i < HeroDispatchStartList.Count; i++)
            ShowOnceGathered(HeroDispatchStartList[i]);
        // Before the profits lesson a request does not age; afterwards its age counts from the start, gathering included.
        if (!heroes.IsProfitsLessonDone())
            return;
        for (int i = HeroDispatchStartList.Count - 1; i >= 0; i--)
        {
            var request = HeroDispatchStartList[i];
            request.curFreeTime += dt;
            if (request.IsExpired)
                Expire(request);
        }
    }

    /// <summary>A free owned hero, one of its missions by weight, and a free point for it.</summary>
    public bool isReadyMission(out MissionAttr? mission, out Transform? target, out HeroAttribute? hero)
    {
        mission = null;
        target = null;
        hero = null;
        var candidates = heroes.GetAllHero().Where(h => h.level > 0 && heroes.getheroStateById(h.id) == 1).ToList();
        if (candidates.Count == 0)
            return false;
        hero = heroes.World.Random.Pick(candidates);
        var chosen = hero;
        if (HeroDispatchStartList.Any(r => r.curHero == chosen))
            return false;
        mission = heroes.GetMission(hero, misTypeWeight);
        if (mission is null)
            return false;
        target = heroes.GetTargetById(mission.missionId);
        return target is not null;
    }

    public HeroDispatchItem StartDispatchMis(MissionAttr mission, Transform target, HeroAttribute hero)
    {
        var request = pool.FirstOrDefault(r => !r.isUsed) ?? New();
        request.OnReInitDispMission(mission, target, dispaMaxFreeTime, hero);
        bool atOnce = heroes.tutorials?.IsAnyTutorialRunning == true;
        if (heroes.GetHeroSendDataByPoint(target) is { } point && crowd is not null)
            request.peopleList.AddRange(crowd.Gather(point, MaxPeopleCount, atOnce));
        HeroDispatchStartList.Add(request);
        ShowOnceGathered(request);
        return request;
    }

    /// <summary>
    /// The offer shows (bubble and task item) only once its visitors stand on their spots, so it never floats
    /// over an empty place; with nobody near to call it shows at once.
    /// </summary>
    void ShowOnceGathered(HeroDispatchItem request)
    {
        if (request.isShow || crowd is not null && !crowd.HasGathered(request.peopleList))
            return;
        request.isShow = true;
        bubbles?.Show(request, OnClickRequest);
    }

    HeroDispatchItem New()
    {
        var request = new HeroDispatchItem();
        pool.Add(request);
        return request;
    }

    public bool IsStartContains(Transform target) => HeroDispatchStartList.Any(r => r.missTarget == target);

    /// <summary>
    /// The request's bubble is tapped: the hero flies to the point, where the visitors already wait. When the
    /// hero cannot go now (busy, or no free point), nothing is sent and the request stays.
    /// </summary>
    public void OnClickRequest(HeroDispatchItem request)
    {
        if (request.curHero is not { } hero || request.curmissionAttr is not { } mission)
            return;
        if (!heroes.TrySendHero(hero.id, mission.missionId, isAlreadyGather: true, request.missTarget))
        {
            heroes.Log("The dispatch request for " + hero.itemId + " could not be sent now.");
            return;
        }
        OnSendPeopleGather(request);
    }

    /// <summary>
    /// The hero is on its way: the request leaves the list, hides and is free again; its visitors wait at the
    /// point until the hero lands among them.
    /// </summary>
    public void OnSendPeopleGather(HeroDispatchItem request)
    {
        HeroDispatchStartList.Remove(request);
        if (request.isShow)
            bubbles?.Hide(request);
        if (request.missTarget is { } target && request.peopleList.Count > 0)
        {
            if (waitingForHero.Remove(target, out var earlier))
                crowd?.StartWatch(earlier);
            waitingForHero[target] = [.. request.peopleList];
        }
        request.Release();
    }

    /// <summary>The hero has landed at <paramref name="target"/>: the visitors who waited there for it watch, then leave.</summary>
    public void OnSendTMpPeopleGather(Transform target)
    {
        if (waitingForHero.Remove(target, out var people))
            crowd?.StartWatch(people);
    }

    /// <summary>The offer at the point is taken up another way (its hero was sent from the dispatcher): it goes.</summary>
    public void OnDestroyDispatchItem(Transform target)
    {
        foreach (var request in HeroDispatchStartList.Where(r => r.missTarget == target).ToList())
            OnSendPeopleGather(request);
    }

    /// <summary>The hero's offer goes: the hero has been sent elsewhere.</summary>
    public void OnDestroyDispatchItemByHero(int heroId)
    {
        foreach (var request in HeroDispatchStartList.Where(r => r.curHero?.id == heroId).ToList())
            OnSendPeopleGather(request);
    }

    void Expire(HeroDispatchItem request)
    {
        HeroDispatchStartList.Remove(request);
        if (request.isShow)
            bubbles?.Hide(request);
        crowd?.SendAway(request.peopleList);
        request.Release();
    }
}
