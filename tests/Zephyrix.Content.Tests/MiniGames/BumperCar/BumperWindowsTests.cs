/*
 * Drives the bumper game's menu windows without a played round: each test opens a window by name,
 * invokes its buttons and compares labels, visibility and the data managers behind them. xUnit
 * builds a new instance for each test, so the constructor and Dispose bracket every one with a
 * fresh world and dropped managers. That matters because the managers, the panel manager and the
 * platform flag are reached through statics, and the shared collection keeps these tests from
 * running alongside others in it. Changes show only after frames have run, so the helpers step the
 * world before anything is read.
 */
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.BumperCar;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.Panels;

namespace Zephyrix.Content.Tests.MiniGames.BumperCar;

/// <summary>The bumper game's windows opened from their templates, their buttons pressed.</summary>
[Collection("FlyingScene")]
public sealed class BumperWindowsTests : IDisposable
{
    /// <summary>
    /// The one world of the test; every helper steps it, and the windows, input and preferences
    /// checked here belong to it.
    /// </summary>
    readonly World world;

    /// <summary>
    /// Builds an empty scene with just the window roots and the data components. The managers are
    /// dropped before the world is made, so nothing an earlier test left in them is carried in, and
    /// the closing Step runs three frames before the first window opens.
    /// </summary>
    public BumperWindowsTests()
    {
        Forget();
        world = new World(new WorldOptions { Seed = 9 });
        GameContent.Install(world);
        PublisherBoot.Bind(world);
        world.Scenes.Register(new SceneDefinition("BumperWindowsTest", 991, (_, _) => { }));
        world.Scenes.Load("BumperWindowsTest");
        BumperShellWindows.Roots(world, world.CreateNode("Shell"));
        var data = world.CreateNode("Data");
        var sprites = data.AddComponent<SpriteManager>();
        BumperShellArt.Fill(sprites);
        data.AddComponent<GameConfigManager>();
        data.AddComponent<PlayerDataManger>();
        data.AddComponent<RankDataManager>();
        PlatManager.IsEditor = true;
        Step();
    }

    /// <summary>
    /// IsEditor is static and outlives the test, so it is put back here along with the managers.
    /// </summary>
    public void Dispose()
    {
        PlatManager.IsEditor = false;
        Forget();
    }

    /// <summary>
    /// Drops the managers held in statics. It runs both before and after a test, so neither
    /// leftovers from another class nor this test's coins and unlocks carry over.
    /// </summary>
    static void Forget()
    {
        RoleDataManger.Destroy();
        CarDataManager.Destroy();
        CarSkinManager.Destroy();
        ItemDataManager.Destroy();
        VideoShopMananger.Destroy();
        ServeDataManager.Destroy();
    }

    /// <summary>
    /// Three frames, a twentieth of a second, are enough for an ordinary press; callers that page
    /// through paints or drivers ask for 60, a full second.
    /// </summary>
    void Step(int frames = 3)
    {
        for (var i = 0; i < frames; i++)
            world.Step(1 / 60f);
    }

    /// <summary>
    /// Looked up afresh on each read, so it follows the manager after Forget has replaced it.
    /// </summary>
    static int Coins => ItemDataManager.Instance.Coins;

    /// <summary>
    /// Opens a window and lets it run three frames before fetching its node. The result is not
    /// checked: a window that failed to show surfaces as a null at the caller's first use.
    /// </summary>
    Node Open(string name)
    {
        UPanelManager.Instance.OpenPanel(name, null, true);
        Step();
        return UPanelManager.Instance.GetShownPanel(name)!;
    }

    /// <summary>
    /// Invokes the button's handler directly, with no pointer involved, so position and overlap
    /// play no part. A wrong path throws with the path named, and a button that is hidden, itself
    /// or through a parent, fails the test instead of being pressed unseen.
    /// </summary>
    void Press(Node window, string path, int frames = 3)
    {
        var node = window.Find(path) ?? throw new InvalidOperationException("no button " + path);
        var button = node.GetComponent<Button>()!;
        Assert.True(node.ActiveInHierarchy, path + " is hidden");
        button.OnClick.Invoke(world);
        Step(frames);
    }

