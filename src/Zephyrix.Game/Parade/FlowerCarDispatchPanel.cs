using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Parade;

/// <summary>
/// The rider picker of a lined-up float: every hero with its bonus mark on this float and its state. A tap picks
/// a hero, the confirm button sends it: a free hero takes its seat, a busy or locked one opens the hero-busy
/// popup and may leave a pending seat for when it is free.
/// </summary>
public sealed class FlowerCarDispatchPanel : Ui.Menus.MarketMenu
{
    /// <summary>One hero's row: its name, its bonus mark, its pick marks and its three state groups.</summary>
    public sealed record HeroRow(
        Node Root,
        Text Name,
        Node Bonus,
        Node Selected,
        Node StateFree,
        Node StateInTask,
        Node StateLock,
        Button Button
    );

    /// <summary>What the panel knows of one hero by index.</summary>
    public enum HeroCondition
    {
        Free,

        /// <summary>Busy with a mission or a rescue: it may take the seat once freed.</summary>
        OnTask,

        /// <summary>Busy carrying a visitor: no pending seat.</summary>
        Carrying,
        RidingCar,
        NotOwned,
    }

    public readonly List<HeroRow> rows = [];
    public Text? title,
        selectHeroDesc;
    public Button? confirmButton;

    public readonly List<int> freeHeroid = [],
        busyHeroid = [],
        fCarBusyHeroid = [];
    public int curSelectId;

    public FlowerCarTroops? Troops { get; set; }
    public FlowerCarAttr? curFowerCar { get; private set; }
    public Func<string, string> Text { get; set; } = static k => k;

    /// <summary>Names a hero by index.</summary>
    public Func<int, string>? HeroName { get; set; }

    /// <summary>Says what a hero by index is doing.</summary>
    public Func<int, HeroCondition> Condition { get; set; } = static _ => HeroCondition.NotOwned;

    /// <summary>Plays a dialogue voice by key; the hero's riding line by hero index.</summary>
    public Action<string>? PlayVoice { get; set; }
    public Func<int, string>? RidingVoice { get; set; }

    /// <summary>Opens the hero-busy popup for a hero: busy (true) or locked, with the action a lent hero retries.</summary>
    public Action<int, bool, Action?>? ShowBusyPopup { get; set; }

    /// <summary>Leaves an action to run once the hero side has freed a hero (replacing any pending one).</summary>
    public Action<Action>? AddPendingAction { get; set; }

    /// <summary>Points the camera at a car by index.</summary>
    public Action<int>? FollowCar { get; set; }

    /// <summary>Remembers the car (by item id) the hero was sent to ride.</summary>
    public Action<int, int>? RememberCar { get; set; }

    /// <summary>
    /// Raised with the car and the hero when a hero took its seat (the float's bubble and the panel follow it); the
    /// flag says whether it was sent from this panel rather than by a pending seat.
    /// </summary>
    public event Action<FlowerCarAttr, int, bool>? Seated;

