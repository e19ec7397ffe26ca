using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Visitors.States;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// Runs one visitor: one state object per status, switched only through <see cref="EnterStatus"/>; the park's
/// zones move the visitor through the entry operations.
/// </summary>
public class PeopleController(MarketSystem marketSystem, PeopleModel model, PeopleView view, PeopleSystem peopleSystem)
    : IParkVisitor
{
    protected readonly MarketSystem _marketSystem = marketSystem;
    protected readonly PeopleModel _model = model;

    // The scene object the visitor walks as; a controller made before it serves anyone takes one as it is handed out.
    protected PeopleView _view = view;
    protected readonly PeopleSystem _peopleSystem = peopleSystem;

    // Made with room for every status: a visitor fills it at once on arrival, and a crowd keeps arriving.
    protected readonly Dictionary<PeopleModel.eStatus, PeopleStateBase> _states = new(StatusCount);
    static readonly int StatusCount = Enum.GetValues<PeopleModel.eStatus>().Length;
    PeopleStateBase? _lastStatus;

    /// <summary>Builds the state table and readies the view; enters no status.</summary>
    public virtual void Initialize()
    {
        BuildStates();
        _view.Initialize(_model, _marketSystem.GetAvaiableZones());
    }

    /// <summary>Builds the state table: all a visitor needs but its scene object.</summary>
    protected void BuildStates()
    {
        // The id's object is made with the visitor, not in the frame its arrival is reported.
        _ = _model.IdObject;
        // So is the ready path's callback, asked for only when the visitor heads for a ride's ready line.
        readyPointReached ??= ReadyPointReached;
        // And the callback of an arrival by train, which a reused controller serving its first rider would make.
        arrivedFromTrain ??= ArrivedFromTrain;
        _states.Clear();
        _states[PeopleModel.eStatus.WAITING] = new PeopleStateWaiting(_model, _view, _marketSystem);
        _states[PeopleModel.eStatus.WAY_TO_SHOP_QUEUE] = new PeopleStateWayToShop(_model, _view, _marketSystem);
        _states[PeopleModel.eStatus.WAY_TO_EMPLOYEE] = new PeopleStateWayToEmployee(_model, _view, _marketSystem, this);
        _states[PeopleModel.eStatus.WAY_TO_CHECKOUT] = new PeopleStateWayToCheckout(_model, _view, _marketSystem);
        _states[PeopleModel.eStatus.CHECKOUT] = new PeopleStateCheckout(_model, _view, _marketSystem);
        _states[PeopleModel.eStatus.WAY_TO_PARKING] = new PeopleStateWayToParking(
            _model,
            _view,
            _marketSystem,
            _peopleSystem
        );
        _states[PeopleModel.eStatus.EXIT] = new PeopleStateExit(_model, _view, _marketSystem, _peopleSystem);
        _states[PeopleModel.eStatus.NONE] = new PeopleStateBase(_model, _view, _marketSystem);
        // A visitor parked in its car does nothing until its car lets it out.
        _states[PeopleModel.eStatus.PARKING] = new PeopleStateBase(_model, _view, _marketSystem);
        _states[PeopleModel.eStatus.WAY_TO_MARKET] = new PeopleStateWayToMarket(_model, _view, _marketSystem);
        _states[PeopleModel.eStatus.EXIT_SHOP] = new PeopleStateExitShop(_model, _view, _marketSystem);
        _states[PeopleModel.eStatus.WAY_TO_READY] = new PeopleStateWayToReady(_model, _view, _marketSystem);
        _states[PeopleModel.eStatus.RESCUE] = new PeopleStateRescue(_model, _view, _marketSystem);
        _states[PeopleModel.eStatus.GATHER] = new PeopleStateGather(
            _model,
            _view,
            _marketSystem,
            _peopleSystem,
            toExit: false
        );
        _states[PeopleModel.eStatus.TEMPGATHER] = new PeopleStateGather(
            _model,
            _view,
            _marketSystem,
            _peopleSystem,
            toExit: true
        );
        _states[PeopleModel.eStatus.TUTURIALHANGAROUND] = new PeopleStateTutorialHangAround(
            _model,
            _view,
            _marketSystem
        );
        _states[PeopleModel.eStatus.TAKE_BALLOON] = new PeopleStateTakeBalloon(
            _model,
            _view,
            _marketSystem,
            this,
            _peopleSystem
        );
        _states[PeopleModel.eStatus.PARACHUTE] = new PeopleStateParachute(_model, _view, _marketSystem, this);
        _states[PeopleModel.eStatus.EVENT] = new PeopleStateEvent(_model, _view, _marketSystem);
        _states[PeopleModel.eStatus.WATCH] = new PeopleStateWatchFlowerCar(_model, _view, _marketSystem, this);
        _states[PeopleModel.eStatus.TAKE_TRAIN] = new PeopleStateTakeTrain(_model, _view, _marketSystem);
        _states[PeopleModel.eStatus.BEZIER_EXIT] = new PeopleStateBezierExit(
            _model,
            _view,
            _marketSystem,
            _peopleSystem
        );
    }

    /// <summary>Moves the controller and every state to <paramref name="view"/>, the scene object it serves next.</summary>
    protected void UseView(PeopleView view)
    {
        _view = view;
        foreach (var (_, state) in _states)
            state.UseView(view);
    }

    /// <summary>
    /// Makes this controller, left by a visitor who has gone, a new arrival numbered <paramref name="id"/>: the
    /// record, every state and the controller's own fields as a newly built one has them, and the view readied
    /// again. Callbacks made of the controller's or a state's own methods are kept: they call the same code for
    /// any visitor.
    /// </summary>
    public void ResetAsNew(int id) => ResetAs(id, special: false);

    /// <summary>
    /// As <see cref="ResetAsNew(int)"/>, for an ordinary or a special (<paramref name="special"/>) visitor: the record
    /// says which before the view is readied, as the view takes the walk of a special visitor from it.
    /// </summary>
    protected void ResetAs(int id, bool special)
    {
        _model.ResetAsNew(id);
        _model.isNPC = special;
        _ = _model.IdObject;
        // Over the table itself: its value collection would be a new object the first time it is asked for.
        foreach (var (_, state) in _states)
            if (state is IReusableState reusable)
                reusable.ResetAsNew();
        _lastStatus = null;
        _via.Clear();
        readyPathAt = null;
        roundRate = 0.5f;
        idleTimeRange = new(1, 5);
        _view.Initialize(_model, _marketSystem.GetAvaiableZones());
    }

    /// <summary>
    /// <paramref name="count"/> points of <paramref name="walk"/> from <paramref name="from"/>, the stops of a walk on
    /// the way to its end; null for none. One list the visitor keeps, filled again for each such walk: the walk
    /// copies its stops as it starts, and nothing else reads them.
    /// </summary>
    IReadOnlyList<Vector3>? Via(IReadOnlyList<Vector3> walk, int from, int count)
    {
        if (count <= 0)
            return null;
        _via.Clear();
        for (int i = from; i < from + count; i++)
            _via.Add(walk[i]);
        return _via;
    }

    // Room for the car park's longest walks, made with the visitor rather than on its way out.
    readonly List<Vector3> _via = new(16);

    public PeopleModel GetModel() => _model;

    public PeopleView GetPeopleView() => _view;

    public int GetId() => _model.id;

    public PeopleStateBase? CurrentState => _lastStatus;

    /// <summary>Leaves the current state and enters <paramref name="newStatus"/>; re-entering the same status restarts it.</summary>
    public void EnterStatus(PeopleModel.eStatus newStatus)
    {
        _lastStatus?.Exit();
        if (newStatus != PeopleModel.eStatus.NONE && _model.status == PeopleModel.eStatus.TAKE_TRAIN)
            _view.World.Log.Info($"打断上火车状态<color=#ff0000>{newStatus}</color>");
        _model.status = newStatus;
        _lastStatus = _states.GetValueOrDefault(newStatus);
        if (_lastStatus is null)
            _view.World.Problems.Missing("visitor state", newStatus.ToString());
        _lastStatus?.Enter();
    }

    public void Tick(float deltaTime)
    {
        _lastStatus?.Tick(deltaTime);
        _view.Tick(deltaTime);
    }

    // Arrival

    /// <summary>Walks from where the visitor stands into the park, to <paramref name="target"/>.</summary>
    public void EnterMarket(Vector3 target)
    {
        _model.targetPosition = target;
        _model.bezier = null;
        EnterStatus(PeopleModel.eStatus.WAY_TO_MARKET);
    }

    /// <summary>Steps off a train at <paramref name="point"/> and walks into the park; it will leave by a boarding line.</summary>
    public void StartFromTrain(Vector3 point)
    {
        SpawnAt(point, fromTrain: true);
        GoFromTrainToMarket();
    }

    /// <summary>
    /// Walks from the platform to <paramref name="target"/>, else to the park's entry a little to either side,
    /// and breaks into a run there, eager for the rides.
    /// </summary>
    public void GoFromTrainToMarket(Engine.Scenes.Transform? target = null)
    {
        _model.complete = arrivedFromTrain;
        EnterMarket(target?.Position ?? SpreadAt(_marketSystem.GetPeopleEntryPoint()));
    }

    Action<object>? arrivedFromTrain;

    void ArrivedFromTrain(object id)
    {
        _view.Walker.SetRunState();
        _marketSystem.EnterToMarket((int)id);
    }

    /// <summary>Walks from the pier to the ship-side entry, a little to either side.</summary>
    public void GoFromShipToMarket() => EnterMarket(SpreadAt(_marketSystem.GetPeopleEntryPointFromShip()));

    /// <summary>How often a visitor standing about in the opening strolls on, and how long it idles between, s.</summary>
    public float roundRate = 0.5f;
    public Vector2 idleTimeRange = new(1, 5);

    /// <summary>
    /// Steps off the opening's train at <paramref name="point"/> and stands about on the plaza with the first
    /// visitors until the lesson lets them all in; it will leave by a boarding line.
    /// </summary>
    public void TutorialStartFromTrain(Vector3 point)
    {
        _model.isFromTrain = true;
        _view.Place(point, _view.Transform.Rotation);
        _view.Walker.RefreshTutorialWalkInfo(-1);
        _view.OnSetTutorialHangaround(roundRate, idleTimeRange);
        TutorialHangAround();
        _view.Walker.isDirectionLocked = false;
    }

    /// <summary>Steps off a ship at <paramref name="point"/> and walks to the ship-side entry.</summary>
    public void StartFromShip(Vector3 point)
    {
        SpawnAt(point, fromTrain: true);
        GoFromShipToMarket();
    }

    /// <summary>Steps off the bus at <paramref name="point"/> and walks into the park; it leaves on foot.</summary>
    public void StartFromBus(Vector3 point)
    {
        SpawnAt(point, fromTrain: false);
        GoFromBusToMarket();
    }

    /// <summary>Walks from the bus stop along the car park's footway into the park, or straight to the entry without one.</summary>
    public void GoFromBusToMarket()
    {
        var walk = _marketSystem.CarSystem?.Parking?.CreatePathFromBusToMarket() ?? [];
        if (walk.Length == 0)
        {
            EnterMarket(SpreadAt(_marketSystem.GetPeopleEntryPoint()));
            return;
        }
        _model.targetPosition = walk[^1];
        _model.bezier = Via(walk, 0, walk.Length - 1);
        EnterStatus(PeopleModel.eStatus.WAY_TO_MARKET);
    }

    /// <summary>Stands at <paramref name="point"/>, come by rail or sea (so leaving by a boarding line) or not.</summary>
    void SpawnAt(Vector3 point, bool fromTrain)
    {
        _model.car = null;
        _model.isFromTrain = fromTrain;
        _view.Place(point, _view.Transform.Rotation);
    }

    /// <summary>An entry point moved a little along the world's x axis, so arrivals do not walk in one file.</summary>
    Vector3 SpreadAt(Engine.Scenes.Transform? entry) =>
        (entry?.Position ?? _view.Position)
        + Vector3.UnitX * _view.World.Random.Range(-PeopleSystem.EntrySpread, PeopleSystem.EntrySpread);

    /// <summary>Walks to its place in an ambient scene, which is told when it arrives.</summary>
    public void ComeToEvent(Vector3 target, Quaternion rotation, IPeopleEvent eventState)
    {
        _model.targetPosition = target;
        _model.targetRotation = rotation;
        _model.eventState = eventState;
        // Resters may cross the rest areas' lawn to reach their bench.
        if (eventState is Life.PeopleEventStateBase { } scene && scene.GetEventType() == PeopleEventType.休息)
            _view.Walker.SetRestTraversableTag(true);
        // A special visitor only walks there and keeps its own state, unless the scene is the sight its request
        // asks for and the request is not yet under way.
        if (
            IsSpecial
            && !(eventState is Life.PeopleEventStateBase { isNpcMissionOnly: true } && !_model.isNpcMissionComplete)
        )
        {
            _view.WalkTo(target, null);
            return;
        }
        EnterStatus(PeopleModel.eStatus.EVENT);
    }

    /// <summary>Let go by its scene: back to the waiting zone before its visit, else on its way out.</summary>
    public void LeaveEvent()
    {
        _model.eventState = null;
        if (_model.isPreviousEvent && _model.totalVisitedZones < _marketSystem.GetAvaiableZones())
            _peopleSystem.GoToWaitingZone(_model.id);
        else
            GoToExit();
    }

    /// <summary>Steps out of its parked car and walks into the park; it will walk back to the car to leave.</summary>
    public void StartFromCar(int parkingSlotIndex, IVisitorCar car)
    {
        EnablePerson(parkingSlotIndex, car);
        GoToMarketSidewalk(car);
    }

    /// <summary>Walks from beside its car along the car park's walk points and footway into the park.</summary>
    void GoToMarketSidewalk(IVisitorCar car)
    {
        var walk = car.WalkToPark;
        var entry = _marketSystem.GetPeopleEntryPoint()?.Position ?? (walk.Count > 0 ? walk[^1] : _view.Position);
        if (walk.Count == 0)
            _view.Place(entry, _view.Transform.Rotation);
        _model.targetPosition = entry;
        _model.bezier = Via(walk, 1, walk.Count - 1);
        EnterStatus(PeopleModel.eStatus.WAY_TO_MARKET);
    }

    /// <summary>
    /// Shown beside its car, at the first point of the walk from slot number <paramref name="parkingSlotIndex"/>
    /// (or from the underground level) into the park; the car is tied to that slot.
    /// </summary>
    public void EnablePerson(int parkingSlotIndex, IVisitorCar car)
    {
        _model.car = car;
        _model.isFromTrain = false;
        car.AssociateWithParkingSlot(parkingSlotIndex);
        _view.Node.SetActive(true);
        var walk = car.WalkToPark;
        if (walk.Count > 0)
            _view.Place(walk[0], _view.Transform.Rotation);
    }

    /// <summary>Goes to line the parade at <paramref name="slot"/>; afterwards it goes back to what it was doing.</summary>
    public void WatchParade(Parade.FlowerCarTroops troops, Parade.WatchSlot slot)
    {
        _model.statusBeforeWatch = _model.status;
        _model.watchTroops = troops;
        _model.watchSlot = slot;
        _model.hasWatchedParade = true;
        EnterStatus(PeopleModel.eStatus.WATCH);
    }

    /// <summary>
    /// The parade has passed: back on its way out, or back in the waiting zone and in the line of visitors the
    /// attractions call from, so it goes on riding.
    /// </summary>
    public void EndWatching()
    {
        if (_model.status != PeopleModel.eStatus.WATCH)
            return;
        if (_model.statusBeforeWatch == PeopleModel.eStatus.WAITING)
            _peopleSystem.GoToWaitingZone(Id);
        else
            GoToExit();
    }

    /// <summary>The player tapped this visitor; a special visitor answers through its request bubble instead.</summary>
    public virtual void OnPeopleStateTouchEvent() => _view.OnClickInteractive(_model);

    public void GoToWaitingZone() => EnterStatus(PeopleModel.eStatus.WAITING);

    public void SetExtraTimeInWaitingZone(float extraTimeInWaitingZone) =>
        _model.extraTimeForNextWaitInZone = extraTimeInWaitingZone;

    // Leaving

    /// <summary>
    /// Walks to the park's exit, or to its place in the train or ship line when it came by rail or sea; one
    /// already on its way to the same place keeps its walk.
    /// </summary>
    public void GoToExit()
    {
        if (_model.car is { WalkBack.Count: > 0 } car)
        {
            WalkToCar(car);
            return;
        }
        var (target, rotation) = _model.isFromTrain
            ? _peopleSystem.PlaceInLine(this)
            : (_marketSystem.GetExitTransform()?.Position ?? _view.Position, Quaternion.Identity);
        if (_model.status == PeopleModel.eStatus.WAY_TO_PARKING && _model.targetPosition == target)
            return;
        // Moving up in its line, it holds what it is eating until it stands again.
        if (IsArrivedToParking)
            _view.Walker.SetIcecreamPause(true);
        _model.targetPosition = target;
        _model.targetRotation = rotation;
        _model.bezier = null;
        EnterStatus(PeopleModel.eStatus.WAY_TO_PARKING);
    }

    /// <summary>Walks back along the car park's footway and walk points to its car, which it gets into there.</summary>
    void WalkToCar(IVisitorCar car)
    {
        // Worked out once: each read of the car's way back makes it anew.
        var back = car.WalkBack;
        _model.targetPosition = back[^1];
        _model.bezier = Via(back, 0, back.Count - 1);
        EnterStatus(PeopleModel.eStatus.WAY_TO_PARKING);
    }

    /// <summary>Standing at its place in a train or ship line (or arrived on its way out).</summary>
    public bool IsArrivedToParking =>
        _model.status == PeopleModel.eStatus.WAY_TO_PARKING
        && _lastStatus is States.PeopleStateWayToParking { hasArrivedToZone: true };

    /// <summary>Boards a train or ship at <paramref name="targetPosition"/>; <paramref name="complete"/> gets the place on arrival.</summary>
    public void TakeTrain(int index, Vector3 targetPosition, Action<object> complete)
    {
        // On its way aboard it waits for no attraction any more.
        _marketSystem.RemoveFromWaitingZone(_model.id);
        _model.index = index;
        _model.targetPosition = targetPosition;
        _model.complete = complete;
        EnterStatus(PeopleModel.eStatus.TAKE_TRAIN);
    }

    /// <summary>
    /// Drifts down from where the rocket let the rider go to <paramref name="targetPosition"/>; the employee that
    /// served it pays it out on landing.
    /// </summary>
    public void StartParachute(
        EmployeeController targetEmployee,
        Vector3 targetPosition,
        float speed,
        float idleTime,
        float fallGroundTime,
        float height
    )
    {
        _model.targetEmployee ??= targetEmployee;
        _model.targetPosition = targetPosition;
        _model.speed = speed;
        _model.height = height;
        EnterStatus(PeopleModel.eStatus.PARACHUTE);
        (_lastStatus as PeopleStateParachute)?.SetTime(idleTime, fallGroundTime);
    }

    /// <summary>Held by a rescue scene at a pose.</summary>
    public void EnterRescue(Vector3 targetPos, Quaternion targetRot)
    {
        _model.targetPosition = targetPos;
        _model.targetRotation = targetRot;
        SetEnterRescue();
    }

    /// <summary>Held by a restored rescue scene at the pose already stored.</summary>
    public void SetEnterRescue() => EnterStatus(PeopleModel.eStatus.RESCUE);

    /// <summary>Gathered for a hero's show at <paramref name="target"/>; back to the waiting zone afterwards.</summary>
    public void GoToGather(Engine.Scenes.Transform target)
    {
        _model.isWaitingForHero = false;
        Gather(target, PeopleModel.eStatus.GATHER);
    }

    /// <summary>Gathered for a hero's dispatch at <paramref name="target"/>; off to the exit afterwards.</summary>
    public void GoToDispatchGather(Engine.Scenes.Transform target, bool backToPark = false)
    {
        _model.isWaitingForHero = true;
        _model.isBackToParkAfterGather = backToPark;
        Gather(target, PeopleModel.eStatus.TEMPGATHER);
    }

    void Gather(Engine.Scenes.Transform target, PeopleModel.eStatus status)
    {
        _model.targetPosition = target.Position;
        _model.targetRotation = target.Rotation;
        EnterStatus(status);
    }

    /// <summary>
    /// Called by a clown to balloon place <paramref name="index"/>: walks there and turns to the clown;
    /// <paramref name="complete"/> hears that it stands ready.
    /// </summary>
    public void GoToTakeBalloon(Vector3 targetPos, Quaternion targetRot, int index, Action<object> complete)
    {
        _model.targetPosition = targetPos;
        _model.targetRotation = targetRot;
        _model.index = index;
        _model.complete = complete;
        _model.bezier = null;
        EnterStatus(PeopleModel.eStatus.TAKE_BALLOON);
    }

    /// <summary>The clown hands the balloon over; <paramref name="onPeopleExit"/> hears the place index as it walks off.</summary>
    public void SetTakeBalloon(float walkTime, Action<int> onPeopleExit)
    {
        if (_lastStatus is PeopleStateTakeBalloon take)
            take.StartHandOutBalloon(walkTime, onPeopleExit);
    }

    /// <summary>Follows <paramref name="bezier"/>, then heads for the exit.</summary>
    public void BezierExit(BezierUtil bezier)
    {
        _model.bezierCurve = bezier;
        EnterStatus(PeopleModel.eStatus.BEZIER_EXIT);
    }

    /// <summary>Walks from the exit off the map, where the visitor is deleted.</summary>
    public void ExitMarket()
    {
        var exit = _marketSystem.GetExitTransform();
        _model.bezier = null;
        _model.fixedPath = null;
        if (_marketSystem.GetPeopleExitWay(out var exitPoint) is { Count: > 0 } offMap)
        {
            // To the exit on the park's paths, then along the way out of every view (the layout's own points).
            _model.targetPosition = exitPoint;
            _model.offMapPath = offMap;
        }
        else
            _model.targetPosition = exit is null ? _view.Position : exit.Position + exit.Forward * ExitWalkOff;
        EnterStatus(PeopleModel.eStatus.EXIT);
    }

    /// <summary>How far past the exit point a leaving visitor walks before it is gone in a park without a way out of view, units.</summary>
    public const float ExitWalkOff = 3;

    public void ExitMarketAngry()
    {
        _view.Walker.isAngryExit = true;
        GoToExit();
        _view.ShowEmoji(EmojiType.生气离开);
    }

    /// <summary>Back in its car: the visitor waits there, doing nothing.</summary>
    public void EnterParking() => EnterStatus(PeopleModel.eStatus.PARKING);

    public void EnterNoneState() => EnterStatus(PeopleModel.eStatus.NONE);

    /// <summary>Stands about on the opening lesson's spots until the lesson sends the visitors in.</summary>
    public void TutorialHangAround() => EnterStatus(PeopleModel.eStatus.TUTURIALHANGAROUND);

    public bool IsPurchasingInMarket() => _model.IsPurchasing;

    public bool HasVisited(int zoneId) => (zoneId & _model.visitedZonesORed) > 0;

    public void MarkHasVisited(int zoneId)
    {
        _model.visitedZonesORed ^= zoneId;
        _model.totalVisitedZones++;
    }

    public int GetZonesVisited() => _model.totalVisitedZones;

    // What the park's zones ask of a visitor

    public int Id => _model.id;

    public bool IsSpecial => _model.isNPC;

    public double AccumulatedCash
    {
        get => _model.accumulatedCash;
        set => _model.accumulatedCash = value;
    }

    /// <summary>Zone bits visited; a newly set bit counts as one more visit.</summary>
    public int VisitedZonesORed
    {
        get => _model.visitedZonesORed;
        set
        {
            int added = value & ~_model.visitedZonesORed;
            _model.visitedZonesORed = value;
            _model.totalVisitedZones += System.Numerics.BitOperations.PopCount((uint)added);
        }
    }

    public int[]? ConnectShopIds
    {
        get => _model.connectShopIds;
        set => _model.connectShopIds = value;
    }

    public int ShopId
    {
        get => _model.shopId;
        set => _model.shopId = value;
    }

    public bool IsWayToShopArrived
    {
        get => _model.isWayToShopArrived;
        set => _model.isWayToShopArrived = value;
    }

    public bool IsWalkingToQueue => _model.status == PeopleModel.eStatus.WAY_TO_SHOP_QUEUE;

    public bool HasReachedTarget
    {
        get => _model.hasReachedTarget;
        set => _model.hasReachedTarget = value;
    }

    public double WalkTimeLeft => _view.Walker.GetLastTime();

    public bool IsWalkPaused => _view.Walker.IsWalkPause();

    public Vector3 Position => _view.Position;

    public void Place(Vector3 position, Quaternion rotation) => _view.Place(position, rotation);

    public void ComeToShop(Vector3 target, Vector3 facing)
    {
        if (IsWalkingToQueue && ((_model.targetPosition == target && !IsWalkPaused) || _view.Walker.isHeroCarry))
            return;
        facing.Y = 0;
        _model.targetPosition = target;
        _model.targetRotation = facing.LengthSquared() > 1e-8f ? MathX.LookRotation(facing) : _model.targetRotation;
        // Moving up in the queue, it holds what it is eating until it stands again.
        if (IsWalkingToQueue && _model.isWayToShopArrived)
            _view.Walker.SetIcecreamPause(true);
        _model.isWayToShopArrived = false;
        // Lining up for a ride, it is no longer on its way out: the train and ship lines let it go.
        _peopleSystem.RemoveFromLines(this);
        EnterStatus(PeopleModel.eStatus.WAY_TO_SHOP_QUEUE);
    }

    public void ComeToReady(
        Vector3 target,
        Quaternion rotation,
        IReadOnlyList<Vector3>? path,
        Func<IParkVisitor, int, bool>? atPathPoint = null
    )
    {
        _model.targetPosition = target;
        _model.targetRotation = rotation;
        readyPathAt = atPathPoint;
        _model.readyPathPointReached = atPathPoint is null ? null : readyPointReached ??= ReadyPointReached;
        if (_model.status == PeopleModel.eStatus.WAY_TO_READY && _lastStatus is PeopleStateWayToReady ready)
        {
            ready.RefreshTargetPoint();
            return;
        }
        _model.bezier = path;
        _peopleSystem.RemoveFromLines(this);
        EnterStatus(PeopleModel.eStatus.WAY_TO_READY);
    }

    /// <summary>
    /// What the attraction does as the visitor reaches each point of its ready path, asked through one callback the
    /// visitor keeps: the line moves up every few seconds.
    /// </summary>
    Func<IParkVisitor, int, bool>? readyPathAt;
    Func<int, bool>? readyPointReached;

    bool ReadyPointReached(int step) => readyPathAt!(this, step);

    public void ComeToEmployee(EmployeeController employee, Vector3 target, IReadOnlyList<Vector3>? curve)
    {
        _model.targetEmployee = employee;
        _model.targetPosition = target;
        _model.bezier = curve;
        EnterStatus(PeopleModel.eStatus.WAY_TO_EMPLOYEE);
    }

    public void SetOnEmployee(EmployeeController employee, Vector3 target)
    {
        _model.targetEmployee = employee;
        _model.targetPosition = target;
        _model.bezier = null;
        _view.Place(target, _model.targetRotation);
        if (_states[PeopleModel.eStatus.WAY_TO_EMPLOYEE] is PeopleStateWayToEmployee state)
            state.instant = true;
        EnterStatus(PeopleModel.eStatus.WAY_TO_EMPLOYEE);
    }

    public void SetInService(bool inService) => _view.Walker.isProducting = inService;

    public void EndService()
    {
        _view.Walker.isProducting = false;
        _view.Walker.RefreshWalkInfo(-1);
    }

    /// <summary>Walks to the checkout counter at the record's target (the park's visitors pay at their rides instead).</summary>
    public void GoToCheckout()
    {
        _model.bezier = null;
        EnterStatus(PeopleModel.eStatus.WAY_TO_CHECKOUT);
    }

    /// <summary>Joins <paramref name="checkout"/>'s queue and walks to its place there (again, as the queue moves up).</summary>
    public void EnterCheckout(CheckoutController checkout)
    {
        _model.checkoutController = checkout;
        _model.bezier = null;
        EnterStatus(PeopleModel.eStatus.CHECKOUT);
    }

    /// <summary>Stands at <paramref name="place"/> of the counter's queue at once, its state unchanged.</summary>
    public void SetOnCheckout(CheckoutController checkout, Vector3 place)
    {
        _model.checkoutController = checkout;
        _model.targetPosition = place;
        _view.Place(place, _model.targetRotation);
        _view.WalkTo(place, null);
    }

    /// <summary>Whether the visitor stands at its place at the counter.</summary>
    public bool InCheckoutPosition() => _view.Walker.TargetReached;

    public void ExitShop(IReadOnlyList<Vector3> curve, Vector3 target, Quaternion? rotation)
    {
        _model.bezier = Via(curve, 0, curve.Count - 1);
        _model.targetPosition = target;
        if (rotation is { } r)
            _model.targetRotation = r;
        EnterStatus(PeopleModel.eStatus.EXIT_SHOP);
    }
}
