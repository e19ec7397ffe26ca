/*
 * Drives the publisher SDK layer against the local device and checks how it treats input that
 * comes from outside the game: page jumps, logo paths, dialog notices, names, package lists and
 * storage refusals. Each class holds a PhoneFixture, boots it inside the test and disposes it
 * afterwards. Calls enter through the SDK object or the world's bridge, and where an answer comes
 * later the test steps a few frames before reading it. The SDK managers keep their state in
 * statics, so the classes share one xUnit collection, which stops them from running in parallel
 * with each other.
 */
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Device.Tests;

[Collection("publisher statics")]
public sealed class PageJumpTests : IDisposable
{
    sealed class ShopPanel : Component
    {
        public readonly List<string> Calls = [];

        /// <summary>
        /// The two methods have the same signature and differ in this attribute alone, so the
        /// attribute is what decides whether a jump may call them.
        /// </summary>
        [PageJumpTarget]
        public void OpenTab(Dictionary<string, string> args) => Calls.Add("OpenTab " + args["tab"]);

        public void GrantEverything(Dictionary<string, string> args) => Calls.Add("GrantEverything");
    }

    sealed class Panels(Node panel) : UIInf
    {
        public void ShowAlertTip(string message) { }

        public void ShowPanel(string panelName, int depth) { }

        /// <summary>
        /// A jump finds its panel by name through this lookup; a name other than "Shop" gets null.
        /// </summary>
        public Node? getPanel(string panelName) => panelName == "Shop" ? panel : null;

        public void showNotePanel(NOTE_FROM from, NOTE_REASON reason, string data) { }
    }

    readonly PhoneFixture phone = new();

    public void Dispose() => phone.Dispose();

