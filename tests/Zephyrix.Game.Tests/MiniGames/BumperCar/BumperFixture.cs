/*
 * Gives each bumper test its own world, a clock moved by hand and a set of JSON tables registered
 * as resources. The constructor binds the preferences before it registers the tables, so both are
 * ready when a test first touches a manager. Tests then add components through Add and may
 * register name lists or replacement tables. Dispose has to run after each test because the
 * managers live in statics that outlast the world.
 */
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.Resources;
using Zephyrix.Game.Tests.Publisher;

namespace Zephyrix.Game.Tests.MiniGames.BumperCar;

/// <summary>
/// A world with small bumper tables: three cars of three skins, three roles, items, two packs and 26 tiers whose
/// lowest scores step by 100 from 0; preferences bound for the packed and the plain store.
/// </summary>
public sealed class BumperFixture : IDisposable
{
    public readonly ManualTimeProvider Clock = new(new DateTimeOffset(2026, 3, 7, 9, 0, 0, TimeSpan.Zero));
    public readonly World World;

    public BumperFixture(bool tables = true)
    {
        World = WorldFixture.Make(Clock);
        // Both preference layers sit on this one platform store, so a test can write a plain value
        // and watch it move to the packed layer.
        var plain = new PlatformKeyValueStore(World.Preferences);
        PublisherPreferences.Plain = plain;
        UPlayerUtils.Bind(plain, "bumper-test");
        if (tables)
            RegisterTables();
    }

    /// <summary>
    /// To replace a table, register it before the manager that reads it is first used, as the
    /// chatter test does with the roles.
    /// </summary>
    public void Table(string name, string json) =>
        World.Resources.Register("CFG/BumperCar/" + name, TextAsset.FromText(name, json));

    public void Names(string asset, string text) =>
        World.Resources.Register("Bumper/Data/Name/" + asset, TextAsset.FromText(asset, text));

    void RegisterTables()
    {
        // The rows are out of id order, which gives the sorting test something to sort. Each
        // carSkin list names three ids from the skin table below.
        Table(
            "UDataCar",
            """
            [{"id":6002,"name":"B","carModel":"Cactus","roleAnim":1,"carSkin":"12004,12005,12006"},
             {"id":6001,"name":"A","carModel":"Bumper","roleAnim":0,"carSkin":"12001,12002,12003"},
             {"id":6003,"name":"C","carModel":"Teacup","roleAnim":2,"carSkin":"12007,12008,12009"}]
            """
        );
        Table(
            "UDataRole",
            """
            [{"id":1001,"name":"Burlo","roleModel":"Burlo","buyEnum":"-1_-1","isCanBuy":0,"skillBox":"0","musicChooseCar":"1"},
             {"id":1002,"name":"Burli","roleModel":"Burli","buyEnum":"500_3","isCanBuy":1,"skillBox":"0","musicChooseCar":"1"},
             {"id":1003,"name":"Vickam","roleModel":"Vickam","buyEnum":"-1_3","isCanBuy":1,"skillBox":"0","musicChooseCar":"1"}]
            """
        );
        // The first skin of each car is free and the grades run 1, 2, 3 within a car. For i = 4
        // the row is id 12005, Skin4, to be bought, grade 2.
        var skins = string.Join(
            ",",
            Enumerable
                .Range(0, 9)
                .Select(i =>
                    $$"""{"id":{{12001 + i}},"name":"Skin{{i}}","skinTexture":"T{{i}}","isCanBuy":{{(i % 3 == 0 ? 0 : 1)}},"buyEnum":"300_2","skinGrad":{{i % 3 + 1}}}"""
                )
        );
        Table("UDataSkin", "[" + skins + "]");
        Table("UDataItem", """[{"id":1,"name":"Coin"},{"id":2,"name":"Ticket"}]""");
        Table(
            "UDataVideoShop",
            """[{"id":13002,"name":"Bag","videoCount":2,"videoCoinCoe":2},{"id":13001,"name":"Pocket","videoCount":1,"videoCoinCoe":1}]"""
        );
        // Five tiers share a big mark. For i = 7 the row is id 7008, Tier8, lowest score 700 and
        // mark 2_3; the last, i = 25, is id 7026 with score 2500 and mark 6_1.
        var tiers = string.Join(
            ",",
            Enumerable
                .Range(0, 26)
                .Select(i =>
                    $$"""{"id":{{7001 + i}},"name":"Tier{{i + 1}}","rankScore":{{i * 100}},"rankMark":"{{i / 5 + 1}}_{{i % 5 + 1}}"}"""
                )
        );
        Table("UDataRank", "[" + tiers + "]");
    }

    public T Add<T>(string name)
        where T : Component, new() => World.CreateNode(name).AddComponent<T>();

    /// <summary>
    /// Without these calls the next test would meet managers still holding this world's tables and
    /// counts.
    /// </summary>
    public void Dispose()
    {
        RoleDataManger.Destroy();
        CarDataManager.Destroy();
        CarSkinManager.Destroy();
        ItemDataManager.Destroy();
        VideoShopMananger.Destroy();
        ServeDataManager.Destroy();
        UDataManager.ResetProcessState();
        UDataTypes<UDataType>.ResetProcessState();
    }
}
