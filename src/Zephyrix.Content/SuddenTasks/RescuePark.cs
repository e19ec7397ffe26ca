/*
 * Turns a built rescue template into a working part of the park: Bind creates the manager under
 * the park, then gives it the quest rows, the park links, the figures, sounds, screens and effects
 * it needs. Most ties are delegates that read the market, tutorials or scene when they are called,
 * because the market's model may not exist while Bind runs. The order matters: the manager is
 * created and initialised before the screens read its quest list, and saved data is read last.
 * Heroes, clock and audio may each be absent, and then their ties are left out or answer with a
 * default. The one shared static state is the table of motions that Pose keeps for each figure.
 */
using Zephyrix.Content.Kernel;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Ui.Effects;
using Zephyrix.Game.Ui.Tasks;

namespace Zephyrix.Content.SuddenTasks;

/// <summary>
/// Puts the sudden tasks into the park scene: the scheduler and its five sets in the park, their ties to the
/// market, heroes, tutorials, clock and saves, and their screens on the park's canvas.
/// </summary>
public static class RescuePark
{
    /// <summary>The motion each held figure plays, so that a repeat keeps its phase.</summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Node, string> poses = [];

    /// <summary>Pixels of the TV picture.</summary>
    const int TvWidth = 832,
        TvHeight = 612;

    /// <summary>A tap on the stuck cat or the drifting balloon reaches its hero, or the task's entry when it waits.</summary>
    static void TapCatAndBalloon(ParkSceneParts parts, HeroRescueManager manager, HeroSystem heroes)
    {
        // Without a SelectSystem of this type no tap is registered, and the cat and balloon simply
        // have no tap handling from here.
        if (parts.Gameplay.SelectSystem is not Game.ParkWorld.Selection.SelectSystem select)
            return;
        // The manager is asked for the cat inside the handler, so each tap acts on whatever cat
        // the manager names at that moment, not on one captured at registration.
        select.Register(
            Game.ParkWorld.Selection.SelectController.eType.RESCUECAT,
            _ => heroes.OnClickCat(manager.GetRescurCatAttri())
        );
        select.Register(
            Game.ParkWorld.Selection.SelectController.eType.RescueBalloon,
            _ => heroes.OnClickBalloon(manager.GetRescurBalloon())
        );
    }

    /// <summary>
    /// Builds the rescue manager for this park and ties it in, or returns null when the container
    /// holds no PlayerUtils or the template is not registered. Both are checked before anything is
    /// instantiated, so a null answer leaves no half-made manager in the scene.
    /// </summary>
    public static HeroRescueManager? Bind(ParkSceneParts parts)
    {
        var world = parts.World;
        var container = ProjectContext.Ensure(world).Container;
        if (
            !container.TryResolve<PlayerUtils>(out var prefs)
            || !world.Resources.TryLoadTemplate(HeroRescueManager.TemplatePath, out var template)
        )
            return null;
        // The visuals node is preferred as parent, with the park's root as the fallback.
        var node = world.Instantiate(template, parts.Visuals ?? parts.Root);
        var manager = node.GetComponent<HeroRescueManager>()!;
        // The manager gets its preferences before Init, and both calls come before any screen,
        // event or save hook can reach it.
        manager.Create(prefs);
        // A missing server clock is allowed: Links then takes the time from the world's own wall
        // clock.
        var clock = container.TryResolve<ServerTimeController>(out var server) ? server : null;
        // Every later use of the hero system allows for null; without it the manager still runs,
        // but lends no hero and has no crew.
        var heroes = world.FindComponent<HeroSystem>(includeInactive: true);
        var links = Links(parts, clock, heroes);
        manager.Init(links, Quests(container));
        manager.PeopleFactory = scene => Visitor(world, scene);
        if (heroes is not null)
            manager.LendHero = index => heroes.OnSetHeroTryUse(index);
        manager.PoseFigure = (figure, motion) => Pose(figure, motion);
        var language = Language.Of(world);
        // The park's sound player is a scene object, found when the container does not hold it.
        var audio = container.TryResolve<AudioSystem>(out var a)
            ? a
            : world.FindComponent<AudioSystem>(includeInactive: true);
        manager.Voice += key => Play(world, audio, key);
        // Screens reads the manager's quest list at once to build the strip, so this call has to
        // stay below Create and Init.
        var screens = Screens(parts, manager, language, heroes, key => Play(world, audio, key));
        manager.Screens = screens;
        manager.Show = TransformShow.Build(world, parts.Hub, heroes);
        manager.Show.audio = audio;
        manager.Show.Voice += key => Play(world, audio, key);
        // Has to follow the building of the show, since it subscribes to the show's event and puts
        // the show into the camera's gate.
        BlockDuringShow(parts, manager.Show);
        BindSceneEffects(parts, manager, key => Play(world, audio, key));
        // The tap handlers are registered only when the visitors' step runs, and the select system
        // is looked up then, so it need not exist yet while Bind runs.
        if (heroes is not null)
            parts.Gameplay.Steps.Visitors += () => TapCatAndBalloon(parts, manager, heroes);
        // With no save system in the scene the manager's data is not added to any save, and the
        // rest of the binding goes on.
        world.FindComponent<SaveSystem>(includeInactive: true)?.ownersToSave.Add(manager.SaveData);
        if (heroes is not null)
        {
            // The earlier delegate is kept in a local because the new one replaces it; reading
            // heroes.RestoreTasks inside the lambda would make it call itself without end.
            var before = heroes.RestoreTasks;
            heroes.RestoreTasks = () =>
            {
                // Whatever the heroes restore comes first and the rescue data is read after it.
                // Without a hero system there is nothing to wait for, so the other branch reads
                // the data at once.
                before?.Invoke();
                manager.ReadData();
            };
        }
        else
            manager.ReadData();
        return manager;
    }

