using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;
using Zephyrix.Desktop.Graphics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Desktop.Tests.Graphics;

/// <summary>Draws a small park scene with the real GL renderer and reads the picture back.</summary>
[Collection("GL")]
public sealed class FrameDrawingTests(DisplayFixture display, ITestOutputHelper output)
{
    static readonly Color Grass = Color.Hex("86D05C"),
        Red = Color.Hex("F5564E"),
        Blue = Color.Hex("3E9BF5"),
        Cream = Color.Hex("FFFDF7");

    static World BuildScene(int width, int height)
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(width, height);
        var camera = world.CreateNode("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 14, -16);
        camera.Transform.EulerAngles = new Vector3(40, 0, 0);
        camera.FarClip = 200;

        Add(
            world,
            "ground",
            TestShapes.Box(new Vector3(60, 0.2f, 60), Grass),
            new Vector3(0, -0.2f, 0),
            castShadows: false
        );
        Add(world, "ball", TestShapes.Sphere(Red), new Vector3(-1.5f, 1.2f, 0), scale: 2.4f);
        Add(world, "tower", TestShapes.Box(new Vector3(1.5f, 4, 1.5f), Blue), new Vector3(2.5f, 0, 1));
        var man = Add(
            world,
            "person",
            TestShapes.Sphere(Color.Hex("FFD447")),
            new Vector3(0.5f, 0.55f, -3),
            scale: 1.1f
        );
        man.SharedMaterial = new Material("flash");
        man.PropertyBlock = new MaterialPropertyBlock();
        man.PropertyBlock.SetColor(Material.MainColor, new Color(1, 1, 1, 0));
        man.PropertyBlock.SetFloat(Material.Outline, 0.08f);

        var sign = world.CreateNode("sign").AddComponent<TextMesh>();
        sign.Text = "Park 乐园";
        sign.Color = Color.White;
        sign.Outline = 5;
        sign.Transform.Position = new Vector3(0, 4.5f, 2);
        sign.Transform.EulerAngles = new Vector3(40, 0, 0);
        sign.CharacterSize = 0.03f;
        // A portrait camera draws the ball into a blurred, grey render target that the panel shows.
        var portrait = world.CreateNode("Portrait Camera").AddComponent<Camera>();
        portrait.Transform.Position = new Vector3(-1.5f, 1.2f, -8);
        portrait.TargetTexture = new RenderTarget("portrait", 128, 128) { Blur = 4, Greyscale = true };
        portrait.Depth = -5;
        world.Step(1 / 60f);
        // The panel: a cream card with an ink rim across the bottom of the screen.
        var ui = world.Rendering.Ui;
        ui.Rect(new Rect(40, 40, width - 80, height * 0.18f), Color.Hex("2B3160"), default);
        ui.Rect(new Rect(46, 46, width - 92, height * 0.18f - 12), Cream, default);
        Span<Vector2> corners = [new(60, 60), new(60, 160), new(160, 160), new(160, 60)];
        Span<Vector2> uvs = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)];
        ui.Quad(Texture2D.White, corners, uvs, Color.White, default, target: portrait.TargetTexture);
        return world;
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int unsetenv(string name);

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern IntPtr getenv(string name);

    static MeshRenderer Add(World world, string name, Mesh mesh, Vector3 at, float scale = 1, bool castShadows = true)
    {
        var node = world.CreateNode(name);
        node.Transform.Position = at;
        node.Transform.LocalScale = new Vector3(scale);
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.CastShadows = castShadows;
        return r;
    }

    [Fact]
    public void ASceneIsDrawnLitShadowedWithTextAndAPanel()
    {
        _ = display;
        using var capture = new OffscreenCapture();
        var world = BuildScene(540, 960);
        var picture = capture.Render(world);
        var path = Path.Combine(Path.GetTempPath(), "zephyrix-scene.png");
        PngFile.Write(picture, path);
        output.WriteLine(path);

        var camera = world.Rendering.MainCamera!;
        Color At(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return picture.GetPixel((int)s.X, picture.Height - 1 - (int)s.Y);
        }
        // Lit surfaces keep their hue: the top of the ball is red, the lawn green, the tower blue.
        var ball = At(new Vector3(-1.5f, 2.2f, -0.3f));
        Assert.True(ball.R > ball.G + 0.25f && ball.R > ball.B + 0.25f, $"ball {ball}");
        var lawn = picture.GetPixel(270, 250);
        Assert.True(lawn.G > lawn.R && lawn.G > lawn.B, $"lawn {lawn}");
        var tower = At(new Vector3(2.5f, 3, 0.2f));
        Assert.True(tower.B > tower.R + 0.2f, $"tower {tower}");
        // The ball's shadow falls away from the sun and darkens the lawn.
        var sun = world.Rendering.Light.SunDirection;
        var away = -new Vector3(sun.X, 0, sun.Z);
        var shade = Enumerable
            .Range(8, 12)
            .Select(i => At(new Vector3(-1.5f, 0, 0) + away * (i * 0.2f)))
            .MinBy(c => c.G);
        Assert.True(shade.G < lawn.G - 0.08f, $"shadow {shade} lawn {lawn}");
        // The figure has an ink outline just outside its silhouette.
        var rim = At(new Vector3(0.5f, 0.55f, -3) + camera.Transform.Up * 0.59f);
        Assert.True(rim.B > rim.G && rim.R < 0.35f, $"outline {rim}");
        // The panel is drawn over the world at the bottom.
        var panel = picture.GetPixel(270, 960 - 100);
        Assert.True(panel.R > 0.95f && panel.G > 0.95f, $"panel {panel}");
        // The portrait's middle is the ball gone grey; its corner the lawn gone grey.
        var middle = picture.GetPixel(110, 960 - 110);
        var corner = picture.GetPixel(64, 960 - 64);
        Assert.True(
            MathF.Abs(middle.R - middle.G) < 0.03f && MathF.Abs(corner.R - corner.G) < 0.03f,
            $"portrait {middle} {corner}"
        );
        Assert.True(MathF.Abs(middle.R - corner.R) > 0.05f, $"portrait {middle} {corner}");
        // A line refilled between frames is drawn where it now is.
        var line = world.CreateNode("line").AddComponent<LineRenderer>();
        line.StartColor = line.EndColor = Color.Hex("FF00FF");
        line.StartWidth = line.EndWidth = 0.3f;
        foreach (var z in new[] { 7f, 5f })
        {
            line.SetPositions([new Vector3(-1, 0.2f, z), new Vector3(1, 0.2f, z)]);
            world.Step(1 / 60f);
            picture = capture.Render(world);
            var onLine = At(new Vector3(0, 0.2f, z));
            Assert.True(onLine.R > 0.8f && onLine.B > 0.8f && onLine.G < 0.3f, $"line at {z}: {onLine}");
        }
    }

    [Fact]
    public void BlobShadowsLieUnderTheirCastersAndLeaveWithThem()
    {
        _ = display;
        using var capture = new OffscreenCapture { ShadowMap = false };
        var world = BuildScene(540, 960);
        var camera = world.Rendering.MainCamera!;
        var light = world.Rendering.Light;
        // The ball stands on the lawn: its pool is pushed away from the sun by its height.
        var away = -light.SunDirection;
        var pool =
            new Vector3(-1.5f, 0, 0)
            + new Vector3(away.X, 0, away.Z) / MathF.Max(0.2f, light.SunDirection.Y) * (1.2f * 0.6f);
        float GreenAt(Texture2D picture, Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return picture.GetPixel((int)s.X, picture.Height - 1 - (int)s.Y).G;
        }
        var lit = capture.Render(world);
        float lawn = lit.GetPixel(270, 250).G;
        Assert.True(GreenAt(lit, pool) < lawn - 0.08f, $"pool {GreenAt(lit, pool)} lawn {lawn}");

        world.Destroy(world.Find("ball")!);
        world.Step(1 / 60f);
        var gone = capture.Render(world);
        Assert.True(MathF.Abs(GreenAt(gone, pool) - lawn) < 0.03f, $"left {GreenAt(gone, pool)} lawn {lawn}");
    }

    [Fact]
    public void ASolidSurfaceWithSeeThroughVertexColoursStillShowsWhatIsBehindIt()
    {
        _ = display;
        using var capture = new OffscreenCapture { ShadowMap = false };
        var world = BuildScene(540, 960);
        var camera = world.Rendering.MainCamera!;
        // Two red slabs on the lawn, one of them with half see-through vertex colours, both in the solid queue:
        // whole colours draw without blending, the half ones must still blend over the lawn.
        var red = Red;
        Add(world, "whole", TestShapes.Box(new Vector3(2, 0.1f, 2), red), new Vector3(-2, 0.05f, -4));
        Add(
            world,
            "half",
            TestShapes.Box(new Vector3(2, 0.1f, 2), new Color(red.R, red.G, red.B, 0.5f)),
            new Vector3(2, 0.05f, -4)
        );
        world.Step(1 / 60f);
        var picture = capture.Render(world);
        Color At(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return picture.GetPixel((int)s.X, picture.Height - 1 - (int)s.Y);
        }
        var whole = At(new Vector3(-2, 0.1f, -4));
        var half = At(new Vector3(2, 0.1f, -4));
        Assert.True(whole.R > whole.G + 0.3f, $"whole {whole}");
        Assert.True(half.G > whole.G + 0.15f, $"half {half} whole {whole}");
    }

    [Fact]
    public void ABigMeshReachingOutOfViewDrawsAsWholeWhereverTheCameraTurnsAndTheMeshMoves()
    {
        _ = display;
        using var capture = new OffscreenCapture();
        using var cut = new FrameRenderer();
        using var whole = new FrameRenderer
        {
            CutMeshes = false,
            FlushTriangles = 0,
            DrawsSolidRunsBackwards = false,
        };
        var world = BuildScene(270, 480);
        // A row of outlined balls in one mesh, running from the middle of the view far past its left edge.
        var builder = new MeshBuilder();
        for (int i = 0; i < 14; i++)
            builder.Append(
                TestShapes.Sphere(Blue),
                Matrix4x4.CreateScale(1.6f) * Matrix4x4.CreateTranslation(1 - 2.5f * i, 0.8f, 3)
            );
        var row = Add(world, "row", builder.Build("row"), Vector3.Zero);
        row.PropertyBlock = new MaterialPropertyBlock();
        row.PropertyBlock.SetFloat(Material.Outline, 0.1f);
        var camera = world.Rendering.MainCamera!.Transform;
        byte[] Picture(FrameRenderer renderer, bool shadowMap)
        {
            renderer.ShadowMap = shadowMap;
            renderer.Draw(world.Rendering.Frame);
            return renderer.ReadBack("picture").Pixels.ToArray();
        }
        // Turned left and right (runs come into the view and leave it), then the row moved: each picture, from the
        // same renderer frame after frame, is the picture of every triangle sent.
        (float Yaw, Vector3 Row)[] views =
        [
            (0, Vector3.Zero),
            (-35, Vector3.Zero),
            (25, Vector3.Zero),
            (25, new(6, 0, 0)),
        ];
        foreach (var (yaw, at) in views)
        {
            camera.EulerAngles = new Vector3(40, yaw, 0);
            row.Transform.Position = at;
            world.Step(1 / 60f);
            foreach (bool shadowMap in new[] { true, false })
            foreach (bool backwards in new[] { true, false })
            {
                cut.DrawsSolidRunsBackwards = backwards;
                Assert.True(
                    Picture(whole, shadowMap).AsSpan().SequenceEqual(Picture(cut, shadowMap)),
                    $"yaw {yaw}, row at {at}, shadow map {shadowMap}, backwards {backwards}"
                );
            }
        }
        Assert.True(cut.LastTrianglesLeftOut > 0, "no run was left out");
    }

    [Fact]
    public void StillSceneryJoinedBySquaresFollowsEveryChangeInTheNextFrame()
    {
        _ = display;
        using var capture = new OffscreenCapture();
        using var renderer = new FrameRenderer { ShadowMap = false };
        var world = BuildScene(270, 480);
        var camera = world.Rendering.MainCamera!;
        // Small plain posts on the lawn, on both sides of a square's edge and far off to the left: joined by the
        // squares they stand on once they have stood still for a frame.
        var posts = new List<MeshRenderer>();
        foreach (var x in new[] { -1.2f, -0.4f, 0.4f, 1.2f, -20f })
            posts.Add(Add(world, "post", TestShapes.Box(new Vector3(0.3f, 1.5f, 0.3f), Red), new Vector3(x, 0, -6)));
        Color At(Texture2D picture, Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return picture.GetPixel((int)s.X, picture.Height - 1 - (int)s.Y);
        }
        bool RedAt(Texture2D picture, Vector3 p) => At(picture, p) is var c && c.R > c.G + 0.3f;
        Texture2D Frame(string what)
        {
            world.Step(1 / 60f);
            renderer.Draw(world.Rendering.Frame);
            var picture = renderer.ReadBack("picture");
            // A renderer that has never seen the scene joins everything afresh, in the pass's order.
            using var fresh = new FrameRenderer { ShadowMap = false };
            fresh.Draw(world.Rendering.Frame);
            Assert.True(picture.Pixels.AsSpan().SequenceEqual(fresh.ReadBack("fresh").Pixels), what);
            return picture;
        }
        Frame("first");
        var still = Frame("standing still");
        Assert.True(RedAt(still, new Vector3(-0.4f, 0.8f, -6.2f)));

        posts[1].Transform.Position = new Vector3(-0.8f, 0, -6);
        var moved = Frame("moved");
        Assert.True(RedAt(moved, new Vector3(-0.8f, 0.8f, -6.2f)), "the post shows where it went");
        Assert.False(RedAt(moved, new Vector3(-0.4f, 0.8f, -6.2f)), "the post is gone from where it stood");
        Frame("moved, standing still again");

        Assert.True(RedAt(Frame("before hiding"), new Vector3(0.4f, 0.8f, -6.2f)));
        posts[2].Node.SetActive(false);
        var hidden = Frame("hidden");
        Assert.False(RedAt(hidden, new Vector3(0.4f, 0.8f, -6.2f)), "a hidden post vanishes");
        Assert.True(RedAt(hidden, new Vector3(1.2f, 0.8f, -6.2f)));

        posts[3].Tint = Blue;
        var tinted = Frame("re-tinted");
        Assert.False(RedAt(tinted, new Vector3(1.2f, 0.8f, -6.2f)), "the post takes its tint");

        // Turned towards the far post: the squares by the camera leave the view, the far one comes in.
        camera.Transform.EulerAngles = new Vector3(40, -63, 0);
        var turned = Frame("turned");
        Assert.True(RedAt(turned, new Vector3(-20, 0.8f, -6.2f)), "the far post is drawn");
    }

    [Fact]
    public void SurfacesDrawnLastToFirstGiveThePictureOfThePassOrder()
    {
        _ = display;
        // The capture holds the GL context the renderer draws in.
        using var capture = new OffscreenCapture();
        using var renderer = new FrameRenderer { ShadowMap = false };
        var world = BuildScene(540, 960);
        var camera = world.Rendering.MainCamera!;
        // Where two surfaces lie in one place, the one drawn later in the pass's order shows: two small slabs
        // joined into one mesh (their triangles one after the other in it), and two large balls drawn alone.
        foreach (var colour in new[] { Red, Blue })
            Add(world, "slab", TestShapes.Box(new Vector3(2, 0.1f, 2), colour), new Vector3(-2, 0.05f, -4));
        foreach (var colour in new[] { Cream, Blue })
            Add(world, "big ball", TestShapes.Sphere(colour, 40, 48), new Vector3(3, 1.5f, -4), scale: 2);
        world.Step(1 / 60f);
        Texture2D Draw(bool backwards)
        {
            renderer.DrawsSolidRunsBackwards = backwards;
            renderer.Draw(world.Rendering.Frame);
            return renderer.ReadBack("picture");
        }
        var inOrder = Draw(backwards: false);
        var backwards = Draw(backwards: true);
        Color At(Texture2D picture, Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return picture.GetPixel((int)s.X, picture.Height - 1 - (int)s.Y);
        }
        foreach (var picture in new[] { inOrder, backwards })
        {
            var slab = At(picture, new Vector3(-2, 0.1f, -4));
            var ball = At(picture, new Vector3(3, 1.5f, -5));
            Assert.True(slab.B > slab.R + 0.2f, $"slab {slab}");
            Assert.True(ball.B > ball.R + 0.2f, $"ball {ball}");
        }
        Assert.Equal(inOrder.Pixels, backwards.Pixels);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SurfacesKeepingTheirStateFromDrawToDrawGiveThePictureOfTheLibrarysOwnDraws(bool shadowMap)
    {
        _ = display;
        using var capture = new OffscreenCapture();
        using var renderer = new FrameRenderer { ShadowMap = shadowMap };
        var world = BuildScene(540, 960);
        // A textured sign whose text changes, and a second figure whose colour and outline differ from the first one's.
        var sign = world.FindComponent<TextMesh>()!;
        var other = Add(world, "other", TestShapes.Sphere(Blue), new Vector3(-3, 0.6f, -3), scale: 1.2f);
        other.PropertyBlock = new MaterialPropertyBlock();
        other.PropertyBlock.SetColor(Material.MainColor, new Color(1, 0.5f, 0.5f, 1));
        other.PropertyBlock.SetFloat(Material.Outline, 0.05f);
        // Two crates with one scrolling texture, set to wrap before each of their draws.
        var orange = new Texture2D("orange", 2, 2);
        for (int i = 0; i < orange.Pixels.Length; i += 4)
            (orange.Pixels[i], orange.Pixels[i + 1], orange.Pixels[i + 2], orange.Pixels[i + 3]) = (250, 140, 20, 255);
        orange.Changed();
        var scrolling = new Material("scrolling") { MainTexture = orange, MainTextureOffset = new Vector2(0.25f, 0) };
        foreach (var x in new[] { 4f, 5.5f })
            Add(world, "crate", TestShapes.Box(Vector3.One, Cream), new Vector3(x, 0.5f, -4)).SharedMaterial =
                scrolling;
        world.Step(1 / 60f);
        byte[] Draw(bool kept)
        {
            renderer.KeepsDrawState = kept;
            renderer.Draw(world.Rendering.Frame);
            return renderer.ReadBack("picture").Pixels;
        }
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Equal(Draw(kept: false), Draw(kept: true));
            // What changes between frames is sent again; what stays is not.
            other.Transform.Position += new Vector3(0.4f, 0, 0.3f);
            other.PropertyBlock.SetColor(Material.MainColor, new Color(1, 0.5f, 0.5f, 1 - 0.3f * frame));
            sign.Text = $"Park {frame}";
            world.Step(1 / 60f);
        }
    }

    [Fact]
    public void TheWorldUnderAnOpaquePanelIsLeftUndrawnWithThePictureKept()
    {
        _ = display;
        using var capture = new OffscreenCapture();
        using var skipping = new FrameRenderer();
        using var drawingAll = new FrameRenderer { SkipsCovered = false };
        var world = BuildScene(270, 480);
        // A big ball (cut into runs) reaching from under the card out past the view's edge.
        Add(world, "big ball", TestShapes.Sphere(Cream, 40, 48), new Vector3(-1.5f, 1.5f, -2), scale: 3);
        var camera = world.Rendering.MainCamera!;
        // A card texture: an opaque middle in a see-through ring.
        var card = new Texture2D("card", 8, 8);
        for (int y = 0; y < 8; y++)
        for (int x = 0; x < 8; x++)
            card.SetPixel(x, y, x is >= 2 and <= 5 && y is >= 2 and <= 5 ? Cream : Cream.WithAlpha(0));
        card.Changed();
        void Card(float x0, float y0, float x1, float y1, float from, float to)
        {
            Span<Vector2> corners = [new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0)];
            Span<Vector2> uvs = [new(from, to), new(from, from), new(to, from), new(to, to)];
            world.Rendering.Ui.Quad(card, corners, uvs, Color.White, default);
        }
        foreach (bool blurred in new[] { false, true })
        {
            camera.PostBlur = blurred ? 2 : 0;
            world.Step(1 / 60f);
            // A dimming veil over the whole screen, under the cards: drawn round the opaque one.
            world.Rendering.Ui.Rect(new Rect(0, 0, 270, 480), Color.Black.WithAlpha(0.55f), default);
            // Over the ball and the outlined figure: a card reading its opaque middle alone, bilinear taps included.
            Card(10, 95, 200, 350, 0.33f, 0.66f);
            // A see-through strip on the card, drawn after it: drawn whole.
            world.Rendering.Ui.Rect(new Rect(60, 200, 100, 20), Red.WithAlpha(0.5f), default);
            // Over the tower: a card whose texture rectangle is the middle, but whose edge pixels' taps read the ring.
            Card(205, 150, 265, 420, 0.25f, 0.74f);
            // A plain block half clipped away, and one nearly opaque that the world still shows through.
            world.Rendering.Ui.Rect(new Rect(20, 20, 120, 90), Blue, new Rect(0, 0, 80, 480));
            world.Rendering.Ui.Rect(new Rect(150, 20, 100, 90), Red.WithAlpha(0.9f), default);
            foreach (bool shadowMap in new[] { false, true })
            {
                byte[] Picture(FrameRenderer renderer)
                {
                    renderer.ShadowMap = shadowMap;
                    renderer.Draw(world.Rendering.Frame);
                    return renderer.ReadBack("picture").Pixels.ToArray();
                }
                var whole = Picture(drawingAll);
                int calls = drawingAll.LastDrawCalls;
                Assert.True(
                    whole.AsSpan().SequenceEqual(Picture(skipping)),
                    $"blurred {blurred}, shadow map {shadowMap}"
                );
                if (blurred)
                    Assert.Equal(calls, skipping.LastDrawCalls);
                else
                {
                    Assert.True(
                        skipping.LastUiPixelsLeftOut > 40_000,
                        $"{skipping.LastUiPixelsLeftOut} veil pixels left out"
                    );
                    // The ball and the figure lie wholly under the card, and some of the big ball's runs.
                    Assert.True(skipping.LastDrawCalls < calls, $"{skipping.LastDrawCalls} draws against {calls}");
                    Assert.True(skipping.LastTrianglesLeftOut > drawingAll.LastTrianglesLeftOut);
                }
            }
        }
    }

    [Fact]
    public void APictureShownAtItsOwnSizeIsSmoothedAsWithBlendedTaps()
    {
        _ = display;
        using var capture = new OffscreenCapture();
        using var renderer = new FrameRenderer { ShadowMap = false };
        var world = BuildScene(540, 960);
        var shown = Raylib_cs.Raylib.LoadRenderTexture(540, 960);
        try
        {
            byte[] Present(bool wholeTexels)
            {
                renderer.WholeTexels = wholeTexels;
                renderer.Draw(world.Rendering.Frame);
                Raylib_cs.Raylib.BeginTextureMode(shown);
                renderer.Present(new Raylib_cs.Rectangle(0, 0, 540, 960));
                Raylib_cs.Raylib.EndTextureMode();
                var image = Raylib_cs.Raylib.LoadImageFromTexture(shown.Texture);
                var path = Path.Combine(Path.GetTempPath(), $"zephyrix-shown-{wholeTexels}.png");
                Raylib_cs.Raylib.ExportImage(image, path);
                Raylib_cs.Raylib.UnloadImage(image);
                var png = File.ReadAllBytes(path);
                File.Delete(path);
                return png;
            }
            // Edges included: the panel's rim and the lawn meet the picture's borders.
            Assert.Equal(Present(wholeTexels: false), Present(wholeTexels: true));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(shown);
        }
    }

    [Fact]
    public void ADriverWithoutGl33IsOneClearErrorNotACrash()
    {
        _ = display;
        // Mesa's software driver can be told to offer only GL 2.1.
        setenv("MESA_GL_VERSION_OVERRIDE", "2.1", 1);
        try
        {
            var e = Assert.Throws<GraphicsUnavailableException>(() => new OffscreenCapture());
            Assert.Contains("OpenGL 3.3", e.Message);
        }
        finally
        {
            unsetenv("MESA_GL_VERSION_OVERRIDE");
        }
    }

    [Fact]
    public void NoDisplayIsOneClearError()
    {
        var saved = System.Runtime.InteropServices.Marshal.PtrToStringUTF8(getenv("DISPLAY")) ?? "";
        unsetenv("DISPLAY");
        try
        {
            var e = Assert.Throws<GraphicsUnavailableException>(() => new OffscreenCapture());
            Assert.Contains("display", e.Message);
            Assert.DoesNotContain("\n", e.Message);
        }
        finally
        {
            setenv("DISPLAY", saved, 1);
        }
    }

    [Fact]
    public void DrawingCostAtPhoneSizeIsMeasured()
    {
        using var capture = new OffscreenCapture();
        var world = BuildScene(540, 960);
        var bush = TestShapes.Sphere(Color.Hex("4DB653"), 12, 24);
        var bushes = world.CreateNode("bushes");
        for (int i = 0; i < 560; i++)
        {
            var n = world.CreateNode("bush", bushes);
            n.Transform.Position = new Vector3(i % 20 * 0.8f - 8, 0.35f, i / 20 * 0.8f - 6);
            n.Transform.LocalScale = new Vector3(0.7f);
            n.AddComponent<MeshRenderer>().Mesh = bush;
        }
        world.Step(1 / 60f);
        Measure("one draw a bush");
        bushes.AddComponent<StaticBatch>();
        world.Step(1 / 60f);
        Measure("merged scenery");
        Assert.True(capture.LastDrawCalls < 40);

        void Measure(string what)
        {
            int triangles = world.Rendering.Frame.Passes.Sum(p => p.Opaque.Sum(d => d.Mesh.TriangleCount));
            foreach (var shadowMap in new[] { false, true })
            {
                capture.ShadowMap = shadowMap;
                capture.Render(world, 1);
                var sw = Stopwatch.StartNew();
                const int frames = 5;
                for (int i = 0; i < frames; i++)
                    capture.Render(world, 1);
                output.WriteLine(
                    $"{what}: {triangles} triangles in {capture.LastDrawCalls} draws, "
                        + $"{(shadowMap ? "2048² shadow map" : "blob shadows")}: {sw.Elapsed.TotalMilliseconds / frames:F1} ms a frame at 540×960"
                );
            }
        }
    }
}
