/*
 * Checks that a picture is downloaded once, then served from a disk cache, and fetched again if
 * the cached file is damaged. The server offers a small generated PNG, and its hit counter shows
 * whether a request left the cache. Completion is seen through the static downloader's picture
 * field, which must be set to null before another load can be awaited.
 */
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Tests.Publisher;

[Collection("publisher statics")]
public sealed class ImageCacheTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly string folder = Directory.CreateTempSubdirectory("zx-img-").FullName;
    readonly Zephyrix.Engine.Scenes.World world;

    public ImageCacheTests()
    {
        // Set before the downloader is used, so its cache files land in the temporary folder.
        PublisherSettings.DataFolder = folder;
        world = WorldFixture.Make();
        // Width and height differ, so swapped dimensions would be noticed.
        using var bitmap = new SkiaSharp.SKBitmap(2, 3);
        bitmap.SetPixel(0, 0, SkiaSharp.SKColors.Red);
        server.Files["pic.png"] = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// The hash names the cache file, so a changed result would leave files already on disk
    /// unfound.
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    public void Address_hash(string text, int hash) => Assert.Equal(hash, AsyncImageDownload.Hash(text));

    [Fact]
    public void A_picture_is_cached_and_a_damaged_cache_file_is_fetched_again()
    {
        var url = server.BaseAddress + "pic.png";
        var images = AsyncImageDownload.Instance;
        images.SetAsyncImage(url, null);
        try
        {
            WorldFixture.StepUntil(world, () => images.myWXPic is not null, 3);
        }
        catch (TimeoutException)
        {
            Assert.Fail(
                string.Join("\n", world.Log.Recent.Select(l => l.Text)) + " hits " + string.Join(",", server.Hits.Keys)
            );
        }
        Assert.Equal((2, 3), (images.myWXPic!.Texture.Width, images.myWXPic.Texture.Height));
        var cache = images.path + AsyncImageDownload.Hash(url);
        Assert.True(File.Exists(cache));

        images.myWXPic = null;
        images.SetAsyncImage(url, null);
        WorldFixture.StepUntil(world, () => images.myWXPic is not null);
        // Still one hit: the second load came from the disk.
        Assert.Equal(1, server.Hits["pic.png"]);

        // The file still exists under the right name but cannot be decoded, so existence alone
        // must not count as a cache hit.
        File.WriteAllText(cache, "broken");
        images.myWXPic = null;
        images.SetAsyncImage(url, null);
        try
        {
            WorldFixture.StepUntil(world, () => images.myWXPic is not null, 3);
        }
        catch (TimeoutException)
        {
            Assert.Fail(
                string.Join("\n", world.Problems.Entries) + string.Join("\n", world.Log.Recent.Select(l => l.Text))
            );
        }
        Assert.Equal(2, server.Hits["pic.png"]);
        // The fresh download also replaces the damaged file; otherwise each later load would go
        // back to the server.
        Assert.NotEqual("broken", File.ReadAllText(cache));
    }
}