    /// <summary>From the dispatch until five seconds after the show no build tip shows, world taps are ignored and the camera stays.</summary>
    static void BlockDuringShow(ParkSceneParts parts, SuddenTaskShow show)
    {
        var world = parts.World;
        // Looked up once and captured. If there is no data controller, only the hub's own switches
        // change below.
        var flags = world.FindComponent<Zephyrix.Game.Data.Hub.DataController>(includeInactive: true)?.Shared;
        if (world.FindComponent<CameraMovementController>(includeInactive: true) is { } camera)
        {
            // The gate is widened, not replaced: the camera counts a task as shown if the earlier
            // gate says so or the show blocks input. The old delegate is captured first, as
            // calling the gate from within itself would recurse.
            var before = camera.Gates.IsSuddenTaskShown;
            camera.Gates.IsSuddenTaskShown = () => before() || show.IsInputBlocked;
        }
        // The two build switches hold the opposite of the blocking state: blocked = true gives
        // isSuddentaskShow and WorldTapsBlocked true and both canShowNextBuild false, and the
        // event with false turns all four back. The values change only when the event fires,
        // whereas the camera's gate asks the show each time.
        show.InputBlocked += blocked =>
        {
            if (flags is not null)
            {
                flags.isSuddentaskShow = blocked;
                flags.canShowNextBuild = !blocked;
            }
            parts.Hub.WorldTapsBlocked = blocked;
            parts.Hub.canShowNextBuild = !blocked;
        };
    }

