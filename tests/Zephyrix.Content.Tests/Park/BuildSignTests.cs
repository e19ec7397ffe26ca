/*
 * Checks that the build sign's bubble stays whole on its canvas while its site is at a screen
 * edge, and leaves the canvas once the site is well outside. The test slides the camera until the
 * site projects onto the chosen edge, then reads the bubble through Edges. Each test instance
 * gives the park session its own temporary folder, which Dispose deletes.
 */
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Widgets;

namespace Zephyrix.Content.Tests.Park;

public sealed class BuildSignTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-sign-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds) => ParkSession.Run(world, seconds);

    /// <summary>The sign's left and right edges on its canvas.</summary>
    static (float Left, float Right) Edges(GeneratorBuildSystem sign)
    {
        var rect = sign.TipsBubble!.GetComponent<RectTransform>()!;
        float width = rect.SizeDelta.X * rect.Transform.LocalScale.X;
        // The pivot says which share of the width lies left of the anchor: at 100 with width 80
        // and pivot 0.5 the edges are 60 and 140.
        float left = rect.AnchoredPosition.X - width * rect.Pivot.X;
        return (left, left + width);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_site_at_the_screens_edge_keeps_its_sign_whole_on_screen_and_one_far_off_takes_it_along(float edge)
    {
        var world = ParkSession.PastTheLessons(folder);
        var sign = world.FindComponent<GeneratorBuildSystem>(includeInactive: true)!;
        var camera = world.FindComponent<CameraMovementController>()!;
        Run(world, 1);
        Assert.True(sign.IsShown);
        var site = sign.lookPoint?.Position ?? sign.worldPoint!.Value;
        var view = world.Rendering.MainCamera!;
        float canvas = sign._canvasRect!.Rect.Size.X;

        // Slide the view sideways until the site stands on the chosen edge.
        var rest = camera.Transform.Position;
        // Tries offsets from -40 to 40 in quarter units, stepping a frame after each so the sign
        // follows before the site is projected.
        for (float dx = -40; dx <= 40; dx += 0.25f)
        {
            camera.Transform.Position = rest + new Vector3(dx, 0, site.Z - rest.Z - 45);
            world.Step(1 / 60f);
            if (MathF.Abs(view.WorldToViewportPoint(site).X - edge) < 0.02f)
                break;
        }
        // The search can run out without a hit; this keeps the sign from being judged at the wrong
        // place.
        Assert.InRange(view.WorldToViewportPoint(site).X, edge - 0.03f, edge + 0.03f);
        var (left, right) = Edges(sign);
        Assert.InRange(left, 0, canvas);
        Assert.InRange(right, 0, canvas);

        // Half a screen farther off, the sign leaves with its site.
        camera.Transform.Position += new Vector3(edge > 0.5f ? -12 : 12, 0, 0);
        world.Step(1 / 60f);
        (left, right) = Edges(sign);
        Assert.True(right < 0 || left > canvas);
    }
}
