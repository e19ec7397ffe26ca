using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Zephyrix.Engine.Animation;

/// <summary>A clip's tracks resolved against one animated node: which pose slot each channel writes.</summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// The channels of one node property, tracks[First .. First+Count), with what was last worked out from them:
    /// a joint's values are read together each frame, so they are kept side by side.
    /// </summary>
    struct Group(int slot, bool euler, int first, int count)
    {
        public readonly int Slot = slot;
        public readonly bool Euler = euler;
        public readonly int First = first;
        public readonly int Count = count;

        // Every channel is a curve of one value: most joints a motion holds still. The value depends on the slot's
        // default alone, so it is worked out again only when that default differs from the one it was worked out
        // from (or a key was added to some curve since).
        public bool Still;
        public bool StillKnown;
        public Vector4 StillIn;
        public Vector4 StillOut;

        // The sample as last written alone at full weight, and the value it made in its slot.
        public bool PutKnown;
        public Vector4 PutIn;
        public Vector4 PutOut;

        // A rotation's channels as last sampled and the rotation they made: a joint a motion holds still (most of a
        // figure's face and many of its limbs) gives the same channels every frame.
        public bool Turned;
        public Vector4 TurnIn;
        public Vector4 TurnOut;
    }

    Group[] groups = [];
    AnimationTrack[] tracks = [];
    int curveEdits;

    // Each distinct path the clip names and the node it found there (null when none), to tell a stale binding.
    (string Path, Transform? Target)[] found = [];

    public ClipBinding(AnimationClip clip, Node root, PoseBuffer pose) => Bind(clip, root, pose);

    /// <summary>
    /// Resolves <paramref name="clip"/> against <paramref name="root"/> afresh, as a new binding would, writing into
    /// the arrays this one holds when they are of the size needed (a show binding the same clip to another figure).
    /// </summary>
    public void Bind(AnimationClip clip, Node root, PoseBuffer pose)
    {
        Clip = clip;
        // A show binds its clips to new figures each time it plays: the working lists are kept, one set a thread.
        var scratch = Scratch.Take(clip.Tracks.Count);
        var (groupList, trackList, foundList, done) = (scratch.Groups, scratch.Tracks, scratch.Found, scratch.Done);
        try
        {
            for (int i = 0; i < clip.Tracks.Count; i++)
            {
                if (done[i])
                    continue;
                var lead = clip.Tracks[i];
                var target = Resolve(root, lead.Path);
                foundList.Add((lead.Path, target));
                if (target is null)
                {
                    root.World.Problems.Missing("animation path", $"{clip.Name}: '{lead.Path}' under '{root.Name}'");
                    MarkSame(clip, i, done);
                    continue;
                }
                int first = trackList.Count;
                for (int j = i; j < clip.Tracks.Count; j++)
                    if (!done[j] && Same(lead, clip.Tracks[j]))
                    {
                        trackList.Add(clip.Tracks[j]);
                        done[j] = true;
                    }
                int slot = pose.SlotFor(root.World, target, KindOf(lead.Property), lead.FloatName);
                groupList.Add(
                    new Group(slot, lead.Property == AnimatedProperty.EulerRotation, first, trackList.Count - first)
                );
            }
            // Made afresh, so nothing worked out for the nodes last bound is taken for these.
            Fill(ref groups, groupList);
            Fill(ref tracks, trackList);
            Fill(ref found, foundList);
            FindStill();
            CanPoseAlone = true;
            for (int g = 1; g < groups.Length; g++)
                if (groups[g].Slot <= groups[g - 1].Slot)
                    CanPoseAlone = false;
        }
        finally
        {
            scratch.Clear();
        }
    }

    /// <summary>Copies the list into the array, which is made anew only when its length differs.</summary>
    static void Fill<T>(ref T[] array, List<T> list)
    {
        if (array.Length != list.Count)
            array = new T[list.Count];
        list.CopyTo(array);
    }

    /// <summary>The lists a binding is worked out in, emptied after each; the arrays it keeps are its own.</summary>
    sealed class Scratch
    {
        public readonly List<Group> Groups = [];
        public readonly List<AnimationTrack> Tracks = [];
        public readonly List<(string, Transform?)> Found = [];
        public bool[] Done = [];

        [ThreadStatic]
        static Scratch? current;

        /// <summary>The thread's lists, or new ones while a binding is being worked out on it already.</summary>
        public static Scratch Take(int tracks)
        {
            var s = current is { busy: false } kept ? kept : new Scratch();
            current ??= s;
            s.busy = true;
            if (s.Done.Length < tracks)
                s.Done = new bool[Math.Max(tracks, s.Done.Length * 2)];
            else
                Array.Clear(s.Done, 0, tracks);
            return s;
        }

        bool busy;

        public void Clear()
        {
            Groups.Clear();
            Tracks.Clear();
            Found.Clear();
            busy = false;
        }
    }

    /// <summary>
    /// Whether the clip's groups pose distinct slots in rising order, so that a lone sample of it can be written
    /// slot by slot as it is made (<see cref="Pose"/>) in the order a whole pass would write them.
    /// </summary>
    public bool CanPoseAlone { get; private set; }

    void FindStill()
    {
        curveEdits = AnimationCurve.Edits;
        for (int g = 0; g < groups.Length; g++)
        {
            bool all = true;
            for (int k = 0; k < groups[g].Count; k++)
                if (tracks[groups[g].First + k].Curve is not { IsConstant: true })
                    all = false;
            groups[g].Still = all;
            groups[g].StillKnown = false;
        }
    }

    internal static Transform? Resolve(Node root, string path) =>
        path.Length == 0 ? root.Transform : root.Transform.Find(path);

    /// <summary>Adds each path the clip names, with the node it found there (or none), to <paramref name="into"/>.</summary>
    public void AddPaths(Dictionary<string, Transform?> into)
    {
        foreach (var (path, target) in found)
            into.TryAdd(path, target);
    }

    public AnimationClip Clip { get; private set; } = null!;

    static bool Same(AnimationTrack a, AnimationTrack b) =>
        a.Path == b.Path && a.Property == b.Property && a.FloatName == b.FloatName;

    static void MarkSame(AnimationClip clip, int i, bool[] done)
    {
        for (int j = i; j < clip.Tracks.Count; j++)
            if (Same(clip.Tracks[i], clip.Tracks[j]))
                done[j] = true;
    }

    static PoseBuffer.SlotKind KindOf(AnimatedProperty p) =>
        p switch
        {
            AnimatedProperty.Position => PoseBuffer.SlotKind.Position,
            AnimatedProperty.EulerRotation or AnimatedProperty.Rotation => PoseBuffer.SlotKind.Rotation,
            AnimatedProperty.Scale => PoseBuffer.SlotKind.Scale,
            AnimatedProperty.Active => PoseBuffer.SlotKind.Active,
            _ => PoseBuffer.SlotKind.Float,
        };

    /// <summary>The rotation of a group's channels (Euler degrees or a quaternion), worked out again only when they change.</summary>
    static Vector4 Turn(ref Group group, Vector4 channels, bool euler)
    {
        // Compared bit for bit: a zero's sign or a NaN must not be taken for the value last seen.
        if (group.Turned && Same(group.TurnIn, channels))
            return group.TurnOut;
        Vector4 v;
        if (euler)
        {
            var q = MathX.Euler(channels.X, channels.Y, channels.Z);
            v = new Vector4(q.X, q.Y, q.Z, q.W);
        }
        else
            v = Vector4.Normalize(channels.LengthSquared() < 1e-12f ? new Vector4(0, 0, 0, 1) : channels);
        group.TurnIn = channels;
        group.TurnOut = v;
        group.Turned = true;
        return v;
    }

    static bool Same(Vector4 a, Vector4 b) =>
        Unsafe.BitCast<Vector4, Vector128<int>>(a) == Unsafe.BitCast<Vector4, Vector128<int>>(b);

    /// <summary>Adds the clip's values at <paramref name="time"/> seconds into the pose's current layer.</summary>
    public void Sample(PoseBuffer pose, float time, float weight)
    {
        if (weight <= 0f)
            return;
        if (curveEdits != AnimationCurve.Edits)
            FindStill();
        var all = groups;
        for (int g = 0; g < all.Length; g++)
        {
            ref var group = ref all[g];
            pose.Add(group.Slot, Value(ref group, ref pose[group.Slot], time), weight);
        }
    }

    /// <summary>
    /// Poses the nodes from the clip at <paramref name="time"/> seconds when it is the only clip of the only layer
    /// sampled this frame: the values <see cref="Sample"/> and a whole pass of the pose give, written as they are
    /// made. Only for a binding that <see cref="CanPoseAlone"/>.
    /// </summary>
    public void Pose(PoseBuffer pose, float time, float weight)
    {
        if (weight <= 0f)
            return;
        if (curveEdits != AnimationCurve.Edits)
            FindStill();
        var all = groups;
        for (int g = 0; g < all.Length; g++)
        {
            ref var group = ref all[g];
            int slot = group.Slot;
            var v = Value(ref group, ref pose[slot], time);
            // At full weight the written value is a function of the sample alone: a joint held still (or a figure
            // frozen) gives the same sample frame after frame and is written again as it was made.
            if (weight != 1f)
                pose.Put(slot, v, weight);
            else if (group.PutKnown && Same(group.PutIn, v))
                pose.PutAgain(slot, group.PutOut);
            else
            {
                group.PutOut = pose.Put(slot, v, weight);
                group.PutIn = v;
                group.PutKnown = true;
            }
        }
    }

    /// <summary>A group's value at <paramref name="time"/> over its slot's default: a quaternion for a rotation.</summary>
    Vector4 Value(ref Group group, ref PoseBuffer.Slot slot, float time)
    {
        var v = group.Euler ? new Vector4(slot.DefaultEuler, 0f) : slot.Default;
        if (group.Still)
        {
            if (group.StillKnown && Same(group.StillIn, v))
                return group.StillOut;
            group.StillIn = v;
        }
        for (int k = 0; k < group.Count; k++)
        {
            var track = tracks[group.First + k];
            float x = track.Sample(time);
            switch (track.Channel)
            {
                case Axis.X:
                    v.X = x;
                    break;
                case Axis.Y:
                    v.Y = x;
                    break;
                case Axis.Z:
                    v.Z = x;
                    break;
                default:
                    v.W = x;
                    break;
            }
        }
        if (group.Euler || slot.Kind == PoseBuffer.SlotKind.Rotation)
            v = Turn(ref group, v, group.Euler);
        if (group.Still)
        {
            group.StillOut = v;
            group.StillKnown = true;
        }
        return v;
    }
}
