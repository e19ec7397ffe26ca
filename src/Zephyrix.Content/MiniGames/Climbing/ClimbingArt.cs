using System.Numerics;
using SkiaSharp;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;
using static Zephyrix.Content.MiniGames.Hub.MiniGameArt;

namespace Zephyrix.Content.MiniGames.Climbing;

/// <summary>
/// The climbing game's models, built from the park's rounded shapes in its chunky colours: road slabs, walls,
/// spiked rollers, sky bars, jump pads, coins, stairs, backpack pieces, win steps, the gift box and the
/// flag of a revive point; and the game's picture for the hub.
/// </summary>
public static class ClimbingArt
{
    static readonly Dictionary<string, Mesh> cache = [];

    static Mesh Make(string name, Action<ShapeBuilder> build)
    {
        lock (cache)
        {
            if (cache.TryGetValue(name, out var mesh))
                return mesh;
            var b = new ShapeBuilder(ShapeDetail.Medium);
            build(b);
            return cache[name] = b.ToMesh("climb " + name);
        }
    }

    /// <summary>
    /// A road slab of the given size, its top at the origin: white so the road's colour tints it, with cream kerbs.
    /// Its length is kept to a quarter unit and its depth rounded up to half a unit (the part below shows no
    /// difference), so that fifty roads share a few dozen slabs.
    /// </summary>
    public static Mesh Slab(float length, float width, float depth) =>
        SlabOf(MathF.Round(length * 4) / 4, width, MathF.Ceiling(depth * 2) / 2);

    static Mesh SlabOf(float length, float width, float depth) =>
        Make(
            $"slab {length:0.##} {width:0.##} {depth:0.##}",
            b =>
            {
                b.RoundedBox(new Vector3(0, -depth / 2, 0), new Vector3(width, depth, length), 0.12f, Color.White);
                b.RoundedBox(
                    new Vector3(0, -depth / 2 - 0.02f, 0),
                    new Vector3(width - 0.1f, depth - 0.3f, length + 0.04f),
                    0.05f,
                    Color.Hex("C9C6E0")
                );
                for (int side = -1; side <= 1; side += 2)
                    b.RoundedBox(
                        new Vector3(side * (width / 2 - 0.08f), 0.04f, 0),
                        new Vector3(0.16f, 0.12f, length - 0.1f),
                        0.05f,
                        Color.Hex("E8E6F5")
                    );
            }
        );

    /// <summary>A stone wall across the road, its bottom at the origin, striped like a crate; heights to a tenth.</summary>
    public static Mesh Wall(float height, float width = 3) => WallOf(MathF.Round(height * 10) / 10, width);

    static Mesh WallOf(float height, float width) =>
        Make(
            $"wall {height:0.##}",
            b =>
            {
                b.RoundedBox(new Vector3(0, height / 2, 0), new Vector3(width, height, 1), 0.14f, Palette.Orange);
                for (float y = 0.45f; y < height - 0.2f; y += 0.7f)
                    b.RoundedBox(
                        new Vector3(0, y, -0.47f),
                        new Vector3(width - 0.3f, 0.16f, 0.1f),
                        0.05f,
                        Palette.Yellow
                    );
                b.RoundedBox(
                    new Vector3(0, height - 0.05f, 0),
                    new Vector3(width + 0.1f, 0.14f, 1.1f),
                    0.06f,
                    Palette.Cream
                );
            }
        );

    /// <summary>A red roller with white spikes, lying across the road.</summary>
    public static Mesh Roller() =>
        Make(
            "roller",
            b =>
            {
                using (b.Push(new Vector3(-1.3f, 0.45f, 0), MathX.Euler(0, 0, -90)))
                    b.Cylinder(Vector3.Zero, 0.32f, 2.6f, Palette.Red, 0.08f);
                for (int i = 0; i < 5; i++)
                for (int k = 0; k < 4; k++)
                {
                    float x = -1.0f + i * 0.5f;
                    var turn = MathX.Euler(k * 90 + i * 45, 0, 0);
                    using (b.Push(new Vector3(x, 0.45f, 0), turn))
                        b.Cone(new Vector3(0, 0.28f, 0), 0.09f, 0.26f, Palette.White);
                }
                b.RoundedBox(new Vector3(-1.4f, 0.3f, 0), new Vector3(0.14f, 0.6f, 0.3f), 0.05f, Palette.Metal);
                b.RoundedBox(new Vector3(1.4f, 0.3f, 0), new Vector3(0.14f, 0.6f, 0.3f), 0.05f, Palette.Metal);
            }
        );

