using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>One point of a clown's route: how long the clown stands there; a point with child nodes is a balloon stop.</summary>
public sealed class ClownStopPointData : Component
{
    /// <summary>Time the clown stands at this point, s; 0 walks on through.</summary>
    public float stopTime;

    /// <summary>A balloon stop: its child nodes are where visitors come to take a balloon.</summary>
    public bool IsBalloonStop => Node.ChildCount > 0;
}
