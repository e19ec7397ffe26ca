using System.Numerics;
using Raylib_cs;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using EngineColor = Zephyrix.Engine.Maths.Color;
using EngineTexture = Zephyrix.Engine.Rendering.Texture2D;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Zephyrix.Desktop.Graphics;

/// <summary>
/// Draws a collected <see cref="RenderFrame"/> with GL into an image of the game's size: each camera's
/// opaque surfaces with the park's light, shadows (a shadow map, or soft blobs under figures where that
/// pass costs too much), blended surfaces far to near, render-target blur and grey, then the canvases.
/// Engine matrices are row-vector; GL's are their transposes.
/// </summary>
internal sealed unsafe partial class FrameRenderer : IDisposable
{
    readonly GpuMeshes meshes = new();
    readonly DrawBatcher batcher = new();
    readonly GpuTextures textures = new();

    /// <summary>The textures' count of GL work when a surface draw last looked.</summary>
    int texturesSent;
    readonly Dictionary<SurfaceKind, SurfaceProgram> programs = [];
    readonly Shader depthShader,
        post,
        smoothEdges,
        smoothEdgesWholeTexels,
        plainUi;
    RlMaterial surfaceMaterial,
        depthMaterial;

    /// <summary>A compiled surface program, its uniform places, and the pass whose light it was last given.</summary>
    sealed class SurfaceProgram(Shader shader)
    {
        public readonly Shader Shader = shader;
        public readonly Dictionary<string, int> Locations = [];
        public readonly KeptUniforms Kept = new(shader);
        public int LitForPass = -1;
    }

    /// <summary>The program the next draw uses, and the pass being drawn (counted across frames).</summary>
    SurfaceProgram program = null!;
    int passNumber;
    bool passShadowed;
    Lighting passLight = null!;
    Vector3 passEye;
    readonly Zephyrix.Engine.Rendering.Mesh quad = Shapes2D.UnitQuad();

    RenderTexture2D screen,
        scratch;

    public FrameRenderer()
    {
        depthShader = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        post = Raylib.LoadShaderFromMemory(null, Shaders.PostFragment);
        smoothEdges = Raylib.LoadShaderFromMemory(null, Shaders.SmoothEdgesFragment);
        smoothEdgesWholeTexels = Raylib.LoadShaderFromMemory(null, Shaders.SmoothEdgesWholeTexelsFragment);
        plainUi = Raylib.LoadShaderFromMemory(null, Shaders.PlainUiFragment);
        if (depthShader.Id == Rlgl.GetShaderIdDefault())
            throw Unbuildable();
        surfaceMaterial = Raylib.LoadMaterialDefault();
        program = Program(SurfaceKind.Lit);
        surfaceMaterial.Shader = program.Shader;
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    static GraphicsUnavailableException Unbuildable() =>
        new("The graphics driver could not build the park's shaders (OpenGL 3.3 is needed).");

    /// <summary>The surface program for <paramref name="kind"/>, built the first time a draw needs it.</summary>
    SurfaceProgram Program(SurfaceKind kind)
    {
        if (programs.TryGetValue(kind, out var found))
            return found;
        var (vertex, fragment) = Shaders.Surface(kind);
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == Rlgl.GetShaderIdDefault())
            throw Unbuildable();
        return programs[kind] = new SurfaceProgram(shader);
    }

    /// <summary>Draw a shadow map each frame (true), or blob shadows under small casters (false).</summary>
    public bool ShadowMap { get; set; } = true;

    /// <summary>Draw calls issued by the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>The image the last frame was drawn into (GL's bottom-up rows).</summary>
    public RenderTexture2D Screen => screen;

    /// <summary>Draws <paramref name="frame"/> into an image of its screen size × <paramref name="scale"/>.</summary>
    public RenderTexture2D Draw(RenderFrame frame, float scale = 1f)
    {
        int width = Math.Max(1, (int)MathF.Round(frame.ScreenSize.X * scale));
        int height = Math.Max(1, (int)MathF.Round(frame.ScreenSize.Y * scale));
        EnsureScreen(width, height);
        LastDrawCalls = 0;
        shadowReady = false;
        // Colour blends by alpha; alpha itself adds up, so an opaque surface leaves an opaque pixel and a
        // portrait's clear background stays clear.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        // Black under everything, unless the first camera on the screen clears all of it to its background anyway.
        if (!ClearsWholeScreen(frame, scale, width, height))
        {
            Raylib.BeginTextureMode(screen);
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
            Raylib.EndTextureMode();
        }
        FindCovered(frame, scale);
        foreach (var pass in frame.Passes)
            DrawPass(frame, pass, pass.Target is null ? scale : 1f);
        DrawUi(frame.Ui, scale, height);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        meshes.EndFrame();
        return screen;
    }

