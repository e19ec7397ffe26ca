/*
 * Joins the parade's manager, troop, camera, screens, sounds and hero riders, mostly through
 * delegates, so that those classes need not know each other. Bind creates the manager first, then
 * the troop, then the panel, bubbles, picker and HUD button, and reads the stored state last, when
 * the handlers are in place. The manager's CurFlowerCarState is the state they share: parading
 * turns to rewards when the reward bubbles show, and Collect turns rewards into cool-down and
 * boxes. Float taps, reward bubbles and the HUD button all end in that same Collect.
 */
using Zephyrix.Content.Kernel;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Tools.Ui;
using Zephyrix.Game.Widgets.Tasks;

namespace Zephyrix.Content.Parade;

/// <summary>
/// Puts the flower parade into the park: its manager and tables, the troop on its roads, the HUD button and panel,
/// the reward bubbles and boxes, the parade music, and its stored state.
/// </summary>
public static class ParadePark
{
    /// <summary>Where on the screen, from the bottom, a lined-up float is shown while the panel is open.</summary>
    const float LineUpViewHeight = 0.8f;

    /// <summary>How much nearer than its resting distance the camera comes to a float or a box it follows.</summary>
    public const float FollowZoom = -25;

    /// <summary>Seconds the floats rest after a parade.</summary>
    public const float CoolDownSeconds = 600;

    const int FlyMoney = 0,
        FlyGems = 1;

