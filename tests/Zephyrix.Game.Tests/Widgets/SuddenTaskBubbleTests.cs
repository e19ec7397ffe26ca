/*
 * Follows the bubble over a sudden task from waiting, through the work, to done. Pool builds a
 * one-bubble pool by hand, and RescueFixture supplies the manager, the scenes and the passing of
 * time. The manager creates the task, the pool's Show ties the bubble to its quest and scene, and
 * from then on the bubble's face follows the scene as time runs. Hiding by quest frees the bubble
 * for the next task.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Tests.SuddenTasks;
using Zephyrix.Game.Widgets.Tasks;

namespace Zephyrix.Game.Tests.Widgets;

public class SuddenTaskBubbleTests
{
    /// <summary>A pool with one template bubble: three faces, a fill, a speed-up with its two corners.</summary>
    static SuddenTaskProgressSystem Pool(World world)
    {
        var pool = world.CreateNode("Task Bubbles").AddComponent<SuddenTaskProgressSystem>();
        var bubble = world.CreateNode("bubble", pool.Node).AddComponent<SuddenTaskProgressWidget>();
        bubble.button = bubble.Node.AddComponent<Button>();
        bubble.StateReady = world.CreateNode("ready", bubble.Node);
        bubble.StateDoing = world.CreateNode("doing", bubble.Node);
        bubble.StateComplete = world.CreateNode("done", bubble.Node);
        bubble._progressSlider = world.CreateNode("fill", bubble.StateDoing).AddComponent<Engine.Ui.Image>();
        bubble.speedUpButton = world.CreateNode("speed", bubble.Node).AddComponent<Button>();
        bubble.speedUpBtn = bubble.speedUpButton.Node;
        bubble.speedUpCornerAds = world.CreateNode("video", bubble.speedUpBtn);
        bubble.speedUpFreeCornerAds = world.CreateNode("free", bubble.speedUpBtn);
        bubble.allMissionIconArray.Add(world.CreateNode("Mission_20001", bubble.Node));
        bubble.allMissionIconArray.Add(world.CreateNode("Mission_20002", bubble.Node));
        bubble._offset = new System.Numerics.Vector3(0, 0.5f, 0);
        // The bubble joins the pool only after all its faces and buttons are wired.
        pool.Add(bubble);
        return pool;
    }

    /// <summary>
    /// The helper names the ready node \"ready\", so the names expected here can only come from
    /// showing the bubble for that mission.
    /// </summary>
    [Theory]
    [InlineData(20001, "TutorialStartRescue")]
    [InlineData(20002, "ToDo")]
    public void A_task_bubble_waits_over_its_scene_then_follows_the_work_and_ends_done(int mission, string ready)
    {
        var f = new RescueFixture();
        // Both zone questions are answered yes for any zone, so no zone can hold the task back.
        f.Links.ZoneExists = f.Links.ZoneReady = _ => true;
        var pool = Pool(f.World);
        Assert.True(f.Manager.CreatePointSuddenTask(mission));
        // Time passes before the scene is fetched, because Show needs both the running scene and
        // its quest.
        f.Run(0.5f);
        var scene = f.Manager.GetRunning(mission)!;
        var bubble = pool.Show(scene._quest!, scene);
        Assert.Equal(ready, bubble.StateReady!.Name);
        Assert.Equal([mission == 20001, mission == 20002], bubble.allMissionIconArray.Select(i => i.ActiveSelf));
        Assert.False(bubble.IsRescurStart());
        HeroRescueBase? tapped = null;
        pool.Tapped += s => tapped = s;
        bubble.button!.OnClick.Invoke(f.World);
        Assert.Same(scene, tapped);

        f.Dispatch(scene);
        // Set aside while the hero is on the way, the bubble comes back with the work's face, not the waiting one.
        bubble.Hide();
        f.Run(30);
        // A start time other than 0 means that work has begun, which is what entitles the bubble
        // to the doing face when it is shown again.
        Assert.True(scene.startTime != 0);
        bubble.Show(false);
        Assert.True(bubble.StateDoing!.ActiveSelf);
        Assert.False(bubble.StateReady!.ActiveSelf);
        Assert.Equal(SuddenTaskProgressWidget.StateDoingValue, bubble.curstate);
        Assert.True(bubble.StateDoing!.ActiveSelf);
        // The fill is the share of work left, so it shrinks as the task goes on: at progress 0.3
        // it stands at 0.7.
        Assert.Equal(1 - scene.GetTaskProgress(), bubble._progressSlider!.FillAmount, 2);

        scene.EndRescueInstant();
        f.Run(12);
        Assert.Equal(SuddenTaskProgressWidget.StateCompleteValue, bubble.curstate);
        Assert.True(bubble.StateComplete!.ActiveSelf);
        // Without a hero on the scene the tick stays over the task; the balloon's sits higher.
        Assert.Equal(mission == 20002 ? bubble.doneOffset : bubble._offset, bubble.curOffset);

        // Looking for a task's scene and bubble, as its work goes on and as a task goes, makes nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Same(scene, f.Manager.GetRunning(mission));
        Assert.Same(bubble, pool.FindWidget(scene._quest));
        // Hiding for no quest must leave the bubble in use. The next check confirms it, since the
        // only bubble is taken and no free one can be found.
        pool.Hide(null);
        Assert.Null(pool.FindWidgetWithFree());
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        pool.Hide(scene._quest);
        Assert.Null(pool.FindWidget(scene._quest));
        Assert.False(bubble.Node.ActiveSelf);
        Assert.Same(bubble, pool.FindWidgetWithFree());
    }

    /// <summary>
    /// The number passed in is the share already done, despite its name. Of 100 seconds, 0.5 leaves
    /// 50 and asks for a video, while 0.99 leaves 1 and is free.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.99f, false)]
    public void The_speed_up_asks_for_a_video_until_the_last_five_seconds(float left, bool video)
    {
        var world = new World();
        var pool = Pool(world);
        // The bubble is used without Show: SetProgress needs only a quest with a duration to work
        // out the seconds left.
        var bubble = pool.Widgets[0];
        bubble.quest = new D_Quest_Emergency { duration = 100 };
        bubble.SetProgress(left);
        Assert.Equal(video, bubble.speedUpCornerAds!.ActiveSelf);
        Assert.Equal(!video, bubble.speedUpFreeCornerAds!.ActiveSelf);
        // With the work complete there is nothing to speed up, so the whole button goes, not just
        // its corners.
        bubble.SetProgress(1);
        Assert.False(bubble.speedUpBtn!.ActiveSelf);
    }
}
