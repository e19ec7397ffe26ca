namespace Zephyrix.Engine.Rendering;

/// <summary>Per-renderer overrides of material properties: one material shared, each instance its own flash or texture.</summary>
public sealed class MaterialPropertyBlock : MaterialProperties;
