using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Widgets.Heroes;

/// <summary>The mission bubbles of the heroes, one per hero at most, found by hero.</summary>
public sealed class DispatchProgressSystem : BubblePool<DispatchProgressWidget>, IHeroMissionBubbles
{
    /// <summary>The hero who builds: its running mission's bubble stays over the hero, not over the point.</summary>
    public const int BuilderHero = 2;

    protected override string Prefix => "DispatchProgress_";

    public HeroSystem? heroSystem;

    /// <summary>The hero's portrait and a mission's icon (by mission kind) for the bubble; set by the screen.</summary>
    public Func<int, Sprite?> Portrait { get; set; } = static _ => null;
    public Func<int, Sprite?> MissionIcon { get; set; } = static _ => null;

    /// <summary>
    /// Whether a bubble of the hero may show now: with no menu up, or with the dispatcher's dialog up, or with the
    /// hero menu up on that very hero.
    /// </summary>
    public Func<int, bool> CanShowFor { get; set; } = static _ => true;

    public Func<bool>? IsHeroMenuOpen { get; set; }
    public Action? RefreshHeroMenu { get; set; }

    /// <summary>Taps the tutorials listen for, and the tutorial's check once a mission is done.</summary>
    public Action? SendTapped { get; set; }
    public Action? DoneTapped { get; set; }
    public Action? CheckCollectTutorial { get; set; }

    /// <summary>After a send from the bubble: the HUD forgets its remembered hero.</summary>
    public Action? AfterSend { get; set; }

    /// <summary>Plays a sound by key; true for the dialog channel.</summary>
    public Action<string, bool>? PlaySound { get; set; }

    public Action<Action<bool>> PlayVideo { get; set; } = done => ParkPaymentManager.PlayVideo(-14, 0, 0, done);

    public DispatchProgressWidget? FindWidget(int heroId) =>
        heroId < 0 ? null : Widgets.FirstOrDefault(w => w.heroId == heroId);

    DispatchProgressWidget GetWidget(int heroId)
    {
        var bubble = FindWidget(heroId) ?? Widgets.FirstOrDefault(w => w.curHero is null) ?? CreateWidget();
        bubble.system = this;
        bubble._canvasRect ??= CanvasRect ??= Node.GetComponentInParent<Engine.Ui.Canvas>(includeInactive: true)
            ?.GetComponent<Engine.Ui.RectTransform>();
        return bubble;
    }

    /// <summary>Offers the hero's next mission over the hero; nothing when it has none to offer.</summary>
    public void ShowDispatchReady(HeroAttribute hero, HeroModel model)
    {
        int missionId = heroSystem?.GetRandomUnlockMissionHero(hero)?.missionId ?? 0;
        if (missionId < 1)
            return;
        var bubble = GetWidget(hero.id);
        Bind(bubble, hero, model.Transform, missionId, model, DispatchProgressWidget.StateReady);
        ShowUnderMenus(bubble);
    }

    /// <summary>The in-progress face over the mission point (over the builder hero for its missions).</summary>
    public void Show(HeroAttribute hero, int missionId, HeroModel model)
    {
        var bubble = GetWidget(hero.id);
        var mission = heroSystem?.GetMissionAttrByMissionid(missionId);
        var points = heroSystem?.heroSendDataArray ?? [];
        var point =
            hero.id == BuilderHero
            || mission is null
            || mission.curMissionPointID < 0
            || mission.curMissionPointID >= points.Length
                ? model.Transform
                : heroSystem!.getMissionpointByPointid(mission.curMissionPointID);
        Bind(bubble, hero, point, missionId, model, DispatchProgressWidget.StateDoing);
        ShowUnderMenus(bubble);
    }

    void Bind(
        DispatchProgressWidget bubble,
        HeroAttribute hero,
        Engine.Scenes.Transform point,
        int missionId,
        HeroModel model,
        int state
    )
    {
        var mission = heroSystem?.GetMissionAttrByMissionid(missionId);
        bubble.AssociateWith(hero, point, mission, model, state, Portrait(hero.id), MissionIcon(missionId % 10));
        UseWidget(bubble);
    }

    void ShowUnderMenus(DispatchProgressWidget bubble)
    {
        if (CanShowFor(bubble.heroId))
            bubble.Show(false);
        else
            bubble.Hide();
        bubble.DebugSometh();
    }

    public void UpdateProgress(HeroAttribute hero, float progress) => FindWidget(hero.id)?.SetProgress(progress);

    public void Hide(HeroAttribute hero)
    {
        if (FindWidget(hero.id) is not { } bubble)
            return;
        Free(bubble);
    }

    void Free(DispatchProgressWidget bubble)
    {
        bubble.Hide();
        bubble.CleanHero();
        FreeWidget(bubble);
    }

    /// <summary>Drops every offered mission (the player drags the park).</summary>
    public void HideAllDispatchReady()
    {
        foreach (var bubble in Widgets)
            if (
                bubble.Node.ActiveInHierarchy
                && bubble.curHero is not null
                && bubble.curState == DispatchProgressWidget.StateReady
            )
                Free(bubble);
    }

    /// <summary>With a hero's menu up: only that hero's running or done bubble shows, with its speed-up.</summary>
    public void HideAllBubbleExceptHero(HeroAttribute hero)
    {
        Node.SetActive(true);
        foreach (var bubble in Widgets)
        {
            if (
                bubble.curHero is not null
                && bubble.heroId == hero.id
                && bubble.curState > DispatchProgressWidget.StateReady
            )
                bubble.Show(true);
            else
                bubble.Hide();
        }
    }

    public void ShowAllBubbleExceptHero(HeroAttribute? hero)
    {
        Node.SetActive(true);
        foreach (var bubble in Widgets)
            if (bubble.curHero is not null)
                bubble.Show(false);
    }

    /// <summary>Brings back what the menus hid, for the bubbles the current menu allows.</summary>
    public void RefreshVisibility()
    {
        foreach (var bubble in Widgets)
        {
            if (bubble.curHero is null)
                continue;
            if (CanShowFor(bubble.heroId))
                bubble.Show(false);
            else
                bubble.Hide();
        }
    }
}
