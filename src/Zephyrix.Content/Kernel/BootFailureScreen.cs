using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Kernel.Scenes;

namespace Zephyrix.Content.Kernel;

/// <summary>
/// What the player sees when the park could not be set up: a card in plain words over the splash, with "Try
/// again" (the game starts over) and "Start afresh" (the park's files are kept aside and a new park begins).
/// </summary>
static class BootFailureScreen
{
    public const string Name = "BootFailure";

    public static void Show(World world)
    {
        if (world.Find(Name) is not null)
            return;
        var ui = world.ScreenKit;
        var canvas = ui.Canvas(Name, order: 300);
        var language = Language.Of(world);
        string Text(string key) => language.Get(key, "COMMON", true);
        var panel = ui.Panel(canvas, "Panel", Place.Center(0, -100, 940, 1120));
        ui.Label(
            panel,
            "Title",
            Text("CM_BOOT_FAILED_TITLE"),
            64,
            Place.Top(70, 840, 100),
            Palette.Ink,
            outlined: false
        );
        ui.Label(panel, "Text", Text("CM_BOOT_FAILED"), 44, Place.Top(220, 820, 360), Palette.Ink, outlined: false);
        ui.Button(
            panel,
            "TryAgainButton",
            Text("CM_BOOT_TRY_AGAIN"),
            Palette.Teal,
            Place.Bottom(230, 640, 140),
            onClick: () => Restart(world, canvas.Node)
        );
        ui.Button(
            panel,
            "StartAfreshButton",
            Text("CM_BOOT_START_AFRESH"),
            Palette.Orange,
            Place.Bottom(60, 640, 140),
            onClick: () =>
            {
                world.FindComponent<SaveSystem>(includeInactive: true)?.StartAfresh();
                Restart(world, canvas.Node);
            }
        );
        ScreenMotion.PopIn(panel);
    }

    static void Restart(World world, Node screen)
    {
        world.Destroy(screen);
        Zephyrix.Game.Kernel.Scenes.Kernel.Of(world)?.AbandonSceneChange();
        world.FindComponent<RestartManager>(includeInactive: true)?.Restart();
    }
}
