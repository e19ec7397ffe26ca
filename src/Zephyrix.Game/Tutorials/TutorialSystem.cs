using System.Globalization;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Tutorials;

/// <summary>
/// The park's tutorials: their records and saved step progress, the rules that say whether one is complete or
/// due, the finished flags other parts of the park read, and the operations that start and finish one. The
/// flows' actions reach the runner, camera, input and UI through the operations of its other files.
/// </summary>
public sealed partial class TutorialSystem : IParkTutorials
{
    public const int BuilderHeroItem = 103;
    public const int LeadHeroIndex = 0;
    public const int HeroSend = 3,
        HeroRescue = 6,
        HeroCarry = 7;
    public const string FruitZone = "FRUIT";

    readonly TutorialSettings _settings;
    readonly IKeyValueStore plain;
    readonly PlayerUtils prefs;
    readonly Logger log;

    public TutorialSystem(TutorialSettings settings, IKeyValueStore plain, PlayerUtils prefs, Logger log)
    {
        _settings = settings;
        this.plain = plain;
        this.prefs = prefs;
        this.log = log;
        LoadFromDisk();
    }

    public TutorialSettings Settings => _settings;

    /// <summary>The master switch: off, every tutorial counts as completed and none starts.</summary>
    public Func<bool> IsOpenTutorial { get; set; } = static () => true;

    /// <summary>The park's market, for the attraction and build-count rules.</summary>
    public MarketSystem? Market { get; set; }

    ITutorialHeroes? _heroes;

    /// <summary>The hero roster, for the hero rules and the hero steps; found through its source on first use.</summary>
    public ITutorialHeroes? Heroes
    {
        get => _heroes ??= HeroesSource?.Invoke();
        set => _heroes = value;
    }

    public Func<ITutorialHeroes?>? HeroesSource { get; set; }

    /// <summary>The player's dynamic model, whose progress records replay into the tutorials.</summary>
    public Func<GameDynamicModel?> DynamicModel { get; set; } = static () => null;

    /// <summary>Whether the cat was ever rescued.</summary>
    public Func<bool> IsEverRescueCat { get; set; } = static () => false;

    /// <summary>Whether a popup is showing.</summary>
    public Func<bool> IsPopupVisible { get; set; } = static () => false;

    /// <summary>The scene's runner; the flows are its children.</summary>
    public TutorialsController? Controller { get; set; }

    bool Open => IsOpenTutorial();

    public bool IsAnyTutorialRunning => Controller?.IsPlayingAnyTutorial == true;

    public void LoadFromDisk()
    {
        foreach (var t in _settings.Tutorials)
            LoadFromDisk(t);
    }

    public void LoadFromDisk(ParkETutorial id)
    {
        if (FindTutorial(id) is { } t)
            LoadFromDisk(t);
    }

    void LoadFromDisk(Tutorial t) =>
        t.LastCompletedStep = int.TryParse(plain.GetString(t.ProgressId, "0"), CultureInfo.InvariantCulture, out var v)
            ? v
            : 0;

    /// <summary>Replays the dynamic model's progress into the records; an unfinished record is then one lower in memory.</summary>
    public void SyncWithServer()
    {
        foreach (var t in _settings.Tutorials)
        {
            int n = FindProgress(t);
            for (int step = 1; step <= n; step++)
                CompleteStepLocal(t, step);
            if (t.LastCompletedStep >= t.Steps)
                t.LastCompletedStep = t.Steps;
            else
                t.LastCompletedStep--;
        }
    }

    public void CompleteFinishedTutorials()
    {
        foreach (var t in _settings.Tutorials)
            if (!IsCompleted(t.Id) && ShouldBeCompleted(t.Id))
                Complete(t.Id);
    }

    /// <summary>The lesson of <paramref name="id"/>; asked many times a frame, so it searches without allocating.</summary>
    public Tutorial? FindTutorial(ParkETutorial id)
    {
        foreach (var t in _settings.Tutorials)
            if (t.Id == id)
                return t;
        return null;
    }

    public ProgressDynamicModel? FindTutorialProgressInstance(string progressId) =>
        DynamicModel()?.GetProgressByTemplateId(progressId);

    public int FindProgress(string progressId) => FindTutorialProgressInstance(progressId)?.currentLevel ?? 0;

    public int FindProgress(Tutorial t) => FindProgress(t.ProgressId);

    public int FindProgress(ParkETutorial id) => FindProgress(id.ToString());

    public int FindCheckpoint(ParkETutorial id) => FindTutorial(id)?.LastCompletedStep ?? 0;

    public bool IsCompleted(ParkETutorial id) => !Open || (FindTutorial(id)?.IsCompleted ?? false);

    public bool IsCompleted(Tutorial t) => t.IsCompleted;

    public bool IsCompleted(int tutorial) => IsCompleted((ParkETutorial)tutorial);

