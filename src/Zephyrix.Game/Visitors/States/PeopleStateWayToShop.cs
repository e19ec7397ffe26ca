using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// Walks to a queue spot of an attraction and waits there facing the head of the queue, showing a queueing
/// bubble now and then.
/// </summary>
public sealed class PeopleStateWayToShop(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    /// <summary>Wait from arriving in a queue to the first bubble, s.</summary>
    public static readonly (float min, float max) FirstBubble = (5, 8);

    /// <summary>Time to the next queueing bubble, s; carried over when the visitor moves up the queue.</summary>
    float bubbleLeft = -1;

    /// <summary>The attraction whose queue the countdown runs for; a new queue starts a new countdown.</summary>
    int bubbleShop = -1;

    public override void ResetAsNew()
    {
        base.ResetAsNew();
        bubbleLeft = -1;
        bubbleShop = -1;
    }

    public override void Enter()
    {
        _model.bezier = null;
        base.Enter();
    }

    /// <summary>
    /// The countdown to the next bubble starts when the visitor first reaches a spot of this attraction's queue
    /// and then runs on, also while it moves up to the next spot.
    /// </summary>
    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        // A special visitor keeps its request bubble over its head.
        if (_view.Walker.isNPC)
            return;
        if (informed && bubbleShop != _model.shopId)
        {
            bubbleShop = _model.shopId;
            bubbleLeft = _view.World.Random.Range(FirstBubble.min, FirstBubble.max);
        }
        if (bubbleShop != _model.shopId || (bubbleLeft -= deltaTime) > 0)
            return;
        _view.ShowEmoji(UnderRepair ? EmojiType.维修排队 : EmojiType.场馆排队);
        bubbleLeft = _view.EmojiInterval(EmojiType.花车观赏);
    }

    /// <summary>The attraction this visitor queues for is out of order.</summary>
    bool UnderRepair
    {
        get
        {
            foreach (var controller in _marketSystem.GetModel().generatorControllers.Values)
                if (controller is Park.Zones.GeneratorController c && c.id == _model.shopId)
                    return c.GetModel().isSuspend;
            return false;
        }
    }

    /// <summary>
    /// Marks the queue spot reached for the attraction too: the walker then reports no walk left, so the
    /// queue's reorder brings this visitor forward instead of leaving it behind newcomers for good.
    /// </summary>
    protected override void OnArrived()
    {
        _model.isWayToShopArrived = true;
        _view.Walker.isTargetReached = true;
    }
}
