/*
 * Exercises the requests the publisher SDK makes when it runs in the editor, against a loopback
 * HTTP server. The constructor switches editor mode on and builds the SDK component; tests then
 * point a publisher setting at the server, start a request and step the world until the callback
 * answers. The posted form is read back from the server and compared as exact text, so field order
 * matters. The settings and helper instances are process-wide, which is why disposal puts them
 * back.
 */
using System.Text;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Tests.Publisher;

[Collection("publisher statics")]
public sealed class EditorRequestTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly Zephyrix.Engine.Scenes.World world = WorldFixture.Make();
    readonly TessalySDK sdk;

    public EditorRequestTests()
    {
        // Editor mode is switched on before the component is added, so the component starts its
        // life in that mode.
        PlatManager.IsEditor = true;
        sdk = world.CreateNode("TessalyManager").AddComponent<TessalySDK>();
        (sdk.appId, sdk.chanelId) = (225, "9999999");
    }

    /// <summary>
    /// Clears the static switches, addresses and helper instances, since a later test in the same
    /// process would otherwise inherit them. The tests for a missing server and a missing helper
    /// depend on this.
    /// </summary>
    public void Dispose()
    {
        PlatManager.IsEditor = false;
        VLXSDK.ResetProcessState();
        PublisherSettings.UserServer = "";
        PublisherSettings.ResourceServer = "";
        (PublisherSettings.ApiHost, PublisherSettings.AccountHost) = ("", "");
        Zephyrix.Game.Publisher.Sdk.ServerTest.UServerTest.ResetProcessState();
        Zephyrix.Game.Publisher.Tools.ServerTest.UServerTest.ResetProcessState();
        server.Dispose();
    }

    [Fact]
    public void A_gift_code_in_the_editor_posts_the_basic_form_with_the_code_and_hands_on_the_answer()
    {
        // The address ends with a slash, and the server's file keys have no leading slash, so the
        // two join into one path.
        PublisherSettings.UserServer = server.BaseAddress;
        server.Files["quarrystone/getCDKey"] = Encoding.UTF8.GetBytes("{\"status\":0}");
        string? answer = null;
        sdk.getCDKeyData("SPRING", text => answer = text);
        // The answer arrives only while the world is being stepped, so a plain wait here would not
        // finish.
        WorldFixture.StepUntil(world, () => answer is not null);
        Assert.Equal("{\"status\":0}", answer);
        Assert.True(server.Posted["quarrystone/getCDKey"].TryDequeue(out var form));
        // In this form the uid equals the app id, 225, unlike the rename form, which sends
        // 123456789.
        Assert.Equal("app_id=225&channel_id=9999999&uid=225&cdKey=SPRING", form);
    }

    [Fact]
    public void Without_a_server_or_with_a_failing_one_the_answer_is_empty()
    {
        var editor = new Tes_Editor(sdk);
        var answers = new List<string>();
        // With no server address set, one step is enough to get the empty answer.
        editor.getGameRank(answers.Add);
        world.Step(0.02f);
        Assert.Equal([""], answers);
        PublisherSettings.UserServer = server.BaseAddress;
        // One planned failure makes the server answer 500 for this path. The key keeps its
        // trailing slash because the server trims only leading ones.
        server.Failures["quarrystone/getAddRank/"] = 1;
        editor.getGameRank(answers.Add);
        WorldFixture.StepUntil(world, () => answers.Count == 2);
        Assert.Equal(["", ""], answers);
        Assert.Empty(server.Files);
    }

    [Fact]
    public void The_activity_picture_is_stored_in_the_image_folder()
    {
        PublisherSettings.ResourceServer = server.BaseAddress;
        // The data folder is static, so the earlier value is kept and put back once the temporary
        // folder has been deleted.
        string kept = PublisherSettings.DataFolder;
        PublisherSettings.DataFolder = Path.Combine(
            Path.GetTempPath(),
            "zephyrix-editor-" + Guid.NewGuid().ToString("N")
        );
        // The requested path starts with the app id, 225, followed by the picture's file name.
        server.Files["225/img_activity.png"] = [1, 2, 3];
        string? path = null;
        new Tes_Editor(sdk).TestActivityIconPath(p => path = p);
        WorldFixture.StepUntil(world, () => path is not null);
        // The callback hands over a local path, and the file is already complete when it does: its
        // three bytes can be read at once.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path!));
        Assert.EndsWith(Path.Combine("IMG", "img_activity.png"), path);
        Directory.Delete(PublisherSettings.DataFolder, true);
        PublisherSettings.DataFolder = kept;
    }

    string ApiHost => new Uri(server.BaseAddress).Authority;

    [Fact]
    public void A_rename_in_the_editor_goes_through_the_test_helper_with_the_basic_fields()
    {
        PublisherSettings.ApiHost = ApiHost;
        server.Files["user/updateUser"] = Encoding.UTF8.GetBytes("{\"status\":1}");
        // The rename is sent through this component, so it must exist before UpdateNickName is
        // called.
        world.CreateNode("ServerTest").AddComponent<Zephyrix.Game.Publisher.Sdk.ServerTest.UServerTest>();
        var answers = new List<bool>();
        // True means that the request was started; whether the name is accepted comes later
        // through the callback.
        Assert.True(sdk.UpdateNickName("Rook", "", answers.Add));
        WorldFixture.StepUntil(world, () => answers.Count == 1);
        Assert.Equal([true], answers);
        Assert.True(server.Posted["user/updateUser"].TryDequeue(out var form));
        // The basic fields come first and the rename's own fields last. The empty phone is still
        // sent, as "phone=".
        Assert.Equal(
            "channel_id=9999999&app_id=225&guid=123456789&uid=123456789&version=1&unlock=1&nickname=Rook&phone=",
            form
        );
    }

    /// <summary>
    /// Covers an unknown status number, text that is not JSON and an empty body. The server
    /// delivers them with a success code, so the refusal comes from reading the answer, not from a
    /// failed transfer.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":5}")]
    [InlineData("not an answer")]
    [InlineData("")]
    public void A_rename_answer_that_is_neither_yes_nor_no_refuses_the_name(string answer)
    {
        PublisherSettings.ApiHost = ApiHost;
        server.Files["user/updateUser"] = Encoding.UTF8.GetBytes(answer);
        world.CreateNode("ServerTest").AddComponent<Zephyrix.Game.Publisher.Sdk.ServerTest.UServerTest>();
        var answers = new List<bool>();
        sdk.UpdateNickName("Rook", "", answers.Add);
        WorldFixture.StepUntil(world, () => answers.Count == 1);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void In_the_editor_the_account_answers_its_own_fixed_values()
    {
        Assert.Equal(
            ("pc", "123456789", "9999999", "help_pc", "about_pc", "CN", "ZH", 1, true),
            (
                User.getNickName(),
                User.getUid(),
                User.getChannelId(),
                User.getHelp(),
                User.getAbout(),
                User.getCountry(),
                User.getLanguage(),
                User.getNeverReadMailNum(),
                User.isInstallFB()
            )
        );
        // These callbacks run inside the calls, without a world step. The suffix records whether
        // the item list was null, so "/none" means no text and no list.
        var answers = new List<string?>();
        User.getCDKey("SPRING", (text, items) => answers.Add(text + (items is null ? "/none" : "/list")));
        User.getRankData(answers.Add);
        Assert.Equal(["/none", ""], answers);
        // The remote parameter returns the default the caller passed in.
        Assert.Equal(7, User.getRemoteLongParam("anything", 7));
    }

    [Fact]
    public void Without_a_test_helper_a_rename_is_taken_at_once_and_nothing_is_sent()
    {
        PublisherSettings.ApiHost = ApiHost;
        var answers = new List<bool>();
        // False says that no request was started, while the callback still receives true at once.
        // A caller must not treat the return value as the verdict on the name.
        Assert.False(sdk.UpdateNickName("Rook", "", answers.Add));
        Assert.Equal([true], answers);
        // The log hint tells a developer that the helper component is missing from the scene.
        Assert.Contains(
            world.Log.Recent,
            l => l.Text == Zephyrix.Game.Publisher.Sdk.ServerTest.UServerTest.MissingHint
        );
        Assert.Empty(server.Posted);
    }

    [Fact]
    public void The_tool_library_helper_sends_its_version_and_the_overseas_kind_uses_the_account_port()
    {
        PublisherSettings.ApiHost = ApiHost;
        PublisherSettings.AccountHost = "accounts.example";
        // Kind 1 uses the API host as given, kind 2 the account host with port 8100, and the
        // unknown kind 3 has no base address.
        Assert.Equal(
            ("http://" + ApiHost + "/", "http://accounts.example:8100/", null),
            (
                Zephyrix.Game.Publisher.Sdk.ServerTest.ServerTestRequest.Base(1),
                Zephyrix.Game.Publisher.Sdk.ServerTest.ServerTestRequest.Base(2),
                Zephyrix.Game.Publisher.Sdk.ServerTest.ServerTestRequest.Base(3)
            )
        );
        var helper = world
            .CreateNode("ToolServerTest")
            .AddComponent<Zephyrix.Game.Publisher.Tools.ServerTest.UServerTest>();
        string? answer = null;
        // Null extra fields are allowed; only the basic form is then posted.
        helper.getFromServer_("user/updateUser", null, text => answer = text);
        WorldFixture.StepUntil(world, () => answer is not null);
        Assert.True(server.Posted["user/updateUser"].TryDequeue(out var form));
        // This helper has no channel or app id set, so they go out as empty and 0. It names its
        // version field "versionCode" where the SDK's helper uses "version", and the asterisks in
        // the ids are percent-encoded.
        Assert.Equal(
            "channel_id=&app_id=0&guid=%2A%2A%2A%2A%2A%2A&uid=%2A%2A%2A%2A%2A%2A&versionCode=1.0.0&unlock=1",
            form
        );
    }

    [Fact]
    public void On_a_device_the_test_helpers_send_nothing_and_never_answer()
    {
        // The mode must change before the component is added, because the helper then does not
        // register itself as Instance.
        PlatManager.IsEditor = false;
        PublisherSettings.ApiHost = ApiHost;
        var helper = world.CreateNode("ServerTest").AddComponent<Zephyrix.Game.Publisher.Sdk.ServerTest.UServerTest>();
        var answers = new List<string>();
        helper.getFromServer_("user/updateUser", null, answers.Add);
        // Ten steps give a wrongly started request time to reach the server before its absence is
        // checked.
        for (int i = 0; i < 10; i++)
            world.Step(0.02f);
        Assert.Null(Zephyrix.Game.Publisher.Sdk.ServerTest.UServerTest.Instance);
        Assert.Empty(answers);
        Assert.Empty(server.Posted);
    }
}
