/*
 * Covers the darts game's supporting services: language files, configuration tables, promotion
 * wall, panels and scene loading. Each test registers small text assets, templates or scenes in
 * its own world, calls the service, and then reads its results or the world's log. Work that is
 * spread over frames, such as routines, node removal and scene loads, only moves on when Run steps
 * the world. The language, table and panel managers hold static state that Dispose clears.
 */
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Darts;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Tools.Resources;
using Zephyrix.Game.Tests.Publisher;

namespace Zephyrix.Game.Tests.MiniGames.Darts;

/// <summary>
/// Shares a collection with the other tests that use these statics, so that they don't run at the
/// same time.
/// </summary>
[Collection("publisher statics")]
public sealed class DartsTextsAndTablesTests : IDisposable
{
    readonly World world = WorldFixture.Make();

    public void Dispose()
    {
        // These managers cache what they loaded from this test's world, and a later test with
        // other assets must not read those entries.
        LanguageManager.ResetProcessState();
        UDataManager.ResetProcessState();
        UDataUtils.ResetProcessState();
        UIManager.ResetProcessState();
    }

    /// <summary>
    /// The last case, -1, stands for a language the mapping doesn't know and falls back to zh_Hans.
    /// </summary>
    [Theory]
    [InlineData(13, "fu")]
    [InlineData(10, "en")]
    [InlineData(41, "zh_Hant")]
    [InlineData(42, "zh_Hans")]
    [InlineData(-1, "zh_Hans")]
    public void Device_languages_pick_their_file_and_unknown_ones_the_simplified_chinese_one(
        int language,
        string code
    ) => Assert.Equal(code, LanguageUtil.SystemLanguageToCode(language));

    [Fact]
    public void A_language_file_splits_at_the_first_equals_breaks_lines_keeps_the_first_of_two_and_answers_a_missing_key_empty()
    {
        // One text holds several cases: a second equals sign, both kinds of line end, a line
        // without equals, a blank line, the two characters /n as a line break, one of them at the
        // end of a value, and a repeated key.
        world.Resources.Register(
            "Language/fu",
            TextAsset.FromText("fu", "a = b = c\r\nno equals here\n\nlines = first/nsecond\nend = last/n\na = again\n")
        );
        LanguageManager.SetLanguage(world, "fu");
        Assert.Equal("b = c", LanguageManager.GetString(world, "a"));
        Assert.Equal("first\nsecond", LanguageManager.GetString(world, "lines"));
        // A /n at the very end is dropped, so the value has no trailing line break.
        Assert.Equal("last", LanguageManager.GetString(world, "end"));
        // The keys are a, lines and end; the line without equals adds none, nor does the second a.
        Assert.Equal(3, LanguageManager.GetCount(world));
        // The repeat is logged once and the first value stays, as the check of "b = c" above
        // shows.
        Assert.Single(world.Log.Recent, l => l.Text == "字段重复:a");
        Assert.Equal("", LanguageManager.GetString(world, "missing"));
        Assert.True(world.Log.Contains("语言包中不包含字段:missing"));
        // No asset is registered for this code: the switch doesn't throw, but the old entries are
        // gone and the failure is logged.
        LanguageManager.SetLanguage(world, "xx");
        Assert.Equal(0, LanguageManager.GetCount(world));
        Assert.True(world.Log.Contains("Resources/Language/xx配置文件加载失败！"));
    }

    [Fact]
    public void Darts_rows_unpack_lists_and_steps_and_their_kind_is_told_by_id_and_cached_by_type_text()
    {
        world.Resources.Register(
            "CFG/UDataRole",
            TextAsset.FromText(
                "UDataRole",
                "[{\"id\":1001,\"name\":\"R\",\"dataType\":\"UDataRole\",\"skillBox\":\"2001,x\"}]"
            )
        );
        world.Resources.Register(
            "CFG/UDataEquip",
            TextAsset.FromText(
                "UDataEquip",
                "[{\"id\":4001,\"name\":\"E\",\"dataType\":\"UDataEquip\",\"attack\":\"12&3\"}]"
            )
        );
        world.Resources.Register(
            "CFG/UDataShop",
            TextAsset.FromText(
                "UDataShop",
                "[{\"id\":5001,\"name\":\"S\",\"dataType\":\"UDataShop\",\"goodsId\":\"1,4\"}]"
            )
        );
        var role = UDataManager.Find<UDataRole>("", "").Single();
        // A list item that isn't a number becomes 0 and keeps its place, so the list stays two
        // long.
        Assert.Equal([2001, 0], role.skillBox);
        // The raw text stays available under the field name with the _s_ prefix.
        Assert.Equal("2001,x", role.Values["_s_skillBox"]);
        var equip = UDataManager.Find<UDataEquip>("", "").Single();
        // The ampersand splits one text into a base and a step: "12&3" gives attack 12 and
        // attackInc 3.
        Assert.Equal((12f, 3f), (equip.attack, equip.attackInc));
        Assert.Equal([1, 4], DataManagerShop.getDataByID(5001)!.goodsId);
        Assert.Equal(UDataType.UDataShop, UDataUtils.GetDataTypeById(5001));
        // The lookup of 5001 just above has put this type's text in the cache.
        Assert.True(UDataUtils.IsCached("UDataShop"));
        Assert.True(UDataUtils.IsTypeOf(4001, UDataType.UDataEquip));
        // A null row matches no type and doesn't throw; the cast picks the overload that takes a
        // row instead of an id.
        Assert.False(UDataUtils.IsTypeOf((UDataBase?)null, UDataType.UDataItem));
        // The shop manager has its own static state, which Dispose doesn't cover.
        DataManagerShop.ResetProcessState();
    }

