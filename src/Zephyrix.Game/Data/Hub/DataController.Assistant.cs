using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Data.Hub;

/// <summary>One assistant prompt offered by the rescues or the heroes: its text, icon, task id and tap action.</summary>
public sealed record AssistantPrompt(string Dialog, string Icon, int TaskId, Action OnTap);

/// <summary>The idle assistant's prompts, the next-build tip and the one pending hero action.</summary>
public sealed partial class DataController
{
    public const int Build = 0,
        SuddenTask = 1,
        Dispatch = 2;

    /// <summary>The park's screens (scene reference).</summary>
    public IParkUi? uiSystem;

    /// <summary>Weights of the prompts build, sudden task and dispatch.</summary>
    public int[] _assisMisWeight = [10, 10, 10];

    public readonly int[] curAssistWeight = new int[3];
    public readonly string[] assistDialog = ["", "", ""];
    public readonly string[] assistIcon = ["", "", ""];
    public readonly int[] taskID = new int[3];
    public readonly Action?[] assistClickCallback = new Action?[3];

    /// <summary>A free sudden task to offer, or null; the rescues bind it.</summary>
    public Func<AssistantPrompt?>? isReadySuddentask;

    /// <summary>An idle hero's open mission to offer, or null; the heroes bind it.</summary>
    public Func<AssistantPrompt?>? isReadyMission;

    /// <summary>The hero action queued by a panel, started later; its cancel action runs when it is dropped.</summary>
    public Action? InheritHeroEvent,
        BreakHeroEvent;

    public bool isFromInherit;

    /// <summary>Picks one available prompt by weight and shows it on the HUD; with none available nothing shows.</summary>
    public void ShowRandomAssistantEvent()
    {
        // The prompt comes with every idle minute: the rescues' and the heroes' own prompts are filled in place.
        bool build = canBuildGenrator();
        bool sudden = isReadySuddentask is { } suddenTask ? Fill(SuddenTask, suddenTask()) : FillStartedSuddenTask();
        bool dispatch = isReadyMission is { } mission ? Fill(Dispatch, mission()) : FillIdleHeroMission();
        curAssistWeight[Build] = build ? _assisMisWeight[Build] : 0;
        curAssistWeight[SuddenTask] = sudden ? _assisMisWeight[SuddenTask] : 0;
        curAssistWeight[Dispatch] = dispatch ? _assisMisWeight[Dispatch] : 0;
        int sum = curAssistWeight.Sum();
        int r = sum == 0 ? 0 : World.Random.Range(0, sum);
        int running = 0;
        for (int i = 0; i < 3; i++)
        {
            running += curAssistWeight[i];
            if (r < running)
            {
                uiSystem?.ShowAssistantDialog(
                    assistDialog[i],
                    assistIcon[i],
                    assistClickCallback[i] ?? NoTap,
                    taskID[i]
                );
                return;
            }
        }
    }

    static readonly Action NoTap = () => { };

    /// <summary>The build prompt: offered while attractions are left to build and the next part can be paid.</summary>
    bool canBuildGenrator()
    {
        if (_marketSystem is not { HasModel: true } market)
            return false;
        var model = market.GetModel();
        if (model.shopsBuilded >= MarketSystem.DepartmentCount)
            return false;
        var prices = market.View?.GetNextDepartmentPartPrice() ?? [];
        var part = model.nextDepartmentPartIndex;
        if (part >= 0 && part < prices.Count && !PartPrice.IsCovered(prices[part], market.GetGems(), market.GetMoney()))
            return false;
        int n = model.shopsBuilded + 1;
        assistDialog[Build] = Hero("SelkaBubbleTip_ToBuild" + n);
        assistIcon[Build] = "Icon_BubbleNpc_3010" + n;
        taskID[Build] = 8;
        assistClickCallback[Build] = BuildTap(MarketSystem.BuildDispatchDialog(n, Hero));
        return true;
    }

    /// <summary>Opens the dispatcher's dialog for a hero and one of its missions; the screens bind it.</summary>
    public Action<HeroAttribute, MissionAttr>? ShowDispatchSelkaDialog;

    /// <summary>A started sudden task still free to take, picked at random; it opens from the HUD when tapped.</summary>
    bool FillStartedSuddenTask()
    {
        // The rescue manager is found in this world: the process-wide instance may belong to another one.
        if (_rescues == null)
            _rescues = World.FindComponent<HeroRescueManager>();
        int count = _rescues?.CountFreeStartedRescues() ?? 0;
        if (count == 0)
            return false;
        var task = _rescues!.FreeStartedRescueAt(World.Random.Range(0, count));
        var heroes = Heroes;
        if (!suddenTaskTaps.TryGetValue(task, out var tap) || !ReferenceEquals(tap.Heroes, heroes))
            suddenTaskTaps[task] = tap = (heroes, SuddenTaskTap(heroes, task));
        return Put(SuddenTask, Hero(TipKey(task.missionId)), task.icon, task.missionId, tap.OnTap);
    }