    /// <summary>
    /// Needs the player's prefs in the container and the troop's template registered beforehand;
    /// without either it returns before creating anything, and the park simply has no parade. The
    /// hub must already have its canvas and main menu, which are used here without a null check.
    /// </summary>
    public static void Bind(ParkSceneParts parts)
    {
        var world = parts.World;
        var container = ProjectContext.Ensure(world).Container;
        if (
            !container.TryResolve<PlayerUtils>(out var prefs)
            || !world.Resources.TryLoadTemplate(FlowerCarTroops.TemplatePath, out var template)
        )
            return;
        var manager = world.CreateNode("FlowerCarManager", parts.Root).AddComponent<FlowerCarManager>();
        // The controller is looked up once, but the time is read afresh on each call. With no
        // controller in the container, the world's wall clock supplies whole Unix seconds instead.
        var clock = container.TryResolve<ServerTimeController>(out var server) ? server : null;
        manager.ServerTimestamp = () =>
            clock?.GetServerTimestamp() ?? (int)world.WallClock.GetUtcNow().ToUnixTimeSeconds();
        manager.flowerCarTotalCDTimes = CoolDownSeconds;
        // Item 1 flies as gems and every other item number as money, the same split that Spend and
        // Shortage make on their type.
        manager.RewardSink = (item, count) => parts.Hub.ShowFlyItem(item == 1 ? FlyGems : FlyMoney, count, true);
        var files = container.TryResolve<FileUtil>(out var f) ? f : null;
        manager.Initlialize(
            prefs,
            Table<FlowerCarAttr>(files, "FlowerCarAttr"),
            Table<ParadeConfig>(files, "ParadeConfig")
        );

        // The component is taken as present because the template's builder adds it to the root
        // node. The troop hangs under the visuals node when there is one, otherwise under the
        // scene's root.
        var troops = world.Instantiate(template, parts.Visuals ?? parts.Root).GetComponent<FlowerCarTroops>()!;
        troops.Prefs = prefs;
        // The market is asked on each call, not once here. While GetModel throws
        // InvalidOperationException, Safe turns that into the default value instead of letting it
        // reach the troop.
        troops.ShopsBuilt = () => Safe(() => parts.Market.GetModel().shopsBuilded);
        // Prefs and ShopsBuilt are set before this call so that Init can use them. The camera
        // delegates below are assigned after it, so Init must not depend on them.
        troops.Init();
        var camera = world.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>(
            includeInactive: true
        );
        // The camera rides along with a float until the player drags it away; on a box it only arrives.
        troops.FollowCamera = (target, done) =>
            camera?.StartFollow(target, FollowZoom, 0.3f, target.Node.GetComponent<FlowerCar>() is null ? 0 : -1, done);
        // The line-up is looked at with the panel open: the float stands in the band of park above it.
        troops.MoveCamera = (point, seconds, done) =>
        {
            // With no active camera there is nothing to cast a ray from, so the move counts as
            // finished at once and a caller waiting on done still goes on.
            if (camera?.CurrentCamera is not { } view)
            {
                done?.Invoke();
                return;
            }
            // The camera centres on what it is given, so the target is shifted by the ground
            // distance between the two view heights. If the centre hits z = 10 and the higher
            // point z = 16, the shift is -6: focusing 6 short of the float leaves the float at the
            // higher point. A zero vector from either ray is taken as a miss, and then the float
            // is simply centred.
            var centre = camera.RaycastViewportPoint(view, new(0.5f, 0.5f));
            var above = camera.RaycastViewportPoint(view, new(0.5f, LineUpViewHeight));
            var shift = centre == Vector3.Zero || above == Vector3.Zero ? Vector3.Zero : centre - above;
            camera.FocusOnWorldPointAnimated(point + shift, seconds, done, isUseTimeMove: true);
        };
        troops.IsFollowFlowerCar = () => camera?.isFollowFlowerCar == true;
        troops.SetFollowFlowerCar = on =>
        {
            if (camera is not null)
                camera.isFollowFlowerCar = on;
        };
        if (parts.Market._view is { } view)
        {
            view.IsFlowerCarRunningSource = () => troops.isRunning;
            view.IsFlowerCarArrivedSource = () => troops.IsFlowerCarArrived;
            // The shed's curtain is the park's portal: shown once the parade is open, switched by the parade as it runs.
            if (view.GetCurModel() is { } park)
            {
                // An effect the park model already holds is kept; the troop's own is used only
                // when there is none. Its visibility is then set from whether the parade is opened
                // at this moment.
                park.flowerCarDoorEffect ??= troops.doorEffect;
                park.flowerCarDoorEffect?.SetActive(parts.Market.IsFlowerCarOpened());
            }
        }

        var screen = new ScreenBuilder(world, world.ScreenKit);
        var canvas = parts.Hub.Node.GetComponent<Zephyrix.Engine.Ui.Canvas>()!;
        var language = Language.Of(world);
        // The count is taken now, so the manager must have its tables before the panel is built;
        // floats added to the dictionary later do not change the number passed here.
        var panel = ParadeScreens.Panel(screen, canvas, manager.FlowerCarListDic.Count);
        panel.Manager = manager;
        panel.Troops = troops;
        panel.Text = key => language.Get(key, "UI");
        // An empty name or one the skin has no icon for gives null, so the skin is asked only for
        // icons it has.
        panel.Picture = name => name.Length > 0 && UiSkin.HasIcon(name) ? world.ScreenKit.Skin.Icon(name) : null;
        panel.Toast = UIManager.showAlertTip;
        panel.PlayVideo = (placement, done) => ParkPaymentManager.PlayVideo(placement, 0, 0, done);
        panel.TrySpend = (type, amount) => Spend(parts, type, amount);
        panel.Items = container.TryResolve<Zephyrix.Game.Data.Items.ItemManager>(out var items) ? items : null;
        BindGetCar(parts, screen, manager, panel, language);
        if (parts.Hub.Popups is { } rewardPopups)
            panel.ShowRewards = (single, reward, car) => rewardPopups.ShowFlowerCarReward(single, reward, car);
        // The container's audio system wins over one found in the scene. If neither exists, audio
        // stays null and the handlers below skip their sounds while doing the rest of their work.
        var audio = container.TryResolve<AudioSystem>(out var a)
            ? a
            : world.FindComponent<AudioSystem>(includeInactive: true);
        panel.PlayVoice = key =>
            audio?.Play(key, AudioType.Dialog, 1, AudioSystem.EPlayMode.OneShot, AudioSystem.EPriority.Low);
        panel.StopVoices = () => audio?.Stop(AudioType.Dialog);
        var bubbles = ParadeScreens.Bubbles(screen, 8);
        var boxBubbles = ParadeScreens.BoxBubbles(screen, bubbles, 5);
        bubbles.uiSystem = parts.Hub;
        parts.Hub.flowerCarRewardBubbleSystem = bubbles;
        parts.Hub.treasureBoxWidgetSystem = boxBubbles;
        // The controller is searched for on each call, so one that appears after Bind is still
        // found. The panel, the float taps and both kinds of bubble share this action to count as
        // player activity.
        Action resetIdle = () =>
            world.FindComponent<Game.Data.Hub.DataController>(includeInactive: true)?.ResetNoneOpera();
        panel.ResetIdle = resetIdle;
        if (bubbles.pool.FirstOrDefault() is { } paradeBubble)
            Zephyrix.Content.Ui.ParkScreens.AddBubbleRoot(
                parts.Hub,
                paradeBubble,
                Zephyrix.Game.Ui.Hud.MainMenu.ParadeBubbleName
            );
        // The hero system is optional. Without it the troop gets no riders, the picker shows empty
        // names and RiderCondition reports each hero as not owned.
        var heroes = world.FindComponent<HeroSystem>(includeInactive: true);
        if (heroes is not null)
            troops.Riders = new HeroParadeRiders(heroes);
        var picker = ParadeScreens.Picker(screen, canvas, 6);
        picker.Troops = troops;
        picker.Text = panel.Text;
        picker.HeroName = i => heroes?.getheroById(i) is { } hero ? language.Get(hero.name, "HERO") : "";
        picker.Condition = i => RiderCondition(heroes, i);
        picker.PlayVoice = key => audio?.Play(key, AudioType.Dialog);
        picker.StopVoices = () => audio?.Stop(AudioType.Dialog);
        picker.RidingVoice = i => heroes?.getheroById(i)?.flowerCarSound ?? "";
        // A hero without a model is skipped, so nothing is remembered for it.
        picker.RememberCar = (i, item) =>
        {
            if (heroes?.heroModels.GetValueOrDefault(i) is { } model)
                model.curMissionCar = item;
        };
        picker.FollowCar = index => troops.OnCameraFollow(index);
        // The popup opens only for a known hero and when the hero system supplies one. The seat is
        // tried again only if the popup reports the hero as lent; otherwise retry is dropped and
        // the picker stays as it was.
        picker.ShowBusyPopup = (i, busy, retry) =>
        {
            if (heroes?.getheroById(i) is not { } hero || heroes.ShowHeroIsbusyPopup is not { } popup)
                return;
            popup(
                busy
                    ? Game.Ui.Heroes.HeroIsBusyPopup.LockType.Busy
                    : Game.Ui.Heroes.HeroIsBusyPopup.LockType.LockedAndTrial,
                hero,
                null,
                lent =>
                {
                    if (lent)
                        retry?.Invoke();
                }
            );
        };
        picker.AddPendingAction = action =>
            world.FindComponent<Game.Data.Hub.DataController>(includeInactive: true)?.AddInheritEvent(action, null);
        // The panel comes back after a seat only when its own rider button opened the picker, not a float's call.
        var pickedFromPanel = false;
        panel.PickRider += car =>
        {
            picker.OnInit(car);
            parts.Hub.ShowMenu(picker);
            pickedFromPanel = true;
        };
        picker.Seated += (_, _, fromPanel) =>
        {
            if (fromPanel && pickedFromPanel)
                parts.Hub.ShowMenu(panel);
        };
        // Any opening forgets the last; the panel's own marks itself just after.
        picker.OnOpened += _ => pickedFromPanel = false;
        var button = ParadeScreens.HudButton(screen, parts.Hub._mainMenu!);
        parts.Hub._mainMenu!.fCarBtn = button.Node;
        Ui.HudScreen.ParadeMarks(screen, button, parts.Hub._mainMenu);
        // One instance is made here and kept by the button's delegate, because telling a second
        // press from a first needs memory between presses. Creating it inside the handler would
        // make every press a first one.
        var press = new ParadeHudPress(() => camera?.Position ?? System.Numerics.Vector3.Zero);
        parts.Hub.flowercarPanel = panel;
        parts.Hub.FlowerCarPanelRequested = () =>
            OnHudButton(parts, manager, troops, panel, bubbles, boxBubbles, press, audio);
        button.OnClick.AddListener(parts.Hub._mainMenu.OnClickFlowerCarPanel);

        panel.Started += () =>
        {
            audio?.PlaySpecialFCarBGM();
            troops.FollowStart();
        };
        troops.IsPanelShown = () => panel.IsVisible;
        var label = button.Transform.Find("Label")?.Node.GetComponent<Zephyrix.Engine.Ui.Text>();
        var caption = language.Get("PARADE_BUTTON", "UI");
        button
            .Node.AddComponent<ParadeButtonLabel>()
            .Bind(manager, troops, label, caption, language.Get("UI_CLAIM", "UI"));
        // A tap on a float that has finished its lap collects as its bubble does; at any other time it opens the
        // parade's panel, as the parade's button does.
        void RegisterFloatTaps()
        {
            // Does nothing while the installer or its selector is missing, so calling it too early
            // is harmless and a later call can still register the handler.
            if (
                world.FindComponent<Game.ParkWorld.Selection.ParkWorldInstaller>(includeInactive: true)?.Select is
                { } select
            )
                select.Register(
                    Game.ParkWorld.Selection.SelectController.eType.FlowerCar,
                    _ =>
                    {
                        // Both tests are needed: once the reward boxes are showing there is
                        // nothing left to collect from the floats, and the tap falls through to
                        // the panel.
                        if (manager.CurFlowerCarState == FlowerCarManager.StateRewards && !troops.isRewardBoxShow)
                        {
                            resetIdle();
                            Collect(manager, troops, bubbles);
                        }
                        else
                            parts.Hub.ShowFlowerCarPanel();
                    }
                );
        }
        troops.RewardBubblesShown += points =>
        {
            // Only a running parade moves on to rewards. If the bubbles show while the state is
            // already something else, such as cool-down, that state is left alone.
            if (manager.CurFlowerCarState == FlowerCarManager.StateParading)
                manager.CurFlowerCarState = FlowerCarManager.StateRewards;
            parts.Hub.ShowFlowerCarRewardBubble(
                points,
                () =>
                {
                    resetIdle();
                    Collect(manager, troops, bubbles);
                }
            );
            RegisterFloatTaps();
        };
        // The floats take taps once the park's dispatcher is set up, and again as they drive out and end their lap.
        parts.Gameplay.Steps.Parade += RegisterFloatTaps;
        panel.Started += RegisterFloatTaps;
        // Turns true only when a selector was found, so a box created too early leaves the next
        // one to try again. One registration serves all boxes, since the handler takes the box
        // from the object that was tapped.
        var boxTapsRegistered = false;
        troops.BoxCreated += box =>
        {
            // A tap on the box in the park opens it, as its bubble does.
            if (
                !boxTapsRegistered
                && world.FindComponent<Game.ParkWorld.Selection.ParkWorldInstaller>(includeInactive: true)?.Select
                    is { } select
            )
            {
                boxTapsRegistered = true;
                select.Register(
                    Game.ParkWorld.Selection.SelectController.eType.TREASUREBOX,
                    c => c.GetComponent<FlowerCarTreasureBox>()?.OnClickTreasureBox()
                );
            }
            // A box without its own bubble point carries the bubble at its transform.
            parts.Hub.ShowTreasureBoxBubble(box, box.completeBubblePoint ?? box.Transform, resetIdle);
            // Attached to each box as it is created, so opening one box passes that box to Hide
            // and leaves the bubbles of the others to their own events.
            box.Opened += boxBubbles.Hide;
            box.Opened += _ =>
                audio?.Play(
                    "KeyFCarCollect",
                    AudioType.Dialog,
                    1,
                    AudioSystem.EPlayMode.OneShot,
                    AudioSystem.EPriority.High
                );
        };
        troops.Finished += () => audio?.StopFCarBGM();
        troops.Voice += key =>
            audio?.Play(key, AudioType.Dialog, 1, AudioSystem.EPlayMode.OneShot, AudioSystem.EPriority.High);

        world.FindComponent<SaveSystem>(includeInactive: true)?.ownersToSave.Add(troops.SaveData);
        // The troop's state is read after whatever restore step the hero system already had, so
        // hero tasks are back before the parade looks for its riders. The earlier delegate is kept
        // and called first; replacing it outright would lose that step. With no hero system there
        // is nothing to wait for and the state is read immediately.
        if (heroes is not null)
        {
            var before = heroes.RestoreTasks;
            heroes.RestoreTasks = () =>
            {
                before?.Invoke();
                troops.ReadData();
            };
        }
        else
            troops.ReadData();
    }

