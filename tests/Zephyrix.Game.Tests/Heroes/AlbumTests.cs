/*
 * Checks the order and the lock marks of the postcard album. Ten postcards are put in the table
 * and three are adopted, then RefreshAlbum fills a hand-built panel by copying an inactive card
 * template. A second refresh after another find shows that the existing cards are given new
 * postcards rather than made again.
 */
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class AlbumTests
{
    [Fact]
    public void The_album_shows_the_postcards_found_first_then_the_locked_ones_each_in_table_order()
    {
        var f = new HeroFixture();
        var items = new ItemManager(f.Prefs, new GameEventDispatcher(), f.World.Log);
        var cards = new Postcards(f.Prefs, items, f.World.Random, f.Clock);
        for (int id = 1; id <= 10; id++)
            cards.m_PostcardDic[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new PostcardAttr
            {
                itemId = id,
            };
        // Adopted out of order on purpose: the expected 3, 7, 9 can then come only from the table
        // order, not from the order of finding.
        foreach (var id in new[] { 9, 3, 7 })
            cards.Adopt(id);

        var album = f.World.CreateNode("Album").AddComponent<PhotoAlbumPanel>();
        album.postcards = cards;
        var parent = f.World.CreateNode("Cards", album.Node).AddComponent<RectTransform>();
        var template = f.World.CreateNode("Card");
        template.AddComponent<RectTransform>();
        template.AddComponent<Button>();
        f.World.CreateNode("Locked", template);
        f.World.CreateNode("Unlock", template);
        template.SetActive(false);
        album.photoItem = template;
        album.photoParent = parent;

        album.RefreshAlbum();
        Assert.Equal([3, 7, 9, 1, 2, 4, 5, 6, 8, 10], album.Order.Select(p => p.itemId));
        Assert.Equal(10, album.allPhotoItemList.Count);
        Assert.All(album.allPhotoItemList.Take(3), c => Assert.True(c.Unlock!.ActiveSelf && !c.locked!.ActiveSelf));
        Assert.All(album.allPhotoItemList.Skip(3), c => Assert.True(c.locked!.ActiveSelf && !c.Unlock!.ActiveSelf));

        // Cards are made once: a postcard found later moves up among them.
        cards.Adopt(1);
        album.RefreshAlbum();
        Assert.Equal(10, album.allPhotoItemList.Count);
        Assert.Equal([1, 3, 7, 9, 2], album.Order.Take(5).Select(p => p.itemId));
        // Postcard 1 stood fourth before it was found. The first card must now hold it, so a
        // refresh has to rebind the cards as well as sort Order.
        Assert.Same(album.Order[0], album.allPhotoItemList[0].postcard);
    }
}
