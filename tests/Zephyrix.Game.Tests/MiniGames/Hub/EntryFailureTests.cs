/*
 * Checks what starting a mini-game costs the player and when the menu is handed back. Each test
 * builds its own Entry, which wires a MiniGameFixture, an item store with three coins, a ClimbGame
 * scene and a SmallGameMenu pointed at game 7. The test then calls PlaySmallGame or
 * StartSmallGameLoad and reads the coin count, the menu's flags and, for a successful entry,
 * SmallGameLoading.smallGameId. That id is static, so it outlives a test and the class belongs to
 * the non-parallel MiniGames collection.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.Tests.MiniGames.Hub;

[Collection("MiniGames")]
public class EntryFailureTests
{
    sealed class Entry
    {
        public readonly MiniGameFixture F = new();
        public readonly ItemManager Items;
        public readonly SmallGameMenu Menu;
        public readonly SmallGameLoadResourceControl Packs;

        public Entry()
        {
            Items = new ItemManager(F.Prefs, new GameEventDispatcher(), F.World.Log);
            ProjectContext.Ensure(F.World).Container.Bind<ItemManager>().FromInstance(Items);
            Items.ItemDic[SmallGameManager.GameCoinItem] = new Item { itemId = SmallGameManager.GameCoinItem };
            // The fixture prices a game at one coin, so a charge shows as 2 and a refund as 3
            // again.
            Items.AddItem(SmallGameManager.GameCoinItem, 3);
            F.World.Scenes.Register(new SceneDefinition("ClimbGame", 47, (w, _) => w.CreateNode("climb")));
            Packs = F.World.CreateNode("packs").AddComponent<SmallGameLoadResourceControl>();
            // With no delivery set up, a fetch in pack mode fails; tests that must get past it
            // switch this off.
            Packs.isSubPackage = true;
            var node = F.World.CreateNode("menu");
            node.SetActive(false);
            Menu = node.AddComponent<SmallGameMenu>();
            node.SetActive(true);
            // Set after activation, so nothing the menu does on waking can overwrite these three
            // values.
            Menu.curGameId = 7;
            Menu.smallgame = F.Hub.GetSmallGameByid(7);
            Menu.isCanClickStartBtn = true;
        }

        public int Coins => Items.GetItem(SmallGameManager.GameCoinItem).Count;
    }

    [Fact]
    public void A_failed_pack_fetch_charges_nothing_and_gives_the_menu_back()
    {
        var e = new Entry();
        e.Menu.PlaySmallGame();
        Assert.Equal(3, e.Coins);
        Assert.True(e.Menu.isCanClickStartBtn);
        Assert.True(e.Menu.isCanClickArrowbtn);
        Assert.False(e.Menu.isForbidEsc);
        Assert.False(e.Menu.isCLickOk);
    }

    [Fact]
    public void A_pack_that_cannot_be_opened_gives_the_coins_back()
    {
        var e = new Entry();
        e.Packs.isSubPackage = false;
        e.Menu.PlaySmallGame();
        // The coin is taken before the pack is opened (3 - 1 = 2), which is why EntryFailed has to
        // return it.
        Assert.Equal(2, e.Coins);
        e.Menu.EntryFailed("climbing");
        Assert.Equal(3, e.Coins);
    }

    [Fact]
    public void Too_few_coins_charge_nothing_and_a_booth_without_its_game_takes_no_coins()
    {
        var e = new Entry();
        e.Items.AddItem(SmallGameManager.GameCoinItem, -3);
        e.Menu.PlaySmallGame();
        Assert.Equal(0, e.Coins);
        Assert.True(e.Menu.isCanClickStartBtn);

        var soon = new Entry();
        // Row 1 names the Dart scene, while this world registers only ClimbGame.
        soon.Menu.curGameId = 1;
        soon.Menu.smallgame = soon.F.Hub.GetSmallGameByid(1);
        soon.Menu.PlaySmallGame();
        Assert.Equal(3, soon.Coins);
        Assert.False(soon.Menu.isCLickOk);
    }

    [Fact]
    public void A_game_without_a_booth_opens_and_starts_behind_a_white_screen_where_the_camera_stands()
    {
        var e = new Entry();
        e.Packs.isSubPackage = false;
        e.Menu.Node.SetActive(false);
        e.Menu.Node.SetActive(true);
        Assert.Throws<KeyNotFoundException>(() => e.F.Hub.GetGameBoxGroupById(7));
        // Set again because the node was just switched off and on; the press must not depend on
        // what that leaves in the flag.
        e.Menu.isCanClickStartBtn = true;
        e.Menu.PlaySmallGame();
        // Entry follows the coin sound, so time runs slightly past its length.
        e.F.Step(e.Menu.CoinAudioTime + 0.2f);
        Assert.Equal(2, e.Coins);
        Assert.True(e.Menu.isCLickOk);
        Assert.Equal(7, SmallGameLoading.smallGameId);
    }

    [Fact]
    public void The_direct_start_waits_for_its_dark_transition_then_enters_without_a_charge()
    {
        var e = new Entry();
        var curtain = e.F.World.CreateNode("curtain", e.Menu.Node).AddComponent<AnimationPlayer>();
        // The steps straddle this half second: 0.3 s falls inside the clip, and 0.3 + 0.4 = 0.7 s
        // lies beyond it.
        curtain.Clips.Add(new AnimationClip(SmallGameMenu.DirectStartClip, 0.5f).Scale("", Axis.Y, t => t * 2));
        e.Menu.blackScreenAnim = curtain;
        // An earlier test may have left 7 in this static, which would hide a start that comes too
        // soon.
        SmallGameLoading.smallGameId = -1;
        e.Menu.StartSmallGameLoad();
        e.F.Step(0.3f);
        Assert.False(e.Menu.isCLickOk);
        Assert.Equal(-1, SmallGameLoading.smallGameId);
        e.F.Step(0.4f);
        Assert.True(e.Menu.isCLickOk);
        Assert.Equal(7, SmallGameLoading.smallGameId);
        Assert.Equal(3, e.Coins);
    }
}
