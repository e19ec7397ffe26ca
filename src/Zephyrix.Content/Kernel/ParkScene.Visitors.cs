using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Navigation;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>Where the diving tower stands on the beach, its board out to sea.</summary>
    static readonly System.Numerics.Vector3 DiveTowerAt = Park.ParkMap.DiveTower;

    /// <summary>
    /// Visitors answer taps (the world camera follows the tapped one and it says something), show their moods in
    /// little bubbles, and the diving tower stands on the beach.
    /// </summary>
    static partial void BindVisitors(ParkSceneParts parts)
    {
        var world = parts.World;
        var people = parts.People;
        if (parts.Visuals is { } visuals)
            people.Dive = Visitors.DiveShow.Build(world, visuals, DiveTowerAt, 90);
        // The walking graph is laid from the map once; what stands on the plots never changes where people may
        // walk, so a later scan only numbers its regions again.
        var paths = new PathFindingSystem(
            world,
            () =>
            {
                if (world.FindComponent<Park.ParkPaths>(includeInactive: true) is { Graph: null } unlaid)
                    unlaid.Lay();
                else
                    world.Navigation.RefreshAreas();
            }
        );
        parts.Market.PathFinding = paths;
        parts.Gameplay.Steps.SelectionAndPaths += paths.Init;
        parts.Gameplay.Steps.Paths += paths.Manage;
        CameraMovementController? camera = null;
        CameraMovementController? Camera() =>
            camera ??= world.FindComponent<CameraMovementController>(includeInactive: true);
        people.CameraPosition = () => parts.Market.GetWorldCameraPosition();
        people.FollowCamera = (target, stay) =>
            Camera()
                ?.StartFollow(
                    target,
                    world.FindComponent<HeroSystem>(includeInactive: true)?.cameraFollowZoom ?? 0,
                    PeopleView.FollowDuration,
                    stay
                );
        var emoji = Visitors.EmotionBubbles.Build(world);
        if (parts.Gameplay.TutorialSystem is Zephyrix.Game.Tutorials.TutorialSystem lessons)
            emoji.isAnyTutorialRunning = () => lessons.IsAnyTutorialRunning;
        people.PlayVoice = key => world.FindComponent<AudioSystem>(includeInactive: true)?.Play(key, AudioType.Dialog);
        BindSpecialVisitors(parts, people.FollowCamera);
        // The park's tap dispatcher exists once the scene is injected, before the visitors' set-up step.
        parts.Gameplay.Steps.Visitors += () =>
            (parts.Gameplay.SelectSystem as SelectSystem)?.Register(
                SelectController.eType.PEOPLE,
                c =>
                {
                    if (c.GetComponentInParent<PeopleView>() is { } view)
                        people.OnPeopleTapped(view);
                }
            );
    }

    /// <summary>Where the lesson's special visitor stands: on the avenue just inside the gate, seen from the start.</summary>
    static readonly System.Numerics.Vector3 NPCBornAt = Park.ParkMap.Entrance + new System.Numerics.Vector3(0.6f, 0, 6);

    /// <summary>How much closer than the park's usual view the lesson's camera comes to the visitor, in metres.</summary>
    const float NPCCamZoom = -12;

    /// <summary>
    /// Special visitors: their request bubbles over the park, the rewards a done request pays, the heroes, games
    /// and menus a request opens, and the lesson's visitor with its place on the plaza.
    /// </summary>
    static void BindSpecialVisitors(ParkSceneParts parts, Action<Zephyrix.Engine.Scenes.Transform, float>? follow)
    {
        var world = parts.World;
        var hub = parts.Hub;
        if (parts.Gameplay.NPCSystem is not NPCSystem npcs)
            return;
        var bubbles = Visitors.RequestBubbleScreens.Build(new Ui.ScreenBuilder(world, world.ScreenKit));
        bubbles.Initialize();
        if (bubbles.Widgets.Count == 0 && bubbles._prefab is { } template)
            bubbles.RegisterWidget(template);
        hub.npcBubbleSystem = bubbles;
        Ui.ParkScreens.AddBubbleRoot(hub, bubbles, Zephyrix.Game.Ui.Hud.MainMenu.NPCBubbleName);
        hub.Changed += () => bubbles.SetAllWidgetsActive(!hub.HasMenuVisible);
        var market = parts.Market;
        var heroes = parts.Gameplay.HeroSystem as HeroSystem;
        npcs.uiSystem = hub;
        npcs.heroSystem = heroes;
        npcs.smallGames = world.FindComponent<Zephyrix.Game.MiniGames.Hub.SmallGameManager>(includeInactive: true);
        npcs.FollowCamera = follow;
        npcs.cameraFollowZoom = heroes?.cameraFollowZoom ?? 0;
        // Some visitors ask to play one of the park's games, now and then, or to see one of its sights.
        npcs.playGameRate = 0.15f;
        npcs.goEventRate = 0.15f;
        // While they wander, special visitors chat, pose and look about like anyone else, but never run, swim or
        // play ball: their bubble stays readable over them.
        npcs.peopleEventTypes =
        [
            PeopleEventType.做鬼脸,
            PeopleEventType.双人拍照,
            PeopleEventType.寻找,
            PeopleEventType.聊天,
            PeopleEventType.观摩,
            PeopleEventType.许愿,
            PeopleEventType.打招呼,
            PeopleEventType.转圈,
            PeopleEventType.自拍,
        ];
        hub._smallGameMenu?.VisitorGameEnded += npcs.OnSmallGameBack;
        if (world.FindComponent<Zephyrix.Game.Ui.Heroes.HeroPhotoMenu>(includeInactive: true) is { } photo)
            photo.takePhotoButton?.OnClick.AddListener(() => npcs.OnPhotoTaken(photo.heroId));
        bubbles.Services = RequestServices(world, parts, heroes);
        // The visitor who asked for the next attraction runs over once it stands; the bus is there once the
        // scene is injected.
        bool listening = false;
        Zephyrix.Game.Park.Market.ParkSaves? writer = null;
        parts.Gameplay.Steps.Visitors += () =>
        {
            if (parts.People.Events is Zephyrix.Game.Life.MarketPeopleEventManager events)
            {
                events.CheckNpcEventExist ??= npcs.CheckNpcEventExist;
                if (events.npcMissionEventProbList.Count == 0)
                    events.npcMissionEventProbList = Visitors.SightScenes.Weights();
            }
            LayWalkZones(market);
            // Special visitors are written with the park.
            if (writer is null && market._saveSystem is Zephyrix.Game.Park.Market.ParkSaves saves)
            {
                writer = saves;
                saves.Saving += npcs.SaveData;
            }
            // Those waiting for a hero who boards the parade give up.
            if (
                world.FindComponent<Zephyrix.Game.Parade.FlowerCarTroops>(includeInactive: true)?.Riders
                is Zephyrix.Game.Parade.HeroParadeRiders { Boarded: null } riders
            )
                riders.Boarded = npcs.ForceNpcExit;
            if (listening || market.MessageBus is not { } bus)
                return;
            listening = true;
            bus.Subscribe<Zephyrix.Game.Park.Root.ShopBuildEvent>(e =>
                npcs.OnShopBuilt(
                    (
                        e as Zephyrix.Game.Park.Root.ShopBuildEvent
                    )?.Generator?.View?.VisualModel?.GetNPCMissionCompletePoints()
                )
            );
        };

        var tutorials = parts.Gameplay.TutorialSystem as Zephyrix.Game.Tutorials.TutorialSystem;
        if (tutorials?.Controller is { } runner)
        {
            var born = world.CreateNode("NPCBornPoint", parts.Root);
            born.Transform.Position = NPCBornAt;
            // Facing down the avenue, towards the camera.
            born.Transform.Rotation = Zephyrix.Engine.Maths.MathX.Euler(0, 180, 0);
            runner.NPCBornPoint = born;
            // The lesson's camera comes in closer than usual, with the visitor in the middle.
            var view = world.CreateNode("NPCCamPoint", parts.Root);
            view.Transform.Position = Park.ParkTemplate.CameraPositionFor(NPCBornAt, NPCCamZoom);
            runner.NPCCamPoint = view;
        }
        npcs.HeldForLesson = () =>
            world.FindComponent<Zephyrix.Game.Data.Hub.DataController>(includeInactive: true)?.Shared
                is { isFinishNPCCreate: true }
            && tutorials?.isNPCTutorialFinish != true;
        if (tutorials?.Stage is Zephyrix.Game.Tutorials.ParkTutorialStage stage)
            stage.SpecialVisitorAt = npcs.CreateTutorialNPC;
    }

    /// <summary>
    /// Where special visitors stroll between their requests: the three lanes of the lawn beside the entrance
    /// square, and the avenue's first stretch.
    /// </summary>
    static void LayWalkZones(Zephyrix.Game.Park.Market.MarketSystem market)
    {
        if (market.View?.GetCurModel() is not { } park || park.npcWalkZones.Length > 0)
            return;
        var world = park.World;
        var centre = Park.ParkMap.WaitingZone;
        var half = Park.ParkMap.WaitingZoneSize;
        (Vector3 At, float Width, float Depth)[] lanes =
        [
            (centre + new Vector3(-half.X * 2 / 3, 0, 0), half.X * 2 / 3, half.Z * 2),
            (centre, half.X * 2 / 3, half.Z * 2),
            (centre + new Vector3(half.X * 2 / 3, 0, 0), half.X * 2 / 3, half.Z * 2),
            (Park.ParkMap.Entrance + new Vector3(0, 0, 12), 2, 5),
        ];
        var zones = new Zephyrix.Game.Park.View.WalkZone[lanes.Length];
        for (int i = 0; i < lanes.Length; i++)
        {
            var node = world.CreateNode("NPC Walk Zone " + i, park.Node);
            node.Transform.Position = lanes[i].At;
            zones[i] = node.AddComponent<Zephyrix.Game.Park.View.WalkZone>();
            zones[i].width = lanes[i].Width;
            zones[i].height = lanes[i].Depth;
            zones[i].isHidden = HiddenByBooth;
        }
        park.npcWalkZones = [zones];
        LayHeroWalkZones(park);
    }

    /// <summary>The game booths' tall canopies hide what stands just north of them from the park camera.</summary>
    static readonly Vector3[] BoothSpots = [.. Park.ParkMap.Plots.Take(8).Select(p => p.GameBox with { Y = 0 })];

    static bool HiddenByBooth(Vector3 spot)
    {
        foreach (var booth in BoothSpots)
            if (Heroes.HeroPark.IsHiddenByBooth(spot, booth))
                return true;
        return false;
    }

    /// <summary>
    /// Where heroes stroll, by attraction: the avenue either side of the entrance square for the park itself, and
    /// a stretch of the avenue either side of each plot's gate (a builder waits there for his attraction).
    /// </summary>
    static void LayHeroWalkZones(Zephyrix.Game.Park.View.MarketVisualModel park)
    {
        if (park.heroWalkZones.Length > 0)
            return;
        var world = park.World;
        var groups = new Zephyrix.Game.Park.View.WalkZone[Park.ParkMap.Plots.Count + 1][];
        Zephyrix.Game.Park.View.WalkZone Zone(string name, Vector3 at, float width, float depth)
        {
            var node = world.CreateNode(name, park.Node);
            node.Transform.Position = at;
            var zone = node.AddComponent<Zephyrix.Game.Park.View.WalkZone>();
            zone.width = width;
            zone.height = depth;
            zone.isHidden = HiddenByBooth;
            return zone;
        }
        groups[0] =
        [
            Zone("Hero Walk Zone 0-0", new Vector3(0, 0, -22), 1.2f, 3),
            Zone("Hero Walk Zone 0-1", new Vector3(0, 0, -12), 1.2f, 3),
        ];
        for (int i = 0; i < Park.ParkMap.Plots.Count; i++)
        {
            var gate = Park.ParkMap.Plots[i].Gate;
            // On the plot's own half of the avenue, clear of the gate's path itself.
            var lane = new Vector3(MathF.Sign(gate.X) * 0.5f, 0, gate.Z);
            groups[i + 1] =
            [
                Zone($"Hero Walk Zone {i + 1}-0", lane + new Vector3(0, 0, -3.5f), 1f, 2.5f),
                Zone($"Hero Walk Zone {i + 1}-1", lane + new Vector3(0, 0, 3.5f), 1f, 2.5f),
            ];
        }
        park.heroWalkZones = groups;
    }

    static Zephyrix.Game.Widgets.Visitors.NPCBubbleServices RequestServices(
        World world,
        ParkSceneParts parts,
        HeroSystem? heroes
    )
    {
        var hub = parts.Hub;
        var market = parts.Market;
        Zephyrix.Game.Data.Hub.DataController? Data() =>
            world.FindComponent<Zephyrix.Game.Data.Hub.DataController>(includeInactive: true);
        AudioSystem? Audio() => world.FindComponent<AudioSystem>(includeInactive: true);
        return new()
        {
            PerVisitorProfit = hub.GetGeneratorPerNPCProfits,
            Fly = (kind, amount) =>
                hub.ShowFlyItem(kind, amount, new System.Numerics.Vector3(world.Input.PointerPosition, 0)),
            AddRud = n => market.AddRudValue(n),
            GrantPostcard = (id, rate) => Data()?.Postcards?.OnGetNewPhoto(id, rate),
            AddGameCoin = () =>
                hub.ShowFlyItem(
                    Zephyrix.Game.Ui.Effects.FlyCurrencyType.SmallGameCoin,
                    1,
                    new System.Numerics.Vector3(world.Input.PointerPosition, 0)
                ),
            Rates = () =>
                Data() is { } data
                    ? (data.playGenerateRate, data.buildGenerateRate, data.findHeroRate)
                    : (100, 100, 100),
            HighFive = () => Data()?.SetHighFiveTimes(),
            ShowGoodPrise = () =>
            {
                if (Data() is not { } data || market.GetAvaiableZones() <= 2 || data.isPresentedGoodPrise)
                    return;
                data.isPresentedGoodPrise = true;
                hub.Popups?.HideCurrentPopup();
                Zephyrix.Game.Publisher.Sdk.Common.LCommonAPI.JumpStoreCommentPage();
            },
            ResetIdle = () => Data()?.ResetNoneOpera(),
            LogTask = id =>
                Zephyrix.Game.Publisher.Sdk.VLXSDK.SendQXLog(
                    "task",
                    id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    ""
                ),
            PlayAd = placement => Zephyrix.Game.Publisher.Ads.ParkPaymentManager.PlayADVideo(placement, null, false, 1),
            PlayDialog = key => Audio()?.Play(key, AudioType.Dialog),
            PlayEffect = key => Audio()?.Play(key, AudioType.Fx),
            HeroLevel = itemId => heroes?.allRoleAttrDic.Values.FirstOrDefault(h => h.itemId == itemId)?.level ?? 0,
            IsNPCLessonPending = () =>
                parts.Gameplay.TutorialSystem is Zephyrix.Game.Tutorials.TutorialSystem t
                && t.IsAnyTutorialRunning
                && !t.IsCompleted(Zephyrix.Game.Tutorials.ParkETutorial.NPC引导),
            PostDispatchClick = () =>
                (parts.Gameplay.TutorialSystem as Zephyrix.Game.Tutorials.TutorialSystem)?.Bus?.Notify(
                    new Zephyrix.Game.Park.Root.ClickDispatchBtnEvent()
                ),
        };
    }
}
