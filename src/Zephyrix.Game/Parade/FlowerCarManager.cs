using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Parade;

/// <summary>
/// The parade's data: the flower cars and dancer troupes, the cars chosen for the next parade, the stored phase
/// and cool-down, and the payout of an opened treasure box.
/// </summary>
public sealed class FlowerCarManager : Component
{
    /// <summary>Parade phases: free, parading, reward bubbles out, cool-down.</summary>
    public const int StateFree = 0,
        StateParading = 1,
        StateRewards = 2,
        StateCoolDown = 3;

    public const int FirstCarItem = 401;

    public static FlowerCarManager? instance;

    /// <summary>The chosen cars in the order they were chosen.</summary>
    public readonly List<FlowerCarAttr> curSelectedCarList = [];

    /// <summary>Cars still to be announced by the get-car popup.</summary>
    public readonly List<FlowerCarAttr> waitShowGetFCar = [];

    /// <summary>Seconds of the cool-down after a parade.</summary>
    public float flowerCarTotalCDTimes = 3;

    /// <summary>Every car by the decimal text of its item id, in table order.</summary>
    public readonly Dictionary<string, FlowerCarAttr> FlowerCarListDic = [];

    public readonly Dictionary<int, ParadeConfig> ParadeConfigDic = [];

    readonly List<FlowerCarAttr> allFlowerCarList = [];

    public PlayerUtils? Prefs { get; private set; }

    /// <summary>Server time in whole seconds.</summary>
    public Func<int> ServerTimestamp { get; set; } = static () => 0;

    /// <summary>Flies the paid items to the HUD and credits them: item id and count.</summary>
    public Action<int, int>? RewardSink { get; set; }

    /// <summary>Shows the get-car popup for a car; the popup marks it owned.</summary>
    public Action<FlowerCarAttr>? ShowGetCarPopup { get; set; }

    const string StateKey = "CurFlowerCarState",
        CoolDownKey = "flowerCarStartCDTime";

    /// <summary>Loads both tables once; a later call (after an evolution) keeps what was loaded.</summary>
    public void Initlialize(PlayerUtils prefs, IEnumerable<FlowerCarAttr> cars, IEnumerable<ParadeConfig> troupes)
    {
        instance = this;
        Prefs = prefs;
        if (FlowerCarListDic.Count > 0 || ParadeConfigDic.Count > 0)
            return;
        foreach (var car in cars)
        {
            car.Prefs = prefs;
            FlowerCarListDic[car.itemId.ToString(CultureInfo.InvariantCulture)] = car;
            if (car.isSelected)
                curSelectedCarList.Add(car);
        }
        foreach (var troupe in troupes)
        {
            troupe.Prefs = prefs;
            ParadeConfigDic[troupe.id] = troupe;
        }
    }

    /// <summary>Every car in table order, in a list refilled on every call.</summary>
    public List<FlowerCarAttr> getAllFlowerCar()
    {
        allFlowerCarList.Clear();
        allFlowerCarList.AddRange(FlowerCarListDic.Values);
        return allFlowerCarList;
    }

    public FlowerCarAttr? GetFlowerCarByItemId(int itemId) =>
        FlowerCarListDic.GetValueOrDefault(itemId.ToString(CultureInfo.InvariantCulture));

    public bool IsGetAllFCar() => FlowerCarListDic.Values.All(c => c.isGet);

    /// <summary>
    /// Grants every car not yet owned: the first popup shows now, the rest wait their turn. Every one of them is
    /// owned at once, so a game closed before the last popup loses none of a pack paid for.
    /// </summary>
    public void OnGetAllFlowerCar()
    {
        var first = true;
        foreach (var car in FlowerCarListDic.Values.Where(c => !c.isGet).ToList())
        {
            if (first)
                ShowGetCarPopup?.Invoke(car);
            else
                waitShowGetFCar.Add(car);
            first = false;
            car.isGet = true;
        }
    }

    /// <summary>The get-car popup closed: the next waiting car is announced.</summary>
    public void OnGetCarPopupClosed()
    {
        if (waitShowGetFCar.Count == 0)
            return;
        var next = waitShowGetFCar[0];
        waitShowGetFCar.RemoveAt(0);
        ShowGetCarPopup?.Invoke(next);
    }

    /// <summary>Chooses or un-chooses a car for the next parade.</summary>
    public void SetSelected(FlowerCarAttr car, bool selected)
    {
        car.isSelected = selected;
        curSelectedCarList.Remove(car);
        if (selected)
            curSelectedCarList.Add(car);
    }

    public int CurFlowerCarState
    {
        get => Prefs?.GetInt(StateKey, 0) ?? 0;
        set => Prefs?.Save(StateKey, value);
    }

    public int flowerCarStartCDTime
    {
        get => Prefs?.GetInt(CoolDownKey, 0) ?? 0;
        set => Prefs?.Save(CoolDownKey, value);
    }

    public void OnSetFlowerCarStartCD() => flowerCarStartCDTime = ServerTimestamp();

    /// <summary>The cool-down counts as long over.</summary>
    public void OnSetFCarFreeInstant() => flowerCarStartCDTime = ServerTimestamp() - 10 * (int)flowerCarTotalCDTimes;

    /// <summary>Seconds of cool-down left; negative once it is over.</summary>
    public float CoolDownLeft => flowerCarTotalCDTimes - (ServerTimestamp() - flowerCarStartCDTime);

    /// <summary>Cool-down progress 0..1.</summary>
    public float CoolDownProgress => flowerCarTotalCDTimes <= 0 ? 1 : 1 - CoolDownLeft / flowerCarTotalCDTimes;

    public ParadeConfig? paradeFront => ParadeConfigDic.GetValueOrDefault(0);

    public ParadeConfig? paradeBehind => ParadeConfigDic.GetValueOrDefault(1);

    /// <summary>
    /// Pays one treasure box: each money or gem entry pays when its chance is at least a roll of 0..99, scaled by
    /// the troupes' bonus and the rider's factor. A malformed entry stops the payout there.
    /// </summary>
    public void OnGetFlowerCarReward(int floweId, int heroId)
    {
        if (GetFlowerCarByItemId(floweId + FirstCarItem) is not { } car)
            return;
        var bonus = Bonus(paradeFront) + Bonus(paradeBehind);
        foreach (var entry in car.reward.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('_');
            if (parts.Length < 3)
            {
                World.Log.Error("花车奖励配置出错");
                return;
            }
            var item = int.Parse(parts[0], CultureInfo.InvariantCulture);
            var amount = int.Parse(parts[1], CultureInfo.InvariantCulture);
            var chance = int.Parse(parts[2], CultureInfo.InvariantCulture);
            var factor = car.GetHeroAddiRate(heroId + 101);
            var roll = World.Random.Range(0, 100);
            if (item is not (1 or 2) || chance < roll)
                continue;
            var count = (int)((1 + bonus / 100f) * amount * factor);
            RewardSink?.Invoke(item, count);
        }
    }

    static int Bonus(ParadeConfig? troupe) =>
        troupe is null ? 0 : int.Parse(troupe.curProfitsBouns, CultureInfo.InvariantCulture);
}