    /// <summary>Whether the first pass drawn on the screen clears all of it, colour and depth.</summary>
    static bool ClearsWholeScreen(RenderFrame frame, float scale, int width, int height)
    {
        foreach (var pass in frame.Passes)
        {
            if (pass.Target is not null)
                continue;
            var r = pass.PixelRect;
            return pass.Clear == CameraClearFlags.SolidColor
                && r.X * scale <= 0
                && r.Y * scale <= 0
                && (r.X + r.Width) * scale >= width
                && (r.Y + r.Height) * scale >= height;
        }
        return false;
    }

    /// <summary>Whether a picture shown at its own size reads whole texels (the same picture, for less work).</summary>
    internal bool WholeTexels { get; set; } = true;

    /// <summary>Draws the last picture into a rectangle of the window (y down), smoothing its edges on the way.</summary>
    public void Present(Rectangle destination)
    {
        var t = screen.Texture;
        // At its own size on whole pixels, each pixel shows one texel.
        bool whole =
            destination.Width == t.Width
            && destination.Height == t.Height
            && destination.X == MathF.Floor(destination.X)
            && destination.Y == MathF.Floor(destination.Y);
        var shader = whole && WholeTexels ? smoothEdgesWholeTexels : smoothEdges;
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(
            shader,
            Raylib.GetShaderLocation(shader, "texel"),
            new Vector2(1f / t.Width, 1f / t.Height),
            ShaderUniformDataType.Vec2
        );
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), destination, Vector2.Zero, 0, RlColor.White);
        Raylib.EndShaderMode();
    }

    /// <summary>Reads the last drawn image back as an engine texture (rows from the top).</summary>
    public EngineTexture ReadBack(string name)
    {
        var image = Raylib.LoadImageFromTexture(screen.Texture);
        Raylib.ImageFlipVertical(ref image);
        var texture = ToTexture(name, image);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>Fills the frame's screen captures from the last drawn image.</summary>
    public void FulfilCaptures(RenderFrame frame)
    {
        if (frame.Captures.Count == 0)
            return;
        var picture = ReadBack("capture");
        foreach (var capture in frame.Captures)
            capture.Complete(picture);
    }

    static EngineTexture ToTexture(string name, Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var texture = new EngineTexture(name, image.Width, image.Height);
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).CopyTo(texture.Pixels);
        // The screen is opaque, whatever the blending left in its alpha.
        for (int i = 3; i < texture.Pixels.Length; i += 4)
            texture.Pixels[i] = 255;
        texture.Changed();
        return texture;
    }

    void EnsureScreen(int width, int height)
    {
        if (screen.Id != 0 && screen.Texture.Width == width && screen.Texture.Height == height)
            return;
        if (screen.Id != 0)
            Raylib.UnloadRenderTexture(screen);
        screen = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(screen.Texture, TextureFilter.Bilinear);
    }

    void DrawPass(RenderFrame frame, RenderPass pass, float scale)
    {
        var light = frame.Light;
        bool shadows = pass.Shadows && ShadowMap;
        var opaque = batcher.Opaque(pass);
        if (shadows && !shadowReady)
        {
            DrawShadowMap(pass, opaque);
            shadowReady = true;
        }
        var target = pass.Target is { } t ? textures.Target(t) : screen;
        int tw = target.Texture.Width,
            th = target.Texture.Height;
        var r = pass.PixelRect;
        var px = new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

        Raylib.BeginTextureMode(target);
        ClearPass(pass, px, tw, th);
        if (pass.Camera?.Underlay is { } under && textures.TryTarget(under, out var picture))
        {
            Raylib.DrawTexturePro(
                picture.Texture,
                new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height),
                new Rectangle(px.X, th - px.Y - px.Height, px.Width, px.Height),
                Vector2.Zero,
                0,
                RlColor.White
            );
            // Drawn now, in the screen's own projection, before the camera's projection replaces it.
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.Viewport((int)px.X, (int)px.Y, (int)px.Width, (int)px.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        MarkCovered(pass, new Rect((int)px.X, (int)px.Y, (int)px.Width, (int)px.Height));
        BeginPassUniforms(light, pass.Position, shadows);
        passView = pass.Frustum;

        DrawOpaque(pass, opaque, px, tw, th);
        Blend(true);
        if (pass.Shadows && !ShadowMap)
            DrawBlobShadows(pass, light);
        Rlgl.DisableDepthMask();
        foreach (var draw in pass.Blended)
            DrawSurface(draw);
        EndSurfaces();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();

        if (pass.Target is { } rt && (rt.Blur > 0 || rt.Greyscale))
            PostProcess(target, rt.Blur, rt.Greyscale ? 1f : 0f);
        else if (pass.Camera is { } camera && (camera.PostBlur > 0 || camera.PostGreyscale > 0))
            PostProcess(target, camera.PostBlur, Math.Clamp(camera.PostGreyscale, 0, 1));
        if (pass.Camera is { } tinted && tinted.PostTint != EngineColor.White)
            Tint(target, tinted.PostTint);
    }

    /// <summary>Multiplies the whole image by a colour, through the scratch image.</summary>
    void Tint(RenderTexture2D target, EngineColor tint)
    {
        EnsureScratch(target.Texture.Width, target.Texture.Height);
        Blit(target, scratch, 0, 0);
        int w = scratch.Texture.Width,
            h = scratch.Texture.Height;
        Raylib.BeginTextureMode(target);
        Raylib.DrawTextureRec(scratch.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, ToRl(tint));
        Raylib.EndTextureMode();
    }

    static void ClearPass(RenderPass pass, Rect px, int tw, int th)
    {
        if (pass.Clear == CameraClearFlags.Nothing)
            return;
        // Clear only the visible part of the camera's rectangle.
        var visible = px.Intersect(new Rect(0, 0, tw, th));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(
            (int)visible.X,
            (int)visible.Y,
            (int)MathF.Ceiling(visible.Width),
            (int)MathF.Ceiling(visible.Height)
        );
        if (pass.Clear == CameraClearFlags.SolidColor || !NativeGl.ClearDepth())
        {
            var c = pass.Background;
            Rlgl.ClearColor(
                (byte)(c.R * 255),
                (byte)(c.G * 255),
                (byte)(c.B * 255),
                pass.Target is null ? (byte)255 : (byte)(c.A * 255)
            );
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
    }

    /// <summary>The pass's light and shadows, given to each program the first time the pass draws with it.</summary>
    void BeginPassUniforms(Lighting light, Vector3 eye, bool shadows)
    {
        passNumber++;
        passLight = light;
        passEye = eye;
        passShadowed = shadows;
        surfaceMaterial.Maps[1].Texture = new Raylib_cs.Texture2D
        {
            Id = shadows ? shadowDepth : 0,
            Width = ShadowSize,
            Height = ShadowSize,
            Mipmaps = 1,
        };
    }

    /// <summary>Makes <paramref name="kind"/>'s program the one the next draws use, with this pass's light.</summary>
    void Use(SurfaceKind kind)
    {
        program = Program(kind);
        surfaceMaterial.Shader = program.Shader;
        if (program.LitForPass == passNumber)
            return;
        program.LitForPass = passNumber;
        var light = passLight;
        SetVec3("sunDir", Vector3.Normalize(light.SunDirection));
        SetVec3("sunColor", Rgb(light.Sun));
        SetVec3("ambientLow", Rgb(light.AmbientLow));
        SetVec3("ambientHigh", Rgb(light.AmbientHigh));
        SetVec3("eye", passEye);
        SetFloat("shadowStrength", light.ShadowStrength);
        SetFloat("highlight", light.Highlight);
        SetFloat("rim", light.Rim);
        if (!kind.HasFlag(SurfaceKind.ShadowMap))
            return;
        var texel = new Vector2(1f / ShadowSize);
        SendNow("shadowTexel", &texel, ShaderUniformDataType.Vec2);
        BindProgram();
        if (Location("lightViewProjection") is >= 0 and var at)
            Rlgl.SetUniformMatrix(at, Matrix4x4.Transpose(lightViewProjection));
    }

    /// <summary>
    /// Blending on or off for the next draws. A solid surface whose every pixel comes out fully opaque hides what
    /// is behind it whether it blends or not; unblended, the rasteriser need not read the picture under it.
    /// </summary>
    void Blend(bool on)
    {
        if (on == blending)
            return;
        blending = on;
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
    }

    bool blending = true;

    /// <summary>Draws a surface; a <paramref name="solid"/> one (the pass's opaque draws) skips blending where it can.</summary>
    void DrawSurface(in MeshDraw draw, bool solid = false)
    {
        var style = draw.Style;
        var texture = style.Texture is { } t ? textures.Get(t) : default;
        // A scrolling texture wraps round; every other one stays clamped so atlas edges never bleed.
        if (texture.Id != 0 && style.TextureOffset != Vector2.Zero)
        {
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            TexturesTouched();
        }
        if (textures.Sent != texturesSent)
        {
            texturesSent = textures.Sent;
            TexturesTouched();
        }
        surfaceMaterial.Maps[0].Texture =
            texture.Id != 0
                ? texture
                : new Raylib_cs.Texture2D
                {
                    Id = Rlgl.GetTextureIdDefault(),
                    Width = 1,
                    Height = 1,
                    Mipmaps = 1,
                };
        var colour = ToRl(style.Color);
        surfaceMaterial.Maps[0].Color = colour;
        var kind =
            (passShadowed ? SurfaceKind.ShadowMap : SurfaceKind.Plain)
            | (texture.Id != 0 ? SurfaceKind.Textured : SurfaceKind.Plain)
            | (style.Lit ? SurfaceKind.Lit : SurfaceKind.Plain);
        Use(kind);
        Send(ref program.Kept.Flash, style.Flash.ToVector4());
        if (kind.HasFlag(SurfaceKind.Textured))
            Send(ref program.Kept.UvRect, draw.UvRect);
        float clipX = ClipX(style);
        Send(ref program.Kept.ClipX, clipX);
        if (style.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        var model = Matrix4x4.Transpose(draw.World);
        bool opaqueColours = meshes.IsOpaque(draw.Mesh);
        // Untextured, so its alpha is the vertex colour's times the draw's: both whole means every pixel's is.
        Blend(!(solid && texture.Id == 0 && colour.A == 255 && opaqueColours));
        DrawParts(draw, model);
        // Drawn backwards, the outline has come first.
        if (style.OutlineWidth > 0 && !backwards)
            DrawOutline(draw, model, clipX, solid);
    }

    /// <summary>The mesh again, pushed out along its normals and seen from inside: an ink line round the figure.</summary>
    void DrawOutline(in MeshDraw draw, Matrix4x4 model, float clipX, bool solid)
    {
        Blend(!(solid && ToRl(draw.Style.OutlineColor).A == 255));
        Use(SurfaceKind.Outline);
        Send(ref program.Kept.ClipX, clipX);
        Send(ref program.Kept.OutlineWidth, draw.Style.OutlineWidth);
        Send(ref program.Kept.OutlineColour, draw.Style.OutlineColor.ToVector4());
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        DrawParts(draw, model);
        Rlgl.SetCullFace(1);
    }

    void PostProcess(RenderTexture2D target, float radius, float grey)
    {
        EnsureScratch(target.Texture.Width, target.Texture.Height);
        // Two rounds of the small blur give a wide, smooth one; grey is applied on the last.
        Blit(target, scratch, radius, 0);
        Blit(scratch, target, radius, grey);
    }

    void EnsureScratch(int w, int h)
    {
        if (scratch.Id != 0 && scratch.Texture.Width == w && scratch.Texture.Height == h)
            return;
        if (scratch.Id != 0)
            Raylib.UnloadRenderTexture(scratch);
        scratch = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(scratch.Texture, TextureFilter.Bilinear);
    }

    void Blit(RenderTexture2D from, RenderTexture2D to, float radius, float grey)
    {
        int w = from.Texture.Width,
            h = from.Texture.Height;
        Raylib.BeginTextureMode(to);
        Raylib.BeginShaderMode(post);
        Raylib.SetShaderValue(
            post,
            Raylib.GetShaderLocation(post, "texel"),
            new Vector2(1f / w, 1f / h),
            ShaderUniformDataType.Vec2
        );
        Raylib.SetShaderValue(post, Raylib.GetShaderLocation(post, "radius"), radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(post, Raylib.GetShaderLocation(post, "grey"), grey, ShaderUniformDataType.Float);
        Raylib.DrawTextureRec(from.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, RlColor.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    void DrawUi(DrawList2D list, float scale, int height)
    {
        LastUiPixelsLeftOut = 0;
        if (list.Batches.Count == 0)
            return;
        var vertices = list.Vertices;
        Raylib.BeginTextureMode(screen);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (var batch in list.Batches)
        {
            bool clipped = batch.Clip != default;
            if (clipped)
            {
                var c = batch.Clip;
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(
                    (int)MathF.Floor(c.X * scale),
                    (int)MathF.Floor(c.Y * scale),
                    (int)MathF.Ceiling(c.Width * scale),
                    (int)MathF.Ceiling(c.Height * scale)
                );
            }
            // A flat quad reads the white texel; its colours alone give the same.
            bool plain =
                !batch.Grey && batch.Target is null && (batch.Texture ?? EngineTexture.White) == EngineTexture.White;
            if (batch.Grey)
            {
                Raylib.BeginShaderMode(post);
                Raylib.SetShaderValue(post, Raylib.GetShaderLocation(post, "radius"), 0f, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(post, Raylib.GetShaderLocation(post, "grey"), 1f, ShaderUniformDataType.Float);
            }
            else if (plain)
                Raylib.BeginShaderMode(plainUi);
            bool flipV = batch.Target is not null;
            uint id = batch.Target is { } rt
                ? textures.Target(rt).Texture.Id
                : textures.Get(batch.Texture ?? EngineTexture.White).Id;
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            for (int v = batch.FirstVertex; v < batch.FirstVertex + batch.VertexCount; v += 4)
            {
                if (plain && SentAround(vertices, v, scale, height))
                    continue;
                // Raylib's quads run counter-clockwise on a y-down screen: top left, bottom left, bottom right, top right.
                EmitVertex(vertices[v + 1], scale, height, flipV);
                EmitVertex(vertices[v], scale, height, flipV);
                EmitVertex(vertices[v + 3], scale, height, flipV);
                EmitVertex(vertices[v + 2], scale, height, flipV);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            LastDrawCalls++;
            if (batch.Grey || plain)
                Raylib.EndShaderMode();
            if (clipped)
                Rlgl.DisableScissorTest();
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
    }

    static void EmitVertex(in Vertex2D v, float scale, int height, bool flipV)
    {
        uint rgba = v.Color.ToRgba32();
        Rlgl.Color4ub((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        Rlgl.TexCoord2f(v.Uv.X, flipV ? 1 - v.Uv.Y : v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X * scale, height - v.Position.Y * scale);
    }

    /// <summary>Where the current program keeps a uniform (-1 where it has none, which setting ignores).</summary>
    int Location(string name)
    {
        var locations = program.Locations;
        if (!locations.TryGetValue(name, out var loc))
            locations[name] = loc = Raylib.GetShaderLocation(program.Shader, name);
        return loc;
    }

    void SetFloat(string name, float v) => SendNow(name, &v, ShaderUniformDataType.Float);

    void SetVec3(string name, Vector3 v) => SendNow(name, &v, ShaderUniformDataType.Vec3);

    /// <summary>Sends a uniform of the current program (one it has no place for is skipped).</summary>
    void SendNow(string name, void* value, ShaderUniformDataType type)
    {
        int at = Location(name);
        if (at < 0)
            return;
        BindProgram();
        Rlgl.SetUniform(at, value, (int)type, 1);
    }

    static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    static RlColor ToRl(EngineColor c)
    {
        uint v = c.ToRgba32();
        return new RlColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        if (screen.Id != 0)
            Raylib.UnloadRenderTexture(screen);
        if (scratch.Id != 0)
            Raylib.UnloadRenderTexture(scratch);
        if (shadowFbo != 0)
        {
            Rlgl.UnloadFramebuffer(shadowFbo);
            Rlgl.UnloadTexture(shadowDepth);
        }
        foreach (var p in programs.Values)
            Raylib.UnloadShader(p.Shader);
        Raylib.UnloadShader(depthShader);
        Raylib.UnloadShader(post);
        Raylib.UnloadShader(smoothEdges);
        Raylib.UnloadShader(smoothEdgesWholeTexels);
        Raylib.UnloadShader(plainUi);
    }
}