    /// <summary>
    /// Gathers what the rescue manager may ask of the park or do to it. Nothing is read while the
    /// links are built; reads of the market's model go through Safe, so before the park has started
    /// a zone does not exist, is not ready, and the last save time is 0.
    /// </summary>
    static RescueParkLinks Links(ParkSceneParts parts, ServerTimeController? clock, HeroSystem? heroes)
    {
        var market = parts.Market;
        var world = parts.World;
        // Both sources are used as whole Unix seconds, so callers can compare the result without
        // knowing which clock answered.
        int Now() => clock?.GetServerTimestamp() ?? (int)world.WallClock.GetUtcNow().ToUnixTimeSeconds();
        // Asked every frame: the hub's data outlives the park, so it is looked for once and kept.
        Zephyrix.Game.Data.Hub.DataController? data = null;
        // CanStartTasks has three outcomes once the profit lesson is done. With the switch off,
        // tasks may start; with it on, they also wait for the rescue lesson; with it on but no
        // tutorial system, the null comparison "!= false" is true and they may start.
        return new RescueParkLinks
        {
            Crew = heroes is null ? null : new HeroRescueCrew(heroes),
            ShopsBuilt = () => Safe(() => market.GetModel().shopsBuilded),
            ServerTimestamp = Now,
            LastSaveTimestamp = () => Safe(() => market.GetModel().timestamp),
            IsParkRunning = () => GameplaySystem.IsRunning && parts.Gameplay.IsInitialized,
            IsCollectTutorialDone = () => parts.Hub.IsCollectProfitsTutorialFinished(),
            // With the publisher's switch on, the first sudden task waits for the rescue lesson too.
            CanStartTasks = () =>
                parts.Hub.IsCollectProfitsTutorialFinished()
                && (
                    !world.Services.GetOrAdd(_ => new Zephyrix.Game.Data.Hub.HubSharedFlags()).isFinishResceTutoCreate
                    || parts.Gameplay.TutorialSystem?.IsCompleted(
                        (int)Zephyrix.Game.Tutorials.ParkETutorial.突发任务引导
                    ) != false
                ),
            IsTutorialRunning = () => parts.Hub.IsAnyTutorialRunning(),
            ZoneExists = zone => Safe(() => market.GetModel().zones.ContainsKey(zone)),
            ZoneReady = zone => Safe(() => market.GetModel().zones.TryGetValue(zone, out var z) && z.level > 0),
            SuspendZone = (zone, broken) =>
            {
                // An unknown zone and a market without a model both give null here, and the call
                // then changes nothing.
                if (Safe(() => market.GetModel().zones.GetValueOrDefault(zone)) is not { } model)
                    return;
                // The flag is set on the model itself, so the zone is suspended or released even
                // if no ride in the scene uses that model.
                model.isSuspend = broken;
                // A ride that breaks down lets its riders off at once; mended, it shows the money it has made.
                var ride = world
                    .FindComponents<Zephyrix.Game.Park.Zones.GeneratorController>()
                    .FirstOrDefault(g => g.GetModel() == model);
                // Only the breakdown needs the ride, and a missing one is skipped; the money
                // bubble needs just the model.
                if (broken)
                    ride?.EmployeesEndProducingInstant();
                else
                    market.ShowMoneyBubble(model);
            },
            RestartVisitorPaths = parts.People.RestartPathCalculation,
            CatRescued = () =>
            {
                // Recorded only when a data controller is in the scene.
                if (world.FindComponent<Zephyrix.Game.Data.Hub.DataController>(includeInactive: true) is { } data)
                    data.isEverRescueCat = true;
            },
            IsInMiniGame = () => Timers()?.isInSmallGameState ?? false,
            MiniGameSeconds = () => Timers()?.smallgameClocktimes ?? 0,
        };
        Zephyrix.Game.Data.Hub.HubFrameTimers? Timers()
        {
            // The search is repeated until a controller is found, after which the frequent callers
            // cost no scene search. Until then Timers gives null, which the links turn into "not
            // in a mini game" and 0 seconds.
            if (data == null)
                data = world.FindComponent<Zephyrix.Game.Data.Hub.DataController>(includeInactive: true);
            return data?.Timers;
        }
    }

    /// <summary>The market's model exists once the park has started; before, the answer is the default.</summary>
    static T? Safe<T>(Func<T> read)
    {
        // Only InvalidOperationException counts as "not started yet", wherever inside the read it
        // is thrown; other exceptions pass through. The default depends on the type read: null for
        // a model or list, false for a bool, 0 for a number.
        try
        {
            return read();
        }
        catch (InvalidOperationException)
        {
            return default;
        }
    }

    /// <summary>
    /// Loads the quest rows the manager is initialised with. Without a FileUtil the list stays
    /// empty rather than null, so Init still receives a list.
    /// </summary>
    static List<D_Quest_Emergency> Quests(Zephyrix.Engine.Injection.DiContainer container)
    {
        var rows = new List<D_Quest_Emergency>();
        if (container.TryResolve<FileUtil>(out var files))
            files.loadConfig("D_Quest_Emergency", ref rows);
        return rows;
    }

