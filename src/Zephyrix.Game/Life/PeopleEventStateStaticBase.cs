using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>An event played at fixed points: each child of the instance is one set of points, one chosen per run.</summary>
public abstract partial class PeopleEventStateStaticBase : PeopleEventStateBase
{
    public readonly List<Transform> startPoints = [];

    public IReadOnlyList<Node> staticPoints => [.. Enumerable.Range(0, Node.ChildCount).Select(Node.GetChild)];

    public override IReadOnlyList<Transform> GetStartPoints() => startPoints;

    /// <summary>Participants take the set's points in a random order.</summary>
    protected virtual bool IsStartPointsRandom() => false;

    /// <summary>The type's own reset once a point set is chosen.</summary>
    protected virtual void OnStaticEnter() { }

    protected override void OnEnter(int pointIndex)
    {
        var sets = staticPoints;
        foreach (var set in sets)
            set.SetActive(false);
        startPoints.Clear();
        if (sets.Count == 0)
        {
            OnStaticEnter();
            return;
        }
        var chosen = pointIndex >= 0 && pointIndex < sets.Count ? sets[pointIndex] : World.Random.Pick(sets);
        chosen.SetActive(true);
        startPoints.AddRange(Enumerable.Range(0, chosen.ChildCount).Select(i => chosen.GetChild(i).Transform));
        if (IsStartPointsRandom())
            World.Random.Shuffle(startPoints);
        OnStaticEnter();
    }
}
