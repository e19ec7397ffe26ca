/*
 * Translates park events into slash-separated names and passes them to the playing flow through
 * Send. Most handlers send one fixed name, while the car and checkout handlers first compare the
 * event with the flow's "Car" and "People" variables. Those variables link the two: the car
 * handler stores the visitor whom the checkout handler later looks for. Closing a menu or gaining
 * money also leads to TryToStartMoneyRelatedTutorial, which offers a popup instead of sending a
 * name.
 */
using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;
using MenuClosedEvent = Zephyrix.Game.Ui.Hub.MenuClosedEvent;
using MenuOpentEvent = Zephyrix.Game.Ui.Hub.MenuOpentEvent;

namespace Zephyrix.Game.Tutorials;

/// <summary>The park's events as flow event names, sent to the flow that plays.</summary>
public sealed partial class TutorialSystem
{
    /// <summary>
    /// Each category carries its own trailing slash, so names are built by plain concatenation:
    /// PeopleEventCategory + PeopleBuyProductStartEventName gives "People/BUY_START". Editing one
    /// of these strings changes the name the flow receives.
    /// </summary>
    public const string PeopleEventCategory = "People/";
    public const string UiEventCategory = "Ui/";
    public const string UiOpenEventCategory = "Open/";
    public const string UiCloseEventCategory = "Close/";
    public const string ProductEventCategory = "Product/";
    public const string ParkingEventCategory = "Parking/";
    public const string EmployeeEventCategory = "Employee/";
    public const string ShopEventCategory = "Shop/";
    public const string MoneyVanCategory = "Money Van/";
    public const string ProductUpgradedEventName = "UPGRADED";
    public const string PeopleSpawnedFromCarEventName = "SPAWNED_FROM_CAR";
    public const string PeoplePayInCheckoutEventName = "PAY_IN_CHECKOUT";
    public const string ParkingUpgradedEventName = "UPGRADED";
    public const string ParkingMarketingUpgradedEventName = "MARKETING_UPGRADED";
    public const string EmployeeHiredEventName = "HIRED";
    public const string MoneyVanClaimedEventName = "CLAIMED";
    public const string ShopBuildEventName = "BUILD";
    public const string PeopleBuyProductStartEventName = "BUY_START";
    public const string PeopleBuyProductFinishEventName = "BUY_FINISH";
    public const string PeopleCheckoutStartEventName = "CHECKOUT_START";
    public const string PeopleCheckoutFinishEventName = "CHECKOUT_FINISH";
    /// <summary>
    /// Serves as the prefix for all three bubble handlers, not only Bram's, hence the trailing
    /// slash.
    /// </summary>
    public const string BramBubbleClickEventName = "Bubble/";

    /// <summary>Park money at which the big-numbers popup is offered.</summary>
    public const double BigNumbers = 1e15;

    /// <summary>Shows the big-numbers popup when the popup system still allows it; the popups set it.</summary>
    public Func<double, bool>? TryShowQuantitiesPopup { get; set; }

    /// <summary>
    /// Without a controller the name is dropped; nothing here queues it for later.
    /// </summary>
    internal void Send(string eventName) => Controller?.SendEventToController(eventName);

    /// <summary>The car the flow spawned let its visitor out: the flow learns which visitor it was.</summary>
    public void OnPeopleSpawnedFromCar(PeopleSpawnedFromCarEvent e)
    {
        if (Controller?.CurrentController is not { } flow || !flow.Variables.Has<Node?>("Car"))
            return;
        // Cars other than the flow's own are ignored. A "Car" variable that is still null also
        // stops here, as null fails the pattern.
        if (flow.Variables.Get<Node?>("Car") is not { } car || !IsVisualOf(car, e.Car))
            return;
        // Stored before the name is sent, so a step reacting to the name already finds the
        // visitor. A flow without a "People" variable still gets the name, and a visitor with no
        // node leaves the variable as it was.
        if (flow.Variables.Has<Node?>("People") && VisualOf(e.People) is { } people)
            flow.Variables.Set<Node?>("People", people);
        Send(PeopleEventCategory + PeopleSpawnedFromCarEventName);
    }

    public void OnPeoplePayInCheckout(PeoplePayInCheckoutEvent e)
    {
        if (Controller?.CurrentController is not { } flow || !flow.Variables.Has<Node?>("People"))
            return;
        // The pattern rejects a null variable first, so null on both sides does not count as the
        // watched visitor paying.
        if (flow.Variables.Get<Node?>("People") is { } watched && watched == VisualOf(e.People))
            Send(PeopleEventCategory + PeoplePayInCheckoutEventName);
    }

    /// <summary>
    /// Matches a car given as the node itself or as a component on it; anything else, null
    /// included, is no match.
    /// </summary>
    static bool IsVisualOf(Node node, object car) =>
        car switch
        {
            Node n => n == node,
            Component c => c.Node == node,
            _ => false,
        };

