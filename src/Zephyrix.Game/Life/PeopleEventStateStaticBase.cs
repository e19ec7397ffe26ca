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
        // The sets are the node's children, gone through in place: a spot chooses anew every time it frees up.
        int sets = Node.ChildCount;
        for (int i = 0; i < sets; i++)
            Node.GetChild(i).SetActive(false);
        startPoints.Clear();
        startPoints.EnsureCapacity(MostPlaces());
        if (sets == 0)
        {
            OnStaticEnter();
            return;
        }
        var chosen = Node.GetChild(pointIndex >= 0 && pointIndex < sets ? pointIndex : World.Random.Range(0, sets));
        chosen.SetActive(true);
        for (int i = 0; i < chosen.ChildCount; i++)
            startPoints.Add(chosen.GetChild(i).Transform);
        if (IsStartPointsRandom())
            World.Random.Shuffle(startPoints);
        OnStaticEnter();
    }
}
