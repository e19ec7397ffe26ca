using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Held by a rescue scene: walks to its spot, faces it and shows the waiting bubble now and then.</summary>
public sealed class PeopleStateRescue(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    /// <summary>Range of the wait between two bubbles, s.</summary>
    public static readonly (float min, float max) BubbleInterval = (1, 5);

    float bubbleLeft;

    public override void ResetAsNew()
    {
        base.ResetAsNew();
        bubbleLeft = 0;
    }

    public override void Enter()
    {
        bubbleLeft = Draw();
        _model.bezier = null;
        base.Enter();
    }

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if ((bubbleLeft -= deltaTime) > 0)
            return;
        bubbleLeft = Draw();
        _view.ShowEmoji(EmojiType.场馆排队);
    }

    float Draw() => _view.World.Random.Range(BubbleInterval.min, BubbleInterval.max);
}
