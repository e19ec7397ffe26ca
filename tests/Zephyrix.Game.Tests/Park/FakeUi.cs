/*
 * Answers the market's calls to IParkUi without drawing anything: requests go into public lists
 * and counters, and settable members such as Profits and CanShowForceTutorial decide the replies.
 * It needs the market at construction because flown-in money and part payments change real
 * balances, so a test creates the market first and then assigns this object to its _uiSystem.
 */
using Zephyrix.Game.Park.Links;

namespace Zephyrix.Game.Tests.Park;

/// <summary>A park UI that records what the economy asked of it; the construction menu pays parts like the real one.</summary>
public sealed class FakeUi(Zephyrix.Game.Park.Market.MarketSystem market) : IParkUi
{
    public readonly List<string> Assistant = [];
    public bool AssistantAccepted = true;
    public int MenusClosed;

    public void ShowFlyItem(int flyType, double amount, bool addCurrency)
    {
        // Only type 0 with addCurrency set credits money; other combinations change nothing.
        if (addCurrency && flyType == 0)
            market.AddMoneyAmount(amount);
    }

    public bool HasPopupVisible => false;
    public bool CanShowForceTutorial { get; set; } = true;
    public bool shouldShowNextTip { get; set; }

    public readonly List<int> BuildTargets = [];

    /// <summary>What the last build-target popup's button would do.</summary>
    public Action? BuildTargetAction;

    public void ShowBuildTargetPopup(string text, int modelId, Action action)
    {
        BuildTargets.Add(modelId);
        BuildTargetAction = action;
    }

    public void HideNextBuildTarget() { }

    public bool ShowAssistantDialog(string dialog, string iconName, Action onTap, int taskId)
    {
        // The dialog is recorded even when AssistantAccepted makes the reply false.
        Assistant.Add(dialog + " " + iconName);
        return AssistantAccepted;
    }

    public void ShowSelkaDispatchDialog(string dialog, Action onClose) { }

    public void ShowNextDepartment() { }

    public bool CanBuildPart(int part)
    {
        var price = Zephyrix.Game.Park.Zones.PartPrice.Parse(market.View!.GetNextDepartmentPartPrice()[part]);
        // Both currencies are checked before either is charged, so a refusal costs nothing; a
        // balance equal to the price is enough.
        if (price.Gems > market.GetGems() || price.Money > market.GetMoney())
            return false;
        market.AddGems(-(int)price.Gems);
        market.AddMoneyAmount(-price.Money);
        return true;
    }

    public int PartsCompleted;

    public void OnPartBuildComplete() => PartsCompleted++;

    public void HideBuildingMenu() => MenusClosed++;

    public void IsAnyQuestComplete() { }

    public void RefreshRud() { }

    /// <summary>The park's money per minute the HUD would report.</summary>
    public double Profits;

    public double CalculateProfits() => Profits;
}
