/*
 * Supplies the 2D half of a generic trigger sweep: the tracker inherits its working from
 * `TriggerSweep`, and a stateless struct answers for the colliders. `Touch` tests the cached
 * rectangles, then whether the pair may trigger, then the exact shapes. The rectangles are only as
 * fresh as the last `Refresh`, which must therefore come first.
 */
using Zephyrix.Engine.Physics;

namespace Zephyrix.Engine.Physics2D;

/// <summary>The 2D colliders' trigger pairs, reported to their <see cref="ITriggerHandler2D"/>s.</summary>
internal sealed class TriggerTracker2D(World world) : TriggerSweep<Collider2D, ITriggerHandler2D, TriggerSide2D>(world);

internal readonly struct TriggerSide2D : ITriggerSide<Collider2D, ITriggerHandler2D>
{
    public void Refresh(Collider2D c) => c.sweepBounds = c.Bounds;

    public float MinX(Collider2D c) => c.sweepBounds.X;

    public float MaxX(Collider2D c) => c.sweepBounds.XMax;

    public int Sequence(Collider2D c) => c.sequence;

    public bool IsTrigger(Collider2D c) => c.IsTrigger;

    // The rectangles first: most pairs that share an x range miss in y, and that test reads no other node.
    public bool Touch(Collider2D a, Collider2D b) =>
        Touch(a.sweepBounds, b.sweepBounds) && MayTrigger(a, b) && Shape2D.Overlap(a.Shape, b.Shape);

    /// <summary>
    /// Edges count as touching, as in `Shape2D.Overlap`: a rectangle ending at x = 2 meets one
    /// starting at 2.
    /// </summary>
    static bool Touch(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    static bool MayTrigger(Collider2D a, Collider2D b)
    {
        if (!a.IsTrigger && !b.IsTrigger)
            return false;
        if (ReferenceEquals(a.Node, b.Node))
            return false;
        var ra = a.AttachedRigidbody;
        var rb = b.AttachedRigidbody;
        if (ra is null && rb is null)
            return false;
        // Both null has already returned, so equal references mean two colliders of one body; a
        // body against a bodiless collider passes.
        return !ReferenceEquals(ra, rb);
    }

    public Scenes.Component? Body(Collider2D c) => c.AttachedRigidbody;

    public void Deliver(ITriggerHandler2D handler, Collider2D other, TriggerEvent kind)
    {
        switch (kind)
        {
            case TriggerEvent.Enter:
                handler.OnTriggerEnter2D(other);
                break;
            case TriggerEvent.Stay:
                handler.OnTriggerStay2D(other);
                break;
            default:
                handler.OnTriggerExit2D(other);
                break;
        }
    }

    /// <summary>
    /// Builds the handler method's name from the enum member's: `Enter` gives "OnTriggerEnter2D".
    /// </summary>
    public string Call(TriggerEvent kind) => "OnTrigger" + kind + "2D";
}
