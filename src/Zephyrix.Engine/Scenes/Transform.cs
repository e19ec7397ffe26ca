using System.Numerics;
using Zephyrix.Engine.Maths;

namespace Zephyrix.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a node, and its place in the hierarchy.
/// World space is left-handed: x right, y up, z forward, metres; rotations compose as parent × local.
/// </summary>
public sealed class Transform : EngineObject
{
    readonly List<Transform> children = [];
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    bool dirty = true;

    // A turn or a new scale leaves the world position where it was (the translation of the world matrix is made
    // from the local position and the parent's matrix alone), so a position read after one is given from the last
    // matrix worked out, which stays due (matrixDue) until the whole matrix is asked for. positionDue is set by a
    // move of this node, of an ancestor, or a new parent; whenever it is set, it is set on the whole subtree.
    bool positionDue = true;
    bool matrixDue;

    internal Transform(Node node)
    {
        Node = node;
        Version = NextVersion();
    }

    /// <summary>Versions are drawn from one count for every transform, so a cache copied from another never matches.</summary>
    static long versions;

    static long NextVersion() => Interlocked.Increment(ref versions);

    public Node Node { get; }

    public override string Name
    {
        get => Node.Name;
        set => Node.Name = value;
    }

    /// <summary>
    /// Grows when this transform or an ancestor moves after its world pose was last worked out; a cache built
    /// from <see cref="LocalToWorld"/> compares it to know when to build again.
    /// </summary>
    public long Version { get; private set; }

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
                t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The child list itself, for the engine's walks (a foreach over it boxes nothing).</summary>
    internal List<Transform> ChildList => children;

    /// <summary>
    /// Makes room for <paramref name="count"/> children now, for a point that things are put under later (a
    /// hand that takes props): the first of them is then attached without the list growing in that frame.
    /// </summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>
    /// Grows with every change of the local position, rotation or scale (not with moves of an ancestor): a writer
    /// that compares it knows whether the values it last left here are still the ones held.
    /// </summary>
    internal int LocalEdits { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value)
                return;
            localPosition = value;
            LocalEdits++;
            MarkDirty(moved: true);
            UiMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // An all-zero quaternion is the game's "no rotation given": keep the pose finite.
            float lengthSquared = value.LengthSquared();
            var rotation =
                lengthSquared > 1e-12f && float.IsFinite(lengthSquared)
                    ? Quaternion.Normalize(value)
                    : Quaternion.Identity;
            if (localRotation == rotation)
                return;
            localRotation = rotation;
            LocalEdits++;
            MarkDirty(moved: false);
            UiMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
                return;
            localScale = value;
            LocalEdits++;
            MarkDirty(moved: false);
            UiMoved();
        }
    }

    /// <summary>Local rotation as Euler degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (dirty || matrixDue)
                Recompute();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            var toWorld = LocalToWorld;
            // A walker's parent is asked for it each time the walker is placed: inverted again only once it moved.
            var worked = inverse ??= new Inverse();
            if (worked.Version != Version)
            {
                worked.Matrix = Matrix4x4.Invert(toWorld, out var m) ? m : Matrix4x4.Identity;
                worked.Version = Version;
            }
            return worked.Matrix;
        }
    }

    /// <summary>The world-to-local matrix last worked out, and the version of the pose it was worked out from.</summary>
    sealed class Inverse
    {
        public long Version;
        public Matrix4x4 Matrix;
    }

    Inverse? inverse;

    public Vector3 Position
    {
        get
        {
            if ((dirty || matrixDue) && !positionDue)
            {
                // Only turned or scaled since the last matrix: the position is the same to the bit. The pose counts
                // as worked out (a later change grows the version), the rest of the matrix is made when asked for.
                dirty = false;
                matrixDue = true;
                return localToWorld.Translation;
            }
            return LocalToWorld.Translation;
        }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>The product of the scales down the hierarchy (exact only without skew).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector by rotation and scale, not position.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Turns by Euler degrees, about local axes or world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var turn = MathX.Euler(eulerDegrees);
        if (space == Space.Self)
            LocalRotation = localRotation * turn;
        else
            Rotation = turn * Rotation;
    }

    /// <summary>Turns about a world axis through a world point by <paramref name="degrees"/>.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
            Rotation = MathX.LookRotation(direction, up);
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null for the scene root).</summary>
    /// <param name="worldPositionStays">Keep the world pose (true) or the local values (false).</param>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
            return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");

        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;

        Node.World.Lifecycle.Reparent(Node, newParent?.Node);

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(scale.X, parentScale.X),
                SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z)
            );
        }
        else
        {
            MarkDirty(moved: true);
        }
    }

    static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>True if this is <paramref name="ancestor"/> or below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, ancestor))
                return true;
        return false;
    }

    public int GetSiblingIndex() => parent is null ? Node.Scene?.IndexOfRoot(Node) ?? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            Node.Scene?.MoveRoot(Node, index);
            return;
        }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        Node.World.Lifecycle.NotifyHierarchyChanged(parent.Node);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash-separated path of child names, e.g. "Body/Head".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.IsEmpty)
                continue;
            Transform? next = null;
            foreach (var child in current.children)
                if (part.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Breadth-first search of this transform and everything below it for a node named <paramref name="name"/>.</summary>
    public Transform? FindDeep(string name)
    {
        if (Name == name)
            return this;
        // Breadth first through the world's reusable buffer: lookups run every frame and must not allocate.
        var found = Node.World.SearchBreadthFirst(this, name, activeOnly: false);
        return found?.Transform;
    }

    internal void AttachChild(Transform child, int index = -1)
    {
        child.parent = this;
        if (index < 0 || index >= children.Count)
            children.Add(child);
        else
            children.Insert(index, child);
        child.MarkDirty(moved: true);
    }

    internal void DetachChild(Transform child)
    {
        children.Remove(child);
        child.parent = null;
        child.MarkDirty(moved: true);
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        LocalEdits++;
        MarkDirty(moved: true);
        UiMoved();
    }

    /// <summary>Set once the node holds a rect: its moves then count as changes of the UI.</summary>
    internal bool InUi;

    void UiMoved()
    {
        // Layout, painting and hit tests read only nodes that are active; a hidden node is looked at again when it
        // is shown, which counts as a change of its own.
        if (InUi && Node.ActiveInHierarchy)
            Node.World.UiChanges++;
    }

    /// <param name="moved">Whether this node's world position may have changed (not after a turn or a new scale of its own).</param>
    void MarkDirty(bool moved)
    {
        // The children of a dirty transform have been marked moved already (below), so a move that finds this one
        // dirty need not go further.
        if (moved)
            positionDue = true;
        // A dirty transform's whole subtree is dirty already (a pose is worked out only after its parent's), and
        // none of it has been read since it was marked: an animated rig moves every bone each frame, and walking
        // the subtree again for each of them would cost the square of its depth.
        if (dirty)
            return;
        Version = NextVersion();
        dirty = true;
        foreach (var c in children)
            c.MarkDirty(moved: true);
    }

    void Recompute()
    {
        var local =
            Matrix4x4.CreateScale(localScale)
            * Matrix4x4.CreateFromQuaternion(localRotation)
            * Matrix4x4.CreateTranslation(localPosition);
        localToWorld = parent is null ? local : local * parent.LocalToWorld;
        dirty = false;
        matrixDue = false;
        positionDue = false;
    }
}

/// <summary>Which axes a move or turn is measured along.</summary>
public enum Space
{
    World,
    Self,
}
