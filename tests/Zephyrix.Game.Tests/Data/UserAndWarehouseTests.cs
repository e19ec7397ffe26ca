/*
 * Checks the player's resource balances, the result codes read from a server answer, and keyed
 * stores whose elements depend on another store. The resource tests drive a UserController over a
 * UserModel, first alone and then with an ItemManager that holds the gem balance itself. The store
 * test uses the nested Group and Groups types: a group resolves only once the quests it names are
 * found in a second store.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.User;

namespace Zephyrix.Game.Tests.Data;

public class UserAndWarehouseTests
{
    [Fact]
    public void Resources_start_from_defaults_and_saved_values_replace_only_their_names()
    {
        var user = new UserModel();
        user.LoadResources(null, 20);
        Assert.Equal(20, user.resources["gems"].Value);
        Assert.Equal(10, user.resources["gold"].Value);
        // Only gems is named here, so wood, read below, must keep its default of 10.
        user.LoadResources(new() { ["gems"] = 40 }, 20);
        Assert.Equal(40, user.resources["gems"].Value);
        Assert.Equal(10, user.resources["wood"].Value);

        var controller = new UserController(user);
        var heard = new List<int>();
        // The subscriber hears the current 10 at once, then -2 after 12 is spent: a balance may go
        // below zero. The 1 added after unsubscribing must not be heard.
        var handle = controller.SubscribeLocal("wood", heard.Add);
        Assert.Equal(-2, controller.SpendResource("wood", 12));
        controller.UnSubscribeLocal(handle!);
        controller.AddResourceAmount("wood", 1);
        Assert.Equal([10, -2], heard);
        Assert.Equal(0, controller.GetResourceAmount("unknown"));
    }

    [Fact]
    public void With_the_inventory_gems_are_the_gem_balance_and_the_resource_follows_it()
    {
        var world = new World();
        var items = new Zephyrix.Game.Data.Items.ItemManager(
            new Zephyrix.Game.Data.Prefs.PlayerUtils(new Zephyrix.Game.Data.Prefs.MemoryKeyValueStore(), "test"),
            new Zephyrix.Game.Data.Slots.GameEventDispatcher(),
            world.Log
        );
        // Item 1 is the gem stack, and its 30 wins over the 20 loaded into the model.
        items.ItemDic[1] = new Zephyrix.Game.Data.Items.Item { itemId = 1, Count = 30 };
        var user = new UserModel();
        user.LoadResources(null, 20);
        var controller = new UserController(user, items);

        Assert.Equal(30, controller.GetResourceAmount("gems"));
        Assert.Equal(25, controller.SpendResource("gems", 5));
        Assert.Equal(25, items.GetItem(1).Count);
        Assert.Equal(25, user.resources["gems"].Value);
    }

    [Fact]
    public void Server_call_codes_come_from_the_answer()
    {
        var log = new Logger();
        var entry = new ServerCallDebugEntry(log) { response = "{\"result\":1,\"errorCode\":7}" };
        Assert.Equal((1, 7), (entry.resultCode, entry.errorCode));
        // Text that can't be parsed sets both codes to -99 and leaves a log entry instead of
        // throwing.
        var bad = new ServerCallDebugEntry(log) { response = "not json" };
        Assert.Equal((-99, -99), (bad.resultCode, bad.errorCode));
        Assert.NotEmpty(log.Recent);
    }

    sealed class Group(string[] needs, DataWarehouse<string> quests)
    {
        /// <summary>
        /// A group with an empty list of needs resolves at once.
        /// </summary>
        public bool Resolve() => needs.All(n => quests.Find(n) is not null);
    }

    sealed class Groups(DataWarehouse<string> quests) : DataWarehouse<Group>
    {
        public DataWarehouse<string> Quests => quests;

        public override bool ResolveReferences(Group element) => element.Resolve();
    }

    [Fact]
    public void A_group_waits_in_the_queue_until_its_quests_arrive()
    {
        var quests = new DataWarehouse<string>();
        var groups = new Groups(quests);
        // q1 is not in the store yet, so Resolve returns false and the group is queued in
        // FailedElements until ResolvePending tries it again.
        groups.RegisterAndResolve("g", new Group(["q1"], quests));
        Assert.Equal(1, groups.FailedElements.Count);
        quests.RegisterAndResolve("q1", "quest one");
        Assert.True(groups.ResolvePending());
        Assert.Equal(0, groups.FailedElements.Count);
        Assert.Null(groups.Find((string?)null));
        Assert.True(quests.ResolveAllReferences());
    }
}
