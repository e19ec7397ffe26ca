using System.Numerics;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// A special visitor wanders the park with its request bubble while the player handles the request; left untouched
/// too long it gives up and leaves (a building special visitor stays). A tap on the bubble starts the request.
/// </summary>
public sealed class PeopleStateNPCWaiting : PeopleStateBase, IReusableState
{
    public PeopleStateNPCWaiting(
        PeopleModel model,
        PeopleView view,
        MarketSystem marketSystem,
        PeopleNPCController controller
    )
        : base(model, view, marketSystem)
    {
        this.controller = controller;
        touchHandler = OnTouchEvent;
        followHandler = OnCameraFollow;
    }

    readonly PeopleNPCController controller;

    // The bubble's tap and follow handlers, made with the visitor: the bubble is shown at its arrival and again at
    // every return to waiting.
    readonly Func<bool> touchHandler;
    readonly Action followHandler;

    /// <summary>How long the visitor plays at its booth when it gets there, s.</summary>
    const float PlayPoseSeconds = 2.5f;

    /// <summary>The walk zone the visitor is in or heading for; -1 while the park has none for it.</summary>
    public int walkId = -1;

    public bool startSmallGame;
    public bool isMoveToFacility;

    /// <summary>An event-mission request has been taken: the visitor is on its way to its scene.</summary>
    public bool isMoveToEvent;

    /// <summary>The visitor has told its current scene that it stands at its place.</summary>
    public bool isEventReached;
    public bool isFree;
    public float npcFreeTime;
    public bool isBuildingBubbleShowed;
    public bool isTargetReached;
    public bool isFromInherit;

    float idleLeft;
    bool walking;
    bool inScene;

    NPCSystem Spawner => controller.Spawner;

    /// <summary>As a new state: the next special visitor its visitor's controller serves starts from here.</summary>
    public void ResetAsNew()
    {
        walkId = -1;
        startSmallGame = isMoveToFacility = isMoveToEvent = isEventReached = isFree = false;
        npcFreeTime = 0;
        isBuildingBubbleShowed = isTargetReached = isFromInherit = false;
        idleLeft = 0;
        walking = inScene = false;
        isRunToHero = isBezierComplete = false;
    }

    void ShowRequestBubble() => controller.ShowBubble(touchHandler, followHandler, false);

    public override void Enter()
    {
        isFromInherit = false;
        controller.isFindHero = false;
        _model.isNpcCompleteBubble = true;
        _model.isNpcMissionComplete = false;
        walkId = GetWalkId(controller.isBuilding);
        startSmallGame = isMoveToFacility = isMoveToEvent = false;
        _view.Walker.isHeroCarry = false;
        npcFreeTime = 0;
        isFree = !controller.isBuilding;
        isBuildingBubbleShowed = isTargetReached = false;
        if (controller.isGotoGameBox && Booth() is { } booth)
        {
            StandAtBooth(booth);
            ShowRequestBubble();
            return;
        }
        if (!controller.isBuilding)
            ShowRequestBubble();
        WalkToNextSpot();
    }

    public override void Tick(float deltaTime)
    {
        if (_view.Walker.isHeroCarry)
            return;
        if (IdleTimedOut(deltaTime))
            return;
        if (controller.isFindHero)
        {
            FollowHero();
            return;
        }
        if (controller.isGotoGameBox)
        {
            WalkToBooth(deltaTime);
            return;
        }
        if (_model.eventState is { } scene)
        {
            inScene = true;
            if (!isEventReached && _view.Walker.TargetReached)
            {
                isEventReached = true;
                _view.Walker.SetTargetQuaternion(_model.targetRotation);
                scene.PeopleReached(_model.id);
            }
            return;
        }
        if (inScene)
        {
            // Its scene let it go: it wanders on from where the scene left it.
            inScene = false;
            walking = false;
            idleLeft = 0;
        }
        if (walking)
        {
            if (!_view.Walker.TargetReached)
                return;
            walking = false;
            idleLeft = _view.World.Random.Range(PeopleStateWaiting.IdleTime.min, PeopleStateWaiting.IdleTime.max);
            if (controller.isBuilding)
            {
                isTargetReached = true;
                if (!isBuildingBubbleShowed)
                {
                    isBuildingBubbleShowed = true;
                    ShowRequestBubble();
                }
                _view.PlayIdleRandom();
            }
        }
        else if ((idleLeft -= deltaTime) <= 0 && !_view.Walker.isPause)
            GoToNextZone();
    }

