using System.Numerics;
using Zephyrix.Engine.Maths;

namespace Zephyrix.Game.Visitors;

// What plays on top of walking: carrying and eating a treat, a balloon on its string, tap reactions, fixed
// animations an owner asks for, sitting down, and the random idles of a character standing in view.
public sealed partial class UnitWalkController
{
    /// <summary>The idle style now drawn.</summary>
    public PeopleIdleInfo? idleInfo;

    public float randomIdleTime;
    public float curRandomIdleTime;
    public bool isPlayIdleAnimRandom;

    /// <summary>Holds random idles back (a character that must keep still).</summary>
    public bool isIdleRandomPause;

    /// <summary>How long a random idle plays, s.</summary>
    public float idleRandomDuration = 1.6f;
    float idleRandomLeft;

    /// <summary>The random idle now playing, 0 for none.</summary>
    public int IdleRandomIndex => idleRandomLeft > 0 ? idleInfo?.idleRandomIndex ?? 0 : 0;

    void IdleRandomStep(float delta, bool isInCameraRect)
    {
        if (idleRandomLeft > 0)
        {
            if ((idleRandomLeft -= delta) <= 0)
                StopIdleRandom();
            return;
        }
        if (!isInCameraRect || isIdleRandomPause || isPlayIdleAnimRandom || idleInfo is not { } idle)
            return;
        if (!idle.HasRandomAnimName() || (curRandomIdleTime += delta) < randomIdleTime)
            return;
        idle.PlayRandomAnim(World.Random);
        curRandomIdleTime = 0;
        randomIdleTime = idle.GetRandomAnimTime(World.Random);
        isPlayIdleAnimRandom = true;
        idleRandomLeft = idleRandomDuration;
    }

    void StopIdleRandom()
    {
        idleRandomLeft = 0;
        isPlayIdleAnimRandom = false;
        idleInfo?.ResetRandomAnim();
    }

    public float randomWalkTime;
    public float curRandomWalkTime;

    /// <summary>A flourish was asked for (or its chance passed up) since the walk animation last started.</summary>
    public bool isPlayWalkAnimRandom;

    /// <summary>How long a walking flourish plays, s.</summary>
    public float walkRandomDuration = 1.2f;
    float walkRandomLeft;
    bool isWalkAnimPlaying;

    /// <summary>The walking flourish now playing, 0 for none.</summary>
    public int WalkRandomIndex => walkRandomLeft > 0 ? walkInfo?.walkRandomIndex ?? 0 : 0;

    /// <summary>A fresh wait before the new walk style's first flourish.</summary>
    void WalkTimer()
    {
        curRandomWalkTime = 0;
        isPlayWalkAnimRandom = false;
        randomWalkTime = walkInfo is { } style && style.HasRandomAnimName() ? style.GetRandomAnimTime(World.Random) : 0;
        walkRandomLeft = 0;
    }

    /// <summary>
    /// While the character walks in view, its style's flourish has a chance now and then. A chance passed up
    /// waits until the walk animation starts again (after standing).
    /// </summary>
    void WalkRandomStep(float delta, bool isInCameraRect)
    {
        if (!isWalkAnimPlaying)
        {
            isWalkAnimPlaying = true;
            isPlayWalkAnimRandom = false;
        }
        if (walkInfo is not { } style)
            return;
        if (walkRandomLeft > 0)
        {
            if ((walkRandomLeft -= delta) <= 0)
            {
                walkRandomLeft = 0;
                isPlayWalkAnimRandom = false;
                style.ResetRandomAnim();
            }
            return;
        }
        if (!isInCameraRect || !style.HasRandomAnimName() || isPlayWalkAnimRandom)
            return;
        if ((curRandomWalkTime += delta) < randomWalkTime)
            return;
        style.PlayRandomAnim(World.Random);
        curRandomWalkTime = 0;
        randomWalkTime = style.GetRandomAnimTime(World.Random);
        isPlayWalkAnimRandom = true;
        if (style.IsRandomAnimPlayed())
            walkRandomLeft = walkRandomDuration;
    }

    void StopWalkRandom()
    {
        isWalkAnimPlaying = false;
        walkRandomLeft = 0;
        walkInfo?.ResetRandomAnim();
    }

    // Ice-cream mode

    /// <summary>Name of the eating animation.</summary>
    public const string IcecreamEatAnim = "icecream_eat";

    public bool isIcecreamMode;
    public float icecreamTime;
    public bool isIcecreamEating;
    public bool isHideIcecream;
    public bool isIcecreamPause;

    /// <summary>True while the carried item is a balloon (it flies off rather than being eaten).</summary>
    public bool balloon;

