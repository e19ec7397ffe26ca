using Zephyrix.Engine.Animation;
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
        Cycle();
        HideSpentEffects();
    }

    void Cycle()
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
        if (AnimationEffect != null && Node.ActiveInHierarchy)
            ShowEffect(AnimationEffect);
        if (curAnimaitor == null || animationStateName.Count == 0)
            return;
        curAnimaitor.Play(animationStateName[World.Random.Range(0, animationStateName.Count)], -1, 0);
        curAnimaitor.Update(0);
    }

    /// <summary>
    /// When each effect shown is due to go off again, in game time. Every play keeps its own: a play that comes
    /// while the last one still shows does not put the first one's end back.
    /// </summary>
    readonly List<double> effectEnds = [];

    void ShowEffect(Node effect)
    {
        effect.SetActive(true);
        effectEnds.Add(World.Time.ElapsedPrecise + time);
    }

    /// <summary>
    /// Switches the effect off for each play whose time is up. Checked after this frame's plays, so an effect whose
    /// time runs out in the frame a new play shows it ends the frame off, as it always has.
    /// </summary>
    void HideSpentEffects()
    {
        for (int i = 0; i < effectEnds.Count; i++)
            if (World.Time.ElapsedPrecise >= effectEnds[i] - 1e-9)
            {
                effectEnds.RemoveAt(i--);
                AnimationEffect?.SetActive(false);
            }
    }

    /// <summary>A prop switched off mid-effect leaves it as it stands, and forgets when it was due to go off.</summary>
    protected override void OnDisable()
    {
        if (!Node.ActiveInHierarchy)
            effectEnds.Clear();
    }
}