    /// <summary>The get-car popup, for the panel and for the sign-in's float rewards.</summary>
    static void BindGetCar(
        ParkSceneParts parts,
        ScreenBuilder screen,
        FlowerCarManager manager,
        FlowerCarPanel panel,
        Language language
    )
    {
        // Popups and their canvas are both required. Without them the panel's purchase, shortage
        // and shop delegates, and the manager's get-car announcement, stay unassigned by this
        // method.
        if (
            parts.Hub.Popups is not { } popups
            || popups.Node.GetComponent<Zephyrix.Engine.Ui.Canvas>() is not { } canvas
        )
            return;
        var troupes = ParadeScreens.Troupe(screen, canvas);
        troupes.Manager = manager;
        troupes.Text = (key, sheet) => language.Get(key, sheet);
        troupes.TrySpend = (type, amount) => Spend(parts, type, amount);
        troupes.ShowShortage = (type, amount) => Shortage(parts, type, amount);
        panel.ShowTroupes = () =>
        {
            troupes.OnInitMenu(true);
            popups.ShowPopup(troupes, popups._defaultPopupInDuration);
        };
        panel.ShowShortage = (type, amount) => Shortage(parts, type, amount);
        panel.Money = parts.Market.GetMoney;
        panel.Gems = () => (int)parts.Market.GetGems();
        // The last argument brings the parade panel back after the shop, so the player returns to
        // the purchase that sent them there.
        panel.ShowShop = page => parts.Hub.ShowShopMenuNew(page, null, () => parts.Hub.ShowMenu(panel));
        // A balance equal to the price is enough, as in Spend; the two tests must agree, or the
        // panel would offer a purchase that Spend then refuses.
        panel.CanAfford = (type, amount) =>
            type == 1 ? parts.Market.GetGems() >= amount : parts.Market.GetMoney() >= amount;
        panel.ConfirmBuy = (name, price, icon, buy) =>
            popups.ShowVerfyBuyFCarpopup(price, name, buy, "VerifyPurchase2", panel.Picture(icon));
        var popup = ParadeScreens.GetCar(screen, canvas);
        // Handlers run in the order they are added, so the panel is refreshed before the manager
        // may announce another float.
        popup.Closed += panel.Refresh;
        // Floats got together wait their turn; each closing announces the next.
        popup.Closed += manager.OnGetCarPopupClosed;
        // The one way in for the panel, the manager and the sign-in menu. The popup is given its
        // float before it is shown, and the panel is refreshed at once so that it does not keep
        // its old list behind the popup.
        void Show(FlowerCarAttr car)
        {
            popup.Init(car, language.Get(car.name, "UI"));
            popups.ShowPopup(popup, popups._defaultPopupInDuration);
            panel.Refresh();
        }
        panel.ShowGetCar = Show;
        manager.ShowGetCarPopup = Show;
        if (parts.World.FindComponent<Zephyrix.Game.Ui.Heroes.DailySignInMenu>(includeInactive: true) is { } signIn)
            signIn.ShowGetFlowerCarPopup = item =>
            {
                // The sign-in menu knows only an item id, so the float is searched for by it; an
                // id that matches no float shows nothing.
                if (manager.getAllFlowerCar().FirstOrDefault(c => c.itemId == item) is { } car)
                    Show(car);
            };
    }

