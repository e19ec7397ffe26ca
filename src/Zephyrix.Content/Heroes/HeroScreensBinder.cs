/*
 * Bind is the single entry point: it builds the hero screens, bubbles and gift screens once and
 * connects them by filling delegates on the hero system, the hub and the screens. Control then
 * runs through those closures, which share Bind's locals, such as the menu, the dispatcher, the
 * hub data and the mission already spoken for. Parts that may be absent are looked up when a
 * closure runs, and most closures then do nothing or fall back. Bind stops early twice: without a
 * canvas on the hub no screen is built, and without a main menu the HUD buttons and what hangs on
 * them are skipped.
 */
using Zephyrix.Content.Kernel;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.Dispatch;
using Zephyrix.Game.Heroes.Photo;
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.Ui.Heroes;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Widgets.Heroes;

namespace Zephyrix.Content.Heroes;

/// <summary>Builds the hero screens on the park's canvas and ties them, the visitors and the HUD to the hero system.</summary>
public static class HeroScreensBinder
{
    /// <summary>Visitors within this many metres come to watch a hero at work.</summary>
    public const float OnlookerDistance = 20f;

    public static void Bind(ParkSceneParts parts, HeroSystem heroes)
    {
        var world = parts.World;
        var hub = parts.Hub;
        // Set before the canvas check, so visitors gather round a working hero even when no
        // screens can be built.
        heroes.GatherOnlookers = point => GatherOnlookers(parts.People, point, world.Random);
        if (hub.Node.GetComponent<Canvas>() is not { } canvas)
            return;
        var screen = new ScreenBuilder(world, world.ScreenKit);
        var menu = HeroScreens.Menu(screen, canvas);
        hub._heroMenu = menu;
        menu.heroSystem = heroes;
        menu.wallet = hub.Wallet;
        // Each clock instance is both an entry in taskClocks and the key of its card in taskCards,
        // so the same object must go into both.
        var rescue = new RescueTaskClock(world, heroes);
        var parade = new ParadeTaskClock(world);
        menu.taskClocks.Add(rescue);
        menu.taskClocks.Add(parade);
        menu.taskCards[rescue] = HeroTaskCards.Rescue(screen, menu);
        menu.taskCards[parade] = HeroTaskCards.Parade(screen, menu);
        // The menu is gone by now: free the camera and let it take the drag from where the finger is.
        menu.HandDragToCamera = () =>
        {
            hub.RefreshWorldLock();
            world.Gestures.BeginSwipe();
        };
        var newHero = HeroScreens.NewHero(screen, canvas);
        newHero.heroSystem = heroes;
        // The cast gives null when the gameplay part holds another kind of select system.
        newHero._selectSystem = parts.Gameplay.SelectSystem as Zephyrix.Game.ParkWorld.Selection.SelectSystem;
        var complete = HeroScreens.Complete(screen, canvas);
        complete.heroSystem = heroes;
        // Null when no item manager is registered. The command center and the sign-in screen take
        // the same reference from here later on.
        complete.items = ProjectContext.Ensure(world).Container.TryResolve<ItemManager>(out var items) ? items : null;
        heroes.OpenHeroMenu = hero => ShowHeroMenu(hub, menu, hero.id);
        heroes.OpenHeroMenuForPhoto = hero => ShowHeroMenu(hub, menu, hero.id, photoHint: true);
        HeroScreens.CallBuilder(screen, canvas).heroSystem = heroes;
        var center = HeroScreens.CommandCenter(screen, canvas);
        center.heroSystem = heroes;
        center.marketSystem = parts.Market;
        center.items = complete.items;
        // The booths are searched for on each request, inactive ones included; if there are none,
        // or nothing is hooked to Open, the request is ignored.
        center.PlaySmallGame = game =>
            world.FindComponent<Zephyrix.Content.MiniGames.Hub.BoothTaps>(includeInactive: true)?.Open?.Invoke(game);
        var picker = HeroScreens.PhotoPicker(screen, canvas);
        picker.heroSystem = heroes;
        picker.OpenHeroMenu = id => ShowHeroMenu(hub, menu, id, photoHint: true);
        // The photo spot is a place in the park, so it is built only when the park visuals exist.
        // OnInit runs at each visit, after the picker is shown, so the heroes' states are read
        // afresh.
        if (parts.Visuals is { } park)
            PhotoSpot.Build(
                world,
                park,
                () =>
                {
                    hub.ShowMenu(picker);
                    picker.OnInit();
                }
            );
        var photo = HeroScreens.Photo(screen, canvas);
        photo.heroSystem = heroes;
        // Without a registered store both permission gates are created with null.
        var plainStore = ProjectContext.Ensure(world).Container.TryResolve<IKeyValueStore>(out var plain)
            ? plain
            : null;
        // Two separate gates: the camera gate stands before opening the photo screen, the storage
        // gate before saving a picture. The camera gate asks through the hub's popups.
        var camera = PermissionGate.Camera(plainStore);
        camera.ShowPopup = (firstAsk, ask) => hub.Popups?.ShowRequestPermissionPopup(firstAsk, ask);
        photo.SaveGate = PermissionGate.Storage(plainStore).Enter;
        // Showing and starting the photo screen happen inside the gate's callback, so nothing
        // opens until the gate lets the request through; the hero id is held by the closure
        // meanwhile.
        menu.OpenPhoto = id =>
            camera.Enter(() =>
            {
                hub.ShowMenu(photo);
                photo.Init(id);
            });
        // The hub gets its two panels before its openers are passed to the hero system, so those
        // openers have something to show.
        hub._getNewheroMenu = newHero;
        hub.missionCompletePanel = complete;
        heroes.OpenNewHeroMenu = hub.ShowGetNewHero;
        heroes.OpenMissionComplete = hub.ShowMissionComplete;

        var dispatcher = HeroScreens.Dispatcher(screen, canvas);
        hub._selkaDispatchDialogPanel = dispatcher;
        hub.SelkaDispatchDialogRequested += (cell, onClose) =>
        {
            hub.ShowMenu(dispatcher);
            dispatcher.InitDialog(cell, onClose);
        };
        // A request answered from the task list has had its line already: the take-off does not repeat it.
        MissionAttr? spokenForRequest = null;
        heroes.DispatchDialog = (_, mission) =>
        {
            if (mission == spokenForRequest)
            {
                spokenForRequest = null;
                return;
            }
            // With a menu or popup up, the line is dropped, not kept for later.
            if (hub.HasMenuVisible || hub.HasPopupVisible)
                return;
            hub.ShowMenu(dispatcher);
            dispatcher.InitDialog(mission.guideDialog, null);
        };

        var bubbles = HeroScreens.Bubbles(screen);
        bubbles.Initialize();
        // A template is registered only if Initialize left no widgets, so it is not added twice.
        // The call and request bubbles below follow the same steps.
        if (bubbles.Widgets.Count == 0 && bubbles._prefab is { } template)
            bubbles.RegisterWidget(template);
        heroes.missionBubbles = bubbles;
        hub.dispatchProgressSystem = bubbles;
        ParkScreens.AddBubbleRoot(hub, bubbles, Zephyrix.Game.Ui.Hud.MainMenu.dispatchBubbleName);
        bubbles.heroSystem = heroes;
        // Over a menu only the dispatcher's dialog, or the hero menu on that same hero, lets a bubble show.
        bubbles.CanShowFor = id =>
            !hub.HasMenuVisible
            || hub.CurrentMenu == dispatcher
            || (hub.CurrentMenu == menu && menu.heroMenu_heroId == id);
        // The answer of CanShowFor depends on the hub's menus, so visibility is worked out again
        // whenever the hub reports a change.
        hub.Changed += bubbles.RefreshVisibility;
        bubbles.IsHeroMenuOpen = () => menu.Node.ActiveInHierarchy;
        bubbles.RefreshHeroMenu = menu.SelectHeroState;
        var bus = ProjectContext
            .Ensure(world)
            .Container.TryResolve<Zephyrix.Game.Kernel.Messaging.IMessageBus>(out var b)
            ? b
            : null;
        // A bubble tap is reported on the bus only while a tutorial is running, and a missing
        // tutorial system counts as none. The menu's send button, set just below, reports every
        // tap.
        bubbles.SendTapped = () =>
        {
            if (heroes.tutorials?.IsAnyTutorialRunning == true)
                bus?.Notify(new Zephyrix.Game.Park.Root.ClickDispatchBtnEvent());
        };
        menu.SendTapped = () => bus?.Notify(new Zephyrix.Game.Park.Root.ClickDispatchBtnEvent());
        bubbles.DoneTapped = () =>
        {
            if (heroes.tutorials?.IsAnyTutorialRunning == true)
                bus?.Notify(new Zephyrix.Game.Park.Root.ClickMissionCompleteBubble());
        };
        bubbles.AfterSend = () =>
        {
            if (hub.GetMainMenu() is { } hud)
                hud.heroMenu_heroId = -1;
        };
        // Looked up once, unlike most parts here: if no audio system exists while binding, these
        // bubbles stay silent.
        var sounds = world.FindComponent<Zephyrix.Game.Kernel.Audio.AudioSystem>(includeInactive: true);
        bubbles.PlaySound = (key, dialog) =>
            sounds?.Play(
                key,
                dialog ? Zephyrix.Game.Kernel.Audio.AudioType.Dialog : Zephyrix.Game.Kernel.Audio.AudioType.Fx
            );
        // Lets the camera's drag controller put away the heroes' dispatch-ready marks; skipped
        // when the scene has no such controller.
        if (
            world.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>(includeInactive: true) is
            { } drag
        )
            drag.HideAllDispatchReady = heroes.HideAllDispatchReady;

        var calls = HeroScreens.CallBubbles(screen);
        calls.Initialize();
        if (calls.Widgets.Count == 0 && calls._prefab is { } callTemplate)
            calls.RegisterWidget(callTemplate);
        calls.CanShow = () => !hub.HasMenuVisible;
        hub.callZephyrixSystem = calls;
        ParkScreens.AddBubbleRoot(hub, calls, Zephyrix.Game.Ui.Hud.MainMenu.CallBubbleName);
        // Finding the troops also refreshes calls.Manager, which OpenCarPanel reads below. Keep
        // both in step: without a manager a tap on a car opens nothing.
        calls.FindTroops = () =>
        {
            calls.Manager = world.FindComponent<Zephyrix.Game.Parade.FlowerCarManager>(includeInactive: true);
            return world.FindComponent<Zephyrix.Game.Parade.FlowerCarTroops>(includeInactive: true);
        };
        calls.OpenCarPanel = index =>
        {
            // The bubble's index counts from 0, so adding FirstCarItem turns it into the item id
            // of the car. Both the panel and the car must be found, and the panel gets its car
            // before it is shown.
            if (
                world.FindComponent<Zephyrix.Game.Parade.FlowerCarDispatchPanel>(includeInactive: true) is { } picker
                && calls.Manager?.GetFlowerCarByItemId(index + Zephyrix.Game.Parade.FlowerCarManager.FirstCarItem)
                    is { } car
            )
            {
                picker.OnInit(car);
                hub.ShowMenu(picker);
            }
        };
        calls.RefreshHeroMenu = menu.SelectHeroState;
        calls.ResetIdle = () => world.FindComponent<DataController>(includeInactive: true)?.ResetNoneOpera();
        // The hero menu on a hero keeps that hero's mission and parade bubbles up, with their speed-up;
        // switching to another hero swaps them for that hero's.
        void KeepShownHerosBubbles(HeroAttribute shown)
        {
            calls.HideAllBubbleExceptHero(shown);
            bubbles.HideAllBubbleExceptHero(shown);
        }
        // Subscribed after bubbles.RefreshVisibility, so it narrows the mission bubbles after that
        // refresh. Otherwise the call bubbles are shown or hidden together; the mission bubbles
        // have already been settled by CanShowFor.
        hub.Changed += () =>
        {
            if (hub.CurrentMenu == menu && menu.IsVisible && menu.CurrentHero is { } shown)
                KeepShownHerosBubbles(shown);
            else
                calls.SetAllWidgetsActive(!hub.HasMenuVisible);
        };
        // Covers a change of hero inside the open menu. The check ignores a hero set while the
        // menu is not the visible current one, as hiding bubbles then would empty the park view.
        menu.HeroShown += shown =>
        {
            if (hub.CurrentMenu == menu && menu.IsVisible)
                KeepShownHerosBubbles(shown);
        };

        var requests = HeroScreens.RequestBubbles(screen);
        requests.Initialize();
        if (requests.Widgets.Count == 0 && requests._prefab is { } requestTemplate)
            requests.RegisterWidget(requestTemplate);
        requests.CanShow = () => !hub.HasMenuVisible;
        hub.waitingDispatchSystem = requests;
        ParkScreens.AddBubbleRoot(hub, requests, Zephyrix.Game.Ui.Hud.MainMenu.RequestBubbleName);
        hub.Changed += () => requests.SetAllWidgetsActive(!hub.HasMenuVisible);
        // The task list lives on the HUD; without one it is null, and requests are shown by their
        // bubbles alone.
        var taskList = hub._mainMenu is { } taskHud ? HeroScreens.TaskList(screen, taskHud.Node) : null;
        if (taskList is not null)
            taskList.OpenDialog = (request, send) =>
            {
                if (request.missTargetPoint is { } target)
                    hub._worldCameraMovement?.FocusOnWorldPointAnimated(target.Position, 0.3f, null, true);
                hub.ShowMenu(dispatcher);
                // Marked before the dialog receives the send callback, so the marker is already in
                // place when sending leads to the take-off line.
                spokenForRequest = request.curmissionAttr;
                dispatcher.InitDialog(request.curmissionAttr?.guideDialog ?? "", send, request.curmissionAttr);
            };
        // Asked several times a frame: the hub's data is found once, and again only once it is gone.
        DataController? hubData = null;
        // With a task list, requests go to the bubbles and the list through one combined view;
        // otherwise the bubbles are used directly.
        heroes.dispatchManager = new Zephyrix.Game.Heroes.Dispatch.HeroDispatchManager(heroes)
        {
            bubbles = taskList is null ? requests : new DispatchRequestViews(requests, taskList.AsView()),
            crowd = new DispatchCrowd(parts.People),
            // Requests start once the lead hero has flown a mission and the park's profits tutorial is done.
            CanOffer = () =>
                heroes.getheroById(HeroSystem.LeadHero)?.isDispatchedMission == true
                && hub.IsCollectProfitsTutorialFinished(),
            IsInMiniGame = () => MiniGameTimers()?.isInSmallGameState ?? false,
            MiniGameSeconds = () => MiniGameTimers()?.smallgameClocktimes ?? 0,
        };
        HubFrameTimers? MiniGameTimers()
        {
            if (hubData == null)
                hubData = world.FindComponent<DataController>(includeInactive: true);
            // Null while there is no hub data; the callers above then report no mini-game and 0
            // seconds.
            return hubData?.Timers;
        }

        var container = ProjectContext.Ensure(world).Container;
        var table = new DailyLoginRewards();
        // The table is filled before the sign-in screen is built from it, and the same instance is
        // then set as its rewards. Without FileUtil it stays as constructed.
        if (container.TryResolve<FileUtil>(out var files))
            table.InitDailyLoginData(files);
        var signIn = GiftScreens.SignIn(screen, canvas, table);
        signIn.heroSystem = heroes;
        signIn.items = complete.items;
        signIn.prefs = heroes.Prefs;
        signIn.rewards = table;
        var album = GiftScreens.Album(screen, canvas);
        CheckPhotoPopup? viewer = null;
        // The card viewer and the busy popup need a canvas on the popup layer. Without it viewer
        // stays null, which the album code below allows for, and the hooks in this block are not
        // set.
        if (hub.Popups?.Node.GetComponent<Canvas>() is { } popupCanvas)
        {
            viewer = GiftScreens.Viewer(screen, popupCanvas);
            viewer.hub = hub;
            viewer.prefs = heroes.Prefs;
            album.viewer = viewer;
            var busy = HeroScreens.Busy(screen, popupCanvas);
            busy.heroSystem = heroes;
            busy.VideosWatched = () => menu.VideoGetFennTimes;
            busy.ItemCount = item => hub.Wallet?.Items.GetItem(item).Count ?? 0;
            busy.ClearPendingAction = () =>
                world.FindComponent<DataController>(includeInactive: true)?.ClearInheritEvent();
            // When the caller gives no go action, a busy hero's button opens that hero's menu,
            // while other types are passed null. The task id is likewise looked up for busy heroes
            // alone. Init fills the popup before it is shown.
            heroes.ShowHeroIsbusyPopup = (type, hero, go, trial) =>
            {
                bool busyNow = type == HeroIsBusyPopup.LockType.Busy;
                busy.Init(
                    type,
                    hero,
                    go ?? (busyNow ? () => ShowHeroMenu(hub, menu, hero.id) : null),
                    () => ShowHeroMenu(hub, menu, hero.id),
                    trial,
                    busyNow ? heroes.GetHeroCurMision_Task_CarID(hero.id) : "",
                    heroes.heroModels.GetValueOrDefault(hero.id)?.CurrentState is HeroStateCarry
                );
                hub.Popups.ShowPopup(busy, 0.2f);
            };
            // Uses the popup hook assigned just above, with the Locked type. The hero's menu
            // follows only if the trial callback reports true; an id with no hero does nothing.
            picker.ShowLockedHero = id =>
            {
                if (heroes.getheroById(id) is { } hero)
                    heroes.ShowHeroIsbusyPopup(
                        HeroIsBusyPopup.LockType.Locked,
                        hero,
                        null,
                        lent =>
                        {
                            if (lent)
                                ShowHeroMenu(hub, menu, id);
                        }
                    );
            };
            picker.QueueHeroAction = action =>
                world.FindComponent<DataController>(includeInactive: true)?.AddInheritEvent(action, null);
        }

        // Fetches the postcards anew and gives the album and the viewer the same object, so they
        // agree on what is owned. Callers go through here before reading cards; the result is null
        // while there is no hub data.
        Postcards? ShareAlbum()
        {
            album.postcards = world.FindComponent<DataController>(includeInactive: true)?.Postcards;
            if (viewer is not null)
                viewer.postcards = album.postcards;
            return album.postcards;
        }
        void OpenAlbum()
        {
            ShareAlbum();
            hub.ShowMenu(album);
        }
        if (hub.emailTipSystem is { } mail)
        {
            mail.ShowPhotoAlbumPanel = OpenAlbum;
            mail.ShowCheckPhoto = () =>
            {
                // The viewer opens only if it exists, the postcards are loaded and a card is
                // found; failing one of these, the album opens instead.
                if (viewer is not null && ShareAlbum() is { } cards && NewestCard(cards) is { } card)
                {
                    viewer.Init(card, album.Picture(card), cards.isPhotoOwned(card.itemId), null);
                    hub.Popups?.ShowPopup(viewer, 0.2f);
                }
                else
                    OpenAlbum();
            };
        }

        // From here on the code needs the HUD. Without it the command center is not handed to the
        // hub, and the gifts do not open by themselves.
        if (hub._mainMenu is not { } hud)
            return;
        hub._commandCenterMenu = center;
        // The HUD's button and the assistant take the camera to the building first, as a tap on it does.
        void OpenCenter()
        {
            // If there is no installer to move the camera, the panel is opened directly.
            if (
                world.FindComponent<Zephyrix.Game.ParkWorld.Selection.ParkWorldInstaller>(includeInactive: true) is
                { } places
            )
                places.GoToCommandCenter();
            else
                hub.ShowCommandCenterPanel();
        }
        // Both the white screen and the installer holding its timings must be found; otherwise the
        // center receives null.
        center.WhiteScreen = () =>
            world.FindComponent<Zephyrix.Game.Park.Root.MarketWhiteScreen>(includeInactive: true) is { } white
            && world.FindComponent<Zephyrix.Game.ParkWorld.Selection.ParkWorldInstaller>(includeInactive: true)
                is { } trip
                ? new CommandCenterWhiteScreen(
                    white,
                    trip.commandCenterWhiteScreenDuration,
                    trip.commandCenterCameraMoveSpeed
                )
                : null;
        center.Cars = () =>
            world.FindComponent<Zephyrix.Game.Parade.FlowerCarManager>(includeInactive: true)?.getAllFlowerCar() ?? [];
        // The parade panel opens as from the HUD's parade button, which also collects a finished parade.
        center.OpenParadePanel = () =>
            hud
                .Transform.Find("ParadeButton")
                ?.Node.GetComponent<Zephyrix.Engine.Ui.Controls.Button>()
                ?.OnClick.Invoke(world);
        hud.CommandCenterRequested += OpenCenter;
        // The column runs upwards in steps of 200 from 236: hero at 236, sign-in at 436, album at
        // 636 and command center at 836. A new button needs a free step.
        var heroButton = HudButton(
            screen,
            hud.Node,
            "HeroButton",
            "hero",
            "HeroMenuTitle",
            HudColumnBottom,
            hud.OnHeroButtonClicked
        );
        hud.OpenHeroMenu = id => ShowHeroMenu(hub, menu, id);
        HudScreen.HeroMarks(screen, heroButton, hud, id => HeroPortraits.Of(world).Get(id));
        HudButton(
            screen,
            hud.Node,
            "CommandCenterButton",
            "star",
            "CommandCenterShort",
            HudColumnBottom + 3 * HudColumnStep,
            OpenCenter
        );
        HudButton(
            screen,
            hud.Node,
            "SignInButton",
            "gift",
            "SignInTitle",
            HudColumnBottom + HudColumnStep,
            ShowSignInMenu
        );
        // The daily gifts open only once the profits lesson is done (the hub's opener asks).
        hub._dailySignInMenu = signIn;
        // The daily data is set at each opening, because it may not exist yet while binding.
        void ShowSignInMenu()
        {
            signIn.daily = world.FindComponent<DataController>(includeInactive: true)?.Daily;
            hub.ShowSignInMenu();
        }
        // On a new day, or while today's gift is still to collect, the gifts open by themselves as the park starts.
        var beforeHeroes = parts.Gameplay.Steps.Heroes;
        parts.Gameplay.Steps.Heroes = () =>
        {
            beforeHeroes?.Invoke();
            if (world.FindComponent<Zephyrix.Game.Park.Root.TaskShowMainMenu>(includeInactive: true) is not { } start)
                return;
            // Due if it is a new day or the gift is not collected: a new day counts even with the
            // collected flag still set. Without daily data the gifts do not open by themselves.
            start.SignInDue = () =>
                world.FindComponent<DataController>(includeInactive: true)?.Daily is { } daily
                && (daily.isNewDay || !daily.isCollectDailySign);
            start.ShowSignIn = ShowSignInMenu;
        };

        // The camera goes to the mailbox: a new postcard opens in its viewer there, else the album.
        HudButton(
            screen,
            hud.Node,
            "AlbumButton",
            "mail",
            "AlbumTitle",
            HudColumnBottom + 2 * HudColumnStep,
            () =>
            {
                if (hub.emailTipSystem is not null)
                    hud.OnclickShowAlbumPanel();
                else
                    OpenAlbum();
            }
        );
        hud._postCardBtn = hud.Transform.Find("AlbumButton")?.Node;
        // Names must match those given to HudButton above; one that is not found is skipped. The
        // list runs hero, sign-in, album, command center, the same order as bottom to top.
        foreach (var name in (string[])["HeroButton", "SignInButton", "AlbumButton", "CommandCenterButton"])
            if (hud.Transform.Find(name)?.Node is { } button)
                hud.leftColumn.Add(button);
        hud.OwnedPostcards = () => ShareAlbum()?.GetAllOwnedPostcard().Count ?? 0;
        hud.HasNewPostcards = () =>
            ShareAlbum() is { } cards && (cards.allNewPhotoItem.Count > 0 || cards.allNewPhotoUnCollect.Count > 0);
        if (hud._postCardBtn?.GetComponent<Zephyrix.Engine.Ui.Controls.Button>() is { } albumButton)
            HudScreen.NewPostcardDot(screen, albumButton, hud);
        // Runs last, once HasNewPostcards and the dot are set up, so that the mark can reflect
        // cards already waiting.
        hud.OnShowNewPhotoFlag();
    }

