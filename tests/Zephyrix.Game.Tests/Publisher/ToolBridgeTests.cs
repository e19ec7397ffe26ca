/*
 * Checks the publisher SDK bridge from outside: a test calls the bridge or its static helpers,
 * feeds them JSON answers as strings, and reads the outcome from callbacks, tips and an in-memory
 * item store. The constructor puts that store behind UDataSupport.Instance and collects tips in a
 * list, so grants and costs can be read back as plain numbers. Much of the state is static, so
 * set-up resets it before hooking in and Dispose clears it again. Tests that rely on posted
 * messages or on component start-up must step the world before they look.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Sdk.ToolBridge;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Tests.Publisher;

/// <summary>
/// Classes that name the same xUnit collection do not run in parallel. These tests swap static
/// hooks such as UTessaly.NetworkReachable and UDataSupport.Instance, which a test running
/// alongside would see changed under it.
/// </summary>
[Collection("publisher statics")]
public sealed class ToolBridgeTests : IDisposable
{
    /// <summary>
    /// Dictionary-backed item store. An id that was never written reads as 0, so tests seed just
    /// the balances they need by writing to Counts directly.
    /// </summary>
    sealed class Store : UDataSupport
    {
        public readonly Dictionary<int, int> Counts = [];
        public readonly Dictionary<int, int> Levels = [];
        /// <summary>
        /// Backs both level properties. OpenLevel overwrites it, so a lower level passed later
        /// would replace a higher one.
        /// </summary>
        public int Passed;

        public override void OpenLevel(int levelTo) => Passed = levelTo;

        public override int PassedGameLevel => Passed;

        public override int CurrentGameLevel => Passed;

        public override bool IsGaming => false;

        public override string GetPakcageData() => "";

        public override int GetItemLevel(int itemId) => Levels.GetValueOrDefault(itemId);

        public override void UpgradeItemLevel(int itemId, int levelUp) =>
            Levels[itemId] = GetItemLevel(itemId) + levelUp;

        public override int GetItemCount(int itemId) => Counts.GetValueOrDefault(itemId);

        public override void AddItemCount(int itemId, int addCount) => Counts[itemId] = GetItemCount(itemId) + addCount;

        /// <summary>
        /// Refuses without touching the balance when the count is too small: holding 10, a request
        /// for 30 returns false and leaves 10, while a request for 3 leaves 7.
        /// </summary>
        public override bool UseItemCount(int itemId, int useCount)
        {
            if (GetItemCount(itemId) < useCount)
                return false;
            Counts[itemId] -= useCount;
            return true;
        }

        /// <summary>
        /// Item 5 is the one id with a name, which is where "coin" in the expected tip texts comes
        /// from.
        /// </summary>
        public override string GetItemName(int itemId) => itemId == 5 ? "coin" : "";
    }

    readonly UTessaly bridge;
    readonly Store store = new();
    readonly List<string> tips = [];

    /// <summary>
    /// xUnit constructs the class anew for each test, so the store and the tip list start empty
    /// every time. The reset comes first, before this test's store and tip hook are put in place.
    /// </summary>
    public ToolBridgeTests()
    {
        var world = WorldFixture.Make();
        UPlayerUtils.Bind(new MemoryKeyValueStore(), "dev");
        UTessaly.ResetProcessState();
        UDataSupport.Instance = store;
        UTessaly.ShowTipEvent = tips.Add;
        bridge = world.CreateNode("SDKLinkUI").AddComponent<UTessaly>();
    }

    /// <summary>
    /// Runs after a failed test too, so the static store does not stay behind for the next class in
    /// the collection.
    /// </summary>
    public void Dispose()
    {
        UTessaly.ResetProcessState();
        UDataSupport.Instance = null;
    }

    [Fact]
    public void A_rename_answers_at_once()
    {
        var answers = new List<(bool, string)>();
        bridge.UpdateNickName("Rook", "", (ok, text) => answers.Add((ok, text)));
        Assert.Equal([(true, "")], answers);
        // The reachability check is a static delegate, replaced for one call and put back before
        // the assertion, so a failed comparison cannot leave later tests offline.
        UTessaly.NetworkReachable = () => false;
        bridge.UpdateNickName("Rook", "", (ok, text) => answers.Add((ok, text)));
        UTessaly.NetworkReachable = () => true;
        Assert.Equal((false, "网络无连接"), answers[1]);
    }

    [Fact]
    public void Phone_pages_open_nothing_here_and_only_a_web_page_asked_offline_says_why()
    {
        var answers = new List<string>();
        USDKUtils.UCommon.OpenWebPage("", "1");
        USDKUtils.UCommon.getArenaList(answers.Add);
        USDKUtils.UCommon.submitArenaResult("rival", true, 10, 5, answers.Add);
        USDKUtils.UCommon.showSDKPromotionDialog(ok => answers.Add(ok.ToString()));
        Assert.Empty(tips);
        UTessaly.NetworkReachable = () => false;
        USDKUtils.UCommon.OpenWebPage("", "1");
        UTessaly.NetworkReachable = () => true;
        // Comparing the whole list proves that the offline request gave exactly one tip and that
        // the same request made online gave none.
        Assert.Equal([UTessaly.getLangugae().getNetErrorTip()], tips);
        // None of the three callbacks passed above has run, neither the two arena ones nor the
        // promotion one.
        Assert.Empty(answers);
    }

    [Fact]
    public void A_named_receiver_answers_once_and_goes_and_none_is_made_without_a_callback()
    {
        var world = bridge.World;
        var answers = new List<string>();
        var name = InterfaceCallbackCreator.createCallback("Pay", answers.Add);
        Assert.StartsWith("Pay_Result_Callback_", name);
        // Without a callback the name comes back empty, so there is no receiver to post to.
        Assert.Equal("", UTools_StringCallback.newInstance("Pay", null));
        world.Bridge.Post(name, "OnResult", "paid");
        world.Step(0.02f);
        // The second message goes to the same name after the first was delivered. The receiver has
        // gone by then, so "again" never reaches the list.
        world.Bridge.Post(name, "OnResult", "again");
        world.Step(0.02f);
        Assert.Equal(["paid"], answers);
        Assert.Null(world.Find(name));
    }

    [Fact]
    public void A_repeated_parameter_takes_the_later_value_and_the_reading_goes_on()
    {
        int heard = 0;
        UTessaly.OnGotPackageListData += () => heard++;
        bridge.onGotPackageListData("{\"status\":1,\"param\":{\"isCode\":\"1\",\"videoShopCoin\":\"50\"}}");
        bridge.onGotPackageListData("{\"status\":1,\"param\":{\"videoShopCoin\":\"80\",\"channelIcon\":\"1\"}}");
        // The second answer replaces 50 with 80. The fallback of 100 would show up here if the key
        // had been lost.
        Assert.Equal(80, UServerData.GetInt("videoShopCoin", 100));
        Assert.True(UServerData.isOpenChannelIcon);
        // A status of 0 leaves the stored values alone, so isCode stays 1, yet the event is still
        // raised: three answers, three calls.
        bridge.onGotPackageListData("{\"status\":0,\"param\":{\"isCode\":\"2\"}}");
        Assert.Equal(1, UServerData.GetInt("isCode", 0));
        Assert.Equal(3, heard);
    }

    [Fact]
    public void Gift_answers_grant_through_the_item_store()
    {
        var results = new List<bool>();
        bridge.GetCDKeyData("X", (ok, _) => results.Add(ok));
        // Entries read as kind, id and amount: "1_5_10" adds 10 of item 5, "2_7_1" raises item 7
        // by one level, and "3_0_12" opens level 12. The two-part "1_5" and the unknown kind 4 add
        // nothing to the checked numbers and do not stop the rest.
        bridge.OnGotCDKeyData("{\"status\":\"1\",\"data\":[\"1_5_10\",\"2_7_1\",\"3_0_12\",\"1_5\",\"4_1_1\"]}");
        Assert.Equal([true], results);
        Assert.Equal((10, 1, 12), (store.GetItemCount(5), store.GetItemLevel(7), store.Passed));
        Assert.Equal("恭喜你获得coin x 10\n恭喜你解锁关卡到 12\n", tips[^1]);
        // This answer carries no status, and the count stays at 10 instead of rising to 20.
        bridge.giveUserReward("{\"data\":[\"1_5_10\"]}");
        Assert.Equal(10, store.GetItemCount(5));
        // Asks for 30 while 10 are held, so the store refuses and the balance is unchanged.
        bridge.reduceUserItems("5_30");
        Assert.Equal(10, store.GetItemCount(5));
        bridge.reduceUserItems("5_3");
        Assert.Equal("消耗 coin x 3", tips[^1]);
    }

    [Fact]
    public void A_linker_makes_its_layout_once_and_picks_the_channel_by_symbol()
    {
        var world = WorldFixture.Make();
        // The constructor has already made a bridge in another world. The reset lets the linker
        // build its own, which the Same check below needs to find in UTessaly.Instance.
        UTessaly.ResetProcessState();
        var manager = world.CreateNode("SDKManager").AddComponent<USDKManager>();
        // Must be set before the step, during which the channel is picked. "LeTV" resolves to
        // channel 17 and to the matching SDK instance.
        manager.scriptDefineSymbol = "LeTV";
        var linker = world.CreateNode("Linker").AddComponent<USDKLinker>();
        world.Step(1 / 60f);
        Assert.NotNull(linker.Node.Find("SDKLinkUI")!.GetComponent<UTessaly>());
        Assert.NotNull(linker.Node.Find("JavaInterface"));
        Assert.Same(linker.Node.Find("SDKLinkUI")!.GetComponent<UTessaly>(), UTessaly.Instance);
        Assert.Equal(17, USDKManager.curChannel);
        Assert.IsType<ULeTVSdkInstance>(manager.sdkInstance);
        // A second linker in the same process builds no layout of its own, so its node has no
        // SDKLinkUI child.
        var second = world.CreateNode("Linker2").AddComponent<USDKLinker>();
        world.Step(1 / 60f);
        Assert.Null(second.Node.Find("SDKLinkUI"));
        Assert.Equal("", USDKManager.GetChannelSymbol(2));
    }

    [Fact]
    public void Item_costs_take_materials_first_then_coins_or_diamonds()
    {
        // Offers are keyed by item id. Those with isBuy 1 answer Buy and those with 0 answer
        // Upgrade, and count picks the offer within the list.
        USDKUtils.UPay.SetPriceTable(
            new()
            {
                [5] =
                [
                    new UPayItem
                    {
                        isBuy = 1,
                        count = 1,
                        priceInCoin = 50,
                        giveReward = "1$5$1$$",
                    },
                ],
                [7] =
                [
                    new UPayItem
                    {
                        isBuy = 0,
                        count = 2,
                        priceInDiamond = 10,
                    },
                ],
                [8] =
                [
                    new UPayItem
                    {
                        isBuy = 1,
                        count = 1,
                        priceInCoin = 100,
                        priceInFragments = [new UInternalItem { itemId = 30, Count = 2 }],
                    },
                ],
                [9] = [new UPayItem { isBuy = 1, count = 1 }],
                [2] =
                [
                    new UPayItem { isBuy = 0, count = 1 },
                    new UPayItem { isBuy = 0, count = 2 },
                    new UPayItem { isBuy = 0, count = 3 },
                ],
            }
        );
        var results = new List<(UPayResultCode code, int amount, int type)>();
        void Cb(UPayResult r, int amount, int type) => results.Add((r.code, amount, type));
        store.Counts[2] = 80;
        // Item 2 holds the coins: 80 minus the price of 50 leaves 30, and the reward string adds
        // one of item 5. The last number reported is the means of payment: 1 coins, 2 diamonds, 3
        // materials, 0 nothing paid.
        USDKUtils.UPay.Buy(null, 5, 1, 0, false, Cb);
        Assert.Equal((UPayResultCode.Done, 50, 1), results[^1]);
        Assert.Equal((30, 1), (store.GetItemCount(2), store.GetItemCount(5)));
        // The remaining 30 coins do not cover 50. The price is still reported, with type 0, and no
        // coins are taken.
        USDKUtils.UPay.Buy(null, 5, 1, 0, false, Cb);
        Assert.Equal((UPayResultCode.CoinsShort, 50, 0), results[^1]);
        Assert.Equal(30, store.GetItemCount(2));
        store.Counts[1] = 10;
        USDKUtils.UPay.Upgrade(null, 7, 2, 0, Cb);
        Assert.Equal((UPayResultCode.Done, 10, 2), results[^1]);
        store.Counts[30] = 2;
        store.Counts[2] = 100;
        // The offer has both a coin price and a material price. The two of item 30 cover it, so
        // the 100 coins stay whole and the amount is reported as 0.
        USDKUtils.UPay.Buy(null, 8, 1, 0, false, Cb);
        Assert.Equal((UPayResultCode.Done, 0, 3), results[^1]);
        Assert.Equal((0, 100), (store.GetItemCount(30), store.GetItemCount(2)));
        USDKUtils.UPay.Buy(null, 9, 1, 0, false, Cb);
        Assert.Equal((UPayResultCode.Done, 0, 0), results[^1]);
        USDKUtils.UPay.Buy(null, 44, 1, 0, false, Cb);
        Assert.Equal((UPayResultCode.NoPrice, -1, -1), results[^1]);
        Assert.Equal(2, USDKUtils.UPay.GetPayConfigItem(2, 2, 0, false)!.count);
        // The highest offer is for 3, so asking for 5 falls back to it. The next line asks for a
        // buy offer, and as all three entries have isBuy 0 it gets null.
        Assert.Equal(3, USDKUtils.UPay.GetPayConfigItem(2, 5, 0, false)!.count);
        Assert.Null(USDKUtils.UPay.GetPayConfigItem(2, 5, 0, true));
    }

    [Fact]
    public void Page_tracker_and_log_switches()
    {
        var world = WorldFixture.Make();
        ULogPageManager.Instance.Reset();
        Assert.Equal(-1, USDKUtils.UCommon.TopChargePageId);
        var a = Page(world, "A", 3);
        var b = Page(world, "B", 5);
        a.SetActive(false);
        Assert.Equal(5, USDKUtils.UCommon.TopChargePageId);
        b.SetActive(false);
        // With both pages hidden the id is 0, unlike the -1 given before a page was ever shown.
        Assert.Equal(0, USDKUtils.UCommon.TopChargePageId);
        var logs = new ULogManager();
        // Switches are numbered from 1 by position in the array. The fourth lies past its end and
        // counts as off.
        logs.onGotInitLog("{\"status\":1,\"data\":[1,0,1]}");
        Assert.Equal(
            [true, false, true, false],
            new[] { logs.IsLogOn(1), logs.IsLogOn(2), logs.IsLogOn(3), logs.IsLogOn(4) }
        );
        Assert.Equal("4_9", ULogManager.GetData(ULogData.Get(4, 9, 1, 0)));
    }

    /// <summary>
    /// The node is switched off while the component is added, so pageId is already set when the
    /// page becomes active. Otherwise it would go active with the default id.
    /// </summary>
    static Zephyrix.Engine.Scenes.Node Page(Zephyrix.Engine.Scenes.World world, string name, int id)
    {
        var node = world.CreateNode(name);
        node.SetActive(false);
        node.AddComponent<ULogPage>().pageId = id;
        node.SetActive(true);
        return node;
    }

    [Fact]
    public void A_gift_box_shows_by_its_rule()
    {
        UShowGiftsBoxManager.ResetProcessState();
        var calls = new List<int>();
        USDKUtils.UCommon.TryShowPushGift(101, calls.Add);
        Assert.Equal([-1], calls);
        Zephyrix.Game.Publisher.Sdk.ToolBridge.UServerData.serverDynamicData["ShowGiftsbox"] = "3_101_100_2";
        Assert.Equal(3, USDKUtils.UCommon.HasGiftToShow(101));
        for (int i = 0; i < 3; i++)
            USDKUtils.UCommon.TryShowPushGift(101, calls.Add);
        // The first -1 is the answer given when no rule exists. Under the rule two tries are
        // answered with 3, and the third makes no callback at all.
        Assert.Equal([-1, 3, 3], calls);
        Assert.Equal(-1, USDKUtils.UCommon.HasGiftToShow(101));
        UShowGiftsBoxManager.ResetProcessState();
    }
}
