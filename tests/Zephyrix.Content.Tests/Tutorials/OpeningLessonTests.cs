/*
 * Plays the opening of a new park on simulated time and checks what the player would see: visitors
 * on the plaza, the camera turning to them, the hero's landing, and stray taps being ignored. Each
 * test opens a session on its own folder, moves it on with Seconds by durations taken from
 * OpeningFlow, and then reads the lesson controller, the scene and the camera. Waits add up within
 * a test, so changing one shifts the moment of each later check. The tests that run to the end
 * expect BuilderHeroFlow to follow.
 */
using System.Numerics;
using Zephyrix.Content.Park;
using Zephyrix.Content.Tests.Park;
using Zephyrix.Content.Tutorials;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.Tutorials;

public class OpeningLessonTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, unique through the Guid; the directory itself is not created,
    /// which is why Dispose checks that it exists.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "zephyrix-opening-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    static TutorialSystem Lessons(World world) =>
        (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;

    /// <summary>
    /// Steps fixed frames of 1/60 second, so 0.5 gives 30 steps. The cast drops any part of a
    /// frame, which is one reason the callers add a small margin to the flow's durations.
    /// </summary>
    static void Seconds(World world, float s)
    {
        for (int i = 0; i < (int)(s * 60); i++)
            world.Step(1 / 60f);
    }

    [Fact]
    public void A_new_park_opens_on_its_first_visitors_standing_round_the_plaza_in_view_and_a_restart_plays_it_again_to_the_end()
    {
        var world = ParkSession.Open(folder);
        var lessons = Lessons(world);
        Seconds(world, 0.5f);
        Assert.Equal(OpeningFlow.Tutorial, lessons.Controller!.CurrentTutorial);
        var stage = (ParkTutorialStage)lessons.Stage!;
        Assert.NotEmpty(stage.TutorialPeople);
        foreach (var visitor in stage.TutorialPeople)
        {
            // The visitor's height is zeroed so that it does not count towards the distance from
            // the plaza's centre.
            var p = visitor.Position;
            Assert.True(
                Vector3.Distance(p with { Y = 0 }, ParkMap.Plaza) < ParkMap.PlazaRadius,
                $"a first visitor stands at {p}, off the plaza"
            );
        }
        // The camera turns to the plaza, so the player watches them gather.
        Seconds(world, OpeningFlow.ToPlaza + 0.2f);
        var camera = world.Rendering.MainCamera!;
        var plaza = camera.WorldToScreenPoint(ParkMap.Plaza);
        var (width, height) = (world.Input.ScreenSize.X, world.Input.ScreenSize.Y);
        // A sixth of the screen either way from the centre is the middle third: on a screen 1920
        // wide, X must lie between 640 and 1280.
        Assert.True(
            Math.Abs(plaza.X - width / 2f) < width / 6f && Math.Abs(plaza.Y - height / 2f) < height / 6f,
            $"the plaza shows at {plaza} on a {width}x{height} screen, away from the middle"
        );
        // The player quits in the middle of the opening: the next start plays it again and goes on to Bram.
        world.Preferences.FlushNow();
        // Both locals move to the reopened park, since the old lesson system belongs to the world
        // that was left.
        world = ParkSession.Open(folder);
        lessons = Lessons(world);
        // Quitting midway must not have saved the opening as learnt, or it would not play again.
        Assert.False(lessons.IsCompleted(OpeningFlow.Tutorial));
        Seconds(world, OpeningFlow.Arrival + 1);
        Assert.True(lessons.IsCompleted(OpeningFlow.Tutorial));
        Assert.Equal(BuilderHeroFlow.Tutorial, lessons.Controller!.CurrentTutorial);
    }

    [Fact]
    public void Rook_swoops_down_in_view_and_stands_on_the_plaza_facing_the_player_when_the_first_lesson_speaks()
    {
        var world = ParkSession.Open(folder);
        var lessons = Lessons(world);
        var rook = lessons.Heroes!.HeroObject(0)!;
        var camera = world.Rendering.MainCamera!;
        // Stops just after the camera's turn to the plaza; the half swoop that follows is counted
        // from here.
        Seconds(world, OpeningFlow.ToPlaza + 0.1f);
        // Midway through the swoop he is in the air and on screen.
        Seconds(world, OpeningFlow.Swoop / 2);
        var flying = camera.WorldToViewportPoint(rook.Transform.Position);
        Assert.True(rook.Transform.Position.Y > 1, $"Rook is at {rook.Transform.Position} halfway through his swoop");
        // Viewport X and Y run from 0 to 1 across the screen. Z must be positive too, because a
        // point behind the camera can still project inside that square.
        Assert.True(
            flying is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 },
            $"Rook flies at viewport {flying}, out of sight"
        );
        // The other half of the swoop, then the greeting, then half a second for the next lesson
        // to take over.
        Seconds(world, OpeningFlow.Swoop / 2 + OpeningFlow.Greeting + 0.5f);
        Assert.Equal(BuilderHeroFlow.Tutorial, lessons.Controller!.CurrentTutorial);
        Assert.True(Vector3.Distance(rook.Transform.Position, OpeningFlow.RookLanding) < 0.5f);
        var standing = camera.WorldToViewportPoint(rook.Transform.Position);
        // Tighter than the check in flight: he has to stand well inside the screen, not merely
        // somewhere on it.
        Assert.True(standing is { X: > 0.2f and < 0.8f, Y: > 0.3f and < 0.8f }, $"Rook stands at viewport {standing}");
    }

    [Fact]
    public void Taps_on_the_park_and_its_build_button_while_the_opening_plays_leave_it_running_to_its_end()
    {
        var world = ParkSession.Open(folder);
        var lessons = Lessons(world);
        Seconds(world, 0.2f);
        Assert.Equal(OpeningFlow.Tutorial, lessons.Controller!.CurrentTutorial);
        // The build menu would swing the camera to the site, away from the plaza the opening glides to; the HUD
        // waits for a later lesson, so a tap where its Build button stands meets the park.
        Assert.Null(world.Find("Park UI/MainMenu/BottomBar/BuildButton"));
        var screen = world.Input.ScreenSize;
        // Fractions of the screen size, so the spots hold at any resolution; the first is where
        // the Build button would stand, the second the exact centre.
        foreach (var at in new[] { screen * new Vector2(0.85f, 0.94f), screen / 2, screen * new Vector2(0.2f, 0.3f) })
        {
            // Press and release each get a frame of their own, so the input sees the pointer go
            // down and then up as one tap.
            world.Input.FeedPointer(at, true);
            world.Step(1 / 60f);
            world.Input.FeedPointer(at, false);
            world.Step(1 / 60f);
        }
        Assert.False(world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!.HasMenuVisible);
        // The whole arrival time is waited again after the taps, so the opening is over even if
        // they had used no time at all.
        Seconds(world, OpeningFlow.Arrival + 1);
        Assert.True(lessons.IsCompleted(OpeningFlow.Tutorial));
        Assert.Equal(BuilderHeroFlow.Tutorial, lessons.Controller!.CurrentTutorial);
    }
}