    /// <summary>
    /// Reads the text on the node itself, not on its children, so the path must end at the label.
    /// </summary>
    static string Label(Node window, string path) => window.Find(path)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Coins run 400, less 300 for the red paint, then plus 100 from the free coins button, ending
    /// at 200. Item 1 is the coin item, as the first label shows.
    /// </summary>
    [Fact]
    public void The_garage_front_pages_cars_and_paints_and_unlocks_them_by_coins_or_videos()
    {
        ItemDataManager.Instance.AddItemCount(1, 400);
        var start = Open(PanelName.StartPanel);
        Assert.Equal("400", Label(start, "Profile/Coins/Value"));
        Assert.Equal("Happy Bumper", Label(start, "CarTitle/CarName"));
        Assert.True(start.Find("Owned")!.ActiveSelf);
        Press(start, "CarRight");
        Assert.Equal("Grumpy Cactus", Label(start, "CarTitle/CarName"));
        Press(start, "PaintRight", frames: 60);
        Assert.Equal("Grumpy Cactus Red", Label(start, "CarTitle/CarName"));
        // The unowned paint offers both ways to get it at once: a price of 300 and the video
        // button.
        Assert.Equal(
            ("300", true, true),
            (Label(start, "Buy/Label"), start.Find("Buy")!.ActiveSelf, start.Find("Video")!.ActiveSelf)
        );
        Press(start, "Buy");
        Assert.Equal(100, Coins);
        Assert.True(CarSkinManager.Instance.IsHave(12005));
        // The paint in use is stored per car: the key ends in the car's index, 1, and the value is
        // the paint's index, also 1. The fallback of 0 means a missing record would fail.
        Assert.Equal(1, UPlayerUtils.GetInt(RecordData.RECORDSKININDEX + "1", 0));
        Assert.True(start.Find("Owned")!.ActiveSelf);
        Press(start, "PaintRight", frames: 60);
        Assert.Equal("Grumpy Cactus Yellow", Label(start, "CarTitle/CarName"));
        // Ownership is denied before each press, so the unlock can only come with the fourth
        // video, not earlier.
        for (var i = 1; i <= 4; i++)
        {
            Assert.False(CarSkinManager.Instance.IsHave(12006));
            Press(start, "Video");
            Assert.Equal(i, CarSkinManager.Instance.GetSkinVideoCount(12006));
        }
        Assert.True(CarSkinManager.Instance.IsHave(12006));
        Press(start, "FreeCoins");
        Assert.Equal(200, Coins);
        Assert.True(
            world.Problems.Entries.Count == 0,
            string.Join("\n", world.Problems.Entries.Select(e => e.ToString()))
        );
    }

    [Fact]
    public void The_back_key_closes_the_garage_cards_then_leaves_the_garage_front_with_its_tab_bar()
    {
        // The main screen's garage button opens the front and then its tab bar above it.
        var start = Open(PanelName.StartPanel);
        // The order of opening matters here, since the back key has to treat the tab bar and the
        // front as a pair: one press hides both.
        var tabs = Open(PanelName.BottomBtnPanel);
        Press(start, "Garage");
        var cards = UPanelManager.Instance.GetShownPanel(PanelName.GarageWindows)!;
        Assert.True(cards.ActiveSelf);
        Back();
        Assert.Equal((false, true, true), (cards.ActiveSelf, start.ActiveSelf, tabs.ActiveSelf));
        Back();
        Assert.Equal((false, false), (start.ActiveSelf, tabs.ActiveSelf));
        // A second press with only hidden windows left brings nothing back.
        Back();
        Assert.Equal((false, false), (start.ActiveSelf, tabs.ActiveSelf));
    }

    /// <summary>
    /// The key is released after one frame so that the next call counts as a new press and not as
    /// the same key still held.
    /// </summary>
    void Back()
    {
        world.Input.FeedKey(Zephyrix.Engine.Input.Key.Escape, true);
        Step(1);
        world.Input.FeedKey(Zephyrix.Engine.Input.Key.Escape, false);
        Step();
    }

