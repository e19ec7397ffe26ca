using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// The hero picker of the park's photo spot: every hero with a badge for its state (locked, free, on a task,
/// task done); a free hero is picked at random to start with, else a busy one; the go button opens the picked
/// hero's menu, from which the photo is taken.
/// </summary>
public sealed class JumpToARPanel : MarketMenu
{
    /// <summary>One hero's entry: its badges, its selection marks and the button that picks it.</summary>
    public sealed class HeroEntry
    {
        public Node? stateLock,
            stateFree,
            stateInTask,
            stateCompleted,
            selectFlag,
            selectBorder;
        public Button? button;
    }

    public HeroSystem? heroSystem;
    public readonly List<HeroEntry> heroState = [];
    public Text? selectHeroDesc;
    public Button? goButton;

    /// <summary>Opens the hero menu on a hero index; bound by the park.</summary>
    public Action<int>? OpenHeroMenu;

    /// <summary>Shows the locked form of the hero-busy popup (unlock, or a trial) for a hero index.</summary>
    public Action<int>? ShowLockedHero;

    /// <summary>Queues a hero action to run once the player is free to act on it.</summary>
    public Action<Action>? QueueHeroAction;

    public int curSelectId { get; private set; }
    public readonly List<int> freeHeroid = [];
    public readonly List<int> busyHeroid = [];

    /// <summary>Sorts the heroes by state and picks one: a free one at random, else a busy one, else the first.</summary>
    public void OnInit()
    {
        freeHeroid.Clear();
        busyHeroid.Clear();
        OnclickHeroIcon(0);
        for (int id = 0; id < heroState.Count; id++)
        {
            var entry = heroState[id];
            var hero = heroSystem?.getheroById(id);
            var model = heroSystem?.GetHeroModelByHeroid(id);
            bool owned = hero is { level: >= 1 };
            bool busy = owned && model?.IsBusy() == true;
            entry.stateLock?.SetActive(!owned);
            entry.stateFree?.SetActive(owned && !busy);
            entry.stateInTask?.SetActive(busy && model?.isComplete() != true);
            entry.stateCompleted?.SetActive(busy && model?.isComplete() == true);
            if (!owned)
                continue;
            (busy ? busyHeroid : freeHeroid).Add(id);
        }
        var pool = freeHeroid.Count > 0 ? freeHeroid : busyHeroid;
        if (pool.Count > 0)
            OnclickHeroIcon(World.Random.Pick(pool));
    }

    public void OnclickHeroIcon(int id)
    {
        curSelectId = id;
        for (int i = 0; i < heroState.Count; i++)
        {
            heroState[i].selectFlag?.SetActive(i == id);
            heroState[i].selectBorder?.SetActive(i == id);
        }
        if (selectHeroDesc is not null && heroSystem?.getheroById(id) is { } hero)
            selectHeroDesc.Value = HeroTexts.Format(World, "HeroSelect", heroSystem.HeroName(hero));
    }

    /// <summary>The go button: the picked hero's menu opens (a hero not yet owned shows how to get it there).</summary>
    public void OnJumpToHeroMenu()
    {
        RequestClose();
        int id = curSelectId;
        if (heroSystem?.isHeroGet(id) == true || ShowLockedHero is null)
        {
            OpenHeroMenu?.Invoke(id);
            return;
        }
        ShowLockedHero(id);
        QueueHeroAction?.Invoke(() => OpenHeroMenu?.Invoke(id));
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        goButton?.OnClick.AddListener(OnJumpToHeroMenu);
        for (int i = 0; i < heroState.Count; i++)
        {
            int id = i;
            heroState[i].button?.OnClick.AddListener(() => OnclickHeroIcon(id));
        }
    }

    protected override void UnSubscribeToEventsInternal()
    {
        goButton?.OnClick.RemoveListener(OnJumpToHeroMenu);
        foreach (var entry in heroState)
            entry.button?.OnClick.RemoveAllListeners();
    }
}
