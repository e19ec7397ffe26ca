using System.Runtime.InteropServices;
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

    /// <summary>The draw's GPU parts, cut to what may be in view, grown by the outline's reach so both passes agree.</summary>
    ReadOnlySpan<Raylib_cs.Mesh> Parts(in MeshDraw draw) =>
        CutMeshes
            ? CollectionsMarshal.AsSpan(meshes.InView(draw.Mesh, draw.World, passView, draw.Style.OutlineWidth))
            : meshes.Get(draw.Mesh);

    /// <summary>As <see cref="Parts"/>, each with the index buffer that lists its triangles last to first.</summary>
    ReadOnlySpan<(Raylib_cs.Mesh Part, uint Backwards)> PartsBackwards(in MeshDraw draw)
    {
        var parts = meshes.InViewBackwards(
            draw.Mesh,
            draw.World,
            CutMeshes ? passView : Everywhere,
            draw.Style.OutlineWidth
        );
        return CollectionsMarshal.AsSpan(parts);
    }
}