    /// <summary>
    /// The HUD button: with rewards waiting (bubbles or boxes) a press points the camera at the parade and a second
    /// press, the camera still there, collects them; otherwise the panel opens. Each press says the parade's phase.
    /// </summary>
    static void OnHudButton(
        ParkSceneParts parts,
        FlowerCarManager manager,
        FlowerCarTroops troops,
        FlowerCarPanel panel,
        FlowerCarRewardBubbleSystem bubbles,
        TreasureBoxWidgetSystem boxBubbles,
        ParadeHudPress press,
        AudioSystem? audio
    )
    {
        // This switch only chooses the sound; what the press does is decided below. The ready line
        // is held back during a tutorial so that it does not talk over it.
        switch (manager.CurFlowerCarState)
        {
            case FlowerCarManager.StateParading:
                audio?.PlaySpecialFCarBGM();
                break;
            case FlowerCarManager.StateRewards:
                audio?.Play("KeyFCarCollect", AudioType.Dialog);
                break;
            default:
                if (!parts.Hub.IsAnyTutorialRunning())
                    audio?.Play("KeyFCarReady", AudioType.Dialog);
                break;
        }
        // Boxes are tested before the state because Collect has already set cool-down by the time
        // they stand in the park. Testing the state alone would open the panel and leave the boxes
        // unreachable from this button.
        if (troops.HasTreasureBox())
        {
            foreach (var node in troops.treasureBoxModels)
                node?.GetComponent<FlowerCarTreasureBox>()?.ShowColorEffect();
            press.Press(done => troops.OnCameraFollow(-1, done), boxBubbles.OnAllBubbleClick);
            return;
        }
        if (manager.CurFlowerCarState == FlowerCarManager.StateRewards)
        {
            foreach (var car in troops.flowerCarShowList)
                car.ShowColorEffect();
            // The camera is sent with -1 where the picker passes a float's index, so no single
            // float is named. The second action is the same Collect that a bubble tap runs.
            press.Press(done => troops.OnCameraFollow(-1, done), () => Collect(manager, troops, bubbles));
            return;
        }
        parts.Hub.ShowMenu(panel);
    }

