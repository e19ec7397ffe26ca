using Zephyrix.Game.Publisher.Ads.Older;

namespace Zephyrix.Game.Tests.Publisher;

public sealed class OlderAdvertTests
{
    /// <summary>
    /// An empty array gives an empty list, while an object instead of an array gives null, shown
    /// here as -1. In the last case the entry without an id is dropped, leaving one.
    /// </summary>
    [Theory]
    [InlineData("[]", 0)]
    [InlineData("{}", -1)]
    [InlineData("[{\"id\":1,\"title\":\"Park\",\"screen\":\"1\"},{\"title\":\"no id\"}]", 1)]
    public void Promotion_lists_keep_entries_with_an_id(string text, int count)
    {
        var list = GameShowData.Parse(text);
        Assert.Equal(count, list?.Count ?? -1);
        if (count == 1)
            Assert.True(list![0].isHorizontal);
    }

    /// <summary>
    /// The negative placement is reported as a video and the positive one as an advert.
    /// </summary>
    [Theory]
    [InlineData(-3, Zephyrix.Game.Publisher.Ads.PushType.Video)]
    [InlineData(5, Zephyrix.Game.Publisher.Ads.PushType.AD)]
    public void In_the_editor_adverts_succeed_at_once_with_the_kind_their_placement_gives(
        int placement,
        Zephyrix.Game.Publisher.Ads.PushType kind
    )
    {
        var push = new Push_Editor();
        var answers = new List<(bool, Zephyrix.Game.Publisher.Ads.PushType)>();
        push.ShowAdAndVideo(placement, (ok, k, _, _) => answers.Add((ok, k)));
        bool? ready = null;
        push.isVideoReady(r => ready = r);
        Assert.Equal([(true, kind)], answers);
        Assert.True(ready);
        Assert.True(push.checkCanVideoShow(placement) && push.canPlayToday(placement, kind));
        // The editor shows no banner, so its height is 0 and its position text is empty.
        Assert.Equal((0, false, ""), (push.GetBannerHeight(), push.HasBannerShow(), push.getVideoPosInfo()));
    }
}

[Collection("publisher statics")]
public sealed class AdResultCallbackTests
{
    [Fact]
    public void A_cool_down_result_carries_its_seconds()
    {
        var world = WorldFixture.Make();
        var receiver = world.CreateNode("AdCallback_1").AddComponent<Zephyrix.Game.Publisher.Ads.AdResultCallback>();
        var got =
            new List<(
                bool,
                Zephyrix.Game.Publisher.Ads.PushType,
                Zephyrix.Game.Publisher.Ads.AdPlayResultCode,
                float
            )>();
        receiver.OnResultEvt = (ok, kind, code, value) => got.Add((ok, kind, code, value));
        // The text before the underscore is the kind and the rest the seconds, so "1_30" becomes a
        // video with 30 seconds to wait.
        receiver.Node.SendMessage("OnCD", "1_30");
        // Without an underscore the text is the kind alone, and the value stays 0.
        receiver.Node.SendMessage("OnSkip", "0");
        Assert.Equal(
            [
                (
                    false,
                    Zephyrix.Game.Publisher.Ads.PushType.Video,
                    Zephyrix.Game.Publisher.Ads.AdPlayResultCode.CD,
                    30f
                ),
                (false, Zephyrix.Game.Publisher.Ads.PushType.AD, Zephyrix.Game.Publisher.Ads.AdPlayResultCode.跳过, 0f),
            ],
            got
        );
    }
}