    /// <summary>A striped bar overhead on two posts, to duck a tall backpack under.</summary>
    public static Mesh SkyBar(float height) =>
        Make(
            $"skybar {height:0.##}",
            b =>
            {
                for (int side = -1; side <= 1; side += 2)
                    b.Cylinder(new Vector3(side * 1.45f, 0, 0), 0.09f, height + 0.2f, Palette.Metal, 0.03f);
                for (int i = 0; i < 6; i++)
                    b.RoundedBox(
                        new Vector3(-1.25f + i * 0.5f, height, 0),
                        new Vector3(0.5f, 0.26f, 0.26f),
                        0.06f,
                        i % 2 == 0 ? Palette.Red : Palette.White
                    );
            }
        );

    /// <summary>A springy pad with a bright arrow, flush with the road.</summary>
    public static Mesh Pad() =>
        Make(
            "pad",
            b =>
            {
                b.RoundedBox(new Vector3(0, 0.04f, 0), new Vector3(2.4f, 0.14f, 1.4f), 0.06f, Palette.Teal);
                b.RoundedBox(new Vector3(0, 0.13f, -0.15f), new Vector3(0.35f, 0.06f, 0.6f), 0.03f, Palette.Yellow);
                using (b.Push(new Vector3(0, 0.13f, 0.25f), MathX.Euler(90, 0, 0)))
                    b.Cone(Vector3.Zero, 0.3f, 0.35f, Palette.Yellow);
            }
        );

    /// <summary>A fat gold coin standing up.</summary>
    public static Mesh Coin() =>
        Make(
            "coin",
            b =>
            {
                using (b.Push(Vector3.Zero, MathX.Euler(0, 0, 90)))
                {
                    b.Cylinder(new Vector3(0, -0.05f, 0), 0.3f, 0.1f, Color.Hex("F7B731"), 0.03f);
                    b.Cylinder(new Vector3(0, -0.065f, 0), 0.2f, 0.13f, Palette.Yellow, 0.02f);
                }
            }
        );

    /// <summary>A stair: a plank of warm wood with a gold edge.</summary>
    public static Mesh Stair() =>
        Make(
            "stair",
            b =>
            {
                b.RoundedBox(Vector3.Zero, new Vector3(1.1f, 0.47f, 0.5f), 0.07f, Color.Hex("F2A65A"));
                b.RoundedBox(new Vector3(0, 0.2f, 0), new Vector3(1.14f, 0.1f, 0.54f), 0.04f, Palette.Yellow);
            }
        );

    /// <summary>A small gold block for the backpack.</summary>
    public static Mesh Piece() =>
        Make(
            "piece",
            b =>
            {
                b.RoundedBox(Vector3.Zero, new Vector3(0.36f, 0.12f, 0.2f), 0.03f, Color.Hex("F7B731"));
                b.RoundedBox(new Vector3(0, 0.045f, 0), new Vector3(0.3f, 0.04f, 0.16f), 0.015f, Palette.Yellow);
            }
        );

    /// <summary>A win step: white, so its own colour shows, with a cream lip on top at <paramref name="top"/>; its depth below rounded up to half a unit.</summary>
    public static Mesh Step(float height, float top) => StepOf(MathF.Ceiling(height * 2) / 2, top);

    static Mesh StepOf(float height, float top) =>
        Make(
            $"step {height:0.##} {top:0.##}",
            b =>
            {
                b.RoundedBox(new Vector3(0, top - height / 2, 0), new Vector3(3.4f, height, 1), 0.1f, Color.White);
                b.RoundedBox(new Vector3(0, top + 0.03f, 0), new Vector3(3.5f, 0.08f, 1.05f), 0.03f, Palette.Cream);
            }
        );

    /// <summary>The gift box's base: a pink box with a yellow ribbon.</summary>
    public static Mesh GiftBox() =>
        Make(
            "gift",
            b =>
            {
                b.RoundedBox(new Vector3(0, 0.4f, 0), new Vector3(0.9f, 0.8f, 0.9f), 0.08f, Palette.Pink);
                b.RoundedBox(new Vector3(0, 0.4f, 0), new Vector3(0.2f, 0.82f, 0.92f), 0.03f, Palette.Yellow);
                b.RoundedBox(new Vector3(0, 0.4f, 0), new Vector3(0.92f, 0.82f, 0.2f), 0.03f, Palette.Yellow);
            }
        );

