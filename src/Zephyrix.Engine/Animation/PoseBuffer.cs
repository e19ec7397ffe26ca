using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Zephyrix.Engine.Animation;

/// <summary>
/// The animated values of one player's nodes for a frame. Clips add weighted samples into the current layer;
/// each layer is mixed over the layers below it; <see cref="Apply"/> writes every touched value to its node.
/// Slots are made when clips are bound, so a warm frame allocates nothing.
/// </summary>
internal sealed class PoseBuffer
{
    internal enum SlotKind : byte
    {
        Position,
        Rotation,
        Scale,
        Active,
        Float,
    }

    internal struct Slot
    {
        public Transform Target;
        public SlotKind Kind;
        public string? FloatName;
        public Component? FloatOwner;
        public Action<Component, float>? FloatSet;
        public Vector4 Default;
        public Vector3 DefaultEuler;
        public Vector4 Value;
        public Vector4 LayerSum;
        public float LayerWeight;
        public bool Touched;

        // A value written again and found already held (nothing changed), and the node's count of local edits
        // then: while neither differs, writing it once more would change nothing either.
        public bool Held;
        public int HeldEdits;
        public Vector4 HeldValue;
    }

    Slot[] slots = new Slot[8];
    int count;

    public int Count => count;

    internal ref Slot this[int index] => ref slots[index];