    /// <summary>One tap on any reward bubble turns every car into its box and starts the cool-down.</summary>
    static void Collect(FlowerCarManager manager, FlowerCarTroops troops, FlowerCarRewardBubbleSystem bubbles)
    {
        // The order matters: bubbles go first so they cannot be tapped again, then the cool-down
        // starts and the state changes. Boxes come last, so code reacting to a new box already
        // sees cool-down rather than rewards.
        bubbles.HideAllWidget();
        manager.OnSetFlowerCarStartCD();
        manager.CurFlowerCarState = FlowerCarManager.StateCoolDown;
        troops.CreateTreasurebox();
    }

    /// <summary>The shortage popup with what a price of gems (type 1) or money lacks.</summary>
    static void Shortage(ParkSceneParts parts, int type, int amount)
    {
        var market = parts.Market;
        var gems = type == 1;
        // With a price of 50 and 30 held, the popup asks for 20. If the balance has meanwhile
        // reached the price, the difference is zero or negative and the popup is given 1 instead.
        var missing = amount - (gems ? market.GetGems() : market.GetMoney());
        parts.Hub.Popups?.ShowUnifyCurrencyInsufPopup(
            true,
            gems ? Game.Ui.Shared.CurrencyInsufType.Stars : Game.Ui.Shared.CurrencyInsufType.Coins,
            Math.Max(1, missing)
        );
    }

