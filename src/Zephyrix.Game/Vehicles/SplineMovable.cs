using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Vehicles;

/// <summary>
/// Carries its object along a list of points: straight segments whose sharp corners become quarter-turn
/// curves, the first segment eased in and the last eased out, played as park tweens so the park's pause holds it.
/// </summary>
public sealed class SplineMovable : Component
{
    /// <summary>One rounded corner: the path nodes where the turn starts and ends, and the corner point it bends round.</summary>
    public readonly record struct Curve(int indexA, int indexB, Vector3 pivot);

    /// <summary>Least turn before a corner is rounded, degrees.</summary>
    public const float DefaultMinCurveAngle = 20;

    /// <summary>Shortest time of a straight step: the turn towards the next node, s.</summary>
    public const float TurnDuration = 0.5f;

    /// <summary>Travel speed, units/s.</summary>
    public float _movementSpeed = 6;

    /// <summary>How far before and after a corner the turn starts and ends, units.</summary>
    public float _turnStartDistance = 1.5f;

    public float _minCurveAngle = DefaultMinCurveAngle;

    public readonly List<Vector3> Path = [];
    public readonly List<Curve> Curves = [];
    Action? _onComplete;
    Tween? _currentSequence;

    public int CurrentIndex { get; private set; }

    /// <summary>True while a segment is being travelled.</summary>
    public bool IsMoving => _currentSequence is { IsActive: true };

    /// <summary>Rebuilds the path from <paramref name="points"/> and travels it; a single point is a place to stand.</summary>
    public void Move(IReadOnlyList<Vector3>? points, Action? onComplete)
    {
        if (points is null)
            return;
        _onComplete = onComplete;
        RecalculatePath(points);
        StartMoving();
    }

    /// <summary>Rounds every corner sharper than the least angle by a turn start and end point.</summary>
    public void RecalculatePath(IReadOnlyList<Vector3> points)
    {
        Clear();
        bool previousWasCorner = false;
        int n = points.Count;
        for (int k = 0; k < n; k++)
        {
            if (k + 2 < n)
            {
                var incoming = Vector3.Normalize(points[k + 1] - points[k]);
                var outgoing = Vector3.Normalize(points[k + 2] - points[k + 1]);
                if (AngleDegrees(incoming, outgoing) > _minCurveAngle)
                {
                    if (!previousWasCorner)
                        Path.Add(points[k]);
                    var turnStart = CalculateOutTurnPoint(points[k + 1], incoming);
                    var turnEnd = CalculateInTurnPoint(points[k + 1], outgoing);
                    Path.Add(turnStart);
                    Path.Add(turnEnd);
                    Curves.Add(new Curve(Path.IndexOf(turnStart), Path.IndexOf(turnEnd), points[k + 1]));
                    previousWasCorner = true;
                    continue;
                }
            }
            if (!previousWasCorner)
                Path.Add(points[k]);
            previousWasCorner = false;
        }
    }

