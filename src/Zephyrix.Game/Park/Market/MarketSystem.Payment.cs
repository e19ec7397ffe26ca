using System.Numerics;
using Zephyrix.Game.Data;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Market;

public sealed partial class MarketSystem
{
    /// <summary>One visitor pays at a zone: a share at once, the rest onto the zone's capped pile.</summary>
    public void Checkout(GeneratorModel generatorModel, int peopleId)
    {
        var model = GetModel();
        model.customersServed++;
        generatorModel.customersServed++;
        var value = PeopleSystem?.GetValueFor(peopleId) ?? 0;
        var now = (int)Math.Truncate(value * (double)addMoneyRate);
        if (now >= 1)
            AddMoney(peopleId, now, true);
        generatorModel.money += Math.Truncate(value) - now;
        var cap = value * generatorModel.maxPeoplesCheckout;
        if (generatorModel.money > cap)
            generatorModel.money = cap;
        ShowMoneyBubble(generatorModel);
    }

    /// <summary>An employee finished serving a visitor: value it, let it pay, and release it from the waiting zone.</summary>
    public void PeopleDispatched(GeneratorModel model, int id, double v)
    {
        PeopleSystem?.AddValueTo(id, v);
        Checkout(model, id);
        EnterWaitZone(id, false);
    }

    /// <summary>
    /// The same for a special visitor: one who asked for an attraction has had its ride on it and leaves the park;
    /// any other finishes its mission at the target pose.
    /// </summary>
    public void PeopleNPCDispatched(
        GeneratorModel model,
        int id,
        double v,
        (Vector3 Position, Quaternion Rotation) target
    )
    {
        PeopleSystem?.AddValueTo(id, v);
        Checkout(model, id);
        if (PeopleSystem?.IsBuildingVisitor(id) == true)
            PeopleSystem.GoToExit(id);
        else
            PeopleSystem?.MissionFinished(id, target.Position, target.Rotation);
    }

    /// <summary>Served visitors needed before a zone's pile can be collected, for the attractions built so far.</summary>
    public int ProfitThreshold(GeneratorModel zone)
    {
        var thresholds = zone.peoplesCheckout;
        if (thresholds.Length == 0)
            return 0;
        return thresholds[Math.Clamp(GetModel().shopsBuilded - 1, 0, thresholds.Length - 1)];
    }

    public void ShowMoneyBubble(GeneratorModel generatorModel)
    {
        if (generatorModel.customersServed < ProfitThreshold(generatorModel) || generatorModel.isSuspend)
            return;
        var behaviour = FindView(generatorModel.id)?.VisualModel;
        if (behaviour is null || _herosystem is null)
            return;
        _herosystem.ShowGeneratorProfitsWidget(
            VisualTypeOf(generatorModel.id),
            behaviour.MoneyBubblePoint,
            pickUpMoney ??= PickUpMoney
        );
    }

    /// <summary>The bubble's tap, made once: the bubble is shown again with every payment.</summary>
    Action<int>? pickUpMoney;

    /// <summary>The attraction's visual type: its index in build order, -1 for other zones.</summary>
    public static int VisualTypeOf(string zoneId) =>
        DepartmentIds.IndexOf(zoneId) is var i && i < DepartmentIds.AttractionCount ? i : -1;

    /// <summary>The profits bubble of an attraction type was tapped: the pile flies to the HUD and is credited.</summary>
    public void PickUpMoney(int shopBuilded)
    {
        SendGameLog?.Invoke("click", 27);
        var zone = GetGeneratorModel(GetDepartmentNameByIndex(shopBuilded));
        if (zone is null)
            return;
        CollectPile(zone, 0);
    }

    /// <summary>Credits a pile (plus an extra amount) at once, empties it and hides its bubble.</summary>
    public void CollectPile(GeneratorModel zone, double extra)
    {
        var amount = zone.money + extra;
        if (_uiSystem is not null)
            _uiSystem.ShowFlyItem(0, amount, true);
        else
            AddMoneyAmount(amount, true);
        zone.money = 0;
        zone.customersServed = 0;
        var type = VisualTypeOf(zone.id);
        _herosystem?.HideGeneratorProfitsWidget(type);
        FindView(zone.id)?.VisualModel?.PlayModelScaleAnimators();
    }

    /// <summary>The tutorial's bubble on the first attraction, paying the pile plus an extra amount.</summary>
    public void ShowTutorialMoneyBubble(double addMoney)
    {
        if (_herosystem is null || _herosystem.isExistProfitsWidget(0))
            return;
        var fruit = GetGeneratorModel(MarketModel.FirstShopId);
        var behaviour = FindView(MarketModel.FirstShopId)?.VisualModel;
        if (fruit is null || behaviour is null)
            return;
        _herosystem.ShowGeneratorProfitsWidget(
            0,
            behaviour.MoneyBubblePoint,
            type =>
            {
                if (GetGeneratorModel(GetDepartmentNameByIndex(type)) is { } zone)
                    CollectPile(zone, addMoney);
            }
        );
    }

    /// <summary>
    /// Restores the saved queues, caps the piles and re-shows due bubbles. Time away earns nothing beyond the piles.
    /// </summary>
    public double SimulateMarketProduction(int startTimestamp, int endTimestamp)
    {
        PopulateMarket();
        if (endTimestamp <= startTimestamp)
            return 0;
        foreach (var controller in GetModel().generatorControllers.Values)
        {
            var zone = controller.GetModel();
            if (!zone.isShop || zone.isCheckout || zone.level < 1)
                continue;
            var perVisitor = zone.GetCurrentProduction();
            zone.money = Math.Min(zone.money, perVisitor * zone.maxPeoplesCheckout);
            zone.customersServed = perVisitor > 0 ? (int)Math.Truncate(zone.money / perVisitor) : 0;
            ShowMoneyBubble(zone);
        }
        return 0;
    }

    public double CalculateEarnedMoneyByDuration(double seconds) => GetModel().TotalProductionPerMinute / 60 * seconds;

    /// <summary>A till's sound: one of four happy visitors now and then, else one of four registers.</summary>
    public void PlayRandomCheckout() => PlayCheckoutSound(voices: 4, registers: 4);

    /// <summary>
    /// A till's sound unless music is muted: six times in a hundred a happy visitor (one of
    /// <paramref name="voices"/>), else the register (one of <paramref name="registers"/>).
    /// </summary>
    public void PlayCheckoutSound(int voices, int registers)
    {
        if (Prefs?.Store.GetString("isMute_Music", "0") == "1")
            return;
        var happy = World.Random.Range(0, 100) < 6;
        var n = World.Random.Range(1, (happy ? voices : registers) + 1);
        _audioSystem?.Play((happy ? "happy_client_" : "cash_register_") + n, AudioType.Fx);
    }
}