    /// <summary>
    /// Takes the price in gems for type 1 and in money for any other type. The balance is tested
    /// first, so false means nothing was taken; a balance of 50 pays a price of 50 and ends at
    /// zero.
    /// </summary>
    static bool Spend(ParkSceneParts parts, int type, int amount)
    {
        var market = parts.Market;
        if (type == 1)
        {
            if (market.GetGems() < amount)
                return false;
            market.SpendGems(amount);
            return true;
        }
        if (market.GetMoney() < amount)
            return false;
        market.AddMoneyAmount(-amount, isRefresh: true);
        return true;
    }

    /// <summary>
    /// Returns an empty list when there is no file helper, so the manager's set-up receives a list
    /// either way. The list goes by reference because loadConfig may fill it or put another in its
    /// place.
    /// </summary>
    static List<T> Table<T>(FileUtil? files, string name)
    {
        var rows = new List<T>();
        files?.loadConfig(name, ref rows);
        return rows;
    }

    /// <summary>
    /// Only InvalidOperationException is absorbed; other exceptions still reach the caller. For a
    /// value type the fallback is its default, such as 0 or false, not null, so the caller cannot
    /// tell it from a real reading of that value.
    /// </summary>
    static T? Safe<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (InvalidOperationException)
        {
            return default;
        }
    }

    /// <summary>What a hero is doing, as the rider picker sorts it.</summary>
    static FlowerCarDispatchPanel.HeroCondition RiderCondition(HeroSystem? heroes, int index)
    {
        // Ownership is settled first, because the switch below treats a hero with no model as
        // free: its type is then null and falls to the last case.
        if (heroes is null || !heroes.isHeroGet(index))
            return FlowerCarDispatchPanel.HeroCondition.NotOwned;
        return heroes.heroModels.GetValueOrDefault(index)?.CurrentType switch
        {
            HeroStateType.FlowerCarEnter => FlowerCarDispatchPanel.HeroCondition.RidingCar,
            HeroStateType.Send or HeroStateType.Rescue => FlowerCarDispatchPanel.HeroCondition.OnTask,
            HeroStateType.Carry => FlowerCarDispatchPanel.HeroCondition.Carrying,
            _ => FlowerCarDispatchPanel.HeroCondition.Free,
        };
    }
}
