using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes.Dispatch;

/// <summary>
/// One live dispatch request: a hero, one of its missions, the mission point where visitors gather and wait,
/// and how long the request has been up.
/// </summary>
public sealed class HeroDispatchItem
{
    public bool isUsed;
    public bool isShow;
    public MissionAttr? curmissionAttr;
    public HeroAttribute? curHero;
    public Transform? missTarget;
    public float curFreeTime;
    public float duration;

    /// <summary>Visitors called to the point; forgotten, not sent away, when the hero is sent.</summary>
    public readonly List<object> peopleList = [];

    public bool IsExpired => curFreeTime >= duration;

    public void OnReInitDispMission(MissionAttr mission, Transform target, float lifetime, HeroAttribute hero)
    {
        curmissionAttr = mission;
        missTarget = target;
        duration = lifetime;
        curFreeTime = 0;
        curHero = hero;
        isUsed = true;
        isShow = false;
    }

    /// <summary>Takes the request off: not shown, free for reuse, its visitors forgotten.</summary>
    public void Release()
    {
        isUsed = false;
        isShow = false;
        peopleList.Clear();
        curmissionAttr = null;
        curHero = null;
        missTarget = null;
    }
}