    public int LastCompletedStep(int tutorial) => FindCheckpoint((ParkETutorial)tutorial);

    public bool AreAllStepsCompleted(ParkETutorial id) => FindTutorial(id)?.IsCompleted ?? false;

    public bool IsStepCompleted(ParkETutorial id, int step) =>
        !Open || step < (FindTutorial(id)?.LastCompletedStep ?? 0);

    public bool IsStepCompleted(int id, int step) => IsStepCompleted((ParkETutorial)id, step);

    public bool IsStepCompleted(Tutorial t, int step) => step < t.LastCompletedStep;

    public bool AreStepsCompleted(ParkETutorial id, int step) =>
        FindTutorial(id) is { } t && step < t.LastCompletedStep;

    public bool AreStepCompleted(ParkETutorial id, int step) => AreStepsCompleted(id, step);

    public static bool IsLastStep(Tutorial t, int step) => step == t.Steps;

    public void CompleteStep(ParkETutorial id, int step)
    {
        if (FindTutorial(id) is not { } t || step < t.LastCompletedStep)
            return;
        CompleteStepLocal(t, step);
        if (t.LastCompletedStep >= t.Steps)
            t.LastCompletedStep = t.Steps;
    }

    public void CompleteStepLocal(Tutorial t, int step)
    {
        t.LastCompletedStep = step;
        plain.SetString(t.ProgressId, step.ToString(CultureInfo.InvariantCulture));
        plain.Save();
    }

    public static void CompleteLocal(Tutorial t) => t.LastCompletedStep = t.Steps;

    public static void UncompleteLocal(Tutorial t) => t.LastCompletedStep--;

    public void Complete(ParkETutorial id)
    {
        if (FindTutorial(id) is { IsCompleted: false } t)
            for (int step = Math.Max(t.LastCompletedStep, 0); step <= t.Steps; step++)
                CompleteStep(id, step);
        if (id == ParkETutorial.NPC引导)
            isNPCTutorialFinish = true;
        else if (id == ParkETutorial.突发任务引导)
            isSuddenTaskFinish = true;
    }

    public void Complete(int tutorial) => Complete((ParkETutorial)tutorial);

    /// <summary>
    /// The evidence that a tutorial's lesson has already happened. A park without heroes cannot teach the hero
    /// lessons, so they count as learnt there rather than holding back the lessons after them.
    /// </summary>
    public bool ShouldBeCompleted(ParkETutorial id) =>
        id switch
        {
            ParkETutorial.解锁角色 or ParkETutorial.派遣任务 or ParkETutorial.收集任务奖励 when Heroes is null => true,
            ParkETutorial.解锁角色 => (Heroes?.HeroLevel(BuilderHeroItem) ?? 0) > 0,
            ParkETutorial.建造场馆 => Market is { HasModel: true } m
                && m.GetModel().zones.TryGetValue(FruitZone, out var fruit)
                && fruit.level > 0,
            ParkETutorial.派遣任务 => Heroes?.HasDispatchedMission(101) == true,
            _ => false,
        };

    /// <summary>Hero state of a hero standing in the park, free.</summary>
    public const int HeroInPark = 5;

    /// <summary>
    /// Rook was sent on his first mission, yet is no longer on it and has no finished mission to hand in: the game
    /// was closed while he was out, or just after his high five and before the reward lesson had ended.
    /// </summary>
    bool IsFirstMissionLost() =>
        IsCompleted(ParkETutorial.派遣任务)
        && Heroes is { } heroes
        && heroes.HeroState(LeadHeroIndex) is >= 0 and not HeroSend
        && !heroes.HasCompletedMission(LeadHeroIndex);

    public bool ShouldStartTutorial(int tutorial) => ShouldStartTutorial((ParkETutorial)tutorial);

    public bool ShouldStartTutorial(ParkETutorial id)
    {
        if (ShouldBeCompleted(id) && !IsCompleted(id))
            Complete(id);
        if (IsCompleted(id))
            return false;
        if (id == ParkETutorial.收集任务奖励 && IsFirstMissionLost())
        {
            // A restart brought Rook home without the finished mission the lesson collects; the reward lesson
            // cannot come back, so it counts as learnt and the lessons after it follow.
            Complete(id);
            isMissionFinish = true;
            return false;
        }
        return id switch
        {
            ParkETutorial.开场 or ParkETutorial.解锁角色 or ParkETutorial.建造场馆 or ParkETutorial.派遣任务 => true,
            ParkETutorial.收集任务奖励 => Heroes?.HeroState(LeadHeroIndex) == HeroSend
                && Heroes.HasCompletedMission(LeadHeroIndex),
            ParkETutorial.收集场馆奖励 => ArePreviousTutorialsCompleted(ParkETutorial.收集场馆奖励),
            ParkETutorial.解锁花车 => ArePreviousTutorialsCompleted(ParkETutorial.解锁花车) && ShopsBuilt > 3,
            ParkETutorial.突发任务引导 => SuddenTaskDue(),
            ParkETutorial.NPC引导 => Heroes?.HeroState(LeadHeroIndex) != HeroCarry && ShopsBuilt > 2,
            _ => false,
        };
    }

