using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks;

/// <summary>A visitor a finished scene lets go: it walks back the way it came and leaves the park there.</summary>
public sealed class LeavingFigure : Component, IUpdatable
{
    /// <summary>Metres a second, the pace of the scenes' visitors.</summary>
    public const float Speed = 1.6f;

    /// <summary>Seconds after which the figure goes even if it has not arrived.</summary>
    public const float MostSeconds = 20;

    public Vector3 target;
    float time;

    public void Update()
    {
        time += Time.Delta;
        var to = target - Transform.Position;
        to.Y = 0;
        var step = Speed * Time.Delta;
        if (to.Length() <= step || time >= MostSeconds)
        {
            World.Destroy(Node);
            return;
        }
        Transform.SetPositionAndRotation(Transform.Position + Vector3.Normalize(to) * step, ScenePath.Facing(to));
    }
}
