using Zephyrix.Engine.Rendering;

namespace Zephyrix.Engine.Ui;

/// <summary>The quads a graphic is built of, rebuilt only when the graphic changes.</summary>
[Serializable]
public sealed class UiMesh
{
    internal readonly List<UiQuad> quads = [];

    public int Count => quads.Count;

    public void Clear() => quads.Clear();

    public void Add(in UiQuad quad) => quads.Add(quad);

    /// <summary>An axis-aligned quad over <paramref name="r"/> sampling <paramref name="uv"/> (v down, so uv.Y is the top).</summary>
    public void AddRect(Rect r, Rect uv, Color color, Texture2D texture, RenderTarget? target = null) =>
        quads.Add(
            new UiQuad
            {
                P0 = new(r.X, r.Y),
                P1 = new(r.X, r.YMax),
                P2 = new(r.XMax, r.YMax),
                P3 = new(r.XMax, r.Y),
                Uv0 = new(uv.X, uv.YMax),
                Uv1 = new(uv.X, uv.Y),
                Uv2 = new(uv.XMax, uv.Y),
                Uv3 = new(uv.XMax, uv.YMax),
                Color = color,
                Texture = texture,
                Target = target,
                Character = -1,
            }
        );

    /// <summary>A triangle, drawn as a quad whose last corner repeats the third.</summary>
    public void AddTriangle(
        Vector2 a,
        Vector2 b,
        Vector2 c,
        Vector2 uvA,
        Vector2 uvB,
        Vector2 uvC,
        Color color,
        Texture2D texture
    ) =>
        quads.Add(
            new UiQuad
            {
                P0 = a,
                P1 = b,
                P2 = c,
                P3 = c,
                Uv0 = uvA,
                Uv1 = uvB,
                Uv2 = uvC,
                Uv3 = uvC,
                Color = color,
                Texture = texture,
                Character = -1,
            }
        );

    public Span<UiQuad> AsSpan() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(quads);
}
