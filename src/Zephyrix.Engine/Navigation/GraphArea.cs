namespace Zephyrix.Engine.Navigation;

/// <summary>
/// A box in the scene that changes the path nodes under it when applied: writes a tag (a parade route, a rest
/// area), forces walkability or adds a penalty. The box is <see cref="Size"/> around the node's position plus
/// <see cref="Center"/>, unturned.
/// </summary>
public sealed class GraphArea : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The tag written by <see cref="Apply()"/>, or null to keep tags.</summary>
    public int? PathTag { get; set; }

    public bool? Walkable { get; set; }

    public int AddPenalty { get; set; }

    /// <summary>Apply once when the area starts.</summary>
    public bool ApplyOnStart { get; set; }

    public Bounds Bounds => new(Transform.Position + Center, Vector3.Abs(Size * Transform.LossyScale) * 0.5f);

    /// <summary>Changes the nodes under the box as set.</summary>
    public void Apply() =>
        World.Navigation.Apply(
            new GraphUpdate(Bounds)
            {
                SetTag = PathTag,
                SetWalkable = Walkable,
                AddPenalty = AddPenalty,
            }
        );

    /// <summary>Writes <paramref name="tag"/> into the nodes under the box.</summary>
    public void ApplyTag(int tag) => World.Navigation.SetTag(Bounds, tag);

    protected internal override void OnStart()
    {
        if (ApplyOnStart)
            Apply();
    }
}
