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
internal sealed unsafe class FrameRenderer : IDisposable
{
    const int ShadowSize = 2048;
    const float ShadowReach = 140f;

    readonly GpuMeshes meshes = new();
    readonly DrawBatcher batcher = new();
    readonly GpuTextures textures = new();
    readonly Shader surface,
        depthShader,
        post,
        smoothEdges;
    RlMaterial surfaceMaterial,
        depthMaterial;
    readonly Dictionary<string, int> locations = [];
    readonly EngineTexture blob = BlobTexture();
    readonly Zephyrix.Engine.Rendering.Mesh quad = Shapes2D.UnitQuad();
    readonly Zephyrix.Engine.Rendering.Mesh blobs = new("Blob shadows");

    /// <summary>Blob pools are made room for in steps this big.</summary>
    const int PoolStep = 64;
    RenderTexture2D screen,
        scratch;
    uint shadowFbo,
        shadowDepth;
    Matrix4x4 lightViewProjection;
    bool shadowReady;

    public FrameRenderer()
    {
        surface = Raylib.LoadShaderFromMemory(Shaders.SurfaceVertex, Shaders.SurfaceFragment);
        depthShader = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        post = Raylib.LoadShaderFromMemory(null, Shaders.PostFragment);
        smoothEdges = Raylib.LoadShaderFromMemory(null, Shaders.SmoothEdgesFragment);
        if (surface.Id == Rlgl.GetShaderIdDefault() || depthShader.Id == Rlgl.GetShaderIdDefault())
            throw new GraphicsUnavailableException(
                "The graphics driver could not build the park's shaders (OpenGL 3.3 is needed)."
            );
        surfaceMaterial = Raylib.LoadMaterialDefault();
        surfaceMaterial.Shader = surface;
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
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
        Raylib.BeginTextureMode(screen);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        Raylib.EndTextureMode();
        foreach (var pass in frame.Passes)
            DrawPass(frame, pass, pass.Target is null ? scale : 1f);
        DrawUi(frame.Ui, scale, height);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        meshes.EndFrame();
        return screen;
    }

