using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes.Dispatch;

/// <summary>
/// One dispatch request: a hero, one of its missions, the mission point where visitors gather and wait, and how
/// long the request has been up. Once shown, its HUD item gives a little wiggle now and then.
/// </summary>
public sealed class HeroDispatchItem
{
    public bool isUsed;
    public bool isShow;
    public MissionAttr? curmissionAttr;
    public HeroAttribute? curHero;
    public Transform? missTargetPoint;

    /// <summary>The mission point's data: the visitors' spots and where they come from.</summary>
    public HeroStateSendDataItem? hssi;
    public float curFreeTime;
    public float dispaMaxFreeTime;

    /// <summary>Seconds between the HUD item's idle wiggles, drawn in this range (x to y), and the time to the next.</summary>
    public System.Numerics.Vector2 aniIntervalRange = new(5, 10);
    public float aniInterval;

    /// <summary>Visitors called to the point; forgotten, not sent away, when the hero is sent.</summary>
    public readonly List<object> peopleList = [];

    /// <summary>The manager the request belongs to.</summary>
    public HeroDispatchManager? manager;

    public bool IsExpired => curFreeTime >= dispaMaxFreeTime;

    public int curMissionId => curmissionAttr?.missionId ?? 0;

    public void OnReInitDispMission(
        MissionAttr mission,
        Transform missTarget,
        float FreeTime,
        HeroAttribute hero,
        HeroStateSendDataItem? point,
        float firstWiggle
    )
    {
        isShow = false;
        missTargetPoint = missTarget;
        curFreeTime = 0;
        dispaMaxFreeTime = FreeTime;
        curmissionAttr = mission;
        curHero = hero;
        isUsed = true;
        hssi = point;
        aniInterval = firstWiggle;
    }

    /// <summary>The idle wiggle's clock: true when it is due now (only while shown), the next one drawn with <paramref name="draw"/>.</summary>
    public bool TickIdleAnimation(float dt, Func<float, float, float> draw)
    {
        if (!isShow)
            return false;
        aniInterval -= dt;
        if (aniInterval > 0)
            return false;
        aniInterval = draw(aniIntervalRange.X, aniIntervalRange.Y);
        return true;
    }

    /// <summary>Ends the request: off the HUD and out of the list, its visitors leaving when <paramref name="isPeopleExit"/>.</summary>
    public void OnDestroyThis(bool isPeopleExit) => manager?.OnDestroyThis(this, isPeopleExit);

    /// <summary>The hero is on its way: the visitors stay where they stand for it, and the request is free again.</summary>
    public void OnSendPeopleGather() => manager?.OnSendPeopleGather(this);

    /// <summary>Every visitor called here goes to the exit and is forgotten.</summary>
    public void OnDismissPeopleList()
    {
        manager?.crowd?.SendAway(peopleList);
        peopleList.Clear();
    }

    public void OnRemoveStartList(HeroDispatchItem hdi) => manager?.OnRemoveStartList(hdi);

    /// <summary>Takes the request off: not shown, free for reuse, its visitors forgotten.</summary>
    public void Release()
    {
        isUsed = false;
        isShow = false;
        peopleList.Clear();
        curmissionAttr = null;
        curHero = null;
        missTargetPoint = null;
        hssi = null;
    }
}
