using System.Numerics;
using System.Runtime.InteropServices;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Desktop.Graphics;

/// <summary>What of a big mesh a camera's draw sends: the runs of its triangles that may be in the camera's view.</summary>
internal sealed partial class FrameRenderer
{
    /// <summary>The view of the pass being drawn.</summary>
    Frustum passView;

    /// <summary>A view that takes in everything: no plane of it has a side.</summary>
    static readonly Frustum Everywhere = Frustum.FromMatrix(default);

    /// <summary>Whether big meshes send only the runs of triangles that may be in view (else every triangle).</summary>
    internal bool CutMeshes { get; set; } = true;

    /// <summary>Triangles of big meshes the last frame left out as wholly out of view.</summary>
    internal int LastTrianglesLeftOut => meshes.LeftOut;

    /// <summary>
    /// The draw's GPU parts, cut to what may be in view and not wholly under an opaque canvas quad, grown by the
    /// outline's reach so both passes agree.
    /// </summary>
    ReadOnlySpan<Raylib_cs.Mesh> Parts(in MeshDraw draw)
    {
        if (!CutMeshes)
            return meshes.Get(draw.Mesh);
        if (Covered(draw))
            return [];
        return CollectionsMarshal.AsSpan(
            meshes.InView(draw.Mesh, draw.World, passView, draw.Style.OutlineWidth, passCover)
        );
    }

    /// <summary>As <see cref="Parts"/>, each with the index buffer that lists its triangles last to first.</summary>
    ReadOnlySpan<(Raylib_cs.Mesh Part, uint Backwards)> PartsBackwards(in MeshDraw draw)
    {
        if (CutMeshes && Covered(draw))
            return [];
        var parts = meshes.InViewBackwards(
            draw.Mesh,
            draw.World,
            CutMeshes ? passView : Everywhere,
            draw.Style.OutlineWidth,
            CutMeshes ? passCover : null
        );
        return CollectionsMarshal.AsSpan(parts);
    }

    /// <summary>Corner <paramref name="corner"/> (0 to 7: bit 0 for x, 1 for y, 2 for z at their largest) of a box, in clip space.</summary>
    static Vector4 CornerInClip(in Bounds box, int corner, in Matrix4x4 toClip) =>
        Vector4.Transform(
            new Vector4(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z,
                1
            ),
            toClip
        );

    /// <summary>Whether the whole draw, its outline's reach included, lies under an opaque canvas quad.</summary>
    bool Covered(in MeshDraw draw)
    {
        if (passCover is null)
            return false;
        var box = draw.Mesh.Bounds.Transformed(draw.World);
        return passCover.Hides(box with { Extents = box.Extents + new Vector3(draw.Style.OutlineWidth) });
    }
}
