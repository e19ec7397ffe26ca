namespace Zephyrix.Engine.Physics;

/// <summary>Solids made of several colliders: under one <see cref="Rigidbody"/> they move as one body.</summary>
public static class CompoundColliders
{
    /// <summary>
    /// A ring with an open hole (a doughnut, a hoop's rim) lying in the node's x-z plane: <paramref name="segments"/>
    /// blocks of <paramref name="thickness"/> square round a centre line of <paramref name="radius"/>, each on a child
    /// node named "Ring Segment N". The hole's radius is <paramref name="radius"/> − <paramref name="thickness"/> / 2.
    /// </summary>
    public static List<BoxCollider> AddRing(Node node, float radius, float thickness, int segments = 12)
    {
        segments = Math.Max(3, segments);
        // Each block reaches a little past its share of the circle so that the outer rim has no gaps.
        float length = 2f * (radius + thickness / 2f) * MathF.Tan(MathF.PI / segments);
        var blocks = new List<BoxCollider>(segments);
        for (int k = 0; k < segments; k++)
        {
            float a = k * MathF.Tau / segments;
            var segment = node.World.CreateNode($"Ring Segment {k}", node);
            segment.Layer = node.Layer;
            segment.Tag = node.Tag;
            segment.Transform.LocalPosition = new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
            segment.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
            var box = segment.AddComponent<BoxCollider>();
            box.Size = new Vector3(thickness, thickness, length);
            blocks.Add(box);
        }
        return blocks;
    }
}
