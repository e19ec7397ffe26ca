/*
 * Builds the shared mini-game panel on a fresh canvas, switches on the dispatcher Selka and checks
 * that her figure and bubble overlap neither the stars note, the last mission row nor the main
 * button, and stay within the page body. The test runs at two sizes of the same 9:16 shape. Box
 * turns each RectTransform into an axis-aligned world rectangle, so parts under different parents
 * can be compared directly.
 */
using System.Numerics;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Hub;

/// <summary>The daily missions page as the result shows it, with the dispatcher handing out the stars.</summary>
[Collection("FlyingScene")]
public sealed class MissionPageLayoutTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-missions-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_dispatcher_and_her_bubble_stand_clear_of_the_stars_note_and_the_main_button(int width, int height)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        world.Input.ScreenSize = new Vector2(width, height);
        GameContent.Install(world);
        var canvas = world.ScreenKit.Canvas("Screen");
        var template = SmallGameSubPackageManager.CreateSamePrefab<Node>(world, SharedNames.Panel);
        Assert.NotNull(template);
        var panel = world.Instantiate(template, canvas.Node);
        panel.SetActive(true);
        var selka = panel.Transform.Find("Body/MissionPanel/Selka")!.Node;
        selka.SetActive(true);
        // Sixty steps make one second of game time, so the boxes are read after layout has run
        // rather than straight after activation.
        for (int frame = 0; frame < 60; frame++)
            world.Step(1 / 60f);

        Rect Of(string path) => Box(panel.Transform.Find(path)!.Node.GetComponent<RectTransform>()!);
        var note = Of("Body/MissionPanel/StarsNote");
        var lastRow = Of("Body/MissionPanel/Mission3");
        var body = Of("Body");
        var button = Of("FuncButton");
        foreach (var part in new[] { "Figure", "Bubble" })
        {
            var seen = Of("Body/MissionPanel/Selka/" + part);
            Assert.False(seen.Overlaps(note), $"Selka's {part} {seen} lies over the stars note {note}");
            Assert.False(seen.Overlaps(lastRow), $"Selka's {part} {seen} lies over the last mission {lastRow}");
            Assert.False(seen.Overlaps(button), $"Selka's {part} {seen} lies over the main button {button}");
            // The bounds are inclusive: a part may touch the edge of the page but not cross it.
            Assert.True(
                seen.X >= body.X && seen.XMax <= body.XMax && seen.Y >= body.Y && seen.YMax <= body.YMax,
                $"Selka's {part} {seen} reaches out of the page {body}"
            );
        }
        Assert.False(note.Overlaps(lastRow), $"the stars note {note} lies over the last mission {lastRow}");
    }

    static Rect Box(RectTransform rect)
    {
        // Taking the least and greatest corner on each axis makes the corner order irrelevant: x
        // from 10 to 90 and y from 20 to 60 give a box at (10, 20), 80 wide and 40 high.
        var c = rect.GetWorldCorners();
        float x0 = c.Min(p => p.X),
            x1 = c.Max(p => p.X),
            y0 = c.Min(p => p.Y),
            y1 = c.Max(p => p.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
