using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroSystem
{
    /// <summary>
    /// The hero menu opens on a hero: a free hero standing in the park stops its patrol, turns to the camera,
    /// greets (and says its line, unless the menu speaks for it) under a selection ring while the camera comes to it; a hero in the air or at work
    /// is only followed.
    /// </summary>
    public void ShowHeroOnUI(int heroId, bool sayLine = true)
    {
        if (!heroModels.TryGetValue(heroId, out var model))
        {
            ShowStandIn(heroId);
            return;
        }
        // A hero just lent for a trial has a body of its own now: the stand-in it replaces goes.
        if (tmpShowHero is not null)
            SendStandInAway();
        SetBlur(false);
        model.ShowColorEffect();
        if (model.IsBusy())
        {
            ShowHeroMenuHiddenObjects(true);
            LookAtBusyHero(model);
            return;
        }
        model.SetSelectEffect(true);
        if (model.IsNone() && model.Transform.Position.Y <= 0.5f)
        {
            // On the ground the greeting takes over: nothing is played again when the menu lets go.
            model.SetCurrentAnimatorState(true);
            ShowHeroMenuHiddenObjects(false);
            model.HoldForMenu(true);
            model.SetForm(plane: false);
            if (MainCamera is { } cam)
                model.Face(cam.Position - model.Transform.Position);
            model.Transform.Rotation *= CompleteRotation(heroId);
            model.PlayAction(HeroMotion.UiSayHiTrigger);
            FollowForMenu(model.Transform, cameraHeroMenuFreeZoom, 0.3f, 0);
        }
        else
        {
            // In the air the hero's place in its animation is kept, to go on from there when the menu lets go.
            model.SetCurrentAnimatorState(false);
            FollowForMenu(model.Transform, cameraHeroMenuFreeZoom, 0.3f, -1);
        }
        if (sayLine && getheroById(heroId) is { } hero)
            model.Say(hero.soundName);
    }

    /// <summary>
    /// The hero menu leaves a hero: its ring goes, its patrol goes on and the camera lets go of it, unless it
    /// works or the player asked to follow it (<paramref name="isFollowHero"/>).
    /// </summary>
    public void HideHeroOnUI(int heroId, bool isFollowHero = false)
    {
        if (!heroModels.TryGetValue(heroId, out var model))
        {
            if (tmpShowHero is { } standIn && standIn.heroId == heroId)
                SendStandInAway();
            return;
        }
        ShowHeroMenuHiddenObjects(true);
        if (!model.IsBusy())
            model.ReSetCurrentAnimatorState();
        model.SetSelectEffect(false);
        model.HoldForMenu(false);
        if (tutorials?.IsAnyTutorialRunning == true)
            return;
        if (isFollowHero)
            cameraController?.StartFollow(model.Transform, cameraFollowZoom, 0.3f, -1);
        // On a mission or a rescue the camera stays with the hero, so the work goes on in view.
        else if (model.CurrentType is not (HeroStateType.Send or HeroStateType.Rescue))
            cameraController?.StopFollow();
    }

    /// <summary>The park's objects that would block the close view of a free hero: out of the way while it is shown.</summary>
    void ShowHeroMenuHiddenObjects(bool isShow) => marketSystem?.View?.GetCurModel()?.SetHeroMenuHideObjList(isShow);

    /// <summary>
    /// The camera finds the menu's hero at its task: a rescue from the scene's own view, the lead hero's long
    /// patrol from a view of its whole round, the builder from the height of his repair flights, a parade
    /// rider on its float; anyone else is followed.
    /// </summary>
    void LookAtBusyHero(HeroModel model)
    {
        if (tutorials?.IsAnyTutorialRunning == true || cameraController is not { } camera)
            return;
        switch (model.CurrentState)
        {
            case States.HeroStateRescue rescue:
                if (rescue.IsRescueComplete())
                    camera.StartFollow(model.Transform, cameraFollowZoom, 0.3f, 0);
                else if (model.heroId == BalloonHero && rescue.heroRescue?.SuddenTaskPoint is { } balloon)
                    uiSystem?.OnsetBollonMoveLock(true, balloon);
                else if (model.heroId != LeadHero && rescue.heroRescue?.TaskingCamPoint is { } view)
                    camera.StartFollow(view, 0, 0.3f, 0);
                else
                    camera.StartFollow(model.Transform, cameraFollowZoom, 0.3f, -1);
                break;
            case States.HeroStateSend send:
                if (
                    send.missionTypeID == 3
                    && model.heroId == LeadHero
                    && GetDispatchSpecialCamPoint(send.taskPointId) is { } round
                )
                    camera.StartFollow(round, 0, 0.3f, 0);
                else if (send.missionTypeID == 3 && model.heroId == BuilderHero)
                    camera.StartFollow(model.Transform, -(getheroById(model.heroId)?.CamToPlaneDis ?? 0), 0.3f, -1);
                else
                {
                    camera.StartFollow(model.Transform, cameraHeroMenuFollowZoom, 0.3f, 0);
                    if (model.heroId == DancerHero && send.missionTypeID == 1)
                        camera.SetFollowOffset(new Vector3(0, 1.5f, 0));
                }
                break;
            case States.HeroStateFlowerCarEnter:
                camera.StartFollow(model.Transform, Data.Hub.DataController.HeroFollowZoom - 10, 0.3f, -1);
                break;
            case States.HeroStateCarry:
                // The view holds the hero and the visitor it carries, a little above the hero's feet.
                camera.StartFollow(
                    model.heroMenuFollowTarget?.Transform ?? model.Transform,
                    cameraHeroMenuFollowZoom,
                    0.3f,
                    -1
                );
                break;
            default:
                camera.StartFollow(model.Transform, cameraHeroMenuFollowZoom, 0.3f, -1);
                break;
        }
    }

    /// <summary>Hero indexes with a view of their own at some tasks: the balloon catcher and the dancer.</summary>
    public const int BalloonHero = 1,
        DancerHero = 3;

    /// <summary>Mission points with a view of their own, by point index.</summary>
    public HeroDispatchSpecialCamPoint[] heroDispatchSpecialCamPoint = [];

    /// <summary>The view kept for the mission point at <paramref name="index"/>, or none.</summary>
    public Transform? GetDispatchSpecialCamPoint(int index) =>
        heroDispatchSpecialCamPoint.FirstOrDefault(p => p.pointIndex == index)?.camPoint;

    /// <summary>The camera comes to the menu's hero, except while a lesson stages the park itself.</summary>
    void FollowForMenu(Engine.Scenes.Transform target, float zoom, float duration, float stay)
    {
        if (tutorials?.IsAnyTutorialRunning != true)
            cameraController?.StartFollow(target, zoom, duration, stay, nearestZoom: zoom);
    }

    // --- The stand-in of a hero not on the team ---------------------------------------------------------------

    /// <summary>A copy of a locked hero shown over the blurred park while the menu offers it; never registered.</summary>
    public HeroModel? tmpShowHero { get; private set; }

    /// <summary>The stand-in on its way out, removed once its exit has played.</summary>
    HeroModel? preShwoHeroModel;
    float standInExitLeft;

    /// <summary>Seconds a leaving stand-in takes to fly up out of the view.</summary>
    public const float StandInExitTime = 0.3f;

    /// <summary>Metres below the view's centre where the menu's hero stands, so that it fills the menu's window.</summary>
    public float menuHeroPointDrop = 1.2f;

    /// <summary>How much bigger than life the menu's hero is drawn: the tallest (a hat, a raised hammer) stays clear of the card's header.</summary>
    public float menuHeroScale = 2.95f;

    /// <summary>A locked hero appears in front of the blurred park as a copy that stands idle and greets.</summary>
    void ShowStandIn(int heroId)
    {
        if (getheroById(heroId) is null)
            return;
        if (tmpShowHero is { } shown && shown.heroId == heroId)
            return;
        if (tmpShowHero is not null)
            SendStandInAway();
        var model = CreateHeroModel(heroId);
        if (model is null)
            return;
        model.Initialize(marketSystem, this, heroId, audioSystem, uiSystem);
        model.Node.Name = "MenuHero_" + (heroId + 1);
        model.HoldForMenu(true);
        cameraController?.StopFollow();
        isHeroCameraLocked = true;
        model.ShowHeroRenderers(false);
        SetBlur(true);
        PlaceStandIn(model);
        model.PlayEnterPath2(true, false);
        tmpShowHero = model;
    }

    /// <summary>The stand-in stands on the hero menu's own spot; without one, below the view's centre.</summary>
    void PlaceStandIn(HeroModel model)
    {
        var (keepDrop, keepScale) = (heroPointDrop, heroPointScale);
        (heroPointDrop, heroPointScale) = (menuHeroPointDrop, menuHeroScale);
        if (heroPoint is not null && uiSystem?.ResetHeroPoint(this, Vector3.Zero) == true)
            PlaceAt(model, heroPoint.Position, CompleteRotation(model.heroId));
        else
            PlaceAtHeroPoint(model, CompleteRotation(model.heroId));
        (heroPointDrop, heroPointScale) = (keepDrop, keepScale);
    }

    /// <summary>The shown stand-in flies up and out; the park comes back sharp.</summary>
    void SendStandInAway()
    {
        if (tmpShowHero is not { } model)
            return;
        tmpShowHero = null;
        DestroyLeavingStandIn();
        preShwoHeroModel = model;
        standInExitLeft = StandInExitTime;
        model.SetForm(plane: true);
        isHeroCameraLocked = false;
        SetBlur(false);
    }

    void DestroyLeavingStandIn()
    {
        if (preShwoHeroModel is { } leaving && EngineObject.Exists(leaving.Node))
            World.Destroy(leaving.Node);
        preShwoHeroModel = null;
    }

    /// <summary>
    /// The menu lets go of the stand-ins: the one leaving goes at once, and the one shown too when
    /// <paramref name="isDestroyTepm"/>; a hero bought meanwhile has a body of its own by now.
    /// </summary>
    public void OnDestroyCurShowHero(bool isDestroyTepm)
    {
        DestroyLeavingStandIn();
        if (isDestroyTepm && tmpShowHero is { } shown)
        {
            tmpShowHero = null;
            isHeroCameraLocked = false;
            SetBlur(false);
            World.Destroy(shown.Node);
        }
    }

    /// <summary>Keeps the shown stand-in in front of the camera, and flies the leaving one out.</summary>
    void TickStandIns(float dt)
    {
        if (tmpShowHero is { } shown)
            PlaceStandIn(shown);
        if (preShwoHeroModel is not { } leaving)
            return;
        standInExitLeft -= dt;
        if (standInExitLeft <= 0)
        {
            DestroyLeavingStandIn();
            return;
        }
        var up = CameraUp;
        leaving.Transform.Position += (up * 30f + CameraRight * 8f) * dt;
        leaving.Transform.LocalScale *= MathF.Max(0.2f, 1 - 2.5f * dt);
    }
}
