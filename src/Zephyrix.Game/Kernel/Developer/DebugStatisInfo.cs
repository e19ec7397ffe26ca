using System.Text;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Kernel.Developer;

/// <summary>
/// The developer's park statistics window: visitors in the park, at each built attraction, waiting for and riding
/// the train and the ship, in events and rescues. Tab switches it in a development run. Counts kept by systems
/// outside the market are read through <see cref="counters"/>, by name; an unbound one reads 0.
/// </summary>
public sealed class DebugStatisInfo : Component, IUpdatable
{
    public const string TrainWaiting = "trainWaiting",
        ShipWaiting = "shipWaiting",
        TrainRiders = "trainRiders",
        ShipRiders = "shipRiders",
        EventCustomers = "eventCustomers",
        EventNpcs = "eventNpcs",
        RescuePeople = "rescuePeople",
        Npcs = "npcs",
        TrainWaitingArea = "trainWaitingArea",
        ShipWaitingArea = "shipWaitingArea";

    /// <summary>The zone id prefixes that get a line, with their labels.</summary>
    public static readonly (string Prefix, string Label)[] zoneNames =
    [
        ("FRUIT", "摩天轮"),
        ("BAKERY", "旋转木马"),
        ("MEAT", "音乐区"),
        ("FISH", "牛房"),
        ("CLOTHING", "碰碰车"),
        ("FRAGANCE", "火箭"),
        ("ELECTRONICS", "游泳馆"),
        ("SMARTPHONE", "过山车"),
    ];

    public Color textColor = Color.White;

    /// <summary>Text size at a screen width of 1080 pixels.</summary>
    public int fontSize = 35;

    /// <summary>Where the window starts, in screen pixels from the top left.</summary>
    public System.Numerics.Vector2 textOffset;

    public bool isRunning;

    public string info = "";

    /// <summary>Named counts of the park's other systems.</summary>
    public readonly Dictionary<string, Func<int>> counters = new(StringComparer.Ordinal);

    MarketSystem? _marketSystem;

    /// <summary>The lines of the last text; the window is one line taller a line.</summary>
    public int LineCount { get; private set; }

    /// <summary>The world's overlay (the last one created), or null.</summary>
    public static DebugStatisInfo? Of(World world) => world.Services.TryGet<Holder>()?.Info;

    protected override void OnCreate()
    {
        World.Scenes.KeepAcrossScenes(Node);
        World.Services.GetOrAdd(_ => new Holder()).Info = this;
    }

    protected override void OnDestroy()
    {
        if (World.Services.TryGet<Holder>() is { } holder && holder.Info == this)
            holder.Info = null;
    }

    /// <summary>The park to read.</summary>
    public void Init(MarketSystem marketSystem) => _marketSystem = marketSystem;

    /// <summary>The label of the first pair whose prefix the zone id begins with, or null.</summary>
    public static string? GetStadiumName(string zoneId) =>
        zoneNames.FirstOrDefault(z => zoneId.StartsWith(z.Prefix, StringComparison.Ordinal)).Label;

    public void Update()
    {
        if (World.IsDevelopment && World.Input.WasPressed(Key.Tab))
            isRunning = !isRunning;
    }

    /// <summary>Rebuilds the text when running with a park; answers whether there is a window to draw.</summary>
    public bool Refresh()
    {
        if (!isRunning)
            return false;
        // Found again after a restart, when the park scene that held the last one is gone.
        if (_marketSystem == null)
            _marketSystem = World.FindComponent<MarketSystem>();
        if (_marketSystem is null || !_marketSystem.HasModel)
            return false;
        info = BuildText(_marketSystem);
        return true;
    }

    /// <summary>Text size for a screen <paramref name="screenWidth"/> pixels wide.</summary>
    public int FontSizeFor(int screenWidth) => fontSize * screenWidth / 1080;

    /// <summary>Window width for a screen <paramref name="screenWidth"/> pixels wide.</summary>
    public static int WindowWidthFor(int screenWidth) => screenWidth * 620 / 1080;

    /// <summary>Window height for a text line <paramref name="lineHeight"/> pixels high.</summary>
    public float WindowHeightFor(float lineHeight) => (lineHeight + 2) * LineCount;

    string BuildText(MarketSystem market)
    {
        var lines = new List<string>
        {
            "总人数： "
                + (
                    market.PeopleSystem is Zephyrix.Game.Visitors.PeopleSystem people
                        ? people.GetActivePeopleCount()
                        : market.PeopleSystem?.GetPeoplesCount() ?? 0
                ),
        };
        foreach (var (id, zone) in market.GetModel().zones)
        {
            if (zone.level < 1 || string.IsNullOrEmpty(GetStadiumName(id)) || !zone.isShop)
                continue;
            var (queue, dispatching, arrived) = market.GetStadiumPeopleCount(id);
            lines.Add($"{GetStadiumName(id)}: 排队人数: {arrived}/{queue} 进行人数： {dispatching}");
        }
        lines.Add($"等车人数：火车：{Count(TrainWaiting)} 轮船：{Count(ShipWaiting)}");
        lines.Add($"车上人数：火车{Count(TrainRiders)} 轮船：{Count(ShipRiders)}");
        lines.Add($"事件人数：顾客：{Count(EventCustomers)} NPC：{Count(EventNpcs)}");
        lines.Add("突发任务：" + Count(RescuePeople));
        lines.Add("NPC总人数：" + Count(Npcs));
        lines.Add($"等待区人数：火车：{Count(TrainWaitingArea)} 轮船：{Count(ShipWaitingArea)}");
        LineCount = lines.Count;
        return string.Join('\n', lines);
    }

    int Count(string name) => counters.TryGetValue(name, out var count) ? count() : ParkCount(name);

    /// <summary>The counts the park's own visitor, vehicle and rescue systems keep, when no counter is bound.</summary>
    int ParkCount(string name)
    {
        var people = _marketSystem?.PeopleSystem as Zephyrix.Game.Visitors.PeopleSystem;
        return name switch
        {
            TrainWaiting => people?.TrainLine.Count ?? 0,
            ShipWaiting => people?.ShipLine.Count ?? 0,
            TrainRiders => people?.Trains?.GetPeoplesCountInTrain() ?? 0,
            ShipRiders => people?.Ships?.GetPeoplesCountInShip() ?? 0,
            RescuePeople => World.FindComponent<Zephyrix.Game.SuddenTasks.HeroRescueManager>()?.totalPeopleCount ?? 0,
            EventCustomers => Events(people)?[0] ?? 0,
            EventNpcs => Events(people)?[1] ?? 0,
            Npcs => people?.GetActiveNpcCount() ?? 0,
            TrainWaitingArea => people?.GetWaitingPeopleCount()[0] ?? 0,
            ShipWaitingArea => people?.GetWaitingPeopleCount()[1] ?? 0,
            _ => 0,
        };
    }

    static int[]? Events(Zephyrix.Game.Visitors.PeopleSystem? people) =>
        (people?.Events as Zephyrix.Game.Life.MarketPeopleEventManager)?.GetPeoplesCount();

    sealed class Holder
    {
        public DebugStatisInfo? Info;
    }
}
