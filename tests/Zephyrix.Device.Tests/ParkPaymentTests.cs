/*
 * Checks the park's advert and logging entry points from the call down to what the device records.
 * BootPark boots the phone and then adds by hand what the manager needs: items, preferences, an
 * audio system and a text lookup. The tests call the manager's static methods, step the world
 * through the advert, and then compare item counts, volumes, tips, the camera's rectangle or the
 * log sink. Spending gems is tested without the manager, through an item manager and a log sender
 * that share one event dispatcher. Statics are involved throughout, hence the shared xUnit
 * collection.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Device.Tests;

/// <summary>The park's advert entry against the local device: grants, sound, warm-ups, banner layout, event logs.</summary>
[Collection("publisher statics")]
public sealed class ParkPaymentTests : IDisposable
{
    readonly PhoneFixture phone = new();
    ParkPaymentManager manager = null!;
    ItemManager items = null!;
    AudioSystem audio = null!;

    (float music, float effects) Volumes() => (audio.bgAudio[0].Volume, audio.BtnAudio[0].Volume);

    public void Dispose() => phone.Dispose();

    /// <summary>
    /// Call this in place of phone.Boot, and before the fields above are used, since they are null
    /// until it has run. The mute flags set the player's own sound settings before an advert can
    /// touch them.
    /// </summary>
    void BootPark(bool musicMuted = false, bool effectsMuted = false)
    {
        phone.Boot();
        var prefs = new PlayerUtils(phone.Prefs, "device");
        items = new ItemManager(prefs, new GameEventDispatcher(), phone.World.Log);
        items.ItemDic[6] = new Item { itemId = 6, name = "KEY_COIN" };
        var audioNode = phone.World.CreateNode("Audio");
        // The node stays inactive until the categories are assigned, so the audio system does not
        // start up without them. Volumes reads the first source of both lists and needs one source
        // in each.
        audioNode.SetActive(false);
        audio = audioNode.AddComponent<AudioSystem>();
        audio.categoriesSetup =
        [
            new CategorySetupNode { type = AudioType.BGM, maxAudioSource = 1 },
            new CategorySetupNode { type = AudioType.Fx, maxAudioSource = 1 },
        ];
        audioNode.SetActive(true);
        audio.isMusicEnabled = !musicMuted;
        audio.isSfxEnabled = !effectsMuted;
        manager = phone.World.CreateNode("ParkPaymentManager").AddComponent<ParkPaymentManager>();
        manager._audioSystem = audio;
        manager.Items = items;
        manager.Prefs = prefs;
        manager.PlainPrefs = phone.Prefs;
        // Keys other than the tip format come back unchanged, so the item's name shows up as its
        // key and the toast reads "Got KEY_COIN x2".
        manager.Text = (key, _) => key == "KEY_GETTIPS" ? "Got {0} x{1}" : key;
        phone.Step(2);
    }

    [Fact]
    public void A_watched_video_grants_its_item_once_with_a_toast_and_sound_comes_back()
    {
        BootPark();
        var answers = new List<bool>();
        ParkPaymentManager.PlayVideo(-6, 6, 2, answers.Add);
        // Two frames are enough for the advert to open but not to end, so this is the moment when
        // both volumes must be zero and the mute flag stored.
        phone.Step(2);
        Assert.Equal((0f, 0f), Volumes());
        Assert.Equal("1", phone.Prefs.GetString("isMute_Music", ""));
        phone.StepSeconds(6);
        Assert.Equal([true], answers);
        Assert.Equal(2, items.GetItem(6).Count);
        Assert.Contains("Got KEY_COIN x2", UIManager.RecentTips);
        Assert.Equal((1f, 1f), Volumes());
        Assert.Equal("0", phone.Prefs.GetString("isMute_Music", ""));
    }

    [Fact]
    public void A_skipped_video_grants_nothing_and_says_so()
    {
        BootPark(musicMuted: true);
        var answers = new List<bool>();
        // An odd volume such as 0.3 shows whether the advert touches the music at all; 0 or 1
        // could also be the result of muting or restoring it.
        audio.bgAudio[0].Volume = 0.3f;
        ParkPaymentManager.PlayVideo(-6, 6, 2, answers.Add);
        phone.Step(2);
        Assert.Equal((0.3f, 0f), Volumes());
        phone.Device.Overlays.CurrentAdvert!.Skip();
        phone.StepSeconds(2);
        Assert.Equal([false], answers);
        Assert.Equal(0, items.GetItem(6).Count);
        Assert.Contains("UI_TIP_AD_FAILED", UIManager.RecentTips);
        // Music was off before: only the effects went down and came back.
        Assert.Equal((0.3f, 1f), Volumes());
    }

    [Fact]
    public void Interstitial_warm_up_skips_the_first_requests_of_a_placement()
    {
        BootPark();
        // With a warm-up of 2, requests one and two return false and the third returns true. The
        // refused ones count too, so the placement's total is 3 and not 1.
        var results = Enumerable.Range(0, 3).Select(_ => ParkPaymentManager.PlayADVideo(14, null, false, 2)).ToList();
        Assert.Equal([false, false, true], results);
        Assert.Equal(3, ParkPaymentManager.GetADShowTimes(14));
        // Once the player has bought the game free of adverts, a request is refused before it is
        // counted, and the total stays at 3.
        manager.isBuyedNoADS = true;
        Assert.False(ParkPaymentManager.PlayADVideo(14, null, false, 2));
        Assert.Equal(3, ParkPaymentManager.GetADShowTimes(14));
    }

    [Fact]
    public void A_bottom_banner_lifts_the_ui_camera_and_refits_on_its_own_side()
    {
        // The default configuration has no banner units, so the test supplies a pool with one. It
        // must be in place before BootPark, because Boot applies it.
        phone.Configure = d =>
            d.AdConfig =
                "{\"status\":1,\"data\":[{\"pool_type\":2,\"cacheSize\":1,\"batchSize\":1,\"ad_detail\":[\"local|app|key|b1|2|99|1\"]}]}";
        BootPark();
        var camera = phone.World.CreateNode("UICamera").AddComponent<Camera>();
        camera.Node.AddComponent<AdaptCameraRect>();
        phone.Step(2);
        ParkPaymentManager.ShowBanner(true, null);
        phone.Step(3);
        // A bottom banner raises the rectangle's y by 0.078125 and leaves its height at 1. A top
        // banner leaves y at 0 and cuts the height instead: 1 - 0.078125 = 0.921875.
        Assert.Equal(new Zephyrix.Engine.Maths.Rect(0, 0.078125f, 1, 1), camera.Rect);
        // Three seconds carry the world past the delayed refit, which must arrive at the same
        // rectangle again.
        phone.StepSeconds(3);
        Assert.Equal(new Zephyrix.Engine.Maths.Rect(0, 0.078125f, 1, 1), camera.Rect);
        ParkPaymentManager.HideBanner();
        Assert.Equal(new Zephyrix.Engine.Maths.Rect(0, 0, 1, 1), camera.Rect);

        // A top banner keeps its side through the refit two seconds later.
        ParkPaymentManager.ShowBanner(false, null);
        phone.Step(3);
        Assert.Equal(new Zephyrix.Engine.Maths.Rect(0, 0, 1, 0.921875f), camera.Rect);
        phone.StepSeconds(3);
        Assert.Equal(new Zephyrix.Engine.Maths.Rect(0, 0, 1, 0.921875f), camera.Rect);
    }

    [Fact]
    public void Event_logs_reach_the_device_app_log_as_compact_json()
    {
        BootPark();
        ParkPaymentManager.SendGameLog(ParkPaymentManager.EventName_Click, 4);
        ParkPaymentManager.SendSmallGameLog(ParkPaymentManager.EventName_SmallGame, 3, 2);
        // The sink is asked for after the logs were sent, so the test relies on the device handing
        // back an object that already holds them.
        var sink = (Services.LogSink)phone.Device.NewObject(LogUploader.JavaClass);
        // Booting may log records of its own, so the last two are compared.
        Assert.Equal(
            ["reportGameLog(click, {\"id\":4})", "reportGameLog(smallgame, {\"id\":3,\"way\":2})"],
            sink.Recent.TakeLast(2)
        );
    }
}

[Collection("publisher statics")]
public sealed class SdkLogTests : IDisposable
{
    readonly PhoneFixture phone = new();

    public void Dispose() => phone.Dispose();

    [Fact]
    public void Spending_gems_with_logging_sends_one_consume_record_in_the_sdk_order()
    {
        var dispatcher = new GameEventDispatcher();
        // The log sender hears item events through this static, so it must be the same dispatcher
        // that the item manager below raises them on.
        Zephyrix.Game.Publisher.Ads.ServerLogs.LogSender.Dispatcher = dispatcher;
        phone.Boot();
        var items = new ItemManager(new PlayerUtils(phone.Prefs, "device"), dispatcher, phone.World.Log);
        items.ItemDic[1] = new Item { itemId = 1 };
        items.ItemDic[7] = new Item { itemId = 7 };
        items.AddItem(1, 80);
        items.AddItem(7, 5);
        var sink = (Services.LogSink)phone.Device.NewObject("com.games.qx.sdks.account.log.LogAPI");
        items.UseItem(1, 50);
        items.UseItem(7, 1);
        // The whole log is compared. Adding items leaves no record, spending the 50 gems leaves
        // one, and using item 7 adds none. The setters must also keep this order between initLogT
        // and sendLog.
        Assert.Equal(
            [
                "initLogT(2)",
                "setConsumeHeroId(4_0)",
                "setConsumeCardNum(1)",
                "setConsumeItemId(0)",
                "setConsumeDistance(-9999)",
                "setConsumeDiamondNum(50)",
                "setConsumePath(0)",
                "setConsumeMaxLevel(0)",
                "sendLog(2)",
            ],
            sink.Recent
        );
        // The dispatcher is static and outlives the test, so it is cleared here to keep later
        // tests from sending through it.
        Zephyrix.Game.Publisher.Ads.ServerLogs.LogSender.Dispatcher = null;
    }
}