    /// <summary>
    /// A walk zone other than the current one, picked at random: the heroes' zones of the attraction a builder asks
    /// for, else the special visitors' own zones; the current one again when it is the only zone, -1 with none.
    /// </summary>
    public int GetWalkId(bool isHero)
    {
        int n = _marketSystem.GetWalkZoneCount(WalkFacility(isHero), isHero);
        if (n <= 0)
            return -1;
        // The zones 0 to n - 1 but the current one, counted rather than listed: the k-th of them is k, or k + 1 from
        // the current one on.
        bool inRange = walkId >= 0 && walkId < n;
        int others = inRange ? n - 1 : n;
        if (others == 0)
            return walkId;
        int k = _view.World.Random.Range(0, others);
        return inRange && k >= walkId ? k + 1 : k;
    }

    int WalkFacility(bool isHero) => isHero ? controller.shopsBuilded + 1 : 0;

    /// <summary>A spot in the current walk zone, or in the waiting box while the park has no zones for the visitor.</summary>
    Vector3 WalkTarget(bool isHero) =>
        walkId >= 0 && _marketSystem.GetWalkZoneCount(WalkFacility(isHero), isHero) > 0
            ? _marketSystem.GetWalkTargetPosition(WalkFacility(isHero), walkId, isHero)
            : _marketSystem.GetRandomWaitingPosition(false);

    /// <summary>On to the next thing: an ambient scene when one takes the visitor, else another walk zone.</summary>
    public void GoToNextZone()
    {
        if (controller.StartNPCPeopleEvent())
        {
            isEventReached = false;
            walking = false;
            _view.Walker.ForceIcecreamModeStop();
            _view.HeldProp = null;
            return;
        }
        walkId = GetWalkId(controller.isBuilding);
        WalkToNextSpot();
    }

    /// <summary>Past the free time the visitor gives up; only once the profits lesson is learnt, never a builder.</summary>
    bool IdleTimedOut(float deltaTime)
    {
        float limit = Spawner.maxPeopleFreeTime;
        if (
            !isFree
            || limit < 0
            || _marketSystem.tutorialSystem?.IsCompleted((int)Tutorials.ParkETutorial.收集场馆奖励) == false
        )
            return false;
        npcFreeTime += deltaTime;
        if (npcFreeTime < limit)
            return false;
        if (controller.isGotoGameBox)
            Booth()?.PlayEndAnim();
        controller.GiveUp();
        return true;
    }

    /// <summary>The bubble was tapped: starts the request; true when the bubble turns to its in-progress face.</summary>
    public bool OnTouchEvent()
    {
        _view.Walker.isPause = false;
        isFree = false;
        switch (controller.request)
        {
            case NPCBuuleType.Building:
                controller.HideFaceEffect(false);
                DropActivity();
                StopWalking();
                Spawner.uiSystem?.ShowNextDepartment(() =>
                {
                    ShowRequestBubble();
                    npcFreeTime = 0;
                });
                return false;
            case NPCBuuleType.Hero:
                return StartHeroRequest();
            case NPCBuuleType.SmallGame:
                return StartSmallGame();
            case NPCBuuleType.Photo:
                return StartPhotoRequest();
            case NPCBuuleType.EventMission:
                return StartEventMission();
            default:
                return StartAttractionRequest();
        }
    }

    bool StartAttractionRequest()
    {
        if (isMoveToFacility)
            return true;
        if (
            controller.attractionId is not { } zone
            || _marketSystem.FindController(zone) is not GeneratorController attraction
        )
        {
            isFree = true;
            return false;
        }
        isMoveToFacility = true;
        DropActivity();
        _view.Walker.RefreshRunInfo();
        attraction.TakeRequestedVisitor(controller);
        if (Spawner.heroSystem is { openHeroCarray: true } heroes && CarryTarget(heroes, zone) is { } target)
        {
            // The visitor holds still while the carry is weighed; the camera glances at it meanwhile.
            _view.Walker.isHeroCarry = true;
            Follow(0);
            var start = _view.Position;
            _view.Walker.TryToHeroCarry(
                start,
                target,
                heroes,
                worth =>
                {
                    if (worth)
                        InitHeroCarry(start, target);
                    else
                        WalkInstead();
                }
            );
        }
        else
            Follow(-1);
        return true;
    }