    [Fact]
    public void A_page_jump_calls_only_declared_targets()
    {
        phone.Boot();
        var node = phone.World.CreateNode("Shop");
        var shop = node.AddComponent<ShopPanel>();
        TessalyManager.Instance!.RegisterUIInf(new Panels(node));
        var sdk = TessalyManager.Instance.tessalySDK!;
        sdk.JumpIntoGameType("{\"pageName\":\"Shop\",\"method\":\"OpenTab\",\"param\":{\"tab\":\"gems\"}}");
        sdk.JumpIntoGameType("{\"pageName\":\"Shop\",\"method\":\"GrantEverything\",\"param\":{\"x\":\"1\"}}");
        // This jump names a declared target on a known panel, but it also carries a "vector"
        // entry. The call list still ends with one entry, "OpenTab gems", so a jump in this form
        // must not reach OpenTab with the tab "x".
        sdk.JumpIntoGameType(
            "{\"pageName\":\"Shop\",\"vector\":\"up\",\"method\":\"OpenTab\",\"param\":{\"tab\":\"x\"}}"
        );
        Assert.Equal(["OpenTab gems"], shop.Calls);
        Assert.Contains(
            phone.World.Log.Recent,
            l => l.Text.StartsWith("JumpIntoGameType::--", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_logo_path_outside_the_game_folders_is_neither_read_nor_deleted()
    {
        phone.Boot();
        var outside = Path.Combine(Path.GetTempPath(), "zx-outside-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllText(outside, "not a picture");
        var inside = Path.Combine(phone.Folder, "logo.png");
        File.WriteAllText(inside, "not a picture");
        var results = new List<bool>();
        var sdk = TessalyManager.Instance!.tessalySDK!;
        sdk.RegisterActLogo(null, false, results.Add);
        sdk.activityIconPath(outside);
        // The fixture's folder lies directly under the temp folder, so one ".." leads back to the
        // outside file. The path begins with an allowed folder and still has to be refused, which
        // a plain prefix check would miss.
        sdk.activityIconPath(Path.Combine(phone.Folder, "..", Path.GetFileName(outside)));
        phone.Step(3);
        Assert.True(File.Exists(outside));
        // A refused path gives no answer at all, so the callback registered above is still waiting
        // when the inside path arrives.
        Assert.Empty(results);
        sdk.activityIconPath(inside);
        phone.Step(3);
        // The inside file is read, but its text is no picture, so the one answer is false. The
        // file is deleted even though it failed to load.
        Assert.Equal([false], results);
        Assert.False(File.Exists(inside));
        File.Delete(outside);
    }

    [Fact]
    public void Device_dialogs_are_counted()
    {
        phone.Boot();
        var counts = new List<int>();
        TessalyManager.OnSDKDialogShowEvent2 += (_, n) => counts.Add(n);
        // "1" counts a dialog as opened and "0" as closed: 0 goes to 1, then 2, then back to 1,
        // and the event carries the new count each time.
        foreach (var t in new[] { "1", "1", "0" })
            TessalyManager.Instance!.SDKDialogShow(t);
        Assert.Equal([1, 2, 1], counts);
    }
}

[Collection("publisher statics")]
public sealed class NickNameTests : IDisposable
{
    readonly PhoneFixture phone = new();

    public void Dispose() => phone.Dispose();

    [Theory]
    [InlineData("Rook Fan", true)]
    [InlineData("   ", false)]
    public void A_rename_is_answered_either_way(string name, bool accepted)
    {
        phone.Boot();
        var answers = new List<bool>();
        // The return value is true for the blank name as well; the verdict comes through the
        // callback some frames later. A refused name leaves "Park Keeper" in place.
        Assert.True(TessalyManager.Instance!.tessalySDK!.UpdateNickName(name, "", answers.Add));
        phone.Step(3);
        Assert.Equal([accepted], answers);
        Assert.Equal(accepted ? name : "Park Keeper", User.getNickName());
    }
}

[Collection("publisher statics")]
public sealed class PackageListTests : IDisposable
{
    readonly PhoneFixture phone = new();

    public void Dispose() => phone.Dispose();

    [Fact]
    public void A_package_list_fills_tables_and_a_later_list_replaces_repeated_parameters()
    {
        phone.Boot();
        var sdk = TessalyManager.Instance!.tessalySDK!;
        int heard = 0;
        TessalySDK.OnGotPackageListData += () => heard++;
        sdk.onGotPackageListData(
            "{\"status\":1,\"dropList\":{\"rate1\":[[1,2],[3]]},\"probability\":[50,30,20],\"param\":{\"a\":1,\"b\":{\"x\":2}}}"
        );
        // The second list overwrites "a" and adds "c" but does not clear the rest, so "b"
        // survives, as do the drop table and the probabilities that this list leaves out.
        sdk.onGotPackageListData("{\"status\":1,\"param\":{\"a\":\"5\",\"c\":\"z\"}}");
        // A list with status 0 is ignored as a whole: the event is not raised a third time and "a"
        // stays "5" instead of becoming "9".
        sdk.onGotPackageListData("{\"status\":0,\"param\":{\"a\":\"9\"}}");
        Assert.Equal(2, heard);
        Assert.Equal(
            [
                [1, 2],
                [3],
            ],
            ServerData.TresureBoxDropTable1!
        );
        Assert.Equal([50f, 30f, 20f], sdk.getLotteryProbebility()!);
        // Parameters are kept as text. The nested object under "b" is stored as its compact JSON.
        Assert.Equal(
            ("5", "{\"x\":2}", "z"),
            (ServerData.Dynamicparams["a"], ServerData.Dynamicparams["b"], ServerData.Dynamicparams["c"])
        );
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("", false)]
    public void The_lottery_shows_only_when_the_remote_switch_is_on(string remote, bool shown)
    {
        // Configure has to be set before Boot, which applies it to the device data before it
        // creates the SDK components.
        phone.Configure = d => d.RemoteParams["ShowCjGifts"] = remote;
        phone.Boot();
        Assert.Equal(shown, TessalyManager.Instance!.tessalySDK!.IsShowLottery());
    }
}

[Collection("publisher statics")]
public sealed class SocialCallTests : IDisposable
{
    readonly PhoneFixture phone = new();

    public void Dispose() => phone.Dispose();

    [Fact]
    public void Sharing_and_invitations_are_answered_once_by_the_device()
    {
        phone.Boot();
        var shared = new List<bool>();
        var invited = new List<int>();
        VLXSDK.ShareFacebook(shared.Add, "park.png");
        VLXSDK.sendGameRequest("Come to my park", invited.Add);
        phone.Step(3);
        // This device shares nothing and invites nobody, but it does answer.
        Assert.Equal([false], shared);
        Assert.Equal([0], invited);
        // The node that waits for the share answer must be gone once the answer has been
        // delivered.
        Assert.Null(phone.World.Find("Share_Facebook_Callback_"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_storage_refusal_shows_the_tip_only_when_the_games_files_no_longer_load(bool loads, bool tip)
    {
        phone.Boot();
        // With the probe registered, the resource passed to the permission check loads and the
        // refusal needs no tip. Without it the load fails and the dialog appears.
        if (loads)
            phone.World.Resources.Register("Probe/sample", Zephyrix.Engine.Assets.TextAsset.FromText("sample", "ok"));
        VLXSDK.checkObbStoragePermission("Probe/sample", "Please allow storage");
        // The refusal arrives as a device message does: posted to a node and method by name, then
        // handled while the world steps.
        phone.World.Bridge.Post("SDKLinkUI", "RefuseStoragePermission", "");
        phone.Step(3);
        Assert.Equal(tip, phone.Device.Overlays.CurrentDialog is not null);
    }
}
