namespace Zephyrix.Engine.Physics;

/// <summary>The 3D colliders' trigger pairs, reported to their <see cref="ITriggerHandler"/>s.</summary>
internal sealed class TriggerTracker(World world) : TriggerSweep<Collider, ITriggerHandler, TriggerSide3D>(world);

internal readonly struct TriggerSide3D : ITriggerSide<Collider, ITriggerHandler>
{
    public void Refresh(Collider c) => c.sweepBounds = c.Bounds;

    public float MinX(Collider c) => c.sweepBounds.Min.X;

    public float MaxX(Collider c) => c.sweepBounds.Max.X;

    public int Sequence(Collider c) => c.sequence;

    public bool IsTrigger(Collider c) => c.IsTrigger;

    // The boxes first: most pairs that share an x range miss in y or z, and that test reads no other node.
    public bool Touch(Collider a, Collider b) =>
        a.sweepBounds.Intersects(b.sweepBounds) && MayTrigger(a, b) && Geometry.Overlap(a.Shape, b.Shape);

    static bool MayTrigger(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger)
            return false;
        if (ReferenceEquals(a.Node, b.Node))
            return false;
        var ra = a.AttachedRigidbody;
        var rb = b.AttachedRigidbody;
        // A walking controller counts as a body of its own.
        if (ra is null && rb is null)
            return a is CharacterController || b is CharacterController;
        return !ReferenceEquals(ra, rb);
    }

    public Scenes.Component? Body(Collider c) => c.AttachedRigidbody;

    public void Deliver(ITriggerHandler handler, Collider other, TriggerEvent kind)
    {
        switch (kind)
        {
            case TriggerEvent.Enter:
                handler.OnTriggerEnter(other);
                break;
            case TriggerEvent.Stay:
                handler.OnTriggerStay(other);
                break;
            default:
                handler.OnTriggerExit(other);
                break;
        }
    }

    public string Call(TriggerEvent kind) => "OnTrigger" + kind;
}