    /// <summary>
    /// The pack asks for two videos. The first only raises the count and pays nothing; the second
    /// pays all 400 coins, and the watch button gives way to the collected mark.
    /// </summary>
    [Fact]
    public void A_video_shop_pack_pays_after_its_videos_and_reopens_collected_with_all_its_videos_counted()
    {
        var shop = Open(PanelName.AchieveWindows);
        Assert.Equal(
            ("Bag of coins", "/2", "400"),
            (Label(shop, "Panel/Pack1/Name"), Label(shop, "Panel/Pack1/Asked"), Label(shop, "Panel/Pack1/Gift/Value"))
        );
        Press(shop, "Panel/Pack1/Watch");
        Assert.Equal(("1", 0), (Label(shop, "Panel/Pack1/Watched"), Coins));
        Press(shop, "Panel/Pack1/Watch");
        Assert.Equal(400, Coins);
        Assert.False(shop.Find("Panel/Pack1/Watch")!.ActiveSelf);
        Assert.True(shop.Find("Panel/Pack1/Collected")!.ActiveSelf);
        Press(shop, "Panel/Close");
        // Opened a second time to show that the count and the mark come from kept data, not from
        // the window's state at the last press.
        shop = Open(PanelName.AchieveWindows);
        Assert.Equal("2", Label(shop, "Panel/Pack1/Watched"));
        Assert.True(shop.Find("Panel/Pack1/Collected")!.ActiveSelf);
        Assert.Equal("400", Label(shop, "Panel/Coins/Value"));
    }

    /// <summary>
    /// The 500 coins go entirely on Burli, role 1002. Vickam, role 1003, gets one video and stays
    /// locked, so closing while he is on show must not leave him in use: curUseID is 0 afterwards.
    /// </summary>
    [Fact]
    public void The_driver_choice_buys_by_coins_unlocks_by_videos_and_gives_back_an_unowned_driver_on_closing()
    {
        ItemDataManager.Instance.AddItemCount(1, 500);
        var roles = Open(PanelName.ChooseRoleWindows);
        Assert.Equal("Burlo", Label(roles, "Panel/RoleName"));
        Press(roles, "Panel/Right", frames: 60);
        Assert.Equal(("Burli", "500"), (Label(roles, "Panel/RoleName"), Label(roles, "Panel/Buy/Label")));
        Press(roles, "Panel/Buy");
        Assert.Equal(0, Coins);
        Assert.True(RoleDataManger.Instance.IsHave(1002, false));
        Press(roles, "Panel/Right", frames: 60);
        Assert.Equal("Vickam", Label(roles, "Panel/RoleName"));
        Press(roles, "Panel/Video");
        Assert.Equal(1, RoleDataManger.Instance.GetRoleVideoCount(1003, false));
        Press(roles, "Panel/Close");
        Assert.Equal(0, RoleDataManger.Instance.curUseID);
        Assert.False(roles.ActiveSelf);
    }

    /// <summary>
    /// Five of the fifteen cards show at first, and the all tab shows the rest. Card 4 gives car 1
    /// with paint 1, which fits three paints to a car: 4 = 1 × 3 + 1.
    /// </summary>
    [Fact]
    public void A_garage_card_becomes_the_car_and_paint_in_use_and_the_grade_tabs_filter_the_cards()
    {
        var garage = Open(PanelName.GarageWindows);
        Assert.Equal(5, Enumerable.Range(0, 15).Count(i => garage.Find("Panel/Viewport/Cards/Card" + i)!.ActiveSelf));
        Press(garage, "Panel/GradeAll");
        Assert.Equal(15, Enumerable.Range(0, 15).Count(i => garage.Find("Panel/Viewport/Cards/Card" + i)!.ActiveSelf));
        Press(garage, "Panel/Viewport/Cards/Card4/Car");
        Assert.Equal(
            (1, 1),
            (CarDataManager.Instance.curUseID, UPlayerUtils.GetInt(RecordData.RECORDSKININDEX + "1", 0))
        );
        Assert.False(garage.ActiveSelf);
        // Picking a card has closed the window, so the grade is read from a second opening.
        garage = Open(PanelName.GarageWindows);
        Assert.Equal(4, garage.GetComponent<GarageWindows>()!.curCarGrade);
    }