    /// <summary>Where a hero would set the visitor down: a spot of the heroes' walk zone at the attraction.</summary>
    static Vector3? CarryTarget(Heroes.HeroSystem heroes, string zone)
    {
        int facility = MarketSystem.VisualTypeOf(zone) + 1;
        return facility > 0 ? heroes.GetWalkTarget(facility, heroes.GetCurrentZoneId(facility)) : null;
    }

    /// <summary>
    /// A free hero (one in no state) flies the visitor from <paramref name="heroStart"/> to <paramref name="heroTarget"/>;
    /// with none free the visitor walks.
    /// </summary>
    public void InitHeroCarry(Vector3 heroStart, Vector3 heroTarget)
    {
        var free = Spawner.heroSystem?.heroModels.Values.Where(m => m.IsNone() && m.Node.ActiveInHierarchy).ToList();
        if (free is not { Count: > 0 })
        {
            WalkInstead();
            return;
        }
        _view.Walker.isPause = true;
        _view.Walker.ForceStopWalk();
        controller.bubbleWidget?.SetOffset();
        var hero = free[_view.World.Random.Range(0, free.Count)];
        hero.SetHeroState(
            Heroes.HeroStateType.Carry,
            new Dictionary<string, object>
            {
                ["npcView"] = _view.Node,
                ["heroStart"] = heroStart,
                ["heroTarget"] = heroTarget,
            }
        );
    }

    /// <summary>No carry after all: the visitor walks on and the camera follows it.</summary>
    void WalkInstead()
    {
        _view.Walker.isHeroCarry = false;
        Follow(-1);
    }

    /// <summary>The visitor runs to a hero busy at a mission site, rather than the hero coming to it.</summary>
    public bool isRunToHero;

    /// <summary>
    /// An owned hero that can be met now takes the request: a free hero leaves its walk and comes to the visitor,
    /// who waits where it stands; a hero busy at a mission site gives the visitor a spot there to run to. A hero
    /// that cannot be met (carrying, in the parade, at a high five) leaves the tap without effect.
    /// </summary>
    bool StartHeroRequest()
    {
        if (controller.isFindHero)
            return false;
        var heroes = Spawner.heroSystem;
        if (heroes?.getheroById(controller.heroId) is not { } hero)
        {
            isFree = true;
            return false;
        }
        if (hero.level < 1)
        {
            ShowLockedHero(hero, () => heroes.ShowHeroMenu(hero.id), MeetWonHero);
            return false;
        }
        if (
            heroes.GetHeroModelByHeroid(controller.heroId) is not { } model
            || !model.Node.ActiveInHierarchy
            || !heroes.IsFreeState(controller.heroId, _view.Node, out var meet, out var facing)
        )
        {
            isFree = true;
            return false;
        }
        controller.isFindHero = true;
        DropActivity();
        isRunToHero = !model.IsNone();
        if (!isRunToHero)
        {
            StopWalking();
            _view.Walker.SetTargetQuaternion(_view.Transform.Rotation);
            heroes.FreeNpcConnect(controller.heroId, true, _view.Transform, controller.StartMission);
            return true;
        }
        _model.targetPosition = meet with { Y = _view.Position.Y };
        _model.targetRotation = facing;
        _view.Walker.RefreshRunInfo();
        walking = false;
        _view.WalkTo(_model.targetPosition, null);
        if (!isFromInherit)
            Follow(-1);
        return true;
    }

    /// <summary>
    /// While its hero is on the way (or the visitor runs to it) the request holds; once the hero cannot be met any
    /// more the request goes back to its bubble and the visitor wanders on.
    /// </summary>
    void FollowHero()
    {
        var heroes = Spawner.heroSystem;
        if (isRunToHero && _view.Walker.TargetReached)
        {
            controller.StartMission();
            if (!IsIdentity(_model.targetRotation))
                _view.Walker.SetTargetQuaternion(_model.targetRotation);
            return;
        }
        if (
            heroes?.GetHeroModelByHeroid(controller.heroId) is { Node.ActiveInHierarchy: true }
            && heroes.IsFreeState(controller.heroId, _view.Node, out _, out _)
        )
            return;
        controller.isFindHero = false;
        controller.HideFaceEffect(true);
        ShowRequestBubble();
        _view.Walker.RefreshWalkInfo(-1);
        GoToNextZone();
        heroes?.FreeNpcConnect(controller.heroId, false, null);
        isFree = true;
        npcFreeTime = 0;
    }

