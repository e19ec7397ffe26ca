using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Parade;

/// <summary>
/// A member of the parade, car or dancer: it travels the start road and then the looping road by its own distance,
/// hidden until its distance reaches 0, and tells walkers when they are too close to it.
/// </summary>
public abstract class FlowerCarBase : Component
{
    /// <summary>Half the member's width (x), height (y) and length (z), around its position.</summary>
    public Vector3 halfSize = new(0.8f, 0.8f, 1.2f);

    /// <summary>The look shown while lined up and the real one shown on the road.</summary>
    public Node? virtualLook,
        realLook;

    /// <summary>The outline shown while the member is chosen in the line-up.</summary>
    public Node? outline;

    public FlowerCarTroops? _troops;

    /// <summary>Sideways and height offset from the road.</summary>
    public Vector2 _offset;

    /// <summary>0 for the front member, negative behind it.</summary>
    public float startDistance;

    public float curDistance;
    public bool isRunning;
    public bool isStartBezierComplete;

    /// <summary>Current road (0 start, 1 loop) and segment.</summary>
    public int bezierType,
        bezierIndex;

    /// <summary>The first member of the queue.</summary>
    public bool IsFront => _troops?.troopsQueue is [var first, ..] && first == this;

    /// <summary>The last member of the queue.</summary>
    public bool IsBack => _troops?.troopsQueue is [.., var last] && last == this;

    /// <summary>The box the road's triggers feel: a trigger-only collider of the member's size.</summary>
    public Engine.Physics.BoxCollider? boxCollider;

    /// <summary>The layer of the trigger box, which taps on the world pass through.</summary>
    public const int TriggerBoxLayer = 2;

    protected override void OnCreate()
    {
        if (boxCollider is not null)
            return;
        var box = World.CreateNode("TriggerBox", Node);
        box.Layer = TriggerBoxLayer;
        boxCollider = box.AddComponent<Engine.Physics.BoxCollider>();
        boxCollider.IsTrigger = true;
        boxCollider.Size = halfSize * 2;
        boxCollider.Center = Vector3.UnitY * halfSize.Y;
    }

    /// <summary>The member's box in the world, for the closure zones.</summary>
    public Bounds Box =>
        new(
            Transform.Position + Vector3.UnitY * halfSize.Y,
            new Vector3(MathF.Max(halfSize.X, halfSize.Z), halfSize.Y, MathF.Max(halfSize.X, halfSize.Z))
        );

    /// <summary>Puts the member on the road at its start distance, hidden until it is reached.</summary>
    public void StartRunning(FlowerCarTroops troops, float start, bool complete)
    {
        _troops = troops;
        startDistance = start;
        isStartBezierComplete = false;
        curDistance = start;
        isRunning = false;
        ShowLook(real: true);
        if (complete)
        {
            // Parked at the loop's end, kept its own distance behind the front.
            isRunning = true;
            isStartBezierComplete = true;
            Node.SetActive(true);
            curDistance = troops.curLoopBezier.GetTotalDistance() + start;
            Place();
            OnParkedAtEnd();
            return;
        }
        Node.SetActive(start >= 0);
        if (start >= 0)
            Begin();
        Place();
    }

    void Begin()
    {
        isRunning = true;
        Node.SetActive(true);
        OnStartRunning();
        PlayMoveAnim(0);
    }

    /// <summary>Advances along the road by speed × seconds.</summary>
    public void Tick(float dt)
    {
        if (_troops is null)
            return;
        curDistance += _troops.speed * dt;
        if (!isRunning && curDistance >= 0 && !isStartBezierComplete)
            Begin();
        // Reaching the start road's end (at once on a road of no length) carries the rest onto the loop.
        if (!isStartBezierComplete && curDistance >= _troops.curStartBezier.GetTotalDistance())
        {
            isStartBezierComplete = true;
            curDistance -= _troops.curStartBezier.GetTotalDistance();
        }
        // A member still waiting behind the start neither moves nor plays.
        if (!isRunning)
            return;
        Place();
        OnUpdateRunning(dt);
    }