    /// <summary>
    /// Opening the result window is what applies the result; no round is played. A win gives 100
    /// points and 60 coins, a loss 10 coins.
    /// </summary>
    [Fact]
    public void A_win_adds_rank_score_and_coins_and_a_loss_near_a_guarded_tier_spends_a_guard_heart()
    {
        var player = PlayerDataManger.Instance!;
        Open(PanelName.Victory);
        Assert.Equal((100, 60, 0), (player.GetPlayerRankScore(), Coins, player.GetRankProteCount()));
        UPanelManager.Instance.HidePanel(PanelName.Victory, false);
        // The eleventh tier starts at 2250; a score of 4800 is the nineteenth's lowest.
        player.SetPlayerRankScore(4810);
        // A loss costs 100 points, and 4810 - 100 = 4710 would fall below 4800, so the score is
        // held and a heart is spent instead. GetRankProteCount counts hearts spent, hence 0 to 1.
        var loss = Open(PanelName.Failure);
        Assert.Equal(4810, player.GetPlayerRankScore());
        Assert.True(UPanelManager.Instance.IsPanelShown(PanelName.LevelProtectWindows));
        Assert.Equal(1, player.GetRankProteCount());
        Assert.Equal(70, Coins);
        var guard = UPanelManager.Instance.GetShownPanel(PanelName.LevelProtectWindows)!;
        // The guard window comes up over the loss window, whose content is checked once the guard
        // has been dismissed.
        Press(guard, "Panel/Continue");
        Assert.True(loss.Find("Content")!.ActiveSelf);
    }

    /// <summary>
    /// Score and spent hearts after each loss: (4810, 1), (4810, 2), then (4710, 0), where the
    /// points are finally taken and the count starts over.
    /// </summary>
    [Fact]
    public void Two_guard_hearts_keep_the_tier_and_the_third_loss_at_its_edge_drops_it_and_refills_them()
    {
        var player = PlayerDataManger.Instance!;
        player.SetPlayerRankScore(4810);
        for (var loss = 1; loss <= 3; loss++)
        {
            Open(PanelName.Failure);
            var guard = UPanelManager.Instance.GetShownPanel(PanelName.LevelProtectWindows)!;
            // The guard window holds the count from before this loss, one behind the number that
            // the player data ends up with for the first two.
            Assert.Equal(loss - 1, guard.GetComponent<LevelProtectWindows>()!.curProCount);
            Press(guard, "Panel/Continue");
            // Hidden on each pass so that the next Open is a new loss.
            UPanelManager.Instance.HidePanel(PanelName.Failure, false);
            Assert.Equal(
                loss < 3 ? (4810, loss) : (4710, 0),
                (player.GetPlayerRankScore(), player.GetRankProteCount())
            );
        }
        // 4710 lies just under the nineteenth tier's 4800, so the player stands in the eighteenth;
        // the number counts from one.
        Assert.Equal(18, player.GetPlayerRankInt());
    }

    [Fact]
    public void The_profile_takes_a_new_face_and_ignores_a_name_that_is_too_long()
    {
        var info = Open(PanelName.PlayerInfoWindows);
        Assert.Equal("You", Label(info, "Panel/Name"));
        Press(info, "Panel/NewHead");
        var heads = UPanelManager.Instance.GetShownPanel(PanelName.PlayerHeadWindows)!;
        // The number in the node's name is the face's index, and the check mark must move from
        // face 0 to the chosen one.
        Press(heads, "Panel/Area/Grid/Head_3");
        Assert.Equal(3, PlayerDataManger.Instance!.GetPlayerHeadIndex());
        Assert.True(heads.Find("Panel/Area/Grid/Head_3/sureImg")!.ActiveSelf);
        Assert.False(heads.Find("Panel/Area/Grid/Head_0/sureImg")!.ActiveSelf);
        var rename = Open(PanelName.ChangeNameWindows);
        rename.Find("Panel/Name")!.GetComponent<InputField>()!.Value = "Zoomers";
        Press(rename, "Panel/Sure");
        // A refused name leaves the window open, which is the visible sign that the seven letters
        // of "Zoomers" were not accepted.
        Assert.True(rename.ActiveSelf);
        Assert.Equal("", UPlayerUtils.GetString(RecordData.PLAYERNAME, ""));
    }

