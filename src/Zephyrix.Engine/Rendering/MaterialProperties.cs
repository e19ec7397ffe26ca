namespace Zephyrix.Engine.Rendering;

/// <summary>
/// Named floats, vectors, colours and textures ("_AlphaVal", "_MainColor", "_MainTex" ...). Materials hold one set;
/// a renderer's <see cref="MaterialPropertyBlock"/> holds per-instance overrides.
/// </summary>
public class MaterialProperties
{
    readonly Dictionary<string, float> floats = [];
    readonly Dictionary<string, Color> colors = [];
    readonly Dictionary<string, Texture2D?> textures = [];
    readonly Dictionary<string, System.Numerics.Vector4> vectors = [];

    /// <summary>Grows on every change, so the frame collector can skip unchanged styles.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    /// <summary>A four-part value for effects that place themselves (a position, a scale, an offset).</summary>
    public void SetVector(string name, System.Numerics.Vector4 value)
    {
        vectors[name] = value;
        Version++;
    }

    public void SetTexture(string name, Texture2D? value)
    {
        textures[name] = value;
        Version++;
    }

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    public bool TryGetTexture(string name, out Texture2D? value) => textures.TryGetValue(name, out value);

    public bool TryGetVector(string name, out System.Numerics.Vector4 value) => vectors.TryGetValue(name, out value);

    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name) || vectors.ContainsKey(name);

    public void Clear()
    {
        floats.Clear();
        colors.Clear();
        textures.Clear();
        vectors.Clear();
        Version++;
    }

    protected void CopyFrom(MaterialProperties other)
    {
        foreach (var (k, v) in other.floats)
            floats[k] = v;
        foreach (var (k, v) in other.colors)
            colors[k] = v;
        foreach (var (k, v) in other.textures)
            textures[k] = v;
        foreach (var (k, v) in other.vectors)
            vectors[k] = v;
        Version++;
    }
}