    /// <summary>Counts the member as on its way without setting it off: no petals, passengers or calls.</summary>
    public void ForceRunning() => isRunning = true;

    /// <summary>Moves the member onto its road at its distance, offset sideways and up.</summary>
    public void Place()
    {
        if (_troops is null)
            return;
        var road = isStartBezierComplete ? _troops.curLoopBezier : _troops.curStartBezier;
        bezierType = isStartBezierComplete ? 1 : 0;
        var total = road.GetTotalDistance();
        var at = isStartBezierComplete && total > 0 ? Wrap(curDistance, total) : Math.Max(curDistance, 0);
        var point = road.GetPointAtTotalDistance(at);
        var rotation = road.GetCurrentRotation(isStartBezierComplete);
        bezierIndex = road.GetIndexAtTotalDistance(at, isStartBezierComplete);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        Transform.SetPositionAndRotation(
            point + right * _offset.X + Vector3.UnitY * _offset.Y,
            FlowerCarBezierUtil.LookAlong(Flat(Vector3.Transform(Vector3.UnitZ, rotation)))
        );
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static float Wrap(float d, float total) => ((d % total) + total) % total;

    /// <summary>The road and vertex of the point a distance ahead of the member.</summary>
    public (int Type, int Index) GetBezierIndex(float lead)
    {
        if (_troops is null)
            return (0, 0);
        var ahead = curDistance + lead;
        if (!isStartBezierComplete)
        {
            var startTotal = _troops.curStartBezier.GetTotalDistance();
            if (ahead <= startTotal)
                return (0, _troops.curStartBezier.GetIndexAtTotalDistance(Math.Max(0, ahead), false));
            ahead -= startTotal;
        }
        return (
            1,
            _troops.curLoopBezier.GetIndexAtTotalDistance(Wrap(ahead, _troops.curLoopBezier.GetTotalDistance()), true)
        );
    }

    /// <summary>A walker at the point must wait: it is within the member's box plus a margin.</summary>
    public bool CheckClosedDistance(Vector3 point) => CheckClosedDistance(point, _troops?.avoidDistance ?? 0);

    /// <summary>Whether the point is within the member's box plus <paramref name="margin"/>.</summary>
    public bool CheckClosedDistance(Vector3 point, float margin)
    {
        if (!isRunning)
            return false;
        var local = Vector3.Transform(point - Transform.Position, InverseRotation());
        return MathF.Abs(local.X) <= halfSize.X + margin && MathF.Abs(local.Z) <= halfSize.Z + margin;
    }

    /// <summary>
    /// The turn from the world into the member's frame. Every walker near the road asks for it each frame; it is
    /// worked out again only once the member (or anything it hangs from) has moved since. Its place has just been
    /// read, so its pose is worked out and any move from now on changes its version.
    /// </summary>
    Quaternion InverseRotation()
    {
        var t = Transform;
        if (t.Version != facing.Version || !ReferenceEquals(facing.For, t))
        {
            facing.Inverse = Quaternion.Inverse(t.Rotation);
            facing.Version = t.Version;
            facing.For = t;
        }
        return facing.Inverse;
    }

    /// <summary>The turn last worked out, and the pose it was worked out for.</summary>
    sealed class Facing
    {
        public long Version;
        public Transform? For;
        public Quaternion Inverse;
    }

    // Kept apart from the member's own values: a cache, not part of what the member is.
    readonly Facing facing = new();

    /// <summary>Shows the real look on the road or the preview look in the line-up.</summary>
    public void ShowLook(bool real)
    {
        realLook?.SetActive(real);
        virtualLook?.SetActive(!real);
        if (real)
            outline?.SetActive(false);
    }

    public void SetHighlight(bool on) => outline?.SetActive(on);

    protected abstract void OnStartRunning();

    /// <summary>The member stands at the loop's end without having walked there (an instant finish or a restore).</summary>
    protected abstract void OnParkedAtEnd();

    protected abstract void OnUpdateRunning(float dt);

    /// <summary>Starts the member's motion on the road; a float has two kinds, a dancer one.</summary>
    public abstract void PlayMoveAnim(int moveType);

    public abstract void PlayIdleAnim();
}