    static bool IsIdentity(Quaternion q) => q == Quaternion.Identity || q == default;

    bool StartSmallGame()
    {
        if (startSmallGame)
            return false;
        startSmallGame = true;
        DropActivity();
        StopWalking();
        Spawner.uiSystem?.ShowSmallGame(controller.Id, controller.gameId, () => OnSmallGameBack(false));
        if (!controller.isGotoGameBox)
        {
            controller.isGotoGameBox = true;
            isTargetReached = false;
            isBezierComplete = false;
            if (Booth() is { npcStartPoint: not null } booth)
            {
                _view.Walker.RefreshRunInfo();
                var target = booth.npcTargetPoint;
                _model.targetPosition = target?.Position ?? _view.Position;
                _model.targetRotation = target?.Rotation ?? _view.Transform.Rotation;
                booth.MoveNPCToTarget(_view);
            }
            else
                isTargetReached = isBezierComplete = true;
        }
        return false;
    }

    bool StartPhotoRequest()
    {
        DropActivity();
        StopWalking();
        var heroes = Spawner.heroSystem;
        if (heroes?.getheroById(controller.arPhotoHeroId) is not { } hero)
        {
            Resume();
            return false;
        }
        if (hero.level < 1)
        {
            // The locked popup may be answered after this visitor has gone and its controller serves another:
            // then the photo taken is nobody's wish.
            int asker = _model.id;
            void OpenForPhoto()
            {
                Spawner.PhotoVisitor = _model.id == asker ? controller : null;
                heroes.ShowHeroMenuForPhoto(hero.id);
            }
            ShowLockedHero(hero, OpenForPhoto, OpenForPhoto);
        }
        else
        {
            Spawner.PhotoVisitor = controller;
            heroes.ShowHeroMenuForPhoto(hero.id);
            Resume();
        }
        return false;
    }

    /// <summary>
    /// The hero is not the player's yet: the locked popup, and the visitor wanders on. Going from the popup to the
    /// hero (<paramref name="toHero"/>) leaves <paramref name="onWon"/> waiting for the hero to be won, for this
    /// visitor only: once it has gone, its controller may be serving another special visitor.
    /// </summary>
    void ShowLockedHero(Heroes.HeroAttribute hero, Action toHero, Action onWon)
    {
        DropActivity();
        StopWalking();
        var heroes = Spawner.heroSystem;
        int asker = _model.id;
        heroes?.ShowHeroIsbusyPopup?.Invoke(
            Ui.Heroes.HeroIsBusyPopup.LockType.Locked,
            hero,
            () =>
            {
                toHero();
                heroes.QueuePendingHeroAction(
                    () =>
                    {
                        if (_model.id == asker && _model.status == PeopleModel.eStatus.NPC_WAITING)
                            onWon();
                    },
                    null
                );
            },
            null
        );
        Resume();
    }

    /// <summary>
    /// The hero asked for has just been won: the visitor steps up a metre in front of it, facing it, its bubble
    /// turns to in progress and the request starts as if tapped again.
    /// </summary>
    void MeetWonHero()
    {
        if (controller.isFindHero || Spawner.heroSystem?.GetHeroModelByHeroid(controller.heroId) is not { } hero)
            return;
        var ahead = Vector3.Transform(Vector3.UnitZ, hero.Transform.Rotation);
        var facing = hero.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        StopWalking();
        _view.Place((hero.Transform.Position + ahead) with { Y = 0 }, facing);
        _view.Walker.SetTargetQuaternion(facing);
        controller.bubbleWidget?.SetTaskStart();
        isFromInherit = true;
        OnTouchEvent();
        isFromInherit = false;
    }

    void Resume()
    {
        isFree = true;
        _view.Walker.isPause = false;
        GoToNextZone();
    }

    /// <summary>
    /// The visitor goes to the sight it asked to see, running; its scene lets it walk there without leaving this
    /// state, and when the scene ends the request is done. A ball game brings a partner along.
    /// </summary>
    bool StartEventMission()
    {
        if (isMoveToEvent)
            return true;
        if (
            controller.missionEventName is not { } name
            || Spawner.PeopleEvents?.GetNPCMissionEventByName(name) is not { } scene
        )
        {
            isFree = true;
            return false;
        }
        isMoveToEvent = true;
        DropActivity();
        _model.isNpcMissionComplete = true;
        isEventReached = false;
        walking = false;
        _view.Walker.RefreshRunInfo();
        if (scene.GetEventType() == PeopleEventType.排球 && scene.GetStartPoints().Count >= 2)
            JoinWithPartner(scene);
        else
            scene.AddPeople(controller, false);
        Follow(-1);
        return true;
    }

