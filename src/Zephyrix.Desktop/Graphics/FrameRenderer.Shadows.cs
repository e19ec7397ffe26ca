using System.Numerics;
using Raylib_cs;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using EngineColor = Zephyrix.Engine.Maths.Color;
using EngineTexture = Zephyrix.Engine.Rendering.Texture2D;

namespace Zephyrix.Desktop.Graphics;

/// <summary>The park's shadows: a depth map seen from the sun, or soft pools under the figures that stand on the ground.</summary>
internal sealed unsafe partial class FrameRenderer
{
    const int ShadowSize = 2048;
    const float ShadowReach = 140f;

    uint shadowFbo,
        shadowDepth;
    Matrix4x4 lightViewProjection;
    bool shadowReady;

    readonly EngineTexture blob = BlobTexture();
    readonly Zephyrix.Engine.Rendering.Mesh blobs = new("Blob shadows");

    /// <summary>Blob pools are made room for in steps this big.</summary>
    const int PoolStep = 64;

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
}
