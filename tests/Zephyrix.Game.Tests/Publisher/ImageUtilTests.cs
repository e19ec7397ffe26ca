/*
 * Checks sprite lookup by exact name, by prefix and by atlas, using an atlas template registered
 * in the test world. The loaded atlases are held in static state, so it is reset before and after
 * the test.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Game.Tests.Publisher;

[Collection("publisher statics")]
public sealed class ImageUtilTests : IDisposable
{
    public void Dispose() => ImageUtil.ResetProcessState();

    [Fact]
    public void Sprites_are_found_by_name_prefix_and_atlas()
    {
        ImageUtil.ResetProcessState();
        var world = WorldFixture.Make();
        // A lookup with no atlas available gives null and leaves HasLoaded false, so a later
        // lookup tries again once the template exists.
        Assert.Null(ImageUtil.GetSprite("finger1"));
        Assert.False(ImageUtil.HasLoaded);
        world.Resources.RegisterTemplate(
            "UI/Atals/Hands",
            w =>
            {
                var node = w.CreateDetached("Hands");
                var map = node.AddComponent<AtlasMap>();
                map.SetName("Hands");
                foreach (var name in new[] { "finger1", "finger2", "palm" })
                    map.AddSprite(new Sprite(name, Texture2D.White, new Zephyrix.Engine.Maths.Rect(0, 0, 1, 1)));
                return node;
            }
        );
        Assert.Equal("palm", ImageUtil.GetSprite("palm")!.Name);
        // "palm" lacks the prefix and is left out, though it belongs to the same atlas.
        Assert.Equal(["finger1", "finger2"], ImageUtil.GetSpriteWithPrefix("finger").Select(s => s.Name));
        Assert.Equal(3, ImageUtil.GetSpritesAt("Hands")!.Count);
        Assert.True(ImageUtil.HasLoaded);
    }
}