    /// <summary>
    /// Builds the task screens and connects them to one another, the hub and the heroes. The panels
    /// come first, then the object that joins them, then the callbacks that point back at that
    /// object; Wire runs once these are in place.
    /// </summary>
    static SuddenTaskScreens Screens(
        ParkSceneParts parts,
        HeroRescueManager manager,
        Language language,
        HeroSystem? heroes,
        Action<string> sound
    )
    {
        var world = parts.World;
        var screen = new ScreenBuilder(world, world.ScreenKit);
        var canvas = parts.Hub.Node.GetComponent<Zephyrix.Engine.Ui.Canvas>()!;
        string Text(string key) => language.Get(key, "UI");
        // No hero system or an unknown index gives an empty name instead of a failure.
        string HeroName(int index) => heroes?.getheroById(index) is { } hero ? language.Get(hero.name, "HERO") : "";
        // The strip gets one id and icon pair for each quest in the list as it stands now; quests
        // added to the list later would not be among them.
        var strip = TaskScreens.Strip(screen, parts.Hub._mainMenu!, [.. manager.questList.Select(q => (q.id, q.icon))]);
        strip.Manager = manager;
        strip.QuestName = q => Text(q.missoinName);
        var tv = TaskScreens.Tv(screen, canvas);
        var dialog = TaskScreens.Dialog(screen, canvas, HeroName);
        var complete = TaskScreens.Complete(screen, canvas);
        var status = TaskScreens.Status(screen, canvas);
        parts.Hub._selkaDialogPanel = dialog;
        parts.Hub._suddenTaskDispatchPanel = status;
        status.heroes = heroes;
        status.PlayVoice = sound;
        status.PlayVideo = (placement, done) =>
            Zephyrix.Game.Publisher.Ads.ParkPaymentManager.PlayVideo(placement, 0, 0, done);
        var target = new RenderTarget("TaskTv", TvWidth, TvHeight);
        var screens = new SuddenTaskScreens
        {
            Hub = parts.Hub,
            Manager = manager,
            Strip = strip,
            Tv = tv,
            Dialog = dialog,
            Complete = complete,
            Status = status,
            Bubbles = TaskScreens.Bubbles(screen, 3),
            PlayVideo = (placement, done) =>
                Zephyrix.Game.Publisher.Ads.ParkPaymentManager.PlayVideo(placement, 0, 0, done),
            Camera = world.FindComponent<CameraMovementController>(includeInactive: true),
            Heroes = heroes,
            Lessons = () => parts.Gameplay.TutorialSystem as Zephyrix.Game.Tutorials.TutorialSystem,
            TvTarget = target,
            Text = Text,
            HeroName = HeroName,
            Sound = sound,
            RefreshHeroMenu = () =>
            {
                // The menu is refreshed only while it is found and visible in the hierarchy; a
                // closed menu is left alone.
                if (
                    world.FindComponent<Zephyrix.Game.Ui.Heroes.HeroMenu>(includeInactive: true) is
                    { Node.ActiveInHierarchy: true } menu
                )
                    menu.SelectHeroState();
            },
        };
        dialog.Text = Text;
        dialog.HeroName = HeroName;
        dialog.Sound = sound;
        var audio = world.FindComponent<AudioSystem>(includeInactive: true);
        // Stops the dialog channel only, so tap sounds, which Play sends to the effects channel,
        // go on.
        dialog.StopVoices = () => audio?.Stop(AudioType.Dialog);
        dialog.Toast = Zephyrix.Game.Publisher.Tools.Ui.UIManager.showAlertTip;
        dialog.Dispatch = screens.TryDispatch;
        // A park without this tutorial system counts the lesson as done, so the dialog does not
        // wait for a lesson that cannot be given.
        dialog.IsRescueLessonDone = () =>
            parts.Gameplay.TutorialSystem is not Zephyrix.Game.Tutorials.TutorialSystem lessons
            || lessons.IsCompleted(Zephyrix.Game.Tutorials.ParkETutorial.突发任务引导);
        dialog.Heroes = heroes;
        dialog.Bus = ProjectContext
            .Ensure(world)
            .Container.TryResolve<Zephyrix.Game.Kernel.Messaging.IMessageBus>(out var bus)
            ? bus
            : null;
        BindMissionDialog(parts, dialog);
        BindHeroMenuRow(world, screen, screens, language);
        complete.Pay = (reward, hero) => Pay(parts, heroes, reward, hero);
        // The crew is read when the clap happens. It is null in a park without heroes, and then
        // nobody claps.
        complete.ClapHero = hero => screens.Manager.Links.Crew?.Clap(hero);
        status.Dispatch = screens.DispatchFromStatus;
        status.FinishWork = screens.FinishWork;
        status.taskBubbles = screens.Bubbles;
        status.HideOtherBubbles = lead => LeadHerosBubbles(world, screens, lead, othersToo: false);
        status.ShowOtherBubbles = lead => LeadHerosBubbles(world, screens, lead, othersToo: true);
        complete.heroSystem = heroes;
        // Idle reset, postcards and the follow-up after the high five all live on the data
        // controller, so without one the completion screen keeps its own settings for them.
        if (world.FindComponent<Zephyrix.Game.Data.Hub.DataController>(includeInactive: true) is { } data)
        {
            complete.ResetIdle = data.ResetNoneOpera;
            complete.postcards = () => data.Postcards;
            complete.postcardChance = data.sudenTaskRate;
            // What was left for the hero to do once free (a float to ride) follows the high five.
            complete.Collected += (_, _) => data.StartInheritHeroEvt(0.5f);
        }
        // Stays after the assignments above, so that the panels' callbacks are already set when
        // the screens are wired.
        screens.Wire();
        if (screens.Bubbles is { } taskBubble)
            Zephyrix.Content.Ui.ParkScreens.AddBubbleRoot(
                parts.Hub,
                taskBubble,
                Zephyrix.Game.Ui.Hud.MainMenu.rescueBubbleName
            );
        if (heroes is not null)
            heroes.SuddenTaskItemClick = screens.OnclickSuddenluTaskItem;
        return screens;
    }