    /// <summary>A ball game needs two: an ordinary visitor stands at one start point and the two join in turn.</summary>
    void JoinWithPartner(Life.PeopleEventStateBase scene)
    {
        var partner = (PeopleController)Spawner.People.CreateNormalClient();
        partner.GetPeopleView().Node.SetActive(true);
        partner.GetPeopleView().Walker.isWatchForbid = true;
        var points = scene.GetStartPoints();
        bool specialFirst = _view.World.Random.Range(0, 2) == 1;
        var stand = points[specialFirst ? 1 : 0];
        partner.Place(stand.Position, stand.Rotation);
        if (specialFirst)
            scene.AddPeople(controller, false);
        scene.AddPeople(partner, false);
        if (!specialFirst)
            scene.AddPeople(controller, false);
    }

    /// <summary>Whatever the visitor was busy with stops: its ambient scene ends, a treat or prop goes.</summary>
    void DropActivity()
    {
        controller.EndScene();
        isEventReached = false;
        inScene = false;
        _view.Walker.ForceIcecreamModeStop();
        _view.HeldProp = null;
    }

    /// <summary>The bubble's in-progress face: the camera follows a visitor whose request is under way.</summary>
    public void OnCameraFollow()
    {
        if (isMoveToFacility || isMoveToEvent || controller.isFindHero)
            Follow(-1);
    }

    void Follow(float stay) => Spawner.FollowCamera?.Invoke(_view.Transform, stay);

    /// <summary>The mini-game has ended; a won game of the one asked for fulfils the request.</summary>
    public void OnSmallGameBack(bool success)
    {
        isFree = !success;
        if (success)
        {
            controller.HideFaceEffect(true);
            controller.MissionFinished(_view.Position, _view.Transform.Rotation);
        }
        else
            startSmallGame = false;
    }

    MiniGames.Hub.GameboxGroup? Booth() => controller.GameBox;

    /// <summary>The booth's curve walk is done: the visitor stands at its place there.</summary>
    public bool isBezierComplete;

    /// <summary>
    /// On its way to the booth it asked to play at: first to the start of the booth's curve, then along it at its
    /// walking pace, facing the way it goes; at the end it turns to the booth and plays there.
    /// </summary>
    void WalkToBooth(float deltaTime)
    {
        if (isBezierComplete)
            return;
        if (!isTargetReached)
        {
            if (!_view.Walker.TargetReached)
                return;
            isTargetReached = true;
            Booth()?._bezier?.Reset(false);
        }
        var booth = Booth();
        if (booth?._bezier is { position.Length: > 1 } curve && !curve.IsComplete())
        {
            var point = curve.GetPointAtDistance(_view.Walker.GetMovementSpeed() * deltaTime);
            var facing = MiniGames.Hub.GameboxGroup.FacingAlong(
                Vector3.Transform(Vector3.UnitZ, curve.GetCurrentRotation())
            );
            _view.Transform.SetPositionAndRotation(point, facing);
            _view.Walker.SetTargetQuaternion(facing);
            if (!curve.IsComplete())
                return;
        }
        isBezierComplete = true;
        _view.Walker.ForceStopWalk();
        _view.Walker.SetTargetQuaternion(_model.targetRotation);
        _view.Walker.PlayFixedAnimator("Play", null, PlayPoseSeconds);
        booth?.PlayStartAnim();
    }

    void StandAtBooth(MiniGames.Hub.GameboxGroup booth)
    {
        isTargetReached = isBezierComplete = true;
        if (booth.npcTargetPoint is { } target)
        {
            _view.Place(target.Position, target.Rotation);
            _view.Walker.SetTargetQuaternion(target.Rotation);
        }
        _view.Walker.ForceStopWalk();
        _view.Walker.PlayFixedAnimator("Play", null, PlayPoseSeconds);
        booth.PlayStartAnim();
    }

    void StopWalking()
    {
        walking = false;
        _view.Walker.ForceStopWalk();
    }

    void WalkToNextSpot()
    {
        walking = true;
        _model.targetPosition = WalkTarget(controller.isBuilding);
        _view.WalkTo(_model.targetPosition, null);
    }

    public override void Exit() => _view.ResetIdleRandomAnim();
}
