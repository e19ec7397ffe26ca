/*
 * Keeps one GPU object for each engine texture or render target asked for, made on first request
 * and held until Dispose. Keys are compared by reference, so two textures with the same content
 * get separate copies. Get checks the stored version against the texture's own and overwrites the
 * pixels in place when they differ, while Target hands back what it first made. The calls that
 * create, update or free need the GL context to be open.
 */
using Raylib_cs;
using EngineTexture = Zephyrix.Engine.Rendering.Texture2D;
using RenderTarget = Zephyrix.Engine.Rendering.RenderTarget;

namespace Zephyrix.Desktop.Graphics;

/// <summary>Engine textures on the GPU (re-sent when their version moves) and the render targets cameras draw into.</summary>
internal sealed class GpuTextures : IDisposable
{
    readonly Dictionary<EngineTexture, (int version, Raylib_cs.Texture2D gpu)> textures = new(
        ReferenceEqualityComparer.Instance
    );
    readonly Dictionary<RenderTarget, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Counts the times a texture was sent or set up: each binds the texture in the active unit for a moment, so
    /// textures kept bound there must be bound again.
    /// </summary>
    public int Sent { get; private set; }

    public unsafe Raylib_cs.Texture2D Get(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var entry))
        {
            if (entry.version == texture.Version)
                return entry.gpu;
            Sent++;
            // Writes into the existing GPU texture, so handles returned earlier show the new
            // pixels, and the filter and wrap chosen at first upload stay.
            fixed (byte* p = texture.Pixels)
                Rlgl.UpdateTexture(
                    entry.gpu.Id,
                    0,
                    0,
                    texture.Width,
                    texture.Height,
                    PixelFormat.UncompressedR8G8B8A8,
                    p
                );
            // The stored tuple is a value: without writing the new version back, every later Get
            // would send the pixels again.
            textures[texture] = (texture.Version, entry.gpu);
            return entry.gpu;
        }
        Sent++;
        uint id;
        fixed (byte* p = texture.Pixels)
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new Raylib_cs.Texture2D
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        textures[texture] = (texture.Version, gpu);
        return gpu;
    }

    public RenderTexture2D Target(RenderTarget target)
    {
        if (targets.TryGetValue(target, out var rt))
            return rt;
        rt = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        targets[target] = rt;
        return rt;
    }

    /// <summary>
    /// Looks up without creating: false for a target that Target has not been asked for.
    /// </summary>
    public bool TryTarget(RenderTarget target, out RenderTexture2D rt) => targets.TryGetValue(target, out rt);

    /// <summary>
    /// Handles given out by Get and Target are dead afterwards; emptying the caches leaves a second
    /// call nothing to free.
    /// </summary>
    public void Dispose()
    {
        foreach (var (_, gpu) in textures.Values)
            Raylib.UnloadTexture(gpu);
        foreach (var rt in targets.Values)
            Raylib.UnloadRenderTexture(rt);
        textures.Clear();
        targets.Clear();
    }
}
