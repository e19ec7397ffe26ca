using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes.Dispatch;

/// <summary>
/// Dispatch requests: every minute and a half or two a free owned hero is offered one of its missions at a free
/// mission point, where a few visitors gather; a tap on the request's bubble sends the hero. At most two
/// requests are up at once, and each goes away unanswered after a while.
/// </summary>
public sealed class HeroDispatchManager
{
    /// <summary>Seconds between two attempts at a request, drawn in this range (x to y).</summary>
    public System.Numerics.Vector2 dispCreatInverval = new(90f, 120f);

    /// <summary>Seconds a request nobody answers stays up; visitors per request.</summary>
    public float dispaMaxFreeTime = 100f;
    public int MaxPeopleCount = 4;
    public int MaxLive = 2;

    /// <summary>Weights of the positions in a hero's mission list.</summary>
    public int[] misTypeWeight = [10, 10, 10];

    readonly HeroSystem heroes;

    /// <summary>Every request ever made, reused once free.</summary>
    public readonly List<HeroDispatchItem> HeroDispatchItemPool = [];
    public readonly List<HeroDispatchItem> HeroDispatchStartList = [];
    public float curStartDispTime;
    public IDispatchRequestBubbles? bubbles;
    public IDispatchCrowd? crowd;

    /// <summary>Whether requests may come now (the tutorials that lead to them are done, no mini-game runs).</summary>
    public Func<bool> CanOffer { get; set; } = static () => true;

    /// <summary>Whether a mini-game runs now, and how many seconds the current or last one has lasted.</summary>
    public Func<bool> IsInMiniGame { get; set; } = static () => false;
    public Func<float> MiniGameSeconds { get; set; } = static () => 0;

    /// <summary>False from a mini-game until its seconds have been taken off the countdown; those seconds.</summary>
    public bool isbackFormSMGTime = true;
    public float curEnterSMGTimes;

    /// <summary>The visitors of requests that were answered, waiting at their point for the hero to land.</summary>
    readonly Dictionary<Transform, List<object>> waitingForHero = [];

    /// <summary>Draws a request's next idle pause from the world's random source, made once.</summary>
    readonly Func<float, float, float> drawIdle;

    public HeroDispatchManager(HeroSystem heroes)
    {
        this.heroes = heroes;
        drawIdle = (min, max) => heroes.World.Random.Range(min, max);
        curStartDispTime = heroes.World.Random.Range(dispCreatInverval.X, dispCreatInverval.Y);
        heroes.IsStartContains = IsStartContains;
    }

    /// <summary>
    /// Notes the time spent in a running mini-game. Called every frame, also while the park stands still for the
    /// game, so that the time away counts towards the next request once the park runs again.
    /// </summary>
    public void WatchMiniGame()
    {
        if (!IsInMiniGame())
            return;
        isbackFormSMGTime = false;
        curEnterSMGTimes = MiniGameSeconds();
    }