    /// <summary>Takes the held item away (set by whoever handed it over); called once.</summary>
    public Action? destroyIcecreamEvent;

    /// <summary>Part of the eating after which the item is gone from the hand.</summary>
    public float icecreamEatKeyframe = 0.88f;

    /// <summary>Length of the eating animation, s.</summary>
    public float icecreamEatDuration = 2f;
    float eatTime;

    /// <summary>Carries an item for <paramref name="duration"/> s with a stroll to match; then eats it or lets the balloon fly.</summary>
    public void SetIcecreamMode(float duration, bool withBalloon)
    {
        isIcecreamEating = isIcecreamPause = false;
        icecreamTime = duration;
        balloon = withBalloon;
        isIcecreamMode = true;
        var set = withBalloon ? _balloonWalkData : _icecreamWalkData;
        walkInfo = set.GetCurrentWalkInfo(World.Random, false, -1) ?? walkInfo;
        DrawIdle(set);
    }

    /// <summary>Holds the item at its time (the timer still runs down); pausing also stops an eating.</summary>
    public void SetIcecreamPause(bool pause)
    {
        isIcecreamPause = pause;
        if (pause)
            isIcecreamEating = false;
    }

    /// <summary>Ends the mode at once: a balloon flies off and the held item goes. For rides, queues, vehicles and scenes.</summary>
    public void ForceIcecreamModeStop()
    {
        if (isIcecreamMode)
            RefreshWalkInfo(-1);
        isIcecreamEating = false;
        ReleaseBalloon();
        ReleaseItem();
    }

    void ReleaseBalloon()
    {
        if (!balloon)
            return;
        RefreshWalkInfo(-1);
        balloon = false;
    }

    void ReleaseItem()
    {
        var release = destroyIcecreamEvent;
        destroyIcecreamEvent = null;
        release?.Invoke();
    }

    /// <summary>Frame step of a normal frame: the carry timer, then eating or the balloon's flight.</summary>
    void IcecreamStep(float delta)
    {
        if (!isIcecreamMode)
            return;
        if (icecreamTime > 0)
        {
            icecreamTime -= delta;
            return;
        }
        if (isIcecreamEating || isIcecreamPause)
            return;
        if (balloon)
        {
            ReleaseBalloon();
            ReleaseItem();
            return;
        }
        isIcecreamEating = true;
        isHideIcecream = false;
        eatTime = 0;
    }

    /// <summary>Eating: the character stands still; the item leaves the hand near the end.</summary>
    bool EatStep(float delta)
    {
        if (!isIcecreamEating)
            return false;
        eatTime += delta;
        float t = icecreamEatDuration > 0 ? eatTime / icecreamEatDuration : 1;
        if (!isHideIcecream && t >= icecreamEatKeyframe)
        {
            isHideIcecream = true;
            ReleaseItem();
        }
        if (t >= 1)
        {
            isIcecreamEating = false;
            RefreshWalkInfo(-1);
        }
        return true;
    }

    /// <summary>Part of the eating animation played, 0 to 1.</summary>
    public float EatProgress => icecreamEatDuration > 0 ? Math.Min(1, eatTime / icecreamEatDuration) : 1;

    // Tap reactions

    public bool isInteractive;
    public PeopleInteractionInfo? interactionInfo;
    public Quaternion startInteractiveRot = Quaternion.Identity;
    float interactionTime;

    /// <summary>Plays a voice line (dialog category), set by the park.</summary>
    public Action<string>? playVoice;

    /// <summary>
    /// The player tapped the character: a reaction from the set (one on the move while walking), a tap bubble
    /// when it shows a face, a turn to the camera and a voice. A balloon held then flies off.
    /// </summary>
    public void OnClickInteractive(Vector3 cameraPosition, Action? onStart)
    {
        if (isIcecreamEating || isInteractive || isFixedAnimPlaying)
            return;
        bool isRunState = _currentTime > 0;
        PeopleInteractionInfo? choice;
        if (!isIcecreamMode)
            choice = _walkData.GetInteractionAnimName(World.Random, isRunState);
        else if (balloon)
        {
            choice = _walkData.GetBalloonInteractionAnimName(World.Random, isRunState);
            ReleaseBalloon();
            ReleaseItem();
        }
        else
            choice = _icecreamWalkData.GetInteractionAnimName(World.Random, isRunState);
        interactionInfo = choice;
        if (choice is null || string.IsNullOrEmpty(choice.interactionAnimName))
            return;
        isInteractive = true;
        interactionTime = 0;
        if (choice.showFace)
            World.Services.TryGet<EmojiManager>()?.ShowEmoji(EmojiType.点击交互, Transform, this);
        startInteractiveRot = TargetQuaternion;
        onStart?.Invoke();
        if (choice.isFaceToCamera)
        {
            var look = Flat(cameraPosition - Transform.Position);
            if (look != Vector3.Zero)
                TargetQuaternion = MathX.LookRotation(look, Vector3.UnitY);
        }
        var line = choice.interactionAnimName == PeopleWalkSets.Touch ? "ChildClickSayHi_" : "ChildClickWhat_";
        playVoice?.Invoke(line + World.Random.Range(0, 3));
    }

