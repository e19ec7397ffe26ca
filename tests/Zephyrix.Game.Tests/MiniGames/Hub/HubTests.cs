/*
 * Covers the hub's game table, daily stars, booths, resource finders and loading screen. Each test
 * sets up a world through MiniGameFixture, adds only the nodes it needs and checks return values
 * or time-driven progress. Booths come from the Booth helper and reach the hub by being activated.
 * Static state, such as the picture cache and the loading screen's game id, lasts beyond one
 * world, so tests set it or clear it themselves.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.Tests.MiniGames.Hub;

[Collection("MiniGames")]
public class HubTests
{
    /// <summary>
    /// The fixture's row 2 is BasketBallNew: odd day 3 turns it into Basketball, even day 4 leaves
    /// it alone.
    /// </summary>
    [Theory]
    [InlineData(3, "Basketball")]
    [InlineData(4, "BasketBallNew")]
    public void Basketball_follows_the_day_parity_and_the_first_row_of_an_index_wins(int day, string scene)
    {
        var rows = MiniGameFixture.Rows();
        // A tenth row that reuses index 0. It is dropped rather than replacing FlyBird, so the
        // count below stays at 9.
        rows.Add(new SmallGameAttr { index = 0, SmallGameSceneName = "Duplicate" });
        var f = new MiniGameFixture(rows, day);
        Assert.Equal(scene, f.Hub.GetSmallGameByid(2).SmallGameSceneName);
        Assert.Equal("FlyBird", f.Hub.GetSmallGameByid(0).SmallGameSceneName);
        Assert.Equal(9, f.Hub.GetAllSmallGame().Count);
        // An index without a row throws instead of returning null, so callers must pass an index
        // that exists.
        Assert.Throws<NullReferenceException>(() => f.Hub.GetSmallGameByid(12));
    }

    [Fact]
    public void Unlocked_games_reuse_one_list_and_an_empty_park_draws_the_flying_game()
    {
        var f = new MiniGameFixture();
        var first = f.Hub.getUnlockedSG();
        // The unlocked list is one reused object, so a caller cannot keep it as a snapshot;
        // GetAllSmallGame hands out a new list per call.
        Assert.Same(first, f.Hub.getUnlockedSG());
        Assert.Empty(first);
        // With nothing unlocked the draw falls back to game 0 rather than failing on the empty
        // list.
        Assert.Equal(0, f.Hub.getRandomUnlockGame().index);
        Assert.NotSame(f.Hub.GetAllSmallGame(), f.Hub.GetAllSmallGame());
    }

    /// <summary>
    /// SetSmGameStarNum adds to the stored count and clamps the sum: 0 + 2 + 2 = 4 becomes 3, and 1
    /// - 5 = -4 becomes 0. Passing 0 is special: it clears the count, so 2 followed by 0 gives 0,
    /// not 2.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 2, 2 }, 3)]
    [InlineData(1, new[] { -5 }, 0)]
    [InlineData(2, new[] { 0 }, 0)]
    public void Daily_stars_stay_between_zero_and_three(int start, int[] adds, int expected)
    {
        var f = new MiniGameFixture();
        f.Hub.SetSmGameStarNum(0, start);
        foreach (var n in adds)
            f.Hub.SetSmGameStarNum(0, n);
        Assert.Equal(expected, f.Hub.GetSmGameStarNum(0));
    }

    [Fact]
    public void A_second_booth_for_a_game_is_refused_and_a_missing_booth_is_an_error()
    {
        var f = new MiniGameFixture();
        var a = Booth(f, "a", 0);
        // The second booth for type 0 is ignored without an exception, and the lookup keeps
        // returning the first.
        Booth(f, "b", 0);
        Assert.Same(a, f.Hub.GetGameBoxGroupById(0));
        Assert.Throws<KeyNotFoundException>(() => f.Hub.GetGameBoxGroupById(8));
        Assert.Same(a.cameraPoint, a.showDiskcameraPoint);
    }

    /// <summary>
    /// Makes a booth that registers itself with the hub on activation. The child node and curtype
    /// must therefore be in place before SetActive(true), or the booth would wake without its type.
    /// </summary>
    static GameboxGroup Booth(MiniGameFixture f, string name, int type)
    {
        var node = f.World.CreateNode(name);
        node.SetActive(false);
        f.World.CreateNode("point", node);
        var booth = node.AddComponent<GameboxGroup>();
        booth.curtype = (Game.ParkWorld.Attractions.GeneratorVisualType)type;
        node.SetActive(true);
        return booth;
    }

    [Fact]
    public void A_booth_finger_flag_reads_true_only_for_one()
    {
        var f = new MiniGameFixture();
        var booth = Booth(f, "a", 0);
        Assert.False(booth.isNeedShownFinger);
        // Written straight to the store, past the property, to plant a value that is neither 0 nor
        // 1.
        f.Prefs.Save(GameboxGroup.FingerKey + "摩天轮", 2);
        Assert.False(booth.isNeedShownFinger);
        booth.isNeedShownFinger = true;
        Assert.True(booth.isNeedShownFinger);
    }

    [Fact]
    public void A_booth_facing_a_sloped_curve_stays_level()
    {
        // The direction climbs five units for one forward. Its height is discarded, leaving (0, 0,
        // 1), so the turned forward axis has Y 0 and Z 1.
        var q = GameboxGroup.FacingAlong(new System.Numerics.Vector3(0, 5, 1));
        var forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, q);
        Assert.Equal(0, forward.Y, 4);
        Assert.Equal(1, forward.Z, 4);
    }

    [Fact]
    public void The_shared_picture_is_cached_only_for_the_name_asked_again()
    {
        var f = new MiniGameFixture();
        var tex = new Texture2D("t", 2, 2);
        f.World.Resources.Register("SamePrefab/Image/JPG/A", new Sprite("A", tex, new(0, 0, 2, 2)));
        f.World.Resources.Register("SamePrefab/Image/JPG/B", new Sprite("B", tex, new(0, 0, 2, 2)));
        Assert.Equal("A", SmallGameSubPackageManager.SameJPGSprite(f.World, "A")!.Name);
        // Asking for another name must replace the cached picture; a cache that ignored the name
        // would still answer A.
        Assert.Equal("B", SmallGameSubPackageManager.SameJPGSprite(f.World, "B")!.Name);
        Assert.Equal("B", SmallGameSubPackageManager.SameJPGSprite(f.World, "B")!.Name);
        // The cache is static and would otherwise carry this world's sprite into a later test.
        SmallGameSubPackageManager.ForgetCaches();
    }

    [Fact]
    public void Finders_read_the_pack_in_pack_mode_and_never_fall_back_to_the_built_in_copy()
    {
        var f = new MiniGameFixture();
        var node = f.World.CreateNode("res");
        var control = node.AddComponent<SmallGameLoadResourceControl>();
        var builtIn = f.World.CreateDetached("Player");
        f.World.Resources.RegisterTemplate("Climbing/Prefab/Player", _ => builtIn);
        var packed = f.World.CreateDetached("Player");
        // Road1 is packed as text, so asking for it as a Node gives null instead of a cast error.
        control.loadAllObj["climbing"] = [new PackAsset("Player", packed), new PackAsset("Road1", "text")];
        control.subPackageRead = true;
        Assert.Same(packed, SmallGameSubPackageManager.CreateClimbPrefab<Engine.Scenes.Node>(f.World, "Player"));
        Assert.Null(SmallGameSubPackageManager.CreateClimbPrefab<Engine.Scenes.Node>(f.World, "Road1"));
        control.subPackageRead = false;
        Assert.Same(builtIn, SmallGameSubPackageManager.CreateClimbPrefab<Engine.Scenes.Node>(f.World, "Player"));
        control.FreeResources();
        Assert.Empty(control.loadAllObj);
    }

    [Fact]
    public void A_pack_fetch_without_a_delivery_reports_failure()
    {
        var f = new MiniGameFixture();
        var control = f.World.CreateNode("res").AddComponent<SmallGameLoadResourceControl>();
        bool ok = false,
            failed = false;
        // Failure is reported inside the call itself; no world step is needed before the asserts.
        control.StartLoadResourceSingle(7, () => ok = true, () => failed = true);
        Assert.False(ok);
        Assert.True(failed);
    }

    [Fact]
    public void Loading_waits_for_the_opening_curtain_then_loads_the_game_scene()
    {
        var f = new MiniGameFixture();
        f.World.Scenes.Register(new SceneDefinition("FlyBird", 40, (w, _) => w.CreateNode("fly")));
        var node = f.World.CreateNode("loading");
        node.SetActive(false);
        var loading = node.AddComponent<SmallGameLoading>();
        var curtain = f.World.CreateNode("curtain", node).AddComponent<AnimationPlayer>();
        // The curve holds the curtain active until 0.49 s and switches it off at 0.5 s, the end of
        // the clip.
        curtain.Clips.Add(
            new AnimationClip(SmallGameLoading.OpenClip, 0.5f).Active(
                "",
                AnimationCurve.Lines((0, 1), (0.49f, 1), (0.5f, 0))
            )
        );
        loading.blackScreenAnim = curtain;
        // The game id and curtain are set while the node is inactive, so they are ready when
        // loading starts on activation.
        SmallGameLoading.smallGameId = 0;
        node.SetActive(true);
        // At 0.4 s the curtain is still running and progress must be 0; the next step brings the
        // total to about 1 s, past the curtain.
        f.Step(0.4f);
        Assert.Equal(0, loading.Progress);
        f.Step(0.6f);
        Assert.True(loading.Progress >= 0.5f);
    }
}
