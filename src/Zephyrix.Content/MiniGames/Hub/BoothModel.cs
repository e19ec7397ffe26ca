/*
 * Builds the visible booth and what makes it tappable under a node the caller supplies. The shapes
 * are gathered in one ShapeBuilder and become a single mesh on a child "Model" node, which also
 * holds the tap collider, while the selection component goes on the booth node itself.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Physics;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// A mini-game booth beside an attraction: a counter with a striped canopy, a pennant and a big coin sign, and
/// a tap box the park's selection finds.
/// </summary>
public static class BoothModel
{
    public static void Build(World world, Node booth, int game)
    {
        var model = world.CreateNode("Model", booth);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        // The remainder wraps a game index past the end of the colour table back to its start; a
        // negative index would still throw.
        var colour = MiniGameUi.GameColours[game % MiniGameUi.GameColours.Length];
        b.RoundedBox(new Vector3(0, 0.5f, 0), new Vector3(1.6f, 1f, 1.1f), 0.12f, Palette.White);
        b.RoundedBox(new Vector3(0, 1.02f, 0.05f), new Vector3(1.8f, 0.12f, 1.3f), 0.05f, Palette.Wood);
        foreach (var x in new[] { -0.72f, 0.72f })
            b.Rod(new Vector3(x, 1.05f, -0.45f), new Vector3(x, 1.9f, -0.45f), 0.05f, Palette.Metal);
        ReadOnlySpan<Vector2> canopy = [new(1.18f, 1.85f), new(1.15f, 1.95f), new(0.02f, 2.55f)];
        b.StripedLathe(new Vector3(0, 0, 0), canopy, [colour, Palette.White], 12);
        b.Sphere(new Vector3(0, 2.6f, 0), 0.12f, Palette.Yellow);
        b.Ellipsoid(new Vector3(0, 1.35f, 0.62f), new Vector3(0.38f, 0.38f, 0.06f), Palette.Yellow);
        b.Sphere(new Vector3(0, 1.35f, 0.68f), 0.16f, Palette.Orange);
        b.AddMesh(world, model, "BoothMesh");
        var tap = world.CreateNode("TapBox", model);
        tap.Layer = ParkLayers.Gameplay;
        var box = tap.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.2f, 2.8f, 2.2f);
        // Half the height of 2.8, so the box stands on the ground and reaches just over the
        // canopy's ball, whose top is at 2.72.
        box.Center = new Vector3(0, 1.4f, 0);
        var select = booth.AddComponent<SelectController>();
        // BoothTaps registers its handler for this type and looks for a GameboxGroup on the same
        // node, ignoring the tap if there is none.
        select.type = SelectController.eType.GAMEBOX;
    }
}
