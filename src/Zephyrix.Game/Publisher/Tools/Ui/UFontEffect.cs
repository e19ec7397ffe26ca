using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Tools.Ui;

/// <summary>
/// Decorates the text on its object: a vertical colour gradient per line, a four-way outline and a drop shadow,
/// each switchable. The outline draws under the text and the shadow under both.
/// </summary>
public sealed class UFontEffect : Component
{
    /// <summary>Each glyph is cut into this many bands so that the gradient also runs across a single line.</summary>
    const int GradientBands = 4;

    public bool isGradient;

    [UToggleField(nameof(isGradient), true)]
    public Color topColor = Color.White;

    [UToggleField(nameof(isGradient), true)]
    public Color bottomColor = Color.Black;

    public bool isOutLine;

    [UToggleField(nameof(isOutLine), true)]
    public Color outLineColor = Color.Black;

    [UToggleField(nameof(isOutLine), true)]
    public Vector2 outLineDistance = new(1, -1);

    public bool isShadow;

    [UToggleField(nameof(isShadow), true)]
    public Color shadowColor = Color.Black;

    [UToggleField(nameof(isShadow), true)]
    public Vector2 shadowDistance = new(1, -1);

    /// <summary>The character index at which each line starts.</summary>
    public List<int> lineCount = [];

    /// <summary>The text split into lines.</summary>
    public string[] text = [];

    Text? target;

    protected override void OnEnable()
    {
        target = Node.GetComponent<Text>();
        if (target is null)
            return;
        target.ModifyMesh = ModifyMesh;
        target.SetDirty();
    }

    protected override void OnDisable()
    {
        if (target is null)
            return;
        target.ModifyMesh = null;
        target.SetDirty();
    }

    /// <summary>Rewrites the text's built quads: gradient, then outline, then shadow.</summary>
    public void ModifyMesh(Text source, UiMesh mesh)
    {
        if (!IsActiveAndEnabled)
            return;
        var quads = new List<UiQuad>(mesh.AsSpan().ToArray());
        if (isGradient)
        {
            GetThisInfo(source);
            quads = Gradient(quads);
        }
        if (isOutLine)
            OutLine(quads);
        if (isShadow)
            Shadow(quads);
        mesh.Clear();
        foreach (var quad in quads)
            mesh.Add(quad);
    }

    public void GetThisInfo(Text source)
    {
        string plain = source.PlainText;
        lineCount = [0];
        for (int p = 0; p < plain.Length; p++)
            if (plain[p] == '\n')
                lineCount.Add(p + 1);
        text = plain.Split('\n');
    }

    int LineOf(int character)
    {
        int line = 0;
        while (line + 1 < lineCount.Count && character >= lineCount[line + 1])
            line++;
        return line;
    }

    /// <summary>Each line blends from the bottom colour at its own lowest point to the top colour at its highest.</summary>
    public List<UiQuad> Gradient(List<UiQuad> quads)
    {
        var low = new float[Math.Max(1, lineCount.Count)];
        var high = new float[low.Length];
        Array.Fill(low, float.MaxValue);
        Array.Fill(high, float.MinValue);
        foreach (var q in quads)
        {
            int line = LineOf(q.Character);
            low[line] = Math.Min(low[line], Math.Min(Math.Min(q.P0.Y, q.P1.Y), Math.Min(q.P2.Y, q.P3.Y)));
            high[line] = Math.Max(high[line], Math.Max(Math.Max(q.P0.Y, q.P1.Y), Math.Max(q.P2.Y, q.P3.Y)));
        }
        var result = new List<UiQuad>(quads.Count * GradientBands);
        foreach (var q in quads)
        {
            int line = LineOf(q.Character);
            for (int band = 0; band < GradientBands; band++)
                result.Add(
                    Band(q, band / (float)GradientBands, (band + 1) / (float)GradientBands, low[line], high[line])
                );
        }
        return result;
    }

    /// <summary>The part of a quad between two heights (fractions from its bottom), coloured at its middle.</summary>
    UiQuad Band(UiQuad q, float from, float to, float low, float high)
    {
        var band = q;
        band.P0 = Vector2.Lerp(q.P0, q.P1, from);
        band.P3 = Vector2.Lerp(q.P3, q.P2, from);
        band.P1 = Vector2.Lerp(q.P0, q.P1, to);
        band.P2 = Vector2.Lerp(q.P3, q.P2, to);
        band.Uv0 = Vector2.Lerp(q.Uv0, q.Uv1, from);
        band.Uv3 = Vector2.Lerp(q.Uv3, q.Uv2, from);
        band.Uv1 = Vector2.Lerp(q.Uv0, q.Uv1, to);
        band.Uv2 = Vector2.Lerp(q.Uv3, q.Uv2, to);
        float y = (band.P0.Y + band.P1.Y) / 2;
        float t = high > low ? Math.Clamp((y - low) / (high - low), 0, 1) : 1;
        band.Color = Color.Lerp(bottomColor, topColor, t);
        return band;
    }

    /// <summary>Four copies moved down, up, right and left by the distance in the outline colour, the text last.</summary>
    public void OutLine(List<UiQuad> quads)
    {
        var original = quads.ToArray();
        quads.Clear();
        quads.AddRange(original.Select(q => Moved(q, new Vector2(0, outLineDistance.Y), outLineColor)));
        quads.AddRange(original.Select(q => Moved(q, new Vector2(0, -outLineDistance.Y), outLineColor)));
        quads.AddRange(original.Select(q => Moved(q, new Vector2(outLineDistance.X, 0), outLineColor)));
        quads.AddRange(original.Select(q => Moved(q, new Vector2(-outLineDistance.X, 0), outLineColor)));
        quads.AddRange(original);
    }

    /// <summary>One copy of everything moved by the shadow distance in the shadow colour, drawn first.</summary>
    public void Shadow(List<UiQuad> quads)
    {
        var shadow = quads.Select(q => Moved(q, shadowDistance, shadowColor)).ToArray();
        quads.InsertRange(0, shadow);
    }

    static UiQuad Moved(UiQuad q, Vector2 by, Color colour)
    {
        q.P0 += by;
        q.P1 += by;
        q.P2 += by;
        q.P3 += by;
        q.Color = colour;
        return q;
    }
}
