/*
 * Drives a list of LTAnimation members as one by passing start, stop and reset calls on to each of
 * them. OnCreate subscribes to every member's callback, and OnMember then recounts the phases,
 * derives the group's own mStatus and raises onGroupEvent. The members do their own stepping, so
 * the group's onUpdate is empty. Fill the list before OnCreate and leave it unchanged until
 * OnDestroy, because subscriptions are made and removed only there.
 */
namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>The group's combined state: direction asked for, and how many members are in each phase.</summary>
public delegate void OnAnimaGroupEvent(
    LTAnimaGroup target,
    bool intentToShow,
    int intros,
    int outros,
    int show,
    int hide
);

/// <summary>A record of a group member; nothing reads it.</summary>
public sealed class AnimaItem
{
    public LTAnimation? anima;
    public float timerToShow;
    public float timerToEnd;
    public bool useGroupStatus;
}

/// <summary>Plays a list of tween components together and reports their combined state.</summary>
public sealed class LTAnimaGroup : LTAnimation
{
    public List<LTAnimation> animations = [];
    public bool startBaseOnGroup;
    public bool intentToShow;

    public event OnAnimaGroupEvent? onGroupEvent;

    protected override AnimaType getAnimaType() => AnimaType.POSITION;

    protected override void OnCreate()
    {
        foreach (var member in animations)
        {
            member.callback += OnMember;
            // Members then no longer react to being enabled or disabled, which leaves starting
            // them to the group.
            if (startBaseOnGroup)
            {
                member.startOnEnable = false;
                member.startOnDisable = false;
                member.disableAfterOutro = true;
            }
        }
    }

    protected override void onUpdate(float step) { }

    public override void startIntro(bool force)
    {
        base.startIntro(false);
        intentToShow = true;
        foreach (var member in animations)
            member.startIntro(force);
    }

    public override void startOutro()
    {
        base.startOutro();
        intentToShow = false;
        foreach (var member in animations)
            member.startOutro();
    }

    public override void stop()
    {
        base.stop();
        foreach (var member in animations)
            member.stop();
    }

    public override void reset()
    {
        base.reset();
        foreach (var member in animations)
            member.reset();
    }

    /// <summary>
    /// Members raise their start event before changing mStatus, so on a start the member is still
    /// counted in its previous phase. Counting takes place only while onGroupEvent has a listener.
    /// </summary>
    void OnMember(LTAnimation member, bool intro, bool finish)
    {
        if (onGroupEvent is null)
            return;
        int Count(AnimaStatus s) => animations.Count(a => a.mStatus == s);
        int intros = Count(AnimaStatus.INTRO),
            outros = Count(AnimaStatus.OUTRO),
            shows = Count(AnimaStatus.SHOW),
            hides = Count(AnimaStatus.HIDE);
        // Moving members outrank resting ones: one in INTRO and two in OUTRO give INTRO, and HIDE
        // remains only when no member is moving or shown.
        mStatus =
            intros > 0 ? AnimaStatus.INTRO
            : outros > 0 ? AnimaStatus.OUTRO
            : shows > 0 ? AnimaStatus.SHOW
            : AnimaStatus.HIDE;
        onGroupEvent(this, intentToShow, intros, outros, shows, hides);
    }

    protected override void OnDestroy()
    {
        foreach (var member in animations)
            member.callback -= OnMember;
    }
}
