/*
 * Runs one checkout as a queue with a two-state cashier. Visitors join through Place or
 * SetPeopleOnQueue; Tick waits until the head of the queue has arrived, starts a timed service,
 * counts it down and ends it with the payment and the finishing events. A boost ends a running
 * service early. The queue lives in the GeneratorModel, and a visitor's index there decides both
 * its standing place and its turn.
 */
using System.Numerics;
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Park.Zones;

/// <summary>A checkout: its cashier takes the payment of one queued visitor at a time.</summary>
public sealed class CheckoutController : GeneratorControllerBase
{
    /// <summary>The cashier's state.</summary>
    public enum ePhase
    {
        WAITING = 0,
        PROCESSING = 1,
    }

    [Inject(Optional = true)]
    public MarketSystem? _marketSystem;

    /// <summary>Step from one queue place to the next.</summary>
    public Vector3 displacementQueue = new(0, 0, 0.8f);
    public float leftQueueOffset,
        rightQueueOffset;
    ePhase _phase;
    /// <summary>
    /// processingTimeLeft counts down from _processingDuration, both in seconds; _nextUpdateWidget
    /// is the time until the next progress report.
    /// </summary>
    float processingTimeLeft,
        _processingDuration,
        _nextUpdateWidget;

    public ePhase Phase => _phase;

    public override void Init(GeneratorModel model)
    {
        base.Init(model);
        _phase = ePhase.WAITING;
    }

    public int GetQueueSize() => GetModel().queueCheckout.Count;

    public bool IsActive => GetModel().level > 0;

    public bool CanPlaceNew => IsActive && GetQueueSize() < GetModel().MaxQueue;

    /// <summary>
    /// Checks neither level nor room; CheckoutSystem.TryToPlace asks CanPlaceNew first.
    /// </summary>
    public void Place(IParkVisitor visitor)
    {
        GetModel().queueCheckout.Add(visitor);
        visitor.EnterCheckout(this);
    }

    public void SetPeopleOnQueue(IParkVisitor visitor)
    {
        var queue = GetModel().queueCheckout;
        queue.Add(visitor);
        visitor.EnterCheckout(this);
        // The position is looked up by id, so the visitor must already be in the queue; otherwise
        // it would be Vector3.Zero.
        visitor.SetOnCheckout(this, GetPositionInQueue(visitor.Id));
        if (queue.Count == 1)
            RefreshQueue();
    }

    /// <summary>The visitor's place: one step per place from the cashier's customer point; zero when not queued.</summary>
    public Vector3 GetPositionInQueue(int visitorId)
    {
        var index = GetModel().queueCheckout.FindIndex(v => v.Id == visitorId);
        if (index < 0)
            return Vector3.Zero;
        // Places count from 1, so the head stands one step from the cashier: with the default
        // step, index 0 is 0.8 away along Z and index 2 is 2.4, before the side offset.
        var p = index + 1;
        var origin = View?.GetCostumerPosition(0, 0) ?? Transform.Position;
        return Transform.Right.X >= 0
            ? origin - displacementQueue * p + Vector3.UnitZ * rightQueueOffset
            : origin + displacementQueue * p + Vector3.UnitZ * leftQueueOffset;
    }

    public void RefreshQueue()
    {
        foreach (var visitor in GetModel().queueCheckout)
            visitor.EnterCheckout(this);
    }

    /// <summary>Removes up to <paramref name="count"/> visitors from the end, last first.</summary>
    public List<IParkVisitor> RemoveLastQueueCheckout(int count)
    {
        var queue = GetModel().queueCheckout;
        var removed = new List<IParkVisitor>();
        // A count of zero or less removes nobody, which ResetQueues relies on for queues already
        // below their share; a count above the queue length empties it.
        for (var i = 0; i < count && queue.Count > 0; i++)
        {
            removed.Add(queue[^1]);
            queue.RemoveAt(queue.Count - 1);
        }
        return removed;
    }

    /// <summary>Visitors per minute.</summary>
    public double GetCurrentProduction() => GetModel().GetCurrentProduction();

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        var queue = GetModel().queueCheckout;
        if (_phase == ePhase.PROCESSING)
        {
            processingTimeLeft -= deltaTime;
            if (processingTimeLeft > 0)
            {
                _nextUpdateWidget -= deltaTime;
                if (_nextUpdateWidget <= 0)
                {
                    View?.UpdateProductionStatus(
                        0,
                        _processingDuration > 0 ? processingTimeLeft / _processingDuration : 0
                    );
                    _nextUpdateWidget += 0.1f;
                }
            }
            else
                EndProcessing();
            return;
        }
        // If the second visitor arrives before the first, they trade places so that the cashier
        // need not stand idle; visitors further back are not considered.
        if (queue.Count >= 2 && !queue[0].HasReachedTarget && queue[1].HasReachedTarget)
            (queue[0], queue[1]) = (queue[1], queue[0]);
        if (queue.Count > 0 && queue[0].HasReachedTarget)
            StartProcessing();
    }

    void StartProcessing()
    {
        _phase = ePhase.PROCESSING;
        var perMinute = GetCurrentProduction();
        // At 12 visitors a minute a service takes 60 / 12 = 5 seconds. A boost or a rate of zero
        // or less gives 0, which avoids the division and lets the next Tick end the service.
        _processingDuration = GetModel().IsBoosted || perMinute <= 0 ? 0 : (float)(60 / perMinute);
        processingTimeLeft = _processingDuration;
        _nextUpdateWidget = 0.05f;
        MessageBus?.Notify(new PeopleCheckoutStartedEvent());
    }

    void EndProcessing()
    {
        var queue = GetModel().queueCheckout;
        // RemoveLastQueueCheckout can empty the queue during a service; then nobody pays and the
        // cashier returns to waiting.
        if (queue.Count == 0)
        {
            _phase = ePhase.WAITING;
            return;
        }
        var visitor = queue[0];
        _marketSystem?.Checkout(GetModel(), visitor.Id);
        queue.RemoveAt(0);
        RefreshQueue();
        _phase = ePhase.WAITING;
        View?.EndProduction(0);
        // The cashier's till: any of the seven happy voices, but always the first register.
        _marketSystem?.PlayCheckoutSound(voices: 7, registers: 1);
        MessageBus?.Notify(new PeopleCheckoutFinishedEvent());
        MessageBus?.Notify(new PeoplePayInCheckoutEvent(visitor, this));
    }

    protected override void OnBoostStarted()
    {
        if (_phase == ePhase.PROCESSING)
            EndProcessing();
    }
}