    PromotionManager Promotions()
    {
        var node = world.CreateNode("Promotion");
        // The component is added while the node is off, so the manager becomes active only once it
        // is in place.
        node.SetActive(false);
        var manager = node.AddComponent<PromotionManager>();
        node.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Steps the world at sixty frames a second, so routines and deferred work can advance.
    /// </summary>
    static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++)
            world.Step(1 / 60f);
    }

    [Fact]
    public void The_wall_keeps_two_of_five_entries_and_a_device_without_data_hides_its_buttons_and_moves_their_neighbours()
    {
        PlatManager.IsEditor = false;
        var wall = Promotions();
        string Entry(int id) => "{\"id\":\"" + id + "\",\"title\":\"G" + id + "\",\"download_link\":\"l" + id + "\"}";
        // Five entries go in as a JSON array and two remain; the test doesn't rely on which two.
        wall.LoadDataCallback2("[" + string.Join(",", Enumerable.Range(1, 5).Select(Entry)) + "]");
        Assert.Equal(2, wall.data.Count);
        Assert.Contains(wall.GetPromontion(PromotionType.ICON, false), wall.data);
        // Emptying the list puts the wall in the state of a device that received no promotions.
        wall.data.Clear();
        var neighbour = world.CreateNode("Neighbour").AddComponent<PromotionUIItem>();
        neighbour.rectTrans = neighbour.Transform;
        // This is where the neighbour moves when the button is hidden; x and y are taken over and
        // z stays 0.
        neighbour.nonePos = new System.Numerics.Vector2(40, -12);
        var button = world.CreateNode("Button").AddComponent<PromotionBtn>();
        button.uiItems = [neighbour];
        // The button reacts during the world's steps, so the checks have to wait for a few frames.
        Run(world, 3);
        Assert.False(button.Node.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(40, -12, 0), neighbour.Transform.LocalPosition);
        Assert.True(world.Log.Contains("promotion data null"));
    }

    [Fact]
    public void A_picture_no_wider_than_thirty_two_pixels_is_tried_three_times_and_then_left_out()
    {
        var wall = Promotions();
        int asked = 0;
        // The download is replaced by a counter that answers at once with a 32 by 32 picture, the
        // largest width still refused.
        wall.download = _ =>
        {
            asked++;
            return Task.FromResult<Texture2D?>(new Texture2D("small", 32, 32, new byte[32 * 32 * 4]));
        };
        wall.data = [new PromotionDataVO { icon = "http://icon", banner = "" }];
        wall.StartRoutine(wall.DownImg());
        Run(world, 10);
        Assert.Equal(3, asked);
        Assert.Null(wall.data[0].iconTexture);
        // A picture given up on still counts as done, so the entry isn't left waiting for it.
        Assert.True(wall.data[0].isDone);
    }

    [Fact]
    public void A_panel_shown_twice_is_one_copy_and_one_hidden_for_good_comes_back_fresh()
    {
        var canvas = world.CreateNode("Canvas");
        canvas.AddComponent<RectTransform>();
        world.Resources.RegisterTemplate(
            "Dart/Prefab/Shop",
            w =>
            {
                var node = w.CreateDetached("Shop");
                node.AddComponent<RectTransform>();
                return node;
            }
        );
        var panels = UIManager.Instance;
        panels.ShowPanel(world, "Shop", 2);
        var first = panels.dicOpenedUIs["Shop"];
        // The second call finds the open panel and only changes its depth: the number 5 becomes a
        // local z of -5.
        panels.ShowPanel(world, "Shop", 5);
        Assert.Same(first, panels.dicOpenedUIs["Shop"]);
        Assert.Equal(1, canvas.Transform.ChildCount);
        Assert.Equal(-5, first.Transform.LocalPosition.Z);
        panels.HidePanel("Shop", destroy: true);
        // A frame passes between the hide and the next show so that the destroyed node is gone by
        // then.
        Run(world, 1);
        panels.ShowPanel(world, "Shop", 1);
        Assert.NotSame(first, panels.dicOpenedUIs["Shop"]);
        Assert.True(panels.dicOpenedUIs["Shop"].ActiveSelf);
    }

    [Fact]
    public void Loading_a_darts_scene_that_is_open_builds_it_afresh_and_leaves_it_active()
    {
        // Counts runs of the scene's builder, which is how the test tells a real rebuild from a
        // kept scene.
        int built = 0;
        world.Scenes.Register(
            new SceneDefinition(
                "DartTest",
                7,
                (w, _) =>
                {
                    built++;
                    w.CreateNode("Thing");
                }
            )
        );
        GameManager.LoadScene(world, "DartTest");
        Run(world, 10);
        GameManager.LoadScene(world, "DartTest");
        Run(world, 20);
        Assert.Equal(2, built);
        Assert.Equal("DartTest", world.Scenes.Active.Name);
        // The old copy must be unloaded as well, so the name appears once among the loaded scenes.
        Assert.Single(world.Scenes.Loaded, s => s.Name == "DartTest");
    }
}
