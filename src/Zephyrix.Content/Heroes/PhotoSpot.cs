using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// The heroes' photo spot in the park: a big camera on a tripod beside a star-framed cut-out board. A tap on it
/// opens the hero picker for a photo.
/// </summary>
public static class PhotoSpot
{
    public static void Build(World world, Node parent, Action open)
    {
        var at = ParkMap.PhotoSpot;
        var node = world.CreateNode("Photo Spot", parent);
        node.Transform.Position = at;
        // The board faces the park's camera (south); the camera on its tripod stands in front of it, aimed at it.
        var b = new ShapeBuilder(ShapeDetail.Low);
        var tripod = new Vector3(0.75f, 0, -0.7f);
        foreach (float a in new[] { 0f, 120f, 240f })
        {
            var foot = tripod + Vector3.Transform(new Vector3(0.32f, 0, 0), MathX.Euler(0, a, 0));
            b.Rod(foot, tripod + new Vector3(0, 1.0f, 0), 0.04f, Palette.Metal);
        }
        b.RoundedBox(tripod + new Vector3(0, 1.25f, 0), new Vector3(0.42f, 0.38f, 0.55f), 0.08f, Palette.Ink);
        b.Rod(
            tripod + new Vector3(0, 1.25f, 0.26f),
            tripod + new Vector3(0, 1.25f, 0.42f),
            0.13f,
            Palette.Metal,
            roundCaps: false
        );
        b.RoundedBox(tripod + new Vector3(0.1f, 1.5f, -0.1f), new Vector3(0.12f, 0.1f, 0.16f), 0.03f, Palette.Red);
        b.RoundedBox(new Vector3(-0.3f, 1.2f, 0.3f), new Vector3(1.3f, 1.8f, 0.1f), 0.06f, Palette.Yellow);
        b.RoundedBox(new Vector3(-0.3f, 1.2f, 0.26f), new Vector3(1.1f, 1.6f, 0.06f), 0.05f, Palette.Water);
        b.Sphere(new Vector3(-0.3f, 1.62f, 0.2f), 0.18f, Palette.Cream);
        b.Sphere(new Vector3(-0.3f, 1.3f, 0.2f), 0.1f, Palette.Yellow);
        b.Rod(new Vector3(-0.8f, 0, 0.3f), new Vector3(-0.8f, 0.35f, 0.3f), 0.05f, Palette.Wood);
        b.Rod(new Vector3(0.2f, 0, 0.3f), new Vector3(0.2f, 0.35f, 0.3f), 0.05f, Palette.Wood);
        node.AddComponent<MeshRenderer>().Mesh = b.ToMesh("Photo Spot");
        ParkTemplate.Tappable(
            world,
            parent,
            "Photo Spot",
            SelectController.eType.ARModel,
            at,
            new Vector3(2.2f, 2.2f, 2.2f)
        );
        node.AddComponent<PhotoSpotTap>().Open = open;
    }
}

/// <summary>Hands taps on the photo spot to the picker, once the park's selection is set up.</summary>
public sealed class PhotoSpotTap : Component, IUpdatable
{
    public Action? Open;
    bool registered;

    public void Update()
    {
        if (registered)
            return;
        if (World.FindComponent<ParkWorldInstaller>(includeInactive: true)?.Select is not { } select)
            return;
        select.Register(SelectController.eType.ARModel, _ => Open?.Invoke());
        registered = true;
    }
}