    /// <summary>The slot for a node's property, made (with the node's current value as its default) on first ask.</summary>
    public int SlotFor(World world, Transform target, SlotKind kind, string? floatName)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(slots[i].Target, target) && slots[i].Kind == kind && slots[i].FloatName == floatName)
                return i;
        if (count == slots.Length)
            Array.Resize(ref slots, count * 2);
        ref var s = ref slots[count];
        s = new Slot
        {
            Target = target,
            Kind = kind,
            FloatName = floatName,
        };
        if (kind == SlotKind.Float && floatName is not null)
        {
            if (world.AnimationProperties.TryGet(floatName, out var binding))
            {
                s.FloatOwner = target.Node.GetComponent(binding.ComponentType);
                s.FloatSet = binding.Set;
            }
            else
                world.Problems.Missing("animation property", floatName);
        }
        CaptureDefault(ref s);
        return count++;
    }

    /// <summary>Forgets every slot, as a new buffer would have none; the room stays for the next binding.</summary>
    public void Clear()
    {
        Array.Clear(slots, 0, count);
        count = 0;
    }

    /// <summary>Whether every slot's node is alive and each animated number still has the same owner.</summary>
    public bool StillBound(World world)
    {
        for (int i = 0; i < count; i++)
        {
            ref var s = ref slots[i];
            if (s.Target.IsDestroyed)
                return false;
            if (
                s.Kind == SlotKind.Float
                && s.FloatName is not null
                && world.AnimationProperties.TryGet(s.FloatName, out var binding)
                && !ReferenceEquals(s.Target.Node.GetComponent(binding.ComponentType), s.FloatOwner)
            )
                return false;
        }
        return true;
    }

    /// <summary>Takes every node's present values as the pose that unanimated channels keep.</summary>
    public void CaptureDefaults()
    {
        for (int i = 0; i < count; i++)
            CaptureDefault(ref slots[i]);
    }

    static void CaptureDefault(ref Slot s)
    {
        var t = s.Target;
        switch (s.Kind)
        {
            case SlotKind.Position:
                s.Default = new Vector4(t.LocalPosition, 0f);
                break;
            case SlotKind.Rotation:
                var q = t.LocalRotation;
                s.Default = new Vector4(q.X, q.Y, q.Z, q.W);
                s.DefaultEuler = MathX.ToEuler(q);
                break;
            case SlotKind.Scale:
                s.Default = new Vector4(t.LocalScale, 0f);
                break;
            case SlotKind.Active:
                s.Default = new Vector4(t.Node.ActiveSelf ? 1f : 0f, 0, 0, 0);
                break;
        }
        s.Value = s.Default;
    }

    /// <summary>Writes every slot's bound value back to its node.</summary>
    public void RestoreDefaults()
    {
        for (int i = 0; i < count; i++)
        {
            slots[i].Value = slots[i].Default;
            slots[i].Touched = true;
        }
        Apply();
    }

    public void BeginFrame()
    {
        for (int i = 0; i < count; i++)
        {
            slots[i].Touched = false;
            slots[i].Value = slots[i].Default;
        }
    }

    public void BeginLayer()
    {
        for (int i = 0; i < count; i++)
        {
            slots[i].LayerSum = Vector4.Zero;
            slots[i].LayerWeight = 0f;
        }
    }

    /// <summary>Adds a sampled value (a quaternion for rotations) with a weight to the current layer.</summary>
    public void Add(int index, Vector4 value, float weight)
    {
        ref var s = ref slots[index];
        if (s.Kind == SlotKind.Rotation && s.LayerWeight > 0f && Vector4.Dot(s.LayerSum, value) < 0f)
            value = -value;
        s.LayerSum += value * weight;
        s.LayerWeight += weight;
    }

    /// <summary>Mixes the current layer over what lies below it by <paramref name="layerWeight"/> (0..1).</summary>
    public void EndLayer(float layerWeight)
    {
        for (int i = 0; i < count; i++)
        {
            ref var s = ref slots[i];
            if (s.LayerWeight <= 0f)
                continue;
            var mean = s.LayerSum / s.LayerWeight;
            float k = layerWeight * MathF.Min(1f, s.LayerWeight);
            if (s.Kind == SlotKind.Rotation)
            {
                var below = new Quaternion(s.Value.X, s.Value.Y, s.Value.Z, s.Value.W);
                var above = Quaternion.Normalize(new Quaternion(mean.X, mean.Y, mean.Z, mean.W));
                var q = k >= 1f ? above : Quaternion.Slerp(below, above, k);
                s.Value = new Vector4(q.X, q.Y, q.Z, q.W);
            }
            else
                s.Value = k >= 1f ? mean : Vector4.Lerp(s.Value, mean, k);
            s.Touched = true;
        }
    }

    /// <summary>Writes every value touched this frame to its node.</summary>
    public void Apply()
    {
        for (int i = 0; i < count; i++)
        {
            ref var s = ref slots[i];
            if (s.Touched)
                Write(ref s);
        }
    }

    /// <summary>
    /// Poses a slot from one sample with <paramref name="weight"/>, the only one its layer gets this frame, over its
    /// default and writes it to its node at once: the same values <see cref="BeginFrame"/>, <see cref="BeginLayer"/>,
    /// <see cref="Add"/>, <see cref="EndLayer"/> (1) and <see cref="Apply"/> give, in one pass. Callers pose a
    /// player's slots in their own order, so each slot at most once a frame and in rising order.
    /// </summary>
    public Vector4 Put(int index, Vector4 value, float weight)
    {
        ref var s = ref slots[index];
        // The very sums a layer's mean is made of: a zero's sign comes out as it would there.
        var sum = Vector4.Zero + value * weight;
        float total = 0f + weight;
        var mean = sum / total;
        float k = MathF.Min(1f, total);
        if (s.Kind == SlotKind.Rotation)
        {
            var above = Quaternion.Normalize(new Quaternion(mean.X, mean.Y, mean.Z, mean.W));
            var q =
                k >= 1f
                    ? above
                    : Quaternion.Slerp(new Quaternion(s.Default.X, s.Default.Y, s.Default.Z, s.Default.W), above, k);
            s.Value = new Vector4(q.X, q.Y, q.Z, q.W);
        }
        else
            s.Value = k >= 1f ? mean : Vector4.Lerp(s.Default, mean, k);
        Write(ref s);
        return s.Value;
    }

    /// <summary>Writes a slot's value as <see cref="Put"/> made it before, from the same sample at full weight.</summary>
    public void PutAgain(int index, Vector4 value)
    {
        ref var s = ref slots[index];
        s.Value = value;
        if (s.Kind is SlotKind.Active or SlotKind.Float)
        {
            Write(ref s);
            return;
        }
        // A joint held still is written the same value frame after frame: once a write of it has changed nothing,
        // the next ones are passed over until the node's own values are changed (by anyone) or the value differs.
        var target = s.Target;
        int edits = target.LocalEdits;
        if (s.Held && s.HeldEdits == edits && SameBits(s.HeldValue, value))
            return;
        Write(ref s);
        s.Held = target.LocalEdits == edits;
        s.HeldEdits = edits;
        s.HeldValue = value;
    }

    /// <summary>Whether two values are the same bit for bit: a zero's sign or a NaN is not taken for another value.</summary>
    internal static bool SameBits(Vector4 a, Vector4 b) =>
        Unsafe.BitCast<Vector4, Vector128<int>>(a) == Unsafe.BitCast<Vector4, Vector128<int>>(b);

    static void Write(ref Slot s)
    {
        if (s.Target.IsDestroyed)
            return;
        var v = s.Value;
        switch (s.Kind)
        {
            // Unchanged values are not written, so resting joints do not dirty their subtrees each frame.
            case SlotKind.Position:
                var p = new Vector3(v.X, v.Y, v.Z);
                if (s.Target.LocalPosition != p)
                    s.Target.LocalPosition = p;
                break;
            case SlotKind.Rotation:
                var q = new Quaternion(v.X, v.Y, v.Z, v.W);
                if (s.Target.LocalRotation != q)
                    s.Target.LocalRotation = q;
                break;
            case SlotKind.Scale:
                var k = new Vector3(v.X, v.Y, v.Z);
                if (s.Target.LocalScale != k)
                    s.Target.LocalScale = k;
                break;
            case SlotKind.Active:
                s.Target.Node.SetActive(v.X > 0.5f);
                break;
            case SlotKind.Float:
                if (s.FloatOwner is not null && s.FloatSet is not null && !s.FloatOwner.IsDestroyed)
                    s.FloatSet(s.FloatOwner, v.X);
                break;
        }
    }
}
