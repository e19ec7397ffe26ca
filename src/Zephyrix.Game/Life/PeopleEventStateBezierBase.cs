using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// An event played along curves: each child of the instance is one set of curves, one chosen per run; each
/// participant starts at the first control point of its curve and moves along it.
/// </summary>
public abstract partial class PeopleEventStateBezierBase : PeopleEventStateBase
{
    /// <summary>The curves of the chosen set, in hierarchy order.</summary>
    public readonly List<BezierUtil> curBeziers = [];

    /// <summary>The first control point of each curve of the chosen set.</summary>
    public readonly List<Transform> startPoints = [];

    /// <summary>Seconds run by the participant on each curve.</summary>
    public float[] curBezierTime = [];

    public IReadOnlyList<Node> bezierObjects => [.. Enumerable.Range(0, Node.ChildCount).Select(Node.GetChild)];

    public override IReadOnlyList<Transform> GetStartPoints() => startPoints;

    /// <summary>The type's own reset once a curve set is chosen.</summary>
    protected abstract void OnMoveEnter();

    protected override void OnEnter(int pointIndex)
    {
        var sets = bezierObjects;
        foreach (var set in sets)
            set.SetActive(false);
        curBeziers.Clear();
        startPoints.Clear();
        if (sets.Count > 0)
        {
            var chosen = pointIndex >= 0 && pointIndex < sets.Count ? sets[pointIndex] : World.Random.Pick(sets);
            // Activating the set samples its curves afresh and puts every cursor back at its start.
            chosen.SetActive(true);
            for (int i = 0; i < chosen.ChildCount; i++)
                if (chosen.GetChild(i).GetComponent<BezierUtil>() is { } curve && curve.Transform.ChildCount > 0)
                {
                    curve.Reset(false);
                    curBeziers.Add(curve);
                    startPoints.Add(curve.Transform.GetChild(0));
                }
        }
        curBezierTime = new float[curBeziers.Count];
        OnMoveEnter();
    }
}