    static Node? VisualOf(object visitor) =>
        visitor switch
        {
            Node n => n,
            Component c => c.Node,
            _ => null,
        };

    /// <summary>
    /// The name ends in the menu's node name, so renaming that node changes the event: a node
    /// called "Shop" sends "Ui/Open/Shop".
    /// </summary>
    public void OnMenuOpent(MenuOpentEvent e) => Send(UiEventCategory + UiOpenEventCategory + e.Menu.Node.Name);

    public void OnMenuClosed(MenuClosedEvent e)
    {
        Send(UiEventCategory + UiCloseEventCategory + e.Menu.Node.Name);
        // Comes after the send: if the flow ends its tutorial on the close name, this check
        // already sees no tutorial running.
        TryToStartMoneyRelatedTutorial();
    }

    public void OnProductUpgraded(ProductUpgradedEvent e)
    {
        var zone = e.Generator?.GetId() ?? "";
        // Sent without and then with the level, so a flow can wait for any upgrade in the zone or
        // for a certain level: zone "A" at level 3 sends "Product/A/UPGRADED", then
        // "Product/A/UPGRADED/3".
        Send(ProductEventCategory + zone + "/" + ProductUpgradedEventName);
        Send(ProductEventCategory + zone + "/" + ProductUpgradedEventName + "/" + Decimal(e.Level));
    }

    public void OnParkingMarketingUpgraded(ParkingMarketingUpgradedEvent e)
    {
        Send(ParkingEventCategory + ParkingMarketingUpgradedEventName);
        Send(ParkingEventCategory + ParkingMarketingUpgradedEventName + "/" + Decimal(e.Level));
    }

    public void OnParkingUpgraded() => Send(ParkingEventCategory + ParkingUpgradedEventName);

    public void OnEmployeeHire() => Send(EmployeeEventCategory + EmployeeHiredEventName);

    public void OnMoneyVanClaimed() => Send(MoneyVanCategory + MoneyVanClaimedEventName);

    public void OnShopBuild() => Send(ShopEventCategory + ShopBuildEventName);

    public void OnPeopleStartsBuyingProduct() => Send(PeopleEventCategory + PeopleBuyProductStartEventName);

    public void OnPeopleFinishesBuyingProduct() => Send(PeopleEventCategory + PeopleBuyProductFinishEventName);

    public void OnPeopleCheckoutStarted() => Send(PeopleEventCategory + PeopleCheckoutStartEventName);

    public void OnPeopleCheckoutFinished() => Send(PeopleEventCategory + PeopleCheckoutFinishEventName);

    public void OnBramBubbleClick() => Send(BramBubbleClickEventName + "Click_BramBuild");

    public void OnRookTipBubbleClick() => Send(BramBubbleClickEventName + "Click_RookTipBuild");

    public void OnBuildCompleteBubbleClick() => Send(BramBubbleClickEventName + "Click_BuildComplete");

    public void OnClickBuildPart1() => Send("Click/BuildPart1");

    public void OnClickDispatchBtn() => Send("Click/DispatchBtn");

    public void OnClickMissonCompleteBubble() => Send("Click/MissionComplete");

    public void OnClickUnlockNewMision() => Send("Click/UnlockNewMission");

    public void OnConstructerArrive() => Send("Construct/Arrive");

    public void OnHideUIPointerEvent() => Send("Hide/UIPointer");

    public void OnClickFCarItem() => Send("Click/FCarItem");

    public void OnClickFCarSlot() => Send("Click/FCarSlot");

    public void OnClickFCarSelect() => Send("Click/FCarSelect");

    public void OnClickFCarParade() => Send("Click/FCarParade");

    public void OnClickSlideHero() => Send("Click/SlideHero");

    public void OnClickCollectGenerProfit() => Send("Click/CollectProfits");

    /// <summary>
    /// Spelt out in full with "UI/" in capitals, while UiEventCategory is "Ui/"; building it from
    /// the constants would send a different name.
    /// </summary>
    public void OnClickCloseGetNewFCar() => Send("UI/Close/GetNewFCar");

    public void OnSlideGamescene() => Send("Slide");

    public void OnMoneyAdded(MoneyAddedEvent e) => TryToStartMoneyRelatedTutorial();

    /// <summary>The big-numbers popup, once, when no tutorial, menu or popup is up and the park holds 1e15.</summary>
    public void TryToStartMoneyRelatedTutorial()
    {
        if (UiSystem is { } ui && (ui.HasMenuVisible || ui.HasPopupVisible))
            return;
        // A missing market counts as 0 and fails the comparison, which is why Market can be taken
        // as present in the call below. Exactly 1e15 is enough.
        if (!IsAnyTutorialRunning && (Market?.GetMoney() ?? 0) >= BigNumbers)
            TryShowQuantitiesPopup?.Invoke(Market!.GetMoney());
    }

    /// <summary>
    /// The invariant culture keeps the level suffix the same whatever the device's regional
    /// settings.
    /// </summary>
    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
