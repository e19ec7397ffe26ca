using Zephyrix.Game.Heroes;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Widgets.Heroes;

/// <summary>
/// The parade-call bubbles, one per running car that set off without a rider. The system watches the parade:
/// such a car gets a call bubble, the bubble turns into the lap's progress once a hero is seated on that car,
/// and every bubble goes when the lap ends.
/// </summary>
public sealed class CallZephyrixSystem : BubblePool<CallZephyrixWidget>, Engine.Scenes.IUpdatable
{
    protected override string Prefix => "CallZephyrix_";

    public FlowerCarTroops? Troops { get; set; }

    /// <summary>Looks the parade up once, on the first frame: the parade is set up after the heroes.</summary>
    public Func<FlowerCarTroops?>? FindTroops { get; set; }
    public FlowerCarManager? Manager { get; set; }

    /// <summary>Opens the rider picker for a car index; set by the park.</summary>
    public Action<int>? OpenCarPanel { get; set; }
    public Action? RefreshHeroMenu { get; set; }
    public Action? ResetIdle { get; set; }

    /// <summary>Whether bubbles may show now (no menu covers the park).</summary>
    public Func<bool> CanShow { get; set; } = static () => true;

    /// <summary>A rewarded video; the answer says whether it was watched.</summary>
    public Action<Action<bool>> PlayVideo { get; set; } = done => ParkPaymentManager.PlayVideo(-14, 0, 0, done);

    public CallZephyrixWidget? FindWidget(int carIndex) =>
        carIndex < 0 ? null : Widgets.FirstOrDefault(w => w.carIndex == carIndex);

    // A hidden bubble may still belong to a car (a menu covers the park): only a bubble with no car is reused.
    CallZephyrixWidget GetWidget(int carIndex)
    {
        var bubble = FindWidget(carIndex) ?? Widgets.FirstOrDefault(w => w.carIndex < 0) ?? CreateWidget();
        bubble.system = this;
        return bubble;
    }

    public CallZephyrixWidget Show(int index, Engine.Scenes.Transform? lookPoint, Action? clickAct, int state)
    {
        var bubble = GetWidget(index);
        bubble._canvasRect ??= CanvasRect ??= Node.GetComponentInParent<Engine.Ui.Canvas>(includeInactive: true)
            ?.GetComponent<Engine.Ui.RectTransform>();
        bubble.AssociateWith(
            state,
            index,
            Manager?.GetFlowerCarByItemId(index + FlowerCarManager.FirstCarItem),
            lookPoint,
            clickAct
        );
        UseWidget(bubble);
        bubble.Show(false);
        if (!CanShow())
            bubble.Hide();
        bubble.DebugSometh();
        return bubble;
    }

    public void ChangeState(int index, int hero) => FindWidget(index)?.ChangeState(hero);

    /// <summary>Hides every bubble and keeps what each one shows.</summary>
    public void HideAllWidget()
    {
        foreach (var bubble in Widgets)
            bubble.Hide();
    }

    /// <summary>Hides every bubble and forgets its car and rider.</summary>
    public void HideAll()
    {
        foreach (var bubble in Widgets)
        {
            bubble.Hide();
            bubble.FreeWidget();
            FreeWidget(bubble);
        }
    }

    /// <summary>With the hero's menu up: only that hero's parade bubble shows, with its speed-up.</summary>
    public void HideAllBubbleExceptHero(HeroAttribute hero)
    {
        Node.SetActive(true);
        foreach (
            var bubble in Widgets.Where(w => w.curBubbleState == CallZephyrixWidget.StateParading && w.carIndex >= 0)
        )
        {
            if (bubble.curhero == hero.id)
                bubble.Show(true);
            else
                bubble.Hide();
        }
    }

    public void ShowAllBubbleExceptHero(HeroAttribute? hero)
    {
        Node.SetActive(true);
        foreach (
            var bubble in Widgets.Where(w => w.curBubbleState == CallZephyrixWidget.StateParading && w.carIndex >= 0)
        )
            bubble.Show(false);
    }

    public void HideBubbleWithWaitCall()
    {
        Node.SetActive(true);
        foreach (var bubble in Widgets)
        {
            if (bubble.curBubbleState == CallZephyrixWidget.StateParading)
                bubble.Show(true);
            else
                bubble.Hide();
        }
    }

    public void ShowBubbleWithWaitCall()
    {
        Node.SetActive(true);
        foreach (var bubble in Widgets)
            bubble.Node.SetActive(true);
    }

    /// <summary>Follows the parade: calls over riderless running cars, progress once seated, nothing after the lap.</summary>
    public void Update()
    {
        if (Troops is null && FindTroops is { } find)
        {
            FindTroops = null;
            Troops = find();
        }
        if (Troops is not { } troops)
            return;
        if (!troops.isRunning || troops.isArrived)
        {
            if (Widgets.Any(w => w.carIndex >= 0))
            {
                HideAll();
                HideAllWidget();
            }
            return;
        }
        foreach (var car in troops.flowerCarRunningList)
        {
            var bubble = FindWidget(car.index);
            if (bubble is null && car.heroId < 0)
                Show(car.index, car.CallBubbleAnchor, null, CallZephyrixWidget.StateCall);
            else if (bubble is { curBubbleState: CallZephyrixWidget.StateCall } && car.heroId >= 0)
                ChangeState(car.index, car.heroId);
        }
    }
}
