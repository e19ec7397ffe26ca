using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Quests;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Market;

public sealed partial class MarketSystem
{
    /// <summary>Visitors sent to a zone's queue after each level change.</summary>
    public const int ClientsAfterLevelUp = 10;

    /// <summary>Raises a zone one level (its first level builds it); false only when the money mirror is negative.</summary>
    public bool LevelUpGenerator(string zone, bool updateVisuals, bool isCheat = false)
    {
        var model = GetModel();
        var zoneModel = model.zones[zone];
        var controller = FindController(zone);
        var old = zoneModel.level;
        if (GetMoney() < 0)
            return false;
        zoneModel.level = old + 1;
        if (zoneModel.isShop && !zoneModel.isCheckout && zoneModel.level == 1)
            OnShopBuilt(zoneModel, controller);
        else if (zoneModel.isShop && !zoneModel.isCheckout)
            SetStatistic(QuestConstants.GetReachLevelStatistic(zone), zoneModel.level);
        ApplyLevelChange(zoneModel, controller, old, updateVisuals);
        _view?.RefreshBuildingBubble();
        CreateNormalClientToGenerator(zone);
        return true;
    }

    void OnShopBuilt(GeneratorModel zone, GeneratorControllerBase? controller)
    {
        var model = GetModel();
        _view?.HideBuildingWall(model.shopsBuilded);
        model.shopsBuilded++;
        _view?.RefreshFlowerCarDoor(isFlowerCarOpenen);
        _view?.PlayFireworksEffect(model.shopsBuilded);
        if (model.shopsBuilded <= DepartmentCount - 1 && tutorialSystem?.IsAnyTutorialRunning != true)
        {
            ShouldShowNextTip = false;
            StartRoutine(WaitShowBuildPopup(model.shopsBuilded + 1));
        }
        else if (model.shopsBuilded >= DepartmentCount)
        {
            // A tip still owed for the last attraction has nothing left to name once it stands.
            ShouldShowNextTip = false;
        }
        _uiSystem?.HideNextBuildTarget();
        SendPlayerLog(model.shopsBuilded);
        MessageBus?.Notify(new ShopBuildEvent(controller as GeneratorController));
        AddToStatistic(QuestConstants.GetBuildStatistic(zone.id), 1);
        _saveSystem?.Save(false);
    }

    void ApplyLevelChange(GeneratorModel zone, GeneratorControllerBase? controller, int old, bool updateVisuals)
    {
        var changed = controller?.BuildOrLevelUp(updateVisuals) ?? false;
        if (updateVisuals && (RefreshMarketVisuals() || changed))
            OnAnyMarketVisualChanged();
        ShowDive?.Invoke(GetModel());
        if (zone.id == MarketModel.ParkingId)
            MessageBus?.Notify(new ParkingMarketingUpgradedEvent(zone.level));
        else if (!zone.isCheckout)
            MessageBus?.Notify(new ProductUpgradedEvent(controller, zone.level));
        var index = zone.FindIndexForLevel(zone.level);
        if (old >= 0 && index != zone.FindIndexForLevel(old))
            MessageBus?.Notify(new ShopProductChangedEvent(zone, index));
    }

    /// <summary>One level after a rewarded video: no price check, no wall, fireworks or popup.</summary>
    public bool VideoLevelUpGenerator(string zone, bool updateVisuals) => RaiseWithoutPrice(zone, updateVisuals, 1);

    /// <summary>Raises the level by <paramref name="addlevel"/> at once (a developer path).</summary>
    public bool LevelUpGenerator_LEVEL(string zone, bool updateVisuals, int addlevel)
    {
        RaiseWithoutPrice(zone, updateVisuals, addlevel);
        _view?.RefreshBuildingBubble();
        return true;
    }

    bool RaiseWithoutPrice(string zone, bool updateVisuals, int levels)
    {
        var model = GetModel();
        var zoneModel = model.zones[zone];
        var controller = FindController(zone);
        var old = zoneModel.level;
        zoneModel.level = old + levels;
        var attraction = zoneModel.isShop && !zoneModel.isCheckout;
        if (attraction && zoneModel.level == 1)
        {
            model.shopsBuilded++;
            SendPlayerLog(model.shopsBuilded);
            _view?.RefreshFlowerCarDoor(isFlowerCarOpenen);
            MessageBus?.Notify(new ShopBuildEvent(controller as GeneratorController));
            AddToStatistic(QuestConstants.GetBuildStatistic(zone), 1);
            _saveSystem?.Save(false);
        }
        else if (attraction)
            SetStatistic(QuestConstants.GetReachLevelStatistic(zone), zoneModel.level);
        ApplyLevelChange(zoneModel, controller, old, updateVisuals);
        return true;
    }

    /// <summary>The page log of the city level and the attractions built, through the player hub.</summary>
    void SendPlayerLog(int shopsBuilded) =>
        World.FindComponent<Data.Hub.DataController>(includeInactive: true)?.SendPlayerLog(shopsBuilded);

    /// <summary>The park staff walk the routes of the attractions built so far.</summary>
    void TellStaffOfBuild() =>
        World.Services.TryGet<Life.MarketWorkerManager>()?.OnGeneratrBuild(GetModel().shopsBuilded);

    /// <summary>Sets a zone to level 1 with nothing else (the save completing a department).</summary>
    public void SetLevelUpGenerator(string zone) => GetModel().zones[zone].level = 1;

