using System.Globalization;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Driver.Running;

/// <summary>
/// <c>autoplay SECONDS</c>: a thrifty player who only taps what the screen shows. Every half second it reads the
/// screen and does the first thing that pays: goes on with a lesson line, takes a reward or a high five, collects
/// a ride's coins (panning to coins it cannot reach), claims a parade's gifts and sends the floats off again,
/// claims a finished quest, sends a hero who is asked for (keeping heroes home while a rescue waits for one),
/// builds the next part once it can, and closes whatever else is open. It watches no videos and uses no cheats. It prints a line at each new attraction;
/// every five minutes the money that came in and what the rides served against the park's money-per-minute figure
/// and each ride's room, with the longest stretch in which nothing could be done; and at the end the longest such
/// stretch of the run. It stops on the HUD, shutting what it had open.
/// </summary>
public sealed partial class DriverRun
{
    const float DecisionSeconds = 0.5f;

    /// <summary>Taps that would start a video, spend gems on a shortcut or leave the park are never made.</summary>
    static readonly string[] Refused =
    [
        "Video",
        "Double",
        "Try",
        "Watch",
        "SpeedUp",
        "Skip",
        "Ad",
        "Shop",
        "Settings",
        "Postcard",
        "Album",
        "SmallGame",
        "Booth",
    ];

    readonly List<UiTarget> seen = [];