    /// <summary>The card the envelope announces: the first whose reward is still to collect, else the last that arrived.</summary>
    static PostcardAttr? NewestCard(Postcards cards)
    {
        // With uncollected cards 12 and 15 the result is 12; with none uncollected and arrivals 18
        // and 20 it is 20. With both lists empty the id is 0, and an id missing from the
        // dictionary gives null, which sends the caller to the album.
        int id =
            cards.allNewPhotoUnCollect.Count > 0 ? cards.allNewPhotoUnCollect[0]
            : cards.allNewPhotoItem.Count > 0 ? cards.allNewPhotoItem[^1]
            : 0;
        return cards.m_PostcardDic.GetValueOrDefault(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Like every park menu, the hero menu waits while the next-build prompt is up (it would sit under it).</summary>
    /// <summary>
    /// Free visitors near the working hero come to its point's free spots, nearest first, until no spot is left;
    /// each spot is freed when its onlooker leaves. Visitors on their way out leave the train line to come.
    /// </summary>
    static void GatherOnlookers(
        Game.Visitors.PeopleSystem people,
        HeroStateSendDataItem point,
        Engine.Maths.RandomSource random
    )
    {
        // A point with fewer than two visitor spots draws no onlookers.
        if (point.npcMissionPoints.Length < 2)
            return;
        // ToList fixes the set of visitors before the loop starts changing them.
        foreach (var visitor in DispatchCrowd.Free(people, point.TargetPosition, OnlookerDistance).ToList())
        {
            // No spot for this visitor means none for the farther ones, so the loop ends here.
            if (point.GetNPCMissionCompletePoint(visitor, random, out int spot) is not { } at)
                return;
            var model = visitor.GetModel();
            if (model.status == Game.Visitors.PeopleModel.eStatus.WAY_TO_PARKING)
                people.LeaveTrainLine(model.id);
            // The spot and its release callback are stored before the walk starts, so the spot can
            // be freed however soon the visit ends.
            model.sendPointIndex = spot;
            model.onSendComplete = point.ResetMissionPoint;
            visitor.GoToGather(at);
        }
    }

    static void ShowHeroMenu(UISystem hub, HeroMenu menu, int heroId, bool photoHint = false)
    {
        // The hub opens whatever its _heroMenu field holds, so the field is set before the call.
        hub._heroMenu = menu;
        hub.ShowHeroMenu(heroId, photoHint);
    }

    /// <summary>A round HUD button in the left column above the bottom bar, with its caption under it.</summary>
    /// <summary>
    /// The HUD's left column, in reference pixels: kept narrow and close to the edge so that it hides as little of
    /// the park as it can; its lowest button stands just over the bottom bar.
    /// </summary>
    const float HudColumnEdge = 22,
        HudColumnButton = 146,
        HudColumnBottom = 236,
        HudColumnStep = 200;

    /// <summary>
    /// Places a square button from the screen's bottom-left corner. With a step of 200 and a side
    /// of 146, 54 remains between buttons; the caption hangs 34 of that below its button, leaving
    /// 20 clear.
    /// </summary>
    static Zephyrix.Engine.Ui.Controls.Button HudButton(
        ScreenBuilder screen,
        Node hud,
        string name,
        string icon,
        string caption,
        float fromBottom,
        Action open
    )
    {
        var ui = screen.Kit;
        var parent = hud.GetComponent<RectTransform>()!;
        var place = new Place(new(0, 0), new(HudColumnEdge, fromBottom), new(HudColumnButton, HudColumnButton));
        var button = ui.IconButton(parent, name, icon, place, open);
        ui.Label(button, "Caption", HeroScreens.Text(screen.World, caption), 34, Place.Bottom(-34, 230, 50)).Wrap =
            false;
        return button;
    }
}
