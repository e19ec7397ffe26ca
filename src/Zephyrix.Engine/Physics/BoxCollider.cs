namespace Zephyrix.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its node.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size
    {
        get => size;
        set => Set(ref size, value);
    }

    internal override WorldShape Build(Matrix4x4 m) =>
        WorldShape.Box(Vector3.Transform(Center, m), RotationOf(m), size * 0.5f * AxisScales(m));
}
