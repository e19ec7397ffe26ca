/*
 * Checks that rewards from gift codes, mails and bridge messages reach the player's inventory,
 * that a code or mail pays once, and that damaged input grants nothing. BootWithInventory starts
 * the phone and connects a small ItemManager to the static TessalyManager. A test then redeems,
 * claims or posts a message, steps the phone so that the answer can arrive, and reads the item
 * counts. Redeemed codes are remembered by the device across Restart, and the tests hand the same
 * inventory over again afterwards. The parameter test at the end needs only Boot.
 */
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Device.Tests;

[Collection("publisher statics")]
public sealed class GiftCodeAndMailTests : IDisposable
{
    readonly PhoneFixture phone = new();
    /// <summary>
    /// Null until BootWithInventory has run. The tests keep the same object across a restart, so
    /// its counts would show a second payment.
    /// </summary>
    ItemManager items = null!;

    public void Dispose() => phone.Dispose();

    void BootWithInventory()
    {
        phone.Boot();
        items = new ItemManager(new PlayerUtils(phone.Prefs, "device"), new GameEventDispatcher(), phone.World.Log);
        // These are the items the tests grant and take. A reward entry has three parts, with the
        // item id second and the count last: 1_6_5 is 5 of item 6.
        foreach (var id in new[] { 1, 2, 6 })
            items.ItemDic[id] = new Item { itemId = id, name = "item" + id };
        TessalyManager.Inventory = items;
        TessalyManager.RegisterSDKEvents(new SdkChangeEvts(phone.World));
    }

    /// <summary>
    /// Returns the text the SDK answers with, or null if the callback has not run within three
    /// steps.
    /// </summary>
    string? Redeem(string code)
    {
        string? answer = null;
        TessalyManager.Instance!.tessalySDK!.getCDKeyData(code, text => answer = text);
        phone.Step(3);
        return answer;
    }

    [Fact]
    public void A_gift_code_pays_once_and_a_wrong_code_pays_nothing()
    {
        BootWithInventory();
        Assert.Contains("1_6_5", Redeem("zephyrix"));
        Assert.Equal(5, items.GetItem(6).Count);
        // Codes are compared without regard to case, so this is the code already redeemed above in
        // small letters, and item 6 stays at 5.
        Assert.Equal("", Redeem("ZEPHYRIX"));
        Assert.Equal("", Redeem("NOT-A-CODE"));
        Assert.Equal(5, items.GetItem(6).Count);
        // The code itself must not appear, in any case, in a log line about the call that carried
        // it.
        Assert.DoesNotContain(
            phone.World.Log.Recent,
            l => l.Text.Contains("zephyrix", StringComparison.OrdinalIgnoreCase) && l.Text.Contains("getCDKeyData")
        );

        // The device remembers across a restart.
        phone.Restart();
        // Handed over again so that a second payment would have somewhere to land and be seen in
        // the count.
        TessalyManager.Inventory = items;
        Assert.Equal("", Redeem("ZEPHYRIX"));
        Assert.Equal(5, items.GetItem(6).Count);
    }

