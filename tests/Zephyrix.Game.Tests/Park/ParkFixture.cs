using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Research;

namespace Zephyrix.Game.Tests.Park;

/// <summary>A small park: two attractions and the parking, a market with an inventory, prefs and a bus.</summary>
public sealed class ParkFixture
{
    /// <summary>
    /// Prices are small round numbers that tests rely on, such as multiplier 2 for evolution 1. A
    /// test that needs other attractions passes its own JSON to the constructor.
    /// </summary>
    public const string Data = """
        {"generators": {
          "FRUIT": {"id":"FRUIT","build_cost":0,"base_cost":[0,10,20,30],"start_speed":3,"start_sell_price":[4,10,20],
                    "max_level":3,"max_queue":6,"maxEmployees":5,"id_zone":1,"peoplesCheckout":[5,8],"maxPeoplesCheckout":10,
                    "is_shop":true,"bonus_level":[1,2],"bonus_type":["BONUS_PRODUCTION","EMPLOYEE"],"bonus_parameter":[1,1],
                    "employee_price":[40,96],"visual_prefab":["Fruit"],"controller":"ShopController",
                    "salary_price":[200,500],"salary_bonus":[0.25,0.5]},
          "BAKERY": {"id":"BAKERY","build_cost":630,"base_cost":[0,100,200],"start_speed":4,"start_sell_price":[8,20,40],
                    "max_level":3,"max_queue":6,"maxEmployees":5,"id_zone":2,"peoplesCheckout":[5,8],"maxPeoplesCheckout":10,
                    "is_shop":true,"visual_prefab":["Carousel"],"controller":"ShopController"},
          "PARKING": {"id":"PARKING","base_cost":[0,50],"max_level":5,"controller":"ParkingController"}},
         "evolutions": [{"id":0,"price":0,"multiplier":1},{"id":1,"price":1000,"multiplier":2},{"id":2,"price":5000,"multiplier":3}]}
        """;

    public readonly World World;
    public readonly MarketGameStaticModel Statics;
    public readonly ItemManager Items;
    public readonly PlayerUtils Prefs;
    public readonly MarketSystem Market;
    public readonly MarketModel Model;
    public readonly RecordingBus Bus = new();
    public readonly PremiumResearchRuntimeModel Research = new();
    public int Saves;
    public CountingSaves SaveFile;

    /// <summary>A park on its own world, or on <paramref name="world"/> when a test shares one (its clock, say).</summary>
    public ParkFixture(string data = Data, World? world = null)
    {
        World = world ?? new World();
        Statics = new MarketGameStaticModel { log = World.Log };
        new JsonSystem().PopulateObject(data, Statics);
        Prefs = new PlayerUtils(new MemoryKeyValueStore(), "test");
        Items = new ItemManager(Prefs, new GameEventDispatcher(), World.Log);
        // The three items are registered by hand because no item table is loaded here.
        foreach (var id in new[] { 1, 2, 11 })
            Items.ItemDic[id] = new Item { itemId = id };
        Market = World.CreateNode("market").AddComponent<MarketSystem>();
        Market.Items = Items;
        Market.Prefs = Prefs;
        Market.MessageBus = Bus;
        Market.Research = Research;
        Market._marketStaticModel = Statics;
        // The saves object receives the fixture while it is still being built. That works because
        // it reads the fixture's fields only when it is called, so nothing may load through it
        // before Model is set.
        Market._saveSystem = SaveFile = new CountingSaves(this);
        // The initial save covers every generator in the data, the parking included, not just the
        // shops.
        var save = SaveModel.CreateInitialModel(Statics.GetCenerators().Keys, 0);
        Model = MarketModelSaves.FromSave(save, Statics, Research, buildTutorialDone: true);
        // Comes last, once the market's fields and the model are in place.
        Market.Init(Model, null);
    }

    /// <summary>
    /// Looks in the fixture's first model, so after an evolution or a reload use the market's
    /// GetModel instead. An unknown id throws.
    /// </summary>
    public Zephyrix.Game.Park.Zones.GeneratorModel Zone(string id) => Model.zones[id];

    /// <summary>Counts saves and keeps the last fresh record, from which the next load builds the park.</summary>
    public sealed class CountingSaves(ParkFixture f) : IParkSaves
    {
        public SaveModel? Last;

        /// <summary>
        /// Only counts; Last stays as it was, so a plain save does not change what the next load
        /// returns.
        /// </summary>
        public void Save(bool forceServerSave) => f.Saves++;

        public void Save(SaveModel model, bool forceServerSave)
        {
            f.Saves++;
            Last = model;
        }

        /// <summary>
        /// Until a record has been passed to Save, this returns the live model itself, not a copy.
        /// Afterwards each call builds a new model from that record.
        /// </summary>
        public MarketModel LoadMarketModel() =>
            Last is null ? f.Model : MarketModelSaves.FromSave(Last, f.Statics, f.Research, buildTutorialDone: true);
    }
}

/// <summary>A message bus that keeps what was posted.</summary>
public sealed class RecordingBus : IMessageBus
{
    public readonly List<IMessageBusEvent> Posted = [];

    /// <summary>
    /// Handlers are dropped, so a posted message is recorded but never delivered. Code that depends
    /// on a reply over the bus will not get one.
    /// </summary>
    public void Subscribe<T>(Action<IMessageBusEvent> handler)
        where T : IMessageBusEvent { }

    public void UnSubscribe<T>(Action<IMessageBusEvent> handler)
        where T : IMessageBusEvent { }

    public void Notify<T>(T message)
        where T : IMessageBusEvent => Posted.Add(message);

    public void ClearAll() => Posted.Clear();

    public void Dispose() { }

    /// <summary>
    /// Yields messages in posting order, including those of types derived from T.
    /// </summary>
    public IEnumerable<T> Of<T>() => Posted.OfType<T>();
}