    /// <summary>The park's hero bubbles (missions, tasks, parade) all show again, or only the lead hero's.</summary>
    static void LeadHerosBubbles(World world, SuddenTaskScreens screens, HeroAttribute lead, bool othersToo)
    {
        // Both systems are searched for on each call, so one that enters the scene after the
        // screens were built is still reached, and a missing one is skipped.
        var missions = world.FindComponent<Zephyrix.Game.Widgets.Heroes.DispatchProgressSystem>(includeInactive: true);
        var calls = world.FindComponent<Zephyrix.Game.Widgets.Heroes.CallZephyrixSystem>(includeInactive: true);
        if (othersToo)
        {
            missions?.ShowAllBubbleExceptHero(lead);
            screens.Bubbles?.ShowAllBubbleExceptHero(lead);
            calls?.ShowAllBubbleExceptHero(lead);
            return;
        }
        missions?.HideAllBubbleExceptHero(lead);
        screens.Bubbles?.HideAllBubbleExceptHero(lead);
        calls?.HideAllBubbleExceptHero(lead);
    }

    /// <summary>
    /// While a hero's own task waits (quest 20001 + its index), the hero menu shows its row; the row's start
    /// closes the menu and opens the task's TV.
    /// </summary>
    static void BindHeroMenuRow(World world, ScreenBuilder screen, SuddenTaskScreens screens, Language language)
    {
        // A scene without a hero menu gets no row.
        if (world.FindComponent<Zephyrix.Game.Ui.Heroes.HeroMenu>(includeInactive: true) is not { } menu)
            return;
        // One row is built under the menu and reused: each hero shown refills or hides it.
        var row = TaskScreens.HeroMenuRow(screen, menu.Node.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!);
        row.Text = key => language.Get(key, "UI");
        row.ShowTaskIcon = (image, icon) => TaskScreens.QuestIcon(screen, image, icon);
        menu.HeroShown += hero =>
        {
            // The hero's index picks the quest: index 0 asks for 20001, the cat, and index 3 for
            // 20004, the dance.
            var scene = screens.Manager.GetRunning(SuddenTaskScreens.FirstQuestId + hero.id);
            // True only for a running scene whose rescue has neither started nor finished and
            // which has its quest. A null scene fails the pattern too, which is what makes the
            // null-forgiving uses of scene and _quest below hold.
            var waiting = scene is { isStartRescue: false, IsRescueComplete: false, _quest: not null };
            // Set for every hero shown, so a row left visible by the previous hero disappears when
            // this one has no waiting task.
            row.Node.SetActive(waiting);
            if (waiting)
                row.RefreshSuddenTaskItem(
                    menu,
                    scene!._quest!,
                    () => screens.OpenTv(scene),
                    _ => scene.StopFreeState()
                );
        };
    }

