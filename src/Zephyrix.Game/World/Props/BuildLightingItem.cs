using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>
/// An authoring aid on a decoration: it gathers the decoration's renderers, records the baked lighting of those
/// that have some, and writes the recorded lighting back onto them. Only the editor runs it.
/// </summary>
public sealed class BuildLightingItem : Component
{
    /// <summary>The decoration's renderers, this object's first and then its descendants', depth first.</summary>
    public List<MeshRenderer?> rendererArr = [];

    /// <summary>The recorded lighting, one entry per lit renderer.</summary>
    public List<BuildLightmapInfo>? infoArr = [];

    /// <summary>Gathers the renderers again; lighting recorded before refers to the old order until it is saved again.</summary>
    public void GetRenderer() => rendererArr = [.. Node.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];

    /// <summary>Records the lighting of every gathered renderer that has a lightmap.</summary>
    public void GetLightmap()
    {
        var records = new List<BuildLightmapInfo>();
        for (int i = 0; i < rendererArr.Count; i++)
            if (rendererArr[i] is { IsDestroyed: false, LightmapIndex: >= 0 } renderer)
                records.Add(new BuildLightmapInfo(i, renderer.LightmapIndex, renderer.LightmapScaleOffset));
        infoArr = records;
    }

    /// <summary>Gives the recorded lighting back to its renderers; a record past the list or of a removed renderer is skipped.</summary>
    public void SetLightmap()
    {
        infoArr ??= [];
        foreach (var info in infoArr)
        {
            if (
                info.renderInd < 0
                || info.renderInd >= rendererArr.Count
                || rendererArr[info.renderInd] is not { IsDestroyed: false } renderer
            )
                continue;
            renderer.LightmapIndex = info.lightmapIndex;
            renderer.LightmapScaleOffset = info.lightmapScaleOffset;
        }
    }
}

/// <summary>The baked lighting of one renderer: its place in the list, its lightmap and where in it the renderer lies.</summary>
public sealed record BuildLightmapInfo(int renderInd, int lightmapIndex, Vector4 lightmapScaleOffset);
