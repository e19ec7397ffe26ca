using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.Ui.Hub;

/// <summary>Posted when a park menu opens while a tutorial runs.</summary>
public sealed class MenuOpentEvent(MarketMenu menu) : IMessageBusEvent
{
    public MarketMenu Menu { get; } = menu;
}

/// <summary>Posted when a park menu closes (twice while a tutorial runs).</summary>
public sealed class MenuClosedEvent(MarketMenu menu) : IMessageBusEvent
{
    public MarketMenu Menu { get; } = menu;
}
