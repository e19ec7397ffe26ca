using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.BasketBallNew;

/// <summary>The machine's bulbs chasing round: every other bulb bright, the pair swapping at a steady beat.</summary>
public sealed class MarqueeLights : Component, IUpdatable
{
    public MeshRenderer[] bulbs = [];

    /// <summary>Seconds between swaps.</summary>
    public float beat = 0.3f;

    /// <summary>The flash laid over a lit bulb and over a dark one.</summary>
    public Color bright = new(1, 1, 0.9f, 0.65f),
        dim = new(0.25f, 0.1f, 0.05f, 0.4f);

    float timer;
    int phase = -1;

    protected override void OnCreate()
    {
        foreach (var bulb in bulbs)
            bulb.PropertyBlock ??= new MaterialPropertyBlock();
    }

    public void Update()
    {
        timer += World.Time.UnscaledDelta;
        int now = (int)(timer / beat) % 2;
        if (now == phase)
            return;
        phase = now;
        for (int i = 0; i < bulbs.Length; i++)
            bulbs[i].PropertyBlock?.SetColor(Material.MainColor, (i + phase) % 2 == 0 ? bright : dim);
    }
}
