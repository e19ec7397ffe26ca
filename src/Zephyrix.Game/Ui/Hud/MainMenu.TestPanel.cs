using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Boosters;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Ui.Hud;

/// <summary>
/// The developer test panel of the HUD: money, gems, visitors, trains and attractions at a tap. It exists only in
/// a development run; every operation below does nothing in a player's game.
/// </summary>
public sealed partial class MainMenu
{
    /// <summary>The attraction at which "build all" stops.</summary>
    public const string LastBuiltByCheat = "SMARTPHONE";

    public const int TestGems = 100;

    public Node? testButtons;

    /// <summary>The money the test button adds at each click.</summary>
    public double addmonryNum = 10_000;

    GameplaySystem? Gameplay => World.FindComponent<GameplaySystem>(includeInactive: true);

    MarketSystem? Market => World.FindComponent<MarketSystem>(includeInactive: true);

    public bool IsTestPanelShown => testButtons is { ActiveSelf: true };

    public void ShowTestButtons()
    {
        if (IsTestPanelShown)
            testButtons!.SetActive(false);
        else
            ShowTestPanel();
    }

    /// <summary>Shows the panel (the settings' panel code) over the rest of the HUD; a player's game has none.</summary>
    public void ShowTestPanel()
    {
        if (!World.IsDevelopment || testButtons is not { } panel)
            return;
        panel.Transform.SetAsLastSibling();
        panel.SetActive(true);
    }

    public void OnAddMoney()
    {
        if (World.IsDevelopment)
            uiSystem?.ShowFlyItem(Effects.FlyCurrencyType.Coin, addmonryNum, PointerStart);
    }

    public void OnAddGems()
    {
        if (World.IsDevelopment)
            uiSystem?.ShowFlyItem(Effects.FlyCurrencyType.Star, TestGems, PointerStart);
    }

    public void ClearAllCurrency()
    {
        if (!World.IsDevelopment || uiSystem?.Wallet is not { } wallet)
            return;
        wallet.AddMoney(-wallet.Money);
        wallet.AddGems(-wallet.Gems);
        RefreshCounters();
    }

    public void ComeBus()
    {
        if (World.IsDevelopment)
            Gameplay?.BoostersSystem?.WatchVideoForBooster(BoosterType.Bus, 40);
    }

    public void CheckoutBooster()
    {
        if (World.IsDevelopment)
            Gameplay?.BoostersSystem?.WatchVideoForBooster(BoosterType.Checkouts, 1);
    }

    public void OnClickCreatNPC()
    {
        if (World.IsDevelopment)
            (Gameplay?.NPCSystem as Visitors.NPCSystem)?.OnCreatNPC();
    }

    public void OnTrainButtonClicked()
    {
        if (World.IsDevelopment && Gameplay?.TrainSystem is Vehicles.TrainSystem trains)
            trains.SpawnTrain(trains.Level.maxPeopleInTrain);
    }

    public void OnClickSudenTask()
    {
        if (World.IsDevelopment)
            World.FindComponent<SuddenTasks.HeroRescueManager>(includeInactive: true)?.StartHeroRescue();
    }

    /// <summary>Every attraction not yet built gets level 1, in the park's order, up to the last one.</summary>
    public void BuildAll()
    {
        if (World.IsDevelopment && Market is { } market)
            BuildEveryAttraction(market, LastBuiltByCheat, includeLast: true);
    }

    /// <summary>Levels every unbuilt attraction to 1 in model order, ending at <paramref name="last"/>.</summary>
    public static void BuildEveryAttraction(MarketSystem market, string last, bool includeLast)
    {
        foreach (var zone in market.GetModel().zones.Values.ToList())
        {
            if (!zone.isShop || zone.isCheckout || zone.level >= 1)
                continue;
            if (zone.id == last && !includeLast)
                break;
            market.LevelUpGenerator(zone.id, true);
            if (zone.id == last)
                break;
        }
        // The clouds over the slots now built, and over the next site, lift as a player's taps would lift them.
        for (int slot = 0; slot <= market.GetModel().shopsBuilded; slot++)
            market._view?.UnlockZoneCloud(slot);
    }

    public void OnAddCamzommFactor()
    {
        if (World.IsDevelopment && uiSystem?._worldCameraMovement?.cameraZoom is { } zoom)
            zoom.cameZoomFactor += 0.1f;
    }

    /// <summary>The first postcard not yet owned; a toast once every one is.</summary>
    public void OnClickGetNewPhoto()
    {
        if (!World.IsDevelopment)
            return;
        if (World.FindComponent<Data.Hub.DataController>(includeInactive: true)?.Postcards is not { } cards)
            return;
        foreach (var card in cards.m_PostcardDic.Values)
            if (!cards.isPhotoOwned(card.itemId))
            {
                cards.OnGetNewPhoto(card.itemId, 100);
                return;
            }
        Publisher.Tools.Ui.UIManager.showAlertTip("已获得所有照片");
    }

