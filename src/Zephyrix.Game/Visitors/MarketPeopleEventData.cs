namespace Zephyrix.Game.Visitors;

/// <summary>The tuning of one ambient event type at a park level.</summary>
public sealed class MarketPeopleEventData
{
    public PeopleEventType type;

    /// <summary>Relative weight in the pick of a new event's type.</summary>
    public int weight;

    /// <summary>How long a finished event of this type rests before it can run again, s.</summary>
    public float pointCDTime;

    /// <summary>Cap on the participants of all running events of this type.</summary>
    public int maxEventCount;
}
