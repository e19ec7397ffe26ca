/*
 * Tests small view helpers of the park by stepping a world by hand: the white screen, the signs,
 * static copies, pooled feedback, the play time label, waiting lines, walk zones and props that
 * hide near the camera. Frame counts stand in for time, with 60 steps of 1/60 s making one second.
 * Feedback animations run on the GameplayTweens group, so the tests pause and resume that group
 * and check that nothing moves or returns to the pool meanwhile. Objects in the pool are counted
 * to tell whether an earlier one was given back.
 */
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.View;

namespace Zephyrix.Game.Tests.Park;

public class SceneUtilityTests
{
    [Fact]
    public void The_white_screen_calls_its_middle_once_at_full_white_even_after_a_long_frame_and_holds_while_paused()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        // The limit on a frame's length is raised so that the 0.5 s step below can count in full.
        world.Time.MaximumDelta = 1;
        var white = world.CreateNode("white").AddComponent<MarketWhiteScreen>();
        var calls = new List<string>();
        white.ShowWhiteScreen(1, () => calls.Add("middle"), () => calls.Add("end"));
        world.Step(0.1f);
        white.Pause();
        var held = white.Alpha;
        world.Step(0.1f);
        Assert.Equal(held, white.Alpha);
        white.Resume();
        world.Step(0.1f);
        world.Step(0.1f);
        // Running time stands at 0.3 s here, since the paused step does not count. This step would
        // carry it to 0.8 s, past the middle of the 1 s effect, so it is stopped at 0.5 s, where
        // the screen is fully white and the middle callback runs.
        world.Step(0.5f);
        Assert.Equal(["middle"], calls);
        Assert.Equal(0.5f, white.curTime, 3);
        Assert.Equal(1, white.Alpha, 3);
        // Ten steps of 0.1 s more than cover the remaining half second, and the end callback still
        // comes just once.
        for (var i = 0; i < 10; i++)
            world.Step(0.1f);
        Assert.Equal("end", calls[^1]);
        Assert.Equal(2, calls.Count);
        Assert.Equal(0, white.Alpha, 3);
    }

    [Theory]
    [InlineData(Zephyrix.Game.Kernel.Localisation.LanguageCode.ZH, true)]
    [InlineData(Zephyrix.Game.Kernel.Localisation.LanguageCode.ZH_CN, true)]
    [InlineData(Zephyrix.Game.Kernel.Localisation.LanguageCode.ZH_TW, false)]
    [InlineData(Zephyrix.Game.Kernel.Localisation.LanguageCode.EN, false)]
    public void The_park_signs_are_chinese_on_a_simplified_chinese_device_and_english_elsewhere(
        Zephyrix.Game.Kernel.Localisation.LanguageCode device,
        bool chinese
    )
    {
        var world = new Zephyrix.Engine.Scenes.World();
        var template = world.CreateNode("park").AddComponent<MarketVisualModel>();
        template.UniversalTextEN = world.CreateNode("en");
        template.UniversalTextCN = world.CreateNode("cn");
        template.ShowSigns(device);
        // ZH and ZH_CN switch the Chinese node on, while ZH_TW falls to the English one. The two
        // nodes have opposite states in all four cases.
        Assert.Equal(chinese, template.UniversalTextCN.ActiveSelf);
        Assert.Equal(!chinese, template.UniversalTextEN.ActiveSelf);
    }

    [Fact]
    public void A_static_copy_is_made_once_and_going_back_restores_exactly_the_active_children()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        var container = world.CreateNode("checkouts");
        var movable = container.AddComponent<MovableStatic>();
        var a = world.CreateNode("a", container);
        var b = world.CreateNode("b", container);
        // This child is off before any copy is made, so switching on all children on the way back
        // would be noticed.
        b.SetActive(false);
        movable.MakeMovable();
        Assert.Equal(MovableStatic.EState.Movable, movable.State);

        movable.MakeStatic();
        movable.MakeStatic();
        // Two children and one static copy make 3, and the second MakeStatic adds no further copy.
        Assert.Equal(3, container.ChildCount);
        Assert.False(a.ActiveSelf);
        movable.MakeMovable();
        // The children are counted after a step, when the copy is gone and the two originals are
        // left.
        world.Step(1 / 60f);
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.Equal(2, container.ChildCount);
    }
}

