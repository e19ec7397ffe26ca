/*
 * Subscribes a TutorialSystem handler to each bus event type listed, all in the constructor, so
 * creating the object is what switches the forwarding on. Each subscription goes through On, which
 * drops the event on arrival if it is subject to the running check and nothing plays. The handler
 * then runs inside the bus callback and turns the event into a name for the flow or, for money,
 * into a popup check.
 */
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;
using MenuClosedEvent = Zephyrix.Game.Ui.Hub.MenuClosedEvent;
using MenuOpentEvent = Zephyrix.Game.Ui.Hub.MenuOpentEvent;

namespace Zephyrix.Game.Tutorials;

/// <summary>
/// Hands the park's bus events to the tutorial service, which turns them into flow event names for the flow
/// that plays. Apart from money, events are handed over only while a tutorial plays.
/// </summary>
public sealed class TutorialEvents
{
    public TutorialSystem TutorialSystem { get; }
    public IMessageBus MessageBus { get; }

    /// <summary>
    /// A second instance on the same bus would forward each event again, so a flow could receive
    /// the same name twice.
    /// </summary>
    public TutorialEvents(IMessageBus bus, TutorialSystem tutorialSystem)
    {
        MessageBus = bus;
        TutorialSystem = tutorialSystem;
        var t = tutorialSystem;
        On<PeopleSpawnedFromCarEvent>(e => t.OnPeopleSpawnedFromCar(e));
        On<PeoplePayInCheckoutEvent>(e => t.OnPeoplePayInCheckout(e));
        On<MenuOpentEvent>(e => t.OnMenuOpent(e));
        On<MenuClosedEvent>(e => t.OnMenuClosed(e));
        // The event is passed on where its contents shape the name, here the generator and level;
        // handlers without a parameter send a fixed name.
        On<ProductUpgradedEvent>(e => t.OnProductUpgraded(e));
        On<ParkingUpgradedEvent>(_ => t.OnParkingUpgraded());
        On<ParkingMarketingUpgradedEvent>(e => t.OnParkingMarketingUpgraded(e));
        On<HireEmployeeEvent>(_ => t.OnEmployeeHire());
        On<MoneyVanClaimedEvent>(_ => t.OnMoneyVanClaimed());
        // Must bypass the running check: the handler offers the big-numbers popup only while no
        // tutorial runs, so behind that check it could not bring the popup up.
        On<MoneyAddedEvent>(e => t.OnMoneyAdded(e), always: true);
        On<ShopBuildEvent>(_ => t.OnShopBuild());
        On<PeopleBuyProductStartedEvent>(_ => t.OnPeopleStartsBuyingProduct());
        On<PeopleBuyProductFinishedEvent>(_ => t.OnPeopleFinishesBuyingProduct());
        On<PeopleCheckoutStartedEvent>(_ => t.OnPeopleCheckoutStarted());
        On<PeopleCheckoutFinishedEvent>(_ => t.OnPeopleCheckoutFinished());
        On<ClickBramBuildBubbleEvent>(_ => t.OnBramBubbleClick());
        On<ClickRookTipBubbleEvent>(_ => t.OnRookTipBubbleClick());
        On<ClickBuildCompleteEvent>(_ => t.OnBuildCompleteBubbleClick());
        On<ClickBuildPart1Event>(_ => t.OnClickBuildPart1());
        On<ClickDispatchBtnEvent>(_ => t.OnClickDispatchBtn());
        On<ClickMissionCompleteBubble>(_ => t.OnClickMissonCompleteBubble());
        On<ClickUnlockNewMission>(_ => t.OnClickUnlockNewMision());
        On<ConstructerArrive>(_ => t.OnConstructerArrive());
        On<HideUIPointerEvent>(_ => t.OnHideUIPointerEvent());
        On<ClickFCarItem>(_ => t.OnClickFCarItem());
        On<ClickFCarSlot>(_ => t.OnClickFCarSlot());
        On<ClickFCarSelect>(_ => t.OnClickFCarSelect());
        On<ClickFCarParade>(_ => t.OnClickFCarParade());
        On<ClickSlideHero>(_ => t.OnClickSlideHero());
        On<ClickCollectProfits>(_ => t.OnClickCollectGenerProfit());
        On<OpenGetFCarPopupEvent>(_ => t.OnClickCloseGetNewFCar());
        On<SlideGameScene>(_ => t.OnSlideGamescene());
    }

    void On<T>(Action<T> handle, bool always = false)
        where T : IMessageBusEvent =>
        MessageBus.Subscribe<T>(e =>
        {
            var typed = (T)e;
            // Read at delivery, not at subscription, so starting or ending a tutorial needs no
            // resubscribing. An event that arrives between tutorials is dropped, not kept for the
            // next one.
            if (always || TutorialSystem.IsAnyTutorialRunning)
                handle(typed);
        });
}
