using Zephyrix.Game.Publisher.Ads.Older;

namespace Zephyrix.Game.Tests.Publisher;

public sealed class OlderAdvertTests
{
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
}