    /// <summary>The gift's lid with a bow.</summary>
    public static Mesh GiftLid() =>
        Make(
            "lid",
            b =>
            {
                b.RoundedBox(new Vector3(0, 0.06f, 0), new Vector3(1.0f, 0.16f, 1.0f), 0.06f, Palette.Red);
                b.Ellipsoid(new Vector3(-0.16f, 0.25f, 0), new Vector3(0.18f, 0.12f, 0.1f), Palette.Yellow);
                b.Ellipsoid(new Vector3(0.16f, 0.25f, 0), new Vector3(0.18f, 0.12f, 0.1f), Palette.Yellow);
            }
        );

    /// <summary>Deep blue water at the bottom of a pit.</summary>
    public static Mesh Water(float length) =>
        Make(
            $"water {length:0.##}",
            b =>
            {
                b.RoundedBox(new Vector3(0, -0.5f, 0), new Vector3(5, 1, length), 0.1f, Palette.DeepWater);
                for (float z = -length / 2 + 0.4f; z < length / 2 - 0.2f; z += 0.9f)
                    b.RoundedBox(new Vector3(0, 0.01f, z), new Vector3(3.6f, 0.04f, 0.12f), 0.02f, Palette.Water);
            }
        );

    /// <summary>A strip of little silver spikes across the road.</summary>
    public static Mesh Spikes() =>
        Make(
            "spikes",
            b =>
            {
                b.RoundedBox(new Vector3(0, 0.03f, 0), new Vector3(2.9f, 0.08f, 1.6f), 0.03f, Palette.Metal);
                for (int i = 0; i < 7; i++)
                for (int k = 0; k < 4; k++)
                    b.Cone(new Vector3(-1.2f + i * 0.4f, 0.06f, -0.6f + k * 0.4f), 0.12f, 0.3f, Palette.Stone);
            }
        );

    /// <summary>The flag on a revive point.</summary>
    public static Mesh Flag() =>
        Make(
            "flag",
            b =>
            {
                b.Cylinder(new Vector3(1.45f, 0, 0), 0.05f, 1.6f, Palette.White, 0.02f);
                b.RoundedBox(new Vector3(1.2f, 1.4f, 0), new Vector3(0.5f, 0.32f, 0.04f), 0.02f, Palette.Leaves);
                b.Cylinder(new Vector3(0, 0, 0), 0.45f, 0.05f, Palette.Leaves.WithAlpha(1), 0.02f);
            }
        );

    /// <summary>The shield bubble round a runner who has just come back.</summary>
    public static Mesh Bubble() => Make("bubble", b => b.Sphere(Vector3.Zero, 1, Color.Hex("9FE3FF")));

    /// <summary>A puffy cloud far off in the sky.</summary>
    public static Mesh Cloud() =>
        Make(
            "cloud",
            b =>
            {
                b.Sphere(new Vector3(0, 0, 0), 1.6f, Palette.White);
                b.Sphere(new Vector3(1.6f, -0.3f, 0.2f), 1.2f, Palette.White);
                b.Sphere(new Vector3(-1.5f, -0.4f, 0), 1.1f, Palette.White);
            }
        );

    /// <summary>The hub's picture: a runner with a golden backpack on a staircase rising to a gift.</summary>
    public static Sprite Picture() =>
        Paint(
            "climb",
            "picture",
            420,
            420,
            c =>
            {
                RoundBox(c, new SKRect(10, 10, 410, 410), 60, SKColor.Parse("9ADCFF"), SKColor.Parse("6EC3F5"));
                for (int i = 0; i < 6; i++)
                {
                    var r = new SKRect(40 + i * 56, 330 - i * 44, 100 + i * 56, 380 - i * 44);
                    RoundBox(c, r, 10, SKColor.Parse("FFD447"), SKColor.Parse("F7B731"), 5);
                }
                RoundBox(c, new SKRect(300, 60, 380, 130), 12, SKColor.Parse("FF8FB8"), SKColor.Parse("F5564E"), 5);
                c.DrawRect(new SKRect(332, 60, 348, 130), Fill(SKColor.Parse("FFD447")));
                RoundBox(c, new SKRect(120, 150, 170, 230), 18, SKColor.Parse("3E9BF5"), SKColor.Parse("2B6FC0"), 5);
                c.DrawCircle(145, 130, 26, Fill(SKColor.Parse("FFD2A8")));
                c.DrawCircle(145, 130, 26, Stroke(5));
                for (int k = 0; k < 5; k++)
                    RoundBox(
                        c,
                        new SKRect(92, 215 - k * 20, 122, 232 - k * 20),
                        4,
                        SKColor.Parse("FFD447"),
                        SKColor.Parse("F7B731"),
                        3
                    );
            },
            100
        );
}
