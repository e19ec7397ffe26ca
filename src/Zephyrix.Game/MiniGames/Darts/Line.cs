/*
 * Looks up the target by tag once at start, then rewrites both ends of the line in every update,
 * so it follows its node as that moves. With no renderer or no target found, nothing is drawn.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Draws a line from the target's centre to its own node.</summary>
public sealed class Line : Component, IUpdatable
{
    public LineRenderer? lineRenderer;
    public Transform? center;

    protected override void OnStart()
    {
        center = World.FindWithTag(DartsNames.TargetTag)?.Transform;
        if (lineRenderer is not null)
            lineRenderer.PositionCount = 2;
    }

    public void Update()
    {
        if (lineRenderer is null || center is null)
            return;
        lineRenderer.SetPosition(0, center.Position);
        lineRenderer.SetPosition(1, Transform.Position);
        lineRenderer.SortingOrder = 100;
    }
}