    /// <summary>Draws the last picture into a rectangle of the window (y down), smoothing its edges on the way.</summary>
    public void Present(Rectangle destination)
    {
        var t = screen.Texture;
        Raylib.BeginShaderMode(smoothEdges);
        Raylib.SetShaderValue(
            smoothEdges,
            Raylib.GetShaderLocation(smoothEdges, "texel"),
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
            Raylib.DrawTexturePro(
                picture.Texture,
                new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height),
                new Rectangle(px.X, th - px.Y - px.Height, px.Width, px.Height),
                Vector2.Zero,
                0,
                RlColor.White
            );
        Rlgl.Viewport((int)px.X, (int)px.Y, (int)px.Width, (int)px.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        SetFrameUniforms(light, pass.Position, shadows);

        for (int i = 0; i < opaque.Count; i++)
            DrawSurface(opaque[i]);
        if (pass.Shadows && !ShadowMap)
            DrawBlobShadows(pass, light);
        Rlgl.DisableDepthMask();
        foreach (var draw in pass.Blended)
            DrawSurface(draw);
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

    void SetFrameUniforms(Lighting light, Vector3 eye, bool shadows)
    {
        SetVec3("sunDir", Vector3.Normalize(light.SunDirection));
        SetVec3("sunColor", Rgb(light.Sun));
        SetVec3("ambientLow", Rgb(light.AmbientLow));
        SetVec3("ambientHigh", Rgb(light.AmbientHigh));
        SetVec3("eye", eye);
        SetFloat("shadowStrength", light.ShadowStrength);
        SetFloat("highlight", light.Highlight);
        SetFloat("rim", light.Rim);
        SetInt("useShadowMap", shadows ? 1 : 0);
        Raylib.SetShaderValue(
            surface,
            Location("shadowTexel"),
            new Vector2(1f / ShadowSize),
            ShaderUniformDataType.Vec2
        );
        Raylib.SetShaderValueMatrix(surface, Location("lightViewProjection"), Matrix4x4.Transpose(lightViewProjection));
        surfaceMaterial.Maps[1].Texture = new Raylib_cs.Texture2D
        {
            Id = shadows ? shadowDepth : 0,
            Width = ShadowSize,
            Height = ShadowSize,
            Mipmaps = 1,
        };
    }

    void DrawSurface(in MeshDraw draw)
    {
        var style = draw.Style;
        var texture = style.Texture is { } t ? textures.Get(t) : default;
        // A scrolling texture wraps round; every other one stays clamped so atlas edges never bleed.
        if (texture.Id != 0 && style.TextureOffset != Vector2.Zero)
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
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
        surfaceMaterial.Maps[0].Color = ToRl(style.Color);
        SetInt("lit", style.Lit ? 1 : 0);
        Raylib.SetShaderValue(surface, Location("flash"), style.Flash.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(surface, Location("uvRect"), draw.UvRect, ShaderUniformDataType.Vec4);
        SetFloat("clipX", float.IsPositiveInfinity(style.ClipWorldX) ? 1e30f : style.ClipWorldX);
        SetFloat("outlineWidth", 0);
        if (style.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        var model = Matrix4x4.Transpose(draw.World);
        foreach (var part in meshes.Get(draw.Mesh))
        {
            Raylib.DrawMesh(part, surfaceMaterial, model);
            LastDrawCalls++;
        }
        if (style.OutlineWidth > 0)
            DrawOutline(draw, model);
    }

    /// <summary>The mesh again, pushed out along its normals and seen from inside: an ink line round the figure.</summary>
    void DrawOutline(in MeshDraw draw, Matrix4x4 model)
    {
        SetFloat("outlineWidth", draw.Style.OutlineWidth);
        Raylib.SetShaderValue(
            surface,
            Location("outlineColor"),
            draw.Style.OutlineColor.ToVector4(),
            ShaderUniformDataType.Vec4
        );
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        foreach (var part in meshes.Get(draw.Mesh))
        {
            Raylib.DrawMesh(part, surfaceMaterial, model);
            LastDrawCalls++;
        }
        Rlgl.SetCullFace(1);
        SetFloat("outlineWidth", 0);
    }

    /// <summary>
    /// A soft dark ellipse on the ground under each shadow caster that stands on it (feet, trunks, benches),
    /// and under broad raised parts (tree crowns), pushed away from the sun by their height. Small raised
    /// parts (heads, hands) cast none, so that a figure gets one pool, not a stack.
    /// </summary>
    void DrawBlobShadows(RenderPass pass, Lighting light)
    {
        var away = -light.SunDirection;
        var reachPerMetre = new Vector2(away.X, away.Z) / MathF.Max(0.2f, light.SunDirection.Y);
        var style = new DrawStyle
        {
            Kind = MaterialKind.Sprite,
            Color = light.BlobShadow,
            Texture = blob,
            ClipWorldX = float.PositiveInfinity,
            DoubleSided = true,
        };
        var turnFlat = Matrix4x4.CreateRotationX(MathF.PI / 2);
        int pools = 0;
        foreach (var draw in pass.Opaque)
        {
            if (!draw.Style.CastShadows)
                continue;
            var b = draw.WorldBounds;
            var size = b.Size;
            float footprint = MathF.Max(size.X, size.Z);
            bool standing = b.Min.Y < 0.35f;
            bool broadRaised = !standing && b.Min.Y < 4f && footprint >= 0.8f;
            if (!(standing || broadRaised) || size.Y > 9f || footprint > 7f || size.Y < 0.1f)
                continue;
            float height = b.Center.Y * 0.6f;
            // On the surface a standing part stands on; raised parts' pools sit just above path height.
            float groundY = standing ? b.Min.Y + 0.02f : 0.12f;
            var centre = new Vector3(
                b.Center.X + reachPerMetre.X * height,
                groundY,
                b.Center.Z + reachPerMetre.Y * height
            );
            float w = MathF.Max(0.35f, size.X * 1.2f),
                d = MathF.Max(0.35f, size.Z * 1.2f);
            PlacePool(pools++, Matrix4x4.CreateScale(w, d, 1) * turnFlat * Matrix4x4.CreateTranslation(centre));
        }
        if (pools == 0)
            return;
        // All pools in one mesh, one draw; the places left over from a bigger crowd are folded to nothing.
        for (int i = pools; i < blobs.Positions.Length / 4; i++)
            PlacePool(i, default);
        blobs.Changed();
        DrawSurface(
            new MeshDraw
            {
                Mesh = blobs,
                World = Matrix4x4.Identity,
                Style = style,
                UvRect = new Vector4(0, 0, 1, 1),
            }
        );
    }

    /// <summary>Puts pool <paramref name="index"/> of the blob mesh where the unit quad lands under <paramref name="world"/>.</summary>
    void PlacePool(int index, Matrix4x4 world)
    {
        if (index * 4 >= blobs.Positions.Length)
            GrowPools(index + 1);
        for (int c = 0; c < 4; c++)
        {
            int v = index * 4 + c;
            blobs.Positions[v] = Vector3.Transform(quad.Positions[c], world);
            blobs.Normals[v] = Vector3.Normalize(
                Vector3.TransformNormal(quad.Normals[c], world) + new Vector3(0, 1e-6f, 0)
            );
        }
    }

    /// <summary>Room for at least <paramref name="pools"/> pools, in steps, so a changing crowd keeps the buffers.</summary>
    void GrowPools(int pools)
    {
        int count = (pools + PoolStep - 1) / PoolStep * PoolStep,
            vertices = count * 4;
        blobs.Positions = [.. blobs.Positions, .. new Vector3[vertices - blobs.Positions.Length]];
        // The pools lie flat on the ground, facing up.
        blobs.Normals = [.. Enumerable.Repeat(Vector3.UnitY, vertices)];
        var colours = new EngineColor[vertices];
        var uvs = new Vector2[vertices];
        var indices = new int[count * 6];
        for (int i = 0; i < count; i++)
        {
            for (int c = 0; c < 4; c++)
            {
                colours[i * 4 + c] = quad.Colors[c];
                uvs[i * 4 + c] = quad.Uvs[c];
            }
            for (int k = 0; k < 6; k++)
                indices[i * 6 + k] = i * 4 + quad.Indices[k];
        }
        blobs.Colors = colours;
        blobs.Uvs = uvs;
        blobs.Indices = indices;
    }

    void DrawShadowMap(RenderPass pass, IReadOnlyList<MeshDraw> opaque)
    {
        if (shadowFbo == 0)
        {
            shadowFbo = Rlgl.LoadFramebuffer();
            shadowDepth = Rlgl.LoadTextureDepth(ShadowSize, ShadowSize, false);
            Rlgl.FramebufferAttach(
                shadowFbo,
                shadowDepth,
                FramebufferAttachType.Depth,
                FramebufferAttachTextureType.Texture2D,
                0
            );
        }
        var (view, projection) = LightMatrices(pass);
        lightViewProjection = view * projection;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(shadowFbo);
        Rlgl.Viewport(0, 0, ShadowSize, ShadowSize);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        if (!NativeGl.ClearDepth())
            Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < opaque.Count; i++)
        {
            var draw = opaque[i];
            if (!draw.Style.CastShadows)
                continue;
            var model = Matrix4x4.Transpose(draw.World);
            foreach (var part in meshes.Get(draw.Mesh))
            {
                Raylib.DrawMesh(part, depthMaterial, model);
                LastDrawCalls++;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// An orthographic sun view around the ground the camera sees: each edge of the view is followed until it
    /// meets the ground (or the shadow reach), so the map's pixels go where they show.
    /// </summary>
    static (Matrix4x4 view, Matrix4x4 projection) LightMatrices(RenderPass pass)
    {
        Matrix4x4.Invert(pass.ViewProjection, out var clipToWorld);
        Span<Vector3> corners = stackalloc Vector3[8];
        int i = 0;
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        foreach (var y in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var near = Unproject(clipToWorld, new Vector3(x, y, -1));
            var far = Unproject(clipToWorld, new Vector3(x, y, 1));
            var along = far - near;
            float length = along.Length();
            float reach = MathF.Min(length, ShadowReach);
            // Stop at the ground, a little below it, where the ray comes down to it.
            if (along.Y < -1e-4f)
                reach = MathF.Min(reach, (near.Y + 1f) / -along.Y * length);
            corners[i++] = near;
            corners[i++] = near + along / length * MathF.Max(reach, 1f);
        }
        var sun = Vector3.Normalize(pass.Camera.World.Rendering.Light.SunDirection);
        var pose = Matrix4x4.CreateFromQuaternion(
            MathX.LookRotation(-sun, MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY)
        );
        Matrix4x4.Invert(pose, out var view);
        Vector3 min = new(float.MaxValue),
            max = new(float.MinValue);
        foreach (var c in corners)
        {
            var v = Vector3.Transform(c, view);
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        // Reach back towards the sun so that tall things outside the view still cast into it, and pad the sides.
        min -= new Vector3(2f, 2f, 60f);
        max += new Vector3(2f, 2f, 5f);
        // csharpier-ignore
        var projection = new Matrix4x4(
            2f / (max.X - min.X), 0, 0, 0,
            0, 2f / (max.Y - min.Y), 0, 0,
            0, 0, 2f / (max.Z - min.Z), 0,
            -(max.X + min.X) / (max.X - min.X), -(max.Y + min.Y) / (max.Y - min.Y), -(max.Z + min.Z) / (max.Z - min.Z), 1
        );
        return (view, projection);
    }

    static Vector3 Unproject(Matrix4x4 clipToWorld, Vector3 ndc)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1), clipToWorld);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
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
            if (batch.Grey)
            {
                Raylib.BeginShaderMode(post);
                Raylib.SetShaderValue(post, Raylib.GetShaderLocation(post, "radius"), 0f, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(post, Raylib.GetShaderLocation(post, "grey"), 1f, ShaderUniformDataType.Float);
            }
            bool flipV = batch.Target is not null;
            uint id = batch.Target is { } rt
                ? textures.Target(rt).Texture.Id
                : textures.Get(batch.Texture ?? EngineTexture.White).Id;
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            for (int v = batch.FirstVertex; v < batch.FirstVertex + batch.VertexCount; v += 4)
            {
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
            if (batch.Grey)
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

    int Location(string name)
    {
        if (!locations.TryGetValue(name, out var loc))
            locations[name] = loc = Raylib.GetShaderLocation(surface, name);
        return loc;
    }

    void SetFloat(string name, float v) =>
        Raylib.SetShaderValue(surface, Location(name), v, ShaderUniformDataType.Float);

    void SetInt(string name, int v) => Raylib.SetShaderValue(surface, Location(name), v, ShaderUniformDataType.Int);

    void SetVec3(string name, Vector3 v) =>
        Raylib.SetShaderValue(surface, Location(name), v, ShaderUniformDataType.Vec3);

    static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    static RlColor ToRl(EngineColor c)
    {
        uint v = c.ToRgba32();
        return new RlColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>White with alpha falling smoothly from the centre to nothing at the edge.</summary>
    static EngineTexture BlobTexture()
    {
        const int n = 64;
        var t = new EngineTexture("blob shadow", n, n);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float dx = (x + 0.5f) / n * 2 - 1,
                dy = (y + 0.5f) / n * 2 - 1;
            float a = 1 - MathX.SmoothStep(0.35f, 1f, MathF.Sqrt(dx * dx + dy * dy));
            t.SetPixel(x, y, new EngineColor(1, 1, 1, a));
        }
        t.Changed();
        return t;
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
        Raylib.UnloadShader(surface);
        Raylib.UnloadShader(depthShader);
        Raylib.UnloadShader(post);
        Raylib.UnloadShader(smoothEdges);
    }
}