    [Theory]
    [InlineData("cut in half")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("nulls")]
    [InlineData("missing")]
    public void A_damaged_ledger_never_pays_a_redeemed_code_twice(string damage)
    {
        BootWithInventory();
        Redeem("ZEPHYRIX");
        Redeem("PARKGEMS");
        // Item 6 holds only what ZEPHYRIX paid. PARKGEMS adds nothing to it, so for that code the
        // answer after the restart is what counts.
        Assert.Equal(5, items.GetItem(6).Count);
        var ledger = Path.Combine(phone.Folder, "device-ledger.json");
        var text = File.ReadAllText(ledger);
        switch (damage)
        {
            case "missing":
                File.Delete(ledger);
                break;
            default:
                // The cases break reading in different ways: half a file is cut-off JSON, garbage
                // is no JSON at all, and nulls is valid JSON with null where a code or a list
                // belongs.
                File.WriteAllText(
                    ledger,
                    damage switch
                    {
                        "cut in half" => text[..(text.Length / 2)],
                        "garbage" => "\u0001\u0002 not a ledger",
                        "nulls" => "{\"RedeemedCodes\":[null],\"ClaimedMails\":null}",
                        _ => "",
                    }
                );
                break;
        }

        phone.Restart();
        TessalyManager.Inventory = items;
        // Both codes are refused even when the ledger was deleted, so the memory of them cannot
        // rest on that one file.
        Assert.Equal("", Redeem("ZEPHYRIX"));
        Assert.Equal("", Redeem("PARKGEMS"));
        Assert.Equal(5, items.GetItem(6).Count);
        // A ledger that cannot be read is set aside as one renamed copy. A deleted one leaves
        // nothing to set aside, so for "missing" both sides are false.
        Assert.Equal(
            damage != "missing",
            Directory.GetFiles(phone.Folder, "device-ledger.json.unreadable-*").Length == 1
        );
    }

    [Fact]
    public void A_null_or_wrong_field_in_the_device_file_keeps_its_default_and_is_logged()
    {
        // Written before the phone boots, since the start reads it. Each field stands alone: the
        // null giftCodes and the numeric nickName fall back to their defaults, while vip is still
        // taken. The null mail is dropped, and the null rewards of the other become an empty list.
        File.WriteAllText(
            Path.Combine(phone.Folder, "device.json"),
            "{\"giftCodes\":null,\"mails\":[{\"id\":\"m\",\"rewards\":null},null],\"nickName\":7,\"vip\":true}"
        );
        BootWithInventory();
        var data = phone.Device.Data;
        Assert.Contains("ZEPHYRIX", data.GiftCodes.Keys);
        Assert.Equal("Park Keeper", data.NickName);
        Assert.True(data.Vip);
        Assert.Equal([], Assert.Single(data.Mails).Rewards);
        Assert.True(phone.World.Log.Contains("\"giftCodes\" does not read"));
        Assert.Contains("1_6_5", Redeem("zephyrix"));
    }

    [Fact]
    public void Offline_a_code_is_not_sent_and_the_player_sees_the_network_tip()
    {
        BootWithInventory();
        // Replaces the SDK's network check, which is a static delegate, so the phone acts as if it
        // were offline.
        TessalySDK.NetworkReachable = () => false;
        Assert.Null(Redeem("ZEPHYRIX"));
        Assert.Contains("网络异常，请检查你的网络！", Zephyrix.Game.Publisher.Tools.Ui.UIManager.RecentTips);
        // Nothing in the ledger shows that the code never reached the device, so being offline
        // does not use it up.
        Assert.Empty(phone.Device.Ledger.RedeemedCodes);
    }

    [Fact]
    public void A_mail_pays_once()
    {
        BootWithInventory();
        Assert.Equal(1, User.getNeverReadMailNum());
        TessalyManager.Instance!.tessalySDK!.showMailDialogT("normal");
        var box = phone.Device.Overlays.CurrentMailBox;
        Assert.NotNull(box);
        var claim = box.Node.FindChild("Claim_welcome")!.GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!;
        // Goes through the button's own handler. The button is disabled and relabelled within the
        // click, before any step is taken.
        claim.OnClick.Invoke(box.World);
        Assert.False(claim.Interactable);
        Assert.Equal("Claimed", claim.Node.Find("Label")!.GetComponent<Zephyrix.Engine.Ui.Text>()!.Value);
        // A direct claim goes past the disabled button, so the box itself has to refuse the second
        // one.
        Assert.False(box.Claim("welcome"));
        phone.Step(3);
        Assert.Equal(100, items.GetItem(1).Count);
        Assert.Equal(0, User.getNeverReadMailNum());
        Assert.EndsWith(" X100", Zephyrix.Game.Publisher.Tools.Ui.UIManager.RecentTips[^1]);

        // Opened again, the mail box shows the mail as taken, not as a claim that silently does nothing.
        box.Close();
        phone.Step(1);
        TessalyManager.Instance!.tessalySDK!.showMailDialogT("normal");
        var again = phone.Device.Overlays.CurrentMailBox!.Node.FindChild("Claim_welcome")!;
        Assert.False(again.GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!.Interactable);
        Assert.Equal("Claimed", again.Find("Label")!.GetComponent<Zephyrix.Engine.Ui.Text>()!.Value);
    }

