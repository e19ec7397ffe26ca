/*
 * Runs the service cycle of one employee slot as a state machine whose phase and visitor group
 * live in EmployeeModel. GeneratorController ticks it, asks IsWaitingCustomer and hands over
 * visitors with SetCustomer. Arrivals are reported through CustomerArrived, and a full group leads
 * to StartProducing, the countdown in StateProducing and then EndProducing, which pays and calls
 * SearchCustomers to begin again. The attraction's behaviour can seat visitors at once, hold back
 * the start or the end, and keep the group after the service.
 */
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Park.Zones;

/// <summary>One active employee of an attraction: takes visitors, serves them for the zone's service time and pays.</summary>
public sealed class EmployeeController
{
    readonly MarketSystem _marketSystem;
    readonly EmployeeModel _model;
    readonly GeneratorViewBase _generatorView;
    readonly GeneratorModel _generatorModel;
    readonly EmployeeView _view;
    readonly IMessageBus? MessageBus;
    float _nextUpdateWidget;
    /// <summary>
    /// Service time seen at the last countdown step, in seconds; 0 means none has been recorded
    /// yet.
    /// </summary>
    float preTimeToProduce;
    /// <summary>
    /// Arrivals in the gathering group; set back to 0 when a service starts.
    /// </summary>
    int peopleArrivedCount;

    public EmployeeController(
        MarketSystem market,
        EmployeeModel model,
        GeneratorViewBase view,
        GeneratorModel zone,
        EmployeeView figure
    )
    {
        _marketSystem = market;
        _model = model;
        _generatorView = view;
        _generatorModel = zone;
        _view = figure;
        MessageBus = market.MessageBus;
    }

    public EmployeeModel Model => _model;
    public int Index => _model.Index;
    public bool IsProcessingClient => _model.phase == EmployeeModel.ePhase.PRODUCING;
    IAttractionBehaviour? Behaviour => _generatorView.VisualModel;
    float Now => _marketSystem.World.Time.Elapsed;

    public void Tick(float deltaTime)
    {
        switch (_model.phase)
        {
            case EmployeeModel.ePhase.NONE:
                _model.phase = EmployeeModel.ePhase.WAITING_TO_SEARCH;
                break;
            case EmployeeModel.ePhase.WAITING_TO_SEARCH:
                if (Now >= _model.nextTimeSearch)
                    _model.phase = EmployeeModel.ePhase.READY;
                break;
            case EmployeeModel.ePhase.READY:
            case EmployeeModel.ePhase.WAIT_PEOPLE_TO_ARRIVE:
                // A READY station can already hold part of a group, so both phases check for
                // visitors that are gone.
                LetGoOfVanishedVisitors();
                break;
            case EmployeeModel.ePhase.WAIT_PRODUCING:
                // The ride refused the start earlier; it is asked again each frame until it
                // agrees.
                StartProducing();
                break;
            case EmployeeModel.ePhase.PRODUCING:
                _nextUpdateWidget -= deltaTime;
                StateProducing(deltaTime);
                break;
        }
        _view.Tick(deltaTime);
    }

    public bool IsWaitingCustomer(bool isRocketModel)
    {
        // An ordinary attraction takes visitors between services, a rocket model only while its
        // employee is producing. Without a behaviour the answer is false, so nobody is handed
        // over.
        var wanted = isRocketModel ? EmployeeModel.ePhase.PRODUCING : EmployeeModel.ePhase.READY;
        return _model.phase == wanted && Behaviour is { } b && b.CheckEmployeeReady(Index);
    }

    public void SearchCustomers()
    {
        _model.phase = EmployeeModel.ePhase.WAITING_TO_SEARCH;
        // A random pause of up to half a second, on the same clock that Tick compares with,
        // spreads out the searches of several employees.
        _model.nextTimeSearch = Now + _marketSystem.World.Random.Range(0f, 0.5f);
    }

    public void SetCustomer(IParkVisitor visitor)
    {
        // Read before the visitor is added, so that the first of a group gets place 0.
        var place = _model.peopleDispatching.Count;
        _model.peopleDispatching.Add(visitor);
        if (_model.peopleDispatching.Count >= MaxGroup)
        {
            // Until the group is full the phase stays READY and more visitors can be handed over:
            // with a group of 3, places 0 and 1 leave it READY and place 2 switches it. An
            // employee already producing keeps its phase, or its countdown would stop.
            if (_model.phase != EmployeeModel.ePhase.PRODUCING)
                _model.phase = EmployeeModel.ePhase.WAIT_PEOPLE_TO_ARRIVE;
            _model.remainingCustomersToArrive = true;
        }
        // Sets this attraction's bit and keeps the others: 0b001 | 0b100 gives 0b101.
        visitor.VisitedZonesORed |= _generatorModel.bitId;
        if (Behaviour?.ArrivedEmployeePointInstant(visitor, Index, place) == true)
        {
            // The ride seated the visitor where it stands, so it has arrived; a walk there would be cancelled
            // every frame by the ride carrying its seat.
            visitor.SetOnEmployee(this, visitor.Position);
            CustomerArrived(visitor);
            return;
        }
        visitor.ComeToEmployee(
            this,
            _generatorView.GetCostumerPosition(Index, place),
            Behaviour?.GetPeopleWayToEmployeeBezier(Index, place)
        );
    }

