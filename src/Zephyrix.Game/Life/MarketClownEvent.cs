using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>
/// A clown's route: point 0 is where it shows up, point 1 ends its glide in, the middle points are walked,
/// the second-last is the last walk target and the last ends its glide out.
/// </summary>
public sealed class MarketClownEvent : Component
{
    /// <summary>The route opens once this many attractions stand.</summary>
    public int shopsBuilded = 1;

    /// <summary>A clown is out on this route.</summary>
    public bool isUsed;

    /// <summary>Time the clown takes to grow to full size on arrival and to shrink on leaving, s.</summary>
    public float scaleRestoreTime = 5,
        scaleReduceTime = 1;

    /// <summary>Size the clown grows from and shrinks to.</summary>
    public float startScale = 0.3f;

    /// <summary>Balloons handed out at each balloon stop.</summary>
    public int maxHandOutBalloonCount = 2;

    public IReadOnlyList<ClownStopPointData> Points =>
        [
            .. Enumerable
                .Range(0, Node.ChildCount)
                .Select(i => Node.GetChild(i).GetComponent<ClownStopPointData>())
                .OfType<ClownStopPointData>(),
        ];
}