    /// <summary>An owned hero who is not busy, picked at random, and one of its open missions; false when it has none.</summary>
    bool FillIdleHeroMission()
    {
        if (Heroes is not { } heroes)
            return false;
        var all = heroes.GetAllHero();
        int idle = 0;
        for (int i = 0; i < all.Count; i++)
            if (all[i].level > 0 && !heroes.IsHeroBusy(all[i].id))
                idle++;
        if (idle == 0)
            return false;
        int pick = World.Random.Range(0, idle);
        HeroAttribute? hero = null;
        for (int i = 0; hero is null; i++)
            if (all[i].level > 0 && !heroes.IsHeroBusy(all[i].id) && pick-- == 0)
                hero = all[i];
        if (heroes.GetRandomUnlockMissionHero(hero) is not { } mission)
            return false;
        if (!missionTaps.TryGetValue(mission, out var tap) || !ReferenceEquals(tap.Hero, hero))
            missionTaps[mission] = tap = (hero, MissionTap(hero, mission));
        return Put(Dispatch, Hero(TipKey(mission.missionId)), mission.icon, mission.missionId, tap.OnTap);
    }

    // The tap actions are made apart from the checks above: a lambda's captured locals would be set up at the
    // top of the method that holds them, with every prompt, whether or not one is made.
    static Action SuddenTaskTap(HeroSystem? heroes, D_Quest_Emergency task) =>
        () => heroes?.OnClickSuddenluTaskItem(task.id - 1, false);

    Action MissionTap(HeroAttribute hero, MissionAttr mission) => () => ShowDispatchSelkaDialog?.Invoke(hero, mission);

    Action BuildTap(string dispatch) =>
        () => uiSystem?.ShowSelkaDispatchDialog(dispatch, () => uiSystem?.ShowNextDepartment());

    /// <summary>The text key of a task's or mission's tip, made once for each id.</summary>
    string TipKey(int id)
    {
        if (!tipKeys.TryGetValue(id, out var key))
            tipKeys[id] = key = "SelkaBubbleTip_" + id;
        return key;
    }

    // The prompts' tap actions, kept for the task or mission they open: a prompt comes with every idle minute.
    readonly Dictionary<int, string> tipKeys = [];
    readonly Dictionary<D_Quest_Emergency, (HeroSystem? Heroes, Action OnTap)> suddenTaskTaps = new(
        ReferenceEqualityComparer.Instance
    );
    readonly Dictionary<MissionAttr, (HeroAttribute Hero, Action OnTap)> missionTaps = new(
        ReferenceEqualityComparer.Instance
    );

    /// <summary>The park's hero system, found once it exists.</summary>
    HeroSystem? Heroes => _heroSystem == null ? _heroSystem = World.FindComponent<HeroSystem>() : _heroSystem;

    HeroSystem? _heroSystem;
    HeroRescueManager? _rescues;

    bool Fill(int entry, AssistantPrompt? prompt) =>
        prompt is not null && Put(entry, prompt.Dialog, prompt.Icon, prompt.TaskId, prompt.OnTap);

    bool Put(int entry, string dialog, string icon, int taskId, Action onTap)
    {
        assistDialog[entry] = dialog;
        assistIcon[entry] = icon;
        taskID[entry] = taskId;
        assistClickCallback[entry] = onTap;
        return true;
    }

    string Hero(string key) => Language.Of(World).Get(key, "HERO");

    /// <summary>In 15 s, points the player to the next attraction unless something else holds the screen (then it stays owed).</summary>
    public void ShowNextBuildTip()
    {
        if (_marketSystem is { HasModel: true } market)
            StartRoutine(market.WaitShowBuildPopup(market.GetModel().shopsBuilded + 1));
    }

    /// <summary>Queues a hero action in place of the pending one, whose cancel action runs.</summary>
    public void AddInheritEvent(Action action, Action? cancel)
    {
        if (InheritHeroEvent is not null)
            BreakHeroEvent?.Invoke();
        InheritHeroEvent = action;
        BreakHeroEvent = cancel;
        isFromInherit = true;
    }

    /// <summary>Drops the pending action and runs its cancel action.</summary>
    public void ClearInheritEvent()
    {
        isFromInherit = false;
        InheritHeroEvent = null;
        var cancel = BreakHeroEvent;
        BreakHeroEvent = null;
        cancel?.Invoke();
    }

    public bool IsHaveInheritEvt() => InheritHeroEvent is not null;

    /// <summary>Runs the pending action after <paramref name="delay"/> seconds of game time; false when none is pending.</summary>
    public bool StartInheritHeroEvt(float delay)
    {
        if (InheritHeroEvent is null)
            return false;
        StartRoutine(RunInherit(delay));
        return true;
    }

    IEnumerator RunInherit(float delay)
    {
        yield return new WaitSeconds(delay);
        if (InheritHeroEvent is not { } action)
            yield break;
        action();
        // An action that queued another one leaves that one pending.
        if (ReferenceEquals(InheritHeroEvent, action))
            InheritHeroEvent = null;
    }
}
