/*
 * Builds the ranch as one detached tree and returns its root. Flat hangs the painted pictures at
 * the back as sprites, while Barn, Tower, Bale, Stand and Fence only add shapes to the builder
 * they are given, which Build then turns into a mesh. A larger z lies farther back, from the sky
 * at 100 to the front fence at -9. The start line's sign has its own node and builder, because it
 * goes on a different layer from the rest.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Content.MiniGames.Lasso;

/// <summary>
/// The ranch behind and around the lanes: sky, hills and meadow; a red barn, a water tower and hay; the corral's
/// fence behind the lanes and in front of the cowboy; the grandstand the hero cheers from; and the start line's
/// sign and bales, which only the start-line camera sees.
/// </summary>
public static class LassoBackdrop
{
    /// <summary>The start line's layer: the game's second camera, the start line's, draws it only before a run.</summary>
    public const int StartLineLayer = MiniGameLayers.Background;

    public static Node Build(World world)
    {
        var root = world.CreateDetached("cowBg");
        Flat(world, root, "Sky", MiniGameArt.Sky(), new Vector3(0, 0, 100), new Vector2(7, 10.5f));
        Flat(world, root, "Meadow", LassoArt.Meadow(), new Vector3(0, -1.75f, 90), new Vector2(7, 8.3f));
        // At z 95 the hills lie between the sky at 100 and the meadow at 90, so the meadow covers
        // them where the two overlap.
        Flat(world, root, "Hills", LassoArt.Hills(), new Vector3(0, 2.95f, 95), new Vector2(7, 2.6f));

        var b = new ShapeBuilder(ShapeDetail.Medium);
        Barn(b, new Vector3(-2.35f, 2.15f, 70));
        Tower(b, new Vector3(2.4f, 2.2f, 72));
        foreach (
            var (x, y, z) in new[] { (-1.1f, 2.2f, 66f), (1.35f, 2.15f, 64f), (-3f, -4.6f, -8f), (3f, -4.7f, -8f) }
        )
            Bale(b, new Vector3(x, y, z));
        Stand(b, new Vector3(-1.4f, 2.55f, 52));
        Fence(b, 1.55f, 35, 0.75f);
        Fence(b, -4.85f, -9, 0.55f);
        // Barn, tower, bales, stand and both fences end up in this single mesh, so none of them
        // can be moved or hidden alone.
        b.AddMesh(world, root, "Ranch");

        var sign = world.CreateNode("StartLine", root);
        var s = new ShapeBuilder(ShapeDetail.Low);
        foreach (var x in new[] { -0.8f, 0.8f })
            s.Rod(new Vector3(x, -1.25f, 0.1f), new Vector3(x, -0.85f, 0.1f), 0.06f, Palette.Wood);
        s.RoundedBox(new Vector3(0, -0.62f, 0), new Vector3(2.1f, 0.5f, 0.1f), 0.08f, Palette.Yellow);
        // The red board is 0.14 wider and 0.12 taller than the yellow one and sits slightly behind
        // it, so it shows as a border.
        s.RoundedBox(new Vector3(0, -0.62f, 0.05f), new Vector3(2.24f, 0.62f, 0.06f), 0.1f, Palette.Red);
        foreach (var x in new[] { -1.5f, 1.5f })
            Bale(s, new Vector3(x, -1.3f, -0.3f));
        s.AddMesh(world, sign, "Start Line");
        // The sign's shapes are in its own coordinates, so this one position moves posts, boards,
        // bales and words together.
        sign.Transform.LocalPosition = new Vector3(0.15f, 2.75f, 33);
        var words = world.CreateNode("Words", sign);
        words.Transform.LocalPosition = new Vector3(0, -0.62f, -0.3f);
        var text = words.AddComponent<TextMesh>();
        text.Text = MiniGameUi.Text(world, "Game_7_RoundUp");
        text.FontSize = 40;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.Ink;
        LassoTemplates.SetLayer(root, MiniGameLayers.Game);
        // The sign is a child of the root, so its layer is set second; in the other order the
        // root's call could put it back on the game layer.
        LassoTemplates.SetLayer(sign, StartLineLayer);
        return root;
    }

    static void Flat(World world, Node parent, string name, Sprite sprite, Vector3 at, Vector2 size)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.LocalPosition = at;
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // The size can only be read once the sprite is set. Dividing by it makes the picture fill
        // the wanted area whatever its own size: the meadow, 6.4 units wide, is scaled by 7 / 6.4,
        // about 1.09.
        var native = renderer.Size;
        node.Transform.LocalScale = new Vector3(size.X / native.X, size.Y / native.Y, 1);
    }

    static void Barn(ShapeBuilder b, Vector3 at)
    {
        b.RoundedBox(at + new Vector3(0, 0.55f, 0), new Vector3(1.5f, 1.1f, 1), 0.06f, Palette.Red);
        // Two slabs tilted 40 degrees in opposite directions meet over the middle as the roof's
        // ridge. The pushed transform lasts only for its using block, so the door below is not
        // tilted.
        foreach (var side in new[] { -1f, 1f })
            using (b.Push(at + new Vector3(side * 0.42f, 1.33f, 0), MathX.Euler(0, 0, -side * 40)))
                b.RoundedBox(Vector3.Zero, new Vector3(1.15f, 0.1f, 1.1f), 0.04f, Palette.Wood.Shade(0.72f));
        b.RoundedBox(at + new Vector3(0, 0.4f, -0.52f), new Vector3(0.6f, 0.8f, 0.05f), 0.03f, Palette.Red.Shade(0.8f));
        b.Rod(at + new Vector3(-0.28f, 0.05f, -0.56f), at + new Vector3(0.28f, 0.75f, -0.56f), 0.03f, Palette.White);
        b.Rod(at + new Vector3(0.28f, 0.05f, -0.56f), at + new Vector3(-0.28f, 0.75f, -0.56f), 0.03f, Palette.White);
        b.RoundedBox(at + new Vector3(0, 1.15f, -0.52f), new Vector3(0.3f, 0.25f, 0.05f), 0.02f, Palette.White);
    }

    static void Tower(ShapeBuilder b, Vector3 at)
    {
        foreach (var x in new[] { -0.3f, 0.3f })
            b.Rod(at + new Vector3(x, 0, 0), at + new Vector3(x * 0.6f, 1.2f, 0), 0.05f, Palette.Wood);
        // The tank stands on the legs' tops at 1.2 and is 0.55 high, so the roof starts at 1.75.
        b.Cylinder(at + new Vector3(0, 1.2f, 0), 0.38f, 0.55f, Palette.Teal, 0.05f);
        b.Cone(at + new Vector3(0, 1.75f, 0), 0.44f, 0.3f, Palette.Red);
    }

    static void Bale(ShapeBuilder b, Vector3 at) =>
        b.RoundedBox(at + new Vector3(0, 0.2f, 0), new Vector3(0.7f, 0.4f, 0.45f), 0.08f, Palette.Yellow.Shade(0.95f));

    /// <summary>A rail fence across the field at height <paramref name="y"/>.</summary>
    static void Fence(ShapeBuilder b, float y, float z, float height)
    {
        // Nine posts from -3.6 to 3.6. The bound is 3.61 because repeated steps of 0.9 can round
        // to just above 3.6, which would drop the last post.
        for (float x = -3.6f; x <= 3.61f; x += 0.9f)
            b.RoundedBox(
                new Vector3(x, y + height / 2, z),
                new Vector3(0.14f, height + 0.1f, 0.14f),
                0.04f,
                Palette.Wood
            );
        // The rails are shifted 0.08 towards the viewer so that they run across the front of the
        // posts.
        foreach (var h in new[] { 0.3f, 0.75f })
            b.RoundedBox(
                new Vector3(0, y + height * h, z - 0.08f),
                new Vector3(7.4f, 0.1f, 0.06f),
                0.03f,
                Palette.Wood.Shade(1.1f)
            );
    }

    /// <summary>The hero's grandstand: a wooden stage with bunting.</summary>
    static void Stand(ShapeBuilder b, Vector3 at)
    {
        b.RoundedBox(at + new Vector3(0, -0.1f, 0), new Vector3(1.5f, 0.2f, 1), 0.05f, Palette.Wood);
        foreach (var x in new[] { -0.65f, 0.65f })
            b.Rod(
                at + new Vector3(x, -0.2f, -0.4f),
                at + new Vector3(x, -0.8f, -0.4f),
                0.05f,
                Palette.Wood.Shade(0.8f)
            );
        // The negative height points the cones downwards, so they hang as pennants; the remainder
        // starts the colours again when they run out.
        for (int i = 0; i < 6; i++)
            b.Cone(
                at + new Vector3(-0.62f + i * 0.25f, -0.22f, -0.52f),
                0.1f,
                -0.18f,
                Palette.Accents[i % Palette.Accents.Count]
            );
    }
}