    public void SetInstatnCustomer(IParkVisitor visitor)
    {
        var place = _model.peopleDispatching.Count;
        _model.peopleDispatching.Add(visitor);
        visitor.VisitedZonesORed |= _generatorModel.bitId;
        // Skips the walk and StartProducing: the service goes on with the timeToEndProduction
        // already in the model.
        _model.phase = EmployeeModel.ePhase.PRODUCING;
        _model.remainingCustomersToArrive = false;
        visitor.SetOnEmployee(this, _generatorView.GetCostumerPosition(Index, place));
        visitor.SetInService(true);
        peopleArrivedCount = 0;
    }

    /// <summary>A visitor reached this employee; the service starts when the whole group is there.</summary>
    public void CustomerArrived(IParkVisitor visitor)
    {
        Behaviour?.OnPeopleArrivedEmployee(_model, visitor);
        peopleArrivedCount++;
        if (peopleArrivedCount >= MaxGroup)
            StartProducing();
    }

    int MaxGroup => Behaviour?.GetMaxPeopleCountInEmployee() ?? 1;

    /// <summary>
    /// A visitor sent here that has left the park before it arrived is dropped from the group, so that the station
    /// takes another in its place instead of waiting for it for good.
    /// </summary>
    void LetGoOfVanishedVisitors()
    {
        if (_model.peopleDispatching.Count == 0 || _marketSystem.PeopleSystem is not { } people)
            return;
        // Asked every frame while a group gathers: a plain loop, no closure.
        var group = _model.peopleDispatching;
        int before = group.Count;
        // Runs backwards so that RemoveAt does not shift entries still to be checked. The instance
        // is compared, not only the id, so a different visitor found under the same id does not
        // count.
        for (int i = group.Count - 1; i >= 0; i--)
            if (!ReferenceEquals(people.Find(group[i].Id), group[i]))
                group.RemoveAt(i);
        if (group.Count == before)
            return;
        // The count may not exceed the group: with two arrived and one of them gone, it drops to
        // 1.
        peopleArrivedCount = Math.Min(peopleArrivedCount, _model.peopleDispatching.Count);
        _model.remainingCustomersToArrive = false;
        if (_model.peopleDispatching.Count == 0)
            SearchCustomers();
        else
            _model.phase = EmployeeModel.ePhase.READY;
    }

    public void StartProducing()
    {
        // A repeated call would restart the countdown and send the start event again.
        if (_model.phase == EmployeeModel.ePhase.PRODUCING)
            return;
        if (Behaviour is { } b && !b.CheckEmployeeStartProducing(_model.peopleDispatching, Index))
        {
            _model.phase = EmployeeModel.ePhase.WAIT_PRODUCING;
            return;
        }
        _model.phase = EmployeeModel.ePhase.PRODUCING;
        peopleArrivedCount = 0;
        // With 0, the next Tick goes straight to the end check.
        _model.timeToEndProduction = _generatorModel.IsBoosted ? 0 : (float)_generatorModel.TimeToProduce;
        _nextUpdateWidget = 0.1f;
        _view.StartWork();
        MessageBus?.Notify(ProductStarted);
        foreach (var visitor in _model.peopleDispatching)
            visitor.SetInService(true);
        Behaviour?.OnEmployeeStartProducing(_model.peopleDispatching, Index);
    }

    void StateProducing(float deltaTime)
    {
        _model.timeToEndProduction -= deltaTime;
        if (_model.timeToEndProduction > 0)
        {
            var current = (float)_generatorModel.TimeToProduce;
            if (preTimeToProduce == 0)
                preTimeToProduce = current;
            else if (preTimeToProduce != current)
            {
                // A change of service time during a service keeps the time already served: going
                // from 10 to 6 seconds with 7 left, 7 - (10 - 6) = 3 remain, so 3 seconds count as
                // served before and after. Max stops at 0 when more than the new time has been
                // served.
                _model.timeToEndProduction = Math.Max(0, _model.timeToEndProduction - (preTimeToProduce - current));
                preTimeToProduce = current;
            }
            UpdateProgress(current > 0 ? _model.timeToEndProduction / current : 0);
            Behaviour?.OnUpdateEmployeeProducing(this, deltaTime);
            return;
        }
        // With no behaviour the answer is null, which also ends the service. On false the phase
        // stays PRODUCING and the question is put again next frame.
        if (Behaviour?.CheckEmployeeEndProducing(_model.peopleDispatching, Index) != false)
            EndProducing();
    }