    /// <param name="until">A name whose appearance on screen ends the play early; not appearing in time fails the step.</param>
    void Autoplay(double seconds, string? until = null)
    {
        // Looked for again while missing: a run may start before the park has loaded.
        var market = World.FindComponent<MarketSystem>(includeInactive: true);
        int Count() => Built(market ??= World.FindComponent<MarketSystem>(includeInactive: true));
        long end = World.Time.FrameCount + FrameCount(seconds);
        long start = World.Time.FrameCount;
        long lastUseful = start,
            longestIdle = 0,
            windowIdle = 0;
        var pace = new PaceTally();
        long nextStatus = start + FrameCount(StatusSeconds);
        int built = Count();
        output.WriteLine(Clock(start) + $" autoplay starts with {built} attractions");
        NoteRescuesAndLessons(quiet: true);
        bool reached = false;
        while (World.Time.FrameCount < end)
        {
            if (gameQuit)
                return;
            if (until is not null && Screen.IsVisible(until))
            {
                reached = true;
                break;
            }
            // A ride's coins waiting anywhere in the park are something to do, on screen or a swipe away.
            if (Act() | CoinsWaiting())
                lastUseful = World.Time.FrameCount;
            longestIdle = Math.Max(longestIdle, World.Time.FrameCount - lastUseful);
            windowIdle = Math.Max(windowIdle, World.Time.FrameCount - lastUseful);
            Frames(DecisionSeconds);
            CheckProblems();
            pace.Look(market, Money());
            if (World.Time.FrameCount >= nextStatus)
            {
                nextStatus += FrameCount(StatusSeconds);
                output.WriteLine(Clock(World.Time.FrameCount) + " " + Balances() + "; " + pace.Report(windowIdle));
                output.WriteLine(Clock(World.Time.FrameCount) + " visitors a minute served: " + pace.Rides());
                pace = new PaceTally();
                // A stretch still running goes on counting in the next lines.
                windowIdle = World.Time.FrameCount - lastUseful;
            }
            if (Count() is var now && now != built)
            {
                built = now;
                output.WriteLine(Clock(World.Time.FrameCount) + $" attraction {built} stands");
            }
            if (Parading() is var parading && parading != wasParading)
            {
                wasParading = parading;
                if (parading)
                    output.WriteLine(Clock(World.Time.FrameCount) + $" parade {++parades} sets off");
            }
            NoteRescuesAndLessons();
        }
        PutDown();
        // A lesson played to its end may have built one more.
        built = Count();
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"autoplay ends with {built} attractions, {parades} parades and {rescues} rescues in the run; longest stretch with nothing to do {longestIdle * FrameSeconds:0} s"
            )
        );
        if (until is not null && !reached)
            throw new StepFailed(
                $"{until} did not appear within {seconds.ToString(CultureInfo.InvariantCulture)} s of autoplay"
            );
    }

    /// <summary>Game seconds between two lines with the balances.</summary>
    const double StatusSeconds = 300;

    long Money() => World.Services.TryGet<IItemCounts>() is { } items && items.TryGetCount("2", out var n) ? n : 0;

    /// <summary>
    /// What the park paid in the last lines' span against what it says it earns: the money that came in (every
    /// gain, rewards included), the rides' part of it, and the money-per-minute figure the offers are sized by.
    /// </summary>
    sealed class PaceTally
    {
        readonly Dictionary<string, double> piles = [];
        readonly Dictionary<string, (int Count, double Served, double Room)> served = [];
        readonly Dictionary<string, double> paid = [],
            sized = [];
        long lastMoney = -1,
            looks;
        double income,
            rides,
            figure;

        public void Look(MarketSystem? market, long money)
        {
            if (lastMoney >= 0 && money > lastMoney)
                income += money - lastMoney;
            lastMoney = money;
            if (market is not { HasModel: true })
                return;
            var model = market.GetModel();
            foreach (var zone in model.zones.Values)
            {
                if (!zone.isShop || zone.isCheckout || !zone.IsBuilt)
                    continue;
                // A visitor pays half its value at once and lays the rest on the ride's pile.
                if (piles.TryGetValue(zone.id, out var was) && zone.money > was)
                {
                    rides += 2 * (zone.money - was);
                    paid[zone.id] = paid.GetValueOrDefault(zone.id) + 2 * (zone.money - was);
                }
                piles[zone.id] = zone.money;
                // The served count starts again from nothing when the pile is collected.
                var (count, total, room) = served.GetValueOrDefault(zone.id, (-1, 0, 0));
                if (count >= 0)
                    total += zone.customersServed >= count ? zone.customersServed - count : zone.customersServed;
                served[zone.id] = (zone.customersServed, total, room + zone.ClientsPerMinute);
                sized[zone.id] = sized.GetValueOrDefault(zone.id) + zone.TotalProductionPerMinute;
            }
            figure += model.TotalProductionPerMinute;
            looks++;
        }

        public string Report(long idleFrames)
        {
            double minutes = Math.Max(1, looks) * DecisionSeconds / 60;
            return string.Create(
                CultureInfo.InvariantCulture,
                $"came in {income / minutes:#,0}/min, rides {rides / minutes:#,0}/min, figure {figure / Math.Max(1, looks):#,0}/min; longest stretch with nothing to do {idleFrames * FrameSeconds:0} s"
            );
        }

        /// <summary>Each ride's visitors served a minute against the visitors a minute it could take.</summary>
        public string Rides()
        {
            double minutes = Math.Max(1, looks) * DecisionSeconds / 60;
            return string.Join(
                ", ",
                served.Select(z =>
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{z.Key} {z.Value.Served / minutes:0.0} of {z.Value.Room / Math.Max(1, looks):0.0} paying {paid.GetValueOrDefault(z.Key) / minutes:#,0}/min against {sized.GetValueOrDefault(z.Key) / Math.Max(1, looks):#,0}"
                    )
                )
            );
        }
    }

    string Balances()
    {
        var items = World.Services.TryGet<IItemCounts>();
        long Count(string id) => items is not null && items.TryGetCount(id, out var n) ? n : 0;
        return string.Create(CultureInfo.InvariantCulture, $"money {Count("2"):#,0}, gems {Count("1"):#,0}");
    }

    bool wasParading;
    int parades,
        rescues;

    /// <summary>The rescues seen finished and not yet gone, so that a scene used again counts again.</summary>
    readonly HashSet<Zephyrix.Game.SuddenTasks.HeroRescueBase> finishedRescues = new(
        ReferenceEqualityComparer.Instance
    );

    readonly HashSet<Zephyrix.Game.Tutorials.ParkETutorial> finishedLessons = [];
    Zephyrix.Game.Tutorials.ParkETutorial? lessonPlaying;

    /// <summary>Prints each lesson that begins or ends and each rescue the heroes finish (quiet: only notes them).</summary>
    void NoteRescuesAndLessons(bool quiet = false)
    {
        if (Zephyrix.Game.SuddenTasks.HeroRescueManager.instance is { } manager)
        {
            finishedRescues.RemoveWhere(r => !r.IsRescueComplete || !manager.heroRescueStartList.Contains(r));
            foreach (var rescue in manager.heroRescueStartList)
                if (rescue.IsRescueComplete && finishedRescues.Add(rescue) && !quiet)
                    output.WriteLine(Clock(World.Time.FrameCount) + $" rescue {++rescues} done");
        }
        var playing = World
            .FindComponent<Zephyrix.Game.Tutorials.TutorialsController>(includeInactive: true)
            ?.CurrentTutorial;
        if (playing != lessonPlaying)
        {
            lessonPlaying = playing;
            if (playing is { } begun && begun != Zephyrix.Game.Tutorials.ParkETutorial.None && !quiet)
                output.WriteLine(
                    Clock(World.Time.FrameCount)
                        + $" lesson {(int)begun} begins with {Built(World.FindComponent<MarketSystem>(includeInactive: true))} attractions"
                );
        }
        if (Lessons() is { } lessons)
            foreach (var t in Enum.GetValues<Zephyrix.Game.Tutorials.ParkETutorial>())
                if (
                    t != Zephyrix.Game.Tutorials.ParkETutorial.None
                    && lessons.IsCompleted(t)
                    && finishedLessons.Add(t)
                    && !quiet
                )
                    output.WriteLine(Clock(World.Time.FrameCount) + $" lesson {(int)t} done");
    }

    Zephyrix.Game.Tutorials.TutorialSystem? Lessons() =>
        World.FindComponent<Zephyrix.Game.Tutorials.TutorialsController>(includeInactive: true)?.System;

    /// <summary>A tally of play for <c>expect played NAME</c>.</summary>
    long Played(string tally) =>
        tally switch
        {
            "attractions" => Built(World.FindComponent<MarketSystem>(includeInactive: true)),
            "lessons" => Lessons() is { } lessons
                ? Enum.GetValues<Zephyrix.Game.Tutorials.ParkETutorial>()
                    .Count(t => t != Zephyrix.Game.Tutorials.ParkETutorial.None && lessons.IsCompleted(t))
                : 0,
            "parades" => parades,
            "rescues" => rescues,
            _ => throw new StepFailed($"there is no tally '{tally}'"),
        };

    static bool Parading() =>
        Zephyrix.Game.Parade.FlowerCarManager.instance?.CurFlowerCarState
        == Zephyrix.Game.Parade.FlowerCarManager.StateParading;

    static int Built(MarketSystem? market) => market is { HasModel: true } m ? m.GetModel().shopsBuilded : 0;

    string Clock(long frame) => string.Create(CultureInfo.InvariantCulture, $"[{frame * FrameSeconds / 60:0.0} min]");

    /// <summary>One decision; true when it did something that moves the game on.</summary>
    bool Act()
    {
        World.Ui.ListTargets(seen);
        // A lesson line first; then whatever a lesson's hand points at.
        if (TapFirst("TutorialBackgroundButton") || TapPointedAt())
        {
            lastLessonTap = World.Time.FrameCount;
            return true;
        }
        // The hero a task asks for is out: a player leaves the task and the dispatcher for a while, rather than
        // asking for him again and again.
        if (IsOpen("HeroIsBusyPopup"))
        {
            Close();
            heroBusyUntil = nextTaskLook = World.Time.FrameCount + FrameCount(HeroBusySeconds);
            return false;
        }
        bool heroBusy = World.Time.FrameCount < heroBusyUntil;
        if (heroBusy && IsOpen("SelkaDialogPanel"))
        {
            Close();
            return false;
        }
        if (TapFirst("HighFiveButton", "/Claim"))
            return true;
        if (!heroBusy && TapFirst("TapCatcher", "DispatchBtn", "LookButton"))
            return true;
        // The dispatcher talks the player through a task: a tap anywhere moves her lines on.
        if (IsOpen("SelkaDialogPanel"))
        {
            Tap(new Vector2(Size.Width / 2f, Size.Height / 2f));
            return true;
        }
        if (TapFirst("GeneratorProfit_"))
            return true;
        if (World.Time.FrameCount >= noPanUntil && PanTowards("GeneratorProfit_"))
        {
            // A player gives up on coins out of reach after a few swipes and looks again later.
            if (++pans >= MaxPans)
                (pans, noPanUntil) = (0, World.Time.FrameCount + FrameCount(PanRestSeconds));
            return false;
        }
        // A rescue waiting for a hero the player has comes first: heroes are kept home for it, not sent on requests.
        bool keepHeroes = RescueWaiting();
        if ((!keepHeroes && TapFirst("WaitingDispatch_")) || TapFinishedMission(sendOffers: !keepHeroes))
            return true;
        if (IsOpen("BuildingMenu"))
            return Build();
        bool hud = HudUp();
        // A broken ride or a waiting rescue: the task's HUD button leads to the dispatcher.
        if (hud && World.Time.FrameCount >= nextTaskLook && TapFirst("SuddenTaskStrip/SuddenTaskItem"))
        {
            nextTaskLook = World.Time.FrameCount + FrameCount(TaskLookSeconds);
            return true;
        }
        // The parade's floats wait at their lap's end, then their treasure boxes: their bubbles, and the HUD's
        // parade button that reads "Claim!" and turns the camera to them (a second press collects).
        if (TapFirst(ParadeBubbles, TreasureBubbles))
            return true;
        if (hud && World.Time.FrameCount >= nextParadePress && ParadeClaimWaiting() && TapFirst(ParadeButton))
        {
            // The camera glides to the floats first: a press before it is there would start the glide again.
            nextParadePress = World.Time.FrameCount + FrameCount(ParadeGlideSeconds);
            return true;
        }
        // The floats are home and rested: the player opens the parade panel now and then and sends them off
        // again when the line-up is ready; else the panel is shut below.
        if (TapFirst(StartParade))
            return true;
        if (
            hud
            && World.Time.FrameCount >= nextParadeLook
            && ParadeButtonShows(l => l.ShowsCaption)
            && TapFirst(ParadeButton)
        )
        {
            nextParadeLook = World.Time.FrameCount + FrameCount(ParadeLookSeconds);
            return false;
        }
        if (hud && IsOpen("QuestButton/Badge") && TapFirst("BottomBar/QuestButton"))
            return true;
        if (
            hud
            && World.Time.FrameCount >= Math.Max(nextBuildLook, savingUntil)
            && TapFirst("MainMenu/BottomBar/BuildButton")
        )
        {
            nextBuildLook = World.Time.FrameCount + FrameCount(BuildLookSeconds);
            return false;
        }
        // Something else is open: its close button, or the back key, shuts it; but a menu a lesson has just led
        // to is left open while the lesson's hand moves on to the next button in it.
        if (!hud && World.Time.FrameCount - lastLessonTap >= FrameCount(LessonPauseSeconds))
            Close();
        return false;
    }

    /// <summary>
    /// A player who stops leaves the park on its HUD: a menu or popup the thrifty player had open is shut, and a
    /// lesson that has begun, or begins while the player looks at the HUD for a few seconds, is played on to its end,
    /// so the script goes on from the HUD whatever the park's chance had led to. A lesson still going after
    /// <see cref="LessonEndSeconds"/> is left where it is.
    /// </summary>
    void PutDown()
    {
        long giveUp = World.Time.FrameCount + FrameCount(LessonEndSeconds);
        long settled = World.Time.FrameCount + FrameCount(SettleSeconds);
        int closes = 0;
        while (!gameQuit && World.Time.FrameCount < giveUp)
        {
            World.Ui.ListTargets(seen);
            if (LessonRunning())
            {
                Act();
                settled = World.Time.FrameCount + FrameCount(SettleSeconds);
            }
            else if (!HudUp())
            {
                if (++closes > MaxCloses)
                    return;
                Close();
                settled = World.Time.FrameCount + FrameCount(SettleSeconds);
            }
            else if (World.Time.FrameCount >= settled)
                return;
            Frames(DecisionSeconds);
            CheckProblems();
        }
    }

    /// <summary>
    /// Seconds a stopping player watches the HUD for a lesson about to begin: the HUD offers a due lesson a few
    /// seconds after it is back on screen.
    /// </summary>
    const double SettleSeconds = 8;

    /// <summary>Game seconds a stopping player gives a lesson it is in to come to its end.</summary>
    const double LessonEndSeconds = 180;

    bool LessonRunning() =>
        World.FindComponent<Zephyrix.Game.Tutorials.TutorialsController>(includeInactive: true)?.IsPlayingAnyTutorial
        == true;

    /// <summary>Tries, half a second apart, to get back to the HUD: a menu busy building keeps its back button shut for a while.</summary>
    const int MaxCloses = 20;

    /// <summary>A menu over the HUD leaves its buttons in the tree, covered: the HUD is up only when Build takes a tap.</summary>
    bool HudUp() =>
        seen.Any(t =>
            t.Path.EndsWith("MainMenu/BottomBar/BuildButton", StringComparison.Ordinal)
            && t is { Tappable: true, Interactable: true, Covered: false }
        );

    /// <summary>
    /// In the construction menu: a part is bought while the purchase goes through; a shortage popup means the
    /// player leaves the menu and saves up for half a minute before looking again.
    /// </summary>
    bool Build()
    {
        if (IsOpen("ShortagePopup"))
        {
            Close();
            savingUntil = World.Time.FrameCount + FrameCount(SavingSeconds);
            return false;
        }
        // The next part is still on its way into place: the button comes once it has landed.
        if (World.Time.FrameCount >= savingUntil && IsOpen("Buttons/CreatingState"))
            return false;
        if (World.Time.FrameCount >= savingUntil && TapFirst("Buttons/BuildBtn"))
        {
            buildMenuSeen = long.MinValue;
            return true;
        }
        // A menu still sliding in keeps its buttons shut for a moment: the player waits for it, then gives up.
        if (buildMenuSeen == long.MinValue)
            buildMenuSeen = World.Time.FrameCount;
        if (World.Time.FrameCount >= savingUntil && World.Time.FrameCount - buildMenuSeen < FrameCount(MenuOpenSeconds))
            return false;
        buildMenuSeen = long.MinValue;
        Close();
        return false;
    }

    /// <summary>Seconds a player gives a menu that has just opened to take taps.</summary>
    const double MenuOpenSeconds = 2;

    long buildMenuSeen = long.MinValue;

    /// <summary>Seconds a player saves up after finding a part too dear.</summary>
    const double SavingSeconds = 30;

    void Close()
    {
        if (!TapFirst("CloseButton", "BackButton", "CloseBtn", MiniGameWayBack))
            Press(Key.Escape);
    }

    /// <summary>The way back to the park from a mini-game's own panel (its results, or its pause).</summary>
    const string MiniGameWayBack = "UIPanel2(Clone)/ExitButton";

    /// <summary>Seconds between two looks into the construction menu when the last one built nothing.</summary>
    const double BuildLookSeconds = 8;

    long nextBuildLook,
        savingUntil,
        nextTaskLook,
        noPanUntil;
    int pans;

    /// <summary>Seconds a player leaves the tasks alone after being told the hero they need is out.</summary>
    const double HeroBusySeconds = 60;

    long heroBusyUntil;

    /// <summary>Seconds a player waits, after following a lesson's hand into a menu, for the hand to come back.</summary>
    const double LessonPauseSeconds = 3;

    long lastLessonTap = long.MinValue / 2;

    const int MaxPans = 3;
    const double PanRestSeconds = 20,
        TaskLookSeconds = 20;

    const string FocusRing = "Tutorial UI/TutorialPointer/FocusRing";

    /// <summary>The close button of the menus lessons lead into.</summary>
    const string WayBack = "BackButton";

    /// <summary>
    /// While a lesson holds the input to one button, that button; else, while its ring of light shows, the
    /// tappable thing nearest the ring's middle. A lesson that leaves only the way back open, while a menu slides
    /// in, is not asking for it: the player waits for the hand.
    /// </summary>
    bool TapPointedAt()
    {
        if (
            World.Ui.InputModule
                is Zephyrix.Game.Kernel.Input.FilteredInputModule { clickableObject: { Length: > 0 } only }
            && only != WayBack
            && seen.FirstOrDefault(t =>
                t.Name == only && t is { Tappable: true, Interactable: true, Covered: false } && OnScreen(t.ScreenRect)
            )
                is { Node: not null } held
        )
        {
            Tap(held.ScreenRect.Center);
            return true;
        }
        var ring = seen.FirstOrDefault(t => t.Path.EndsWith("TutorialPointer/FocusRing", StringComparison.Ordinal));
        var open = seen.Where(t =>
                t is { Tappable: true, Interactable: true, Covered: false }
                && !t.Path.StartsWith("Tutorial UI", StringComparison.Ordinal)
                && OnScreen(t.ScreenRect)
            )
            .ToList();
        if (ring.Node is null)
        {
            // The ring itself is a picture, not a control: while it shows, the lesson leaves one thing to tap.
            var leaves = open.Where(t => !open.Any(o => t.Path.StartsWith(o.Path + "/", StringComparison.Ordinal)))
                .ToList();
            if (World.Find(FocusRing) is null || leaves.Count != 1)
                return false;
            Tap(leaves[0].ScreenRect.Center);
            return true;
        }
        var at = ring.ScreenRect.Center;
        var best = open.OrderBy(t => Vector2.Distance(t.ScreenRect.Center, at)).FirstOrDefault();
        if (best.Node is null || Vector2.Distance(best.ScreenRect.Center, at) > Size.Height * 0.15f)
            return false;
        Tap(best.ScreenRect.Center);
        return true;
    }

    /// <summary>
    /// A hero's bubble over the park: an offer sends him, and once he is back its face says so and opens the
    /// reward. While he is still out a tap only opens his menu, so a player leaves it be.
    /// </summary>
    bool TapFinishedMission(bool sendOffers)
    {
        foreach (var t in seen)
            if (
                t.Path.Contains("DispatchProgress_", StringComparison.Ordinal)
                && (
                    sendOffers && t.Path.EndsWith("/Offer", StringComparison.Ordinal)
                    || t.Path.EndsWith("/Face", StringComparison.Ordinal) && seen.Any(o => o.Path == t.Path + "/Ready")
                )
                && t is { Tappable: true, Interactable: true, Covered: false }
                && OnScreen(t.ScreenRect)
            )
            {
                Tap(t.ScreenRect.Center);
                return true;
            }
        return false;
    }

    /// <summary>A sudden task not yet begun whose hero the player owns.</summary>
    bool RescueWaiting()
    {
        if (Zephyrix.Game.SuddenTasks.HeroRescueManager.instance is not { } manager)
            return false;
        var heroes = World.FindComponent<Zephyrix.Game.Heroes.HeroSystem>(includeInactive: true);
        return manager.heroRescueStartList.Any(r =>
            r is { isStartRescue: false, IsRescueComplete: false, HeroIndex: >= 0 }
            && heroes?.getheroById(r.HeroIndex) is { level: > 0 }
        );
    }

    const string ParadeBubbles = "Parade Bubbles/FlowerCarBubble",
        TreasureBubbles = "TreasureBoxBubble",
        ParadeButton = "MainMenu/ParadeButton";

    /// <summary>Seconds a player gives the camera to reach the parade after pressing its HUD button.</summary>
    const double ParadeGlideSeconds = 2;

    long nextParadePress;

    /// <summary>Seconds between two looks into the parade panel while the floats stay home.</summary>
    const double ParadeLookSeconds = 60;

    long nextParadeLook;

    const string StartParade = "FlowerCarPanel/Panel/Ready/StartParade";

    bool ParadeClaimWaiting() => ParadeButtonShows(l => l.ShowsClaim);

    /// <summary>What the HUD's parade button reads, as the player sees it.</summary>
    bool ParadeButtonShows(Func<Zephyrix.Game.Parade.ParadeButtonLabel, bool> reads) =>
        seen.Any(t =>
            t.Path.EndsWith(ParadeButton, StringComparison.Ordinal)
            && t.Node?.GetComponent<Zephyrix.Game.Parade.ParadeButtonLabel>() is { } label
            && reads(label)
        );

    bool CoinsWaiting() => seen.Any(t => t.Path.Contains("GeneratorProfit_", StringComparison.Ordinal));

    bool IsOpen(string part) => seen.Any(t => t.Path.Contains(part, StringComparison.Ordinal));

    /// <summary>Taps the first target that can take a tap now and whose path holds one of the parts, in their order.</summary>
    bool TapFirst(params string[] parts)
    {
        foreach (var part in parts)
        foreach (var t in seen)
            if (
                t.Path.Contains(part, StringComparison.Ordinal)
                && t is { Tappable: true, Interactable: true, Covered: false }
                && OnScreen(t.ScreenRect)
                && !Refused.Any(r => t.Name.Contains(r, StringComparison.Ordinal) && !part.Contains(r))
            )
            {
                Tap(t.ScreenRect.Center);
                return true;
            }
        return false;
    }

    /// <summary>Drags the park so that a target off screen comes towards the middle, as a player looking for it would.</summary>
    bool PanTowards(string part)
    {
        foreach (var t in seen)
        {
            if (!t.Path.Contains(part, StringComparison.Ordinal) || OnScreen(t.ScreenRect))
                continue;
            var middle = new Vector2(Size.Width / 2f, Size.Height / 2f);
            var away = t.ScreenRect.Center - middle;
            var step = away * MathF.Min(1, Size.Height * 0.35f / MathF.Max(1, away.Length()));
            Drag(middle, middle - step, 0.3);
            return true;
        }
        return false;
    }

    bool OnScreen(Rect r)
    {
        var c = r.Center;
        return c.X > 0 && c.Y > 0 && c.X < Size.Width && c.Y < Size.Height;
    }
}