    /// <summary>Ends a tap reaction early.</summary>
    public void StopInteractive()
    {
        if (!isInteractive)
            return;
        isInteractive = false;
    }

    /// <summary>A running reaction keeps walking over its moving part; false once the reaction is over.</summary>
    bool InteractionStep(float delta)
    {
        if (!isInteractive || interactionInfo is not { } info)
            return false;
        interactionTime += delta;
        float t = info.duration > 0 ? interactionTime / info.duration : 1;
        if (info.IsRunState && t < info.stopKeyframe && _currentTime > 0)
        {
            _currentTime += info.speedCurve(t / info.stopKeyframe) * delta / curBasicSpeed;
            Transform.Position = GetPositionAt(_currentTime, Transform.Position);
            if (_lastDirectionUsed.LengthSquared() >= 1e-10f && !info.isFaceToCamera)
                TargetQuaternion = MathX.LookRotation(_lastDirectionUsed, Vector3.UnitY);
        }
        if (t < 1)
            return true;
        isInteractive = false;
        TargetQuaternion = startInteractiveRot;
        return false;
    }

    // Fixed animations and sitting down

    public bool isFixedAnimPlaying;
    public Action? onFixedAnimPlayComplete;
    string? fixedAnimName;
    float fixedAnimLeft;

    /// <summary>
    /// Plays the named animation for <paramref name="duration"/> s (0 or less: a looping one, over at once), then
    /// turns back and calls <paramref name="complete"/>.
    /// </summary>
    public void PlayFixedAnimator(string animName, Action? complete, float duration = 1f)
    {
        isFixedAnimPlaying = true;
        startInteractiveRot = TargetQuaternion;
        fixedAnimName = animName;
        fixedAnimLeft = duration;
        onFixedAnimPlayComplete = complete;
    }

    bool FixedAnimStep(float delta)
    {
        if (!isFixedAnimPlaying)
            return false;
        if ((fixedAnimLeft -= delta) > 0)
            return true;
        isFixedAnimPlaying = false;
        TargetQuaternion = startInteractiveRot;
        onFixedAnimPlayComplete?.Invoke();
        return false;
    }

    public bool isStandDown;
    public Action? standDownComplete;
    float standDownLeft;

    /// <summary>Which of the two ways of sitting down plays, 0 or 1.</summary>
    public int standDownIndex;

    /// <summary>Sits down on the spot for <paramref name="duration"/> s, then calls <paramref name="complete"/>.</summary>
    public void StartStandDown(Action? complete, float duration = 1.2f)
    {
        isStandDown = true;
        standDownIndex = World.Random.Range(0, 2);
        standDownLeft = duration;
        standDownComplete = complete;
    }

    bool StandDownStep(float delta)
    {
        if (!isStandDown)
            return false;
        if ((standDownLeft -= delta) <= 0)
        {
            isStandDown = false;
            standDownComplete?.Invoke();
        }
        return true;
    }

    /// <summary>
    /// The animation an owner or a mode holds the character in (a tap reaction, eating, a fixed animation,
    /// sitting down, a random idle), or null while it simply walks or stands.
    /// </summary>
    public string? CurrentAnimName =>
        isStandDown ? "StandDown"
        : isIcecreamEating ? IcecreamEatAnim
        : isFixedAnimPlaying ? fixedAnimName
        : isInteractive ? interactionInfo?.interactionAnimName
        : IdleRandomIndex != 0 ? IdleRandomName(IdleRandomIndex)
        : WalkRandomIndex != 0 ? WalkRandomName(WalkRandomIndex)
        : null;

    /// <summary>The random idles' names, made once: the figure's look asks for the current one every frame.</summary>
    static readonly string[] idleRandomNames = [.. Enumerable.Range(0, 32).Select(i => "idle_random_" + i)];

    static readonly string[] walkRandomNames = [.. Enumerable.Range(0, 8).Select(i => "walk_random_" + i)];

    static string WalkRandomName(int index) =>
        (uint)index < walkRandomNames.Length ? walkRandomNames[index] : "walk_random_" + index;

    static string IdleRandomName(int index) =>
        (uint)index < idleRandomNames.Length ? idleRandomNames[index] : "idle_random_" + index;
}
