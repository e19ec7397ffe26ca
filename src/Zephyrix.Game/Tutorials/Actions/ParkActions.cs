using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Audio;

namespace Zephyrix.Game.Tutorials.Actions;

/// <summary>Visitors idling on the standing points for a tutorial, named "引导玩家" and their index.</summary>
public sealed class TutorialCreatPeople : TutorialAction
{
    public int peopleCount = 4;
    public float roundRate = 0.5f;
    public Vector2 idleTimeRange = new(1, 5);

    protected override void OnEnter()
    {
        if (TutorialSystem.Stage is { } stage && TutorialSystem.Controller is { } runner)
            for (int i = 0; i < peopleCount; i++)
                if (runner.GetRandPosInPology(i) is { } point)
                    stage.CreateIdlingVisitor(point, "引导玩家" + i, roundRate, idleTimeRange);
        Finish();
    }
}

/// <summary>When no tutorial visitors exist: visitors on the standing points that walk into the park.</summary>
public sealed class IsAllCustomerExist : TutorialAction
{
    public int peopleCount = 4;

    protected override void OnEnter()
    {
        if (TutorialSystem.Stage is { HasTutorialVisitors: false } stage && TutorialSystem.Controller is { } runner)
            for (int i = 0; i < peopleCount; i++)
                if (runner.GetRandPosInPology(i) is { } point)
                    stage.CreateArrivingVisitor(point);
        Finish();
    }
}

public sealed class AllCustomerMoveIn : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.Stage?.MoveTutorialVisitorsIn();
        Finish();
    }
}

/// <summary>
/// The special visitor who asks for a hero, at the birth point. When none can come the flow hears
/// <see cref="NoVisitor"/>, so a lesson about that visitor need not wait for a request that never shows.
/// </summary>
public sealed class CreateNPCFindHero : TutorialAction
{
    public const string NoVisitor = "NoVisitor";
    public FlowNode SceneObject = "NPCBornPoint";

    protected override void OnEnter()
    {
        bool created = Resolve(SceneObject) is { } point && TutorialSystem.Stage?.CreateSpecialVisitor(point) == true;
        Finish();
        if (!created)
            Runner.SendEvent(NoVisitor);
    }
}

public sealed class RookFlyIn : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.SetRookFlyIn();
        Finish();
    }
}

/// <summary>The lead hero flies along the construction curve; on arrival its first-show sound plays.</summary>
public sealed class RookFlytoConstruct : TutorialAction
{
    public float flyTime = 2;

    protected override void OnEnter() =>
        TutorialSystem.SetRookFlytoConstruct(
            flyTime,
            () =>
            {
                TutorialSystem.Audio?.Play("KeyRookFirstShow", AudioSystem.EPlayMode.OneShot);
                Finish();
            }
        );
}

/// <summary>Both heroes fly to the site; each arrival sets "IsConstructerArrive" and posts the arrival.</summary>
public sealed class RookBramFlyToConstruct : TutorialAction
{
    public float flySpeed = 8,
        flyZoom;

    protected override void OnEnter()
    {
        TutorialSystem.SetRookBramIsArrive(0);
        TutorialSystem.SetRookBramFlytoConstruct(
            flyZoom,
            flySpeed,
            () =>
            {
                TutorialSystem.SetRookBramIsArrive(1);
                TutorialSystem.Bus?.Notify(new Park.Root.ConstructerArrive());
            }
        );
        Finish();
    }
}

public sealed class RookFlytoConnandCenter : TutorialAction
{
    public float flySpeed = 8,
        zoom;

    protected override void OnEnter() => TutorialSystem.SetRookFlytoCommandCenter(zoom, flySpeed, Finish);
}

public sealed class SetRookBramPos : TutorialAction
{
    public bool isSetRook,
        isSetBram;
    public FlowNode rookPos,
        bramPos;

    protected override void OnEnter()
    {
        if (isSetRook && Resolve(rookPos) is { } r)
            TutorialSystem.OnSetrookPos(r);
        if (isSetBram && Resolve(bramPos) is { } b)
            TutorialSystem.OnSetBramPos(b);
        Finish();
    }
}

public sealed class HideBram : TutorialAction
{
    public bool isShow;

    protected override void OnEnter()
    {
        TutorialSystem.SetBramActive(isShow);
        Finish();
    }
}

/// <summary>Stores whether the builder hero may be unlocked.</summary>
public sealed class TutorialUnlockBram : TutorialAction
{
    public bool isOpenUnlock = true;

    protected override void OnEnter()
    {
        TutorialSystem.SetBramUnlockOpen?.Invoke(isOpenUnlock);
        Finish();
    }
}

/// <summary>Sets a trigger on the first animator of each role; done after <see cref="waitTime"/> seconds.</summary>
public sealed class RolePlayAnimation : TutorialAction
{
    public FlowNode role1,
        role2;
    public string role1Trigger = "",
        role2Trigger = "";
    public float waitTime = 1;

    protected override void OnEnter()
    {
        Trigger(Resolve(role1), role1Trigger);
        Trigger(Resolve(role2), role2Trigger);
        StartRoutine(Wait());
    }

    static void Trigger(Node? role, string trigger)
    {
        if (role?.GetComponentInChildren<Animator>(true) is { } animator && trigger.Length > 0)
            animator.SetTrigger(trigger);
    }

    IEnumerator Wait()
    {
        yield return new WaitSeconds(waitTime);
        Finish();
    }
}

public sealed class CreatDispatchitem : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.Stage?.CreateDispatch();
        Finish();
    }
}

