using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Widgets.Tasks;

/// <summary>The sudden-task bubbles: one over each task in the park, from its announcement until it is collected.</summary>
public sealed class SuddenTaskProgressSystem : BubblePool<SuddenTaskProgressWidget>
{
    protected override string Prefix => "SuddenTaskBubble";

    public HeroSystem? herosystem;

    /// <summary>Raised by a tap on any bubble, with its scene.</summary>
    public event Action<HeroRescueBase>? Tapped;

    /// <summary>Raised by a tap on any bubble's speed-up, with its scene.</summary>
    public event Action<HeroRescueBase>? SpeedUpTapped;

    public override void Initialize()
    {
        base.Initialize();
        foreach (var bubble in Widgets)
            bubble.system = this;
    }

    /// <summary>Takes a made bubble into the pool; the first is the template copied when all are in use.</summary>
    public void Add(SuddenTaskProgressWidget bubble)
    {
        _prefab ??= bubble;
        bubble.system = this;
        RegisterWidget(bubble);
    }

    public void OnBubbleTapped(HeroRescueBase scene) => Tapped?.Invoke(scene);

    public void OnSpeedUpTapped(HeroRescueBase scene) => SpeedUpTapped?.Invoke(scene);

    /// <summary>The bubble for a new task, bound and shown.</summary>
    public SuddenTaskProgressWidget Show(D_Quest_Emergency task, HeroRescueBase rescue)
    {
        var bubble = GetWidget(task, rescue);
        bubble.AssociateWith(rescue, herosystem);
        bubble.Show(false);
        return bubble;
    }

    /// <summary>The bubble of a task shown with its work under way.</summary>
    public SuddenTaskProgressWidget ShowStartState(HeroRescueBase rescue)
    {
        var bubble = FindWidget(rescue._quest) ?? GetWidget(rescue._quest, rescue);
        bubble.AssociateWith(rescue, herosystem);
        bubble.SetTaskStart();
        bubble.Show(false);
        return bubble;
    }

    /// <summary>The task's hero has started: its bubble (a fresh one when it had none) shows the progress face.</summary>
    public void SetSuddenTaskStart(D_Quest_Emergency task, Transform? point, HeroRescueBase rescue)
    {
        _ = point;
        var bubble = FindWidget(task) ?? GetWidget(task, rescue);
        bubble.SetTaskStart();
    }

    public void UpdateProgress(D_Quest_Emergency task, float progress) => FindWidget(task)?.SetProgress(progress);

    public void ShowCompleteState(D_Quest_Emergency task, HeroRescueBase rescue)
    {
        _ = rescue;
        FindWidget(task)?.SetProgreeDone();
    }

    public void SetSuddenTaskComplete(D_Quest_Emergency task) => FindWidget(task)?.SetTaskComplete();

    /// <summary>Hides the task's bubble for a while; it stays bound.</summary>
    public void TempleteHide(D_Quest_Emergency task) => FindWidget(task)?.Hide();

    public void TempleteShow(D_Quest_Emergency task) => FindWidget(task)?.Show(false);

    /// <summary>The task's bubble goes and is free for another task.</summary>
    public void Hide(D_Quest_Emergency? task)
    {
        if (FindWidget(task) is not { } bubble)
            return;
        bubble.Release();
        FreeWidget(bubble);
    }

    /// <summary>While the hero menu shows <paramref name="hero"/>: only that hero's working task keeps its bubble, with the speed-up.</summary>
    public void HideAllBubbleExceptHero(HeroAttribute hero)
    {
        Node.SetActive(true);
        foreach (var bubble in Widgets.Where(w => w.quest is not null))
        {
            bool own = bubble.CurHerorescue?.HeroIndex == hero.id && bubble.IsRescurStart();
            if (own)
                bubble.Show(true);
            else
                bubble.Hide();
        }
    }

    public void ShowAllBubbleExceptHero(HeroAttribute hero)
    {
        _ = hero;
        Node.SetActive(true);
        foreach (var bubble in Widgets.Where(w => w.quest is not null))
            bubble.Show(false);
    }

    /// <summary>A free bubble (no task, hidden), else a fresh copy; the copy is bound to <paramref name="rescue"/>.</summary>
    public SuddenTaskProgressWidget GetWidget(D_Quest_Emergency? task, HeroRescueBase rescue)
    {
        _ = task;
        if (FindWidgetWithFree() is { } free)
        {
            UseWidget(free);
            return free;
        }
        var copy = CreateWidget();
        copy.system = this;
        UseWidget(copy);
        copy.AssociateWith(rescue, herosystem);
        return copy;
    }

    // By index: a task's bubble is looked for as it comes, goes and shows its progress.
    public SuddenTaskProgressWidget? FindWidgetWithFree()
    {
        for (int i = 0; i < Widgets.Count; i++)
            if (Widgets[i] is var w && w.quest is null && !w.Node.ActiveSelf && !IsUsed(w))
                return w;
        return null;
    }

    public SuddenTaskProgressWidget? FindWidget(D_Quest_Emergency? task)
    {
        if (task is null)
            return null;
        for (int i = 0; i < Widgets.Count; i++)
            if (Widgets[i].quest == task)
                return Widgets[i];
        return null;
    }

    /// <summary>Bubbles are found by task, never by hero.</summary>
    public SuddenTaskProgressWidget? FindWidgetWithHero(HeroAttribute hero)
    {
        _ = hero;
        return null;
    }
}
