/*
 * Checks the tutorial's camera point for the cat rescue against a real park, by drawing the task
 * again and again until each tree has held the cat. Every draw creates the task, flies the camera,
 * measures and destroys the task before the next.
 */
using System.Numerics;
using Zephyrix.Content.SuddenTasks;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.SuddenTasks;

public sealed class RescueLessonCameraTests
{
    [Fact]
    public void The_cat_lesson_flies_the_camera_to_a_pose_above_the_park_that_looks_at_the_cat_up_any_of_its_trees()
    {
        using var park = new PastLessonsPark();
        var world = park.Boot();
        var rescues = world.FindComponent<HeroRescueManager>(includeInactive: true)!;
        var lessons = world.FindComponent<TutorialsController>(includeInactive: true)!;
        var camera = world.FindComponent<CameraMovementController>()!;
        // Read before the first flight, so each later point is compared with the camera's resting
        // height.
        float height = camera.Transform.Position.Y;
        var seen = new HashSet<string>();
        // The tree comes from the draw, so names are collected until all have turned up, within 24
        // draws.
        for (int draw = 0; draw < 24 && seen.Count < RescueContent.CatTrees.Length; draw++)
        {
            Assert.True(rescues.CreatePointSuddenTask(ParkTutorialStage.CatRescueMission));
            var scene = rescues.GetRescueCat()!;
            var point = lessons.RescueCatCamPoint()!.Transform.Position;
            camera.MoveTween(point, 0.5f, applyAxisLimitation: true);
            // One second of frames outlasts the half-second tween, so the camera is at rest when
            // measured.
            PastLessonsPark.Run(world, 60);

            // The point is where the camera stands, not the spot on the ground: the camera keeps its height and
            // the screen's centre lands by the cat, whichever tree it is up.
            Assert.Equal(height, point.Y, 0.5f);
            var centre = camera.GroundUnderScreenCentre();
            var tree = scene.Transform.Position;
            Assert.True(Vector3.Distance(centre, tree) < 3, $"{scene.Node.Name}: centre {centre}, tree {tree}");
            seen.Add(scene.Node.Name);
            rescues.DestroyRescue(scene);
        }
        // Fails if the draws ran out before some tree was seen.
        Assert.Equal(RescueContent.CatTrees.Length, seen.Count);
    }
}