    void UpdateProgress(float progress)
    {
        // Tick lowers the timer, so progress goes out about every 0.05 seconds, or once a frame
        // when frames are longer.
        if (_nextUpdateWidget >= 0)
            return;
        _nextUpdateWidget += 0.05f;
        _generatorView.UpdateProductionStatus(Index, progress);
    }

    /// <summary>Ends the service at once (a boost start, the repair rescue).</summary>
    public void EndProducing()
    {
        _view.StopWork();
        _generatorView.EndProduction(Index);
        // When the ride ignores its visitors here, this method neither releases, pays nor removes
        // them; such riders can be paid one at a time through PeopleDispatched.
        var ignore = Behaviour?.IgnorePoeplesWhenEmployeeEndProducing() == true;
        if (!ignore)
            foreach (var visitor in _model.peopleDispatching)
                visitor.EndService();
        Behaviour?.OnEmployeeEndProducing(_model.peopleDispatching, Index);
        _marketSystem.AddToStatistic(AttendedKey(), 1);
        if (Behaviour?.IgnorePoeplesWhenEmployeeEndProducing() != true)
        {
            for (var place = 0; place < _model.peopleDispatching.Count; place++)
                Pay(_model.peopleDispatching[place], place);
            // Clearing only after the loop keeps the place indexes valid while paying, and lets
            // the next group start at place 0.
            _model.peopleDispatching.Clear();
        }
        SearchCustomers();
        MessageBus?.Notify(ProductFinished);
    }

    /// <summary>The events carry nothing, so one of each serves every attraction.</summary>
    static readonly PeopleBuyProductStartedEvent ProductStarted = new();
    static readonly PeopleBuyProductFinishedEvent ProductFinished = new();

    /// <summary>The statistic of customers served here, worked out again only if the attraction's id changes.</summary>
    string AttendedKey()
    {
        if (attendedKey is null || !ReferenceEquals(attendedKeyOf, _generatorModel.id))
            (attendedKey, attendedKeyOf) = (
                QuestConstants.ATTENDED_CUSTOMERS_PREFIX + _generatorModel.id,
                _generatorModel.id
            );
        return attendedKey;
    }

    string? attendedKey,
        attendedKeyOf;

    void Pay(IParkVisitor visitor, int place)
    {
        // The bonus factor times the amount for the current level: 1.5 and 200 give 300.
        var value =
            _generatorModel.GetBonification() * _generatorModel.GetCurrentProductionForLevel(_generatorModel.level);
        var curve = Behaviour?.GetExitBezier(Index, place);
        if (curve is null || curve.Count == 0)
        {
            PayWithoutCurve(visitor, value);
            return;
        }
        // Checkout is given no amount, so the value is credited to the visitor first.
        _marketSystem.PeopleSystem?.AddValueTo(visitor.Id, value);
        _marketSystem.Checkout(_generatorModel, visitor.Id);
        if (visitor.IsSpecial && Behaviour is { } b)
        {
            var (position, rotation) = b.GetNPCMissionCompletePoints();
            visitor.ExitShop(curve, position, rotation);
        }
        else
            visitor.ExitShop(curve, curve[^1], null);
    }

    void PayWithoutCurve(IParkVisitor visitor, double value)
    {
        // A special visitor is dispatched with the mission-complete position and rotation, which
        // only a behaviour can supply; without one it is dispatched like the others.
        if (visitor.IsSpecial && Behaviour is { } b)
            _marketSystem.PeopleNPCDispatched(_generatorModel, visitor.Id, value, b.GetNPCMissionCompletePoints());
        else
            _marketSystem.PeopleDispatched(_generatorModel, visitor.Id, value);
    }

    /// <summary>Pays one rider released on its own by the attraction.</summary>
    public void PeopleDispatched(IParkVisitor visitor) =>
        PayWithoutCurve(
            visitor,
            _generatorModel.GetBonification() * _generatorModel.GetCurrentProductionForLevel(_generatorModel.level)
        );

    /// <summary>Every held visitor walks again to its customer point (after a visual refresh).</summary>
    public void RefreshPeoplePoint()
    {
        // Only a full group still on its way is sent again; visitors being served stay where they
        // are.
        if (_model.phase != EmployeeModel.ePhase.WAIT_PEOPLE_TO_ARRIVE)
            return;
        for (var place = 0; place < _model.peopleDispatching.Count; place++)
            _model
                .peopleDispatching[place]
                .ComeToEmployee(
                    this,
                    _generatorView.GetCostumerPosition(Index, place),
                    Behaviour?.GetPeopleWayToEmployeeBezier(Index, place)
                );
    }
}
