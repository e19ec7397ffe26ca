using System.Runtime.InteropServices;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Desktop.Graphics;

/// <summary>What of a big mesh a camera's draw sends: the runs of its triangles that may be in the camera's view.</summary>
internal sealed partial class FrameRenderer
{
    /// <summary>The view of the pass being drawn.</summary>
    Frustum passView;

    /// <summary>Whether big meshes send only the runs of triangles that may be in view (else every triangle).</summary>
    internal bool CutMeshes { get; set; } = true;

    /// <summary>Triangles of big meshes the last frame left out as wholly out of view.</summary>
    internal int LastTrianglesLeftOut => meshes.LeftOut;

    /// <summary>The draw's GPU parts, cut to what may be in view, grown by the outline's reach so both passes agree.</summary>
    ReadOnlySpan<Raylib_cs.Mesh> Parts(in MeshDraw draw, out bool opaqueColours) =>
        CutMeshes
            ? CollectionsMarshal.AsSpan(
                meshes.InView(draw.Mesh, draw.World, passView, draw.Style.OutlineWidth, out opaqueColours)
            )
            : meshes.Get(draw.Mesh, out opaqueColours);
}
