using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Park.Boosters;

/// <summary>A booster was granted.</summary>
public sealed class BoosterStartedEvent(BoosterType type) : IMessageBusEvent
{
    public BoosterType BoosterType { get; } = type;
}

/// <summary>A boost ran out or a bus left the map.</summary>
public sealed class BoosterFinishedEvent(BoosterType type) : IMessageBusEvent
{
    public BoosterType BoosterType { get; } = type;
}

/// <summary>An offer was closed without a grant.</summary>
public sealed class BoosterDismissedEvent(BoosterType type) : IMessageBusEvent
{
    public BoosterType BoosterType { get; } = type;
}