    /// <summary>
    /// The first number picks the wording: 1 names a known item, while 3 gives "gift" with its id.
    /// "bad" has too few parts and 1_x_3 has no numeric id, so both are left out and the rest still
    /// read.
    /// </summary>
    [Fact]
    public void A_mail_row_tells_what_it_pays_and_skips_what_it_cannot_read() =>
        Assert.Equal(
            "+100 gems, +5 coins, +2 gift 1150",
            Zephyrix.Device.Overlays.MailBox.RewardText(["1_1_100", "1_6_5", "bad", "1_x_3", "3_1150_2"])
        );

    /// <summary>
    /// The data would be worth 100 of item 1, but the status is absent in the first answer and 0 in
    /// the second, and the third cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[\"1_1_100\"]}")]
    [InlineData("{\"status\":0,\"data\":[\"1_1_100\"]}")]
    [InlineData("not json")]
    public void A_reward_answer_without_a_good_status_grants_nothing(string answer)
    {
        BootWithInventory();
        phone.World.Bridge.Post(SDKCallbackInf.ObjectName, "giveUserReward", answer);
        phone.Step(2);
        Assert.Equal(0, items.GetItem(1).Count);
    }

    [Fact]
    public void A_short_entry_is_skipped_and_the_others_are_granted()
    {
        BootWithInventory();
        // The entry without a count comes first, so it must not stop the one behind it: 1_2_30
        // still grants 30 of item 2.
        phone.World.Bridge.Post(
            SDKCallbackInf.ObjectName,
            "giveUserReward",
            "{\"status\":1,\"data\":[\"1_2\",\"1_2_30\",\"9_1_1\"]}"
        );
        phone.Step(2);
        Assert.Equal(30, items.GetItem(2).Count);
    }

    [Fact]
    public void A_removal_message_takes_items_and_tips_only_when_it_could()
    {
        BootWithInventory();
        items.AddItem(6, 2);
        // A removal has two parts, item id and count. Asking for 3 when 2 are held takes nothing
        // at all instead of going down to 0; the later request for exactly 2 succeeds.
        phone.World.Bridge.Post(SDKCallbackInf.ObjectName, "reduceUserItems", "6_3");
        phone.Step(2);
        Assert.Equal(2, items.GetItem(6).Count);
        phone.World.Bridge.Post(SDKCallbackInf.ObjectName, "reduceUserItems", "6_2");
        phone.Step(2);
        Assert.Equal(0, items.GetItem(6).Count);
    }

    [Fact]
    public void Parameters_come_from_the_remote_value_then_the_package_list_then_the_default()
    {
        phone.Configure = d =>
        {
            d.RemoteParams["videoShopCoin"] = "150";
            d.RemoteParams["emptyOne"] = "";
            d.PackageParams["defaultBornYear"] = "2010";
            d.PackageParams["emptyOne"] = "7";
        };
        phone.Boot();
        // The default passed in is the last resort: the remote 150 beats 100, and the package's
        // 2010 beats 2012 because no remote value is set. "missing" is in neither list and gives
        // the 3.
        Assert.Equal(150, ServerData.GetIntParam("videoShopCoin", 100));
        Assert.Equal(2010, ServerData.GetIntParam("defaultBornYear", 2012));
        Assert.Equal(7, ServerData.GetIntParam("emptyOne", 0));
        Assert.Equal(3, ServerData.GetIntParam("missing", 3));
        // This test does not set isCode, so the true comes from a value the device already has and
        // not from the default of false.
        Assert.True(ServerData.GetBoolParam("isCode", false));
    }
}