/// <summary>
/// Checks that money labels and product icons borrow objects from the pool, play for their time and
/// return them, and that the play time label follows its events.
/// </summary>
public class FeedbackTests
{
    /// <summary>The feedback player on a pool that holds one object of the named template up front.</summary>
    static (Zephyrix.Engine.Scenes.World, GameObjectPool, MarketVisualFeedbackSystem) Feedback<T>(string name)
        where T : Zephyrix.Engine.Scenes.Component, new()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        var pool = world.CreateNode("pool").AddComponent<GameObjectPool>();
        var template = world.CreateDetached(name);
        template.AddComponent<T>();
        pool.prefabs = [template];
        pool.cantidadMinima = [1];
        pool.Init();
        var feedback = world.CreateNode("feedback").AddComponent<MarketVisualFeedbackSystem>();
        // The feedback system takes its objects from this pool, which starts with one, so a count
        // above 1 means that several were out at the same time.
        feedback._gameplayPool = pool;
        return (world, pool, feedback);
    }

    [Fact]
    public void Money_labels_rise_and_go_back_to_the_pool_after_their_time_and_stop_while_the_park_is_paused()
    {
        var (world, pool, feedback) = Feedback<MoneyFeedback>("MoneyFeedback");

        feedback.ShowMoneyFeedback(120, new System.Numerics.Vector3(1, 0, 1));
        feedback.ShowMoneyFeedback(50, System.Numerics.Vector3.Zero);
        Assert.Equal(2, pool.CountOf("MoneyFeedback"));
        // Half a second passes with both labels in the air, then a full second with the tweens
        // paused.
        for (var i = 0; i < 30; i++)
            world.Step(1 / 60f);
        world.Tweens.Pause(GameplaySystem.GameplayTweens);
        for (var i = 0; i < 60; i++)
            world.Step(1 / 60f);
        // Both labels are still out, so the pool has to make a third object. The test keeps that
        // one and does not give it back.
        Assert.NotNull(pool.getObject("MoneyFeedback"));
        Assert.Equal(3, pool.CountOf("MoneyFeedback"));

        world.Tweens.Play(GameplaySystem.GameplayTweens);
        // Together with the 30 steps before the pause this makes 70 running steps, about 1.17 s,
        // enough for both labels to finish.
        for (var i = 0; i < 40; i++)
            world.Step(1 / 60f);
        Assert.NotNull(pool.getObject("MoneyFeedback"));
        Assert.NotNull(pool.getObject("MoneyFeedback"));
        // The two calls above were served by the returned labels, so the count does not grow past
        // 3.
        Assert.Equal(3, pool.CountOf("MoneyFeedback"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Product_icons_fly_only_when_switched_on_and_go_back_to_the_pool_after_their_time(bool on, int made)
    {
        var (world, pool, feedback) = Feedback<ProductPurchaseFeedback>("ProductPurchaseFeedback");
        Assert.False(feedback._showProductsFeedback);
        feedback._showProductsFeedback = on;

        // Two icons in the air at once need two objects; switched off, none is taken.
        feedback.ShowProductPurchased("Icon_Fruit", System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitX);
        feedback.ShowProductPurchased("Icon_Fruit", System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitX);
        // Switched off, the pool keeps its one prepared object. Switched on, the second icon needs
        // another.
        Assert.Equal(made, pool.CountOf("ProductPurchaseFeedback"));
        for (var i = 0; i < 70; i++)
            world.Step(1 / 60f);
        // The end count is 2 on both paths: switched on, both icons are back, and switched off,
        // the second call makes the second object.
        Assert.NotNull(pool.getObject("ProductPurchaseFeedback"));
        Assert.NotNull(pool.getObject("ProductPurchaseFeedback"));
        Assert.Equal(2, pool.CountOf("ProductPurchaseFeedback"));
    }

    [Fact]
    public void A_product_icon_jumps_to_its_target_and_shrinks_away_and_holds_while_the_park_is_paused()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        var icon = world.CreateNode("icon").AddComponent<ProductPurchaseFeedback>();
        var target = new System.Numerics.Vector3(4, 0, 2);
        icon.Show("Icon_Fruit", System.Numerics.Vector3.Zero, target, 1f);
        world.Step(1 / 60f);
        Assert.Equal("Icon_Fruit", icon.IconName);
        Assert.Equal(0.25f, icon.Transform.LocalScale.X, 3);

        world.Tweens.Pause(GameplaySystem.GameplayTweens);
        var held = icon.Transform.Position;
        // These 90 paused steps are 1.5 s, longer than the 70 steps the icon needs afterwards to
        // arrive, so an icon that ignored the pause would have moved.
        for (var i = 0; i < 90; i++)
            world.Step(1 / 60f);
        Assert.Equal(held, icon.Transform.Position);

        world.Tweens.Play(GameplaySystem.GameplayTweens);
        for (var i = 0; i < 70; i++)
            world.Step(1 / 60f);
        // The position is compared with a small tolerance because the jump ends in floating-point
        // arithmetic.
        Assert.True(System.Numerics.Vector3.Distance(target, icon.Transform.Position) < 1e-3f);
        Assert.Equal(0, icon.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_play_time_label_follows_the_park_every_second_while_it_listens()
    {
        Kernel.LanguageFixture.English(out var world);
        var bus = new Zephyrix.Game.Kernel.Messaging.MessageBusController();
        var timer = world.CreateNode("timer").AddComponent<Zephyrix.Game.Park.View.Timer>();
        timer.MessageBus = bus;
        // 90061 s is 86400 + 3600 + 60 + 1, one of each unit.
        var model = new Zephyrix.Game.Park.Market.MarketModel { elapsedTime = 90061 };

        timer.Show(model);
        Assert.Equal("1d 1h 1m 1s", timer.Text);
        timer.SubscribeToEvents();
        model.elapsedTime = 62;
        // The label reads the model's 62 s and not the 1 carried by the event. Units that are zero
        // at the front are left out.
        bus.Notify(new Zephyrix.Game.Data.Clock.ServerTimeController.SecondElapsedEvent(1));
        Assert.Equal("1m 2s", timer.Text);
        timer.UnSubscribeToEvents();
        model.elapsedTime = 63;
        // After unsubscribing, the event no longer reaches the label, so the model's 63 s does not
        // show.
        bus.Notify(new Zephyrix.Game.Data.Clock.ServerTimeController.SecondElapsedEvent(2));
        Assert.Equal("1m 2s", timer.Text);
    }
}

/// <summary>
/// Checks the geometry a park template supplies: points along a waiting line, random spots in walk
/// zones, and props that make way for the camera.
/// </summary>
public class ParkTemplateTests
{
    [Fact]
    public void Waiting_lines_are_walked_by_distance_and_walk_zones_stay_inside_their_rectangle()
    {
        var f = new ParkFixture();
        var view = f.World.CreateNode("view").AddComponent<MarketView>();
        var template = f.World.CreateNode("template").AddComponent<MarketVisualModel>();
        // The line has a leg of 2 along z and then one of 3 along x, 5 in all.
        template.waitTrainLine = [System.Numerics.Vector3.Zero, new(0, 0, 2), new(3, 0, 2)];
        var zone = f.World.CreateNode("zone").AddComponent<WalkZone>();
        // Width 2 and height 0 around (10, 0, 10) make a strip with x from 9 to 11 and z fixed at
        // 10.
        zone.width = 2;
        zone.height = 0;
        zone.Transform.Position = new(10, 0, 10);
        template.heroWalkZones =
        [
            [zone],
        ];
        view._currentViewModel = template;
        f.Market._view = view;

        // A distance of 3 uses up the first leg of 2 and goes 1 along the second, which gives (1,
        // 0, 2).
        var (at, rotation) = f.Market.GetWaitTrainTransformInfo(3);
        Assert.Equal(new System.Numerics.Vector3(1, 0, 2), at);
        // The third along the line faces back towards its head.
        Assert.Equal(-1, System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, rotation).X, 4);
        // A distance beyond the line's length of 5 stops at its last point.
        Assert.Equal(new System.Numerics.Vector3(3, 0, 2), f.Market.GetWaitTrainTransformInfo(99).Position);

        Assert.Equal(1, f.Market.GetWalkZoneCount(0, true));
        for (var i = 0; i < 20; i++)
        {
            var p = f.Market.GetWalkTargetPosition(0, 0, true);
            Assert.InRange(p.X, 9, 11);
            Assert.Equal(10, p.Z, 4);
        }
        // An index without a walk zone gives the zero vector instead of throwing.
        Assert.Equal(System.Numerics.Vector3.Zero, f.Market.GetWalkTargetPosition(5, 0, false));

        // Spots the camera cannot see are drawn again.
        zone.isHidden = p => p.X < 10;
        // Half the strip is hidden, so a single draw would land there about 50 times in 100. At
        // most 2 shows that hidden spots are drawn again repeatedly.
        int hidden = Enumerable.Range(0, 100).Count(_ => f.Market.GetWalkTargetPosition(0, 0, true).X < 10);
        Assert.InRange(hidden, 0, 2);
    }

    [Fact]
    public void A_prop_hides_its_children_while_the_camera_is_close_in_front_and_stays_hidden_until_the_cone_is_empty()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        var camera = world.CreateNode("camera").Transform;
        var prop = world.CreateNode("tree");
        // The unrotated camera at the origin looks along +z, so the tree 5 units ahead is in its
        // cone and the lamp at -30 is behind it.
        prop.Transform.Position = new System.Numerics.Vector3(0, 0, 5);
        prop.AddComponent<Zephyrix.Engine.Physics.BoxCollider>();
        var leaves = world.CreateNode("leaves", prop);
        var control = prop.AddComponent<ObjShowOrHideControl>();
        control.mainCamera = camera;
        var other = world.CreateNode("lamp");
        other.AddComponent<Zephyrix.Engine.Physics.BoxCollider>();
        other.Transform.Position = new System.Numerics.Vector3(0, 0, -30);
        world.Step(1 / 60f);
        Assert.True(control.isHide);
        Assert.False(leaves.ActiveSelf);

        // Looking away leaves the tree out of the cone, but the lamp now in it keeps the leaves hidden.
        camera.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI);
        other.Transform.Position = new System.Numerics.Vector3(0, 0, -4);
        world.Step(1 / 60f);
        Assert.False(leaves.ActiveSelf);

        // The lamp is now in the camera's direction but too far away, so the cone is empty and the
        // leaves come back.
        other.Transform.Position = new System.Numerics.Vector3(0, 0, -30);
        world.Step(1 / 60f);
        Assert.False(control.isHide);
        Assert.True(leaves.ActiveSelf);
    }
}
