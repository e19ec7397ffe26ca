using System.Numerics;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors.States;
using Zephyrix.Game.Widgets.Visitors;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// A special visitor: an ordinary visitor with one request (an attraction, a hero, a mini-game, a photo with a hero
/// or the next attraction built), its own waiting and mission states, its request bubble and a reward.
/// </summary>
public sealed class PeopleNPCController(
    MarketSystem marketSystem,
    PeopleModel model,
    PeopleView view,
    PeopleSystem peopleSystem,
    NPCSystem npcSystem
) : PeopleController(marketSystem, model, view, peopleSystem)
{
    public NPCSystem Spawner => npcSystem;

    /// <summary>The request the visitor carries.</summary>
    public NPCBuuleType request;

    /// <summary>Hero request: the hero the visitor wants to meet; -1 none.</summary>
    public int heroId = -1;

    /// <summary>Attraction request: the zone to visit.</summary>
    public string? attractionId;

    /// <summary>Mini-game request: the game; -1 none.</summary>
    public int gameId = -1;

    /// <summary>The visitor has been sent to its mini-game's booth.</summary>
    public bool isGotoGameBox;

    /// <summary>Photo request: the hero for the photo; -1 none.</summary>
    public int arPhotoHeroId = -1;

    /// <summary>Event-mission request: the object name of the sight's scene kept for it; none for other requests.</summary>
    public string? missionEventName;

    /// <summary>Hero request accepted: the visitor is on its way to the hero.</summary>
    public bool isFindHero;

    public bool isBuilding;

    /// <summary>Attractions built when a building special visitor came.</summary>
    public int shopsBuilded;

    /// <summary>The request bubble over the visitor, while one is held.</summary>
    public NPCBubbleWidget? bubbleWidget;
    public NPCBuuleType bubbleType;
    public object? bubbleId;

    public override void Initialize()
    {
        base.Initialize();
        BuildOwnStates();
        SetCarryHandlers();
    }

    /// <summary>
    /// A special visitor's controller made while the park opens, before it serves anyone: record, states and
    /// handlers, all but a scene object, which it takes as <see cref="NPCSystem.CreateNPC"/> hands it out.
    /// </summary>
    public static PeopleNPCController Readied(MarketSystem marketSystem, PeopleSystem peopleSystem, NPCSystem npcSystem)
    {
        // Nothing reads the view before the controller is handed out with one.
        var controller = new PeopleNPCController(
            marketSystem,
            new PeopleModel { id = -1, isNPC = true },
            null!,
            peopleSystem,
            npcSystem
        );
        controller.BuildStates();
        controller.BuildOwnStates();
        return controller;
    }

    void BuildOwnStates()
    {
        _model.isNPC = true;
        _states[PeopleModel.eStatus.NPC_WAITING] = new PeopleStateNPCWaiting(_model, _view, _marketSystem, this);
        _states[PeopleModel.eStatus.NPC_MISSION] = new PeopleStateNPCMission(_model, _view, _marketSystem, this);
        _states[PeopleModel.eStatus.NPC_MISSION_FINISHED] = new PeopleStateNPCMissionFinished(
            _model,
            _view,
            _marketSystem,
            this
        );
        carryLetGo ??= () => bubbleWidget?.ResetOffset();
        carryLanded ??= WalkOnAfterCarry;
        arrived ??= _ => StartWaiting();
    }

    /// <summary>
    /// Makes this controller, readied with the park or left by a special visitor who has gone, a new special visitor
    /// <paramref name="id"/> on <paramref name="view"/>: every field, record and state as a newly built one has them;
    /// its handlers are kept.
    /// </summary>
    public void ResetAsNew(int id, bool building, PeopleView view)
    {
        UseView(view);
        ResetAs(id, special: true);
        request = default;
        heroId = gameId = arPhotoHeroId = -1;
        attractionId = missionEventName = null;
        isGotoGameBox = isFindHero = false;
        isBuilding = building;
        shopsBuilded = 0;
        bubbleWidget = null;
        bubbleType = default;
        bubbleId = null;
        wayIn.Clear();
        SetCarryHandlers();
    }

    /// <summary>Gone: its scene object, which will serve others, no longer calls it when carried.</summary>
    public void LetGoOfView()
    {
        if (_view.HeroCarryLetGo == carryLetGo)
            _view.HeroCarryLetGo = null;
        if (_view.HeroCarryLanded == carryLanded)
            _view.HeroCarryLanded = null;
    }

    // Its bubble rides higher while a hero carries it, and comes back down as it is let go.
    void SetCarryHandlers()
    {
        _view.HeroCarryLetGo = carryLetGo;
        _view.HeroCarryLanded = carryLanded;
    }

    Action? carryLetGo,
        carryLanded;
    Action<object>? arrived;

    // The way in from out of every view, filled for each arrival: the walk takes its points as it starts.
    readonly List<Vector3> wayIn = new(16);

    /// <summary>
    /// Set down by a hero: on to where it was going, and a visitor bound for a queue takes the queue's place for
    /// it as it is now (the line may have moved during the flight).
    /// </summary>
    void WalkOnAfterCarry()
    {
        _view.WalkTo(_model.targetPosition, null);
        if (
            !IsWalkingToQueue
            || attractionId is null
            || _marketSystem.FindController(attractionId) is not Park.Zones.GeneratorController ride
        )
            return;
        int place = ride.GetModel().peopleQueue.IndexOf(this);
        if (place >= 0)
            ride.ComeToQueue(place);
    }

    /// <summary>
    /// Draws the request and walks in; false when no request fits the park. <paramref name="gotoGenerator"/> names
    /// the department whose attraction the lesson's visitor asks for, -1 for a drawn request.
    /// </summary>
    public bool SpawnClient(int gotoGenerator = -1)
    {
        if (!SetFindObjectId(gotoGenerator))
            return false;
        var entry = _marketSystem.GetPeopleEntryPoint();
        var exit = _marketSystem.GetExitTransform();
        var target = entry?.Position ?? Position;
        if (_marketSystem.GetPeopleEntryPathPoints() is { Length: > 1 } road)
        {
            // Along the way in from out of every view, as visitors on foot come.
            Place(road[0], Quaternion.Identity);
            wayIn.Clear();
            for (int i = 1; i < road.Length - 1; i++)
                wayIn.Add(road[i]);
            wayIn.Add(target);
            _model.fixedPath = wayIn;
        }
        else if (exit is not null)
            Place(exit.Position + exit.Forward * ExitWalkOff, Quaternion.Identity);
        _model.complete = arrived;
        EnterMarket(target);
        return true;
    }

    /// <summary>Draws the visitor's one request from the spawner's shares; false when none fits the park.</summary>
    public bool SetFindObjectId(int gotoGenerator)
    {
        if (isBuilding)
        {
            request = NPCBuuleType.Building;
            return true;
        }
        float r = _view.World.Random.Value;
        float s = npcSystem.seekHeroRate,
            g = npcSystem.playGameRate,
            a = npcSystem.arPhotoRate;
        if (gotoGenerator != -1)
            attractionId = npcSystem.GetAttractionId(gotoGenerator);
        else if (r < s)
            heroId = npcSystem.GetHeroId();
        else if (r < s + g)
            gameId = ChooseGameId();
        else if (r < s + g + npcSystem.goEventRate)
            missionEventName = npcSystem.PeopleEvents?.CreateNewNPCMissionEvent();
        else if (r < s + g + npcSystem.goEventRate + a)
            arPhotoHeroId = npcSystem.GetARHeroId();

        if (heroId >= 0)
            request = NPCBuuleType.Hero;
        else if (gameId >= 0)
            request = NPCBuuleType.SmallGame;
        else if (arPhotoHeroId >= 0)
            request = NPCBuuleType.Photo;
        else if (missionEventName is not null)
            request = NPCBuuleType.EventMission;
        else
        {
            attractionId ??= npcSystem.GetAttractionId(-1);
            if (attractionId is null)
            {
                _view.World.Log.Info("#NPC# no request fits the park");
                return false;
            }
            request = NPCBuuleType.Attraction;
        }
        return true;
    }

    /// <summary>A mini-game the park has unlocked that no other special visitor asks for; -1 when none is left.</summary>
    public int ChooseGameId()
    {
        var open = npcSystem.OpenGameIds();
        return open.Count == 0 ? -1 : open[_view.World.Random.Range(0, open.Count)];
    }

    /// <summary>The kind and value the request bubble shows.</summary>
    public void SetBubbleByRequest()
    {
        bubbleType = request;
        bubbleId = request switch
        {
            NPCBuuleType.Building => Boxed(shopsBuilded),
            NPCBuuleType.Hero => Boxed(heroId),
            NPCBuuleType.SmallGame => Boxed(gameId),
            NPCBuuleType.Photo => Boxed(arPhotoHeroId),
            NPCBuuleType.EventMission => MissionScene?.npcMissionTag,
            _ => attractionId,
        };
    }

    // The numbers requests show (heroes, mini-games, attractions built), boxed once for every special visitor: the
    // bubble is bound again at each arrival and return, and its readers only read the value.
    static readonly object[] BoxedNumbers = [.. Enumerable.Range(-1, 65).Select(n => (object)n)];

    static object Boxed(int value) => (uint)(value + 1) < BoxedNumbers.Length ? BoxedNumbers[value + 1] : value;

    /// <summary>Shows the request bubble: a fresh one when none is held, else the held one again.</summary>
    public void ShowBubble(Func<bool>? touch, Action? follow, bool isComplete)
    {
        SetBubbleByRequest();
        if (bubbleWidget is { } held && isComplete == (held.curstate == NPCBubbleWidget.StateDoneValue))
        {
            held.Show(0.2f);
            return;
        }
        HideFaceEffect(true);
        bubbleWidget = npcSystem.uiSystem?.ShowNPCBubble(
            bubbleType,
            bubbleId,
            _view.Transform,
            touch,
            follow,
            isComplete
        );
    }

    /// <summary>The thanks bubble of a visitor whose wish is done, shown once what it waited for stands.</summary>
    public void ShowMissionCompleteBubble()
    {
        if (_states.GetValueOrDefault(PeopleModel.eStatus.NPC_MISSION_FINISHED) is PeopleStateNPCMissionFinished done)
            ShowBubble(done.TouchHandler, null, true);
    }

    /// <summary>Shows the held bubble again.</summary>
    public void ShowFaceEffect() => bubbleWidget?.Show(0.2f);

    /// <summary>Hides the held bubble; with <paramref name="isHide"/> it goes back to its pool for good.</summary>
    public void HideFaceEffect(bool isHide)
    {
        if (bubbleWidget is not { } bubble)
            return;
        if (npcSystem.uiSystem is { } ui)
            ui.HideNPCBubble(bubble, isHide);
        else
            bubble.Hide(0.2f);
        if (isHide)
            bubbleWidget = null;
    }

    /// <summary>
    /// Waits under its request bubble; a builder whose attraction went up while it was still on its way in (or
    /// away, for one restored from a save) has nothing left to ask for and waits for its thanks instead.
    /// </summary>
    public void StartWaiting()
    {
        if (isBuilding && shopsBuilded < _marketSystem.GetAvaiableZones())
        {
            MissionFinished(_view.Position, _view.Transform.Rotation);
            return;
        }
        EnterStatus(PeopleModel.eStatus.NPC_WAITING);
    }

    public void StartMission() => EnterStatus(PeopleModel.eStatus.NPC_MISSION);

    /// <summary>
    /// Thanked for the attraction it asked for, a builder lines up to ride it: the attraction takes it at the end
    /// of its queue and serves it as any visitor. False when that attraction is not there.
    /// </summary>
    public bool JoinBuiltAttractionQueue()
    {
        var zones = _marketSystem.GetModel().zones;
        if (shopsBuilded < 0 || shopsBuilded >= zones.Count)
            return false;
        if (_marketSystem.FindController(zones.GetAt(shopsBuilded).Key) is not Park.Zones.GeneratorController ride)
            return false;
        ride.TakeRequestedVisitor(this);
        return true;
    }

    /// <summary>The request is fulfilled: the visitor goes to <paramref name="position"/> and waits for the completion tap.</summary>
    public void MissionFinished(Vector3 position, Quaternion rotation)
    {
        _model.targetPosition = position;
        _model.targetRotation = rotation;
        EnterStatus(PeopleModel.eStatus.NPC_MISSION_FINISHED);
    }

    /// <summary>The scene of the sight an event-mission request asks for, while the park has it.</summary>
    public Life.PeopleEventStateBase? MissionScene =>
        missionEventName is { } name ? npcSystem.PeopleEvents?.GetNPCMissionEventByName(name) : null;

    /// <summary>
    /// Ends the ambient scene the visitor is in or on its way to. It leaves the scene's queue first, so that a
    /// sight kept for its request does not count the ending as the request fulfilled.
    /// </summary>
    public void EndScene()
    {
        if (_model.eventState is Life.PeopleEventStateBase scene)
        {
            scene.RemovePeople(this);
            scene.DestroyEvent();
        }
        _model.eventState = null;
    }

    /// <summary>The booth of the mini-game the visitor asks to play, while the park has it.</summary>
    public MiniGames.Hub.GameboxGroup? GameBox =>
        npcSystem.smallGames is { } games && games.allGameBoxGroupDic.TryGetValue(gameId, out var booth) ? booth : null;

    /// <summary>Puts the visitor into a new ambient scene of a kind special visitors join; true when one takes it.</summary>
    public bool StartNPCPeopleEvent() => npcSystem.PeopleEvents?.AddPeopleInNewEvent(this, false) == true;

    /// <summary>The visitor is on its way out.</summary>
    public bool CheckNPCExit() => _model.status is PeopleModel.eStatus.WAY_TO_PARKING or PeopleModel.eStatus.EXIT;

    /// <summary>A mini-game opened for this visitor has ended; only a won game of the one asked for counts.</summary>
    public void OnSmallGameBack(int game, bool success)
    {
        if (CurrentState is PeopleStateNPCWaiting waiting)
            waiting.OnSmallGameBack(success && game == gameId);
    }

    /// <summary>A tap on the body: only a visitor on its way out reacts; requests go through the bubble.</summary>
    public override void OnPeopleStateTouchEvent()
    {
        if (CheckNPCExit())
            base.OnPeopleStateTouchEvent();
    }

    /// <summary>Left untouched too long, or its hero boarded the parade: off the list and out of the park.</summary>
    public void GiveUp()
    {
        EndScene();
        _view.Walker.ForceIcecreamModeStop();
        HideFaceEffect(true);
        RemoveNPC();
        GoToExit();
    }

    /// <summary>Off the special visitors' list, through the registry.</summary>
    public void RemoveNPC() => _peopleSystem.RemoveNPC(Id);
}