    public void OnUpdate(float dt)
    {
        WatchMiniGame();
        if (!IsInMiniGame() && CanOffer())
        {
            curStartDispTime -= dt;
            if (!isbackFormSMGTime)
            {
                isbackFormSMGTime = true;
                curStartDispTime = Math.Clamp(curStartDispTime - curEnterSMGTimes, 0, Math.Max(0, curStartDispTime));
                curEnterSMGTimes = 0;
            }
            if (curStartDispTime <= 0)
            {
                curStartDispTime = heroes.World.Random.Range(dispCreatInverval.X, dispCreatInverval.Y);
                if (
                    HeroDispatchStartList.Count < MaxLive
                    && isReadyMission(out var mission, out var target, out var hero)
                )
                    StartDispatchMis(mission!, target!, hero!);
            }
        }
        for (int i = 0; i < HeroDispatchStartList.Count; i++)
        {
            var request = HeroDispatchStartList[i];
            ShowOnceGathered(request);
            if (request.TickIdleAnimation(dt, drawIdle))
                bubbles?.PlayIdle(request);
        }
        // Before the profits lesson a request does not age; afterwards its age counts from the start, gathering included.
        if (!heroes.IsProfitsLessonDone())
            return;
        for (int i = HeroDispatchStartList.Count - 1; i >= 0; i--)
        {
            var request = HeroDispatchStartList[i];
            request.curFreeTime += dt;
            if (request.IsExpired)
                request.OnDestroyThis(true);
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
        var request = OnCreatDispItem();
        var point = heroes.GetHeroSendDataByPoint(target);
        request.OnReInitDispMission(
            mission,
            target,
            dispaMaxFreeTime,
            hero,
            point,
            heroes.World.Random.Range(request.aniIntervalRange.X, request.aniIntervalRange.Y)
        );
        bool atOnce = heroes.tutorials?.IsAnyTutorialRunning == true;
        if (point is not null && crowd is not null)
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

    /// <summary>
    /// The lessons' request: before the profits lesson is done, the first mission at the first point for the lead hero;
    /// afterwards, with at most one request up, whatever the readiness test finds.
    /// </summary>
    public void CreateDispathItem(int firstMission, int firstHeroItem)
    {
        if (!heroes.IsProfitsLessonDone())
        {
            var mission = heroes.GetMissionAttrByid(firstMission);
            var hero = heroes.GetHeroAttrByitemid(firstHeroItem);
            if (heroes.heroSendDataArray is not [var point, ..])
                return;
            var target = point.target ?? point.Transform;
            if (mission is not null && hero is not null && !IsStartContains(target))
                StartDispatchMis(mission, target, hero);
            return;
        }
        if (HeroDispatchStartList.Count <= 1 && isReadyMission(out var next, out var at, out var who))
            StartDispatchMis(next!, at!, who!);
    }

    /// <summary>The first request of the pool not in use, else a new one.</summary>
    public HeroDispatchItem OnCreatDispItem()
    {
        var request = HeroDispatchItemPool.FirstOrDefault(r => !r.isUsed);
        if (request is null)
        {
            request = new HeroDispatchItem { manager = this };
            HeroDispatchItemPool.Add(request);
        }
        return request;
    }

    public HeroDispatchItem? GetDispItem(Transform target) =>
        HeroDispatchStartList.FirstOrDefault(r => r.missTargetPoint == target);

    public HeroDispatchItem? GetDispItemByHeor(HeroAttribute hero) =>
        HeroDispatchStartList.FirstOrDefault(r => r.curHero == hero);

    public HeroDispatchItem? GetDispItem(MissionAttr mission) =>
        HeroDispatchStartList.FirstOrDefault(r => r.curmissionAttr == mission);

    public bool IsStartContains(Transform target) => GetDispItem(target) is not null;

    public bool IsStartContainsHero(HeroAttribute hero) => GetDispItemByHeor(hero) is not null;

    /// <summary>A live request leaves the list and its bubble and HUD item go.</summary>
    public void OnRemoveStartList(HeroDispatchItem dispatchItem)
    {
        if (!HeroDispatchStartList.Remove(dispatchItem))
            return;
        if (dispatchItem.isShow)
            bubbles?.Hide(dispatchItem);
    }

    /// <summary>
    /// The request's bubble is tapped: the hero flies to the point, where the visitors already wait. When the
    /// hero cannot go now (busy, or no free point), nothing is sent and the request stays.
    /// </summary>
    public void OnClickRequest(HeroDispatchItem request)
    {
        if (request.curHero is not { } hero || request.curmissionAttr is not { } mission)
            return;
        if (!heroes.TrySendHero(hero.id, mission.missionId, isAlreadyGather: true, request.missTargetPoint))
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
        OnRemoveStartList(request);
        if (request.missTargetPoint is { } target && request.peopleList.Count > 0)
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
        foreach (var request in HeroDispatchStartList.Where(r => r.missTargetPoint == target).ToList())
            OnSendPeopleGather(request);
    }

    /// <summary>The hero's offer goes, and its visitors with it: the hero has been sent elsewhere and will not come.</summary>
    public void OnDestroyDispatchItemByHero(int heroId)
    {
        foreach (var request in HeroDispatchStartList.Where(r => r.curHero?.id == heroId).ToList())
            OnDestroyThis(request, isPeopleExit: true);
    }

    /// <summary>Ends a request: off the HUD and out of the list, its visitors sent on their way when <paramref name="isPeopleExit"/>.</summary>
    public void OnDestroyThis(HeroDispatchItem request, bool isPeopleExit)
    {
        if (request.isShow)
            bubbles?.Hide(request);
        if (!isPeopleExit)
        {
            request.isShow = false;
            return;
        }
        HeroDispatchStartList.Remove(request);
        request.OnDismissPeopleList();
        request.Release();
    }
}
