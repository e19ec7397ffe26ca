namespace Zephyrix.Game.Visitors;

/// <summary>The ring of walk pieces a walker reads from; it grows when one path needs more pieces than it holds.</summary>
[Serializable]
public sealed class UnitWalkModel
{
    public const int MAX_SEGMENTS = 500;

    public UnitWalkSegment?[] Segments = new UnitWalkSegment?[MAX_SEGMENTS];

    public int Capacity => Segments.Length;

    /// <summary>Frees every slot, making the piece objects on first use.</summary>
    public void ResetSegments()
    {
        for (int i = 0; i < Segments.Length; i++)
        {
            Segments[i] ??= new UnitWalkSegment();
            Segments[i]!.StartTime = -1;
        }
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
}