    /// <summary>Ten new visitors join the zone's queue from its attraction's creation point (attractions only).</summary>
    public void CreateNormalClientToGenerator(string zone)
    {
        if (FindController(zone) is not GeneratorController controller || PeopleSystem is null)
            return;
        var behaviour = controller.View?.VisualModel;
        if (behaviour is null)
            return;
        var model = controller.GetModel();
        for (var i = 0; i < ClientsAfterLevelUp; i++)
        {
            var visitor = PeopleSystem.CreateNormalClient();
            visitor.Place(behaviour.CreateClientPoint, System.Numerics.Quaternion.Identity);
            model.peopleQueue.Add(visitor);
            controller.ComeToQueue(model.peopleQueue.Count - 1);
        }
    }

    /// <summary>After 15 s, offers the player the next attraction to build unless something else holds the screen.</summary>
    public IEnumerator WaitShowBuildPopup(int id)
    {
        // Once every attraction stands there is nothing left to offer.
        if (id > DepartmentCount)
            yield break;
        yield return new WaitSeconds(15);
        // Built meanwhile: a later build has asked for its own tip, or nothing is left to offer.
        if (HasModel && GetModel().shopsBuilded >= id)
            yield break;
        ShouldShowNextTip = true;
        if (_uiSystem is null || !_uiSystem.CanShowForceTutorial || _uiSystem.HasPopupVisible || IsInSmallGame)
            yield break;
        ShouldShowNextTip = false;
        _uiSystem.ShowBuildTargetPopup(HeroText("SelkaBubbleTip_NextBuild" + id), id, () => GoToNextSite(id - 1));
    }

    /// <summary>Set when a next-build tip is due but could not be shown yet; the HUD shows it later, also after a restart.</summary>
    public bool ShouldShowNextTip
    {
        get => _uiSystem?.shouldShowNextTip ?? false;
        set
        {
            if (_uiSystem is { } ui)
                ui.shouldShowNextTip = value;
        }
    }

    /// <summary>The player is inside a mini-game.</summary>
    public bool IsInSmallGame { get; set; }

    /// <summary>Takes the camera to the next site; its cloud lifts once the camera is there.</summary>
    void GoToNextSite(int cloud)
    {
        void Unveil()
        {
            _view?.OnCloudDismiss(cloud);
            _audioSystem?.Play("Tap_NewSectionUnlock", AudioType.Fx);
        }
        var point = _view?.GetNextTargetCamPoint();
        if (point is not null && _worldCamera is { } camera)
            camera.MoveTo(point.Position, 0.3f, true, Unveil);
        else
            Unveil();
    }

    /// <summary>Hires one employee when the mirror covers the price; the event is posted only for a real hire.</summary>
    public void BuyEmployeeToGenerator(string zone)
    {
        var model = GetModel();
        var zoneModel = model.zones[zone];
        var cost = zoneModel.GetCostNextEmployee();
        if (cost >= GetMoney())
            return;
        AddMoneyAmount(-cost);
        _view?.RefreshBuildingBubble();
        Hire(zoneModel);
    }

    public void videoBuyEmployeeToGenerator(string zone) => Hire(GetModel().zones[zone]);

    void Hire(GeneratorModel zone)
    {
        zone.employeesBought++;
        var controller = FindController(zone.id);
        controller?.RefreshVisuals(true);
        controller?.Init(zone);
        if (zone.id == MarketModel.ParkingId)
        {
            MessageBus?.Notify(new ParkingUpgradedEvent());
            SetStatistic(QuestConstants.REACHPARKING_LEVEL, zone.TotalEmployees);
        }
        else
            MessageBus?.Notify(new HireEmployeeEvent(controller));
    }

    /// <summary>Raises the zone's research level by one when affordable; false at the maximum or short of money.</summary>
    public bool LevelUpResearch(string zone)
    {
        var model = GetModel();
        var zoneModel = model.zones[zone];
        if (!zoneModel.CanLevelUpResearch)
            return false;
        var cost = zoneModel.NextLevelResearchCost;
        if (GetMoney() < cost)
            return false;
        zoneModel.researchLevel++;
        AddMoneyAmount(-cost);
        _view?.RefreshBuildingBubble();
        return true;
    }

    public bool videoLevelUpResearch(string zone)
    {
        var zoneModel = GetModel().zones[zone];
        if (!zoneModel.CanLevelUpResearch)
            return false;
        zoneModel.researchLevel++;
        return true;
    }

    /// <summary>Builds every remaining attraction at once.</summary>
    public void OnBuildAllGenerator()
    {
        _view?.HideCurConstrucPlant();
        _view?.HideAllZoneCloud();
        _view?.SetBuildingNpcMissionFinished();
        foreach (var zone in GetModel().zones.Values.ToList())
        {
            if (!zone.isShop || zone.isCheckout || zone.level != 0)
                continue;
            if (zone.templateId == "JEWEL")
                break;
            LevelUpGenerator(zone.templateId, true);
        }
        _view?.DestroyNextDepartBuilding();
        TellStaffOfBuild();
        for (var i = 0; i < DepartmentCount; i++)
            Prefs?.Save("IsShowGameBox" + GetDepartmentNameByIndex(i), 1);
    }

    /// <summary>Builds the remaining attractions one by one, two seconds apart.</summary>
    public IEnumerator WaitBuildAllGenerator()
    {
        foreach (var zone in GetModel().zones.Values.ToList())
        {
            if (!zone.isShop || zone.isCheckout || zone.level != 0)
                continue;
            if (zone.templateId == "JEWEL")
                yield break;
            LevelUpGenerator(zone.templateId, true, true);
            yield return new WaitSeconds(2);
        }
    }

    public void RefresGeneratorVisual(string zone)
    {
        if (FindController(zone)?.RefreshVisuals(true) == true)
            OnAnyMarketVisualChanged();
    }

    public bool RefreshGeneratorVisuals(GeneratorControllerBase generator) => generator.RefreshVisuals(true);
}