    /// <summary>A hero's mission offered by the assistant opens the dispatcher in its mission form.</summary>
    static void BindMissionDialog(ParkSceneParts parts, SelkaDialogPanel dialog)
    {
        if (parts.World.FindComponent<Zephyrix.Game.Data.Hub.DataController>(includeInactive: true) is not { } data)
            return;
        // The hub holds the dialog before the hook below can ask it to open one.
        parts.Hub._selkaDialogPanel = dialog;
        data.ShowDispatchSelkaDialog = (hero, mission) => parts.Hub.ShowDispatchSelkaDialog(hero, mission);
    }

    /// <summary>
    /// Money and gems fly from the high five to their HUD counters and are credited; anything else is the hero's
    /// experience, whose icons fly to the heroes' button.
    /// </summary>
    static void Pay(ParkSceneParts parts, HeroSystem? heroes, RewardEntry reward, int hero)
    {
        // The icons start where the pointer is at payment, that is, at the player's last touch,
        // and the same point serves all three kinds of reward.
        var from = new Vector3(parts.World.Input.PointerPosition, 0);
        switch (reward.Type)
        {
            case RewardEntry.Money:
                parts.Hub.ShowFlyItem(FlyCurrencyType.Coin, reward.Amount, from);
                break;
            case RewardEntry.Gems:
                parts.Hub.ShowFlyItem(FlyCurrencyType.Star, reward.Amount, from);
                break;
            default:
                // With no hero system or an unknown hero the experience is dropped and no icons
                // fly.
                if (heroes?.getheroById(hero) is { } attribute)
                {
                    // Experience is added right here and the flight is passed isaddCurre: false.
                    // Money and gems are not credited in this method; they rely on ShowFlyItem
                    // with its default, so adding them here as well would risk paying twice.
                    attribute.Experience += reward.Amount;
                    // The flight takes the hero's number counted from one: index 2 is looked up
                    // above as 2 but passed here as 3.
                    parts.Hub.ShowFlyItem(
                        FlyCurrencyType.HeroExp,
                        reward.Amount,
                        from,
                        heroId: hero + 1,
                        isaddCurre: false
                    );
                }
                break;
        }
    }

    /// <summary>A park visitor's figure held by a rescue scene.</summary>
    static Node Visitor(World world, Node scene)
    {
        // The look comes from a random seed, so each call makes a new person, placed under the
        // scene's node.
        var rig = PersonRig.Build(world, PersonLook.FromSeed(world.Random.NextUInt()), scene, "RescueVisitor");
        // A random phase keeps visitors standing together from idling in step.
        PersonMotion.Play(rig, PersonMotion.Idle, world.Random.Value);
        // The scene's own component decides on the hat, so only birthday guests wear one.
        if (scene.GetComponent<Game.SuddenTasks.Scenes.HeroRescueBirthday>() is not null)
            ShowHat(world, rig);
        // Pose later expects the PersonRig on the node it is given, so callers should pass on this
        // node, not a child of it.
        return rig.Node;
    }