    bool SuddenTaskDue()
    {
        int state = Heroes?.HeroState(LeadHeroIndex) ?? -1;
        if (state == HeroCarry)
            return false;
        // A hero out on a rescue now has learnt what the lesson teaches.
        if (state == HeroRescue)
        {
            Complete(ParkETutorial.突发任务引导);
            return false;
        }
        return ShopsBuilt > 1 && !IsEverRescueCat();
    }

    int ShopsBuilt => Market is { } m && m.HasModel ? m.GetModel().shopsBuilded : 0;

    public bool ArePreviousTutorialsCompleted(ParkETutorial id)
    {
        for (int t = 1; t < (int)id; t++)
            if (!IsCompleted((ParkETutorial)t))
                return false;
        return true;
    }

    public static bool ShouldStartAnyTutorial() => false;

    public void StartTutorial(int tutorial) => StartTutorial((ParkETutorial)tutorial);

    public void StartTutorial(ParkETutorial id)
    {
        HideUiPointerImmeidate();
        log.Info("#Tutorial# Starting tutorial " + id);
        UiSystem?.Popups?.HideCurrentPopup();
        UiSystem?.HideCurrentMenu(true);
        Controller?.StartTutorial(id);
    }

    public void FinishTutorial(ParkETutorial id)
    {
        Complete(id);
        Controller?.FinishTutorial(id);
    }

    public void CheckShouldStartColletMission()
    {
        // While the park still opens, the HUD's set-up would shut the reward panel this lesson leads to and leave
        // the hero's mission point taken; the park's start check offers the lesson once the HUD is up.
        if (UiSystem is { IsMainMenuEnabled: false })
            return;
        if (!IsPopupVisible() && ShouldStartTutorial(ParkETutorial.收集任务奖励))
            StartTutorial(ParkETutorial.收集任务奖励);
    }

    /// <summary>
    /// Starts the rescue lesson when due. A lesson already playing (the park's start check may have begun it just
    /// before) is left to go on rather than begun again from its first line.
    /// </summary>
    public void CheckShouldSuddenTask()
    {
        if (IsAnyTutorialRunning && Controller?.CurrentTutorial == ParkETutorial.突发任务引导)
            return;
        if (ShouldStartTutorial(ParkETutorial.突发任务引导))
            StartTutorial(ParkETutorial.突发任务引导);
    }

    public void CheckShouldNPC(Action? action)
    {
        if (IsPopupVisible() || IsAnyTutorialRunning || !ShouldStartTutorial(ParkETutorial.NPC引导))
            return;
        action?.Invoke();
        StartTutorial(ParkETutorial.NPC引导);
    }

    bool Flag(string key) => !Open || prefs.GetInt(key, 0) == 1;

    void SetFlag(string key, bool value) => prefs.Save(key, value ? 1 : 0);

    public bool isUnlockHeroFinish
    {
        get => Flag("isUnlockHeroFinish");
        set => SetFlag("isUnlockHeroFinish", value);
    }

    public bool isMissionFinish
    {
        get => Flag("isMissionFinish");
        set => SetFlag("isMissionFinish", value);
    }

    public bool isCollectGeneratorPorfitsFinish
    {
        get => Flag("isCollectGeneratorPorfitsFinish");
        set => SetFlag("isCollectGeneratorPorfitsFinish", value);
    }

    public bool isSuddenTaskFinish
    {
        get => Flag("isSuddenTaskFinish");
        set => SetFlag("isSuddenTaskFinish", value);
    }

    public bool isNPCTutorialFinish
    {
        get => Flag("isNPCTutorialFinish");
        set => SetFlag("isNPCTutorialFinish", value);
    }

    /// <summary>The one-time migration: the finished flag of a completed tutorial among 6, 2, 5, 8 and 9.</summary>
    public void SetFeatureFlag(int tutorial)
    {
        switch ((ParkETutorial)tutorial)
        {
            case ParkETutorial.收集场馆奖励:
                isCollectGeneratorPorfitsFinish = true;
                break;
            case ParkETutorial.解锁角色:
                isUnlockHeroFinish = true;
                break;
            case ParkETutorial.收集任务奖励:
                isMissionFinish = true;
                break;
            case ParkETutorial.突发任务引导:
                isSuddenTaskFinish = true;
                break;
            case ParkETutorial.NPC引导:
                isNPCTutorialFinish = true;
                break;
        }
    }
}