public sealed class TutoShowDispatchBubble : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.Stage?.ShowDispatchFinishedBubbles();
        Finish();
    }
}

public sealed class SetDispatchCamPos : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.SetDispatchCamPos();
        Finish();
    }
}

public sealed class CreateRescueCat : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.Stage?.CreateRescueCat();
        TutorialSystem.Controller?.SetRescueCamPoint();
        Finish();
    }
}

/// <summary>
/// Moves the camera to an object over the duration; done on arrival, or once the camera stands still should
/// another move (a tap on a ride) take it over on the way.
/// </summary>
public sealed class TutorialMoveCamera : TutorialAction
{
    public FlowNode SceneObject;
    public float Duration = 0.5f;

    protected override void OnEnter()
    {
        if (Resolve(SceneObject) is { } node)
            TutorialSystem.MoveTweenCamera(node.Transform.Position, Duration, Finish);
        else
            Finish();
    }
}

public sealed class TutorialDelayMoveCam : TutorialAction
{
    public float delayTime,
        camMoveDuration = 0.5f;
    public FlowNode SceneObject;

    protected override void OnEnter()
    {
        if (Resolve(SceneObject) is { } node)
            TutorialSystem.DelayMoveTweenCamera(delayTime, node.Transform.Position, camMoveDuration, Finish);
        else
            Finish();
    }
}

/// <summary>The camera moves to the next site; on arrival that zone's cloud lifts with its sound.</summary>
public sealed class MoveCameraOnNextGen : TutorialAction
{
    public float moveDuration = 0.5f;

    protected override void OnEnter()
    {
        if (marketSystem?._view?.GetNextPartPoint()?.Position is not { } point)
        {
            LiftCloud();
            return;
        }
        TutorialSystem.MoveTweenCamera(point, moveDuration, LiftCloud);
    }

    void LiftCloud()
    {
        if (marketSystem is { HasModel: true } m)
            m._view?.OnCloudDismiss(m.GetModel().shopsBuilded);
        TutorialSystem.Audio?.Play("Tap_NewSectionUnlock", AudioSystem.EPlayMode.OneShot);
        Finish();
    }
}

public sealed class TutorialCloudDispera : TutorialAction
{
    protected override void OnEnter()
    {
        if (marketSystem is { HasModel: true } m)
            m._view?.OnCloudDismiss(m.GetModel().shopsBuilded);
        Finish();
    }
}

/// <summary>The next site starts from its first part.</summary>
public sealed class TutorialCleanRuins : TutorialAction
{
    protected override void OnEnter()
    {
        if (marketSystem is { HasModel: true } m)
            m.GetModel().nextDepartmentPartIndex = 0;
        Finish();
    }
}

public sealed class ShowBuildBubble : TutorialAction
{
    public TutorialShowBubbleType type = TutorialShowBubbleType.建造气泡;

    protected override void OnEnter()
    {
        TutorialSystem.Stage?.ShowBuildBubble((int)type);
        Finish();
    }
}

/// <summary>The tip bubble over a point; only the build-complete kind reports its tap.</summary>
public sealed class ShowBramBubble : TutorialAction
{
    public FlowNode lookPoint;
    public TutorialBubbleType type;

    protected override void OnEnter()
    {
        var onTap = type == TutorialBubbleType.BuildComplete ? Finish : (Action?)null;
        TutorialSystem.Stage?.ShowTipBubble(true, Resolve(lookPoint), (int)type, onTap);
        Finish();
    }
}

public sealed class IsExistProfitsBubble : TutorialAction
{
    public int addMoney = 100;

    protected override void OnEnter()
    {
        TutorialSystem.Stage?.ShowTutorialProfitsBubble(addMoney);
        Finish();
    }
}

public sealed class ShowMainUIFCarBtn : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.ShowMainMenuFCarBtn();
        Finish();
    }
}

public sealed class TutorialClearFCars : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.Stage?.ClearFirstParadeCar();
        Finish();
    }
}

/// <summary>Reveals the newest attraction's booth; done once its icon has flown.</summary>
public sealed class ShowGameBox : TutorialAction
{
    protected override void OnEnter()
    {
        if (TutorialSystem.Stage is { } stage)
            stage.ShowGameBox(Finish);
        else
        {
            marketSystem?.PlayGameBoxShowIcon();
            Finish();
        }
    }
}

/// <summary>Plays a sound; on leaving, stops it when asked. Never finishes by itself.</summary>
public sealed class AutoPlayAudioSound : TutorialAction
{
    public string audioKey = "";
    public AudioType type = AudioType.Fx;
    public bool exitStopAudio;

    protected override void OnEnter() =>
        TutorialSystem.Audio?.Play(audioKey, type, 1f, AudioSystem.EPlayMode.OneShot, AudioSystem.EPriority.High);

    protected override void OnExit()
    {
        if (exitStopAudio && TutorialSystem.Audio is { } audio)
            audio.Stop(Kernel.Localisation.Language.Of(World).Get(audioKey, "HERO"));
    }
}

/// <summary>The end step of every park tutorial: unlocks, completes, and the tutorial's own after-effects.</summary>
public sealed class ParkFinishTutorial : TutorialAction
{
    public ParkETutorial Tutorial;

    protected override void OnEnter()
    {
        TutorialSystem.UnlockInput();
        TutorialSystem.FinishTutorial(Tutorial);
        TutorialSystem.AfterFinish(Tutorial);
        Finish();
    }
}
