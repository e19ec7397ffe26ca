using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Widgets.Tasks;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>
/// The road of a sudden task through the screens: the HUD button and world bubble announce it, the TV shows it,
/// the camera flies there and the dispatcher sends the hero; the bubble tracks the work and a tap on the finished
/// task opens the completion panel.
/// </summary>
public sealed class SuddenTaskScreens : IRescueScreens
{
    public required Hub.UISystem Hub { get; init; }
    public required HeroRescueManager Manager { get; init; }
    public SuddenlyTaskUISystem? Strip { get; init; }
    public SuddenlyTaskPanel? Tv { get; init; }
    public SelkaDialogPanel? Dialog { get; init; }
    public SuddenTaskCompletePanel? Complete { get; init; }
    public SuddenTaskDispatchPanel? Status { get; init; }
    public SuddenTaskProgressSystem? Bubbles { get; init; }

    /// <summary>Plays a rewarded video at a placement and says whether it was watched.</summary>
    public Action<int, Action<bool>>? PlayVideo { get; set; }

    /// <summary>Where a speed-up from a task's bubble plays its video.</summary>
    public const int BubbleSpeedUpPlacement = -14;
    public CameraMovementController? Camera { get; init; }

    /// <summary>The park's heroes, for the hero-busy popup and a dispatch that calls a hero off its mission.</summary>
    public Zephyrix.Game.Heroes.HeroSystem? Heroes { get; init; }

    /// <summary>The render target the TV camera draws into.</summary>
    public RenderTarget? TvTarget { get; init; }

    /// <summary>Looks up a text of the screens' sheet.</summary>
    public required Func<string, string> Text { get; init; }

    /// <summary>Names a hero by index.</summary>
    public required Func<int, string> HeroName { get; init; }

    /// <summary>Plays a sound or voice key.</summary>
    public Action<string>? Sound { get; init; }

    /// <summary>The lessons' pointer and input lock, for the first announcement of each quest.</summary>
    public Func<Tutorials.TutorialSystem?>? Lessons { get; init; }

    /// <summary>Quest row id of the HUD button the pointer shows over; -1 for none.</summary>
    public int tutorialBubbleIdex = -1;

    /// <summary>Key of the flag that a quest's first announcement has pointed at its button, by quest.</summary>
    public const string FirstBubbleKey = "isFirstShowSelkaBubble";

    /// <summary>The quest of hero 0; hero k's own task is this plus k.</summary>
    public const int FirstQuestId = 20001;

    public void Wire()
    {
        if (Strip is not null)
            foreach (var item in Strip.suddenTaskItem)
                item.Clicked += i =>
                {
                    ReleasePointer();
                    if (i.chrherorescue is { } scene)
                        OpenTv(scene);
                };
        if (Tv is not null)
        {
            Tv.Look += scene => scene.MoveWorldCamera();
            Tv.Closed += (scene, closed) => scene.OnTvClosed(closed);
        }
        if (Bubbles is not null)
        {
            Bubbles.Tapped += OnBubbleTap;
            Bubbles.SpeedUpTapped += SpeedUp;
        }
        Manager.Collected += scene => Collect(scene, releaseHero: false);
        if (Status is not null)
            Status.Collect += scene => Collect(scene, releaseHero: true);
    }

    /// <summary>A HUD button: the drop timer stops, the TV camera is placed on the scene and the TV opens.</summary>
    public void OpenTv(HeroRescueBase scene)
    {
        if (Tv is null || Hub.IsBuildTargetPending)
            return;
        scene.StopFreeState();
        PlaceTvCamera(scene);
        if (Tv.screen is not null)
            Tv.screen.Target = TvTarget;
        Hub._SuddenlyTaskPanel = Tv;
        Tv.tapSound = TapSound(scene.id);
        Hub.ShowSuddenlyTaskMenu(scene, QuestName(scene._quest));
        Sound?.Invoke(Tv.tapSound);
    }

    void PlaceTvCamera(HeroRescueBase scene)
    {
        if (Manager.renderCamera is not { } camera)
            return;
        var point = scene.cameraVideoPoint ?? scene.cameraPoint;
        if (point is not null)
            camera.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        if (camera.GetComponent<Camera>() is { } lens)
            lens.TargetTexture = TvTarget;
        Manager.SetRenderCameraActive(true);
    }