    static float AngleDegrees(Vector3 a, Vector3 b)
    {
        if (!float.IsFinite(a.X) || !float.IsFinite(b.X))
            return 0;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1, 1)) * MathX.Rad2Deg;
    }

    void StartMoving()
    {
        Stop();
        if (Path.Count == 0)
            return;
        Transform.Position = Path[0];
        if (Path.Count == 1)
        {
            CurrentIndex = 1;
            _onComplete?.Invoke();
            return;
        }
        CurrentIndex = 1;
        MoveToNode(1);
    }

    void MoveToNode(int i)
    {
        var sequence = IsCurve(i - 1, i) ? TakeCurve(i - 1, i) : TakeStraightLine(i, SelectEasingForSegment(i));
        // A finished or killed tween goes back to the pool and may be handed to another mover: forget it then,
        // so that stopping this car later can never stop someone else's drive.
        sequence
            .SetId(GameplaySystem.GameplayTweens)
            .SetTarget(Node)
            .OnComplete(OnNodeReached)
            .OnKill(() =>
            {
                if (ReferenceEquals(_currentSequence, sequence))
                    _currentSequence = null;
            });
        _currentSequence = sequence;
    }

    void OnNodeReached()
    {
        CurrentIndex++;
        if (CurrentIndex < Path.Count)
            MoveToNode(CurrentIndex);
        else
            _onComplete?.Invoke();
    }

    Ease SelectEasingForSegment(int i) =>
        i == 1 ? Ease.InSine
        : i == Path.Count - 1 ? Ease.OutSine
        : Ease.Linear;

    bool IsCurve(int a, int b) => Curves.Any(c => (c.indexA == a && c.indexB == b) || (c.indexA == b && c.indexB == a));

    Vector3 FindCurvePivot(int a, int b) =>
        Curves.FirstOrDefault(c => (c.indexA == a && c.indexB == b) || (c.indexA == b && c.indexB == a)).pivot;

    Sequence TakeStraightLine(int i, Ease ease)
    {
        var start = Transform.Position;
        var end = Path[i];
        var sequence = World.Tweens.Sequence();
        sequence.Append(Transform.TweenMove(end, Vector3.Distance(start, end) / _movementSpeed).SetEase(ease));
        var direction = end - start;
        if (direction.LengthSquared() > 1e-8f)
            sequence.Insert(
                0,
                Transform.TweenRotate(MathX.LookRotation(Vector3.Normalize(direction)), TurnDuration).SetEase(ease)
            );
        else
            sequence.AppendInterval(TurnDuration);
        return sequence;
    }

    Sequence TakeCurve(int a, int b)
    {
        var from = Path[a];
        var to = Path[b];
        var pivot = FindCurvePivot(a, b);
        float length = Vector3.Distance(from, pivot) * MathF.PI * 0.5f;
        float t = 0;
        var sequence = World.Tweens.Sequence();
        sequence.Append(Transform.TweenMove(from, 0));
        sequence.Append(
            World
                .Tweens.To(
                    () => t,
                    value =>
                    {
                        t = Math.Clamp(value, 0, 1);
                        PlaceOnCurve(from, pivot, to, t);
                    },
                    1,
                    length / _movementSpeed
                )
                .SetEase(Ease.Linear)
        );
        return sequence;
    }

    void PlaceOnCurve(Vector3 a, Vector3 p, Vector3 b, float t)
    {
        float u = 1 - t;
        Transform.Position = u * u * a + 2 * t * u * p + t * t * b;
        var tangent = 2 * u * (p - a) + 2 * t * (b - p);
        if (tangent.LengthSquared() > 1e-8f)
            Transform.Rotation = MathX.LookRotation(Vector3.Normalize(tangent));
    }

    /// <summary>Where the car leaves the straight before <paramref name="corner"/> to start turning.</summary>
    Vector3 CalculateOutTurnPoint(Vector3 corner, Vector3 incoming) => corner - incoming * _turnStartDistance;

    /// <summary>Where the turn round <paramref name="corner"/> ends on the next straight.</summary>
    Vector3 CalculateInTurnPoint(Vector3 corner, Vector3 outgoing) => corner + outgoing * _turnStartDistance;

    /// <summary>Stops the current segment where it is and sets the position, keeping the rotation.</summary>
    public void Teleport(Vector3 point)
    {
        _currentSequence?.Kill();
        Transform.Position = point;
    }

    public void TeleportToLastPathNode() => TeleportToPathNode(Path.Count - 1);

    /// <summary>Stands on node <paramref name="n"/>, facing along the segment that ends there.</summary>
    public void TeleportToPathNode(int n)
    {
        if (n < 0 || n >= Path.Count)
            return;
        Teleport(Path[n]);
        if (Path.Count < 2)
            return;
        var direction = n == 0 ? Path[0] - Path[1] : Path[n] - Path[n - 1];
        if (direction.LengthSquared() > 1e-8f)
            Transform.Rotation = MathX.LookRotation(Vector3.Normalize(direction));
    }

    /// <summary>Jumps to the end of the path facing along its last segment; the end callback only when asked.</summary>
    public void FinishInstantly(bool executeCallback)
    {
        _currentSequence?.Kill();
        if (Path.Count > 0)
            TeleportToPathNode(Path.Count - 1);
        CurrentIndex = Path.Count;
        if (executeCallback)
            _onComplete?.Invoke();
    }

    /// <summary>Ends the current segment; completing it goes on with the next node.</summary>
    public void FinishCurrentSequence(bool executeCallbacks)
    {
        if (_currentSequence is not { } sequence)
            return;
        if (executeCallbacks)
            sequence.Complete();
        else
            sequence.Kill();
    }

    /// <summary>Stops every tween on the object without completing it.</summary>
    public void Stop()
    {
        World.Tweens.Kill(Node);
        World.Tweens.Kill(Transform);
    }

    public void Clear()
    {
        Path.Clear();
        Curves.Clear();
    }
}
