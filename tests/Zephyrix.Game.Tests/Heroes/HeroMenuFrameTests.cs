/*
 * Tests the hero menu's behaviour around its content: switching heroes, telling the opener how it
 * closed, greeting on a tap, and hiding second rewards. Menu builds a HeroMenu with its hero
 * system and two arrow buttons, and tests add only the further nodes they check. OnStart chooses
 * the hero and must come before the arrows or the closing calls. Another test covers the park
 * scenery that is hidden while the menu is open.
 */
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class HeroMenuFrameTests
{
    static (HeroFixture f, HeroMenu menu) Menu()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var menu = f.World.CreateNode("HeroMenu").AddComponent<HeroMenu>();
        menu.heroSystem = f.Heroes;
        menu.prevButton = f.World.CreateNode("Prev", menu.Node).AddComponent<Button>();
        menu.nextButton = f.World.CreateNode("Next", menu.Node).AddComponent<Button>();
        return (f, menu);
    }

    [Fact]
    public void The_arrows_wrap_round_the_roster_and_stay_hidden_and_dead_when_switching_is_off()
    {
        var (f, menu) = Menu();
        menu.OnStart(0);
        menu.OnLeftButtonClicked();
        // Going left from hero 0 wraps to the last index, heroCount - 1, and going right from
        // there returns to 0.
        Assert.Equal(f.Heroes.heroCount - 1, menu.heroMenu_heroId);
        f.Run(0.5f);
        menu.OnRightButtonClicked();
        Assert.Equal(0, menu.heroMenu_heroId);

        menu.OnStart(0, forbidSwitch: true);
        Assert.False(menu.nextButton!.Node.ActiveSelf);
        Assert.False(menu.prevButton!.Node.ActiveSelf);
        // Waiting keeps the time since the last switch from playing a part, so the dead arrow is
        // down to forbidSwitch.
        f.Run(0.5f);
        menu.OnRightButtonClicked();
        Assert.Equal(0, menu.heroMenu_heroId);

        // Opening again without the flag must bring back the arrows that the previous opening hid.
        menu.OnStart(0);
        Assert.True(menu.nextButton.Node.ActiveSelf);
    }

    [Fact]
    public void The_opener_hears_whether_its_hero_is_owned_only_when_the_player_closes_the_menu_on_that_hero()
    {
        var (f, menu) = Menu();
        var told = new List<bool>();

        menu.OnStart(1, closeWithFindHero: told.Add);
        // Focus is lost without a close call from the player, so the callback stays silent.
        menu.LoseFocus(); // another menu took the screen
        Assert.Empty(told);

        menu.OnStart(1, closeWithFindHero: told.Add);
        menu.OnCloseWithESC();
        menu.LoseFocus();
        // The answer is given once, on the first loss of focus after the close; a second loss adds
        // nothing. It is false because hero 1 is not owned in this fixture.
        menu.LoseFocus();
        Assert.Equal([false], told);

        menu.OnStart(1, closeWithFindHero: told.Add);
        f.Run(0.5f);
        // The player closes on another hero than the one the menu was opened for, so the opener
        // hears nothing and the list keeps its single entry.
        menu.OnRightButtonClicked();
        menu.OnBackButtonClicked();
        menu.LoseFocus();
        Assert.Equal([false], told);

        menu.OnStart(0, closeWithFindHero: told.Add);
        menu.OnBackButtonClicked();
        menu.LoseFocus();
        Assert.Equal([false, true], told);
    }

    [Fact]
    public void What_blocks_the_view_of_a_hero_in_the_menu_goes_and_comes_back_though_hidden_things_cannot_be_found()
    {
        var f = new HeroFixture();
        var park = f.World.CreateNode("Park").AddComponent<Zephyrix.Game.Park.View.MarketVisualModel>();
        var arch = f.World.CreateNode("Arch", park.Node);
        arch.Tag = Zephyrix.Game.Park.View.MarketVisualModel.HeroMenuShowTag;
        var tree = f.World.CreateNode("Tree", park.Node);

        park.SetHeroMenuHideObjList(false);
        Assert.False(arch.ActiveSelf);
        Assert.True(tree.ActiveSelf);
        // The second hide comes when the arch is already inactive and cannot be found. If that
        // empty search replaced what the first hide remembered, the show call would have nothing
        // to bring back.
        park.SetHeroMenuHideObjList(false);
        park.SetHeroMenuHideObjList(true);
        Assert.True(arch.ActiveSelf);
    }

    [Fact]
    public void A_touch_that_ends_where_it_began_on_the_hero_greets_but_not_one_that_moved_or_one_on_a_button_there()
    {
        var (f, menu) = Menu();
        f.Run(3);
        f.World.Input.ScreenSize = new System.Numerics.Vector2(540, 960);
        var canvas = f.World.CreateNode("Canvas").AddComponent<Zephyrix.Engine.Ui.Canvas>();
        var spot = f.World.CreateNode("HeroTapArea", canvas.Node).AddComponent<Zephyrix.Engine.Ui.Image>();
        // The area does not catch pointers itself; it only marks the rectangle where a touch
        // counts as being on the hero.
        spot.RaycastTarget = false;
        spot.RectTransform.AnchorMin = spot.RectTransform.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        spot.RectTransform.SizeDelta = new System.Numerics.Vector2(300, 300);
        menu.heroClickRect = spot.RectTransform;
        menu.OwendObj = f.World.CreateNode("Missions", menu.Node);
        menu.OnStart(0);
        menu.ShowAnimated();
        var greetings = new List<bool>();
        menu.HeroAnimated += moved => greetings.Add(moved);
        // Press and release are fed in separate frames, so the input sees both a touch beginning
        // and a touch ending.
        void Touch(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
        {
            f.World.Input.FeedPointer(from, true);
            f.World.Step(1 / 30f);
            f.World.Input.FeedPointer(to, false);
            f.World.Step(1 / 30f);
        }
        var middle = new System.Numerics.Vector2(270, 480);

        Touch(middle, middle);
        Assert.Equal([true], greetings);
        // A movement of a single unit, still well inside the area, is enough to stop the greeting.
        Touch(middle, middle + System.Numerics.Vector2.UnitX);
        Assert.Equal([true], greetings);
        // A button over the hero (a bubble, an arrow) takes the tap for itself.
        var bubble = f.World.CreateNode("Bubble", canvas.Node).AddComponent<Zephyrix.Engine.Ui.Image>();
        // The bubble is centred on the same spot and keeps its default raycast setting, unlike the
        // tap area, so the touch hits it first.
        bubble.RectTransform.AnchorMin = bubble.RectTransform.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        bubble.RectTransform.SizeDelta = new System.Numerics.Vector2(80, 80);
        f.World.Step(1 / 30f);
        Touch(middle, middle);
        Assert.Equal([true], greetings);
    }

    [Fact]
    public void A_mission_row_shows_its_second_reward_only_for_a_mission_that_has_one()
    {
        var f = new HeroFixture();
        // Raised before Initialize so that hero 1 counts as owned when the heroes are set up.
        f.Heroes.getheroById(1)!.level = 1;
        f.Heroes.Initialize();
        var menu = f.World.CreateNode("HeroMenu").AddComponent<HeroMenu>();
        menu.heroSystem = f.Heroes;
        var second = f.World.CreateNode("Reward2", menu.Node);
        var row = new MissionRow
        {
            body = f.World.CreateNode("Mission0", menu.Node),
            reward2 = second,
            rewardNum2 = second.AddComponent<Zephyrix.Engine.Ui.Text>(),
        };
        menu.missionRows.Add(row);

        // The lead hero's first mission pays money and gems, the second hero's first money alone.
        menu.OnStart(0);
        Assert.True(second.ActiveSelf);
        Assert.Equal("5", row.rewardNum2.Value);
        f.Run(0.5f);
        // The same row object is filled again for each hero, so the second reward must be switched
        // off here and on again on the way back.
        menu.OnRightButtonClicked();
        Assert.Equal(1, menu.heroMenu_heroId);
        Assert.False(second.ActiveSelf);
        f.Run(0.5f);
        menu.OnLeftButtonClicked();
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void The_mission_card_of_a_hero_at_work_hides_its_second_reward_when_the_mission_has_none()
    {
        var f = new HeroFixture();
        f.Heroes.getheroById(1)!.level = 1;
        f.Heroes.Initialize();
        f.Run(0.1f);
        f.World.CreateNode("Data").AddComponent<Zephyrix.Game.Data.Hub.DataController>();
        // Hero 1 goes first because only the second point takes 10201. Had hero 0 been sent first
        // it could have used that point, while 10101 can also go to the first one.
        Assert.True(f.Heroes.TrySendHero(1, 10201)); // money alone
        Assert.True(f.Heroes.TrySendHero(0, 10101)); // money and gems
        var menu = f.World.CreateNode("HeroMenu").AddComponent<HeroMenu>();
        menu.heroSystem = f.Heroes;
        menu.MissioningObj = f.World.CreateNode("Missioning", menu.Node);
        // Puts each value text under a tile node of its own. The menu has to hide the whole tile,
        // so the test looks at the text's parent and not at the text.
        Zephyrix.Engine.Ui.Text Tile(string name) =>
            f
                .World.CreateNode("Value", f.World.CreateNode(name, menu.MissioningObj))
                .AddComponent<Zephyrix.Engine.Ui.Text>();
        menu.missioningReward1 = Tile("Reward1");
        menu.missioningReward2 = Tile("Reward2");
        var second = menu.missioningReward2.Transform.Parent!.Node;

        menu.OnStart(0);
        Assert.True(second.ActiveSelf);
        Assert.Equal("5", menu.missioningReward2.Value);
        f.Run(0.5f);
        menu.OnRightButtonClicked();
        Assert.Equal("300", menu.missioningReward1.Value);
        Assert.False(second.ActiveSelf);
        f.Run(0.5f);
        menu.OnLeftButtonClicked();
        Assert.True(second.ActiveSelf);
    }
}
