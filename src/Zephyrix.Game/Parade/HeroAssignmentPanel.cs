using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Parade;

/// <summary>
/// The rider picker of a lined-up float: every hero with its bonus mark on this float and its state; a tap seats
/// a free hero.
/// </summary>
public sealed class HeroAssignmentPanel : Ui.Menus.MarketMenu
{
    /// <summary>One hero's row: its name, its bonus mark and its busy or locked badge.</summary>
    public sealed record HeroRow(Node Root, Text Name, Node Bonus, Text Badge, Button Button);

    public readonly List<HeroRow> rows = [];
    public Text? title;

    public FlowerCarTroops? Troops { get; set; }
    public FlowerCarAttr? Car { get; private set; }
    public Func<string, string> Text { get; set; } = static k => k;

    /// <summary>Names a hero by index and says whether it is owned and free.</summary>
    public Func<int, string>? HeroName { get; set; }
    public Func<int, bool>? IsOwned { get; set; }
    public Func<int, bool>? IsBusy { get; set; }

    /// <summary>Raised with the car and the hero when a hero took its seat (the bubble and the voice follow it).</summary>
    public event Action<FlowerCarAttr, int>? Seated;

    public void Init(FlowerCarAttr car)
    {
        Car = car;
        if (title is not null)
            title.Value = Text(car.name);
        var bonus = car.GetDiapatchIdArr();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.Name.Value = HeroName?.Invoke(i) ?? "";
            // A hero is marked only when its own item id is listed, not when its number shows inside a percent.
            row.Bonus.SetActive(bonus.Contains((i + 101).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            row.Badge.Value =
                IsOwned?.Invoke(i) != true ? Text("TASK_NO_HERO")
                : IsBusy?.Invoke(i) == true ? Text("TASK_HERO_BUSY")
                : "";
        }
    }

    /// <summary>Seats the hero; a refused seat leaves the float's bubble and voice as they were.</summary>
    public bool OnPickHero(int heroIndex)
    {
        if (Car is null || Troops is null || IsOwned?.Invoke(heroIndex) != true)
            return false;
        if (!Troops.OnCallHeroEnter(Car.Index, heroIndex))
            return false;
        Seated?.Invoke(Car, heroIndex);
        return true;
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }
}