    [Fact]
    public void The_ladder_lists_fifty_rankers_and_the_rank_overview_sets_a_tier_from_its_field()
    {
        var ranks = Open(PanelName.RankPanel);
        var panel = ranks.GetComponent<RankPanel>()!;
        // The list is filled and the player's own row shown by direct calls, without going through
        // any button.
        panel.UpdateRankUI();
        panel.ShowMyRank();
        Assert.Equal("1", Label(ranks, "Panel/Viewport/Rows/Row0/Place"));
        Assert.NotEqual("", Label(ranks, "Panel/Viewport/Rows/Row49/Name"));
        // The label reads "My rank: not on the board", which is what a player with no rank score
        // gets.
        Assert.Equal("我的排名:未上榜", Label(ranks, "Panel/Mine/Place"));
        var info = Open(PanelName.RankInfoWindows);
        // The typed tier takes effect on closing. 99 is not rejected but ends at a score of 8000,
        // and 0 brings the score back to 0.
        info.Find("Panel/Tier")!.GetComponent<InputField>()!.Value = "99";
        Press(info, "Panel/Close");
        Assert.Equal(8000, PlayerDataManger.Instance!.GetPlayerRankScore());
        info = Open(PanelName.RankInfoWindows);
        // The marker for the player's own place hangs under the group of the current tier, the
        // fifth group at 8000 points.
        Assert.Same(info.Find("Panel/Group5"), info.Find("Panel/Group5/Me")!.Parent);
        info.Find("Panel/Tier")!.GetComponent<InputField>()!.Value = "0";
        Press(info, "Panel/Close");
        Assert.Equal(0, PlayerDataManger.Instance.GetPlayerRankScore());
    }

    [Fact]
    public void The_showroom_builds_every_car_and_driver_and_paints_the_car_from_its_skin_list()
    {
        var node = world.CreateNode("Showroom");
        // The node stays inactive while the component is added, so that carModePar is set before
        // the node goes live and the models are built under it.
        node.SetActive(false);
        var models = node.AddComponent<ModelManager>();
        models.carModePar = world.CreateNode("Cars", node);
        node.SetActive(true);
        Step();
        Assert.Equal((5, 3), (models.carModelList.Count, models.roleModelList.Count));
        // Both arguments are indices from 0: car 1 is the cactus and paint 2 its yellow, the same
        // order in which the garage front pages them.
        models.ShowCarModel(1, 2);
        Assert.Equal(
            "bumper paint Cactus Yellow",
            models.carModelList[1].GetComponent<UIModel>()!.renderSkin!.SharedMaterial!.Name
        );
        // The driver has to be chosen first, since SetRoleInCar then moves that model onto the
        // car's seat.
        models.ShowRoleMolde(2);
        models.SetRoleInCar();
        Assert.Equal("Seat", models.roleModelList[2].Parent!.Name);
        Step(30);
        Assert.True(
            world.Problems.Entries.Count == 0,
            string.Join("\n", world.Problems.Entries.Select(e => e.ToString()))
        );
    }

    [Fact]
    public void An_empty_gift_code_is_not_sent_and_the_about_window_shows_help_when_asked()
    {
        var code = Open(PanelName.CDKeyWindows);
        Press(code, "Panel/Sure");
        Assert.True(code.ActiveSelf);
        // SetData is static and must be called before the window opens, as it picks the help text
        // over the about text; the title reads "Help". It is set back to false below so that the
        // choice does not leak into later tests.
        AboutHelpWindows.SetData(true);
        var about = Open(PanelName.AboutHelpWindows);
        Assert.Equal("帮助", Label(about, "Panel/Title/Label"));
        Press(about, "Panel/Sure");
        Assert.False(about.ActiveSelf);
        AboutHelpWindows.SetData(false);
        // These four windows are only opened and run for a few frames each; the check is that none
        // of them records a problem.
        foreach (
            var name in new[]
            {
                PanelName.BottomBtnPanel,
                PanelName.RankingWindows,
                PanelName.ChapterPanel,
                PanelName.LevelPlayerWindows,
            }
        )
            Open(name);
        Assert.True(
            world.Problems.Entries.Count == 0,
            string.Join("\n", world.Problems.Entries.Select(e => e.ToString()))
        );
    }
}
