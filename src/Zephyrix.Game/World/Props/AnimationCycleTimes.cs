using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>A shop-street prop that plays its idle a few times in a row, pauses a while, and plays again at once when tapped.</summary>
public sealed class AnimationCycleTimes : Component, IUpdatable
{
    public System.Numerics.Vector2 WaitInverval = new(8, 10);
    public int CycleTimes = 2;
    public List<string> animationStateName = [];
    public Node? AnimationEffect;
    public float time = 1f;

    public Animator? curAnimaitor { get; private set; }
    public float curAnimationlength { get; private set; }
    public float curInterval { get; private set; }
    public int curPlayTimes { get; private set; }

    protected override void OnStart()
    {
        curAnimaitor = GetComponent<Animator>();
        curAnimationlength = curAnimaitor?.GetCurrentStateInfo(0).Length ?? 0;
    }

    public void Update()
    {
        if (curAnimaitor == null)
            return;
        if (curPlayTimes < CycleTimes)
        {
            if (curAnimaitor.GetCurrentStateInfo(0).NormalizedTime < 1)
                return;
            curPlayTimes++;
            if (curPlayTimes < CycleTimes)
                Play();
            curInterval = NextInterval();
            return;
        }
        curInterval -= Time.Delta;
        if (curInterval > 0)
            return;
        Play();
        curPlayTimes = 0;
    }

    float NextInterval() => World.Random.Range(WaitInverval.X, WaitInverval.Y) + curAnimationlength;

    /// <summary>A tap: restarts the series at once, unless the first play of a series is still running.</summary>
    public void OnClickBack()
    {
        if (curInterval <= 0)
            return;
        curPlayTimes = 0;
        curInterval = NextInterval();
        Play();
    }

    void Play()
    {
        if (AnimationEffect != null)
            StartRoutine(ShowEffect(AnimationEffect));
        if (curAnimaitor == null || animationStateName.Count == 0)
            return;
        curAnimaitor.Play(animationStateName[World.Random.Range(0, animationStateName.Count)], -1, 0);
        curAnimaitor.Update(0);
    }

    IEnumerator ShowEffect(Node effect)
    {
        effect.SetActive(true);
        yield return new WaitSeconds(time);
        effect.SetActive(false);
    }
}