    /// <summary>A birthday guest's striped party cone with its pom-pom, on top of the head.</summary>
    static void ShowHat(World world, PersonRig rig)
    {
        var colour = Palette.Accents[world.Random.Range(0, Palette.Accents.Count)];
        var b = new ShapeBuilder(ShapeDetail.Low);
        // Heights are measured from the top of the head: the cone and the white ring start
        // slightly below it, so the hat sits over the hair instead of floating, and the pom-pom is
        // 0.25 above.
        b.Cone(new Vector3(0, -0.08f, 0), 0.13f, 0.32f, colour);
        b.Ring(new Vector3(0, -0.02f, 0), 0.1f, 0.02f, Palette.White);
        b.Sphere(new Vector3(0, 0.25f, 0), 0.05f, Palette.Yellow);
        b.AddMesh(world, rig.HeadTop, "PartyHat", castShadows: false);
    }

    /// <summary>
    /// Switches a held figure to a motion, and may be called repeatedly with the same one: only a
    /// change restarts the animation. The table holds its nodes weakly, so figures that are gone
    /// need no clearing.
    /// </summary>
    static void Pose(Node figure, string motion)
    {
        // Nodes without a rig are ignored. Visitor starts its idle motion without noting it in the
        // table, so a figure's first request is played even when it is for idle.
        if (
            figure.GetComponent<PersonRig>() is not { } rig
            || (poses.TryGetValue(figure, out var now) && now == motion)
        )
            return;
        poses.AddOrUpdate(figure, motion);
        PersonMotion.Play(rig, motion, rig.World.Random.Value);
    }

    /// <summary>Sparks and a clang at each of the builder's blows; the music stage's lights while its dance goes on.</summary>
    static void BindSceneEffects(ParkSceneParts parts, HeroRescueManager manager, Action<string> sound)
    {
        var world = parts.World;
        // The true argument takes in inactive scenes as well, so a repair that is not running yet
        // is bound too. Each repair gets its own sparks.
        foreach (var repair in manager.Node.GetComponentsInChildren<Game.SuddenTasks.Scenes.HeroRescueRepair>(true))
        {
            var sparks = world.Instantiate(
                Parade.ParadeProps.Burst(world, "RepairSparks", Palette.Yellow, Palette.Orange, 28),
                manager.Node
            );
            // Big and fast enough to read from the park camera's height.
            foreach (var particles in sparks.GetComponentsInChildren<Zephyrix.Engine.Animation.ParticleSystem>(true))
            {
                particles.StartSize = new(1.3f, 2f);
                particles.StartSpeed = new(3f, 6f);
            }
            // The sparks stay hidden until the first blow.
            sparks.SetActive(false);
            repair.Blow += at =>
            {
                // Activation comes before the particles are searched for and played, because that
                // search, unlike the one at setup, does not ask for inactive ones. The same sparks
                // are moved to each new blow, 0.6 above the point struck.
                sparks.SetActive(true);
                sparks.Transform.Position = at + new Vector3(0, 0.6f, 0);
                foreach (var particles in sparks.GetComponentsInChildren<Zephyrix.Engine.Animation.ParticleSystem>())
                    particles.Play();
                sound(RepairBlowSound);
            };
        }
        foreach (var dance in manager.Node.GetComponentsInChildren<Game.SuddenTasks.Scenes.HeroRescueDance>(true))
            dance.MusicBarLights += on =>
            {
                // Stages are looked up at each change of the lights, so a music stage built after
                // binding is lit as well.
                foreach (var stage in world.FindComponents<Game.ParkWorld.Attractions.GeneratorVisualModelMusic>())
                    stage.SetDanceEffect(on);
            };
    }

    /// <summary>The clang of the builder's hammer.</summary>
    public const string RepairBlowSound = "Tap_RepairBlow";

    /// <summary>Plays a rescue sound by its key: taps as effects, voices and the roulette's tune on the dialog channel.</summary>
    static void Play(World world, AudioSystem? audio, string key)
    {
        // A park without audio and an empty key are both silent. The key's prefix picks the
        // channel, with case counting: "Tap_RepairBlow" plays as an effect, and a key without
        // "Tap_" goes to the dialog channel, where the dialog's StopVoices can cut it off.
        if (audio is null || string.IsNullOrEmpty(key))
            return;
        // The roulette's tune plays over the park's music, which goes on under it.
        audio.Play(key, key.StartsWith("Tap_", StringComparison.Ordinal) ? AudioType.Fx : AudioType.Dialog);
    }
}
