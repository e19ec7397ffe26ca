/*
 * Feeds wheel and drag input to a park with one attraction and checks when the camera obeys. Both
 * tests let the park run for eight seconds, put away the menu it opened with and wait another
 * second, because an open menu would take the wheel. They then repeat the same kind of input with
 * the camera held and with it free, so that only the menu or the lesson can explain the
 * difference.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Park;

public sealed class ParkZoomTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-park-zoom-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Turns the wheel (a pinch) over the middle of the park, in single notches.</summary>
    static void Wheel(World world, int notches)
    {
        // Each notch gets a frame of its own: -40 becomes forty steps of -1, and 0 feeds nothing.
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            world.Input.FeedWheel(Math.Sign(notches));
            world.Step(1 / 60f);
        }
    }

    [Fact]
    public void The_wheel_overruns_and_springs_back_on_the_hud_but_does_nothing_under_a_menu()
    {
        var world = ParkSession.WithAttractions(folder, 1, seed: 3);
        var zoom = world.FindComponent<CameraZoomController>()!;
        var hub = world.FindComponent<UISystem>()!;
        // High on the screen, over the park and clear of the attraction menu at the bottom.
        world.Input.FeedPointer(new Vector2(270, 760), false);
        ParkSession.Run(world, 8);
        // The quests the park opens with are put away first.
        hub.HideMenu(hub.CurrentMenu);
        ParkSession.Run(world, 1);

        Wheel(world, -40);
        // Read straight after the last notch, while the zoom is still held past its limit; the two
        // seconds that follow let it spring back to MaxZoom.
        Assert.Equal(zoom.ElasticMaxZoom, zoom.Getcurzoom(), 3);
        ParkSession.Run(world, 2);
        Assert.Equal(zoom.MaxZoom, zoom.Getcurzoom(), 3);

        // The attraction menu takes the focus from the HUD: the wheel leaves the camera where it is.
        var market = world.FindComponent<MarketSystem>()!;
        hub.ShowSellingPointMenu(market.GetGeneratorModel("FRUIT")!);
        ParkSession.Run(world, 1);
        float under = zoom.Getcurzoom();
        Wheel(world, 10);
        ParkSession.Run(world, 0.5f);
        Assert.Equal(under, zoom.Getcurzoom(), 3);

        hub.HideMenu(hub.CurrentMenu);
        ParkSession.Run(world, 1);
        // The starting value is taken again once the menu has gone. Positive notches make the zoom
        // value smaller, so three of them must lower it by more than 5.
        float back = zoom.Getcurzoom();
        Wheel(world, 3);
        Assert.True(
            zoom.Getcurzoom() < back - 5,
            $"the HUD is back and the wheel zooms in: {back} -> {zoom.Getcurzoom()}"
        );
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_swipe_pans_the_park_but_not_while_a_lesson_leads_the_camera()
    {
        var world = ParkSession.WithAttractions(folder, 1, seed: 3);
        var camera = world.FindComponent<CameraMovementController>()!;
        var hub = world.FindComponent<UISystem>()!;
        ParkSession.Run(world, 8);
        hub.HideMenu(hub.CurrentMenu);
        ParkSession.Run(world, 1);
        // Drags from x = 270 to 430 in 21 frames, 8 units a frame, and lets go at the last point.
        // The two seconds after the release are counted in the returned camera movement.
        Vector3 Swipe()
        {
            var before = camera.CurrentCamera!.Transform.Position;
            for (int i = 0; i <= 20; i++)
            {
                world.Input.FeedPointer(new Vector2(270 + i * 8, 700), true);
                world.Step(1 / 60f);
            }
            world.Input.FeedPointer(new Vector2(430, 700), false);
            ParkSession.Run(world, 2);
            return camera.CurrentCamera!.Transform.Position - before;
        }

        var lessonRunning = true;
        // The lambda captures the variable and not its present value, so setting lessonRunning to
        // false below changes the hub's answer without assigning the delegate again.
        hub.IsAnyTutorialRunning = () => lessonRunning;
        Assert.True(Swipe().Length() < 0.01f, "a lesson leads the camera");
        lessonRunning = false;
        Assert.True(Swipe().Length() > 1, "the player's own swipe pans the park");
        Assert.Empty(world.Problems.Entries);
    }
}
