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
        PlatManager.IsEditor = true;
        sdk = world.CreateNode("TessalyManager").AddComponent<TessalySDK>();
        (sdk.appId, sdk.chanelId) = (225, "9999999");
    }

    public void Dispose()
    {
        PlatManager.IsEditor = false;
        VLXSDK.ResetProcessState();
        PublisherSettings.UserServer = "";
        PublisherSettings.ResourceServer = "";
        server.Dispose();
    }

    [Fact]
    public void A_gift_code_in_the_editor_posts_the_basic_form_with_the_code_and_hands_on_the_answer()
    {
        PublisherSettings.UserServer = server.BaseAddress;
        server.Files["quarrystone/getCDKey"] = Encoding.UTF8.GetBytes("{\"status\":0}");
        string? answer = null;
        sdk.getCDKeyData("SPRING", text => answer = text);
        WorldFixture.StepUntil(world, () => answer is not null);
        Assert.Equal("{\"status\":0}", answer);
        Assert.True(server.Posted["quarrystone/getCDKey"].TryDequeue(out var form));
        Assert.Equal("app_id=225&channel_id=9999999&uid=225&cdKey=SPRING", form);
    }

    [Fact]
    public void Without_a_server_or_with_a_failing_one_the_answer_is_empty()
    {
        var editor = new Tes_Editor(sdk);
        var answers = new List<string>();
        editor.getGameRank(answers.Add);
        world.Step(0.02f);
        Assert.Equal([""], answers);
        PublisherSettings.UserServer = server.BaseAddress;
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
        string kept = PublisherSettings.DataFolder;
        PublisherSettings.DataFolder = Path.Combine(
            Path.GetTempPath(),
            "zephyrix-editor-" + Guid.NewGuid().ToString("N")
        );
        server.Files["225/img_activity.png"] = [1, 2, 3];
        string? path = null;
        new Tes_Editor(sdk).TestActivityIconPath(p => path = p);
        WorldFixture.StepUntil(world, () => path is not null);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path!));
        Assert.EndsWith(Path.Combine("IMG", "img_activity.png"), path);
        Directory.Delete(PublisherSettings.DataFolder, true);
        PublisherSettings.DataFolder = kept;
    }
}
