/*
 * Moves visitors through an attraction in stages: a timed routine pulls them into peopleQueue, and
 * Tick passes those who have arrived to a ready lane, if the model has lanes, and on to a free
 * employee, whose EmployeeController serves them and takes payment. Queues and employee slots live
 * in the GeneratorModel, and a visitor's index in a queue decides where it stands, so removals are
 * followed by new walk orders. RefreshGenerator, run by Init and RefreshVisuals, creates the
 * employees and starts the routine; Reset undoes both.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Routines;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.Zones;

/// <summary>An attraction's controller: pulls waiting visitors into its queues and hands them to its employees.</summary>
public class GeneratorController : GeneratorControllerBase
{
    /// <summary>Seconds of walk left below which a visitor counts as about to arrive.</summary>
    const double NearlyArrived = 2;

    [Inject(Optional = true)]
    public MarketSystem? _marketSystem;

    /// <summary>The attraction's number among the attractions in zone order, from 1.</summary>
    public int id;
    /// <summary>
    /// Entry n drives model.shopEmployees[n]; RefreshGenerator only appends, which keeps that
    /// match.
    /// </summary>
    readonly List<EmployeeController> _employees = [];
    Routine? _customerRoutine;

    public IReadOnlyList<EmployeeController> Employees => _employees;
    IAttractionBehaviour? Behaviour => View?.VisualModel;

    public override void Init(GeneratorModel model)
    {
        base.Init(model);
        RefreshGenerator();
    }

    void RefreshGenerator()
    {
        var model = GetModel();
        if (model.level <= 0 || _marketSystem is null || View is null)
            return;
        // Creates just the missing employees, so it can run repeatedly: with 2 present and 3
        // allowed, only slot 2 is added and the services of the others go on.
        for (var n = _employees.Count; n < model.TotalEmployees && n < model.shopEmployees.Length; n++)
        {
            var figure = new EmployeeView(FindEmployeeAnimator(n), model.shopEmployees[n], World.Random);
            var employee = new EmployeeController(_marketSystem, model.shopEmployees[n], View, model, figure);
            _employees.Add(employee);
            employee.SearchCustomers();
        }
        // Without stopping the old routine, each refresh would add another one and visitors would
        // be pulled more often.
        StopRoutine(_customerRoutine);
        _customerRoutine = StartRoutine(GetCustomersToQueue());
        RefreshPeopleInQueue();
    }

    Animator? FindEmployeeAnimator(int index) => Node.FindChild("Employee" + index)?.GetComponent<Animator>();

    IEnumerator GetCustomersToQueue()
    {
        var wait = new WaitSeconds(0);
        while (true)
        {
            // A searchEvery of 5 gives a pause of 4 to 6 seconds, drawn anew each round.
            yield return wait.Lasting(
                GetModel().StaticModel.Configuration.searchEvery * World.Random.Range(0.8f, 1.2f)
            );
            PullCustomer();
            RefreshPeopleInQueue();
        }
    }

    /// <summary>Takes the next fitting visitor of the park's waiting list while the queues have room.</summary>
    public void PullCustomer()
    {
        var model = GetModel();
        // Both queues share one limit: with a MaxQueue of 10, 7 queued and 3 in the ready lanes
        // leave no room.
        if (_marketSystem is null || model.peopleQueue.Count + model.GetPeopleCountInReadyQueue() >= model.MaxQueue)
            return;
        var visitor = _marketSystem.GetCustomer(model.bitId, id);
        if (visitor is null)
            return;
        visitor.ShopId = id;
        if (!visitor.IsSpecial)
            visitor.ConnectShopIds = Behaviour?.NextZoneIds;
        model.peopleQueue.Add(visitor);
        visitor.IsWayToShopArrived = false;
        ComeToQueue(model.peopleQueue.Count - 1);
    }

    (Vector3 Target, Vector3 Facing)? QueueSlot(int i)
    {
        var points = Behaviour?.QueueStartPoints;
        if (points is null || points.Count == 0)
            return null;
        var forward = Behaviour!.QueueForward;
        var d = forward == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(forward);
        // Visitors fill the start points side by side, then form rows 0.5 apart along d: with 3
        // points, index 7 is row 2 at point 1, moved 1.0 along d. They face against d, towards the
        // front row.
        var row = i / points.Count;
        return (points[i % points.Count] + d * row * 0.5f, -d);
    }

    /// <summary>A visitor who asked for this attraction goes straight to the end of its queue.</summary>
    public void TakeRequestedVisitor(IParkVisitor visitor)
    {
        var model = GetModel();
        visitor.ShopId = id;
        // Unlike PullCustomer, this adds the visitor without looking at MaxQueue.
        model.peopleQueue.Add(visitor);
        visitor.IsWayToShopArrived = false;
        ComeToQueue(model.peopleQueue.Count - 1);
    }

    public void ComeToQueue(int i)
    {
        // Without start points no walk order is given, but the visitor stays in the queue.
        if (QueueSlot(i) is not { } slot)
            return;
        GetModel().peopleQueue[i].ComeToShop(slot.Target, slot.Facing);
    }

    public void SetPeopleToQueue(int i, bool isWaitZone, bool backup)
    {
        if (QueueSlot(i) is not { } slot)
            return;
        var visitor = GetModel().peopleQueue[i];
        // Puts the visitor on its slot at once, or at a random waiting position with a random
        // heading; the walk order below follows in both cases.
        if (!isWaitZone)
            visitor.Place(slot.Target, Quaternion.Identity);
        else if (_marketSystem is not null)
        {
            var angle = World.Random.Range(0f, MathF.Tau);
            visitor.Place(
                _marketSystem.GetRandomWaitingPosition(backup),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle)
            );
        }
        visitor.ComeToShop(slot.Target, slot.Facing);
    }

    /// <summary>Visitors about to arrive move to the front; everyone else is sent to their slot again.</summary>
    readonly List<IParkVisitor> reordered = [];

    public void RefreshPeopleInQueue()
    {
        var queue = GetModel().peopleQueue;
        // Those nearly there move to the front, each side keeping its order; the list is reused between calls.
        reordered.Clear();
        foreach (var p in queue)
            if (p.WalkTimeLeft < NearlyArrived && !p.IsWalkPaused)
                reordered.Add(p);
        // The exact negation of the first test puts each visitor in one of the two passes, so
        // nobody is lost or doubled. Unpaused visitors A, B and C with 5, 1 and 0.5 seconds left
        // become B, C, A.
        foreach (var p in queue)
            if (!(p.WalkTimeLeft < NearlyArrived && !p.IsWalkPaused))
                reordered.Add(p);
        queue.Clear();
        queue.AddRange(reordered);
        reordered.Clear();
        for (var i = 0; i < queue.Count; i++)
        {
            var p = queue[i];
            // Paused visitors are left alone, and those walking to the queue with 2 seconds or
            // more left keep their present target; the rest are sent to the slot of their new
            // index.
            if (p.IsWalkPaused || (p.IsWalkingToQueue && p.WalkTimeLeft >= NearlyArrived))
                continue;
            ComeToQueue(i);
        }
    }

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        var model = GetModel();
        if (model.level < 1)
            return;
        // The behaviour is ticked even while the zone is suspended; the hand-over and the
        // employees below are not.
        Behaviour?.Tick(deltaTime);
        if (model.isSuspend)
            return;
        // Walk orders are given once after the loop, when this frame's removals are done and the
        // indexes have settled.
        var queueChanged = false;
        var readyChanged = false;
        MoveToReadyQueue(model, ref queueChanged);
        foreach (var employee in _employees)
        {
            employee.Tick(deltaTime);
            if (!employee.IsWaitingCustomer(isRocketModel))
                continue;
            if (model.peopleReadyQueue is not null)
            {
                var (visitor, index) = GetFirstCustomerInReadyQueue(model);
                if (visitor is null)
                    continue;
                // The index is stored before the hand-over so that the ride reads the lane of this visitor.
                employee.Model.readyQueueIndex = index;
                employee.SetCustomer(visitor);
                model.peopleReadyQueue[index].Remove(visitor);
                readyChanged = true;
            }
            else if (model.peopleQueue.Count > 0 || isRocketModel)
            {
                // A rocket model comes here even with an empty queue: its employee is producing,
                // and the SearchCustomers branch would break off the running service by changing
                // the phase.
                var visitor = FirstArrived(model);
                if (visitor is null)
                    continue;
                employee.SetCustomer(visitor);
                model.peopleQueue.Remove(visitor);
                visitor.HasReachedTarget = false;
                queueChanged = true;
            }
            else
                employee.SearchCustomers();
        }
        if (queueChanged)
            RefreshPeopleInQueue();
        if (readyChanged)
            RefreshReadyQueues(model);
    }

    static IParkVisitor? FirstArrived(GeneratorModel model)
    {
        // Queue order decides among those who have arrived; they may pass visitors still walking
        // ahead of them.
        foreach (var p in model.peopleQueue)
            if (p.IsWalkingToQueue && p.HasReachedTarget)
                return p;
        return null;
    }

    void MoveToReadyQueue(GeneratorModel model, ref bool queueChanged)
    {
        if (model.peopleReadyQueue is null || Behaviour is not { } b || !model.isReadyQueueEnable)
            return;
        if (model.GetPeopleCountInReadyQueue() >= b.GetMaxReadyQueuePeopleCount())
            return;
        var visitor = FirstArrived(model);
        if (visitor is null)
            return;
        ComeToReady(model, visitor);
        model.peopleQueue.Remove(visitor);
        // Lets a single visitor through; the next has to wait until this flag is set again.
        model.isReadyQueueEnable = false;
        // The flag still tells of the arrival in the first queue; left set,
        // GetFirstCustomerInReadyQueue could take the visitor before it reaches its lane.
        visitor.HasReachedTarget = false;
        queueChanged = true;
    }

    void ComeToReady(GeneratorModel model, IParkVisitor visitor)
    {
        var queues = model.peopleReadyQueue!;
        // Picks the shortest lane, and the lowest index on a tie: counts of 2, 1 and 1 give lane
        // 1.
        var index = 0;
        for (var i = 1; i < queues.Length; i++)
            if (queues[i].Count < queues[index].Count)
                index = i;
        queues[index].Add(visitor);
        SendToReadyPlace(visitor, index, queues[index].Count - 1);
    }

    void SendToReadyPlace(IParkVisitor visitor, int queue, int place)
    {
        var b = Behaviour!;
        var (target, look) = b.GetPeopleWayToReadyTarget(queue, place);
        var rotation = look == Vector3.Zero ? Quaternion.Identity : LookRotation(look);
        visitor.ComeToReady(target, rotation, b.GetPeopleWayToReadyPath(queue, place), ReadyPathCallback(b));
    }

    /// <summary>The attraction's ready-path callback, made once for each attraction behaviour it is asked of.</summary>
    Func<IParkVisitor, int, bool> ReadyPathCallback(IAttractionBehaviour b)
    {
        if (readyPathCallback is null || !ReferenceEquals(readyPathCallbackOf, b))
            (readyPathCallback, readyPathCallbackOf) = (b.PlayWayToReadyBezierAnimator, b);
        return readyPathCallback;
    }

    Func<IParkVisitor, int, bool>? readyPathCallback;
    IAttractionBehaviour? readyPathCallbackOf;

    static Quaternion LookRotation(Vector3 forward)
    {
        // Height is dropped so that only a turn about the vertical axis remains: (0, 0, 1) gives
        // angle 0 and (1, 0, 0) a quarter turn.
        var f = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(f.X, f.Z));
    }

    /// <summary>The order the ready lanes are looked at in, drawn afresh each time; kept between calls.</summary>
    int[] laneOrder = [];

    (IParkVisitor? Visitor, int Index) GetFirstCustomerInReadyQueue(GeneratorModel model)
    {
        var queues = model.peopleReadyQueue!;
        if (laneOrder.Length != queues.Length)
            laneOrder = new int[queues.Length];
        var order = laneOrder;
        // Refilled and shuffled so that no lane is favoured by its index. Only the head of a lane
        // can be taken, so an arrived visitor behind one still walking has to wait.
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        World.Random.Shuffle(order);
        foreach (var i in order)
            if (queues[i].Count > 0 && queues[i][0].HasReachedTarget)
                return (queues[i][0], i);
        return (null, -1);
    }

    void RefreshReadyQueues(GeneratorModel model)
    {
        if (Behaviour is null || model.peopleReadyQueue is null)
            return;
        // Taking the head of a lane moves the others up one place, so they are sent to their
        // places again.
        for (var q = 0; q < model.peopleReadyQueue.Length; q++)
        for (var place = 0; place < model.peopleReadyQueue[q].Count; place++)
            SendToReadyPlace(model.peopleReadyQueue[q][place], q, place);
    }

    public override bool RefreshVisuals(bool changeVisuals)
    {
        var changed = base.RefreshVisuals(changeVisuals);
        RefreshGenerator();
        foreach (var employee in _employees)
            employee.RefreshPeoplePoint();
        return changed;
    }

    public override void Reset()
    {
        base.Reset();
        StopRoutine(_customerRoutine);
        _customerRoutine = null;
        // Dropped without calling EndProducing, so no service is paid here; the next
        // RefreshGenerator builds employees again from slot 0.
        _employees.Clear();
    }

    protected override void OnBoostStarted()
    {
        // ToList fixes the set before EndProducing changes the phases that the filter reads.
        foreach (var employee in _employees.Where(e => e.IsProcessingClient).ToList())
            employee.EndProducing();
    }

    public void SetPeopleOnEmployee(EmployeeModel employee, IParkVisitor visitor) =>
        _employees.FirstOrDefault(e => e.Index == employee.Index)?.SetInstatnCustomer(visitor);

    public EmployeeController? GetEmployeeByIndex(int i) => i >= 0 && i < _employees.Count ? _employees[i] : null;

    /// <summary>Every employee holding visitors ends its service at once.</summary>
    public void EmployeesEndProducingInstant()
    {
        // Wider than a boost start: groups still gathering or walking are ended and paid as well,
        // unless the behaviour keeps its visitors.
        foreach (var employee in _employees.Where(e => e.Model.peopleDispatching.Count > 0).ToList())
            employee.EndProducing();
    }
}
