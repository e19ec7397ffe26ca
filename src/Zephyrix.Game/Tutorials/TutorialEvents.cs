using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;
using MenuOpentEvent = Zephyrix.Game.Ui.Hub.MenuOpentEvent;
using MenuClosedEvent = Zephyrix.Game.Ui.Hub.MenuClosedEvent;

namespace Zephyrix.Game.Tutorials;

/// <summary>
/// Hands the park's bus events to the tutorial service, which turns them into flow event names for the flow
/// that plays. Apart from money, events are handed over only while a tutorial plays.
/// </summary>
public sealed class TutorialEvents
{
    public TutorialSystem TutorialSystem { get; }
    public IMessageBus MessageBus { get; }

    public TutorialEvents(IMessageBus bus, TutorialSystem tutorialSystem)
    {
        MessageBus = bus;
        TutorialSystem = tutorialSystem;
        var t = tutorialSystem;
        On<PeopleSpawnedFromCarEvent>(e => t.OnPeopleSpawnedFromCar(e));
        On<PeoplePayInCheckoutEvent>(e => t.OnPeoplePayInCheckout(e));
        On<MenuOpentEvent>(e => t.OnMenuOpent(e));
        On<MenuClosedEvent>(e => t.OnMenuClosed(e));
        On<ProductUpgradedEvent>(e => t.OnProductUpgraded(e));
        On<ParkingUpgradedEvent>(_ => t.Send("Parking/UPGRADED"));
        On<ParkingMarketingUpgradedEvent>(e => t.OnParkingMarketingUpgraded(e));
        On<HireEmployeeEvent>(_ => t.Send("Employee/HIRED"));
        On<MoneyVanClaimedEvent>(_ => t.Send("Money Van/CLAIMED"));
        On<MoneyAddedEvent>(e => t.OnMoneyAdded(e), always: true);
        On<ShopBuildEvent>(_ => t.Send("Shop/BUILD"));
        On<PeopleBuyProductStartedEvent>(_ => t.Send("People/BUY_START"));
        On<PeopleBuyProductFinishedEvent>(_ => t.Send("People/BUY_FINISH"));
        On<PeopleCheckoutStartedEvent>(_ => t.Send("People/CHECKOUT_START"));
        On<PeopleCheckoutFinishedEvent>(_ => t.Send("People/CHECKOUT_FINISH"));
        On<ClickBramBuildBubbleEvent>(_ => t.Send("Bubble/Click_BramBuild"));
        On<ClickRookTipBubbleEvent>(_ => t.Send("Bubble/Click_RookTipBuild"));
        On<ClickBuildCompleteEvent>(_ => t.Send("Bubble/Click_BuildComplete"));
        On<ClickBuildPart1Event>(_ => t.Send("Click/BuildPart1"));
        On<ClickDispatchBtnEvent>(_ => t.Send("Click/DispatchBtn"));
        On<ClickMissionCompleteBubble>(_ => t.Send("Click/MissionComplete"));
        On<ClickUnlockNewMission>(_ => t.Send("Click/UnlockNewMission"));
        On<ConstructerArrive>(_ => t.Send("Construct/Arrive"));
        On<HideUIPointerEvent>(_ => t.Send("Hide/UIPointer"));
        On<ClickFCarItem>(_ => t.Send("Click/FCarItem"));
        On<ClickFCarSlot>(_ => t.Send("Click/FCarSlot"));
        On<ClickFCarSelect>(_ => t.Send("Click/FCarSelect"));
        On<ClickFCarParade>(_ => t.Send("Click/FCarParade"));
        On<ClickSlideHero>(_ => t.Send("Click/SlideHero"));
        On<ClickCollectProfits>(_ => t.Send("Click/CollectProfits"));
        On<OpenGetFCarPopupEvent>(_ => t.Send("UI/Close/GetNewFCar"));
        On<SlideGameScene>(_ => t.Send("Slide"));
    }

    void On<T>(Action<T> handle, bool always = false)
        where T : IMessageBusEvent =>
        MessageBus.Subscribe<T>(e =>
        {
            var typed = (T)e;
            if (always || TutorialSystem.IsAnyTutorialRunning)
                handle(typed);
        });
}
