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
        bool[] available =
        [
            canBuildGenrator(),
            Fill(SuddenTask, (isReadySuddentask ?? StartedSuddenTaskPrompt)()),
            Fill(Dispatch, (isReadyMission ?? IdleHeroMissionPrompt)()),
        ];
        for (int i = 0; i < 3; i++)
            curAssistWeight[i] = available[i] ? _assisMisWeight[i] : 0;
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
                    assistClickCallback[i] ?? (() => { }),
                    taskID[i]
                );
                return;
            }
        }
    }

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
        var dispatch = MarketSystem.BuildDispatchDialog(n, Hero);
        assistClickCallback[Build] = () =>
            uiSystem?.ShowSelkaDispatchDialog(dispatch, () => uiSystem?.ShowNextDepartment());
        return true;
    }

    /// <summary>Opens the dispatcher's dialog for a hero and one of its missions; the screens bind it.</summary>
    public Action<HeroAttribute, MissionAttr>? ShowDispatchSelkaDialog;

    /// <summary>A started sudden task still free to take, picked at random; it opens from the HUD when tapped.</summary>
    AssistantPrompt? StartedSuddenTaskPrompt()
    {
        // The rescue manager is found in this world: the process-wide instance may belong to another one.
        if (_rescues == null)
            _rescues = World.FindComponent<HeroRescueManager>();
        var tasks = _rescues?.GetCurAllStartRescue() ?? [];
        if (tasks.Count == 0)
            return null;
        var task = tasks[World.Random.Range(0, tasks.Count)];
        var heroes = Heroes;
        return new AssistantPrompt(
            Hero("SelkaBubbleTip_" + task.missionId),
            task.icon,
            task.missionId,
            () => heroes?.OnClickSuddenluTaskItem(task.id - 1, false)
        );
    }

    /// <summary>An owned hero who is not busy, picked at random, and one of its open missions; null when it has none.</summary>
    AssistantPrompt? IdleHeroMissionPrompt()
    {
        if (Heroes is not { } heroes)
            return null;
        var idle = heroes.GetAllHero().Where(h => h.level > 0 && !heroes.IsHeroBusy(h.id)).ToList();
        if (idle.Count == 0)
            return null;
        var hero = idle[World.Random.Range(0, idle.Count)];
        if (heroes.GetRandomUnlockMissionHero(hero) is not { } mission)
            return null;
        return new AssistantPrompt(
            Hero("SelkaBubbleTip_" + mission.missionId),
            mission.icon,
            mission.missionId,
            () => ShowDispatchSelkaDialog?.Invoke(hero, mission)
        );
    }

    /// <summary>The park's hero system, found once it exists.</summary>
    HeroSystem? Heroes => _heroSystem == null ? _heroSystem = World.FindComponent<HeroSystem>() : _heroSystem;

    HeroSystem? _heroSystem;
    HeroRescueManager? _rescues;

    bool Fill(int entry, AssistantPrompt? prompt)
    {
        if (prompt is null)
            return false;
        assistDialog[entry] = prompt.Dialog;
        assistIcon[entry] = prompt.Icon;
        taskID[entry] = prompt.TaskId;
        assistClickCallback[entry] = prompt.OnTap;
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
