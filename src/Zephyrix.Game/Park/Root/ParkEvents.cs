using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Root;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickBuildCompleteEvent : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickBuildPart1Event : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickCollectProfits : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickDispatchBtnEvent : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickBramBuildBubbleEvent : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickFCarItem : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickFCarParade : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickFCarSelect : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickFCarSlot : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickRookTipBubbleEvent : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickMissionCompleteBubble : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickSlideHero : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ClickUnlockNewMission : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ConstructerArrive : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class GameStartedEvent : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class HideUIPointerEvent : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class OpenGetFCarPopupEvent : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class ParkingUpgradedEvent : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class PeopleBuyProductFinishedEvent : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class PeopleBuyProductStartedEvent : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class PeopleCheckoutFinishedEvent : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class PeopleCheckoutStartedEvent : IMessageBusEvent;

/// <summary>Posted on the park bus; carries nothing.</summary>
public sealed class SlideGameScene : IMessageBusEvent;

/// <summary>Posted on the park bus when an employee was hired (or refused) at a zone.</summary>
public sealed class HireEmployeeEvent(GeneratorControllerBase? Generator) : IMessageBusEvent
{
    public GeneratorControllerBase? Generator { get; } = Generator;
}

/// <summary>Posted on the park bus when the park bought its next evolution.</summary>
public sealed class MarketEvolvedEvent(int evolution) : IMessageBusEvent
{
    public int evolution { get; } = evolution;
}

/// <summary>Posted on the park bus when a park menu closed.</summary>
public sealed class MenuClosedEvent(Component Menu) : IMessageBusEvent
{
    public Component Menu { get; } = Menu;
}

/// <summary>Posted on the park bus when a park menu opened.</summary>
public sealed class MenuOpentEvent(Component Menu) : IMessageBusEvent
{
    public Component Menu { get; } = Menu;
}

/// <summary>
/// Posted on the park bus when money moved through the market. The market posts its one event again with every
/// payment: read it while it is posted.
/// </summary>
public sealed class MoneyAddedEvent(double DeltaAmount, double TotalAmount) : IMessageBusEvent
{
    public double DeltaAmount { get; internal set; } = DeltaAmount;
    public double TotalAmount { get; internal set; } = TotalAmount;
}

/// <summary>Posted on the park bus when a money van was tapped.</summary>
public sealed class MoneyVanClaimedEvent(Component VanView) : IMessageBusEvent
{
    public Component VanView { get; } = VanView;
}

/// <summary>Posted on the park bus when the parking's level changed.</summary>
public sealed class ParkingMarketingUpgradedEvent(int Level) : IMessageBusEvent
{
    public int Level { get; } = Level;
}

/// <summary>Posted on the park bus when a checkout finished a visitor.</summary>
public sealed class PeoplePayInCheckoutEvent(IParkVisitor People, GeneratorControllerBase Checkout) : IMessageBusEvent
{
    public IParkVisitor People { get; } = People;
    public GeneratorControllerBase Checkout { get; } = Checkout;
}

/// <summary>Posted on the park bus when a car let a visitor out.</summary>
public sealed class PeopleSpawnedFromCarEvent(IParkVisitor People, object Car) : IMessageBusEvent
{
    public IParkVisitor People { get; } = People;
    public object Car { get; } = Car;
}

/// <summary>Posted on the park bus when a zone's level changed.</summary>
public sealed class ProductUpgradedEvent(GeneratorControllerBase? Generator, int Level) : IMessageBusEvent
{
    public GeneratorControllerBase? Generator { get; } = Generator;
    public int Level { get; } = Level;
}

/// <summary>Posted on the park bus when an attraction was built.</summary>
public sealed class ShopBuildEvent(GeneratorController? Generator) : IMessageBusEvent
{
    public GeneratorController? Generator { get; } = Generator;
}

/// <summary>Posted on the park bus when a level change moved a zone to another product.</summary>
public sealed class ShopProductChangedEvent(GeneratorModel generator, int productIndex) : IMessageBusEvent
{
    public GeneratorModel generator { get; } = generator;
    public int productIndex { get; } = productIndex;
}
