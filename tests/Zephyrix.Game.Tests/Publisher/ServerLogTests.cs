/*
 * Tests the records LogSender and its neighbours write about items, pages, play and events. With
 * PlatManager.IsEditor set, a record is printed to the world's log as a line starting with
 * "sendLog : ", so the tests read the log instead of a server. The constructor binds the item and
 * game data first and initialises the sender afterwards; one test reverses that order. Static
 * switches and the sender's dispatcher are put back in Dispose, so that later tests in the
 * collection start from a known state.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Ads.ServerLogs;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.Tests.Publisher;

[Collection("publisher statics")]
public sealed class ServerLogTests : IDisposable
{
    readonly World world = WorldFixture.Make();
    readonly GameEventDispatcher events = new();
    readonly ItemManager items;
    readonly GameDataManager data;
    readonly LogSender sender;

    public ServerLogTests()
    {
        // Set before anything is bound, because the switch decides which implementations are used,
        // such as Analy_Editor and Log_Editor.
        PlatManager.IsEditor = true;
        VLXSDK.ResetProcessState();
        var prefs = new PlayerUtils(new PlatformKeyValueStore(world.Preferences), "test");
        items = new ItemManager(prefs, events, world.Log);
        // The item is entered by hand, so that the calls with id 1 find a definition.
        items.ItemDic[1] = new Item { itemId = 1 };
        data = new GameDataManager(world.Random, events, prefs, world.WallClock);
        data.Initialize();
        PublisherBoot.BindData(world, items, data, prefs, events);
        sender = world.CreateNode("TessalyManager").AddComponent<LogSender>();
        sender.Initialize();
    }

    public void Dispose()
    {
        PlatManager.IsEditor = false;
        VLXSDK.ResetProcessState();
        TessalyManager.ResetProcessState();
        LogSender.Dispatcher = null;
    }

    /// <summary>
    /// Picks the printed records out of the log by their prefix, so other log lines do not upset
    /// the counts.
    /// </summary>
    string[] SentLines() =>
        world
            .Log.Recent.Where(l => l.Text.StartsWith("sendLog : ", StringComparison.Ordinal))
            .Select(l => l.Text)
            .ToArray();

    [Fact]
    public void In_the_editor_spending_gems_with_logging_prints_one_record_of_all_seven_fields()
    {
        // Three calls lead to one record. Adding gems prints none, and neither does spending 5
        // through UseItemWithoutLog; only the 50 spent by UseItem show up.
        items.AddItem(1, 80);
        items.UseItem(1, 50);
        items.UseItemWithoutLog(1, 5);
        Assert.Equal(
            [
                "sendLog : {\"setConsumeHeroId\":\"0_0_0_0_0_0\",\"setConsumeCardNum\":\"1\",\"setConsumeItemId\":\"0\",\"setConsumeDistance\":\"-9999\",\"setConsumeDiamondNum\":\"50\",\"setConsumePath\":\"0\",\"setConsumeMaxLevel\":\"0\"}",
            ],
            SentLines()
        );
    }

    [Fact]
    public void A_log_sender_started_before_the_hub_hands_over_its_events_still_logs_spending()
    {
        // As in the game: the server library's object starts in the first scene, the data hub binds later.
        var later = WorldFixture.Make();
        var laterEvents = new GameEventDispatcher();
        var prefs = new PlayerUtils(new PlatformKeyValueStore(later.Preferences), "later");
        var laterItems = new ItemManager(prefs, laterEvents, later.Log);
        laterItems.ItemDic[1] = new Item { itemId = 1 };
        // With no dispatcher set, the sender is initialised without a source of events. It gets
        // one only when BindData passes on laterEvents, which is the order this test is about.
        LogSender.Dispatcher = null;
        later.CreateNode("TessalyManager").AddComponent<LogSender>().Initialize();
        var laterData = new GameDataManager(later.Random, laterEvents, prefs, later.WallClock);
        laterData.Initialize();
        PublisherBoot.BindData(later, laterItems, laterData, prefs, laterEvents);
        laterItems.AddItem(1, 80);
        laterItems.UseItem(1, 50);
        // Exactly one record is expected, so late binding must neither miss the event nor
        // subscribe to it twice.
        Assert.Single(later.Log.Recent, l => l.Text.StartsWith("sendLog : ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_page_record_is_printed_and_typed_by_its_flag()
    {
        sender.SendPageLog(true, "3", "12", "");
        // The three texts are joined with double underscores, and the empty last one leaves the
        // trailing pair.
        Assert.True(world.Log.Contains("发送界面跳转日志 ： 3__12__"));
        Assert.Contains("\"setPageType\":\"1\"", SentLines().Single());
    }

    [Fact]
    public void Levels_for_logs_follow_the_game_and_the_level_counter()
    {
        // Outside a running level the current level reads as -9999 and the highest as 0.
        Assert.Equal((-9999, 0), (LogSender.CurLevel, LogSender.MaxLevel));
        data.HasEnterLevelMode = true;
        data.setVal(G_DataType.Game_Level, 7);
        data.CurrentGaming = true;
        // Once a level is running, the current level is the stored 7, while the highest level
        // comes from a separate count and reads 1.
        Assert.Equal((7, 1), (LogSender.CurLevel, LogSender.MaxLevel));
    }

    [Fact]
    public void Play_and_output_records_carry_the_game_values()
    {
        data.setVal(G_DataType.Score_Game, 1200);
        data.setVal(G_DataType.Distance_Game, 345.7f);
        sender.sendPlayLog(true);
        string play = SentLines().Single();
        Assert.Contains("\"setDeathScore\":\"1200\"", play);
        // The distance is cut off, not rounded: 345.7 is written as 345.
        Assert.Contains("\"setDeathDistance\":\"345\"", play);
        Assert.Contains("\"setDeathResult\":\"1\"", play);
        Assert.Contains("\"setDeathItemCosts\":\"[]\"", play);
        sender.SendCollectInfo([new Item { itemId = 1 }, new Item { itemId = 6 }], 3);
        // An entry is the item id, an underscore and a number that is 0 for these bare items. The
        // comma follows the last entry as well. Last is needed because the play record above is
        // also in the log.
        Assert.Contains("\"setOutPutItems\":\"1_0,6_0,\"", SentLines().Last());
    }

    [Fact]
    public void In_the_editor_permissions_read_as_not_granted_and_a_request_is_refused_at_once()
    {
        var answers = new List<Zephyrix.Game.Publisher.Sdk.Common.PermissionReqResultCode>();
        Zephyrix.Game.Publisher.Sdk.Common.PermissionAPI.ReqCameraPermission(answers.Add);
        // No frame is stepped between request and check, so the refusal has to come within the
        // call itself.
        Assert.Equal([Zephyrix.Game.Publisher.Sdk.Common.PermissionReqResultCode.拒绝], answers);
        Assert.Equal(
            Zephyrix.Game.Publisher.Sdk.Common.PermissionStatus.未授权,
            Zephyrix.Game.Publisher.Sdk.Common.PermissionAPI.GetStoragePermissionStatus()
        );
        // Starting from null tells a callback that answered false from one that never ran.
        bool? deleted = null;
        Zephyrix.Game.Publisher.Sdk.Common.LCommonAPI.AccountCancellation(ok => deleted = ok);
        Assert.False(deleted);
        Assert.IsType<Analy_Editor>(VLXControl.getAnalyImpl());
        Assert.IsType<Zephyrix.Game.Publisher.Ads.SdkLogs.Log_Editor>(VLXControl.getLogImpl());
    }

    [Fact]
    public void The_retired_step_logger_still_remembers_saved_steps()
    {
        PublisherBoot.Bind(world);
        var steps = StepLoggerManager.Instance;
        Assert.Same(steps, StepLoggerManager.Instance);
        Assert.False(steps.IsStepSend(4));
        // The step is marked as sent by saving it; nothing else needs to happen before IsStepSend
        // returns true.
        steps.SaveStepSaved(4);
        Assert.True(steps.IsStepSend(4));
        // With no page recorded the top page id is -1.
        Assert.Equal(-1, LogPageManager.Instance.TopPageId);
    }

    [Fact]
    public void In_the_editor_game_events_are_logged_and_only_clicks_also_name_their_id()
    {
        // A click writes two lines, a plain one with the id and the record with its JSON; the page
        // and small-game events write only the record.
        ParkPaymentManager.SendGameLog(ParkPaymentManager.EventName_Click, 4);
        ParkPaymentManager.SendGameLog(ParkPaymentManager.EventName_Showpage, 0);
        ParkPaymentManager.SendSmallGameLog(ParkPaymentManager.EventName_SmallGame, 3, 2);
        // Both prefixes are kept and the order is compared too, so the plain click line has to
        // come before its record.
        var lines = world.Log.Recent.Select(l => l.Text).Where(t => t.StartsWith("日志") || t.StartsWith("发送日志"));
        Assert.Equal(
            [
                "日志 click：4",
                "发送日志: click, {\"id\":4}",
                "发送日志: page, {\"id\":0}",
                "发送日志: smallgame, {\"id\":3,\"way\":2}",
            ],
            lines
        );
        // No test module is loaded, so the bridge declines and nothing else happens.
        Assert.False(TestHelper.invoke(Events_EMPTY.Tag, "QX", [], _ => Assert.Fail("called back")));
    }
}