    /// <summary>Experience every owned hero gets from the panel, and the level it reaches with it.</summary>
    public const int HeroCheatExperience = 100_000,
        HeroTopLevel = 3;

    /// <summary>Every hero on the team goes to the top level at once.</summary>
    public void OnClickHeroLvMax()
    {
        if (
            !World.IsDevelopment
            || World.FindComponent<Zephyrix.Game.Heroes.HeroSystem>(includeInactive: true) is not { } heroes
        )
            return;
        foreach (var hero in heroes.GetAllHero().Where(h => h.level > 0))
        {
            hero.Experience += HeroCheatExperience;
            hero.level = HeroTopLevel;
        }
        Publisher.Tools.Ui.UIManager.showAlertTip("所有已拥有角色都已升满级！");
    }

    Visitors.PeopleSystem? People => Gameplay?.PeopleSystem as Visitors.PeopleSystem;

    /// <summary>Stops every visitor where they stand, or lets them all go on.</summary>
    public void OnPeoplePause()
    {
        if (World.IsDevelopment && People is { } people)
            people.isGlobalPause = !people.isGlobalPause;
    }

    /// <summary>Takes every visitor's figure off the screen, or brings them back.</summary>
    public void ShowPeopleRenderer()
    {
        if (World.IsDevelopment && People is { } people)
            people.isShowRenderer = !people.isShowRenderer;
    }

    /// <summary>Switches how the games fit their camera to the screen, and says which way it now is.</summary>
    public void SetSMGCamVal()
    {
        if (!World.IsDevelopment || Publisher.Ads.ParkPaymentManager.Instance is not { } payments)
            return;
        payments.SetSMGCamActive();
        Publisher.Tools.Ui.UIManager.showAlertTip("小游戏设置相机：" + payments.isSMGSetCameraH);
    }

    /// <summary>Shows the park statistics window, or takes it away, as the Tab key does.</summary>
    public void ShowStatisWindow()
    {
        if (World.IsDevelopment && Kernel.Developer.DebugStatisInfo.Of(World) is { } statistics)
            statistics.isRunning = !statistics.isRunning;
    }

    /// <summary>Takes the frame-rate window off the screen, or brings it back, where the run has one.</summary>
    public void OnClickFPS()
    {
        if (World.IsDevelopment && World.FindComponent<Kernel.Developer.DrawFPS>(includeInactive: true) is { } fps)
            fps.Node.SetActive(!fps.Node.ActiveSelf);
    }

    /// <summary>Takes one part of the park (see <see cref="Park.View.MarketVisualModel.RendererToggles"/>) off the screen, or brings it back.</summary>
    public void ShowMarketRenderer(int type)
    {
        if (World.IsDevelopment)
            Market?._view?.ShowRenderer(type);
    }

    /// <summary>Takes the visitors' shadows off the ground, or brings them back.</summary>
    public void ShowPoeopleShadow()
    {
        if (World.IsDevelopment && People is { } people)
            people.isShowShadow = !people.isShowShadow;
    }

    /// <summary>The park's camera while the panel has switched it off, so that the next tap finds it again.</summary>
    Node? switchedOffCamera;

    /// <summary>Switches the park's camera off, leaving only the screens drawn, or on again.</summary>
    public void SetMainCameraVisible()
    {
        if (!World.IsDevelopment || (switchedOffCamera ?? World.Rendering.MainCamera?.Node) is not { } camera)
            return;
        camera.SetActive(!camera.ActiveSelf);
        switchedOffCamera = camera.ActiveSelf ? null : camera;
    }

    /// <summary>The share of the present screen that the panel's resolution button asks for.</summary>
    public const float TestResolutionRate = 0.5f;

    /// <summary>Asks for a full screen of the present width and height times <paramref name="rate"/>.</summary>
    public void SetScreenResolution(float rate)
    {
        if (!World.IsDevelopment || !(rate > 0))
            return;
        var app = World.Application;
        app.SetResolution((int)(app.ScreenWidth * rate), (int)(app.ScreenHeight * rate), fullScreen: true);
    }

    /// <summary>Does what a tap on the VIP car's HUD button does, when a VIP car is in the park.</summary>
    public void CarVipBoosterOnClick()
    {
        if (World.IsDevelopment && Gameplay?.VIPSystem?.GetVipCar()?.View is { } view)
            view.UIOnClicked?.Invoke(view);
    }

    Vector3 PointerStart => new(World.Input.PointerPosition, 0);
}
