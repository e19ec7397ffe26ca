using System.Numerics;
using Raylib_cs;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using EngineMesh = Zephyrix.Engine.Rendering.Mesh;

namespace Zephyrix.Desktop.Graphics;

/// <summary>
/// The pass's opaque surfaces, drawn last to first where that keeps the picture: the ground then comes after
/// what stands on it, and its hidden pixels fail the depth test before they are shaded.
/// </summary>
internal sealed unsafe partial class FrameRenderer
{
    /// <summary>True while a run of surfaces is being drawn last to first.</summary>
    bool backwards;

    /// <summary>Whether a pass's leading run of solid surfaces is drawn last to first (the same picture, for less work).</summary>
    internal bool DrawsSolidRunsBackwards { get; set; } = true;

    /// <summary>
    /// Draws the pass's opaque surfaces. The picture must be the one the pass's order gives, where the depth test
    /// lets the later of two equally near fragments win: each pixel shows the last of its nearest fragments.
    /// The first fragment of those to arrive, with ties going to the one already there, is the same one; so the
    /// run of surfaces the pass begins with, each solid all through (what is under it never shows in its pixels),
    /// is drawn in exactly the opposite order, its draws and the triangles inside each of them, with ties going
    /// to what was there. The rest follows in order, ties to the later, as before. That holds only where the
    /// pass starts from cleared depth that no fragment of the run can equal (the far end of the depth range).
    /// </summary>
    void DrawOpaque(RenderPass pass, IReadOnlyList<MeshDraw> opaque, Rect px, int tw, int th)
    {
        // The pixels the pass can draw on, and those its clear reached (as the clear and the viewport round them).
        var target = new Rect(0, 0, tw, th);
        var viewport = new Rect((int)px.X, (int)px.Y, (int)px.Width, (int)px.Height).Intersect(target);
        var visible = px.Intersect(target);
        var cleared = new Rect(
            (int)visible.X,
            (int)visible.Y,
            MathF.Ceiling(visible.Width),
            MathF.Ceiling(visible.Height)
        );
        int run = !DrawsSolidRunsBackwards || !StartsCleared(pass, viewport, cleared) ? 0 : SolidRun(opaque);
        if (run > 0 && !ShortOfFarEnd(pass, opaque, run))
            run = 0;
        if (run > 1 && NativeGl.HasDepthFunc)
        {
            NativeGl.DepthTiesGoToLater(false);
            backwards = true;
            for (int i = run - 1; i >= 0; i--)
            {
                var draw = opaque[i];
                if (draw.Style.OutlineWidth > 0)
                    DrawOutline(draw, Matrix4x4.Transpose(draw.World), ClipX(draw.Style), solid: true);
                DrawSurface(draw, solid: true);
            }
            backwards = false;
            NativeGl.DepthTiesGoToLater(true);
        }
        else
            run = 0;
        for (int i = run; i < opaque.Count; i++)
            DrawSurface(opaque[i], solid: true);
    }

    /// <summary>
    /// The draw's parts (cut to what may be in view), in order, or last to first with their triangles last to first.
    /// </summary>
    void DrawParts(in MeshDraw draw, Matrix4x4 model)
    {
        if (!backwards)
        {
            foreach (var part in Parts(draw))
            {
                DrawPart(part, model);
                LastDrawCalls++;
                Sent(part.TriangleCount);
            }
            return;
        }
        var parts = PartsBackwards(draw);
        for (int p = parts.Length - 1; p >= 0; p--)
        {
            DrawPart(parts[p].Part, model, parts[p].Backwards);
            LastDrawCalls++;
            Sent(parts[p].Part.TriangleCount);
        }
    }

    /// <summary>Whether the pass cleared the depth of every pixel it can draw on.</summary>
    static bool StartsCleared(RenderPass pass, Rect viewport, Rect cleared) =>
        pass.Clear != CameraClearFlags.Nothing
        && cleared.X <= viewport.X
        && cleared.Y <= viewport.Y
        && cleared.X + cleared.Width >= viewport.X + viewport.Width
        && cleared.Y + cleared.Height >= viewport.Y + viewport.Height;

    /// <summary>
    /// Whether every corner of the first <paramref name="run"/> draws' bounds lies clearly nearer than the far end
    /// of the depth range, so that no fragment of theirs can tie with the cleared depth (where the later fragment
    /// won against the clear, the one already there would not).
    /// </summary>
    static bool ShortOfFarEnd(RenderPass pass, IReadOnlyList<MeshDraw> opaque, int run)
    {
        var toClip = pass.ViewProjection;
        for (int i = 0; i < run; i++)
        {
            var b = opaque[i].WorldBounds;
            for (int c = 0; c < 8; c++)
            {
                var clip = CornerInClip(b, c, toClip);
                // Behind the eye a corner is nowhere near the far end; past it, the bounds reach beyond the range.
                if (clip.W <= 0 && !pass.Orthographic)
                    continue;
                double depth = ((double)clip.Z / clip.W + 1) * 0.5;
                if (depth >= FarEndMargin)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Depths from here on may round to the depth buffer's last step (a 16-bit buffer's; a 24-bit one's is finer).</summary>
    const double FarEndMargin = 1 - 1.0 / (1 << 16);

    /// <summary>
    /// How many of the first draws are solid all through: untextured, with a draw colour and every vertex colour
    /// wholly opaque, and an outline (if any) wholly opaque. Such a draw writes its own colour whatever was under
    /// it; the first one that blends with the picture ends the run.
    /// </summary>
    int SolidRun(IReadOnlyList<MeshDraw> opaque)
    {
        int n = 0;
        while (n < opaque.Count && Solid(opaque[n]))
            n++;
        return n;
    }

    bool Solid(in MeshDraw draw)
    {
        var style = draw.Style;
        if (style.Texture is not null || ToRl(style.Color).A != 255)
            return false;
        if (style.OutlineWidth > 0 && ToRl(style.OutlineColor).A != 255)
            return false;
        return meshes.IsOpaque(draw.Mesh);
    }

    static float ClipX(in DrawStyle style) => float.IsPositiveInfinity(style.ClipWorldX) ? 1e30f : style.ClipWorldX;
}
