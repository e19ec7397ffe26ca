using System.Numerics;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// The ring of timed walk pieces a walker writes a path into and reads its position from; it grows when one path
/// needs more pieces than it holds. Visitors, staff and clowns walk with it.
/// </summary>
[Serializable]
public sealed class UnitWalkModel
{
    public const int MAX_SEGMENTS = 500;

    public UnitWalkSegment?[] Segments = new UnitWalkSegment?[MAX_SEGMENTS];

    public int Capacity => Segments.Length;

    /// <summary>Slot of the piece being walked.</summary>
    public int CurrentReadSegment { get; set; }

    /// <summary>Slot the next piece is written to.</summary>
    public int CurrentWriterSegment { get; set; }

    /// <summary>Frees every slot, making the piece objects on first use, and starts reading and writing at slot 0.</summary>
    public void ResetSegments()
    {
        for (int i = 0; i < Segments.Length; i++)
        {
            Segments[i] ??= new UnitWalkSegment();
            Segments[i]!.StartTime = -1;
        }
        CurrentReadSegment = CurrentWriterSegment = 0;
    }

    /// <summary>Makes room for at least <paramref name="pieces"/> pieces of a path written from slot 0.</summary>
    public void EnsureCapacity(int pieces)
    {
        if (pieces < Segments.Length)
            return;
        int size = Segments.Length;
        while (size <= pieces)
            size *= 2;
        var grown = new UnitWalkSegment?[size];
        Array.Copy(Segments, grown, Segments.Length);
        Segments = grown;
        ResetSegments();
    }

    public UnitWalkSegment this[int index] => Segments[index]!;

    public UnitWalkSegment GetCurrentSegment() => this[CurrentReadSegment];

    public UnitWalkSegment GetNextSegment() => this[(CurrentReadSegment + 1) % Capacity];

    /// <summary>Frees the piece being walked and moves on to the next slot.</summary>
    public void InvalidateActualSegment()
    {
        GetCurrentSegment().StartTime = -1;
        CurrentReadSegment = (CurrentReadSegment + 1) % Capacity;
    }

    /// <summary>
    /// Writes one piece from <paramref name="from"/> to <paramref name="to"/> that starts at clock time
    /// <paramref name="startTime"/> and takes <paramref name="duration"/> s; false when writing came round onto the
    /// piece being read (the path was longer than the ring).
    /// </summary>
    public bool AddNewSegment(double startTime, Vector3 from, Vector3 to, double duration, int pathId)
    {
        var slot = this[CurrentWriterSegment];
        slot.StartTime = startTime;
        slot.Start = from;
        var flat = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        slot.Direction = flat.LengthSquared() > 1e-12f ? Vector3.Normalize(flat) : Vector3.Zero;
        slot.End = to;
        slot.pathId = pathId;
        slot.MaxTimeToReachEnd = duration;
        slot.Displacement = to - from;
        CurrentWriterSegment = (CurrentWriterSegment + 1) % Capacity;
        return CurrentWriterSegment != CurrentReadSegment;
    }

    /// <summary>
    /// Writes the legs of a walk as pieces at <paramref name="speed"/> units/s from clock time
    /// <paramref name="clock"/>, leg by leg (legs of fewer than two points are skipped); returns the walk's length in
    /// seconds and gives its first point (null when nothing was written). <paramref name="overwrote"/> is called
    /// once if the ring came round on itself.
    /// </summary>
    public double LayLegs(
        IReadOnlyList<IReadOnlyList<Vector3>> legs,
        double clock,
        float speed,
        out Vector3? first,
        Action? overwrote = null
    )
    {
        ResetSegments();
        int points = 0;
        for (int k = 0; k < legs.Count; k++)
            points += legs[k].Count;
        EnsureCapacity(points);
        first = null;
        var prev = Vector3.Zero;
        double elapsed = 0;
        bool logged = false;
        for (int k = 0; k < legs.Count; k++)
        {
            if (legs[k].Count < 2)
                continue;
            var leg = legs[k];
            for (int j = 0; j < leg.Count; j++)
            {
                var q = leg[j];
                if (first is null)
                {
                    first = prev = q;
                    continue;
                }
                double duration = Vector3.Distance(q, prev) / speed;
                if (!AddNewSegment(elapsed + clock, prev, q, duration, k) && !logged)
                {
                    logged = true;
                    overwrote?.Invoke();
                }
                elapsed += duration;
                prev = q;
            }
        }
        return elapsed;
    }

    /// <summary>
    /// The piece current at clock time <paramref name="t"/>, after skipping every piece already passed; null once
    /// the walk has ended: no piece is current, or the last one began more than <paramref name="arrivalLimit"/> times
    /// its duration ago. <paramref name="last"/> is the last piece of the walk when it ended on it.
    /// </summary>
    public UnitWalkSegment? GetPosition(double t, double arrivalLimit, out UnitWalkSegment? last)
    {
        while (true)
        {
            var next = GetNextSegment();
            if (!next.InUse || !(next.StartTime < t) || (CurrentReadSegment + 1) % Capacity == CurrentWriterSegment)
                break;
            InvalidateActualSegment();
        }
        var current = GetCurrentSegment();
        bool isLast = !GetNextSegment().InUse;
        last = current.InUse && isLast && current.StartTime < t ? current : null;
        if (
            current.InUse
            && current.StartTime < t
            && (!isLast || t - current.StartTime < arrivalLimit * current.MaxTimeToReachEnd)
        )
            return current;
        return null;
    }
}
