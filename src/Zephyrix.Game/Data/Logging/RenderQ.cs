using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Data.Logging;

/// <summary>Keeps the draw order of its object's own material at <see cref="renderQueue"/>, also when it is changed later.</summary>
public sealed class RenderQ : Component, IUpdatable
{
    public int renderQueue = 3100;

    /// <summary>The order last applied.</summary>
    public int PrerenderQueue;

    protected override void OnStart() => Apply();

    public void Update()
    {
        if (renderQueue != PrerenderQueue)
            Apply();
    }

    void Apply()
    {
        PrerenderQueue = renderQueue;
        if (GetComponent<Renderer>() is { } renderer)
            renderer.Material.RenderQueue = renderQueue;
    }
}