    /// <summary>The quest's tap sound, by quest.</summary>
    public static string TapSound(int missionId) =>
        missionId switch
        {
            20001 => "Tap_CatRescueTask",
            20002 => "Tap_WindBlow",
            20003 => "Tap_FixTask",
            20004 => "Tap_StagePlay",
            20006 => "Tap_BirthdayCelebration",
            _ => "",
        };

    string QuestName(D_Quest_Emergency? quest) => quest is null ? "" : Text(quest.missoinName);

    /// <summary>Mission of the balloon rescue, whose finished bubble is tapped like its hero.</summary>
    public const int BalloonMission = 20002;

    /// <summary>Mission of the ride repair, whose camera goes to the ride rather than gliding after the hero.</summary>
    public const int RepairMission = 20003;

    /// <summary>
    /// The world bubble. While no hero works on the task, the camera goes straight to the scene (no TV). While its
    /// hero works, the tap is the hero's: the camera follows it and its menu opens with the speed-up; once done, the
    /// completion opens and the hero takes the high five.
    /// </summary>
    void OnBubbleTap(HeroRescueBase scene)
    {
        var quest = scene._quest;
        var hero = quest is null ? null : Heroes?.GetHeroModelByHeroid(quest.LeadHeroIndex);
        if (quest is null || hero is null || !hero.isOnstate(Zephyrix.Game.Heroes.HeroStateType.Rescue))
        {
            OpenFromBubble(scene);
            return;
        }
        bool complete = hero.IsRescueComplete();
        Sound?.Invoke(
            complete
                ? "KeyTutoMisonFinish"
                : "KeySuddenTaskClick" + quest.missionId.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        bool statusOpen = Status?.Node.ActiveInHierarchy == true;
        Status?.MarkDispatchClicked();
        if (quest.missionId != BalloonMission || (!statusOpen && !complete))
        {
            bool move = !complete && Camera?.IsFollowState != true;
            hero.OnHeroStateTouchEvent(2, scene, move, quest.missionId != RepairMission);
        }
        else
            hero.OnHeroStateTouchEvent(1, null, true, true);
    }

    /// <summary>A waiting task's bubble: the camera goes to the scene without the TV.</summary>
    void OpenFromBubble(HeroRescueBase scene)
    {
        if (scene.isStartRescue)
            return;
        ReleasePointer();
        scene.StopFreeState();
        scene.MoveWorldCamera();
    }

    /// <summary>
    /// The speed-up on a working task's bubble: free in its last seconds, else after a watched video, the bar
    /// empties, the work ends at once, the hero counts as done, the bubble shows its done face and the hero menu
    /// catches up.
    /// </summary>
    public void SpeedUp(HeroRescueBase scene)
    {
        // In the last seconds the bubble's free corner shows: the work ends without a video.
        if (scene.isStartRescue && !scene.IsRescueComplete && SuddenTasks.SpeedUp.IsFree(scene.GetLeftTime()))
        {
            FinishWork(scene);
            return;
        }
        PlayVideo?.Invoke(
            BubbleSpeedUpPlacement,
            watched =>
            {
                if (watched)
                    FinishWork(scene);
            }
        );
    }

    /// <summary>The work ends at once: the bubble turns to its done face and the hero menu follows.</summary>
    public void FinishWork(HeroRescueBase scene)
    {
        if (!scene.isStartRescue || scene.IsRescueComplete || scene._quest is not { } quest)
            return;
        Bubbles?.UpdateProgress(quest, 1);
        scene.EndRescueInstant();
        Heroes?.SetHeroRescueComplete(quest.LeadHeroIndex);
        Bubbles?.SetSuddenTaskComplete(quest);
        Bubbles?.TempleteShow(quest);
        RefreshHeroMenu?.Invoke();
    }

    /// <summary>Brings an open hero menu up to date with its hero's task.</summary>
    public Action? RefreshHeroMenu { get; init; }

    /// <summary>A working task's bubble opens its status, with the speed-up.</summary>
    public void OpenStatus(HeroRescueBase scene)
    {
        if (Status is null || Hub.HasMenuVisible)
            return;
        Hub._suddenTaskDispatchPanel = Status;
        Hub.ShowSuddenTaskDispatchPanel(scene, QuestName(scene._quest));
    }

    /// <summary>
    /// The finished task is collected: the completion panel opens and the scene leaves; a hero collected from the
    /// bubble rather than by its own tap is released here.
    /// </summary>
    public void Collect(HeroRescueBase scene, bool releaseHero)
    {
        if (Complete is null || scene._quest is not { } quest)
            return;
        var hero = scene.HeroIndex;
        Hub._suddenTaskCompletePanel = Complete;
        // The panel pays the quest: a refused panel (the next-build prompt is up) leaves the task to collect later.
        if (!Hub.ShowSuddenTaskCompletePanel(quest, hero, HeroName(hero), Text(quest.completeDialog)))
            return;
        Manager.DestroyRescue(scene);
        if (releaseHero)
            Manager.Links.Crew?.Release(hero);
    }

    public void ShowTaskItem(HeroRescueBase scene, bool playSound)
    {
        Strip?.ShowSuddenTask(scene);
        RepointAfterReorder();
        Bubble(scene);
        if (!playSound)
            return;
        // The cue would drown in the opening cloud's sound; the task still shows and the assistant still tells.
        if (Hub.GetMainMenu()?.IsEndOpenCloud() != false)
            Sound?.Invoke(TapSound(scene.id));
        // A new task: the assistant says what happened; a tap on her bubble opens the task's TV.
        if (!Hub.IsAnyTutorialRunning())
            Hub.GetMainMenu()
                ?.ShowAssistantDialog(
                    Zephyrix.Game.Ui.Heroes.HeroTexts.Get(Hub.World, "SelkaBubbleTip_" + scene.id),
                    scene._quest?.icon ?? "",
                    () => OnAssistTap(scene),
                    scene.id
                );
    }

    /// <summary>
    /// A tap on task button <paramref name="index"/> from elsewhere (the hero of a waiting task, the assistant): from
    /// the task's bubble the camera goes straight to the scene, otherwise the TV opens.
    /// </summary>
    public void OnclickSuddenluTaskItem(int index, bool isFromBubble)
    {
        if (Strip?.OnGetTaskItem(index)?.chrherorescue is not { isStartRescue: false } scene)
            return;
        ReleasePointer();
        if (!isFromBubble)
        {
            OpenTv(scene);
            return;
        }
        scene.StopFreeState();
        scene.MoveWorldCamera();
    }

    /// <summary>
    /// The assistant's bubble of a new task: the first time for a quest the hand points at its HUD button and only
    /// that button takes a tap; later the TV opens at once.
    /// </summary>
    public void OnAssistTap(HeroRescueBase scene)
    {
        var key = FirstBubbleKey + scene.id;
        var item = scene._quest is { } quest ? Strip?.OnGetTaskItem(quest.id - 1) : null;
        if (
            Lessons?.Invoke() is not { } lessons
            || Manager.Prefs is not { } prefs
            || item is null
            || prefs.GetInt(key, 0) != 0
        )
        {
            OpenTv(scene);
            return;
        }
        Hub.GetMainMenu()?.SetForceTutorial(true);
        prefs.Save(key, 1);
        lessons.Controller?._tutorialCanvas?.Node.SetActive(true);
        lessons.LockInput(item.Node.Name);
        lessons.ShowUiPointer(item.Node, Vector2.Zero, 0.5f, "", true, 0, "");
        tutorialBubbleIdex = scene._quest!.id;
    }

    /// <summary>Seconds after a new button takes its place in the strip before the pointer finds its button again.</summary>
    public const float RepointDelay = 0.6f;

    /// <summary>
    /// A new task's button moved the strip's buttons: the pointer shown over a quest's button goes there again a
    /// moment later, once the strip has settled.
    /// </summary>
    void RepointAfterReorder()
    {
        if (tutorialBubbleIdex < 0 || Lessons?.Invoke() is not { IsUiPointerShow: true })
            return;
        Hub.StartRoutine(Repoint());
        System.Collections.IEnumerator Repoint()
        {
            yield return new Zephyrix.Engine.Routines.WaitSeconds(RepointDelay);
            if (
                tutorialBubbleIdex >= 0
                && Lessons?.Invoke() is { } lessons
                && Strip?.OnGetTaskItem(tutorialBubbleIdex - 1) is { } item
            )
                lessons.ShowUiPointer(item.Node, Vector2.Zero, 0.5f, "", true, 0, "");
        }
    }

    /// <summary>The pointer over a HUD button goes, with its input lock.</summary>
    void ReleasePointer()
    {
        if (tutorialBubbleIdex < 0)
            return;
        tutorialBubbleIdex = -1;
        var lessons = Lessons?.Invoke();
        lessons?.UnlockInput();
        lessons?.HideUiPointerImmeidate();
        if (lessons is { IsAnyTutorialRunning: false })
            lessons.Controller?._tutorialCanvas?.Node.SetActive(false);
        Hub.GetMainMenu()?.SetForceTutorial(false);
    }

    public void HideTaskItem(D_Quest_Emergency quest, bool hideBubble)
    {
        Strip?.HideSuddenTask(quest);
        if (hideBubble && Manager.GetRunning(quest.missionId) is { } scene)
            Bubbles?.Hide(scene._quest);
    }

    public void ShowDispatcher(HeroRescueBase scene, bool freshStart)
    {
        if (Dialog is null || scene._quest is not { } quest)
            return;
        Hub._selkaDialogPanel = Dialog;
        Hub.ShowSelkaDialog(freshStart, quest, scene);
    }

    public void ShowProgress(HeroRescueBase scene) => Bubble(scene);

    public void ShowComplete(HeroRescueBase scene) => Bubble(scene);

    public void Forget(HeroRescueBase scene)
    {
        // A task dropped while the pointer shows over its button may point again next time.
        if (scene._quest is { } dropped && dropped.id == tutorialBubbleIdex)
        {
            Manager.Prefs?.Save(FirstBubbleKey + scene.id, 0);
            ReleasePointer();
        }
        Hub.GetMainMenu()?.ShouldHideAssist(scene.id);
        if (scene._quest is { } quest)
            Strip?.HideSuddenTask(quest);
        Bubbles?.Hide(scene._quest);
    }

    /// <summary>The task's bubble comes up, the one set aside while its hero was on the way or a fresh one.</summary>
    void Bubble(HeroRescueBase scene)
    {
        if (Bubbles is null || scene._quest is not { } quest)
            return;
        if (Bubbles.FindWidget(quest) is { } bubble)
            bubble.Show(false);
        else
            Bubbles.Show(quest, scene);
    }

    public void MoveCamera(Vector3 point, float seconds, Action? then)
    {
        if (Camera is null)
        {
            then?.Invoke();
            return;
        }
        Camera.FocusOnWorldPointAnimated(point, seconds, then, isUseTimeMove: true);
    }

    public void FollowCamera(Transform target, int zoom) => Camera?.StartFollow(target, zoom, 0.3f, -1);

    public void OpenHeroMenu(int heroIndex) => Heroes?.ShowHeroMenu(heroIndex);

    public bool IsShowingHero(int heroIndex) =>
        Hub._heroMenu is { IsVisible: true } menu && menu.CurrentHero?.id == heroIndex || Status is { IsVisible: true };

    /// <summary>
    /// The dispatch from the dialog: with the lead hero owned and free the heroes go. An unowned hero opens the
    /// hero-busy popup offering its unlock or a trial (a lent hero dispatches at once); a busy one opens it with
    /// the way to the hero. During the first rescue's lesson the hero is called off its mission instead.
    /// </summary>
    public bool TryDispatch(HeroRescueBase scene)
    {
        var crew = Manager.Links.Crew;
        var hero = scene.HeroIndex;
        if (crew is null || !crew.IsOwned(hero) || crew.HeroNode(hero) is null)
        {
            Refuse(scene, hero, busy: false);
            return false;
        }
        if (crew.IsBusy(hero))
        {
            // Only the first rescue's lesson calls the hero off its mission; later lessons leave it at work.
            if (!Hub.IsAnyTutorialRunning() || Heroes is null || IsRescueLessonDone())
            {
                Refuse(scene, hero, busy: true);
                return false;
            }
            Heroes.OnSetHeroFree(hero);
        }
        Send(scene, hero);
        return true;
    }

    /// <summary>
    /// The status panel's send: only an owned, free hero goes. A busy hero leaves the panel as it is; a hero the
    /// player does not own is told by a toast.
    /// </summary>
    public bool DispatchFromStatus(HeroRescueBase scene)
    {
        var crew = Manager.Links.Crew;
        var hero = scene.HeroIndex;
        if (crew is null || !crew.IsOwned(hero) || crew.HeroNode(hero) is null)
        {
            Zephyrix.Game.Publisher.Tools.Ui.UIManager.showAlertTip(Text("TASK_NO_HERO"));
            return false;
        }
        if (crew.IsBusy(hero))
            return false;
        Send(scene, hero);
        return true;
    }

    /// <summary>The hero leaves for the task: its HUD button goes, its bubble waits for the work, the rescue starts.</summary>
    void Send(HeroRescueBase scene, int hero)
    {
        scene.SetModel([hero]);
        if (scene._quest is { } quest)
        {
            Strip?.HideSuddenTask(quest);
            // The waiting bubble goes while the hero is on the way; the work's progress brings it back.
            Bubbles?.TempleteHide(quest);
        }
        // The assistant's tip for this task would lead back to a task already under way.
        Hub.GetMainMenu()?.ShouldHideAssist(scene.id);
        scene.StartRescue();
        Heroes?.dispatchManager?.OnDestroyDispatchItemByHero(hero);
        // The HUD's hero portrait picks afresh, and the player counts as busy.
        if (Hub.GetMainMenu() is { } hud)
            hud.heroMenu_heroId = -1;
        Hub.World.FindComponent<Zephyrix.Game.Data.Hub.DataController>(includeInactive: true)?.ResetNoneOpera();
    }

    /// <summary>Whether the first rescue's lesson has been played.</summary>
    bool IsRescueLessonDone() =>
        Lessons?.Invoke() is not { } lessons || lessons.IsCompleted(Zephyrix.Game.Tutorials.ParkETutorial.突发任务引导);

    /// <summary>
    /// The hero-busy popup for a hero who cannot go; without one the refusal is a toast. A hero the player does not
    /// own can be looked at in its menu, kept on that hero; once it is won, or once a busy hero is back from its
    /// mission, the dispatcher shows her pick again.
    /// </summary>
    void Refuse(HeroRescueBase scene, int hero, bool busy)
    {
        if (Heroes?.getheroById(hero) is not { } attribute || Heroes.ShowHeroIsbusyPopup is not { } popup)
        {
            Zephyrix.Game.Publisher.Tools.Ui.UIManager.showAlertTip(Text(busy ? "TASK_HERO_BUSY" : "TASK_NO_HERO"));
            return;
        }
        // The popup drops what was queued when it closes; the way to the hero queues the return after that.
        if (busy)
        {
            Action? toHero = Heroes.isHeroOnSendState(hero)
                ? () =>
                {
                    Heroes.ShowHeroMenu(hero);
                    QueueReturn(scene);
                }
                : null;
            popup(Zephyrix.Game.Ui.Heroes.HeroIsBusyPopup.LockType.Busy, attribute, toHero, null);
            return;
        }
        popup(
            Zephyrix.Game.Ui.Heroes.HeroIsBusyPopup.LockType.LockedAndTrial,
            attribute,
            () =>
            {
                Hub.ShowHeroMenu(hero, forbidSwitch: true);
                QueueReturn(scene);
            },
            lent =>
            {
                if (lent && !scene.isStartRescue && TryDispatch(scene))
                    Dialog?.CloseAfterDispatch();
            }
        );
    }

    /// <summary>
    /// The hero's next free moment brings the player back to the task still waiting: the camera leaves the hero
    /// for the scene and the dispatcher shows her pick, ready to send.
    /// </summary>
    void QueueReturn(HeroRescueBase scene) =>
        Heroes?.QueuePendingHeroAction(
            () =>
            {
                if (scene.isStartRescue || Manager.GetRunning(scene.id) != scene)
                    return;
                Camera?.StopFollow();
                ShowDispatcher(scene, freshStart: false);
            },
            null
        );
}