    public void OnInit(FlowerCarAttr car)
    {
        freeHeroid.Clear();
        busyHeroid.Clear();
        fCarBusyHeroid.Clear();
        curFowerCar = car;
        if (title is not null)
            title.Value = Text(car.name);
        var listed = car.GetDiapatchIdArr();
        curSelectId =
            listed.Count > 0 && int.TryParse(listed[0], CultureInfo.InvariantCulture, out var first) ? first - 101 : 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.Name.Value = HeroName?.Invoke(i) ?? "";
            // A hero is marked only when its own item id is listed, not when its number shows inside a percent.
            row.Bonus.SetActive(listed.Contains((i + 101).ToString(CultureInfo.InvariantCulture)));
            var condition = Condition(i);
            (
                condition switch
                {
                    HeroCondition.Free => freeHeroid,
                    HeroCondition.RidingCar => fCarBusyHeroid,
                    _ => busyHeroid,
                }
            ).Add(i);
            row.StateLock.SetActive(condition == HeroCondition.NotOwned);
            row.StateFree.SetActive(condition == HeroCondition.Free);
            row.StateInTask.SetActive(condition is not (HeroCondition.Free or HeroCondition.NotOwned));
        }
        var pool =
            freeHeroid.Count > 0 ? freeHeroid
            : busyHeroid.Count > 0 ? busyHeroid
            : fCarBusyHeroid;
        if (pool.Count > 0)
            curSelectId = pool[World.Random.Range(0, pool.Count)];
        OnclickHeroIcon(curSelectId);
        PlayVoice?.Invoke("KeyFCarDispatch");
    }

    /// <summary>Makes the hero the pick and says what it adds to this float.</summary>
    public void OnclickHeroIcon(int id)
    {
        curSelectId = id;
        for (var i = 0; i < rows.Count; i++)
            rows[i].Selected.SetActive(i == id);
        if (selectHeroDesc is null || curFowerCar is null)
            return;
        var bonus = (curFowerCar.GetHeroAddiRate(id + 101) - 1) * 100;
        selectHeroDesc.Value = string.Format(
            CultureInfo.InvariantCulture,
            Text("HeroAdd"),
            HeroName?.Invoke(id) ?? "",
            MathF.Round(bonus).ToString(CultureInfo.InvariantCulture) + "%"
        );
    }

    /// <summary>
    /// The confirm button: a free hero takes its seat and the panel closes; a busy one opens the hero-busy popup,
    /// and a hero on a mission or rescue gets a pending seat; a locked one opens the popup with its trial, which
    /// sends it again when it is lent, and gets a pending seat too.
    /// </summary>
    public void OnFlytoFlowerCar()
    {
        if (curFowerCar is null)
            return;
        var hero = curSelectId;
        switch (Condition(hero))
        {
            case HeroCondition.Free:
                var seated = Seat(hero);
                RequestClose();
                if (seated)
                    Announce(hero, fromPanel: true);
                break;
            case HeroCondition.NotOwned:
                ShowBusyPopup?.Invoke(hero, false, OnFlytoFlowerCar);
                LeavePendingSeat(hero);
                break;
            case HeroCondition.OnTask:
                ShowBusyPopup?.Invoke(hero, true, null);
                LeavePendingSeat(hero);
                break;
            default:
                ShowBusyPopup?.Invoke(hero, true, null);
                break;
        }
    }

    void LeavePendingSeat(int hero)
    {
        var car = curFowerCar;
        AddPendingAction?.Invoke(() => InheritActionEvt(hero, car));
    }

    /// <summary>
    /// The pending seat, run by the hero side once some hero is free: it seats this hero only when it is free by
    /// then (any hero's high five runs it), and then points the camera at the float.
    /// </summary>
    public bool InheritActionEvt(int hero, FlowerCarAttr? car)
    {
        if (car is null || Condition(hero) != HeroCondition.Free)
            return false;
        curFowerCar = car;
        if (!Seat(hero))
            return false;
        Announce(hero, fromPanel: false);
        FollowCar?.Invoke(car.Index);
        return true;
    }

    bool Seat(int hero)
    {
        if (curFowerCar is not { } car || Troops is null || !Troops.OnCallHeroEnter(car.Index, hero))
            return false;
        RememberCar?.Invoke(hero, car.itemId);
        return true;
    }

    /// <summary>Only a seat taken switches the float's bubble and plays the hero's riding line.</summary>
    void Announce(int hero, bool fromPanel)
    {
        if (RidingVoice?.Invoke(hero) is { Length: > 0 } voice)
            PlayVoice?.Invoke(voice);
        if (curFowerCar is { } car)
            Seated?.Invoke(car, hero, fromPanel);
    }

    /// <summary>Stops every dialogue sound, such as the heroes' lines.</summary>
    public Action? StopVoices { get; set; }

    public override void OnBackButtonClicked()
    {
        base.OnBackButtonClicked();
        StopVoices?.Invoke();
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }
}
