/*
 * Checks what the render system gathers from a world: one pass per camera, with opaque and blended
 * draws that are culled, sorted and given their mesh, texture and bounds. The tests share a
 * pattern: build cameras and renderers, step the world, then read world.Rendering.Frame and
 * compare its passes. The first class covers meshes, sprites, text, screen capture and the
 * renderer list, the second the meshes built for particles and trails. Some tests also measure
 * allocated bytes, so the order of warming up, measuring and asserting matters in them.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Rendering;

public class RenderSystemTests
{
    static readonly Mesh cube = Box();

    /// <summary>
    /// A single triangle is enough here: its first two corners are opposite corners of a unit cube,
    /// so the mesh's bounds are that whole cube, centred on the node.
    /// </summary>
    static Mesh Box()
    {
        var m = new Mesh("box")
        {
            Positions = [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Colors = [Color.White, Color.White, Color.White],
            Indices = [0, 1, 2],
        };
        return m.Changed();
    }

    /// <summary>
    /// The rotation is left alone, so the camera looks along +z: from z = -10 it sees the origin,
    /// and a box at z = -30 is behind it.
    /// </summary>
    static Camera AddCamera(World world, string name, float depth, Vector3 position)
    {
        var camera = world.CreateNode(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.Transform.Position = position;
        return camera;
    }

    /// <summary>
    /// A null material is allowed, and such a box is drawn among the opaque ones.
    /// </summary>
    static MeshRenderer AddBox(World world, string name, Vector3 position, Material? material = null, int layer = 0)
    {
        var node = world.CreateNode(name);
        node.Layer = layer;
        node.Transform.Position = position;
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = cube;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// The hero camera is made first but has the greater depth, 5 against -1, so its pass must come
    /// second. The two masks are complements: layer 8 goes to the hero camera and the other layers
    /// to the main one. That keeps "hero" out of the first pass, while "behind" is missing from it
    /// because of its place.
    /// </summary>
    [Fact]
    public void PassesComeInDepthOrderWithTheirLayersOnlyAndCulled()
    {
        var world = new World();
        Layers.Define(8, "Hero");
        var hero = AddCamera(world, "Hero Camera", 5, new Vector3(0, 0, -10));
        hero.CullingMask = 1 << 8;
        hero.ClearFlags = CameraClearFlags.Depth;
        hero.TargetTexture = new RenderTarget("portrait", 256, 256);
        var main = AddCamera(world, "Main Camera", -1, new Vector3(0, 0, -10));
        main.CullingMask = ~(1 << 8);
        AddBox(world, "park", Vector3.Zero);
        AddBox(world, "behind", new Vector3(0, 0, -30));
        AddBox(world, "hero", new Vector3(1, 0, 0), layer: 8);

        world.Step(1 / 60f);
        var frame = world.Rendering.Frame;

        Assert.Equal([main, hero], frame.Passes.Select(p => p.Camera));
        Assert.Equal(["park"], frame.Passes[0].Opaque.Select(d => NameOf(world, d)));
        Assert.Equal(["hero"], frame.Passes[1].Opaque.Select(d => NameOf(world, d)));
        Assert.Same(hero.TargetTexture, frame.Passes[1].Target);
        Assert.Equal(new Rect(0, 0, 256, 256), frame.Passes[1].PixelRect);
    }

    /// <summary>
    /// Both boxes start 10 units from the camera, inside the far distance of 20, and draw their own
    /// mesh. At z = 15 they are 25 away: one switches to its far mesh, and the other, which has
    /// none, is not drawn.
    /// </summary>
    [Fact]
    public void FarFromTheCameraARendererDrawsItsFarMeshOrNothing()
    {
        var world = new World();
        AddCamera(world, "Main Camera", 0, new Vector3(0, 0, -10));
        var plain = new Mesh("plain")
        {
            Positions = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)],
            Indices = [0, 1, 2],
        }.Changed();
        var detailed = AddBox(world, "detailed", Vector3.Zero);
        detailed.FarMesh = plain;
        detailed.FarDistance = 20;
        var fine = AddBox(world, "fine", Vector3.Zero);
        fine.FarDistance = 20;
        // Reads the current frame again at each call. The names are sorted so that the order of
        // the draws plays no part.
        IEnumerable<string> Drawn() => world.Rendering.Frame.Passes[0].Opaque.Select(d => d.Mesh!.Name).Order();

        world.Step(1 / 60f);
        Assert.Equal(["box", "box"], Drawn());

        detailed.Transform.Position = fine.Transform.Position = new Vector3(0, 0, 15);
        world.Step(1 / 60f);
        Assert.Equal(["plain"], Drawn());
    }

    /// <summary>
    /// Compares the renderer list with a simple model, expected, through 600 random switches and
    /// additions. The fixed seed makes a failing run repeat exactly.
    /// </summary>
    [Fact]
    public void Renderers_stay_in_the_order_they_were_switched_on_through_many_switches_off_and_on()
    {
        var world = new World();
        AddCamera(world, "Main Camera", 0, new Vector3(0, 0, -10));
        var all = Enumerable.Range(0, 40).Select(i => AddBox(world, $"box {i}", Spot(i))).ToList();
        // What the list must read: each renderer goes last when it starts drawing and leaves when it stops.
        var expected = all.ToList();
        // Both conditions count, so switching Enabled on a renderer whose node is inactive must
        // leave the list alone.
        bool Live(MeshRenderer r) => r.Enabled && r.Node.ActiveInHierarchy;
        // Places the boxes on a grid eight wide with steps of 0.4, small enough to stay in view,
        // so that culling does not disturb the draw count. Box 9 is at (-1.2, -1.2), and box 64
        // wraps round to the place of box 0.
        static Vector3 Spot(int i) => new((i % 8) * 0.4f - 1.6f, (i / 8 % 8) * 0.4f - 1.6f, 0);
        var random = new Random(7);
        for (int round = 0; round < 600; round++)
        {
            // Taken before the switch. A box added during the round is missing here, so the lookup
            // below gives false for it and it counts as newly switched on.
            var before = all.ToDictionary(r => r, Live);
            int pick = random.Next(all.Count);
            switch (random.Next(5))
            {
                case 0 or 1:
                    all[pick].Enabled = !all[pick].Enabled;
                    break;
                case 2 or 3:
                    all[pick].Node.SetActive(!all[pick].Node.ActiveSelf);
                    break;
                default:
                    all.Add(AddBox(world, $"box {all.Count}", Spot(all.Count)));
                    break;
            }
            // A round touches one renderer at most, so the order of this loop cannot affect the
            // order in which expected grows.
            foreach (var r in all)
            {
                bool was = before.GetValueOrDefault(r);
                if (was && !Live(r))
                    expected.Remove(r);
                else if (!was && Live(r))
                    expected.Add(r);
            }
            // The world is stepped only once in 25 rounds, whereas the list is compared in each
            // round, so it has to be right straight after a switch and not just after a step.
            if (round % 25 == 0)
            {
                world.Step(1 / 60f);
                Assert.Equal(expected.Count, world.Rendering.Frame.Passes[0].Opaque.Count);
            }
            Assert.Equal(expected, world.Rendering.Renderers);
        }
    }

    /// <summary>
    /// Finds a draw's renderer by its exact world matrix. It therefore needs boxes standing at
    /// different places that have not moved since the step; with two at one place, the first in the
    /// list would be named.
    /// </summary>
    static string NameOf(World world, MeshDraw d) =>
        world.Rendering.Renderers.OfType<MeshRenderer>().First(r => r.Transform.LocalToWorld == d.World).Name;

    /// <summary>
    /// The boxes are 12, 30 and 50 units from the camera. By distance alone "top" would come first,
    /// but its sorting order of 1 puts it after the two with the default order. "near" is added
    /// before "far", so the order of creation cannot explain the result.
    /// </summary>
    [Fact]
    public void BlendedDrawsSortByQueueThenOrderThenFarToNear()
    {
        var world = new World();
        AddCamera(world, "Main Camera", 0, new Vector3(0, 0, -10));
        var glass = new Material("glass", MaterialKind.Transparent, new Color(1, 1, 1, 0.5f));
        AddBox(world, "near", new Vector3(0, 0, 2), glass);
        AddBox(world, "far", new Vector3(0, 0, 20), glass);
        var top = AddBox(world, "top", new Vector3(0, 0, 40), glass);
        top.SortingOrder = 1;
        AddBox(world, "solid", new Vector3(0, 0, 5));

        world.Step(1 / 60f);
        var pass = world.Rendering.Frame.Passes[0];
        Assert.Equal(["far", "near", "top"], pass.Blended.Select(d => NameOf(world, d)));
        Assert.Equal(["solid"], pass.Opaque.Select(d => NameOf(world, d)));

        // A draw added after the lists were read still takes its place among them.
        var farther = pass.Blended[0];
        // Only the bounds are changed. The world matrix stays, which is why NameOf still calls the
        // added draw "far".
        farther.WorldBounds = new Bounds(new Vector3(0, 0, 30), Vector3.One);
        pass.Add(farther);
        Assert.Equal(["far", "far", "near", "top"], pass.Blended.Select(d => NameOf(world, d)));
    }

    [Fact]
    public void AMeshDrawsItsMaterialsTextureShiftedByItsOffset()
    {
        var world = new World();
        AddCamera(world, "Main Camera", 0, new Vector3(0, 0, -10));
        var scrolled = new Material("water") { MainTextureOffset = new Vector2(0.25f, -0.5f) };
        AddBox(world, "scrolled", Vector3.Zero, scrolled);
        AddBox(world, "plain", new Vector3(2, 0, 0), new Material("grass"));

        world.Step(1 / 60f);
        var draws = world.Rendering.Frame.Passes[0].Opaque;
        // The material's offset fills the first two components and the size stays 1 by 1.
        Assert.Equal(new Vector4(0.25f, -0.5f, 1, 1), draws.Single(d => NameOf(world, d) == "scrolled").UvRect);
        Assert.Equal(new Vector4(0, 0, 1, 1), draws.Single(d => NameOf(world, d) == "plain").UvRect);
    }

    /// <summary>
    /// The sprite uses the right half of a 64 by 32 texture, which gives an offset of 32 / 64 = 0.5
    /// and a size of 0.5 by 1. Its 32 pixels at 32 per unit make it one unit wide, and FlipX turns
    /// that scale into -1.
    /// </summary>
    [Fact]
    public void WorldSpritesAndTextFaceTheCameraWithTheirTexture()
    {
        var world = new World();
        AddCamera(world, "Main Camera", 0, new Vector3(0, 0, -10));
        var texture = new Texture2D("coin", 64, 32);
        var sprite = world.CreateNode("coin").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("coin", texture, new Rect(32, 0, 32, 32)) { PixelsPerUnit = 32 };
        sprite.FlipX = true;
        var label = world.CreateNode("label").AddComponent<TextMesh>();
        label.Text = "+860 金币";
        label.Transform.Position = new Vector3(0, 2, 0);

        world.Step(1 / 60f);
        var draws = world.Rendering.Frame.Passes[0].Blended;
        Assert.Equal(2, draws.Count);
        var coin = draws.Single(d => d.Style.Texture == texture);
        Assert.Equal(new Vector4(0.5f, 0, 0.5f, 1), coin.UvRect);
        Assert.Equal(-1, coin.World.M11, 4);
        // Six glyph quads (the space draws nothing) from the atlas, a line wider than it is tall.
        var text = draws.Single(d => d.Style.Texture != texture);
        Assert.NotNull(text.Style.Texture);
        Assert.Equal(24, text.Mesh.VertexCount);
        Assert.True(text.WorldBounds.Size.X > text.WorldBounds.Size.Y * 2);
        Assert.True(MathF.Abs(text.WorldBounds.Center.X) < 0.05f, "centred on its node");
    }

    /// <summary>
    /// A capture asked for between steps is completed by the next Step, which also runs the
    /// callback. Merely reading Frame must not complete it.
    /// </summary>
    [Fact]
    public void CaptureWithoutAWindowStillCompletesAtTheEndOfTheFrame()
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(90, 160);
        var camera = AddCamera(world, "Main Camera", 0, Vector3.Zero);
        camera.BackgroundColor = Color.Hex("55CDF2");
        world.Step(1 / 60f);
        Texture2D? got = null;
        var capture = world.Rendering.CaptureScreen(t => got = t);
        // Reading the last frame between steps gathers its draws but leaves the capture for the next frame.
        Assert.Single(world.Rendering.Frame.Passes);
        Assert.False(capture.IsDone);
        world.Step(1 / 60f);
        Assert.True(capture.IsDone);
        Assert.Same(capture.Texture, got);
        Assert.Equal((90, 160), (got!.Width, got.Height));
        // The scene has no renderers, so any pixel shows the camera's background. Comparing packed
        // colours avoids differences from rounding to bytes.
        Assert.Equal(Color.Hex("55CDF2").ToRgba32(), got.GetPixel(10, 10).ToRgba32());
    }

    /// <summary>
    /// CollectFrame is called directly, so just the gathering is measured and not the rest of a
    /// step. The three calls before the measurement let whatever it keeps between frames grow to
    /// the size that 200 boxes need.
    /// </summary>
    [Fact]
    public void AFrameOfManyRenderersAllocatesNothingOnceWarm()
    {
        var world = new World();
        AddCamera(world, "Main Camera", 0, new Vector3(0, 5, -20));
        for (int i = 0; i < 200; i++)
            AddBox(world, "b" + i, new Vector3((i % 20 - 10) * 0.3f, 0, i / 20));
        for (int i = 0; i < 3; i++)
            world.Rendering.CollectFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Rendering.CollectFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read after the measurement, this shows that the run without allocations did gather all
        // 200 boxes.
        Assert.Equal(200, world.Rendering.Frame.DrawCount);
    }
}

/// <summary>
/// Particles and trails have no mesh of their own to hand over, so theirs are built from the
/// current particles or path. These tests look at the finished meshes, and at when the memory for
/// them is taken.
/// </summary>
public class EffectDrawingTests
{
    static Camera Eye(World world)
    {
        var camera = world.CreateNode("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    /// <summary>
    /// The component is set up while its node is inactive and switched on last, so it starts with
    /// its rate, speed and random source in place. The seed fixes the particles, which lets two
    /// effects be compared exactly.
    /// </summary>
    static Zephyrix.Engine.Animation.ParticleSystem Effect(World world, string name, float x, ulong seed = 5)
    {
        var node = world.CreateNode(name);
        node.Transform.Position = new Vector3(x, 0, 0);
        node.SetActive(false);
        var ps = node.AddComponent<Zephyrix.Engine.Animation.ParticleSystem>();
        ps.Rate = 40;
        ps.StartSpeed = new(0.5f, 1f);
        ps.Random = new RandomSource(seed);
        node.SetActive(true);
        return ps;
    }

    /// <summary>
    /// Reading Frame is what gathers the draws of a step. With drawn false the effects still
    /// advance, but nothing asks for their meshes.
    /// </summary>
    static void Frames(World world, int frames, bool drawn)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(1 / 60f);
            if (drawn)
                _ = world.Rendering.Frame;
        }
    }

    /// <summary>
    /// Measures the bytes allocated by a single read of Frame, in which the second effect is drawn
    /// for the first time. The first effect has been drawn for 60 frames by then, so the code both
    /// share has already run.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_effect_first_drawn_in_the_middle_of_play_finds_its_quads_ready(bool copied)
    {
        // Without a window nothing asks for the frames while the second effect plays, so it is drawn for the first
        // time only when its frame is read: started unseen, or copied from the one already on show.
        long FirstDraw()
        {
            var world = new World();
            Eye(world);
            var shown = Effect(world, "shown", 0);
            Frames(world, 60, drawn: true);
            if (copied)
                world.Instantiate(shown.Node).Transform.Position = new Vector3(2, 0, 0);
            else
                Effect(world, "unseen", 2);
            Frames(world, 60, drawn: false);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var draws = world.Rendering.Frame.Passes[0].Blended;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(2, draws.Count);
            // A copied effect must have a mesh of its own; with a shared one, both would show the
            // same particles.
            Assert.NotSame(draws[0].Mesh, draws[1].Mesh);
            Assert.Equal([0f, 2f], draws.Select(d => MathF.Round(d.WorldBounds.Center.X)).Order());
            return bytes;
        }
        // Up to five parks, one of them clean: the runtime's own one-off work can land in one first draw, while quads
        // made at the first draw are made in every one.
        long bytes = FirstDraw();
        for (int i = 1; i < 5 && bytes > 0; i++)
            bytes = Math.Min(bytes, FirstDraw());
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The reused effect first runs with seed 1, then is switched off, given seed 9 and the rate of
    /// 40, and switched on again. From there both run 20 frames from the same seed, so their
    /// particles must match exactly.
    /// </summary>
    [Fact]
    public void A_parked_effect_fired_again_draws_what_a_new_one_draws()
    {
        Mesh Drawn(bool firedBefore)
        {
            var world = new World();
            Eye(world);
            var ps = Effect(world, "burst", 0, seed: firedBefore ? 1u : 9u);
            ps.Looping = false;
            ps.Duration = 1f;
            if (firedBefore)
            {
                // A longer first show: the quads it leaves behind have more room, full of its own particles.
                ps.Rate = 120;
                // At 120 a second, 30 frames emit about 60 particles, against about 13 in the 20
                // frames that are compared.
                Frames(world, 30, drawn: true);
                ps.Node.SetActive(false);
                ps.Rate = 40;
                ps.Random = new RandomSource(9);
                ps.Node.SetActive(true);
            }
            Frames(world, 20, drawn: true);
            return world.Rendering.Frame.Passes[0].Blended.Single().Mesh;
        }
        var fresh = Drawn(firedBefore: false);
        var again = Drawn(firedBefore: true);
        // If the reused mesh were no larger, the checks on its spare room below would have nothing
        // to look at.
        Assert.True(again.VertexCount > fresh.VertexCount, $"{again.VertexCount} {fresh.VertexCount}");
        int n = fresh.VertexCount;
        Assert.Equal(fresh.Positions, again.Positions[..n]);
        Assert.Equal(fresh.Colors, again.Colors[..n]);
        Assert.Equal(fresh.Uvs, again.Uvs[..n]);
        Assert.Equal(fresh.Normals, again.Normals[..n]);
        Assert.Equal(fresh.Indices, again.Indices[..fresh.Indices.Length]);
        // Equal bounds show that the unused vertices do not widen the box used for culling.
        Assert.Equal(fresh.Bounds, again.Bounds);
        // The rest of its room folds onto the last corner, clear: nothing of the first show is drawn again.
        Assert.All(again.Positions[n..], p => Assert.Equal(fresh.Positions[^1], p));
        Assert.All(again.Colors[n..], c => Assert.Equal(0, c.A));
    }

    /// <summary>
    /// With no rate and no speed, the five emitted dots stay where they are. The trail's node moves
    /// 0.3 before each of ten steps, from x = 0 to x = 2.7, and that last place is where the ribbon
    /// must end.
    /// </summary>
    [Fact]
    public void ParticlesAndTrailsBecomeCameraFacingDraws()
    {
        var world = new World();
        var camera = world.CreateNode("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var sparks = world.CreateNode("sparks").AddComponent<Zephyrix.Engine.Animation.ParticleSystem>();
        sparks.Rate = 0;
        sparks.StartSpeed = new(0, 0);
        sparks.StartSize = new(0.5f, 0.5f);
        sparks.Emit(5);
        var comet = world.CreateNode("comet").AddComponent<Zephyrix.Engine.Animation.TrailRenderer>();
        for (int i = 0; i < 10; i++)
        {
            comet.Transform.Position = new Vector3(i * 0.3f, 0, 0);
            world.Step(1 / 60f);
        }

        var draws = world.Rendering.Frame.Passes[0].Blended;
        var dots = draws.Single(d => d.Style.Texture is not null);
        // Five dots; the mesh keeps spare room, folded to clear points that draw nothing.
        var corners = dots.Mesh.Positions;
        // Corners 0 and 2 lie diagonally opposite in a quad, so they coincide just when it is
        // folded to a point. Five dots use 20 vertices, and those after them must be clear.
        Assert.Equal(5, Enumerable.Range(0, corners.Length / 4).Count(q => corners[q * 4] != corners[q * 4 + 2]));
        Assert.All(dots.Mesh.Colors.Skip(20), c => Assert.Equal(0, c.A));
        Assert.Same(world.Rendering.Frame.Passes[0].Camera, camera);
        // Each dot is a square of its size facing the camera (its corners differ in x and y, not z).
        var quad = dots.Mesh.Positions.AsSpan(0, 4).ToArray();
        Assert.Equal(0.5f, quad[2].X - quad[0].X, 3);
        Assert.Equal(0.5f, quad[2].Y - quad[0].Y, 3);
        Assert.Equal(quad[0].Z, quad[2].Z, 3);
        var ribbon = draws.Single(d => d.Mesh != dots.Mesh);
        Assert.True(ribbon.Mesh.VertexCount >= 6);
        Assert.Equal(2.7f, ribbon.Mesh.Positions.Max(p => p.X), 2);
    }
}
