/*
 * Checks three helpers the mini games share: a per-scene singleton, a wait that stops with the
 * pause panel, and the record of which triggers a body touches. Each test makes its own World and
 * steps it by hand, so times and contacts can be counted exactly. The singleton and the panel are
 * held in statics, which is why the tests share a collection and clear what they set.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.Tests.MiniGames.Common;

[Collection("MiniGames")]
public class CommonTests
{
    const float Frame = 1 / 60f;

    /// <summary>One fixed step, the one in which triggers are told what touches them.</summary>
    const float Fixed = 0.02f;

    sealed class Control : SceneSingleton<Control> { }

    [Fact]
    public void A_scene_singleton_is_the_latest_one_until_it_is_destroyed_and_an_older_ones_end_leaves_it()
    {
        var world = new World();
        var first = world.CreateNode("first").AddComponent<Control>();
        var second = world.CreateNode("second").AddComponent<Control>();
        Assert.Same(second, Control.instance);
        // Destroying the older one must not clear the reference held by the newer. The step after
        // each Destroy lets the removal finish before the statics are read.
        world.Destroy(first.Node);
        world.Step(Frame);
        Assert.Same(second, Control.Live);
        world.Destroy(second.Node);
        world.Step(Frame);
        Assert.Null(Control.instance);
        Assert.Null(Control.Live);
    }

    /// <summary>
    /// Writes down the world time at which its wait ended; null means it is still waiting.
    /// </summary>
    sealed class Timer : Component
    {
        public float? DoneAt;

        public IEnumerator Run(float seconds)
        {
            yield return PanelWaits.Seconds(World, seconds);
            DoneAt = World.Time.Elapsed;
        }
    }

    [Fact]
    public void A_panel_wait_stands_still_while_the_shared_panel_pauses_the_game()
    {
        var world = new World();
        var panel = world.CreateNode("UIPanel2").AddComponent<SmallGameStartPanel>();
        // The wait reads the pause from this static panel, so it has to be set before the routine
        // starts.
        SmallGameSubPackageManager.smallgameStartPanel = panel;
        try
        {
            var timer = world.CreateNode("timer").AddComponent<Timer>();
            timer.StartRoutine(timer.Run(1));
            for (int f = 0; f < 30; f++)
                world.Step(Frame);
            panel.isPauseGame = true;
            // Two seconds of frames, twice the length of the wait, so a wait that ignored the
            // pause would have ended here.
            for (int f = 0; f < 120; f++)
                world.Step(Frame);
            Assert.Null(timer.DoneAt);
            panel.isPauseGame = false;
            // 30 frames are needed to finish; 40 leave some slack and still end the loop if the
            // wait never does. World time went on during the pause, so the end is at 3 seconds,
            // not 1.
            for (int f = 0; f < 40 && timer.DoneAt is null; f++)
                world.Step(Frame);
            // Half a second before the pause, two paused, half a second after.
            Assert.Equal(3, timer.DoneAt!.Value, 0.05);
        }
        finally
        {
            // Cleared even when a check fails, or later tests would find this panel, perhaps still
            // paused.
            SmallGameSubPackageManager.smallgameStartPanel = null;
        }
    }

    [Fact]
    public void A_body_takes_each_trigger_it_runs_into_once_while_it_still_touches_and_none_it_has_left()
    {
        var world = new World();
        var player = world.CreateNode("Player");
        // Body and coin reach 0.45 + 0.28 = 0.73 together. That puts the coin at 0.5 in touch from
        // the start, those at 3 and 6 out of reach, and the later places at 0.36, 0.6 and 0.5
        // within it.
        var touches = Touches.Body(player, 0.45f);
        Node Coin(float x)
        {
            var coin = world.CreateNode("Coin");
            coin.Transform.Position = new Vector3(x, 0, 5);
            Touches.Trigger(coin, 0.28f, "Coin");
            return coin;
        }
        var near = Coin(0.5f); // touching from the start, at another depth
        var passing = Coin(3);
        var far = Coin(6);
        var taken = new List<Collider2D>();
        // Contacts are gathered during world steps and handed out only here, so steps without a
        // Take stand for a paused game.
        void Take() => touches.Take(taken.Add);

        world.Step(Fixed);
        Take();
        Assert.Equal([near], taken.Select(c => c.Node));
        world.Step(Fixed);
        Take();
        Assert.Single(taken); // still touching: not taken again

        // Touched and left again between two takes (a pause): nothing to take.
        passing.Transform.Position = new Vector3(0.3f, 0.2f, 0);
        world.Step(Fixed);
        passing.Transform.Position = new Vector3(3, 0, 0);
        world.Step(Fixed);
        Take();
        Assert.Single(taken);

        // Touched during a pause and still touching when play goes on: taken then; a trigger switched off is not.
        far.Transform.Position = new Vector3(-0.6f, 0, 0);
        passing.Transform.Position = new Vector3(0, -0.5f, 0);
        world.Step(Fixed);
        // This coin has touched the body for one step but is inactive when Take comes, so it must
        // be missing from the result.
        far.SetActive(false);
        world.Step(Fixed);
        Take();
        Assert.Equal([near, passing], taken.Select(c => c.Node));
        Assert.All(taken, c => Assert.Equal("Coin", c.Tag));
    }
}
